/*
 * Plays the beer tap level by pointer and checks the pour, the guests' verdicts and the timing of
 * the fill, the notice and the intro. A round runs in a fixed order: TapShelf waits until a shelf
 * can be picked and takes a cup, then TapLever waits until that cup stands under the tap and opens
 * it. Both wait for the camera to come to rest, because a tap is aimed by projecting a world point
 * to the screen. Each test opens its own day, so a test that loses leaves nothing for the next.
 */
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.BuyBeer;
using LastCall.Game.Tests.Audio;
using LastCall.Game.Tests.Harness;
using LastCall.Game.Tests.Levels.DrinksKit;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels.BuyBeer;

/// <summary>The beer tap played by pointer: a tap on a shelf, a tap on the lever, the guest's verdict.</summary>
public class BuyBeerLevelTests
{
    static BuyBeerScene_Main LevelOf(DrinksDay day) => day.Main<BuyBeerScene_Main>();

    static BuyBeerScene_Panel Panel => UIManager.Instance.GetPanel<BuyBeerScene_Panel>(PanelName.BuyBeerScene_Panel)!;

    /// <summary>
    /// A missing CameraBrain fails the pattern as well, so the view counts as still only when the
    /// component exists and reports no blend.
    /// </summary>
    static bool ViewStill(BuyBeerScene_Main main) => main.mainCamera!.GetComponent<CameraBrain>() is { IsBlending: false };

    /// <summary>Waits for the shelves of the front guest's order and taps the shelf of a size; returns the cup taken.</summary>
    static BuyBeerScene_Cup TapShelf(DrinksDay day, BuyBeerScene_CupSize size)
    {
        var main = LevelOf(day);
        Assert.True(day.H.RunUntil(() => main.isSelect && ViewStill(main), 15), "the shelves did not come up");
        var shelf = main.Shelf(size)!;
        // The cup is read before the tap, since picking empties the shelf's _Cup and the reference
        // would be gone afterwards.
        var cup = shelf._Cup!;
        day.Tap(GameHarness.ScreenPointOf(BuyBeerScene_PlayScript.ShelfPoint(shelf)));
        Assert.False(main.isSelect);
        Assert.Null(shelf._Cup);
        return cup;
    }

    /// <summary>Waits for the cup under the tap and touches the lever.</summary>
    static void TapLever(DrinksDay day)
    {
        var tap = LevelOf(day)._BeerCachine!;
        Assert.True(day.H.RunUntil(() => tap.isPlay && ViewStill(LevelOf(day)), 5), $"the cup did not get under the tap (cup {tap.cup?.Name} at {tap.cup?.Transform.Position}, open {tap.isOpen}, blending {!ViewStill(LevelOf(day))})");
        day.Tap(GameHarness.ScreenPointOf(BuyBeerScene_PlayScript.LeverPoint(tap)));
    }

    [Fact]
    public void Pouring_every_guest_the_size_they_want_wins_day_21()
    {
        using var day = DrinksDay.Open(CatalogueScene.BuyBeer);
        Assert.Equal(21, day.Day);
        var main = LevelOf(day);
        var h = day.H;
        var guests = main._npc.Count;
        Assert.Equal(BuyBeerScene_Content.GuestCount, guests);
        // Marks how many sounds have played so far; the trail at the end starts from here and
        // leaves out what the opening of the day played.
        var sounds = Mixer.Main.Played.Count;
        for (var g = 0; g < guests; g++)
        {
            // Index 0 is read afresh each round: a served guest drops off the front of the list
            // and the next one takes that place.
            var guest = main._npc[0];
            Assert.True(h.RunUntil(() => Panel.SizePanel!.ActiveSelf, 15), "no order bubble");
            Assert.Equal(guest._CupSize.ToString(), Panel.SizeText!.Value);
            var cup = TapShelf(day, guest._CupSize);
            TapLever(day);
            Assert.True(h.RunUntil(() => cup.Transform.Parent == guest.cupPoint, 5), "the cup was not served");
            Assert.True(h.RunUntil(() => guest._ani!.CurrentStateName == BuyBeerScene.DrinkState, 2));
            // Reads as "level over, or someone else is in front". The count is tested before the
            // index, because the list may be empty once the last guest has gone.
            Assert.True(h.RunUntil(() => main.IsLevelOver || main._npc.Count > 0 && main._npc[0] != guest, 6), "the next guest did not step up");
            // every shelf has a cup again for the next order
            if (!main.IsLevelOver) Assert.All(main.cupWarehouse, s => Assert.NotNull(s._Cup));
        }
        Assert.All(main.served, s => Assert.Equal(s.Wanted, s.Served));
        day.AssertWon();
        // the order bubble, the cup taken and set under the tap, the lever, the beer running, the head of foam, the cup served, the guest's cheer
        SoundTrail.InOrder(SoundTrail.Since(sounds, AudioBus.Effects), "CardFlip", "Clink", "Clink", "CountdownTick", "Pour", "Fizz", "Clink", "Cheer", "DrumRoll");
    }

    [Fact]
    public void A_wrong_size_shows_the_wanted_size_for_a_second_and_the_lose_panel_comes_one_point_eight_seconds_after_the_verdict()
    {
        using var day = DrinksDay.Open(CatalogueScene.BuyBeer);
        var main = LevelOf(day);
        var h = day.H;
        var guest = main._npc[0];
        // Adding 2 modulo 3 gives another size for each value from 0 to 2: 0 becomes 2, 1 becomes
        // 0 and 2 becomes 1.
        var wrong = (BuyBeerScene_CupSize)(((int)guest._CupSize + 2) % 3);
        var cup = TapShelf(day, wrong);
        TapLever(day);
        Assert.True(h.RunUntil(() => Panel.failPanel!.ActiveSelf, 5), "no wrong-size notice");
        // The clock starts when the notice is first seen, and the 1.8 seconds to the lose panel
        // are measured from here.
        var verdict = Time.GameTime;
        Assert.Same(guest.cupPoint, cup.Transform.Parent);
        Assert.Equal(guest._CupSize.ToString(), Panel.failText!.Value);
        Assert.Equal(BuyBeerScene.DisappointedState, guest._ani!.CurrentStateName);
        // Samples the notice 0.1 s before it is due to go and, after 0.2 s more, 0.1 s past that
        // moment, which pins its length from both sides.
        h.Seconds(BuyBeerScene.FailNoticeSeconds - 0.1f);
        Assert.True(Panel.failPanel!.ActiveSelf);
        h.Seconds(0.2f);
        Assert.False(Panel.failPanel!.ActiveSelf);
        Assert.True(h.RunUntil(() => h.IsPanelOpen(PanelName.GameOverPanel), 3));
        Assert.InRange(Time.GameTime - verdict, 1.8f - 0.05f, 1.8f + 0.05f);
        Assert.True(guest.isLeave);
        day.AssertLost();
        Assert.Contains("Buzzer", SoundTrail.All(AudioBus.Effects));
    }

    /// <summary>How the player works the tap while the cup fills: a tap, a finger held on, or taps all over.</summary>
    public enum Touch { Tap, Hold, Mash }

    [Theory]
    [InlineData(BuyBeerScene_CupSize.S, 0.60f, 0.52f, Touch.Tap)]
    [InlineData(BuyBeerScene_CupSize.M, 0.63f, 0.64f, Touch.Hold)]
    [InlineData(BuyBeerScene_CupSize.L, 0.66f, 0.76f, Touch.Mash)]
    [InlineData(BuyBeerScene_CupSize.S, 0.60f, 0.52f, Touch.Mash)]
    [InlineData(BuyBeerScene_CupSize.L, 0.66f, 0.76f, Touch.Hold)]
    public void A_cup_fills_to_its_size_in_its_own_time_whatever_the_player_does(BuyBeerScene_CupSize size, float full, float seconds, Touch touch)
    {
        using var day = DrinksDay.Open(CatalogueScene.BuyBeer);
        var h = day.H;
        var cup = TapShelf(day, size);
        Assert.Equal(BuyBeerScene.EmptyFill, cup._fill);
        var tap = LevelOf(day)._BeerCachine!;
        Assert.True(h.RunUntil(() => tap.isPlay && ViewStill(LevelOf(day)), 5));
        var lever = GameHarness.ScreenPointOf(BuyBeerScene_PlayScript.LeverPoint(tap));
        day.Press(lever);
        // Only Hold keeps the finger down through the whole pour; Tap and Mash lift it at once,
        // and Mash then starts its own presses in the loop.
        if (touch != Touch.Hold) h.Release();
        Assert.True(h.RunUntil(() => cup.isMove, 1), "the tap did not open");
        var start = Time.GameTime;
        // Two seconds is well beyond the slowest row (0.76 s), so a cup that never fills ends the
        // loop and fails the range check instead of hanging the test.
        while (!cup.IsFull && Time.GameTime - start < 2)
        {
            // Mash presses on even frames and releases on odd ones, with x running through 100,
            // 180, 260 and 340. The loop depends on every branch moving the frame on, as
            // FrameCount picks the next action.
            if (touch != Touch.Mash) h.Step();
            else if (Time.FrameCount % 2 == 0) h.Press(new System.Numerics.Vector2(100 + 40 * (Time.FrameCount % 8), 300));
            else h.Release();
        }
        if (touch == Touch.Hold) h.Release();
        Assert.InRange(Time.GameTime - start, seconds - GameHarness.FrameTime, seconds + 2 * GameHarness.FrameTime);
        // Half a second more would show a cup that went on filling; the level must then equal the
        // row's value exactly, in the field and in the material.
        h.Seconds(0.5f);
        Assert.Equal(full, cup._fill);
        Assert.Equal(full, cup.beerRender!.SharedMaterial.GetFloat(BuyBeerScene.FillProperty));
        Assert.False(cup.isMove);
    }

    [Fact]
    public void No_order_is_taken_during_the_one_and_a_half_second_intro_and_a_touch_there_starts_nothing()
    {
        var orders = new List<float>();
        // The handler notes the game time of each order message, so orders[0] - start below is the
        // delay of the first order.
        using var day = DrinksDay.Open(CatalogueScene.BuyBeer, h =>
            MsgManager.Add(MsgManagerType.BuyBeerScene_ShowBeer, _ => orders.Add(Time.GameTime)));
        var main = LevelOf(day);
        var h = day.H;
        var start = Time.GameTime;
        // The finger stays down for 1.3 s, which ends before the intro does, so neither the press
        // nor the release may bring the first order forward.
        h.Press(new System.Numerics.Vector2(270, 400));
        h.Seconds(1.3f);
        h.Release();
        Assert.Empty(orders);
        Assert.False(main.isPlay);
        Assert.True(main.AllSceneCamera!.ActiveSelf);
        Assert.True(h.RunUntil(() => orders.Count > 0, 5));
        Assert.True(orders[0] - start >= BuyBeerScene.IntroSeconds - 0.05f, $"the first order came {orders[0] - start} s in");
        Assert.True(main.LookCamera!.ActiveSelf);
        Assert.False(main.RoleObject!.ActiveSelf);
        Assert.Empty(day.Progression());
    }
}
