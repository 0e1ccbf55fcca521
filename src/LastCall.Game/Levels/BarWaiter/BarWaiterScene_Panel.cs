using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.BarWaiter;

/// <summary>
/// The level's panel: how many guests are still to be served ("15 left"), and the markers over the bartenders
/// (which drink each makes), the dustbin and the seated guests (the drink wanted and how many glasses are still to
/// come). The level's objects ask for their markers over the bus; closing the panel takes every marker away.
/// </summary>
public sealed class BarWaiterScene_Panel : UIBase
{
    /// <summary>The edge margins of a bartender's marker: the red one keeps to the left, the green one to the right.</summary>
    public const float BartenderMargin = 200f;

    /// <summary>The drink pictures, by <see cref="BarWaiterScene_WineType"/>.</summary>
    public readonly Sprite[] wineSprite = new Sprite[2];
    public Prefab? _BartenderItem, _CustomerItem, _DustbinItem;
    public RectTransform? _ItemParebt;
    public Text? RoleCount;
    /// <summary>How to play, in words, shown with the drag hint until the first touch.</summary>
    public GameObject? guideText;
    public readonly List<BarWaiterScene_BartenderItem> _bartenderItems = new();
    public readonly Dictionary<int, BarWaiterScene_CustomerItem> _customerItems = new();
    public readonly List<BarWaiterScene_DustbinItem> _dustbinItems = new();

    int nextItemId;
    int shownCount = int.MinValue;

    public override void Init()
    {
        MsgManager.Add(MsgManagerType.BarWaiterScene_CreateBartenderItem, CreateBartenderItem);
        MsgManager.Add(MsgManagerType.BarWaiterScene_CreateCustomerItem, CreateCustomerItem);
        MsgManager.Add(MsgManagerType.BarWaiterScene_CreateDustbinItem, CreateDustbinItem);
        MsgManager.Add(MsgManagerType.BarWaiterScene_RoleCount, BarWaiterScene_RoleCount);
        MsgManager.Add(MsgManagerType.ShowInfiniteGuide, ShowGuide);
        MsgManager.Add(MsgManagerType.HideGuide, HideGuide);
    }

    public override void Show()
    {
        base.Show();
        shownCount = int.MinValue;
        guideText?.SetActive(false);
    }

    void ShowGuide(object? obj) => guideText?.SetActive(true);

    void HideGuide(object? obj) => guideText?.SetActive(false);

    /// <summary>The guests still to be served, as "15 left".</summary>
    public void BarWaiterScene_RoleCount(object? obj)
    {
        if (obj is not int count)
        {
            Log.Error($"{nameof(MsgManagerType.BarWaiterScene_RoleCount)} expects a number, got {obj?.GetType().Name ?? "nothing"}");
            return;
        }
        if (RoleCount == null || count == shownCount) return;
        shownCount = count;
        RoleCount.Value = count + " left";
    }

    public void CreateBartenderItem(object? obj)
    {
        if (obj is not BarWaiterScene_BartenderController bartender) { Wrong(nameof(MsgManagerType.BarWaiterScene_CreateBartenderItem), obj); return; }
        var item = Make<BarWaiterScene_BartenderItem>(_BartenderItem);
        if (item == null) return;
        _bartenderItems.Add(item);
        var red = bartender.wineType == BarWaiterScene_WineType.RedWine;
        item.Init(this, bartender.Transform, Picture(bartender.wineType), red ? 0 : BartenderMargin, red ? BartenderMargin : 0);
    }

    public void CreateCustomerItem(object? obj)
    {
        if (obj is not BarWaiterScene_Customer customer) { Wrong(nameof(MsgManagerType.BarWaiterScene_CreateCustomerItem), obj); return; }
        var item = Make<BarWaiterScene_CustomerItem>(_CustomerItem);
        if (item == null) return;
        item.ID = ++nextItemId;
        _customerItems[item.ID] = item;
        item.Init(this, customer, Picture(customer.wineType));
    }

    public void CreateDustbinItem(object? obj)
    {
        if (obj is not BarWaiterScene_DustbinController dustbin) { Wrong(nameof(MsgManagerType.BarWaiterScene_CreateDustbinItem), obj); return; }
        var item = Make<BarWaiterScene_DustbinItem>(_DustbinItem);
        if (item == null) return;
        _dustbinItems.Add(item);
        item.Init(this, dustbin.Transform, 0, 0);
    }

    public void RemoveCustomerItem(int ID) => _customerItems.Remove(ID);

    Sprite Picture(BarWaiterScene_WineType type) => wineSprite[(int)type] ?? Sprite.Circle;

    T? Make<T>(Prefab? template) where T : Component
    {
        if (template == null || _ItemParebt == null)
        {
            Log.Error($"the bar waiter panel has no {typeof(T).Name} template; no marker is shown");
            return null;
        }
        var go = template.Instantiate(_ItemParebt);
        var item = go.GetComponent<T>();
        if (item == null) Log.Error($"the marker template \"{template.Name}\" has no {typeof(T).Name}");
        return item;
    }

    static void Wrong(string message, object? obj) =>
        Log.Error($"{message} expects the object to mark, got {obj?.GetType().Name ?? "nothing"}");

    /// <summary>Closed (the level is left): every marker goes.</summary>
    public override void Hide()
    {
        base.Hide();
        foreach (var item in _bartenderItems) if (!item.IsDestroyed) GameObject.Destroy(item.GameObject);
        foreach (var item in _customerItems.Values) if (!item.IsDestroyed) GameObject.Destroy(item.GameObject);
        foreach (var item in _dustbinItems) if (!item.IsDestroyed) GameObject.Destroy(item.GameObject);
        _bartenderItems.Clear();
        _customerItems.Clear();
        _dustbinItems.Clear();
    }
}
