using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.Levels.IdCard;
using LastCall.Game.Levels.MixingWine;
using LastCall.Game.Levels.Stage;
using LastCall.Game.Tests.Harness;
using LastCall.Game.Tests.Levels.MixingWine;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Audio;

/// <summary>Each built level played by pointer, checked by what the mixer was asked to play and in which order.</summary>
public class LevelSoundTests
{
    static readonly Vector2 Street = new(270, 600);

    [Fact]
    public void The_door_sounds_the_first_tap_every_card_verdict_and_guest_a_wrong_verdict_and_the_won_day()
    {
        using var h = GameHarness.BootToLevel();
        var keeper = GameHarness.Find("IDCard_Player").GetComponent<IDCard_Player>()!;
        Assert.True(h.RunUntil(() => keeper.isClick, 5));
        var from = Mixer.Main.Played.Count;
        h.Tap(Street);
        var expected = new List<string> { "Tap" };
        var panel = UIManager.Instance.GetPanel<LookIDCardPanel>(PanelName.LookIDCardPanel)!;
        var first = true;
        while (keeper.guestArray.Count > 0)
        {
            Assert.True(h.RunUntil(() => panel._YESButton!.IsInteractable, 10), "the judge buttons never came up");
            var guest = keeper.guestArray[0];
            expected.AddRange(["CardFlip", "Whoosh"]);
            if (guest is IDCard_Kid kid)
            {
                h.Tap(GameHarness.ScreenPointOf(kid.Transform.FindDeep("Fake Beard")!.Position));
                h.Tap(GameHarness.ScreenPointOf(keeper.ShowIDCard!.KidAgeObject!.Transform.Position));
                Assert.False(kid.isBeard || kid.isSticker);
                expected.AddRange(["Whoosh", "CardFlip"]);
            }
            var right = guest._GuestAge > 20 && guest._IsIDCard;
            var yes = first ? !right : right; // the first verdict is wrong on purpose
            h.TapUI(yes ? "YES Button" : "NO Button");
            expected.Add("Stamp");
            if (first) expected.Add("Buzzer");
            expected.Add(yes ? "Cheer" : "Boo");
            Assert.True(h.RunUntil(() => !keeper.guestArray.Contains(guest), 2), "no verdict was sent");
            first = false;
        }
        Assert.True(h.RunUntil(() => SceneDataModel.Level == 2 && GameData.GetMoneyCount == 160 && h.IsPanelOpen(PanelName.LoadingWinsPanel), 8));
        // the day's jingle; the coins fly out as the till counts them in, and tinkle as they land; the day's cover
        expected.AddRange(["DrumRoll", "Fanfare", "Cheer", "CoinBurst", "CashRegister", "Coin", "Whoosh"]);
        var played = SoundTrail.Since(from, AudioBus.Effects);
        SoundTrail.InOrder(played, expected.ToArray());
        Assert.Single(played, "Buzzer");
        Assert.DoesNotContain("Button", played); // the verdict buttons stamp instead
    }

    [Fact]
    public void The_bar_sounds_the_order_the_bottles_a_pour_that_lasts_as_long_as_the_finger_the_shaker_and_the_verdict()
    {
        using var bar = MixingWineBar.Open();
        bar.WaitForOrder();
        var from = Mixer.Main.Played.Count - 1; // the order card came up as the order did
        var (a, b) = FirstTwo(bar.Order);
        bar.TakeBottle(a);
        bar.H.Press(MixingWineScene_PlayScript.PourPoint);
        Assert.True(bar.H.RunUntil(() => Mixer.Main.Sounding("Pour") == 1, 2), "no pour sound while pouring");
        bar.H.Seconds(0.3f);
        bar.H.Release();
        bar.H.Step(2);
        Assert.Equal(0, Mixer.Main.Sounding("Pour"));
        bar.Pour(b, int.MaxValue);
        Assert.Equal(0, Mixer.Main.Sounding("Pour"));
        bar.Shake();
        Assert.True(bar.H.RunUntil(() => bar.Main.verdicts.Count == 1, 15));
        bar.H.Seconds(MixingWineScene_NPC.VerdictDelay + 0.2f);
        var played = SoundTrail.Since(Math.Max(0, from), AudioBus.Effects);
        SoundTrail.InOrder(played, "CardFlip", "Tap", "Clink", "Pour", "Clink", "Pour", "Clink", "Clink", "Fizz", "Pour", "Clink", bar.Main.verdicts[0] ? "Cheer" : "Buzzer");
    }

    /// <summary>The order's two liquors.</summary>
    static (MixingWineScene_WineData.ColorType, MixingWineScene_WineData.ColorType) FirstTwo(MixingWineScene_WineData order)
    {
        var inOrder = Enum.GetValues<MixingWineScene_WineData.ColorType>().Where(order.HasColor).ToList();
        return (inOrder[0], inOrder[1]);
    }

    [Fact]
    public void The_stage_console_clicks_the_crowd_cheers_each_rise_and_an_overload_buzzes_into_a_lost_day()
    {
        using var h = SoundTrail.BootStage();
        var main = GameHarness.Find("Stage Main").GetComponent<StageMainScript>()!;
        Assert.True(h.RunUntil(() => main.IsPlaying, 6));
        h.Step(2);
        var c = StageConsoleHandles.Find()!;
        var from = Mixer.Main.Played.Count;
        h.Tap(StageConsoleHandles.ScreenPoint(c.Knob.switchObject!.Position)!.Value);
        h.Seconds(0.8f);
        h.Tap(StageConsoleHandles.ScreenPoint(c.Sound.switchObject!.Position)!.Value);
        h.Seconds(0.8f);
        h.Press(StageConsoleHandles.ScreenPoint(c.Light.switchObject!.Position)!.Value);
        h.MoveTo(StageConsoleHandles.SliderPoint(c.Light, c.Light.LastIndex)!.Value, 20);
        h.Step(2);
        Assert.True(h.RunUntil(() => h.IsPanelOpen(PanelName.GameOverPanel), 8), "the overload did not lose the day");
        h.Seconds(2.2f);
        h.Release();
        var played = SoundTrail.Since(from);
        SoundTrail.InOrder(played,
            "CountdownTick", "Cheer",                 // the knob clicks round, the crowd likes it
            "Stamp", "Cheer", SoundBank.ClubBeatClip, // the lever, the crowd, the speakers
            "Tap", "Buzzer",                          // the slider taken and pushed into its overload
            "SadSting", "Whoosh", "CountdownTick");   // the lost day and its countdown
    }

    [Fact]
    public void On_a_stand_in_level_every_touch_sounds_and_a_lost_day_stings_then_ticks_its_countdown_away()
    {
        using var h = GameHarness.BootToPlaceholderLevel();
        var from = Mixer.Main.Played.Count;
        h.Tap(new Vector2(270, 300)); // the first touch starts the night
        h.Seconds(0.2f);
        h.Tap(new Vector2(200, 320)); // a touch that does nothing of its own still gets a soft tap
        Assert.Equal(["Tap", "Tap"], SoundTrail.Since(from));

        h.TapUI("Lose Button");
        Assert.True(h.IsPanelOpen(PanelName.GameOverPanel));
        h.Seconds(GameOverPanel.CountDown + 2.5f); // the countdown runs out, declines by itself, and the next day comes under its cover
        var played = SoundTrail.Since(from);
        SoundTrail.InOrder(played, "Tap", "Tap", "Button", "SadSting", "Whoosh", "CountdownTick", "Whoosh");
        Assert.Equal((int)GameOverPanel.CountDown, played.Count(c => c == "CountdownTick"));
    }
}
