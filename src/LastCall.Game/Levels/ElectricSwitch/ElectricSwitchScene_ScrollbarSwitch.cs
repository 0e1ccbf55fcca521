using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Levels.ElectricSwitch;

/// <summary>
/// A slider with a lamp at each stop: dragged up or down it lights the stop nearest to it, and let go it slides
/// onto that stop. The stops lie along its local z, the first highest; an upward drag moves it back along z.
/// </summary>
public sealed class ElectricSwitchScene_ScrollbarSwitch : ElectricSwitchScene_SwitchBase
{
    /// <summary>Local units per pixel of upward drag (backwards along z).</summary>
    public const float DragPerPixel = 0.003f;
    /// <summary>Seconds per local unit of the slide onto a stop.</summary>
    public const float SnapSecondsPerUnit = 0.3f;
    /// <summary>The screen height the drag's pixels are counted against: a drag is the same fraction of the screen at every window size.</summary>
    public const float ReferenceHeight = 1920f;

    public List<ElectricSwitchScene_SwitchData> SwitcheDatas = new();
    public int SwitchNumber;
    public int SwitchNumberFlag;
    /// <summary>The slider's local position at start.</summary>
    public Vector3 localPosition;
    /// <summary>The pointer at the last press or drag (pixels).</summary>
    public Vector3 mousePosition;

    public override bool IsOpen => SwitchNumberFlag == SwitchNumber;

    float StopZ(int i) => SwitcheDatas[i].light?.Transform.LocalPosition.Z ?? 0;

    public override void InitSwitch()
    {
        if (SwitchTransform == null || SwitcheDatas.Count == 0) return;
        localPosition = SwitchTransform.LocalPosition;
        SwitchNumberFlag = StartPosition(SwitcheDatas.Count, SwitchNumber, GameRandom.Range(0, SwitcheDatas.Count));
        foreach (var d in SwitcheDatas) Lamp(d.light, false);
        Lamp(SwitcheDatas[SwitchNumberFlag].light, true);
        SwitchTransform.LocalPosition = localPosition with { Z = StopZ(SwitchNumberFlag) };
    }

    public override void OnClickSwitch()
    {
        if (ClickSwitch) return;
        mousePosition = new Vector3(Pointer.Position, 0);
    }

    public override void OnDragSwitch()
    {
        if (ClickSwitch || SwitchTransform == null || SwitcheDatas.Count == 0) return;
        var dy = (Pointer.Position.Y - mousePosition.Y) * ReferenceHeight / MathF.Max(1, Screen.Height);
        mousePosition = new Vector3(Pointer.Position, 0);
        var p = SwitchTransform.LocalPosition;
        var z = Math.Clamp(p.Z - DragPerPixel * dy, StopZ(SwitcheDatas.Count - 1), StopZ(0));
        SwitchTransform.LocalPosition = p with { Z = z };
        var nearest = 0;
        for (var i = 1; i < SwitcheDatas.Count; i++)
            if (MathF.Abs(StopZ(i) - z) < MathF.Abs(StopZ(nearest) - z)) nearest = i;
        if (nearest == SwitchNumberFlag) return;
        Lamp(SwitcheDatas[SwitchNumberFlag].light, false);
        SwitchNumberFlag = nearest;
        Lamp(SwitcheDatas[nearest].light, true);
        Haptics.Light();
        Sfx.Play(SoundId.CountdownTick, 0.6f, pitch: 0.75f);
    }

    public override void OnUpSwitch()
    {
        if (ClickSwitch || SwitchTransform == null || SwitcheDatas.Count == 0) return;
        ClickSwitch = true;
        var p = SwitchTransform.LocalPosition;
        var to = StopZ(SwitchNumberFlag);
        SwitchTransform.LocalMoveTo(p with { Z = to }, MathF.Abs(to - p.Z) * SnapSecondsPerUnit)
            .SetTarget(this)
            .OnComplete(() =>
            {
                Sfx.Play(SoundId.CountdownTick, 0.8f, pitch: 0.55f);
                JudgSwitchIsOpen();
            });
    }
}
