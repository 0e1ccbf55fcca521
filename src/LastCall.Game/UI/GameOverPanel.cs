using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;

namespace LastCall.Game.UI;

/// <summary>
/// The lose panel: a 10-second countdown (game time) with a retry for a rewarded advert, and a decline that
/// moves on to the next level with no money. When the countdown runs out it declines by itself, so a lost
/// level never blocks the run.
/// </summary>
public sealed class GameOverPanel : UIBase
{
    public const float CountDown = 10f;
    public static readonly string RetryPlacement = "Retry " + nameof(SceneData);

    public Image countDownFillImage = null!;
    public Button retryButton = null!;
    public Button noThanksButton = null!;
    /// <summary>The whole seconds left, in the middle of the ring (optional).</summary>
    public Text? countDownText;
    public float _CD = CountDown;
    public bool isCD = true;

    static readonly string[] secondTexts = MakeSecondTexts();
    int shownSeconds = -1;

    public float CD
    {
        get => _CD;
        set => _CD = value;
    }

    public override void Init()
    {
        retryButton.Click += RetryButton;
        noThanksButton.Click += NoThanksButton;
    }

    public override void Show()
    {
        GameObject.SetActive(true);
        countDownFillImage.FillAmount = 1f;
        CD = CountDown;
        isCD = true;
        shownSeconds = -1;
        ShowSeconds();
        Sfx.Play(SoundId.Whoosh);
    }

    public override void Update()
    {
        if (!isCD) return;
        CD -= Time.DeltaTime;
        countDownFillImage.FillAmount = CD / CountDown;
        ShowSeconds();
        if (CD <= 0f)
        {
            isCD = false;
            NoThanksButton();
        }
    }

    void ShowSeconds()
    {
        if (countDownText == null) return;
        var s = Math.Clamp((int)MathF.Ceiling(CD), 0, secondTexts.Length - 1);
        if (s == shownSeconds) return;
        // every second counted down ticks, the last three higher
        if (shownSeconds > 0 && s < shownSeconds) Sfx.Play(SoundId.CountdownTick, 1f, s <= 3 ? 1.3f : 1f);
        shownSeconds = s;
        countDownText.Value = secondTexts[s];
    }

    public void NoThanksButton()
    {
        if (!GameObject.ActiveSelf) return;
        isCD = false;
        UIManager.Instance.CloseUI(PanelName.GameOverPanel);
        SceneDataModel.NextScene(TransitionType.OrdinaryTransition, 0, true);
    }

    public void RetryButton()
    {
        try
        {
            GameServices.ShowRewardedAd(RetryPlacement, granted =>
            {
                // a reward that arrives after the panel has moved on (declined, or the countdown ran out) is ignored:
                // the level is already on its way to the next one
                if (!granted || !GameObject.ActiveSelf) return;
                isCD = false;
                UIManager.Instance.CloseUI(PanelName.GameOverPanel);
                SceneDataModel.RetryScene();
            });
        }
        catch (Exception e) { Log.Error($"rewarded advert \"{RetryPlacement}\" failed: {e.Message}"); }
    }

    static string[] MakeSecondTexts()
    {
        var a = new string[(int)CountDown + 1];
        for (var i = 0; i < a.Length; i++) a[i] = i.ToString();
        return a;
    }
}
