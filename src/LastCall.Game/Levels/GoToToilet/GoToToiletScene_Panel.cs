using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.GoToToilet;

/// <summary>
/// The choice of door: a big men's button and a big women's button swing in from the bottom corners (presses are
/// ignored until they have arrived) and swing out again when the panel closes, after which nobody listens for the
/// choice any more.
/// </summary>
public sealed class GoToToiletScene_Panel : UIBase
{
    public const float SlideSeconds = 0.5f;
    public static readonly Vector2 ManOff = new(-400, -400), WomanOff = new(400, -400);
    public const float ManTurn = 60, WomanTurn = -60;

    public Button? manButton, womanButton;
    /// <summary>The buttons' parents, which swing.</summary>
    public RectTransform? manRotateTransform, womanRotateTransform;
    /// <summary>Their rest positions.</summary>
    public Vector2 manRotateOrigin, womanRotateOrigin;
    /// <summary>The buttons take presses.</summary>
    public bool isClick;

    public override void Init()
    {
        if (manRotateTransform != null) manRotateOrigin = manRotateTransform.AnchoredPosition;
        if (womanRotateTransform != null) womanRotateOrigin = womanRotateTransform.AnchoredPosition;
        if (manButton != null) manButton.Click += () => Choose(true);
        if (womanButton != null) womanButton.Click += () => Choose(false);
    }

    public override void Show()
    {
        GameObject.SetActive(true);
        isClick = false;
        Swing(manRotateTransform, manRotateOrigin + ManOff, ManTurn, manRotateOrigin, 0, Ease.OutBack);
        Swing(womanRotateTransform, womanRotateOrigin + WomanOff, WomanTurn, womanRotateOrigin, 0, Ease.OutBack);
        Tweens.Kill(this);
        Tweens.Sequence().AppendInterval(SlideSeconds).AppendCallback(() => isClick = true).SetTarget(this);
    }

    public override void Hide()
    {
        isClick = false;
        Swing(manRotateTransform, manRotateOrigin, 0, manRotateOrigin + ManOff, ManTurn, Ease.InBack);
        Swing(womanRotateTransform, womanRotateOrigin, 0, womanRotateOrigin + WomanOff, WomanTurn, Ease.InBack);
        Tweens.Kill(this);
        Tweens.Sequence().AppendInterval(SlideSeconds).AppendCallback(() =>
        {
            MsgManager.Remove(MsgManagerType.GoToToiletScene_Select);
            GameObject.SetActive(false);
        }).SetTarget(this);
    }

    static void Swing(RectTransform? r, Vector2 from, float fromTurn, Vector2 to, float toTurn, Ease ease)
    {
        if (r == null) return;
        Tweens.Kill(r);
        r.AnchoredPosition = from;
        r.LocalEulerAngles = new Vector3(0, 0, fromTurn);
        r.AnchorMoveTo(to, SlideSeconds).SetEase(ease);
        r.LocalRotateTo(new Vector3(0, 0, toTurn), SlideSeconds).SetEase(ease);
    }

    /// <summary>A door button: the choice goes to the level, the panel and the club shortcut close, the day has started.</summary>
    void Choose(bool man)
    {
        Haptics.Light();
        if (!isClick) return;
        isClick = false;
        MsgManager.Invoke(MsgManagerType.GoToToiletScene_Select, man);
        UIManager.Instance.CloseUI(PanelName.GoToToiletScene_Panel);
        GameServices.ReportProgression(ProgressionStatus.Start, SceneDataModel.Level);
        UIManager.Instance.CloseUI(PanelName.FunctionPanel);
    }
}
