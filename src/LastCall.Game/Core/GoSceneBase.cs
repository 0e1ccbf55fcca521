using LastCall.Engine;
using LastCall.Game.UI;

namespace LastCall.Game.Core;

/// <summary>
/// The base of every level's main component. When it is created it registers as the running level (which
/// takes the transition cover down) and opens the standard panels; the leave steps close them again.
/// It also holds the level's one outcome latch: a level is won or lost once.
/// </summary>
public abstract class GoSceneBase : Component
{
    bool isOver;

    /// <summary>Whether the level has already been won or lost.</summary>
    public bool IsLevelOver => isOver;

    /// <summary>The creation hook; a level that overrides it calls this first.</summary>
    public override void Awake()
    {
        GoSceneManager.AddSceneController(this);
        var ui = UIManager.Instance;
        ui.OpenUI(PanelName.LevelPanel);
        ui.OpenUI(PanelName.MoneyPanel);
        ui.OpenUI(PanelName.GuidePanel);
    }

    /// <summary>True the first time only: the caller may end the level.</summary>
    protected bool TryEndLevel()
    {
        if (isOver) return false;
        isOver = true;
        return true;
    }

    public virtual void OnStartLeave()
    {
        var ui = UIManager.Instance;
        ui.CloseUI(PanelName.LevelPanel);
        ui.CloseUI(PanelName.MoneyPanel);
        ui.CloseUI(PanelName.GuidePanel);
        ui.CloseUI(PanelName.FunctionPanel);
    }

    public virtual void OnReadyLeave() { }

    public virtual void OnLeave() { }
}
