using System.Numerics;

namespace LastCall.Engine;

/// <summary>
/// Walks its object over a flat floor in a straight line to a destination, speeding up and braking
/// with <see cref="Acceleration"/>, turning to face where it goes at <see cref="AngularSpeed"/>, and
/// stopping within <see cref="StoppingDistance"/>. The height of the object is kept; distances are
/// measured on the floor. Defaults: 3.5 units/s, 120°/s, 8 units/s², stopping distance 0.
/// </summary>
public sealed class NavAgent : Component
{
    Vector3 destination;
    float currentSpeed;

    public float Speed { get; set; } = 3.5f;
    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;
    public float Acceleration { get; set; } = 8f;
    public float StoppingDistance { get; set; }
    public bool UpdateRotation { get; set; } = true;
    /// <summary>While stopped the agent keeps its path but does not move.</summary>
    public bool IsStopped { get; set; }
    public bool HasPath { get; private set; }
    public Vector3 Destination => destination;
    /// <summary>There is never a path being computed: paths are straight lines.</summary>
    public bool PathPending => false;
    public Vector3 Velocity { get; private set; }
    /// <summary>Raised once when the agent comes within its stopping distance of the destination.</summary>
    public event Action<NavAgent>? Arrived;

    /// <summary>Floor distance left to the destination; 0 without a path.</summary>
    public float RemainingDistance => HasPath ? Flat(destination - Transform.Position).Length() : 0;

    /// <summary>Whether the agent is within its stopping distance of its destination (or has no path).</summary>
    public bool ReachedDestination => !HasPath || RemainingDistance <= StoppingDistance + 1e-3f;

    public override void OnEnable()
    {
        Engine3D.EnsureInstalled();
        NavigationSystem.Instance.Add(this);
    }

    public override void OnDisable()
    {
        NavigationSystem.Instance.Remove(this);
        Velocity = Vector3.Zero;
        currentSpeed = 0;
    }

    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"SetDestination on \"{Name}\", whose agent is not active");
            return false;
        }
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
        {
            Log.Warning($"SetDestination on \"{Name}\" with a bad point {target}");
            return false;
        }
        destination = target;
        HasPath = true;
        arrivedRaised = false;
        return true;
    }

    public void Stop() => IsStopped = true;
    public void Resume() => IsStopped = false;

    public void ResetPath()
    {
        HasPath = false;
        Velocity = Vector3.Zero;
        currentSpeed = 0;
    }

    /// <summary>Jumps to a point at once, dropping the path.</summary>
    public bool Warp(Vector3 position)
    {
        Transform.Position = position;
        ResetPath();
        return true;
    }

    bool arrivedRaised;

    internal void Tick(float dt)
    {
        if (!HasPath || IsStopped || dt <= 0)
        {
            if (IsStopped) { Velocity = Vector3.Zero; currentSpeed = 0; }
            return;
        }
        var pos = Transform.Position;
        var to = Flat(destination - pos);
        var dist = to.Length();
        var left = dist - StoppingDistance;
        if (left <= 1e-3f)
        {
            Velocity = Vector3.Zero;
            currentSpeed = 0;
            if (!arrivedRaised)
            {
                arrivedRaised = true;
                try { Arrived?.Invoke(this); }
                catch (Exception e) { Log.Error($"agent arrival on \"{Name}\" failed: {e}"); }
            }
            return;
        }
        var dir = to / dist;
        // brake so as to stop at the stopping distance
        var brake = MathF.Sqrt(2 * MathF.Max(Acceleration, 0.01f) * left);
        var wanted = MathF.Min(Speed, brake);
        currentSpeed = MathX.MoveTowards(currentSpeed, wanted, MathF.Max(Acceleration, 0.01f) * dt);
        if (currentSpeed < wanted && currentSpeed < 0.05f) currentSpeed = MathF.Min(wanted, 0.05f);
        var step = MathF.Min(currentSpeed * dt, left);
        Transform.Position = pos + dir * step;
        Velocity = dir * (step / dt);
        if (UpdateRotation)
        {
            var look = MathX.LookRotation(dir, Vector3.UnitY);
            Transform.Rotation = MathX.RotateTowards(Transform.Rotation, look, AngularSpeed * dt);
        }
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}

internal sealed class NavigationSystem : EngineSystem
{
    public static readonly NavigationSystem Instance = new();
    readonly List<NavAgent> agents = new();
    public override int Order => -50;

    public void Add(NavAgent a)
    {
        if (!agents.Contains(a)) agents.Add(a);
    }

    public void Remove(NavAgent a) => agents.Remove(a);

    public override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < agents.Count; i++)
        {
            try { agents[i].Tick(dt); }
            catch (Exception e) { World.LogFailure($"agent on \"{agents[i].Name}\"", typeof(NavAgent), "Tick", e); }
        }
    }

    public override void Reset() => agents.Clear();
}
