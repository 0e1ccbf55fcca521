using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Levels.Stage;

/// <summary>
/// A console slider: the handle is dragged up and down its track, lighting the bulbs it passes; let go,
/// it snaps to the nearest position and reports it to the hub. Its last position (one past the last bulb)
/// overloads it. The light and laser sliders differ only in the event they raise.
/// </summary>
public abstract class StageSliderController : StageSwitchController
{
    /// <summary>Carriage units per pixel of pointer movement, times 0.01 and <see cref="DragFrameTime"/>.</summary>
    public float speed = 2.3f;

    /// <summary>
    /// The frame time a drag is scaled by: a fixed 60th of a second rather than the frame's own, so the
    /// carriage travels as far as the pointer did whatever the frame rate (with the frame's own time a slow
    /// frame rate would throw the handle past where the pointer stops).
    /// </summary>
    public const float DragFrameTime = 1f / 60f;
    public List<Renderer> lampBulbArray = new();
    /// <summary>The snap positions of the carriage (local): its start, then each bulb's holder.</summary>
    public List<Vector3> positionArray = new();
    public Vector2 inputPosition;
    public bool isMouseDown;
    public bool isKey;
    public int flagIndex = -1;
    public int lampBulbIndex;

    /// <summary>The carriage: the handle's parent, which slides.</summary>
    public Transform? Carriage => switchObject?.Parent;
    public int LastIndex => positionArray.Count - 1;

    protected abstract void RaiseAction(int index);

    public override void Start()
    {
        base.Start();
        StageLook.SetLamp(switchRenderer, 0, 0);
        foreach (var bulb in lampBulbArray) StageLook.SetLamp(bulb, 0, 0);
        positionArray.Clear();
        if (Carriage == null)
        {
            Log.Once("stage-slider:" + Name, LogLevel.Error, $"slider \"{Name}\" has no carriage");
            return;
        }
        positionArray.Add(Carriage.LocalPosition);
        foreach (var bulb in lampBulbArray)
            positionArray.Add(bulb.Transform.Parent != null ? bulb.Transform.Parent.LocalPosition : bulb.Transform.LocalPosition);
    }

    public override void Update()
    {
        if (Carriage == null || positionArray.Count == 0) return;
        if (Pointer.Down)
        {
            Haptics.Light();
            isKey = false;
            if (PointerHitsHandle())
            {
                inputPosition = Pointer.Position;
                isMouseDown = true;
                if (stageMaste != null) stageMaste.sliderInHand = this;
                Sfx.Play(SoundId.Tap);
                StageLook.SetLamp(switchRenderer, 0, 1);
            }
        }
        // scaled by the time scale too: while game time stands still (an advert, no network) nothing slides
        if (Pointer.Held && isMouseDown) Drag(Pointer.Position, DragFrameTime * Time.TimeScale);
        if (Pointer.Up && isMouseDown)
        {
            isMouseDown = false;
            Snap();
        }
        if (InHand && !isMouseDown)
        {
            if (Keyboard.WasPressed(Key.W)) KeyUp();
            else if (Keyboard.WasPressed(Key.S)) KeyDown();
        }
    }

    /// <summary>Whether the keys step this slider: the live console's slider in hand (the light slider before any is taken).</summary>
    bool InHand => stageMaste is { IsLive: true } hub && (hub.sliderInHand ?? (Kind == StageSwitchKind.Light ? this : null)) == this;

    /// <summary>One frame of dragging: the carriage follows the pointer's vertical movement.</summary>
    public void Drag(Vector2 pointer, float frameTime)
    {
        var carriage = Carriage!;
        var dy = pointer.Y - inputPosition.Y;
        carriage.Position += carriage.Forward * (dy * 0.01f * speed * frameTime);
        var local = carriage.LocalPosition;
        if (local.Z < positionArray[0].Z) carriage.LocalPosition = positionArray[0];
        else if (local.Z > positionArray[^1].Z + 0.05f) carriage.LocalPosition = positionArray[^1];
        Refresh();
        inputPosition = pointer;
    }

    /// <summary>Settles the carriage on the chosen position.</summary>
    public void Snap()
    {
        Sfx.Play(SoundId.CountdownTick, 0.8f, 0.9f); // the carriage settles in its notch
        StageLook.SetLamp(switchRenderer, lampBulbIndex != 0 ? 1 : 0, 0);
        KillSequence();
        var carriage = Carriage!;
        var target = positionArray[lampBulbIndex];
        var seconds = MathF.Abs(target.Z - carriage.LocalPosition.Z) * 2;
        var tween = carriage.LocalMoveTo(target, seconds);
        switchSequence = tween;
        if (isKey)
        {
            tween.OnComplete(() =>
            {
                switchSequence = null;
                Refresh();
                stageMaste?.OverCount(Kind, flagIndex);
            });
        }
        else
        {
            tween.OnComplete(() => switchSequence = null);
            stageMaste?.OverCount(Kind, flagIndex);
        }
    }

    /// <summary>Chooses the position the carriage is nearest and, when it changed, lights and reports it.</summary>
    public void Refresh()
    {
        lampBulbIndex = NearestPosition(positionArray, Carriage!.LocalPosition);
        if (lampBulbIndex == flagIndex) return;
        flagIndex = lampBulbIndex;
        for (var i = 0; i < lampBulbArray.Count; i++)
        {
            if (i < flagIndex) StageLook.SetLamp(lampBulbArray[i], 1, 0);
            else StageLook.SetLamp(lampBulbArray[i], 0, 1);
        }
        RaiseAction(flagIndex);
        if (switchObject != null) stageMaste?.FlagButton(flagIndex == LastIndex, switchObject);
    }

    /// <summary>The nearest snap position closer than 1 unit (the lower index on a tie), else 0.</summary>
    public static int NearestPosition(IReadOnlyList<Vector3> positions, Vector3 at)
    {
        var best = 0;
        var bestDistance = 1f;
        for (var i = 0; i < positions.Count; i++)
        {
            var d = Vector3.Distance(positions[i], at);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The "W" key: one position up (from the last back to 0).</summary>
    public void KeyUp()
    {
        if (positionArray.Count == 0) return;
        lampBulbIndex = lampBulbIndex >= LastIndex ? 0 : lampBulbIndex + 1;
        isKey = true;
        Snap();
    }

    /// <summary>The "S" key: one position down (from 0 round to the last).</summary>
    public void KeyDown()
    {
        if (positionArray.Count == 0) return;
        lampBulbIndex = lampBulbIndex <= 0 ? LastIndex : lampBulbIndex - 1;
        isKey = true;
        Snap();
    }
}

/// <summary>The stage-light slider.</summary>
public sealed class LightController : StageSliderController
{
    public override StageSwitchKind Kind => StageSwitchKind.Light;
    protected override void RaiseAction(int index) => stageMaste?.RaiseLightAction(index);
}

/// <summary>The laser slider.</summary>
public sealed class LaserController : StageSliderController
{
    public override StageSwitchKind Kind => StageSwitchKind.Laser;
    protected override void RaiseAction(int index) => stageMaste?.RaiseLaserAction(index);
}
