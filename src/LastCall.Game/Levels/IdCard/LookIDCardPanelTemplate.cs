/*
 * Builds the objects of the door's judge panel and hands references to them to a LookIDCardPanel,
 * which does the work while the game runs. Register files Build under the panel's name. Build
 * makes three sibling blocks in the safe area (the instruction, the indicators and the buttons) so
 * the panel can show and hide each on its own. Indicator and Verdict make the repeated parts. The
 * order of the children and of the returned images matters, because the panel finds them by index.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Content;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.IdCard;

/// <summary>
/// The layout of <see cref="LookIDCardPanel"/>: the instruction near the top, the two indicators above the
/// buttons, and NO and YES at the bottom, big enough for a thumb. Nothing but the buttons takes a tap, so a
/// tap anywhere else reaches the door.
/// </summary>
public static class LookIDCardPanelTemplate
{
    /// <summary>
    /// Centred at x -262 and 262, a width of 470 leaves 27 on each side of the middle, so NO and
    /// YES stand 54 apart. A wider button needs its positions in Build moved too.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(470, 220);
    public static readonly Vector2 IndicatorSize = new(480, 170);

    public static void Register() => UITemplates.RegisterPanel(PanelName.LookIDCardPanel, Build);

    /// <summary>
    /// LookIDCardPanel checks these references for null, so one left unset fails quietly: a
    /// verdict, for instance, does nothing unless both buttons are set.
    /// </summary>
    static GameObject Build(Transform? parent)
    {
        var go = GameObject.CreateUI(nameof(PanelName.LookIDCardPanel), parent);
        go.RectTransform.Stretch();
        var panel = go.AddComponent<LookIDCardPanel>();
        // The rims and badges are tinted with these two colours, while the marks and buttons take
        // theirs straight from the palette. Change both places together, or an indicator's rim and
        // its mark will disagree.
        panel.YesColor = Palette.Yes;
        panel.NoColor = Palette.No;
        // everything in the safe area: the buttons stand over the banner strip, the instruction under the day banner
        var root = SafeArea.Panel(go.Transform);

        var info = Ui.Box(root, "MiaoShuText", Ui.Top, position: new Vector2(0, -190), size: new Vector2(980, 300));
        Ui.Deco(Ui.Image(info, "Plate", Ui.Center, position: Vector2.Zero, size: new Vector2(980, 300), color: Palette.Ink.WithAlpha(0.82f), sprite: Sprite.RoundedWith(0.3f)));
        var line1 = Ui.Text(info, "Rule", "Only 21+ with a REAL ID get in", anchor: Ui.Center, position: new Vector2(0, 70), size: new Vector2(940, 90), fontSize: 50, color: Palette.Gold, bold: true);
        line1.OutlineColor = Palette.Ink;
        Ui.Text(info, "Hint", "Kids love disguises: tap beards and stickers!", anchor: Ui.Center, position: new Vector2(0, -10), size: new Vector2(940, 70), fontSize: 38, color: Palette.Cream);
        Ui.Text(info, "Start", "TAP ANYWHERE TO START", anchor: Ui.Center, position: new Vector2(0, -90), size: new Vector2(940, 80), fontSize: 48, color: Palette.Cyan, bold: true);
        // The box is handed over, not the texts, so that one SetActive hides the plate and its
        // three lines together.
        panel.MiaoShuText = info.GameObject;

        // The panel's Show reads the children of this block by index and keeps their positions as
        // the places to slide to: each indicator starts at y 380 + 300 = 680 and comes down to
        // 380.
        var accept = Ui.Panel(root, "AcceptPanel");
        panel.Image21Plus = Indicator(accept, "21Plus Indicator", new Vector2(-262, 380), "21+", "OVER 20", out panel.Yes21Plus, out panel.No21Plus);
        panel.ImageRealID = Indicator(accept, "RealID Indicator", new Vector2(262, 380), "ID", "REAL CARD", out panel.YesRealID, out panel.NoRealID);
        panel.AcceptPanel = accept.GameObject;

        // Show slides only as many indicators as the smaller child count of this block and the
        // accept block, min(2, 2) = 2. Taking a button out would leave an indicator out of the
        // slide.
        var judge = Ui.Panel(root, "JudgeIDCardPanel");
        panel._NOButton = Verdict(judge, "NO Button", "NO", "cross", new Vector2(-262, 125), Palette.No);
        panel._YESButton = Verdict(judge, "YES Button", "YES", "check", new Vector2(262, 125), Palette.Yes);
        panel.JudgeIDCardPanel = judge.GameObject;
        return go;
    }

    /// <summary>One indicator: a tinted rim (element 0), a badge that pops in (element 1), a caption and the marks.</summary>
    static Image[] Indicator(Transform parent, string name, Vector2 position, string badge, string caption, out GameObject yesMark, out GameObject noMark)
    {
        var box = Ui.Box(parent, name, Ui.Bottom, position: position, size: IndicatorSize);
        var rim = Ui.Deco(Ui.Image(box, "Rim", Ui.Center, position: Vector2.Zero, size: IndicatorSize, color: Color.White, sprite: Sprite.RoundedWith(0.35f)));
        // 16 smaller than the rim both ways, so 8 of the rim shows all round. The plate is not
        // returned, so it keeps its colour when the panel tints the rest.
        Ui.Deco(Ui.Image(box, "Plate", Ui.Center, position: Vector2.Zero, size: IndicatorSize - new Vector2(16, 16), color: Palette.Plum, sprite: Sprite.RoundedWith(0.35f)));
        var icon = Ui.Deco(Ui.Image(box, "Badge", Ui.Center, position: new Vector2(-165, 0), size: new Vector2(128, 128), color: Color.White, sprite: Sprite.Circle));
        // A child of the badge, so it scales and hides with it.
        Ui.Text(icon.Transform, "Badge Text", badge, anchor: Ui.Center, position: Vector2.Zero, size: new Vector2(128, 128), fontSize: 52, color: Palette.Ink, bold: true);
        Ui.Text(box, "Caption", caption, anchor: Ui.Center, position: new Vector2(20, 38), size: new Vector2(260, 60), fontSize: 34, color: Palette.Cream, bold: true);
        yesMark = Mark(box, "Yes Mark", "check", "YES", Palette.Yes);
        noMark = Mark(box, "No Mark", "cross", "NO", Palette.No);
        // Both marks stay hidden until the panel's YesAndNo turns on the one that fits the guest.
        yesMark.SetActive(false);
        noMark.SetActive(false);
        return new[] { rim, icon };
    }

    /// <summary>
    /// Both marks of an indicator are built at the same spot, so only one may be active at a time;
    /// the panel sets them to opposite states.
    /// </summary>
    static GameObject Mark(Transform parent, string name, string icon, string word, Color color)
    {
        var mark = Ui.Box(parent, name, Ui.Center, position: new Vector2(40, -28), size: new Vector2(300, 80));
        Ui.Deco(Ui.Image(mark, "Icon", Ui.Center, position: new Vector2(-60, 0), size: new Vector2(64, 64), color: color, sprite: Sprite.IconNamed(icon)));
        Ui.Text(mark, "Word", word, anchor: Ui.Center, position: new Vector2(40, 0), size: new Vector2(140, 80), fontSize: 50, color: color, bold: true);
        return mark.GameObject;
    }

    static Button Verdict(Transform parent, string name, string label, string icon, Vector2 position, Color color)
    {
        // The button's own label is left empty because the icon and the word are added as
        // children, side by side.
        var b = Ui.Button(parent, name, "", anchor: Ui.Bottom, position: position, size: ButtonSize, color: color);
        b.Quiet = true; // the verdict stamps instead of popping
        Ui.Deco(Ui.Image(b.Transform, "Icon", Ui.Center, position: new Vector2(-95, 0), size: new Vector2(96, 96), color: Palette.Ink, sprite: Sprite.IconNamed(icon)));
        Ui.Text(b.Transform, "Text", label, anchor: Ui.Center, position: new Vector2(45, 0), size: new Vector2(240, 200), fontSize: 84, color: Palette.Ink, bold: true);
        return b;
    }
}
