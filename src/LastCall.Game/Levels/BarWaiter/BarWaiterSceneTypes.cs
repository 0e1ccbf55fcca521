namespace LastCall.Game.Levels.BarWaiter;

/// <summary>The two drinks of the bar: each bartender mixes one, each guest wants one.</summary>
public enum BarWaiterScene_WineType
{
    RedWine = 0,
    GreenWine = 1,
}

/// <summary>The flight a glass is making; <see cref="Stop"/> while it stands.</summary>
public enum MoveType
{
    Stop = 0,
    ToBartender = 1,
    ToPlayer = 2,
    ToNPC = 3,
}

/// <summary>Where a guest is in the visit: made, walking to a chair, seated, walking out.</summary>
public enum CustomerState
{
    Idle = 0,
    WalkChair = 1,
    SittingIdle = 2,
    WalkExit = 3,
}
