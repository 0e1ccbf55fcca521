using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Autoplay;

namespace LastCall.Game.Levels.Seal;

/// <summary>
/// Demo play of the door: each hand is stamped in the middle of its back as it comes up in close-up; the last guest's
/// on the pimple. The door cannot be lost, so a losing run plays the same way. A tap that did not land is tried again.
/// </summary>
public sealed class SealPlayScript : PlayScript
{
    const int Tries = 6;

    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        SealScene_Main? main = null;
        yield return driver.Until(() => (main = GameObject.Find("SealScene_Main")?.GetComponent<SealScene_Main>()) != null, 10, "the door");
        if (main == null) yield break;
        while (main.NPCArray.Count > 0 && !main.IsLevelOver)
        {
            var count = main.NPCArray.Count;
            yield return driver.Until(() => main.isPaintln || main.NPCArray.Count == 0, 30, "a hand to stamp");
            if (!main.isPaintln) break;
            yield return driver.Seconds(0.5f); // the close-up settles
            var guest = main.NPCArray[0];
            for (var i = 0; i < Tries && main.isPaintln; i++)
            {
                var at = Target(guest);
                if (at == null) break;
                yield return driver.MoveTo(at.Value, 6); // aim: the stamp hovers over the spot
                yield return driver.Seconds(0.2f);
                yield return driver.Tap(at.Value);
                yield return driver.Seconds(0.2f);
            }
            yield return driver.Until(() => main.NPCArray.Count < count, 10, "the guest to go in");
        }
    }

    /// <summary>The point to stamp: the pimple of the special guest, else the middle of the back of the hand.</summary>
    static Vector2? Target(SealScene_NPCBase guest)
    {
        var spot = guest is SealScene_NPC3 ? guest.Transform.FindDeep("Pimple") : guest.Transform.FindDeep("Hand Back");
        return spot == null ? null : PlayDriver.WorldToScreen(spot.Position);
    }
}
