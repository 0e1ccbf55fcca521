/*
 * Lets the autoplay script play the drink-mixing scene and records, for each camera view, the
 * range of screen positions that the hand, bottle, glass, cup and guest's head cover. The ranges
 * are shares of the screen, and the menu card's are shares of its canvas, so the two can be
 * compared. The result is written to a file under /tmp/probe, a folder that must exist beforehand.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.MixingWine;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;
namespace LastCall.Game.Tests;
public class ScratchProbe2
{
    [Fact]
    public void Probe()
    {
        using var h = GameHarness.Boot(o => o.Autoplay = AutoplayMode.Win);
        SceneDataModel.SetIndex(MixingWineScene.CatalogueIndex);
        Assert.True(h.RunUntilScene(MixingWineScene.SceneName, 8));
        var main = (MixingWineScene_Main)GoSceneManager.LevelBase!;
        var stats = new SortedDictionary<string, (float lo, float hi, float xlo, float xhi)>();
        void Rec(string view, string what, Vector3 w)
        {
            var s = Camera.Main!.WorldToScreenPoint(w);
            var y = s.Y / Screen.Height; var x = s.X / Screen.Width;
            var k = view + " / " + what;
            // A first sample sets both ends of the range and later ones only widen it: y at 0.40
            // and then 0.55 gives 0.40..0.55.
            stats[k] = stats.TryGetValue(k, out var v) ? (MathF.Min(v.lo, y), MathF.Max(v.hi, y), MathF.Min(v.xlo, x), MathF.Max(v.xhi, x)) : (y, y, x, x);
        }
        var frames = 0;
        // Ends when the guest count is no longer 3, or after 60 * 40 = 2400 steps if it never
        // changes.
        while (main.NPC.Count == 3 && frames++ < 60 * 40)
        {
            h.Step();
            // Frames between two cameras belong to neither view and would stretch its range.
            if (main.mainCameraBrain!.IsBlending) continue;
            // The first active camera in this order names the view; "shaker" is what remains when
            // none of the three is active.
            var view = main.lookNPCCamera!.ActiveSelf ? "guest" : main.lookWineBottleCamera!.ActiveSelf ? "bottles" : main.lookWineGlassCamera!.ActiveSelf ? "glass" : "shaker";
            var card = UIManager.Instance.GetPanel<MixingWineScene_Panel>(PanelName.MixingWineScene_Panel)!.menuPanel!.ActiveInHierarchy;
            view += card ? " (card)" : "";
            Rec(view, "hand", main._Player!.Transform.Position);
            if (main._Player.selectWineBottle?._WineBottle is { } b) Rec(view, "spout", b.wineBottleFX!.Position);
            if (main._WineGlass is { } g) { Rec(view, "glass foot", g.Transform.Position); Rec(view, "glass rim", g.Transform.Position + g.Transform.Up * 0.19f); }
            Rec(view, "cup", main._MixingCup!.Transform.Position + main._MixingCup.Transform.Up * 0.3f);
            Rec(view, "guest head", main.NPC[0].Transform.Position + new Vector3(0, 1.55f, 0));
        }
        var menu = UIManager.Instance.GetPanel<MixingWineScene_Panel>(PanelName.MixingWineScene_Panel)!.menuPanel!.RectTransform;
        Span<Vector2> c = stackalloc Vector2[4]; menu.GetCanvasCorners(c);
        var canvas = menu.GetComponentInParent<Canvas>()!;
        var lines = stats.Select(kv => $"{kv.Key}: y {kv.Value.lo:0.00}..{kv.Value.hi:0.00} x {kv.Value.xlo:0.00}..{kv.Value.xhi:0.00}").ToList();
        // Corner 0 gives both lower bounds, corner 1 the upper y and corner 2 the upper x.
        lines.Add($"card y {c[0].Y / canvas.Size.Y:0.00}..{c[1].Y / canvas.Size.Y:0.00} x {c[0].X / canvas.Size.X:0.00}..{c[2].X / canvas.Size.X:0.00}");
        File.WriteAllLines("/tmp/probe/mw.txt", lines);
    }
}
