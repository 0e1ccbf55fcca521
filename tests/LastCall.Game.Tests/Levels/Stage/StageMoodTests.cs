/*
 * Checks the mood bands on both sides of each threshold, where a total of 3 already makes the
 * dancers happy but leaves the lead calm until 4.
 */
using LastCall.Game.Levels.Stage;

namespace LastCall.Game.Tests.Levels.Stage;

/// <summary>The stage's one mood-band helper: the dancers', the lead's and the emoji's bands at their edges.</summary>
public class StageMoodTests
{
    [Theory]
    [InlineData(-1, StageMood.Calm, StageMood.Calm, 0)] // just revived
    [InlineData(0, StageMood.Calm, StageMood.Calm, 0)]
    [InlineData(1, StageMood.Calm, StageMood.Calm, 1)]
    [InlineData(2, StageMood.Calm, StageMood.Calm, 1)]
    [InlineData(3, StageMood.Happy, StageMood.Calm, 2)]
    [InlineData(4, StageMood.Happy, StageMood.Happy, 2)]
    [InlineData(6, StageMood.Happy, StageMood.Happy, 2)]
    [InlineData(7, StageMood.Cheering, StageMood.Cheering, 3)]
    [InlineData(9, StageMood.Cheering, StageMood.Cheering, 3)]
    public void The_bands_of_a_total(int total, StageMood dancers, StageMood lead, int emoji)
    {
        // The rows put the step from Happy to Cheering between 6 and 7, so they hold only for a
        // win total of 7; a changed constant fails here first.
        Assert.Equal(7, StageMasterConsole.WinTotal);
        Assert.Equal(dancers, StageMoodBands.Of(total, StageMoodBands.DancersHappyFrom));
        Assert.Equal(lead, StageMoodBands.Of(total, StageMoodBands.LeadHappyFrom));
        Assert.Equal(emoji, StageMoodBands.Emoji(total));
    }
}
