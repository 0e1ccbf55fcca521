using LastCall.Engine;

namespace LastCall.Game.Levels.TelephoneReservation;

/// <summary>One caller: the day they want (its weekday and number), their picture, and where their bubble is pinned once answered.</summary>
public sealed class TelephoneReservationScene_Data : Component
{
    /// <summary>The answered telephone's bubble anchor.</summary>
    public Transform? followItemPoint;
    public string week = "";
    public int day;
    public Sprite? roleIcon;

    /// <summary>What the bubble says: the weekday and the day, "Fri-12".</summary>
    public string DateText => week + "-" + day;
}
