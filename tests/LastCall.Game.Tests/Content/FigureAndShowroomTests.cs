using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Studio;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Content;

public class FigureAndShowroomTests
{
    [Fact]
    public void Tapping_a_figure_in_the_showroom_hits_it_through_the_camera()
    {
        using var h = GameHarness.Boot();
        SceneManager.LoadNow(Showroom.SceneName);
        h.Seconds(0.5f);
        var figure = GameHarness.Find("Figure 5");
        h.TapObject(figure, new Vector3(0, 1.5f, 0)); // the head, above the walkers' reach
        Assert.Same(figure, WorldPointer.LastPressed);
        var brain = Camera.Main!.GetComponent<CameraBrain>()!;
        Assert.Equal("Front View", brain.ActiveVirtualCamera!.Name);
        h.Seconds(4f);
        Assert.True(brain.IsBlending); // the director switched views
    }

    [Fact]
    public void Every_look_builds_and_every_state_has_a_pose_that_moves()
    {
        EngineRuntime.Reset();
        Log.Quiet = true;
        var names = new HashSet<string>();
        foreach (var hair in Enum.GetValues<HairType>())
            foreach (var body in Enum.GetValues<BodyType>())
            {
                var go = FigureKit.Create($"{hair} {body}", hair, body, Vector3.Zero);
                Assert.Equal("Role", go.Transform.GetChild(0).Name);
                names.Add(string.Join(",", go.GetComponentsInChildren<MeshRenderer>().Select(r => r.Name + r.SharedMaterial.Color)));
            }
        Assert.Equal(11 * 21, names.Count); // each pairing looks different
        Assert.Equal(11, Enum.GetValues<HairType>().Length);
        Assert.Equal(21, Enum.GetValues<BodyType>().Length);
        Assert.Equal(20, (int)BodyType.白衣红格子裙);

        var fig = FigureKit.Create("Tester", HairType.公主, BodyType.公主, Vector3.Zero);
        var anim = fig.GetComponentInChildren<Animator>()!;
        var rig = fig.GetComponentInChildren<FigureRig>()!;
        foreach (var (state, _, _) in FigureKit.States)
        {
            anim.Play(state, 0, 0.1f);
            World.Step(1 / 60f);
            var a = rig.Current;
            anim.Play(state, 0, 0.45f);
            World.Step(1 / 60f);
            Assert.Equal(state, anim.CurrentStateName);
            Assert.NotEqual(a, rig.Current); // no state freezes the figure
        }
        Assert.Equal(PoseKind.Walk, FigurePoses.KindOf("Sneak Walking"));
        Assert.Equal(PoseKind.Sit, FigurePoses.KindOf("Sitting Idle X"));
        Assert.Equal(PoseKind.Dance, FigurePoses.KindOf("P3"));
        Assert.Equal(PoseKind.Stand, FigurePoses.KindOf("Telephone"));
    }
}
