using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Content;

/// <summary>
/// Words laid over a level's scene on its canvas, taking no taps: the title over the first shot (a dark band across
/// the screen with a big word and a line under it) and a caption (a rounded dark band with one line) under the
/// heads-up row. Both are returned as their object, for the level to show and hide.
/// </summary>
public static class LevelCaptions
{
    /// <summary>A title band whose middle is <paramref name="y"/> canvas units above the canvas's centre.</summary>
    public static GameObject Title(Transform canvas, string name, string title, string subtitle, Color color, float y = 330)
    {
        var bb = Ui.Panel(canvas, name);
        Ui.Deco(bb, "Band", Ui.Center, position: new Vector2(0, y), size: new Vector2(1080, 330), color: Palette.Ink.WithAlpha(0.72f));
        var big = Ui.Text(bb, "Title", title, anchor: Ui.Center, position: new Vector2(0, y + 50), size: new Vector2(1000, 170), fontSize: 140, color: color, bold: true);
        big.OutlineColor = Palette.Ink;
        big.OutlineWidth = 6;
        Ui.Text(bb, "Subtitle", subtitle, anchor: Ui.Center, position: new Vector2(0, y - 75), size: new Vector2(1000, 80), fontSize: 54, color: Palette.Cream, bold: true);
        return bb.GameObject;
    }

    /// <summary>A one-line caption band whose middle is <paramref name="fromTop"/> canvas units under the canvas's top (the heads-up row is 200).</summary>
    public static GameObject Caption(Transform canvas, string name, string text, Color color, float fromTop = 300, float width = 980, float fontSize = 60)
    {
        var band = Ui.Box(canvas, name, Ui.Top, position: new Vector2(0, -fromTop), size: new Vector2(width, 120));
        Ui.Deco(band, "Band", Ui.Center, position: Vector2.Zero, size: new Vector2(width, 120), color: Palette.Ink.WithAlpha(0.72f), sprite: Sprite.RoundedWith(0.5f));
        var t = Ui.Text(band, "Text", text, anchor: Ui.Center, position: Vector2.Zero, size: new Vector2(width - 20, 110), fontSize: fontSize, color: color, bold: true);
        t.OutlineColor = Palette.Ink;
        return band.GameObject;
    }
}
