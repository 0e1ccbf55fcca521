using LastCall.Engine;

namespace LastCall.Game.Audio;

/// <summary>
/// Every sound and track, made in code on first use and kept for the whole process (they depend on nothing
/// but the code, so a new launch reuses them). Safe to warm from a background thread: a sound asked for while it
/// is being made waits for it.
/// </summary>
public static class SoundBank
{
    /// <summary>The clip name the stage's speakers play.</summary>
    public const string ClubBeatClip = "Club Beat";

    static readonly Lazy<AudioClip>[] effects = MakeLazies<SoundId>(id => EffectRecipes.Make(id));
    static readonly Lazy<AudioClip>[] tracks = MakeLazies<MusicId>(id => id == MusicId.None ? Silence() : MusicRecipes.Make(id));
    static int warming;

    public static AudioClip Clip(SoundId id) => effects[(int)id].Value;

    public static AudioClip Track(MusicId id) => tracks[(int)id].Value;

    /// <summary>Whether a sound has been made already (tests and tools).</summary>
    public static bool IsMade(SoundId id) => effects[(int)id].IsValueCreated;

    /// <summary>Registers the clips that components name: the stage's speakers play the club bed's samples as "Club Beat".</summary>
    public static void RegisterClips() => AudioClips.Register(ClubBeatClip, () =>
    {
        var bed = Track(MusicId.ClubBed);
        return new AudioClip(ClubBeatClip, bed.Frames, bed.Channels, bed.SampleRate, () => bed.Samples);
    });

    /// <summary>Writes every sound on a background thread, once a process, so that a listener never waits for one (the window, when it has a sound device).</summary>
    public static void WarmInBackground()
    {
        if (Interlocked.Exchange(ref warming, 1) == 1) return;
        var thread = new Thread(() =>
        {
            try
            {
                // the boot's lounge first, then the effects, then the levels' beds
                _ = Track(MusicId.Lounge).Samples;
                foreach (var e in effects) _ = e.Value.Samples;
                foreach (var t in tracks) _ = t.Value.Samples;
            }
            catch (Exception e)
            {
                // the main thread makes (and reports) it again when it is wanted
                Console.Error.WriteLine($"LastCall: making the sounds failed: {e.Message}");
            }
        })
        { IsBackground = true, Name = "Sound maker", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    static Lazy<AudioClip>[] MakeLazies<T>(Func<T, AudioClip> make) where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var a = new Lazy<AudioClip>[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            var v = values[i];
            a[Convert.ToInt32(v)] = new Lazy<AudioClip>(() => make(v), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return a;
    }

    static AudioClip Silence() => new(nameof(MusicId.None), new float[2], 2, Mixer.DefaultSampleRate);
}
