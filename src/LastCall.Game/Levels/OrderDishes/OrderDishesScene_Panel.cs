using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.OrderDishes;

/// <summary>The guest's words in a speech bubble with the button that takes the order, and the button that serves the choice.</summary>
public sealed class OrderDishesScene_Panel : UIBase
{
    public const float BubbleSeconds = 0.25f;

    public GameObject? npcPanel;
    public Transform? ppImageBase;
    public Text? showGoodsText;
    public Button? npcGoodsButton;
    public GameObject? selectPanel;
    public Button? selectGoodsButton;
    public OrderDishesScene_Main? _Main;

    public override void Init()
    {
        base.Init();
        MsgManager.Add(MsgManagerType.OrderDishesScene_InitPanel, OrderDishesScene_InitPanel);
        if (npcGoodsButton != null) npcGoodsButton.Click += NPCGoodsButton;
        if (selectGoodsButton != null) selectGoodsButton.Click += SelectGoodsButton;
    }

    public override void OnDestroy() => MsgManager.Remove(MsgManagerType.OrderDishesScene_InitPanel, OrderDishesScene_InitPanel);

    public override void Show()
    {
        base.Show();
        npcPanel?.SetActive(false);
        selectPanel?.SetActive(false);
    }

    /// <summary>The level introduces itself: the panel keeps it and gives it the two ways to open the sub-panels.</summary>
    public void OrderDishesScene_InitPanel(object? obj)
    {
        if (obj is not OrderDishesScene_Main main)
        {
            Log.Error($"OrderDishesScene_InitPanel expects the level, got {obj?.GetType().Name ?? "nothing"}");
            return;
        }
        _Main = main;
        main.openNPCPanel = OpenNPCPanel;
        main.openSelectPanel = OpenSelectPanel;
    }

    /// <summary>The guest speaks: its words in the bubble, which pops up.</summary>
    public void OpenNPCPanel()
    {
        if (showGoodsText != null) showGoodsText.Value = _Main?.NPC?.getGoods ?? "";
        if (ppImageBase != null)
        {
            ppImageBase.LocalScale = Vector3.Zero;
            ppImageBase.ScaleTo(1f, BubbleSeconds).SetEase(Ease.OutBack);
        }
        npcPanel?.SetActive(true);
    }

    public void OpenSelectPanel(bool isShow) => selectPanel?.SetActive(isShow);

    public void NPCGoodsButton()
    {
        _Main?.NextNPCGoods();
        npcPanel?.SetActive(false);
    }

    public void SelectGoodsButton()
    {
        _Main?.NextSelectGoods();
        selectPanel?.SetActive(false);
    }
}
