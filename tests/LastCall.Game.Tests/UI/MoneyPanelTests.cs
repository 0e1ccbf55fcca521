/*
 * Checks how the money counter follows the stored total. Assigning GameData.RefreshMoneyCount adds
 * an amount to the store and counts the text up or down to it, while assigning MoneyTextAnimation
 * first throws a burst of coins and then counts and floats the amount. In both cases the store
 * changes at once and the text lags behind, so the tests check the two separately. ShowMoney
 * changes the text without touching the store.
 */
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.UI;

public class MoneyPanelTests
{
    /// <summary>
    /// Writes the money after boot but before the level is ready, so the panel first shows that
    /// amount. Throws if no level is up within 5 s; the caller owns the returned harness and must
    /// dispose it.
    /// </summary>
    static GameHarness BootWithMoney(int money, out MoneyPanel panel)
    {
        var h = GameHarness.Boot();
        Prefs.SetInt(GameData.MoneyKey, money);
        if (!h.RunUntil(() => GoSceneManager.LevelBase != null && !GoSceneManager.IsPlayLoading, 5)) throw new InvalidOperationException("no level");
        panel = h.UI.GetPanel<MoneyPanel>(PanelName.MoneyPanel)!;
        return h;
    }

    [Theory]
    [InlineData(160, 1160)]
    [InlineData(-300, 700)]
    public void A_plain_change_counts_from_the_old_total_to_the_new_one_in_a_quarter_second(int amount, int end)
    {
        using var h = BootWithMoney(1000, out var panel);
        Assert.Equal("1000", panel.moneyCountText.Value);
        // The assignment adds rather than sets: 1000 + 160 gives 1160, and 1000 - 300 gives 700.
        GameData.RefreshMoneyCount = amount;
        Assert.Equal("1000", panel.moneyCountText.Value);
        var seen = new List<int>();
        for (var i = 0; i < 20; i++)
        {
            h.Step();
            seen.Add(int.Parse(panel.moneyCountText.Value));
        }
        Assert.Contains(seen, v => v != 1000 && v != end); // it counts, it does not jump
        // The list equals its sorted copy only if it never turns back. For a loss the key is -v,
        // so falling values count as sorted; frames that repeat a value do no harm.
        Assert.Equal(seen.OrderBy(v => amount > 0 ? v : -v), seen); // in one direction
        Assert.Equal(end, seen[^1]);
        Assert.Equal(end, GameData.GetMoneyCount);
    }

    [Fact]
    public void A_count_that_starts_during_another_ends_on_the_stored_total()
    {
        using var h = BootWithMoney(1000, out var panel);
        GameData.RefreshMoneyCount = 500;
        h.Step(5);
        GameData.RefreshMoneyCount = -200;
        h.Seconds(0.5f);
        // Both amounts are in the store, 1000 + 500 - 200, so the second count must aim at the
        // stored total and not at the half-counted text less 200.
        Assert.Equal("1300", panel.moneyCountText.Value);
    }

    [Fact]
    public void An_award_throws_20_coins_then_counts_up_and_floats_the_amount()
    {
        using var h = BootWithMoney(1000, out var panel);
        var origin = panel.plusMoneyTransform.AnchoredPosition;
        GameData.MoneyTextAnimation = 160;
        Assert.Equal(1160, GameData.GetMoneyCount);
        Assert.True(panel.IsBursting);
        Assert.Equal("1000", panel.moneyCountText.Value);
        Assert.True(h.RunUntil(() => !panel.IsBursting, 1));
        Assert.Equal(20, panel.CoinsMade);
        Assert.Equal(20, panel.CoinsInFlight);
        Assert.Equal("1000", panel.moneyCountText.Value); // the count starts after the last launch
        Assert.Equal("+160", panel.plusMoney.Value);
        h.Seconds(0.3f);
        Assert.Equal("1160", panel.moneyCountText.Value);
        h.Seconds(0.25f);
        // About 0.55 s after the last launch the amount has risen its full 50 units and is still
        // visible; 0.4 s later it has faded out.
        Assert.Equal(origin.Y + 50, panel.plusMoneyTransform.AnchoredPosition.Y, 2);
        Assert.True(panel.plusMoneyGroup.Alpha > 0.5f);
        h.Seconds(0.4f);
        Assert.Equal(0f, panel.plusMoneyGroup.Alpha, 3);
        h.Seconds(1.5f);
        Assert.Equal(0, panel.CoinsInFlight);
        Assert.Equal(20, panel.moneyItemPool.Count);
    }

    [Fact]
    public void Bursts_reuse_idle_coins_and_make_only_the_shortfall()
    {
        using var h = BootWithMoney(0, out var panel);
        GameData.MoneyTextAnimation = 100;
        h.Seconds(2.5f);
        Assert.Equal(20, panel.moneyItemPool.Count);

        // This burst takes all 20 idle coins. The next one starts while they are still flying,
        // finds none idle and makes 20 more, which gives 40 coins for three bursts.
        GameData.MoneyTextAnimation = 100;
        h.Seconds(0.3f); // the first coins are still in the air
        Assert.Empty(panel.moneyItemPool);
        GameData.MoneyTextAnimation = 100;
        h.Seconds(0.3f);
        Assert.Equal(40, panel.CoinsMade);
        h.Seconds(2.5f);
        Assert.Equal(40, panel.moneyItemPool.Count);
        Assert.Equal(0, panel.CoinsInFlight);
        Assert.Equal("300", panel.moneyCountText.Value);
        // Peek leaves the coin in the pool. A landed coin must be back under the pool's parent at
        // position zero, ready for the next burst.
        var idle = panel.moneyItemPool.Peek();
        Assert.Same(panel.moneyItemObjectPool.Transform, idle.Parent);
        Assert.Equal(System.Numerics.Vector2.Zero, idle.AnchoredPosition);
    }

    [Fact]
    public void A_total_shown_at_once_is_overwritten_by_a_running_count()
    {
        using var h = BootWithMoney(1000, out var panel);
        GameData.ShowMoney(5000, false);
        Assert.Equal("5000", panel.moneyCountText.Value);
        GameData.RefreshMoneyCount = 100;
        // The count begun on the line above aims at 1000 + 100 and keeps writing the text, so this
        // 5000 does not last.
        GameData.ShowMoney(5000, false);
        h.Seconds(0.5f);
        Assert.Equal("1100", panel.moneyCountText.Value);
    }
}
