using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.Meme;

/// <summary>
/// The printed words of a caption card, drawn on the scene's card canvas exactly where the card's face shows through
/// the main camera: it follows the face's middle, its turn in the screen and its width and height as seen (a card
/// lying on the table is seen shorter), and it is gone while the face looks away from the camera, while the card is
/// turned far from upright or upside down (the interface draws words level), or while the card is hidden.
/// </summary>
public sealed class MemeCardFace : Component
{
    /// <summary>The card in the world; its face is its -z side.</summary>
    public Transform? Card;
    /// <summary>The face's size in the card's own units, matched to the element's size on the canvas.</summary>
    public Vector2 CardSize = MemeScene.ProblemCardSize;
    public Canvas? Canvas;

    /// <summary>How far from level (or from upside down) the card may turn in the screen and still show its words.</summary>
    public const float MaxTiltDegrees = 14f;

    RectTransform? face;
    Vector2 restSize;

    /// <summary>Whether the words were drawn this frame.</summary>
    public bool Showing { get; private set; }

    public override void Awake()
    {
        face = GameObject.RectTransform;
        restSize = face.SizeDelta;
    }

    public override void LateUpdate()
    {
        Showing = Place();
        if (!Showing && face != null && face.LocalScale != Vector3.Zero) face.LocalScale = Vector3.Zero;
    }

    bool Place()
    {
        var cam = Camera.Main;
        if (face == null || cam == null || Card == null || Canvas == null || !Card.GameObject.ActiveInHierarchy) return false;
        var centre = Card.TransformPoint(new Vector3(0, 0, -MemeScene.CardThickness / 2));
        if (cam.WorldToViewportPoint(centre).Z <= cam.NearClipPlane) return false;
        // the face is the card's -z side: it shows when the camera is on that side
        if (Vector3.Dot(-Card.Forward, cam.Transform.Position - centre) <= 0) return false;
        var c = cam.WorldToCanvasPoint(Canvas, centre);
        var r = cam.WorldToCanvasPoint(Canvas, Card.TransformPoint(new Vector3(CardSize.X / 2, 0, -MemeScene.CardThickness / 2))) - c;
        var u = cam.WorldToCanvasPoint(Canvas, Card.TransformPoint(new Vector3(0, CardSize.Y / 2, -MemeScene.CardThickness / 2))) - c;
        var w = r.Length() * 2;
        var h = u.Length() * 2;
        if (w < 1 || h < 1) return false;
        var roll = MathF.Atan2(r.Y, r.X) * MathX.Rad2Deg;
        var tilt = MathF.Abs(MathX.DeltaAngle(0, roll));
        if (tilt > MaxTiltDegrees && 180 - tilt > MaxTiltDegrees) return false;
        face.AnchoredPosition = c;
        face.LocalEulerAngles = Vector3.Zero;
        face.LocalScale = new Vector3(w / restSize.X, h / restSize.Y, 1);
        return true;
    }

    /// <summary>A face for a caption card: an element of the card's shape on <paramref name="canvas"/>, anchored bottom left, following <paramref name="card"/>.</summary>
    public static MemeCardFace Build(Canvas canvas, string name, Transform card, Vector2 cardSize, float unitsPerCard)
    {
        var rect = GameObject.CreateUI(name, canvas.Transform).RectTransform;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = cardSize * unitsPerCard;
        rect.LocalScale = Vector3.Zero;
        var f = rect.GameObject.AddComponent<MemeCardFace>();
        f.Card = card;
        f.CardSize = cardSize;
        f.Canvas = canvas;
        return f;
    }
}
