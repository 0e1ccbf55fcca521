using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.BarWaiter;

/// <summary>
/// A bartender behind the counter, mixing one kind of drink: while the counter has a free place a glass is ready
/// every <see cref="mixingWineTime"/> seconds and flies onto it. A waiter standing still in front of the bartender
/// is handed the glasses one by one, the newest first: the first at once, then one every
/// <see cref="playerGetWineTime"/> seconds, while the tray has room.
/// </summary>
public sealed class BarWaiterScene_BartenderController : Component, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
    /// <summary>Where a new glass appears: over the bartender's feet, at the hands.</summary>
    public static readonly Vector3 NewWineOffset = new(-0.15f, 1.3f, -0.1f);
    /// <summary>The gap between two places on the counter, along the counter anchor's z.</summary>
    public const float CounterGap = 0.3f;
    public const float BlendTime = 0.2f;
    /// <summary>Each change of the animation starts at a random moment up to this far in, so two bartenders never move as one.</summary>
    public const float StartOffsetMax = 0.5f;
    public const string IdleState = "Idle", MixingState = "Mixing";

    public BarWaiterScene_WineType wineType;
    public Animator? _Ani;
    public Prefab? wineObject;
    public Transform? wineParent;
    public int wineMaxCount = 5;
    public WineQueueData? wineQueue;
    public BarWaiterScene_Main? _Main;
    public float mixingCD;
    public float mixingWineTime = 1.5f;
    public bool isMixingWine;
    public BarWaiterScene_PlayerController? _Player;
    public float playerGetWineCD;
    public float playerGetWineTime = 0.3f;

    public void Init(BarWaiterScene_Main main)
    {
        _Main = main;
        wineQueue = new WineQueueData(wineMaxCount);
        MixingCheck();
        MsgManager.Invoke(MsgManagerType.BarWaiterScene_CreateBartenderItem, this);
    }

    /// <summary>Stops mixing when the counter is full, starts again when a place is free.</summary>
    public void MixingCheck()
    {
        if (wineQueue == null) return;
        var full = wineQueue.IsFull;
        if (full && isMixingWine)
        {
            isMixingWine = false;
            _Ani?.CrossFadeInFixedTime(IdleState, BlendTime, 0, GameRandom.Range(0f, StartOffsetMax));
        }
        else if (!full && !isMixingWine)
        {
            mixingCD = 0;
            isMixingWine = true;
            _Ani?.CrossFadeInFixedTime(MixingState, BlendTime, 0, GameRandom.Range(0f, StartOffsetMax));
        }
    }

    public override void Update()
    {
        if (!isMixingWine) return;
        mixingCD += Time.DeltaTime;
        if (mixingCD < mixingWineTime) return;
        mixingCD = 0;
        MakeWine();
        MixingCheck();
    }

    /// <summary>A new glass at the bartender's hands, flying onto the lowest free place of the counter.</summary>
    void MakeWine()
    {
        if (wineQueue == null || wineQueue.IsFull || wineObject == null || wineParent == null) return;
        var from = (_Ani != null ? _Ani.Transform.Position : Transform.Position) + NewWineOffset;
        var go = wineObject.Instantiate();
        go.Transform.SetPositionAndRotation(from, Quaternion.Identity);
        var wine = go.GetComponent<BarWaiterScene_WineBase>();
        if (wine == null)
        {
            Log.Error($"the glass template \"{wineObject.Name}\" has no glass component; it is thrown away");
            GameObject.Destroy(go);
            return;
        }
        var place = wineQueue.Enqueue(wine);
        wine.ToBartender(wineParent, new Vector3(0, 0, CounterGap * place));
        Sfx.Play(SoundId.Fizz, volume: 0.35f);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(BarWaiterScene.PlayerTag)) return;
        _Player = other.GetComponent<BarWaiterScene_PlayerController>();
        // the first glass goes over at once
        playerGetWineCD = playerGetWineTime;
    }

    public void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag(BarWaiterScene.PlayerTag) || _Player == null || _Player.IsDestroyed || wineQueue == null) return;
        if (!_Player.IsGetWine) return;
        playerGetWineCD += Time.FixedDeltaTime;
        if (playerGetWineCD < playerGetWineTime || wineQueue.IsNull) return;
        playerGetWineCD = 0;
        var wine = wineQueue.Dequeue();
        if (wine != null) _Player.SetWine(wine);
        MixingCheck();
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(BarWaiterScene.PlayerTag)) _Player = null;
    }
}
