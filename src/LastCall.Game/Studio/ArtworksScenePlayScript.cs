using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Studio;

/// <summary>
/// Demo play of the studio: turns the hero a little, buys an offer the wallet can pay for (or takes the free one
/// for an advert), then presses "Next" twice, pressing again whatever did not land, until the day's level loads.
/// The studio has no outcome: win and lose play alike.
/// </summary>
public sealed class ArtworksScenePlayScript : PlayScript
{
    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        ArtworksScene_Panel? panel = null;
        yield return driver.Until(() => (panel = UIManager.Instance.GetPanel<ArtworksScene_Panel>(PanelName.ArtworksScene_Panel)) != null
                                        && panel.OutfitPanel is { IsShown: true }, 10, "the studio's outfits");
        if (panel?.OutfitPanel == null || panel.HaircutPanel == null) yield break;

        // turn the hero: a drag across the stage above the panel
        var y = Screen.Height * 0.7f;
        yield return driver.Drag(new[] { new Vector2(Screen.Width * 0.3f, y), new Vector2(Screen.Width * 0.6f, y) }, 12);
        yield return driver.Seconds(0.4f);

        // buy what the wallet can pay for; with nothing affordable, the free offer
        var item = Affordable(panel.OutfitPanel) ?? panel.OutfitPanel.Items[2];
        for (var i = 0; i < 3 && !item.isUnlock; i++)
        {
            yield return Press(driver, item.getButton?.GameObject.RectTransform);
            yield return driver.Until(() => item.isUnlock, 8, null);
        }
        yield return driver.Seconds(0.8f);

        // "Next" until the haircuts are up, then "Next" until the studio leaves
        for (var i = 0; i < 5 && !panel.HaircutPanel.IsShown; i++)
        {
            yield return Press(driver, panel.OutfitPanel.nextButton?.GameObject.RectTransform);
            yield return driver.Until(() => panel.HaircutPanel.IsShown, 3, null);
        }
        yield return driver.Seconds(0.6f);
        for (var i = 0; i < 5 && SceneManager.ActiveScene.Name == ArtworksScene.SceneName; i++)
        {
            if (!panel.IsLeaving) yield return Press(driver, panel.HaircutPanel.nextButton?.GameObject.RectTransform);
            yield return driver.Until(() => SceneManager.ActiveScene.Name != ArtworksScene.SceneName, 4, null);
        }
    }

    static ArtworksScene_Item? Affordable(ArtworksScene_BasePanel sub)
    {
        var money = GameData.GetMoneyCount;
        foreach (var item in sub.Items)
            if (item.HasOffer && !item.isFreeButton && item.Price <= money) return item;
        return null;
    }

    static IEnumerator Press(PlayDriver driver, RectTransform? rect)
    {
        if (rect == null) yield break;
        yield return driver.Tap(PlayDriver.ScreenPointOf(rect));
    }
}
