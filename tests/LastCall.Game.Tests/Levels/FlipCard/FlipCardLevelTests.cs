/*
 * Plays the card-matching level through simulated taps and checks its state, timing and stored
 * progress. Started opens the day, optionally with a stored deal counter, and hands over once the
 * cards are face down and clickable. Tests then pick cards from the live scene and turn them with
 * TurnPair or Tap, which advance the harness frame by frame. TurnPair leaves the pointer down, so
 * its caller can inspect the very frame of the second press and must release afterwards. The last
 * tests check deal data directly, without playing.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.FlipCard;
using LastCall.Game.Tests.Harness;
using LastCall.Game.Tests.Levels.Sort;

namespace LastCall.Game.Tests.Levels.FlipCard;

/// <summary>The bartender's memory game, played from its day by tapping the table and the cards.</summary>
public class FlipCardLevelTests
{
    const string Key = FlipCardSceneController.IndexKey;

    /// <summary>
    /// Looks up the running level on each use, so it is valid only once the day has opened this
    /// scene; the cast throws if another level is current.
    /// </summary>
    static FlipCardSceneController Main => (FlipCardSceneController)GoSceneManager.LevelBase!;

    /// <summary>
    /// Screen point in window pixels whose tap starts the game.
    /// </summary>
    static readonly Vector2 Table = new(270, 480);

    /// <summary>Boots into the day, taps the table to start and waits until the preview's faces have turned back.</summary>
    static PuzzleDay Started(int? counter = null)
    {
        // Without a counter the key is passed as null too, so no deal counter is requested for the
        // day.
        var day = PuzzleDay.Open(FlipCardSceneController.SceneName, counter == null ? null : Key, counter);
        var h = day.H;
        Assert.True(h.RunUntil(() => Main.isPlay, 5), "the start prompt never came");
        Assert.True(Main._gameStartPanel!.ActiveSelf);
        Assert.True(Main.CardCamera!.ActiveSelf);
        Assert.False(Main.isGameStart);
        PuzzleDay.WaitClear(h, Table);
        h.Tap(Table);
        Assert.True(Main.isGameStart);
        Assert.False(Main._gameStartPanel.ActiveSelf);
        // The start tap already sets isGameStart, but the preview still shows the faces, so tests
        // must wait for canClick before choosing cards.
        Assert.All(Main.allCards, c => Assert.True(c.IsFaceUp));
        Assert.True(h.RunUntil(() => Main.canClick, 3), "the preview never ended");
        Assert.All(Main.allCards, c => Assert.Equal(FlipCardBase.BackState, c.animator!.CurrentStateName));
        return day;
    }

    /// <summary>
    /// Presses without releasing, so that a caller can assert what the press itself caused before
    /// any further frame is requested.
    /// </summary>
    static void TapCard(GameHarness h, FlipCardBase card)
    {
        var p = GameHarness.ScreenPointOf(card.Transform.Position);
        PuzzleDay.WaitClear(h, p);
        h.Press(p);
    }

    /// <summary>
    /// A full tap: the press is held for two frames, released, and followed by one more frame so
    /// the release is processed.
    /// </summary>
    static void Tap(GameHarness h, FlipCardBase card)
    {
        TapCard(h, card);
        h.Step(2);
        h.Release();
        h.Step();
    }

    /// <summary>
    /// Finds the partner by asking the cards themselves, leaving out the card passed in so the
    /// result is two different objects. First throws if no partner exists.
    /// </summary>
    static (FlipCardBase, FlipCardBase) PairOf(FlipCardBase card) =>
        (card, Main.allCards.First(c => c != card && c.CheckCardMatch(card)));

    /// <summary>Turns a pair: the first card, then (once it shows) the second.</summary>
    static void TurnPair(GameHarness h, FlipCardBase a, FlipCardBase b)
    {
        // Clicks are blocked while cards animate, so the wait also lets an earlier pair's sequence
        // finish before this one starts.
        Assert.True(h.RunUntil(() => Main.canClick, 3));
        Tap(h, a);
        Assert.True(h.RunUntil(() => Main.canClick, 2), "the first card's face never settled");
        Assert.Same(a, Main.curSelectCard);
        TapCard(h, b);
    }

    [Fact]
    public void Turning_the_three_pairs_wins_the_day_the_bartender_claps_and_the_next_deal_is_on_disk_at_once()
    {
        using var day = Started();
        var h = day.H;
        Assert.DoesNotContain(day.ProgressionLines(), l => l.StartsWith("Complete"));
        // From a fresh start matchCount follows the loop: 1, 2, then 3. It is read right after the
        // second press, before the release.
        for (var pair = 1; pair <= FlipCardSceneController.Pairs; pair++)
        {
            var (a, b) = FlipCardPlayScriptPair();
            TurnPair(h, a, b);
            Assert.Equal(pair, Main.matchCount);
            // Only the first two pairs are waited out until both cards are inactive; the last one
            // is examined while its cards are still on the table.
            if (pair < FlipCardSceneController.Pairs)
            {
                h.Release();
                Assert.True(h.RunUntil(() => !a.GameObject.ActiveSelf && !b.GameObject.ActiveSelf, 2), "the pair did not vanish");
                Assert.True(Main.canClick);
                continue;
            }
            // the third pair: the next deal is stored and flushed in the frame of the tap, before the pair's own sequence
            var endedAt = Time.GameTime;
            Assert.Equal(1, Prefs.GetInt(Key));
            Assert.Contains($"\"{Key}\": 1", day.StoreOnDisk());
            Assert.True(a.GameObject.ActiveSelf && b.GameObject.ActiveSelf);
            Assert.Equal("Clapping", Main.ani!.CurrentStateName);
            h.Release();
            // CompleteAt and endedAt are both game times, so their difference is the delay from
            // the winning press to the report. The range allows 0.01 s early for rounding and two
            // frames late.
            Assert.True(h.RunUntil(() => day.CompleteAt != null, 3), "the day was never reported complete");
            Assert.InRange(day.CompleteAt!.Value - endedAt, FlipCardSceneController.NextSceneAfter - 0.01f, FlipCardSceneController.NextSceneAfter + 2 * GameHarness.FrameTime);
            Assert.False(a.GameObject.ActiveSelf); // the pair's sequence had finished meanwhile
            Assert.True(Main.NPCCamera!.ActiveSelf);
        }
        day.AssertWon(Key, 1);
    }

    /// <summary>The first pair still on the table (as the demo play picks it).</summary>
    static (FlipCardBase, FlipCardBase) FlipCardPlayScriptPair()
    {
        // NextPair can return null, so the check makes a missing pair fail here rather than later
        // as a null reference.
        var (a, b) = FlipCardPlayScript.NextPair(Main);
        Assert.NotNull(a);
        return (a!, b!);
    }

    /// <summary>
    /// With three deals the counter is reduced to 0..2: 7 leaves 1 after two full rounds and 999
    /// leaves 0. The value stored after the win is the played deal plus one, wrapped the same way.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 0)]    // the last of three deals wraps round to the first
    [InlineData(-3, 0, 1)]   // a negative counter counts back from the end
    [InlineData(999, 0, 1)]
    [InlineData(7, 1, 2)]
    public void The_counter_picks_the_deal_and_a_win_stores_the_next_one(int stored, int plays, int next)
    {
        using var day = Started(stored);
        var h = day.H;
        Assert.Equal(plays, Main.levelIndex);
        var deal = FlipCardSceneContent.Cases()[plays];
        // Each position on the table must carry both the picture number from the deal and the very
        // sprite object that number points to.
        for (var i = 0; i < Main.allCards.Length; i++)
        {
            Assert.Equal(deal.allCardIndex[i], Main.allCards[i].cardIndex);
            Assert.Same(deal.allSprites[deal.allCardIndex[i]], Main.allCards[i].Face);
        }
        // No wait for the matched cards to vanish is needed here, since TurnPair begins by waiting
        // until clicks are accepted again.
        while (!Main.IsLevelOver)
        {
            var (a, b) = FlipCardPlayScriptPair();
            TurnPair(h, a, b);
            h.Release();
        }
        day.AssertWon(Key, next);
    }

    [Fact]
    public void The_same_card_tapped_twice_turns_back_and_a_new_turn_starts_and_a_tap_off_the_cards_only_pulses()
    {
        using var day = Started();
        var h = day.H;
        // The start tap may already have pulsed, so pulses are counted relative to this moment.
        var pulses = Haptics.Pulses.Count;
        h.Tap(new Vector2(20, 200)); // the back wall, no card
        Assert.Equal(pulses + 1, Haptics.Pulses.Count);
        Assert.Null(Main.curSelectCard);

        var (a, partner) = PairOf(Main.allCards[0]);
        Tap(h, a);
        Assert.True(h.RunUntil(() => Main.canClick, 2));
        // Tapping the selected card again cancels the selection at once, while the card still
        // needs time to turn back.
        Tap(h, a);
        Assert.Null(Main.curSelectCard);
        Assert.Equal(FlipCardBase.TurnDownState, a.animator!.CurrentStateName);
        Assert.True(h.RunUntil(() => Main.canClick && a.animator.CurrentStateName == FlipCardBase.BackState, 2));
        Assert.Equal(0, Main.matchCount);

        // The partner goes first this time, which shows that the cancelled card can still complete
        // a pair.
        TurnPair(h, partner, a);
        Assert.Equal(1, Main.matchCount);
    }

    [Fact]
    public void A_wrong_pair_shakes_at_0_6_s_and_turns_back_at_1_1_s_and_taps_meanwhile_are_ignored()
    {
        using var day = Started();
        var h = day.H;
        var a = Main.allCards[0];
        var wrong = Main.allCards.First(c => !c.CheckCardMatch(a));
        // This may well be the partner of the first card; it only has to be a third card that
        // stays face down.
        var other = Main.allCards.First(c => c != a && c != wrong);
        // The resting place is taken before the turn, as the reference for both the start of the
        // shake and the return.
        var rest = wrong.Transform.Position;
        TurnPair(h, a, wrong);
        var tapAt = Time.GameTime;
        Assert.Null(Main.curSelectCard);
        h.Release();
        float? shook = null, turned = null;
        var tapped = false;
        // The 3 s limit ends the loop if the cards never turn back; turned is then still null and
        // the check below fails.
        while (turned == null && Time.GameTime - tapAt < 3)
        {
            // Tap advances frames that this loop does not sample, so it is done once, well before
            // the shake is due.
            if (!tapped && Time.GameTime - tapAt > 0.3f)
            {
                Tap(h, other); // while the pair is up: nothing happens
                tapped = true;
                Assert.Equal(FlipCardBase.BackState, other.animator!.CurrentStateName);
                Assert.Null(Main.curSelectCard);
            }
            h.Step();
            // Only the first frame with a visible offset counts; the small threshold keeps float
            // noise from passing as a shake.
            if (shook == null && Vector3.Distance(wrong.Transform.Position, rest) > 1e-4f) shook = Time.GameTime - tapAt;
            if (turned == null && wrong.animator!.CurrentStateName == FlipCardBase.TurnDownState) turned = Time.GameTime - tapAt;
        }
        var frame = GameHarness.FrameTime;
        Assert.NotNull(shook);
        Assert.NotNull(turned);
        Assert.InRange(shook!.Value, FlipCardSceneController.MismatchWait, FlipCardSceneController.MismatchWait + 3 * frame);
        // The turn back follows the wait, the shake and a rest in sequence, so its expected time
        // is the sum of the three.
        var back = FlipCardSceneController.MismatchWait + FlipCardSceneController.ShakeSeconds + FlipCardSceneController.ShakeRest;
        Assert.InRange(turned!.Value, back - frame, back + 3 * frame);
        Assert.Equal(FlipCardBase.TurnDownState, a.animator!.CurrentStateName);
        Assert.True(Vector3.Distance(wrong.Transform.Position, rest) < 1e-4f, "the card did not come back to its place");
        Assert.True(h.RunUntil(() => Main.canClick, 2));
        Assert.Equal(0, Main.matchCount);
        Assert.Equal(FlipCardBase.BackState, other.animator!.CurrentStateName);
    }

    [Fact]
    public void Every_deal_is_three_pairs_of_different_pictures()
    {
        using var h = GameHarness.Boot();
        var deals = FlipCardSceneContent.Cases();
        Assert.True(deals.Length >= 3);
        // Check returns null for a sound deal and otherwise a text naming the problem; 6 is the
        // number of cards expected.
        foreach (var deal in deals)
            Assert.Null(deal.Check(6));
    }

    /// <summary>
    /// Only three pictures exist, so valid numbers are 0 to 2. In the second row picture 3 is
    /// properly paired but out of range; in the third the count is six, yet picture 0 appears three
    /// times.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 1, 0 }, "deals 5 cards")]
    [InlineData(new[] { 0, 1, 3, 1, 0, 3 }, "shows picture 3")]
    [InlineData(new[] { 0, 0, 0, 1, 1, 2 }, "picture 0 is on 3 cards")]
    [InlineData(new[] { 0, 1, 2, 1, 0, 2 }, null)]
    public void A_deal_that_is_not_pairs_is_reported(int[] cards, string? problem)
    {
        Prefab Picture(string name) => new(name, p => new GameObject(name, p));
        var deal = new FlipCardCaseData { allSprites = [Picture("Beer"), Picture("Wine"), Picture("Martini")], allCardIndex = cards };
        var found = deal.Check(6);
        if (problem == null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }

    [Fact]
    public void A_deal_showing_one_picture_as_two_pairs_is_reported()
    {
        // The numbers alone look right, each used twice, but 0 and 1 are the same prefab object,
        // so four cards would show one picture.
        var beer = new Prefab("Beer", p => new GameObject("Beer", p));
        var deal = new FlipCardCaseData { allSprites = [beer, beer, new Prefab("Wine", p => new GameObject("Wine", p))], allCardIndex = [0, 1, 2, 1, 0, 2] };
        Assert.Contains("twice", deal.Check(6));
    }
}
