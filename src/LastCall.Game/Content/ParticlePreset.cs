using LastCall.Engine;

namespace LastCall.Game.Content;

/// <summary>
/// How a particle effect looks and moves, as one value: start from <see cref="Stream"/> (emits while playing) or
/// <see cref="Burst"/> (one throw when the level plays it) and change what differs with <c>with { ... }</c>; hand it to
/// <see cref="Props.Particles"/>. A level keeps its presets as static fields at the top of its content builder.
/// </summary>
public sealed record ParticlePreset
{
    /// <summary>Emits <see cref="Rate"/> particles a second for as long as it plays; plays from the start.</summary>
    public static readonly ParticlePreset Stream = new();

    /// <summary>
    /// One throw of <see cref="BurstCount"/> particles when the level calls Play, fading to transparent; set the count,
    /// the colours and the motion with <c>with</c>.
    /// </summary>
    public static readonly ParticlePreset Burst = new() { PlayOnAwake = false, Looping = false, Duration = 0.6f, Rate = 0, BurstCount = 20 };

    public bool PlayOnAwake { get; init; } = true;
    public bool Looping { get; init; } = true;
    public float Duration { get; init; } = 5f;
    /// <summary>Particles a second while emitting.</summary>
    public float Rate { get; init; } = 10f;
    /// <summary>Particles thrown at once at the start of each play (0: none).</summary>
    public int BurstCount { get; init; }
    public float Lifetime { get; init; } = 1.5f;
    /// <summary>The lifetime varies by up to this fraction.</summary>
    public float LifetimeVariation { get; init; } = 0.2f;
    public float Speed { get; init; } = 3f;
    public float SpeedVariation { get; init; } = 0.3f;
    /// <summary>Half-angle of the emission cone in degrees (180 sprays every way).</summary>
    public float Spread { get; init; } = 25f;
    /// <summary>A multiple of the world's gravity.</summary>
    public float Gravity { get; init; }
    public float Size { get; init; } = 0.15f;
    /// <summary>The size at the end of a particle's life, as a multiple of its start size.</summary>
    public float EndSize { get; init; } = 1f;
    public Color StartColor { get; init; } = Color.White;
    /// <summary>The colour at the end of a particle's life (give it alpha 0 to fade out).</summary>
    public Color EndColor { get; init; } = Color.White.WithAlpha(0);
    public int MaxParticles { get; init; } = 500;
    /// <summary>Adds light instead of covering (sparks, glows).</summary>
    public bool Additive { get; init; }
    /// <summary>The look of one particle (see <see cref="EffectLooks"/> for the game's soft looks).</summary>
    public ParticleShape Shape { get; init; } = ParticleShape.Square;
    /// <summary>A colour passed through halfway through a particle's life; none by default.</summary>
    public Color? MidColor { get; init; }
    /// <summary>The share of its life over which a particle swells from nothing (0: born full size).</summary>
    public float PopIn { get; init; }

    /// <summary>Start colour fading to the same colour, transparent.</summary>
    public ParticlePreset Fading(Color start, Color end) => this with { StartColor = start, EndColor = end.WithAlpha(0) };

    public void ApplyTo(ParticleSystem ps)
    {
        ps.PlayOnAwake = PlayOnAwake;
        ps.Looping = Looping;
        ps.Duration = Duration;
        ps.EmissionRate = Rate;
        ps.Bursts.Clear();
        if (BurstCount > 0) ps.Bursts.Add(new ParticleBurst(0, BurstCount));
        ps.StartLifetime = Lifetime;
        ps.LifetimeVariation = LifetimeVariation;
        ps.StartSpeed = Speed;
        ps.SpeedVariation = SpeedVariation;
        ps.SpreadAngle = Spread;
        ps.GravityModifier = Gravity;
        ps.StartSize = Size;
        ps.EndSize = EndSize;
        ps.StartColor = StartColor;
        ps.EndColor = EndColor;
        ps.MaxParticles = MaxParticles;
        ps.Additive = Additive;
        ps.Shape = Shape;
        ps.MidColor = MidColor;
        ps.PopIn = PopIn;
    }
}
