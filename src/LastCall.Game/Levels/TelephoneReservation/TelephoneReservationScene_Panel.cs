using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.TelephoneReservation;

/// <summary>One day of the calendar: its weekday and number (0: an empty slot before the first or after the last).</summary>
public sealed class CalendarData
{
    public string week = "";
    public int day;

    public CalendarData() { }

    public CalendarData(string week, int day)
    {
        this.week = week;
        this.day = day;
    }
}

/// <summary>
/// The bookings panel: the month's calendar at the top, and the speech bubble of the caller on the line pinned over
/// the answered telephone, with their picture to drag onto the calendar.
/// </summary>
public sealed class TelephoneReservationScene_Panel : UIBase
{
    public const string AnswerTip = "ANSWER THE RINGING PHONE";
    public const string BookTip = "DRAG THE CALLER ONTO THEIR DAY";
    public const string DoneTip = "ALL BOOKED - WELL DONE!";
    /// <summary>A picture on the calendar is shrunk to sit in its cell.</summary>
    public const float PlacedScale = 0.46f;

    public Prefab? numberItem, bubbleItem, roleItem;
    public RectTransform? numberItemParent, bubbleItemParent, calendarBase;
    public Color numberItemStartColor = Palette.Cream, numberItemSelectColor = Palette.Gold;
    public readonly List<CalendarData> calendarDatas = new();
    /// <summary>The size of a day cell and the gap between cells, in canvas units.</summary>
    public Vector2 cellSize = new(126, 88);
    public float cellGap = 8;
    public Text? tipText;
    public TelephoneReservationScene_Main? _Main;
    public readonly List<TelephoneReservationScene_NumberItem> numberItems = new();
    public TelephoneReservationScene_BubbleItem? bubble;
    /// <summary>The caller whose picture is in the bubble.</summary>
    public TelephoneReservationScene_Data? _Data;
    /// <summary>Whether the pointer was over the calendar when the picture was let go.</summary>
    public bool isEnter;
    readonly List<TelephoneReservationScene_RoleItem> placed = new();

    public override void Init()
    {
        base.Init();
        MsgManager.Add(MsgManagerType.TelephoneReservationScene_PanelRefresh, Refresh);
        for (var i = 0; i < calendarDatas.Count; i++)
        {
            var go = numberItem?.Instantiate(numberItemParent) ?? new GameObject("Day", numberItemParent);
            var cell = go.GetComponent<TelephoneReservationScene_NumberItem>() ?? go.AddComponent<TelephoneReservationScene_NumberItem>();
            var column = i % 7;
            var row = i / 7;
            go.RectTransform.Place(Ui.TopLeft, new Vector2(cellSize.X / 2 + column * (cellSize.X + cellGap), -cellSize.Y / 2 - row * (cellSize.Y + cellGap)), cellSize);
            cell.Set(this, calendarDatas[i]);
            numberItems.Add(cell);
        }
    }

    public override void OnDestroy() => MsgManager.Remove(MsgManagerType.TelephoneReservationScene_PanelRefresh, Refresh);

    public override void Show()
    {
        base.Show();
        // under the shared panels: the top bar and the hints stay over the calendar and the bubble
        Transform.SetAsFirstSibling();
        bubble?.Hide();
        _Data = null;
        foreach (var c in numberItems) c.Tint(numberItemStartColor);
        Tip(AnswerTip);
    }

    public override void Hide()
    {
        // the bookings of the day go with it: the next visit starts on a clean calendar
        foreach (var p in placed)
            if (!p.IsDestroyed) GameObject.Destroy(p.GameObject);
        placed.Clear();
        bubble?.Hide();
        base.Hide();
    }

    /// <summary>The level tells the panel it is there (and is given the panel back).</summary>
    public void Refresh(object? obj)
    {
        if (obj is not TelephoneReservationScene_Main main)
        {
            Log.Error($"{nameof(MsgManagerType.TelephoneReservationScene_PanelRefresh)} expects the level, got {obj?.GetType().Name ?? "nothing"}");
            return;
        }
        _Main = main;
        main._Panel = this;
    }

    /// <summary>The first cell of a day number, or null.</summary>
    public TelephoneReservationScene_NumberItem? CellOf(int day)
    {
        if (day == 0) return null;
        foreach (var c in numberItems)
            if (c.data?.day == day) return c;
        return null;
    }

    /// <summary>A call answered: the bubble over the telephone with the caller's picture and the day they want.</summary>
    public void ShowBubble(TelephoneReservationScene_Data caller)
    {
        _Data = caller;
        if (bubble == null)
        {
            var go = bubbleItem?.Instantiate(bubbleItemParent) ?? new GameObject("Bubble", bubbleItemParent);
            bubble = go.GetComponent<TelephoneReservationScene_BubbleItem>() ?? go.AddComponent<TelephoneReservationScene_BubbleItem>();
            bubble._Panel = this;
        }
        bubble.Show(caller, roleItem);
        Tip(BookTip);
        Sfx.Play(SoundId.CardFlip, 0.8f, 1.2f); // the bubble pops up
    }

    /// <summary>The picture was pressed: its day lights up on the calendar.</summary>
    public void PictureDown(TelephoneReservationScene_RoleItem picture)
    {
        _Main?.PicturePressed();
        if (_Data != null) CellOf(_Data.day)?.Tint(numberItemSelectColor);
    }

    /// <summary>
    /// The picture was let go at a screen point: over the calendar it is booked on its caller's day (whichever cell the
    /// pointer is on); anywhere else it goes back into the bubble. True when it was booked.
    /// </summary>
    public bool PictureUp(TelephoneReservationScene_RoleItem picture, Vector2 screen)
    {
        var canvas = UIManager.Instance.GetCanvasScaler;
        isEnter = canvas != null && calendarBase != null && calendarBase.ContainsCanvasPoint(canvas.ScreenToCanvas(screen));
        var cell = _Data != null ? CellOf(_Data.day) : null;
        var booked = false;
        if (isEnter && cell != null)
        {
            picture.PlaceOn(cell);
            placed.Add(picture);
            booked = true;
        }
        cell?.Tint(numberItemStartColor);
        if (!booked) return false;
        bubble?.Hide();
        _Data = null;
        Tip(AnswerTip);
        _Main?.Booked();
        return true;
    }

    /// <summary>The last caller is booked: the calendar says so while the day ends.</summary>
    public void AllBooked() => Tip(DoneTip);

    void Tip(string text)
    {
        if (tipText != null) tipText.Value = text;
    }
}
