using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Levels.ShopCounter;

/// <summary>The card terminal's keypad as a whole: one key moves at a time.</summary>
public sealed class KeypadLock
{
    /// <summary>A key is on its way down or up; the pad takes no other key until it is back.</summary>
    public bool IsDown { get; private set; }

    internal void Take() => IsDown = true;

    internal void Free() => IsDown = false;
}

/// <summary>
/// One key of the card terminal. A press takes the pad's lock, sends the key down by
/// <see cref="Travel"/> and back up, <see cref="HalfPress"/> seconds each way, and frees the pad; a press while
/// another key is moving is refused.
/// </summary>
public abstract class TerminalKey : Component
{
    /// <summary>How far a key sinks, along its own up direction.</summary>
    public const float Travel = 0.007f;
    /// <summary>Seconds down, and again up.</summary>
    public const float HalfPress = 0.1f;

    /// <summary>The rest position (local), and the pressed one.</summary>
    public Vector3 UpPoint, DownPoint;

    /// <summary>Which key this is.</summary>
    public PayCardScene_ButtonType Key;

    Action? free;
    KeypadLock? pressedOn;

    /// <summary>Takes the rest pose as it stands in the scene.</summary>
    protected void RecordRest()
    {
        UpPoint = Transform.LocalPosition;
        DownPoint = UpPoint - Vector3.Transform(Vector3.UnitY, Transform.LocalRotation) * Travel;
    }

    /// <summary>Presses the key on a pad: false (and nothing moves) when another key of the pad is still moving.</summary>
    protected bool TryPress(KeypadLock pad)
    {
        if (pad.IsDown) return false;
        Haptics.Light();
        Sfx.Play(SoundId.CountdownTick, 0.7f, pitch: 1.7f); // the key's click
        pad.Take();
        pressedOn = pad;
        free ??= Release;
        Tweens.Sequence()
            .Append(Transform.LocalMoveTo(DownPoint, HalfPress).SetEase(Ease.Linear))
            .Append(Transform.LocalMoveTo(UpPoint, HalfPress).SetEase(Ease.Linear))
            .AppendCallback(free)
            .SetTarget(this);
        return true;
    }

    void Release()
    {
        pressedOn?.Free();
        pressedOn = null;
    }
}
