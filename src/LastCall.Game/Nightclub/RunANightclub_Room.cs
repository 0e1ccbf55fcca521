using LastCall.Engine;
using LastCall.Game.Core;

namespace LastCall.Game.Nightclub;

/// <summary>
/// One room of the club: its direct children that carry a <see cref="RunANightclub_Goods"/> are its items, in
/// child order, and its child "Lock Box" is the sign shown while it is closed. It is open from the day
/// <see cref="unlockLevel"/>; its build layer rises as the items of the layer reached are finished.
/// </summary>
public sealed class RunANightclub_Room : Component
{
    /// <summary>The day from which the room is open.</summary>
    public int unlockLevel = 1;
    public RunANightclub_HouseMain? houseMain;
    public RunANightclub_LockBox? lockBox;
    public readonly List<RunANightclub_Goods> goods = new();
    public RunANightclub_RoomData roomData = new();

    public bool IsUnlock => SceneDataModel.Level >= unlockLevel;

    public void Init(RunANightclub_HouseMain house, RunANightclub_RoomData? rommData)
    {
        houseMain = house;
        goods.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var item = t.GetChild(i).GameObject.GetComponent<RunANightclub_Goods>();
            if (item == null) continue;
            item.Init(this, StoredGoods(rommData, item.Name));
            goods.Add(item);
        }
        lockBox = t.Find("Lock Box")?.GameObject.GetComponent<RunANightclub_LockBox>();
        lockBox?.Init(this);
        if (rommData == null)
        {
            roomData = new RunANightclub_RoomData { goodsLayer = 0, roomName = Name, unlockLevel = unlockLevel, isInitUnlock = true };
            foreach (var g in goods) roomData._GoodsData.Add(g.goodsData);
            foreach (var g in goods) g.Refresh();
        }
        else roomData = rommData;
        lockBox?.Refresh();
    }

    static RunANightclub_GoodsData? StoredGoods(RunANightclub_RoomData? room, string name)
    {
        if (room == null) return null;
        foreach (var g in room._GoodsData)
            if (g.goodsName == name) return g;
        return null;
    }

    /// <summary>
    /// The room's entry lists exactly its items now (a saved item whose object is gone is dropped, a new one
    /// joins), then every item and the lock sign are refreshed.
    /// </summary>
    public void Refresh()
    {
        var list = roomData._GoodsData;
        list.Clear();
        foreach (var g in goods) list.Add(g.goodsData);
        foreach (var g in goods) g.Refresh();
        lockBox?.Refresh();
    }

    /// <summary>
    /// After a purchase: stays on the layer while one of its items is unfinished or everything is finished,
    /// else climbs (never past the room's highest layer); then the house refreshes and saves.
    /// </summary>
    public void PlusFoodsLayer()
    {
        var top = 0;
        foreach (var g in goods) top = Math.Max(top, g.goodsData.showLayer);
        while (true)
        {
            var allFinished = true;
            var layerOpen = false;
            foreach (var g in goods)
            {
                if (g.goodsData.IsFinished) continue;
                allFinished = false;
                if (g.goodsData.showLayer == roomData.goodsLayer) layerOpen = true;
            }
            if (layerOpen || allFinished || roomData.goodsLayer >= top) break;
            roomData.goodsLayer++;
        }
        houseMain?.Refresh();
    }

    /// <summary>The price zone of the room's first item that can be bought now (the room being open is not asked).</summary>
    public bool GetUpGoods(out GameObject? upGoods)
    {
        foreach (var g in goods)
        {
            if (!g.GetUpGoods() || g.trigger == null) continue;
            upGoods = g.trigger.GameObject;
            return true;
        }
        upGoods = null;
        return false;
    }
}
