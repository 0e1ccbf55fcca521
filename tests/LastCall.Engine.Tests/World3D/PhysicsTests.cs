/*
 * Checks ray casts, trigger and collision contacts, rigid body motion and layer names against the
 * engine's shared static world. Each test starts with Fixture.Fresh, which also drops the layers
 * an earlier test declared, then places colliders whose distances can be worked out by hand. Casts
 * are asked at once, while contacts and motion are read after simulated time has run through
 * Fixture.Seconds or RunUntil. Recorder sits beside a collider and turns its contact callbacks
 * into strings, so a test can compare their order as well as their content.
 */
using System.Numerics;

namespace LastCall.Engine.Tests.World3D;

public class PhysicsTests : EngineTest
{
    [Fact]
    public void Ray_casts_respect_layer_masks_distance_and_order()
    {
        Fixture.Fresh();
        // The name must be declared before it is looked up, because NameToLayer throws on an
        // unknown one.
        LayerMask.Declare(9, "Clickable");
        var cards = LayerMask.NameToLayer("Clickable");
        Assert.Equal(9, cards);
        var near = Fixture.Box<BoxCollider>("Near", new Vector3(0, 0, 5), Vector3.One);
        var far = Fixture.Box<SphereCollider>("Far", new Vector3(0, 0, 10), Vector3.One, cards);
        var capsule = new GameObject("Capsule") { Layer = cards };
        capsule.Transform.Position = new Vector3(0, 0, 15);
        capsule.AddComponent<CapsuleCollider>();
        // Nearest of the four but made last: a cast without a mask must pass through it, and the
        // sorted list below must still put it first.
        var ignored = Fixture.Box<BoxCollider>("Ignored", new Vector3(0, 0, 2), Vector3.One, LayerMask.IgnoreRaycastLayer);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        // A unit box centred at z = 5 has its front face at 5 - 0.5 = 4.5, and the normal points
        // back towards the ray's origin.
        Assert.True(Physics.Raycast(ray, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        // The mask lets the ray through the nearer box to the sphere, whose surface is at 10 - 0.5
        // = 9.5. A reach of 9 with the same mask therefore stops short of it.
        Assert.True(Physics.Raycast(ray, out hit, 100, LayerMask.GetMask("Clickable")));
        Assert.Same(far, hit.Collider);
        Assert.Equal(9.5f, hit.Distance, 3);
        Assert.False(Physics.Raycast(ray, out _, 9f, LayerMask.GetMask("Clickable")));
        Assert.False(Physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), out _));

        // A mask of ~0 has every layer bit set, so even the ignore-raycast layer answers. The hits
        // come nearest first, not in the order the objects were made.
        var all = Physics.RaycastAll(ray, 100, ~0);
        Assert.Equal(new[] { "Ignored", "Near", "Far", "Capsule" }, all.Select(h => h.GameObject.Name));
        Assert.Equal(14.5f, all[3].Distance, 3);
        // Within 12 units lie Ignored at 1.5, Near at 4.5 and Far at 9.5. Clearing the cards bit
        // drops Far, which leaves two.
        Assert.Equal(2, Physics.RaycastAll(ray, 12f, ~0 & ~(1 << cards)).Length);
        Assert.Same(ignored.GameObject, Physics.RaycastAll(ray, 3f, ~0)[0].GameObject);
    }

    [Fact]
    public void Rotated_and_scaled_boxes_are_hit_where_they_are()
    {
        Fixture.Fresh();
        var box = Fixture.Box<BoxCollider>("Plank", new Vector3(0, 0, 5), new Vector3(4, 1, 1));
        box.Transform.EulerAngles = new Vector3(0, 90, 0); // now long along z
        // Scale works on the box's own x axis, which now points along z: the length becomes 4 * 2
        // = 8, so the plank spans z = 1 to 9 and is met at 1.
        box.Transform.LocalScale = new Vector3(2, 1, 1);
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal(1f, hit.Distance, 3);
        // The turned plank reaches only 0.5 to each side, so a ray at x = 1 misses. Without the
        // turn it would span x = -4 to 4 and be hit.
        Assert.False(Physics.Raycast(new Ray(new Vector3(1, 0, 0), Vector3.UnitZ), out _));
    }

    [Fact]
    public void A_collider_moved_between_two_casts_is_met_where_it_now_is()
    {
        Fixture.Fresh();
        var box = Fixture.Box<BoxCollider>("Box", new Vector3(0, 0, 5), Vector3.One);
        var rig = new GameObject("Rig");
        var ball = Fixture.Box<SphereCollider>("Ball", new Vector3(0, 0, 12), Vector3.One);
        // The rig stands at the origin, so parenting leaves the ball at z = 12; later only the rig
        // is moved.
        ball.Transform.SetParent(rig.Transform);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.True(Physics.Raycast(ray, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);

        // no frame, no physics step in between: each cast must see the change made since the last one
        box.Transform.Position = new Vector3(0, 0, 8);
        // Front face at 8 - 0.5 = 7.5. With a depth of 3 it comes forward to 8 - 1.5 = 6.5, and
        // turning that depth upright puts it back at 7.5.
        Assert.True(Physics.Raycast(ray, out hit));
        Assert.Equal(7.5f, hit.Distance, 3);
        box.Size = new Vector3(1, 1, 3);
        Assert.True(Physics.Raycast(ray, out hit));
        Assert.Equal(6.5f, hit.Distance, 3);
        box.Transform.EulerAngles = new Vector3(90, 0, 0); // the long side now stands up
        Assert.True(Physics.Raycast(ray, out hit));
        Assert.Equal(7.5f, hit.Distance, 3);
        box.Transform.Position = new Vector3(3, 0, 8);
        // At x = 3 the box covers 2.5 to 3.5 and clears the ray, so the ball behind it is met at
        // 12 - 0.5 = 11.5.
        Assert.True(Physics.Raycast(ray, out hit));
        Assert.Same(ball, hit.Collider);
        Assert.Equal(11.5f, hit.Distance, 3);

        // moved through its parent, and grown through its own radius
        rig.Transform.Position = new Vector3(0, 0, -4);
        // The rig's -4 carries the ball from z = 12 to 8, so its surface is at 7.5; doubling the
        // radius to 1 brings it to 7.
        Assert.Equal(7.5f, Physics.RaycastAll(ray)[0].Distance, 3);
        ball.Radius = 1;
        Assert.Equal(7f, Physics.RaycastAll(ray)[0].Distance, 3);
        // Bounds must follow the parent's move and the new radius too: centre (0, 0, 8), give or
        // take 1 on each axis.
        Assert.Equal((new Vector3(-1, -1, 7), new Vector3(1, 1, 9)), ball.Bounds);
        rig.Transform.Position = new Vector3(5, 0, 0);
        // The ball now covers x = 4 to 6 and the box still 2.5 to 3.5, so nothing is left on the
        // ray.
        Assert.False(Physics.Raycast(ray, out _));
    }

    /// <summary>
    /// Logs contacts in arrival order as a verb and the other side's name. The verbs differ between
    /// triggers (enter, stay, exit) and collisions (hit, part), so a test can tell which kind of
    /// callback came.
    /// </summary>
    sealed class Recorder : Component, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler,
        ICollisionEnterHandler, ICollisionExitHandler
    {
        public readonly List<string> Events = new();
        /// <summary>
        /// Null logs every trigger contact; otherwise the other collider's tag must match. The
        /// collision callbacks do not look at it.
        /// </summary>
        public string? OnlyTag;
        public void OnTriggerEnter(Collider other) { if (OnlyTag == null || other.Tag == OnlyTag) Events.Add("enter " + other.Name); }
        public void OnTriggerStay(Collider other) { if (OnlyTag == null || other.Tag == OnlyTag) Events.Add("stay " + other.Name); }
        public void OnTriggerExit(Collider other) { if (OnlyTag == null || other.Tag == OnlyTag) Events.Add("exit " + other.Name); }
        public void OnCollisionEnter(Collision c) => Events.Add("hit " + c.GameObject.Name);
        public void OnCollisionExit(Collision c) => Events.Add("part " + c.GameObject.Name);
    }

    [Fact]
    public void Trigger_contacts_come_in_enter_stay_exit_order_to_both_sides_filtered_by_tag()
    {
        Fixture.Fresh();
        var zone = Fixture.Box<BoxCollider>("Zone", Vector3.Zero, new Vector3(2, 2, 2));
        zone.IsTrigger = true;
        var zoneLog = zone.AddComponent<Recorder>();
        zoneLog.OnlyTag = "Player";
        var walker = Fixture.Box<SphereCollider>("Walker", new Vector3(-5, 0, 0), Vector3.One);
        walker.GameObject.Tag = "Player";
        walker.AddComponent<Rigidbody>().IsKinematic = true;
        var walkerLog = walker.AddComponent<Recorder>();
        // Overlaps the zone from the start, so the empty log below shows the tag filter at work
        // and not a lack of contact.
        var stranger = Fixture.Box<SphereCollider>("Stranger", new Vector3(0, 0, 0), Vector3.One);
        stranger.AddComponent<Rigidbody>().IsKinematic = true;

        Fixture.Seconds(0.1f);
        Assert.Empty(zoneLog.Events); // the stranger is untagged
        // Setting the position only places the walker; the contact is reported once time runs. The
        // zone spans -1 to 1, so the walker is well outside it both at -5 and at 5.
        walker.Transform.Position = Vector3.Zero;
        Fixture.Seconds(0.1f);
        walker.Transform.Position = new Vector3(5, 0, 0);
        Fixture.Seconds(0.1f);

        Assert.Equal("enter Walker", zoneLog.Events[0]);
        Assert.Contains("stay Walker", zoneLog.Events);
        Assert.Equal("exit Walker", zoneLog.Events[^1]);
        // Staying inside over several steps must give stays, not a second enter.
        Assert.Single(zoneLog.Events, e => e.StartsWith("enter"));
        // This recorder has no OnlyTag, and the zone is the one trigger here, so the walker's own
        // log must open with its enter and stay.
        Assert.Equal(new[] { "enter Zone", "stay Zone" }, walkerLog.Events.Take(2));
        Assert.Equal("exit Zone", walkerLog.Events[^1]);
    }

    /// <summary>
    /// Runs with both creation orders, because the overlap answer must not depend on which shape of
    /// the pair came first.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_long_trigger_box_meets_a_capsule_at_its_side_whichever_was_made_first(bool zoneFirst)
    {
        Fixture.Fresh();
        // a flat zone longer than it is high: a capsule standing just inside its long side, over its middle, is in it
        CapsuleCollider MakeWalker()
        {
            // The capsule's axis is at x = 1.3, just inside the zone's side at 2.8 / 2 = 1.4. With
            // its centre at y = 0.85 and a height of 1.7 it stands from y = 0 to 1.7, within the
            // zone's 0 to 1.8.
            var go = new GameObject("Walker") { Tag = "Player" };
            go.Transform.Position = new Vector3(1.3f, 0, 0);
            var cap = go.AddComponent<CapsuleCollider>();
            cap.Center = new Vector3(0, 0.85f, 0);
            cap.Radius = 0.28f;
            cap.Height = 1.7f;
            go.AddComponent<Rigidbody>().IsKinematic = true;
            return cap;
        }
        BoxCollider MakeZone()
        {
            var z = Fixture.Box<BoxCollider>("Zone", new Vector3(0, 0.9f, 0), new Vector3(2.8f, 1.8f, 3.8f));
            z.IsTrigger = true;
            return z;
        }
        var zone = zoneFirst ? MakeZone() : null;
        var walker = MakeWalker();
        // Makes the zone now only if it was not made before the walker, so there is one zone
        // either way.
        zone ??= MakeZone();
        // Added before any time runs, so the first enter cannot be missed.
        var log = zone.AddComponent<Recorder>();
        Fixture.Seconds(0.1f);
        Assert.Contains("enter Walker", log.Events);
        // and out of it once clear of the side
        walker.Transform.Position = new Vector3(1.7f, 0, 0);
        // The capsule's near side is now at 1.7 - 0.28 = 1.42, only 0.02 clear of the zone, so a
        // loose bounds test would fail here.
        Fixture.Seconds(0.1f);
        Assert.Equal("exit Walker", log.Events[^1]);
    }

    [Fact]
    public void Destroying_one_side_ends_the_contact_for_the_other()
    {
        Fixture.Fresh();
        var zone = Fixture.Box<BoxCollider>("Zone", Vector3.Zero, Vector3.One * 2);
        zone.IsTrigger = true;
        var log = zone.AddComponent<Recorder>();
        var prop = Fixture.Box<SphereCollider>("Prop", Vector3.Zero, Vector3.One);
        prop.AddComponent<Rigidbody>().IsKinematic = true;
        // Lets the contact begin first; without it there would be no contact for the destruction
        // to end.
        Fixture.Seconds(0.05f);
        GameObject.Destroy(prop.GameObject);
        Fixture.Seconds(0.05f);
        // Recorder reads the other collider's name inside the callback, so the name must still be
        // readable after the object was destroyed.
        Assert.Equal("exit Prop", log.Events[^1]);
    }

    [Fact]
    public void A_dropped_prop_lands_reports_the_hit_slides_to_rest_and_sleeps()
    {
        Fixture.Fresh();
        // The centre at -0.5 and a height of 1 put the floor's top at y = 0, so the 0.3 bottle
        // rests with its centre near 0.15.
        var floor = Fixture.Box<BoxCollider>("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var prop = Fixture.Box<BoxCollider>("Bottle", new Vector3(0, 3, 0), new Vector3(0.3f, 0.3f, 0.3f));
        var body = prop.AddComponent<Rigidbody>();
        var log = prop.AddComponent<Recorder>();
        body.Velocity = new Vector3(3, 0, 0);
        Assert.True(RunUntil(() => body.IsSleeping, 6f));
        Assert.InRange(prop.Transform.Position.Y, 0.12f, 0.16f);
        Assert.InRange(prop.Transform.Position.X, 1f, 8f); // it slid, and friction stopped it
        Assert.Equal("hit Floor", log.Events[0]);
        // Neither a bounce nor falling asleep may end the contact while the bottle lies on the
        // floor.
        Assert.DoesNotContain("part Floor", log.Events);
        _ = floor;
    }

    [Fact]
    public void Frozen_axes_and_kinematic_bodies_do_not_move_under_gravity()
    {
        Fixture.Fresh();
        var a = Fixture.Box<SphereCollider>("A", new Vector3(0, 5, 0), Vector3.One).AddComponent<Rigidbody>();
        a.Constraints = RigidbodyConstraints.FreezePositionY;
        // Only y is frozen, so the push still counts: 2 units a second for 0.5 seconds gives x =
        // 1.
        a.AddForce(new Vector3(2, 0, 0), ForceMode.VelocityChange);
        var k = Fixture.Box<SphereCollider>("K", new Vector3(3, 5, 0), Vector3.One).AddComponent<Rigidbody>();
        k.IsKinematic = true;
        Fixture.Seconds(0.5f);
        Assert.Equal(5f, a.Position.Y, 3);
        Assert.Equal(1f, a.Position.X, 1);
        Assert.Equal(new Vector3(3, 5, 0), k.Position);
    }

    /// <summary>
    /// Steps the world frame by frame until the condition holds or the simulated time is used up.
    /// It asks before each step and once after the last, so a condition met by the final step still
    /// counts.
    /// </summary>
    static bool RunUntil(Func<bool> cond, float seconds)
    {
        for (var t = 0f; t < seconds; t += Fixture.Frame)
        {
            if (cond()) return true;
            World.Step(Fixture.Frame);
        }
        return cond();
    }

    [Fact]
    public void A_layer_name_that_was_never_declared_is_refused_not_given_a_new_slot()
    {
        Fixture.Fresh();
        var e = Assert.Throws<ArgumentException>(() => LayerMask.NameToLayer("Tapable"));
        Assert.Contains("\"Tapable\" is not declared", e.Message);
        Assert.Throws<ArgumentException>(() => LayerMask.GetMask("Tapable"));
        Assert.Equal("", LayerMask.LayerToName(8));

        LayerMask.Declare(8, "Tappable");
        LayerMask.Declare(8, "Tappable"); // the same pair again is harmless
        Assert.Equal(8, LayerMask.NameToLayer("Tappable"));
        // NameToLayer gives the slot number and GetMask its bit: slot 8 becomes 256.
        Assert.Equal(1 << 8, LayerMask.GetMask("Tappable"));
        Assert.Equal(5, LayerMask.NameToLayer("UI"));
        // Slots and names pair one to one: a taken slot refuses another name, and a taken name
        // another slot.
        Assert.Throws<InvalidOperationException>(() => LayerMask.Declare(8, "Other"));
        Assert.Throws<InvalidOperationException>(() => LayerMask.Declare(9, "Tappable"));
        // Slot 5 already belongs to the built-in UI layer, so a game cannot declare it.
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Declare(5, "Mine"));

        Fixture.Fresh(); // a fresh launch forgets the game's layers
        Assert.Throws<ArgumentException>(() => LayerMask.NameToLayer("Tappable"));
    }
}
