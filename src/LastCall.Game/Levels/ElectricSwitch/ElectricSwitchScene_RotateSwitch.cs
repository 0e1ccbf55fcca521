using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Levels.ElectricSwitch;

/// <summary>One position of a knob or a slider: its lamp, and for a knob the knob's turn there.</summary>
public sealed class ElectricSwitchScene_SwitchData
{
    public MeshRenderer? light;
    public Vector3 eulerAngles;
}

/// <summary>A rotary knob with a lamp at each position: every turn (on release) moves it one position on, round from the last to the first.</summary>
public sealed class ElectricSwitchScene_RotateSwitch : ElectricSwitchScene_SwitchBase
{
    public const float TurnSeconds = 0.3f;

    public List<ElectricSwitchScene_SwitchData> SwitcheDatas = new();
    /// <summary>The required position.</summary>
    public int SwitchNumber;
    /// <summary>The current position.</summary>
    public int SwitchNumberFlag;

    public override bool IsOpen => SwitchNumberFlag == SwitchNumber;

    public override void InitSwitch()
    {
        Haptics.Light();
        if (SwitcheDatas.Count == 0) return;
        SwitchNumberFlag = StartPosition(SwitcheDatas.Count, SwitchNumber, GameRandom.Range(0, SwitcheDatas.Count));
        foreach (var d in SwitcheDatas) Lamp(d.light, false);
        Lamp(SwitcheDatas[SwitchNumberFlag].light, true);
        if (SwitchTransform != null) SwitchTransform.LocalEulerAngles = SwitcheDatas[SwitchNumberFlag].eulerAngles;
    }

    public override void OnUpSwitch()
    {
        if (ClickSwitch || SwitcheDatas.Count == 0 || SwitchTransform == null) return;
        ClickSwitch = true;
        Lamp(SwitcheDatas[SwitchNumberFlag].light, false);
        SwitchNumberFlag = (SwitchNumberFlag + 1) % SwitcheDatas.Count;
        Sfx.Play(SoundId.CountdownTick, 0.8f, pitch: 0.85f);
        SwitchTransform.LocalRotateTo(SwitcheDatas[SwitchNumberFlag].eulerAngles, TurnSeconds)
            .SetTarget(this)
            .OnComplete(() =>
            {
                Lamp(SwitcheDatas[SwitchNumberFlag].light, true);
                Sfx.Play(SoundId.CountdownTick, 0.6f, pitch: 0.6f);
                JudgSwitchIsOpen();
            });
    }
}
