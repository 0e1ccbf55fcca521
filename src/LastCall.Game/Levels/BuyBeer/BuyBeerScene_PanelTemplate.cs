using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Levels.DrinksKit;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.BuyBeer;

/// <summary>The layout of the order bubble (a beer and the size letter) and the wrong-size notice; neither takes a tap.</summary>
public static class BuyBeerScene_PanelTemplate
{
    /// <summary>Where the bubble's middle sits from the guest's head, in layout units.</summary>
    public static readonly Vector2 BubbleOffset = new(-250, 170);
    public static readonly Vector2 BubbleSize = new(400, 280);
    /// <summary>Where the bubble goes when there is no room over the head (near the top of a view): beside it, left or right.</summary>
    public static readonly Vector2 BesideLeft = new(-330, -40), BesideRight = new(330, -40);

    public static GameObject Build(Transform? parent)
    {
        var go = GameObject.CreateUI(nameof(PanelName.BuyBeerScene_Panel), parent);
        go.RectTransform.Stretch();
        var panel = go.AddComponent<BuyBeerScene_Panel>();
        var t = go.Transform;

        var frame = Ui.Box(t, "Frame Image", Ui.BottomLeft, position: Vector2.Zero, size: new Vector2(10, 10));
        panel.frameImage = frame;

        // the order: a speech bubble up and to the side of the head, with a beer and the size's letter
        var bubble = Ui.Box(frame, "Size Panel", Ui.Center, position: BubbleOffset, size: BubbleSize);
        panel.SizePanel = bubble.GameObject;
        var tail = Ui.Box(bubble, "Tail", Ui.Center, position: Vector2.Zero, size: new Vector2(10, 10));
        Ui.Deco(tail, "Tail Dot Big", Ui.Center, position: new Vector2(150, -150), size: new Vector2(56, 56), color: Palette.Cream, sprite: Sprite.Circle);
        Ui.Deco(tail, "Tail Dot Small", Ui.Center, position: new Vector2(205, -190), size: new Vector2(32, 32), color: Palette.Cream, sprite: Sprite.Circle);
        panel.tail = tail.GameObject;
        Ui.Deco(bubble, "Bubble", Ui.Center, position: Vector2.Zero, size: new Vector2(400, 280), color: Palette.Cream, sprite: Sprite.RoundedWith(0.3f));
        var cupBox = Ui.Box(bubble, "Size Cup", Ui.Center, position: new Vector2(-85, -10), size: new Vector2(150, 210));
        cupBox.Pivot = new Vector2(0.5f, 0f);
        cupBox.AnchoredPosition = new Vector2(-85, -115);
        Ui.Deco(cupBox, "Beer", Ui.Bottom, position: new Vector2(0, 105), size: new Vector2(150, 210), color: Color.White, sprite: BeerSprite());
        panel.SizeCup = cupBox;
        var letter = Ui.Text(bubble, "Size Text", "M", anchor: Ui.Center, position: new Vector2(85, 0), size: new Vector2(180, 220), fontSize: 170, color: Palette.Velvet, bold: true);
        panel.SizeText = letter;

        // the wrong size: a red card with the size that was wanted
        var fail = Ui.Box(frame, "Fail Panel", Ui.Center, position: BubbleOffset, size: BubbleSize);
        panel.failPanel = fail.GameObject;
        Ui.Deco(fail, "Fail Back", Ui.Center, position: Vector2.Zero, size: new Vector2(400, 280), color: Palette.No, sprite: Sprite.RoundedWith(0.3f));
        Ui.Text(fail, "Fail Title", "I WANTED", anchor: Ui.Top, position: new Vector2(0, -45), size: new Vector2(380, 70), fontSize: 52, color: Palette.Cream, bold: true);
        var failText = Ui.Text(fail, "Fail Text", "S", anchor: Ui.Center, position: new Vector2(0, -30), size: new Vector2(380, 190), fontSize: 160, color: Palette.Cream, bold: true);
        failText.OutlineColor = Palette.Ink;
        panel.failText = failText;

        bubble.GameObject.SetActive(false);
        fail.GameObject.SetActive(false);
        return go;
    }

    /// <summary>A glass of beer with its head of foam.</summary>
    public static Sprite BeerSprite() => Sprite.Composite("beer glass",
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.12f, 0.02f), new Vector2(0.88f, 0.9f), new Color(0.85f, 0.93f, 1f, 0.9f), 0.12f),
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.18f, 0.06f), new Vector2(0.82f, 0.72f), Drinks.Beer, 0.1f),
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.1f, 0.68f), new Vector2(0.9f, 0.98f), Drinks.Foam, 0.5f),
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.26f, 0.18f), new Vector2(0.34f, 0.6f), new Color(1, 1, 1, 0.45f), 0.5f));
}
