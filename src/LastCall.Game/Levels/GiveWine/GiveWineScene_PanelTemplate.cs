/*
 * Assembles the card's object tree in code and returns its root. The root stretches over its
 * parent and carries the GiveWineScene_Panel component, whose Update closes the panel on a press.
 * The shade and the card hang under the root, and the three texts hang under the card.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.GiveWine;

/// <summary>The layout of the slide's how-to card: a shade, the card and its lines.</summary>
public static class GiveWineScene_PanelTemplate
{
    public static GameObject Build(Transform? parent)
    {
        var go = GameObject.CreateUI(nameof(PanelName.GiveWineScene_Panel), parent);
        go.RectTransform.Stretch();
        go.AddComponent<GiveWineScene_Panel>();
        var t = go.Transform;
        Ui.Backdrop(t, "Shade", Palette.Shade);
        // The texts below are anchored to this card, not the screen: with its height of 520, the
        // title sits 90 below the top edge.
        var card = Ui.Image(t, "Card", Ui.Center, position: Vector2.Zero, size: new Vector2(820, 520), color: Palette.Plum, sprite: Sprite.RoundedWith(0.14f));
        Ui.Text(card.Transform, "Title", "SLIDE IT ALONG", anchor: Ui.Top, position: new Vector2(0, -90), size: new Vector2(760, 100), fontSize: 70, color: Palette.Gold, bold: true);
        Ui.Text(card.Transform, "Line", "Swipe up to push the glass.\nStop it in the green zone\nin front of the guest.", anchor: Ui.Center, position: new Vector2(0, -30), size: new Vector2(760, 260), fontSize: 48, color: Palette.Cream);
        Ui.Text(card.Transform, "Tap", "TAP TO PLAY", anchor: Ui.Bottom, position: new Vector2(0, 60), size: new Vector2(760, 70), fontSize: 44, color: Palette.Cyan, bold: true);
        return go;
    }
}
