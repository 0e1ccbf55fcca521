using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Levels.Stage;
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
        // The tap goes from a world point to the screen and back through the pointer's pick, so
        // getting the same object proves that both directions agree and nothing else took the
        // press.
        Assert.Same(figure, WorldPointer.LastPressed);
        var brain = Camera.Main!.GetComponent<CameraBrain>()!;
        Assert.Equal("Front View", brain.ActiveVirtualCamera!.Name);
        // The blend is sampled at one moment, 4 s after the tap. Changing how long a view is held
        // or how long a blend lasts can fail the next check even though the views still switch.
        h.Seconds(4f);
        Assert.True(brain.IsBlending); // the director switched views
    }

    [Fact]
    public void Every_look_builds_and_every_state_has_a_pose_that_moves()
    {
        EngineRuntime.Reset();
        Log.Quiet = true;
        var names = new HashSet<string>();
        var meshes = new HashSet<Mesh>();
        var figures = new List<GameObject>();
        foreach (var hair in Enum.GetValues<HairType>())
            foreach (var body in Enum.GetValues<BodyType>())
            {
                var go = FigureKit.Create($"{hair} {body}", hair, body, Vector3.Zero);
                Assert.Equal("Role", go.Transform.GetChild(0).Name);
                var parts = go.GetComponentsInChildren<MeshRenderer>().ToList();
                // The key joins part names and colours in hierarchy order and leaves the mesh out.
                // Two looks that differ only in a mesh would therefore share one key and bring the
                // count below 231.
                names.Add(string.Join(",", parts.Select(r => r.Name + r.SharedMaterial.Color)));
                foreach (var r in parts) meshes.Add(r.Mesh!);
                Assert.InRange(parts.Count, 14, 30);
                Assert.NotNull(go.GetComponent<BlobShadow>());
                figures.Add(go);
            }
        Assert.Equal(11 * 21, names.Count); // each pairing looks different
        // the whole catalogue shares its shapes, so any crowd draws in a few instanced calls per shape
        Assert.InRange(meshes.Count, 30, 64);
        // and each shape has a stand-in with fewer triangles (its own, or one shared with the other cuts of its kind)
        // for a figure far away, which the renderer also draws for the big shapes small on screen
        foreach (var m in meshes)
        {
            var standIn = FigureShapes.StandIn(m);
            Assert.True(standIn != null, $"{m.Name} has no stand-in");
            Assert.True(standIn!.TriangleCount < m.TriangleCount, $"{m.Name}: its stand-in is no coarser");
            // a stand-in a few pixels across gives way to a coarser tiny step, under a size smaller than its own
            if (standIn.Coarse is { } tiny) Assert.True(tiny.TriangleCount < standIn.TriangleCount && standIn.CoarseUnder < DrawList.SmallPixels, $"{tiny.Name}");
            if (m.Name.StartsWith("Figure Face ")) continue;
            // the renderer's chain: from a middling size on, a middle step (where it has one between the shape and its
            // stand-in) and then the stand-in, each taking over at a smaller size than the one before; a small shape nothing
            if (m.TriangleCount < FigureShapes.SmallSwapFrom)
            {
                Assert.Null(m.Coarse);
                continue;
            }
            Assert.True(m.Coarse != null, $"{m.Name} has no stand-in for the renderer");
            // Walks the Coarse links from the full shape to the last one. Triangle counts must
            // fall at each link, which also rules out a loop. The last mesh has nothing to step
            // down to, so its CoarseUnder is not compared.
            var link = m;
            while (link.Coarse is { } next)
            {
                Assert.True(next.TriangleCount < link.TriangleCount, $"{link.Name}: {next.Name} is no coarser");
                if (next.Coarse != null) Assert.True(next.CoarseUnder < link.CoarseUnder, $"{next.Name} takes over under a bigger size than {link.Name}");
                link = next;
            }
            // the twin tails' box is far bigger than their head's: they step down at the head size the bob does
            var bob = FigureShapes.Hair(HairType.紫色短发);
            var share = m == FigureShapes.Hair(HairType.白色长发) ? Diagonal(m) / Diagonal(bob) : 1;
            // The swap size must grow in step with the bounding box. If the bob's diagonal were
            // 0.5 and the tails' 1.0, share would be 2 and the tails would have to step down at
            // twice the bob's CoarseUnder; the limit below is widened by the same factor.
            if (share != 1) Assert.Equal(bob.CoarseUnder / Diagonal(bob), m.CoarseUnder / Diagonal(m), 3);
            Assert.InRange(m.CoarseUnder, 1, FigureShapes.MiddleUnder * share);
            // the chain ends where the stand-in's does: at its tiny step, drawn a few pixels across
            Assert.Same(FigureShapes.Coarsest(standIn), FigureShapes.Coarsest(m));
        }
        // Different cuts of one kind of part end in the same mesh instance, so far figures in
        // different clothes can still be instanced together.
        Assert.Same(FigureShapes.StandIn(FigureShapes.Torso(TopCut.Tee)), FigureShapes.StandIn(FigureShapes.Torso(TopCut.Jacket)));
        // Takes states 0, 7, 14 and so on and plays each on all 231 figures at once. The loop
        // further down covers every state, but with a single figure.
        foreach (var state in FigureKit.States.Select(s => s.Name).Where((_, i) => i % 7 == 0))
        {
            foreach (var f in figures) f.GetComponentInChildren<Animator>()!.Play(state, 0, 0.3f);
            World.Step(1 / 60f);
        }
        Assert.DoesNotContain(Log.History, l => l.Level == LogLevel.Error);
        // These counts pin the 11 * 21 used above: a new hair or body fails here until both places
        // are updated. The number 20 also pins the last body's value, which would shift if an
        // entry were inserted before it.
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
            // The same state is sampled at a tenth and at 45% of its length, each followed by a
            // step so that the rig takes up the new time.
            anim.Play(state, 0, 0.45f);
            World.Step(1 / 60f);
            Assert.Equal(state, anim.CurrentStateName);
            Assert.NotEqual(a, rig.Current); // no state freezes the figure
        }
        Assert.Equal(PoseKind.Walk, FigurePoses.KindOf("Sneak Walking"));
        Assert.Equal(PoseKind.Sit, FigurePoses.KindOf("Sitting Idle X"));
        Assert.Equal(PoseKind.Dance, FigurePoses.KindOf("P3"));
        Assert.Equal(PoseKind.Stand, FigurePoses.KindOf("Telephone"));
        Assert.DoesNotContain(Log.History, l => l.Level == LogLevel.Error);
    }

    /// <summary>What a player should read off a face: state, then the mouth and brows it must wear.</summary>
    public static TheoryData<string, MouthShape[], BrowShape?> Moods => new()
    {
        { "Happy", new[] { MouthShape.Cheer }, BrowShape.Raised },
        { "Cheering", new[] { MouthShape.Cheer }, BrowShape.Raised },
        { "开心", new[] { MouthShape.Cheer }, null },
        { "Dance", new[] { MouthShape.Smile }, null },
        { "Wink", new[] { MouthShape.Smile }, null },
        { "Sad Idle", new[] { MouthShape.Frown }, BrowShape.Sad },
        { "Lose Walking", new[] { MouthShape.Frown }, BrowShape.Sad },
        { "失望", new[] { MouthShape.Frown }, BrowShape.Sad },
        { "Angry", new[] { MouthShape.Grit }, BrowShape.Angry },
        { "生气", new[] { MouthShape.Grit }, BrowShape.Angry },
        { "吃惊", new[] { MouthShape.Open }, BrowShape.Raised },
        { "Scare", new[] { MouthShape.Open }, BrowShape.Raised },
        { StageCharacter.Electrified, new[] { MouthShape.Open }, BrowShape.Raised },
        { "Talk", new[] { MouthShape.Talk, MouthShape.Calm }, null },
        { "晕", new[] { MouthShape.Wavy }, null },
        { "Die", new[] { MouthShape.Open }, null },
        { "Idle", new[] { MouthShape.Calm }, BrowShape.Calm },
    };

    /// <summary>
    /// A null for the brows means they are not checked. The mouths are the complete set seen over
    /// the state, not just examples.
    /// </summary>
    [Theory, MemberData(nameof(Moods))]
    public void A_state_shows_its_mood_on_the_face(string state, MouthShape[] mouths, BrowShape? brows)
    {
        EngineRuntime.Reset();
        Log.Quiet = true;
        StageFigures.MapPoses();
        var fig = FigureKit.Create("Face", HairType.红色短发, BodyType.休闲装, Vector3.Zero, animatorController: StageFigures.Controller);
        var anim = fig.GetComponentInChildren<Animator>()!;
        var rig = fig.GetComponentInChildren<FigureRig>()!;
        var features = fig.Transform.FindDeep("Features")!.GetComponent<MeshRenderer>()!;
        var whites = fig.Transform.FindDeep("Eye Whites")!.GetComponent<MeshRenderer>()!;
        // Idle gives the calm face and pose that the state under test is compared with at the end.
        anim.Play("Idle", 0, 0.3f);
        World.Step(1 / 60f);
        var calm = (rig.Face, rig.Current);
        var seen = new HashSet<MouthShape>();
        for (var i = 0; i < 40; i++)
        {
            // Covers the state in 40 even phases, from 0 to 0.975, so a mouth that shows for only
            // part of the state is still caught.
            anim.Play(state, 0, i / 40f);
            World.Step(1 / 60f);
            seen.Add(rig.Face.Mouth);
            // what is drawn is what the face says
            var f = rig.Face;
            Assert.Same(FigureShapes.Features(f.Eyes, f.Brows, f.Mouth), features.Mesh);
            // Some eye looks have no whites, for which EyeWhites gives null; the renderer must
            // then be hidden rather than keep its previous mesh.
            Assert.Equal(FigureShapes.EyeWhites(f.Eyes) != null, whites.Visible);
            if (whites.Visible)
            {
                Assert.Same(FigureShapes.EyeWhites(f.Eyes), whites.Mesh);
                Assert.Equal(FigureShapes.Openness(f.Eyes), whites.Transform.LocalScale.Y);
            }
        }
        // Sorting makes this a comparison of sets: "Talk" must show both Talk and Calm at some
        // phase, and no third mouth.
        Assert.Equal(mouths.OrderBy(m => m), seen.OrderBy(m => m));
        // Brows are read only after the loop, so they are those of the last phase, 0.975.
        if (brows is { } b) Assert.Equal(b, rig.Face.Brows);
        if (state != "Idle") Assert.True(rig.Face != calm.Face || !rig.Current.Equals(calm.Current), $"{state} looks calm");
    }

    [Fact]
    public void Eyes_blink_now_and_then_and_every_mood_has_its_own_face()
    {
        EngineRuntime.Reset();
        Log.Quiet = true;
        var fig = FigureKit.Create("Blinker", HairType.公主, BodyType.公主, Vector3.Zero);
        var rig = fig.GetComponentInChildren<FigureRig>()!;
        var shut = 0;
        var open = 0;
        for (var i = 0; i < 60 * 12; i++)
        {
            World.Step(1 / 60f);
            if (rig.Face.Eyes == EyeLook.Shut) shut++; else open++;
        }
        Assert.InRange(shut, 2, 60 * 12 / 10); // a few blinks in 12 s, never a long close
        // Slightly stricter than the range above: of 720 frames, 72 shut leaves 648 open, which is
        // not more than 72 * 9, so 71 is the real limit.
        Assert.True(open > shut * 9);
        // Mood is set to the same value in every face, so that two moods count as different only
        // if something else in the face differs.
        var faces = Enum.GetValues<FaceMood>().Select(m => FigurePoses.FaceOf(m, 0.1f, false) with { Mood = FaceMood.Calm }).ToList();
        Assert.Equal(faces.Count, faces.Distinct().Count());
    }

    [Fact]
    public void A_far_figure_draws_shared_shapes_and_leaves_out_its_trims_until_it_comes_near()
    {
        EngineRuntime.Reset();
        Log.Quiet = true;
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 50;
        camGo.Transform.Position = new Vector3(0, 1.6f, -2.5f);
        var fig = FigureKit.Create("Queen", HairType.女王, BodyType.灰衬衫黑裙子, Vector3.Zero, collider: false);
        fig.GetComponentInChildren<Animator>()!.Play("Cheering");
        var rig = fig.GetComponentInChildren<FigureRig>()!;
        MeshRenderer Part(string name) => fig.Transform.FindDeep(name)!.GetComponent<MeshRenderer>()!;
        // Lists name, mesh and visibility of each part in hierarchy order, so two moments can be
        // compared as a whole.
        List<(string, Mesh?, bool)> Drawn() => fig.GetComponentsInChildren<MeshRenderer>().Select(r => (r.Name, r.Mesh, r.Visible)).ToList();
        World.Step(1 / 60f);
        Assert.False(rig.Far);
        var near = Drawn();
        Assert.Equal(EyeLook.Happy, rig.Face.Eyes);
        Assert.False(Part("Eye Whites").Visible);

        camGo.Transform.Position = new Vector3(0, 1.6f, -40);
        // Moving the camera changes nothing by itself; the rig switches its detail during the
        // step.
        World.Step(1 / 60f);
        Assert.True(rig.Far);
        Assert.False(Part("Cheeks").Visible);
        Assert.False(Part("Crown").Visible);
        Assert.False(Part("Tie").Visible);
        Assert.Same(FigureShapes.FarHair(HairType.女王), Part("Hair").Mesh);
        Assert.Same(FigureShapes.StandIn(FigureShapes.Torso(TopCut.Tee)), Part("Torso").Mesh);
        Assert.Same(FigureShapes.FarFace, Part("Features").Mesh);
        Assert.False(Part("Eye Whites").Visible); // a plain face in ink far away, whatever the mood

        camGo.Transform.Position = new Vector3(0, 1.6f, -2.5f);
        World.Step(1 / 60f);
        Assert.False(rig.Far);
        // Coming near must bring back every mesh and every hidden trim, not just clear the Far
        // flag.
        Assert.Equal(near, Drawn());
    }

    [Fact]
    public void A_figure_frame_allocates_nothing_while_its_face_changes()
    {
        EngineRuntime.Reset();
        Log.Quiet = true;
        var figs = new[] { "Talk", "Happy", "吃惊", "Idle" }.Select((state, i) =>
        {
            var f = FigureKit.Create("Alloc " + i, HairType.粉色短发, BodyType.运动, new Vector3(i, 0, 0), collider: false);
            f.GetComponentInChildren<Animator>()!.Play(state);
            return f;
        }).ToList();
        for (var i = 0; i < 300; i++) World.Step(1 / 60f); // every face shape built, every blink seen once
        // The counter covers this thread only and the expected difference is exactly zero, so a
        // single small allocation in 300 frames of four figures fails the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++) World.Step(1 / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_fake_beard_sits_on_the_chin_in_front_of_the_face_and_can_be_hit()
    {
        EngineRuntime.Reset();
        Log.Quiet = true;
        // Made without its own collider, so that the ray below can't be stopped by the body before
        // it reaches the beard.
        var fig = FigureKit.Create("Kid", HairType.红色短发, BodyType.运动, Vector3.Zero, collider: false);
        var beard = FigureKit.Beard(fig, Color.Hex("#5a3418"));
        Assert.Equal("Fake Beard", beard.Name);
        Assert.NotNull(beard.Transform.Find("Moustache"));
        World.Step(1 / 60f);
        var head = fig.Transform.FindDeep("Head")!.Position;
        // The ray starts 2 units in front of the head and runs back along Z, just 0.03 above the
        // head's origin, where the chin is.
        Assert.True(Physics.Raycast(new Ray(head + new Vector3(0, 0.03f, 2), -Vector3.UnitZ), out var hit));
        Assert.Same(beard, hit.Collider.GameObject);
        // At 0.3 above the origin the ray may hit nothing or something else; only hitting the
        // beard fails.
        Assert.False(Physics.Raycast(new Ray(head + new Vector3(0, 0.3f, 2), -Vector3.UnitZ), out var above) && above.Collider.GameObject == beard, "the beard covers the eyes");
    }

    /// <summary>
    /// Length of the bounding box's diagonal in the mesh's own units: a box of 3 by 4 by 12 gives
    /// 13.
    /// </summary>
    static float Diagonal(Mesh m) => (m.BoundsMax - m.BoundsMin).Length();
}
