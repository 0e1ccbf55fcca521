using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Levels.GuessGlass;

/// <summary>
/// One upturned cup of the row. Its first child is the cup's model, upside down at rest; the cup covering the wine
/// carries the wine glass with it through every swap.
/// </summary>
public sealed class GuessGlassScene_Glass : Component
{
    /// <summary>The cup's place on the counter at the start (local).</summary>
    public Vector3 _origin;
    public Transform? _modelObject;
    public Vector3 _modelOrigin;
    /// <summary>The model's upturned rest rotation.</summary>
    public static readonly Vector3 UpturnedEuler = new(180, 0, 0);
    public GuessGlassScene_Main? _Main;
    /// <summary>The wine glass under this cup, or none.</summary>
    public Transform? wineGlass;
    /// <summary>The swap tween moving the cup now, or none.</summary>
    public Tween? swap;

    public bool IsWine => wineGlass != null;

    public Vector3 GetOrigin => _origin;

    public void Init(GuessGlassScene_Main main)
    {
        _Main = main;
        _origin = Transform.LocalPosition;
        _modelObject ??= Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        _modelOrigin = _modelObject?.LocalPosition ?? Vector3.Zero;
    }

    /// <summary>Shows the cup turned up beside the glass it is about to cover.</summary>
    public void InitWineGlass(Transform glass)
    {
        wineGlass = glass;
        glass.LocalPosition = _origin;
        Transform.LocalPosition = _origin + new Vector3(0, 0, -GuessGlassScene.Aside);
        if (_modelObject == null) return;
        _modelObject.LocalPosition = Vector3.Zero;
        _modelObject.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Turns the cup over the glass: up, across, over and down; then the glass travels with it.</summary>
    public Sequence BuckleWineGlass()
    {
        var t = Transform;
        var seq = Tweens.Sequence().SetTarget(this);
        seq.Append(t.LocalMoveTo(t.LocalPosition + new Vector3(0, 0.1f, 0), 0.15f));
        seq.AppendInterval(0.1f);
        seq.AppendCallback(() => Sfx.Play(SoundId.Whoosh, 0.6f));
        seq.Append(t.LocalMoveTo(_origin + new Vector3(0, 0.25f, 0), 0.4f));
        if (_modelObject != null)
        {
            seq.Join(_modelObject.LocalRotateTo(UpturnedEuler, 0.3f));
            seq.Join(_modelObject.LocalMoveTo(_modelOrigin, 0.3f));
        }
        seq.AppendInterval(0.15f);
        seq.Append(t.LocalMoveTo(_origin, 0.3f));
        seq.AppendCallback(() =>
        {
            Sfx.Play(SoundId.Stamp, 0.5f, pitch: 1.3f); // the cup set down over the glass
            wineGlass?.SetParent(Transform, worldPositionStays: true);
        });
        return seq;
    }

    /// <summary>Travels to another cup's place over <paramref name="time2"/> seconds, bowing out to one side of the row.</summary>
    public Tween ExchangeGlass(Vector3 toPoint, bool isUp, float time2)
    {
        var from = Transform.LocalPosition;
        var mid = (from + toPoint) / 2 + new Vector3(0, 0, isUp ? GuessGlassScene.Aside : -GuessGlassScene.Aside);
        swap = Transform.LocalPathTo(new[] { mid, toPoint }, time2, PathKind.CatmullRom);
        return swap;
    }

    /// <summary>Finishes a swap still running, so the cup stands exactly on its new place.</summary>
    public void Settle()
    {
        if (swap is { IsActive: true }) swap.Complete();
        swap = null;
    }

    /// <summary>Lifts the cup to show what is under it, then the level's verdict.</summary>
    public void SelectGlass()
    {
        if (wineGlass != null && _Main?.GlassBase != null) wineGlass.SetParent(_Main.GlassBase, worldPositionStays: true);
        var t = Transform;
        var p = t.LocalPosition;
        Sfx.Play(SoundId.Whoosh, 0.7f, pitch: 1.1f);
        var seq = Tweens.Sequence().SetTarget(this);
        seq.Append(t.LocalMoveTo(p + new Vector3(0, 0.25f, 0), 0.3f));
        seq.Append(t.LocalMoveTo(p + new Vector3(0, 0.1f, -GuessGlassScene.Aside), 0.4f));
        if (_modelObject != null)
        {
            seq.Join(_modelObject.LocalRotateTo(Quaternion.Identity, 0.3f));
            seq.Join(_modelObject.LocalMoveTo(Vector3.Zero, 0.3f));
        }
        seq.Append(t.LocalMoveTo(p + new Vector3(0, 0, -GuessGlassScene.Aside), 0.15f));
        seq.AppendCallback(() =>
        {
            if (_Main == null) return;
            if (IsWine) _Main.GameWins();
            else _Main.GameFall();
        });
    }
}
