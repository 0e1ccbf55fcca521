using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Content;

/// <summary>
/// Printing on a thing in the world (a number on a tag, a word on a sign, a screen's read-out): an element of a scene
/// canvas kept over a point of the world, at the point's place on the screen and sized so that it stands
/// <see cref="WorldHeight"/> world units tall there. It shrinks to nothing while the point is behind the camera, or
/// its thing is inactive. It is drawn over the scene, so keep it on things nothing passes in front of for long.
/// </summary>
public sealed class WorldLabel : Component
{
    /// <summary>What the label is printed on.</summary>
    public Transform? Anchor;
    /// <summary>The printed spot, local to <see cref="Anchor"/>.</summary>
    public Vector3 Offset;
    /// <summary>How tall the label stands in the world.</summary>
    public float WorldHeight = 0.05f;
    public Canvas? Canvas;

    RectTransform? rect;
    float restHeight = 1;

    public override void Awake()
    {
        rect = GameObject.RectTransform;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        restHeight = MathF.Max(1, rect.SizeDelta.Y);
    }

    public override void LateUpdate()
    {
        if (rect == null) return;
        var cam = Camera.Main;
        if (cam == null || Anchor == null || Canvas == null || !Anchor.GameObject.ActiveInHierarchy)
        {
            Hide();
            return;
        }
        var p = Anchor.TransformPoint(Offset);
        if (cam.WorldToViewportPoint(p).Z <= cam.NearClipPlane * 0.5f)
        {
            Hide();
            return;
        }
        var c = cam.WorldToCanvasPoint(Canvas, p);
        var top = cam.WorldToCanvasPoint(Canvas, p + cam.Transform.Up * WorldHeight);
        rect.AnchoredPosition = c;
        var s = Vector2.Distance(c, top) / restHeight;
        rect.LocalScale = new Vector3(s, s, 1);
    }

    void Hide()
    {
        if (rect != null && rect.LocalScale != Vector3.Zero) rect.LocalScale = Vector3.Zero;
    }

    /// <summary>
    /// Prints <paramref name="value"/> on <paramref name="anchor"/> at <paramref name="offset"/> (local), as a text on the
    /// canvas, optionally on a plate; nothing of it takes a tap. Returns the text (change its value to reprint).
    /// </summary>
    public static Text Print(Canvas canvas, string name, string value, Transform anchor, Vector3 offset, float worldHeight, Color color,
        Color? plate = null, float width = 3f)
    {
        var size = new Vector2(100 * width, 100);
        var root = GameObject.CreateUI(name, canvas.Transform);
        root.RectTransform.Place(Vector2.Zero, Vector2.Zero, size);
        if (plate is { } pc) Ui.Deco(root.Transform, "Plate", Ui.Center, position: Vector2.Zero, size: size, color: pc, sprite: Sprite.RoundedWith(0.3f));
        var text = Ui.Text(root.Transform, "Text", value, Ui.Center, Vector2.Zero, size: size, fontSize: 72, color: color, bold: true);
        var label = root.AddComponent<WorldLabel>();
        label.Anchor = anchor;
        label.Offset = offset;
        label.WorldHeight = worldHeight;
        label.Canvas = canvas;
        return text;
    }
}
