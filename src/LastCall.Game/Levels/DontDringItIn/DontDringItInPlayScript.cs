using System.Collections;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.DontDringItIn;

/// <summary>
/// Demo play of the door: for every guest, once the card is up, taps each drink it carries (again until it is
/// taken). The door cannot be lost, so "lose" plays it the same way.
/// </summary>
public sealed class DontDringItInPlayScript : PlayScript
{
    /// <summary>Where a drink shows on the screen now (the guest breathes, so it is asked before every try).</summary>
    static System.Numerics.Vector2? GoodOnScreen(DontDringItIn_Good good) => PlayDriver.WorldToScreen(good.TapPoint);

    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        DontDringItIn_Main? main = null;
        yield return driver.Until(() => (main = GoSceneManager.LevelBase as DontDringItIn_Main) != null, 10, "the door");
        if (main == null) yield break;
        while (!main.IsLevelOver && main.NPCArray.Count > 0)
        {
            yield return driver.Until(() => main.isRay || main.IsLevelOver, 20, "the card to come up");
            if (main.IsLevelOver || main.NPCArray.Count == 0) break;
            var guest = main.NPCArray[0];
            yield return driver.Seconds(0.4f); // the player looks at the card
            foreach (var i in guest.goodIndex.ToArray())
            {
                if (i < 0 || main.IsLevelOver) continue;
                var good = guest.GoodArray[i];
                yield return driver.TapUntil(() => GoodOnScreen(good), () => !good.IsClick, good.Name);
                yield return driver.Seconds(0.25f);
            }
            yield return driver.Until(() => main.IsLevelOver || main.NPCArray.Count == 0 || main.NPCArray[0] != guest, 5, "the next guest");
        }
    }
}
