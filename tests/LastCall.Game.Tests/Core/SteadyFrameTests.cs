using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Core;

/// <summary>A scene left running (its hints blinking, its crowd dancing, the advert banner up) makes no garbage.</summary>
public class SteadyFrameTests
{
    /// <summary>Every level of the level list, and the engine's showroom.</summary>
    public static TheoryData<string> BuiltScenes()
    {
        var d = new TheoryData<string>();
        foreach (var l in LevelList.All) d.Add(l.SceneName);
        d.Add("Engine Showroom");
        return d;
    }

    /// <summary>Scenes that take longer to come to rest: the bar until its first five guests sit and wait, the counters full.</summary>
    static readonly Dictionary<string, float> Settle = new() { ["Bar Waiter Scene"] = 40 };

    [Theory]
    [MemberData(nameof(BuiltScenes))]
    public void A_built_scene_allocates_nothing_per_steady_frame(string scene)
    {
        using var h = GameHarness.Boot();
        SceneManager.LoadNow(scene);
        h.Seconds(Settle.GetValueOrDefault(scene, 8)); // loaded, the banner shown, the level waiting for its first tap
        Assert.Equal(scene, SceneManager.ActiveScene.Name);
        var before = GC.GetAllocatedBytesForCurrentThread();
        h.Seconds(6);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Panels that stay up with something turning in them: the special-character offer, a chapter's outfit choice.</summary>
    [Theory]
    [InlineData("offer")]
    [InlineData("outfit choice")]
    public void A_panel_left_open_allocates_nothing_per_steady_frame(string what)
    {
        using var h = GameHarness.BootToLevel();
        if (what == "offer") Game.UI.UIManager.Instance.OpenUI(Game.UI.PanelName.SpecialCharacterPanel);
        else
        {
            var chapter = Game.Studio.Dialogue.DialogueChapters.SceneName(1);
            GoSceneManager.Loading(TransitionType.NoTransition, chapter);
            Assert.True(h.RunUntilScene(chapter));
            h.Step(2);
            var outfits = GameObject.Find("Outfit Panel", includeInactive: true)!.GetComponent<Game.Studio.Dialogue.DialogueOutfitPanel>()!;
            var box = GameHarness.Find("Dialogue Box").RectTransform;
            for (var i = 0; i < 8 && !outfits.IsOpen; i++) h.TapUI(box);
            Assert.True(outfits.IsOpen);
        }
        h.Seconds(8);
        var before = GC.GetAllocatedBytesForCurrentThread();
        h.Seconds(6);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
