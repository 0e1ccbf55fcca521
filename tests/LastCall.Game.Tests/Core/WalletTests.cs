/*
 * Checks the money store, the run flags and the first-tap rule of a level, all through static game
 * state such as Prefs, GameData and MsgManager. Each test therefore boots its own GameHarness and
 * disposes it at the end. The money tests seed the store with a known total, assign an amount and
 * read back the store or the messages it sent. The tap tests share BootWithProbe, which opens a
 * spy scene with one button, a probe and a panel, then hands the running harness to the caller.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Core;

public class WalletTests
{
    /// <summary>
    /// Assigning to either property adds the amount to the store instead of replacing it: 1000 and
    /// -300 give 700. The handlers write down the store's value at the moment they run, so the list
    /// proves the order as well as the sums: the display message carries the change while the store
    /// still holds 1000, and MoneyChange comes once it holds 700.
    /// </summary>
    [Theory]
    [InlineData(false, MsgManagerType.RefreshMoneyText)]
    [InlineData(true, MsgManagerType.MoneyTextAnimation)]
    public void The_display_hears_the_amount_before_the_store_changes_and_the_studio_after(bool coinBurst, MsgManagerType displayKey)
    {
        using var h = GameHarness.Boot();
        Prefs.SetInt("Money", 1000);
        var seen = new List<string>();
        MsgManager.Add(displayKey, o => seen.Add($"display {(int)o!} while store {GameData.GetMoneyCount}"));
        MsgManager.Add(MsgManagerType.MoneyChange, _ => seen.Add($"change at store {GameData.GetMoneyCount}"));
        if (coinBurst) GameData.MoneyTextAnimation = -300;
        else GameData.RefreshMoneyCount = -300;
        Assert.Equal(new[] { "display -300 while store 1000", "change at store 700" }, seen);
        Assert.Equal(700, Prefs.GetInt("Money"));
    }

    /// <summary>
    /// The first row would pass the top of the range by 150 and wrap to a negative total, so the
    /// sum must stop at int.MaxValue; the second row does the same at the bottom. The third crosses
    /// zero inside the range, -50 + 160 = 110, and must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 160, int.MaxValue)]
    [InlineData(int.MinValue + 10, -300, int.MinValue)]
    [InlineData(-50, 160, 110)]
    public void A_sum_past_the_integer_range_stops_at_its_end_instead_of_changing_sign(int total, int amount, int expected)
    {
        using var h = GameHarness.Boot();
        Prefs.SetInt("Money", total);
        GameData.MoneyTextAnimation = amount;
        Assert.Equal(expected, GameData.GetMoneyCount);
        // The first assignment has already moved the store, so the total is put back before the
        // second property is tried.
        Prefs.SetInt("Money", total);
        GameData.RefreshMoneyCount = amount;
        Assert.Equal(expected, GameData.GetMoneyCount);
    }

    /// <summary>
    /// Unlike the two properties, ShowMoney takes a whole total: the listener gets 500, not the
    /// difference of 250. Without isSave the store keeps its 250.
    /// </summary>
    [Theory]
    [InlineData(false, 250)]
    [InlineData(true, 500)]
    public void ShowMoney_shows_a_total_and_stores_it_only_when_asked(bool isSave, int stored)
    {
        using var h = GameHarness.Boot();
        Prefs.SetInt("Money", 250);
        var shown = new List<int>();
        MsgManager.Add(MsgManagerType.RefreshMoney, o => shown.Add((int)o!));
        GameData.ShowMoney(500, isSave);
        Assert.Equal(new[] { 500 }, shown);
        Assert.Equal(stored, GameData.GetMoneyCount);
    }

    /// <summary>
    /// Only the ends of the integer range limit a total, not zero: 100 - 300 stays at -200.
    /// </summary>
    [Fact]
    public void A_spend_larger_than_the_wallet_leaves_it_negative()
    {
        using var h = GameHarness.Boot();
        GameData.RefreshMoneyCount = 100;
        GameData.RefreshMoneyCount = -300;
        Assert.Equal(-200, GameData.GetMoneyCount);
    }

    /// <summary>
    /// Static values outlive a harness, so the launch itself has to reset them. The first harness
    /// is disposed before the second boots, which makes these two separate launches in one process.
    /// </summary>
    [Fact]
    public void The_run_flags_start_fresh_at_every_launch()
    {
        using (GameHarness.Boot())
        {
            GameData.IsPlayGame = true;
            GameData.BulidCD = 5;
        }
        using var h = GameHarness.Boot();
        Assert.False(GameData.IsPlayGame);
        Assert.Equal(30, GameData.BulidCD);
    }

    /// <summary>
    /// The caller owns the returned harness and must dispose it. Services are recorded before the
    /// spy scene loads, so ProgressionEvents also catches anything reported on the way in.
    /// </summary>
    static (GameHarness h, ClickProbe probe, List<string> guides) BootWithProbe(bool GA)
    {
        var h = GameHarness.BootToLevel().RecordServices();
        SpyLevel.Register();
        GoSceneManager.Loading(TransitionType.NoTransition, SpyLevel.SceneName);
        h.RunUntilScene(SpyLevel.SceneName);
        // The index counts from zero while reports count days from one, hence "Start 00007" for
        // index 6.
        SceneDataModel.SetIndex(6); // day 7
        var canvas = LastCall.Game.Content.Ui.Canvas("Probe Canvas");
        LastCall.Game.Content.Ui.Button(canvas.Transform, "Probe Button", "PRESS", LastCall.Game.Content.Ui.Center, Vector2.Zero, new Vector2(400, 200), LastCall.Game.Content.Palette.Gold);
        var probe = new GameObject("Probe").AddComponent<ClickProbe>();
        probe.GA = GA;
        var guides = new List<string>();
        MsgManager.Add(MsgManagerType.HideGuide, _ => guides.Add("hide"));
        // a stand-in shortcut panel, so its closing can be seen
        UITemplates.RegisterPanel(PanelName.FunctionPanel, p => new GameObject("FunctionPanel", p, rect: true).AddComponent<TestPanel>().GameObject);
        h.UI.OpenUI(PanelName.FunctionPanel);
        return (h, probe, guides);
    }

    [Fact]
    public void The_first_tap_on_the_floor_starts_the_day_once()
    {
        var (h, probe, guides) = BootWithProbe(GA: true);
        using (h)
        {
            h.Step(3);
            Assert.Equal(0, probe.Fired); // no press, no start
            h.Tap(new Vector2(30, 30));
            // A second tap at another point shows that the probe fires once per level, not once
            // per tap.
            h.Tap(new Vector2(60, 60));
            Assert.Equal(1, probe.Fired);
            Assert.Equal(new[] { "hide" }, guides);
            Assert.Equal(new[] { "Start 00007" }, h.ProgressionEvents);
            h.Seconds(1); // the shortcut slides out
            Assert.False(h.IsPanelOpen(PanelName.FunctionPanel));
        }
    }

    [Fact]
    public void A_tap_on_a_button_is_not_the_first_tap()
    {
        var (h, probe, guides) = BootWithProbe(GA: true);
        using (h)
        {
            h.TapUI("Probe Button"); // the mouse counts as the first touch over the interface
            Assert.Equal(0, probe.Fired);
            Assert.Empty(guides);
            Assert.Empty(h.ProgressionEvents);
        }
    }

    /// <summary>
    /// The probe fires and HideGuide is sent whatever GA holds; the progression report and the
    /// closing of the panel depend on it.
    /// </summary>
    [Fact]
    public void Without_analytics_the_first_tap_hides_the_hints_but_reports_nothing_and_keeps_the_shortcut()
    {
        var (h, probe, guides) = BootWithProbe(GA: false);
        using (h)
        {
            h.Tap(new Vector2(30, 30));
            Assert.Equal(1, probe.Fired);
            Assert.Single(guides);
            Assert.Empty(h.ProgressionEvents);
            Assert.True(h.IsPanelOpen(PanelName.FunctionPanel));
        }
    }
}

/// <summary>A bare panel for the tests, recording its calls.</summary>
public sealed class TestPanel : UIBase
{
    public readonly List<string> Calls = new();
    public override void Init() => Calls.Add("init");
    /// <summary>
    /// The entry is written before the base call, so anything the base sets off is recorded after
    /// it.
    /// </summary>
    public override void Show() { Calls.Add("show"); base.Show(); }
    public override void Hide() { Calls.Add("hide"); base.Hide(); }
}
