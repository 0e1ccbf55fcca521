using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Levels.ShopCounter;
using System.Numerics;

namespace LastCall.Game.Levels.BuyWine;

/// <summary>
/// One piece of money: a note or a coin of a kind. It lies in its compartment of the drawer, or on the counter
/// (<see cref="isSelect"/>), where its value is printed on it.
/// </summary>
public sealed class BuyWineScene_Money : Component
{
    public BuyWineScene_BoxMoneyType _Type;
    /// <summary>It lies on the counter.</summary>
    public bool isSelect;
    public bool isCoin;
    /// <summary>The level's key for it among the pieces on the counter.</summary>
    public int InstanceId;
    /// <summary>Where its print sits on it.</summary>
    public Transform? PrintPoint;
    /// <summary>Its width, for the print.</summary>
    public float Width = 0.06f;

    Text? print;
    Collider? hit;

    /// <summary>
    /// Marks it as lying on the counter or not. Only a piece on the counter answers a tap (a tap on a compartment
    /// is the compartment's), so only then does it keep its collider in the physics world.
    /// </summary>
    public void SetOnCounter(bool on)
    {
        isSelect = on;
        hit ??= GetComponent<Collider>();
        if (hit != null && hit.Enabled != on) hit.Enabled = on;
    }

    /// <summary>Its value in cents.</summary>
    public int Money => ShopMoney.Cents(_Type);

    /// <summary>Shows or hides its value printed on it (made on <paramref name="layer"/> the first time).</summary>
    public void ShowPrint(Transform? layer, bool on)
    {
        if (print == null)
        {
            if (!on || layer == null || PrintPoint == null) return;
            print = ShopLabel.Make(layer, "Print " + ShopMoney.Label(_Type), PrintPoint, Width, ShopMoney.Label(_Type), new Vector2(160, 90), 66, Palette.Cream, Palette.Ink);
        }
        var go = print.Transform.Parent!.GameObject;
        if (go.ActiveSelf != on) go.SetActive(on);
    }

    public override void OnDisable() => ShowPrint(null, false);

    public override void OnDestroy()
    {
        if (print != null) GameObject.Destroy(print.Transform.Parent!.GameObject);
    }
}
