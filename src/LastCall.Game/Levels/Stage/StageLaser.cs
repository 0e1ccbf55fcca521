/*
 * Turns the console's laser level into running or stopped beam effects and a sculpture glow. Awake
 * subscribes to the hub and switches everything off; from then on each LaserAction call sets all
 * the effects and the glow, so the result depends on the new level alone. OnDestroy unsubscribes
 * again, so the hub does not go on calling a destroyed component.
 */
using LastCall.Engine;

namespace LastCall.Game.Levels.Stage;

/// <summary>The lasers, driven by the laser slider: two beams at 1, all four beams, the circle and the lit sculpture at 2 or 3.</summary>
public sealed class StageLaser : Component
{
    public StageMasterConsole? stageMaster;
    public ParticleSystem? FX_Laser_Beam_1_1, FX_Laser_Beam_1_2, FX_Laser_Beam_2_1, FX_Laser_Beam_2_2, FX_Laser_Circle;
    /// <summary>The sculpture above the stage.</summary>
    public Renderer? diaoSu;
    /// <summary>
    /// The sculpture's lit "_intensity". StageLook divides it by the material's "_GlowScale", so a
    /// scale of 2.5 would make this exactly full glow.
    /// </summary>
    public float diaoSuNumber = 2.5f;

    public override void Awake()
    {
        if (stageMaster != null) stageMaster.LaserAction += LaserAction;
        Set(false, false, false);
        StageLook.Set(diaoSu, StageLook.Intensity, 0);
    }

    public override void OnDestroy()
    {
        if (stageMaster != null) stageMaster.LaserAction -= LaserAction;
    }

    public void LaserAction(int num)
    {
        switch (num)
        {
            case 1:
                Set(true, false, false);
                StageLook.Set(diaoSu, StageLook.Intensity, 0);
                break;
            case 2:
            case 3:
                Set(true, true, true);
                StageLook.Set(diaoSu, StageLook.Intensity, diaoSuNumber);
                break;
            // Level 0 and any value outside 1 to 3 turn everything off.
            default:
                Set(false, false, false);
                StageLook.Set(diaoSu, StageLook.Intensity, 0);
                break;
        }
    }

    void Set(bool first, bool second, bool circle)
    {
        Play(FX_Laser_Beam_1_1, first);
        Play(FX_Laser_Beam_1_2, first);
        Play(FX_Laser_Beam_2_1, second);
        Play(FX_Laser_Beam_2_2, second);
        Play(FX_Laser_Circle, circle);
    }

    /// <summary>
    /// An effect left unassigned is skipped, so a rig with fewer beams still works.
    /// </summary>
    static void Play(ParticleSystem? fx, bool on)
    {
        if (fx == null) return;
        if (on) fx.Play();
        else fx.Stop();
    }
}
