/*
 * Builds the door panel's object tree in code and registers that builder under the panel's name.
 * Build stretches a root over its parent, puts SealScenePanel on it and gathers the splash art
 * under one child, handed over as DouDou. Timing and fading are left to SealScenePanel.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.Seal;

/// <summary>The door panel's layout: a comic splash in the middle of the screen ("POP!"), hidden until the spot bursts.</summary>
public static class SealScenePanelTemplate
{
    public static void Register() => UITemplates.RegisterPanel(PanelName.SealScenePanel, Build);

    static GameObject Build(Transform? parent)
    {
        var go = GameObject.CreateUI(nameof(PanelName.SealScenePanel), parent);
        go.RectTransform.Stretch();
        var panel = go.AddComponent<SealScenePanel>();
        var splash = Ui.Box(go.Transform, "DouDou", Ui.Center, position: new Vector2(0, 120), size: new Vector2(760, 760));
        // One group on the splash's root lets a single alpha fade the blot, drops and words
        // together; with DouDou null, SealScene_DouDou returns without a flash.
        panel.DouDou = splash.GameObject.AddComponent<CanvasGroup>();
        var pus = Color.Hex("#f4e27a");
        var t = splash.Transform;
        // a blot of drops round a burst
        Ui.Deco(t, "Blot", Ui.Center, position: Vector2.Zero, size: new Vector2(560, 520), color: pus, sprite: Sprite.Circle);
        Vector2[] drops = { new(-300, 160), new(290, 210), new(-250, -230), new(310, -170), new(20, 330), new(-60, -330) };
        // Drops shrink by 8 a step, from 110 down to 70 for the sixth.
        for (var i = 0; i < drops.Length; i++)
            Ui.Deco(t, "Drop " + i, Ui.Center, position: drops[i], size: new Vector2(110 - i * 8, 110 - i * 8), color: pus, sprite: Sprite.Circle);
        Ui.Deco(t, "Burst", Ui.Center, position: Vector2.Zero, size: new Vector2(420, 420), color: Palette.Cream, sprite: Sprite.IconNamed("star"));
        var pop = Ui.Text(t, "Pop", "POP!", anchor: Ui.Center, position: new Vector2(0, 10), size: new Vector2(700, 220), fontSize: 190, color: Palette.Neon, bold: true);
        pop.OutlineColor = Palette.Ink;
        pop.OutlineWidth = 8;
        var ew = Ui.Text(t, "Yuck", "right on the pimple!", anchor: Ui.Center, position: new Vector2(0, -170), size: new Vector2(760, 80), fontSize: 56, color: Palette.Ink, bold: true);
        ew.OutlineColor = Palette.Cream;
        // Only the splash is switched off, since SealScene_DouDou ignores the message while the
        // panel's own object is inactive.
        splash.GameObject.SetActive(false);
        return go;
    }
}
