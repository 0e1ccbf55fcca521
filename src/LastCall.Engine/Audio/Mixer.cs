namespace LastCall.Engine;

/// <summary>The two groups every sound belongs to, each with its own volume, mute, duck and pause.</summary>
public enum AudioBus { Music = 0, Effects = 1 }

/// <summary>A sound started on the mixer. The default handle is none; a handle goes stale when its voice ends or is taken.</summary>
public readonly struct VoiceHandle : IEquatable<VoiceHandle>
{
    internal readonly int Index;
    internal readonly int Generation;

    internal VoiceHandle(int index, int generation)
    {
        Index = index;
        Generation = generation;
    }

    public bool IsNone => Generation == 0;
    public bool Equals(VoiceHandle other) => Index == other.Index && Generation == other.Generation;
    public override bool Equals(object? obj) => obj is VoiceHandle h && Equals(h);
    public override int GetHashCode() => HashCode.Combine(Index, Generation);
}

/// <summary>One request to play, as the mixer recorded it: the clip, its bus, its settings, the mixer's clock, and whether no voice could be had.</summary>
public readonly record struct PlayedSound(string Clip, AudioBus Bus, float Volume, float Pitch, double At, bool Dropped);

/// <summary>
/// The software mixer: a fixed set of voices summed into interleaved stereo floats, pulled by whoever owns
/// the output (the sound device, a test, a tool). Each voice plays one clip with a volume, pitch, pan, fade
/// in and out, an optional start delay and looping; each voice belongs to a bus (music, effects) whose gain is
/// its volume × mute × duck × pause, all ramped so that no change clicks. A master pause holds every voice
/// after a short fade and brings them back with a longer one. The sum goes through a limiter that never lets a
/// sample past <see cref="LimiterCeiling"/>.
/// <para>
/// Voice rule: a new sound takes a free voice; when none is free it takes, among the voices whose priority is not
/// above its own, the one of lowest priority, a fading-out one before a sounding one, the oldest first; when
/// every voice outranks it the new sound is dropped (and recorded as dropped). A taken voice is cut without a
/// click: its last output decays over a few milliseconds.
/// </para>
/// Nothing here allocates after construction (the record of what played is a capped list). Main thread only.
/// </summary>
public sealed class Mixer
{
    public const int DefaultSampleRate = 44100;
    public const int DefaultVoiceCount = 32;
    /// <summary>The priority music plays at: effects never take a music voice.</summary>
    public const int MusicPriority = 100;
    public const float LimiterCeiling = 0.95f;
    /// <summary>The shortest ramp of any gain, so that nothing clicks.</summary>
    public const float MinRampSeconds = 0.005f;
    const int Block = 64;
    const int RecordCap = 1024;
    const float DeclickSeconds = 0.004f;
    const float LimiterReleaseSeconds = 0.12f;
    const float LengthFadeSeconds = 0.06f;

    /// <summary>The game's mixer. The engine's reset stops its voices and puts its settings back; who pulls it stays.</summary>
    public static Mixer Main { get; } = new();

    struct Ramp
    {
        public float Value, Target, Step;

        public void Jump(float v)
        {
            Value = Target = v;
            Step = 0;
        }

        public void To(float target, float seconds, int rate)
        {
            Target = target;
            var samples = MathF.Max(seconds, MinRampSeconds) * rate;
            Step = MathF.Abs(target - Value) / samples;
        }

        public float Advance(int n)
        {
            if (Value == Target) return Value;
            var d = Step * n;
            Value = Value < Target ? MathF.Min(Target, Value + d) : MathF.Max(Target, Value - d);
            return Value;
        }
    }

    struct Voice
    {
        public AudioClip? Clip;
        public int Generation;
        public bool Active;
        public AudioBus Bus;
        public int Priority;
        public long Started;
        public double Position;
        public double BaseStep;
        public Ramp Pitch, Volume, Fade;
        public bool StopAtSilence;
        public bool Loop;
        public float Pan;
        public int DelayFrames;
        /// <summary>Frames left before the voice fades out by itself; negative for the whole clip (or for ever, looping).</summary>
        public long RemainingFrames;
        public float LastGain;
        public float LastLeft, LastRight;
    }

    struct Bus
    {
        public Ramp Volume, Mute, Duck, Pause;
        public bool Muted, Paused;
        public float Gain;
        /// <summary>Paused and faded out: its voices stand still.</summary>
        public bool Held;
    }

    readonly Voice[] voices;
    readonly Bus[] buses = new Bus[2];
    readonly List<PlayedSound> played = new(RecordCap);
    readonly float declickDecay;
    readonly float limiterRelease;
    Ramp masterPause;
    float masterGain;
    bool paused;
    long clock;
    double pendingFrames;
    float declickLeft, declickRight;
    float limiterEnvelope;

    public Mixer(int sampleRate = DefaultSampleRate, int voiceCount = DefaultVoiceCount)
    {
        if (sampleRate < 8000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "at least 8000 Hz");
        if (voiceCount < 1) throw new ArgumentOutOfRangeException(nameof(voiceCount), voiceCount, "at least one voice");
        SampleRate = sampleRate;
        voices = new Voice[voiceCount];
        declickDecay = MathF.Exp(-1f / (DeclickSeconds * sampleRate));
        limiterRelease = MathF.Exp(-1f / (LimiterReleaseSeconds * sampleRate));
        Reset();
    }

    public int SampleRate { get; }
    public int VoiceCount => voices.Length;

    /// <summary>
    /// Whether something outside pulls the samples (the sound device). When nothing does, the engine advances the
    /// mixer by each frame's real time and throws the samples away, so sounds still end and voices come free.
    /// </summary>
    public bool HostPulled { get; set; }

    /// <summary>Seconds of sound produced (the mixer's own clock).</summary>
    public double Seconds => clock / (double)SampleRate;

    /// <summary>Multiplies everything before the limiter.</summary>
    public float MasterVolume
    {
        get => masterGain;
        set => masterGain = Math.Clamp(float.IsFinite(value) ? value : 0, 0, 2);
    }

    /// <summary>Seconds the master pause takes to fade out, and to fade back in.</summary>
    public float PauseFadeSeconds { get; set; } = 0.12f;
    public float ResumeFadeSeconds { get; set; } = 0.6f;

    /// <summary>The master pause (the window lost focus): every voice fades out, then stands still until resumed.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            masterPause.To(value ? 0 : 1, value ? PauseFadeSeconds : ResumeFadeSeconds, SampleRate);
        }
    }

    /// <summary>Voices sounding (or waiting out their delay) now.</summary>
    public int ActiveVoices
    {
        get
        {
            var n = 0;
            for (var i = 0; i < voices.Length; i++) if (voices[i].Active) n++;
            return n;
        }
    }

    /// <summary>How many voices sound a clip of this name now, fading ones aside (tests and tools).</summary>
    public int Sounding(string clipName)
    {
        var n = 0;
        for (var i = 0; i < voices.Length; i++)
            if (voices[i].Active && !voices[i].StopAtSilence && voices[i].Clip!.Name == clipName) n++;
        return n;
    }

    /// <summary>Every request to play since the last reset, oldest first (the oldest are dropped past a thousand).</summary>
    public IReadOnlyList<PlayedSound> Played => played;

    public void ClearPlayed() => played.Clear();

    /// <summary>Requests to play since the last reset, dropped ones included (it only grows, unlike <see cref="Played"/>).</summary>
    public long PlayCount { get; private set; }

    // ---- buses ------------------------------------------------------------------------------------

    public void SetBusVolume(AudioBus bus, float volume, float seconds = 0.05f) =>
        buses[(int)bus].Volume.To(Math.Clamp(float.IsFinite(volume) ? volume : 0, 0, 2), seconds, SampleRate);

    public float GetBusVolume(AudioBus bus) => buses[(int)bus].Volume.Target;

    /// <summary>Silences a bus; its voices go on in time, unheard, so music comes back where it would be.</summary>
    public void SetBusMuted(AudioBus bus, bool muted, float seconds = 0.08f)
    {
        ref var b = ref buses[(int)bus];
        b.Muted = muted;
        b.Mute.To(muted ? 0 : 1, seconds, SampleRate);
    }

    public bool IsBusMuted(AudioBus bus) => buses[(int)bus].Muted;

    /// <summary>Lowers a bus to a level (1 is no duck) over some seconds.</summary>
    public void SetBusDuck(AudioBus bus, float level, float seconds = 0.3f) =>
        buses[(int)bus].Duck.To(Math.Clamp(float.IsFinite(level) ? level : 1, 0, 1), seconds, SampleRate);

    public float GetBusDuck(AudioBus bus) => buses[(int)bus].Duck.Target;

    /// <summary>Pauses a bus: it fades out over <paramref name="seconds"/>, then its voices stand still; resuming fades them back in.</summary>
    public void SetBusPaused(AudioBus bus, bool paused, float seconds = 0.3f)
    {
        ref var b = ref buses[(int)bus];
        if (b.Paused == paused) return;
        b.Paused = paused;
        b.Pause.To(paused ? 0 : 1, seconds, SampleRate);
    }

    public bool IsBusPaused(AudioBus bus) => buses[(int)bus].Paused;

    /// <summary>The bus gain reached at the end of the last block pulled (volume × mute × duck × pause).</summary>
    public float BusGain(AudioBus bus) => buses[(int)bus].Gain;

    // ---- voices -----------------------------------------------------------------------------------

    /// <summary>
    /// Starts a clip on a voice. <paramref name="pan"/> runs from −1 (left) to 1 (right); <paramref name="pitch"/> scales the
    /// speed (2 is an octave up); <paramref name="fadeIn"/> ramps it in; <paramref name="delay"/> waits that long first;
    /// <paramref name="length"/>, when above 0, fades it out after that many seconds of sounding (a stretch of a loop).
    /// Returns none when no voice could be had (see the voice rule).
    /// </summary>
    public VoiceHandle Play(AudioClip clip, AudioBus bus = AudioBus.Effects, float volume = 1f, float pitch = 1f, float pan = 0f,
        bool loop = false, float fadeIn = 0f, float delay = 0f, int priority = 0, float length = 0f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        volume = Math.Clamp(float.IsFinite(volume) ? volume : 0, 0, 4);
        pitch = Math.Clamp(float.IsFinite(pitch) ? pitch : 1, 0.05f, 8);
        var index = clip.Frames == 0 ? -1 : TakeVoice(priority);
        Record(new PlayedSound(clip.Name, bus, volume, pitch, Seconds, index < 0));
        if (index < 0) return default;
        ref var v = ref voices[index];
        v.Clip = clip;
        v.Generation++;
        if (v.Generation == 0) v.Generation = 1;
        v.Active = true;
        v.Bus = bus;
        v.Priority = priority;
        v.Started = clock;
        v.Position = 0;
        v.BaseStep = clip.SampleRate / (double)SampleRate;
        v.Pitch.Jump(pitch);
        v.Volume.Jump(volume);
        if (fadeIn > 0)
        {
            v.Fade.Jump(0);
            v.Fade.To(1, fadeIn, SampleRate);
        }
        else v.Fade.Jump(1);
        v.StopAtSilence = false;
        v.Loop = loop;
        v.Pan = Math.Clamp(float.IsFinite(pan) ? pan : 0, -1, 1);
        v.DelayFrames = delay > 0 ? (int)(delay * SampleRate) : 0;
        v.RemainingFrames = length > 0 ? (long)(length * SampleRate) : -1;
        v.LastGain = fadeIn > 0 ? 0 : -1; // without a fade the first block starts at its own gain: the clip's attack shapes the start
        v.LastLeft = v.LastRight = 0;
        return new VoiceHandle(index, v.Generation);
    }

    /// <summary>Stops a sound, fading it out over <paramref name="fadeOut"/> seconds (0 cuts it, still without a click).</summary>
    public void Stop(VoiceHandle handle, float fadeOut = 0.03f)
    {
        if (!TryGet(handle, out var index)) return;
        StopVoice(index, fadeOut);
    }

    /// <summary>Stops every sound on a bus.</summary>
    public void StopBus(AudioBus bus, float fadeOut = 0.05f)
    {
        for (var i = 0; i < voices.Length; i++)
            if (voices[i].Active && voices[i].Bus == bus) StopVoice(i, fadeOut);
    }

    public void StopAll(float fadeOut = 0.05f)
    {
        for (var i = 0; i < voices.Length; i++)
            if (voices[i].Active) StopVoice(i, fadeOut);
    }

    void StopVoice(int index, float fadeOut)
    {
        ref var v = ref voices[index];
        if (fadeOut <= 0 || v.DelayFrames > 0)
        {
            Free(index);
            return;
        }
        v.StopAtSilence = true;
        v.Fade.To(0, fadeOut, SampleRate);
    }

    /// <summary>Whether the sound is still sounding (or waiting out its delay), and not fading out to stop.</summary>
    public bool IsPlaying(VoiceHandle handle) => TryGet(handle, out var i) && !voices[i].StopAtSilence;

    /// <summary>The clip of a live sound.</summary>
    public AudioClip? ClipOf(VoiceHandle handle) => TryGet(handle, out var i) ? voices[i].Clip : null;

    public void SetVolume(VoiceHandle handle, float volume, float seconds = 0.05f)
    {
        if (TryGet(handle, out var i)) voices[i].Volume.To(Math.Clamp(float.IsFinite(volume) ? volume : 0, 0, 4), seconds, SampleRate);
    }

    /// <summary>Changes the speed; with <paramref name="seconds"/> it slides there.</summary>
    public void SetPitch(VoiceHandle handle, float pitch, float seconds = 0f)
    {
        if (!TryGet(handle, out var i)) return;
        pitch = Math.Clamp(float.IsFinite(pitch) ? pitch : 1, 0.05f, 8);
        if (seconds <= 0) voices[i].Pitch.Jump(pitch);
        else voices[i].Pitch.To(pitch, seconds, SampleRate);
    }

    public void SetPan(VoiceHandle handle, float pan)
    {
        if (TryGet(handle, out var i)) voices[i].Pan = Math.Clamp(float.IsFinite(pan) ? pan : 0, -1, 1);
    }

    bool TryGet(VoiceHandle h, out int index)
    {
        index = h.Index;
        return h.Generation != 0 && (uint)index < (uint)voices.Length && voices[index].Active && voices[index].Generation == h.Generation;
    }

    int TakeVoice(int priority)
    {
        for (var i = 0; i < voices.Length; i++) if (!voices[i].Active) return i;
        var best = -1;
        for (var i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (v.Priority > priority) continue;
            if (best < 0 || Better(ref v, ref voices[best])) best = i;
        }
        if (best >= 0) Free(best);
        return best;

        static bool Better(ref Voice a, ref Voice b)
        {
            if (a.Priority != b.Priority) return a.Priority < b.Priority;
            if (a.StopAtSilence != b.StopAtSilence) return a.StopAtSilence;
            return a.Started < b.Started;
        }
    }

    /// <summary>Ends a voice at once; what it was sounding decays over a few milliseconds so the cut does not click.</summary>
    void Free(int index)
    {
        ref var v = ref voices[index];
        declickLeft += v.LastLeft;
        declickRight += v.LastRight;
        v.Active = false;
        v.Clip = null;
        v.LastLeft = v.LastRight = 0;
    }

    void Record(PlayedSound p)
    {
        PlayCount++;
        if (played.Count >= RecordCap) played.RemoveRange(0, RecordCap / 2);
        played.Add(p);
    }

    // ---- output -----------------------------------------------------------------------------------

    /// <summary>Produces the next frames as interleaved stereo (left, right, left, ...); the span's length must be even.</summary>
    public void Fill(Span<float> stereo)
    {
        if ((stereo.Length & 1) != 0) throw new ArgumentException("interleaved stereo needs an even number of samples", nameof(stereo));
        stereo.Clear();
        var frames = stereo.Length / 2;
        var done = 0;
        while (done < frames)
        {
            var n = Math.Min(Block, frames - done);
            RenderBlock(stereo.Slice(done * 2, n * 2), n, render: true);
            done += n;
        }
        clock += frames;
    }

    /// <summary>
    /// Moves the mixer on by some seconds without anyone listening: voices, fades and ramps go on exactly as when
    /// pulled, but no sample is computed.
    /// </summary>
    public void Advance(double seconds)
    {
        if (!(seconds > 0)) return;
        pendingFrames += seconds * SampleRate;
        var frames = (long)pendingFrames;
        pendingFrames -= frames;
        clock += frames;
        while (frames > 0)
        {
            var n = (int)Math.Min(frames, Block);
            RenderBlock(Span<float>.Empty, n, render: false);
            frames -= n;
        }
        declickLeft = declickRight = 0;
        limiterEnvelope = 0;
    }

    void RenderBlock(Span<float> output, int n, bool render)
    {
        var m0 = masterPause.Value;
        var m1 = masterPause.Advance(n);
        var masterHeld = paused && m0 == 0 && m1 == 0;
        for (var b = 0; b < buses.Length; b++)
        {
            ref var bus = ref buses[b];
            var p0 = bus.Pause.Value;
            var gain = bus.Volume.Advance(n) * bus.Mute.Advance(n) * bus.Duck.Advance(n) * bus.Pause.Advance(n);
            bus.Gain = gain;
            bus.Held = bus.Paused && p0 == 0 && bus.Pause.Value == 0;
        }

        if (!masterHeld)
        {
            for (var i = 0; i < voices.Length; i++)
            {
                ref var v = ref voices[i];
                if (!v.Active || buses[(int)v.Bus].Held) continue;
                if (render) MixVoice(i, ref v, output, n, buses[(int)v.Bus].Gain * m1 * masterGain);
                else MoveVoice(i, ref v, n);
            }
        }
        if (!render) return;

        // the tails of cut voices, then the limiter
        var dl = declickLeft;
        var dr = declickRight;
        var env = limiterEnvelope;
        for (var i = 0; i < n; i++)
        {
            var l = output[2 * i] + dl;
            var r = output[2 * i + 1] + dr;
            dl *= declickDecay;
            dr *= declickDecay;
            var peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            env = peak > env ? peak : env * limiterRelease + peak * (1 - limiterRelease);
            if (env > LimiterCeiling)
            {
                var g = LimiterCeiling / env;
                l *= g;
                r *= g;
            }
            output[2 * i] = l;
            output[2 * i + 1] = r;
        }
        declickLeft = MathF.Abs(dl) < 1e-6f ? 0 : dl;
        declickRight = MathF.Abs(dr) < 1e-6f ? 0 : dr;
        limiterEnvelope = env < 1e-6f ? 0 : env;
    }

    void MixVoice(int index, ref Voice v, Span<float> output, int n, float busGain)
    {
        if (!Begin(ref v, n, out var start, out var volume, out var fade, out var pitch)) return;
        var span = n - start;
        var g1 = volume * fade * busGain;
        var g0 = v.LastGain < 0 ? g1 : v.LastGain;
        var panL = MathF.Min(1, 1 - v.Pan);
        var panR = MathF.Min(1, 1 + v.Pan);
        var clip = v.Clip!;
        var data = clip.Samples;
        var frames = clip.Frames;
        var stereo = clip.Channels == 2;
        var step = v.BaseStep * pitch;
        var pos = v.Position;
        var ended = false;
        float lastL = 0, lastR = 0;
        var inv = 1f / span;
        for (var i = 0; i < span; i++)
        {
            var i0 = (int)pos;
            var frac = (float)(pos - i0);
            var i1 = i0 + 1;
            if (i1 >= frames) i1 = v.Loop ? 0 : -1;
            var g = g0 + (g1 - g0) * ((i + 1) * inv);
            float l, r;
            if (stereo)
            {
                var al = data[2 * i0];
                var ar = data[2 * i0 + 1];
                var bl = i1 >= 0 ? data[2 * i1] : 0f;
                var br = i1 >= 0 ? data[2 * i1 + 1] : 0f;
                l = (al + (bl - al) * frac) * g;
                r = (ar + (br - ar) * frac) * g;
            }
            else
            {
                var a = data[i0];
                var b = i1 >= 0 ? data[i1] : 0f;
                l = r = (a + (b - a) * frac) * g;
            }
            lastL = l * panL;
            lastR = r * panR;
            var o = 2 * (start + i);
            output[o] += lastL;
            output[o + 1] += lastR;
            pos += step;
            if (pos >= frames)
            {
                if (!v.Loop)
                {
                    ended = true;
                    break;
                }
                pos -= frames;
                if (pos >= frames) pos %= frames;
            }
        }
        v.Position = pos;
        v.LastGain = g1;
        v.LastLeft = lastL;
        v.LastRight = lastR;
        // a clip that ran out ends on its last sample, which the cut's tail smooths if the clip did not end at zero
        if (ended || (v.StopAtSilence && v.Fade.Value <= 0)) Free(index);
    }

    /// <summary>
    /// A voice's part of a block: false while its delay lasts the whole block; else the frame it starts at, and
    /// its volume, fade and pitch at the block's end (a voice given a length starts fading once it has sounded that long).
    /// </summary>
    bool Begin(ref Voice v, int n, out int start, out float volume, out float fade, out float pitch)
    {
        start = 0;
        volume = fade = pitch = 0;
        if (v.DelayFrames > 0)
        {
            if (v.DelayFrames >= n)
            {
                v.DelayFrames -= n;
                return false;
            }
            start = v.DelayFrames;
            v.DelayFrames = 0;
        }
        var span = n - start;
        CountDown(ref v, span);
        volume = v.Volume.Advance(span);
        fade = v.Fade.Advance(span);
        pitch = v.Pitch.Advance(span);
        return true;
    }

    void CountDown(ref Voice v, int span)
    {
        if (v.RemainingFrames < 0) return;
        v.RemainingFrames -= span;
        if (v.RemainingFrames > 0 || v.StopAtSilence) return;
        v.RemainingFrames = -1;
        v.StopAtSilence = true;
        v.Fade.To(0, LengthFadeSeconds, SampleRate);
    }

    /// <summary>What <see cref="MixVoice"/> does to a voice's state, without the samples.</summary>
    void MoveVoice(int index, ref Voice v, int n)
    {
        if (!Begin(ref v, n, out var start, out var volume, out var fade, out var pitch)) return;
        var span = n - start;
        v.LastGain = volume * fade * buses[(int)v.Bus].Gain;
        v.LastLeft = v.LastRight = 0;
        var frames = v.Clip!.Frames;
        var pos = v.Position + v.BaseStep * pitch * span;
        var ended = false;
        if (pos >= frames)
        {
            if (v.Loop) pos %= frames;
            else ended = true;
        }
        v.Position = pos;
        if (ended || (v.StopAtSilence && v.Fade.Value <= 0)) Free(index);
    }

    /// <summary>Back to the start: no voices, no record, every bus at full volume, unmuted, unducked and running.</summary>
    public void Reset()
    {
        for (var i = 0; i < voices.Length; i++)
        {
            voices[i].Active = false;
            voices[i].Clip = null;
            voices[i].LastLeft = voices[i].LastRight = 0;
        }
        for (var b = 0; b < buses.Length; b++)
        {
            ref var bus = ref buses[b];
            bus.Volume.Jump(1);
            bus.Mute.Jump(1);
            bus.Duck.Jump(1);
            bus.Pause.Jump(1);
            bus.Muted = bus.Paused = bus.Held = false;
            bus.Gain = 1;
        }
        masterPause.Jump(1);
        paused = false;
        masterGain = 1;
        played.Clear();
        PlayCount = 0;
        clock = 0;
        pendingFrames = 0;
        declickLeft = declickRight = 0;
        limiterEnvelope = 0;
    }
}

/// <summary>Moves the game's mixer on with real time when no sound device pulls it (headless runs, tests, a silent machine).</summary>
internal sealed class MixerSystem : EngineSystem
{
    public static readonly MixerSystem Instance = new();

    public override int Order => 1000;

    public override void Update()
    {
        var mixer = Mixer.Main;
        if (!mixer.HostPulled) mixer.Advance(Time.UnscaledDeltaTime);
    }
}
