/*
 * Resets the engine and runs one frame, after which FrameCount must be 1.
 */
using LastCall.Engine;

namespace LastCall.Engine.Tests;

public class SmokeTests
{
    [Fact]
    public void A_frame_runs_on_a_fresh_launch()
    {
        EngineRuntime.Reset();
        World.Step(1 / 60f);
        Assert.Equal(1, Time.FrameCount);
    }
}
