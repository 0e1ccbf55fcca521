using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.BuyBeer;

/// <summary>
/// Demo play of the beer tap: for each guest, tap the shelf of the size in the bubble, then the tap's lever, and
/// wait for the guest to drink. Under "lose" the first guest gets the next size up instead. A tap that did not
/// take is tried again.
/// </summary>
public sealed class BuyBeerScene_PlayScript : PlayScript
{
    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        yield return driver.Until(() => Main != null, 10, "the beer bar");
        var main = Main;
        if (main == null) yield break;
        while (!main.IsLevelOver && main._npc.Count > 0)
        {
            yield return driver.Until(() => main.IsLevelOver || (main.isSelect && ViewStill(main)), 30, "the shelves");
            if (main.IsLevelOver || main._npc.Count == 0) yield break;
            var guest = main._npc[0];
            var size = win ? guest._CupSize : (BuyBeerScene_CupSize)(((int)guest._CupSize + 1) % 3);
            var shelf = main.Shelf(size);
            if (shelf == null) yield break;
            yield return driver.Seconds(0.25f);
            yield return driver.TapWorld(ShelfPoint(shelf), () => !main.isSelect, "the " + size + " shelf");
            var tap = main._BeerCachine;
            if (tap == null) yield break;
            yield return driver.Until(() => tap.isPlay && ViewStill(main), 10, "the cup under the tap");
            yield return driver.Seconds(0.2f);
            yield return driver.TapWorld(LeverPoint(tap), () => !tap.isPlay, "the tap's lever");
            // the guest judges the cup and the next one steps up
            yield return driver.Until(() => main.IsLevelOver || main._npc.Count == 0 || main._npc[0] != guest, 20, "the next guest");
        }
    }

    static BuyBeerScene_Main? Main => GoSceneManager.LevelBase as BuyBeerScene_Main;

    static bool ViewStill(BuyBeerScene_Main main) => main.mainCamera?.GetComponent<CameraBrain>() is not { IsBlending: true };

    /// <summary>Where a shelf is tapped: over its stand, at the cup's middle.</summary>
    public static Vector3 ShelfPoint(BuyBeerScene_CupWarehouse shelf) => shelf.Transform.Position + new Vector3(0, 0.06f, 0);

    /// <summary>Where the tap is touched: its lever.</summary>
    public static Vector3 LeverPoint(BuyBeerScene_BeerCachine tap) => tap.OffOnObject?.Position + new Vector3(0, 0.15f, 0) ?? tap.Transform.Position;
}
