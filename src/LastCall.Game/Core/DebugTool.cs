using LastCall.Engine;

namespace LastCall.Game.Core;

/// <summary>Log lines of the game's own diagnostics.</summary>
public static class DebugTool
{
    public static void Log(object? obj) => Engine.Log.Info(obj?.ToString() ?? "null");
    public static void LogError(object? obj) => Engine.Log.Error(obj?.ToString() ?? "null");
}
