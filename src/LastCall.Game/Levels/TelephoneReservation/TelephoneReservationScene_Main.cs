using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.TelephoneReservation;

/// <summary>
/// The bookings desk: the telephones ring, the player answers one, and the caller's picture (with the day they
/// want) is dragged onto the calendar. When every caller is booked the day is won. It cannot be lost.
/// </summary>
public sealed class TelephoneReservationScene_Main : GoSceneBase
{
    public const float FirstRingAfter = 1.5f;
    public const float NextRingAfter = 0.3f;
    /// <summary>The ringing buzz: every second while a telephone rings.</summary>
    public const float BuzzEvery = 1f;
    /// <summary>The drag hint's place against the answered telephone: beside the bubble, so the date in it stays readable.</summary>
    public static readonly Vector3 UpGuideOffset = new(0.24f, 0.2f, 0);
    public static readonly Vector3 PickUpFXLift = new(0, 0.2f, 0);

    public readonly List<TelephoneReservationScene_Telephone> _Telephone = new();
    /// <summary>The callers, in the order they call.</summary>
    public readonly List<TelephoneReservationScene_Data> data = new();
    public int dataIndex;
    public TelephoneReservationScene_Panel? _Panel;
    /// <summary>The little burst of stars from a telephone as it is picked up.</summary>
    public ParticleSystem? pickUpFX;
    /// <summary>The day's start has been reported.</summary>
    public bool isClickGA;
    /// <summary>The drag hint is still to be shown (until the first picture is pressed).</summary>
    public bool IsShowUpGuide = true;
    public bool isHaptic;
    public float HCD;

    /// <summary>The caller on the line now, or null when all are booked.</summary>
    public TelephoneReservationScene_Data? Caller => dataIndex >= 0 && dataIndex < data.Count ? data[dataIndex] : null;

    public override void Start()
    {
        UIManager.Instance.OpenUI(PanelName.TelephoneReservationScene_Panel);
        MsgManager.Invoke(MsgManagerType.TelephoneReservationScene_PanelRefresh, this);
        for (var i = 0; i < _Telephone.Count; i++)
        {
            _Telephone[i]._ID = i;
            _Telephone[i]._Main = this;
            _Telephone[i].isBellRing = false;
        }
        if (_Panel != null)
            foreach (var caller in data)
                if (_Panel.CellOf(caller.day) == null)
                    Log.Error($"{SceneName}: no calendar day {caller.day} for a caller ({caller.DateText}); they cannot be booked");
        Invoke(() =>
        {
            SetTelephoneRing();
            if (_Telephone.Count > 0) MsgManager.Invoke(MsgManagerType.ShowClickGuide, _Telephone[0].Transform.Position);
        }, FirstRingAfter);
    }

    const string SceneName = TelephoneReservationScene.SceneName;

    /// <summary>Every telephone rings, with the buzz in the hand.</summary>
    public void SetTelephoneRing()
    {
        if (IsLevelOver) return;
        foreach (var t in _Telephone) t.Ring();
        isHaptic = true;
        HCD = BuzzEvery; // the first buzz at once
    }

    public void StopAllRinging()
    {
        foreach (var t in _Telephone) t.StopRing();
        isHaptic = false;
    }

    public override void Update()
    {
        // the day starts on the first touch in the scene (a press the interface takes is not it)
        if (!isClickGA && GameData.IsStartTouch)
        {
            isClickGA = true;
            StartDay();
        }
        if (isHaptic)
        {
            HCD += Time.DeltaTime;
            if (HCD >= BuzzEvery)
            {
                HCD = 0;
                Haptics.Constant(0.3f, 0.3f, 0.8f);
                Sfx.Play(SoundId.Beep, 0.5f, 1.6f); // the bell: two quick rings
                Sfx.Play(SoundId.Beep, 0.45f, 1.6f, delay: 0.16f);
            }
        }
        if (Pointer.Down && !ManagementTool.IsPointerOverUIObject()) TapAt(Pointer.Position);
    }

    void TapAt(Vector2 screen)
    {
        var cam = Camera.Main;
        if (cam == null || !Physics.Raycast(cam.ScreenPointToRay(screen), out var hit, float.PositiveInfinity, Layers.TappableMask)) return;
        var phone = hit.Collider.GetComponentInParent<TelephoneReservationScene_Telephone>();
        if (phone != null) Answer(phone);
    }

    /// <summary>A telephone tapped: a ringing one is answered (its ringing ends with the others'), any other does nothing.</summary>
    public void Answer(TelephoneReservationScene_Telephone phone)
    {
        if (!phone.isBellRing || IsLevelOver || Caller is not { } caller) return;
        MsgManager.Invoke(MsgManagerType.HideGuide, null);
        if (IsShowUpGuide) MsgManager.Invoke(MsgManagerType.ShowUpGuide, phone.Transform.Position + UpGuideOffset);
        phone.PickUp();
        if (pickUpFX != null)
        {
            pickUpFX.Transform.Position = phone.Transform.Position + PickUpFXLift;
            pickUpFX.Play();
        }
        isHaptic = false;
        foreach (var t in _Telephone)
            if (t != phone) t.StopRing();
        caller.followItemPoint = phone.followItemPoint;
        _Panel?.ShowBubble(caller);
    }

    /// <summary>The picture was pressed: the drag hint is done with for the day.</summary>
    public void PicturePressed()
    {
        MsgManager.Invoke(MsgManagerType.HideGuide, null);
        IsShowUpGuide = false;
    }

    /// <summary>A caller is on the calendar: the next one rings in, or the day is won.</summary>
    public void Booked()
    {
        dataIndex++;
        StopAllRinging();
        Sfx.Play(SoundId.Stamp, 0.8f, 1.1f); // booked in
        if (dataIndex < data.Count)
        {
            Invoke(SetTelephoneRing, NextRingAfter);
            return;
        }
        // the calendar stays up with every booking on it until the day moves on (leaving closes it)
        _Panel?.AllBooked();
        Win();
    }

    public override void OnStartLeave()
    {
        base.OnStartLeave();
        UIManager.Instance.CloseUI(PanelName.TelephoneReservationScene_Panel);
    }
}
