using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.BarRow;

/// <summary>
/// The layout of a bar run's count: a dark pill under the heads-up row with the row's glass and the number, and
/// the rule of the run in short lines at the right. Nothing here takes a tap.
/// </summary>
public static class BarRowCountPanelTemplate
{
    /// <summary>Where the pill's top sits below the top of the safe area.</summary>
    public const float PillTop = 30;

    /// <summary>Registers a level's count panel: its glass's picture and the lines of its rule.</summary>
    public static void Register<T>(PanelName name, Sprite icon, params string[] rule) where T : BarRowCountPanel, new() =>
        UITemplates.RegisterPanel(name, parent => Build<T>(parent, name.ToString(), icon, rule));

    public static GameObject Build<T>(Transform? parent, string name, Sprite icon, params string[] rule) where T : BarRowCountPanel, new()
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.Stretch();
        var panel = go.AddComponent<T>();
        var t = SafeArea.Panel(go.Transform);

        // the count at the top left and the rule at the top right, leaving the middle (the end of the bar) clear
        var pill = Ui.Deco(t, "Count Pill", Ui.TopLeft, position: new Vector2(30 + 160, -PillTop - 70), size: new Vector2(320, 140), color: Palette.Shade, sprite: Sprite.RoundedWith(1f));
        Ui.Deco(pill.Transform, "Count Rim", Ui.Top, position: new Vector2(0, -6), size: new Vector2(220, 8), color: Palette.Neon, sprite: Sprite.RoundedWith(1f));
        Ui.Deco(pill.Transform, "Count Icon", Ui.Center, position: new Vector2(-95, 0), size: new Vector2(90, 110), color: Color.White, sprite: icon);
        var count = Ui.Text(pill.Transform, "Count Text", "0", anchor: Ui.Center, position: new Vector2(45, 0), size: new Vector2(200, 130), fontSize: 96, color: Palette.Gold, bold: true);
        count.OutlineColor = Palette.Ink;
        count.OutlineWidth = 6;
        panel.countText = count;

        for (var i = 0; i < rule.Length; i++)
        {
            var line = Ui.Text(t, "Rule Text " + (i + 1), rule[i], anchor: Ui.TopRight, position: new Vector2(-30 - 200, -PillTop - 35 - i * 62), size: new Vector2(400, 60), fontSize: 42, color: Palette.Cream, align: TextAnchor.MiddleRight, bold: true);
            line.OutlineColor = Palette.Ink;
            line.OutlineWidth = 5;
        }
        return go;
    }
}
