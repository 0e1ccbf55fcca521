using LastCall.Game.Core;

namespace LastCall.Game.Studio.Dialogue;

/// <summary>
/// A chapter's scene component: it runs the chapter as a day of its own (the shared panels, the day's Start event as
/// the chapter starts); <see cref="OverDialog"/> ends it.
/// </summary>
public sealed class StartDialog : GoSceneBase
{
    public override void Start() => StartDay();
}

/// <summary>
/// What the end of a chapter's conversation switches on: once, the day's Complete event and the way to the next day
/// with the reward, with an interstitial only from chapter 4 on (a scene name with no chapter number asks for none);
/// then it takes itself off.
/// </summary>
public sealed class OverDialog : Engine.Component
{
    public bool isPlay;

    public override void Start()
    {
        if (isPlay) return;
        isPlay = true;
        var isShowAD = DialogueChapters.ShowsAdvert(Engine.SceneManager.ActiveScene.Name);
        if (GoSceneManager.LevelBase is { } level) level.Win(0, isShowAD);
        else
        {
            GameServices.ReportProgression(ProgressionStatus.Complete, SceneDataModel.Level);
            SceneDataModel.NextScene(TransitionType.SpecialTransition, SceneDataModel.LevelReward, isShowAD);
        }
        Engine.GameObject.Destroy(this);
    }
}
