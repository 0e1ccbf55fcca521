using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Levels.Stage;

/// <summary>
/// The rotary switch of the floor lights: every press on the knob turns it one setting on (wrapping to 0
/// after the last), lights its bulbs and reports the setting to the hub when the knob has arrived.
/// </summary>
public sealed class FloorLEDController : StageSwitchController
{
    /// <summary>The indicator bulbs (at least 3; bulbs 1 and 2 show the setting).</summary>
    public List<Renderer> lampBulbArray = new();
    /// <summary>The knob's local rotation for each setting.</summary>
    public List<Vector3> eulerAnglesArray = new();
    public int index;

    public override StageSwitchKind Kind => StageSwitchKind.FloorLED;

    public override void Start()
    {
        base.Start();
        index = 0;
        StageLook.SetLamp(switchRenderer, 0, 0);
        StageLook.SetLamp(Bulb(1), 0, 0);
        StageLook.SetLamp(Bulb(2), 0, 0);
    }

    Renderer? Bulb(int i) => i < lampBulbArray.Count ? lampBulbArray[i] : null;

    public override void Update()
    {
        if (!Pointer.Down) return;
        Haptics.Light();
        if (PointerHitsHandle()) Press();
    }

    /// <summary>One press on the knob.</summary>
    public void Press()
    {
        Sfx.Play(SoundId.CountdownTick, 0.9f, 0.75f); // the knob clicks round
        index += 1;
        if (index >= lampBulbArray.Count) index = 0;
        Turn();
    }

    void Turn()
    {
        StageLook.SetLamp(switchRenderer, 0, 1);
        KillSequence();
        if (index == 0)
        {
            StageLook.SetLamp(Bulb(1), 0, 1);
            StageLook.SetLamp(Bulb(2), 0, 1);
        }
        if (switchObject == null || index >= eulerAnglesArray.Count)
        {
            Log.Once("stage-knob:" + Name, LogLevel.Error, $"floor-light knob \"{Name}\" has no angle for setting {index}");
            Arrive();
            return;
        }
        var target = eulerAnglesArray[index];
        var seconds = TurnSeconds(switchObject.LocalEulerAngles, target, 180f);
        switchSequence = switchObject.LocalRotateTo(target, seconds).OnComplete(Arrive);
    }

    void Arrive()
    {
        switchSequence = null;
        switch (index)
        {
            case 0:
                StageLook.SetLamp(switchRenderer, 0, 0);
                StageLook.SetLamp(Bulb(1), 0, 0);
                StageLook.SetLamp(Bulb(2), 0, 0);
                break;
            case 1:
                StageLook.SetLamp(switchRenderer, 1, 0);
                StageLook.SetLamp(Bulb(1), 1, 0);
                StageLook.SetLamp(Bulb(2), 0, 0);
                break;
            default:
                StageLook.SetLamp(switchRenderer, 1, 0);
                StageLook.SetLamp(Bulb(1), 1, 0);
                StageLook.SetLamp(Bulb(2), 1, 0);
                break;
        }
        if (stageMaste == null) return;
        stageMaste.OverCount(Kind, index);
        stageMaste.RaiseFloorLED(index);
    }
}
