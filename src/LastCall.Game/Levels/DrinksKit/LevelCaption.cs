using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;

namespace LastCall.Game.Levels.DrinksKit;

/// <summary>
/// A line of instruction over the lower part of a level ("TAP A CUP"), on the level's own canvas, below the panels;
/// it never takes a tap. A level shows one line at a time and hides it when the player has done it.
/// </summary>
public sealed class LevelCaption : Component
{
    public GameObject? box;
    public Text? text;

    /// <summary>Where the caption's middle sits above the bottom of the safe area (over the advert banner strip).</summary>
    public const float Height = 140f;

    public bool Showing => box != null && box.ActiveSelf;
    public string Line => text?.Value ?? "";

    public void Show(string line)
    {
        if (text != null) text.Value = line;
        box?.SetActive(true);
    }

    public void Hide() => box?.SetActive(false);

    /// <summary>Builds the caption on a scene canvas of its own, in its safe area, hidden.</summary>
    public static LevelCaption Build(string name, float height = Height)
    {
        var canvas = Ui.Canvas(name + " Canvas", sortOrder: CanvasOrder.Scene + 10);
        var caption = canvas.GameObject.AddComponent<LevelCaption>();
        var box = Ui.Box(SafeArea.Panel(canvas.Transform), name, Ui.Bottom, position: new Vector2(0, height), size: new Vector2(880, 120));
        Ui.Deco(box, "Back", Ui.Center, position: Vector2.Zero, size: new Vector2(880, 120), color: Palette.Shade, sprite: Sprite.RoundedWith(0.5f));
        var text = Ui.Text(box, "Text", "", anchor: Ui.Center, position: Vector2.Zero, size: new Vector2(860, 110), fontSize: 54, color: Palette.Gold, bold: true);
        text.OutlineColor = Palette.Ink;
        caption.box = box.GameObject;
        caption.text = text;
        box.GameObject.SetActive(false);
        return caption;
    }
}
