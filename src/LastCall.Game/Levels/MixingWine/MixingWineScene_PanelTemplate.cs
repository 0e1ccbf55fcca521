/*
 * Builds the order panel's object tree in code and hands its live pieces to a
 * MixingWineScene_Panel component. Build creates the root and that component first, then fills the
 * component's fields while it lays out the order card, the pour read-out and the hints. The two
 * sprite helpers draw the glasses and bottles from simple shapes, and Hint makes one finger
 * prompt. Nothing here reacts to play: text and images get starting values, and later changes go
 * through the references stored on the component.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.MixingWine;

/// <summary>The layout of the order panel: a speech bubble at the top with the drink and its two lines, the read-out, the hints.</summary>
public static class MixingWineScene_PanelTemplate
{
    static readonly Vector2 Left = new(0f, 0.5f);

    /// <summary>The order card's size in canvas units: low enough to leave the guest's face and the hand's work below it.</summary>
    public const float CardWidth = 960, CardHeight = 250;
    /// <summary>
    /// Size of one order line. With LineX the first spans -450 to -150 and the second -90 to 210,
    /// inside the card's -480 to 480; the signs and the drink are placed from the same numbers, so
    /// a change here moves them too.
    /// </summary>
    static readonly Vector2 LineSize = new(300, 130);
    /// <summary>Where the two order lines sit across the card, from its middle.</summary>
    static readonly float[] LineX = { -300, 60 };

    public static GameObject Build(Transform? parent)
    {
        // nameof ties the object's name to the PanelName member, so renaming the member renames
        // the object as well.
        var go = GameObject.CreateUI(nameof(PanelName.MixingWineScene_Panel), parent);
        go.RectTransform.Stretch();
        var panel = go.AddComponent<MixingWineScene_Panel>();
        var t = go.Transform;

        panel.WimeSprite[0] = DrinkSprite("drink blue red", MixingWineColors.BlueRed);
        panel.WimeSprite[1] = DrinkSprite("drink red yellow", MixingWineColors.RedYellow);
        panel.WimeSprite[2] = DrinkSprite("drink blue yellow", MixingWineColors.BlueYellow);
        // Slot i holds the bottle for the ColorType whose value is i, so reordering that enum
        // reorders these sprites.
        for (var i = 0; i < 3; i++) panel.WimeWaterSprite[i] = BottleSprite("liquor " + i, MixingWineColors.GetColor((MixingWineScene_WineData.ColorType)i));

        // the order: a speech bubble from the guest, across the top of the safe area, read as a recipe:
        // [bottle] 30 cl + [bottle] 20 cl = [the drink]. Everything the hand does happens under it.
        var safe = SafeArea.Panel(t);
        // Half the card's height plus 6 puts its centre 131 units below the top of the safe area,
        // leaving a 6 unit margin above the card.
        var menu = Ui.Box(safe, "Menu Panel", Ui.Top, position: new Vector2(0, -CardHeight / 2 - 6), size: new Vector2(CardWidth, CardHeight));
        // The whole card hangs under this object. The read-out and the hints are children of the
        // safe area instead, so hiding the card leaves them alone.
        panel.menuPanel = menu.GameObject;
        Ui.Deco(Ui.Image(menu, "Tail Dot Big", Ui.Bottom, position: new Vector2(-60, -30), size: new Vector2(44, 44), color: Palette.Cream, sprite: Sprite.Circle));
        Ui.Deco(Ui.Image(menu, "Tail Dot Small", Ui.Bottom, position: new Vector2(-40, -72), size: new Vector2(26, 26), color: Palette.Cream, sprite: Sprite.Circle));
        // Made before the title and the lines so that they draw over it; as an opaque card-sized
        // image it would otherwise cover them.
        Ui.Deco(Ui.Image(menu, "Bubble", Ui.Center, position: Vector2.Zero, size: new Vector2(CardWidth, CardHeight), color: Palette.Cream, sprite: Sprite.RoundedWith(0.35f)));
        Ui.Deco(Ui.Text(menu, "Title", "ONE OF THESE, PLEASE!", anchor: Ui.Top, position: new Vector2(0, -30), size: new Vector2(CardWidth - 40, 44), fontSize: 34, color: Palette.Velvet, bold: true));
        // One pass per entry in LineX. The items are added left to right, so wineItem[0] is the
        // left line.
        for (var i = 0; i < 2; i++)
        {
            var line = new MixingWineScene_Panel.WineItem();
            var root = Ui.Box(menu, "Wine Item " + (i + 1), Ui.Center, position: new Vector2(LineX[i], -22), size: LineSize);
            line.wineItemBase = root;
            // The frame is 326 by 156, 13 units past the line on each side, and is made before the
            // colour base so that only its rim shows.
            var frameBase = Ui.Box(root, "Frame Base", Ui.Center, position: Vector2.Zero, size: LineSize + new Vector2(26, 26));
            line.frameImageBase = frameBase;
            line.frameImage = Ui.Deco(Ui.Image(frameBase, "Frame", Ui.Center, position: Vector2.Zero, size: LineSize + new Vector2(26, 26), color: Color.White, sprite: Sprite.RoundedWith(0.5f)));
            line.colorBaseImage = Ui.Deco(Ui.Image(root, "Color Base", Ui.Center, position: Vector2.Zero, size: LineSize, color: Color.White, sprite: Sprite.RoundedWith(0.5f)));
            // White at 55% over the line's colour, inset by 11 units: the middle turns pale behind
            // the ink text while a full-colour rim remains. A channel of 0.2 becomes 0.2 * 0.45 +
            // 0.55 = 0.64.
            Ui.Deco(Ui.Image(root, "Color Shade", Ui.Center, position: Vector2.Zero, size: LineSize - new Vector2(22, 22), color: new Color(1, 1, 1, 0.55f), sprite: Sprite.RoundedWith(0.5f)));
            // Spans 14 to 78 units from the line's left edge; the amount's text box starts at 80,
            // so the two don't overlap.
            line.colorWineImage = Ui.Deco(Ui.Image(root, "Color Wine Image", Left, position: new Vector2(46, 0), size: new Vector2(64, 100), color: Color.White));
            line.colorWineCLText = Ui.Deco(Ui.Text(root, "Color Wine CL Text", "0 cl", anchor: Ui.Center, position: new Vector2(30, 0), size: new Vector2(200, 100), fontSize: 58, color: Palette.Ink, bold: true));
            var tick = Ui.Image(root, "Complete Image", Ui.TopRight, position: new Vector2(-10, -10), size: new Vector2(64, 64), color: Palette.Yes, sprite: Sprite.IconNamed("check"));
            Ui.Deco(tick);
            line.completeImage = tick.GameObject;
            panel.wineItem.Add(line);
        }
        // Midway between the line centres: (-300 + 60) / 2 = -120, the middle of the 60 unit gap.
        Ui.Deco(Ui.Text(menu, "Plus", "+", anchor: Ui.Center, position: new Vector2((LineX[0] + LineX[1]) / 2, -22), size: new Vector2(60, 100), fontSize: 80, color: Palette.Ink, bold: true));
        // Measured from the second line's right edge at 210: the sign lands at 248 and the drink
        // at 350.
        Ui.Deco(Ui.Text(menu, "Equals", "=", anchor: Ui.Center, position: new Vector2(LineX[1] + LineSize.X / 2 + 38, -22), size: new Vector2(60, 100), fontSize: 80, color: Palette.Ink, bold: true));
        var drink = Ui.Image(menu, "Wine Image", Ui.Center, position: new Vector2(LineX[1] + LineSize.X / 2 + 140, -20), size: new Vector2(120, 160), color: Color.White);
        Ui.Deco(drink);
        panel.wineImage = drink;

        // the live read-out while pouring: on the left, beside the glass, clear of the stream
        var readOut = Ui.Text(safe, "CL Number Text", "0CL", anchor: Ui.Center, position: new Vector2(-270, -200), size: new Vector2(420, 140), fontSize: 104, color: MixingWineScene_Panel.ReadOutBelow, bold: true);
        readOut.OutlineColor = Palette.Ink;
        readOut.OutlineWidth = 6;
        Ui.Deco(readOut);
        panel.clNumberText = readOut;

        // the hints sit at the bottom of the safe area, over the banner
        panel.Guide_1 = Hint(safe, "Guide_1", "TAP A BOTTLE");
        panel.Guide_2 = Hint(safe, "Guide_2", "HOLD TO POUR, DRAG TO AIM");
        panel.Guide_3 = Hint(safe, "Guide_3", "DRAG UP AND DOWN TO SHAKE");
        return go;

    }

    /// <summary>
    /// Returns the box holding the backing, label and hand, so the caller can show or hide a hint
    /// as a whole.
    /// </summary>
    static GameObject Hint(Transform parent, string name, string label)
    {
        var box = Ui.Box(parent, name, Ui.Bottom, position: new Vector2(0, 140), size: new Vector2(900, 260));
        box.SizeDelta = new Vector2(820, 260);
        Ui.Deco(Ui.Image(box, "Back", Ui.Center, position: new Vector2(0, -70), size: new Vector2(800, 110), color: Palette.Shade, sprite: Sprite.RoundedWith(0.5f)));
        var text = Ui.Deco(Ui.Text(box, "Text", label, anchor: Ui.Center, position: new Vector2(0, -70), size: new Vector2(800, 110), fontSize: 50, color: Palette.Gold, bold: true));
        text.OutlineColor = Palette.Ink;
        Ui.Deco(Ui.Image(box, "Hand", Ui.Center, position: new Vector2(0, 70), size: new Vector2(140, 140), color: Palette.Cream, sprite: Sprite.IconNamed("hand")));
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
