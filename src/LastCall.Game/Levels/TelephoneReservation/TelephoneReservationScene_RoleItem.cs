using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.TelephoneReservation;

/// <summary>The caller's picture in the bubble: pressed, it follows the finger; let go over the calendar, it is booked.</summary>
public sealed class TelephoneReservationScene_RoleItem : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Image? roleImage;
    public TelephoneReservationScene_BubbleItem? _Bubble;
    public CanvasGroup? group;
    /// <summary>Booked on the calendar: it takes no more presses.</summary>
    public bool isOver;
    bool held;

    public override void Awake() => group ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    public void OnPointerDown(PointerEvent e)
    {
        if (isOver || _Bubble?._Panel is not { } panel) return;
        held = true;
        Haptics.Light();
        Sfx.Play(SoundId.CardFlip, 0.6f, 1.4f); // the picture picked up
        if (group != null) group.BlocksRaycasts = false;
        panel.PictureDown(this);
        // it leaves the bubble and goes with the finger over everything
        if (panel.bubbleItemParent != null) Transform.SetParent(panel.bubbleItemParent, worldPositionStays: false);
        Transform.SetAsLastSibling();
        Follow(e.Position);
    }

    public void OnDrag(PointerEvent e)
    {
        if (held) Follow(e.Position);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!held) return;
        held = false;
        if (group != null) group.BlocksRaycasts = true;
        if (_Bubble?._Panel is { } panel && panel.PictureUp(this, e.Position))
        {
            Haptics.Heavy();
            return;
        }
        // back into the bubble
        if (_Bubble?.roleItemParent != null) Transform.SetParent(_Bubble.roleItemParent, worldPositionStays: false);
        GameObject.RectTransform.AnchoredPosition = Vector2.Zero;
        Haptics.Light();
        Sfx.Play(SoundId.Whoosh, 0.5f, 1.4f);
    }

    void Follow(Vector2 screen)
    {
        var canvas = UIManager.Instance.GetCanvasScaler;
        if (canvas == null || Transform.Parent is not RectTransform parent) return;
        Transform.LocalPosition = new Vector3(parent.CanvasToLocal(canvas.ScreenToCanvas(screen)), 0);
    }

    /// <summary>Booked: the picture sits in its day's cell and reacts no more.</summary>
    public void PlaceOn(TelephoneReservationScene_NumberItem cell)
    {
        isOver = true;
        Transform.SetParent(cell.Transform, worldPositionStays: false);
        GameObject.RectTransform.AnchoredPosition = Vector2.Zero;
        Transform.LocalScale = new Vector3(TelephoneReservationScene_Panel.PlacedScale);
        if (group != null) group.BlocksRaycasts = false;
    }
}
