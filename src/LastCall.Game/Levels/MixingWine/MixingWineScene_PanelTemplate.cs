using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.MixingWine;

/// <summary>The layout of the order panel: a speech bubble at the top with the drink and its two lines, the read-out, the hints.</summary>
public static class MixingWineScene_PanelTemplate
{
    static readonly Vector2 Left = new(0f, 0.5f);
    static readonly Vector2 Right = new(1f, 0.5f);

    public static GameObject Build(Transform? parent)
    {
        var go = GameObject.CreateUI(nameof(PanelName.MixingWineScene_Panel), parent);
        go.RectTransform.Stretch();
        var panel = go.AddComponent<MixingWineScene_Panel>();
        var t = go.Transform;

        panel.WimeSprite[0] = DrinkSprite("drink blue red", MixingWineColors.BlueRed);
        panel.WimeSprite[1] = DrinkSprite("drink red yellow", MixingWineColors.RedYellow);
        panel.WimeSprite[2] = DrinkSprite("drink blue yellow", MixingWineColors.BlueYellow);
        for (var i = 0; i < 3; i++) panel.WimeWaterSprite[i] = BottleSprite("liquor " + i, MixingWineColors.GetColor((MixingWineScene_WineData.ColorType)i));

        // the order: a speech bubble from the guest at the top of the screen
        var menu = Ui.Box(t, "Menu Panel", Ui.Top, new Vector2(0, -520), new Vector2(900, 400));
        panel.menuPanel = menu.GameObject;
        Ui.Deco(Ui.Image(menu, "Tail Dot Big", Ui.Bottom, new Vector2(-250, -40), new Vector2(70, 70), Palette.Cream, Sprite.Circle));
        Ui.Deco(Ui.Image(menu, "Tail Dot Small", Ui.Bottom, new Vector2(-300, -95), new Vector2(40, 40), Palette.Cream, Sprite.Circle));
        Ui.Deco(Ui.Image(menu, "Bubble", Ui.Center, Vector2.Zero, new Vector2(900, 400), Palette.Cream, Sprite.RoundedWith(0.35f)));
        Ui.Deco(Ui.Text(menu, "Title", "ONE OF THESE, PLEASE!", Ui.Top, new Vector2(0, -42), new Vector2(860, 60), 40, Palette.Velvet, bold: true));
        var drink = Ui.Image(menu, "Wine Image", Left, new Vector2(150, -25), new Vector2(200, 270), Color.White);
        Ui.Deco(drink);
        panel.wineImage = drink;
        Ui.Deco(Ui.Text(menu, "Equals", "=", Left, new Vector2(295, -25), new Vector2(60, 120), 90, Palette.Ink, bold: true));
        for (var i = 0; i < 2; i++)
        {
            var line = new MixingWineScene_Panel.WineItem();
            var root = Ui.Box(menu, "Wine Item " + (i + 1), Left, new Vector2(600, 50 - i * 150), new Vector2(500, 130));
            line.wineItemBase = root;
            var frameBase = Ui.Box(root, "Frame Base", Ui.Center, Vector2.Zero, new Vector2(530, 160));
            line.frameImageBase = frameBase;
            line.frameImage = Ui.Deco(Ui.Image(frameBase, "Frame", Ui.Center, Vector2.Zero, new Vector2(530, 160), Color.White, Sprite.RoundedWith(0.5f)));
            line.colorBaseImage = Ui.Deco(Ui.Image(root, "Color Base", Ui.Center, Vector2.Zero, new Vector2(500, 130), Color.White, Sprite.RoundedWith(0.5f)));
            Ui.Deco(Ui.Image(root, "Color Shade", Ui.Center, Vector2.Zero, new Vector2(470, 104), new Color(1, 1, 1, 0.55f), Sprite.RoundedWith(0.5f)));
            line.colorWineImage = Ui.Deco(Ui.Image(root, "Color Wine Image", Left, new Vector2(70, 0), new Vector2(80, 120), Color.White));
            line.colorWineCLText = Ui.Deco(Ui.Text(root, "Color Wine CL Text", "0cl", Ui.Center, new Vector2(10, 0), new Vector2(220, 110), 64, Palette.Ink, bold: true));
            var tick = Ui.Image(root, "Complete Image", Right, new Vector2(-65, 0), new Vector2(90, 90), Palette.Yes, Sprite.IconNamed("check"));
            Ui.Deco(tick);
            line.completeImage = tick.GameObject;
            panel.wineItem.Add(line);
        }

        // the live read-out while pouring
        var readOut = Ui.Text(t, "CL Number Text", "0CL", Ui.Center, new Vector2(0, -330), new Vector2(600, 160), 120, MixingWineScene_Panel.ReadOutBelow, bold: true);
        readOut.OutlineColor = Palette.Ink;
        readOut.OutlineWidth = 6;
        Ui.Deco(readOut);
        panel.clNumberText = readOut;

        panel.Guide_1 = Hint(t, "Guide_1", "TAP A BOTTLE", new Vector2(0, -560));
        panel.Guide_2 = Hint(t, "Guide_2", "HOLD TO POUR, DRAG TO AIM", new Vector2(0, -560));
        panel.Guide_3 = Hint(t, "Guide_3", "DRAG UP AND DOWN TO SHAKE", new Vector2(0, -560));
        return go;

    }

    static GameObject Hint(Transform parent, string name, string label, Vector2 position)
    {
        var box = Ui.Box(parent, name, Ui.Center, position, new Vector2(900, 260));
        box.SizeDelta = new Vector2(820, 260);
        Ui.Deco(Ui.Image(box, "Back", Ui.Center, new Vector2(0, -70), new Vector2(800, 110), Palette.Shade, Sprite.RoundedWith(0.5f)));
        var text = Ui.Deco(Ui.Text(box, "Text", label, Ui.Center, new Vector2(0, -70), new Vector2(800, 110), 50, Palette.Gold, bold: true));
        text.OutlineColor = Palette.Ink;
        Ui.Deco(Ui.Image(box, "Hand", Ui.Center, new Vector2(0, 70), new Vector2(140, 140), Palette.Cream, Sprite.IconNamed("hand")));
        return box.GameObject;
    }

    /// <summary>A cocktail glass filled with a mixed colour.</summary>
    static Sprite DrinkSprite(string name, Color drink) => Sprite.Composite(name,
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.12f, 0.42f), new Vector2(0.88f, 0.98f), new Color(1, 1, 1, 0.9f), 0.35f),
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.18f, 0.46f), new Vector2(0.82f, 0.84f), drink, 0.35f),
        new SpritePart(SpriteShape.Rect, new Vector2(0.46f, 0.1f), new Vector2(0.54f, 0.44f), new Color(0.85f, 0.85f, 0.9f)),
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.24f, 0.02f), new Vector2(0.76f, 0.1f), new Color(0.85f, 0.85f, 0.9f), 0.5f),
        new SpritePart(SpriteShape.Circle, new Vector2(0.66f, 0.78f), new Vector2(0.9f, 0.98f), Palette.Neon));

    /// <summary>A liquor bottle in its colour.</summary>
    static Sprite BottleSprite(string name, Color liquor) => Sprite.Composite(name,
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.2f, 0.02f), new Vector2(0.8f, 0.62f), liquor, 0.3f),
        new SpritePart(SpriteShape.Rect, new Vector2(0.38f, 0.6f), new Vector2(0.62f, 0.92f), liquor),
        new SpritePart(SpriteShape.Rect, new Vector2(0.35f, 0.9f), new Vector2(0.65f, 0.99f), Palette.Ink),
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.28f, 0.18f), new Vector2(0.72f, 0.42f), Palette.Cream, 0.2f));
}
