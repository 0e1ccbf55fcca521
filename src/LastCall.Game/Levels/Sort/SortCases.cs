namespace LastCall.Game.Levels.Sort;

/// <summary>
/// The shelf's start layouts. Seats are numbered as the scene lists them: the top-left corner 0 to 3, top right
/// 4 to 7, bottom left 8 to 11, bottom right 12 to 15 (each corner's top row first, left to right), then the
/// spare row 16 to 19. Bottles are listed four reds, four yellows, four blues, four greens. Every layout leaves
/// four seats free, one of them seat 5, and starts with no corner sorted.
/// </summary>
public static class SortCases
{
    public static SortCase[] All() =>
    [
        // reds and blues swapped between the top corners, greens in the spare row
        new(1, 4, 6, 9, 0, 13, 15, 17, 2, 7, 12, 16, 3, 8, 11, 18),
        // each corner holds one of nearly every colour
        new(0, 16, 10, 15, 1, 6, 11, 12, 2, 7, 8, 13, 3, 4, 9, 17),
        // three corners nearly sorted but a stranger in each, the fourth colour scattered
        new(0, 1, 2, 8, 4, 17, 6, 12, 9, 10, 11, 16, 7, 13, 3, 19),
        // the bottom corners full and mixed, the top ones half empty
        new(8, 9, 12, 1, 10, 13, 14, 4, 11, 15, 0, 16, 2, 17, 18, 19),
        // colours run in columns across the corners
        new(0, 2, 8, 10, 1, 3, 9, 11, 4, 6, 12, 14, 17, 7, 13, 16),
    ];

    /// <summary>
    /// The top-right seat of the top-right corner, which every layout leaves free: from day 6 the club button covers
    /// it until the first drag (which closes the button), so nothing there needs a touch before then.
    /// </summary>
    public const int UnderClubButton = 5;
}
