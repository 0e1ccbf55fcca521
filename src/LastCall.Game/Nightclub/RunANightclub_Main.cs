using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Nightclub;

/// <summary>
/// The club's main component: it opens the money panel and the club's panel, sets up the house and the advert
/// zone, shows the next buyable item for a moment, then hands the joystick to the player; an interstitial
/// comes every <see cref="GameData.BulidCD"/> seconds of game time after the first 40. The club is left by the
/// panel's exit (back to the day that is due, counters unchanged).
/// </summary>
public sealed class RunANightclub_Main : GoSceneBase
{
    /// <summary>Where the advert clock starts: the first interstitial comes 10 s later than the interval.</summary>
    public const float FirstAdvertDelay = -10f;
    /// <summary>The look at the next buyable item: its view comes after this, stays <see cref="TourHold"/>, and the joystick waits <see cref="TourBack"/> more.</summary>
    public const float TourDelay = 0.5f;
    public const float TourHold = 1.5f;
    public const float TourBack = 0.5f;
    /// <summary>Where the item view stands, from the item's price zone.</summary>
    public static readonly Vector3 GoodsViewOffset = new(0, 10, -7);

    public RunANightclub_Player? Player;
    public RunANightclub_ADTrigger? ADTrigger;
    public RunANightclub_Input? input;
    public RunANightclub_HouseMain? HouseMain;
    public GameObject? playerCamera;
    public GameObject? goodsCamera;
    public RunANightclub_DataModel? gameData;
    /// <summary>The advert clock.</summary>
    public float cd = FirstAdvertDelay;

    /// <summary>How many interstitials the club has asked for (tests).</summary>
    public int AdvertRequests { get; private set; }
    /// <summary>Whether the look at the next item was shown (tests and the play script).</summary>
    public bool Toured { get; private set; }

    Action<bool>? noAdvertCallback;

    /// <summary>The club is a side scene: it registers as the running level and opens only the money panel.</summary>
    public override void Awake()
    {
        GoSceneManager.AddSceneController(this);
        UIManager.Instance.OpenUI(PanelName.MoneyPanel);
    }

    public override void Start()
    {
        Player?.Init();
        UIManager.Instance.OpenUI(PanelName.RunANightclub_Panel);
        var panel = UIManager.Instance.GetPanel<RunANightclub_Panel>(PanelName.RunANightclub_Panel);
        if (panel != null) panel._Main = this;
        gameData = ModelManager.GetModel<RunANightclub_DataModel>();
        ADTrigger?.Init();
        if (HouseMain != null)
        {
            HouseMain.gameData = gameData;
            HouseMain.Init();
        }
        else Log.Error("the club has no house; there is nothing to buy");

        var upGoods = HouseMain?.GetUpGoods();
        if (upGoods == null || goodsCamera == null || playerCamera == null)
        {
            EnableInput();
            return;
        }
        Toured = true;
        goodsCamera.Transform.Position = upGoods.Transform.Position + GoodsViewOffset;
        goodsCamera.Transform.LookAt(upGoods.Transform.Position);
        Invoke(() =>
        {
            playerCamera.SetActive(false);
            goodsCamera.SetActive(true);
            Invoke(() =>
            {
                goodsCamera.SetActive(false);
                playerCamera.SetActive(true);
                Invoke(EnableInput, TourBack);
            }, TourHold);
        }, TourDelay);
    }

    void EnableInput()
    {
        if (IsLevelOver || input == null) return;
        input.isPlay = true;
    }

    public override void Update()
    {
        cd += Time.DeltaTime;
        if (cd < GameData.BulidCD) return;
        cd = 0;
        Log.Info("AD");
        AdvertRequests++;
        GameServices.ShowInterstitial(RunANightclub.InterstitialPlacement, noAdvertCallback ??= NoAdvert, false);
    }

    static void NoAdvert(bool shown) { }

    /// <summary>The panel's exit and next buttons: back to the day that is due.</summary>
    public void Exit()
    {
        if (IsLevelOver) return;
        LeaveSideScene();
    }

    /// <summary>
    /// Leaving: the joystick lets go and stops, every price zone ends its visit (a figure standing in one brings
    /// no exit of its own, and its money would be counted twice), the advert zone stops listening.
    /// </summary>
    public override void OnStartLeave()
    {
        base.OnStartLeave();
        if (input != null)
        {
            input.Lift();
            input.isPlay = false;
        }
        HouseMain?.CloseZones();
        ADTrigger?.Release();
        UIManager.Instance.CloseUI(PanelName.RunANightclub_Panel);
    }
}
