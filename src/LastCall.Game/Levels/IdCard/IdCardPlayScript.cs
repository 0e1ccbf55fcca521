using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.IdCard;

/// <summary>
/// Demo play of the door: taps the street to start, and for every card reads the two indicators the way a player
/// does, peels the kid's disguise (beard, then sticker) and presses the right button. The door cannot be lost,
/// so a losing run plays the same way.
/// </summary>
public sealed class IdCardPlayScript : PlayScript
{
    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        IDCard_Player? player = null;
        yield return driver.Until(() => (player = GameObject.Find("IDCard_Player")?.GetComponent<IDCard_Player>()) != null, 10, "the door keeper");
        if (player == null) yield break;
        yield return driver.Until(() => player.isClick, 10, "the first tap");
        yield return driver.Seconds(0.6f); // read the instruction
        yield return driver.TapUntil(() => new Vector2(Screen.Width * 0.5f, Screen.Height * 0.62f), () => player.isClickHand, "the street");

        while (player.guestArray.Count > 0)
        {
            var panel = UIManager.Instance.GetPanel<LookIDCardPanel>(PanelName.LookIDCardPanel);
            yield return driver.Until(() => player.guestArray.Count == 0 || (panel?._YESButton?.IsInteractable ?? false), 20, "the judge buttons");
            if (player.guestArray.Count == 0 || panel == null) break;
            var guest = player.guestArray[0];
            yield return driver.Seconds(0.35f);
            if (guest is IDCard_Kid kid)
            {
                if (kid.isBeard && kid.Transform.FindDeep("Fake Beard") is { } beard)
                {
                    yield return driver.TapWorld(beard.Position, () => !kid.isBeard, "the kid's beard");
                    yield return driver.Seconds(0.5f);
                }
                if (kid.isSticker && player.ShowIDCard?.KidAgeObject is { } sticker)
                {
                    yield return driver.TapWorld(sticker.Transform.Position, () => !kid.isSticker, "the sticker on the card");
                    yield return driver.Seconds(0.9f);
                }
            }
            var letIn = panel.is_21Pluse && panel.is_RealID;
            yield return driver.TapUI(letIn ? "YES Button" : "NO Button", 5);
            yield return driver.Until(() => !(panel._YESButton?.IsInteractable ?? false), 5, "the verdict");
        }
    }
}
