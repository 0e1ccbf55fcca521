using System.Diagnostics;
using System.Globalization;
using LastCall.Desktop.Rendering;
using LastCall.Engine;
using LastCall.Game;
using Raylib_cs;

namespace LastCall.Bench;

/// <summary>
/// Times the drawing of a scene in the real window against a bare frame (clear and present) in the same run,
/// so the ratio holds on a noisy machine. Run from the bench project: `-- draw [scene] [frames] [way ...]`. Set
/// LASTCALL_BENCH_NO_MSAA=1 to draw without multisampling and LASTCALL_BENCH_SCREENSHOT=FILE to save the last timed frame.
/// Ways of drawing to compare (see <see cref="ParseWay"/>) take turns frame by frame with the bare frame, so drift in
/// the machine's speed hits all of them alike; each gets its median and its ratio to the bare frame.
/// </summary>
internal static class DrawBenchmark
{
    /// <summary>
    /// A way of drawing: words joined by '+': "default", "direct" (straight into the multisampled window), "scale=F", "small=PIXELS",
    /// "sharp", "smooth", "edge" or "soft" (upscale sharpened, with stair-stepped edges smoothed while upscaling, smoothed
    /// in the target before a plain upscale, or plain), "nolod" (no coarse meshes nor per-vertex light), "alllights" (every light, not only those reaching something in view), "nosee" (no see-through pass), "lights=N" (at most N point and spot lights), "noquads" (no
    /// shadows, lines, particles nor halos), "lights8" (one
    /// shader for eight lights), "split" (a draw call for every instance), "twice" (the solid pass sent a second time, wholly hidden: what the triangles cost apart from their pixels), "none" (no 3D view: the interface and the
    /// game's update alone), "noui" (no interface: the 3D view alone).
    /// </summary>
    public static RenderOptions? ParseWay(string text)
    {
        var o = RenderOptions.Default;
        foreach (var word in text.Split('+', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (word == "default") continue;
            if (word == "direct") o.Direct = true;
            else if (word == "sharp") { o.Sharpen = true; o.Smooth = false; }
            else if (word == "soft") o.Sharpen = o.Smooth = o.SmoothTarget = false;
            else if (word == "smooth") { o.Smooth = true; o.Sharpen = o.SmoothTarget = false; }
            else if (word == "edge") { o.SmoothTarget = true; o.Sharpen = o.Smooth = false; }
            else if (word == "split") o.Split = true;
            else if (word == "noui") o.NoInterface = true;
            else if (word == "nolod") o.Lod = false;
            else if (word == "alllights") o.AllLights = true;
            else if (word == "nosee") o.NoSeeThrough = true;
            else if (word == "twice") o.Twice = true;
            else if (word == "noquads") o.NoQuads = true;
            else if (word == "lights8") o.LightVariants = false;
            else if (word == "none") o.Skip = true;
            else if (word.StartsWith("lights=", StringComparison.Ordinal) && int.TryParse(word.AsSpan(7), out var most) && most > 0) o.MostLights = most;
            else if (word.StartsWith("small=", StringComparison.Ordinal) &&
                     float.TryParse(word.AsSpan(6), NumberStyles.Float, CultureInfo.InvariantCulture, out var px) && px >= 0) o.SmallPixels = px;
            else if (word.StartsWith("scale=", StringComparison.Ordinal) &&
                     float.TryParse(word.AsSpan(6), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && f > 0.05f && f <= 1) o.Scale = f;
            else return null;
        }
        return o;
    }

    public static int Compare(string scene, int frames, IReadOnlyList<string> ways, int width = 540, int height = 960)
    {
        var options = new RenderOptions[ways.Count];
        for (var i = 0; i < ways.Count; i++)
        {
            if (ParseWay(ways[i]) is not { } o)
            {
                Console.Error.WriteLine($"unknown way of drawing \"{ways[i]}\"");
                return 2;
            }
            options[i] = o;
        }
        if (!Open(scene, width, height, out var background)) return 2;
        var bare = new double[frames];
        var times = new double[options.Length][];
        for (var w = 0; w < options.Length; w++) times[w] = new double[frames];
        for (var w = 0; w < options.Length; w++)
        {
            SceneRenderer.Options = options[w];
            for (var i = 0; i < 20; i++) FullFrame(background, null);
        }
        var sw = new Stopwatch();
        var cpu = new double[options.Length];
        var calls = new int[options.Length];
        var lightsUsed = new int[options.Length];
        var tris = new int[options.Length];
        // a scene's view moves as it runs (the blackout opens on its crowd, then shows the console): the median
        // frame's triangles say what was timed, the last frame's what a screenshot shows
        var frameTris = new int[options.Length][];
        for (var w = 0; w < options.Length; w++) frameTris[w] = new int[frames];
        var main = new double[options.Length][];
        for (var w = 0; w < options.Length; w++) main[w] = new double[frames];
        double cpuBare = 0;
        for (var i = 0; i < frames; i++)
        {
            for (var w = 0; w < options.Length; w++)
            {
                SceneRenderer.Options = options[w];
                var c0 = ProcessorMs();
                var t0 = ThreadMs();
                sw.Restart();
                FullFrame(background, null);
                times[w][i] = sw.Elapsed.TotalMilliseconds;
                main[w][i] = ThreadMs() - t0;
                cpu[w] += ProcessorMs() - c0;
                calls[w] = SceneRenderer.LastDrawCalls;
                lightsUsed[w] = SceneRenderer.LastLights;
                tris[w] = SceneRenderer.LastTriangles;
                frameTris[w][i] = tris[w];
            }
            var b0 = ProcessorMs();
            sw.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            Raylib.EndDrawing();
            bare[i] = sw.Elapsed.TotalMilliseconds;
            cpuBare += ProcessorMs() - b0;
        }
        // with LASTCALL_BENCH_SCREENSHOT=FILE.png, one more frame of each way as FILE-1.png, FILE-2.png ... to compare looks
        if (Environment.GetEnvironmentVariable("LASTCALL_BENCH_SCREENSHOT") is { Length: > 0 } shot)
            for (var w = 0; w < options.Length; w++)
            {
                SceneRenderer.Options = options[w];
                FullFrame(background, Path.ChangeExtension(shot, null) + "-" + (w + 1) + ".png");
            }
        // with LASTCALL_BENCH_BATCHES=1, the last frame's batches, most triangles first
        if (Environment.GetEnvironmentVariable("LASTCALL_BENCH_BATCHES") == "1") Console.WriteLine(SceneRenderer.DescribeBatches());
        Close();
        Array.Sort(bare);
        var b = bare[frames / 2];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{scene} at {width}x{height}, {frames} frames each, taking turns: bare frame {b:0.00} ms median, processor {cpuBare / frames:0.0} ms a frame"));
        for (var w = 0; w < options.Length; w++)
        {
            Array.Sort(times[w]);
            Array.Sort(main[w]);
            Array.Sort(frameTris[w]);
            var f = times[w][frames / 2];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {ways[w],-28} frame {f:0.00} ms median (p90 {times[w][frames * 9 / 10]:0.00}), ratio {f / Math.Max(b, 1e-6):0.00}, processor {cpu[w] / frames:0.0} ms a frame (main thread {main[w][frames / 2]:0.00}), {calls[w]} draws, {lightsUsed[w]} lights, {frameTris[w][frames / 2]} triangles (the timed frames' median; the last {tris[w]})   [{options[w]}]"));
        }
        return 0;
    }

    /// <summary>The scenes the per-scene tables cover: every level of the level list, the showroom, and a day on its placeholder while one is left.</summary>
    public static List<string> Scenes()
    {
        var list = LastCall.Game.Levels.LevelList.All.Select(l => l.SceneName).ToList();
        list.Add(LastCall.Game.Content.Showroom.SceneName);
        // a day still on its placeholder, while one is left
        if (LastCall.Game.Core.SceneDataModel.CatalogueNames.FirstOrDefault(n => LastCall.Game.Levels.LevelList.Find(n) == null) is { } placeholder)
            list.Add(placeholder);
        // LASTCALL_BENCH_SCENES="A;B" measures only those (a level just added, say)
        if (Environment.GetEnvironmentVariable("LASTCALL_BENCH_SCENES") is { Length: > 0 } only)
        {
            var wanted = only.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            list = list.FindAll(n => wanted.Contains(n));
        }
        return list;
    }

    /// <summary>
    /// <see cref="Run"/> for every scene, each in a fresh process (a window and a launch of its own), then a table of
    /// the medians: the frame, the bare frame of the same run, the scene's share (frame less bare) and the ratio.
    /// </summary>
    public static int All(int frames)
    {
        var rows = new List<string>();
        var self = Environment.ProcessPath ?? "dotnet";
        foreach (var scene in Scenes())
        {
            var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
            if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(DrawBenchmark).Assembly.Location);
            foreach (var a in new[] { "draw", scene, frames.ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            Console.Write(output);
            var m = System.Text.RegularExpressions.Regex.Match(output,
                @"frame (?<f>[0-9.]+) ms median \(p90 (?<p>[0-9.]+)\), bare frame (?<b>[0-9.]+) ms median, ratio (?<r>[0-9.]+).*processor time per frame (?<c>[0-9.]+) ms");
            rows.Add(m.Success
                ? $"| \"{scene}\" | {m.Groups["f"].Value} ms | {m.Groups["p"].Value} ms | {m.Groups["b"].Value} ms | {double.Parse(m.Groups["f"].Value, CultureInfo.InvariantCulture) - double.Parse(m.Groups["b"].Value, CultureInfo.InvariantCulture):0.00} ms | {m.Groups["r"].Value} | {m.Groups["c"].Value} ms |"
                : $"| \"{scene}\" | failed (exit code {p.ExitCode}) | | | | | |");
        }
        Console.WriteLine();
        Console.WriteLine("| scene | frame (median) | p90 | bare frame | frame less bare | ratio | processor a frame |");
        Console.WriteLine("| --- | ---: | ---: | ---: | ---: | ---: | ---: |");
        foreach (var r in rows) Console.WriteLine(r);
        return 0;
    }

    static bool Open(string scene, int width, int height, out Raylib_cs.Color background)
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
        background = UiRenderer.ToRaylib(LastCall.Game.Content.Palette.Night);
        if (SceneManager.LoadNow(scene)) return true;
        Console.Error.WriteLine($"no scene \"{scene}\"");
        Raylib.CloseWindow();
        return false;
    }

    static void Close()
    {
        SceneRenderer.Unload();
        Fonts.Unload();
        Raylib.CloseWindow();
        GameApp.Shutdown();
    }

    public static int Run(string scene, int frames, int width = 540, int height = 960)
    {
        if (!Open(scene, width, height, out var background)) return 2;
        var full = new double[frames];
        var bare = new double[frames];
        var update = new double[frames];
        var draw = new double[frames];
        var build = new double[frames];
        var send = new double[frames];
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
            build[i] = SceneRenderer.LastBuildMs;
            send[i] = SceneRenderer.LastSendMs;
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
        Close();

        Array.Sort(full);
        Array.Sort(bare);
        Array.Sort(update);
        Array.Sort(draw);
        Array.Sort(build);
        Array.Sort(send);
        double Median(double[] a) => a[a.Length / 2];
        var f = Median(full);
        var b = Median(bare);
        var msaa = Environment.GetEnvironmentVariable("LASTCALL_BENCH_NO_MSAA") != "1" ? "4x multisampling" : "no multisampling";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene} at {width}x{height}, {msaa}, drawn {SceneRenderer.Options}, {frames} frames each, {renderers} draw calls: frame {f:0.00} ms median (p90 {full[frames * 9 / 10]:0.00}), bare frame {b:0.00} ms median, ratio {f / Math.Max(b, 1e-6):0.00}, scene drawing alone about {f - b:0.00} ms; of the frame, game update {Median(update):0.00} ms and scene draw calls on the CPU {Median(draw):0.00} ms (the list built {Median(build):0.00}, the passes sent {Median(send):0.00}, the rest the copy waiting for the rasteriser); processor time per frame {cpuFull:0.00} ms, per bare frame {cpuBare:0.00} ms; the scene draw allocated {allocated} bytes in the timed frames"));
        return 0;
    }

    static long drawAllocated;

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    struct RUsage
    {
        public long UserSec, UserMicro, SysSec, SysMicro;
        public long MaxRss, IxRss, IdRss, IsRss, MinFlt, MajFlt, NSwap, InBlock, OuBlock, MsgSnd, MsgRcv, NSignals, NVCsw, NIvCsw;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "getrusage")]
    static extern int GetRUsage(int who, out RUsage usage);

    /// <summary>The calling thread's processor time (Linux; the process's elsewhere): the main thread sends every triangle
    /// to the software rasteriser, so its time is the part of a frame a busy machine disturbs least.</summary>
    static double ThreadMs()
    {
        if (!OperatingSystem.IsLinux() || GetRUsage(1, out var u) != 0) return ProcessorMs();
        return (u.UserSec + u.SysSec) * 1000.0 + (u.UserMicro + u.SysMicro) / 1000.0;
    }

    /// <summary>Processor time of the whole process (every thread, the software rasteriser's included) in milliseconds, to the microsecond.</summary>
    static double ProcessorMs()
    {
        if (!OperatingSystem.IsLinux() || GetRUsage(0, out var u) != 0) return Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;
        return (u.UserSec + u.SysSec) * 1000.0 + (u.UserMicro + u.SysMicro) / 1000.0;
    }

    /// <summary>One whole frame; returns the milliseconds the game update took. Saves the frame as PNG when given a file.</summary>
    static double FullFrame(Raylib_cs.Color background, string? screenshot)
    {
        var start = Stopwatch.GetTimestamp();
        World.Step(1f / 60f);
        var update = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Raylib.BeginDrawing();
        var before = GC.GetAllocatedBytesForCurrentThread();
        SceneRenderer.Draw(Screen.Width, Screen.Height, background);
        drawAllocated += GC.GetAllocatedBytesForCurrentThread() - before;
        if (!SceneRenderer.Options.NoInterface) UiRenderer.Draw(Screen.Width, Screen.Height);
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
