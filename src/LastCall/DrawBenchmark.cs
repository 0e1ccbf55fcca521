using System.Diagnostics;
using System.Globalization;
using LastCall.Desktop.Rendering;
using LastCall.Engine;
using LastCall.Game;
using Raylib_cs;

namespace LastCall.Desktop;

/// <summary>
/// Times the drawing of a scene in the real window against a bare frame (clear and present) in the same run,
/// so the ratio holds on a noisy machine. Run from the bench project: `-- draw [scene] [frames]`.
/// </summary>
internal static class DrawBenchmark
{
    public static int Run(string scene, int frames, int width = 540, int height = 960)
    {
        Log.Quiet = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Environment.GetEnvironmentVariable("LASTCALL_BENCH_NO_MSAA") != "1") Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, "Last Call draw benchmark");
        Raylib.SetTargetFPS(0);
        Fonts.Load();
        SceneRenderer.Init();
        GameApp.Launch(new GameOptions { DataDir = null, Seed = 1, Headless = false });
        Screen.Width = Raylib.GetScreenWidth();
        Screen.Height = Raylib.GetScreenHeight();
        if (!SceneManager.LoadNow(scene))
        {
            Console.Error.WriteLine($"no scene \"{scene}\"");
            Raylib.CloseWindow();
            return 2;
        }
        var background = UiRenderer.ToRaylib(Game.Content.Palette.Night);
        var full = new double[frames];
        var bare = new double[frames];
        for (var i = 0; i < 60; i++) FullFrame(background); // warm up: meshes to the GPU, shaders compiled
        var sw = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            // interleave the two kinds so drift in the machine's speed hits both alike
            sw.Restart();
            FullFrame(background);
            full[i] = sw.Elapsed.TotalMilliseconds;
            sw.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            Raylib.EndDrawing();
            bare[i] = sw.Elapsed.TotalMilliseconds;
        }
        var renderers = SceneRenderer.LastDrawCalls;
        SceneRenderer.Unload();
        Fonts.Unload();
        Raylib.CloseWindow();
        GameApp.Shutdown();

        Array.Sort(full);
        Array.Sort(bare);
        double Median(double[] a) => a[a.Length / 2];
        var f = Median(full);
        var b = Median(bare);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene} at {width}x{height}, 4x multisampling, {frames} frames each, {renderers} draw calls: frame {f:0.00} ms median (p90 {full[frames * 9 / 10]:0.00}), bare frame {b:0.00} ms median, ratio {f / Math.Max(b, 1e-6):0.00}, scene drawing alone about {f - b:0.00} ms"));
        return 0;
    }

    static void FullFrame(Raylib_cs.Color background)
    {
        World.Step(1f / 60f);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(background);
        SceneRenderer.Draw(Screen.Width, Screen.Height);
        UiRenderer.Draw(Screen.Width, Screen.Height);
        Raylib.EndDrawing();
    }
}
