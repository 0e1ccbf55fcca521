using System.Numerics;

namespace LastCall.Engine;

/// <summary>
/// Delivers the pointer to interface elements: the topmost graphic under the pointer that takes hits
/// (last drawn first, highest canvas first) receives down, drag and up, passed up its parents to the first
/// handler. What the interface does not take is left to the world (<see cref="WorldPointer"/>).
/// </summary>
public static class UIEvents
{
    static readonly PointerEvent data = new();
    static GameObject? pressTarget, dragTarget, clickTarget;
    static Vector2 lastPosition;

    /// <summary>Called on frames where the pointer went down, held or up and the interface did not take it.</summary>
    public static Action? WorldPointer { get; set; }

    /// <summary>
    /// Whether the world has something to tap at a screen point (y up); asked only for interface marked
    /// <see cref="YieldsToWorld"/>, which then lets the press through to the world.
    /// </summary>
    public static Func<Vector2, bool>? WorldTakes { get; set; }

    /// <summary>The graphic hit at the last press (for tests and tools).</summary>
    public static Graphic? LastPressHit { get; private set; }

    /// <summary>Whether the first touch (the mouse on the desktop) is over an interface element.</summary>
    public static bool IsPointerOverUI() => Pointer.TouchCount > 0 && Raycast(Pointer.Position) != null;

    /// <summary>Whether a screen point (y up) is over an element that takes hits.</summary>
    public static bool IsOverUI(Vector2 screen) => Raycast(screen) != null;

    internal static void Process()
    {
        Pointer.BeginFrame();
        Keyboard.BeginFrame();
        Canvas.RefreshAll();
        var pos = Pointer.Position;
        data.Position = pos;
        data.Delta = pos - lastPosition;
        lastPosition = pos;
        var taken = false;

        if (Pointer.RawDown)
        {
            var hit = Raycast(pos);
            LastPressHit = hit;
            data.PressPosition = pos;
            data.Dragging = false;
            if (hit != null)
            {
                taken = true;
                if (hit.GetComponentInParent<TouchShield>() != null) Pointer.Shield();
                pressTarget = Deliver<IPointerDownHandler>(hit.GameObject, h => h.OnPointerDown(data));
                clickTarget = FindHandler<IPointerClickHandler>(hit.GameObject);
                dragTarget = FindHandler<IDragHandler>(hit.GameObject);
                data.PressTarget = pressTarget ?? clickTarget ?? dragTarget;
            }
            else
            {
                pressTarget = clickTarget = dragTarget = null;
            }
        }
        else if (Pointer.RawHeld && dragTarget != null)
        {
            taken = true;
            if (!data.Dragging && Vector2.Distance(pos, data.PressPosition) > 2f)
            {
                data.Dragging = true;
                Call<IBeginDragHandler>(dragTarget, h => h.OnBeginDrag(data));
            }
            if (data.Dragging && data.Delta != Vector2.Zero) Call<IDragHandler>(dragTarget, h => h.OnDrag(data));
        }
        else if (Pointer.RawHeld && (pressTarget != null || clickTarget != null))
        {
            taken = true;
        }

        if (Pointer.RawUp)
        {
            if (pressTarget != null || clickTarget != null || dragTarget != null) taken = true;
            if (pressTarget != null) Call<IPointerUpHandler>(pressTarget, h => h.OnPointerUp(data));
            if (dragTarget != null && data.Dragging) Call<IEndDragHandler>(dragTarget, h => h.OnEndDrag(data));
            if (clickTarget != null && !data.Dragging)
            {
                var hit = Raycast(pos);
                if (hit != null && FindHandler<IPointerClickHandler>(hit.GameObject) == clickTarget)
                    Call<IPointerClickHandler>(clickTarget, h => h.OnPointerClick(data));
            }
            pressTarget = clickTarget = dragTarget = null;
            data.Dragging = false;
        }

        if (!taken && (Pointer.RawDown || Pointer.RawHeld || Pointer.RawUp))
        {
            try { WorldPointer?.Invoke(); }
            catch (Exception e) { Log.Error($"world pointer handling failed: {e}"); }
        }
    }

    static GameObject? FindHandler<T>(GameObject from) where T : class
    {
        for (var t = from.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is Component { IsActiveAndEnabled: true }) return t.GameObject;
        return null;
    }

    static GameObject? Deliver<T>(GameObject from, Action<T> call) where T : class
    {
        var target = FindHandler<T>(from);
        if (target != null) Call(target, call);
        return target;
    }

    static void Call<T>(GameObject target, Action<T> call) where T : class
    {
        if (target.IsDestroyed) return;
        var h = target.GetComponent<T>();
        if (h == null) return;
        try { call(h); }
        catch (Exception e) { Log.Error($"{typeof(T).Name} on \"{target.Name}\" failed: {e}"); }
    }

    /// <summary>
    /// The topmost graphic that takes hits at a screen point (y up), or null. Interface marked
    /// <see cref="YieldsToWorld"/> is passed over where the world has something to tap (<see cref="WorldTakes"/>).
    /// </summary>
    public static Graphic? Raycast(Vector2 screen)
    {
        var canvases = Canvas.Active;
        var worldAsked = false;
        var worldTakes = false;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var p = canvas.ScreenToCanvas(screen);
            var hit = HitTest(canvas.Transform, p);
            if (hit == null) continue;
            if (hit.GetComponentInParent<YieldsToWorld>() == null) return hit;
            if (!worldAsked)
            {
                worldAsked = true;
                worldTakes = WorldTakes?.Invoke(screen) ?? false;
            }
            if (!worldTakes) return hit;
        }
        return null;
    }

    static Graphic? HitTest(Transform t, Vector2 p)
    {
        var go = t.GameObject;
        if (!go.activeSelf || go.IsDestroyed) return null;
        var group = go.GetComponent<CanvasGroup>();
        if (group != null && !group.BlocksRaycasts) return null;
        if (go.GetComponent<RectMask>() != null && t is RectTransform mr && !mr.ContainsCanvasPoint(p)) return null;
        for (var i = t.children.Count - 1; i >= 0; i--)
        {
            // a canvas inside a canvas is its own layer, tested in its own sort order
            if (t.children[i].GameObject.GetComponent<Canvas>() != null) continue;
            var hit = HitTest(t.children[i], p);
            if (hit != null) return hit;
        }
        var g = go.GetComponent<Graphic>();
        if (g != null && g.Enabled && g.RaycastTarget && t is RectTransform rt && rt.ContainsCanvasPoint(p)) return g;
        return null;
    }

    internal static void Reset()
    {
        pressTarget = dragTarget = clickTarget = null;
        LastPressHit = null;
        WorldPointer = null;
        WorldTakes = null;
        lastPosition = Vector2.Zero;
    }
}

/// <summary>
/// Marks interface that keeps its touches from the scene (a settings card over a running level): a press that
/// lands on it or on anything under it is hidden from <see cref="Pointer.Down"/>, <see cref="Pointer.Held"/> and
/// <see cref="Pointer.Up"/> until it is released; the interface itself still gets it.
/// </summary>
public sealed class TouchShield : Component { }

/// <summary>
/// Marks interface that gives way to the world: where the world has something to tap under it
/// (<see cref="UIEvents.WorldTakes"/>), a press goes through it as if it were not there. For what drifts over
/// a level (the advert bubble), so it never takes a tap meant for the level's own controls.
/// </summary>
public sealed class YieldsToWorld : Component { }
