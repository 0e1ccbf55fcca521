using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.FlipCard;

/// <summary>
/// Demo play of the memory game: taps the table to start, watches the faces, then turns the pairs it saw, one
/// pair at a time. A tap that did not start the table or turn its card is tapped again. The game cannot be lost, so a losing run
/// turns the pairs too.
/// </summary>
public sealed class FlipCardPlayScript : PlayScript
{
    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        FlipCardSceneController? main = null;
        yield return driver.Until(() => (main = GoSceneManager.LevelBase as FlipCardSceneController) is { isPlay: true }, 10, "the start prompt");
        if (main == null) yield break;
        yield return driver.Seconds(0.5f); // read the prompt
        yield return driver.TapUntil(() => new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f), () => main.isGameStart, "the table to start");
        for (var tries = 0; tries < 12 && !main.IsLevelOver; tries++)
        {
            yield return driver.Until(() => main.canClick || main.IsLevelOver, 5, "the cards to be ready");
            if (main.IsLevelOver) break;
            var (a, b) = NextPair(main);
            if (a == null || b == null) break;
            yield return Turn(driver, main, a);
            yield return Turn(driver, main, b);
        }
    }

    /// <summary>The first pair still on the table.</summary>
    public static (FlipCardBase?, FlipCardBase?) NextPair(FlipCardSceneController main)
    {
        var cards = main.allCards;
        for (var i = 0; i < cards.Length; i++)
        {
            if (!Live(cards[i])) continue;
            for (var j = i + 1; j < cards.Length; j++)
                if (Live(cards[j]) && cards[j].CheckCardMatch(cards[i])) return (cards[i], cards[j]);
        }
        return (null, null);
    }

    static bool Live(FlipCardBase card) => card.GameObject.ActiveSelf && card.GetComponent<Collider>() is { Enabled: true };

    /// <summary>Taps a face-down card until it turns up.</summary>
    static IEnumerator Turn(PlayDriver driver, FlipCardSceneController main, FlipCardBase card)
    {
        yield return driver.Until(() => main.canClick || main.IsLevelOver, 5, "the cards to be ready");
        yield return driver.TapWorld(card.Transform.Position, () => card.IsFaceUp || main.IsLevelOver, card.Name);
    }
}
