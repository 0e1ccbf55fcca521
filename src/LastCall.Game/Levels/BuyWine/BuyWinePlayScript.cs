using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.Core;
using LastCall.Game.Levels.ShopCounter;

namespace LastCall.Game.Levels.BuyWine;

/// <summary>
/// Demo play of the bottle shop: for each guest, taps the wanted bottles off the shelf, puts the guest's piece
/// into the drawer and lays the change out largest piece first. Under "lose" it serves the first guest's bottles
/// and then lays pieces on the counter until the twentieth loses the day.
/// </summary>
public sealed class BuyWinePlayScript : PlayScript
{
    static BuyWineScene_Main? Main => GoSceneManager.LevelBase as BuyWineScene_Main;

    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        yield return driver.Until(() => Main != null, 10, "the shop");
        var main = Main;
        if (main == null) yield break;
        while (!main.IsLevelOver && main.NPCArray.Count > 0)
        {
            var guests = main.NPCArray.Count;
            yield return driver.Until(() => main.IsLevelOver || main.isSelectWine && main.IsViewSettled, 40, "an order");
            if (main.IsLevelOver || main.Order is not { } order) yield break;
            for (var i = 0; i < order.Count && main.isSelectWine; i++)
            {
                var picked = main.SelectBottle.Count;
                yield return ShopCounterPlay.TapUntil(driver, () => BottleTarget(main, order._Type), () => main.SelectBottle.Count > picked || !main.isSelectWine);
            }
            yield return driver.Until(() => main.IsLevelOver || main.isSelectMoney && main.IsViewSettled || main.NPCArray.Count < guests, 15, "the drawer");
            if (main.IsLevelOver || !main.isSelectMoney) continue;
            if (win) yield return GiveChange(driver, main);
            else yield return Overfill(driver, main);
            yield return driver.Until(() => main.IsLevelOver || main.NPCArray.Count < guests, 10, "the guest to leave");
        }
    }

    /// <summary>Where to tap a bottle of a kind still on the shelf.</summary>
    static Vector3? BottleTarget(BuyWineScene_Main main, BuyWineScene_BottleType kind)
    {
        foreach (var b in main.Bottles)
            if (b.IsForSale && b._Type == kind && b.GameObject.ActiveInHierarchy && !main.SelectBottle.Contains(b))
                return b.origin + new Vector3(0, 0.12f, 0);
        return null;
    }

    /// <summary>Where a compartment is tapped.</summary>
    public static Vector3? CompartmentTarget(BuyWineScene_Main main, BuyWineScene_BoxMoneyType type) =>
        main.BoxMoney.TryGetValue(type, out var box) ? box.Transform.Position + new Vector3(0, 0.03f, 0) : null;

    IEnumerator GiveChange(PlayDriver driver, BuyWineScene_Main main)
    {
        // the guest's piece into the drawer
        foreach (var piece in new List<BuyWineScene_Money>(main._Money.Values))
        {
            var p = piece;
            yield return ShopCounterPlay.TapUntil(driver, () => p.isSelect ? p.Transform.Position : null, () => !p.isSelect);
        }
        while (main.isSelectMoney && main.DueCents > 0)
        {
            var next = ShopMoney.Change(main.DueCents)[0];
            var laid = main._Money.Count;
            yield return ShopCounterPlay.TapUntil(driver, () => CompartmentTarget(main, next), () => main._Money.Count > laid || !main.isSelectMoney);
            yield return driver.Seconds(0.2f);
        }
    }

    IEnumerator Overfill(PlayDriver driver, BuyWineScene_Main main)
    {
        while (main.isSelectMoney && !main.IsLevelOver)
        {
            var laid = main._Money.Count;
            yield return ShopCounterPlay.TapUntil(driver, () => CompartmentTarget(main, BuyWineScene_BoxMoneyType.Y_1), () => main._Money.Count > laid || !main.isSelectMoney);
        }
    }
}
