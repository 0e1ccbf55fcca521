/*
 * Plays the glass-sliding level with simulated swipes and checks where each glass stops, who is
 * served and how the day ends. Shoot carries most tests: it waits until aiming is possible,
 * swipes, releases, and returns the newest entry the level adds to its shots list. The glass
 * slides towards negative Z, so distances along the counter are read as -At.Z. Swipe lengths come
 * from the play script, which converts a push into screen points.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.GiveWine;
using LastCall.Game.Tests.Audio;
using LastCall.Game.Tests.Levels.DrinksKit;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels.GiveWine;

/// <summary>The counter slide played by pointer: swipes up from the lower middle of the screen.</summary>
public class GiveWineLevelTests
{
    static GiveWineScene_Main LevelOf(DrinksDay day) => day.Main<GiveWineScene_Main>();

    /// <summary>Waits for the glass at the start with the aiming view settled.</summary>
    static void WaitToAim(DrinksDay day)
    {
        // Both conditions matter: the glass must accept input and the camera must have finished
        // blending. A missing camera counts as not ready.
        var main = LevelOf(day);
        Assert.True(day.H.RunUntil(() => main.isButton && main.MainCamera is { IsBlending: false }, 10), "the glass did not come back to the start");
    }

    /// <summary>Swipes through screen points (window pixels) and waits for the shot to come to rest; returns where it stopped.</summary>
    static (Vector3 At, bool Served) Shoot(DrinksDay day, params Vector2[] swipe)
    {
        var main = LevelOf(day);
        WaitToAim(day);
        // The count before the swipe is what tells this shot's result from earlier ones.
        var shots = main.shots.Count;
        day.Press(swipe[0]);
        for (var i = 1; i < swipe.Length; i++) day.H.MoveTo(swipe[i], 12);
        day.H.Release();
        // Input closes on release and stays closed until the glass is back at the start.
        Assert.False(main.isButton);
        Assert.True(day.H.RunUntil(() => main.shots.Count > shots, 12), "the shot never came to rest");
        return main.shots[^1];
    }

    static Vector2[] Swipe(float push) => GiveWineScene_PlayScript.SwipeFor(push);

    [Fact]
    public void Sliding_a_glass_into_each_of_two_zones_serves_two_guests_and_wins_day_14()
    {
        using var day = DrinksDay.Open(CatalogueScene.GiveWine);
        Assert.Equal(14, day.Day);
        var main = LevelOf(day);
        // Sounds played while opening the day are skipped by remembering the count here.
        var sounds = Mixer.Main.Played.Count;
        WaitToAim(day);
        var guide = UIManager.Instance.GetPanel<GuidePanel>(PanelName.GuidePanel)!;
        Assert.True(guide.upGuide.GameObject.ActiveSelf);
        Assert.True(day.H.IsPanelOpen(PanelName.FunctionPanel));
        for (var served = 0; served < GiveWineScene.ServedToWin; served++)
        {
            // After a serve the next guest's zone must be in place before distances are measured,
            // so the wait comes before any reading.
            WaitToAim(day);
            Assert.Equal(served, main.NPCIndex);
            var guest = main.NPC[served];
            // the zone lies on the counter's middle, level with the guest
            Assert.Equal(guest.Transform.Position.Z, main._Target!.Transform.Position.Z, 3);
            Assert.Equal(0, main._Target.Transform.LocalPosition.X);
            var distance = GiveWineScene_PlayScript.ZoneDistance(main);
            var push = GiveWineScene_PlayScript.PushFor(distance);
            var shot = Shoot(day, Swipe(push));
            // The first push is an estimate, so up to four corrected shots follow. Sliding
            // distance is taken to grow with the square of the push, hence the root: a glass that
            // stops at 1 for a zone at 4 gets its push doubled. The 0.05 floor avoids dividing by
            // zero when the glass hardly moved.
            for (var tries = 0; !shot.Served && tries < 4; tries++)
            {
                push *= MathF.Sqrt(distance / MathF.Max(0.05f, -shot.At.Z));
                shot = Shoot(day, Swipe(push));
            }
            Assert.True(shot.Served, $"guest {served} was never served");
            Assert.False(guide.upGuide.GameObject.ActiveSelf);
            // Being served requires stopping within half the zone's depth on either side of its
            // centre.
            Assert.InRange(-shot.At.Z, distance - GiveWineScene_Content.ZoneDepth / 2, distance + GiveWineScene_Content.ZoneDepth / 2);
            // The glass changes hands by being moved under the guest's own parent, which happens
            // some frames after the shot is recorded.
            Assert.True(day.H.RunUntil(() => guest.glass != null && guest.glass.Transform.Parent == guest.Parent, 2), "the guest did not take the glass");
            Assert.True(guest._Camera!.ActiveSelf);
        }
        day.AssertWon();
        // the press, the push, the glass taken with a clink and a cheer, twice; the won day
        SoundTrail.InOrder(SoundTrail.Since(sounds, AudioBus.Effects), "Tap", "Whoosh", "Clink", "Cheer", "Tap", "Whoosh", "Clink", "Cheer", "DrumRoll");
    }

    [Fact]
    public void A_downward_drag_pulls_nothing_and_the_glass_stays_at_the_start()
    {
        using var day = DrinksDay.Open(CatalogueScene.GiveWine);
        var main = LevelOf(day);
        WaitToAim(day);
        // Screen y grows upwards, so this drags from 600 down to 250. It still counts as a shot,
        // which is why Shoot returns, with the glass unmoved.
        var from = new Vector2(270, 600);
        var shot = Shoot(day, from, from + new Vector2(0, -350));
        Assert.Equal(Vector3.Zero, main._Arrow!.Follow);
        Assert.Equal(0, shot.At.X);
        Assert.Equal(0, shot.At.Z);
        Assert.False(shot.Served);
        // the marker of this (empty) shot shows with the next aim
        WaitToAim(day);
        Assert.True(main._Arrow.j!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_glass_that_slides_through_the_zone_and_stops_beyond_it_comes_back()
    {
        using var day = DrinksDay.Open(CatalogueScene.GiveWine);
        var main = LevelOf(day);
        WaitToAim(day);
        // Measured before the shot, so the stopping point is compared with the zone that was aimed
        // at.
        var distance = GiveWineScene_PlayScript.ZoneDistance(main);
        var shot = Shoot(day, Swipe(GiveWineScene_PlayScript.MaxPush));
        Assert.False(shot.Served);
        Assert.True(-shot.At.Z > distance + GiveWineScene_Content.ZoneDepth / 2, $"the glass stopped at {-shot.At.Z}, not beyond the zone at {distance}");
        // Having crossed the zone on the way must not leave the glass marked as inside it once it
        // rests beyond.
        Assert.False(main.isTrigin);
        var glass = main.酒杯!;
        Assert.True(day.H.RunUntil(() => main.isButton, 1));
        // A miss resets the same glass object to its base's origin and keeps the same guest
        // waiting; nothing is replaced or advanced.
        Assert.Equal(Vector3.Zero, main.酒杯Base!.LocalPosition);
        Assert.Same(glass, main.酒杯);
        Assert.Equal(0, main.NPCIndex);
        Assert.True(main._Arrow!.j!.GameObject.ActiveSelf);
        Assert.DoesNotContain(day.Progression(), e => e.StartsWith("Complete"));
    }

    [Theory]
    [InlineData(0f)]     // straight, as hard as it goes
    [InlineData(1f)]     // the hardest, aimed as far left as it goes
    [InlineData(-1f)]    // and right
    [InlineData(0.35f)]  // a gentle one a little to the left
    public void Every_shot_comes_to_rest_on_the_counter(float sideways)
    {
        using var day = DrinksDay.Open(CatalogueScene.GiveWine);
        var main = LevelOf(day);
        WaitToAim(day);
        // The exact float comparison works because both sides are the same literal. The gentle
        // case uses the swipe for a push just above the base; the others go 700 pixels up.
        var up = sideways == 0.35f ? Swipe(GiveWineScene.PushBase + 40)[1] - Swipe(GiveWineScene.PushBase + 40)[0] : new Vector2(0, 700);
        var from = new Vector2(270, 190);
        // A positive value aims left: 1 ends at x = -230, beyond the screen edge, while 0.35 ends
        // at x = 95.
        var shot = Shoot(day, from, from + up + new Vector2(-sideways * 500, 0));
        // Half the lane width bounds the glass on both sides of the middle, at x = 0.
        var limit = GiveWineScene_Content.LaneWidth / 2;
        Assert.InRange(shot.At.X, -limit, limit);
        Assert.InRange(shot.At.Y, -0.02f, 0.01f); // resting on the counter top
        // The glass must have left the start and must stop at least 0.4 short of the counter's
        // end.
        Assert.InRange(-shot.At.Z, 0.05f, GiveWineScene_Content.CounterLength - 0.4f);
        var v = main.酒杯BaseRig!.Velocity;
        Assert.Equal(0, v.X);
        Assert.Equal(0, v.Z);
        // the pull stayed inside its limits however far the finger went
        var pull = main._Arrow!.Follow;
        // The pull is the limited swipe scaled by 0.1; the extra 1e-4 only absorbs float rounding.
        Assert.InRange(MathF.Abs(pull.X), 0, 0.1f * GiveWineScene.MaxSideways + 1e-4f);
        Assert.InRange(-pull.Z, 0, 0.1f * GiveWineScene.MaxForwards + 1e-4f);
    }

    [Fact]
    public void The_how_to_card_closes_itself_on_a_press()
    {
        using var day = DrinksDay.Open(CatalogueScene.GiveWine);
        // The panel is opened directly, then given two frames before its state is checked and the
        // tap is sent.
        UIManager.Instance.OpenUI(PanelName.GiveWineScene_Panel);
        day.H.Step(2);
        Assert.True(day.H.IsPanelOpen(PanelName.GiveWineScene_Panel));
        day.H.Tap(new Vector2(270, 480));
        Assert.False(day.H.IsPanelOpen(PanelName.GiveWineScene_Panel));
    }
}
