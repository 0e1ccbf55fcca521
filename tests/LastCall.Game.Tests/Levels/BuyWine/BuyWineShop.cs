using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.BuyWine;
using LastCall.Game.Levels.ShopCounter;
using LastCall.Game.Tests.Harness;
using LastCall.Game.Tests.Levels.ShopCounter;

namespace LastCall.Game.Tests.Levels.BuyWine;

/// <summary>Plays the bottle shop through the harness the way a player does: taps on the shelf, the drawer and the counter.</summary>
public sealed class BuyWineShop : IDisposable
{
    public GameHarness H { get; }
    public BuyWineScene_Main Main { get; }

    BuyWineShop(GameHarness h, BuyWineScene_Main main)
    {
        H = h;
        Main = main;
    }

    /// <summary>Boots into the shop's day from the scene list (day 10).</summary>
    public static BuyWineShop Open(int width = 540, int height = 960)
    {
        var h = ShopCounterTaps.Open(BuyWineScene.SceneName, width, height);
        return new BuyWineShop(h, (BuyWineScene_Main)GoSceneManager.LevelBase!);
    }

    /// <summary>Gives the first guest another order and payment (before the order is taken).</summary>
    public BuyWineShop FirstOrder(BuyWineScene_BottleType kind, int count, BuyWineScene_BoxMoneyType pays)
    {
        var guest = Main.NPCArray[0];
        Assert.False(guest.hasOrdered);
        guest.BottleData._Type = kind;
        guest.BottleData.Count = count;
        guest.BottleData.bottleSprite = Main.BottleArray[(int)kind];
        guest._Type = pays;
        return this;
    }

    public void WaitForShelf() => Assert.True(H.RunUntil(() => Main.isSelectWine && Main.IsViewSettled, 20), "the shelf never took a pick");

    public void WaitForDrawer() => Assert.True(H.RunUntil(() => Main.isSelectMoney && Main.IsViewSettled, 10), "the drawer never opened for the change");

    /// <summary>Taps a bottle of a kind still standing on the shelf.</summary>
    public void TapBottle(BuyWineScene_BottleType kind)
    {
        var bottle = Main.Bottles.First(b => b._Type == kind && b.GameObject.ActiveInHierarchy && !Main.SelectBottle.Contains(b));
        var picked = Main.SelectBottle.Count;
        H.TapWorld(bottle.origin + new Vector3(0, 0.12f, 0));
        Assert.Equal(picked + 1, Main.SelectBottle.Count);
        H.Seconds(BuyWineScene_Bottle.PullSeconds + 0.05f);
    }

    /// <summary>Picks the front guest's bottles and waits for the drawer.</summary>
    public void PickOrder()
    {
        WaitForShelf();
        var order = Main.Order!;
        for (var i = 0; i < order.Count; i++) TapBottle(order._Type);
        WaitForDrawer();
    }

    public BuyWineScene_BoxMoney Box(BuyWineScene_BoxMoneyType type) => Main.BoxMoney[type];

    /// <summary>Taps a compartment: one of its pieces is laid on the counter.</summary>
    public void Lay(BuyWineScene_BoxMoneyType type)
    {
        var laid = Main._Money.Count;
        H.TapWorld(Box(type).Transform.Position + new Vector3(0, 0.03f, 0));
        Assert.True(Main._Money.Count == laid + 1 || Main.IsLevelOver, $"the {type} was not laid");
        H.Seconds(BuyWineScene_Main.LaySeconds + 0.05f);
    }

    /// <summary>Taps the last laid piece of a kind on the counter: it goes back into its compartment.</summary>
    public void TakeBack(BuyWineScene_BoxMoneyType type)
    {
        var piece = Main._Money.Values.Where(m => m._Type == type).OrderBy(m => m.InstanceId).Last();
        H.TapWorld(piece.Transform.Position + new Vector3(0, 0.003f, 0));
        Assert.False(piece.isSelect);
        H.Seconds(BuyWineScene_BoxMoney.SettleSeconds + 0.05f);
    }

    /// <summary>The guest's own piece, lying on the counter.</summary>
    public BuyWineScene_Money GuestPiece => Main._Money.Values.OrderBy(m => m.InstanceId).First();

    /// <summary>Puts the guest's piece into the drawer.</summary>
    public void DrawerTheGuestsPiece() => TakeBack(GuestPiece._Type);

    public string Display => Main.ShowOLEDText!.Value;
    public Color Backlight => Main.ShowOLEDSprite!.Color;

    /// <summary>Lays out the change, largest piece first.</summary>
    public void LayChange()
    {
        foreach (var piece in ShopMoney.Change(Main.DueCents)) Lay(piece);
    }

    /// <summary>Serves the front guest: the right bottles, the payment into the drawer, the change.</summary>
    public void ServeFront()
    {
        PickOrder();
        DrawerTheGuestsPiece();
        LayChange();
        Assert.False(Main.isSelectMoney);
    }

    public void Dispose() => H.Dispose();
}
