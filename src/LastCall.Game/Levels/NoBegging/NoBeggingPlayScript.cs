using System.Collections;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.NoBegging;

/// <summary>
/// Demo play of the door: for each person at the front, YES for a guest and NO for a beggar; a losing run lets the
/// first beggar in. A tap that did not land is tried again.
/// </summary>
public sealed class NoBeggingPlayScript : PlayScript
{
    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        NoBeggingScene_Main? main = null;
        yield return driver.Until(() => (main = GoSceneManager.LevelBase as NoBeggingScene_Main) != null, 10, "the door");
        if (main == null) yield break;
        var panel = UIManager.Instance.GetPanel<NoBeggingScene_Panel>(PanelName.NoBeggingScene_Panel);
        if (panel == null) yield break;
        // the first tap of the night, on the pavement, before anybody is at the door
        yield return driver.Tap(new System.Numerics.Vector2(Screen.Width * 0.5f, Screen.Height * 0.55f));
        for (var n = 0; n < 12 && !main.IsLevelOver; n++)
        {
            yield return driver.Until(() => main.IsLevelOver || panel.ButtonsShowing && panel._NPC != null, 20, "someone at the door");
            if (main.IsLevelOver || panel._NPC == null) yield break;
            var beggar = panel._NPC.isBegging;
            var admit = win ? !beggar : true;
            var decided = main.decisions.Count;
            yield return driver.Seconds(0.3f);
            yield return driver.TapUI(admit ? "YES Button" : "NO Button", 10);
            yield return driver.Until(() => main.IsLevelOver || main.decisions.Count > decided, 3, "the decision");
        }
    }
}
