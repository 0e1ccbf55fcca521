namespace LastCall.Engine;

/// <summary>
/// A sound player on an object: a clip by name (<see cref="AudioClips"/>), a bus, a volume and pitch, looping,
/// play and stop with fades. While it plays it holds a voice of the game's mixer (<see cref="Mixer.Main"/>);
/// a source that is disabled or destroyed stops. <see cref="Playing"/> lists the sources playing now.
/// </summary>
public sealed class AudioSource : Component
{
    static readonly List<AudioSource> playing = new();

    static AudioSource() => EngineRuntime.OnReset(playing.Clear);

    float volume = 1f;
    float pitch = 1f;
    VoiceHandle voice;

    public string Clip { get; set; } = "";
    public AudioBus Bus { get; set; } = AudioBus.Effects;
    public bool Loop { get; set; } = true;
    /// <summary>Seconds a play fades in over, and a stop fades out over.</summary>
    public float FadeIn { get; set; }
    public float FadeOut { get; set; } = 0.05f;
    public bool IsPlaying { get; private set; }
    /// <summary>Game time of the last <see cref="Play"/>.</summary>
    public float StartedAt { get; private set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            Mixer.Main.SetVolume(voice, value);
        }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = value;
            Mixer.Main.SetPitch(voice, value);
        }
    }

    /// <summary>The mixer voice while one sounds for this source (none when the clip is unknown or no voice was free).</summary>
    public VoiceHandle Voice => voice;

    /// <summary>Every source playing now, in the order they started.</summary>
    public static IReadOnlyList<AudioSource> Playing => playing;

    /// <summary>The loudest playing source of a clip, or null.</summary>
    public static AudioSource? Find(string clip)
    {
        AudioSource? best = null;
        for (var i = 0; i < playing.Count; i++)
        {
            var s = playing[i];
            if (s.Clip == clip && (best == null || s.Volume > best.Volume)) best = s;
        }
        return best;
    }

    public void Play()
    {
        StartedAt = Time.GameTime;
        if (IsPlaying) return;
        IsPlaying = true;
        if (IsActiveAndEnabled && !playing.Contains(this))
        {
            playing.Add(this);
            StartVoice();
        }
    }

    public void Stop()
    {
        IsPlaying = false;
        playing.Remove(this);
        StopVoice();
    }

    public override void OnEnable()
    {
        if (!IsPlaying || playing.Contains(this)) return;
        playing.Add(this);
        StartVoice();
    }

    public override void OnDisable()
    {
        playing.Remove(this);
        StopVoice();
    }

    public override void OnDestroy() => Stop();

    void StartVoice()
    {
        var clip = AudioClips.Get(Clip);
        if (clip == null) return;
        voice = Mixer.Main.Play(clip, Bus, volume, pitch, 0, Loop, FadeIn, 0, Bus == AudioBus.Music ? Mixer.MusicPriority : 0);
    }

    void StopVoice()
    {
        Mixer.Main.Stop(voice, FadeOut);
        voice = default;
    }
}
