using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Content;

/// <summary>
/// The printed face of a flat thing held in the world (a card, a menu), drawn on a canvas exactly where the thing
/// shows through the main camera: every frame it follows the thing's position, its turn in the screen's plane and
/// its size (<see cref="Width"/> world units across its local x match the face's width), and it vanishes while the
/// thing is hidden or behind the camera. Put it on the face's root element; its pictures and texts are children.
/// </summary>
public sealed class WorldFace : Component
{
    /// <summary>The thing in the world.</summary>
    public Transform? Target;
    /// <summary>The thing's width in the world (before its scale), matched to the face's width on the canvas.</summary>
    public float Width = 0.2f;
    public Canvas? Canvas;

    RectTransform? face;
    float faceWidth;

    public override void Awake()
    {
        face = GameObject.RectTransform;
        faceWidth = face.SizeDelta.X;
    }

    public override void LateUpdate()
    {
        var cam = Camera.Main;
        if (face == null) return;
        if (cam == null || Target == null || Canvas == null || !Target.GameObject.ActiveInHierarchy || cam.WorldToViewportPoint(Target.Position).Z <= cam.NearClipPlane * 0.5f)
        {
            face.LocalScale = Vector3.Zero;
            return;
        }
        var centre = Target.Position;
        var c = cam.WorldToCanvasPoint(Canvas, centre);
        var r = cam.WorldToCanvasPoint(Canvas, centre + Target.Right * (Width * 0.5f * Target.LossyScale.X));
        var half = r - c;
        face.AnchoredPosition = c;
        face.LocalScale = new Vector3(half.Length() * 2 / MathF.Max(1, faceWidth));
        face.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(half.Y, half.X) * MathX.Rad2Deg);
    }

    /// <summary>
    /// A face for a thing: an element of <paramref name="size"/> (canvas units) on <paramref name="canvas"/>, anchored at
    /// the canvas's bottom left and turned about its middle, following <paramref name="target"/>.
    /// </summary>
    public static RectTransform Build(Canvas canvas, string name, Transform target, float width, Vector2 size)
    {
        var rect = GameObject.CreateUI(name, canvas.Transform).RectTransform;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        var f = rect.GameObject.AddComponent<WorldFace>();
        f.Target = target;
        f.Width = width;
        f.Canvas = canvas;
        return rect;
    }
}
