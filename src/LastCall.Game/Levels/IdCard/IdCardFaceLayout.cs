/*
 * Builds two pieces of canvas art from code: the printed identity card and the title band of the
 * opening shot. Build lays the card out round its own centre, then adds two components to the
 * face: IDCard_CardFace, which is handed the 3D card and sticker, and IDCard_ShowIDCard, which
 * later writes each guest's photo, name and age into the widgets made here.
 * IdCardSceneContent.Build calls both methods and needs the 3D card, sticker and sticker paper
 * ready first, since they are passed in.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;

namespace LastCall.Game.Levels.IdCard;

/// <summary>
/// The printed face of the identity card and the intro title, laid out on the scene's own canvas. Nothing here
/// takes a tap: every tap goes through to the door (and the camera ray).
/// </summary>
public static class IdCardFaceLayout
{
    /// <summary>
    /// In canvas units. Children are placed from the centre, so the card spans ±450 by ±285. With
    /// the CardWidth of 0.26 set below, 900 / 0.26 gives about 3460 canvas units per world unit.
    /// </summary>
    public static readonly Vector2 FaceSize = new(900, 570);
    static readonly Color Paper = Color.Hex("#fbf3e2");
    static readonly Color Faint = Color.Hex("#7a6a80");

    public readonly record struct Result(GameObject Stage, IDCard_ShowIDCard Display);

    /// <summary>The card's face, which follows <paramref name="card"/> (and shows only while the card is out).</summary>
    public static Result Build(Canvas canvas, Transform card, Transform sticker, Renderer stickerPaper)
    {
        var stage = Ui.Panel(canvas.Transform, "ShowBase");
        var face = GameObject.CreateUI("Card Face", stage).RectTransform;
        // Both anchors sit on one point, so SizeDelta is the real size of the face and does not
        // stretch with the panel.
        face.AnchorMin = face.AnchorMax = Vector2.Zero;
        face.Pivot = new Vector2(0.5f, 0.5f);
        face.SizeDelta = FaceSize;
        var f = face.Transform;
        // Creation order is drawing order: shadow, body, then the print on top, with the sticker
        // last so that it hides the age.
        Img(f, "Shadow", new Vector2(14, -16), size: FaceSize, color: new Color(0, 0, 0, 0.45f), sprite: Sprite.RoundedWith(0.12f));
        Img(f, "Body", Vector2.Zero, size: FaceSize, color: Paper, sprite: Sprite.RoundedWith(0.12f));
        Img(f, "Header", new Vector2(0, 232), size: new Vector2(FaceSize.X - 24, 96), color: Palette.Neon, sprite: Sprite.RoundedWith(0.5f));
        Ui.Text(f, "Title", "IDENTITY CARD", anchor: Ui.Center, position: new Vector2(-110, 232), size: new Vector2(600, 90), fontSize: 54, color: Palette.Ink, align: TextAnchor.MiddleLeft, bold: true);
        Ui.Text(f, "Issuer", "NIGHT CITY", anchor: Ui.Center, position: new Vector2(300, 232), size: new Vector2(240, 90), fontSize: 34, color: Palette.Cream, bold: true);
        Img(f, "Photo Frame", new Vector2(-255, -45), size: new Vector2(316, 396), color: Color.Hex("#d8ccb8"), sprite: Sprite.RoundedWith(0.08f));
        // Leaves a border of 12 units inside the frame. The sprite stays empty until Show sets it
        // for the guest at the front, as with the name and age texts.
        var photo = Img(f, "PhotoSprite", new Vector2(-255, -45), size: new Vector2(292, 372), color: Color.White, sprite: null);
        Ui.Text(f, "Name Label", "NAME", anchor: Ui.Center, position: new Vector2(180, 150), size: new Vector2(480, 50), fontSize: 34, color: Faint, align: TextAnchor.MiddleLeft, bold: true);
        var name = Ui.Text(f, "NameText", "", anchor: Ui.Center, position: new Vector2(180, 92), size: new Vector2(480, 80), fontSize: 56, color: Palette.Ink, align: TextAnchor.MiddleLeft, bold: true);
        Img(f, "Rule", new Vector2(180, 40), size: new Vector2(480, 6), color: Faint, sprite: null);
        Ui.Text(f, "Age Label", "AGE", anchor: Ui.Center, position: new Vector2(70, -124), size: new Vector2(150, 60), fontSize: 40, color: Faint, align: TextAnchor.MiddleLeft, bold: true);
        var age = Ui.Text(f, "AgeText", "", anchor: Ui.Center, position: new Vector2(228, -124), size: new Vector2(230, 150), fontSize: 120, color: Palette.Ink, bold: true);
        // Bars alternate between 16 and 8 wide. The i % 3 term makes the spacing uneven: the first
        // four stand at x -20, 15, 50 and 73.
        for (var i = 0; i < 14; i++)
            Img(f, "Code " + i, new Vector2(-20 + i * 31 + (i % 3) * 4, -236), size: new Vector2(i % 2 == 0 ? 16 : 8, 44), color: Palette.Ink, sprite: null);
        Img(f, "Hologram", new Vector2(390, -220), size: new Vector2(70, 70), color: Palette.Cyan.WithAlpha(0.55f), sprite: Sprite.Circle);

        // Overlaps the age text by 3 units on every side. The spot matches the 3D sticker that
        // takes the tap: its local x of 0.066 times 3460 is about 228, and -0.036 lands close to
        // -124. Move both together, or taps miss the picture.
        var stickerImage = Img(f, "Sticker Image", new Vector2(228, -124), size: new Vector2(236, 156), color: Color.Hex("#ffe14f"), sprite: Sprite.RoundedWith(0.35f));
        // Fixed text: the over-20 check in IDCard_Player reads _GuestAge, so a kid of 12 fails it
        // whatever is printed here.
        var fake = Ui.Text(stickerImage.Transform, "Fake Age", "25", anchor: Ui.Center, position: Vector2.Zero, size: new Vector2(236, 156), fontSize: 110, color: Palette.Neon, bold: true);
        fake.OutlineColor = Palette.Ink;
        Ui.Text(stickerImage.Transform, "Star", "*", anchor: Ui.TopRight, position: new Vector2(-24, -26), size: new Vector2(50, 50), fontSize: 50, color: Palette.Amber, bold: true);

        var follower = face.GameObject.AddComponent<IDCard_CardFace>();
        follower.Card = card;
        follower.Canvas = canvas;
        follower.CardWidth = 0.26f;
        follower.Sticker = sticker;
        follower.StickerPaper = stickerPaper;
        follower.StickerImage = stickerImage.Rect;

        var display = face.GameObject.AddComponent<IDCard_ShowIDCard>();
        display.PhotoSprite = photo;
        display.NameText = name;
        display.AgeText = age;
        // Show switches the 3D sticker itself, collider included, so a grown-up's card offers
        // nothing to peel.
        display.KidAgeObject = sticker.GameObject;
        return new Result(stage.GameObject, display);
    }

    /// <summary>The title over the street shot at the start.</summary>
    public static GameObject BuildIntro(Transform parent)
    {
        // One root for the whole title, so the caller can show or hide it as a unit. The band
        // covers y 80 to 440, and both lines of text fit inside it.
        var bb = Ui.Panel(parent, "BB");
        Img(bb, "Band", new Vector2(0, 260), size: new Vector2(1080, 360), color: Palette.Ink.WithAlpha(0.7f), sprite: null, anchor: Ui.Center);
        var title = Ui.Text(bb, "Title", "DOOR DUTY", anchor: Ui.Center, position: new Vector2(0, 320), size: new Vector2(1000, 180), fontSize: 150, color: Palette.Neon, bold: true);
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 6;
        Ui.Text(bb, "Subtitle", "check every ID at the door", anchor: Ui.Center, position: new Vector2(0, 180), size: new Vector2(1000, 90), fontSize: 56, color: Palette.Gold, bold: true);
        return bb.GameObject;
    }

    /// <summary>
    /// A default argument must be a compile-time constant, so null stands in for Ui.Center.
    /// </summary>
    static Image Img(Transform parent, string name, Vector2 position, Vector2 size, Color color, Sprite? sprite, Vector2? anchor = null)
    {
        return Ui.Deco(parent, name, anchor ?? Ui.Center, position: position, size: size, color: color, sprite: sprite);
    }
}
