using LastCall.Engine;

namespace LastCall.Game.Core;

public enum ProgressionStatus { Start, Complete, Fail }

/// <summary>
/// Where the game flow calls out to the advert and analytics services. Each entry defaults to a stand-in
/// that logs the call and does nothing else; the services plug their own in at every launch (boot), since a
/// fresh launch puts the stand-ins back.
/// </summary>
public static class GameServices
{
    /// <summary>An interstitial request: placement name, callback with whether one was shown, and whether the pacing clock applies.</summary>
    public static Action<string, Action<bool>?, bool> ShowInterstitial { get; set; } = DefaultInterstitial;

    /// <summary>An analytics progression event with the day as five digits ("00007").</summary>
    public static Action<ProgressionStatus, string> Progression { get; set; } = DefaultProgression;

    /// <summary>The store-rating prompt (shown instead of the interstitial after day 2).</summary>
    public static Action PullUpRatingWindow { get; set; } = DefaultRating;

    /// <summary>The day number as the progression events carry it.</summary>
    public static string LevelText(int level) => level.ToString("00000");

    /// <summary>Sends a progression event for a day, through whatever is plugged in.</summary>
    public static void ReportProgression(ProgressionStatus status, int level)
    {
        try { Progression(status, LevelText(level)); }
        catch (Exception e) { Log.Error($"progression event {status} failed: {e.Message}"); }
    }

    static void DefaultInterstitial(string adName, Action<bool>? callback, bool isCD)
    {
        Log.Info($"interstitial \"{adName}\" requested (cd {isCD}); no advert service is plugged in");
        callback?.Invoke(false);
    }

    static void DefaultProgression(ProgressionStatus status, string level) =>
        Log.Info($"progression {status} {level}; no analytics service is plugged in");

    static void DefaultRating() => Log.Info("rating prompt requested; no rating service is plugged in");

    internal static void Reset()
    {
        ShowInterstitial = DefaultInterstitial;
        Progression = DefaultProgression;
        PullUpRatingWindow = DefaultRating;
    }
}
