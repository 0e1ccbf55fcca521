using LastCall.Engine;

namespace LastCall.Game.Levels.Stage;

/// <summary>The sound system, driven by the sound switch: the speakers play, the notes fly, the laptop and the speaker lights glow, the beat sounds.</summary>
public sealed class StageSound : Component
{
    /// <summary>The clip the speakers play.</summary>
    public const string BeatClip = "Club Beat";

    public StageMasterConsole? stageMaster;
    /// <summary>The speakers' animators, with the states "Play" and "Stop".</summary>
    public List<Animator> soundArray = new();
    public List<ParticleSystem> soundFX = new();
    public Renderer? macBook;
    public float bookNumber = 2f;
    public List<Renderer> soundLight_1 = new();
    public float soundLightNumber_1 = 2f;
    public List<Renderer> soundLight_2 = new();
    public float soundLightNumber_2 = 6f;
    public List<Renderer> baseBook = new();
    public float baseNumber = 3f;
    /// <summary>The beat itself.</summary>
    public AudioSource? audioSource;

    public bool IsOn { get; private set; }

    public override void Awake()
    {
        if (stageMaster != null) stageMaster.SoundAction += SoundAction;
        SoundAction(false);
    }

    public override void OnDestroy()
    {
        if (stageMaster != null) stageMaster.SoundAction -= SoundAction;
    }

    public void SoundAction(bool flag)
    {
        IsOn = flag;
        foreach (var a in soundArray) a.CrossFadeInFixedTime(flag ? "Play" : "Stop", 0.1f);
        foreach (var fx in soundFX)
        {
            if (flag) fx.Play();
            else fx.Stop();
        }
        StageLook.Set(macBook, StageLook.Insentisy, flag ? bookNumber : 0);
        foreach (var r in soundLight_1) StageLook.Set(r, StageLook.Intensity, flag ? soundLightNumber_1 : 0);
        foreach (var r in soundLight_2) StageLook.Set(r, StageLook.ColorIntensity, flag ? soundLightNumber_2 : 0);
        foreach (var r in baseBook) StageLook.Set(r, StageLook.Insentisy, flag ? baseNumber : 0);
        if (audioSource == null) return;
        audioSource.Clip = BeatClip;
        if (flag) audioSource.Play();
        else audioSource.Stop();
    }
}
