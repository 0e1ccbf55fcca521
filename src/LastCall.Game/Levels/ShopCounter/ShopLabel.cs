using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;

namespace LastCall.Game.Levels.ShopCounter;

/// <summary>
/// Print on a thing of the world (a price tag, a key, a display, a banknote): an interface element on the
/// level's canvas that sits over its anchor as the main camera sees it, sized with it (never turned), every late
/// frame. <see cref="WorldWidth"/> is how wide the element's own width is on the thing. It hides while the anchor
/// is inactive or behind the camera, or sunk behind a cover. It takes no taps, so a tap on the print reaches the thing.
/// </summary>
public sealed class ShopLabel : Component
{
    public Transform? Anchor;
    public float WorldWidth = 0.1f;
    public Canvas? Canvas;
    /// <summary>Hides the print while its anchor lies more than <see cref="CoverDepth"/> behind this object along the object's forward.</summary>
    public Transform? Cover;
    public float CoverDepth;

    RectTransform? rect;
    float width;
    bool hidden;

    public override void Awake()
    {
        rect = GameObject.RectTransform;
        width = MathF.Max(1, rect.SizeDelta.X);
        Canvas ??= GetComponentInParent<Canvas>();
    }

    public override void LateUpdate()
    {
        if (rect == null) return;
        var cam = Camera.Main;
        if (cam == null || Anchor == null || Canvas == null || !Anchor.GameObject.ActiveInHierarchy) { Hide(); return; }
        var at = Anchor.Position;
        if (cam.WorldToViewportPoint(at).Z <= cam.NearClipPlane * 0.5f) { Hide(); return; }
        // sunk behind the face of what covers it (a display inside the terminal)
        if (Cover != null && Vector3.Dot(at - Cover.Position, Cover.Forward) > CoverDepth) { Hide(); return; }
        var c = cam.WorldToCanvasPoint(Canvas, at);
        var r = cam.WorldToCanvasPoint(Canvas, at + Anchor.Right * (WorldWidth * 0.5f));
        var half = r - c;
        rect.AnchoredPosition = c;
        var s = half.Length() * 2 / width;
        rect.LocalScale = new Vector3(s, s, 1);
        hidden = false;
    }

    void Hide()
    {
        if (hidden || rect == null) return;
        rect.LocalScale = Vector3.Zero;
        hidden = true;
    }

    /// <summary>
    /// A text over a thing of the world: <paramref name="size"/> canvas units across that span
    /// <paramref name="worldWidth"/> on the thing (the font and outline scale with it).
    /// </summary>
    public static Text Make(Transform layer, string name, Transform anchor, float worldWidth, string value, Vector2 size, float fontSize, Color color, Color? outline = null)
    {
        var go = GameObject.CreateUI(name, layer);
        var r = go.RectTransform;
        r.AnchorMin = r.AnchorMax = Vector2.Zero;
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.SizeDelta = size;
        r.LocalScale = Vector3.Zero;
        var label = go.AddComponent<ShopLabel>();
        label.Anchor = anchor;
        label.WorldWidth = worldWidth;
        var text = Ui.Text(go.Transform, "Text", value, anchor: Ui.Center, position: Vector2.Zero, size: size, fontSize: fontSize, color: color, bold: true);
        if (outline is { } o)
        {
            text.OutlineColor = o;
            text.OutlineWidth = fontSize * 0.08f;
        }
        return text;
    }
}
