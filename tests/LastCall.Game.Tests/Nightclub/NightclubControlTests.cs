/*
 * Plays the club through simulated presses, drags and stepped frames, and checks how the figure,
 * the camera, the advert clock and the panel respond. The scene tests boot a harness, enter
 * through ClubVisit and read the live objects, while Steer and Velocity are also called directly
 * with plain numbers. The wallet, the day and the pause are shared by the whole game, so a test
 * sets them before the step that reads them. Game time advances as the harness steps frames, which
 * makes the order of press, step and check matter.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Nightclub;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Nightclub;

/// <summary>The joystick, the walking figure, the camera, the club's interstitial clock and its panel, by pointer.</summary>
public class NightclubControlTests
{
    /// <summary>
    /// Each row holds the drag from an origin at (200, 300), then the expected shift of the origin,
    /// the offset as a fraction of the reach of 50, and the direction. In the third row a drag of
    /// 25 gives an offset of 0.5 but a direction of length 1: outside the dead zone the direction
    /// no longer tells how far the finger went.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 50f, 0f, 1f, 0f, 1f, 0f)]     // past the reach: the origin is dragged 50 along
    [InlineData(15f, 0f, 0f, 0f, 0.3f, 0f, 0f, 0f)]     // 0.3 of the reach: inside the dead zone
    [InlineData(0f, 25f, 0f, 0f, 0f, 0.5f, 0f, 1f)]
    [InlineData(30f, 40f, 0f, 0f, 0.6f, 0.8f, 0.6f, 0.8f)] // exactly the reach
    public void The_joystick_drags_its_origin_along_and_has_a_dead_zone(float dx, float dy, float ox, float oy, float offX, float offY, float dirX, float dirY)
    {
        var (origin, offset, direction) = RunANightclub_Input.Steer(new Vector2(200, 300), new Vector2(200 + dx, 300 + dy), 50);
        Assert.Equal(200 + ox, origin.X, 3);
        Assert.Equal(300 + oy, origin.Y, 3);
        Assert.Equal(offX, offset.X, 3);
        Assert.Equal(offY, offset.Y, 3);
        Assert.Equal(dirX, direction.X, 3);
        Assert.Equal(dirY, direction.Y, 3);
    }

    [Fact]
    public void A_drag_of_100_px_walks_the_figure_and_one_of_15_px_only_turns_it()
    {
        using var h = GameHarness.BootToLevel().RecordServices();
        var visit = ClubVisit.Enter(h, money: 0);
        var input = visit.Main.input!;
        var start = visit.FigureAt;
        Assert.True(visit.Player.IsStop);

        h.Press(ClubVisit.Stick);
        Assert.False(visit.Player.IsStop);
        h.MoveTo(ClubVisit.Stick + new Vector2(15, 0), 3);
        // Half a second lets even a slow drift of 0.02 units a second reach the 0.01 allowed
        // below.
        h.Seconds(0.5f);
        Assert.Equal(0.3f, input.Offset.X, 3);
        Assert.Equal(Vector2.Zero, input.Direction);
        Assert.True(Vector2.Distance(new Vector2(start.X, start.Z), new Vector2(visit.FigureAt.X, visit.FigureAt.Z)) < 0.01f, "the figure moved inside the dead zone");
        Assert.True(visit.Player.Transform.Forward.X > 0.9f, "the figure did not turn to the right");
        Assert.Equal("Idle", visit.Player.animator!.CurrentStateName);

        h.MoveTo(ClubVisit.Stick + new Vector2(100, 0), 3);
        // The origin trails the finger by the reach of 50: the finger is 100 to the right of the
        // press at 270, so the origin ends at 320.
        Assert.Equal(ClubVisit.Stick.X + 50, input.origin.X, 2);
        Assert.Equal(new Vector2(1, 0), input.Direction);
        h.Seconds(0.3f);
        // At about 4.17 units a second, 0.3 s covers some 1.25 units, so 0.8 leaves room for the
        // walk to get going.
        Assert.True(visit.FigureAt.X > start.X + 0.8f);
        Assert.Equal("Walk", visit.Player.animator.CurrentStateName);
        h.Release();
        Assert.True(visit.Player.IsStop);
        // Only the horizontal speed has to be gone at the release, so the vertical part is masked
        // out.
        Assert.Equal(Vector3.Zero, visit.Player.body!.Velocity with { Y = 0 });
        h.Seconds(0.3f);
        Assert.Equal("Idle", visit.Player.animator.CurrentStateName);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)] // the same walk at half the frame rate
    [InlineData(1f / 144f)]
    public void The_figure_walks_about_4_17_units_a_second_at_any_frame_rate(float frame)
    {
        using var h = GameHarness.BootToLevel().RecordServices();
        var visit = ClubVisit.Enter(h, money: 0);
        h.Press(ClubVisit.Stick);
        // 45 of the 50 pixels of reach is past the dead zone and does not drag the origin; a drag
        // along the screen's y becomes a walk along z.
        h.MoveTo(ClubVisit.Stick + new Vector2(0, 45), 1);
        // Three frames pass before the starting point is noted, which keeps the first steps out of
        // the measured walk.
        h.StepAt(frame, 3);
        var from = visit.FigureAt;
        var frames = (int)MathF.Round(1f / frame);
        h.StepAt(frame, frames);
        var walked = visit.FigureAt.Z - from.Z;
        // The divisor is the time really stepped, one second as 60, 30 or 144 frames. The expected
        // speed is 500 / 60 * 0.5 = 4.167, and the range allows for rounding in the physics steps.
        Assert.InRange(walked / (frames * frame), 4.05f, 4.3f);
        Assert.Equal(500f / 60f * 0.5f, RunANightclub_Player.Velocity(Vector3.UnitZ, 0, 0.5f, 1).Z, 3);
        h.Release();
    }

    /// <summary>
    /// Only the vertical part is tabled: -20 would double to -40 and is cut to -30, while a rise of
    /// 0.4 is under the limit of 1 and passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(-2f, -4f)]     // a fall doubles
    [InlineData(-20f, -30f)]   // up to the fastest fall
    [InlineData(-1000f, -30f)]
    [InlineData(3f, 1f)]       // a rise is held to 1
    [InlineData(0.4f, 0.4f)]
    [InlineData(0f, 0f)]
    public void A_falling_figure_falls_faster_up_to_a_limit_and_a_rising_one_is_held(float vy, float expected)
    {
        Assert.Equal(expected, RunANightclub_Player.Velocity(Vector3.UnitX, vy, 0.5f, 1).Y);
        Assert.Equal(0, RunANightclub_Player.Velocity(Vector3.UnitX, vy, 0.5f, 0).X); // frozen time walks nowhere
    }

    [Fact]
    public void A_turn_that_passes_through_no_direction_at_all_is_skipped()
    {
        using var h = GameHarness.BootToLevel().RecordServices();
        var visit = ClubVisit.Enter(h, money: 0);
        var player = visit.Player;
        var before = player.Transform.Rotation;
        // The look direction is set to exactly one turn step along +z, so the step towards -z
        // below cancels it to zero. A zero vector cannot be normalised without giving NaN, which
        // is why that step must leave the rotation alone.
        player.lookDirection = new Vector3(0, 0, RunANightclub_Player.TurnRate * Time.DeltaTime);
        player.MoveTowards(new Vector2(0, -1));
        Assert.Equal(Vector3.Zero, player.lookDirection);
        Assert.Equal(before, player.Transform.Rotation);
        Assert.False(float.IsNaN(player.Transform.Forward.X));
        player.MoveTowards(new Vector2(0, -1)); // and the next step turns it round
        Assert.True(player.Transform.Forward.Z < -0.9f);
    }

    [Fact]
    public void The_camera_rises_while_a_wall_stands_between_it_and_the_figure()
    {
        using var h = GameHarness.BootToLevel().RecordServices();
        var visit = ClubVisit.Enter(h, money: 0);
        var camera = visit.Main.playerCamera!.GetComponent<RunANightclub_Camera>()!;
        Assert.False(camera.isSwitched);
        // At z 9.2 the wall comes between camera and figure; the walk back to z 5 below clears the
        // view again.
        Assert.True(visit.WalkTo(new Vector3(0, 0, 9.2f)));
        h.Step(2);
        Assert.True(camera.isSwitched, "the dance hall's wall hid the figure, and the camera stayed");
        // The two follow objects swap: switching one on without the other off would leave both
        // active.
        Assert.False(camera.followCmaera!.ActiveSelf);
        Assert.True(camera.followCmaeraUp!.ActiveSelf);
        Assert.True(visit.WalkTo(new Vector3(0, 0, 5f)));
        h.Release();
        h.Step(2);
        Assert.False(camera.isSwitched);
        Assert.True(camera.followCmaera.ActiveSelf);
    }

    [Fact]
    public void The_club_asks_for_an_interstitial_at_40_70_and_100_seconds_of_play_and_its_clock_stops_under_an_advert()
    {
        using var h = GameHarness.BootToLevel().RecordServices();
        var times = new List<float>();
        var show = GameServices.ShowInterstitial;
        // The wrapper notes the game time of the club's own requests and passes every request on
        // to the service that was set before, so adverts still run their course.
        GameServices.ShowInterstitial = (name, cb, cd) =>
        {
            if (name == RunANightclub.InterstitialPlacement)
            {
                Assert.False(cd);
                times.Add(Time.GameTime);
            }
            show(name, cb, cd);
        };
        var visit = ClubVisit.Enter(h, money: 0);
        // The clock has already run a little by the time the joystick is handed over. It counts up
        // from FirstAdvertDelay, so the excess over that value is the time elapsed, and taking it
        // off gives the moment the clock started.
        var start = Time.GameTime - (visit.Main.cd - RunANightclub_Main.FirstAdvertDelay);
        h.Seconds(50);
        PauseArbiter.Set(PauseReason.Advert, true);
        // These 40 seconds would carry the clock from 50 to 90 and past the request due at 70 if
        // the pause did not hold it.
        h.Seconds(40);
        Assert.Single(times);
        PauseArbiter.Set(PauseReason.Advert, false);
        // 50 + 52 seconds of play make 102, just enough for the requests at 70 and 100.
        h.Seconds(52);
        Assert.Equal(3, times.Count);
        Assert.Equal(new[] { 40f, 70f, 100f }, times.Select(t => MathF.Round(t - start)));
        Assert.Equal(3, visit.Main.AdvertRequests);
    }

    /// <summary>
    /// Empty takes the wallet to 0 after the club has loaded; EverythingBought fills each item up
    /// to its price and leaves the wallet at 1500.
    /// </summary>
    public enum Wallet { Rich, Empty, EverythingBought }

    /// <summary>Exit always; next only when nothing can be bought; free when something is out of reach (else it stays as it was).</summary>
    [Theory]
    [InlineData(Wallet.Rich, false, false, false)]
    [InlineData(Wallet.Empty, false, true, true)]
    [InlineData(Wallet.EverythingBought, false, true, false)]
    [InlineData(Wallet.EverythingBought, true, true, true)]
    public void The_panel_shows_next_only_with_nothing_to_buy_and_free_when_something_is_out_of_reach(Wallet wallet, bool freeBefore, bool next, bool free)
    {
        using var h = GameHarness.BootToLevel().RecordServices();
        var visit = ClubVisit.Enter(h, money: 1500);
        var panel = visit.Panel;
        Assert.True(panel.exitButton!.GameObject.ActiveSelf);
        Assert.False(panel.nextButton!.GameObject.ActiveSelf);
        if (wallet == Wallet.Empty) Prefs.SetInt(GameData.MoneyKey, 0);
        if (wallet == Wallet.EverythingBought)
            foreach (var room in visit.Main.HouseMain!.rooms)
                foreach (var g in room.goods)
                    g.goodsData.money = g.goodsData.unlockMoney;
        // With everything bought the panel does not touch this button, so its earlier state has to
        // be set here for the two last rows to tell "left alone" from "switched off".
        panel.freeButton!.GameObject.SetActive(freeBefore);
        // The wallet and the goods were changed behind the panel's back; this message makes it
        // work out its buttons again.
        MsgManager.Invoke(MsgManagerType.RunANightclub_PanelShowButton, null);
        Assert.True(panel.exitButton.GameObject.ActiveSelf);
        Assert.Equal(next, panel.nextButton.GameObject.ActiveSelf);
        Assert.Equal(free, panel.freeButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void Free_money_and_the_advert_zone_each_pay_the_bonus_for_a_rewarded_advert()
    {
        using var h = GameHarness.BootToLevel().RecordServices();
        var visit = ClubVisit.Enter(h, money: 0);
        var panel = visit.Panel;
        Assert.True(panel.handImage!.ActiveSelf);
        Assert.Equal("+1000", panel.moneyText!.Value);
        Assert.Equal("100%", panel.oioText!.Value);
        Assert.True(panel.freeButton!.GameObject.ActiveSelf); // nothing affordable, something out of reach
        // the button takes the press: the hand stays up and nobody walks
        h.Press(GameHarness.ScreenPointOf(GameHarness.Find("Free Button").RectTransform));
        h.Step(2);
        Assert.False(visit.Main.input!.isDown, "a press on a button started the joystick");
        h.Release();
        h.Step(1);
        Assert.True(panel.handImage.ActiveSelf, "a press on a button took the hand away");
        Assert.Equal(new[] { RunANightclub.RewardedPlacement }, h.RewardedAds);
        // The reward comes some frames after the request, so the wallet is waited for and not read
        // at once.
        Assert.True(h.RunUntil(() => GameData.GetMoneyCount == 1000, 3));
        // The payment raises the next bonus by 500, and the panel and the advert zone both have to
        // show the new amount.
        Assert.Equal("+1500", panel.moneyText.Value);
        Assert.Equal("150%", panel.oioText.Value);
        Assert.Equal("+1500", visit.Main.ADTrigger!.moneyText!.Value);

        // the advert zone, shown from the first room's third layer: half a second in it asks for the advert
        var bar = visit.Main.HouseMain!.rooms[0];
        // Layers count from 0, so 2 is the third. The layer is written directly, without a
        // purchase, hence the call to RefreshGuide.
        bar.roomData.goodsLayer = 2;
        visit.Main.HouseMain.RefreshGuide();
        var zone = visit.Main.ADTrigger;
        Assert.True(zone.GameObject.ActiveSelf);
        Assert.True(visit.WalkTo(zone.Transform.Position));
        Assert.False(panel.handImage.ActiveSelf, "the first walk leaves the hand up");
        h.Seconds(0.7f);
        h.Release();
        Assert.Equal(1, zone.Requests);
        Assert.Equal(2, h.RewardedAds.Count);
        // The second advert pays the raised bonus: 1000 + 1500 = 2500.
        Assert.True(h.RunUntil(() => GameData.GetMoneyCount == 2500, 3));
        Assert.Equal("200%", zone.oioText!.Value);
        // it asks again only after the figure has left it
        h.Seconds(1);
        Assert.Equal(1, zone.Requests);
    }
}
