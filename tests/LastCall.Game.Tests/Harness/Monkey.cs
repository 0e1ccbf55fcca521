using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Tests.Harness;

/// <summary>
/// A finger mashing the screen: seeded random taps, drags and holds, with random pauses between them so they land
/// during transitions, on panels and under adverts as well as in play. A third of the presses aim at something that
/// takes the pointer (an interface control, or a thing in the world with a collider), the rest anywhere on screen.
/// The same seed and the same game give the same gestures.
/// </summary>
public sealed class Monkey
{
    readonly GameHarness h;
    readonly Random random;

    public Monkey(GameHarness harness, int seed)
    {
        h = harness;
        random = new Random(seed);
    }

    /// <summary>Gestures made so far (a tap, a drag or a hold is one pointer event: one press to its release).</summary>
    public int Events { get; private set; }

    /// <summary>What the last gesture was, for a failure's message.</summary>
    public string Last { get; private set; } = "";

    /// <summary>One gesture, then a pause of up to half a second.</summary>
    public void Act()
    {
        var p = Point();
        var kind = random.Next(10);
        if (kind < 6)
        {
            var frames = random.Next(1, 5);
            Last = $"tap at {p} held {frames} frames";
            h.Tap(p, frames);
        }
        else if (kind < 9)
        {
            var points = new List<Vector2> { p };
            var legs = random.Next(1, 4);
            for (var i = 0; i < legs; i++) points.Add(Near(points[^1]));
            var framesPerLeg = random.Next(1, 10);
            Last = $"drag through {string.Join(", ", points)}, {framesPerLeg} frames a leg";
            h.Drag(points, framesPerLeg);
        }
        else
        {
            var seconds = (float)(random.NextDouble() * 1.5);
            Last = $"hold at {p} for {seconds:0.00} s";
            h.Hold(p, seconds);
        }
        Events++;
        h.Step(random.Next(0, 30));
    }

    Vector2 Anywhere() => new((float)random.NextDouble() * Screen.Width, (float)random.NextDouble() * Screen.Height);

    Vector2 Near(Vector2 from)
    {
        var step = new Vector2((float)(random.NextDouble() - 0.5), (float)(random.NextDouble() - 0.5)) * Screen.Width * 0.6f;
        return Vector2.Clamp(from + step, Vector2.Zero, new Vector2(Screen.Width - 1, Screen.Height - 1));
    }

    Vector2 Point()
    {
        var aim = random.Next(6);
        if (aim == 0)
        {
            var controls = World.FindAll<IPointerDownHandler>();
            if (controls.Count > 0 && controls[random.Next(controls.Count)] is Component c && c.GameObject.RectTransform is { } rect
                && rect.GetComponentInParent<Canvas>() != null)
                return OnScreen(GameHarness.ScreenPointOf(rect));
        }
        else if (aim == 1 && Camera.Main != null)
        {
            var things = World.FindAll<Collider>();
            if (things.Count > 0)
                return OnScreen(GameHarness.ScreenPointOf(things[random.Next(things.Count)].Transform.Position));
        }
        return Anywhere();
    }

    static Vector2 OnScreen(Vector2 p) =>
        float.IsFinite(p.X) && float.IsFinite(p.Y) ? Vector2.Clamp(p, Vector2.Zero, new Vector2(Screen.Width - 1, Screen.Height - 1)) : new Vector2(Screen.Width / 2f, Screen.Height / 2f);
}
