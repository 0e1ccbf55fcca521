using LastCall.Engine;
using LastCall.Game.Levels.Stage;

namespace LastCall.Game.Levels.ElectricSwitch;

/// <summary>
/// The club's lights as the blackout has them: each group's lit value is remembered when the scene starts,
/// the blackout puts them out group by group, and the lights come back group by group to the remembered values.
/// The speakers stop and play with them (and the club's beat, which is the scene's music).
/// </summary>
public sealed class ElectricSwitchScene_LightFloor : Component
{
    public List<Animator> soundAni = new();
    public List<ParticleSystem> _lightFXArray = new();
    /// <summary>Floor lamps ("_EmissivePower").</summary>
    public List<Renderer> lightFloor = new();
    public GameObject? spotLight;
    /// <summary>The floor's base light ("_insentisy").</summary>
    public Renderer? LEDBase;
    public List<GameObject> LED = new();
    /// <summary>Roof lights ("_intensity").</summary>
    public List<Renderer> roofLight = new();
    /// <summary>The lower base ("_colorintensity") and the upper base ("_intensity").</summary>
    public List<Renderer> downBase = new(), upBase = new();
    /// <summary>The sculpture ("_intensity") and the backdrop ("_colorintensity").</summary>
    public List<Renderer> dsMR = new(), tjMR = new();
    /// <summary>The first lit sign: materials 0 and 1 "_colorintensity", material 2 "_intensity".</summary>
    public List<Renderer> zi_1_Light = new();
    /// <summary>The second lit sign: materials 0 and 1 "_colorintensity".</summary>
    public List<Renderer> zi_2_Light = new();
    /// <summary>The neon writing ("_intensity").</summary>
    public List<Renderer> textLight = new();
    /// <summary>The loud-level lights ("_intensity") and the low-level lights ("_colorintensity") of the speakers.</summary>
    public List<Renderer> maxSoundLight = new(), minSoundLight = new();
    /// <summary>The club's beat, stopped and played with the speakers.</summary>
    public AudioSource? beat;

    public float lightFloorFloat, LEDBaseFload, roofLightFloat, downBaseFloat, upBaseFloat, dsMRFloat, tjMRFloat;
    public float zi_1_LightFloat_0, zi_1_LightFloat_1, zi_1_LightFloat_2, zi_2_LightFloat_0, zi_2_LightFloat_1;
    public float textLightFloat, maxSoundLightFloat, minSoundLightFloat;

    public const string Play = "Play";
    public const string Stop = "Stop";

    /// <summary>Seconds from the blackout's start until every light is out, and from the lights' start until all are back.</summary>
    public const float CloseSeconds = 0.9f;
    public const float OpenSeconds = 0.8f;

    public override void Start()
    {
        foreach (var a in soundAni) a.Play(Play);
        lightFloorFloat = First(lightFloor, StageLook.EmissivePower);
        LEDBaseFload = StageLook.Get(LEDBase, StageLook.Insentisy);
        roofLightFloat = First(roofLight, StageLook.Intensity);
        downBaseFloat = First(downBase, StageLook.ColorIntensity);
        upBaseFloat = First(upBase, StageLook.Intensity);
        dsMRFloat = First(dsMR, StageLook.Intensity);
        tjMRFloat = First(tjMR, StageLook.ColorIntensity);
        zi_1_LightFloat_0 = First(zi_1_Light, StageLook.ColorIntensity);
        zi_1_LightFloat_1 = First(zi_1_Light, StageLook.ColorIntensity, 1);
        zi_1_LightFloat_2 = First(zi_1_Light, StageLook.Intensity, 2);
        zi_2_LightFloat_0 = First(zi_2_Light, StageLook.ColorIntensity);
        zi_2_LightFloat_1 = First(zi_2_Light, StageLook.ColorIntensity, 1);
        textLightFloat = First(textLight, StageLook.Intensity);
        maxSoundLightFloat = First(maxSoundLight, StageLook.Intensity);
        minSoundLightFloat = First(minSoundLight, StageLook.ColorIntensity);
    }

    static float First(List<Renderer> group, string property, int slot = 0) => group.Count > 0 ? StageLook.Get(group[0], property, slot) : 0;

    /// <summary>The blackout: the music stops and the lights go out in stages over <see cref="CloseSeconds"/>.</summary>
    public void CloseLight()
    {
        foreach (var a in soundAni) a.Play(Stop);
        beat?.Stop();
        foreach (var fx in _lightFXArray) fx.Stop();
        Tweens.Sequence()
            .AppendInterval(0.2f)
            .AppendInterval(0.1f)
            .AppendCallback(() =>
            {
                SetAll(lightFloor, StageLook.EmissivePower, 0);
                spotLight?.SetActive(false);
                foreach (var o in LED) o.SetActive(false);
                StageLook.Set(LEDBase, StageLook.Insentisy, 0);
                SetAll(roofLight, StageLook.Intensity, 0);
            })
            .AppendInterval(0.2f)
            .AppendCallback(() =>
            {
                SetAll(textLight, StageLook.Intensity, 0);
                SetAll(maxSoundLight, StageLook.Intensity, 0);
                SetAll(minSoundLight, StageLook.ColorIntensity, 0);
            })
            .AppendInterval(0.3f)
            .AppendCallback(() => Signs(0, 0, 0, 0, 0))
            .AppendInterval(0.1f)
            .AppendCallback(() => Bases(0, 0, 0, 0))
            .SetTarget(this);
    }

    /// <summary>The lights come back in stages over <see cref="OpenSeconds"/>, and the music plays.</summary>
    public void OpenLight()
    {
        foreach (var fx in _lightFXArray) fx.Play();
        foreach (var a in soundAni) a.Play(Play);
        if (beat != null && !beat.IsPlaying) beat.Play();
        Tweens.Sequence()
            .AppendInterval(0.2f)
            .AppendCallback(() =>
            {
                SetAll(lightFloor, StageLook.EmissivePower, lightFloorFloat);
                spotLight?.SetActive(true);
            })
            .AppendInterval(0.3f)
            .AppendCallback(() =>
            {
                foreach (var o in LED) o.SetActive(true);
                StageLook.Set(LEDBase, StageLook.Insentisy, LEDBaseFload);
                SetAll(roofLight, StageLook.Intensity, roofLightFloat);
            })
            .AppendInterval(0.1f)
            .AppendCallback(() =>
            {
                Bases(downBaseFloat, upBaseFloat, dsMRFloat, tjMRFloat);
                foreach (var r in zi_1_Light)
                {
                    StageLook.Set(r, StageLook.ColorIntensity, zi_1_LightFloat_0);
                    StageLook.Set(r, StageLook.ColorIntensity, zi_1_LightFloat_1, 1);
                    StageLook.Set(r, StageLook.Intensity, zi_1_LightFloat_2, 2);
                }
            })
            .AppendInterval(0.2f)
            .AppendCallback(() =>
            {
                foreach (var r in zi_2_Light)
                {
                    StageLook.Set(r, StageLook.ColorIntensity, zi_2_LightFloat_0);
                    StageLook.Set(r, StageLook.ColorIntensity, zi_2_LightFloat_1, 1);
                }
                SetAll(textLight, StageLook.Intensity, textLightFloat);
                SetAll(maxSoundLight, StageLook.Intensity, maxSoundLightFloat);
                SetAll(minSoundLight, StageLook.ColorIntensity, minSoundLightFloat);
            })
            .SetTarget(this);
    }

    void Signs(float a0, float a1, float a2, float b0, float b1)
    {
        foreach (var r in zi_1_Light)
        {
            StageLook.Set(r, StageLook.ColorIntensity, a0);
            StageLook.Set(r, StageLook.ColorIntensity, a1, 1);
            StageLook.Set(r, StageLook.Intensity, a2, 2);
        }
        foreach (var r in zi_2_Light)
        {
            StageLook.Set(r, StageLook.ColorIntensity, b0);
            StageLook.Set(r, StageLook.ColorIntensity, b1, 1);
        }
    }

    void Bases(float down, float up, float ds, float tj)
    {
        SetAll(downBase, StageLook.ColorIntensity, down);
        SetAll(upBase, StageLook.Intensity, up);
        SetAll(dsMR, StageLook.Intensity, ds);
        SetAll(tjMR, StageLook.ColorIntensity, tj);
    }

    static void SetAll(List<Renderer> group, string property, float value)
    {
        foreach (var r in group) StageLook.Set(r, property, value);
    }
}
