/*
 * Checks the club's data model without a club scene: what counts as buyable, how the advert bonus
 * grows, and how the club is written to and read from the store. The tests hand a club to gameData
 * or put text under DataKey, then call the model and compare its answers, the stored text or the
 * log. Tests that need the store boot a harness first, and a fresh model with Load stands for a
 * later launch.
 */
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Nightclub;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Nightclub;

public class NightclubDataModelTests
{
    static RunANightclub_GoodsData Goods(string name, int showLayer, int money, int unlockMoney) =>
        new() { goodsName = name, showLayer = showLayer, money = money, unlockMoney = unlockMoney };

    /// <summary>
    /// "club": an open room on layer 1 with a finished item, an item of 100 left and an item of a later layer,
    /// and a room that opens on day 12 with an item of 30. "done": only the finished and the later-layer items.
    /// </summary>
    static RunANightclub_Data? Club(string kind)
    {
        // No club at all is a case of its own, decided by the day alone in the first two rows of
        // the test below.
        if (kind == "none") return null;
        var bar = new RunANightclub_RoomData { roomName = "Bar Room", unlockLevel = 1, goodsLayer = 1 };
        bar._GoodsData.Add(Goods("Bar Counter", 0, 50, 50));
        if (kind == "club") bar._GoodsData.Add(Goods("Disco Ball", 1, 0, 100));
        bar._GoodsData.Add(Goods("Neon Sign", 2, 0, 10));
        var data = new RunANightclub_Data();
        data._RoomDatas.Add(bar);
        if (kind == "club")
        {
            var vip = new RunANightclub_RoomData { roomName = "VIP Room", unlockLevel = 12 };
            vip._GoodsData.Add(Goods("Sofa", 0, 0, 30));
            data._RoomDatas.Add(vip);
        }
        return data;
    }

    /// <summary>
    /// IsGoScene asks whether something on offer is affordable, IsLevel whether something on offer
    /// is out of reach, so both can be true. On day 12 with 50, the sofa at 30 can be bought and
    /// the ball at 100 cannot. The sign at 10 is within the wallet but sits on layer 2 while the
    /// room is at 1, so it does not count.
    /// </summary>
    [Theory]
    [InlineData("none", 4, 0, false, false)]
    [InlineData("none", 6, 0, true, false)]
    [InlineData("club", 11, 50, false, true)]   // the day-12 room is ignored, the finished item is not for sale
    [InlineData("club", 12, 50, true, true)]    // the day-12 item is affordable, the other is not
    [InlineData("club", 11, 100, true, false)]
    [InlineData("done", 11, 0, false, false)]   // a finished item costs nothing but is never available
    public void What_can_be_bought_follows_the_day_the_layers_and_the_wallet(string kind, int level, int money, bool goScene, bool isLevel)
    {
        using var h = GameHarness.Boot();
        SceneDataModel.Level = level;
        Prefs.SetInt(GameData.MoneyKey, money);
        var model = ModelManager.GetModel<RunANightclub_DataModel>()!;
        // The club is handed over directly, which keeps the store and its parsing out of this
        // test.
        model.gameData = Club(kind);
        Assert.Equal(goScene, model.IsGoScene());
        Assert.Equal(isLevel, model.IsLevel());
    }

    [Fact]
    public void The_advert_bonus_grows_by_500_up_to_3500_and_stays_there()
    {
        using var h = GameHarness.Boot();
        var model = ModelManager.GetModel<RunANightclub_DataModel>()!;
        var raised = 0;
        model.RefreshAdMoney += () => raised++;
        var paid = new List<int>();
        // The listener records the amount of each payment, which the wallet's total alone would
        // not show.
        MsgManager.Add(MsgManagerType.MoneyTextAnimation, o => paid.Add((int)o!));

        Assert.Equal(1000, model.GetADMoney);
        // Each call pays the current bonus and then raises it. The factor goes from 1 to 3.5 in
        // five calls, and the sixth already pays 3500 and stays there.
        for (var i = 0; i < 6; i++) model.PlusADValue();
        Assert.Equal(3.5f, Prefs.GetFloat(RunANightclub_DataModel.ADValueKey));
        model.PlusADValue();
        Assert.Equal(new[] { 1000, 1500, 2000, 2500, 3000, 3500, 3500 }, paid);
        // The sum of the seven payments above, on a wallet that started empty.
        Assert.Equal(17000, GameData.GetMoneyCount);
        Assert.Equal(3500, model.GetADMoney);
        // The event is raised on each call, also on those where the bonus has reached its limit
        // and no longer changes.
        Assert.Equal(7, raised);
    }

    /// <summary>
    /// The exact stored text: four spaces a level, plain line feeds, members in this order,
    /// accented letters as they are, quotes escaped and an empty list as [] on one line. A change
    /// to any of these changes what is written to players' stores.
    /// </summary>
    const string SmallClubJson =
        "{\n" +
        "    \"_RoomDatas\": [\n" +
        "        {\n" +
        "            \"goodsLayer\": 1,\n" +
        "            \"roomName\": \"Bar Room\",\n" +
        "            \"unlockLevel\": 1,\n" +
        "            \"isInitUnlock\": true,\n" +
        "            \"_GoodsData\": [\n" +
        "                {\n" +
        "                    \"showLayer\": 0,\n" +
        "                    \"goodsName\": \"Bar Counter\",\n" +
        "                    \"money\": 20,\n" +
        "                    \"unlockMoney\": 50\n" +
        "                }\n" +
        "            ]\n" +
        "        },\n" +
        "        {\n" +
        "            \"goodsLayer\": 0,\n" +
        "            \"roomName\": \"Café \\\"Étoile\\\"\",\n" +
        "            \"unlockLevel\": 12,\n" +
        "            \"isInitUnlock\": false,\n" +
        "            \"_GoodsData\": []\n" +
        "        }\n" +
        "    ]\n" +
        "}";

    /// <summary>
    /// The same club as SmallClubJson, so the two must be changed together. Members not set here
    /// show their defaults in the text: isInitUnlock is true for the bar and goodsLayer is 0 for
    /// the café.
    /// </summary>
    static RunANightclub_Data SmallClub()
    {
        var data = new RunANightclub_Data();
        var bar = new RunANightclub_RoomData { roomName = "Bar Room", unlockLevel = 1, goodsLayer = 1 };
        bar._GoodsData.Add(Goods("Bar Counter", 0, 20, 50));
        data._RoomDatas.Add(bar);
        data._RoomDatas.Add(new RunANightclub_RoomData { roomName = "Café \"Étoile\"", unlockLevel = 12, isInitUnlock = false });
        return data;
    }

    [Fact]
    public void The_club_is_stored_as_indented_json_byte_for_byte_and_read_back()
    {
        using var h = GameHarness.Boot();
        var model = ModelManager.GetModel<RunANightclub_DataModel>()!;
        model.gameData = SmallClub();
        model.SaveModelData();
        Assert.Equal(SmallClubJson, Prefs.GetString(RunANightclub_DataModel.DataKey));
        Assert.True(Log.Contains("\"roomName\": \"Bar Room\""));

        // A new model has nothing in memory, so what it holds after Load came from the store.
        // Writing it out again compares all members at once.
        var again = new RunANightclub_DataModel();
        again.Load();
        Assert.Equal(SmallClubJson, RunANightclub_DataModel.ToJson(again.gameData!));
    }

    [Fact]
    public void Reading_accepts_any_white_space_and_keeps_defaults_for_missing_members()
    {
        // The text has no white space and leaves out most members; isInitUnlock then stays true
        // and unlockMoney stays 50.
        Assert.True(RunANightclub_DataModel.TryParse("{\"_RoomDatas\":[{\"roomName\":\"A\",\"_GoodsData\":[{\"goodsName\":\"B\"}]}]}", out var data, out _));
        var room = Assert.Single(data!._RoomDatas);
        Assert.Equal("A", room.roomName);
        Assert.True(room.isInitUnlock);
        Assert.Equal(50, Assert.Single(room._GoodsData).unlockMoney);
    }

    /// <summary>
    /// In order: text that breaks off, a list at the root, an object where the list of rooms
    /// belongs, a fraction for a whole number, and a string for a true or false.
    /// </summary>
    [Theory]
    [InlineData("{\"_RoomDatas\": [ {\"goodsLayer\": ")]
    [InlineData("[]")]
    [InlineData("{\"_RoomDatas\": {}}")]
    [InlineData("{\"_RoomDatas\": [{\"unlockLevel\": 1.5}]}")]
    [InlineData("{\"_RoomDatas\": [{\"isInitUnlock\": \"yes\"}]}")]
    public void A_stored_club_that_cannot_be_read_counts_as_missing_and_the_text_stays_in_the_log(string text)
    {
        using var h = GameHarness.Boot().ExpectError(RunANightclub_DataModel.DataKey + " could not be read");
        // The added line break gives the check for a one-line log entry something to catch.
        Prefs.SetString(RunANightclub_DataModel.DataKey, text + "\n  ");
        var model = new RunANightclub_DataModel();
        model.Load();
        Assert.Null(model.gameData);
        // Exactly one entry is expected, at error level, holding the unreadable text so that it
        // can still be recovered from the log.
        var line = Assert.Single(Log.History, l => l.Text.StartsWith(RunANightclub_DataModel.DataKey + " could not be read"));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.DoesNotContain('\n', line.Text);
        Assert.Contains(text, line.Text.Replace("\\\\", "\\"));
        Assert.False(model.IsGoScene()); // day 1, no club yet
    }

    [Fact]
    public void An_empty_store_starts_without_a_club_and_with_a_bonus_of_1000()
    {
        using var h = GameHarness.Boot();
        var model = ModelManager.GetModel<RunANightclub_DataModel>()!;
        Assert.Null(model.gameData);
        Assert.Equal(1000, model.GetADMoney);
        // Saving without a club must not create the key, or the next load would find a text where
        // there is no club.
        model.SaveModelData();
        Assert.False(Prefs.HasKey(RunANightclub_DataModel.DataKey));
    }
}
