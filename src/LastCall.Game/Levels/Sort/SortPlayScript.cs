using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.Sort;

/// <summary>
/// Demo play of the shelf: gives each colour the corner that already holds most of it, then drags bottles home one
/// at a time, parking a stranger in a spare seat when its corner is full. A drag that did not land is simply
/// planned again from what the shelf shows. The shelf cannot be lost, so a losing run sorts it too.
/// </summary>
public sealed class SortPlayScript : PlayScript
{
    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        yield return driver.Until(() => Main is { caseReady: true }, 10, "the shelf");
        var main = Main;
        if (main == null) yield break;
        yield return driver.Seconds(0.6f); // read the title
        var home = Homes(main);
        for (var moves = 0; moves < 80 && !main.isEnd; moves++)
        {
            yield return driver.Until(() => Still(main), 5, "the bottles to settle");
            if (main.isEnd) break;
            if (!NextMove(main, home, out var bottle, out var seat, Uncovered))
            {
                if (NextMove(main, home, out _, out _))
                {
                    // every move left lies under the interface for now (the bubble drifting over): wait and plan again
                    yield return driver.Seconds(0.5f);
                    continue;
                }
                yield return driver.Until(() => main.isEnd, 3, "the shelf to be judged sorted");
                break;
            }
            yield return Move(driver, bottle!, seat!);
        }
    }

    static SortSceneController? Main => GoSceneManager.LevelBase as SortSceneController;

    /// <summary>Every bottle stands on a seat: none is up or flying.</summary>
    static bool Still(SortSceneController main)
    {
        foreach (var o in main.allSortObjs)
            if (o._state == SortObjState.Up || o._isFlying) return false;
        return true;
    }

    public static SortSeatGroup[] Groups(SortSceneController main) =>
        [main.group_zuoshang!, main.group_youshang!, main.group_zuoxia!, main.group_youxia!];

    static SortSeatGroup? GroupOf(SortSeat? seat) => seat?.Transform.Parent?.GameObject.GetComponent<SortSeatGroup>();

    /// <summary>Each colour's corner: the colour and corner with the most bottles already together are paired first.</summary>
    public static Dictionary<SortObjType, SortSeatGroup> Homes(SortSceneController main)
    {
        var groups = Groups(main);
        var counts = new int[4, groups.Length];
        foreach (var o in main.allSortObjs)
        {
            var g = Array.IndexOf(groups, GroupOf(o._curSeatPos));
            if (g >= 0 && (int)o.type < 4) counts[(int)o.type, g]++;
        }
        var homes = new Dictionary<SortObjType, SortSeatGroup>();
        var taken = new bool[groups.Length];
        for (var round = 0; round < 4; round++)
        {
            int bestC = -1, bestG = -1, best = -1;
            for (var c = 0; c < 4; c++)
            {
                if (homes.ContainsKey((SortObjType)c)) continue;
                for (var g = 0; g < groups.Length; g++)
                    if (!taken[g] && counts[c, g] > best) (best, bestC, bestG) = (counts[c, g], c, g);
            }
            if (bestC < 0) break;
            homes[(SortObjType)bestC] = groups[bestG];
            taken[bestG] = true;
        }
        return homes;
    }

    static SortSeat? EmptySeat(SortSceneController main, Func<SortSeat, bool> where)
    {
        foreach (var s in main.allSortSeats)
            if (s.state == SortSeatState.empty && !s.IsReserved && where(s)) return s;
        return null;
    }

    /// <summary>Whether a point of the world shows with no interface element over it (a press there reaches the scene).</summary>
    public static bool Uncovered(Vector3 world) => PlayDriver.WorldToScreen(world) is { } p && !UIEvents.IsOverUI(p);

    /// <summary>
    /// A bottle home to its corner if one can go; else a stranger out of a corner into a spare seat. Only bottles and
    /// seats for which <paramref name="usable"/> holds are moved (all when it is not given).
    /// </summary>
    public static bool NextMove(SortSceneController main, Dictionary<SortObjType, SortSeatGroup> home, out SortObj? bottle, out SortSeat? seat,
        Func<Vector3, bool>? usable = null)
    {
        usable ??= _ => true;
        foreach (var o in main.allSortObjs)
        {
            if (!home.TryGetValue(o.type, out var g) || GroupOf(o._curSeatPos) == g || !usable(o.Transform.Position)) continue;
            var s = EmptySeat(main, x => GroupOf(x) == g && usable(DropPoint(x)));
            if (s != null)
            {
                (bottle, seat) = (o, s);
                return true;
            }
        }
        foreach (var o in main.allSortObjs)
        {
            var here = GroupOf(o._curSeatPos);
            if (here == null || !home.TryGetValue(o.type, out var g) || here == g || !usable(o.Transform.Position)) continue;
            var s = EmptySeat(main, x => GroupOf(x) == null && usable(DropPoint(x))) ?? EmptySeat(main, x => GroupOf(x) != here && usable(DropPoint(x)));
            if (s != null)
            {
                (bottle, seat) = (o, s);
                return true;
            }
        }
        (bottle, seat) = (null, null);
        return false;
    }

    /// <summary>Presses the bottle, carries it in front of the seat and lets go, then waits for it to land.</summary>
    static IEnumerator Move(PlayDriver driver, SortObj bottle, SortSeat seat)
    {
        var from = PlayDriver.WorldToScreen(bottle.Transform.Position);
        var to = PlayDriver.WorldToScreen(DropPoint(seat));
        if (from == null || to == null) yield break;
        yield return driver.Press(from.Value);
        yield return driver.MoveTo(Vector2.Lerp(from.Value, to.Value, 0.5f) + new Vector2(0, 40), 8);
        yield return driver.MoveTo(to.Value, 8);
        yield return driver.Frames(3);
        yield return driver.Release();
        yield return driver.Until(() => !bottle._isFlying, 3, "the bottle to land");
    }

    /// <summary>Where on the drag plane a bottle stands right in front of a seat.</summary>
    public static Vector3 DropPoint(SortSeat seat) => seat.Transform.Position + SortObj.LiftOffset;
}
