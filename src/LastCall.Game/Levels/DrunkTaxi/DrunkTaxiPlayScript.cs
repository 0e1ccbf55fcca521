using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.DrunkTaxi;

/// <summary>
/// Demo play of the drunk taxi: each guest in turn is dragged from their button onto the seat their shape starts on
/// in the taxi's one filling, and dragged again if the drop did not seat them. It cannot be lost, so "lose" plays it
/// the same way to a win.
/// </summary>
public sealed class DrunkTaxiPlayScript : PlayScript
{
    const int MaxDrags = 24;

    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        yield return driver.Until(() => Main is { isPlay: true } m && Panel(m) != null, 20, "the taxi's seats");
        var main = Main;
        if (main == null) yield break;
        for (var drags = 0; drags < MaxDrags && !main.IsLevelOver && main.isPlay; drags++)
        {
            var guest = NextUnseated(main);
            if (guest < 0) break;
            var button = Panel(main)?.itemButton[guest];
            var (row, column) = DrunkTaxiScene.Solution[guest];
            if (button == null || SeatOnScreen(main, row, column) is not { } to) yield break;
            var from = PlayDriver.ScreenPointOf(button.GameObject.RectTransform);
            yield return driver.Drag([from, Vector2.Lerp(from, to, 0.5f), to, to], framesPerLeg: 8);
            yield return driver.Until(() => main.IsLevelOver || Seated(main, guest) || main.tempRoleItem == null, 1, "the drop");
        }
    }

    static DrunkTaxiScene_Main? Main => GoSceneManager.LevelBase as DrunkTaxiScene_Main;

    static DrunkTaxiScene_Panel? Panel(DrunkTaxiScene_Main main) =>
        UI.UIManager.Instance.GetPanel<DrunkTaxiScene_Panel>(UI.PanelName.DrunkTaxiScene_Panel) is { } p && p.GameObject.ActiveInHierarchy ? p : null;

    /// <summary>The first guest whose shape is not on the seats, or -1.</summary>
    static int NextUnseated(DrunkTaxiScene_Main main)
    {
        for (var i = 0; i < main._RoleItems.Count; i++)
            if (!Seated(main, i)) return i;
        return -1;
    }

    /// <summary>Whether a guest's shape is on the seats.</summary>
    public static bool Seated(DrunkTaxiScene_Main main, int guest) => main.IsSeated(guest);

    /// <summary>Where a seat is on screen, or null.</summary>
    public static Vector2? SeatOnScreen(DrunkTaxiScene_Main main, int row, int column) =>
        main._Taxi?.boxItems[row, column] is { } cell ? PlayDriver.WorldToScreen(cell.Transform.Position) : null;
}
