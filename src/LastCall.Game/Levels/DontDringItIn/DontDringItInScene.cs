using LastCall.Game.Core;

namespace LastCall.Game.Levels.DontDringItIn;

/// <summary>"Dont Dring It In Scene"'s name and its place in the catalogue (the level list registers the level; it has no templates).</summary>
public static class DontDringItInScene
{
    public const string SceneName = CatalogueScene.DontDringItIn;
    public static int CatalogueIndex => SceneDataModel.CatalogueIndexOf(SceneName);
}
