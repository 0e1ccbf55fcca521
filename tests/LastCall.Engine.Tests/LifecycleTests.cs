/*
 * Drives a fresh world frame by frame and checks when component hooks run, when objects join and
 * leave, and how transforms combine. The lifecycle tests give Probe components a shared journal,
 * call Step, and then compare the order of its entries. The scene test loads a registered builder
 * instead and needs no frame. The transform tests set a pose and read the derived values straight
 * back, comparing them through AssertNear to allow for rounding.
 */
using LastCall.Engine;

namespace LastCall.Engine.Tests;

public class LifecycleTests : EngineTest
{
    [Fact]
    public void A_component_runs_its_lifecycle_in_the_documented_order()
    {
        var journal = new List<string>();
        var go = new GameObject("a");
        // Journal and Id are set before the component is added, so that even an Awake called from
        // inside AddComponent is recorded.
        var p = new Probe { Journal = journal, Id = "a" };
        go.AddComponent(p);
        Step(); // 1/60 s: no physics step yet
        Step(); // 2/60 s > 0.02 s: one physics step
        GameObject.Destroy(go);
        Step();

        // The first frame gives five entries and no FixedUpdate; the second brings the time to
        // about 0.033 s and gives three, with FixedUpdate ahead of Update. Only the last two
        // entries of the third frame are pinned.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, journal.Take(8));
        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy" }, journal.Skip(journal.Count - 2));
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Objects_made_during_an_update_start_on_the_next_frame_and_destroyed_ones_go_at_the_frame_end()
    {
        var journal = new List<string>();
        var spawner = new Probe { Journal = journal, Id = "s" };
        new GameObject("spawner").AddComponent(spawner);
        Probe? child = null;
        GameObject? victim = null;
        // Null here and -1 below mean that the callback never ran; the assertions after the frame
        // reject both.
        bool? foundAfterDestroy = null, destroyedAfterDestroy = null;
        var objectsAfterDestroy = -1;
        spawner.OnUpdate = () =>
        {
            // OnUpdate runs again in the second frame; without this guard it would make another
            // child and victim.
            if (child != null) return;
            child = new Probe { Journal = journal, Id = "c" };
            new GameObject("child").AddComponent(child);
            victim = new GameObject("victim");
            GameObject.Destroy(victim);
            // read here, asserted after the frame: an assertion thrown inside an update would only be logged
            foundAfterDestroy = GameObject.Find("victim", includeInactive: true) != null;
            destroyedAfterDestroy = victim.IsDestroyed;
            objectsAfterDestroy = World.ObjectCount;
        };
        var before = World.ObjectCount;
        Step();
        // a destroyed object reads as destroyed at once and is no longer found, but it is removed at the frame end
        Assert.False(foundAfterDestroy);
        Assert.True(destroyedAfterDestroy);
        // Inside the update both the child and the destroyed victim still count; after the frame
        // only the child is left of the two.
        Assert.Equal(before + 2, objectsAfterDestroy);
        Assert.Equal(before + 1, World.ObjectCount);
        Assert.Contains("c.Awake", journal);
        Assert.DoesNotContain("c.Update", journal); // joins the next pass
        Assert.True(victim!.IsDestroyed);
        Assert.Null(GameObject.Find("victim", includeInactive: true));
        Step();
        Assert.True(journal.IndexOf("c.Start") < journal.IndexOf("c.Update"));
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_stops_their_routines()
    {
        var journal = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        var p = child.AddComponent(new Probe { Journal = journal, Id = "c" });
        var ticks = 0;
        p.StartRoutine(Count());
        Step(3);
        var before = ticks;
        parent.SetActive(false);
        Step(3);
        Assert.False(child.ActiveInHierarchy);
        Assert.Contains("c.OnDisable", journal);
        Assert.Equal(before, ticks);
        parent.SetActive(true);
        // SetActive calls OnEnable at once, and no frame runs afterwards that could add a later
        // entry.
        Assert.Equal("c.OnEnable", journal[^1]);

        System.Collections.IEnumerator Count()
        {
            while (true) { ticks++; yield return null; }
        }
    }

    [Fact]
    public void Components_added_while_a_scene_is_built_wake_after_their_fields_are_set()
    {
        string? seen = null;
        // LoadNow runs this builder and holds Awake back until it has returned. If Awake ran
        // inside AddComponent, Seen would still be null and nothing would reach the local.
        SceneManager.Register("S", _ =>
        {
            var w = new GameObject("w").AddComponent<FieldReader>();
            w.Field = "set by the builder";
            w.Seen = v => seen = v;
        });
        SceneManager.LoadNow("S");
        Assert.Equal("set by the builder", seen);
    }

    sealed class FieldReader : Component
    {
        public string Field = "default";
        public Action<string>? Seen;
        public override void Awake() => Seen?.Invoke(Field);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_pose_as_asked()
    {
        var a = new GameObject("a");
        a.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
        a.Transform.LocalScale = new System.Numerics.Vector3(2);
        var b = new GameObject("b");
        b.Transform.Position = new System.Numerics.Vector3(1, 2, 3);

        b.Transform.SetParent(a.Transform, worldPositionStays: true);
        AssertNear(new(1, 2, 3), b.Transform.Position);
        // The offset from the parent is (-9, 2, 3), halved by the parent's scale of 2.
        AssertNear(new(-4.5f, 1, 1.5f), b.Transform.LocalPosition);

        var c = new GameObject("c");
        c.Transform.LocalPosition = new System.Numerics.Vector3(1, 0, 0);
        c.Transform.SetParent(a.Transform, worldPositionStays: false);
        // The local x of 1 is kept and doubled by the parent's scale: 10 + 2 * 1 = 12.
        AssertNear(new(12, 0, 0), c.Transform.Position);
        Assert.Same(c, a.Find("c"));
        Assert.Same(c, a.Transform.Find("c")!.GameObject);
    }

    /// <summary>
    /// Angles are in degrees. A yaw of 90 turns forward to +X, and a pitch of -90 turns it straight
    /// up.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(-90, 0, 0, 0, 1, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Forward_follows_the_euler_angles(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new GameObject("t").Transform;
        t.EulerAngles = new System.Numerics.Vector3(x, y, z);
        AssertNear(new(fx, fy, fz), t.Forward);
    }

    /// <summary>
    /// Angles must come back in the form they were given: 350 may not return as -10.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 0)]
    [InlineData(0, 270, 15)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = new System.Numerics.Vector3(x, y, z);
        AssertNear(new(x, y, z), t.LocalEulerAngles, 0.01f);
    }

    /// <summary>
    /// Compares by distance, so one tolerance covers the three axes together. A NaN in either
    /// vector fails, since no comparison with NaN is true.
    /// </summary>
    internal static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual, float eps = 1e-4f)
    {
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
    }
}
