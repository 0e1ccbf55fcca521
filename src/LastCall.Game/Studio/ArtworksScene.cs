using LastCall.Game.Core;

namespace LastCall.Game.Studio;

/// <summary>"Artworks Scene"'s name and templates: the studio panel (the level list registers the scene).</summary>
public static class ArtworksScene
{
    public const string SceneName = SceneDataModel.ArtworksScene;

    public static void RegisterTemplates() => ArtworksScene_PanelTemplate.Register();
}
