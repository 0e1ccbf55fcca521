using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Levels.MixingWine;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels.MixingWine;

/// <summary>What the player watches at the bar stays in view: never under the order card, the heads-up row or the banner.</summary>
public class MixingWineStagingTests
{
    /// <summary>
    /// One guest served in demo mode; at every still frame (no view blending) while the order card is up, the hand,
    /// the spout of the bottle in it and the glass (foot and rim) project outside the card, and inside the safe area
    /// (the hand while it works), and while the guest orders, the guest's face does too.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(405, 720)] // a 1280 × 720 window's portrait area
    public void The_hand_the_spout_and_the_glass_stay_clear_of_the_order_card_in_every_pose(int width, int height)
    {
        using var h = GameHarness.Boot(o => o.Autoplay = AutoplayMode.Win, width: width, height: height);
        SceneDataModel.SetIndex(MixingWineScene.CatalogueIndex);
        Assert.True(h.RunUntilScene(MixingWineScene.SceneName, 8));
        var main = (MixingWineScene_Main)GoSceneManager.LevelBase!;
        var panel = h.UI.GetPanel<MixingWineScene_Panel>(PanelName.MixingWineScene_Panel)!;
        var card = panel.menuPanel!.RectTransform;
        var canvas = card.GetComponentInParent<Canvas>()!;
        var safe = SafeArea.OnScreen(canvas);
        var checkedFrames = 0;
        var poses = new HashSet<string>();

        void Check(string what, Vector3 world, bool inSafeArea = true)
        {
            var p = GameHarness.ScreenPointOf(world);
            Span<Vector2> c = stackalloc Vector2[4];
            card.GetCanvasCorners(c);
            var lo = canvas.CanvasToScreen(c[0]);
            var hi = canvas.CanvasToScreen(c[2]);
            var underCard = p.X >= lo.X && p.X <= hi.X && p.Y >= lo.Y && p.Y <= hi.Y;
            Assert.False(underCard, $"the {what} at {p} is under the order card ({lo}..{hi})");
            if (inSafeArea) Assert.True(safe.Contains(p), $"the {what} at {p} is outside the safe area {safe} (view {View()}, hand {main._Player!.Transform.Position})");
        }

        string View() => main.lookNPCCamera!.ActiveSelf ? "guest" : main.lookWineBottleCamera!.ActiveSelf ? "bottles" : main.lookWineGlassCamera!.ActiveSelf ? "glass" : "shaker";
        var served = false;
        for (var frame = 0; frame < 60 * 40 && !served; frame++)
        {
            h.Step();
            served = main.verdicts.Count > 0;
            if (!panel.menuPanel.ActiveInHierarchy || main.mainCameraBrain!.IsBlending) continue;
            var hand = main._Player!;
            // the hand at rest may stand at the edge of the view; at work it is in the middle of it
            var working = hand.selectWineBottle?._WineBottle != null || hand.shakeWineGlass != null;
            Check("hand", hand.Transform.Position, inSafeArea: working);
            if (hand.selectWineBottle?._WineBottle is { } bottle)
            {
                Check("spout", bottle.wineBottleFX!.Position);
                Check("bottle", bottle.wineBottle!.Position + bottle.wineBottle.Up * 0.12f);
                poses.Add("pouring");
            }
            if (hand.shakeWineGlass is { isShake: true }) poses.Add("shaking");
            if (main._WineGlass is { } glass)
            {
                Check("glass foot", glass.Transform.Position);
                Check("glass rim", glass.Transform.Position + glass.Transform.Up * MixingWineScene_Content.GlassHeight);
            }
            if (main.lookNPCCamera!.ActiveSelf)
            {
                Check("guest's face", main.NPC[0].Transform.Position + new Vector3(0, 1.5f, 0));
                poses.Add("ordering");
            }
            checkedFrames++;
        }
        Assert.True(served, "the guest was never served");
        Assert.Equal(new[] { "ordering", "pouring", "shaking" }, poses.Order());
        Assert.True(checkedFrames > 300, $"only {checkedFrames} still frames were checked");
    }
}
