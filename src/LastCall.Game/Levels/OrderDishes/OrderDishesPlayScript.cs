using System.Collections;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.OrderDishes;

/// <summary>
/// Demo play of the order: takes the order, ticks exactly the dishes the guest wants (each tap again until it shows)
/// and serves; under "lose" it ticks one dish more before serving.
/// </summary>
public sealed class OrderDishesPlayScript : PlayScript
{
    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        OrderDishesScene_Main? main = null;
        yield return driver.Until(() => (main = GoSceneManager.LevelBase as OrderDishesScene_Main) != null, 10, "the table");
        if (main?.NPC == null) yield break;
        yield return driver.Until(() => PlayDriver.FindUI(OrderDishesScene_PanelTemplate.NpcButtonName) != null, 10, "the guest's order");
        yield return driver.Seconds(0.6f); // the player reads the order
        yield return driver.TapUI(OrderDishesScene_PanelTemplate.NpcButtonName);
        yield return driver.Seconds(OrderDishesScene_Main.CardSeconds + 0.3f); // the card comes close
        var order = new List<OrderDishesScene_GoodsType>(main.NPC._GoodsType);
        if (!win)
            foreach (var t in Enum.GetValues<OrderDishesScene_GoodsType>())
                if (!order.Contains(t))
                {
                    order.Add(t);
                    break;
                }
        foreach (var type in order)
        {
            var entry = Entry(main, type);
            if (entry == null) continue;
            yield return driver.TapWorld(entry.Transform.Position, () => main._GoodsType.Contains(type), "the menu's " + type);
            yield return driver.Seconds(0.2f);
        }
        yield return driver.TapUI(OrderDishesScene_PanelTemplate.SelectButtonName);
        yield return driver.Until(() => main.IsLevelOver, 5, "the guest's verdict");
    }

    /// <summary>The menu entry of a dish.</summary>
    public static OrderDishesScene_Write? Entry(OrderDishesScene_Main main, OrderDishesScene_GoodsType type)
    {
        if (main.cardObject == null) return null;
        foreach (var w in main.cardObject.GetComponentsInChildren<OrderDishesScene_Write>())
            if (w._goodsType == type) return w;
        return null;
    }
}
