using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;

namespace LastCall.Game.Nightclub;

/// <summary>
/// An item's price zone: a trigger on the floor. While the figure stands still in it (the finger lifted), the
/// wallet drains into the item a step at a time in the physics step, about a whole price in 0.8 s, and the
/// figure throws a bill at the zone each step. The wallet is shown as it drains and stored when the visit
/// ends (the budget used up, or the figure walking off); the club is saved then too, so a quit loses nothing.
/// </summary>
public sealed class RunANightclub_GoodsTrigger : Component, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
    /// <summary>Seconds a whole price takes to drain.</summary>
    public const float DrainSeconds = 0.8f;
    /// <summary>The step clock: money moves when it reaches this.</summary>
    public const float StepSeconds = 0.01f;

    /// <summary>The zone's fill (money paid in / price) on its price tag.</summary>
    public Image? fillImage;
    /// <summary>"$" and what is still to pay.</summary>
    public Text? moneyText;
    /// <summary>The glowing square that fills the pad on the floor as the money goes in (scaled in x and z).</summary>
    public Transform? padFill;

    public RunANightclub_Goods? goods;
    public RunANightclub_Player? player;

    /// <summary>The budget still to pay in this visit.</summary>
    public int flagMoney;
    /// <summary>The budget at the previous step.</summary>
    public int tempMoney;
    /// <summary>What this visit has paid in so far.</summary>
    public int plusMoney;
    /// <summary>Paying: on from entering with a budget until it is used up or the figure leaves.</summary>
    public bool isStop;
    /// <summary>Taken per step.</summary>
    public int removeMoney;
    float stepClock;
    int steps;
    /// <summary>Set when the scene is being left: no new visit starts.</summary>
    bool closed;

    /// <summary>Whether the figure stands in the zone now (for the play script and tests).</summary>
    public bool IsOccupied { get; private set; }
    public bool IsPaying => isStop;

    public void Init(RunANightclub_Goods owner)
    {
        goods = owner;
        if (fillImage != null) fillImage.FillAmount = 0;
        SetPadFill(0);
    }

    public void SetActive(bool active) => GameObject.SetActive(active);

    /// <summary>A hidden zone hears no exit of its own (its collider is gone): nobody stands in it any more.</summary>
    public override void OnDisable() => IsOccupied = false;

    /// <summary>The fill and the price still to pay.</summary>
    public void Refresh()
    {
        if (goods == null) return;
        var data = goods.goodsData;
        var fill = data.unlockMoney > 0 ? (float)data.money / data.unlockMoney : 1f;
        if (fillImage != null) fillImage.FillAmount = fill;
        SetPadFill(fill);
        if (moneyText != null) moneyText.Value = RunANightclub.PriceText(data.unlockMoney - data.money);
    }

    void SetPadFill(float fill)
    {
        if (padFill == null) return;
        var f = Math.Clamp(fill, 0f, 1f);
        // never quite flat: a zero scale would leave the part with no size at all
        padFill.LocalScale = new Vector3(MathF.Max(f, 0.001f), 1, MathF.Max(f, 0.001f));
    }

    /// <summary>How many steps a whole price takes at a physics step of <paramref name="dt"/>, and what each takes.</summary>
    public static (int Steps, int PerStep) Rate(int unlockMoney, int budget, float dt)
    {
        var steps = dt > 0 ? (int)MathF.Floor(DrainSeconds / dt + 1e-4f) : 0;
        var per = steps > 0 ? unlockMoney / steps : 0;
        if (per == 0 && budget > 0) per = 1;
        return (steps, per);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(RunANightclub.PlayerTag) || goods == null) return;
        IsOccupied = true;
        if (closed) return;
        player ??= other.GetComponentInParent<RunANightclub_Player>();
        var data = goods.goodsData;
        plusMoney = 0;
        flagMoney = Math.Min(data.unlockMoney - data.money, GameData.GetMoneyCount);
        tempMoney = flagMoney;
        stepClock = 0;
        (steps, removeMoney) = Rate(data.unlockMoney, flagMoney, Time.FixedDeltaTime);
        isStop = flagMoney > 0;
        if (!isStop) Sfx.Play(SoundId.Buzzer, 0.35f, 1.2f);
    }

    public void OnTriggerStay(Collider other)
    {
        if (!isStop || goods == null || player == null || !player.IsStop) return;
        if (!other.GameObject.CompareTag(RunANightclub.PlayerTag)) return;
        stepClock += Time.FixedDeltaTime;
        if (stepClock >= StepSeconds - 1e-6f)
        {
            stepClock = 0;
            flagMoney = Math.Max(0, flagMoney - removeMoney);
        }
        var moved = tempMoney - flagMoney;
        goods.goodsData.money += moved;
        plusMoney += moved;
        tempMoney = flagMoney;
        Refresh();
        if (flagMoney > 0)
        {
            GameData.ShowMoney(GameData.GetMoneyCount - plusMoney, false);
            player.SpendMoney(Transform.Position);
            if (moved > 0 && (plusMoney / Math.Max(1, removeMoney)) % 4 == 1) Sfx.Play(SoundId.Coin, 0.45f);
        }
        else
        {
            GameData.ShowMoney(GameData.GetMoneyCount - plusMoney, true);
            isStop = false;
            SaveClub();
            goods.PurchaseCompleted();
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(RunANightclub.PlayerTag)) return;
        IsOccupied = false;
        EndVisit();
    }

    /// <summary>The leave step: a visit still paying stores the wallet as it stands (and the club with it).</summary>
    void EndVisit()
    {
        if (isStop)
        {
            GameData.ShowMoney(GameData.GetMoneyCount - plusMoney, true);
            isStop = false;
            if (plusMoney > 0) SaveClub();
        }
        flagMoney = tempMoney = plusMoney = 0;
    }

    /// <summary>The scene is being left: the figure brings no exit, so the visit ends here, and none starts after.</summary>
    public void Close()
    {
        closed = true;
        EndVisit();
    }

    /// <summary>The items' money is saved with the wallet it came out of.</summary>
    void SaveClub() => goods?.room?.houseMain?.gameData?.SaveModelData();
}
