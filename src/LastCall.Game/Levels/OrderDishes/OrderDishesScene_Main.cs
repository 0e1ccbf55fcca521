using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.OrderDishes;

/// <summary>
/// Taking an order: the guest points at the menu card and says what it wants; the player takes the order, the card
/// comes close, and the player ticks entries (a second tap unticks) and serves. Exactly the wanted dishes win; any
/// other choice makes the guest angry and loses the day.
/// </summary>
public sealed class OrderDishesScene_Main : GoSceneBase
{
    public const string HandState = "Hand";
    public const string HappyState = "Happy";
    public const string AngryState = "Angry";
    public const float PointDelay = 0.5f;
    public const float GuestViewAt = 1f;
    public const float CardAt = 0.5f;
    public const float CardSeconds = 0.5f;
    public const float CardNearScale = 1.5f;
    public const float CardFarScale = 2f;
    public const float DishesAt = 0.7f;
    public const float DishSeconds = 0.3f;
    public const float JudgeAfter = 0.5f;
    /// <summary>Seconds the angry guest is seen before the day is reported lost and the lose panel opens.</summary>
    public const float AngrySeconds = 1.2f;

    public OrderDishesScene_NPC? NPC;
    /// <summary>The views: the room, the guest, the card.</summary>
    public GameObject? lookAllCamera, lookNPCCamera, lookGoodsCamera;
    public GameObject? cardObject;
    /// <summary>The card's holders: before the guest, and near the player.</summary>
    public Transform? cardNPCBase, cardSelectBase;
    /// <summary>Shown while the guest points at the card.</summary>
    public GameObject? PaintCamera;
    /// <summary>The player's choice, in tap order.</summary>
    public readonly List<OrderDishesScene_GoodsType> _GoodsType = new();
    /// <summary>Installed by the panel.</summary>
    public Action? openNPCPanel;
    public Action<bool>? openSelectPanel;
    public Sequence? startSeq;
    /// <summary>Entries may be tapped.</summary>
    public bool isSelect;
    /// <summary>The layer mask of the menu entries.</summary>
    public int layer = Layers.TappableMask;
    /// <summary>The first tap happened.</summary>
    public bool isClick;
    /// <summary>The dishes, by <see cref="OrderDishesScene_GoodsType"/>.</summary>
    public GameObject?[] goodsArray = new GameObject?[4];

    /// <summary>The verdict once judged: true for the right order.</summary>
    public bool? Verdict { get; private set; }

    GameObject?[] views = [];

    public override void Start()
    {
        views = [lookAllCamera, lookNPCCamera, lookGoodsCamera];
        ShowView(lookAllCamera);
        cardObject?.SetActive(false);
        PaintCamera?.SetActive(false);
        foreach (var dish in goodsArray) dish?.SetActive(false);
        if (NPC == null) Log.Error("the order dishes scene has no guest; nobody orders");
        UIManager.Instance.OpenUI(PanelName.OrderDishesScene_Panel);
        MsgManager.Invoke(MsgManagerType.OrderDishesScene_InitPanel, this);
        Invoke(() => NPC?._ani?.CrossFadeInFixedTime(HandState, 0.2f), PointDelay);
        startSeq = Tweens.Sequence()
            .AppendInterval(GuestViewAt)
            .AppendCallback(() => ShowView(lookNPCCamera))
            .AppendInterval(CardAt)
            .AppendCallback(ShowCard)
            .SetTarget(Transform);
    }

    void ShowCard()
    {
        if (cardObject != null && cardNPCBase != null)
        {
            var t = cardObject.Transform;
            t.SetParent(cardNPCBase, worldPositionStays: false);
            t.LocalPosition = Vector3.Zero;
            t.LocalRotation = Quaternion.Identity;
            t.LocalScale = new Vector3(CardFarScale);
            cardObject.SetActive(true);
        }
        PaintCamera?.SetActive(true);
        Sfx.Play(SoundId.CardFlip);
        openNPCPanel?.Invoke();
    }

    void ShowView(GameObject? view)
    {
        foreach (var v in views)
            if (v != null && v != view) v.SetActive(false);
        view?.SetActive(true);
    }

    /// <summary>The order is taken: the card comes close and its entries may be ticked.</summary>
    public void NextNPCGoods()
    {
        PaintCamera?.SetActive(false);
        ShowView(lookGoodsCamera);
        if (cardObject != null && cardSelectBase != null)
        {
            var t = cardObject.Transform;
            t.SetParent(cardSelectBase, worldPositionStays: true);
            Tweens.Kill(t);
            t.ScaleTo(CardNearScale, CardSeconds);
            t.LocalMoveTo(Vector3.Zero, CardSeconds);
            t.LocalRotateTo(Quaternion.Identity, CardSeconds);
        }
        Sfx.Play(SoundId.Whoosh, 0.6f);
        isSelect = true;
    }

    public override void Update()
    {
        if (!isSelect) return;
        GameData.StartClickKeyDown(ref isClick, true);
        // a press that starts on the panel's buttons is theirs, not the entry's behind them
        if (!GameData.IsStartTouch) return;
        var cam = Camera.Main;
        if (cam == null || !Physics.Raycast(cam.ScreenPointToRay(Pointer.Position), out var hit, float.PositiveInfinity, layer)) return;
        var entry = hit.GameObject.GetComponent<OrderDishesScene_Write>();
        if (entry == null) return;
        Toggle(entry);
    }

    void Toggle(OrderDishesScene_Write entry)
    {
        if (_GoodsType.Remove(entry._goodsType))
        {
            entry.SelectImage(false);
            Sfx.Play(SoundId.Tap);
        }
        else
        {
            _GoodsType.Add(entry._goodsType);
            entry.SelectImage(true);
            Sfx.Play(SoundId.Stamp, 0.7f, pitch: 1.4f);
        }
        Haptics.Light();
        openSelectPanel?.Invoke(_GoodsType.Count > 0);
    }

    /// <summary>The choice is served: back to the guest, the dishes come out, and the guest judges.</summary>
    public void NextSelectGoods()
    {
        if (!isSelect) return;
        isSelect = false;
        ShowView(lookNPCCamera);
        cardObject?.SetActive(false); // the menu is put away: the table is for the dishes now
        Invoke(() =>
        {
            foreach (var type in _GoodsType)
            {
                var dish = (int)type >= 0 && (int)type < goodsArray.Length ? goodsArray[(int)type] : null;
                if (dish == null) continue;
                dish.Transform.LocalScale = Vector3.Zero;
                dish.SetActive(true);
                dish.Transform.ScaleTo(1f, DishSeconds);
            }
            Sfx.Play(SoundId.Clink);
            Invoke(Judge, JudgeAfter);
        }, DishesAt);
    }

    /// <summary>Right when the choice holds as many dishes as the guest wants and every one of them is wanted.</summary>
    public static bool IsRight(IReadOnlyList<OrderDishesScene_GoodsType> chosen, IReadOnlyList<OrderDishesScene_GoodsType> wanted)
    {
        if (chosen.Count != wanted.Count) return false;
        foreach (var c in chosen)
            if (!wanted.Contains(c)) return false;
        return true;
    }

    void Judge()
    {
        var right = NPC != null && IsRight(_GoodsType, NPC._GoodsType);
        Verdict = right;
        if (right)
        {
            NPC!._ani?.CrossFadeInFixedTime(HappyState, 0.2f);
            Sfx.Play(SoundId.Cheer, 0.7f);
            Win();
        }
        else
        {
            NPC?._ani?.CrossFadeInFixedTime(AngryState, 0.2f);
            NPC?.Red();
            Sfx.Play(SoundId.Boo, 0.7f);
            Lose(AngrySeconds); // the angry red face shows before the lose panel covers it
        }
    }

    public override void OnStartLeave()
    {
        base.OnStartLeave();
        startSeq?.Kill();
        UIManager.Instance.CloseUI(PanelName.OrderDishesScene_Panel);
    }

    public override void OnDestroy() => startSeq?.Kill();
}
