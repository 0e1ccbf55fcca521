using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Autoplay;

namespace LastCall.Game.Levels.SaveBag;

/// <summary>
/// Demo play of the cloakroom: a fresh tag off the rack, dragged onto the bag; the receipt pressed until it tears,
/// dragged to the guest; the second guest's ticket scanned; then "B03" off the shelf to win, or "B06" to lose. A tap
/// that did not land is tried again, a few times.
/// </summary>
public sealed class SaveBagPlayScript : PlayScript
{
    const int Tries = 6;

    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        SaveBagMainScene? main = null;
        yield return driver.Until(() => (main = GameObject.Find("SaveBagMainScene")?.GetComponent<SaveBagMainScene>()) != null, 10, "the cloakroom");
        if (main?.NPC_1 is not { } first || main.NPC_2 is not { } second) yield break;

        yield return driver.Until(() => first.isSelectRay, 20, "the tag step");
        yield return driver.Seconds(0.5f); // read the hint
        for (var i = 0; i < Tries && first.isSelectRay && main.rackTags.Count > 0; i++)
        {
            yield return driver.TapWorld(main.rackTags[0].Position);
            yield return driver.Seconds(0.2f);
        }

        yield return driver.Until(() => first.isMoveTagRay, 5, "the tag to fix");
        for (var i = 0; i < Tries && first.isMoveTagRay; i++)
        {
            if (first.tagObject == null || first.Bag == null || first.Bag.ChildCount < 2) break;
            var from = Screen(first.tagObject.Position);
            var to = Screen(first.Bag.GetChild(1).Position);
            if (from == null || to == null) break;
            yield return driver.Drag(new[] { from.Value, Vector2.Lerp(from.Value, to.Value, 0.5f) + new Vector2(0, 40), to.Value }, framesPerLeg: 10);
            yield return driver.Seconds(0.3f);
        }

        yield return driver.Until(() => first.isMoveTiaoxingMaRay, 5, "the receipt");
        for (var i = 0; i < Tries && first.isMoveTiaoxingMaRay; i++)
        {
            var receipt = first.TiaoXingMaObject;
            if (receipt == null) break;
            var from = Screen(receipt.Position);
            var to = Screen(first.Transform.Position + new Vector3(0, 1.25f, 0));
            if (from == null || to == null) break;
            yield return driver.Press(from.Value);
            yield return driver.Seconds(SaveBag_NPC_1.TearSeconds + 0.2f); // hold while it tears
            yield return driver.MoveTo(to.Value, 16);
            yield return driver.Release();
            yield return driver.Seconds(0.3f);
        }

        yield return driver.Until(() => second.isSaoMa, 20, "the ticket");
        yield return driver.Seconds(0.4f);
        for (var i = 0; i < Tries && second.isSaoMa && second.PiaoGen != null; i++)
        {
            yield return driver.TapWorld(second.PiaoGen.Position);
            yield return driver.Seconds(0.2f);
        }

        yield return driver.Until(() => second.isSelectBag, 10, "the shelf");
        yield return driver.Seconds(0.6f); // find the number on the shelf
        var pick = main.shelfBags.Find(b => b.GameObject.Name == (win ? second.BagID : "B06")); // the losing pick stands clear of the pulsing "B03"
        for (var i = 0; i < Tries && second.isSelectBag && pick != null; i++)
        {
            yield return driver.TapWorld(pick.Position + new Vector3(0, 0.12f, 0));
            yield return driver.Seconds(0.2f);
        }
    }

    static Vector2? Screen(Vector3 world) => PlayDriver.WorldToScreen(world);
}
