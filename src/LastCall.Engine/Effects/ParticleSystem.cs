using System.Numerics;

namespace LastCall.Engine;

/// <summary>Called on both sides when a particle hits a collider: on the effect's object with the hit object, and on the hit object with the effect's object.</summary>
public interface IParticleCollisionHandler { void OnParticleCollision(GameObject other); }

public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    /// <summary>Age over lifetime, 0..1.</summary>
    public readonly float Life => Lifetime > 0 ? Age / Lifetime : 1;
}

public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>How a particle looks: a flat square, or one of the soft shapes.</summary>
public enum ParticleShape { Square, Puff, Sparkle, Star, Strip, Smoke }

/// <summary>
/// Particles in world space, emitted from the object's position along its forward (+z) within a cone of
/// <see cref="SpreadAngle"/> degrees, at a rate and in bursts; they fall with gravity, fade from
/// <see cref="StartColor"/> to <see cref="EndColor"/> and grow or shrink by <see cref="EndSize"/> over their
/// life. With collision on, particles that meet a collider on <see cref="CollidesWith"/> bounce, report the
/// hit (<see cref="Collided"/> and <see cref="IParticleCollisionHandler"/>) and lose lifetime.
/// </summary>
public sealed class ParticleSystem : Component
{
    Particle[] particles = new Particle[64];
    int count;
    float time, emitCarry;
    int nextBurst;
    bool playing, emitting;
    // its own stream from the launch's seed: the same launch, the same particles
    readonly Random random = GameRandom.NewStream();
    readonly List<Component> scratch = new(4);

    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public float StartLifetime { get; set; } = 1.5f;
    /// <summary>Lifetime varies by up to this fraction.</summary>
    public float LifetimeVariation { get; set; } = 0.2f;
    public float StartSpeed { get; set; } = 3f;
    public float SpeedVariation { get; set; } = 0.3f;
    public float StartSize { get; set; } = 0.15f;
    /// <summary>Size at the end of a particle's life, as a multiple of its start size.</summary>
    public float EndSize { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    /// <summary>A colour passed through halfway through a particle's life (a flash that settles, say); none by default.</summary>
    public Color? MidColor { get; set; }
    /// <summary>The share of its life over which a particle swells from nothing to its start size (0: born full size).</summary>
    public float PopIn { get; set; }
    /// <summary>A multiple of the world's gravity.</summary>
    public float GravityModifier { get; set; }
    public float EmissionRate { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();
    /// <summary>Half-angle of the emission cone in degrees (180 sprays every way).</summary>
    public float SpreadAngle { get; set; } = 25f;
    public int MaxParticles { get; set; } = 500;
    /// <summary>Draw additively (glow).</summary>
    public bool Additive { get; set; }
    /// <summary>The look of one particle.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Square;

    public bool CollisionEnabled { get; set; }
    public int CollidesWith { get; set; } = ~0;
    public float Bounce { get; set; } = 0.3f;
    /// <summary>Fraction of its lifetime a particle loses per hit (1 kills it).</summary>
    public float LifetimeLoss { get; set; }
    /// <summary>(effect, collider hit, point).</summary>
    public event Action<ParticleSystem, Collider, Vector3>? Collided;
    public int CollisionCount { get; private set; }

    public bool IsPlaying => playing;
    public bool IsEmitting => emitting;
    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);
    public float Time => time;

    public override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    public override void OnEnable()
    {
        Engine3D.EnsureInstalled();
        ParticleSystemRunner.Instance.Add(this);
        RenderRegistry.Add(this);
    }

    public override void OnDisable()
    {
        ParticleSystemRunner.Instance.Remove(this);
        RenderRegistry.Remove(this);
    }

    public void Play()
    {
        if (playing && emitting) return;
        playing = emitting = true;
        time = 0;
        emitCarry = 0;
        nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles run out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) Clear();
        if (count == 0) playing = false;
    }

    public void Clear() => count = 0;

    /// <summary>Emits some particles now.</summary>
    public void Emit(int n)
    {
        var pos = Transform.Position;
        var rot = Transform.Rotation;
        for (var i = 0; i < n; i++) Spawn(pos, rot);
    }

    void Spawn(Vector3 pos, Quaternion rot)
    {
        if (count >= MaxParticles) return;
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(MaxParticles, particles.Length * 2));
        var dir = ConeDirection();
        var speed = StartSpeed * (1 + SpeedVariation * (float)(random.NextDouble() * 2 - 1));
        var life = StartLifetime * (1 + LifetimeVariation * (float)(random.NextDouble() * 2 - 1));
        particles[count++] = new Particle
        {
            Position = pos,
            Velocity = Vector3.Transform(dir, rot) * speed,
            Lifetime = MathF.Max(0.01f, life),
            Size = StartSize,
        };
    }

    Vector3 ConeDirection()
    {
        var half = Math.Clamp(SpreadAngle, 0, 180) * MathX.Deg2Rad;
        var cosMax = MathF.Cos(half);
        var z = 1 - (float)random.NextDouble() * (1 - cosMax);
        var phi = (float)random.NextDouble() * MathF.PI * 2;
        var r = MathF.Sqrt(MathF.Max(0, 1 - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    /// <summary>Colour of a particle at its point of life.</summary>
    public Color ColorAt(float life)
    {
        if (MidColor is not { } mid) return Color.Lerp(StartColor, EndColor, life);
        return life < 0.5f ? Color.Lerp(StartColor, mid, life * 2) : Color.Lerp(mid, EndColor, life * 2 - 1);
    }

    public float SizeAt(in Particle p)
    {
        var life = p.Life;
        var size = p.Size * MathX.Lerp(1, EndSize, life);
        if (PopIn > 0 && life < PopIn)
        {
            var k = life / PopIn;
            size *= k * (2 - k); // eases out: quick to appear, settling into its size
        }
        return size;
    }

    internal void Tick(float dt)
    {
        if (!playing || dt <= 0) return;
        if (emitting)
        {
            var pos = Transform.Position;
            var rot = Transform.Rotation;
            var before = time;
            time += dt;
            while (nextBurst < Bursts.Count && Bursts[nextBurst].Time <= time)
            {
                if (Bursts[nextBurst].Time >= before || before == 0)
                    for (var i = 0; i < Bursts[nextBurst].Count; i++) Spawn(pos, rot);
                nextBurst++;
            }
            emitCarry += EmissionRate * dt;
            while (emitCarry >= 1) { emitCarry -= 1; Spawn(pos, rot); }
            if (time >= Duration)
            {
                if (Looping) { time -= Duration; nextBurst = 0; }
                else emitting = false;
            }
        }
        var g = Physics.Gravity * GravityModifier * dt;
        var w = 0;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += g;
            var step = p.Velocity * dt;
            if (CollisionEnabled)
            {
                var len = step.Length();
                if (len > 1e-6f && FirstHit(new Ray(p.Position, step), len, out var hit))
                {
                    p.Position = hit.Point + hit.Normal * 0.01f;
                    var vn = Vector3.Dot(p.Velocity, hit.Normal);
                    p.Velocity = (p.Velocity - (1 + Bounce) * vn * hit.Normal) * 0.8f;
                    p.Age += p.Lifetime * LifetimeLoss;
                    CollisionCount++;
                    Report(hit.Collider, hit.Point);
                    if (IsDestroyed) return;
                }
                else p.Position += step;
            }
            else p.Position += step;
            if (p.Age < p.Lifetime) particles[w++] = p;
        }
        count = w;
        if (!emitting && count == 0) playing = false;
    }

    static readonly RaycastHit[] hits = new RaycastHit[8];

    /// <summary>The nearest hit that is not the effect's own object nor a shape the particle starts inside.</summary>
    bool FirstHit(Ray ray, float len, out RaycastHit hit)
    {
        var n = Physics.RaycastNonAlloc(ray, hits, len, CollidesWith, QueryTriggerInteraction.Ignore);
        for (var i = 0; i < n; i++)
        {
            var h = hits[i];
            if (h.Distance <= 0 || h.Collider.Transform.IsChildOf(Transform)) continue;
            hit = h;
            return true;
        }
        hit = default;
        return false;
    }

    void Report(Collider c, Vector3 point)
    {
        try { Collided?.Invoke(this, c, point); }
        catch (Exception e) { Log.Error($"particle collision on \"{Name}\" failed: {e}"); }
        Notify(GameObject, c.GameObject);
        if (c.AttachedRigidbody != null && c.AttachedRigidbody.GameObject != c.GameObject) Notify(c.AttachedRigidbody.GameObject, GameObject);
        Notify(c.GameObject, GameObject);
    }

    void Notify(GameObject target, GameObject other)
    {
        if (target.IsDestroyed) return;
        scratch.Clear();
        target.GetComponents(scratch);
        for (var i = 0; i < scratch.Count; i++)
        {
            if (scratch[i] is not IParticleCollisionHandler h || !scratch[i].IsActiveAndEnabled) continue;
            try { h.OnParticleCollision(other); }
            catch (Exception e) { Log.Error($"particle collision handler on \"{target.Name}\" failed: {e}"); }
        }
        scratch.Clear();
    }
}

internal sealed class ParticleSystemRunner : EngineSystem
{
    public static readonly ParticleSystemRunner Instance = new();
    readonly List<ParticleSystem> systems = new();
    public override int Order => 50;

    public void Add(ParticleSystem p)
    {
        if (!systems.Contains(p)) systems.Add(p);
    }

    public void Remove(ParticleSystem p) => systems.Remove(p);

    public override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = systems.Count - 1; i >= 0; i--)
            if (i < systems.Count) systems[i].Tick(dt);
    }

    public override void Reset() => systems.Clear();
}
