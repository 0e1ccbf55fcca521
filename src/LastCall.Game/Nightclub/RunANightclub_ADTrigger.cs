using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;

namespace LastCall.Game.Nightclub;

/// <summary>
/// The advert money zone: standing in it (still or not) fills it in half a second, then a rewarded advert is
/// asked for; its reward pays the model's advert bonus. Leaving empties it; coming back tries again.
/// </summary>
public sealed class RunANightclub_ADTrigger : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    /// <summary>The fill grows by this much per second.</summary>
    public const float FillRate = 2f;

    public Image? image;
    public Text? moneyText;
    public Text? oioText;
    /// <summary>The pad's glowing square on the floor, scaled with the fill.</summary>
    public Transform? padFill;
    public RunANightclub_DataModel? gameData;
    public bool isFill;
    float fill;
    Action? refresh;
    Action<bool>? rewarded;

    /// <summary>How many rewarded adverts the zone has asked for (tests).</summary>
    public int Requests { get; private set; }

    public void Init()
    {
        gameData ??= ModelManager.GetModel<RunANightclub_DataModel>();
        refresh ??= RefreshAdMoney;
        rewarded ??= Rewarded;
        if (gameData != null) gameData.RefreshAdMoney += refresh;
        SetFill(0);
        isFill = false;
        RefreshAdMoney();
    }

    /// <summary>The scene is being left: the model no longer tells this zone of its bonus.</summary>
    public void Release()
    {
        if (gameData != null && refresh != null) gameData.RefreshAdMoney -= refresh;
    }

    public override void OnDestroy() => Release();

    public void RefreshAdMoney()
    {
        if (gameData == null) return;
        if (oioText != null) oioText.Value = RunANightclub.PercentText(gameData.GetADValue);
        if (moneyText != null) moneyText.Value = RunANightclub.BonusText(gameData.GetADMoney);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(RunANightclub.PlayerTag)) return;
        SetFill(0);
        isFill = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(RunANightclub.PlayerTag)) return;
        SetFill(0);
        isFill = false;
    }

    public override void OnDisable()
    {
        isFill = false;
        SetFill(0);
    }

    public override void Update()
    {
        if (!isFill) return;
        SetFill(MathX.MoveTowards(fill, 1f, FillRate * Time.DeltaTime));
        if (fill < 1f) return;
        isFill = false;
        Requests++;
        Sfx.Play(SoundId.CardFlip);
        GameServices.ShowRewardedAd(RunANightclub.RewardedPlacement, rewarded!);
    }

    void Rewarded(bool granted)
    {
        if (granted) gameData?.PlusADValue();
    }

    void SetFill(float value)
    {
        fill = value;
        if (image != null) image.FillAmount = value;
        if (padFill != null) padFill.LocalScale = new Vector3(MathF.Max(value, 0.001f), 1, MathF.Max(value, 0.001f));
    }
}
