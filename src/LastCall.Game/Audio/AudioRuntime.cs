using LastCall.Engine;

namespace LastCall.Game.Audio;

/// <summary>The sound's part of a launch: its static state resets with the engine, and every launch gets its clips and its director.</summary>
public static class AudioRuntime
{
    public static void InstallResetHooks()
    {
        EngineRuntime.OnReset(Sfx.Reset);
        EngineRuntime.OnReset(Music.Reset);
        EngineRuntime.OnReset(SoundSettings.Reset);
        EngineRuntime.OnReset(AudioDirector.Reset);
    }

    /// <summary>After the store is open and the scenes are registered: the named clips and the director.</summary>
    public static void Start()
    {
        SoundBank.RegisterClips();
        AudioDirector.Install();
        // someone will listen: have every sound ready before it is wanted
        if (Mixer.Main.HostPulled) SoundBank.WarmInBackground();
    }
}
