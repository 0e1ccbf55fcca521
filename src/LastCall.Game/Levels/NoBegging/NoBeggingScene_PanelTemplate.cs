using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.NoBegging;

/// <summary>
/// The layout of the door's panel: the no-begging sign (a red ring struck through over a beggar's cup and coin) with
/// its caption under it, the spot at the top left where it settles, and the question over NO and YES at the bottom
/// of the safe area.
/// </summary>
public static class NoBeggingScene_PanelTemplate
{
    public const float SignSize = 560;
    /// <summary>Where the sign settles (its middle, from the safe area's middle), at half its size.</summary>
    public static readonly Vector2 SettledAt = new(-310, 560);

    public static GameObject Build(Transform? parent)
    {
        var go = GameObject.CreateUI(nameof(PanelName.NoBeggingScene_Panel), parent);
        go.RectTransform.Stretch();
        var panel = go.AddComponent<NoBeggingScene_Panel>();
        var root = SafeArea.Panel(go.Transform);

        panel.UpPoint = Ui.Box(root, "Up Point", Ui.Center, position: SettledAt, size: new Vector2(10, 10));
        var sign = Ui.Box(root, "Hobo Image", Ui.Center, position: Vector2.Zero, size: new Vector2(SignSize, SignSize));
        Ui.Deco(sign, "Ring", Ui.Center, position: Vector2.Zero, size: new Vector2(SignSize, SignSize), color: Palette.No, sprite: Sprite.Circle);
        Ui.Deco(sign, "Field", Ui.Center, position: Vector2.Zero, size: new Vector2(SignSize - 110, SignSize - 110), color: Palette.Cream, sprite: Sprite.Circle);
        // a beggar's tin cup with a coin dropping in
        Ui.Deco(sign, "Cup", Ui.Center, position: new Vector2(0, -50), size: new Vector2(170, 200), color: Palette.Ink, sprite: Sprite.RoundedWith(0.25f));
        Ui.Deco(sign, "Cup Rim", Ui.Center, position: new Vector2(0, 48), size: new Vector2(200, 40), color: Palette.Ink, sprite: Sprite.RoundedWith(0.5f));
        Ui.Deco(sign, "Coin", Ui.Center, position: new Vector2(10, 150), size: new Vector2(100, 100), color: Palette.Gold, sprite: Sprite.IconNamed("coin"));
        var bar = Ui.Deco(sign, "Strike", Ui.Center, position: Vector2.Zero, size: new Vector2(SignSize - 70, 64), color: Palette.No, sprite: Sprite.RoundedWith(0.3f));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, -45);

        var caption = Ui.Box(sign, "Hobo Text Base", Ui.Center, position: Vector2.Zero, size: new Vector2(SignSize, SignSize));
        Ui.Deco(caption, "Plate", Ui.Center, position: new Vector2(0, -390), size: new Vector2(760, 170), color: Palette.Shade, sprite: Sprite.RoundedWith(0.5f));
        var title = Ui.Text(caption, "Title", "NO BEGGING!", anchor: Ui.Center, position: new Vector2(0, -360), size: new Vector2(740, 100), fontSize: 84, color: Palette.Gold, bold: true);
        title.OutlineColor = Palette.Ink;
        Ui.Text(caption, "Line", "let guests in, send beggars away", anchor: Ui.Center, position: new Vector2(0, -430), size: new Vector2(740, 60), fontSize: 44, color: Palette.Cream, bold: true);
        panel.HoboImage = sign;
        panel.HoboTextBase = caption;

        (panel.question, panel.noButton, panel.yesButton) = VerdictRow.Build(root, "LET THEM IN?");
        return go;
    }
}
