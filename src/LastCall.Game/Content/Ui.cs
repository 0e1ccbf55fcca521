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
