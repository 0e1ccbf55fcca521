/*
 * Maps the console's light level to the state of the whole lighting rig. Awake subscribes to the
 * hub and starts dark; LightAction then applies a level, and Update turns the spot rig while
 * isSpot is set. Dark is the common baseline: it clears everything the levels can light and stops
 * the neon sequence. Material values go through StageLook, which also refreshes the glow.
 */
using LastCall.Engine;

namespace LastCall.Game.Levels.Stage;

/// <summary>
/// The stage lights, driven by the light slider: the spinning spot rig, the LED floor glow, the neon signs
/// (which flicker on), the reflector, the ceiling strips, the steps, the backdrop, the pillars and the
/// hanging lamps.
/// </summary>
public sealed class StageLight : Component
{
    public StageMasterConsole? stageMaster;
    public GameObject? spotLight;
    public Transform? spot;
    public Renderer? LEDFloor;
    public GameObject? LED_FX;
    public Renderer? Neon_1, Neon_2;
    public float LEDFloorNumber = 2f;
    public float NeonNumber = 3f;
    public Renderer? FGB;
    public float FGBNumber = 1.18f;
    public List<Renderer> THB = new();
    public float THBNumber = 2f;
    public Renderer? TJ;
    public float TJNumber = 3.88f;
    public Renderer? BJ;
    public float BJNumber = 6f;
    /// <summary>Pillars: two materials each.</summary>
    public List<Renderer> ZZ = new();
    /// <summary>Hanging lamps: three materials each.</summary>
    public List<Renderer> DZ = new();
    public Sequence? seq;
    public bool isSpot;

    /// <summary>Degrees per second the spot rig turns.</summary>
    public const float SpotSpeed = 25f;

    public override void Awake()
    {
        if (stageMaster != null) stageMaster.LightAction += LightAction;
        Dark();
    }

    public override void OnDestroy()
    {
        if (stageMaster != null) stageMaster.LightAction -= LightAction;
        // A sequence still running would otherwise go on writing to the neon renderers after this
        // component is gone.
        seq?.Kill();
    }

    public void LightAction(int num)
    {
        switch (num)
        {
            case 0:
                Dark();
                break;
            case 1:
                // Level 1 lights only part of the rig, so whatever a higher level left on, such as
                // the neon or the pillars, has to be cleared first.
                Dark();
                Spot(true);
                StageLook.Set(FGB, StageLook.Intensity, FGBNumber);
                SetAll(THB, StageLook.Intensity, THBNumber);
                break;
            case 2:
            case 3:
                // No Dark is needed here, because this branch sets every item that Dark clears.
                // Levels 2 and 3 look the same.
                Spot(true);
                StageLook.Set(LEDFloor, StageLook.Insentisy, LEDFloorNumber);
                LED_FX?.SetActive(true);
                // Stops an earlier flicker first, so two sequences never write the neon at once
                // when the level goes from 2 to 3.
                seq?.Kill();
                // Three rises from 0 to NeonNumber, 0.6 s in all. Each starts again from 0, so the
                // signs drop out twice before they stay lit.
                seq = Tweens.Sequence()
                    .Append(NeonRise(0.1f))
                    .Append(NeonRise(0.3f))
                    .Append(NeonRise(0.2f));
                SetNeon(NeonNumber);
                StageLook.Set(FGB, StageLook.Intensity, FGBNumber);
                SetAll(THB, StageLook.Intensity, THBNumber);
                StageLook.Set(TJ, StageLook.ColorIntensity, TJNumber);
                StageLook.Set(BJ, StageLook.ColorIntensity, BJNumber);
                Pillars(true);
                break;
            default:
                // Read before Dark zeroes it, then put back: a backdrop lit at 6 stays at 6, and a
                // dark one stays dark. This branch serves values outside 0 to 3.
                var bj = StageLook.Get(BJ, StageLook.ColorIntensity);
                Dark();
                SetAll(THB, StageLook.Intensity, THBNumber);
                StageLook.Set(BJ, StageLook.ColorIntensity, bj);
                break;
        }
    }

    /// <summary>
    /// Reads the level from Neon_1 alone but writes both signs, which SetNeon keeps equal.
    /// </summary>
    Tween NeonRise(float seconds) => Tweens.To(() => StageLook.Get(Neon_1, StageLook.Intensity), SetNeon, NeonNumber, seconds)
        .From(0).SetEase(Ease.Linear);

    void SetNeon(float v)
    {
        StageLook.Set(Neon_1, StageLook.Intensity, v);
        StageLook.Set(Neon_2, StageLook.Intensity, v);
    }

    void Dark()
    {
        Spot(false);
        StageLook.Set(LEDFloor, StageLook.Insentisy, 0);
        LED_FX?.SetActive(false);
        // Killed before the neon is zeroed, or the next tween step would light the signs again.
        seq?.Kill();
        seq = null;
        SetNeon(0);
        StageLook.Set(FGB, StageLook.Intensity, 0);
        SetAll(THB, StageLook.Intensity, 0);
        StageLook.Set(TJ, StageLook.ColorIntensity, 0);
        StageLook.Set(BJ, StageLook.ColorIntensity, 0);
        Pillars(false);
    }

    /// <summary>
    /// Keeps the rig's visibility and the flag Update reads in step, so a hidden rig does not turn.
    /// </summary>
    void Spot(bool on)
    {
        spotLight?.SetActive(on);
        isSpot = on;
    }

    /// <summary>
    /// The last argument is the material slot. Slots 1 and 2 live on child renderers; StageLook
    /// skips a missing one and logs a warning once.
    /// </summary>
    void Pillars(bool on)
    {
        foreach (var r in ZZ)
        {
            StageLook.Set(r, StageLook.ColorIntensity, on ? 20 : 0);
            StageLook.Set(r, StageLook.ColorIntensity, on ? 10 : 0, 1);
        }
        foreach (var r in DZ)
        {
            StageLook.Set(r, StageLook.ColorIntensity, on ? 20 : 0);
            StageLook.Set(r, StageLook.ColorIntensity, on ? 10 : 0, 1);
            StageLook.Set(r, StageLook.Intensity, on ? 1.5f : 0, 2);
        }
    }

    static void SetAll(List<Renderer> list, string property, float value)
    {
        foreach (var r in list) StageLook.Set(r, property, value);
    }

    public override void Update()
    {
        // Scaled by frame time, so a full turn takes 360 / 25 = 14.4 s at any frame rate. The
        // angle is kept while the rig is off.
        if (isSpot && spot != null) spot.Rotate(new System.Numerics.Vector3(0, SpotSpeed * Time.DeltaTime, 0));
    }
}
