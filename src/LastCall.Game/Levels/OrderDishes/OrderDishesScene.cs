using LastCall.Game.Core;

namespace LastCall.Game.Levels.OrderDishes;

/// <summary>"Order Dishes Scene"'s name, its place in the catalogue and its templates (the level list registers the level).</summary>
public static class OrderDishesScene
{
    public const string SceneName = CatalogueScene.OrderDishes;
    public static int CatalogueIndex => SceneDataModel.CatalogueIndexOf(SceneName);

    public static void RegisterTemplates() => OrderDishesScene_PanelTemplate.Register();
}
