using System.Diagnostics;
using System.Globalization;
using LastCall.Desktop.Rendering;
using LastCall.Engine;
using LastCall.Game;
using Raylib_cs;

namespace LastCall.Bench;

/// <summary>
/// Times the drawing of a scene in the real window against a bare frame (clear and present) in the same run,
/// so the ratio holds on a noisy machine. Run from the bench project: `-- draw [scene] [frames]` (it lives here, not in
/// the shipped executable, and uses the executable's renderer through its internals). Set
/// LASTCALL_BENCH_NO_MSAA=1 to draw without multisampling and LASTCALL_BENCH_SCREENSHOT=FILE to save the last timed frame.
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
        var background = UiRenderer.ToRaylib(LastCall.Game.Content.Palette.Night);
        var full = new double[frames];
        var bare = new double[frames];
        var update = new double[frames];
        var draw = new double[frames];
        for (var i = 0; i < 60; i++) FullFrame(background, null); // warm up: meshes to the GPU, shaders compiled
        drawAllocated = 0;
        var sw = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            // interleave the two kinds so drift in the machine's speed hits both alike
            sw.Restart();
            update[i] = FullFrame(background, i == frames - 1 ? Environment.GetEnvironmentVariable("LASTCALL_BENCH_SCREENSHOT") : null);
            full[i] = sw.Elapsed.TotalMilliseconds;
            draw[i] = SceneRenderer.LastDrawMs;
            sw.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            Raylib.EndDrawing();
            bare[i] = sw.Elapsed.TotalMilliseconds;
        }
        // processor time (all threads, the software rasteriser's included) per frame: it holds better than the
        // wall clock when other work shares the machine
        var process = Process.GetCurrentProcess();
        var allocated = drawAllocated;
        var cpuStart = process.TotalProcessorTime;
        for (var i = 0; i < frames / 2; i++) FullFrame(background, null);
        process.Refresh();
        var cpuFull = (process.TotalProcessorTime - cpuStart).TotalMilliseconds / (frames / 2);
        cpuStart = process.TotalProcessorTime;
        for (var i = 0; i < frames / 2; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            Raylib.EndDrawing();
        }
        process.Refresh();
        var cpuBare = (process.TotalProcessorTime - cpuStart).TotalMilliseconds / (frames / 2);
        var renderers = SceneRenderer.LastDrawCalls;
        SceneRenderer.Unload();
        Fonts.Unload();
        Raylib.CloseWindow();
        GameApp.Shutdown();

        Array.Sort(full);
        Array.Sort(bare);
        Array.Sort(update);
        Array.Sort(draw);
        double Median(double[] a) => a[a.Length / 2];
        var f = Median(full);
        var b = Median(bare);
        var msaa = Environment.GetEnvironmentVariable("LASTCALL_BENCH_NO_MSAA") != "1" ? "4x multisampling" : "no multisampling";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene} at {width}x{height}, {msaa}, {frames} frames each, {renderers} draw calls: frame {f:0.00} ms median (p90 {full[frames * 9 / 10]:0.00}), bare frame {b:0.00} ms median, ratio {f / Math.Max(b, 1e-6):0.00}, scene drawing alone about {f - b:0.00} ms; of the frame, game update {Median(update):0.00} ms and scene draw calls on the CPU {Median(draw):0.00} ms; processor time per frame {cpuFull:0.00} ms, per bare frame {cpuBare:0.00} ms; the scene draw allocated {allocated} bytes in the timed frames"));
        return 0;
    }

    static long drawAllocated;

    /// <summary>One whole frame; returns the milliseconds the game update took. Saves the frame as PNG when given a file.</summary>
    static double FullFrame(Raylib_cs.Color background, string? screenshot)
    {
        var start = Stopwatch.GetTimestamp();
        World.Step(1f / 60f);
        var update = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(background);
        var before = GC.GetAllocatedBytesForCurrentThread();
        SceneRenderer.Draw(Screen.Width, Screen.Height);
        drawAllocated += GC.GetAllocatedBytesForCurrentThread() - before;
        UiRenderer.Draw(Screen.Width, Screen.Height);
        if (!string.IsNullOrEmpty(screenshot))
        {
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, screenshot);
            Raylib.UnloadImage(image);
        }
        Raylib.EndDrawing();
        return update;
    }
}
