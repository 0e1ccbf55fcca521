using LastCall.Engine;
using Raylib_cs;

namespace LastCall.Desktop.Audio;

/// <summary>
/// Feeds the game's mixer to the sound device through a raylib audio stream: 44.1 kHz stereo floats in buffers
/// of <see cref="BufferFrames"/>, refilled on the main thread once a frame. Only where a sound card or a sound
/// server exists is the device tried at all (elsewhere the audio back end only fills the terminal with its
/// failures); without one the mixer runs on the frame clock and the game is silent. Either way one line says
/// which.
/// </summary>
internal static unsafe class AudioOutput
{
    /// <summary>Frames per stream buffer: about 46 ms, two of them queued, so a slow frame (the window caps frames at 0.1 s) rarely runs dry.</summary>
    public const int BufferFrames = 2048;

    static bool live;
    static AudioStream stream;
    static readonly float[] buffer = new float[BufferFrames * 2];

    /// <summary>Opens the device if there can be one; returns the start-up line for the log.</summary>
    public static string Init()
    {
        var mixer = Mixer.Main;
        var device = SoundDevice();
        if (device == null) return "audio: silent (no sound card or sound server)";
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady()) return $"audio: silent (the audio device would not open; {device})";
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            stream = Raylib.LoadAudioStream((uint)mixer.SampleRate, 32, 2);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Raylib.CloseAudioDevice();
                return $"audio: silent (no stream on {device})";
            }
            Raylib.PlayAudioStream(stream);
            mixer.HostPulled = true;
            live = true;
            return $"audio: live on {device}, {mixer.SampleRate} Hz stereo, {mixer.VoiceCount} voices";
        }
        catch (Exception e)
        {
            return $"audio: silent ({e.Message})";
        }
    }

    /// <summary>Called once a frame: refills every buffer the device has played.</summary>
    public static void Pump()
    {
        if (!live) return;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            Mixer.Main.Fill(buffer);
            fixed (float* p = buffer) Raylib.UpdateAudioStream(stream, p, BufferFrames);
        }
    }

    public static void Unload()
    {
        if (!live) return;
        live = false;
        Mixer.Main.HostPulled = false;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// What sound output there is to try, described for the log, or null when there is none: on Linux a sound
    /// server's socket or a sound card; elsewhere the system's default output.
    /// </summary>
    static string? SoundDevice()
    {
        if (!OperatingSystem.IsLinux()) return "the default output device";
        var pulse = Environment.GetEnvironmentVariable("PULSE_SERVER");
        if (!string.IsNullOrEmpty(pulse)) return $"the PulseAudio server at {pulse}";
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime))
        {
            var pipewire = Path.Combine(runtime, "pipewire-0");
            if (File.Exists(pipewire)) return $"the PipeWire server at {pipewire}";
            var native = Path.Combine(runtime, "pulse", "native");
            if (File.Exists(native)) return $"the PulseAudio server at {native}";
        }
        if (!Directory.Exists("/dev/snd")) return null;
        try
        {
            // the first card's name, as the kernel lists it: " 0 [PCH            ]: HDA-Intel - HDA Intel PCH"
            foreach (var line in File.ReadLines("/proc/asound/cards"))
            {
                var dash = line.IndexOf(" - ", StringComparison.Ordinal);
                if (dash > 0) return $"the sound card \"{line[(dash + 3)..].Trim()}\"";
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return "the sound card in /dev/snd";
    }
}
