using System.Globalization;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Nightclub;

/// <summary>The club's constants and its templates (the level list registers the scene).</summary>
public static class RunANightclub
{
    public const string SceneName = SceneDataModel.NightclubScene;
    /// <summary>The tag of the walking figure: the price zones and the advert zone answer only to it.</summary>
    public const string PlayerTag = "Player";
    /// <summary>The rewarded advert of the advert zone and of the panel's free button.</summary>
    public const string RewardedPlacement = "BuildADTrigger";
    /// <summary>The club's automatic interstitial.</summary>
    public const string InterstitialPlacement = "BuildAD";
    public const string BillPrefab = "Nightclub/Money Bill";

    /// <summary>The panel's template and the bill the figure throws (the level list names this).</summary>
    public static void RegisterTemplates()
    {
        UITemplates.RegisterPanel(PanelName.RunANightclub_Panel, RunANightclub_PanelTemplate.Build);
        Resources.RegisterPrefab(BillPrefab, RunANightclub_Content.BuildBill);
    }

    /// <summary>The advert bonus factor as the club shows it: 1.5 reads "150%".</summary>
    public static string PercentText(float factor) => (factor * 100f).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>The bonus as the club shows it: "+1500".</summary>
    public static string BonusText(int bonus) => "+" + bonus.ToString(CultureInfo.InvariantCulture);

    static readonly string?[] prices = new string?[2048];

    /// <summary>
    /// "$" and an amount still to pay. The texts of the amounts a payment passes through are kept once made, so
    /// a zone draining step by step does not make a new text every physics step.
    /// </summary>
    public static string PriceText(int amount)
    {
        if (amount < 0 || amount >= prices.Length) return "$" + amount.ToString(CultureInfo.InvariantCulture);
        return prices[amount] ??= "$" + amount.ToString(CultureInfo.InvariantCulture);
    }
}
