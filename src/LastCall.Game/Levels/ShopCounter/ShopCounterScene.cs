namespace LastCall.Game.Levels.ShopCounter;

/// <summary>What the shop-counter levels register in common: the order bubble's panel.</summary>
public static class ShopCounterScene
{
    public static void RegisterTemplates() => BuyWineScene_PanelTemplate.Register();
}
