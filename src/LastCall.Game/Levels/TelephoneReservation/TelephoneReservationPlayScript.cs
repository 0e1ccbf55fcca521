using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.TelephoneReservation;

/// <summary>
/// Demo play of the bookings desk: answer a ringing telephone, drag the caller's picture from the bubble onto their
/// day, and again for every caller; a tap or a drag that did not land is done again. It cannot be lost, so "lose"
/// plays it the same way to a win.
/// </summary>
public sealed class TelephoneReservationPlayScript : PlayScript
{
    /// <summary>Moves before the script gives up.</summary>
    const int MaxMoves = 40;

    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        yield return driver.Until(() => Main is { _Panel: not null }, 15, "the bookings desk");
        var main = Main;
        if (main == null) yield break;
        for (var moves = 0; moves < MaxMoves && !main.IsLevelOver; moves++)
        {
            var picture = Picture(main);
            if (picture == null)
            {
                yield return driver.Until(() => main.IsLevelOver || Ringing(main) != null || Picture(main) != null, 5, "a ringing telephone");
                if (Ringing(main) is { } phone && Picture(main) == null) yield return driver.TapWorld(phone.Transform.Position + new Vector3(0, 0.08f, 0));
                yield return driver.Until(() => main.IsLevelOver || Picture(main) != null, 1, "the caller's bubble");
                continue;
            }
            // let the bubble pop up, then drag the picture onto the caller's day
            yield return driver.Seconds(0.35f);
            var cell = main._Panel?.CellOf(main.Caller?.day ?? 0);
            if (cell == null) yield break;
            var from = PlayDriver.ScreenPointOf(picture.GameObject.RectTransform);
            var to = PlayDriver.ScreenPointOf(cell.GameObject.RectTransform);
            var booked = main.dataIndex;
            yield return driver.Drag([from, Vector2.Lerp(from, to, 0.5f) + new Vector2(20, 0), to], framesPerLeg: 10);
            yield return driver.Until(() => main.IsLevelOver || main.dataIndex != booked, 1, "the booking");
        }
    }

    static TelephoneReservationScene_Main? Main => GoSceneManager.LevelBase as TelephoneReservationScene_Main;

    static TelephoneReservationScene_Telephone? Ringing(TelephoneReservationScene_Main main)
    {
        foreach (var t in main._Telephone)
            if (t.isBellRing) return t;
        return null;
    }

    /// <summary>The caller's picture waiting in the bubble, or null.</summary>
    public static TelephoneReservationScene_RoleItem? Picture(TelephoneReservationScene_Main main) =>
        main._Panel?.bubble is { } b && b.GameObject.ActiveInHierarchy && b.picture is { isOver: false } p && !p.IsDestroyed ? p : null;
}
