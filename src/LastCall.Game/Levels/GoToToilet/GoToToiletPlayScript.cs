using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.GoToToilet;

/// <summary>
/// Demo play of the toilet corridor: to lose, the men's door; to win, the women's, then the queue jumped by holding
/// while the guard is behind her or well ahead, and letting go while he comes near. Every wait has an end.
/// </summary>
public sealed class GoToToiletPlayScript : PlayScript
{
    /// <summary>Let go while the guard is ahead of her by less than this.</summary>
    public const float Caution = 3.2f;
    const float MaxQueueSeconds = 90f;

    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        GoToToiletScene_Main? main = null;
        yield return driver.Until(() => (main = GameObject.Find("GoToToiletScene_Main")?.GetComponent<GoToToiletScene_Main>()) != null, 10, "the corridor");
        if (main?._Player is not { } player || main._Police is not { } guard) yield break;

        var button = win ? "Woman Button" : "Man Button";
        for (var i = 0; i < 6 && player.goToWoman == null && !player.isMan; i++)
        {
            yield return driver.Until(() => UIManager.Instance.GetPanel<GoToToiletScene_Panel>(PanelName.GoToToiletScene_Panel) is { isClick: true }, 15, "the doors to choose");
            yield return driver.Seconds(0.4f); // read the signs
            yield return driver.TapUI(button, 5);
            yield return driver.Seconds(0.3f);
        }
        if (!win || player.goToWoman is not { } queue) yield break;

        yield return driver.Until(() => queue.isJumpInLine, 30, "the end of the queue");
        var hold = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.42f);
        var end = Time.UnscaledTime + MaxQueueSeconds;
        var held = false;
        while (queue.isJumpInLine && !main.IsLevelOver && Time.UnscaledTime < end)
        {
            var ahead = guard.Transform.Position.X - player.Transform.Position.X;
            var safe = ahead <= 0 || ahead > Caution;
            if (safe && !held)
            {
                yield return driver.Press(hold);
                held = true;
            }
            else if (!safe && held)
            {
                yield return driver.Release();
                held = false;
            }
            else yield return null;
        }
        if (held) yield return driver.Release();
    }
}
