/*
 * Builds the interface tree for the choice between the two doors and registers that builder under
 * the panel's name. Build creates a stretched root, adds the GoToToiletScene_Panel component and
 * hands it the two swinging holders and their buttons, which DoorButton makes with a figure drawn
 * by Sign. Nothing here moves or reacts to a press: the component does both, starting from the
 * positions laid out here.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.UI;
using static LastCall.Engine.SpriteShape;

namespace LastCall.Game.Levels.GoToToilet;

/// <summary>The choice panel's layout: "WHICH DOOR?" and two big round door signs, men on the left, women on the right.</summary>
public static class GoToToiletScene_PanelTemplate
{
    public static readonly Color MenBlue = Color.Hex("#3a8cff");
    public static readonly Color WomenPink = Color.Hex("#ff5fae");

    public static void Register() => UITemplates.RegisterPanel(PanelName.GoToToiletScene_Panel, Build);

    static GameObject Build(Transform? parent)
    {
        var go = GameObject.CreateUI(nameof(PanelName.GoToToiletScene_Panel), parent);
        go.RectTransform.Stretch();
        // The component skips a null button or holder without complaint, so a field left
        // unassigned below shows up only as a sign that doesn't swing or respond.
        var panel = go.AddComponent<GoToToiletScene_Panel>();
        var t = go.Transform;
        var title = Ui.Text(t, "Question", "WHICH DOOR?", anchor: Ui.Top, position: new Vector2(0, -330), size: new Vector2(1000, 140), fontSize: 110, color: Palette.Gold, bold: true);
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 6;
        (panel.manRotateTransform, panel.manButton) = DoorButton(t, "Man", "MEN", new Vector2(-265, 560), MenBlue, Sign(man: true));
        (panel.womanRotateTransform, panel.womanButton) = DoorButton(t, "Woman", "WOMEN", new Vector2(265, 560), WomenPink, Sign(man: false));
        return go;
    }

    static (RectTransform, Button) DoorButton(Transform parent, string name, string label, Vector2 at, Color color, Sprite sign)
    {
        // The panel swings this holder, and the button and its decorations follow as children. Its
        // position here is read in the panel's Init as the rest position: the men's holder rests
        // at (-265, 560) and, with ManOff added, swings in from (-665, 160).
        var holder = Ui.Box(parent, name + " Rotate", Ui.Bottom, position: at, size: new Vector2(420, 470));
        var button = Ui.Button(holder, name + " Button", "", Ui.Center, Vector2.Zero, size: new Vector2(400, 400), color: color, sprite: Sprite.Circle);
        Ui.Deco(button.Transform, "Rim", Ui.Center, position: Vector2.Zero, size: new Vector2(400, 400), color: Palette.Cream, sprite: Sprite.Ring);
        Ui.Deco(button.Transform, "Sign", Ui.Center, position: new Vector2(0, 25), size: new Vector2(230, 230), color: Color.White, sprite: sign);
        var text = Ui.Text(button.Transform, "Label", label, anchor: Ui.Center, position: new Vector2(0, -125), size: new Vector2(380, 90), fontSize: 70, color: Palette.Cream, bold: true);
        text.OutlineColor = Palette.Ink;
        return (holder, button);
    }

    /// <summary>The door-sign figure: a man in trousers or a woman in a dress.</summary>
    public static Sprite Sign(bool man)
    {
        var c = Palette.Cream;
        // Corners are fractions of the sprite's square with y upwards, so the head spans 0.76 to
        // 1.
        SpritePart P(SpriteShape shape, float x0, float y0, float x1, float y1, float round = 0.3f) => new(shape, new Vector2(x0, y0), new Vector2(x1, y1), c, round);
        // Legs overlap the body so no gap shows: the man's reach 0.42 while his trunk starts at
        // 0.38.
        return man
            ? Sprite.Composite("sign men", P(Circle, 0.38f, 0.76f, 0.62f, 1f), P(RoundedRect, 0.3f, 0.38f, 0.7f, 0.74f, 0.4f),
                P(RoundedRect, 0.33f, 0f, 0.48f, 0.42f, 0.6f), P(RoundedRect, 0.52f, 0f, 0.67f, 0.42f, 0.6f))
            : Sprite.Composite("sign women", P(Circle, 0.38f, 0.76f, 0.62f, 1f), P(Triangle, 0.22f, 0.2f, 0.78f, 0.74f),
                P(RoundedRect, 0.36f, 0f, 0.47f, 0.24f, 0.6f), P(RoundedRect, 0.53f, 0f, 0.64f, 0.24f, 0.6f));
    }
}
