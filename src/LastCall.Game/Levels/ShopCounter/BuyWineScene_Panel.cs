using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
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
    /// over it, kept whole between the top bar and the advert strip. Where there is no room over the head (a short
    /// screen), the bubble goes beside the head instead, its tail pointing at it, so it never hides the face.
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
        var area = canvas.Size;
        // the pivot is the tail's tip, under the middle of the bubble
        var up = size.Y * (1 - rect.Pivot.Y);
        var down = -size.Y * rect.Pivot.Y;
        var lowest = BottomReserve - down;
        var highest = MathF.Max(lowest, area.Y - TopReserve - up);
        var x = Math.Clamp(p.X, size.X * 0.5f + Margin, MathF.Max(size.X * 0.5f + Margin, area.X - size.X * 0.5f - Margin));
        var y = Math.Clamp(p.Y, lowest, highest);
        var side = 0;
        if (y < p.Y - 1)
        {
            // no room over the head: beside it, on the side with room, level with the face
            var gap = TailRoom + HeadRoom;
            if (p.X + gap + size.X <= area.X - Margin) side = 1;
            else if (p.X - gap - size.X >= Margin) side = -1;
            if (side != 0)
            {
                x = p.X + side * (gap + size.X * 0.5f);
                var centre = Math.Clamp(p.Y - size.Y * 0.25f, BottomReserve + size.Y * 0.5f, area.Y - TopReserve - size.Y * 0.5f);
                y = centre - size.Y * (0.5f - rect.Pivot.Y);
            }
        }
        rect.AnchoredPosition = new Vector2(x, y);
        PlaceTail(side, size);
    }

    /// <summary>Where the tail points from: under the bubble (side 0), or out of its left (1) or right (-1) edge.</summary>
    void PlaceTail(int side, Vector2 size)
    {
        if (tailBig == null || tailSmall == null) return;
        if (side == 0)
        {
            tailBig.AnchoredPosition = tailBigRest;
            tailSmall.AnchoredPosition = tailSmallRest;
            return;
        }
        var edge = -side * size.X * 0.5f;
        tailBig.AnchoredPosition = new Vector2(edge - side * 14, size.Y * 0.3f);
        tailSmall.AnchoredPosition = new Vector2(edge - side * (TailRoom - 10), size.Y * 0.22f);
    }

    /// <summary>The tail's two dots (laid out under the bubble), moved to its side when it stands beside a head.</summary>
    public RectTransform? tailBig, tailSmall;
    Vector2 tailBigRest, tailSmallRest;
    bool tailRestTaken;

    public override void Awake()
    {
        if (tailRestTaken) return;
        tailRestTaken = true;
        if (tailBig != null) tailBigRest = tailBig.AnchoredPosition;
        if (tailSmall != null) tailSmallRest = tailSmall.AnchoredPosition;
    }

    /// <summary>Canvas units between a head's middle and the bubble beside it: the head's half width, and the tail.</summary>
    const float HeadRoom = 70, TailRoom = 50;

    /// <summary>Canvas units kept clear at the sides, above the advert strip and under the top bar.</summary>
    const float Margin = 24, BottomReserve = 240, TopReserve = 230;
}
