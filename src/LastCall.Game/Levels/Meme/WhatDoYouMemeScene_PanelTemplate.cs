using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.Meme;

/// <summary>The layout of the guest's speech bubble: a cream bubble with a tail and the words in it; nothing takes a tap.</summary>
public static class WhatDoYouMemeScene_PanelTemplate
{
    public static GameObject Build(Transform? parent)
    {
        var go = GameObject.CreateUI(nameof(PanelName.WhatDoYouMemeScene_Panel), parent);
        go.RectTransform.Stretch();
        var panel = go.AddComponent<WhatDoYouMemeScene_Panel>();
        var root = SafeArea.Panel(go.Transform);
        var size = WhatDoYouMemeScene_Panel.Size;
        var bubble = Ui.Deco(root, "Show Image", Ui.Top, position: new Vector2(0, -360), size: size, color: Palette.Cream, sprite: Sprite.RoundedWith(0.45f));
        // the tail leans down and left, toward the head
        Ui.Deco(bubble.Transform, "Tail", Ui.BottomLeft, position: new Vector2(40, -14), size: new Vector2(52, 52), color: Palette.Cream, sprite: Sprite.Circle);
        Ui.Deco(bubble.Transform, "Tail Tip", Ui.BottomLeft, position: new Vector2(4, -50), size: new Vector2(28, 28), color: Palette.Cream, sprite: Sprite.Circle);
        var text = Ui.Text(bubble.Transform, "Show Text", "", anchor: Ui.Center, position: Vector2.Zero, size: size - new Vector2(30, 24), fontSize: 58, color: Palette.Velvet, bold: true);
        panel.showImage = bubble;
        panel.showText = text;
        bubble.GameObject.SetActive(false);
        return go;
    }
}
