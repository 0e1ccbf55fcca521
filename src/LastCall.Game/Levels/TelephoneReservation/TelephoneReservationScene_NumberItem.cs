/*
 * Holds one slot of the calendar grid: the panel's Init calls Set once with the slot's data, and
 * Tint then colours it as pictures are pressed and let go.
 */
using LastCall.Engine;

namespace LastCall.Game.Levels.TelephoneReservation;

/// <summary>One day cell of the calendar; an empty slot (day 0) shows nothing and takes no pointer.</summary>
public sealed class TelephoneReservationScene_NumberItem : Component
{
    public Text? dayText;
    public Image? baseImage;
    public TelephoneReservationScene_Panel? _Panel;
    public CalendarData? data;

    public void Set(TelephoneReservationScene_Panel panel, CalendarData calendar)
    {
        _Panel = panel;
        data = calendar;
        if (dayText != null) dayText.Value = calendar.day > 0 ? calendar.day.ToString() : "";
        if (calendar.day != 0) return;
        if (baseImage != null)
        {
            baseImage.Alpha = 0;
            baseImage.RaycastTarget = false;
        }
    }

    public void Tint(Color color)
    {
        // The panel's Show tints all its cells, so empty slots are passed over here to stay
        // hidden.
        if (baseImage == null || data is not { day: > 0 }) return;
        baseImage.Color = color;
    }
}
