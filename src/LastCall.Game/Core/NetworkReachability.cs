using LastCall.Engine;

namespace LastCall.Game.Core;

/// <summary>
/// Whether the device reports any network. Online unless the run was started offline (--offline) or a
/// test switches it off; the network watch panel reads it every frame. The simulated network comes back with
/// <see cref="Reconnect"/> (the N key in the window, or a test).
/// </summary>
public static class NetworkReachability
{
    public static bool IsReachable { get; set; } = true;

    /// <summary>The simulated network comes back; false when it was there already.</summary>
    public static bool Reconnect(string how)
    {
        if (IsReachable) return false;
        IsReachable = true;
        Log.Info($"the network is back ({how})");
        return true;
    }

    internal static void Reset() => IsReachable = true;
}
