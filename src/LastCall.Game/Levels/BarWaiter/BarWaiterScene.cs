using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.BarWaiter;

/// <summary>
/// The bar waiter level's constants and templates. The level is no day of the catalogue: it is a scene of its own,
/// reached from the testers' scene list and by <c>--scene</c>, and won like any day.
/// </summary>
public static class BarWaiterScene
{
    public const string SceneName = "Bar Waiter Scene";
    /// <summary>The tag of the waiter's collider, which the bartenders, tables, piles and the bin look for.</summary>
    public const string PlayerTag = "Player";

    public const string RedWinePrefab = "BarWaiter/Red Wine";
    public const string GreenWinePrefab = "BarWaiter/Green Wine";
    public const string CoinPrefab = "BarWaiter/Money";
    public const string CustomerPrefab = "BarWaiter/Customer ";

    /// <summary>The colour of a drink.</summary>
    public static Color WineColor(BarWaiterScene_WineType type) => type == BarWaiterScene_WineType.RedWine ? Palette.WineRed : Palette.WineGreen;

    /// <summary>The level's templates (its line in the level list names this): the glasses, the coin, the guests and the panel.</summary>
    public static void RegisterTemplates()
    {
        BarWaiterSceneContent.RegisterPrefabs();
        UITemplates.RegisterPanel(PanelName.BarWaiterScene_Panel, BarWaiterScene_PanelTemplate.Build);
    }
}
