using System.Text.Json;
using LastCall.Engine;

namespace LastCall.Game.Services.Platform;

/// <summary>
/// The deployment settings: the advert SDK key, the four advert unit identifiers, the advert SDK's name as the
/// analytics reports it, the second advert network's app identifier and channel, and the mediation platform's
/// name. They are read from settings.json beside the executable; an environment variable overrides each one.
/// Values are never logged: only which setting is missing or malformed. A missing or unreadable file gives
/// empty values (adverts then simply do not fill) and one clear log line.
/// </summary>
public sealed class DeploymentSettings
{
    public const string FileName = "settings.json";

    public string AdSdkKey { get; private set; } = "";
    public string InterstitialAdUnitId { get; private set; } = "";
    public string RewardedAdUnitId { get; private set; } = "";
    public string BannerAdUnitId { get; private set; } = "";
    public string AppOpenAdUnitId { get; private set; } = "";
    /// <summary>The lower-case name of the advert SDK sent with every advert analytics event.</summary>
    public string AdSdkName { get; private set; } = "";
    /// <summary>The second advert network's app identifier (8 digits).</summary>
    public string AdNetworkAppId { get; private set; } = "";
    /// <summary>The store the game is distributed through, as the second advert network wants it.</summary>
    public string AdNetworkChannel { get; private set; } = "";
    /// <summary>The mediation platform's name reported with advert revenue.</summary>
    public string MediationPlatform { get; private set; } = "";

    enum Form { Any, Length86, Hex16, LowerCase, Digits8 }

    sealed record Key(string Json, string Environment, Form Form, Action<DeploymentSettings, string> Set, Func<DeploymentSettings, string> Get);

    static readonly Key[] keys =
    {
        new("adSdkKey", "LASTCALL_AD_SDK_KEY", Form.Length86, (s, v) => s.AdSdkKey = v, s => s.AdSdkKey),
        new("interstitialAdUnitId", "LASTCALL_INTERSTITIAL_AD_UNIT_ID", Form.Hex16, (s, v) => s.InterstitialAdUnitId = v, s => s.InterstitialAdUnitId),
        new("rewardedAdUnitId", "LASTCALL_REWARDED_AD_UNIT_ID", Form.Hex16, (s, v) => s.RewardedAdUnitId = v, s => s.RewardedAdUnitId),
        new("bannerAdUnitId", "LASTCALL_BANNER_AD_UNIT_ID", Form.Hex16, (s, v) => s.BannerAdUnitId = v, s => s.BannerAdUnitId),
        new("appOpenAdUnitId", "LASTCALL_APP_OPEN_AD_UNIT_ID", Form.Hex16, (s, v) => s.AppOpenAdUnitId = v, s => s.AppOpenAdUnitId),
        new("adSdkName", "LASTCALL_AD_SDK_NAME", Form.LowerCase, (s, v) => s.AdSdkName = v, s => s.AdSdkName),
        new("adNetworkAppId", "LASTCALL_AD_NETWORK_APP_ID", Form.Digits8, (s, v) => s.AdNetworkAppId = v, s => s.AdNetworkAppId),
        new("adNetworkChannel", "LASTCALL_AD_NETWORK_CHANNEL", Form.Any, (s, v) => s.AdNetworkChannel = v, s => s.AdNetworkChannel),
        new("mediationPlatform", "LASTCALL_MEDIATION_PLATFORM", Form.Any, (s, v) => s.MediationPlatform = v, s => s.MediationPlatform),
    };

    /// <summary>The names of the settings in settings.json and the environment variables that override them.</summary>
    public static IEnumerable<(string Json, string Environment)> Names
    {
        get { foreach (var k in keys) yield return (k.Json, k.Environment); }
    }

    /// <summary>settings.json beside the executable.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>
    /// Reads the file (default: beside the executable), then applies the environment overrides.
    /// <paramref name="environment"/> replaces the process environment (tests).
    /// </summary>
    public static DeploymentSettings Load(string? path = null, Func<string, string?>? environment = null)
    {
        path ??= DefaultPath;
        environment ??= Environment.GetEnvironmentVariable;
        var s = new DeploymentSettings();
        var fromFile = s.ReadFile(path);
        foreach (var k in keys)
        {
            var v = environment(k.Environment);
            if (!string.IsNullOrEmpty(v)) k.Set(s, v.Trim());
        }
        foreach (var k in keys) Check(k, k.Get(s), fromFile);
        return s;
    }

    bool ReadFile(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"deployment settings: {FileName} not found at {path}; settings not given by the environment are empty and adverts will not fill");
            return false;
        }
        JsonDocument doc;
        try
        {
            var bytes = File.ReadAllBytes(path);
            doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            // the parser's own message may quote the file's text, which holds secrets: say only where it broke
            Log.Error($"deployment settings: {path} is not valid JSON (line {(e.LineNumber ?? 0) + 1}); using empty settings, adverts will not fill");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"deployment settings: cannot read {path} ({e.GetType().Name}); using empty settings, adverts will not fill");
            return false;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"deployment settings: {path} must hold one JSON object; using empty settings, adverts will not fill");
                return false;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var key = Array.Find(keys, k => k.Json == p.Name);
                if (key == null)
                {
                    Log.Warning($"deployment settings: unknown setting \"{p.Name}\" in {FileName} is ignored");
                    continue;
                }
                if (p.Value.ValueKind != JsonValueKind.String)
                {
                    Log.Warning($"deployment settings: \"{p.Name}\" must be a text; it is left empty");
                    continue;
                }
                key.Set(this, (p.Value.GetString() ?? "").Trim());
            }
        }
        return true;
    }

    static void Check(Key k, string v, bool fromFile)
    {
        if (v.Length == 0)
        {
            // without a file, its one log line has said it all
            if (fromFile) Log.Warning($"deployment settings: \"{k.Json}\" is empty (set it in {FileName} or {k.Environment})");
            return;
        }
        var (ok, expected) = k.Form switch
        {
            Form.Length86 => (v.Length == 86, "86 characters"),
            Form.Hex16 => (v.Length == 16 && IsHex(v), "16 hexadecimal characters"),
            Form.LowerCase => (v == v.ToLowerInvariant(), "lower-case text"),
            Form.Digits8 => (v.Length == 8 && IsDigits(v), "8 digits"),
            _ => (true, ""),
        };
        if (!ok) Log.Warning($"deployment settings: \"{k.Json}\" should be {expected}; it is used as given");
    }

    static bool IsHex(string v)
    {
        foreach (var c in v)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }

    static bool IsDigits(string v)
    {
        foreach (var c in v)
            if (!char.IsAsciiDigit(c)) return false;
        return true;
    }

    /// <summary>Never prints the values.</summary>
    public override string ToString() => "DeploymentSettings (values not shown)";
}
