using LastCall.Engine;
using LastCall.Game.UI;

namespace LastCall.Game.Core;

/// <summary>
/// The base of every level's main component. When it is created it registers as the running level (which
/// takes the transition cover down) and opens the standard panels; the leave steps close them again.
/// It is also the one way a level ends: <see cref="Win"/> or <see cref="Lose"/>, each taking the level's
/// one outcome latch, so a level is won or lost once.
/// </summary>
public abstract class GoSceneBase : Component
{
    string? outcome;
    bool repeatLogged;

    /// <summary>Whether the level has already been won or lost (from the moment Win or Lose took the latch).</summary>
    public bool IsLevelOver => outcome != null;

    /// <summary>"Win", "Lose" or "Leave" once the level is over; null while it runs.</summary>
    public string? Outcome => outcome;

    /// <summary>Whether this level has reported its day's Start event (set as the event goes out).</summary>
    public bool DayStarted { get; internal set; }

    /// <summary>
    /// Reports the day's Start event, once per level (a retry is a new level): the first tap in the level calls it
    /// (<see cref="GameData.StartClickKeyDown"/>), and a day that ends without one (a button that wins at once)
    /// gets it from <see cref="Win"/> or <see cref="Lose"/>, so every ended day has exactly one Start before its
    /// Complete or Fail. False when it was reported already.
    /// </summary>
    public bool StartDay()
    {
        if (DayStarted) return false;
        GameServices.ReportProgression(ProgressionStatus.Start, SceneDataModel.Level);
        DayStarted = true;
        return true;
    }

    /// <summary>The running level's <see cref="StartDay"/>; with no level running, the event goes out as it is.</summary>
    public static void StartRunningDay()
    {
        if (GoSceneManager.LevelBase is { } level) level.StartDay();
        else GameServices.ReportProgression(ProgressionStatus.Start, SceneDataModel.Level);
    }

    /// <summary>The creation hook; a level that overrides it calls this first.</summary>
    public override void Awake()
    {
        GoSceneManager.AddSceneController(this);
        var ui = UIManager.Instance;
        ui.OpenUI(PanelName.LevelPanel);
        ui.OpenUI(PanelName.MoneyPanel);
        ui.OpenUI(PanelName.GuidePanel);
    }

    /// <summary>
    /// The level is won: takes the outcome latch now, and after <paramref name="delay"/> seconds of game time
    /// (0: at once) reports the day's Complete event and moves on (pays <see cref="SceneDataModel.LevelReward"/>
    /// with the coin burst, then the next day). False, and nothing happens, when the level is already over.
    /// </summary>
    public bool Win(float delay = 0) => End("Win", delay, ReportWin);

    /// <summary>
    /// The same, choosing whether the way to the next day may show an interstitial (the dialogue chapters ask for one
    /// only from chapter 4 on).
    /// </summary>
    public bool Win(float delay, bool isShowAD) => End("Win", delay, isShowAD ? (Action)ReportWin : ReportWinWithoutAdvert);

    /// <summary>
    /// The level is lost: takes the outcome latch now, and after <paramref name="delay"/> seconds of game time
    /// reports the day's Fail event and opens the lose panel (retry for an advert, or move on). False, and
    /// nothing happens, when the level is already over.
    /// </summary>
    public bool Lose(float delay = 0) => End("Lose", delay, ReportLoss);

    /// <summary>A side scene (the nightclub, the studio) is left: back to the level that is due, once.</summary>
    public bool LeaveSideScene() => End("Leave", 0, () => SceneDataModel.ReturnGameScene(TransitionType.OrdinaryTransition));

    bool End(string what, float delay, Action report)
    {
        if (outcome != null)
        {
            if (!repeatLogged)
            {
                repeatLogged = true;
                Log.Warning($"{GetType().Name} in \"{SceneManager.ActiveScene.Name}\": {what}() after {outcome}(); ignored (the level ends once)");
            }
            return false;
        }
        outcome = what;
        if (what != "Leave") StartDay(); // a day that ends has started
        OnOutcome(what);
        if (delay > 0) Invoke(report, delay);
        else report();
        return true;
    }

    /// <summary>Called once, when Win, Lose or LeaveSideScene takes the latch (before the report).</summary>
    protected virtual void OnOutcome(string outcome) { }

    static void ReportWin() => ReportWon(true);

    static void ReportWinWithoutAdvert() => ReportWon(false);

    static void ReportWon(bool isShowAD)
    {
        GameServices.ReportProgression(ProgressionStatus.Complete, SceneDataModel.Level);
        SceneDataModel.NextScene(TransitionType.SpecialTransition, SceneDataModel.LevelReward, isShowAD);
    }

    static void ReportLoss()
    {
        GameServices.ReportProgression(ProgressionStatus.Fail, SceneDataModel.Level);
        UIManager.Instance.OpenUI(PanelName.GameOverPanel);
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
