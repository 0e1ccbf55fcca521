using LastCall.Engine;
using LastCall.Game.UI;

namespace LastCall.Game.Core;

/// <summary>How a scene change looks while the old level is left.</summary>
public enum TransitionType
{
    /// <summary>No cover; the load starts on the next frame.</summary>
    NoTransition = 0,
    /// <summary>The fading cover, shown for 1 s.</summary>
    OrdinaryTransition = 1,
    /// <summary>The day-complete cover, shown for 3 s.</summary>
    SpecialTransition = 2,
}

/// <summary>What became of a load request.</summary>
public enum LoadRequest
{
    /// <summary>The leave sequence has started.</summary>
    Started,
    /// <summary>A leave sequence was already running; the request was dropped.</summary>
    Busy,
    /// <summary>No scene of that name exists; nothing was touched.</summary>
    UnknownScene,
}

/// <summary>
/// Every change of scene: hide the level's panels, show a cover for a while, tell the level it is being left,
/// then replace the loaded scenes. A request during a running leave is dropped; a request for a scene that does
/// not exist is refused before anything is torn down, so the running level keeps running.
/// </summary>
public static class GoSceneManager
{
    public const string ScenesFolder = "Assets/Mirel Project Folder/Scenes/";
    public const string SceneFileSuffix = ".scene";
    public const int LoadPriority = 100;
    public const float OrdinaryCoverSeconds = 1f;
    public const float SpecialCoverSeconds = 3f;

    static TransitionType transitionType = TransitionType.NoTransition;
    static string? _sceneName;
    static GoSceneBase? _levelBase;
    static AsyncLoadingScene? asyncLoadingScene;
    static bool isPlayLoading;

    /// <summary>Whether a scene of this name can be loaded (tests stand in a smaller world here).</summary>
    internal static Func<string, bool> SceneExists = SceneManager.IsRegistered;

    public static string? SceneName => _sceneName;
    public static TransitionType TransitionType => transitionType;
    public static bool IsPlayLoading => isPlayLoading;
    public static GoSceneBase? LevelBase => _levelBase;

    /// <summary>The scene's asset path, as the scene files are addressed.</summary>
    public static string ScenePath(string sceneName) => ScenesFolder + sceneName + SceneFileSuffix;

    public static LoadRequest Loading(TransitionType _transitionType, string sceneName, float openUITime = 0)
    {
        if (isPlayLoading) return LoadRequest.Busy;
        if (string.IsNullOrEmpty(sceneName) || !SceneExists(sceneName))
        {
            Log.Error($"load refused: there is no scene \"{sceneName}\" ({ScenePath(sceneName ?? "")}); staying in \"{SceneManager.ActiveScene.Name}\"");
            return LoadRequest.UnknownScene;
        }
        _sceneName = sceneName;
        isPlayLoading = true;
        transitionType = _transitionType;
        if (asyncLoadingScene == null || asyncLoadingScene.IsDestroyed)
        {
            var go = new GameObject("Async Loading");
            GameObject.DontDestroyOnLoad(go);
            asyncLoadingScene = go.AddComponent<AsyncLoadingScene>();
        }
        asyncLoadingScene.Loading(transitionType, openUITime);
        _levelBase?.OnStartLeave();
        return LoadRequest.Started;
    }

    /// <summary>Registers the level now running and takes the transition cover down.</summary>
    public static void AddSceneController(GoSceneBase? level)
    {
        _levelBase = level;
        CloseCover();
    }

    static void CloseCover()
    {
        if (transitionType == TransitionType.SpecialTransition) UIManager.Instance.CloseUI(PanelName.LoadingWinsPanel);
        else if (transitionType == TransitionType.OrdinaryTransition) UIManager.Instance.CloseUI(PanelName.LoadingOrdinaryPanel);
    }

    public static void OnReadyLeave() => _levelBase?.OnReadyLeave();

    /// <summary>The old level's last step; from here on new requests are accepted again.</summary>
    public static void CleanSceneData()
    {
        if (_levelBase != null)
        {
            try { _levelBase.OnLeave(); }
            finally
            {
                CleanGC();
                _levelBase = null;
                isPlayLoading = false;
            }
        }
        isPlayLoading = false;
    }

    public static void CleanGC() => GC.Collect();

    /// <summary>A loaded scene in which no level registered itself keeps no cover over it.</summary>
    internal static void LoadCompleted(SceneLoad load)
    {
        if (_levelBase != null) return;
        if (transitionType == TransitionType.NoTransition) return;
        Log.Warning($"scene \"{load.SceneName}\" has no level component; taking the cover down");
        CloseCover();
    }

    internal static void Reset()
    {
        transitionType = TransitionType.NoTransition;
        _sceneName = null;
        _levelBase = null;
        asyncLoadingScene = null;
        isPlayLoading = false;
        SceneExists = SceneManager.IsRegistered;
    }
}
