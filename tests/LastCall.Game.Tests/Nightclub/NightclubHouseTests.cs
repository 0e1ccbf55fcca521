/*
 * Builds small houses from Room and Item records and checks how purchases move a room from layer
 * to layer. Each test boots a harness, sets the day, the wallet or a stored club where it needs
 * them, then calls Build and Init in that order; the house's room list is read after Init. Finish
 * plays the end of a payment and sets off what follows one: the climb to a new layer, the save,
 * the report and the build-up. Results are read from the live objects and from the text in the
 * store.
 */
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Nightclub;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Nightclub;

/// <summary>The house, its rooms and their goods on a small house built for each test: layers, saves, signs and lights.</summary>
public class NightclubHouseTests
{
    /// <summary>
    /// Pieces is the number of objects the item is built up from; Light picks the lighting kind of
    /// goods, which also gets lamps and a dancer.
    /// </summary>
    public sealed record Item(string Name, int Layer, int Price = 50, bool Light = false, int Pieces = 3);
    public sealed record Room(string Name, int UnlockLevel, params Item[] Items);

    /// <summary>A house as a scene would hold it: rooms of items, each with "Objects" (its pieces) and a "Price List".</summary>
    static RunANightclub_HouseMain Build(params Room[] rooms)
    {
        // Nothing is initialised here: the caller can still add objects or change the day before
        // it calls Init.
        var house = new GameObject("Test House").AddComponent<RunANightclub_HouseMain>();
        house.guide = new GameObject("Guide", house.Transform);
        house.ADTrigger = new GameObject("AD Zone", house.Transform);
        foreach (var r in rooms)
        {
            var room = new GameObject(r.Name, house.Transform).AddComponent<RunANightclub_Room>();
            room.unlockLevel = r.UnlockLevel;
            foreach (var i in r.Items)
            {
                var go = new GameObject(i.Name, room.Transform);
                // A lighting item is a kind of goods too, so the layer and price below are set the
                // same way for both.
                RunANightclub_Goods goods = i.Light ? go.AddComponent<RunANightclub_GoodsLight>() : go.AddComponent<RunANightclub_Goods>();
                goods.showLayer = i.Layer;
                goods.unlockMoney = i.Price;
                var objects = new GameObject("Objects", go.Transform);
                for (var p = 0; p < i.Pieces; p++) new GameObject("Piece " + p, objects.Transform).AddComponent<MeshRenderer>();
                if (goods is RunANightclub_GoodsLight light)
                {
                    // Lamps hang under the same "Objects" as the pieces but in a group of their
                    // own. Each gets its own material, because a shared one would make all lamps
                    // change brightness together.
                    var lamps = new GameObject(RunANightclub_GoodsLight.LampsName, objects.Transform);
                    for (var l = 0; l < 3; l++) new GameObject("Lamp " + l, lamps.Transform).AddComponent<MeshRenderer>().SharedMaterial = new Material("Lamp", Color.White) { Emission = Color.White };
                    light.Role.Add(new GameObject("Dancer", go.Transform));
                }
                var zone = new GameObject("Price List", go.Transform).AddComponent<RunANightclub_GoodsTrigger>();
                zone.moneyText = GameObject.CreateUI("Money Text", zone.Transform).AddComponent<Text>();
            }
            new GameObject("Lock Box", room.Transform).AddComponent<RunANightclub_LockBox>();
        }
        house.gameData = ModelManager.GetModel<RunANightclub_DataModel>();
        return house;
    }

    /// <summary>
    /// Takes the first match across all rooms and throws when there is none, so item names have to
    /// be unique within a test's house.
    /// </summary>
    static RunANightclub_Goods G(RunANightclub_HouseMain house, string name) => house.rooms.SelectMany(r => r.goods).First(g => g.Name == name);

    /// <summary>Pays an item in full as a pad would, and ends its visit.</summary>
    static void Finish(RunANightclub_Goods g)
    {
        // The money goes in first: whether an item is finished follows from its money and price,
        // and the completion works from that.
        g.goodsData.money = g.goodsData.unlockMoney;
        g.PurchaseCompleted();
    }

    /// <summary>
    /// Each row holds the layers of the items, the indexes of those bought in turn, and the layer
    /// expected at the end. In the first row buying item 0 takes the room to 1, and buying item 1
    /// takes it past the empty layer 2 to 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 3 }, new[] { 0, 1 }, 3)]   // the only item of layer 1 done, the next at 3: straight to 3
    [InlineData(new[] { 0, 0, 1 }, new[] { 0 }, 0)]      // one of layer 0 still to buy: stays
    [InlineData(new[] { 0, 0, 1 }, new[] { 0, 1 }, 1)]
    [InlineData(new[] { 0, 1 }, new[] { 0, 1 }, 1)]      // everything bought: keeps its layer
    [InlineData(new[] { 0, 2, 2 }, new[] { 0 }, 2)]
    public void A_room_climbs_to_the_next_layer_that_has_something_to_buy(int[] layers, int[] bought, int expected)
    {
        using var h = GameHarness.BootToLevel();
        // Items are named by their index, so the bought list can point at them.
        var items = layers.Select((l, i) => new Item("Item " + i, l)).ToArray();
        var house = Build(new Room("Room A", 1, items));
        house.Init();
        foreach (var i in bought) Finish(G(house, "Item " + i));
        var room = house.rooms[0];
        Assert.Equal(expected, room.roomData.goodsLayer);
        // what is on offer is what the layer reached shows
        foreach (var g in room.goods)
            Assert.Equal(!g.goodsData.IsFinished && g.goodsData.showLayer <= expected, g.trigger!.GameObject.ActiveSelf);
        // and the save says so
        var stored = ClubVisit.StoredItems();
        // Items of layers not yet reached are stored as well, not just those on offer.
        Assert.Equal(layers.Length, stored.Count);
        // StoredItems flattens the rooms and loses their layer, so the layer is looked for in the
        // raw text.
        Assert.Contains($"\"goodsLayer\": {expected}", Prefs.GetString(RunANightclub_DataModel.DataKey, ""));
    }

    [Fact]
    public void A_built_plain_item_reports_its_room_and_layer_a_lighting_item_reports_nothing()
    {
        using var h = GameHarness.BootToLevel();
        var events = new List<string>();
        // Replaces the game's reporting with a plain list, so the order and number of reports can
        // be compared.
        GameServices.DesignEvent = events.Add;
        SceneDataModel.Level = 11;
        var house = Build(new Room("Room Dance", 11, new Item("Floor", 0), new Item("Booth", 2, Pieces: 45), new Item("Lights", 2, Light: true)));
        house.Init();
        // The floor is the only item of layer 0, so buying it takes the room straight to layer 2,
        // where the booth and the lights are.
        Finish(G(house, "Floor"));
        Assert.Equal(new[] { "BuildScene11Layer00" }, events);
        Finish(G(house, "Booth"));
        Finish(G(house, "Lights"));
        Assert.Equal(new[] { "BuildScene11Layer00", "BuildScene11Layer02" }, events);
        // Both numbers are padded to two digits, and longer ones are not cut.
        Assert.Equal("BuildScene05Layer10", RunANightclub_Goods.DesignEventName(5, 10));
        Assert.Equal("BuildScene105Layer100", RunANightclub_Goods.DesignEventName(105, 100));

        // the booth builds up in order, two pieces (45 / 20) every 0.03 s, and is whole at the end
        var booth = G(house, "Booth");
        // No frame has run since the purchase, so the booth is still at the start of its build-up.
        Assert.True(booth.IsBuilding);
        var shown = new List<int>();
        Assert.True(h.RunUntil(() =>
        {
            // With n pieces active in total, the first n all being active means there is no gap
            // and none came early.
            var n = booth.pieces.Count(p => p.ActiveSelf);
            // never a later piece before an earlier one
            Assert.True(booth.pieces.Take(n).All(p => p.ActiveSelf), "the pieces came out of order");
            shown.Add(n);
            return !booth.IsBuilding;
        }, 3));
        Assert.All(booth.pieces, p => Assert.True(p.ActiveSelf));
        for (var i = 1; i < shown.Count; i++) Assert.True(shown[i] >= shown[i - 1]);
        // 45 pieces in twos make 22 full batches and one of a single piece. 23 * 0.03 s is about
        // 0.69 s, or some 41 frames at 60 a second, well inside the range.
        Assert.InRange(shown.Count, 12, 60); // 23 batches 0.03 s apart, not all at once
    }

    [Fact]
    public void The_lights_come_up_one_after_the_other_and_then_the_crowd_comes_in()
    {
        using var h = GameHarness.BootToLevel();
        var house = Build(new Room("Room Bar", 1, new Item("Counter", 0), new Item("Lights", 0, Light: true)));
        house.Init();
        var light = (RunANightclub_GoodsLight)G(house, "Lights");
        // The item also has three plain pieces with renderers under "Objects"; three lights means
        // only the lamps were taken.
        Assert.Equal(3, light.lights.Count);
        // Build gives the lamps a white emission, so it is Init that darkens them.
        Assert.All(light.lights, l => Assert.Equal(0, RunANightclub_GoodsLight.PowerOf(l)));
        Assert.True(light.objects!.ActiveSelf, "lights not yet bought stand dark, in view");
        Assert.False(light.Role[0].ActiveSelf);
        Assert.True(light.trigger!.GameObject.ActiveSelf);

        Finish(light);
        Assert.False(light.trigger.GameObject.ActiveSelf);
        // A moment in the middle of the sequence: each lamp has started, and the first must be at
        // least as bright as the last.
        h.Seconds(0.75f);
        Assert.All(light.lights, l => Assert.InRange(RunANightclub_GoodsLight.PowerOf(l), 0.3f, 1.6f));
        Assert.True(RunANightclub_GoodsLight.PowerOf(light.lights[0]) >= RunANightclub_GoodsLight.PowerOf(light.lights[2]));
        Assert.True(light.Role[0].ActiveSelf, "the crowd comes once the last lamp has started");
        // 1.75 s after the purchase the lamps have all settled at the same final power.
        h.Seconds(1f);
        Assert.All(light.lights, l => Assert.Equal(RunANightclub_GoodsLight.LitPower, RunANightclub_GoodsLight.PowerOf(l), 3));
    }

    [Fact]
    public void A_stored_club_is_matched_by_name_a_gone_room_or_item_drops_out_and_a_new_item_is_saved()
    {
        using var h = GameHarness.BootToLevel();
        var model = ModelManager.GetModel<RunANightclub_DataModel>()!;
        // The stored club differs from the house on purpose: "Room Gone" and "Old Sofa" have no
        // match there, the counter is stored at 70 against 50 in the scene, and the jukebox is
        // missing from the store.
        var stored = new RunANightclub_Data();
        stored._RoomDatas.Add(new RunANightclub_RoomData { roomName = "Room Gone", unlockLevel = 1 });
        var bar = new RunANightclub_RoomData { roomName = "Room A", unlockLevel = 1, goodsLayer = 1 };
        bar._GoodsData.Add(new RunANightclub_GoodsData { goodsName = "Old Sofa", money = 30, unlockMoney = 60 });
        bar._GoodsData.Add(new RunANightclub_GoodsData { goodsName = "Counter", money = 20, unlockMoney = 70, showLayer = 0 });
        stored._RoomDatas.Add(bar);
        // The club has to be in the model before Init, which does the matching.
        model.gameData = stored;

        var house = Build(new Room("Room A", 1, new Item("Counter", 0, Price: 50), new Item("Jukebox", 1, Price: 90)));
        house.Init();
        var saved = model.gameData!;
        Assert.Equal(new[] { "Room A" }, saved._RoomDatas.Select(r => r.roomName));
        Assert.Equal(1, saved._RoomDatas[0].goodsLayer);
        Assert.Equal(new[] { "Counter", "Jukebox" }, saved._RoomDatas[0]._GoodsData.Select(g => g.goodsName));
        // the stored entry keeps its own price and money
        Assert.Equal((20, 70), (G(house, "Counter").goodsData.money, G(house, "Counter").goodsData.unlockMoney));
        // The sign shows what is left to pay, 70 - 20 = 50.
        Assert.Equal("$50", G(house, "Counter").trigger!.moneyText!.Value);
        // Nothing was bought, so it is Init itself that wrote the cleaned-up club back.
        var text = Prefs.GetString(RunANightclub_DataModel.DataKey, "");
        Assert.DoesNotContain("Room Gone", text);
        Assert.DoesNotContain("Old Sofa", text);
        Assert.Contains("Jukebox", text);
        // The new item sits on layer 1 and is on offer at once because the room kept its stored
        // layer of 1.
        Assert.True(G(house, "Jukebox").trigger!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The room opens on its day itself: with an unlock level of 12 it is closed on day 11 and open
    /// on day 12.
    /// </summary>
    [Theory]
    [InlineData(11, true)]
    [InlineData(12, false)]
    public void A_closed_room_shows_its_lock_sign_with_its_day_and_nothing_of_its_own(int day, bool closed)
    {
        using var h = GameHarness.BootToLevel();
        SceneDataModel.Level = day;
        var house = Build(new Room("Room Bar", 1, new Item("Counter", 0)), new Room("Room VIP", 12, new Item("Sofa", 0), new Item("Lights", 0, Light: true)));
        var lockBox = house.Transform.Find("Room VIP")!.Find("Lock Box")!;
        // The sign's box and text are added under their expected names before Init, so that they
        // are there when the room is set up.
        var box = new GameObject(RunANightclub_LockBox.BoxName, lockBox);
        var textGo = GameObject.CreateUI(RunANightclub_LockBox.TextName, lockBox);
        var text = textGo.AddComponent<Text>();
        house.Init();
        // The text is filled in on both days, even when the sign is hidden.
        Assert.Equal("Unlock\nDay 12", text.Value);
        Assert.Equal(closed, box.ActiveSelf);
        Assert.Equal(closed, textGo.ActiveSelf);
        Assert.Equal(!closed, G(house, "Sofa").trigger!.GameObject.ActiveSelf);
        // Unbought lights in an open room stand dark but in view; in a closed room they are hidden
        // altogether.
        Assert.Equal(!closed, G(house, "Lights").objects!.ActiveSelf);
        Assert.Equal(!closed, house.rooms[1].IsUnlock);
    }

    [Fact]
    public void The_guide_shows_until_the_first_item_is_bought_and_the_advert_zone_from_the_first_rooms_third_layer()
    {
        using var h = GameHarness.BootToLevel();
        // 100 covers any single item here, and Finish puts money into an item without taking it
        // from the wallet, so it stays enough until it is lowered below.
        Prefs.SetInt(GameData.MoneyKey, 100);
        var house = Build(new Room("Room Bar", 1, new Item("Counter", 0), new Item("Shelf", 1), new Item("Sign", 2), new Item("Sofa", 3)),
            new Room("Room VIP", 21, new Item("Sofa VIP", 0, Price: 60)));
        house.Init();
        Assert.True(house.guide!.ActiveSelf);
        Assert.False(house.ADTrigger!.ActiveSelf);
        // the next buyable item, room by room, asks nothing of whether its room is open
        Finish(G(house, "Counter"));
        Assert.False(house.guide.ActiveSelf);
        Assert.False(house.ADTrigger.ActiveSelf); // layer 1
        Assert.Equal(G(house, "Shelf").trigger!.GameObject, house.GetUpGoods());
        Finish(G(house, "Shelf"));
        Assert.True(house.ADTrigger.ActiveSelf); // layer 2
        Finish(G(house, "Sign"));
        Finish(G(house, "Sofa"));
        // The first room is bought out, so the search moves on to the second, though that opens
        // only on day 21.
        Assert.Equal(G(house, "Sofa VIP").trigger!.GameObject, house.GetUpGoods());
        // One less than the price of 60, the last item left, so nothing is affordable and the
        // result is null.
        Prefs.SetInt(GameData.MoneyKey, 59);
        Assert.Null(house.GetUpGoods());
    }
}
