/*
 * Runs a scene change as one timed routine: Loading stores its settings in the two fields, and
 * LeaveSequence waits, announces the leave, opens a cover panel, cleans the old scene's data and
 * starts the load.
 */
using System.Collections;
using LastCall.Engine;
using LastCall.Game.UI;

namespace LastCall.Game.Core;

/// <summary>The loader: runs the leave sequence of a scene change on its own object, kept through loads.</summary>
public sealed class AsyncLoadingScene : Component
{
    public TransitionType transitionType;
    public float openUITime;

    public void Loading(TransitionType type, float uiTime)
    {
        transitionType = type;
        openUITime = uiTime;
        // The previous run ended by deactivating this object, so it is woken before the routine
        // starts.
        GameObject.SetActive(true);
        StartRoutine(LeaveSequence());
    }

    IEnumerator LeaveSequence()
    {
        // Zero or less still yields once before the leave is announced.
        if (openUITime > 0) yield return Wait.Seconds(openUITime);
        else yield return null;

        GoSceneManager.OnReadyLeave();

        // Any other type opens no panel and goes on without waiting.
        switch (transitionType)
        {
            case TransitionType.SpecialTransition:
                UIManager.Instance.OpenUI(PanelName.LoadingWinsPanel);
                yield return Wait.Seconds(GoSceneManager.SpecialCoverSeconds);
                break;
            case TransitionType.OrdinaryTransition:
                UIManager.Instance.OpenUI(PanelName.LoadingOrdinaryPanel);
                yield return Wait.Seconds(GoSceneManager.OrdinaryCoverSeconds);
                break;
        }

        GoSceneManager.CleanSceneData();

        // Read after CleanSceneData, which must therefore leave SceneName set.
        var name = GoSceneManager.SceneName!;
        var load = SceneManager.LoadAsync(name);
        if (load != null)
        {
            load.Priority = GoSceneManager.LoadPriority;
            load.Completed += GoSceneManager.LoadCompleted;
        }
        GameObject.SetActive(false);
    }
}
