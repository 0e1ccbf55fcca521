using System.Collections;
using LastCall.Engine;
using LastCall.Game.Services;
using LastCall.Game.UI;

namespace LastCall.Game.Core;

/// <summary>
/// The boot scene's loading bar. Its speed is shaped to look busy: it runs to a random point, slows to a crawl,
/// waits (at most 10 s) for the services to report the game ready to play, then finishes quickly. When the bar
/// reaches 98 the level that is due is loaded without a cover, the banner is asked for 3 s later and the network
/// watch opens; all three happen once, although the bar goes on to 100.
/// </summary>
public sealed class StartSceneLoading : Component
{
    public const float MaxValue = 100f;
    public const float LoadAt = 98f;
    public const float StartDelay = 0.5f;
    public const float TargetMin = 10f, TargetMax = 80f;
    public const float RunSpeed = 35f, RunAcceleration = 50f;
    public const float CrawlSpeed = 2f, CrawlDeceleration = 100f;
    public const float StopAt = 90f;
    public const float MaxWaitSeconds = 10f;
    public const float FinishSpeed = 50f, FinishAcceleration = 50f;
    /// <summary>How fast the bar fills when the command line asks for a scene: the tester wants the scene, not the show.</summary>
    public const float QuickFinishSpeed = 400f;
    public const float BannerDelay = 3f;

    /// <summary>The loading bar, set in the scene (range 0 to 100).</summary>
    public Slider loadingSlider = null!;
    /// <summary>The bar is still moving.</summary>
    public bool isLoading;
    /// <summary>The level has not been asked for yet.</summary>
    public bool isLoadingScene;
    /// <summary>Bar units per second.</summary>
    public float loadingSpeed;

    /// <summary>The scene asked for on the command line, once checked; null loads the level that is due.</summary>
    string? askedScene;
    /// <summary>The random point the bar first runs to.</summary>
    public float Target { get; private set; }

    // the physics-step wait holds no state, so one serves every step (no allocation per step)
    static readonly WaitInstruction NextPhysicsStep = Wait.FixedStep();

    public override void Start()
    {
        if (loadingSlider == null)
        {
            Log.Error("StartSceneLoading: no loading bar is set in the boot scene; loading the level that is due");
            isLoading = false;
            isLoadingScene = false;
            askedScene = CheckAskedScene(GameApp.Options.Scene);
            LeaveBoot();
            return;
        }
        loadingSlider.MinValue = 0;
        loadingSlider.MaxValue = MaxValue;
        loadingSlider.Value = 0;
        isLoading = true;
        isLoadingScene = true;
        loadingSpeed = 0;
        askedScene = CheckAskedScene(GameApp.Options.Scene);
        StartRoutine(askedScene != null ? QuickSpeedRoutine() : SpeedRoutine());
    }

    IEnumerator SpeedRoutine()
    {
        yield return Wait.Seconds(StartDelay);
        Target = GameRandom.Range(TargetMin, TargetMax);

        while (loadingSlider.Value < Target)
        {
            loadingSpeed = MathX.MoveTowards(loadingSpeed, RunSpeed, RunAcceleration * Time.FixedDeltaTime);
            yield return NextPhysicsStep;
        }
        while (loadingSpeed > CrawlSpeed)
        {
            loadingSpeed = MathX.MoveTowards(loadingSpeed, CrawlSpeed, CrawlDeceleration * Time.FixedDeltaTime);
            yield return NextPhysicsStep;
        }

        var waited = 0f;
        while (!GameData.IsPlayGame)
        {
            if (loadingSlider.Value >= StopAt) loadingSpeed = 0;
            waited += Time.FixedDeltaTime;
            if (waited >= MaxWaitSeconds - 1e-4f)
            {
                Log.Warning($"boot: the services did not report ready within {MaxWaitSeconds:0} s; loading anyway");
                break;
            }
            yield return NextPhysicsStep;
        }

        while (loadingSpeed < FinishSpeed)
        {
            loadingSpeed = MathX.MoveTowards(loadingSpeed, FinishSpeed, FinishAcceleration * Time.FixedDeltaTime);
            yield return NextPhysicsStep;
        }
    }

    /// <summary>With a scene asked for: wait only for the services (at most as long), then fill at once.</summary>
    IEnumerator QuickSpeedRoutine()
    {
        var waited = 0f;
        while (!GameData.IsPlayGame && waited < MaxWaitSeconds - 1e-4f)
        {
            waited += Time.FixedDeltaTime;
            yield return NextPhysicsStep;
        }
        loadingSpeed = QuickFinishSpeed;
    }

    public override void Update()
    {
        if (!isLoading) return;
        loadingSlider.Value = MathX.MoveTowards(loadingSlider.Value, MaxValue, loadingSpeed * Time.UnscaledDeltaTime);
        var value = loadingSlider.Value;
        if (value >= LoadAt && isLoadingScene)
        {
            isLoadingScene = false;
            LeaveBoot();
        }
        if (value >= MaxValue) isLoading = false;
    }

    /// <summary>The level that is due (or the scene asked for), the banner 3 s later, and the network watch for the rest of the run.</summary>
    void LeaveBoot()
    {
        LoadLevel();
        Guard("banner", () => AdManager.AD.ShowBanner(BannerDelay));
        Guard("network watch", () => UIManager.Instance.OpenUI(PanelName.NetworkDetectionPanel));
    }

    void LoadLevel()
    {
        if (askedScene != null)
        {
            var result = GoSceneManager.Loading(TransitionType.NoTransition, askedScene, 0);
            if (result == LoadRequest.Started)
            {
                Log.Info($"boot: going straight to \"{askedScene}\"");
                return;
            }
            Log.Error($"boot: \"{askedScene}\" could not be loaded ({result}); loading the level that is due");
        }
        Guard("level", () => SceneDataModel.ReturnGameScene(TransitionType.NoTransition));
    }

    /// <summary>The command line's scene if it can be loaded; otherwise one clear line and null (the due level loads).</summary>
    internal static string? CheckAskedScene(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (name == GameScenes.Start)
        {
            Log.Error($"--scene \"{name}\" is the boot scene itself; loading the level that is due");
            return null;
        }
        if (!GoSceneManager.SceneExists(name))
        {
            Log.Error($"--scene \"{name}\": there is no scene of that name; loading the level that is due");
            return null;
        }
        return name;
    }

    static void Guard(string what, Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Error($"boot: opening the {what} failed: {e}"); }
    }
}
