using LastCall.Game.Core;
using LastCall.Game.Levels.ShopCounter;

namespace LastCall.Game.Levels.PayCardWine;

/// <summary>The wine counter's constants and templates (the level list registers the level).</summary>
public static class PayCardWineScene
{
    public const string SceneName = CatalogueScene.PayCardWine;
    /// <summary>Its place in the level catalogue.</summary>
    public static int CatalogueIndex => SceneDataModel.CatalogueIndexOf(SceneName);

    /// <summary>The order bubble.</summary>
    public static void RegisterTemplates() => ShopCounterScene.RegisterTemplates();
}
