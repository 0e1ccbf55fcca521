using LastCall.Engine;
using LastCall.Game.Core;

namespace LastCall.Game.Audio;

/// <summary>
/// Runs the game's sound from a persistent object: the player's switches on the mixer at launch and the M key
/// for both at once, each scene's music bed when it loads, the bed ducked under a full-screen advert and
/// paused while game time otherwise stands still (it comes back with a fade), a short dip under the day's
/// jingles, the button sound for every button click, and a soft tap for a touch on the scene that played
/// nothing of its own that frame, so every touch is heard.
/// </summary>
public sealed class AudioDirector : Component
{
    public const string ObjectName = "Audio Director";
    /// <summary>The music's level under an advert.</summary>
    public const float AdvertDuck = 0.3f;
    /// <summary>The music's level under a jingle (a won or lost day).</summary>
    public const float JingleDuck = 0.4f;
    public const float PauseFadeSeconds = 0.3f;
    public const float ResumeFadeSeconds = 0.8f;

    static readonly Action<Button> ButtonSound = _ => Sfx.Play(SoundId.Button);
    static float dipUntil;

    Scene? scene;
    float duck = 1f;
    long playedBefore;

    /// <summary>Makes the director for this launch (after the store is open, before the first scene).</summary>
    public static AudioDirector Install()
    {
        var go = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(go);
        return go.AddComponent<AudioDirector>();
    }

    /// <summary>Lowers the music for a while (real seconds), for a jingle to be heard over it.</summary>
    public static void Dip(float seconds) => dipUntil = MathF.Max(dipUntil, Time.UnscaledTime + seconds);

    public override void Awake()
    {
        var mixer = Mixer.Main;
        mixer.SetBusVolume(AudioBus.Music, Music.BusVolume, 0);
        mixer.SetBusVolume(AudioBus.Effects, 1f, 0);
        mixer.MasterVolume = 0.9f;
        SoundSettings.Apply();
        Button.AnyClick += ButtonSound;
    }

    public override void OnDestroy() => Button.AnyClick -= ButtonSound;

    public override void Update()
    {
        if (Keyboard.WasPressed(Key.M)) SoundSettings.ToggleAll();

        var active = SceneManager.ActiveScene;
        if (!ReferenceEquals(active, scene))
        {
            scene = active;
            Music.Play(Music.TrackFor(active.Name));
        }

        var advert = PauseArbiter.IsHeld(PauseReason.Advert);
        var target = advert ? AdvertDuck : Time.UnscaledTime < dipUntil ? JingleDuck : 1f;
        if (target != duck)
        {
            Mixer.Main.SetBusDuck(AudioBus.Music, target, target < duck ? 0.25f : 0.8f);
            duck = target;
        }

        // game time frozen by anything but an advert (no network, the game hidden) pauses the bed
        var still = Time.TimeScale == 0 && !advert;
        Mixer.Main.SetBusPaused(AudioBus.Music, still, still ? PauseFadeSeconds : ResumeFadeSeconds);
    }

    public override void LateUpdate()
    {
        var mixer = Mixer.Main;
        if (Pointer.Down && mixer.PlayCount == playedBefore && !UIEvents.IsPointerOverUI()) Sfx.Play(SoundId.Tap, 0.7f);
        playedBefore = mixer.PlayCount;
    }

    internal static void Reset() => dipUntil = 0;
}
