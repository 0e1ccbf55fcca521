using LastCall.Game.Core;

namespace LastCall.Game.Levels.Sort;

/// <summary>
/// How the puzzle objects hold their places on <see cref="EventCenter"/>: listening while active, leaving when
/// inactive. A level torn down by a fresh launch (a new run in the same process) finds the bus already emptied
/// under it; it then has nothing to leave, and says nothing.
/// </summary>
public static class PuzzleBus
{
    public static void Listen(MyEventType type, Action<object?> action) => EventCenter.Instance.AddListener(type, action);

    public static void Leave(MyEventType type, Action<object?> action)
    {
        var bus = EventCenter.Instance;
        if (bus.Has(type)) bus.RemoveListener(type, action);
    }
}
