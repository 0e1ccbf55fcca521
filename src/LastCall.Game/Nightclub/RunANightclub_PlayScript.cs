using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Autoplay;

namespace LastCall.Game.Nightclub;

/// <summary>
/// Demo play of the club: walks the figure with the joystick to each pad the wallet covers, one after another
/// (through the doorways, round the advert pad), lets go on it, waits for the payment and the build-up, and
/// then presses the exit, again until the club is left. A walk that makes no headway is given up; the whole
/// visit has a time limit. The club cannot be lost: a losing run plays the same way.
/// </summary>
public sealed class RunANightclub_PlayScript : PlayScript
{
    /// <summary>Real seconds the script spends buying before it heads for the exit.</summary>
    public const float BuyingSeconds = 70f;
    public const int MaxVisits = 24;
    /// <summary>How far from the press the pointer is held while walking (within the joystick's 50 px).</summary>
    public const float StickPixels = 42f;
    const float Arrived = 0.22f;

    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        RunANightclub_Main? main = null;
        yield return driver.Until(() => (main = GameObject.Find("Run A Nightclub")?.GetComponent<RunANightclub_Main>()) != null, 15, "the club");
        if (main == null) yield break;
        yield return driver.Until(() => main.IsLevelOver || (main.input?.isPlay ?? false), 15, "the joystick");
        yield return driver.Seconds(0.6f); // look at the club first

        var end = Time.UnscaledTime + BuyingSeconds;
        var tries = new Dictionary<RunANightclub_GoodsTrigger, int>();
        for (var visit = 0; visit < MaxVisits && Time.UnscaledTime < end && !main.IsLevelOver; visit++)
        {
            var zone = NextZone(main, tries);
            if (zone == null || main.Player == null) break;
            tries[zone] = tries.TryGetValue(zone, out var n) ? n + 1 : 1;
            var arrived = false;
            yield return Walk(driver, main.Player.Transform, zone, end, ok => arrived = ok);
            if (!arrived) continue;
            var goods = zone.goods!;
            yield return driver.Until(() => !zone.IsPaying || !zone.GameObject.ActiveInHierarchy, 6, "the payment");
            yield return driver.Until(() => !goods.IsBuilding, 4, "the build-up");
            yield return driver.Seconds(goods is RunANightclub_GoodsLight ? 1.6f : 0.5f);
        }

        for (var attempt = 0; attempt < 10 && !main.IsLevelOver; attempt++)
        {
            if (attempt > 0)
            {
                yield return driver.Until(() => Time.TimeScale > 0, 15, "the game to go on");
                yield return driver.Seconds(0.5f);
            }
            yield return driver.TapUI("Exit Button", 3f);
            yield return driver.Seconds(0.3f);
        }
    }

    /// <summary>The first pad on show, in an open room, whose item the wallet covers (each tried at most twice).</summary>
    static RunANightclub_GoodsTrigger? NextZone(RunANightclub_Main main, Dictionary<RunANightclub_GoodsTrigger, int> tries)
    {
        if (main.HouseMain == null) return null;
        foreach (var room in main.HouseMain.rooms)
        {
            if (!room.IsUnlock) continue;
            foreach (var g in room.goods)
            {
                var z = g.trigger;
                if (z == null || !z.GameObject.ActiveInHierarchy || !g.GetUpGoods()) continue;
                if (tries.TryGetValue(z, out var n) && n >= 2) continue;
                return z;
            }
        }
        return null;
    }

    /// <summary>
    /// Presses in the middle of the screen (again while the interface takes the press) and holds the joystick
    /// towards the next way point (a doorway, a step round the advert pad, the pad) until the figure stands on the
    /// pad; then lets go.
    /// </summary>
    static IEnumerator Walk(PlayDriver driver, Transform figure, RunANightclub_GoodsTrigger zone, float end, Action<bool> done)
    {
        var target = zone.Transform.Position;
        var points = Route(figure.Position, target);
        var press = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.45f);
        // a press the interface takes walks nobody: let go and press again until one reaches the floor
        yield return driver.Press(press);
        for (var tries = 1; driver.LastTapHit != null && Time.UnscaledTime < end; tries++)
        {
            yield return driver.Release();
            if (tries >= 10) { done(false); yield break; }
            yield return driver.Seconds(PlayDriver.RetrySeconds);
            yield return driver.Press(press);
        }
        var leg = 0;
        var best = float.MaxValue;
        var bestAt = Time.UnscaledTime;
        var ok = false;
        while (Time.UnscaledTime < end)
        {
            if (!zone.GameObject.ActiveInHierarchy) break;
            var to = points[leg];
            var d = new Vector2(to.X - figure.Position.X, to.Z - figure.Position.Z);
            var last = leg == points.Count - 1;
            if (d.Length() < (last ? Arrived : 0.35f))
            {
                if (last) { ok = zone.IsOccupied; break; }
                leg++;
                best = float.MaxValue;
                continue;
            }
            // no headway for 2 s of play (a wall, a bad way): give this pad up for now; an advert's pause is no stall
            if (d.Length() < best - 0.05f || Time.TimeScale <= 0) { best = MathF.Min(best, d.Length()); bestAt = Time.UnscaledTime; }
            else if (Time.UnscaledTime - bestAt > 2f) break;
            yield return driver.MoveTo(press + Vector2.Normalize(d) * StickPixels, 1);
        }
        yield return driver.MoveTo(press, 1);
        yield return driver.Release();
        yield return driver.Frames(2);
        done(ok || zone.IsOccupied);
    }

    /// <summary>The way from a point to a pad: through the doorways of the rooms between, and round the advert pad.</summary>
    public static List<Vector3> Route(Vector3 from, Vector3 to)
    {
        var points = new List<Vector3>();
        var a = Math.Max(0, RunANightclub_Content.RoomAt(from));
        var b = Math.Max(0, RunANightclub_Content.RoomAt(to));
        var here = from;
        for (var r = a + 1; r <= b; r++) AddDoor(points, ref here, r, forward: true);
        for (var r = a; r > b; r--) AddDoor(points, ref here, r, forward: false);
        var ad = RunANightclub_Content.AdZone;
        if (DistanceToSegment(ad, here, to) < 1.3f)
        {
            var around = new Vector3(ad.X + 1.8f, 0, ad.Z + 1.4f);
            points.Add(around);
        }
        points.Add(to);
        return points;
    }

    static void AddDoor(List<Vector3> points, ref Vector3 here, int room, bool forward)
    {
        var door = RunANightclub_Content.Doorway(room);
        var before = door + new Vector3(0, 0, forward ? -0.9f : 0.9f);
        var after = door + new Vector3(0, 0, forward ? 0.9f : -0.9f);
        points.Add(before);
        points.Add(after);
        here = after;
    }

    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        var len = ab.LengthSquared();
        var t = len > 1e-6f ? Math.Clamp(Vector2.Dot(ap, ab) / len, 0, 1) : 0;
        return Vector2.Distance(ap, ab * t);
    }
}
