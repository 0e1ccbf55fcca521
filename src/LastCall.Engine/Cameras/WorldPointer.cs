using System.Numerics;

namespace LastCall.Engine;

/// <summary>What the world pointer callbacks are told.</summary>
public sealed class WorldPointerEvent
{
    public Vector2 ScreenPosition { get; internal set; }
    public RaycastHit Hit { get; internal set; }
    public Camera Camera { get; internal set; } = null!;
}

public interface IWorldPointerDown { void OnWorldPointerDown(WorldPointerEvent e); }
/// <summary>Each frame the pointer is held after going down on this object.</summary>
public interface IWorldPointerDrag { void OnWorldPointerDrag(WorldPointerEvent e); }
public interface IWorldPointerUp { void OnWorldPointerUp(WorldPointerEvent e); }
/// <summary>Released over the same object it went down on.</summary>
public interface IWorldPointerClick { void OnWorldPointerClick(WorldPointerEvent e); }

/// <summary>
/// Gives 3D objects the pointer the interface did not take: on a press, the nearest collider under the
/// pointer through the main camera (every layer but "Ignore Raycast") is pressed; the first object up
/// its parents with a handler gets down, then drag while held, up, and click if released over it.
/// </summary>
public static class WorldPointer
{
    static readonly WorldPointerEvent data = new();
    static GameObject? pressed;
    static readonly List<Component> scratch = new(8);

    /// <summary>The object under the pointer at the last press (for tests and tools).</summary>
    public static GameObject? LastPressed { get; private set; }
    public static int LayerMaskForPointer { get; set; } = LayerMask.DefaultRaycastLayers;

    internal static void Dispatch()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        data.Camera = cam;
        data.ScreenPosition = Pointer.Position;
        if (Pointer.Down)
        {
            pressed = null;
            LastPressed = null;
            if (Physics.Raycast(cam.ScreenPointToRay(Pointer.Position), out var hit, float.PositiveInfinity, LayerMaskForPointer))
            {
                data.Hit = hit;
                LastPressed = hit.GameObject;
                pressed = Handler(hit.GameObject);
                if (pressed != null) Call(pressed, 0);
            }
        }
        else if (Pointer.Held && pressed != null)
        {
            if (Physics.Raycast(cam.ScreenPointToRay(Pointer.Position), out var hit, float.PositiveInfinity, LayerMaskForPointer)) data.Hit = hit;
            Call(pressed, 1);
        }
        if (Pointer.Up && pressed != null)
        {
            var target = pressed;
            pressed = null;
            Call(target, 2);
            if (Physics.Raycast(cam.ScreenPointToRay(Pointer.Position), out var hit, float.PositiveInfinity, LayerMaskForPointer)
                && Handler(hit.GameObject) == target)
            {
                data.Hit = hit;
                Call(target, 3);
            }
        }
    }

    static GameObject? Handler(GameObject from)
    {
        for (var t = from.Transform; t != null; t = t.Parent)
        {
            scratch.Clear();
            t.GameObject.GetComponents(scratch);
            foreach (var c in scratch)
                if (c.IsActiveAndEnabled && c is IWorldPointerDown or IWorldPointerUp or IWorldPointerClick or IWorldPointerDrag)
                {
                    scratch.Clear();
                    return t.GameObject;
                }
        }
        scratch.Clear();
        return null;
    }

    static void Call(GameObject target, int kind)
    {
        if (target.IsDestroyed) return;
        var list = new List<Component>(4);
        target.GetComponents(list);
        foreach (var c in list)
        {
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case 0: (c as IWorldPointerDown)?.OnWorldPointerDown(data); break;
                    case 1: (c as IWorldPointerDrag)?.OnWorldPointerDrag(data); break;
                    case 2: (c as IWorldPointerUp)?.OnWorldPointerUp(data); break;
                    default: (c as IWorldPointerClick)?.OnWorldPointerClick(data); break;
                }
            }
            catch (Exception e) { Log.Error($"world pointer on \"{target.Name}\" failed: {e}"); }
        }
    }

    internal static void Reset()
    {
        pressed = null;
        LastPressed = null;
        LayerMaskForPointer = LayerMask.DefaultRaycastLayers;
    }
}
