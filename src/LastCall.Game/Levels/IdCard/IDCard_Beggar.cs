namespace LastCall.Game.Levels.IdCard;

/// <summary>A scruffy grown-up in the queue.</summary>
public sealed class IDCard_Beggar : IDCard_GrownUp
{
    public override IDCard_GuestType _GetType() => IDCard_GuestType.Beggar;
}
