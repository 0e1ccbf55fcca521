using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.UI;

/// <summary>
/// A floating joystick on a touch area: it shows where the finger goes down, its knob follows the finger and
/// its base is dragged along when the finger goes farther than the base's radius. It gives a direction on the
/// ground (screen right is +x, screen up is +z) and a strength from 0 to 1, and says when it starts and stops.
/// Put it on the touch area; the base and the knob share a parent that covers the whole screen, anchored at its
/// bottom left, so a point of the screen times <see cref="Offset"/> is a point of theirs.
/// </summary>
public sealed class RockerController : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public RectTransform? baseImage;
    public RectTransform? movrImage;
    public CanvasGroup? baseGroup;
    /// <summary>Half the base's width, in canvas units (taken in <see cref="Init"/>).</summary>
    public float radius;
    /// <summary>Canvas units per screen pixel, taken at the press.</summary>
    public float Offset;
    /// <summary>Direction × strength on the ground: (x, 0, z).</summary>
    public Vector3 value;
    /// <summary>The unit direction on the ground: (x, 0, z).</summary>
    public Vector3 fullValue;
    public float rockerDistance;

    public event Action? Play;
    public event Action? Stop;

    public Vector3 GetValue => value;
    public Vector3 GetFullValue => fullValue;
    public float RockerDistance => rockerDistance;
    /// <summary>Whether a finger is on it now.</summary>
    public bool IsHeld { get; private set; }

    public void Init()
    {
        radius = baseImage != null ? baseImage.Size.X / 2 : 0;
        Place(Vector2.Zero);
        Show(false);
        value = fullValue = Vector3.Zero;
    }

    /// <summary>A horizontal velocity from the joystick that keeps the given vertical part.</summary>
    public Vector3 GetVelocity(Vector3 velocity, float speed) => new(value.X * speed, velocity.Y, value.Z * speed);

    public void OnPointerDown(PointerEvent e) => Press(e.Position);

    public void OnDrag(PointerEvent e) => Drag(e.Position);

    public void OnPointerUp(PointerEvent e) => Lift();

    /// <summary>The finger goes down at a screen point (pixels, y up): the joystick shows there.</summary>
    public void Press(Vector2 screen)
    {
        var local = LocalPoint(screen);
        var pixels = screen.Length();
        // a press in the screen's corner has no length to measure the scale by: the canvas's own scale it is
        Offset = pixels > 0.00001f ? local.Length() / pixels : UnitsPerPixel();
        Place(local);
        value = fullValue = Vector3.Zero;
        Show(true);
        IsHeld = true;
        Play?.Invoke();
        rockerDistance = 0;
    }

    /// <summary>The finger moves: the knob follows it, the base is dragged along beyond the radius.</summary>
    public void Drag(Vector2 screen)
    {
        if (baseImage == null || movrImage == null) return;
        var p = screen * Offset;
        var b = baseImage.AnchoredPosition;
        if (Vector2.Distance(p, b) > radius)
        {
            var back = b - p;
            var len = back.Length();
            b = p + (len > 0.00001f ? back / len : Vector2.Zero) * radius;
            baseImage.AnchoredPosition = b;
        }
        movrImage.AnchoredPosition = p;
        var d = p - b;
        var dist = d.Length();
        var m = radius > 0 ? RoundMagnitude(dist / radius) : 0;
        var unit = dist > 0.00001f ? d / dist : Vector2.Zero;
        fullValue = new Vector3(unit.X, 0, unit.Y);
        value = new Vector3(unit.X * m, 0, unit.Y * m);
        rockerDistance = value.Length();
    }

    /// <summary>The finger is lifted: the joystick goes, its output is zero and its distance reads 1.</summary>
    public void Lift()
    {
        Place(Vector2.Zero);
        Show(false);
        value = fullValue = Vector3.Zero;
        IsHeld = false;
        Stop?.Invoke();
        rockerDistance = 1;
    }

    /// <summary>A strength rounded to two places, an exact half to the even neighbour (0.125 reads 0.12).</summary>
    public static float RoundMagnitude(float m) => (float)Math.Round((double)m, 2, MidpointRounding.ToEven);

    void Place(Vector2 at)
    {
        if (baseImage != null) baseImage.AnchoredPosition = at;
        if (movrImage != null) movrImage.AnchoredPosition = at;
    }

    void Show(bool visible)
    {
        if (baseGroup != null) baseGroup.Alpha = visible ? 1 : 0;
    }

    /// <summary>A screen point in the units of the knob's parent, from its bottom left corner (where the base and the knob are anchored).</summary>
    Vector2 LocalPoint(Vector2 screen)
    {
        var canvas = GetComponentInParent<Canvas>();
        if (canvas == null) return screen;
        var frame = movrImage?.Parent as RectTransform ?? GameObject.RectTransform;
        return frame.CanvasToLocal(canvas.ScreenToCanvas(screen)) - frame.LocalRect.Min;
    }

    float UnitsPerPixel()
    {
        var canvas = GetComponentInParent<Canvas>();
        var scale = canvas?.ScaleFactor ?? 1;
        return scale > 0 ? 1 / scale : 1;
    }
}
