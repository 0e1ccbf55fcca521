using LastCall.Engine;

namespace LastCall.Game.Core;

/// <summary>Hooks the game flow's process-wide state into the engine's reset, so every launch starts fresh.</summary>
public static class CoreRuntime
{
    /// <summary>Idempotent; the launch calls it before resetting the engine.</summary>
    public static void InstallResetHooks()
    {
        EngineRuntime.OnReset(MsgManager.Reset);
        EngineRuntime.OnReset(SceneDataModel.Reset);
        EngineRuntime.OnReset(GameData.Reset);
        EngineRuntime.OnReset(GoSceneManager.Reset);
        EngineRuntime.OnReset(ModelManager.Reset);
        EngineRuntime.OnReset(ResourcesManager.Reset);
        EngineRuntime.OnReset(GameServices.Reset);
        EngineRuntime.OnReset(PauseArbiter.Reset);
        EngineRuntime.OnReset(NetworkReachability.Reset);
        EngineRuntime.OnReset(Localization.Reset);
    }
}
