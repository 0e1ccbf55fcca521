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

    /// <summary>An analytics design event by name (the club's "BuildScene…Layer…" when an item is built).</summary>
    public static Action<string> DesignEvent { get; set; } = DefaultDesign;

    /// <summary>Sends a design event through whatever is plugged in; a failing service is logged, never the caller's problem.</summary>
    public static void ReportDesign(string name)
    {
        try { DesignEvent(name); }
        catch (Exception e) { Log.Error($"design event {name} failed: {e.Message}"); }
    }

    /// <summary>The day number as the progression events carry it.</summary>
    public static string LevelText(int level) => level.ToString("00000");

    /// <summary>
    /// Sends a progression event for a day, through whatever is plugged in; a won or lost day plays its jingle. A day's
    /// Start goes out once for the running level (<see cref="GoSceneBase.DayStarted"/>), however many ways the level
    /// reports it; a second one is dropped with a note in the log.
    /// </summary>
    public static void ReportProgression(ProgressionStatus status, int level)
    {
        if (status == ProgressionStatus.Start && GoSceneManager.LevelBase is { } running)
        {
            if (running.DayStarted)
            {
                Log.Info($"progression Start {LevelText(level)} was sent already for this level; not sent again");
                return;
            }
            running.DayStarted = true;
        }
        Audio.DayJingles.For(status);
        try { Progression(status, LevelText(level)); }
        catch (Exception e) { Log.Error($"progression event {status} failed: {e.Message}"); }
    }

    #region Rewarded adverts
    /// <summary>
    /// A rewarded advert request: placement name, and a callback told whether the reward was earned. Until the
    /// advert service plugs in its own, the stand-in grants the reward on the next frame (no reward when adverts
    /// are switched off or never fill), so the bubble and the retry can be played.
    /// </summary>
    public static Action<string, Action<bool>> ShowRewardedAd { get; set; } = DefaultRewardedAd;

    static void DefaultRewardedAd(string adName, Action<bool> callback)
    {
        var granted = GameApp.Options.Ads == AdsMode.Fill;
        Log.Info($"rewarded \"{adName}\" requested; no advert service is plugged in, {(granted ? "granting the reward" : "no reward (adverts " + GameApp.Options.Ads + ")")}");
        Routines.StartDetached(RewardLater(adName, callback, granted));
    }

    static System.Collections.IEnumerator RewardLater(string adName, Action<bool> callback, bool granted)
    {
        yield return null;
        try { callback(granted); }
        catch (Exception e) { Log.Error($"rewarded \"{adName}\" callback failed: {e}"); }
    }
    #endregion

    static void DefaultInterstitial(string adName, Action<bool>? callback, bool isCD)
    {
        Log.Info($"interstitial \"{adName}\" requested (cd {isCD}); no advert service is plugged in");
        callback?.Invoke(false);
    }

    static void DefaultProgression(ProgressionStatus status, string level) =>
        Log.Info($"progression {status} {level}; no analytics service is plugged in");

    static void DefaultDesign(string name) => Log.Info($"design event {name}; no analytics service is plugged in");

    static void DefaultRating() => Log.Info("rating prompt requested; no rating service is plugged in");

    internal static void Reset()
    {
        ShowInterstitial = DefaultInterstitial;
        Progression = DefaultProgression;
        PullUpRatingWindow = DefaultRating;
        DesignEvent = DefaultDesign;
        ShowRewardedAd = DefaultRewardedAd;
    }
}
