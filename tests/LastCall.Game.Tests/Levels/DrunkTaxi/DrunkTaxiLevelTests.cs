using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.DrunkTaxi;
using LastCall.Game.Tests.Harness;
using LastCall.Game.Tests.Levels.DrinksKit;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels.DrunkTaxi;

/// <summary>The drunk taxi played by pointer: each guest dragged from their button onto the seats seen from above.</summary>
public class DrunkTaxiLevelTests
{
    static DrunkTaxiScene_Main Taxi(DrinksDay day) => day.Main<DrunkTaxiScene_Main>();

    static DrunkTaxiScene_Panel Panel => UIManager.Instance.GetPanel<DrunkTaxiScene_Panel>(PanelName.DrunkTaxiScene_Panel)!;

    static DrunkTaxiScene_Main Ready(DrinksDay day)
    {
        var taxi = Taxi(day);
        Assert.True(day.H.RunUntil(() => taxi.isPlay, 8));
        Assert.True(Panel.Hand!.ActiveSelf);
        return taxi;
    }

    static Vector2 Button(int guest) => GameHarness.ScreenPointOf(Panel.itemButton[guest].GameObject.RectTransform);

    static Vector2 Seat(DrunkTaxiScene_Main taxi, int row, int column) => GameHarness.ScreenPointOf(taxi._Taxi!.boxItems[row, column]!.Transform.Position);

    /// <summary>Drags from a point to another and lets go there.</summary>
    static void DragTo(DrinksDay day, Vector2 from, Vector2 to) => day.H.Drag([from, Vector2.Lerp(from, to, 0.5f), to, to], framesPerLeg: 6);

    static void Seat(DrinksDay day, DrunkTaxiScene_Main taxi, int guest)
    {
        var (row, column) = DrunkTaxiScene.Solution[guest];
        DragTo(day, Button(guest), Seat(taxi, row, column));
        Assert.True(DrunkTaxiPlayScript.Seated(taxi, guest), $"guest {guest + 1} was not seated");
    }

    static int Free(DrunkTaxiScene_Main taxi) => taxi._Taxi!.boxItems.Cast<DrunkTaxiScene_BoxItem>().Count(c => c.IsFree);

    [Fact]
    public void Filling_the_taxi_after_a_rejected_drop_wins_day_27_and_drives_it_off()
    {
        using var day = DrinksDay.Open(CatalogueScene.DrunkTaxi);
        Assert.Equal(27, day.Day);
        var taxi = Ready(day);
        Assert.Equal(0.35f, taxi.face[0].SharedMaterial.GetFloat("_red"), 3);
        // the T sticks out past the last column: rejected, every seat still free, the shape back out of view
        DragTo(day, Button(1), Seat(taxi, 0, 3));
        Assert.Equal(15, Free(taxi));
        Assert.False(Panel.Hand!.ActiveSelf);
        Assert.Equal(new[] { "Start 00027" }, day.Progression());
        day.H.Seconds(0.4f);
        Assert.Equal(DrunkTaxiScene_Main.WaitingPoint, taxi._RoleItems[1].Transform.Position);
        for (var guest = 0; guest < taxi._RoleItems.Count; guest++) Seat(day, taxi, guest);
        Assert.False(taxi.isPlay);
        Assert.All(taxi._Taxi!.boxItems.Cast<DrunkTaxiScene_BoxItem>(), c => Assert.False(c.GameObject.ActiveSelf));
        Assert.True(taxi.lookTaxiCamera!.ActiveSelf);
        var parked = taxi.taxiObject!.Position;
        Assert.True(day.H.RunUntil(() => taxi.IsLevelOver, 2));
        Assert.True(day.H.RunUntil(() => taxi.taxiObject.Position.X > parked.X + 5, 2));
        day.AssertWon();
    }

    public static TheoryData<string> BadDrops => new() { "sticking out", "overlapping a seated guest", "away from the taxi" };

    /// <summary>A shape is seated only when every one of its cells lands on a free seat; the seats tested before the one that fails still pulse.</summary>
    [Theory]
    [MemberData(nameof(BadDrops))]
    public void A_shape_that_does_not_wholly_fit_on_free_seats_is_rejected(string how)
    {
        using var day = DrinksDay.Open(CatalogueScene.DrunkTaxi);
        var taxi = Ready(day);
        Seat(day, taxi, 0); // the L in the corner: (0,0), (0,1), (1,0)
        var (guest, to, passing) = how switch
        {
            // the T from (0,3): (0,3) and (0,4) are free seats, (0,5) is off the taxi
            "sticking out" => (1, Seat(taxi, 0, 3), 2),
            // the S from (0,0) wants (0,1), (0,2), (1,0), (1,1): the first is the L's
            "overlapping a seated guest" => (2, Seat(taxi, 0, 0), 0),
            _ => (3, new Vector2(Screen.Width * 0.5f, Screen.Height * 0.86f), 0),
        };
        var lights = Haptics.Pulses.Count(p => p.Kind == HapticKind.LightImpact);
        var heavies = Haptics.Pulses.Count(p => p.Kind == HapticKind.HeavyImpact);
        DragTo(day, Button(guest), to);
        Assert.False(DrunkTaxiPlayScript.Seated(taxi, guest));
        Assert.Equal(12, Free(taxi));
        Assert.Equal(heavies + 1, Haptics.Pulses.Count(p => p.Kind == HapticKind.HeavyImpact));
        Assert.Equal(lights + 1 + passing, Haptics.Pulses.Count(p => p.Kind == HapticKind.LightImpact)); // the button's press, then the seats that passed
        Assert.Equal(DrunkTaxiScene.Rejected, taxi._RoleItems[guest].boxArrays.SelectMany(r => r.boxItems).First(c => !c.isNull).spriteItem!.SharedMaterial.Color);
        day.H.Seconds(0.4f);
        Assert.Equal(DrunkTaxiScene.GuestColors[guest], taxi._RoleItems[guest].boxArrays.SelectMany(r => r.boxItems).First(c => !c.isNull).spriteItem!.SharedMaterial.Color);
        Assert.Equal(DrunkTaxiScene_Main.WaitingPoint, taxi._RoleItems[guest].Transform.Position);
    }

    public static TheoryData<string> Pickups => new() { "by a seat", "by the button" };

    [Theory]
    [MemberData(nameof(Pickups))]
    public void Picking_a_seated_guest_up_frees_all_their_seats_at_once_and_they_can_be_seated_again(string how)
    {
        using var day = DrinksDay.Open(CatalogueScene.DrunkTaxi);
        var taxi = Ready(day);
        Seat(day, taxi, 3); // the J: (1,4), (2,2), (2,3), (2,4)
        Assert.Equal(11, Free(taxi));
        Assert.Equal(DrunkTaxiScene_Panel.SeatedAlpha, Panel.itemButton[3].group!.Alpha);
        var from = how == "by a seat" ? Seat(taxi, 2, 3) : Button(3);
        day.H.Press(from);
        day.H.Step(2);
        Assert.Equal(15, Free(taxi));
        Assert.All(taxi._Taxi!.boxItems.Cast<DrunkTaxiScene_BoxItem>(), c => Assert.EndsWith(":null", c.GameObject.Name));
        // carried to its place again (the shape follows the finger with its first cell under it) and let go there
        day.H.MoveTo(Seat(taxi, 1, 2), 8);
        day.H.Release();
        Assert.True(DrunkTaxiPlayScript.Seated(taxi, 3));
        Assert.Equal(11, Free(taxi));
        Assert.Equal(DrunkTaxiScene_Panel.SeatedAlpha, Panel.itemButton[3].group!.Alpha);
        Assert.Equal("2:3:" + taxi._RoleItems[3].Name, taxi._Taxi.boxItems[2, 3]!.GameObject.Name);
    }

    [Fact]
    public void A_click_on_a_button_with_no_drag_seats_nobody_on_the_last_drop_s_seat()
    {
        using var day = DrinksDay.Open(CatalogueScene.DrunkTaxi);
        var taxi = Ready(day);
        // the T let go over (0,3) is rejected; the L would fit there, on (0,3), (0,4) and (1,3)
        DragTo(day, Button(1), Seat(taxi, 0, 3));
        day.H.Seconds(0.4f);
        // a click on the L's button, with no drag over the taxi: nothing is seated
        day.H.Tap(Button(0));
        Assert.False(DrunkTaxiPlayScript.Seated(taxi, 0));
        Assert.Equal(15, Free(taxi));
        Assert.Equal(1f, Panel.itemBase!.Alpha);
        // and where a touch screen gives the press and the release in one frame, with no drag between them
        DragTo(day, Button(1), Seat(taxi, 0, 3));
        day.H.Seconds(0.4f);
        Panel.ButtonDown(0);
        Panel.ButtonUp(0);
        Assert.False(DrunkTaxiPlayScript.Seated(taxi, 0));
        Assert.Null(taxi.boxItem);
        Assert.Equal(15, Free(taxi));
    }
}
