using LastCall.Engine;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.Sort;

/// <summary>
/// A corner of the shelf: the seats among its direct children. It is locked while all of them hold the same
/// colour (which includes all of them empty), and says so on the bus whenever a seat changes.
/// </summary>
public sealed class SortSeatGroup : Component
{
    public List<SortSeat>? _sortSeats;
    public bool locked;

    /// <summary>Whether the group has been a corner of one colour (with bottles in it) since the last check.</summary>
    bool sorted;

    public override void OnEnable() => PuzzleBus.Listen(MyEventType.CheckSortObjMatch, CheckSortObjMatch);

    public override void OnDisable() => PuzzleBus.Leave(MyEventType.CheckSortObjMatch, CheckSortObjMatch);

    public override void Start() => InitGroup();

    /// <summary>Collects the seats among the direct children, in child order (once).</summary>
    public void InitGroup()
    {
        if (_sortSeats != null) return;
        _sortSeats = new List<SortSeat>();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.GetComponent<SortSeat>() is { } seat) _sortSeats.Add(seat);
    }

    /// <summary>The bus handler: every group runs it on every seat change.</summary>
    public void CheckSortObjMatch(object? obj)
    {
        if (_sortSeats == null) return;
        if (Refresh(sound: true)) EventCenter.Instance.Invoke(MyEventType.LockSortObjDrag, null);
    }

    /// <summary>
    /// Works out <see cref="locked"/> again without telling anyone; true when locked. With <paramref name="sound"/>,
    /// a corner that has just become one colour fizzes.
    /// </summary>
    public bool Refresh(bool sound = false)
    {
        if (_sortSeats == null || _sortSeats.Count == 0)
        {
            locked = false;
            return false;
        }
        var first = _sortSeats[0].curType;
        locked = true;
        for (var i = 1; i < _sortSeats.Count; i++)
            if (_sortSeats[i].curType != first)
            {
                locked = false;
                break;
            }
        var nowSorted = locked && first != SortObjType.empty;
        if (sound && nowSorted && !sorted) Audio.Sfx.Play(Audio.SoundId.Fizz, volume: 0.7f);
        sorted = nowSorted;
        return locked;
    }
}
