namespace LastCall.Game.Levels.OrderDishes;

/// <summary>What the menu offers.</summary>
public enum OrderDishesScene_GoodsType
{
    Beer = 0,
    Beef = 1,
    Cocktail = 2,
    Cock = 3,
}
