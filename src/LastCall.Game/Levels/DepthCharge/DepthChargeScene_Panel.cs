using LastCall.Game.Core;
using LastCall.Game.Levels.BarRow;

namespace LastCall.Game.Levels.DepthCharge;

/// <summary>The number of good glasses served, at the top of the screen.</summary>
public sealed class DepthChargeScene_Panel : BarRowCountPanel
{
    public override void Init()
    {
        base.Init();
        MsgManager.Add(MsgManagerType.DepthChargeScene_Count, DepthChargeScene_Count);
    }

    public override void OnDestroy() => MsgManager.Remove(MsgManagerType.DepthChargeScene_Count, DepthChargeScene_Count);

    public void DepthChargeScene_Count(object? obj) => ShowCount(obj, MsgManagerType.DepthChargeScene_Count);
}
