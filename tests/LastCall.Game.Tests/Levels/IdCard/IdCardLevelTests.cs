/*
 * Plays the ID check at the door from boot and compares what the keeper, the card and the judge
 * panel do with each guest's age and card. Each test wraps the running scene in a Door, which
 * finds the keeper and level objects and listens on the message bus for verdicts. A night then
 * follows a fixed cycle: the first tap on the street, a wait for the judge buttons, a press, and
 * the next guest moving to the front until the queue is empty. Further tests cover replaying the
 * scene, closing the panel in mid-verdict, the kid's disguise, the queue's spacing and the verdict
 * rule itself.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.IdCard;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels.IdCard;

/// <summary>The door, played from boot through the pointer: taps on the street, the kid and the verdict buttons.</summary>
public class IdCardLevelTests
{
    static readonly Vector2 Street = new(270, 600);

    /// <summary>
    /// A view of one visit to the door, with the actions a player can take. It holds the keeper and
    /// level found when it was made, so a reloaded scene needs a new Door.
    /// </summary>
    sealed class Door
    {
        public readonly GameHarness H;
        public readonly IDCard_Player Player;
        public readonly IDCardScene_Main Main;
        public readonly List<IsIDcardData> Verdicts = new();
        public float LastVerdictTime;

        /// <summary>
        /// Must be made while the door scene is loaded, as it looks its objects up at once. Its
        /// listener is not taken off the bus again, so a second Door in the same run adds a second
        /// one.
        /// </summary>
        public Door(GameHarness h)
        {
            H = h;
            Assert.Equal(IDCardScene_Main.SceneName, h.SceneName);
            Player = GameHarness.Find("IDCard_Player").GetComponent<IDCard_Player>()!;
            Main = GameHarness.Find("IDCardScene_Main").GetComponent<IDCardScene_Main>()!;
            MsgManager.Add(MsgManagerType.IDCard_JudgeIDCard, o =>
            {
                // Records the verdict and the game time at which it arrived, from which the delay
                // before the night ends is measured.
                Verdicts.Add((IsIDcardData)o!);
                LastVerdictTime = Time.GameTime;
            });
        }

        public LookIDCardPanel Panel => UIManager.Instance.GetPanel<LookIDCardPanel>(PanelName.LookIDCardPanel)!;
        /// <summary>
        /// Throws on an empty queue, so callers check the count first.
        /// </summary>
        public IDCard_GuestBase Front => Player.guestArray[0];
        public string CardName => Player.ShowIDCard!.NameText!.Value;

        /// <summary>
        /// The keeper ignores the night's first tap until isClick is up, so each test starts with
        /// this wait.
        /// </summary>
        public void ReadyForFirstTap() => Assert.True(H.RunUntil(() => Player.isClick, 5), "the keeper never asked for the first tap");

        /// <summary>
        /// The buttons become usable only once a guest is at the front and the card is out. The
        /// message is built on each call, even when the wait succeeds, so it guards its read of
        /// Front against an empty queue.
        /// </summary>
        public void WaitForButtons() => Assert.True(H.RunUntil(() => Panel._YESButton!.IsInteractable, 10),
            $"the judge buttons never came up (queue {Player.guestArray.Count}, accept {Player.isAccept}, front at door {Player.guestArray.Count > 0 && Front.isLookIDCard}, card {CardName}, panel open {Panel.GameObject.ActiveSelf}, accept panel {Panel.AcceptPanel!.ActiveSelf})");

        /// <summary>
        /// Projects the point through the main camera at the moment of the tap, so moving objects
        /// are hit where they currently are.
        /// </summary>
        public void TapWorld(Vector3 world)
        {
            var s = Camera.Main!.WorldToScreenPoint(world);
            H.Tap(new Vector2(s.X, s.Y));
        }

        /// <summary>Presses YES or NO and runs until the verdict has been sent (0.6 s after the press).</summary>
        public void Press(bool yes)
        {
            // Comparing with the count before the press proves that this press sent exactly one
            // verdict. The buttons must also go dead at once, or a second press could judge the
            // same guest again.
            var before = Verdicts.Count;
            H.TapUI(yes ? "YES Button" : "NO Button");
            Assert.False(Panel._YESButton!.IsInteractable);
            Assert.True(H.RunUntil(() => Verdicts.Count == before + 1, 2), "no verdict was sent");
        }

        public Transform Beard(IDCard_Kid kid) => kid.Transform.FindDeep("Fake Beard")!;
    }

    /// <summary>
    /// The limit is strict: a guest of 20 is refused and one of 21 admitted, provided the card is
    /// real.
    /// </summary>
    static bool RightlyAdmitted(IDCard_GuestBase g) => g._GuestAge > 20 && g._IsIDCard;

    [Fact]
    public void A_night_of_right_verdicts_from_boot_ends_on_day_2_with_160_and_the_progression_events()
    {
        using var h = GameHarness.BootToLevel();
        var door = new Door(h);
        door.ReadyForFirstTap();
        Assert.True(door.Panel.MiaoShuText!.ActiveSelf);
        h.Tap(Street);
        // The instruction goes away with the first tap, which is also what starts the checking.
        Assert.False(door.Panel.MiaoShuText!.ActiveSelf);

        var seen = new List<(string Name, int Age, bool Real)>();
        // Each verdict takes the front guest out of the queue, so the loop ends by itself and
        // Front is the next guest on the following pass.
        while (door.Player.guestArray.Count > 0)
        {
            door.WaitForButtons();
            var g = door.Front;
            seen.Add((g._GuestName, g._GuestAge, g._IsIDCard));
            Assert.Equal(g._GuestName, door.CardName);
            Assert.Equal(g._GuestAge.ToString(), door.Player.ShowIDCard!.AgeText!.Value);
            Assert.Equal(g is IDCard_Kid, door.Player.ShowIDCard.KidAgeObject!.ActiveSelf);
            var p = door.Panel;
            // The panel's age and card marks must agree with the guest's data: 20 shows the No
            // mark and 21 the Yes mark.
            Assert.Equal(g._GuestAge > 20, p.Yes21Plus!.ActiveSelf);
            Assert.Equal(g._GuestAge <= 20, p.No21Plus!.ActiveSelf);
            Assert.Equal(g._IsIDCard, p.YesRealID!.ActiveSelf);
            Assert.Equal(!g._IsIDCard, p.NoRealID!.ActiveSelf);
            Assert.Equal(g._GuestAge > 20 ? p.YesColor : p.NoColor, p.Image21Plus[0].Color);
            if (g is IDCard_Kid kid)
            {
                // The beard has to go first, then the sticker on the card; both are cleared while
                // the kid is at the front and before the verdict.
                door.TapWorld(door.Beard(kid).Position);
                Assert.False(kid.isBeard);
                door.TapWorld(door.Player.ShowIDCard.KidAgeObject.Transform.Position);
                Assert.False(kid.isSticker);
            }
            door.Press(RightlyAdmitted(g));
        }
        // the queue holds every case that makes a verdict matter
        Assert.Contains(seen, s => s.Age == 20 && s.Real);
        Assert.Contains(seen, s => s.Age == 21 && s.Real);
        Assert.Contains(seen, s => s.Age > 21 && s.Real);
        Assert.Contains(seen, s => s.Age > 20 && !s.Real);
        Assert.All(door.Verdicts, v => Assert.True(v.isError, "a right verdict carries isError = true"));
        Assert.Equal(5, door.Verdicts.Count);

        Assert.True(h.RunUntil(() => door.Main.IsLevelOver, 5));
        var after = Time.GameTime - door.LastVerdictTime;
        // The night ends 2.31 s after the last verdict reached the bus; the upper limit allows
        // four frames of rounding.
        Assert.InRange(after, 2.31f, 2.31f + 4 * GameHarness.FrameTime);

        Assert.True(h.RunUntil(() => SceneDataModel.Level == 2, 5));
        // Read from the stored preferences, so this shows that the progress was saved and not just
        // held in memory.
        Assert.Equal(2, Prefs.GetInt("LEVEL"));
        Assert.Equal(1, Prefs.GetInt("SceneIndex"));
        // The money may still be counting up, so it is given time to arrive before the stored
        // amount is compared.
        Assert.True(h.RunUntil(() => GameData.GetMoneyCount == 160, 2) || GameData.GetMoneyCount == 160);
        Assert.Equal(160, Prefs.GetInt("Money"));
        // The log holds one event per line, so a line containing the right words belongs to a
        // single event.
        var progression = File.ReadAllLines(Path.Combine(h.DataDir, "events.jsonl")).Where(l => l.Contains("\"progression\"")).ToList();
        Assert.Contains(progression, l => l.Contains("\"Start\"") && l.Contains("\"00001\""));
        Assert.Contains(progression, l => l.Contains("\"Complete\"") && l.Contains("\"00001\""));
        Assert.DoesNotContain(progression, l => l.Contains("\"Fail\""));
        Assert.False(UIManager.Instance.IsOpen(PanelName.LookIDCardPanel));
    }

    /// <summary>Plays the whole queue with right verdicts, from the first tap to the last walk-off.</summary>
    static void PlayNight(Door door)
    {
        door.ReadyForFirstTap();
        Assert.True(door.Panel.MiaoShuText!.ActiveSelf, "the instruction did not come back for the first tap");
        door.H.Tap(Street);
        while (door.Player.guestArray.Count > 0)
        {
            door.WaitForButtons();
            // every judge element slid back to its rest position (the panel was shown afresh)
            door.H.Seconds(0.1f);
            // The kid's beard and sticker are left alone here, because the verdict depends only on
            // age and card.
            door.Press(RightlyAdmitted(door.Front));
        }
        Assert.True(door.H.RunUntil(() => door.Main.IsLevelOver, 5));
    }

    [Fact]
    public void The_door_played_twice_in_one_run_judges_each_guest_once_and_pays_both_nights()
    {
        using var h = GameHarness.BootToLevel().RecordServices();
        var first = new Door(h);
        PlayNight(first);
        // Kept to show later that the second visit uses the same panel object, which could carry
        // state over from the first.
        var panel = first.Panel;
        Assert.Equal(5, first.Verdicts.Count);
        // Waits until the next level has really loaded; going back to the door during the change
        // would mix two transitions.
        Assert.True(h.RunUntil(() => h.SceneName != IDCardScene_Main.SceneName && GoSceneManager.LevelBase != null, 8));
        Assert.False(UIManager.Instance.IsOpen(PanelName.LookIDCardPanel));

        // Puts the catalogue back on the door's position, so that finishing it again advances from
        // the same place as the first night.
        SceneDataModel.SetIndex(0);
        GoSceneManager.Loading(TransitionType.NoTransition, IDCardScene_Main.SceneName);
        Assert.True(h.RunUntilScene(IDCardScene_Main.SceneName, 5));
        var second = new Door(h);
        // The keeper belongs to the scene and is made anew, unlike the panel checked below.
        Assert.NotSame(first.Player, second.Player);
        second.ReadyForFirstTap();
        Assert.Same(panel, second.Panel);
        // the old keeper left the bus with its scene: one keeper and this test's two spies hear each verdict
        Assert.Equal(3, MsgManager.Count(MsgManagerType.IDCard_JudgeIDCard));
        PlayNight(second);
        Assert.Equal(5, second.Verdicts.Count);
        // After a full second night each judge element must be back on its recorded origin; an
        // offset left by the first visit would show here.
        for (var i = 0; i < panel.showJudge.Count; i++)
            Assert.Equal(new Vector2(panel.showJudgeOrigin[i].X, panel.showJudgeOrigin[i].Y), panel.showJudge[i].AnchoredPosition);

        // Both nights pay 160, giving 320, while the level still ends on 2.
        Assert.True(h.RunUntil(() => SceneDataModel.Level == 2 && GameData.GetMoneyCount == 320, 8));
        Assert.Equal(new[] { "Start 00001", "Complete 00001", "Start 00001", "Complete 00001" }, h.ProgressionEvents);
    }

    [Fact]
    public void A_verdict_pressed_just_before_the_panel_closes_is_not_sent_after_it_opens_again()
    {
        using var h = GameHarness.BootToLevel();
        var door = new Door(h);
        door.ReadyForFirstTap();
        h.Tap(Street);
        door.WaitForButtons();
        h.TapUI("YES Button");
        // Closes the panel inside the 0.6 s between a press and its verdict, while the verdict is
        // still pending.
        UIManager.Instance.CloseUI(PanelName.LookIDCardPanel);
        UIManager.Instance.OpenUI(PanelName.LookIDCardPanel);
        // One second is longer than that delay, so a verdict that had survived the closing would
        // have arrived by now.
        h.Seconds(1f);
        Assert.Empty(door.Verdicts);
        Assert.False(door.Panel.AcceptPanel!.ActiveSelf);
        Assert.False(door.Panel._YESButton!.IsInteractable);
    }

    [Fact]
    public void Wrong_verdicts_play_out_like_right_ones_and_the_night_still_pays_160()
    {
        using var h = GameHarness.BootToLevel();
        var door = new Door(h);
        door.ReadyForFirstTap();
        h.Tap(Street);
        while (door.Player.guestArray.Count > 0)
        {
            door.WaitForButtons();
            // Reverses the right answer for each guest, so the whole night is judged wrongly.
            door.Press(!RightlyAdmitted(door.Front));
        }
        // isError is true for a right verdict, so false here means each one was recognised as
        // wrong.
        Assert.All(door.Verdicts, v => Assert.False(v.isError));
        Assert.True(h.RunUntil(() => SceneDataModel.Level == 2, 8));
        h.Seconds(0.2f);
        Assert.Equal(160, GameData.GetMoneyCount);
        Assert.Equal(1, SceneDataModel.SceneIndex);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_card_comes_when_the_later_of_the_first_tap_and_the_front_guests_arrival_happens(bool tapBeforeArrival)
    {
        // Both orders are tried because the card needs two things, the tap and the guest at the
        // door, and must wait for whichever comes last.
        using var h = GameHarness.BootToLevel();
        var door = new Door(h);
        door.ReadyForFirstTap();
        var front = door.Front;
        if (tapBeforeArrival)
        {
            Assert.False(front.isLookIDCard);
            h.Tap(Street);
            h.Seconds(0.6f);
            // 0.6 s is longer than the delay seen after a tap with the guest already there, so
            // only the missing guest can be holding the card back.
            Assert.Equal("", door.CardName);
            Assert.True(h.RunUntil(() => front.isLookIDCard, 5));
            Assert.Equal(front._GuestName, door.CardName);
        }
        else
        {
            Assert.True(h.RunUntil(() => front.isLookIDCard, 5));
            h.Tap(Street); // three frames
            h.Seconds(0.4f);
            // With the guest waiting, the card is still blank 0.4 s after the tap and filled 0.1 s
            // later, which places it about half a second after the tap.
            Assert.Equal("", door.CardName);
            h.Seconds(0.1f);
            Assert.Equal(front._GuestName, door.CardName);
        }
    }

    [Fact]
    public void Kid_taps_count_only_while_the_kid_is_at_the_front_and_each_part_of_the_disguise_reacts_once()
    {
        using var h = GameHarness.BootToLevel();
        var door = new Door(h);
        door.ReadyForFirstTap();
        // Single also checks that the night has exactly one kid.
        var kid = door.Player.guestArray.OfType<IDCard_Kid>().Single();
        var beard = door.Beard(kid);
        Assert.NotEqual(0, door.Player.guestArray.IndexOf(kid));
        // The tap still counts for the keeper, but the beard must stay on because the kid is not
        // yet at the front.
        door.TapWorld(beard.Position); // also the first tap of the night
        Assert.True(kid.isBeard);
        Assert.False(kid.isLook);

        // Lets everyone ahead through; whether those verdicts are right does not matter here.
        while (door.Front != kid)
        {
            door.WaitForButtons();
            door.Press(true);
        }
        door.WaitForButtons();
        Assert.True(kid.isLook);
        // the beard shows well above the card, in the safe part of the screen, where a thumb can reach it
        var face = GameHarness.Find("Card Face").RectTransform;
        var faceCanvas = face.GetComponentInParent<Canvas>()!;
        Span<Vector2> corners = stackalloc Vector2[4];
        face.GetCanvasCorners(corners);
        // Corner 1 supplies the height of the card's top edge. It is converted to screen units so
        // that it can be compared with the projected beard; larger Y is higher up.
        var cardTop = faceCanvas.CanvasToScreen(corners[1]).Y;
        var beardAt = GameHarness.ScreenPointOf(beard.Position);
        Assert.True(beardAt.Y > cardTop + 0.03f * Screen.Height, $"the beard at {beardAt.Y:0} is not clear of the card's top at {cardTop:0}");
        Assert.True(LastCall.Game.Content.SafeArea.OnScreen(faceCanvas).Contains(beardAt), "the beard is under the heads-up row");
        var sticker = door.Player.ShowIDCard!.KidAgeObject!.Transform;
        // Taken before the tap, because the puff is measured against the beard's own size and the
        // animation ends at zero.
        var rest = beard.LocalScale;
        door.TapWorld(beard.Position);
        Assert.False(kid.isBeard);
        Assert.True(kid.isSticker);
        // the beard puffs up to half as big again as its own size (not to a size of 1.5), then shrinks away
        var largest = Vector3.Zero;
        for (var i = 0; i < 48; i++)
        {
            // Keeps the largest value per axis over 48 frames, since the peak passes in the middle
            // of the animation.
            largest = Vector3.Max(largest, beard.LocalScale);
            h.Step();
        }
        Assert.Equal(rest * IDCard_Kid.BeardPuff, largest, new Vector3Comparer(1e-3f));
        Assert.Equal(Vector3.Zero, beard.LocalScale);
        door.TapWorld(beard.Position);
        // The beard is already gone, so a second tap must not start the puff again and bring it
        // back into view.
        Assert.False(Tweens.IsTweening(beard));
        Assert.Equal(Vector3.Zero, beard.LocalScale);

        door.TapWorld(sticker.Position);
        Assert.False(kid.isSticker);
        h.Seconds(0.25f);
        var paper = sticker.GetChild(0).GetComponent<Renderer>()!;
        // After 0.25 s the angle must lie strictly between its ends, which shows the sticker peels
        // gradually and does not jump to 160.
        Assert.InRange(paper.SharedMaterial.GetFloat(IDCard_Kid.StickerAngle), 1f, 159f);
        h.Seconds(1.2f);
        Assert.Equal(160f, paper.SharedMaterial.GetFloat(IDCard_Kid.StickerAngle), 3);
        Assert.Equal(Vector3.Zero, sticker.LocalScale);

        door.Press(false);
        // A verdict ends the kid's turn at the front, after which taps on the disguise no longer
        // count.
        Assert.False(kid.isLook);
    }

    [Fact]
    public void The_queue_stands_in_slots_1_2_apart_along_x_with_slot_0_on_the_door_spot()
    {
        using var h = GameHarness.BootToLevel();
        var door = new Door(h);
        // Copied at the start, so that an index in the list stays tied to its slot.
        var queue = door.Player.guestArray.ToList();
        Assert.True(h.RunUntil(() => queue.TrueForAll(g => !g.isLookIDCardWalking), 8));
        var spot = door.Player.LookIDCardPoint!.Position;
        for (var i = 0; i < queue.Count; i++)
        {
            // Each slot lies 1.2 further towards negative X, so guest 2 is expected 2.4 from the
            // door spot.
            var expected = spot + new Vector3(-1.2f * i, 0, 0);
            Assert.True(Vector3.Distance(expected, queue[i].Transform.Position) <= IDCard_GuestBase.ArrivalDistance, $"guest {i} stands at {queue[i].Transform.Position}, not {expected}");
        }
    }

    // YES?, over 20, real card -> the verdict was right: all eight rows
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, false, false)] // the eighth row: neither over 20 nor a real card, let in
    [InlineData(false, true, true, false)]
    [InlineData(false, false, true, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, false, true)]
    public void A_verdict_is_right_exactly_when_it_admits_the_guests_over_20_with_a_real_card(bool yes, bool over20, bool real, bool right)
    {
        // Judge works from its three arguments alone, so the whole table is checked without
        // booting the game.
        var d = IsIDcardData.Judge(yes, over20, real);
        Assert.Equal(yes, d.isYesAndNo);
        Assert.Equal(right, d.isError);
    }

    /// <summary>
    /// Lets Assert.Equal accept scales that differ only by the frame at which the peak was sampled.
    /// </summary>
    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// The tolerance grows with the vector's length but not below its base value: at 1e-3, a
        /// vector of length 3 may be off by 0.003 and one of length 0.5 by 0.001.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance * MathF.Max(1, a.Length());
        /// <summary>
        /// Vectors that count as equal must share a hash, and nearly equal ones would not get that
        /// from their components, so one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
