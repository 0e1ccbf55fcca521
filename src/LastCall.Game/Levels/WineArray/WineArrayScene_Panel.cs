/*
 * Feeds the WineArrayScene_Count message to the inherited ShowCount from Init until OnDestroy;
 * Remove must name the method that Add registered, or the panel would still be subscribed after it
 * is destroyed.
 */
using LastCall.Game.Core;
using LastCall.Game.Levels.BarRow;

namespace LastCall.Game.Levels.WineArray;

/// <summary>The number of glasses filled, at the top of the screen.</summary>
public sealed class WineArrayScene_Panel : BarRowCountPanel
{
    public override void Init()
    {
        base.Init();
        MsgManager.Add(MsgManagerType.WineArrayScene_Count, WineArrayScene_Count);
    }

    public override void OnDestroy() => MsgManager.Remove(MsgManagerType.WineArrayScene_Count, WineArrayScene_Count);

    public void WineArrayScene_Count(object? obj) => ShowCount(obj, MsgManagerType.WineArrayScene_Count);
}
