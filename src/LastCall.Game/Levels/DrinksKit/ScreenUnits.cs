using System.Numerics;
using LastCall.Engine;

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
        var screen = Camera.MainWorldToScreen(world);
        if (screen is not { } s || canvas == null || item.Parent is not RectTransform parent) return false;
        canvas.Refresh();
        var local = parent.CanvasToLocal(canvas.ScreenToCanvas(s));
        item.LocalPosition = new Vector3(local, item.LocalPosition.Z);
        return true;
    }
}
