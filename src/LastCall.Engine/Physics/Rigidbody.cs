using System.Numerics;

namespace LastCall.Engine;

[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2, FreezePositionY = 4, FreezePositionZ = 8,
    FreezeRotationX = 16, FreezeRotationY = 32, FreezeRotationZ = 64,
    FreezePosition = 14, FreezeRotation = 112, FreezeAll = 126,
}

public enum ForceMode { Force, Impulse, VelocityChange, Acceleration }

/// <summary>
/// A simple rigid body for thrown, falling and sliding props: velocity and spin, gravity, forces, drag,
/// friction from the surfaces it rests on, and frozen axes. Its solid colliders are pushed out of
/// other solid colliders each physics step. A kinematic body is moved only by code. A body slower than
/// <see cref="SleepThreshold"/> for a short while goes to sleep (<see cref="IsSleeping"/>), which is how
/// a level waits for props to settle; forces, a new velocity or a moving body touching it wake it.
/// </summary>
public sealed class Rigidbody : Component
{
    internal const float SleepDelay = 0.3f;
    internal float stillTime;
    internal Vector3 force, torque;
    bool sleeping;
    Vector3 velocity, angularVelocity;

    public float Mass { get; set; } = 1f;
    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }
    public RigidbodyConstraints Constraints { get; set; }
    /// <summary>Speed (units/s) below which the body may fall asleep.</summary>
    public float SleepThreshold { get; set; } = 0.05f;

    public Vector3 Velocity
    {
        get => velocity;
        set { velocity = value; if (value.LengthSquared() > 0) WakeUp(); }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set { angularVelocity = value; if (value.LengthSquared() > 0) WakeUp(); }
    }

    public bool IsSleeping => sleeping;
    public void Sleep() { sleeping = true; velocity = angularVelocity = Vector3.Zero; }
    public void WakeUp() { sleeping = false; stillTime = 0; }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public void MovePosition(Vector3 position) => Transform.Position = position;
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    public void AddForce(Vector3 f, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        WakeUp();
        var m = Mass > 1e-6f ? Mass : 1e-6f;
        switch (mode)
        {
            case ForceMode.Force: force += f; break;
            case ForceMode.Acceleration: force += f * m; break;
            case ForceMode.Impulse: velocity += f / m; break;
            default: velocity += f; break;
        }
    }

    public void AddTorque(Vector3 t, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        WakeUp();
        if (mode is ForceMode.Force or ForceMode.Acceleration) torque += t;
        else angularVelocity += t;
    }

    public override void OnEnable()
    {
        Engine3D.EnsureInstalled();
        Physics.AddBody(this);
    }

    public override void OnDisable() => Physics.RemoveBody(this);

    internal float InverseMass => IsKinematic || Mass <= 0 ? 0 : 1f / Mass;

    internal void Integrate(float dt)
    {
        if (IsKinematic || sleeping) { force = torque = Vector3.Zero; return; }
        var m = Mass > 1e-6f ? Mass : 1e-6f;
        if (UseGravity) velocity += Physics.Gravity * dt;
        velocity += force / m * dt;
        angularVelocity += torque / m * dt;
        force = torque = Vector3.Zero;
        if (Drag > 0) velocity *= 1f / (1f + Drag * dt);
        if (AngularDrag > 0) angularVelocity *= 1f / (1f + AngularDrag * dt);
        ApplyConstraints();
        var t = Transform;
        t.Position += velocity * dt;
        var w = angularVelocity;
        var angle = w.Length() * dt;
        if (angle > 1e-7f)
            t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle) * t.Rotation);
    }

    internal void ApplyConstraints()
    {
        var c = Constraints;
        if (c == 0) return;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) velocity.X = 0;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) velocity.Y = 0;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) velocity.Z = 0;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) angularVelocity.X = 0;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) angularVelocity.Y = 0;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) angularVelocity.Z = 0;
    }

    /// <summary>Pushes the body out along a contact normal and takes out the velocity into the surface.</summary>
    internal void Resolve(Vector3 normal, float push, float bounciness, float friction, float dt)
    {
        var c = Constraints;
        var move = normal * push;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) move.X = 0;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) move.Y = 0;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) move.Z = 0;
        Transform.Position += move;
        var vn = Vector3.Dot(velocity, normal);
        if (vn >= 0) return;
        var bounce = -vn > 1f ? bounciness : 0;
        velocity -= (1 + bounce) * vn * normal;
        var vt = velocity - Vector3.Dot(velocity, normal) * normal;
        var vtLen = vt.Length();
        if (vtLen > 1e-6f)
        {
            var drop = MathF.Min(vtLen, friction * -vn * (1 + bounce));
            velocity -= vt / vtLen * drop;
        }
        // rolling and spinning die down on a surface
        angularVelocity *= MathF.Max(0, 1 - friction * 4 * dt);
        ApplyConstraints();
    }

    internal void UpdateSleep(float dt)
    {
        if (IsKinematic || sleeping) return;
        if (velocity.Length() < SleepThreshold && angularVelocity.Length() < SleepThreshold * 4)
        {
            stillTime += dt;
            if (stillTime >= SleepDelay) Sleep();
        }
        else stillTime = 0;
    }
}
