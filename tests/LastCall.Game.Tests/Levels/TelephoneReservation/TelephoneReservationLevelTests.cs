/*
 * Drives the bookings desk through pointer input and then reads the scene's own state to see what
 * each gesture did. A test opens the day, answers a telephone to get the caller's picture, and
 * drags that picture to a calendar cell or away from it. The order matters: a picture exists only
 * after a ringing telephone is tapped, and the next caller can be answered only once the
 * telephones ring again. Positions are worked out from live objects at the moment of use, so the
 * gestures follow the layout.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.TelephoneReservation;
using LastCall.Game.Tests.Harness;
using LastCall.Game.Tests.Levels.DrinksKit;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels.TelephoneReservation;

/// <summary>The bookings desk played by pointer: a tap answers a ringing telephone, a drag books the caller on the calendar.</summary>
public class TelephoneReservationLevelTests
{
    static TelephoneReservationScene_Main Desk(DrinksDay day) => day.Main<TelephoneReservationScene_Main>();

    static GuidePanel Guide => UIManager.Instance.GetPanel<GuidePanel>(PanelName.GuidePanel)!;

    /// <summary>
    /// Aims 0.08 world units above the telephone's own position before projecting to the screen.
    /// </summary>
    static Vector2 PhoneOnScreen(TelephoneReservationScene_Telephone phone) => GameHarness.ScreenPointOf(phone.Transform.Position + new Vector3(0, 0.08f, 0));

    /// <summary>
    /// True only when all the telephones ring together; a single silent one makes it false.
    /// </summary>
    static bool Ringing(TelephoneReservationScene_Main desk) => desk._Telephone.TrueForAll(t => t.isBellRing);

    /// <summary>Waits for the telephones to ring and taps one; the caller's bubble is up.</summary>
    static TelephoneReservationScene_RoleItem Answer(DrinksDay day, int phone)
    {
        // The wait must come before the tap, because a telephone that is not ringing ignores it.
        // Three seconds is enough for both the day's first ring and the one after a booking.
        var desk = Desk(day);
        Assert.True(day.H.RunUntil(() => Ringing(desk), 3));
        day.Tap(PhoneOnScreen(desk._Telephone[phone]));
        var picture = TelephoneReservationPlayScript.Picture(desk);
        Assert.NotNull(picture);
        day.H.Seconds(0.3f); // the bubble pops up
        return picture!;
    }

    static Vector2 Picture(TelephoneReservationScene_RoleItem p) => GameHarness.ScreenPointOf(p.GameObject.RectTransform);

    static Vector2 Cell(TelephoneReservationScene_Main desk, int day) => GameHarness.ScreenPointOf(desk._Panel!.CellOf(day)!.GameObject.RectTransform);

    /// <summary>
    /// Reads the start point when called, so the picture must have settled in its bubble first. The
    /// drag has two legs of 8 frames through the midpoint, which gives the scene intermediate
    /// positions to follow rather than one jump.
    /// </summary>
    static void DragTo(DrinksDay day, TelephoneReservationScene_RoleItem picture, Vector2 to)
    {
        var from = Picture(picture);
        day.H.Drag([from, Vector2.Lerp(from, to, 0.5f), to], framesPerLeg: 8);
    }

    [Fact]
    public void Booking_every_caller_on_their_day_wins_day_29()
    {
        using var day = DrinksDay.Open(CatalogueScene.TelephoneReservation);
        Assert.Equal(29, day.Day);
        var desk = Desk(day);
        Assert.Equal(3, desk.data.Count);
        Assert.True(day.H.RunUntil(() => Guide.clickGuide.GameObject.ActiveSelf, 3)); // the hint at the first telephone
        // The remainder keeps the telephone index in range should there be more callers than
        // telephones. Callers are booked in list order, since the desk serves them by its own
        // index and not by which telephone is tapped.
        for (var i = 0; i < desk.data.Count; i++)
        {
            var caller = desk.data[i];
            var picture = Answer(day, i % desk._Telephone.Count);
            Assert.Equal(caller.DateText, desk._Panel!.bubble!.numberText!.Value);
            DragTo(day, picture, Cell(desk, caller.day));
            Assert.True(picture.isOver);
            // Booking reparents the picture from the bubble to the cell of the caller's day.
            Assert.Equal(desk._Panel.CellOf(caller.day)!.Transform, picture.Transform.Parent);
        }
        Assert.True(desk.IsLevelOver);
        day.AssertWon();
    }

    [Fact]
    public void A_telephone_rings_only_when_the_desk_rings_it_and_answering_one_ends_every_ringing()
    {
        using var day = DrinksDay.Open(CatalogueScene.TelephoneReservation);
        var desk = Desk(day);
        // before the first ring: a tap on a telephone does nothing
        day.H.Seconds(0.5f);
        day.Tap(PhoneOnScreen(desk._Telephone[1]));
        Assert.Null(TelephoneReservationPlayScript.Picture(desk));
        var picture = Answer(day, 1);
        Assert.DoesNotContain(desk._Telephone, t => t.isBellRing);
        Assert.Equal(TelephoneReservationScene.UpState, desk._Telephone[1]._ani!.CurrentStateName);
        // Telephone 1 was tapped, yet the first caller takes its follow point: the caller comes
        // from the queue and is tied to a telephone only on answering.
        Assert.Equal(desk._Telephone[1].followItemPoint, desk.data[0].followItemPoint);
        // a second tap on the answered telephone, or on another, makes no second picture
        day.Tap(PhoneOnScreen(desk._Telephone[1]));
        day.Tap(PhoneOnScreen(desk._Telephone[0]));
        Assert.Same(picture, TelephoneReservationPlayScript.Picture(desk));
        // The helper returns just one picture, so the world is searched as well to catch a
        // duplicate it would not show.
        Assert.Single(World.FindAll<TelephoneReservationScene_RoleItem>());
    }

    /// <summary>
    /// The text names the case in the test results and also selects the branch, so it must match
    /// the comparison in the test exactly.
    /// </summary>
    public static TheoryData<string> Releases => new() { "outside the calendar", "on another day of the calendar" };

    /// <summary>Let go away from the calendar the picture goes back into its bubble; let go anywhere over it, it is booked on the caller's own day.</summary>
    [Theory]
    [MemberData(nameof(Releases))]
    public void A_release_books_the_caller_only_over_the_calendar_and_always_on_their_own_day(string where)
    {
        using var day = DrinksDay.Open(CatalogueScene.TelephoneReservation);
        var desk = Desk(day);
        var caller = desk.data[0];
        var picture = Answer(day, 0);
        Assert.True(Guide.upGuide.GameObject.ActiveSelf); // the drag hint over the telephone
        var outside = where == "outside the calendar";
        // Cell 3 is the wrong day to drop on, so this case proves something only while the first
        // caller's day is not 3. The outside case drops 60 pixels from the picture instead.
        var other = desk._Panel!.CellOf(outside ? caller.day : 3)!;
        var to = outside ? Picture(picture) + new Vector2(0, -60) : GameHarness.ScreenPointOf(other.GameObject.RectTransform);
        // The drag is done in separate steps here because the highlight on the caller's day has to
        // be checked while the pointer is still down.
        day.H.Press(Picture(picture));
        Assert.False(Guide.upGuide.GameObject.ActiveSelf); // gone with the first press of a picture, for the day
        Assert.False(desk.IsShowUpGuide);
        Assert.Equal(desk._Panel.numberItemSelectColor, desk._Panel.CellOf(caller.day)!.baseImage!.Color);
        day.H.MoveTo(to, 8);
        day.H.Release();
        Assert.Equal(desk._Panel.numberItemStartColor, desk._Panel.CellOf(caller.day)!.baseImage!.Color);
        if (outside)
        {
            Assert.False(picture.isOver);
            Assert.Equal(desk._Panel.bubble!.roleItemParent, picture.Transform.Parent);
            // The index stays at 0, so the same caller is still waiting and the same picture can
            // be dragged again.
            Assert.Equal(0, desk.dataIndex);
            // the next call's hint does not come back
            DragTo(day, picture, Cell(desk, caller.day));
            Assert.True(picture.isOver);
            Assert.True(day.H.RunUntil(() => Ringing(desk), 1));
            Answer(day, 2);
            Assert.False(Guide.upGuide.GameObject.ActiveSelf);
            return;
        }
        Assert.True(picture.isOver);
        Assert.Equal(desk._Panel.CellOf(caller.day)!.Transform, picture.Transform.Parent);
        Assert.Equal(1, desk.dataIndex);
    }

    [Fact]
    public void The_telephones_ring_again_three_tenths_of_a_second_after_a_booking()
    {
        using var day = DrinksDay.Open(CatalogueScene.TelephoneReservation);
        var desk = Desk(day);
        var picture = Answer(day, 2);
        DragTo(day, picture, Cell(desk, desk.data[0].day));
        // Taken straight after the release that books the caller, so the measured gap starts at
        // the booking.
        var booked = Time.GameTime;
        Assert.DoesNotContain(desk._Telephone, t => t.isBellRing);
        Assert.True(day.H.RunUntil(() => Ringing(desk), 1));
        // The margins allow for time advancing in whole frames: with a delay of 0.3 seconds, a gap
        // from 0.28 to 0.35 passes.
        Assert.InRange(Time.GameTime - booked, TelephoneReservationScene_Main.NextRingAfter - 0.02f, TelephoneReservationScene_Main.NextRingAfter + 0.05f);
        Assert.False(desk.IsLevelOver);
    }
}
