/*
 * Plays day 5 by tapping the drinks that guests carry, and checks the card, the queue and the end
 * of the day. The guest at index 0 is the one being checked; taps count once isRay is set, and
 * taking the last drink clears it and brings the next guest forward. The tests therefore wait for
 * the card before tapping, and read the carried drinks before taking them, because a taken drink's
 * entry turns into -1. One test builds its own guest to try the random draw many times.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.DontDringItIn;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Levels.DontDringItIn;

/// <summary>The door check for smuggled drinks, played by taps on the drinks the guests carry.</summary>
public class DontDringItInLevelTests
{
    static LevelDay<DontDringItIn_Main> Open() => LevelDay<DontDringItIn_Main>.Open(DontDringItInScene.SceneName);

    /// <summary>
    /// isRay is the sign that taps are accepted; a tap sent earlier takes nothing.
    /// </summary>
    static void WaitForCard(LevelDay<DontDringItIn_Main> day) =>
        Assert.True(day.H.RunUntil(() => day.Main.isRay, 10), "the card never came up");

    /// <summary>
    /// The screen point is worked out at the moment of the tap, because guests move between taps.
    /// </summary>
    static void TapDrink(GameHarness h, DontDringItIn_Good good) => h.Tap(GameHarness.ScreenPointOf(good.TapPoint));

    /// <summary>
    /// goodIndex holds positions in GoodArray, with -1 for a drink already taken: entries 3, -1
    /// give only GoodArray[3]. The list is a copy, so it stays whole while the caller takes the
    /// drinks.
    /// </summary>
    static IEnumerable<DontDringItIn_Good> Carried(DontDringItIn_NPC guest) =>
        guest.goodIndex.Where(i => i >= 0).Select(i => guest.GoodArray[i]).ToList();

    [Fact]
    public void Taking_every_drink_from_every_guest_wins_day_5_once()
    {
        using var day = Open();
        var h = day.H;
        var main = day.Main;
        Assert.Equal(5, day.Day);
        var guests = main.NPCArray.Count;
        Assert.True(guests >= 3);
        for (var g = 0; g < guests; g++)
        {
            WaitForCard(day);
            // The front guest is always at index 0, since the array closes up when a guest leaves;
            // g only counts the rounds.
            var guest = main.NPCArray[0];
            if (g == 0) Assert.True(GameHarness.Find("ClickGuide").ActiveSelf, "the tap hint is not on the first guest's drink");
            var carried = Carried(guest).ToList();
            // the card shows a picture of each carried drink and nothing more
            for (var j = 0; j < main.ShowSprite.Count; j++)
            {
                Assert.Equal(j < carried.Count, main.ShowSprite[j].GameObject.ActiveSelf);
                if (j < carried.Count) Assert.Same(carried[j].sprite, main.ShowSprite[j].Sprite);
            }
            foreach (var good in carried)
            {
                TapDrink(h, good);
                // IsClick is true while a drink can still be taken and turns false when it is.
                Assert.False(good.IsClick, $"{good.Name} was not taken");
            }
            // Gives the ticks time to grow to full size and the drinks time to shrink to nothing.
            h.Seconds(0.6f);
            Assert.All(main.ShowSprite.Take(carried.Count), s => Assert.Equal(DontDringItIn_Main.TickScale, s.Transform.GetChild(0).LocalScale.X, 2));
            Assert.All(carried, c => Assert.Equal(Vector3.Zero, c.Transform.LocalScale));
        }
        Assert.True(main.IsLevelOver);
        h.Seconds(3); // well past the pause in which the check for "all taken" once repeated
        // An exact count: a check that ran twice for one guest would push it above the number of
        // guests.
        Assert.Equal(guests, main.GuestsChecked);
        day.AssertWon();
        h.Seconds(2);
        // Read again two seconds after the win, so a day that moved on twice would show here.
        Assert.Equal(day.Day + 1, SceneDataModel.Level);
    }

    [Fact]
    public void Taps_before_the_card_is_up_on_a_hidden_drink_or_twice_on_one_take_nothing_more()
    {
        using var day = Open();
        var h = day.H;
        var main = day.Main;
        var guest = main.NPCArray[0];
        var first = Carried(guest).First();
        // the guest is still running up: the drink cannot be taken yet
        Assert.True(h.RunUntil(() => !guest.isMove && !main.isRay, 5));
        TapDrink(h, first);
        Assert.True(first.IsClick);
        WaitForCard(day);
        Assert.True(first.IsClick);

        // a drink the guest does not carry this time is hidden: a tap where it would be takes nothing
        var hidden = guest.GoodArray.Where(g => !g.GameObject.ActiveSelf).ToList();
        // Nothing has been taken yet, so goodIndex.Count is the number drawn: a set of five with
        // two drawn leaves three hidden.
        Assert.Equal(guest.GoodArray.Count - guest.goodIndex.Count, hidden.Count);
        foreach (var g in hidden)
        {
            TapDrink(h, g);
            Assert.All(guest.goodIndex, i => Assert.True(i >= 0));
        }

        // the same drink twice: one tick, the entry cleared once, the others untouched
        TapDrink(h, first);
        TapDrink(h, first);
        // Exactly one entry is -1, so the second tap cleared nothing else.
        Assert.Single(guest.goodIndex, -1);
        // Another drink is still carried, so the guest is not done and the card stays up.
        Assert.True(main.isRay);
        h.Seconds(0.6f);
        Assert.Equal(DontDringItIn_Main.TickScale, main.ShowSprite[0].Transform.GetChild(0).LocalScale.X, 2);
        // The second picture's tick has not grown, which shows that the repeated tap did not pass
        // on to the next drink.
        Assert.Equal(Vector3.Zero, main.ShowSprite[1].Transform.GetChild(0).LocalScale);
    }

    [Fact]
    public void The_next_guest_moves_up_half_a_second_after_the_last_drink_and_is_checked_on_arrival()
    {
        using var day = Open();
        var h = day.H;
        var main = day.Main;
        WaitForCard(day);
        var front = main.NPCArray[0];
        var next = main.NPCArray[1];
        Assert.False(next.isMove);
        var carried = Carried(front).ToList();
        foreach (var good in carried.SkipLast(1)) TapDrink(h, good);
        h.Press(GameHarness.ScreenPointOf(carried[^1].TapPoint)); // the last drink is taken on this frame
        // Read between press and release, so the delay is measured from the frame of the taking
        // and the release adds nothing to it.
        var taken = Time.GameTime;
        h.Release();
        Assert.False(main.isRay);
        Assert.True(h.RunUntil(() => next.isMove, 2));
        // The margins, 0.02 below and 0.05 above, cover the frames between an event and the moment
        // the test sees it.
        Assert.InRange(Time.GameTime - taken, DontDringItIn_Main.NextGuestDelay - 0.02f, DontDringItIn_Main.NextGuestDelay + 0.05f);
        Assert.Equal(0, next.index);
        Assert.Same(next, main.NPCArray[0]);
        // the check starts when the new front guest has arrived
        Assert.True(h.RunUntil(() => !next.isMove, 5));
        var arrived = Time.GameTime;
        // Arriving is not enough: the guest first turns and then holds out the hand, and only
        // after both does the card accept taps.
        Assert.False(main.isRay);
        Assert.True(h.RunUntil(() => main.isRay, 2));
        Assert.InRange(Time.GameTime - arrived, DontDringItIn_Main.TurnSeconds + DontDringItIn_Main.HandSeconds - 0.02f, DontDringItIn_Main.TurnSeconds + DontDringItIn_Main.HandSeconds + 0.1f);
        Assert.True(Vector3.Distance(main._NPCPoint!.Position, next.Transform.Position) < DontDringItIn_NPC.ArriveDistance + 1e-3f);
        // the guest who left is gone five seconds after leaving
        Assert.True(h.RunUntil(() => front.IsDestroyed, 6));
    }

    [Fact]
    public void A_guest_with_a_set_of_five_carries_two_or_three_of_them_and_only_those_show()
    {
        using var day = Open();
        var main = day.Main;
        var figure = new GameObject("Fixture Guest");
        var guest = figure.AddComponent<DontDringItIn_NPC>();
        // Five drinks under a bare figure are all that Init needs here, so the draw can be
        // repeated without playing the level.
        for (var i = 0; i < 5; i++) guest.GoodArray.Add(new GameObject("Drink " + i, figure.Transform).AddComponent<DontDringItIn_Good>());
        var counts = new HashSet<int>();
        for (var round = 0; round < 200; round++)
        {
            // Init runs again on the same guest, so it has to drop the previous draw; leftovers
            // would push the count above 3.
            guest.Init(main);
            counts.Add(guest.goodIndex.Count);
            Assert.InRange(guest.goodIndex.Count, 2, 3);
            // No drink is drawn twice for one guest.
            Assert.Equal(guest.goodIndex.Count, guest.goodIndex.Distinct().Count());
            for (var i = 0; i < 5; i++)
            {
                Assert.Equal(i, guest.GoodArray[i].ID);
                Assert.Equal(guest.goodIndex.Contains(i), guest.GoodArray[i].GameObject.ActiveSelf);
            }
        }
        // One draw shows only one count; over the 200 rounds both 2 and 3 have to turn up.
        Assert.Equal(new HashSet<int> { 2, 3 }, counts);
        // the guests of the night, each with its own set
        Assert.Contains(main.NPCArray, g => g.GoodArray.Count == 5);
        Assert.All(main.NPCArray, g => Assert.InRange(g.goodIndex.Count, 2, 3));
    }
}
