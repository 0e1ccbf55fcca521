using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Content;

/// <summary>Shared builders for interface content, so panels read as layouts rather than plumbing.</summary>
public static class Ui
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A screen canvas object with the 1080 × 1920 reference and the given match rule.</summary>
    public static Canvas Canvas(string name, Transform? parent = null, int sortOrder = 0, float match = 0.5f)
    {
        var go = GameObject.CreateUI(name, parent);
        var c = go.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        c.MatchWidthOrHeight = match;
        return c;
    }

    /// <summary>An empty element stretched over its parent.</summary>
    public static RectTransform Panel(Transform parent, string name)
    {
        var go = GameObject.CreateUI(name, parent);
        return go.RectTransform.Stretch();
    }

    /// <summary>An empty element of fixed size at an anchor.</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        return go.RectTransform.Place(anchor, position, size);
    }

    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.Place(anchor, position, size);
        var img = go.AddComponent<Image>();
        img.Color = color;
        img.Sprite = sprite;
        return img;
    }

    /// <summary>
    /// Decoration: an image that is drawn but takes no pointer hits, so a tap on it reaches what is behind it
    /// (the level's world, or the button it sits on). Texts never take hits, so they need nothing.
    /// </summary>
    public static Image Deco(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Sprite? sprite = null) =>
        Deco(Image(parent, name, anchor, position, size, color, sprite));

    /// <summary>Makes an image or text already built decoration (no pointer hits) and returns it.</summary>
    public static T Deco<T>(T graphic) where T : Graphic
    {
        graphic.RaycastTarget = false;
        return graphic;
    }

    /// <summary>A full-size backdrop (stretched over the parent).</summary>
    public static Image Backdrop(Transform parent, string name, Color color, Sprite? sprite = null)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.Stretch();
        var img = go.AddComponent<Image>();
        img.Color = color;
        img.Sprite = sprite;
        return img;
    }

    public static Text Text(Transform parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.Place(anchor, position, size);
        var t = go.AddComponent<Text>();
        t.Value = value;
        t.FontSize = fontSize;
        t.Color = color;
        t.Alignment = align;
        t.Bold = bold;
        return t;
    }

    /// <summary>A rounded button with a centred label; the label is the child "Text".</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Color color, Color? labelColor = null, float fontSize = 56, Sprite? sprite = null)
    {
        var img = Image(parent, name, anchor, position, size, color, sprite ?? Sprite.RoundedWith(0.45f));
        var b = img.GameObject.AddComponent<Button>();
        b.TargetGraphic = img;
        if (label.Length > 0)
        {
            Text(img.Transform, "Text", label, Center, Vector2.Zero, size, fontSize, labelColor ?? Palette.Ink, TextAnchor.MiddleCenter, bold: true);
        }
        return b;
    }
}

/// <summary>
/// The draw order of the canvases (lowest first; a higher one also takes the taps where they overlap). A level's
/// own canvases go from <see cref="Scene"/> up to below <see cref="Panels"/>; the panels (the level's own and the
/// shared ones) are all on the panels' canvas; the services' covers are far above (the save notice 29000, the
/// advert mask 30000, the review card 31000, the adverts 32000).
/// </summary>
public static class CanvasOrder
{
    /// <summary>A canvas that stands for the world rather than interface (a placeholder's floor): under everything.</summary>
    public const int Scenery = -200;
    /// <summary>The advert bubble: over the world, under every level's controls and panels and the banner.</summary>
    public const int Bubble = -100;
    /// <summary>A level's own canvases (labels, meters, a card face): from here to 99.</summary>
    public const int Scene = 0;
    /// <summary>The panels' canvas (<c>UIManagerCanvas</c>).</summary>
    public const int Panels = 100;
}

/// <summary>
/// The part of the screen a level's interface keeps to, in canvas units of the 1080 × 1920 reference: under the
/// top row of the heads-up display (the sound button, the day banner, the wallet) and over the advert banner
/// strip at the bottom. A level's panel or scene canvas puts its controls, captions and hints in
/// <see cref="Panel"/> and anchors them to it; what is anchored to its bottom stays above the banner, what is
/// anchored to its top stays below the day banner, whatever the window's shape.
/// </summary>
public static class SafeArea
{
    /// <summary>The advert banner strip along the bottom of the screen.</summary>
    public const float BannerStrip = 170;
    /// <summary>Kept free at the bottom: the strip and a margin.</summary>
    public const float Bottom = BannerStrip + 20;
    /// <summary>Kept free at the top: the heads-up row.</summary>
    public const float Top = 200;

    /// <summary>An element stretched over the safe area of <paramref name="parent"/> (a canvas or a full-screen panel).</summary>
    public static RectTransform Panel(Transform parent, string name = "Safe Area") => Ui.Panel(parent, name).Stretch(0, Bottom, 0, Top);

    /// <summary>The safe rectangle of a canvas of this size (canvas units, from its bottom left).</summary>
    public static Rect Of(Vector2 canvasSize) => new(0, Bottom, canvasSize.X, MathF.Max(0, canvasSize.Y - Bottom - Top));

    /// <summary>The safe rectangle in screen pixels (y up) for a canvas.</summary>
    public static Rect OnScreen(Canvas canvas)
    {
        var r = Of(canvas.Size);
        var k = canvas.ScaleFactor;
        return new Rect(r.X * k, r.Y * k, r.Width * k, r.Height * k);
    }
}

/// <summary>
/// The club's colours, one place for all of them: the interface, the neon, the lights and the effects take their
/// named colours from here (a level's own material tints, a pavement or a bottle's glass, stay in its builder).
/// </summary>
public static class Palette
{
    public static readonly Color Night = Color.Hex("#140c24");
    /// <summary>A darker night: the stage's club and its fog.</summary>
    public static readonly Color Midnight = Color.Hex("#0c0718");
    public static readonly Color Plum = Color.Hex("#2b1640");
    public static readonly Color Velvet = Color.Hex("#5a1a4a");
    public static readonly Color Neon = Color.Hex("#ff3da8");
    public static readonly Color Cyan = Color.Hex("#2de2e6");
    public static readonly Color Gold = Color.Hex("#ffc93c");
    public static readonly Color Amber = Color.Hex("#ff8c42");
    public static readonly Color Cream = Color.Hex("#fff4e0");
    public static readonly Color Ink = Color.Hex("#1a1025");
    public static readonly Color Yes = Color.Hex("#3ddc84");
    public static readonly Color No = Color.Hex("#ff4d5e");
    public static readonly Color Shade = new(0, 0, 0, 0.6f);
    /// <summary>Light and laser colours of the stage rig.</summary>
    public static readonly Color Violet = Color.Hex("#9b5cff");
    public static readonly Color Laser = Color.Hex("#4dff7a");
    public static readonly Color Alarm = Color.Hex("#ff3b3b");
    /// <summary>The bar's two drinks: red wine and green wine (the glasses and their pictures).</summary>
    public static readonly Color WineRed = Color.Hex("#c8102e");
    public static readonly Color WineGreen = Color.Hex("#35c94a");
}

/// <summary>
/// A yes-or-no decision at the bottom of a level's safe area: a question on a dark plate over two big buttons, NO on
/// the left and YES on the right, each with its icon. The buttons stamp rather than pop (the level plays the stamp).
/// </summary>
public static class VerdictRow
{
    public static readonly Vector2 ButtonSize = new(460, 210);
    public const float ButtonX = 255, ButtonY = 180, QuestionY = 400;

    /// <summary>Builds the row under <paramref name="safeArea"/>; returns the question's object ("Question"), "NO Button" and "YES Button".</summary>
    public static (GameObject Question, Button No, Button Yes) Build(Transform safeArea, string question)
    {
        var ask = Ui.Box(safeArea, "Question", Ui.Bottom, position: new Vector2(0, QuestionY), size: new Vector2(900, 110));
        Ui.Deco(ask, "Plate", Ui.Center, position: Vector2.Zero, size: new Vector2(900, 110), color: Palette.Shade, sprite: Sprite.RoundedWith(0.5f));
        var q = Ui.Text(ask, "Text", question, anchor: Ui.Center, position: Vector2.Zero, size: new Vector2(880, 100), fontSize: 62, color: Palette.Gold, bold: true);
        q.OutlineColor = Palette.Ink;
        var no = Button(safeArea, "NO Button", "NO", "cross", new Vector2(-ButtonX, ButtonY), Palette.No);
        var yes = Button(safeArea, "YES Button", "YES", "check", new Vector2(ButtonX, ButtonY), Palette.Yes);
        return (ask.GameObject, no, yes);
    }

    static Button Button(Transform parent, string name, string label, string icon, Vector2 position, Color color)
    {
        var b = Ui.Button(parent, name, "", anchor: Ui.Bottom, position: position, size: ButtonSize, color: color);
        b.Quiet = true;
        Ui.Deco(b.Transform, "Icon", Ui.Center, position: new Vector2(-95, 0), size: new Vector2(96, 96), color: Palette.Ink, sprite: Sprite.IconNamed(icon));
        Ui.Text(b.Transform, "Text", label, anchor: Ui.Center, position: new Vector2(45, 0), size: new Vector2(240, 200), fontSize: 84, color: Palette.Ink, bold: true);
        return b;
    }
}
