using LastCall.Engine;

namespace LastCall.Game.Audio;

/// <summary>
/// The one way the game plays a sound effect: <c>Sfx.Play(SoundId.Stamp)</c>. Each sound has a designed
/// loudness here, the small repeated ones vary their pitch a little so they never sound stamped out, and the
/// same sound asked for twice within <see cref="MergeSeconds"/> plays once. Loops (a bottle pouring) are started
/// with <see cref="Loop"/> and ended with <see cref="Stop"/>. Everything goes to the effects bus, which the
/// player's sound switch mutes; nothing here allocates.
/// </summary>
public static class Sfx
{
    /// <summary>Two plays of one sound closer than this (real seconds) are one.</summary>
    public const double MergeSeconds = 0.03;

    // the loudness of each sound against the others, in SoundId order
    static readonly float[] Loudness =
    [
        0.45f, // Tap
        0.5f,  // Button
        0.55f, // CardFlip
        0.8f,  // Stamp
        0.4f,  // Pour
        0.45f, // Fizz
        0.5f,  // Clink
        0.4f,  // Coin
        0.55f, // CoinBurst
        0.55f, // CashRegister
        0.55f, // Buzzer
        0.6f,  // Cheer
        0.6f,  // Boo
        0.35f, // Whoosh
        0.55f, // DrumRoll
        0.7f,  // Fanfare
        0.65f, // SadSting
        0.45f, // CountdownTick
        0.4f,  // Beep
        0.7f,  // CorkPop
    ];

    // how far the pitch of each sound wanders from play to play (a fraction; 0 keeps it exact)
    static readonly float[] Wander =
    [
        0.05f, // Tap
        0.03f, // Button
        0.06f, // CardFlip
        0.04f, // Stamp
        0f,    // Pour
        0.04f, // Fizz
        0.06f, // Clink
        0.03f, // Coin
        0.02f, // CoinBurst
        0f,    // CashRegister
        0f,    // Buzzer
        0.03f, // Cheer
        0.03f, // Boo
        0.08f, // Whoosh
        0f,    // DrumRoll
        0f,    // Fanfare
        0f,    // SadSting
        0f,    // CountdownTick
        0f,    // Beep (its pitch is the note)
        0.04f, // CorkPop
    ];

    static readonly double[] lastPlayed = NeverPlayed();
    static uint jitter = 0x2545F491u;

    static Sfx()
    {
        if (Loudness.Length != Enum.GetValues<SoundId>().Length || Wander.Length != Loudness.Length)
            throw new InvalidOperationException("every sound needs its loudness and its pitch wander");
    }

    /// <summary>
    /// Plays a sound once. <paramref name="volume"/> scales its designed loudness, <paramref name="pitch"/> its speed,
    /// <paramref name="pan"/> runs −1 (left) to 1 (right), <paramref name="delay"/> starts it later (real seconds), and
    /// <paramref name="length"/> cuts it short with a fade (for a moment of a loop: <c>Sfx.Play(SoundId.Pour, length: 0.5f)</c>).
    /// The handle stops it early with <see cref="Stop"/>; none when it was merged with the same sound just played.
    /// </summary>
    public static VoiceHandle Play(SoundId id, float volume = 1f, float pitch = 1f, float pan = 0f, float delay = 0f, float length = 0f)
    {
        var i = (int)id;
        var now = Time.UnscaledTime + delay;
        if (now - lastPlayed[i] < MergeSeconds) return default;
        lastPlayed[i] = now;
        return Start(id, volume, pitch * Jitter(Wander[i]), pan, loop: length > 0, fadeIn: 0, delay, length);
    }

    /// <summary>Starts a sound looping (fading in); it goes on until <see cref="Stop"/>.</summary>
    public static VoiceHandle Loop(SoundId id, float volume = 1f, float fadeIn = 0.06f) =>
        Start(id, volume, 1f, 0f, loop: true, fadeIn, 0, 0);

    /// <summary>Stops a sound or loop, fading it out.</summary>
    public static void Stop(VoiceHandle sound, float fadeOut = 0.12f) => Mixer.Main.Stop(sound, fadeOut);

    public static bool IsPlaying(VoiceHandle sound) => Mixer.Main.IsPlaying(sound);

    static VoiceHandle Start(SoundId id, float volume, float pitch, float pan, bool loop, float fadeIn, float delay, float length)
    {
        AudioClip clip;
        try { clip = SoundBank.Clip(id); }
        catch (Exception e)
        {
            Log.Once("sfx-failed:" + id, LogLevel.Error, $"sound {id} could not be made ({e.Message}); it stays silent");
            return default;
        }
        // a few milliseconds of fade-in keep a sound that starts mid-wave (a loop's first sample) from clicking
        return Mixer.Main.Play(clip, AudioBus.Effects, Loudness[(int)id] * volume, pitch, pan, loop, MathF.Max(fadeIn, 0.004f), delay, length: length);
    }

    /// <summary>A factor within ± <paramref name="range"/> of 1, from a source of its own (the game's seeded one is left alone).</summary>
    static float Jitter(float range)
    {
        if (range <= 0) return 1f;
        jitter ^= jitter << 13;
        jitter ^= jitter >> 17;
        jitter ^= jitter << 5;
        return 1f + range * (jitter / 2147483648f - 1f);
    }

    static double[] NeverPlayed()
    {
        var a = new double[Enum.GetValues<SoundId>().Length];
        Array.Fill(a, double.NegativeInfinity);
        return a;
    }

    internal static void Reset()
    {
        Array.Fill(lastPlayed, double.NegativeInfinity);
        jitter = 0x2545F491u;
    }
}
