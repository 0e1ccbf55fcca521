using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Levels.Stage;

/// <summary>
/// The toggle of the sound system: a press throws the lever 50 degrees on or back off; on, the record
/// spins and the speakers play once the lever has arrived; off, they stop at once.
/// </summary>
public sealed class SoundController : StageSwitchController
{
    public DiskRotate? diskObject;
    public bool isOff = true;
    public Vector3 offEulerAngles;
    public Vector3 onEulerAngles;
    /// <summary>The record; its second material carries the lamp properties.</summary>
    public Renderer? diskRenderer;

    public override StageSwitchKind Kind => StageSwitchKind.Sound;

    public override void Start()
    {
        base.Start();
        isOff = true;
        if (diskObject != null) diskObject.isRotate = false;
        if (switchObject != null)
        {
            offEulerAngles = switchObject.LocalEulerAngles;
            onEulerAngles = offEulerAngles - new Vector3(0, 50, 0);
        }
        StageLook.SetLamp(switchRenderer, 0, 0);
        StageLook.SetLamp(diskRenderer, 0, 0, 1);
    }

    public override void Update()
    {
        if (!Pointer.Down) return;
        Haptics.Light();
        if (PointerHitsHandle()) Press();
    }

    /// <summary>One press on the lever.</summary>
    public void Press()
    {
        Sfx.Play(SoundId.Stamp, 0.5f, 1.6f); // the lever thrown
        isOff = !isOff;
        KillSequence();
        StageLook.SetLamp(switchRenderer, 0, 1);
        StageLook.SetLamp(diskRenderer, 0, 1, 1);
        if (switchObject == null) return;
        var current = switchObject.LocalEulerAngles;
        if (isOff)
        {
            if (diskObject != null) diskObject.isRotate = false;
            stageMaste?.RaiseSoundAction(false);
            switchSequence = switchObject.LocalRotateTo(offEulerAngles, TurnSeconds(current, offEulerAngles, 100f)).OnComplete(() =>
            {
                switchSequence = null;
                StageLook.SetLamp(switchRenderer, 0, 0);
                StageLook.SetLamp(diskRenderer, 0, 0, 1);
                stageMaste?.OverCount(Kind, 0);
            });
        }
        else
        {
            switchSequence = switchObject.LocalRotateTo(onEulerAngles, TurnSeconds(current, onEulerAngles, 100f)).OnComplete(() =>
            {
                switchSequence = null;
                if (diskObject != null) diskObject.isRotate = true;
                StageLook.SetLamp(switchRenderer, 1, 0);
                StageLook.SetLamp(diskRenderer, 1, 0, 1);
                stageMaste?.OverCount(Kind, 1);
                stageMaste?.RaiseSoundAction(true);
            });
        }
    }
}
