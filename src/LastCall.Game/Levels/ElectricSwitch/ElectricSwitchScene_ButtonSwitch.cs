using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Levels.ElectricSwitch;

/// <summary>A push button with a lamp in it: each press (on release) goes down and up and toggles the lamp.</summary>
public sealed class ElectricSwitchScene_ButtonSwitch : ElectricSwitchScene_SwitchBase
{
    /// <summary>How far the button goes down, and the seconds each way.</summary>
    public const float Travel = 0.03f;
    public const float StrokeSeconds = 0.1f;

    /// <summary>The lamp, which is also the button that moves.</summary>
    public MeshRenderer? ButtonLight;
    /// <summary>Whether the lamp must be on.</summary>
    public bool isON = true;
    /// <summary>Whether the lamp is on.</summary>
    public bool off_onFlag;
    public Vector3 ButtonOrigin;

    public override bool IsOpen => off_onFlag == isON;

    public override void InitSwitch()
    {
        if (ButtonLight != null) ButtonOrigin = ButtonLight.Transform.LocalPosition;
        off_onFlag = false;
        Lamp(ButtonLight, false);
    }

    public override void OnUpSwitch()
    {
        if (ClickSwitch || ButtonLight == null) return;
        ClickSwitch = true;
        off_onFlag = !off_onFlag;
        Haptics.Light();
        Sfx.Play(SoundId.CountdownTick, 0.9f, pitch: 0.7f);
        var t = ButtonLight.Transform;
        Tweens.Sequence()
            .Append(t.LocalMoveTo(ButtonOrigin - new Vector3(0, Travel, 0), StrokeSeconds))
            .AppendCallback(() => Lamp(ButtonLight, off_onFlag))
            .Append(t.LocalMoveTo(ButtonOrigin, StrokeSeconds))
            .AppendCallback(JudgSwitchIsOpen)
            .SetTarget(this);
    }
}
