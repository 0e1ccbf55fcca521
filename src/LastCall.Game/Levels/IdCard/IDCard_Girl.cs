namespace LastCall.Game.Levels.IdCard;

/// <summary>A young woman in the queue.</summary>
public sealed class IDCard_Girl : IDCard_GrownUp
{
    public override IDCard_GuestType _GetType() => IDCard_GuestType.Girl;
}
