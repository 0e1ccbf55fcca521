using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.Content;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.ShopCounter;

/// <summary>
/// The order bubble of the shop counter: the front guest's wanted bottle and how many ("X2"), shown over the
/// guest when the order starts and hidden when the level sends none. It is placed once, where the guest stands
/// on the screen; it does not follow the guest afterwards.
/// </summary>
public sealed class BuyWineScene_Panel : UIBase
{
    /// <summary>How high above a guest's feet the bubble's tail points (about the top of the head).</summary>
    public const float HeadHeight = 1.95f;

    public GameObject? baseObject;
    public Image? BottleImage;
    public Text? BottleText;
    public GameObject? _Camera;
    public Canvas? _Canvas;

    /// <summary>The order on show, or null.</summary>
    public BuyWineScene_BottleData? Showing { get; private set; }

    public override void Init()
    {
        base.Init();
        _Camera = UIManager.Instance.GetUI_Camera;
        _Canvas = UIManager.Instance.GetCanvasScaler;
        MsgManager.Add(MsgManagerType.BuyWineScene_BottleShow, BuyWineScene_BottleShow);
    }

    public override void Show()
    {
        base.Show();
        Hide(baseObject);
        Showing = null;
    }

    public override void OnDestroy() => MsgManager.Remove(MsgManagerType.BuyWineScene_BottleShow, BuyWineScene_BottleShow);

    static void Hide(GameObject? go) => go?.SetActive(false);

    /// <summary>The handler of <see cref="MsgManagerType.BuyWineScene_BottleShow"/>: an order shows the bubble, none hides it.</summary>
    public void BuyWineScene_BottleShow(object? obj)
    {
        if (obj is null)
        {
            Hide(baseObject);
            Showing = null;
            return;
        }
        if (obj is not BuyWineScene_BottleData order)
        {
            Log.Error($"BuyWineScene_BottleShow expects an order or nothing, got {obj.GetType().Name}; the bubble stays as it was");
            return;
        }
        Showing = order;
        baseObject?.SetActive(true);
        if (BottleImage != null) BottleImage.Sprite = order.bottleSprite;
        if (BottleText != null) BottleText.Value = "X" + order.Count;
        Sfx.Play(SoundId.CardFlip, 0.8f); // the order comes up
        if (order.NPC != null) UpdateNamePosition(order.NPC.Position + new Vector3(0, HeadHeight, 0));
    }

    /// <summary>
    /// Puts the bubble's tail at a world point as the main camera sees it (the top of the guest's head), the bubble
    /// over it, kept whole inside the safe area (under the heads-up row, over the advert strip).
    /// </summary>
    public void UpdateNamePosition(Vector3 pos)
    {
        if (baseObject == null) return;
        var cam = Camera.Main;
        var canvas = _Canvas ?? GetComponentInParent<Canvas>();
        if (cam == null || canvas == null) return;
        canvas.Refresh();
        var p = cam.WorldToCanvasPoint(canvas, pos);
        var rect = baseObject.RectTransform;
        var size = rect.SizeDelta;
        var safe = SafeArea.Of(canvas.Size);
        // the pivot is the tail's tip, under the middle of the bubble
        var up = size.Y * (1 - rect.Pivot.Y);
        var down = -size.Y * rect.Pivot.Y;
        var half = size.X * 0.5f + Margin;
        var x = Math.Clamp(p.X, safe.X + half, MathF.Max(safe.X + half, safe.X + safe.Width - half));
        var y = Math.Clamp(p.Y, safe.Y - down, MathF.Max(safe.Y - down, safe.Y + safe.Height - up));
        rect.AnchoredPosition = new Vector2(x, y);
    }

    /// <summary>Canvas units kept clear at the sides.</summary>
    const float Margin = 24;
}
