using BenchmarkDotNet.Running;

// `-- draw all [frames]` does it for every scene of the level list, the showroom and a placeholder day, each in a
// process of its own, and prints the README's table. `-- draw [scene] [frames] [way ...]` times drawing in the real window (needs a display: Xvfb under CI), the
// ways of drawing given taking turns with a bare frame (the draw benchmark lives here, not in the shipped
// executable); anything else goes to BenchmarkDotNet (`--filter '*LevelFrame*'`: the headless frame of every
// built level).
// `-- scenes` prints the scenes the per-scene benchmarks cover, one a line (DrawBenchmark.Scenes: the level list, the
// showroom, a placeholder day while one is left), for bench/draw-all.sh to loop over.
if (args.Length > 0 && args[0] == "scenes")
{
    foreach (var scene in LastCall.Bench.DrawBenchmark.Scenes()) Console.WriteLine(scene);
    return 0;
}
if (args.Length > 0 && args[0] == "draw")
{
    var scene = args.Length > 1 ? args[1] : "Engine Showroom";
    var frames = args.Length > 2 && int.TryParse(args[2], out var n) && n > 0 ? n : 240;
    if (scene == "all") return LastCall.Bench.DrawBenchmark.All(frames);
    return args.Length > 3
        ? LastCall.Bench.DrawBenchmark.Compare(scene, frames, args[3..])
        : LastCall.Bench.DrawBenchmark.Run(scene, frames);
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
