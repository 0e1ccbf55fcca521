using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.Meme;

/// <summary>The layout of the verdict: the question over two big buttons, NO and YES, at the bottom of the safe area.</summary>
public static class MemeScene1_PanelTemplate
{
    public static readonly Vector2 ButtonSize = new(460, 210);

    public static GameObject Build(Transform? parent)
    {
        var go = GameObject.CreateUI(nameof(PanelName.MemeScene1_Panel), parent);
        go.RectTransform.Stretch();
        var panel = go.AddComponent<MemeScene1_Panel>();
        var root = SafeArea.Panel(go.Transform);
        var ask = Ui.Box(root, "Question", Ui.Bottom, position: new Vector2(0, 400), size: new Vector2(900, 110));
        Ui.Deco(ask, "Plate", Ui.Center, position: Vector2.Zero, size: new Vector2(900, 110), color: Palette.Shade, sprite: Sprite.RoundedWith(0.5f));
        var q = Ui.Text(ask, "Text", "IS IT FUNNY?", anchor: Ui.Center, position: Vector2.Zero, size: new Vector2(880, 100), fontSize: 62, color: Palette.Gold, bold: true);
        q.OutlineColor = Palette.Ink;
        panel.noButton = Verdict(root, "NO Button", "NO", "cross", new Vector2(-255, 180), Palette.No);
        panel.yesButton = Verdict(root, "YES Button", "YES", "check", new Vector2(255, 180), Palette.Yes);
        return go;
    }

    static Button Verdict(Transform parent, string name, string label, string icon, Vector2 position, Color color)
    {
        var b = Ui.Button(parent, name, "", anchor: Ui.Bottom, position: position, size: ButtonSize, color: color);
        b.Quiet = true; // the verdict stamps instead of popping
        Ui.Deco(b.Transform, "Icon", Ui.Center, position: new Vector2(-95, 0), size: new Vector2(96, 96), color: Palette.Ink, sprite: Sprite.IconNamed(icon));
        Ui.Text(b.Transform, "Text", label, anchor: Ui.Center, position: new Vector2(45, 0), size: new Vector2(240, 200), fontSize: 84, color: Palette.Ink, bold: true);
        return b;
    }
}
