using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.BarWaiter;

/// <summary>
/// The layout of the bar waiter panel: the guests still to serve in a pill under the heads-up row, and the marker
/// templates (a speech bubble with the drink over a bartender or a guest, with the glasses still to come; an arrow
/// at the screen's edge with the drink in it when a bartender or the bin is out of view). Nothing here takes a tap:
/// the joystick under it takes them all.
/// </summary>
public static class BarWaiterScene_PanelTemplate
{
    /// <summary>The count's pill from the top of the safe area.</summary>
    public const float RoleCountTop = 80f;
    /// <summary>The words of how to play sit over the drag hint, from the bottom of the safe area.</summary>
    public const float GuideTextBottom = 470f;
    public static readonly Vector2 BartenderHalf = new(80, 95), CustomerHalf = new(72, 90), DustbinHalf = new(70, 85);

    public static GameObject Build(Transform? parent)
    {
        var go = GameObject.CreateUI(nameof(PanelName.BarWaiterScene_Panel), parent);
        go.RectTransform.Stretch();
        var panel = go.AddComponent<BarWaiterScene_Panel>();
        var t = go.Transform;
        panel.wineSprite[(int)BarWaiterScene_WineType.RedWine] = GlassSprite("glass red", Palette.WineRed);
        panel.wineSprite[(int)BarWaiterScene_WineType.GreenWine] = GlassSprite("glass green", Palette.WineGreen);

        // the markers' frame is the whole screen (they keep themselves to the safe area); the words keep to it
        var items = Ui.Panel(t, "Item Parent");
        panel._ItemParebt = items;
        var safe = SafeArea.Panel(t);

        // the guests still to serve, under the day banner
        var pill = Ui.Box(safe, "Role Count Box", Ui.Top, new Vector2(0, -RoleCountTop), new Vector2(420, 104));
        Ui.Deco(pill, "Back", Ui.Center, Vector2.Zero, new Vector2(420, 104), Palette.Ink with { A = 0.82f }, Sprite.RoundedWith(1f));
        Ui.Deco(pill, "Rim", Ui.Bottom, new Vector2(0, 6), new Vector2(300, 6), Palette.Gold, Sprite.RoundedWith(1f));
        Ui.Deco(pill, "Guest Icon", Ui.Center, new Vector2(-138, 0), new Vector2(74, 74), Palette.Cream, GuestSprite);
        var count = Ui.Text(pill, "RoleCount", "15 left", Ui.Center, new Vector2(40, 0), new Vector2(300, 96), 60, Palette.Cream, bold: true);
        count.OutlineColor = Palette.Ink;
        count.OutlineWidth = 4;
        panel.RoleCount = count;

        // how to play, over the drag hint, until the first touch
        var guide = Ui.Box(safe, "Guide Text", Ui.Bottom, new Vector2(0, GuideTextBottom), new Vector2(940, 170));
        Ui.Deco(guide, "Back", Ui.Center, Vector2.Zero, new Vector2(940, 170), Palette.Ink with { A = 0.8f }, Sprite.RoundedWith(0.5f));
        var title = Ui.Text(guide, "Title", "DRAG TO WALK", Ui.Top, new Vector2(0, -42), new Vector2(900, 64), 52, Palette.Gold, bold: true);
        title.OutlineColor = Palette.Ink;
        Ui.Text(guide, "Line", "stand at the bar, serve guests what they show", Ui.Bottom, new Vector2(0, 40), new Vector2(900, 60), 36, Palette.Cream);
        guide.GameObject.SetActive(false);
        panel.guideText = guide.GameObject;

        panel._BartenderItem = new Prefab("Bartender Item", p => BartenderItem(p));
        panel._CustomerItem = new Prefab("Customer Item", p => CustomerItem(p));
        panel._DustbinItem = new Prefab("Dustbin Item", p => DustbinItem(p));
        return go;
    }

    static GameObject BartenderItem(Transform? parent)
    {
        var (root, item, picture, inArrow) = EdgeItem<BarWaiterScene_BartenderItem>(parent!, "Bartender Item", new Vector2(160, 190), BartenderHalf, 150, 116, 84);
        item.dialogBoxWineImage = picture;
        item.arroeWineImage = inArrow;
        return root;
    }

    static GameObject CustomerItem(Transform? parent)
    {
        var root = Ui.Box(parent!, "Customer Item", Ui.Center, Vector2.Zero, new Vector2(150, 180));
        var item = root.GameObject.AddComponent<BarWaiterScene_CustomerItem>();
        item.halfSize = CustomerHalf;
        var (box, picture) = Bubble(root, 136, 100);
        item.dialogBox = box.GameObject;
        item.wineImage = picture;
        var badge = Ui.Deco(box, "Count Badge", Ui.Center, new Vector2(58, 52), new Vector2(66, 66), Palette.Neon, Sprite.Circle);
        Ui.Deco(badge.Transform, "Badge Rim", Ui.Center, Vector2.Zero, new Vector2(66, 66), Palette.Cream, Sprite.Ring);
        var text = Ui.Text(badge.Transform, "Wine Count Text", "1", Ui.Center, new Vector2(0, 1), new Vector2(66, 66), 44, Palette.Cream, bold: true);
        item.wineCountText = text;
        return root.GameObject;
    }

    static GameObject DustbinItem(Transform? parent)
    {
        var (root, _, picture, inArrow) = EdgeItem<BarWaiterScene_DustbinItem>(parent!, "Dustbin Item", new Vector2(140, 170), DustbinHalf, 128, 92, 76);
        picture.Sprite = BinSprite;
        inArrow.Sprite = BinSprite;
        return root;
    }

    /// <summary>A marker with a bubble over its target and an arrow for the screen's edge, each with a picture.</summary>
    static (GameObject Root, T Item, Image Picture, Image InArrow) EdgeItem<T>(Transform parent, string name, Vector2 size, Vector2 half,
        float bubble, float picture, float arrowPicture) where T : BarWaiterScene_EdgeItem, new()
    {
        var root = Ui.Box(parent, name, Ui.Center, Vector2.Zero, size);
        var item = root.GameObject.AddComponent<T>();
        item.halfSize = half;
        var (box, pic) = Bubble(root, bubble, picture);
        item.dialogBox = box.GameObject;
        var (arrow, pivot, inArrow) = Arrow(root, arrowPicture);
        item.arroePoint = arrow.GameObject;
        item.arrowPivot = pivot;
        return (root.GameObject, item, pic, inArrow);
    }

    /// <summary>A round speech bubble whose tail points down at the target, with a picture in it.</summary>
    static (RectTransform Box, Image Picture) Bubble(RectTransform root, float size, float picture)
    {
        var box = Ui.Box(root, "Dialog Box", Ui.Center, Vector2.Zero, new Vector2(size, size + 30));
        var tail = Ui.Deco(box, "Tail", Ui.Center, new Vector2(0, -size / 2 + 4), new Vector2(36, 36), Palette.Cream, Sprite.Square);
        tail.Transform.LocalRotation = MathX.FromEuler(0, 0, 45);
        Ui.Deco(box, "Bubble", Ui.Center, Vector2.Zero, new Vector2(size, size), Palette.Cream, Sprite.Circle);
        Ui.Deco(box, "Bubble Rim", Ui.Center, Vector2.Zero, new Vector2(size, size), Palette.Gold, Sprite.Ring);
        var pic = Ui.Deco(box, "Wine Image", Ui.Center, new Vector2(0, 2), new Vector2(picture, picture), Color.White, Sprite.Circle);
        return (box, pic);
    }

    /// <summary>The edge arrow: a badge with the picture upright in it and a tip that turns round it towards the target.</summary>
    static (RectTransform Arrow, Transform Pivot, Image Picture) Arrow(RectTransform root, float picture)
    {
        var arrow = Ui.Box(root, "Arroe Point", Ui.Center, Vector2.Zero, new Vector2(150, 150));
        var pivot = Ui.Box(arrow, "Arrow Pivot", Ui.Center, Vector2.Zero, new Vector2(10, 10));
        var tip = Ui.Deco(pivot, "Arrow Tip", Ui.Center, new Vector2(0, 62), new Vector2(58, 58), Palette.Neon, Sprite.Square);
        tip.Transform.LocalRotation = MathX.FromEuler(0, 0, 45);
        Ui.Deco(arrow, "Arrow Badge", Ui.Center, Vector2.Zero, new Vector2(124, 124), Palette.Ink with { A = 0.9f }, Sprite.Circle);
        Ui.Deco(arrow, "Arrow Rim", Ui.Center, Vector2.Zero, new Vector2(124, 124), Palette.Neon, Sprite.Ring);
        var pic = Ui.Deco(arrow, "Arroe Wine Image", Ui.Center, Vector2.Zero, new Vector2(picture, picture), Color.White, Sprite.Circle);
        arrow.GameObject.SetActive(false);
        return (arrow, pivot.Transform, pic);
    }

    /// <summary>A tumbler of a drink: clear glass, the drink in it, a shine.</summary>
    public static Sprite GlassSprite(string name, Color drink) => Sprite.Composite(name,
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.2f, 0.06f), new Vector2(0.8f, 0.94f), new Color(0.86f, 0.92f, 1f, 0.95f), 0.25f),
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.26f, 0.12f), new Vector2(0.74f, 0.66f), drink, 0.2f),
        new SpritePart(SpriteShape.Rect, new Vector2(0.26f, 0.58f), new Vector2(0.74f, 0.66f), Color.Lerp(drink, Color.White, 0.35f)),
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.3f, 0.2f), new Vector2(0.37f, 0.84f), new Color(1, 1, 1, 0.7f), 0.8f));

    /// <summary>A dustbin: the lid, its handle and the ribbed body.</summary>
    static readonly Sprite BinSprite = Sprite.Composite("bin",
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.4f, 0.84f), new Vector2(0.6f, 0.95f), Color.Hex("#4a5560"), 0.6f),
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.14f, 0.72f), new Vector2(0.86f, 0.86f), Color.Hex("#5f6b78"), 0.5f),
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.2f, 0.06f), new Vector2(0.8f, 0.72f), Color.Hex("#7d8a98"), 0.2f),
        new SpritePart(SpriteShape.Rect, new Vector2(0.32f, 0.16f), new Vector2(0.38f, 0.62f), Color.Hex("#5f6b78")),
        new SpritePart(SpriteShape.Rect, new Vector2(0.47f, 0.16f), new Vector2(0.53f, 0.62f), Color.Hex("#5f6b78")),
        new SpritePart(SpriteShape.Rect, new Vector2(0.62f, 0.16f), new Vector2(0.68f, 0.62f), Color.Hex("#5f6b78")));

    /// <summary>A guest: a head over shoulders.</summary>
    static readonly Sprite GuestSprite = Sprite.Composite("guest",
        new SpritePart(SpriteShape.Circle, new Vector2(0.3f, 0.52f), new Vector2(0.7f, 0.92f), Color.White),
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.12f, 0.04f), new Vector2(0.88f, 0.5f), Color.White, 0.9f));
}
