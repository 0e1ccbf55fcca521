using LastCall.Engine;
using LastCall.Game.Levels.Placeholder;
using LastCall.Game.Nightclub;
using LastCall.Game.UI;

namespace LastCall.Game.Core;

/// <summary>Every scene of the game, registered by its exact name with the builder of its content, and the interface templates.</summary>
public static class GameScenes
{
    public const string Start = "Start Scene";

    /// <summary>The scene a launch loads first.</summary>
    public static string First => Start;

    public static void RegisterAll()
    {
        Layers.DeclareAll();
        UITemplates.RegisterAll();
        // the data models the boot registers
        RunANightclub_DataModel.Declare();
        SceneManager.Register(Start, StartScene.Build);

        // Every catalogue level and side scene has a stand-in until its own content registers over it below.
        foreach (var name in SceneDataModel.CatalogueNames) PlaceholderScene.Register(name, PlaceholderKind.Level);
        PlaceholderScene.Register(SceneDataModel.NightclubScene, PlaceholderKind.SideScene);
        PlaceholderScene.Register(SceneDataModel.ArtworksScene, PlaceholderKind.SideScene);

        // The built levels (Levels/LevelList.cs), each over its placeholder; the engine's showroom for QA.
        Levels.LevelList.RegisterAll();
        Content.Showroom.Register();
    }
}
