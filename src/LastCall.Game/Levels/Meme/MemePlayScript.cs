using System.Collections;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.Meme;

/// <summary>
/// Demo play of the first meme night: each player round taps a picture of the fan once the fan is open, each guest
/// round taps a caption and then YES. The night cannot be lost; a losing run says NO instead. A tap that did not land
/// is tried again.
/// </summary>
public sealed class MemeScene1_PlayScript : PlayScript
{
    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        MemeScene1_Main? main = null;
        yield return driver.Until(() => (main = GoSceneManager.LevelBase as MemeScene1_Main) != null, 10, "the card table");
        if (main == null || main._Round1 == null || main._Round2 == null) yield break;
        var r1 = main._Round1;
        var r2 = main._Round2;
        for (var round = 0; round < 12 && !main.IsLevelOver; round++)
        {
            var played = main.roundsPlayed;
            yield return driver.Until(() => main.IsLevelOver || r1.isSelectCard || r2.isSelectCard, 20, "cards to pick from");
            if (main.IsLevelOver) yield break;
            yield return driver.Seconds(0.3f);
            if (r1.isSelectCard)
            {
                var hand = r1.SpritesCards;
                var i = round % Math.Max(1, hand.Count);
                yield return driver.TapUntil(() => i < hand.Count ? PlayDriver.WorldToScreen(hand[i].Transform.Position) : null,
                    () => r1.picked != null || main.IsLevelOver, "a picture of the fan");
            }
            else
            {
                var captions = r2.ProblemCard;
                yield return driver.TapUntil(() => captions.Count > 0 ? PlayDriver.WorldToScreen(captions[0].Transform.Position) : null,
                    () => r2.picked != null || main.IsLevelOver, "a caption");
                yield return driver.TapUI(win ? "YES Button" : "NO Button", 20);
            }
            yield return driver.Until(() => main.IsLevelOver || main.roundsPlayed > played, 20, "the guest's reaction");
        }
    }
}

/// <summary>
/// Demo play of the second meme night: each clip taps the caption that fits once the row is dealt. The night cannot be
/// lost; a losing run taps the one that does not fit (the guest gets angry, the night goes on).
/// </summary>
public sealed class MemeScene2_PlayScript : PlayScript
{
    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        MemeScene2_Main? main = null;
        yield return driver.Until(() => (main = GoSceneManager.LevelBase as MemeScene2_Main) != null, 10, "the card table");
        if (main == null) yield break;
        for (var clip = 0; clip < 12 && !main.IsLevelOver; clip++)
        {
            var picked = main.picks.Count;
            yield return driver.Until(() => main.IsLevelOver || main.isSelect, 20, "captions to pick from");
            if (main.IsLevelOver) yield break;
            yield return driver.Seconds(0.3f);
            var pick = Choice(main, win);
            yield return driver.TapUntil(() => pick < main.PlayerCard.Count ? PlayDriver.WorldToScreen(main.PlayerCard[pick].Transform.Position) : null,
                () => !main.isSelect || main.IsLevelOver, "a caption");
            yield return driver.Until(() => main.IsLevelOver || main.picks.Count > picked, 20, "the guest's reaction");
        }
    }

    /// <summary>The caption of the running clip that is funny (or, for a losing run, one that is not).</summary>
    static int Choice(MemeScene2_Main main, bool funny)
    {
        if (main.dlipIndext >= main.Data.clipData.Count) return 0;
        var list = main.Data.clipData[main.dlipIndext].ProblemDatas;
        for (var i = 0; i < list.Count; i++)
            if (list[i].isHappym == funny) return i;
        return 0;
    }
}
