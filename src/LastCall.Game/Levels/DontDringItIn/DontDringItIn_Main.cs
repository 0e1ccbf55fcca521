using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.DontDringItIn;

/// <summary>
/// The door check for smuggled drinks: guests run up one at a time, each with two or three drinks of its own set on
/// the body; the card in the keeper's hand shows a picture of each. Every tap on a drink takes it and ticks its
/// picture; when all are taken the guest runs off and the next steps up. The night is done when the queue is empty.
/// </summary>
/// <remarks>
/// Whether everything is taken is asked once, after the tap that took a drink: asked every frame, it would hold again
/// during the half second before the next guest moves up and send the day on more than once.
/// </remarks>
public sealed class DontDringItIn_Main : GoSceneBase
{
    public const float TurnSeconds = 0.3f;
    public const float HandSeconds = 0.5f;
    public const float TickScale = 2f;
    public const float TickSeconds = 0.5f;
    public const float NextGuestDelay = 0.5f;

    /// <summary>The layer mask of the drinks.</summary>
    public int goodLayer = Layers.TappableMask;
    /// <summary>The queue, front first.</summary>
    public readonly List<DontDringItIn_NPC> NPCArray = new();
    /// <summary>The head of the queue and where guests run off to.</summary>
    public Transform? _NPCPoint, _NPCEndPoint;
    /// <summary>The hand holding the card, and its two poses.</summary>
    public Transform? HandTransform, HandDownPoinr, HandUpPoinr;
    /// <summary>The picture slots on the card; each slot's first child is its tick.</summary>
    public readonly List<Image> ShowSprite = new();
    /// <summary>The drinks may be tapped.</summary>
    public bool isRay;
    /// <summary>The first tap happened.</summary>
    public bool isClick;

    /// <summary>The guests that have been checked, in order (for the read-outs and tests).</summary>
    public int GuestsChecked { get; private set; }

    public override void Start()
    {
        for (var i = 0; i < NPCArray.Count; i++)
        {
            NPCArray[i].Init(this);
            NPCArray[i].DoMovePoint(i);
        }
        PutHand(HandDownPoinr);
        foreach (var slot in ShowSprite) slot.GameObject.SetActive(false);
        if (NPCArray.Count == 0) Log.Error("the door has no guests; the night cannot start");
    }

    void PutHand(Transform? pose)
    {
        if (HandTransform == null || pose == null) return;
        HandTransform.LocalPosition = pose.LocalPosition;
        HandTransform.LocalRotation = pose.LocalRotation;
    }

    /// <summary>The front guest has arrived: the card shows what it carries and comes up; then the drinks may be tapped.</summary>
    public void NPCStop()
    {
        if (NPCArray.Count == 0 || IsLevelOver) return;
        var guest = NPCArray[0];
        for (var j = 0; j < ShowSprite.Count; j++)
        {
            var slot = ShowSprite[j];
            var shown = j < guest.goodIndex.Count;
            slot.GameObject.SetActive(shown);
            if (!shown) continue;
            if (Tick(slot) is { } tick) tick.LocalScale = Vector3.Zero;
            var good = guest.GoodArray[guest.goodIndex[j]];
            slot.Sprite = good.sprite;
            good.IsClick = true;
        }
        Tweens.Kill(Transform); // the card may still be going down after the last guest
        PutHand(HandDownPoinr);
        var seq = Tweens.Sequence().Append(guest.Transform.RotateTo(_NPCPoint?.Rotation ?? Quaternion.Identity, TurnSeconds));
        if (HandTransform != null && HandUpPoinr != null)
        {
            seq.Append(HandTransform.LocalMoveTo(HandUpPoinr.LocalPosition, HandSeconds).SetEase(Ease.OutBack))
                .Join(HandTransform.LocalRotateTo(HandUpPoinr.LocalRotation, HandSeconds).SetEase(Ease.OutBack));
        }
        seq.AppendCallback(() =>
        {
            if (!isClick)
            {
                MsgManager.Invoke(MsgManagerType.ShowClickGuide, guest.GetGood());
                MsgManager.Invoke(MsgManagerType.OpenRunPanel, null);
            }
            isRay = true;
        }).SetTarget(Transform);
        Sfx.Play(SoundId.CardFlip);
    }

    static RectTransform? Tick(Image slot) => slot.Transform.ChildCount > 0 ? slot.Transform.GetChild(0) as RectTransform : null;

    public override void Update()
    {
        if (!isRay) return;
        GameData.StartClickKeyDown(ref isClick, true);
        if (!GameData.IsStartTouch) return;
        var cam = Camera.Main;
        if (cam == null || !Physics.Raycast(cam.ScreenPointToRay(Pointer.Position), out var hit, float.PositiveInfinity, goodLayer)) return;
        var good = hit.GameObject.GetComponentInParent<DontDringItIn_Good>();
        if (good == null) return;
        Haptics.Light();
        if (!good.IsClick) return;
        Take(good);
    }

    void Take(DontDringItIn_Good good)
    {
        if (NPCArray.Count == 0) return;
        var guest = NPCArray[0];
        var id = good.OnClickGood();
        Sfx.Play(SoundId.Clink);
        for (var j = 0; j < guest.goodIndex.Count; j++)
        {
            if (guest.goodIndex[j] != id) continue;
            guest.goodIndex[j] = -1;
            if (j < ShowSprite.Count && Tick(ShowSprite[j]) is { } tick)
            {
                tick.ScaleTo(TickScale, TickSeconds).SetEase(Ease.OutBack);
                Sfx.Play(SoundId.Stamp, 0.6f, pitch: 1.3f, delay: 0.1f);
            }
        }
        if (AllTaken(guest)) NextGuest(guest);
    }

    static bool AllTaken(DontDringItIn_NPC guest)
    {
        foreach (var i in guest.goodIndex)
            if (i != -1) return false;
        return true;
    }

    /// <summary>Everything is taken from the front guest: it runs off, the queue moves up (or the night is done) and the card goes down.</summary>
    void NextGuest(DontDringItIn_NPC guest)
    {
        isRay = false;
        GuestsChecked++;
        guest.MoveNecPoint(_NPCEndPoint);
        Sfx.Play(SoundId.Whoosh, 0.6f, delay: DontDringItIn_NPC.LeaveDelay);
        var seq = Tweens.Sequence().AppendInterval(NextGuestDelay).AppendCallback(() =>
        {
            NPCArray.Remove(guest);
            if (NPCArray.Count > 0)
                for (var i = 0; i < NPCArray.Count; i++) NPCArray[i].DoMovePoint(i);
            else Win();
        });
        if (HandTransform != null && HandDownPoinr != null)
        {
            seq.Append(HandTransform.LocalMoveTo(HandDownPoinr.LocalPosition, HandSeconds).SetEase(Ease.InBack))
                .Join(HandTransform.LocalRotateTo(HandDownPoinr.LocalRotation, HandSeconds).SetEase(Ease.InBack));
        }
        seq.SetTarget(Transform);
    }
}
