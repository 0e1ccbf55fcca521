/*
 * Checks scene loading and prefab templates, both built from delegates registered under a name.
 * Each test registers its builders first, because the later load looks them up by that name.
 * LoadNow puts the starting scene in place within the call, while the effect of LoadAsync shows
 * only after a Step.
 */
using LastCall.Engine;

namespace LastCall.Engine.Tests;

public class SceneTests : EngineTest
{
    [Fact]
    public void A_load_completes_on_a_later_frame_replaces_the_scene_and_keeps_survivors()
    {
        SceneManager.Register("One", _ => new GameObject("in one"));
        SceneManager.Register("Two", _ => new GameObject("in two"));
        SceneManager.LoadNow("One");
        var keeper = new GameObject("keeper");
        // Marked before the load starts, so keeper outlives the swap that destroys "in one"; Find
        // must then return this same instance.
        GameObject.DontDestroyOnLoad(keeper);
        var inOne = GameObject.Find("in one")!;

        var load = SceneManager.LoadAsync("Two")!;
        Assert.False(load.IsDone);
        Assert.Equal("One", SceneManager.ActiveScene.Name); // not inside the call
        Step();
        Assert.True(load.IsDone);
        Assert.Equal("Two", SceneManager.ActiveScene.Name);
        Assert.True(inOne.IsDestroyed);
        Assert.NotNull(GameObject.Find("in two"));
        Assert.False(keeper.IsDestroyed);
        Assert.Same(keeper, GameObject.Find("keeper"));
    }

    [Fact]
    public void An_unknown_scene_logs_one_clear_error_and_the_current_scene_keeps_running()
    {
        ExpectError("scene \"Nowhere Scene\" is not registered");
        SceneManager.Register("One", _ => new GameObject("in one"));
        SceneManager.LoadNow("One");
        Assert.Null(SceneManager.LoadAsync("Nowhere Scene"));
        // A valid load takes effect after one Step, so two frames would expose one queued by
        // mistake.
        Step(2);
        Assert.Equal("One", SceneManager.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("in one"));
        Assert.True(Log.Contains("scene \"Nowhere Scene\" is not registered"));
    }

    [Fact]
    public void Templates_build_under_a_parent_and_are_found_as_resources()
    {
        Resources.RegisterPrefab("Props/Glass", parent =>
        {
            // The root hangs on the parent handed to Instantiate, which is why "Glass/Liquid"
            // resolves from holder.
            var g = new GameObject("Glass", parent);
            new GameObject("Liquid", g.Transform);
            return g;
        });
        var holder = new GameObject("holder");
        var glass = Resources.Load<Prefab>("Props/Glass")!.Instantiate(holder.Transform);
        Assert.Same(holder.Transform, glass.Transform.Parent);
        Assert.NotNull(holder.Find("Glass/Liquid"));
        Assert.Null(Resources.Load<Prefab>("Props/Missing"));
    }
}
