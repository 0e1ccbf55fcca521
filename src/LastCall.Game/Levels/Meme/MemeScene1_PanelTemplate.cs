using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.Meme;

/// <summary>The layout of the verdict: the question over two big buttons, NO and YES, at the bottom of the safe area.</summary>
public static class MemeScene1_PanelTemplate
{
    public static GameObject Build(Transform? parent)
    {
        var go = GameObject.CreateUI(nameof(PanelName.MemeScene1_Panel), parent);
        go.RectTransform.Stretch();
        var panel = go.AddComponent<MemeScene1_Panel>();
        var root = SafeArea.Panel(go.Transform);
        (_, panel.noButton, panel.yesButton) = VerdictRow.Build(root, "IS IT FUNNY?");
        return go;
    }
}
