namespace LastCall.Engine;

/// <summary>
/// A sound player on an object: a clip by name, a volume, looping, play and stop. The engine itself makes
/// no sound; it keeps what is playing (<see cref="Playing"/>) for the host to voice, and tests read it.
/// A source that is disabled or destroyed stops.
/// </summary>
public sealed class AudioSource : Component
{
    static readonly List<AudioSource> playing = new();

    static AudioSource() => EngineRuntime.OnReset(playing.Clear);

    public string Clip { get; set; } = "";
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; } = true;
    public bool IsPlaying { get; private set; }
    /// <summary>Game time of the last <see cref="Play"/>.</summary>
    public float StartedAt { get; private set; }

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
        if (IsActiveAndEnabled && !playing.Contains(this)) playing.Add(this);
    }

    public void Stop()
    {
        IsPlaying = false;
        playing.Remove(this);
    }

    public override void OnEnable()
    {
        if (IsPlaying && !playing.Contains(this)) playing.Add(this);
    }

    public override void OnDisable() => playing.Remove(this);

    public override void OnDestroy() => Stop();
}
