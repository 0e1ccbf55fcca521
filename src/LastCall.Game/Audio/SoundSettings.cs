using LastCall.Engine;

namespace LastCall.Game.Audio;

/// <summary>
/// The player's two switches, music and sound, kept in the store ("MusicOn", "SoundOn": 1 on, 0 off; both on
/// at first) and applied to the mixer's buses as mutes, so a muted bed goes on in time, unheard.
/// </summary>
public static class SoundSettings
{
    public const string MusicKey = "MusicOn";
    public const string SoundKey = "SoundOn";

    /// <summary>Told after either switch changes (the settings button and panel redraw).</summary>
    public static event Action? Changed;

    public static bool MusicOn
    {
        get => Prefs.GetInt(MusicKey, 1) != 0;
        set => Set(MusicKey, value);
    }

    public static bool SoundOn
    {
        get => Prefs.GetInt(SoundKey, 1) != 0;
        set => Set(SoundKey, value);
    }

    /// <summary>Both on or both off: off when either is on (the M key).</summary>
    public static void ToggleAll()
    {
        var on = !(MusicOn || SoundOn);
        Prefs.SetInt(MusicKey, on ? 1 : 0);
        Prefs.SetInt(SoundKey, on ? 1 : 0);
        Apply();
        Log.Info($"sound {(on ? "on" : "off")} (M key)");
        Notify();
    }

    /// <summary>Puts the stored switches on the mixer.</summary>
    public static void Apply()
    {
        Mixer.Main.SetBusMuted(AudioBus.Music, !MusicOn, 0.25f);
        Mixer.Main.SetBusMuted(AudioBus.Effects, !SoundOn, 0.05f);
    }

    static void Set(string key, bool on)
    {
        Prefs.SetInt(key, on ? 1 : 0);
        Apply();
        Notify();
    }

    static void Notify()
    {
        try { Changed?.Invoke(); }
        catch (Exception e) { Log.Error($"a sound settings listener failed: {e}"); }
    }

    internal static void Reset() => Changed = null;
}
