/*
 * Checks the level list against the running game and against hand-made entries. One test loads the
 * scenes in turn and compares the type of each level with what LevelList.Find says about its name;
 * the second feeds LevelList.Check good and bad lists and reads the error text; the third checks
 * the layer names declared at launch.
 */
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.Core;
using LastCall.Game.Levels;
using LastCall.Game.Levels.Placeholder;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Levels;

/// <summary>The level list (Levels/LevelList.cs): every catalogue day resolves to a built level or its placeholder, every extra scene to its level.</summary>
public class LevelListTests
{
    [Fact]
    public void Every_catalogue_entry_loads_as_its_built_level_or_its_placeholder()
    {
        using var h = GameHarness.BootToLevel();
        Assert.Equal(30, SceneDataModel.CatalogueNames.Count);
        var built = new List<string>();
        foreach (var name in SceneDataModel.CatalogueNames.Concat(LevelList.SideScenes).Concat(LevelList.ExtraScenes))
        {
            Assert.True(SceneManager.IsRegistered(name), name);
            // The scene the boot ended in is already active and is examined without another load.
            if (SceneManager.ActiveScene.Name != name)
            {
                Assert.Equal(LoadRequest.Started, GoSceneManager.Loading(TransitionType.NoTransition, name));
                // Waits for the new level and for the end of the load as well as for the name, so
                // that LevelBase belongs to this scene and the next request is not made during a
                // load.
                Assert.True(h.RunUntil(() => SceneManager.ActiveScene.Name == name && GoSceneManager.LevelBase != null && !GoSceneManager.IsPlayLoading, 10), name);
            }
            var level = GoSceneManager.LevelBase!;
            var entry = LevelList.Find(name);
            if (entry == null)
            {
                var placeholder = Assert.IsType<PlaceholderScene>(level);
                Assert.Equal(LevelList.SideScenes.Contains(name) ? PlaceholderKind.SideScene : PlaceholderKind.Level, placeholder.kind);
                Assert.False(PlayScripts.Has(name), name);
            }
            else
            {
                Assert.IsNotType<PlaceholderScene>(level);
                Assert.True(PlayScripts.Has(name), name);
                built.Add(name);
            }
        }
        // Sorted because the two lists need not share an order. Equality also shows that each
        // listed level was reached by the names above and that none was met twice.
        Assert.Equal(LevelList.All.Select(l => l.SceneName).OrderBy(n => n), built.OrderBy(n => n));
    }

    [Fact]
    public void A_name_that_is_no_catalogue_entry_or_side_scene_fails_the_check_with_its_name()
    {
        using var h = GameHarness.Boot();
        var typo = new Level("Mixng Wine Scene", () => { }, null, () => new NoPlay());
        var e = Assert.Throws<InvalidOperationException>(() => LevelList.Check([typo]));
        Assert.Contains("\"Mixng Wine Scene\" is no catalogue entry", e.Message);

        // The name itself is valid, so only the repetition can make the check fail.
        var twice = new Level(CatalogueScene.Seal, () => { }, null, () => new NoPlay());
        e = Assert.Throws<InvalidOperationException>(() => LevelList.Check([twice, twice]));
        Assert.Contains("listed twice", e.Message);

        LevelList.Check(LevelList.All); // the game's own list passes
        LevelList.Check([new Level(SceneDataModel.NightclubScene, () => { }, null, () => new NoPlay())]);
        LevelList.Check([new Level("dialog_chapter1", () => { }, null, () => new NoPlay())]);
        // Chapter 1 passes and chapter 9 does not, so the dialog prefix alone is not enough.
        e = Assert.Throws<InvalidOperationException>(() => LevelList.Check([new Level("dialog_chapter9", () => { }, null, () => new NoPlay())]));
        Assert.Contains("\"dialog_chapter9\" is no catalogue entry", e.Message);
    }

    [Fact]
    public void The_launch_declares_the_layer_table_and_refuses_any_other_name()
    {
        using var h = GameHarness.Boot();
        Assert.Equal(Layers.Tappable, LayerMask.NameToLayer(Layers.TappableName));
        Assert.Equal(Layers.TappableMask, LayerMask.GetMask("Tappable"));
        Assert.Throws<ArgumentException>(() => LayerMask.NameToLayer("Stage Switch"));
    }

    /// <summary>
    /// Gives the levels made above a play script; its iterator ends at once without driving
    /// anything.
    /// </summary>
    sealed class NoPlay : PlayScript
    {
        public override System.Collections.IEnumerator Play(PlayDriver driver, bool win) { yield break; }
    }
}
