namespace LastCall.Game.Levels.IdCard;

/// <summary>
/// One verdict on the guest at the door, sent with <see cref="Core.MsgManagerType.IDCard_JudgeIDCard"/>.
/// <paramref name="isYesAndNo"/>: true for YES (let the guest in), false for NO (send the guest away).
/// <paramref name="isError"/>: careful, true when the verdict was RIGHT.
/// </summary>
public sealed record IsIDcardData(bool isYesAndNo, bool isError)
{
    /// <summary>The verdict for a press of YES or NO on a guest with these facts: a guest is rightly let in
    /// exactly when over 20 and carrying a real card.</summary>
    public static IsIDcardData Judge(bool yes, bool is21Plus, bool isRealId)
    {
        var admissible = is21Plus && isRealId;
        return new IsIDcardData(yes, yes ? admissible : !admissible);
    }
}
