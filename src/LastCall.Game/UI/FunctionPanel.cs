using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;

namespace LastCall.Game.UI;

/// <summary>
/// The nightclub shortcut: from day 6 on a button slides in from the right at the start of a level and takes
/// the player to the club; it slides out again on the first tap in the level or when the level is left.
/// The button ignores presses while it slides.
/// </summary>
public sealed class FunctionPanel : UIBase
{
    public const int FirstDay = 6;
    public const float SlideDistance = 350f;
    public const float SlideTime = 0.5f;

    public Button goRunButton = null!;
    public RectTransform goRunRect = null!;
    public Vector3 origin;
    public Vector3 startPosition;
    public Tween? doShow;
    public bool isLock;

    public override void Init()
    {
        goRunButton.Click += GoRunButton;
        origin = new Vector3(goRunRect.AnchoredPosition, 0);
        startPosition = origin + new Vector3(SlideDistance, 0, 0);
    }

    public override void Show()
    {
        if (SceneDataModel.Level < FirstDay)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        isLock = true;
        // a slide-out still running from the last level must not hide the button when it ends
        doShow?.Kill();
        goRunRect.AnchoredPosition = V2(startPosition);
        Sfx.Play(SoundId.Whoosh, 0.6f, 1.1f, pan: 0.5f);
        doShow = goRunRect.AnchorMoveTo(V2(origin), SlideTime).SetEase(Ease.OutBack).OnComplete(() => isLock = false);
    }

    public override void Hide()
    {
        isLock = true;
        doShow?.Kill();
        doShow = goRunRect.AnchorMoveTo(V2(startPosition), SlideTime).SetEase(Ease.InBack).OnComplete(() => GameObject.SetActive(false));
    }

    public void GoRunButton()
    {
        if (isLock) return;
        Haptics.Light();
        UIManager.Instance.CloseUI(PanelName.FunctionPanel);
        GoSceneManager.Loading(TransitionType.OrdinaryTransition, SceneDataModel.NightclubScene, 0);
    }

    static Vector2 V2(Vector3 v) => new(v.X, v.Y);
}
