using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;

namespace LastCall.Game.Levels.DrinksKit;

/// <summary>
/// The pointer and the interface in the reference units of the 1080 × 1920 layout. A drag is measured in these
/// units rather than in window pixels, so the same swipe across a third of the screen pulls as hard in a small
/// window as in a tall one, and the levels keep one tuning for every window.
/// </summary>
public static class ScreenUnits
{
    /// <summary>The layout's height in reference units.</summary>
    public const float ReferenceHeight = 1920f;

    /// <summary>Reference units per window pixel.</summary>
    public static float PerPixel => Screen.Height > 0 ? ReferenceHeight / Screen.Height : 1f;

    /// <summary>A movement of the pointer in window pixels, in reference units.</summary>
    public static Vector2 FromPixels(Vector2 pixels) => pixels * PerPixel;

    /// <summary>
    /// Puts an interface element over a point of the world seen by the main camera (its anchored position is left
    /// alone: the element's local position is set in its parent). False, and the element stays where it is, when
    /// there is no camera or the point is behind it.
    /// </summary>
    public static bool Follow(RectTransform item, Vector3 world, Canvas? canvas)
    {
        if (CanvasPoint(world, canvas) is not { } p) return false;
        Place(item, p, canvas!);
        return true;
    }

    /// <summary>Where the main camera shows a world point on a canvas, in its units (origin bottom left); null when it cannot be seen.</summary>
    public static Vector2? CanvasPoint(Vector3 world, Canvas? canvas)
    {
        var screen = Camera.MainWorldToScreen(world);
        if (screen is not { } s || canvas == null) return null;
        canvas.Refresh();
        return canvas.ScreenToCanvas(s);
    }

    /// <summary>Puts an element at a canvas point (origin bottom left) through its parent's space.</summary>
    public static void Place(RectTransform item, Vector2 canvasPoint, Canvas canvas)
    {
        if (item.Parent is not RectTransform parent) return;
        var local = parent.CanvasToLocal(canvasPoint);
        item.LocalPosition = new Vector3(local, item.LocalPosition.Z);
    }

    /// <summary>
    /// Moves a point so that a box of <paramref name="size"/> centred at the point plus <paramref name="offset"/> stays
    /// in the safe area of a canvas of <paramref name="canvasSize"/> (under the heads-up row, over the banner strip),
    /// clear of the sides by <paramref name="margin"/>.
    /// </summary>
    public static Vector2 KeepOnScreen(Vector2 point, Vector2 offset, Vector2 size, Vector2 canvasSize, float margin = 24f)
    {
        var c = point + offset;
        var half = size / 2;
        var safe = SafeArea.Of(canvasSize);
        c.X = Math.Clamp(c.X, half.X + margin, MathF.Max(half.X + margin, canvasSize.X - half.X - margin));
        c.Y = Math.Clamp(c.Y, safe.Y + half.Y, MathF.Max(safe.Y + half.Y, safe.Y + safe.Height - half.Y));
        return c - offset;
    }
}
