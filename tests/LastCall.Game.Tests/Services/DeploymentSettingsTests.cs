/*
 * Checks how deployment settings are put together from a JSON file and environment variables, and
 * what is logged when they are missing or malformed. Most tests write a small file into a
 * temporary folder, load it with a fake environment lookup, then check both the values and
 * Log.History. Loading is expected never to throw for the bad input tried here: the values end up
 * empty or as written, and the log names the problem. The last test carries empty settings through
 * to the advert network.
 */
using LastCall.Engine;
using LastCall.Game.Services.Platform;

namespace LastCall.Game.Tests.Services;

public sealed class DeploymentSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each one gets its own folder, made in the
    /// constructor and deleted in Dispose.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "lastcall-settings-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// As long as the key that the shipped file must hold, and easy to search for in the log.
    /// </summary>
    static readonly string Key86 = new('k', 86);

    public DeploymentSettingsTests()
    {
        Directory.CreateDirectory(dir);
        EngineRuntime.Reset();
        Log.Quiet = true;
    }

    public void Dispose() => Directory.Delete(dir, true);

    string Write(string text)
    {
        var path = Path.Combine(dir, "settings.json");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Stands for an environment with nothing set, so variables on the machine running the tests
    /// cannot change the result.
    /// </summary>
    static string? NoEnvironment(string _) => null;

    /// <summary>
    /// Checks only the form of the shipped values, so they can be replaced without touching this
    /// test. Loading them must also log nothing above or below Info, which means no setting is
    /// empty, unknown or malformed.
    /// </summary>
    [Fact]
    public void The_shipped_file_has_values_of_the_right_forms()
    {
        var s = DeploymentSettings.Load(DeploymentSettings.DefaultPath, NoEnvironment);
        Assert.Equal(86, s.AdSdkKey.Length);
        foreach (var unit in new[] { s.InterstitialAdUnitId, s.RewardedAdUnitId, s.BannerAdUnitId, s.AppOpenAdUnitId })
            Assert.Matches("^[0-9a-fA-F]{16}$", unit);
        Assert.Matches("^[0-9]{8}$", s.AdNetworkAppId);
        Assert.Equal(s.AdSdkName.ToLowerInvariant(), s.AdSdkName);
        Assert.NotEmpty(s.AdNetworkChannel);
        Assert.NotEmpty(s.MediationPlatform);
        Assert.DoesNotContain(Log.History, l => l.Level != LogLevel.Info);
    }

    /// <summary>
    /// Covers each source: the key is only in the file, the rewarded unit is in both and the
    /// environment wins, the platform is only in the environment, and the banner unit is in
    /// neither, so it is empty and reported by name. Neither the log nor ToString may reveal the
    /// key.
    /// </summary>
    [Fact]
    public void The_environment_overrides_the_file_and_no_value_is_logged()
    {
        var path = Write($$"""{"adSdkKey":"{{Key86}}","rewardedAdUnitId":"00000000000000ff","adSdkName":"fromfile"}""");
        var env = new Dictionary<string, string>
        {
            ["LASTCALL_REWARDED_AD_UNIT_ID"] = "abcdefabcdef1234",
            ["LASTCALL_MEDIATION_PLATFORM"] = "secret-platform",
        };
        var s = DeploymentSettings.Load(path, n => env.GetValueOrDefault(n));
        Assert.Equal(Key86, s.AdSdkKey);
        Assert.Equal("abcdefabcdef1234", s.RewardedAdUnitId);
        Assert.Equal("fromfile", s.AdSdkName);
        Assert.Equal("secret-platform", s.MediationPlatform);
        Assert.Equal("", s.BannerAdUnitId);
        Assert.Contains(Log.History, l => l.Text.Contains("\"bannerAdUnitId\" is empty"));
        Assert.DoesNotContain(Log.History, l => l.Text.Contains(Key86) || l.Text.Contains("abcdefabcdef1234") || l.Text.Contains("secret-platform"));
        Assert.DoesNotContain(Key86, s.ToString());
    }

    /// <summary>
    /// A null text means that no file is written at all, unlike the empty text, which is a file
    /// that fails to parse.
    /// </summary>
    [Theory]
    [InlineData("{\"adSdkKey\": \"kkkk", "not valid JSON")]
    [InlineData("[1, 2]", "must hold one JSON object")]
    [InlineData("", "not valid JSON")]
    [InlineData(null, "not found")]
    public void A_missing_or_corrupt_file_gives_empty_values_and_one_clear_line(string? text, string said)
    {
        var path = text == null ? Path.Combine(dir, "settings.json") : Write(text);
        var s = DeploymentSettings.Load(path, NoEnvironment);
        Assert.Equal("", s.AdSdkKey);
        Assert.Equal("", s.InterstitialAdUnitId);
        Assert.Contains(Log.History, l => l.Level != LogLevel.Info && l.Text.Contains(said));
        // The truncated JSON holds a piece of a key, so the parse message must not quote the
        // file's text.
        Assert.DoesNotContain(Log.History, l => l.Text.Contains("kkkk"));
    }

    /// <summary>
    /// A wrong kind and a wrong form are treated differently. The number 12 is dropped and leaves
    /// an empty value, while the text "xyz" is kept as written and only reported. Unknown names are
    /// reported too.
    /// </summary>
    [Fact]
    public void A_value_of_the_wrong_kind_or_form_is_named_in_the_log()
    {
        var path = Write("""{"interstitialAdUnitId": 12, "bannerAdUnitId": "xyz", "adNetworkAppId": "12", "colour": "red"}""");
        var s = DeploymentSettings.Load(path, NoEnvironment);
        Assert.Equal("", s.InterstitialAdUnitId);
        Assert.Equal("xyz", s.BannerAdUnitId);
        Assert.Contains(Log.History, l => l.Text.Contains("\"interstitialAdUnitId\" must be a text"));
        Assert.Contains(Log.History, l => l.Text.Contains("\"bannerAdUnitId\" should be 16 hexadecimal characters"));
        Assert.Contains(Log.History, l => l.Text.Contains("\"adNetworkAppId\" should be 8 digits"));
        Assert.Contains(Log.History, l => l.Text.Contains("unknown setting \"colour\""));
    }

    [Fact]
    public void With_empty_settings_adverts_simply_do_not_fill()
    {
        GameApp.Launch(new GameOptions { Headless = true, Seed = 1 });
        // Replaced after Launch and before the network is given its key; none.json does not exist,
        // so every value loaded is empty.
        PlatformServices.Settings = DeploymentSettings.Load(Path.Combine(dir, "none.json"), NoEnvironment);
        var net = PlatformServices.SimulatedAds!;
        var rec = new AdRecorder(net);
        net.SetSdkKey(PlatformServices.Settings.AdSdkKey);
        net.Initialize();
        // Half a second of frames lets initialisation finish before the load; the five frames
        // after the load let its failure arrive.
        for (var i = 0; i < 30; i++) World.Step(1 / 60f);
        net.Load(AdFormat.Interstitial, PlatformServices.Settings.InterstitialAdUnitId);
        for (var i = 0; i < 5; i++) World.Step(1 / 60f);
        Assert.Equal(AdError.InvalidAdUnit, rec.First(AdFormat.Interstitial, "LoadFailed").ErrorCode);
        GameApp.Shutdown();
    }
}
