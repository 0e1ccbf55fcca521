using System.Numerics;
using LastCall.Engine;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.TelephoneReservation;

/// <summary>The caller's speech bubble: their picture and the day they want, pinned over the answered telephone.</summary>
public sealed class TelephoneReservationScene_BubbleItem : Component
{
    public RectTransform? roleItemParent;
    /// <summary>The tail, which points at the telephone when the bubble is held inside the screen's sides.</summary>
    public RectTransform? tail;
    /// <summary>Kept between the bubble and the screen's sides, in canvas units.</summary>
    public const float SideMargin = 16;
    public Text? numberText;
    public TelephoneReservationScene_Panel? _Panel;
    public TelephoneReservationScene_RoleItem? picture;
    public TelephoneReservationScene_Data? _Data;

    public void Show(TelephoneReservationScene_Data caller, Prefab? template)
    {
        _Data = caller;
        // a picture left in the bubble from an earlier call (the level left mid-call) goes first
        if (picture != null && !picture.isOver && !picture.IsDestroyed) GameObject.Destroy(picture.GameObject);
        var go = template?.Instantiate(roleItemParent) ?? new GameObject("Role Item", roleItemParent);
        picture = go.GetComponent<TelephoneReservationScene_RoleItem>() ?? go.AddComponent<TelephoneReservationScene_RoleItem>();
        picture._Bubble = this;
        go.RectTransform.AnchoredPosition = Vector2.Zero;
        if (picture.roleImage != null) picture.roleImage.Sprite = caller.roleIcon;
        if (numberText != null) numberText.Value = caller.DateText;
        GameObject.SetActive(true);
        Pin();
        Transform.LocalScale = new Vector3(0.6f);
        Transform.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);
    }

    public void Hide()
    {
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.One;
        GameObject.SetActive(false);
    }

    /// <summary>Puts the bubble's tail on the screen point of the telephone's anchor.</summary>
    public void Pin()
    {
        var cam = Camera.Main;
        var canvas = UIManager.Instance.GetCanvasScaler;
        if (cam == null || canvas == null || _Data?.followItemPoint == null || Transform.Parent is not RectTransform parent) return;
        var p = cam.WorldToScreenPoint(_Data.followItemPoint.Position);
        canvas.Refresh();
        var local = parent.CanvasToLocal(canvas.ScreenToCanvas(new Vector2(p.X, p.Y)));
        // the bubble stays inside the sides; its tail still points at the telephone
        var half = GameObject.RectTransform.Size.X / 2 + SideMargin;
        var area = parent.LocalRect;
        var x = area.Width > 2 * half ? Math.Clamp(local.X, area.X + half, area.X + area.Width - half) : local.X;
        Transform.LocalPosition = new Vector3(x, local.Y, 0);
        if (tail != null) tail.AnchoredPosition = new Vector2(Math.Clamp(local.X - x, -half + 60, half - 60), tail.AnchoredPosition.Y);
    }

    public override void LateUpdate()
    {
        // the window may change shape while a call is on: the bubble stays on its telephone
        if (_Data != null) Pin();
    }
}
