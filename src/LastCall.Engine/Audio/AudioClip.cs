namespace LastCall.Engine;

/// <summary>
/// A sound held in memory: float samples in [-1, 1], mono or interleaved stereo, at its own sample rate
/// (the mixer resamples). Clips are immutable once made, so one clip may play on many voices at once.
/// A clip may be made with its length only and its samples rendered the first time someone listens: a mixer that
/// only moves on in time (headless, in tests) never needs them.
/// </summary>
public sealed class AudioClip
{
    readonly Lazy<float[]> samples;

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    /// <summary>Samples, interleaved when stereo (rendered now if they were deferred).</summary>
    public float[] Samples => samples.Value;
    /// <summary>Whether the samples exist yet.</summary>
    public bool IsRendered => samples.IsValueCreated;
    /// <summary>Sample frames (one sample per channel).</summary>
    public int Frames { get; }
    public float Seconds => Frames / (float)SampleRate;

    public AudioClip(string name, float[] samples, int channels, int sampleRate)
        : this(name, Check(samples, channels, name), channels, sampleRate, null)
    {
        this.samples = new Lazy<float[]>(samples);
    }

    /// <summary>A clip whose samples <paramref name="render"/> makes on first use; it must give <paramref name="frames"/> × channels of them.</summary>
    public AudioClip(string name, int frames, int channels, int sampleRate, Func<float[]>? render)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip is mono or stereo");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the sample rate must be positive");
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames), frames, "a length cannot be negative");
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = frames;
        samples = render == null ? null! : new Lazy<float[]>(() =>
        {
            var s = render();
            if (s.Length != frames * channels) throw new InvalidOperationException($"clip \"{name}\" rendered {s.Length} samples, not {frames * channels}");
            return s;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    static int Check(float[] samples, int channels, string name)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip is mono or stereo");
        if (samples.Length % channels != 0) throw new ArgumentException($"clip \"{name}\": {samples.Length} samples do not split into {channels} channels");
        return samples.Length / channels;
    }

    /// <summary>The largest absolute sample.</summary>
    public float Peak()
    {
        var p = 0f;
        foreach (var s in Samples) p = MathF.Max(p, MathF.Abs(s));
        return p;
    }
}

/// <summary>
/// Clips by name, for the components that name their sound (<see cref="AudioSource.Clip"/>). A clip can be
/// registered made or as a maker that runs on first use; a name nobody registered plays nothing and is
/// logged once.
/// </summary>
public static class AudioClips
{
    static readonly Dictionary<string, Func<AudioClip>> makers = new(StringComparer.Ordinal);
    static readonly Dictionary<string, AudioClip> made = new(StringComparer.Ordinal);

    public static void Register(string name, Func<AudioClip> make)
    {
        makers[name] = make;
        made.Remove(name);
    }

    public static void Register(AudioClip clip)
    {
        makers.Remove(clip.Name);
        made[clip.Name] = clip;
    }

    public static bool IsRegistered(string name) => made.ContainsKey(name) || makers.ContainsKey(name);

    /// <summary>The clip of this name, made now if it is registered as a maker; null (logged once) when unknown or broken.</summary>
    public static AudioClip? Get(string name)
    {
        if (made.TryGetValue(name, out var clip)) return clip;
        if (!makers.TryGetValue(name, out var make))
        {
            Log.Once("clip-missing:" + name, LogLevel.Warning, $"no sound clip \"{name}\" is registered; it plays silent");
            return null;
        }
        try
        {
            clip = make();
        }
        catch (Exception e)
        {
            Log.Once("clip-failed:" + name, LogLevel.Error, $"sound clip \"{name}\" could not be made: {e.Message}");
            return null;
        }
        made[name] = clip;
        return clip;
    }

    internal static void Reset()
    {
        makers.Clear();
        made.Clear();
    }
}
