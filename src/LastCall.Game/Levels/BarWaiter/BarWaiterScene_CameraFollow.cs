using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.BarWaiter;

/// <summary>
/// What the follow view looks at: a point that follows the waiter, kept from straying to the room's edges, so the
/// view moves with the waiter while the bartenders and the tables stay in it.
/// </summary>
public sealed class BarWaiterScene_CameraFollow : Component
{
    public Transform? waiter;
    /// <summary>How much of the waiter's move across and along the room the point follows (0: none, 1: all).</summary>
    public float followAcross = 0.5f, followAlong = 0.6f;
    /// <summary>The room's middle, where the point rests, in world units.</summary>
    public Vector3 centre;
    /// <summary>The room's across axis and along axis in the world (unit vectors on the floor).</summary>
    public Vector3 across = Vector3.UnitZ, along = -Vector3.UnitX;
    /// <summary>The point goes no nearer the door than this along the room, from <see cref="centre"/> (the door stays at the bottom of the view, not the street).</summary>
    public float nearest = float.NegativeInfinity;

    public override void Update() => Place();

    public override void Start() => Place();

    public void Place()
    {
        if (waiter == null) return;
        var off = waiter.Position - centre;
        var a = Vector3.Dot(off, across);
        var b = Vector3.Dot(off, along);
        Transform.Position = centre + across * (a * followAcross) + along * MathF.Max(nearest, b * followAlong);
    }
}
