using LastCall.Engine;

namespace LastCall.Game.Levels.IdCard;

/// <summary>A scruffy grown-up in the queue.</summary>
public sealed class IDCard_Beggar : IDCard_GuestBase
{
    public override IDCard_GuestType _GetType() => IDCard_GuestType.Beggar;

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
