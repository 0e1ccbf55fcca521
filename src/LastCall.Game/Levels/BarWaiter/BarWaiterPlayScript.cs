using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.BarWaiter;

/// <summary>
/// Demo play of the bar, by the joystick only: it walks the waiter (up the middle aisle and across to the spot) to
/// the bartender of a drink some seated guest still waits for, lets go there until the tray holds what is wanted,
/// takes the glasses to the tables that want them, throws away at the bin what nobody wants, and crosses each
/// coin pile. The level cannot be lost: a losing run plays the same way.
/// </summary>
public sealed class BarWaiterPlayScript : PlayScript
{
    /// <summary>Real seconds the script plays before it gives up.</summary>
    public const float MaxSeconds = 420f;
    /// <summary>How far the knob is held from the press, as a share of the joystick's radius.</summary>
    public const float StickShare = 0.7f;
    /// <summary>The walk runs on for a little after the finger lifts: it lets go this far before the spot.</summary>
    public const float LetGoBefore = 0.45f;
    const float WaypointReach = 0.3f;

    enum Job { Serve, Dump, Fetch, Collect }

    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        BarWaiterScene_Main? main = null;
        yield return driver.Until(() => (main = GameObject.Find(BarWaiterScene.SceneName)?.GetComponent<BarWaiterScene_Main>()) != null, 15, "the bar");
        if (main == null) yield break;
        yield return driver.Until(() => main.IsLevelOver || main._Player?.rocker != null, 10, "the joystick");
        yield return driver.Seconds(0.6f); // look at the bar first
        var end = Time.UnscaledTime + MaxSeconds;
        while (!main.IsLevelOver && Time.UnscaledTime < end)
        {
            var tray = main.Tray;
            if (tray == null || main._Player == null) yield break;
            if (!Decide(main, tray, out var job, out var index))
            {
                yield return driver.Seconds(0.25f);
                continue;
            }
            var spot = job switch
            {
                Job.Dump => DustbinSpot,
                Job.Fetch => BartenderSpot(index),
                _ => TableSpot(index),
            };
            var arrived = false;
            yield return Walk(driver, main, spot, end, ok => arrived = ok);
            if (!arrived || main.IsLevelOver) continue;
            var wait = Time.UnscaledTime + job switch { Job.Fetch => 10f, Job.Serve => 4f, _ => 3f };
            yield return driver.Until(() => main.IsLevelOver || Time.UnscaledTime > wait || Done(main, tray, job, index), 12, "the " + job.ToString().ToLowerInvariant());
        }
    }

    // ---- what to do next ----------------------------------------------------------------------------

    /// <summary>Glasses still wanted by the seated guests, by kind, less what the tray carries for them.</summary>
    static void Wanted(BarWaiterScene_Main main, BarWaiterScene_PlayerController tray, Span<int> need, Span<int> carried)
    {
        need.Clear();
        carried.Clear();
        foreach (var table in main._TableArray)
            foreach (var chair in table._chailArray)
            {
                var c = chair._Customer;
                if (c == null || c.IsDestroyed || c._State != CustomerState.SittingIdle) continue;
                need[(int)c.wineType] += Math.Max(0, c.wineCounr - chair.AddCount);
            }
        for (var i = 0; i < tray.wineQueue.Length; i++)
            if (tray.wineQueue[i] is { } w) carried[(int)w.WineType]++;
    }

    static bool Decide(BarWaiterScene_Main main, BarWaiterScene_PlayerController tray, out Job job, out int index)
    {
        Span<int> need = stackalloc int[2];
        Span<int> carried = stackalloc int[2];
        Wanted(main, tray, need, carried);
        var here = Room(main._Player!.Transform.Position);
        // glasses someone wants: to the nearest table that wants them
        var best = -1;
        var bestD = float.MaxValue;
        for (var t = 0; t < main._TableArray.Length; t++)
        {
            if (!TableWants(main._TableArray[t], carried)) continue;
            var d = Vector3.Distance(here, TableSpot(t));
            if (d < bestD) { bestD = d; best = t; }
        }
        if (best >= 0) { job = Job.Serve; index = best; return true; }
        // glasses nobody wants: to the bin
        if (carried[0] > need[0] || carried[1] > need[1]) { job = Job.Dump; index = 0; return true; }
        // a drink someone waits for: to its bartender, while the tray has room
        if (!tray.wineQueue.IsFull)
            for (var k = 0; k < 2; k++)
                if (need[k] > carried[k]) { job = Job.Fetch; index = k; return true; }
        // coins on a table
        for (var t = 0; t < main._TableArray.Length; t++)
            if (main._TableArray[t]._money is { } pile && pile.timeMoney.Count > 0) { job = Job.Collect; index = t; return true; }
        job = Job.Collect;
        index = -1;
        return false;
    }

    static bool TableWants(BarWaiterScene_TableController table, ReadOnlySpan<int> carried)
    {
        foreach (var chair in table._chailArray)
        {
            var c = chair._Customer;
            if (c == null || c.IsDestroyed || c._State != CustomerState.SittingIdle || chair.IsAddCount) continue;
            if (carried[(int)c.wineType] > 0) return true;
        }
        return false;
    }

    static bool Done(BarWaiterScene_Main main, BarWaiterScene_PlayerController tray, Job job, int index)
    {
        Span<int> need = stackalloc int[2];
        Span<int> carried = stackalloc int[2];
        Wanted(main, tray, need, carried);
        switch (job)
        {
            case Job.Serve: return !TableWants(main._TableArray[index], carried);
            case Job.Dump: return tray.IsWineNull;
            case Job.Fetch: return tray.wineQueue.IsFull || carried[index] >= need[index];
            default:
                var pile = main._TableArray[index]._money;
                return pile == null || pile.timeMoney.Count == 0;
        }
    }

    // ---- where to stand ------------------------------------------------------------------------------

    /// <summary>In front of a bartender, on the serving mat.</summary>
    public static Vector3 BartenderSpot(int kind)
    {
        var at = BarWaiterSceneContent.BartenderAt[kind];
        return new Vector3(at.X, 0, at.Z + BarWaiterSceneContent.ServeZoneCentre.Z);
    }

    /// <summary>Beside a table, on the aisle side.</summary>
    public static Vector3 TableSpot(int table)
    {
        var at = BarWaiterSceneContent.TableAt[table];
        var inner = MathF.Abs(at.X) - BarWaiterSceneContent.TableSize.X / 2 - 0.38f;
        return new Vector3(MathF.Sign(at.X) * inner, 0, at.Z);
    }

    /// <summary>In front of the bin, at the top of the middle aisle.</summary>
    public static Vector3 DustbinSpot => new(BarWaiterSceneContent.DustbinAt.X, 0, BarWaiterSceneContent.AisleTop);

    /// <summary>Where the joystick is pressed: the middle of the play area, under the room's middle.</summary>
    public static Vector2 StickPoint => new(Screen.Width * 0.5f, Screen.Height * 0.42f);

    /// <summary>A world point in the room's frame.</summary>
    public static Vector3 Room(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(BarWaiterSceneContent.RoomTurn));

    /// <summary>
    /// The way to a spot: into the middle aisle, along it (it ends short of the bin), and across to the spot; every
    /// spot is in plain sight of the aisle.
    /// </summary>
    public static List<Vector3> Route(Vector3 from, Vector3 to)
    {
        var points = new List<Vector3>(3);
        var a = MathF.Min(from.Z, BarWaiterSceneContent.AisleTop);
        var b = MathF.Min(to.Z, BarWaiterSceneContent.AisleTop);
        // straight across only along a row on one side of the aisle; anything else by the aisle
        var sameSide = MathF.Abs(from.X) < 0.3f || MathF.Abs(to.X) < 0.3f || MathF.Sign(from.X) == MathF.Sign(to.X);
        if (MathF.Abs(from.Z - to.Z) > 0.3f || !sameSide)
        {
            points.Add(new Vector3(0, 0, a));
            points.Add(new Vector3(0, 0, b));
        }
        points.Add(to);
        return points;
    }

    /// <summary>
    /// Presses in the middle of the play area and holds the joystick towards each point of the route in turn; lets go
    /// a little before the spot (the walk runs on as it stops). A walk that makes no headway for 3 s is given up.
    /// </summary>
    static IEnumerator Walk(PlayDriver driver, BarWaiterScene_Main main, Vector3 spot, float end, Action<bool> done)
    {
        var waiter = main._Player!.Transform;
        var points = Route(Room(waiter.Position), spot);
        var press = StickPoint;
        var canvas = UIManager.Instance.GetCanvasScaler;
        var radius = RockerControllerPanel.BaseSize / 2 * (canvas?.ScaleFactor ?? 0.5f);
        yield return driver.Press(press);
        var leg = 0;
        var best = float.MaxValue;
        var bestAt = Time.UnscaledTime;
        var ok = false;
        while (Time.UnscaledTime < end && !main.IsLevelOver)
        {
            var here = Room(waiter.Position);
            var to = points[leg];
            var d = new Vector2(to.X - here.X, to.Z - here.Z);
            var last = leg == points.Count - 1;
            if (d.Length() < (last ? LetGoBefore : WaypointReach))
            {
                if (last) { ok = true; break; }
                leg++;
                best = float.MaxValue;
                continue;
            }
            if (d.Length() < best - 0.05f || Time.TimeScale <= 0) { best = MathF.Min(best, d.Length()); bestAt = Time.UnscaledTime; }
            else if (Time.UnscaledTime - bestAt > 3f) break;
            // the room's across (x) is the screen's right, its depth (z) the screen's up
            yield return driver.MoveTo(press + Vector2.Normalize(d) * radius * StickShare, 1);
        }
        yield return driver.MoveTo(press, 1);
        yield return driver.Release();
        // the walk runs out and the waiter stands still before anything is handed over
        yield return driver.Until(() => !main._Player!.IsMove, 2, "the waiter to stop");
        done(ok);
    }
}
