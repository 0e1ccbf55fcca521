using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.IdCard;

/// <summary>
/// The door keeper: holds out a hand until the first tap, then takes each front guest's card, shows it with the
/// judge panel, and on the verdict sends the card away and the guest in or off. When the queue is empty the
/// night's door shift is done.
/// </summary>
public sealed class IDCard_Player : Component
{
    public const float MoveSeconds = 0.5f;

    /// <summary>The queue, front first; the same guests in the same order as the scene's list.</summary>
    public List<IDCard_GuestBase> guestArray = new();
    public IDCard_ShowIDCard? ShowIDCard;
    public Transform? LookIDCardPoint;
    public Transform? LeaveBarPoint;
    public Transform? EnterBarPoint;
    /// <summary>The keeper's hand.</summary>
    public Transform? AcceptTransform;
    /// <summary>The card shown to the keeper.</summary>
    public Transform? IDCardTransform;
    /// <summary>Where the hand and the cards come from, where the hand goes, and where a let-in card goes.</summary>
    public Transform? YesOriginTransform;
    /// <summary>Where a refused card goes.</summary>
    public Transform? NoOriginTransform;
    /// <summary>The card stage, shown when play begins.</summary>
    public GameObject? ShowBase;
    public Vector3 AcceptPosition, AcceptEulerAngles, IDCardPosition, IDCardEulerAngles;
    public bool isAccept;
    public bool isClick;
    public bool isClickHand;
    /// <summary>The level this keeper works for (told when the queue is empty).</summary>
    public IDCardScene_Main? _Main;

    bool registered;
    bool finished;

    /// <summary>Play begins: the hand reaches out and the panel asks for the first tap.</summary>
    public void Init()
    {
        if (!registered)
        {
            MsgManager.Add(MsgManagerType.IDCard_JudgeIDCard, IDCard_JudgeIDCard);
            registered = true;
        }
        if (AcceptTransform != null)
        {
            AcceptEulerAngles = AcceptTransform.LocalEulerAngles;
            AcceptPosition = AcceptTransform.LocalPosition;
        }
        if (IDCardTransform != null)
        {
            IDCardEulerAngles = IDCardTransform.LocalEulerAngles;
            IDCardPosition = IDCardTransform.LocalPosition;
        }
        ToOrigin(AcceptTransform, YesOriginTransform);
        ToOrigin(IDCardTransform, YesOriginTransform);
        ShowBase?.SetActive(true);
        if (AcceptTransform != null)
        {
            AcceptTransform.LocalMoveTo(AcceptPosition, MoveSeconds);
            AcceptTransform.LocalRotateTo(AcceptEulerAngles, MoveSeconds);
        }
        for (var i = 0; i < guestArray.Count; i++) guestArray[i]._LookIDCardWalking(LookIDCardPoint!, i);
        Invoke(() =>
        {
            isClick = true;
            UIManager.Instance.OpenUI(PanelName.LookIDCardPanel);
            MsgManager.Invoke(MsgManagerType.ShowclickGuide_Lock);
        }, MoveSeconds);
    }

    public override void OnDisable()
    {
        if (!registered) return;
        MsgManager.Remove(MsgManagerType.IDCard_JudgeIDCard, IDCard_JudgeIDCard);
        registered = false;
    }

    public override void Update()
    {
        if (!isClick) return;
        // the first press in the scene: a key, or a press on the bubble or a panel, leaves the hand out
        GameData.StartClickKeyDown(ref isClickHand, true, null);
        if (!isClickHand) return;
        isClick = false;
        Sfx.Play(SoundId.Tap);
        if (AcceptTransform != null && YesOriginTransform != null)
        {
            AcceptTransform.LocalMoveTo(YesOriginTransform.LocalPosition, MoveSeconds);
            AcceptTransform.LocalRotateTo(YesOriginTransform.LocalRotation, MoveSeconds);
        }
        Invoke(() =>
        {
            isAccept = true;
            if (guestArray.Count > 0 && guestArray[0].isLookIDCard) LookIDCard();
        }, MoveSeconds);
    }

    /// <summary>Shows the front guest's card, then the judge panel; does nothing before the first tap or with no one left.</summary>
    public void LookIDCard()
    {
        if (guestArray.Count == 0 || !isAccept) return;
        var g = guestArray[0];
        ShowIDCard?.Show(g._PhotoSprite, g._GuestName, g._GuestAge, g is IDCard_Kid);
        Sfx.Play(SoundId.CardFlip);
        if (IDCardTransform != null)
        {
            ToOrigin(IDCardTransform, YesOriginTransform);
            IDCardTransform.LocalMoveTo(IDCardPosition, MoveSeconds);
            IDCardTransform.LocalRotateTo(IDCardEulerAngles, MoveSeconds);
        }
        var over20 = g._GuestAge > 20;
        var real = g._IsIDCard;
        Invoke(() =>
        {
            MsgManager.Invoke(MsgManagerType._21Pluse, over20);
            MsgManager.Invoke(MsgManagerType._RealID, real);
            MsgManager.Invoke(MsgManagerType.IDCard_OpneJudgeIDCardPanel, true);
        }, MoveSeconds);
    }

    /// <summary>The verdict: the card goes away and the guest in or off; every verdict moves the queue on.</summary>
    public void IDCard_JudgeIDCard(object? obj)
    {
        if (obj is not IsIDcardData data || guestArray.Count == 0) return;
        var g = guestArray[0];
        guestArray.RemoveAt(0);
        var origin = data.isYesAndNo ? YesOriginTransform : NoOriginTransform;
        if (IDCardTransform != null && origin != null)
        {
            IDCardTransform.LocalMoveTo(origin.LocalPosition, MoveSeconds).SetEase(Ease.InBack);
            IDCardTransform.LocalRotateTo(origin.LocalRotation, MoveSeconds).SetEase(Ease.InBack);
        }
        if (data.isYesAndNo) g._EnterBarPoint(EnterBarPoint!);
        else g._LeaveBarPoint(LeaveBarPoint!);
    }

    /// <summary>The queue moves up one place, or, with no one left, the level is done.</summary>
    public void NextGuest()
    {
        if (guestArray.Count > 0)
        {
            for (var i = 0; i < guestArray.Count; i++) guestArray[i]._LookIDCardWalking(LookIDCardPoint!, i);
            return;
        }
        if (finished) return;
        finished = true;
        if (_Main != null) _Main.Win(); // the queue is empty: the night is won
        else Log.Error("the door keeper has no level to report to; the night cannot end");
    }

    static void ToOrigin(Transform? t, Transform? origin)
    {
        if (t == null || origin == null) return;
        Tweens.Kill(t);
        t.LocalPosition = origin.LocalPosition;
        t.LocalRotation = origin.LocalRotation;
    }
}
