using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.IdCard;

/// <summary>
/// Draws the printed face of the card (photo, name, age, the kid's sticker) on the interface, exactly where the
/// card held in the world shows through the camera: it follows the card's position, turn and size every frame,
/// and the sticker follows its own object there, curling as its "_Angle" grows.
/// </summary>
public sealed class IDCard_CardFace : Component
{
    /// <summary>The card in the world.</summary>
    public Transform? Card;
    /// <summary>The card's width in the world, matched to the face's width on the canvas.</summary>
    public float CardWidth = 0.26f;
    public Canvas? Canvas;
    /// <summary>The sticker in the world (on its ray-cast layer) and the paper whose material curls.</summary>
    public Transform? Sticker;
    public Renderer? StickerPaper;
    /// <summary>The sticker as drawn on the face.</summary>
    public RectTransform? StickerImage;

    RectTransform? face;
    Vector2 faceWidth;
    Vector2 stickerRest;
    bool stickerRestTaken;

    public override void Awake()
    {
        face = GameObject.RectTransform;
        faceWidth = face.SizeDelta;
    }

    public override void LateUpdate()
    {
        var cam = Camera.Main;
        if (cam == null || Card == null || Canvas == null || face == null) return;
        var centre = Card.Position;
        var view = cam.WorldToViewportPoint(centre);
        if (view.Z <= cam.NearClipPlane * 0.5f || !Card.GameObject.ActiveInHierarchy)
        {
            face.LocalScale = Vector3.Zero;
            return;
        }
        var c = cam.WorldToCanvasPoint(Canvas, centre);
        var r = cam.WorldToCanvasPoint(Canvas, centre + Card.Right * (CardWidth * 0.5f * Card.LossyScale.X));
        var half = r - c;
        face.AnchoredPosition = c;
        face.LocalScale = new Vector3(half.Length() * 2 / faceWidth.X);
        face.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(half.Y, half.X) * MathX.Rad2Deg);
        FollowSticker();
    }

    void FollowSticker()
    {
        if (StickerImage == null || Sticker == null) return;
        if (!stickerRestTaken)
        {
            stickerRest = StickerImage.AnchoredPosition;
            stickerRestTaken = true;
        }
        var show = Sticker.GameObject.ActiveInHierarchy;
        if (StickerImage.GameObject.ActiveSelf != show) StickerImage.GameObject.SetActive(show);
        if (!show) return;
        var angle = StickerPaper != null ? StickerPaper.SharedMaterial.GetFloat(IDCard_Kid.StickerAngle) : 0;
        var lift = MathF.Sin(MathX.Clamp01(angle / 160f) * MathF.PI * 0.5f);
        var flat = MathF.Abs(MathF.Cos(angle * MathX.Deg2Rad));
        var s = Sticker.LocalScale.X;
        StickerImage.LocalScale = new Vector3(s, s * MathF.Max(0.08f, flat), 1);
        StickerImage.LocalEulerAngles = new Vector3(0, 0, -8 + lift * 35);
        StickerImage.AnchoredPosition = stickerRest + new Vector2(lift * 60, lift * 120);
    }
}
