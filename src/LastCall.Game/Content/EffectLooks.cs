using LastCall.Engine;

namespace LastCall.Game.Content;

/// <summary>
/// How the levels' effects look: soft shapes that pop in, flash and settle, sized and coloured over their life. Each
/// takes a level's preset (its count, timing and motion stay the level's) and gives it the look:
/// <c>Props.Particles("KX", EffectLooks.Admit(DoorBurst))</c>.
/// </summary>
public static class EffectLooks
{
    /// <summary>A guest let in: gold stars bursting up, turning green as they fade.</summary>
    public static ParticlePreset Admit(ParticlePreset p) => p with
    {
        Shape = ParticleShape.Star, StartColor = Color.White, MidColor = Palette.Gold, EndColor = Palette.Yes.WithAlpha(0),
        Size = 0.2f, EndSize = 0.35f, PopIn = 0.15f, Additive = true,
    };

    /// <summary>A guest turned away: red puffs going grey and swelling into smoke.</summary>
    public static ParticlePreset Reject(ParticlePreset p) => p with
    {
        Shape = ParticleShape.Smoke, StartColor = Palette.No, MidColor = Color.Hex("#8a5a6a").WithAlpha(0.7f), EndColor = Color.Hex("#5a5a6a").WithAlpha(0),
        Size = 0.2f, EndSize = 2.6f, PopIn = 0.1f, Gravity = -0.05f, Speed = p.Speed * 0.6f,
    };

    /// <summary>The shaker done: sparkles of light over the cup.</summary>
    public static ParticlePreset Mix(ParticlePreset p) => p with
    {
        Shape = ParticleShape.Sparkle, StartColor = Color.White, MidColor = Palette.Gold, EndColor = Palette.Neon.WithAlpha(0),
        Size = 0.09f, EndSize = 0.4f, PopIn = 0.2f, Additive = true,
    };

    /// <summary>A drink served to a happy guest: stars rising over their head.</summary>
    public static ParticlePreset Served(ParticlePreset p) => p with
    {
        Shape = ParticleShape.Star, StartColor = Palette.Gold, MidColor = Palette.Cream, EndColor = Palette.Neon.WithAlpha(0),
        Size = 0.1f, EndSize = 0.5f, PopIn = 0.25f, Additive = true,
    };

    /// <summary>Drops splashing off the glass: small soft puffs that spread and fade.</summary>
    public static ParticlePreset Splash(ParticlePreset p) => p with
    {
        Shape = ParticleShape.Puff, StartColor = Color.White.WithAlpha(0.9f), EndColor = Palette.Cyan.WithAlpha(0), Size = 0.03f, EndSize = 0.3f,
    };

    /// <summary>An electric shock: white-hot sparkles going yellow and blue.</summary>
    public static ParticlePreset Sparks(ParticlePreset p) => p with
    {
        Shape = ParticleShape.Sparkle, StartColor = Color.White, MidColor = Color.Hex("#fff27a"), EndColor = Color.Hex("#4fb8ff").WithAlpha(0),
        PopIn = 0.1f, EndSize = 0.3f, Additive = true,
    };

    /// <summary>Music from the speakers: soft notes of light drifting up and fading through the middle of their colours.</summary>
    public static ParticlePreset Notes(ParticlePreset p) => p with
    {
        Shape = ParticleShape.Sparkle, MidColor = Color.Lerp(p.StartColor, p.EndColor.WithAlpha(1), 0.5f), PopIn = 0.2f, Additive = true,
    };

    /// <summary>Haze and fog: soft smoke.</summary>
    public static ParticlePreset Haze(ParticlePreset p) => p with { Shape = ParticleShape.Smoke };

    /// <summary>Glitter: little sparkles.</summary>
    public static ParticlePreset Glitter(ParticlePreset p) => p with { Shape = ParticleShape.Sparkle, PopIn = 0.1f };

    /// <summary>Confetti: strips tumbling down.</summary>
    public static ParticlePreset Confetti(ParticlePreset p) => p with { Shape = ParticleShape.Strip, PopIn = 0.05f };
}
