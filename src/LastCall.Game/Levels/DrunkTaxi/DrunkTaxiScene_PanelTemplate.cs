using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.DrunkTaxi;

/// <summary>The taxi panel's layout: the row of guest buttons over the advert strip, the tip over them, the hint hand.</summary>
public static class DrunkTaxiScene_PanelTemplate
{
    public const string Tip = "DRAG EVERY GUEST INTO THE TAXI";
    public static readonly Vector2 ButtonSize = new(220, 220);
    public const float ButtonPitch = 250, ButtonY = 150, TipY = 310;
    /// <summary>Canvas units over the safe area's bottom the row and its tip take (the view from above keeps the taxi over them).</summary>
    public const float RowUnits = 360;
    const float Tile = 46;

    public static GameObject Build(Transform? parent)
    {
        var go = GameObject.CreateUI(nameof(PanelName.DrunkTaxiScene_Panel), parent);
        go.RectTransform.Stretch();
        var panel = go.AddComponent<DrunkTaxiScene_Panel>();
        var safe = SafeArea.Panel(go.Transform);
        var items = Ui.Panel(safe, "Item Base");
        panel.itemBase = items.GameObject.AddComponent<CanvasGroup>();
        var tip = Ui.Text(items, "Tip", Tip, anchor: Ui.Bottom, position: new Vector2(0, TipY), size: new Vector2(1000, 70), fontSize: 46, color: Palette.Cream, bold: true);
        tip.OutlineColor = Palette.Ink;
        var shapes = DrunkTaxiScene.Shapes;
        for (var i = 0; i < shapes.Length; i++)
        {
            var x = (i - (shapes.Length - 1) / 2f) * ButtonPitch;
            var color = DrunkTaxiScene.GuestColors[i];
            var face = Ui.Image(items, "Guest Button " + (i + 1), Ui.Bottom, position: new Vector2(x, ButtonY), size: ButtonSize, color: color, sprite: Sprite.RoundedWith(0.3f));
            Ui.Deco(face.Transform, "Inside", Ui.Center, position: Vector2.Zero, size: ButtonSize - new Vector2(16, 16), color: Palette.Ink, sprite: Sprite.RoundedWith(0.3f));
            // the guest's shape as tiles, rows from the bottom as the taxi shows them from above
            var rows = shapes[i];
            var w = rows[0].Length * Tile;
            var h = rows.Length * Tile;
            for (var r = 0; r < rows.Length; r++)
            for (var c = 0; c < rows[r].Length; c++)
            {
                if (rows[r][c] != '#') continue;
                var at = new Vector2(-w / 2 + Tile * (c + 0.5f), -h / 2 + Tile * (r + 0.5f));
                Ui.Deco(face.Transform, "Tile", Ui.Center, position: at, size: new Vector2(Tile - 5, Tile - 5), color: color, sprite: Sprite.RoundedWith(0.25f));
            }
            var button = face.GameObject.AddComponent<DrunkTaxiScene_Button>();
            panel.itemButton.Add(button);
        }
        // the hint: a hand on the first button, swiping up towards the taxi
        var hand = Ui.Box(safe, "Hand", Ui.Bottom, position: new Vector2(-1.5f * ButtonPitch + 40, ButtonY + 10), size: new Vector2(10, 10));
        Ui.Deco(hand, "Trail", Ui.Center, position: new Vector2(0, 150), size: new Vector2(24, 220), color: Palette.Cyan.WithAlpha(0.45f), sprite: Sprite.RoundedWith(1f));
        var finger = Ui.Deco(hand, "Hand Image", Ui.Center, position: Vector2.Zero, size: new Vector2(190, 190), color: Palette.Cream, sprite: Sprite.IconNamed("hand"));
        finger.Rect.Pivot = new Vector2(0.5f, 1f);
        finger.AddComponent<HintMotionPlayer>().Set(HintMotion.SwipeUp, 1.1f, 220f);
        panel.Hand = hand.GameObject;
        return go;
    }
}
