using LastCall.Engine;

namespace LastCall.Game.Levels.OrderDishes;

/// <summary>The guest at the table: what it asks for in words, what it wants, and a face that turns red when it is angry.</summary>
public sealed class OrderDishesScene_NPC : Component
{
    public const string RedProperty = "_red";

    /// <summary>What the speech panel shows.</summary>
    public string getGoods = "Cocktail And Beer";
    public Animator? _ani;
    /// <summary>The renderer whose material turns red (the face, with a material of its own).</summary>
    public MeshRenderer? mr;
    /// <summary>What the guest wants.</summary>
    public readonly List<OrderDishesScene_GoodsType> _GoodsType = new();

    public void Red()
    {
        mr?.SharedMaterial.SetFloat(RedProperty, 0.5f);
    }
}
