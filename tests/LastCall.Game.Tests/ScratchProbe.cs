/*
 * Loads the stage scene, waits until it is playing and projects chosen world points through the
 * main camera, to show where the desk, the console's controls and the people land on the screen.
 * Nothing about the positions is asserted; they go as text lines to a file under /tmp/probe, a
 * folder that must exist because WriteAllLines does not create it.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.Stage;
using LastCall.Game.Tests.Harness;
namespace LastCall.Game.Tests;
public class ScratchProbe
{
    [Fact]
    public void Probe()
    {
        using var h = GameHarness.BootToLevel();
        SceneDataModel.SetIndex(3);
        GoSceneManager.Loading(TransitionType.NoTransition, StageScene.SceneName);
        Assert.True(h.RunUntilScene(StageScene.SceneName, 3));
        Assert.True(h.RunUntil(() => GameHarness.Find("Stage Main").GetComponent<StageMainScript>()!.IsPlaying, 6));
        h.Step(5);
        var cam = Camera.Main!;
        var lines = new List<string>();
        // Adds one line per point, with x and y rounded to whole numbers and z to one decimal.
        void P(string n, Vector3 w) { var s = cam.WorldToScreenPoint(w); lines.Add($"{n}: {s.X:0} {s.Y:0} z{s.Z:0.0}"); }
        var d = StageSceneContent.Desk;
        P("plate near", d + new Vector3(0, 0, -0.36f)); P("plate far", d + new Vector3(0, 0, 0.26f));
        P("plate left", d + new Vector3(-0.35f, 0, 0)); P("plate right", d + new Vector3(0.35f, 0, 0));
        P("laptop top", d + new Vector3(0.18f, 0.19f, 0.45f));
        var c = StageConsoleHandles.Find()!;
        P("knob", c.Knob.switchObject!.Position); P("lever", c.Sound.switchObject!.Position);
        P("light", c.Light.switchObject!.Position); P("laser", c.Laser.switchObject!.Position);
        // The stops are held relative to the carriage's parent, so they are turned into world
        // positions before projection.
        for (var i = 0; i < c.Light.positionArray.Count; i++) P("light stop " + i, c.Light.Carriage!.Parent!.TransformPoint(c.Light.positionArray[i]));
        foreach (var go in World.FindAll<StageNPC>()) { P(go.Name + " feet", go.Transform.Position); P(go.Name + " head", go.Transform.Position + new Vector3(0, 1.7f, 0)); }
        var lead = World.FindAll<StageRole>()[0];
        P("lead feet", lead.Transform.Position); P("lead head", lead.Transform.Position + new Vector3(0, 2f, 0));
        File.WriteAllLines("/tmp/probe/out.txt", lines);
    }
}
