using LastCall.Engine;
using LastCall.Game.Core;

namespace LastCall.Game.Nightclub;

/// <summary>
/// The club's house: its direct children that carry a <see cref="RunANightclub_Room"/> are the rooms, in child
/// order. It ties the rooms to their saved entries by name, rebuilds and saves the model on every refresh, and
/// shows the guide arrow and the advert zone.
/// </summary>
public sealed class RunANightclub_HouseMain : Component
{
    public RunANightclub_DataModel? gameData;
    /// <summary>The guide arrow over the club's first item.</summary>
    public GameObject? guide;
    /// <summary>The advert money zone.</summary>
    public GameObject? ADTrigger;
    public readonly List<RunANightclub_Room> rooms = new();

    /// <summary>Called by the mode's main component: every room to its saved entry (or a new one), then a refresh.</summary>
    public void Init()
    {
        gameData ??= ModelManager.GetModel<RunANightclub_DataModel>();
        rooms.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var room = t.GetChild(i).GameObject.GetComponent<RunANightclub_Room>();
            if (room == null) continue;
            room.Init(this, StoredRoom(room.Name));
            rooms.Add(room);
        }
        Refresh();
    }

    RunANightclub_RoomData? StoredRoom(string name)
    {
        var stored = gameData?.gameData;
        if (stored == null) return null;
        foreach (var r in stored._RoomDatas)
            if (r.roomName == name) return r;
        return null;
    }

    /// <summary>
    /// Refreshes every room, makes the rooms' entries the model's club (a saved room whose object is gone is
    /// dropped here), saves it, and refreshes the guide.
    /// </summary>
    public void Refresh()
    {
        foreach (var room in rooms) room.Refresh();
        var data = new RunANightclub_Data();
        foreach (var room in rooms) data._RoomDatas.Add(room.roomData);
        if (gameData != null)
        {
            gameData.gameData = data;
            gameData.SaveModelData();
        }
        RefreshGuide();
    }

    /// <summary>The price zone of the first item that can be bought now, or null.</summary>
    public GameObject? GetUpGoods()
    {
        foreach (var room in rooms)
            if (room.GetUpGoods(out var upGoods)) return upGoods;
        return null;
    }

    /// <summary>
    /// The guide shows while the first room's first item is unfinished; the advert zone once the first room is
    /// past its second layer; then the panel checks its buttons.
    /// </summary>
    public void RefreshGuide()
    {
        var first = rooms.Count > 0 ? rooms[0] : null;
        var firstGoods = first != null && first.goods.Count > 0 ? first.goods[0] : null;
        guide?.SetActive(firstGoods != null && !firstGoods.goodsData.IsFinished);
        ADTrigger?.SetActive(first != null && first.roomData.goodsLayer > 1);
        MsgManager.Invoke(MsgManagerType.RunANightclub_PanelShowButton, null);
    }

    /// <summary>Every price zone's leave step: a visit still paying ends as if the figure walked off (the scene is being left).</summary>
    public void CloseZones()
    {
        foreach (var room in rooms)
            foreach (var g in room.goods)
                g.trigger?.Close();
    }
}
