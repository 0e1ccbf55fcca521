/*
 * Types on the card terminal by tapping its keys in the world, and checks the display, the three
 * attempts and the timing of the result. Open boots the day and can fix the amount due.
 * WaitForTyping must come before the keys, both at the start and after a wrong attempt, because
 * taps are ignored while the terminal is not taking input. Type then spaces the taps so that each
 * key is up again before the next.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.PayCard;
using LastCall.Game.Levels.ShopCounter;
using LastCall.Game.Tests.Harness;
using LastCall.Game.Tests.Levels.ShopCounter;
using LastCall.Game.UI;
using K = LastCall.Game.Levels.ShopCounter.PayCardScene_ButtonType;

namespace LastCall.Game.Tests.Levels.PayCard;

/// <summary>The card terminal played by pointer: the keys, the display, three attempts.</summary>
public class PayCardLevelTests
{
    const int Day = 6;

    /// <summary>
    /// Read afresh from the scene manager each time; the cast holds only while the terminal's level
    /// is the one loaded.
    /// </summary>
    static PayCardScene_Main Main => (PayCardScene_Main)GoSceneManager.LevelBase!;

    /// <summary>Boots into the terminal's day; <paramref name="money"/> sets the amount due before the card is read.</summary>
    static GameHarness Open(int? money = null)
    {
        var h = ShopCounterTaps.Open(PayCardScene_Main.SceneName);
        if (money is { } m)
        {
            // The amount and its display are set together, or the terminal would show one sum and
            // expect another. Without a given amount, the one the scene chose stays.
            Main.Money = m;
            Main.ShowMoney!.Value = "$" + m;
        }
        return h;
    }

    /// <summary>
    /// Both conditions matter: input may be open while a key is still down, and a tap made then
    /// would type nothing.
    /// </summary>
    static void WaitForTyping(GameHarness h) => Assert.True(h.RunUntil(() => Main.isInput && !Main.isButtonDowen, 10), "typing never started");

    static Vector3 Face(K key) => Main.KeyOf(key)!.Transform.GetChild(0).Position;

    /// <summary>Taps keys one after another, each once the one before is back up.</summary>
    static void Type(GameHarness h, params K[] keys)
    {
        foreach (var k in keys)
        {
            h.TapWorld(Face(k));
            // Covers the key's way down and its way up, with 0.05 s to spare. A shorter wait would
            // lose the next key.
            h.Seconds(TerminalKey.HalfPress * 2 + 0.05f);
        }
    }

    /// <summary>
    /// Turns '&lt;' into Back and a digit character into its key by subtracting '0', so "48&lt;7"
    /// becomes 4, 8, Back, 7. OK has no character here; tests press it separately.
    /// </summary>
    static K[] Keys(string typed) => typed.Select(c => c == '<' ? K.Button_Number_Back : KeypadKeys.OfDigit(c - '0')).ToArray();

    [Fact]
    public void Typing_the_amount_by_pointer_wins_day_6_and_pays_160()
    {
        using var h = Open();
        Assert.Equal(Day, SceneDataModel.Level);
        // This test leaves the amount to the scene, so it checks the range and later types
        // whatever digits the amount has.
        Assert.InRange(Main.Money, PayCardScene_Main.MinMoney, PayCardScene_Main.MaxMoney);
        var money = GameData.GetMoneyCount;
        WaitForTyping(h);
        Assert.Equal("$" + Main.Money, Main.ShowMoney!.Value);
        Type(h, Keys(Main.Money.ToString()));
        Type(h, K.Button_Number_OK);
        Assert.True(h.RunUntil(() => Main.SuccessObject!.ActiveSelf, 1));
        Assert.False(Main.TextObject!.ActiveSelf);
        Assert.True(h.RunUntil(() => SceneDataModel.Level == Day + 1, 8), "the day was not won");
        // After day 6 is won the saved level is 7, while the saved scene index is 6, one lower.
        Assert.Equal(Day + 1, Prefs.GetInt("LEVEL"));
        Assert.Equal(Day, Prefs.GetInt("SceneIndex"));
        Assert.True(h.RunUntil(() => Prefs.GetInt("Money") == money + SceneDataModel.LevelReward, 2) || Prefs.GetInt("Money") == money + SceneDataModel.LevelReward);
        Assert.Equal(new[] { "Start 00006", "Complete 00006" }, h.ProgressionEvents);
        Assert.Equal(new[] { "Start 00006", "Complete 00006" }, ShopCounterTaps.LoggedProgression(h));
    }

    [Fact]
    public void The_third_wrong_amount_opens_the_lose_panel_8_3_seconds_later_and_the_typing_stops()
    {
        using var h = Open(47);
        var money = GameData.GetMoneyCount;
        WaitForTyping(h);
        // Two wrong attempts of 1 against 47 use up all but the last. Each must show the denial,
        // then open typing again with the old digit cleared.
        for (var attempt = 1; attempt <= 2; attempt++)
        {
            Type(h, K.Button_Number_1, K.Button_Number_OK);
            Assert.True(h.RunUntil(() => Main.DeniedObject!.ActiveSelf, 1));
            WaitForTyping(h);
            Assert.Equal("$", Main.ShowInputMoney!.Value);
        }
        Type(h, K.Button_Number_2);
        // Pressed by hand and not through Type, whose wait after the tap would come before the
        // clock is read. The 8.3 s are measured from the moment of the press.
        h.PressWorld(Face(K.Button_Number_OK));
        var third = Time.GameTime;
        h.Release();
        Assert.True(h.RunUntil(() => h.IsPanelOpen(PanelName.GameOverPanel), 12));
        // The window allows two frames early and four late, because the panel can only open on a
        // frame boundary.
        Assert.InRange(Time.GameTime - third, 8.3f - 2 * GameHarness.FrameTime, 8.3f + 4 * GameHarness.FrameTime);
        Assert.False(Main.isInput);
        Assert.True(Main.DeniedObject!.ActiveSelf);
        Assert.Equal(new[] { "Start 00006", "Fail 00006" }, h.ProgressionEvents);
        Assert.Equal(Day, SceneDataModel.Level);
        Assert.Equal(money, GameData.GetMoneyCount);
    }

    /// <summary>Keys typed ("&lt;" is Back) and what the terminal shows as typed.</summary>
    [Theory]
    [InlineData("47", "$47")]
    [InlineData("48<7", "$47")]
    [InlineData("12345", "$1234")]  // a fifth digit is ignored
    [InlineData("<", "$")]          // back on nothing
    [InlineData("9<", "$")]
    [InlineData("0047", "$47")]
    public void The_keys_type_the_amount(string keys, string shown)
    {
        using var h = Open(47);
        WaitForTyping(h);
        Type(h, Keys(keys));
        // "48<7" passes through $4, $48 and $4 before $47, and the leading zeros of "0047" leave
        // no trace in the display.
        Assert.Equal(shown, Main.ShowInputMoney!.Value);
    }

    /// <summary>Attempts in a row (empty is OK on nothing) and whether the day is won or lost.</summary>
    [Theory]
    [InlineData(new[] { "", "12", "47" }, true)]   // right after two wrong still wins
    [InlineData(new[] { "47" }, true)]
    [InlineData(new[] { "", "", "" }, false)]      // an empty OK is a wrong attempt
    [InlineData(new[] { "4", "470", "74" }, false)]
    public void Three_attempts_at_the_amount(string[] attempts, bool won)
    {
        using var h = Open(47);
        foreach (var a in attempts)
        {
            // A denied attempt closes the typing for a while, so each attempt waits for it to
            // reopen. An empty attempt gives Keys nothing to type, and only OK is pressed.
            WaitForTyping(h);
            Type(h, Keys(a));
            Type(h, K.Button_Number_OK);
        }
        // The outcome is settled well before the day's closing event is recorded, as a loss takes
        // seconds to reach the lose panel. That is why there are two waits, the second one longer.
        Assert.True(h.RunUntil(() => Main.IsLevelOver, 4));
        Assert.Equal(won ? "Win" : "Lose", Main.Outcome);
        Assert.True(h.RunUntil(() => h.ProgressionEvents.Count == 2, 10));
        Assert.Equal(won ? "Complete 00006" : "Fail 00006", h.ProgressionEvents[1]);
    }

    [Fact]
    public void The_hint_points_at_the_first_digit_and_a_second_key_within_a_press_or_a_held_key_types_once()
    {
        using var h = Open(47);
        var guide = h.UI.GetPanel<GuidePanel>(PanelName.GuidePanel)!;
        WaitForTyping(h);
        Assert.True(guide.clickGuide.GameObject.ActiveSelf);
        var four = GameHarness.ScreenPointOf(Face(K.Button_Number_4));
        // The hint is UI and the key stands in the world, so they are compared as screen points,
        // within 2 pixels. The amount is 47, so the first digit is 4.
        Assert.True(Vector2.Distance(GameHarness.ScreenPointOf(guide.clickGuide), four) < 2, "the hint is not on the 4");

        h.TapWorld(Face(K.Button_Number_4));
        Assert.False(guide.clickGuide.GameObject.ActiveSelf);
        h.TapWorld(Face(K.Button_Number_7)); // within the 4's 0.2 s
        h.Seconds(0.3f);
        // The 7 came while the 4 was still moving and is dropped, not queued: even after 0.3 s the
        // display is not $47.
        Assert.Equal("$4", Main.ShowInputMoney!.Value);

        h.PressWorld(Face(K.Button_Number_7));
        // One second is several key presses long, yet the held 7 counts once; a repeating key
        // would show $477 or more.
        h.Seconds(1f);
        h.Release();
        Assert.Equal("$47", Main.ShowInputMoney.Value);
    }

    [Fact]
    public void Taps_while_the_card_is_read_start_nothing_and_the_first_tap_at_the_keys_starts_the_day()
    {
        using var h = Open(47);
        var guide = h.UI.GetPanel<GuidePanel>(PanelName.GuidePanel)!;
        Assert.True(h.IsPanelOpen(PanelName.FunctionPanel));
        // Still within the reading of the card, so the two taps that follow must be ignored.
        h.Seconds(1.5f);
        h.TapWorld(Face(K.Button_Number_5));
        h.TapWorld(Face(K.Button_Number_OK));
        Assert.False(Main.isInput);
        Assert.Empty(h.ProgressionEvents);
        WaitForTyping(h);
        // Had the early 5 been remembered, it would show here as $5.
        Assert.Equal("$", Main.ShowInputMoney!.Value);
        Assert.True(guide.clickGuide.GameObject.ActiveSelf);
        h.TapWorld(Face(K.Button_Number_4));
        Assert.Equal(new[] { "Start 00006" }, h.ProgressionEvents);
        Assert.False(guide.clickGuide.GameObject.ActiveSelf);
        h.Seconds(0.6f); // the shortcut slides out
        Assert.False(h.IsPanelOpen(PanelName.FunctionPanel));
    }
}
