using LastCall.Engine;
using Raylib_cs;

namespace LastCall.Desktop.Audio;

/// <summary>
/// Voices the game's audio sources in the window: while a source plays the club beat, a short synthesised
/// loop (kick, clap and hi-hat at 124 beats a minute) plays at its volume. Only when an audio device opens;
/// without one the game runs silent.
/// </summary>
internal static unsafe class BeatPlayer
{
    const string BeatClip = "Club Beat";
    const int SampleRate = 22050;
    const float Bpm = 124f;

    static bool ready;
    static Sound beat;
    static bool playing;

    public static void Init()
    {
        if (!MayHaveSound())
        {
            Log.Info("no sound card or sound server: the game runs silent");
            return;
        }
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Info("no audio device: the game runs silent");
                return;
            }
            beat = Synthesise();
            ready = true;
        }
        catch (Exception e)
        {
            Log.Warning($"audio could not start ({e.Message}): the game runs silent");
        }
    }

    /// <summary>
    /// Whether an audio device could exist here: on Linux a sound card or a sound server's socket. Without one the
    /// audio back end only fills the terminal with its failures.
    /// </summary>
    static bool MayHaveSound()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    /// <summary>Called once a frame: follows the loudest source of the beat; silent while the game is paused.</summary>
    public static void Update(bool muted)
    {
        if (!ready) return;
        var source = AudioSource.Find(BeatClip);
        if (source == null)
        {
            if (playing) Raylib.StopSound(beat);
            playing = false;
            return;
        }
        Raylib.SetSoundVolume(beat, muted ? 0 : Math.Clamp(source.Volume, 0, 1));
        if (!playing || !Raylib.IsSoundPlaying(beat)) Raylib.PlaySound(beat);
        playing = true;
    }

    public static void Unload()
    {
        if (!ready) return;
        Raylib.UnloadSound(beat);
        Raylib.CloseAudioDevice();
        ready = false;
    }

    /// <summary>Two bars of four beats as 16-bit mono samples.</summary>
    static Sound Synthesise()
    {
        var beatSeconds = 60f / Bpm;
        var frames = (int)(SampleRate * beatSeconds * 8);
        var data = (short*)Raylib.MemAlloc((uint)(frames * sizeof(short)));
        var noise = new Random(124);
        for (var i = 0; i < frames; i++)
        {
            var t = i / (float)SampleRate;
            var inBeat = t % beatSeconds;
            var beatIndex = (int)(t / beatSeconds);
            // kick: a falling sine on every beat
            var kickEnv = MathF.Exp(-inBeat * 18f);
            var kick = MathF.Sin(MathF.Tau * (50f + 90f * MathF.Exp(-inBeat * 30f)) * inBeat) * kickEnv;
            // clap on beats 2 and 4
            var clap = beatIndex % 2 == 1 ? ((float)noise.NextDouble() * 2 - 1) * MathF.Exp(-inBeat * 35f) * 0.45f : 0;
            // hi-hat on the off-beat
            var off = (t + beatSeconds / 2) % beatSeconds;
            var hat = ((float)noise.NextDouble() * 2 - 1) * MathF.Exp(-off * 90f) * 0.22f;
            // a low bass note under each beat
            var bass = MathF.Sin(MathF.Tau * (beatIndex % 4 == 3 ? 73.4f : 55f) * t) * 0.18f * (1 - MathF.Exp(-inBeat * 40f)) * MathF.Exp(-inBeat * 3f);
            var v = Math.Clamp(kick * 0.8f + clap + hat + bass, -1f, 1f);
            data[i] = (short)(v * 28000);
        }
        var wave = new Wave { SampleCount = (uint)frames, SampleRate = SampleRate, SampleSize = 16, Channels = 1, Data = data };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }
}
