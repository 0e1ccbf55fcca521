using System.Numerics;
using LastCall.Engine;
using LastCall.Game;
using LastCall.Game.Core;
using LastCall.Game.Levels.Placeholder;
using LastCall.Game.Services.Platform;
using LastCall.Game.UI;
using LastCall.Tests.Shared;

namespace LastCall.Game.Tests.Harness;

/// <summary>
/// Boots the real game headless with a temporary data folder and a fixed seed, steps frames of 1/60 s,
/// injects the pointer the way a player would, and reads what a tester would: the scene, the store, the log.
/// Every harness is a fresh launch; dispose it to delete its folder. Any error line in the log that the test did
/// not declare with <see cref="ExpectError"/> fails the test: at the frame it was written, or at the boot or
/// the dispose; a declared error that never came fails it too.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public string DataDir { get; }
    public GameOptions Options { get; }
    readonly ErrorWatch errors = new();
    Vector2 pointer;
    bool held;

    GameHarness(GameOptions options, string dataDir)
    {
        DataDir = dataDir;
        Options = options;
    }

    /// <summary>Launches the game; <paramref name="configure"/> may change the options first.</summary>
    public static GameHarness Boot(Action<GameOptions>? configure = null, string? dataDir = null, int width = 540, int height = 960, bool placeholderLevels = false,
        Action<GameHarness>? expectAtBoot = null)
    {
        dataDir ??= Path.Combine(Path.GetTempPath(), "lastcall-test-" + Guid.NewGuid().ToString("N"));
        var options = new GameOptions { DataDir = dataDir, Seed = 12345, Headless = true };
        configure?.Invoke(options);
        var h = new GameHarness(options, dataDir);
        expectAtBoot?.Invoke(h);
        Log.Quiet = true;
        GameApp.Launch(options);
        if (placeholderLevels)
        {
            // tests of the shared panels and the day cycle play every day on a placeholder, whatever is built
            foreach (var name in SceneDataModel.CatalogueNames)
            {
                PlaceholderScene.Register(name, PlaceholderKind.Level);
                LastCall.Game.Autoplay.PlayScripts.Remove(name); // demo mode presses the placeholder's buttons
            }
        }
        Screen.Width = width;
        Screen.Height = height;
        h.errors.ThrowIfUnexpected();
        return h;
    }

    /// <summary>
    /// Declares that error lines containing <paramref name="fragment"/> are part of this test: they do not fail it,
    /// and the test fails if none comes. Declare before the frames that provoke them (for errors of the launch
    /// itself, pass <c>expectAtBoot</c> to <see cref="Boot"/>).
    /// </summary>
    public GameHarness ExpectError(string fragment)
    {
        errors.ExpectError(fragment);
        return this;
    }

    /// <summary>Fails the test now if an error line it did not declare has been written.</summary>
    public void CheckErrors() => errors.ThrowIfUnexpected();

    public string SceneName => SceneManager.ActiveScene.Name;

    /// <summary>The longest a boot takes: the loading bar waits at most 10 s for the services, then fills.</summary>
    public const float MaxBootSeconds = 15f;

    /// <summary>Boots and runs until the first level has loaded and woken.</summary>
    public static GameHarness BootToLevel(Action<GameOptions>? configure = null, string? dataDir = null, bool placeholderLevels = false,
        Action<GameHarness>? expectAtBoot = null, int width = 540, int height = 960)
    {
        var h = Boot(configure, dataDir, width, height, placeholderLevels: placeholderLevels, expectAtBoot: expectAtBoot);
        if (!h.RunUntil(() => GoSceneManager.LevelBase != null && !GoSceneManager.IsPlayLoading, MaxBootSeconds))
            throw new InvalidOperationException($"no level woke after boot; in \"{h.SceneName}\"");
        return h;
    }

    /// <summary>Boots to the first level with every catalogue level on its placeholder (win and lose buttons).</summary>
    public static GameHarness BootToPlaceholderLevel(Action<GameOptions>? configure = null, string? dataDir = null, Action<GameHarness>? expectAtBoot = null) =>
        BootToLevel(configure, dataDir, placeholderLevels: true, expectAtBoot: expectAtBoot);

    /// <summary>The device's network as the game sees it: true simulates a lost connection.</summary>
    public bool Offline
    {
        get => !NetworkReachability.IsReachable;
        set => NetworkReachability.IsReachable = !value;
    }

    public UIManager UI => UIManager.Instance;

    /// <summary>Whether a panel has been made and is showing.</summary>
    public bool IsPanelOpen(PanelName name) => UIManager.Instance.IsOpen(name);

    /// <summary>Runs until a scene of this name is loaded and its level has woken.</summary>
    public bool RunUntilScene(string name, float maxSeconds = 10) =>
        RunUntil(() => SceneName == name && GoSceneManager.LevelBase != null, maxSeconds);

    /// <summary>Every progression event reported in this run, as "Start 00001".</summary>
    public List<string> ProgressionEvents { get; } = new();

    /// <summary>The progression events the analytics service wrote to events.jsonl (without <see cref="RecordServices"/>, which takes them instead).</summary>
    public List<string> ProgressionLines() =>
        File.ReadAllLines(Path.Combine(DataDir, ServiceEventLog.FileName)).Where(l => l.Contains("\"progression\"")).ToList();

    /// <summary>events.jsonl holds one Start and one Complete for the day, and no Fail.</summary>
    public void AssertWonOnceInEvents(int day)
    {
        var tag = $"\"{day:00000}\"";
        var lines = ProgressionLines();
        Assert.Single(lines, l => l.Contains("\"Start\"") && l.Contains(tag));
        Assert.Single(lines, l => l.Contains("\"Complete\"") && l.Contains(tag));
        Assert.DoesNotContain(lines, l => l.Contains("\"Fail\""));
    }

    /// <summary>Every interstitial placement requested in this run.</summary>
    public List<string> Interstitials { get; } = new();

    public int RatingPrompts { get; private set; }

    /// <summary>Every rewarded advert placement requested in this run.</summary>
    public List<string> RewardedAds { get; } = new();

    /// <summary>Whether a recorded rewarded advert grants its reward (the callback comes at once).</summary>
    public bool RewardGranted { get; set; } = true;

    /// <summary>Records the calls the game flow makes into the advert and analytics services.</summary>
    public GameHarness RecordServices()
    {
        GameServices.Progression = (status, level) => ProgressionEvents.Add($"{status} {level}");
        GameServices.ShowInterstitial = (name, callback, cd) => { Interstitials.Add(name); callback?.Invoke(false); };
        GameServices.PullUpRatingWindow = () => RatingPrompts++;
        GameServices.ShowRewardedAd = (name, callback) => { RewardedAds.Add(name); callback(RewardGranted); };
        return this;
    }

    /// <summary>Runs frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Pointer.Feed(held, pointer);
            GameApp.BeforeFrame();
            World.Step(FrameTime);
            GameApp.AfterFrame();
            errors.ThrowIfUnexpected();
        }
    }

    /// <summary>Runs frames of another length than the usual 1/60 s (for frame-rate checks).</summary>
    public void StepAt(float frameTime, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Pointer.Feed(held, pointer);
            GameApp.BeforeFrame();
            World.Step(frameTime);
            GameApp.AfterFrame();
            errors.ThrowIfUnexpected();
        }
    }

    /// <summary>Runs frames for this many seconds of real (unscaled) time.</summary>
    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Runs frames until the condition holds; false if it did not within the time.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        var frames = (int)(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Presses at a screen point (pixels, y up), holds for a few frames and releases.</summary>
    public void Tap(Vector2 screen, int holdFrames = 2)
    {
        Press(screen);
        Step(holdFrames);
        Release();
        Step();
    }

    public void Press(Vector2 screen)
    {
        pointer = screen;
        held = true;
        Step();
    }

    public void MoveTo(Vector2 screen, int frames = 1) => MoveTo(screen, frames, FrameTime);

    /// <summary>Moves the held pointer evenly to a point over some frames of the given length.</summary>
    public void MoveTo(Vector2 screen, int frames, float frameTime)
    {
        var from = pointer;
        for (var i = 1; i <= frames; i++)
        {
            pointer = Vector2.Lerp(from, screen, i / (float)frames);
            StepAt(frameTime, 1);
        }
    }

    public void Release()
    {
        held = false;
        Step();
    }

    /// <summary>Presses at the first point, moves through the others over some frames each, and releases.</summary>
    public void Drag(IReadOnlyList<Vector2> points, int framesPerLeg = 6)
    {
        Press(points[0]);
        for (var i = 1; i < points.Count; i++) MoveTo(points[i], framesPerLeg);
        Release();
    }

    /// <summary>Holds the pointer down at a point for some seconds.</summary>
    public void Hold(Vector2 screen, float seconds)
    {
        Press(screen);
        Seconds(seconds);
        Release();
    }

    /// <summary>The screen point (pixels, y up) at the centre of an interface element.</summary>
    public static Vector2 ScreenPointOf(RectTransform rect) =>
        rect.GetComponentInParent<Canvas>() == null
            ? throw new InvalidOperationException($"{rect.Name} is not on a canvas")
            : LastCall.Game.Autoplay.PlayDriver.ScreenPointOf(rect);

    /// <summary>Finds an active object by name anywhere in the loaded scenes.</summary>
    public static GameObject Find(string name) =>
        GameObject.Find(name) ?? throw new InvalidOperationException($"no active object named \"{name}\" in {SceneManager.ActiveScene.Name}");

    /// <summary>Taps the interface element with this name at its screen position.</summary>
    public void TapUI(string name) => Tap(ScreenPointOf(Find(name).RectTransform));

    public void TapUI(RectTransform rect) => Tap(ScreenPointOf(rect));

    /// <summary>The screen point (pixels, y up) where the main camera shows a world point.</summary>
    public static Vector2 ScreenPointOf(Vector3 world)
    {
        var cam = Camera.Main ?? throw new InvalidOperationException($"no main camera in {SceneManager.ActiveScene.Name}");
        var p = cam.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Stops the level panel's advert bubble with its centre on a screen point (pixels, y up), as if it had drifted
    /// there: for tests of what a tap under it reaches.
    /// </summary>
    public RectTransform PinBubble(Vector2 screen)
    {
        var panel = UI.GetPanel<LevelPanel>(PanelName.LevelPanel) ?? throw new InvalidOperationException("no level panel");
        UI.CloseUI(PanelName.LevelPanel);
        panel.isFloating = false;
        var bubble = panel.adsCoin.RectTransform;
        var canvas = bubble.GetComponentInParent<Canvas>()!;
        bubble.AnchoredPosition = canvas.ScreenToCanvas(screen) - canvas.Size / 2;
        UI.OpenUI(PanelName.LevelPanel);
        Step();
        return bubble;
    }

    /// <summary>Taps a 3D object through the main camera, at its position plus an offset (world units).</summary>
    public void TapObject(GameObject go, Vector3 offset = default) => Tap(ScreenPointOf(go.Transform.Position + offset));

    public void Dispose()
    {
        try
        {
            GameApp.Shutdown();
            try { if (Directory.Exists(DataDir)) Directory.Delete(DataDir, true); }
            catch (IOException) { }
        }
        finally { errors.Dispose(); }
    }
}
