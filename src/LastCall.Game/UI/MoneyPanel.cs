using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;

namespace LastCall.Game.UI;

/// <summary>
/// The wallet counter in the corner. It never changes money: it hears the wallet's messages and counts up
/// or down to a change, shows a total at once, or throws a burst of coins that fly into the counter before
/// counting up and floating "+amount" above it. Coins come from a pool that only grows.
/// </summary>
public sealed class MoneyPanel : UIBase
{
    public const float CountTime = 0.25f;

    public Text moneyCountText = null!;
    public Prefab moneyItemObject = null!;
    public GameObject movePoint = null!;
    public GameObject moneyItemObjectPool = null!;
    public int createMoneyItemCount = 20;
    public readonly Queue<RectTransform> moneyItemPool = new();
    public int moneyCount;
    public Tween? MoneyTween;
    public Text plusMoney = null!;
    public RectTransform plusMoneyTransform = null!;
    public CanvasGroup plusMoneyGroup = null!;
    public Vector3 plusMoneyOrigin;
    public Vector3 plusMoneyUp;

    /// <summary>Every coin made so far (tests and tools).</summary>
    public int CoinsMade { get; private set; }

    /// <summary>Coins flying now.</summary>
    public int CoinsInFlight { get; private set; }

    Routine? burst;
    Sequence? plusMoneySequence;
    readonly WaitInstruction batchWait = Wait.Seconds(0.03f);

    public override void Init()
    {
        PlusMoneyInit();
        MsgManager.Add(MsgManagerType.RefreshMoneyText, RefreshMoneyText);
        MsgManager.Add(MsgManagerType.RefreshMoney, RefreshMoney);
        MsgManager.Add(MsgManagerType.MoneyTextAnimation, MoneyTextAnimation);
    }

    void PlusMoneyInit()
    {
        plusMoneyTransform = plusMoney.Rect;
        plusMoneyGroup = plusMoney.GetComponent<CanvasGroup>() ?? plusMoney.AddComponent<CanvasGroup>();
        plusMoneyOrigin = new Vector3(plusMoneyTransform.AnchoredPosition, 0);
        plusMoneyUp = plusMoneyOrigin + new Vector3(0, 50, 0);
        plusMoneyGroup.Alpha = 0;
    }

    public override void Show()
    {
        GameObject.SetActive(true);
        MoneyTween?.Kill();
        MoneyTween = null;
        moneyCount = GameData.GetMoneyCount;
        moneyCountText.Value = moneyCount.ToString();
    }

    /// <summary>The plain count: from the stored total (not yet changed) by the amount.</summary>
    public void RefreshMoneyText(object? obj)
    {
        if (obj is not int amount)
        {
            Log.Error($"RefreshMoneyText expects an int, got {obj?.GetType().Name ?? "nothing"}");
            return;
        }
        CountUp(GameData.GetMoneyCount, amount);
        if (amount != 0 && GameObject.ActiveInHierarchy) Sfx.Play(SoundId.Coin);
    }

    /// <summary>Shows a total at once; a running count overwrites it on its next step.</summary>
    public void RefreshMoney(object? obj)
    {
        if (obj is int total) moneyCountText.Value = total.ToString();
        else Log.Error($"RefreshMoney expects an int, got {obj?.GetType().Name ?? "nothing"}");
    }

    public void MoneyTextAnimation(object? obj)
    {
        if (obj is not int amount)
        {
            Log.Error($"MoneyTextAnimation expects an int, got {obj?.GetType().Name ?? "nothing"}");
            return;
        }
        if (!GameObject.ActiveInHierarchy)
        {
            // no panel on screen: nothing to animate, the store holds the total for the next show
            return;
        }
        burst = StartRoutine(CoinBurst(amount));
    }

    void CountUp(int start, int amount)
    {
        MoneyTween?.Kill();
        moneyCount = start;
        moneyCountText.Value = start.ToString();
        MoneyTween = Tweens.To(() => (float)start, SetCount, start + amount, CountTime)
            .From(start)
            .SetTarget(this)
            .OnComplete(() => moneyCountText.Value = GameData.GetMoneyCount.ToString());
    }

    void SetCount(float v)
    {
        var n = (int)v;
        if (n == moneyCount) return;
        moneyCount = n;
        moneyCountText.Value = n.ToString();
    }

    IEnumerator CoinBurst(int amount)
    {
        Sfx.Play(SoundId.CoinBurst);
        var batch = GameRandom.Range(3, 8);
        var launched = 0;
        var waited = false;
        for (var i = 0; i < createMoneyItemCount; i++)
        {
            var dir = new Vector2(GameRandom.Range(-2f, 2f), GameRandom.Range(-2f, 2f));
            var len = dir.Length();
            dir = len > 0.00001f ? dir / len : Vector2.Zero;
            var offset = dir * GameRandom.Range(200f, 450f);

            var coin = GetMoneyItemPool();
            coin.LocalEulerAngles = new Vector3(0, 0, GameRandom.Range(0f, 360f));
            var mp = movePoint.Transform.LocalPosition;
            var land = new Vector3(mp.X - GameRandom.Range(-50f, 30f), mp.Y - GameRandom.Range(30f, 70f), mp.Z);
            var flyTime = MathF.Sqrt((400 - offset.X) * (400 - offset.X) + (900 - offset.Y) * (900 - offset.Y)) * 0.00034f;
            CoinsInFlight++;
            Tweens.Sequence()
                .Append(coin.AnchorMoveTo(offset, offset.Length() * 0.00035f))
                .AppendInterval(0.5f)
                .Append(coin.LocalMoveTo(land, flyTime))
                .AppendCallback(() => SetMoneyItemPool(coin));

            if (++launched >= batch)
            {
                batch = GameRandom.Range(3, 8);
                launched = 0;
                waited = true;
                yield return batchWait;
            }
        }
        // the wallet stores the award right after announcing it: count from the total before it
        if (!waited) yield return null;
        CountUp(GameData.GetMoneyCount - amount, amount);
        FloatPlusMoney(amount);
        Sfx.Play(SoundId.CashRegister);
    }

    void FloatPlusMoney(int amount)
    {
        plusMoneySequence?.Kill();
        plusMoneyGroup.Alpha = 0;
        plusMoneyTransform.AnchoredPosition = new Vector2(plusMoneyOrigin.X, plusMoneyOrigin.Y);
        plusMoney.Value = "+" + amount;
        plusMoneySequence = Tweens.Sequence()
            .Append(plusMoneyTransform.AnchorMoveTo(new Vector2(plusMoneyUp.X, plusMoneyUp.Y), 0.5f))
            .Join(plusMoneyGroup.FadeTo(1f, 0.2f))
            .Append(plusMoneyGroup.FadeTo(0f, 0.3f));
    }

    /// <summary>An idle coin, or a new one when none is idle, now a child of the panel.</summary>
    public RectTransform GetMoneyItemPool()
    {
        RectTransform coin;
        if (moneyItemPool.Count > 0) coin = moneyItemPool.Dequeue();
        else
        {
            coin = moneyItemObject.Instantiate(moneyItemObjectPool.Transform).RectTransform;
            CoinsMade++;
        }
        coin.SetParent(Transform, worldPositionStays: false);
        return coin;
    }

    /// <summary>Puts a coin back: under the pool, unrotated, at the pool's origin, last in the queue.</summary>
    public void SetMoneyItemPool(RectTransform coin)
    {
        coin.SetParent(moneyItemObjectPool.Transform, worldPositionStays: false);
        coin.LocalRotation = Quaternion.Identity;
        coin.AnchoredPosition = Vector2.Zero;
        moneyItemPool.Enqueue(coin);
        CoinsInFlight--;
        Sfx.Play(SoundId.Coin, 0.25f, 1.25f); // a coin lands in the counter (quietly: they come in a shower)
    }

    public bool IsBursting => burst is { IsRunning: true };
}
