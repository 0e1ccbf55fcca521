namespace LastCall.Game.Core;

/// <summary>
/// Whether the device reports any network. Online unless the run was started offline (--offline) or a
/// test switches it off; the network watch panel reads it every frame.
/// </summary>
public static class NetworkReachability
{
    public static bool IsReachable { get; set; } = true;

    internal static void Reset() => IsReachable = true;
}
