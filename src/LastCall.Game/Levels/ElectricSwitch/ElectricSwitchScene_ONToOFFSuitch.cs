using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Levels.ElectricSwitch;

/// <summary>A lever between an off and an on position, a lamp for each: every flip (on release) throws it over.</summary>
public sealed class ElectricSwitchScene_ONToOFFSuitch : ElectricSwitchScene_SwitchBase
{
    public const float ThrowSeconds = 0.3f;

    public MeshRenderer? offLight, onLight;
    /// <summary>Whether the lever must end in its off position.</summary>
    public bool isOFF;
    /// <summary>The lever is in its off position.</summary>
    public bool Switch_OFF_ON;
    public Vector3 offEulerAngles = new(-45, 0, 0);
    public Vector3 onEulerAngles = new(45, 0, 0);

    public override bool IsOpen => Switch_OFF_ON == isOFF;

    public override void InitSwitch()
    {
        // it starts the wrong way round
        Switch_OFF_ON = !isOFF;
        if (SwitchTransform != null) SwitchTransform.LocalEulerAngles = isOFF ? onEulerAngles : offEulerAngles;
        Lamp(offLight, !isOFF);
        Lamp(onLight, isOFF);
    }

    public override void OnUpSwitch()
    {
        if (ClickSwitch || SwitchTransform == null) return;
        ClickSwitch = true;
        Switch_OFF_ON = !Switch_OFF_ON;
        var toOff = Switch_OFF_ON;
        Lamp(toOff ? onLight : offLight, false);
        SwitchTransform.LocalRotateTo(toOff ? offEulerAngles : onEulerAngles, ThrowSeconds)
            .SetTarget(this)
            .OnComplete(() =>
            {
                Lamp(toOff ? offLight : onLight, true);
                Sfx.Play(SoundId.Stamp, 0.35f, pitch: 1.7f);
                JudgSwitchIsOpen();
            });
        Haptics.Light();
        Sfx.Play(SoundId.CountdownTick, 0.7f, pitch: 0.55f);
    }
}
