using LastCall.Engine;
using LastCall.Game.Core;

namespace LastCall.Game.UI;

/// <summary>
/// <c>--panel NAME</c>: opens a panel over the first scene the boot leads to, once that scene's level has woken and
/// its cover is down (a QA way in to panels no flow opens yet, such as the special-character offer).
/// </summary>
public static class PanelAtBoot
{
    static bool opened;

    static PanelAtBoot() => EngineRuntime.OnReset(() => opened = false);

    public static void Watch(string? panel)
    {
        if (opened || panel == null) return;
        if (SceneManager.ActiveScene.Name == GameScenes.Start || GoSceneManager.LevelBase == null || GoSceneManager.IsPlayLoading) return;
        opened = true;
        if (!Enum.TryParse<PanelName>(panel, ignoreCase: false, out var name) || !Enum.IsDefined(name))
        {
            Log.Error($"--panel \"{panel}\" is no panel; nothing is opened");
            return;
        }
        Log.Info($"opening {name} (--panel)");
        UIManager.Instance.OpenUI(name);
    }
}
