/*
 * Launches the game several times with chosen seeds and compares what the scene holds, written out
 * as text. Run boots a level under autoplay, so the input comes from the same script each time,
 * and takes four snapshots through Frame. Equal seeds must give equal text for every listed level,
 * and on the stage scene different seeds must give different text.
 */
using System.Globalization;
using System.Text;
using LastCall.Engine;
using LastCall.Game.Levels;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Levels;

/// <summary>The launch's seed reaches every random source: the same seed and input give the same frames.</summary>
public class DeterminismTests
{
    /// <summary>
    /// Taken from LevelList, so a level added there is tested here without any change.
    /// </summary>
    public static TheoryData<string> BuiltLevels()
    {
        var d = new TheoryData<string>();
        foreach (var l in LevelList.All) d.Add(l.SceneName);
        return d;
    }

    /// <summary>Every particle, every part of every figure and prop (where it is, its colour), and every animator's state.</summary>
    static string Frame()
    {
        var sb = new StringBuilder();
        // The round-trip format keeps the smallest difference between two floats visible, and the
        // invariant culture keeps the decimal point the same on every machine.
        void V(System.Numerics.Vector3 v) => sb.Append(v.X.ToString("R", CultureInfo.InvariantCulture)).Append(',')
            .Append(v.Y.ToString("R", CultureInfo.InvariantCulture)).Append(',').Append(v.Z.ToString("R", CultureInfo.InvariantCulture)).Append(' ');
        foreach (var ps in World.FindAll<ParticleSystem>())
        {
            sb.Append("particles ").Append(ps.Name).Append(' ').Append(ps.ParticleCount).Append(": ");
            foreach (var p in ps.Particles) V(p.Position);
            sb.AppendLine();
        }
        foreach (var r in World.FindAll<MeshRenderer>())
        {
            sb.Append(r.Name).Append(' ');
            V(r.Transform.Position);
            sb.Append(r.SharedMaterial.Color).AppendLine();
        }
        foreach (var a in World.FindAll<Animator>())
            sb.Append("animator ").Append(a.Name).Append(' ').Append(a.CurrentStateName).Append(' ')
              .Append(a.NormalizedTime.ToString("R", CultureInfo.InvariantCulture)).AppendLine();
        return sb.ToString();
    }

    static List<string> Run(string scene, int seed)
    {
        // Disposed when Run returns, so one launch has ended before the next begins.
        using var h = GameHarness.Boot(o =>
        {
            o.Seed = seed;
            o.Scene = scene;
            o.Autoplay = AutoplayMode.Win;
        });
        Assert.True(h.RunUntilScene(scene, GameHarness.MaxBootSeconds));
        var frames = new List<string>();
        // Snapshots fall about 1.5, 3, 4.5 and 6 seconds after the scene is reached.
        for (var i = 0; i < 4; i++)
        {
            h.Seconds(1.5f);
            frames.Add(Frame());
        }
        return frames;
    }

    [Theory]
    [MemberData(nameof(BuiltLevels))]
    public void Two_launches_with_the_same_seed_and_input_give_the_same_frames(string scene)
    {
        var first = Run(scene, 4242);
        // Anything static that survives a launch would carry over from this one and show up as a
        // difference in the second run.
        Run(scene, 7); // another launch in between, with another seed
        var second = Run(scene, 4242);
        for (var i = 0; i < first.Count; i++)
        {
            if (first[i] == second[i]) continue;
            var a = first[i].Split('\n');
            var b = second[i].Split('\n');
            // Finds the first line that differs, so the failure shows one object and not two whole
            // frames.
            var line = Enumerable.Range(0, Math.Min(a.Length, b.Length)).FirstOrDefault(j => a[j] != b[j]);
            Assert.Fail($"frame {i} differs at line {line}:\n  first:  {a.ElementAtOrDefault(line)}\n  second: {b.ElementAtOrDefault(line)}");
        }
        // Empty snapshots would also be equal; these two checks make sure there was something to
        // compare.
        Assert.Contains("particles", first[^1]);
        Assert.Contains("animator", first[^1]);
    }

    [Fact]
    public void Another_seed_gives_other_particles()
    {
        var a = Run(CatalogueSceneStage, 4242);
        var b = Run(CatalogueSceneStage, 4243);
        // Only the last snapshot is compared, when the two draws have had the longest time to
        // drift apart.
        Assert.NotEqual(a[^1], b[^1]);
    }

    const string CatalogueSceneStage = LastCall.Game.Core.CatalogueScene.Stage;
}
