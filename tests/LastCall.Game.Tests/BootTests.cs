using LastCall.Engine;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests;

public class BootTests
{
    [Fact]
    public void Tapping_the_play_button_on_the_start_screen_counts_the_click()
    {
        using var h = GameHarness.Boot();
        h.Step(3);
        Assert.Equal("Start Scene", h.SceneName);
        h.TapUI("Play Button");
        h.TapUI("Play Button");
        Assert.Equal("Taps: 2", GameHarness.Find("Count").GetComponent<Text>()!.Value);
    }
}
