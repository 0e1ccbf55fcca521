namespace LastCall.Game.Levels.Sort;

/// <summary>The colour of a bottle, or of what a seat holds (<see cref="empty"/> for nothing).</summary>
public enum SortObjType
{
    red = 0,
    yellow = 1,
    blue = 2,
    green = 3,
    empty = 4,
}

/// <summary>A bottle is <see cref="Up"/> while it follows the finger, <see cref="Down"/> on a seat or landing on one.</summary>
public enum SortObjState
{
    Up = 0,
    Down = 1,
}

/// <summary>A seat holds a bottle (<see cref="seat"/>), holds none (<see cref="empty"/>) or never takes one (<see cref="fix"/>, set in the scene).</summary>
public enum SortSeatState
{
    seat = 0,
    empty = 1,
    fix = 2,
}

/// <summary>One bottle's start: the index of its seat in the scene's seat list.</summary>
public sealed class SortCaseData
{
    public int seatIndex;

    public SortCaseData() { }
    public SortCaseData(int seatIndex) => this.seatIndex = seatIndex;
}

/// <summary>A start layout of the shelf: one entry per bottle, in the order of the scene's bottle list.</summary>
public sealed class SortCase
{
    public SortCaseData[] sortCaseDatas = [];

    public SortCase() { }

    public SortCase(params int[] seats)
    {
        sortCaseDatas = new SortCaseData[seats.Length];
        for (var i = 0; i < seats.Length; i++) sortCaseDatas[i] = new SortCaseData(seats[i]);
    }
}
