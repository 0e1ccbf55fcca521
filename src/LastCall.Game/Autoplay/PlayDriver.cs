using System.Collections;
using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Autoplay;

/// <summary>
/// Runs a play script one frame at a time before the engine frame and feeds the pointer it chose.
/// Positions are screen pixels with y up, like the engine's pointer. A tap that does not land (its target covered,
/// or not live yet) is tried again (<see cref="TapUI"/>, <see cref="TapUntil"/>); every wait has a limit.
/// </summary>
public sealed class PlayDriver
{
    /// <summary>Seconds between two tries of a tap that did not land.</summary>
    public const float RetrySeconds = 0.4f;

    readonly Stack<IEnumerator> stack = new();
    public bool Held { get; private set; }
    public Vector2 Position { get; private set; }
    public bool Finished => stack.Count == 0;

    /// <summary>What the script is doing now, in words (named when a level does not end in time).</summary>
    public string Step { get; private set; } = "starting";

    /// <summary>What the interface took the last press of a tap with (null: it reached the world).</summary>
    public Graphic? LastTapHit { get; private set; }

    /// <summary>Turns a world point into a screen point: the main camera's view.</summary>
    public static Func<Vector3, Vector2?> WorldToScreen { get; set; } = Camera.MainWorldToScreen;

    internal void Start(IEnumerator script)
    {
        stack.Clear();
        stack.Push(script);
        Held = false;
        Step = "starting";
    }

    internal void Stop()
    {
        stack.Clear();
        Held = false;
    }

    /// <summary>Stops and puts the pointer back where a fresh launch has it (a launch must not inherit the last one's pointer).</summary>
    internal void Reset()
    {
        Stop();
        Position = Vector2.Zero;
    }

    /// <summary>Advances the script by one frame and feeds the pointer.</summary>
    internal void Tick()
    {
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"autoplay script failed: {e}");
                Stop();
                break;
            }
            if (!moved) { stack.Pop(); continue; }
            if (top.Current is IEnumerator nested) { stack.Push(nested); continue; }
            break; // null or anything else: the next frame
        }
        Pointer.Feed(Held, Position);
    }

    // ---- steps a script yields --------------------------------------------------------------

    public IEnumerator Frames(int count)
    {
        for (var i = 0; i < count; i++) yield return null;
    }

    /// <summary>Waits real seconds (adverts and covers may freeze game time meanwhile).</summary>
    public IEnumerator Seconds(float seconds)
    {
        var end = Time.UnscaledTime + seconds;
        while (Time.UnscaledTime < end) yield return null;
    }

    /// <summary>Waits until the condition holds or the time runs out (then logs and goes on).</summary>
    public IEnumerator Until(Func<bool> condition, float maxSeconds = 30f, string? what = null)
    {
        if (condition()) yield break;
        Step = "waiting for " + (what ?? "a condition");
        var end = Time.UnscaledTime + maxSeconds;
        while (!condition())
        {
            if (Time.UnscaledTime > end)
            {
                Log.Warning($"autoplay gave up waiting for {what ?? "a condition"}");
                yield break;
            }
            yield return null;
        }
    }

    public IEnumerator Press(Vector2 screen)
    {
        yield return Clear(screen);
        Position = screen;
        Held = true;
        yield return null;
        LastTapHit = UIEvents.LastPressHit;
    }

    /// <summary>
    /// Waits, before a press, while the game is paused (an advert or a cover over it) or the level panel's advert
    /// bubble, which drifts over the whole screen, lies under the point: a player waits for it too, and the tap
    /// would open its advert instead of reaching the level.
    /// </summary>
    IEnumerator Clear(Vector2 screen)
    {
        if (Time.TimeScale > 0 && !BubbleAt(screen)) yield break;
        yield return Until(() => Time.TimeScale > 0 && !BubbleAt(screen), 20, "the advert bubble or the pause to clear");
    }

    static bool BubbleAt(Vector2 screen)
    {
        var panel = UI.UIManager.Instance.GetPanel<UI.LevelPanel>(UI.PanelName.LevelPanel);
        if (panel == null || panel.btn_adsCoin == null || !panel.adsCoin.ActiveInHierarchy) return false;
        var hit = UIEvents.Raycast(screen);
        return hit != null && (hit.Transform == panel.adsCoin.Transform || hit.Transform.IsChildOf(panel.adsCoin.Transform));
    }

    public IEnumerator Release()
    {
        Held = false;
        yield return null;
    }

    /// <summary>A press held for a few frames, then a release.</summary>
    public IEnumerator Tap(Vector2 screen, int holdFrames = 4)
    {
        yield return Clear(screen);
        Position = screen;
        Held = true;
        for (var i = 0; i < holdFrames; i++)
        {
            yield return null;
            if (i == 0) LastTapHit = UIEvents.LastPressHit; // the press has been through the interface now
        }
        Held = false;
        yield return null;
        yield return null;
    }

    /// <summary>
    /// Taps where <paramref name="where"/> says (asked again before every try, as the target moves) until
    /// <paramref name="landed"/> holds: a tap that does not land is tried again after <see cref="RetrySeconds"/>,
    /// for up to <paramref name="maxSeconds"/> of real time (then it logs and goes on).
    /// </summary>
    public IEnumerator TapUntil(Func<Vector2?> where, Func<bool> landed, string what, float maxSeconds = 10f)
    {
        var end = Time.UnscaledTime + maxSeconds;
        for (var attempt = 1; !landed(); attempt++)
        {
            if (Time.UnscaledTime > end)
            {
                Log.Warning($"autoplay gave up tapping {what} after {attempt - 1} tries");
                yield break;
            }
            var p = where();
            Step = attempt == 1 ? "tapping " + what : $"tapping {what} (try {attempt})";
            if (p != null) yield return Tap(p.Value);
            // give the tap's effect a moment to show before trying again
            var settle = Time.UnscaledTime + RetrySeconds;
            while (!landed() && Time.UnscaledTime < settle) yield return null;
        }
    }

    /// <summary>Moves the held pointer along a straight line over some frames.</summary>
    public IEnumerator MoveTo(Vector2 screen, int frames = 8)
    {
        var from = Position;
        for (var i = 1; i <= frames; i++)
        {
            Position = Vector2.Lerp(from, screen, i / (float)frames);
            yield return null;
        }
    }

    public IEnumerator Drag(IReadOnlyList<Vector2> points, int framesPerLeg = 8)
    {
        yield return Press(points[0]);
        for (var i = 1; i < points.Count; i++) yield return MoveTo(points[i], framesPerLeg);
        yield return Release();
    }

    /// <summary>Holds the pointer still for some real seconds.</summary>
    public IEnumerator Hold(Vector2 screen, float seconds)
    {
        yield return Press(screen);
        yield return Seconds(seconds);
        yield return Release();
    }

    /// <summary>
    /// Taps the active interface element with this name: waits for it to appear and take presses (interactable, not
    /// covered), and taps again until a press lands on it, for up to <paramref name="maxWait"/> seconds.
    /// </summary>
    public IEnumerator TapUI(string name, float maxWait = 15f)
    {
        var what = $"\"{name}\"";
        var end = Time.UnscaledTime + maxWait;
        for (var attempt = 1; ; attempt++)
        {
            yield return Until(() => IsLive(name), MathF.Max(0.1f, end - Time.UnscaledTime), what + " to take a tap");
            var rect = FindUI(name);
            if (rect == null) yield break;
            var live = IsLive(name);
            Step = attempt == 1 ? "tapping " + what : $"tapping {what} (try {attempt})";
            yield return Tap(ScreenPointOf(rect));
            // it landed when the press went to the element while the element took presses
            if (live && LastTapHit is { } hit && (hit.Transform == rect || hit.Transform.IsChildOf(rect))) yield break;
            if (Time.UnscaledTime > end)
            {
                Log.Warning($"autoplay gave up tapping {what} after {attempt} tries");
                yield break;
            }
            yield return Seconds(RetrySeconds);
        }
    }

    /// <summary>Whether the element is there, takes presses (a button that is interactable) and is not covered at its middle.</summary>
    public static bool IsLive(string name)
    {
        var rect = FindUI(name);
        if (rect == null) return false;
        if (rect.GetComponent<Selectable>() is { } sel && !sel.IsInteractable) return false;
        var hit = UIEvents.Raycast(ScreenPointOf(rect));
        return hit != null && (hit.Transform == rect || hit.Transform.IsChildOf(rect));
    }

    /// <summary>Taps a point of the world through the main camera (again until <paramref name="landed"/> holds, when given).</summary>
    public IEnumerator TapWorld(Vector3 world, Func<bool>? landed = null, string what = "the world")
    {
        if (WorldToScreen(world) == null)
        {
            Log.Warning("autoplay cannot see the world (no camera)");
            yield break;
        }
        if (landed == null)
        {
            Step = "tapping " + what;
            yield return Tap(WorldToScreen(world)!.Value);
            yield break;
        }
        yield return TapUntil(() => WorldToScreen(world), landed, what);
    }

    public static RectTransform? FindUI(string name) =>
        GameObject.Find(name) is { } go && go.Transform is RectTransform r && go.ActiveInHierarchy ? r : null;

    /// <summary>The centre of an interface element in screen pixels (y up).</summary>
    public static Vector2 ScreenPointOf(RectTransform rect)
    {
        var canvas = rect.GetComponentInParent<Canvas>();
        if (canvas == null) return Vector2.Zero;
        canvas.Refresh();
        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetCanvasCorners(c);
        return canvas.CanvasToScreen((c[0] + c[2]) / 2);
    }
}
