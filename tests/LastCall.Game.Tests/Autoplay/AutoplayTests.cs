using LastCall.Engine;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Autoplay;

public class AutoplayTests
{
    [Fact]
    public void Demo_mode_walks_the_days_through_the_pointer_and_stops_at_the_day_limit()
    {
        using var h = GameHarness.Boot(o => { o.Autoplay = AutoplayMode.Win; o.UntilDay = 3; });
        Assert.True(h.RunUntil(() => GameApp.StopRequested, 60));
        Assert.Equal(3, Prefs.GetInt("LEVEL"));
        Assert.Equal(2, Prefs.GetInt("SceneIndex"));
        Assert.Equal(320, Prefs.GetInt("Money"));
    }
}
