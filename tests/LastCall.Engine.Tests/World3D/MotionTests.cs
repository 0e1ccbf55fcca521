/*
 * Exercises the components that change over time: agents, animators, camera blends, dolly carts
 * and particles. Each test calls Fixture.Fresh first, because the world is static and shared, then
 * builds its objects and mostly alternates between changing a setting and stepping World. Expected
 * values follow from simulated time at 60 steps a second, with ranges that leave room for a step
 * or so. The particle colour and size test differs: it asks ColorAt and SizeAt directly and takes
 * no step.
 */
using System.Numerics;

namespace LastCall.Engine.Tests.World3D;

public class MotionTests : EngineTest
{
    [Fact]
    public void An_agent_arrives_within_its_stopping_distance_facing_its_way()
    {
        Fixture.Fresh();
        var go = new GameObject("Guest");
        var agent = go.AddComponent<NavAgent>();
        agent.StoppingDistance = 0.5f;
        var arrived = 0;
        agent.Arrived += _ => arrived++;
        // The goal is 3 above the agent, yet the distance reads 10 and not 10.4: height is left
        // out, and the agent's Y is still 0 on arrival.
        Assert.True(agent.SetDestination(new Vector3(10, 3, 0)));
        Assert.Equal(10f, agent.RemainingDistance, 3);
        Fixture.Seconds(1f);
        var mid = agent.RemainingDistance;
        Assert.InRange(mid, 6.5f, 9.5f);
        Assert.Equal(mid, 10 - go.Transform.Position.X, 3);
        Assert.True(go.Transform.Forward.X > 0.5f);
        // Stop holds the agent but keeps its path, so the remaining distance stands still until
        // Resume. Warp, further down, drops the path.
        agent.Stop();
        Fixture.Seconds(0.5f);
        Assert.Equal(mid, agent.RemainingDistance, 3);
        agent.Resume();
        Fixture.Seconds(5f);
        Assert.InRange(agent.RemainingDistance, 0.49f, 0.51f);
        Assert.True(agent.ReachedDestination);
        Assert.Equal(0, go.Transform.Position.Y);
        Assert.Equal(1, arrived);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        agent.Warp(new Vector3(-3, 0, 0));
        Assert.False(agent.HasPath);
        Assert.Equal(0, agent.RemainingDistance);
    }

    static Animator MakeAnimator(out List<string> ended)
    {
        // The transition to Scare names no From and a test below takes it from Walking, so it is
        // not tied to Idle. Scare does not loop; Then leads it back to Idle.
        var c = new AnimatorController("Guest")
            .AddState("Idle", 2f, true)
            .AddState("Scare", 1f, false)
            .AddState("Walking", 1f, true)
            .AddParameter("walk", AnimatorParameterType.Bool)
            .AddParameter("jump", AnimatorParameterType.Trigger)
            .AddTransition(new AnimatorTransition { From = "Idle", To = "Walking", Duration = 0.1f, Conditions = { new("walk", AnimatorConditionMode.If) } })
            .AddTransition(new AnimatorTransition { To = "Scare", Duration = 0, Conditions = { new("jump", AnimatorConditionMode.If) } })
            .Then("Scare", "Idle", 0.2f);
        var a = new GameObject("Guest").AddComponent<Animator>();
        a.Controller = c;
        // A lambda cannot capture an out parameter, so the handler writes to a local list that
        // ended then refers to.
        var list = new List<string>();
        a.StateEnded += (_, s) => list.Add(s);
        ended = list;
        return a;
    }

    [Fact]
    public void Cross_fade_in_fixed_time_with_normalized_start_and_state_end()
    {
        Fixture.Fresh();
        var a = MakeAnimator(out var ended);
        Assert.Equal("Idle", a.CurrentStateName);
        // Scare starts halfway through its 1 s. While the fade runs, CurrentStateName already
        // gives the target but GetCurrentStateInfo still gives the source; they agree once the 0.2
        // s are over.
        a.CrossFadeInFixedTimeNormalized("Scare", 0.2f, 0, 0.5f);
        Assert.True(a.IsInTransition());
        Assert.Equal("Scare", a.CurrentStateName);
        Assert.Equal(0.5f, a.NormalizedTime, 3);
        Fixture.Seconds(0.1f);
        Assert.True(a.IsInTransition());
        Assert.Equal("Idle", a.GetCurrentStateInfo().Name);
        Fixture.Seconds(0.15f);
        Assert.False(a.IsInTransition());
        Assert.Equal("Scare", a.GetCurrentStateInfo().Name);
        // 6 and 9 steps make 0.25 s, so 0.5 + 0.25 = 0.75. The next 17 steps bring it to about
        // 1.03, past the end, which raises StateEnded once.
        Assert.InRange(a.NormalizedTime, 0.74f, 0.78f);
        Assert.Empty(ended);
        Fixture.Seconds(0.27f);
        Assert.Equal(new[] { "Scare" }, ended);
        Fixture.Seconds(0.3f);
        Assert.Equal("Idle", a.CurrentStateName); // exit-time transition back

        a.CrossFadeInFixedTime("No Such State", 0.2f);
        Assert.Equal("Idle", a.CurrentStateName);
        a.Play("No Such State");
        // Two calls name the missing state, yet the log holds a single line on it.
        Assert.Single(Log.History, l => l.Text.Contains("No Such State"));
    }

    [Fact]
    public void Parameters_drive_transitions_and_triggers_are_used_once()
    {
        Fixture.Fresh();
        var a = MakeAnimator(out _);
        a.SetBool("walk", true);
        Fixture.Seconds(0.2f);
        Assert.Equal("Walking", a.CurrentStateName);
        a.SetTrigger("jump");
        Fixture.Seconds(0.05f);
        Assert.Equal("Scare", a.CurrentStateName);
        // Long enough for the rest of Scare, the 0.2 s fade to Idle and the start of the walk
        // transition. A trigger still set would send the animator from Walking to Scare again.
        Fixture.Seconds(1.3f);
        Assert.Equal("Walking", a.CurrentStateName); // back to Idle, then walk still holds
        a.SetLayerWeight(0, 0.5f);
        Assert.Equal(0.5f, a.GetLayerWeight(0));
        a.Play("Idle", 0, 0.25f);
        Assert.Equal(0.25f, a.NormalizedTime, 3);
    }

    [Fact]
    public void A_brain_blends_ease_in_out_or_cuts_as_set_before_the_switch()
    {
        Fixture.Fresh();
        var cam = Fixture.Camera(Vector3.Zero, Vector3.UnitZ);
        var brain = cam.AddComponent<CameraBrain>();
        VirtualCamera View(string n, Vector3 p)
        {
            var go = new GameObject(n);
            go.Transform.Position = p;
            return go.AddComponent<VirtualCamera>();
        }
        var a = View("A", new Vector3(0, 0, -10));
        var b = View("B", new Vector3(10, 0, -10));
        b.GameObject.SetActive(false);
        World.Step(Fixture.Frame);
        Assert.Same(a, brain.ActiveVirtualCamera);
        Assert.Equal(a.Transform.Position, cam.Transform.Position);

        brain.SetDefaultBlend(CameraBlendStyle.EaseInOut, 1f);
        a.GameObject.SetActive(false);
        b.GameObject.SetActive(true);
        World.Step(Fixture.Frame);
        Assert.True(brain.IsBlending);
        // One step plus 15 make 16/60, about 0.27 of the 1 s blend. A linear blend would put X
        // near 2.7 and fail the 2.5 limit below.
        Fixture.Seconds(0.25f);
        var quarter = cam.Transform.Position.X;
        Assert.InRange(brain.BlendProgress, 0.24f, 0.3f);
        Assert.InRange(quarter, 1f, 2.5f); // eased: slower than linear at the start
        Fixture.Seconds(0.25f);
        Assert.InRange(cam.Transform.Position.X, 4.5f, 5.8f);
        Fixture.Seconds(0.6f);
        Assert.False(brain.IsBlending);
        Assert.Equal(10f, cam.Transform.Position.X, 3);

        brain.DefaultBlend = CameraBlend.Cut;
        b.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        World.Step(Fixture.Frame);
        Assert.False(brain.IsBlending);
        Assert.Equal(0f, cam.Transform.Position.X, 3);
    }

    [Fact]
    public void A_cart_runs_along_its_track_and_a_view_follows_it()
    {
        Fixture.Fresh();
        var track = new GameObject("Track").AddComponent<DollyTrack>();
        track.Waypoints.AddRange(new[] { Vector3.Zero, new Vector3(0, 0, 4), new Vector3(3, 0, 4) });
        var cart = new GameObject("Cart").AddComponent<DollyCart>();
        cart.Track = track;
        cart.Speed = 2;
        var view = new GameObject("View").AddComponent<VirtualCamera>();
        view.Follow = cart.Transform;
        view.FollowOffset = new Vector3(0, 1, 0);
        Fixture.Seconds(1f);
        // Speed 2 for 1 s reaches z = 2. The tolerance exceeds the 0.033 covered in one step, so a
        // view one step behind still passes.
        Assert.Equal(new Vector3(0, 1, 2), view.Transform.Position, new Vec3Tolerance(0.05f));
        // 6 s at speed 2 would cover 12 units, but the track is 4 + 3 = 7 long, so the cart has to
        // stop at the last waypoint.
        Fixture.Seconds(5f);
        Assert.True(cart.AtEnd);
        Assert.Equal(new Vector3(3, 0, 4), cart.Transform.Position, new Vec3Tolerance(0.01f));
    }

    [Fact]
    public void Particles_hit_colliders_and_report_each_hit()
    {
        Fixture.Fresh();
        var wall = Fixture.Box<BoxCollider>("Wall", new Vector3(0, 0, 3), new Vector3(10, 10, 0.2f));
        var fx = new GameObject("Spray");
        var ps = fx.AddComponent<ParticleSystem>();
        ps.EmissionRate = 0;
        // With the rate at 0, this burst is the sole emission. At speed 10 the wall's near face,
        // at z = 2.9, is reached in about 0.29 s, and a LifetimeLoss of 1 ends a particle at its
        // first hit, so hits equal the burst's 20.
        ps.Bursts.Add(new ParticleBurst(0, 20));
        ps.StartSpeed = 10;
        ps.SpreadAngle = 5;
        ps.CollisionEnabled = true;
        ps.LifetimeLoss = 1;
        var hits = 0;
        ps.Collided += (_, c, _) => { if (c == wall) hits++; };
        Fixture.Seconds(0.6f);
        Assert.Equal(20, hits);
        Assert.Equal(0, ps.ParticleCount);
        ps.Stop();
        Fixture.Seconds(0.1f);
        Assert.False(ps.IsPlaying);
    }

    /// <summary>
    /// Size is the particle's 2, times a factor falling from 1 to EndSize over its life, times the
    /// pop. At 0.1 that is 2 * 0.95 = 1.9, and the pop, half done, has eased out to 0.75, giving
    /// 1.425. From 0.2 on the pop is 1, so 2 * 0.9 = 1.8.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]        // born a spark of the start colour, with nothing of its size yet
    [InlineData(0.1f, 0.8f, 0.2f, 1.425f)]
    [InlineData(0.2f, 0.6f, 0.4f, 1.8f)] // swelled to full size at the end of the pop
    [InlineData(0.5f, 0f, 1f, 1.5f)]     // halfway: the middle colour
    [InlineData(1f, 0f, 0f, 1f)]         // the end colour and size
    public void A_particle_pops_in_then_shrinks_passing_its_middle_colour(float life, float red, float green, float size)
    {
        Fixture.Fresh();
        var ps = new GameObject("Pop").AddComponent<ParticleSystem>();
        ps.StartColor = Color.Red;
        ps.MidColor = Color.Green;
        ps.EndColor = Color.Black.WithAlpha(0);
        ps.EndSize = 0.5f;
        ps.PopIn = 0.2f;
        var c = ps.ColorAt(life);
        Assert.Equal(red, c.R, 3);
        Assert.Equal(green, c.G, 3);
        Assert.Equal(size, ps.SizeAt(new Particle { Lifetime = 1, Age = life, Size = 2 }), 3);
    }

    /// <summary>
    /// The constant hash makes Equals decide, as two vectors within the tolerance could otherwise
    /// hash apart.
    /// </summary>
    sealed class Vec3Tolerance(float tol) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tol;
        public int GetHashCode(Vector3 v) => 0;
    }
}
