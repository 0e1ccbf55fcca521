/*
 * Drags a finger from y 160 to y 460 in the wine-serving scene and writes the arrow's follow
 * value, the force and the first shot's resting place to the test output; only the waits are
 * asserted.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.GiveWine;
using LastCall.Game.Tests.Levels.DrinksKit;
using Xunit.Abstractions;

namespace LastCall.Game.Tests.Scratch;

public class Probe(ITestOutputHelper output)
{
    [Fact]
    public void Slide()
    {
        using var day = DrinksDay.Open(CatalogueScene.GiveWine);
        var main = day.Main<GiveWineScene_Main>();
        Assert.True(day.H.RunUntil(() => main.isButton && main.MainCamera is { IsBlending: false }, 10));
        day.Press(new Vector2(270, 160));
        for (var i = 1; i <= 10; i++) day.H.MoveTo(new Vector2(270, 160 + 30 * i), 2);
        // Read before the release, while the drag is still held.
        output.WriteLine($"follow {main._Arrow!.Follow} force {main.moveForce}");
        day.H.Release();
        Assert.True(day.H.RunUntil(() => main.shots.Count > 0, 12));
        output.WriteLine($"rest {main.shots[0].At}");
    }
}
