/*
 * Builds the bookings panel in code and lays out the month it shows. Build fills calendarDatas
 * from Month and hands the panel its card, grid, tip, bubble layer and three prefabs; the panel's
 * Init later makes one day cell per entry. BuildDay, BuildBubble and BuildPicture are the prefabs'
 * builders, and what they leave blank is filled in by the cell's Set and the bubble's Show.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.TelephoneReservation;

/// <summary>
/// The bookings panel's layout: the month's calendar as a card at the top (its title, the tip, the weekdays and the
/// day cells), and above everything the layer the caller's bubble and the dragged picture live on.
/// </summary>
public static class TelephoneReservationScene_PanelTemplate
{
    /// <summary>
    /// Fixed text that does not follow FirstColumn and Days: another month means changing all
    /// three, and the weekdays typed in Callers.
    /// </summary>
    public const string MonthTitle = "JUNE BOOKINGS";
    /// <summary>
    /// The index is the calendar column, so the order must stay Monday first for FirstColumn and
    /// the weekend colour to hold.
    /// </summary>
    public static readonly string[] Weekdays = ["Mon", "Tue", "Wed", "Thu", "Fri", "Sat", "Sun"];
    /// <summary>The month: its first day falls on a Wednesday, and it has 30 days.</summary>
    public const int FirstColumn = 2, Days = 30;
    /// <summary>The calendar card's top edge below the top of the screen, and its size.</summary>
    public const float CardTop = 205;
    public static readonly Vector2 CardSize = new(1000, 690);

    /// <summary>The month's cells: empty slots before the first and after the last, each day with its weekday.</summary>
    public static List<CalendarData> Month()
    {
        // The panel puts entry i in column i % 7 and row i / 7, so the blanks are what line the
        // days up. Here 2 blanks and 30 days make 32, and 3 more blanks fill the fifth week to 35.
        var cells = new List<CalendarData>();
        for (var i = 0; i < FirstColumn; i++) cells.Add(new CalendarData(Weekdays[i], 0));
        // Day 1 gives (2 + 1 - 1) % 7 = 2, Wed; day 6 gives 7 % 7 = 0 and starts the next row on
        // Mon.
        for (var d = 1; d <= Days; d++) cells.Add(new CalendarData(Weekdays[(FirstColumn + d - 1) % 7], d));
        while (cells.Count % 7 != 0) cells.Add(new CalendarData(Weekdays[cells.Count % 7], 0));
        return cells;
    }

    public static GameObject Build(Transform? parent)
    {
        var go = GameObject.CreateUI(nameof(PanelName.TelephoneReservationScene_Panel), parent);
        go.RectTransform.Stretch();
        var panel = go.AddComponent<TelephoneReservationScene_Panel>();
        var t = go.Transform;
        // Has to be done before the panel's Init, which reads this list to make the cells.
        panel.calendarDatas.AddRange(Month());
        panel.numberItemStartColor = Palette.Cream;
        panel.numberItemSelectColor = Palette.Gold;

        // the calendar card
        var card = Ui.Image(t, "Calendar Base", Ui.Top, position: new Vector2(0, -CardTop), size: CardSize, color: Palette.Plum, sprite: Sprite.RoundedWith(0.08f));
        // With the pivot on the top edge, CardTop measures to the card's edge and not to its
        // middle.
        card.Rect.Pivot = new Vector2(0.5f, 1f);
        // PictureUp tests the drop against this whole card, so letting go over the title or a gap
        // between cells also books the caller.
        panel.calendarBase = card.Rect;
        var c = card.Transform;
        Ui.Deco(Ui.Image(c, "Card Edge", Ui.Top, position: new Vector2(0, -8), size: new Vector2(CardSize.X - 16, 8), color: Palette.Neon, sprite: Sprite.RoundedWith(1f)));
        var title = Ui.Text(c, "Month Text", MonthTitle, anchor: Ui.Top, position: new Vector2(0, -62), size: new Vector2(900, 80), fontSize: 58, color: Palette.Gold, bold: true);
        title.OutlineColor = Palette.Ink;
        panel.tipText = Ui.Text(c, "Tip Text", TelephoneReservationScene_Panel.AnswerTip, anchor: Ui.Top, position: new Vector2(0, -122), size: new Vector2(940, 50), fontSize: 36, color: Palette.Cream, bold: true);
        var cell = panel.cellSize;
        var gap = panel.cellGap;
        // 7 * 126 + 6 * 8 = 930, which fits the card's width of 1000.
        var gridWidth = 7 * cell.X + 6 * gap;
        // The centres run from -465 + 63 = -402 to 402 in steps of 134, matching the columns that
        // Init sets out from the grid's left edge. Columns 5 and 6, the weekend, get their own
        // colour.
        for (var i = 0; i < 7; i++)
            Ui.Text(c, "Weekday " + Weekdays[i], Weekdays[i], anchor: Ui.Top, position: new Vector2(-gridWidth / 2 + cell.X / 2 + i * (cell.X + gap), -172), size: new Vector2(cell.X, 44), fontSize: 32,
                color: i >= 5 ? Palette.Neon : Palette.Cyan, bold: true);
        // Sized for five weeks: 5 * 88 + 4 * 8 = 472, which from 200 down ends at 672 on a card
        // 690 high. A month of six rows would not fit.
        var grid = Ui.Box(c, "Number Item Parent", Ui.Top, position: new Vector2(0, -200), size: new Vector2(gridWidth, 5 * cell.Y + 4 * gap));
        grid.Pivot = new Vector2(0.5f, 1f);
        panel.numberItemParent = grid;

        // the layer over the calendar where the bubble and the dragged picture go
        panel.bubbleItemParent = Ui.Panel(t, "Bubble Item Parent");

        panel.numberItem = new Prefab("Number Item", BuildDay);
        panel.bubbleItem = new Prefab("Bubble Item", BuildBubble);
        panel.roleItem = new Prefab("Role Item", BuildPicture);
        return go;
    }

    static GameObject BuildDay(Transform? parent)
    {
        // The size is provisional, as Init places the cell again with cellSize.
        var img = Ui.Image(parent!, "Number Item", Ui.TopLeft, position: Vector2.Zero, size: new Vector2(100, 100), color: Palette.Cream, sprite: Sprite.RoundedWith(0.25f));
        var item = img.GameObject.AddComponent<TelephoneReservationScene_NumberItem>();
        item.baseImage = img;
        item.dayText = Ui.Text(img.Transform, "Day Text", "", anchor: Ui.Center, position: Vector2.Zero, size: new Vector2(100, 60), fontSize: 40, color: Palette.Ink, bold: true);
        return img.GameObject;
    }

    static GameObject BuildBubble(Transform? parent)
    {
        // the tail's point is the bubble's pivot: it is pinned there over the telephone
        var root = Ui.Box(parent!, "Bubble Item", Ui.BottomLeft, position: Vector2.Zero, size: new Vector2(300, 350));
        root.Pivot = new Vector2(0.5f, 0f);
        var bubble = root.GameObject.AddComponent<TelephoneReservationScene_BubbleItem>();
        // Made before the bubble's body so that the body covers its upper half and only the lower
        // corner shows.
        var tail = Ui.Deco(root, "Tail", Ui.Bottom, position: new Vector2(0, 34), size: new Vector2(60, 60), color: Palette.Cream, sprite: Sprite.RoundedWith(0.2f)).Rect;
        tail.LocalEulerAngles = new Vector3(0, 0, 45);
        // Pin slides the tail sideways when the bubble is held at the screen's edge.
        bubble.tail = tail;
        Ui.Deco(root, "Bubble", Ui.Bottom, position: new Vector2(0, 195), size: new Vector2(300, 310), color: Palette.Cream, sprite: Sprite.RoundedWith(0.3f));
        var slot = Ui.Box(root, "Role Item Parent", Ui.Bottom, position: new Vector2(0, 255), size: new Vector2(180, 180));
        bubble.roleItemParent = slot;
        bubble.numberText = Ui.Text(root, "Number Text", "", anchor: Ui.Bottom, position: new Vector2(0, 100), size: new Vector2(290, 70), fontSize: 56, color: Palette.Velvet, bold: true);
        // Stays off until Show has filled in the picture and the date.
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    static GameObject BuildPicture(Transform? parent)
    {
        // The same size as the bubble's slot; the portrait is 160 wide, which leaves a gold border
        // of 10 all round.
        var frame = Ui.Image(parent!, "Role Item", Ui.Center, position: Vector2.Zero, size: new Vector2(180, 180), color: Palette.Gold, sprite: Sprite.RoundedWith(0.2f));
        var item = frame.GameObject.AddComponent<TelephoneReservationScene_RoleItem>();
        item.group = frame.GameObject.AddComponent<CanvasGroup>();
        // Has no sprite yet: the bubble's Show puts in the caller's roleIcon.
        item.roleImage = Ui.Deco(Ui.Image(frame.Transform, "Role Image", Ui.Center, position: Vector2.Zero, size: new Vector2(160, 160), color: Color.White, sprite: null));
        return frame.GameObject;
    }
}
