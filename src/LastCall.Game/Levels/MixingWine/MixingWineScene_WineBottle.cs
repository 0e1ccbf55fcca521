using System.Numerics;
using LastCall.Engine;
using ColorType = LastCall.Game.Levels.MixingWine.MixingWineScene_WineData.ColorType;

namespace LastCall.Game.Levels.MixingWine;

/// <summary>
/// One bottle on the counter. It rests lowered while no order is open, rises when the bartender may pick
/// it, and lends its body to the hand while it pours. Its collider stays on the counter (on the "Sound"
/// layer), so tapping its place again puts it back.
/// </summary>
public sealed class MixingWineScene_WineBottle : Component
{
    public ColorType colorType;
    /// <summary>The visible body, which moves into the hand.</summary>
    public Transform? wineBottle;
    /// <summary>The spout: its forward is the stream's direction.</summary>
    public Transform? wineBottleFX;
    /// <summary>The pointer above the bottle while it rests.</summary>
    public Transform? arrowSprite;
    public MixingWineScene_Main? _Main;
    public Vector3 origin;
    public Vector3 _origin;
    public Vector3 downPoint;
    public Vector3 arrowScale;

    /// <summary>The bottle's place on the counter, raised (world).</summary>
    public Vector3 GetOrigin => _origin;

    public void Init(MixingWineScene_Main main)
    {
        _Main = main;
        _origin = Transform.Position;
        origin = Transform.LocalPosition;
        downPoint = Transform.Up * -0.3f;
        Transform.LocalPosition = origin + downPoint;
        if (arrowSprite != null)
        {
            arrowScale = arrowSprite.LocalScale;
            arrowSprite.LocalScale = Vector3.Zero;
        }
    }

    public void MoveOrigin() => Transform.LocalMoveTo(origin, 0.3f).SetEase(Ease.OutBack);

    public void MoveDown() => Transform.LocalMoveTo(origin + downPoint, 0.3f).SetEase(Ease.InBack);

    /// <summary>The body goes into the hand, keeping where it stands; the pointer pops up again.</summary>
    public void GetWineBottle(Transform parent)
    {
        wineBottle?.SetParent(parent, worldPositionStays: true);
        if (arrowSprite == null) return;
        Tweens.Kill(arrowSprite);
        arrowSprite.LocalScale = Vector3.Zero;
        arrowSprite.ScaleTo(arrowScale, 0.15f).SetDelay(0.1f).SetEase(Ease.OutBack);
    }

    /// <summary>The body goes back onto the counter; the pointer shrinks away.</summary>
    public void SetWineBottle()
    {
        if (arrowSprite != null)
        {
            Tweens.Kill(arrowSprite);
            arrowSprite.ScaleTo(Vector3.Zero, 0.15f).SetEase(Ease.InBack);
        }
        if (wineBottle == null) return;
        wineBottle.SetParent(Transform, worldPositionStays: false);
        wineBottle.LocalPosition = Vector3.Zero;
        wineBottle.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Whether the body is in the hand.</summary>
    public bool IsInHand => wineBottle != null && wineBottle.Parent != Transform;
}
