using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.TelephoneReservation;

/// <summary>One telephone on the desk: it rings, is picked up, and is hung up; a tap on it while it rings answers it.</summary>
public sealed class TelephoneReservationScene_Telephone : Component
{
    public Animator? _ani;
    /// <summary>Where the caller's bubble is pinned, over the telephone.</summary>
    public Transform? followItemPoint;
    public TelephoneReservationScene_Main? _Main;
    public int _ID;
    public bool isBellRing;

    public void Ring()
    {
        _ani?.CrossFadeInFixedTime(TelephoneReservationScene.RingState, 0.2f, 0);
        isBellRing = true;
    }

    /// <summary>Stops ringing and rests (a picked-up handset goes back down).</summary>
    public void StopRing()
    {
        if (isBellRing || _ani?.CurrentStateName != TelephoneReservationScene.IdleState)
            _ani?.CrossFadeInFixedTime(TelephoneReservationScene.IdleState, 0.2f, 0);
        isBellRing = false;
    }

    /// <summary>Picked up: the handset comes off and the ringing ends.</summary>
    public void PickUp()
    {
        _ani?.CrossFadeInFixedTime(TelephoneReservationScene.UpState, 0.1f, 0);
        isBellRing = false;
        Sfx.Play(SoundId.Clink, 0.6f, 0.6f); // the handset off its cradle
    }
}

/// <summary>
/// Draws a telephone's animator states on its parts: ringing rattles the body and hops the handset on its cradle, a
/// picked-up handset rises and tilts towards the player, resting puts it back.
/// </summary>
public sealed class TelephoneLook : Component
{
    public Animator? animator;
    public Transform? body, handset, ringWaves;
    Vector3 handsetRest, bodyRest;

    public override void Awake()
    {
        if (handset != null) handsetRest = handset.LocalPosition;
        if (body != null) bodyRest = body.LocalPosition;
    }

    public override void LateUpdate()
    {
        if (animator == null || handset == null || body == null) return;
        var state = animator.CurrentStateName;
        var t = Time.GameTime;
        var ringing = state == TelephoneReservationScene.RingState;
        if (ringing)
        {
            var buzz = MathF.Sin(t * 70f);
            body.LocalPosition = bodyRest + new Vector3(0.004f * buzz, 0, 0);
            body.LocalEulerAngles = new Vector3(0, 0, 3f * buzz);
            handset.LocalPosition = handsetRest + new Vector3(0, 0.012f * MathF.Abs(MathF.Sin(t * 35f)), 0);
            handset.LocalEulerAngles = new Vector3(0, 0, 5f * MathF.Sin(t * 35f));
        }
        else if (state == TelephoneReservationScene.UpState)
        {
            var k = MathX.Clamp01(animator.NormalizedTime);
            k = k * k * (3 - 2 * k);
            body.LocalPosition = bodyRest;
            body.LocalEulerAngles = Vector3.Zero;
            handset.LocalPosition = handsetRest + new Vector3(0.05f * k, 0.16f * k, -0.06f * k);
            handset.LocalEulerAngles = new Vector3(-35f * k, 0, 25f * k);
        }
        else
        {
            body.LocalPosition = bodyRest;
            body.LocalEulerAngles = Vector3.Zero;
            handset.LocalPosition = handsetRest;
            handset.LocalEulerAngles = Vector3.Zero;
        }
        if (ringWaves != null)
        {
            ringWaves.GameObject.SetActive(ringing);
            if (ringing)
            {
                var f = t * 1.6f % 1f;
                ringWaves.LocalScale = new Vector3(0.8f + 0.6f * f);
            }
        }
    }
}
