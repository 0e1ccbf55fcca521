using LastCall.Engine;

namespace LastCall.Game.Core;

/// <summary>Why game time stands still: a full-screen advert, a missing network, the game hidden by an overlay.</summary>
public enum PauseReason { Advert, Network, Hidden }

/// <summary>
/// The one writer of the game time scale for pauses: it is 0 while any reason holds and 1 once none does.
/// Each holder sets and clears only its own reason, so one pause ending never lifts another (an advert
/// that closes while the network is down leaves the game frozen until the network is back, and the other way round).
/// </summary>
public static class PauseArbiter
{
    static int held;

    public static void Set(PauseReason reason, bool on)
    {
        var bit = 1 << (int)reason;
        held = on ? held | bit : held & ~bit;
        Time.TimeScale = held != 0 ? 0f : 1f;
    }

    public static bool IsHeld(PauseReason reason) => (held & (1 << (int)reason)) != 0;

    public static bool IsPaused => held != 0;

    internal static void Reset() => held = 0;
}
