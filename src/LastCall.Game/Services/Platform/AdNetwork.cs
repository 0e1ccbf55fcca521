using LastCall.Engine;

namespace LastCall.Game.Services.Platform;

public enum AdFormat { Interstitial, Rewarded, Banner, AppOpen, MRec }

/// <summary>What the network tells about one advert.</summary>
public sealed record AdInfo(string AdUnitId, AdFormat Format, string NetworkName, string Placement, double Revenue)
{
    /// <summary>The format text reported with impressions.</summary>
    public string FormatLabel => Format switch
    {
        AdFormat.Interstitial => "INTER",
        AdFormat.Rewarded => "REWARDED",
        AdFormat.Banner => "BANNER",
        AdFormat.AppOpen => "APPOPEN",
        _ => "MREC",
    };
}

public readonly record struct AdError(int Code, string Message)
{
    public const int NoFill = 204;
    public const int NotInitialized = -1;
    public const int InvalidAdUnit = -2;
    public const int Disabled = -3;
    public const int NotReady = -5;
    public const int DisplayFailed = -6;
    public override string ToString() => $"{Code} {Message}";
}

public readonly record struct AdReward(string Label, int Amount);

/// <summary>The events of one advert format. The network raises them on the main thread, on a later frame than the call that caused them.</summary>
public sealed class AdUnitEvents
{
    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<string, AdInfo>? Displayed;
    public event Action<string, AdError, AdInfo>? DisplayFailed;
    public event Action<string, AdInfo>? Hidden;
    public event Action<string, AdInfo>? Clicked;
    public event Action<string, AdInfo>? RevenuePaid;
    public event Action<string, AdReward, AdInfo>? RewardReceived;

    internal void RaiseLoaded(string unit, AdInfo info) => Loaded?.Invoke(unit, info);
    internal void RaiseLoadFailed(string unit, AdError error) => LoadFailed?.Invoke(unit, error);
    internal void RaiseDisplayed(string unit, AdInfo info) => Displayed?.Invoke(unit, info);
    internal void RaiseDisplayFailed(string unit, AdError error, AdInfo info) => DisplayFailed?.Invoke(unit, error, info);
    internal void RaiseHidden(string unit, AdInfo info) => Hidden?.Invoke(unit, info);
    internal void RaiseClicked(string unit, AdInfo info) => Clicked?.Invoke(unit, info);
    internal void RaiseRevenuePaid(string unit, AdInfo info) => RevenuePaid?.Invoke(unit, info);
    internal void RaiseRewardReceived(string unit, AdReward reward, AdInfo info) => RewardReceived?.Invoke(unit, reward, info);
}

/// <summary>The advert-mediation network as the game uses it.</summary>
public interface IAdNetwork
{
    bool IsInitialized { get; }
    /// <summary>Raised (on a later frame) once <see cref="Initialize"/> has finished.</summary>
    event Action? Initialized;
    void SetSdkKey(string key);
    void Initialize();

    AdUnitEvents Interstitial { get; }
    AdUnitEvents Rewarded { get; }
    AdUnitEvents Banner { get; }
    AdUnitEvents AppOpen { get; }
    AdUnitEvents MRec { get; }

    /// <summary>Loads one advert of a full-screen format (interstitial, rewarded, app-open).</summary>
    void Load(AdFormat format, string adUnitId);
    bool IsReady(AdFormat format, string adUnitId);
    void Show(AdFormat format, string adUnitId, string? placement = null);

    /// <summary>Creates the banner at the bottom centre of the screen, not yet shown.</summary>
    void CreateBanner(string adUnitId, Color background);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);
}
