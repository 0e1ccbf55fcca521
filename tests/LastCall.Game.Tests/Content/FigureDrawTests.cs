using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Studio;

namespace LastCall.Game.Tests.Content;

/// <summary>What one figure costs the renderer: its parts share meshes, so a figure is a handful of instanced draws and a crowd of one look costs no more.</summary>
public class FigureDrawTests
{
    /// <summary>The most draws one figure may take, whatever its look, seen close up.</summary>
    const int FigureDrawBudget = 16;

    static Camera Camera(Vector3 at)
    {
        var go = new GameObject("Main Camera") { Tag = Engine.Camera.MainCameraTag };
        go.Transform.Position = at;
        go.Transform.LookAt(new Vector3(0, 1, 0));
        return go.AddComponent<Camera>();
    }

    static int Draws(Camera cam)
    {
        var list = new DrawList();
        list.Build(cam, 540, 960);
        return list.Batches.Length;
    }

    [Fact]
    public void A_figure_is_a_few_draws_and_a_crowd_of_one_look_costs_no_more()
    {
        Log.Quiet = true;
        var worst = 0;
        foreach (var hair in Enum.GetValues<HairType>())
            foreach (var body in Enum.GetValues<BodyType>())
            {
                EngineRuntime.Reset();
                Screen.Width = 540;
                Screen.Height = 960;
                var cam = Camera(new Vector3(0, 1.2f, -3));
                FigureKit.Create("Alone", hair, body, Vector3.Zero);
                var alone = Draws(cam);
                worst = Math.Max(worst, alone);
                Assert.True(alone <= FigureDrawBudget, $"{hair} {body}: {alone} draws");
                if (hair != HairType.公主 && body != BodyType.公主) continue;

                // eleven more of the same look beside and behind it: instanced with the first, each shape is one draw
                // at each detail it is drawn at (the ones further back step down to their middle detail, which splits
                // a shape's draw in two, and the draws measured as cheap: the cost is the triangles)
                for (var i = 1; i < 12; i++) FigureKit.Create("Copy " + i, hair, body, new Vector3((i % 4 - 1.5f) * 0.7f, 0, i / 4 * 0.6f));
                var list = new DrawList();
                list.Build(cam, 540, 960);
                var shapes = new HashSet<(Mesh, bool, bool)>();
                foreach (var it in list.Items) shapes.Add((it.Mesh, it.Small, it.Backdrop));
                Assert.True(list.Batches.Length == shapes.Count, $"{hair} {body}: a crowd of one look takes {list.Batches.Length} draws for {shapes.Count} shapes");
                Assert.True(list.Batches.Length <= 2 * FigureDrawBudget, $"{hair} {body}: a crowd of one look takes {list.Batches.Length} draws");
            }
        Assert.True(worst > 1);
        EngineRuntime.Reset();
    }
}
