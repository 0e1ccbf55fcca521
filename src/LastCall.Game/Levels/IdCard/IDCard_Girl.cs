using LastCall.Engine;

namespace LastCall.Game.Levels.IdCard;

/// <summary>A young woman in the queue.</summary>
public sealed class IDCard_Girl : IDCard_GuestBase
{
    public override IDCard_GuestType _GetType() => IDCard_GuestType.Girl;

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
