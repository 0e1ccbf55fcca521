using LastCall.Game.Core;
using LastCall.Game.Levels.ShopCounter;

namespace LastCall.Game.Levels.BuyWine;

/// <summary>The bottle shop's constants and templates (the level list registers the level).</summary>
public static class BuyWineScene
{
    public const string SceneName = CatalogueScene.BuyWine;
    /// <summary>Its place in the level catalogue.</summary>
    public static int CatalogueIndex => SceneDataModel.CatalogueIndexOf(SceneName);

    /// <summary>The pieces of money and the order bubble.</summary>
    public static void RegisterTemplates()
    {
        BuyWineSceneContent.RegisterPrefabs();
        ShopCounterScene.RegisterTemplates();
    }
}
