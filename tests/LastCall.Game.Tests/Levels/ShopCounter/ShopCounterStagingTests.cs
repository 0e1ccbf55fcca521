/*
 * Walks three counter levels through their views at several screen sizes and measures what is on
 * screen in each. World points and box colliders are projected to screen rectangles and held
 * against the free band between the top row and the advert strip. A projection is true only for
 * the camera of that moment, so the tests wait for a stage to be ready before measuring it, then
 * play the move that brings up the next one.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.BuyWine;
using LastCall.Game.Levels.PayCard;
using LastCall.Game.Levels.PayCardWine;
using LastCall.Game.Levels.ShopCounter;
using LastCall.Game.Tests.Harness;
using LastCall.Game.Tests.Levels.BuyWine;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels.ShopCounter;

/// <summary>
/// The shop counter on a phone, in a wide window's portrait area and in a narrower window: every bottle,
/// compartment, piece and key big enough and clear of the interface; the guest's face, the bubble and the displays
/// in view.
/// </summary>
public class ShopCounterStagingTests
{
    /// <summary>
    /// Width and height in pixels: the first two share the 9:16 shape at different scales, the
    /// third is narrower at 5:12.
    /// </summary>
    public static TheoryData<int, int> Sizes() => new() { { 540, 960 }, { 405, 720 }, { 400, 960 } };

    /// <summary>A point lies on screen between the heads-up row and the advert strip.</summary>
    static void AssertInBand(string what, Vector2 p)
    {
        // Both bands are heights, and y grows upwards, so the top one is taken off the screen
        // height. On a 960 high screen with a top band of 100, y may reach 860.
        var (bottom, top) = OnScreen.Bands();
        Assert.True(p.X >= 0 && p.X <= Screen.Width && p.Y >= bottom && p.Y <= Screen.Height - top, $"{what} at {p} is out of the free band at {Screen.Width}x{Screen.Height}");
    }

    /// <summary>The order bubble shows whole under the heads-up row, over the guest's head, never on the face.</summary>
    static void AssertBubbleOverHead(Transform guest)
    {
        var panel = UIManager.Instance.GetPanel<BuyWineScene_Panel>(PanelName.BuyWineScene_Panel)!;
        Assert.True(panel.baseObject!.ActiveInHierarchy, "no bubble");
        var bubble = OnScreen.Of(panel.baseObject.RectTransform);
        var (_, top) = OnScreen.Bands();
        // The head is taken as 1.72 above the guest's position.
        var head = OnScreen.Of(guest.Position + new Vector3(0, 1.72f, 0));
        AssertInBand("the guest's face", head);
        Assert.True(bubble.Min.X >= 0 && bubble.Max.X <= Screen.Width && bubble.Max.Y <= Screen.Height - top, $"the bubble {bubble} is not whole under the top row at {Screen.Width}x{Screen.Height}");
        // Min.Y is the bubble's lower edge; it has to stay at least 15 pixels above the head
        // point.
        Assert.True(bubble.Min.Y >= head.Y + 15, $"the bubble {bubble} covers the face at {head} at {Screen.Width}x{Screen.Height}");
    }

    /// <summary>
    /// The size is judged by the box collider, the part that takes the touch, not by the visible
    /// mesh.
    /// </summary>
    static void AssertTouchable(Component c) => OnScreen.AssertTouchable(c.Name, OnScreen.Of(c.GetComponent<BoxCollider>()!));

    /// <summary>The club's shortcut (from day 6, until the first touch) rests clear of a control.</summary>
    static void AssertClearOfShortcut(Component c) => OnScreen.AssertClearOfShortcut(c.Name, OnScreen.Of(c.GetComponent<BoxCollider>()!));

    /// <summary>
    /// Tests the centre of the print's parent rectangle, so an edge may still reach out of the
    /// band.
    /// </summary>
    static void AssertPrintInBand(string what, Text print)
    {
        var r = OnScreen.Of(print.Transform.Parent!.GameObject.RectTransform);
        AssertInBand(what, (r.Min + r.Max) / 2);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_bottle_shop_shows_the_guest_the_shelf_and_the_drawer_whole(int width, int height)
    {
        using var shop = BuyWineShop.Open(width, height);
        var h = shop.H;
        var guest = shop.Main.NPCArray[0];
        // An order can be placed while the camera is still moving, so both conditions are needed
        // before the bubble and head are compared.
        Assert.True(h.RunUntil(() => guest.hasOrdered && shop.Main.IsViewSettled, 6), "no order");
        AssertBubbleOverHead(guest.Transform);

        shop.WaitForShelf();
        foreach (var b in shop.Main.Bottles)
        {
            AssertTouchable(b);
            AssertClearOfShortcut(b);
        }
        // The bottle that was ordered is the one tapped, which leads on to the drawer view.
        shop.TapBottle(shop.Main.Order!._Type);
        shop.WaitForDrawer();
        foreach (var box in shop.Main.BoxMoney.Values) AssertTouchable(box);
        AssertTouchable(shop.GuestPiece);
        AssertPrintInBand("the display of what is due", shop.Main.ShowOLEDText!);
        // The guest's piece is put away first, then one Y_1 is laid out. Single throws unless
        // exactly one piece is lying there, so the piece measured is the one just laid.
        shop.DrawerTheGuestsPiece();
        shop.Lay(BuyWineScene_BoxMoneyType.Y_1);
        AssertTouchable(shop.Main._Money.Values.Single());
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_card_terminal_shows_every_key_whole_under_the_man_and_the_onlookers(int width, int height)
    {
        using var h = ShopCounterTaps.Open(PayCardScene_Main.SceneName, width, height);
        var main = (PayCardScene_Main)GoSceneManager.LevelBase!;
        Assert.True(h.RunUntil(() => main.isInput, 8));
        // Starts below any screen position so that the first key sets it; the loop leaves the
        // upper edge of the highest key.
        var keysTop = float.NegativeInfinity;
        foreach (var key in main.Buttons)
        {
            AssertTouchable(key);
            AssertClearOfShortcut(key);
            keysTop = MathF.Max(keysTop, OnScreen.Of(key.GetComponent<BoxCollider>()!).Max.Y);
        }
        AssertPrintInBand("the amount due", main.ShowMoney!);
        var man = OnScreen.Of(main._Man!.Transform.FindDeep("Head")!.Position);
        AssertInBand("the man's face", man);
        // The face has to be above the highest key edge, since being inside the band alone would
        // not show that the keys leave it free.
        Assert.True(man.Y > keysTop, "the man's face is behind the keys");
        foreach (var n in main._NPC) AssertInBand(n.Name, OnScreen.Of(n.Transform.FindDeep("Head")!.Position));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_wine_counter_shows_the_guest_the_shelf_and_the_held_up_terminal_whole(int width, int height)
    {
        using var h = ShopCounterTaps.Open(PayCardWineScene.SceneName, width, height);
        var main = (PayCardWineScene_Main)GoSceneManager.LevelBase!;
        var guest = main._NPC[0];
        Assert.True(h.RunUntil(() => main.isTriggerStop && main.IsViewSettled, 6), "no order");
        // Checked now, before the view goes on to the shelf and the camera no longer frames the
        // guest for the order.
        AssertBubbleOverHead(guest.Transform);

        Assert.True(h.RunUntil(() => main.isSelect && main.IsViewSettled, 6));
        foreach (var w in main._Wines) AssertTouchable(w);
        var wine = main._Wines.First(w => w._BottleType == main.Order!._Type);
        // Aims 0.12 above the bottle's origin, so that the tap lands on its body.
        h.TapWorld(wine.origin + new Vector3(0, 0.12f, 0));
        var player = main._Player!;
        // The keys are measured once the terminal takes input and the view has come to rest.
        Assert.True(h.RunUntil(() => player.isInput && main.IsViewSettled, 6));
        var keysTop = float.NegativeInfinity;
        foreach (var key in player._button)
        {
            AssertTouchable(key);
            keysTop = MathF.Max(keysTop, OnScreen.Of(key.GetComponent<BoxCollider>()!).Max.Y);
        }
        AssertPrintInBand("the total", player.ShowNumberText!);
        // Raised 0.1 from the head's own position before it is compared with the top of the keys.
        var face = OnScreen.Of(guest.Transform.FindDeep("Head")!.Position + new Vector3(0, 0.1f, 0));
        AssertInBand("the guest's face", face);
        Assert.True(face.Y > keysTop, "the guest's face is behind the terminal");
    }
}
