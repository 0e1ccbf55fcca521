using LastCall.Engine;

namespace LastCall.Game.Levels.IdCard;

/// <summary>A grown-up guest: the admit or reject effect plays at head height as the guest turns away.</summary>
public abstract class IDCard_GrownUp : IDCard_GuestBase
{
    public override void _EnterBarPoint(Transform point)
    {
        PlayEffect(KX, EffectOffset);
        base._EnterBarPoint(point);
    }

    public override void _LeaveBarPoint(Transform point)
    {
        PlayEffect(SX, EffectOffset);
        base._LeaveBarPoint(point);
    }
}
