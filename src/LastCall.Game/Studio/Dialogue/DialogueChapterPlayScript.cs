using System.Collections;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.Core;

namespace LastCall.Game.Studio.Dialogue;

/// <summary>
/// Demo play of a chapter: taps the conversation's box line by line; at the outfit choice it tries a free outfit
/// (the first to win, the second otherwise: a chapter cannot be lost) and presses "Next"; then on to the end, until
/// the chapter is over. Every tap is tried again until the conversation has moved.
/// </summary>
public sealed class DialogueChapterPlayScript : PlayScript
{
    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        DialogueRunner? runner = null;
        yield return driver.Until(() => (runner = Find<DialogueRunner>("Dialogue")) != null && runner.LineIndex >= 0, 10, "the conversation");
        if (runner == null) yield break;
        var outfits = Find<DialogueOutfitPanel>("Outfit Panel");
        yield return driver.Seconds(0.8f);

        for (var step = 0; step < 40 && !runner.IsOver; step++)
        {
            if (outfits is { IsOpen: true })
            {
                var free = win ? outfits.selectButton_1 : outfits.selectButton_2;
                if (free != null)
                    yield return driver.TapUntil(() => PlayDriver.ScreenPointOf(free.GameObject.RectTransform), () => outfits.Tried != null, "a free outfit");
                yield return driver.Seconds(0.8f); // the hero turns round in it
                var line = runner.LineIndex;
                if (outfits.nextButton != null)
                    yield return driver.TapUntil(() => PlayDriver.ScreenPointOf(outfits.nextButton.GameObject.RectTransform), () => runner.LineIndex != line, "\"Next\"");
                continue;
            }
            var before = runner.LineIndex;
            if (runner.box == null) yield break;
            yield return driver.TapUntil(() => PlayDriver.ScreenPointOf(runner.box.GameObject.RectTransform),
                () => runner.LineIndex != before || runner.IsHeld, "the conversation's box");
            yield return driver.Seconds(0.6f); // reading time
        }
        yield return driver.Until(() => GoSceneManager.LevelBase is not { IsLevelOver: false }, 10, "the chapter to end");
    }

    static T? Find<T>(string name) where T : class => GameObject.Find(name, includeInactive: true)?.GetComponent<T>();
}
