using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Audio;

namespace LastCall.Game.Levels.IdCard;

/// <summary>
/// A kid in disguise: while at the front of the queue a tap on the fake beard knocks it off and a tap on the
/// sticker on the card peels it away (each once; one tap may do both).
/// </summary>
public sealed class IDCard_Kid : IDCard_GuestBase
{
    /// <summary>The fake beard's collider object (on <see cref="Layers.Tappable"/>).</summary>
    public Transform? _Beard;
    /// <summary>The sticker on the kid's card (on <see cref="Layers.Tappable"/>).</summary>
    public Transform? _Sticker;
    /// <summary>The kid is at the front and reacts to taps.</summary>
    public bool isLook;
    public bool isBeard = true;
    public bool isSticker = true;

    public const string StickerAngle = "_Angle";
    /// <summary>How much bigger than its own size the beard grows as it comes off.</summary>
    public const float BeardPuff = 1.5f;

    /// <summary>A kid is shorter: the effects show lower.</summary>
    public static readonly Vector3 KidEffectOffset = new(0, 1.35f, -0.5f);

    public override IDCard_GuestType _GetType() => IDCard_GuestType.Kid;

    public override void _LookIDCardWalking(Transform point, int ID)
    {
        base._LookIDCardWalking(point, ID);
        isLook = ID == 0;
    }

    public override void _Update()
    {
        base._Update();
        if (!isLook || !Pointer.Down) return;
        var cam = Camera.Main;
        if (cam == null) return;
        // every tappable thing along the ray: the sticker on the card and the beard behind it may both be hit
        var hits = Physics.RaycastAll(cam.ScreenPointToRay(Pointer.Position), float.PositiveInfinity, Layers.TappableMask);
        if (isBeard && Hits(hits, _Beard))
        {
            isBeard = false;
            Sfx.Play(SoundId.Whoosh, 0.8f, 1.3f);
            var t = _Beard!;
            // the beard puffs up to half as big again as it is, then shrinks away
            Tweens.Sequence().Append(t.ScaleTo(t.LocalScale * BeardPuff, 0.2f)).Append(t.ScaleTo(0f, 0.5f)).SetTarget(t);
            Fade("Scare", randomStart: false);
        }
        if (isSticker && Hits(hits, _Sticker))
        {
            isSticker = false;
            Sfx.Play(SoundId.CardFlip, 0.9f, 1.2f);
            var t = _Sticker!;
            if (t.ChildCount > 0 && t.GetChild(0).GetComponent<Renderer>() is { } paper)
            {
                var m = paper.Material;
                m.SetFloat(StickerAngle, 0);
                Tweens.To(() => m.GetFloat(StickerAngle), a => m.SetFloat(StickerAngle, a), 160f, 0.5f).SetTarget(paper);
            }
            t.ScaleTo(0f, 0.7f).SetEase(Ease.InBack).SetDelay(0.5f);
            Fade("Scare", randomStart: false);
        }
    }

    public override void _EnterBarPoint(Transform point)
    {
        PlayEffect(KX, KidEffectOffset);
        base._EnterBarPoint(point);
        isLook = false;
    }

    public override void _LeaveBarPoint(Transform point)
    {
        PlayEffect(SX, KidEffectOffset);
        base._LeaveBarPoint(point);
        isLook = false;
    }

    static bool Hits(RaycastHit[] hits, Transform? target)
    {
        if (target == null) return false;
        foreach (var h in hits)
            if (h.Transform == target) return true;
        return false;
    }
}
