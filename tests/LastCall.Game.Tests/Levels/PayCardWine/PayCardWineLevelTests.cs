/*
 * Plays the wine counter by pointer: for each guest a bottle is picked from the shelf and its
 * total typed on the terminal. The steps must run in order: WaitForShelf, TapBottle,
 * WaitForTyping, then Type. The front guest is read again from the start of Main._NPC each round,
 * and Main.Order holds what that guest wants. A wrong bottle loses the day at once, while a wrong
 * total may be typed again until the third.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.PayCardWine;
using LastCall.Game.Levels.ShopCounter;
using LastCall.Game.Tests.Harness;
using LastCall.Game.Tests.Levels.ShopCounter;
using LastCall.Game.UI;
using K = LastCall.Game.Levels.ShopCounter.PayCardScene_ButtonType;

namespace LastCall.Game.Tests.Levels.PayCardWine;

/// <summary>The wine counter played by pointer: the shelf, then the card terminal.</summary>
public class PayCardWineLevelTests
{
    const int Day = 12;

    static PayCardWineScene_Main Main => (PayCardWineScene_Main)GoSceneManager.LevelBase!;
    static PayCardWineScene_Player Player => Main._Player!;

    static GameHarness Open() => ShopCounterTaps.Open(PayCardWineScene.SceneName);

    /// <summary>
    /// Waits for the view as well as for the pick to open, since a tap aimed while the view still
    /// moves could miss the bottle.
    /// </summary>
    static void WaitForShelf(GameHarness h) => Assert.True(h.RunUntil(() => Main.isSelect && Main.IsViewSettled, 20), "the shelf never took a pick");

    /// <summary>Taps a bottle still on the shelf: of the kind wanted by the front guest, or of another kind.</summary>
    static PayCardWineScene_Wine TapBottle(GameHarness h, bool wanted)
    {
        var kind = Main.Order!._Type;
        // Comparing the match with wanted lets one filter do both jobs: true keeps bottles of the
        // ordered kind, false keeps the others. A bottle that is hidden or away from its resting
        // place has been taken and is passed over. First throws if nothing is left.
        var wine = Main._Wines.First(w => (w._BottleType == kind) == wanted && w.GameObject.ActiveInHierarchy && w.Transform.Position == w.origin);
        h.TapWorld(wine.origin + new Vector3(0, 0.12f, 0));
        // Guards against the tap landing on a neighbouring bottle, which would make the rest of
        // the test meaningless.
        Assert.Same(wine, Main._Wine);
        return wine;
    }

    static void WaitForTyping(GameHarness h) => Assert.True(h.RunUntil(() => Player.isInput && !Player.isButtonDowen, 10), "typing never started");

    static Vector3 Face(K key) => Player._button.First(b => b._ButtonType == key).Transform.GetChild(0).Position;

    static void Type(GameHarness h, string keys)
    {
        foreach (var c in keys)
        {
            // '<' is Back, '!' is OK and anything else is read as a digit, so "25<4!" presses 2,
            // 5, Back, 4, OK and enters 24.
            h.TapWorld(Face(c switch { '<' => K.Button_Number_Back, '!' => K.Button_Number_OK, _ => KeypadKeys.OfDigit(c - '0') }));
            // Lets the key go down and come up again before the next tap.
            h.Seconds(TerminalKey.HalfPress * 2 + 0.05f);
        }
    }

    [Fact]
    public void Serving_every_guest_by_pointer_wins_day_12_and_each_leaves_with_the_bottle()
    {
        using var h = Open();
        Assert.Equal(Day, SceneDataModel.Level);
        var money = GameData.GetMoneyCount;
        // Counted before anyone is served, so the loop does not depend on how the list changes as
        // guests leave.
        var guests = Main._NPC.Count;
        Assert.Equal(PayCardWineSceneContent.Queue.Length, guests);
        for (var g = 0; g < guests; g++)
        {
            WaitForShelf(h);
            // The guest is kept from before the serving, so that the bottle can later be checked
            // against this guest's hand and not the next one's.
            var guest = Main._NPC[0];
            var order = Main.Order!;
            var wine = TapBottle(h, wanted: true);
            WaitForTyping(h);
            // Price of one bottle times the number ordered: three of Bottle5 come to 24, so 8
            // each.
            var total = wine.GetMoney() * order.Count;
            Assert.Equal(total, Player.Num);
            Assert.Equal("$" + total, Player.ShowNumberText!.Value);
            Assert.Equal("0", Player.InputNumberText!.Value);
            Type(h, total + "!");
            // The count goes up some time after OK, so it is waited for. It must rise by one each
            // round: after the first guest (g = 0) it is 1.
            Assert.True(h.RunUntil(() => Main.Served == g + 1, 3), $"guest {g + 1} was not served");
            Assert.Same(guest.HandPoint, wine.Transform.Parent);
        }
        Assert.Equal("Win", Main.Outcome);
        Assert.True(h.RunUntil(() => SceneDataModel.Level == Day + 1, 5));
        Assert.Equal(Day + 1, Prefs.GetInt("LEVEL"));
        Assert.Equal(Day, Prefs.GetInt("SceneIndex"));
        Assert.True(h.RunUntil(() => GameData.GetMoneyCount == money + SceneDataModel.LevelReward, 2) || GameData.GetMoneyCount == money + SceneDataModel.LevelReward);
        Assert.Equal(new[] { "Start 00012", "Complete 00012" }, h.ProgressionEvents);
        Assert.Equal(new[] { "Start 00012", "Complete 00012" }, ShopCounterTaps.LoggedProgression(h));
        Assert.True(h.RunUntil(() => h.SceneName != PayCardWineScene.SceneName, 5));
        Assert.False(h.IsPanelOpen(PanelName.BuyWineScene_Panel));
    }

    [Fact]
    public void A_wrong_bottle_loses_two_and_a_half_seconds_after_the_tap_without_any_typing()
    {
        using var h = Open();
        var money = GameData.GetMoneyCount;
        WaitForShelf(h);
        var guest = Main._NPC[0];
        var kind = Main.Order!._Type;
        // Chosen without TapBottle, because the time has to be taken between press and release. No
        // bottle has been sold yet, so the first of another kind will do.
        var wine = Main._Wines.First(w => w._BottleType != kind);
        h.PressWorld(wine.origin + new Vector3(0, 0.12f, 0));
        var tapped = Time.GameTime;
        h.Release();
        Assert.True(h.RunUntil(() => h.ProgressionEvents.Contains("Fail 00012"), 4));
        // Measured from the press, with two frames of slack before 2.5 s and four after.
        Assert.InRange(Time.GameTime - tapped, 2.5f - 2 * GameHarness.FrameTime, 2.5f + 4 * GameHarness.FrameTime);
        Assert.True(h.IsPanelOpen(PanelName.GameOverPanel));
        // Shows that the loss came from the bottle alone: the terminal never took a key.
        Assert.Equal(0, Player.KeysTaken);
        Assert.False(Player.isInput);
        Assert.Equal(ShopCounterGuest.SadState, guest._Ani!.CurrentStateName);
        Assert.Equal(Day, SceneDataModel.Level);
        Assert.Equal(money, GameData.GetMoneyCount);
    }

    /// <summary>
    /// The first guest wants 3 × Bottle5, which is 24. Keys typed ("&lt;" Back, "!" OK) and the amount typed
    /// after them; then whether the guest was served, and whether the day was lost.
    /// </summary>
    [Theory]
    [InlineData("24!", "24", true, false)]
    [InlineData("<<24!", "24", true, false)]           // Back on nothing keeps 0
    [InlineData("25<4!", "24", true, false)]
    [InlineData("1!", "0", false, false)]              // a wrong total starts the typing again from 0
    [InlineData("1!2", "2", false, false)]
    [InlineData("1!!24!", "24", true, false)]          // a right total after two wrong still serves
    [InlineData("1!!!", "0", false, true)]             // the third wrong total loses
    [InlineData("11111111111", "1111111111", false, false)] // the eleventh digit would not fit: ignored
    [InlineData("99999999999", "999999999", false, false)]
    public void The_total_is_typed_on_the_keypad(string keys, string typed, bool served, bool lost)
    {
        using var h = Open();
        WaitForShelf(h);
        // Pins the order that the rows are written for. If the queue or the price changes, the
        // test fails here and not with a puzzling typed amount.
        Assert.Equal(BuyWineScene_BottleType.Bottle5, Main.Order!._Type);
        Assert.Equal(3, Main.Order.Count);
        TapBottle(h, wanted: true);
        WaitForTyping(h);
        Assert.Equal(24, Player.Num);
        foreach (var c in keys)
        {
            // Once the guest is served or the day is lost, a further key would wait for typing
            // that does not come and fail the test.
            if (Main.Served > 0 || Main.IsLevelOver) break;
            // Waits before each key, because a wrong total interrupts the typing: in "1!2" the 2
            // must not be tapped until the terminal has started again from 0.
            Assert.True(h.RunUntil(() => Player.isInput && !Player.isButtonDowen, 2));
            Type(h, c.ToString());
        }
        // Gives the last key time to take effect, whether it leads to a serving, a fresh start or
        // a loss.
        h.Seconds(1.5f);
        // The typed total must fit an int, at most 2147483647. Ten ones fit and an eleventh does
        // not; with nines the tenth is already too large, so nine remain.
        Assert.Equal(typed, Player.InputNumberText!.Value);
        // An overflowing total could wrap round to a negative number, which this would catch.
        Assert.True(Player.ShowNum >= 0);
        Assert.Equal(served ? 1 : 0, Main.Served);
        Assert.Equal(lost, Main.Outcome == "Lose");
        if (lost)
        {
            // The outcome is set first and the lose panel follows later, so the panel and its
            // event need their own wait.
            Assert.True(h.RunUntil(() => h.IsPanelOpen(PanelName.GameOverPanel), 3));
            Assert.Contains("Fail 00012", h.ProgressionEvents);
        }
    }

    [Fact]
    public void A_finger_held_on_a_digit_types_it_again_every_fifth_of_a_second()
    {
        using var h = Open();
        WaitForShelf(h);
        TapBottle(h, wanted: true);
        WaitForTyping(h);
        h.PressWorld(Face(K.Button_Number_3));
        // Ends halfway between the repeat at 0.8 s and the one due at 1.0 s, so a frame more or
        // less does not change the count.
        h.Seconds(0.9f);
        h.Release();
        // pressed at 0, 0.2, 0.4, 0.6 and 0.8 s
        Assert.Equal("33333", Player.InputNumberText!.Value);
        // Repeats count as keys taken just like the first press, so one long hold makes five.
        Assert.Equal(5, Player.KeysTaken);
    }
}
