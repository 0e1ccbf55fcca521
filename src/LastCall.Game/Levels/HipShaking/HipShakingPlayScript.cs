using System.Collections;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.HipShaking;

/// <summary>
/// Demo play of the dance-off: press play, then to win tap each lane's oldest note once it is in the hit band; to
/// lose, tap notes while they are still above it (three misses).
/// </summary>
public sealed class HipShakingPlayScript : PlayScript
{
    /// <summary>Taps before the script gives up (the clock ends the round long before).</summary>
    const int MaxTaps = 80;

    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        yield return driver.Until(() => Panel is { isCreaseItem: true }, 15, "the dance-off panel");
        var panel = Panel;
        if (panel == null) yield break;
        for (var tries = 0; tries < 10 && !panel.isPlay && !Over; tries++)
        {
            if (panel.playButton != null) yield return driver.Tap(PlayDriver.ScreenPointOf(panel.playButton.GameObject.RectTransform));
            yield return driver.Until(() => panel.isPlay || Over, 1, "the dance-off to start");
        }
        for (var taps = 0; taps < MaxTaps && panel.isPlay && !Over; taps++)
        {
            var lane = -1;
            yield return driver.Until(() => Over || !panel.isPlay || (lane = Ready(panel, win)) >= 0, 5, "a note to tap");
            if (lane < 0) continue;
            var button = Button(panel, lane);
            if (button == null) yield break;
            var count = panel.valueCount + panel.failCount;
            yield return driver.Tap(PlayDriver.ScreenPointOf(button.GameObject.RectTransform), holdFrames: 2);
            yield return driver.Until(() => Over || panel.valueCount + panel.failCount != count, 0.5f, "the tap to count");
        }
    }

    static HipShakingScene_Panel? Panel => UI.UIManager.Instance.GetPanel<HipShakingScene_Panel>(UI.PanelName.HipShakingScene_Panel);

    static bool Over => GoSceneManager.LevelBase is not HipShakingScene_Main { IsLevelOver: false };

    /// <summary>A lane whose oldest note is where it should be tapped (in the band to win, above it to lose), or -1.</summary>
    public static int Ready(HipShakingScene_Panel panel, bool inBand)
    {
        for (var i = 0; i < HipShakingScene_Panel.Lanes; i++)
        {
            var q = panel.buttonItemQueueArray[i];
            if (q == null || q.Count == 0) continue;
            var note = q.Peek();
            if (inBand ? note.IsTrigger && Centred(panel, note) : !note.IsTrigger && Above(panel, note)) return i;
        }
        return -1;
    }

    /// <summary>Well inside the band, so the tap a couple of frames later still lands in it.</summary>
    static bool Centred(HipShakingScene_Panel panel, HipShakingScene_ButtonItem note) =>
        panel.hitZone != null && note.rect != null && MathF.Abs(note.rect.CanvasPosition.Y - panel.hitZone.CanvasPosition.Y) < 40;

    static bool Above(HipShakingScene_Panel panel, HipShakingScene_ButtonItem note) =>
        panel.hitZone != null && note.rect != null && note.rect.CanvasPosition.Y > panel.hitZone.CanvasPosition.Y + 200;

    public static HipShakingScene_Lane? Button(HipShakingScene_Panel panel, int lane) => lane switch
    {
        0 => panel.button_0,
        1 => panel.button_1,
        _ => panel.button_2,
    };
}
