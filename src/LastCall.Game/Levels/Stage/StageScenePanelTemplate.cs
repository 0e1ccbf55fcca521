/*
 * Builds the hint panel's object tree in code and registers the builder under the panel's name.
 * Build makes the banner with its title, then calls Frame once per console control and stores the
 * results in the panel's guide fields. The frames leave here inactive, and the panel's own
 * sequence turns them on in turn.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.Stage;

/// <summary>
/// The hint panel's template: a title and three frames, each a hand over one part of the console. The title's
/// banner lies across the middle of the safe area, over the desk's far edge, between the console and the crowd.
/// </summary>
public static class StageScenePanelTemplate
{
    public static void Register() => UITemplates.RegisterPanel(PanelName.StageScenePanel, Build);

    static GameObject Build(Transform? parent)
    {
        var go = GameObject.CreateUI(nameof(PanelName.StageScenePanel), parent);
        go.RectTransform.Stretch();
        var panel = go.AddComponent<StageScenePanel>();
        var t = SafeArea.Panel(go.Transform);
        var banner = Ui.Deco(t, "Hint Banner", Ui.Center, position: new Vector2(0, 0), size: new Vector2(980, 190), color: Palette.Shade, sprite: Sprite.RoundedWith(0.4f));
        // The title belongs to the banner, not to a frame, so it stays up while the captions
        // change.
        var title = Ui.Text(banner.Transform, "Hint Title", "POWER'S BACK? WAKE THE CROWD!", anchor: Ui.Top, position: new Vector2(0, -48), size: new Vector2(940, 70), fontSize: 46, color: Palette.Gold, bold: true);
        title.OutlineColor = Palette.Ink;
        // The hand positions here are only starting places; StageScenePanel.PointAt moves the
        // hands when it is given the switches' world positions.
        panel.guide_1 = Frame(t, banner.Transform, "Guide_1", "tap the knob: floor LEDs", new Vector2(-175, 160), 0);
        panel.guide_2 = Frame(t, banner.Transform, "Guide_2", "tap the lever: sound on", new Vector2(-175, -40), 1);
        panel.guide_3 = Frame(t, banner.Transform, "Guide_3", "slide the faders up, not into the red", new Vector2(90, 60), 2);
        return go;
    }

    /// <summary>
    /// StageScenePanel.PointAt finds the child called "Hand" and leaves the one called "Caption" in
    /// place, so those names must match on both sides.
    /// </summary>
    static GameObject Frame(Transform panel, Transform banner, string name, string caption, Vector2 handAt, int step)
    {
        var frame = Ui.Panel(panel, name);
        var hand = Ui.Deco(frame, "Hand", Ui.Center, position: handAt, size: new Vector2(150, 150), color: Palette.Cream, sprite: Sprite.IconNamed("hand"));
        // Only the third frame shows a slide, so it gets an arrow above the hand, at (90, 230) for
        // a hand at (90, 60); the tap frames get a ring, the first at (-195, 220).
        if (step == 2)
        {
            var arrow = Ui.Deco(frame, "Arrow", Ui.Center, position: handAt + new Vector2(0, 170), size: new Vector2(90, 150), color: Palette.Gold, sprite: Sprite.IconNamed("play"));
            arrow.Rect.LocalEulerAngles = new Vector3(0, 0, 90);
        }
        else
        {
            var ring = Ui.Deco(frame, "Ring", Ui.Center, position: handAt + new Vector2(-20, 60), size: new Vector2(130, 130), color: Palette.Gold, sprite: Sprite.Ring);
        }
        var text = Ui.Text(frame, "Caption", caption, anchor: Ui.Center, position: new Vector2(0, -45), size: new Vector2(940, 60), fontSize: 38, color: Palette.Cream);
        text.OutlineColor = Palette.Ink;
        _ = banner;
        frame.GameObject.SetActive(false);
        return frame.GameObject;
    }
}
