using LastCall.Engine;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.Sort;

/// <summary>
/// One place on the shelf. It knows the bottle on it and that bottle's colour, and tells the groups whenever a
/// bottle lands on it. Its ring lights up while a dragged bottle would land here.
/// </summary>
public sealed class SortSeat : Component
{
    /// <summary>Set in the scene: <see cref="SortSeatState.empty"/> for a seat that starts without a bottle, <see cref="SortSeatState.fix"/> for one that never takes any.</summary>
    public SortSeatState _state = SortSeatState.empty;
    public SortObjType curType = SortObjType.empty;
    /// <summary>The highlight ring.</summary>
    public GameObject? _circleObj;
    public SortObj? curObj;

    /// <summary>The bottle flying onto this seat, which holds it until it lands (so no other bottle can be dropped here meanwhile).</summary>
    public SortObj? reservedBy;

    public SortSeatState state => _state;

    public bool IsReserved => reservedBy != null;

    /// <summary>A bottle stands here now; unless <paramref name="isStart"/>, the groups check themselves.</summary>
    public void SetSeat(SortObj sortObj, bool isStart)
    {
        curObj = sortObj;
        curType = sortObj.type;
        if (reservedBy == sortObj) reservedBy = null;
        if (!isStart) EventCenter.Instance.Invoke(MyEventType.CheckSortObjMatch, BoxedTypes[(int)curType]);
        _state = SortSeatState.seat;
    }

    public void LeaveSeat()
    {
        curObj = null;
        _state = SortSeatState.empty;
        curType = SortObjType.empty;
    }

    public void ShowCircle()
    {
        if (_circleObj != null && !_circleObj.ActiveSelf) _circleObj.SetActive(true);
    }

    public void HideCircle()
    {
        if (_circleObj != null && _circleObj.ActiveSelf) _circleObj.SetActive(false);
    }

    /// <summary>The colours boxed once, so a landing sends its message without making garbage.</summary>
    static readonly object[] BoxedTypes = [SortObjType.red, SortObjType.yellow, SortObjType.blue, SortObjType.green, SortObjType.empty];
}
