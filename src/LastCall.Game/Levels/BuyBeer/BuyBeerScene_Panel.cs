using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.Levels.DrinksKit;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.BuyBeer;

/// <summary>
/// The front guest's order bubble with the cup size wanted, and the notice of a wrong size; both hang beside the
/// guest's head and follow it on the screen.
/// </summary>
public sealed class BuyBeerScene_Panel : UIBase
{
    /// <summary>What follows the guest: the bubble and the notice hang from it.</summary>
    public RectTransform? frameImage;
    public Canvas? _Canvas;
    public GameObject? _Camera;
    public BuyBeerScene_Npc? _NPC;
    public bool isShow;
    public GameObject? SizePanel;
    public Text? SizeText;
    /// <summary>The cup drawn in the bubble, at the wanted size.</summary>
    public RectTransform? SizeCup;
    public GameObject? failPanel;
    public Text? failText;
    /// <summary>The bubble's tail, which points down at the head when the bubble hangs over it.</summary>
    public GameObject? tail;
    Routine? hideFail;

    public override void Init()
    {
        base.Init();
        _Canvas = UIManager.Instance.GetCanvasScaler;
        _Camera = UIManager.Instance.GetUI_Camera;
        MsgManager.Add(MsgManagerType.BuyBeerScene_ShowBeer, BuyBeerScene_ShowBeer);
        MsgManager.Add(MsgManagerType.BuyBeerScene_HideBeer, BuyBeerScene_HideBeer);
        MsgManager.Add(MsgManagerType.BuyBeerScene_ShowFail, BuyBeerScene_ShowFail);
    }

    public override void OnDestroy()
    {
        MsgManager.Remove(MsgManagerType.BuyBeerScene_ShowBeer, BuyBeerScene_ShowBeer);
        MsgManager.Remove(MsgManagerType.BuyBeerScene_HideBeer, BuyBeerScene_HideBeer);
        MsgManager.Remove(MsgManagerType.BuyBeerScene_ShowFail, BuyBeerScene_ShowFail);
    }

    public override void Show()
    {
        base.Show();
        SizePanel?.SetActive(false);
        failPanel?.SetActive(false);
        isShow = false;
        _NPC = null;
    }

    public override void Hide()
    {
        StopRoutine(hideFail);
        _NPC = null;
        isShow = false;
        base.Hide();
    }

    static BuyBeerScene_Npc? Guest(object? obj, string message)
    {
        if (obj is BuyBeerScene_Npc npc) return npc;
        Log.Error($"{message} expects the front guest, got {obj?.GetType().Name ?? "nothing"}");
        return null;
    }

    /// <summary>The front guest orders: the bubble shows the size wanted.</summary>
    public void BuyBeerScene_ShowBeer(object? obj)
    {
        var npc = Guest(obj, nameof(MsgManagerType.BuyBeerScene_ShowBeer));
        if (npc == null) return;
        _NPC = npc;
        if (SizeText != null) SizeText.Value = npc._CupSize.ToString();
        if (SizeCup != null) SizeCup.LocalScale = new Vector3(CupScale(npc._CupSize));
        failPanel?.SetActive(false);
        SizePanel?.SetActive(true);
        if (SizePanel != null)
        {
            SizePanel.Transform.LocalScale = new Vector3(0.6f);
            SizePanel.Transform.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);
        }
        Sfx.Play(SoundId.CardFlip);
        isShow = true;
        UpdateNamePosition();
    }

    public void BuyBeerScene_HideBeer(object? obj)
    {
        SizePanel?.SetActive(false);
        isShow = failPanel != null && failPanel.ActiveSelf;
    }

    /// <summary>A wrong size was served: the notice shows the size the guest wanted, for a second.</summary>
    public void BuyBeerScene_ShowFail(object? obj)
    {
        var npc = Guest(obj, nameof(MsgManagerType.BuyBeerScene_ShowFail));
        if (npc == null) return;
        _NPC = npc;
        if (failText != null) failText.Value = npc._CupSize.ToString();
        SizePanel?.SetActive(false);
        failPanel?.SetActive(true);
        isShow = true;
        UpdateNamePosition();
        StopRoutine(hideFail);
        hideFail = Invoke(() =>
        {
            failPanel?.SetActive(false);
            isShow = SizePanel != null && SizePanel.ActiveSelf;
        }, BuyBeerScene.FailNoticeSeconds);
    }

    /// <summary>How big the cup in the bubble is drawn for a size.</summary>
    public static float CupScale(BuyBeerScene_CupSize size) => size switch
    {
        BuyBeerScene_CupSize.S => 0.6f,
        BuyBeerScene_CupSize.M => 0.8f,
        _ => 1f,
    };

    public override void LateUpdate()
    {
        if (isShow) UpdateNamePosition();
    }

    /// <summary>Puts the bubble's anchor at the guest's head on the screen.</summary>
    public void UpdateNamePosition()
    {
        if (frameImage == null || _NPC == null || _NPC.IsDestroyed || _Canvas == null) return;
        if (ScreenUnits.CanvasPoint(_NPC.Transform.Position + new Vector3(0, BuyBeerScene.BubbleHeight, 0), _Canvas) is not { } head) return;
        // the bubble hangs over the head, or beside it when the head is near the top, never off the screen nor under the top bar
        var size = _Canvas.Size;
        var offset = BuyBeerScene_PanelTemplate.BubbleOffset;
        var box = BuyBeerScene_PanelTemplate.BubbleSize;
        if (!Fits(head, offset, box, size))
        {
            var left = BuyBeerScene_PanelTemplate.BesideLeft;
            var right = BuyBeerScene_PanelTemplate.BesideRight;
            offset = Fits(head, left, box, size) || !Fits(head, right, box, size) ? left : right;
        }
        tail?.SetActive(offset == BuyBeerScene_PanelTemplate.BubbleOffset);
        SetOffset(SizePanel, offset);
        SetOffset(failPanel, offset);
        ScreenUnits.Place(frameImage, ScreenUnits.KeepOnScreen(head, offset, box, size), _Canvas);
    }

    static bool Fits(Vector2 head, Vector2 offset, Vector2 box, Vector2 canvas) =>
        ScreenUnits.KeepOnScreen(head, offset, box, canvas) == head;

    static void SetOffset(GameObject? bubble, Vector2 offset)
    {
        if (bubble != null) bubble.RectTransform.AnchoredPosition = offset;
    }
}
