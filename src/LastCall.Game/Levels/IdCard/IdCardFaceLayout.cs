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
    public static readonly Vector2 FaceSize = new(900, 570);
    static readonly Color Paper = Color.Hex("#fbf3e2");
    static readonly Color Faint = Color.Hex("#7a6a80");

    public readonly record struct Result(GameObject Stage, IDCard_ShowIDCard Display);

    /// <summary>The card's face, which follows <paramref name="card"/> (and shows only while the card is out).</summary>
    public static Result Build(Canvas canvas, Transform card, Transform sticker, Renderer stickerPaper)
    {
        var stage = Ui.Panel(canvas.Transform, "ShowBase");
        var face = GameObject.CreateUI("Card Face", stage).RectTransform;
        face.AnchorMin = face.AnchorMax = Vector2.Zero;
        face.Pivot = new Vector2(0.5f, 0.5f);
        face.SizeDelta = FaceSize;
        var f = face.Transform;
        Img(f, "Shadow", new Vector2(14, -16), FaceSize, new Color(0, 0, 0, 0.45f), Sprite.RoundedWith(0.12f));
        Img(f, "Body", Vector2.Zero, FaceSize, Paper, Sprite.RoundedWith(0.12f));
        Img(f, "Header", new Vector2(0, 232), new Vector2(FaceSize.X - 24, 96), Palette.Neon, Sprite.RoundedWith(0.5f));
        Ui.Text(f, "Title", "IDENTITY CARD", Ui.Center, new Vector2(-110, 232), new Vector2(600, 90), 54, Palette.Ink, TextAnchor.MiddleLeft, bold: true);
        Ui.Text(f, "Issuer", "NIGHT CITY", Ui.Center, new Vector2(300, 232), new Vector2(240, 90), 34, Palette.Cream, bold: true);
        Img(f, "Photo Frame", new Vector2(-255, -45), new Vector2(316, 396), Color.Hex("#d8ccb8"), Sprite.RoundedWith(0.08f));
        var photo = Img(f, "PhotoSprite", new Vector2(-255, -45), new Vector2(292, 372), Color.White, null);
        Ui.Text(f, "Name Label", "NAME", Ui.Center, new Vector2(180, 150), new Vector2(480, 50), 34, Faint, TextAnchor.MiddleLeft, bold: true);
        var name = Ui.Text(f, "NameText", "", Ui.Center, new Vector2(180, 92), new Vector2(480, 80), 56, Palette.Ink, TextAnchor.MiddleLeft, bold: true);
        Img(f, "Rule", new Vector2(180, 40), new Vector2(480, 6), Faint, null);
        Ui.Text(f, "Age Label", "AGE", Ui.Center, new Vector2(70, -124), new Vector2(150, 60), 40, Faint, TextAnchor.MiddleLeft, bold: true);
        var age = Ui.Text(f, "AgeText", "", Ui.Center, new Vector2(228, -124), new Vector2(230, 150), 120, Palette.Ink, bold: true);
        for (var i = 0; i < 14; i++)
            Img(f, "Code " + i, new Vector2(-20 + i * 31 + (i % 3) * 4, -236), new Vector2(i % 2 == 0 ? 16 : 8, 44), Palette.Ink, null);
        Img(f, "Hologram", new Vector2(390, -220), new Vector2(70, 70), Palette.Cyan.WithAlpha(0.55f), Sprite.Circle);

        var stickerImage = Img(f, "Sticker Image", new Vector2(228, -124), new Vector2(236, 156), Color.Hex("#ffe14f"), Sprite.RoundedWith(0.35f));
        var fake = Ui.Text(stickerImage.Transform, "Fake Age", "25", Ui.Center, Vector2.Zero, new Vector2(236, 156), 110, Palette.Neon, bold: true);
        fake.OutlineColor = Palette.Ink;
        Ui.Text(stickerImage.Transform, "Star", "*", Ui.TopRight, new Vector2(-24, -26), new Vector2(50, 50), 50, Palette.Amber, bold: true);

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
        display.KidAgeObject = sticker.GameObject;
        return new Result(stage.GameObject, display);
    }

    /// <summary>The title over the street shot at the start.</summary>
    public static GameObject BuildIntro(Transform parent)
    {
        var bb = Ui.Panel(parent, "BB");
        Img(bb, "Band", new Vector2(0, 260), new Vector2(1080, 360), Palette.Ink.WithAlpha(0.7f), null, Ui.Center);
        var title = Ui.Text(bb, "Title", "DOOR DUTY", Ui.Center, new Vector2(0, 320), new Vector2(1000, 180), 150, Palette.Neon, bold: true);
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 6;
        Ui.Text(bb, "Subtitle", "check every ID at the door", Ui.Center, new Vector2(0, 180), new Vector2(1000, 90), 56, Palette.Gold, bold: true);
        return bb.GameObject;
    }

    static Image Img(Transform parent, string name, Vector2 position, Vector2 size, Color color, Sprite? sprite, Vector2? anchor = null)
    {
        return Ui.Deco(parent, name, anchor ?? Ui.Center, position, size, color, sprite);
    }
}
