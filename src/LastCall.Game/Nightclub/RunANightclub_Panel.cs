using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Nightclub;

/// <summary>
/// The club's panel: exit (always), next (only when nothing can be bought) and the free-money button (when
/// something is out of reach), the advert bonus on it, and a hand that shows how to walk until the first touch
/// off the interface.
/// </summary>
public sealed class RunANightclub_Panel : UIBase
{
    public Button? exitButton;
    public Button? nextButton;
    public Button? freeButton;
    public Text? moneyText;
    public Text? oioText;
    public RunANightclub_DataModel? gameData;
    public GameObject? handImage;
    /// <summary>The club now running (set by its main component).</summary>
    public RunANightclub_Main? _Main;

    Action? refresh;
    Action<bool>? rewarded;

    public override void Init()
    {
        if (exitButton != null) exitButton.Click += Exit;
        if (nextButton != null) nextButton.Click += Exit;
        if (freeButton != null) freeButton.Click += Free;
        MsgManager.Add(MsgManagerType.RunANightclub_PanelShowButton, ShowButton);
        gameData = ModelManager.GetModel<RunANightclub_DataModel>();
        refresh = RefreshText;
        rewarded = Rewarded;
        if (gameData != null) gameData.RefreshAdMoney += refresh;
    }

    public override void Show()
    {
        base.Show();
        nextButton?.GameObject.SetActive(false);
        freeButton?.GameObject.SetActive(false);
        RefreshText();
        handImage?.SetActive(true);
    }

    /// <summary>The bonus texts, then the button rule.</summary>
    public void RefreshText()
    {
        if (gameData != null)
        {
            if (oioText != null) oioText.Value = RunANightclub.PercentText(gameData.GetADValue);
            if (moneyText != null) moneyText.Value = RunANightclub.BonusText(gameData.GetADMoney);
        }
        ShowButton(null);
    }

    /// <summary>Something to buy: no next, no free. Nothing: next, and free when something is out of reach (else free stays as it is).</summary>
    public void ShowButton(object? obj)
    {
        if (gameData == null) return;
        if (gameData.IsGoScene())
        {
            nextButton?.GameObject.SetActive(false);
            freeButton?.GameObject.SetActive(false);
            return;
        }
        nextButton?.GameObject.SetActive(true);
        if (gameData.IsLevel()) freeButton?.GameObject.SetActive(true);
    }

    public void Exit()
    {
        UIManager.Instance.CloseUI(PanelName.RunANightclub_Panel);
        if (_Main != null && !_Main.IsDestroyed) _Main.Exit();
        else SceneDataModel.ReturnGameScene(TransitionType.OrdinaryTransition);
        Haptics.Light();
    }

    public void Free()
    {
        GameServices.ShowRewardedAd(RunANightclub.RewardedPlacement, rewarded ??= Rewarded);
        Haptics.Light();
    }

    void Rewarded(bool granted)
    {
        if (granted) gameData?.PlusADValue();
    }

    public override void Update()
    {
        // the first touch that walks hides the hand: a key or a press on a button does not
        if (handImage != null && handImage.ActiveSelf && GameData.IsStartTouch) handImage.SetActive(false);
    }
}
