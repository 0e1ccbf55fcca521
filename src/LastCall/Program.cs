/*
 * Takes the program from command line to exit code, running the game either in a raylib window or
 * headless with no window at all. Main settles settings, data folder and display before anything
 * is launched, then hands over to RunHeadless or RunWindow. Both loops keep one order per game
 * frame: pointer fed, BeforeFrame, World.Step, AfterFrame; ShouldStop decides when they end. The
 * window loop adds focus and minimise handling, sound and drawing around that. GameApp.Shutdown
 * runs in a finally block, so it follows either loop, even one that threw.
 */
using System.Diagnostics;
using System.Globalization;
using LastCall.Desktop.Rendering;
using LastCall.Engine;
using LastCall.Game;
using Raylib_cs;

namespace LastCall.Desktop;

public static class Program
{
    /// <summary>The longest frame the game is told about, so a stalled window does not leap timers forward.</summary>
    const float MaxFrameTime = 0.1f;
    /// <summary>
    /// The headless step is fixed and not read from a clock, so 120 steps are about two simulated
    /// seconds however fast the machine gets through them.
    /// </summary>
    const float HeadlessFrameTime = 1f / 60f;

    public static int Main(string[] args)
    {
        // Null settings mean there is nothing to run, and the parser has already chosen the exit
        // code.
        var settings = CommandLine.Parse(args, Console.Out, Console.Error, out var exit);
        if (settings == null) return exit;
        try
        {
            // Looked up only when no folder was given; a failed lookup ends as one line and the
            // usage code instead of a stack trace.
            settings.Game.DataDir ??= DataFolder.Default();
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"LastCall: {e.Message}");
            return CommandLine.UsageError;
        }
        if (!CommandLine.CheckBeforeBoot(settings, Console.Error)) return CommandLine.UsageError;
        Log.Verbose = settings.Verbose;
        if (!settings.Headless && !DisplayCheck.CanOpenWindow(out var why))
        {
            Console.Error.WriteLine($"LastCall: {why}; run under a virtual screen (Xvfb :99 & DISPLAY=:99 ...) or pass --headless");
            return NoWindow;
        }

        // Started before the launch, so the wall time in the stats includes loading and, with a
        // window, opening it.
        var wall = Stopwatch.StartNew();
        try
        {
            if (settings.Headless) RunHeadless(settings);
            else if (!RunWindow(settings)) return NoWindow;
        }
        finally
        {
            // Also reached when the window did not open, so Shutdown has to cope with a game that
            // was never launched. The stats and the exit code are read after it and must survive
            // it.
            GameApp.Shutdown();
        }
        if (settings.Stats) PrintStats(wall.Elapsed.TotalSeconds);
        return GameApp.ExitCode;
    }

    /// <summary>
    /// A limit left null does not count; with both given, the first one reached ends the run. The
    /// headless loop asks before a step, the window loop after counting a frame, so a window draws
    /// at least one frame.
    /// </summary>
    static bool ShouldStop(RunSettings s, double loopSeconds, int frames)
    {
        if (GameApp.StopRequested) return true;
        if (s.Frames is { } f && frames >= f) return true;
        if (s.Seconds is { } sec && loopSeconds >= sec) return true;
        return false;
    }

    static void RunHeadless(RunSettings s)
    {
        // the game sees what the window would show it: the portrait area of the size asked for
        var area = Screen.PortraitArea(s.Width, s.Height);
        // Set before Launch so that start-up code finds the size, and again afterwards so that the
        // loop begins with it whatever Launch did.
        Screen.Width = area.Width;
        Screen.Height = area.Height;
        GameApp.Launch(s.Game);
        Log.Info("audio: silent (headless run)");
        Screen.Width = area.Width;
        Screen.Height = area.Height;
        if (s.Frames == null && s.Seconds == null && s.Game.UntilDay == null)
            Log.Warning("headless run with no --frames, --seconds or --until-day: it runs until interrupted");
        double loop = 0;
        while (!ShouldStop(s, loop, Engine.Time.FrameCount))
        {
            // Feeds a released pointer at the place it already has, so no press or movement comes
            // from outside the game.
            Pointer.Feed(false, Pointer.Position);
            GameApp.BeforeFrame();
            World.Step(HeadlessFrameTime);
            GameApp.AfterFrame();
            loop += HeadlessFrameTime;
        }
    }

    /// <summary>The exit code when no window could be opened.</summary>
    const int NoWindow = DisplayCheck.NoWindowExit;

    /// <summary>
    /// Returns false only when the window did not open. Flags come before InitWindow, which reads
    /// them; fonts and scene renderer come after it, because they need its graphics context.
    /// </summary>
    static bool RunWindow(RunSettings s)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        // the display may go away between the check and here: the guard ends the run with one line and code 3
        DisplayCheck.GuardWindowOpening();
        Raylib.InitWindow(s.Width, s.Height, "Last Call");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(DisplayCheck.OpenFailure());
            return false;
        }
        DisplayCheck.WindowOpened();
        X11Watch.Install(GameApp.Shutdown);
        Raylib.SetWindowMinSize(180, 320);
        // raylib closes the window on Escape by default; with no exit key, Escape is left to the
        // game.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Fonts.Load();
        SceneRenderer.Init();
        var audio = Audio.AudioOutput.Init();
        var view = new WindowArea();
        view.Update();
        GameApp.Launch(s.Game);
        Log.Info(audio);
        view.Update();

        var everFocused = false;
        var paused = false;
        var minimised = false;
        double loop = 0;
        var frames = 0;
        var background = UiRenderer.ToRaylib(Game.Content.Palette.Night);
        var bars = UiRenderer.ToRaylib(WindowArea.BarColor);
        while (true)
        {
            var closing = Raylib.WindowShouldClose() || X11Watch.WindowGone;
            // A stall of 0.5 s reaches the game, and the run's own clock below, as 0.1 s.
            var dt = MathF.Min(Raylib.GetFrameTime(), MaxFrameTime);
            var focused = Raylib.IsWindowFocused();
            everFocused |= focused;
            // pause only when focus was had and then lost (a bare X server may never give focus)
            var shouldPause = everFocused && !focused;
            if (shouldPause != paused)
            {
                paused = shouldPause;
                Mixer.Main.Paused = paused; // the sound fades out, and back in on focus
                Log.Info(paused ? "window lost focus: paused" : "window focused: resumed");
            }
            // minimised and restored is the application put away and back (the timers save, then read the store again)
            var nowMinimised = Raylib.IsWindowMinimized();
            if (nowMinimised != minimised)
            {
                minimised = nowMinimised;
                AppLifecycle.SetPaused(minimised);
            }
            // Keys and window area are read while paused too; only the game's own frame is
            // skipped.
            var anyKey = WindowKeys.Read();
            view.Update();
            if (!paused)
            {
                view.FeedPointer(anyKey);
                GameApp.BeforeFrame();
                World.Step(dt);
                GameApp.AfterFrame();
            }
            // the run's own clock goes on while paused, so --seconds ends a run whose window lost focus
            loop += dt;
            Audio.AudioOutput.Pump();
            frames++;
            // Decided before drawing, so the last frame is still drawn and can be saved before the
            // loop breaks.
            var last = closing || ShouldStop(s, loop, frames);

            Raylib.BeginDrawing();
            var a = view.Area;
            // Colours the whole window for the bars; the scene then clears or covers only its own
            // area with the night background.
            if (view.HasBars) Raylib.ClearBackground(bars);
            SceneRenderer.Draw(a.X, a.Y, a.Width, a.Height, view.WindowHeight, background);
            UiRenderer.Draw(a.X, a.Y, a.Width, a.Height);
            // Must come before EndDrawing, which swaps the buffers: the pixels are read from the
            // frame just drawn.
            if (last && s.Screenshot != null) SaveScreenshot(s.Screenshot);
            Raylib.EndDrawing();
            if (last) break;
        }
        // Everything held on the graphics card is released while the window, and so its context,
        // still exists.
        SceneRenderer.Unload();
        Audio.AudioOutput.Unload();
        Fonts.Unload();
        Raylib.CloseWindow();
        return true;
    }

    static void SaveScreenshot(string file)
    {
        var full = Path.GetFullPath(file);
        var dir = Path.GetDirectoryName(full);
        // The folder is created when missing. A failed export is only logged and does not change
        // the exit code.
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Rlgl.DrawRenderBatchActive(); // raylib batches draws until the frame ends: flush them first
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok) Log.Info($"screenshot saved to {full}");
        else Log.Error($"could not save the screenshot to {full}");
    }

    static void PrintStats(double wallSeconds)
    {
        var frames = Engine.Time.FrameCount;
        var game = Engine.Time.GameTime;
        var sim = Engine.Time.UnscaledTime;
        var peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        // For example, 600 headless steps are 10 simulated seconds; done in 0.5 wall seconds they
        // print as 20.0. Zero wall time prints 0 instead of dividing by it.
        var speed = wallSeconds > 0 ? sim / wallSeconds : 0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames {frames}, game seconds {game:0.00}, wall seconds {wallSeconds:0.00}, simulated seconds per wall second {speed:0.0}, peak working set {peak:0.0} MiB"));
    }
}
