using LastCall.Engine;

namespace LastCall.Game.Content;

/// <summary>
/// How the levels' effects look: soft shapes that pop in, flash and settle, sized and coloured over their life.
/// Each dresses a particle system the level made (its count, timing and direction stay the level's).
/// </summary>
public static class EffectLooks
{
    /// <summary>A guest let in: gold stars bursting up, turning green as they fade.</summary>
    public static ParticleSystem Admit(ParticleSystem ps)
    {
        ps.Shape = ParticleShape.Star;
        ps.StartColor = Color.White;
        ps.MidColor = Palette.Gold;
        ps.EndColor = Palette.Yes.WithAlpha(0);
        ps.StartSize = 0.2f;
        ps.EndSize = 0.35f;
        ps.PopIn = 0.15f;
        ps.Additive = true;
        return ps;
    }

    /// <summary>A guest turned away: red puffs going grey and swelling into smoke.</summary>
    public static ParticleSystem Reject(ParticleSystem ps)
    {
        ps.Shape = ParticleShape.Smoke;
        ps.StartColor = Palette.No;
        ps.MidColor = Color.Hex("#8a5a6a").WithAlpha(0.7f);
        ps.EndColor = Color.Hex("#5a5a6a").WithAlpha(0);
        ps.StartSize = 0.2f;
        ps.EndSize = 2.6f;
        ps.PopIn = 0.1f;
        ps.GravityModifier = -0.05f;
        ps.StartSpeed *= 0.6f;
        return ps;
    }

    /// <summary>The shaker done: sparkles and round bubbles of light over the cup.</summary>
    public static ParticleSystem Mix(ParticleSystem ps)
    {
        ps.Shape = ParticleShape.Sparkle;
        ps.StartColor = Color.White;
        ps.MidColor = Palette.Gold;
        ps.EndColor = Palette.Neon.WithAlpha(0);
        ps.StartSize = 0.09f;
        ps.EndSize = 0.4f;
        ps.PopIn = 0.2f;
        ps.Additive = true;
        return ps;
    }

    /// <summary>A drink served to a happy guest: stars rising over their head.</summary>
    public static ParticleSystem Served(ParticleSystem ps)
    {
        ps.Shape = ParticleShape.Star;
        ps.StartColor = Palette.Gold;
        ps.MidColor = Palette.Cream;
        ps.EndColor = Palette.Neon.WithAlpha(0);
        ps.StartSize = 0.1f;
        ps.EndSize = 0.5f;
        ps.PopIn = 0.25f;
        ps.Additive = true;
        return ps;
    }

    /// <summary>Drops splashing off the glass: small soft puffs that shrink away.</summary>
    public static ParticleSystem Splash(ParticleSystem ps)
    {
        ps.Shape = ParticleShape.Puff;
        ps.StartColor = Color.White.WithAlpha(0.9f);
        ps.EndColor = Palette.Cyan.WithAlpha(0);
        ps.StartSize = 0.03f;
        ps.EndSize = 0.3f;
        return ps;
    }

    /// <summary>An electric shock: white-hot sparkles going yellow and blue.</summary>
    public static ParticleSystem Sparks(ParticleSystem ps)
    {
        ps.Shape = ParticleShape.Sparkle;
        ps.StartColor = Color.White;
        ps.MidColor = Color.Hex("#fff27a");
        ps.EndColor = Color.Hex("#4fb8ff").WithAlpha(0);
        ps.PopIn = 0.1f;
        ps.EndSize = 0.3f;
        ps.Additive = true;
        return ps;
    }

    /// <summary>Music from the speakers: soft notes of light drifting up and fading.</summary>
    public static ParticleSystem Notes(ParticleSystem ps)
    {
        ps.Shape = ParticleShape.Sparkle;
        ps.MidColor = Color.Lerp(ps.StartColor, ps.EndColor.WithAlpha(1), 0.5f);
        ps.PopIn = 0.2f;
        ps.Additive = true;
        return ps;
    }

    /// <summary>A won night: confetti strips tumbling down.</summary>
    public static ParticleSystem Confetti(ParticleSystem ps)
    {
        ps.Shape = ParticleShape.Strip;
        ps.MidColor = null;
        ps.PopIn = 0.05f;
        return ps;
    }
}
