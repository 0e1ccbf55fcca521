using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.Core;
using LastCall.Game.Levels.ShopCounter;

namespace LastCall.Game.Levels.PayCardWine;

/// <summary>
/// Demo play of the wine counter: for each guest, taps a bottle of the wanted kind, then types the total shown
/// on the terminal and presses OK. Under "lose" it taps a bottle of another kind for the first guest.
/// </summary>
public sealed class PayCardWinePlayScript : PlayScript
{
    static PayCardWineScene_Main? Main => GoSceneManager.LevelBase as PayCardWineScene_Main;

    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        yield return driver.Until(() => Main != null, 10, "the wine counter");
        var main = Main;
        if (main == null || main._Player is not { } player) yield break;
        while (!main.IsLevelOver && main._NPC.Count > 0)
        {
            var served = main.Served;
            yield return driver.Until(() => main.IsLevelOver || main.isSelect && main.IsViewSettled, 40, "an order");
            if (main.IsLevelOver || main.Order is not { } order) yield break;
            var kind = order._Type;
            yield return ShopCounterPlay.TapUntil(driver, () => BottleTarget(main, kind, win), () => main._Wine != null || !main.isSelect);
            if (!win) yield break;
            yield return driver.Until(() => main.IsLevelOver || player.isInput, 15, "the card to be read");
            if (!player.isInput) continue;
            yield return driver.Seconds(0.3f); // read the total
            yield return ShopCounterPlay.Type(driver, ShopCounterPlay.KeysFor(player.Num), k => KeyAt(player, k), () => player.KeysTaken,
                () => player.isInput && !player.isButtonDowen, () => main.IsLevelOver);
            yield return driver.Until(() => main.IsLevelOver || main.Served > served, 10, "the guest served");
        }
    }

    /// <summary>Where to tap a bottle on the shelf: of the kind wanted, or of another kind.</summary>
    static Vector3? BottleTarget(PayCardWineScene_Main main, BuyWineScene_BottleType kind, bool wanted)
    {
        foreach (var w in main._Wines)
            if (w.IsForSale && (w._BottleType == kind) == wanted && w.GameObject.ActiveInHierarchy && w.Transform.Position == w.origin)
                return w.origin + new Vector3(0, 0.12f, 0);
        return null;
    }

    /// <summary>Where a key is tapped: its face.</summary>
    public static Vector3? KeyAt(PayCardWineScene_Player player, PayCardScene_ButtonType type)
    {
        foreach (var b in player._button)
            if (b._ButtonType == type && b.Transform.ChildCount > 0) return b.Transform.GetChild(0).Position;
        return null;
    }
}
