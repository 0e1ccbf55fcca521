using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;

namespace LastCall.Game.Nightclub;

/// <summary>
/// The club's floating joystick: it starts where the finger goes down off the interface (a press on a button,
/// which the interface takes, walks nobody) and is dragged along when the finger goes farther than <see cref="radius"/>
/// pixels. Every frame a finger is down it tells the figure the offset (length up to 1) and the direction (a
/// unit vector, or zero inside the dead zone).
/// </summary>
public sealed class RunANightclub_Input : Component
{
    /// <summary>Below this share of the radius the figure turns but does not walk.</summary>
    public const float DeadZone = 0.35f;

    public event Action? TriggerDown;
    public event Action<Vector2>? MoveTowards;
    public event Action<Vector2>? MoveTowardsAbs;
    public event Action? TriggerUp;

    /// <summary>The joystick's reach in screen pixels.</summary>
    public float radius = 50f;
    /// <summary>Input is taken only once the mode's main component allows it.</summary>
    public bool isPlay;
    public bool isDown;
    /// <summary>Where the joystick stands now (pixels, y up).</summary>
    public Vector2 origin;

    /// <summary>The last offset and direction told (for the joystick's drawing and tests).</summary>
    public Vector2 Offset { get; private set; }
    public Vector2 Direction { get; private set; }

    public override void Update()
    {
        if (!isPlay) return;
        if (GameData.IsStartTouch)
        {
            origin = Pointer.Position;
            isDown = true;
            Offset = Direction = Vector2.Zero;
            TriggerDown?.Invoke();
        }
        if (isDown && Pointer.Held)
        {
            var (o, offset, direction) = Steer(origin, Pointer.Position, radius);
            origin = o;
            Offset = offset;
            Direction = direction;
            MoveTowardsAbs?.Invoke(direction);
            MoveTowards?.Invoke(offset);
        }
        if (isDown && !Pointer.Held) Lift();
    }

    /// <summary>The finger is gone (or input is taken away while it is down): the figure stops.</summary>
    public void Lift()
    {
        if (!isDown) return;
        isDown = false;
        Offset = Direction = Vector2.Zero;
        TriggerUp?.Invoke();
    }

    /// <summary>
    /// One frame of the joystick: the origin dragged along to stay within <paramref name="radius"/> of the
    /// pointer, the offset in radii (length at most 1) and the direction (zero in the dead zone).
    /// </summary>
    public static (Vector2 Origin, Vector2 Offset, Vector2 Direction) Steer(Vector2 origin, Vector2 pointer, float radius)
    {
        var offset = pointer - origin;
        if (offset.Length() > radius)
        {
            var back = origin - pointer;
            origin = pointer + radius * (back / back.Length());
            offset = pointer - origin;
        }
        offset /= radius;
        var m = offset.Length();
        var direction = m < DeadZone || m <= 0.00001f ? Vector2.Zero : offset / m;
        return (origin, offset, direction);
    }
}
