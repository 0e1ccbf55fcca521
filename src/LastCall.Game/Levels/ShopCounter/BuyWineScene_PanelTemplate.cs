/*
 * Builds the shop counter's order bubble in code and registers the builder under the panel's name.
 * The builder hands the bubble, the bottle image and the count text to the BuyWineScene_Panel it
 * adds, which later fills, places and shows them when an order arrives.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.ShopCounter;

/// <summary>The order bubble's layout: a cream speech bubble whose tail of dots points down at the guest, the bottle on the left and the count on the right.</summary>
public static class BuyWineScene_PanelTemplate
{
    public static readonly Vector2 BubbleSize = new(440, 250);
    const float Tail = 46;

    public static void Register() => UITemplates.RegisterPanel(PanelName.BuyWineScene_Panel, Build);

    public static GameObject Build(Transform? parent)
    {
        var go = GameObject.CreateUI(nameof(PanelName.BuyWineScene_Panel), parent);
        go.RectTransform.Stretch();
        var panel = go.AddComponent<BuyWineScene_Panel>();

        var bubble = GameObject.CreateUI("Bubble", go.Transform).RectTransform;
        // Anchored to the parent's bottom left corner, because UpdateNamePosition writes a canvas
        // point straight into AnchoredPosition. The pivot's y is -46 / 250 = -0.184, so that point
        // lands 46 units below the bubble's lower edge.
        bubble.AnchorMin = bubble.AnchorMax = Vector2.Zero;
        // the pivot is the tail's tip
        bubble.Pivot = new Vector2(0.5f, -Tail / BubbleSize.Y);
        bubble.SizeDelta = BubbleSize;
        panel.baseObject = bubble.GameObject;
        var b = bubble.Transform;
        Ui.Deco(b, "Shadow", Ui.Center, new Vector2(8, -10), BubbleSize, Palette.Shade, Sprite.RoundedWith(0.4f));
        // the tail: two dots down to the guest
        Ui.Deco(b, "Tail Dot Big", Ui.Bottom, new Vector2(0, -14), new Vector2(44, 44), Palette.Cream, Sprite.Circle);
        // -46 + 12 = -34: half the dot's 24 units above the tail's tip, so changing its size means
        // changing the 12 too.
        Ui.Deco(b, "Tail Dot Small", Ui.Bottom, new Vector2(0, -Tail + 12), new Vector2(24, 24), Palette.Cream, Sprite.Circle);
        Ui.Deco(b, "Body", Ui.Center, Vector2.Zero, BubbleSize, Palette.Cream, Sprite.RoundedWith(0.4f));
        Ui.Deco(b, "Rim", Ui.Top, new Vector2(0, -10), new Vector2(BubbleSize.X - 90, 8), Palette.Neon, Sprite.RoundedWith(1f));
        Ui.Deco(b, "Bottle Back", Ui.Center, new Vector2(-105, -4), new Vector2(150, 196), Palette.Plum with { A = 0.12f }, Sprite.RoundedWith(0.3f));
        panel.BottleImage = Ui.Deco(b, "Bottle Image", Ui.Center, new Vector2(-105, -4), new Vector2(120, 190), Color.White);
        var count = Ui.Text(b, "Bottle Text", "X1", anchor: Ui.Center, position: new Vector2(95, -4), size: new Vector2(200, 150), fontSize: 112, color: Palette.Velvet, bold: true);
        panel.BottleText = count;
        // Only the bubble starts hidden; the panel's root stays as it is, and
        // BuyWineScene_BottleShow switches the bubble on.
        bubble.GameObject.SetActive(false);
        return go;
    }
}
