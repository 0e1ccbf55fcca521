/*
 * Builds the dance-off panel's object tree in code and stores the pieces the game needs in the
 * fields of HipShakingScene_Panel. Build runs once through the lanes, band, spawn points, buttons,
 * bar, clock and marker; BuildNote and BuildTapEffect are handed over as prefab builders, for the
 * panel to instantiate during play. Creation order is also drawing order, so later siblings cover
 * earlier ones. The fields must be filled before the panel's Init, which skips any button it finds
 * null and leaves it without a handler.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.HipShaking;

/// <summary>
/// The dance-off panel's layout, from the bottom: the three lane buttons over the advert strip, the hit band above
/// them, the lanes rising to where the notes start, the play button over the band; at the top the bar and the
/// seconds; and the "YOU" marker that rides over the heroine.
/// </summary>
public static class HipShakingScene_PanelTemplate
{
    /// <summary>
    /// Lane middles, left to right. The index is the lane number throughout, so this array and
    /// LaneColors both need HipShakingScene_Panel.Lanes entries. At 190 apart and 172 wide,
    /// neighbouring lanes leave an 18-unit gap.
    /// </summary>
    public static readonly float[] LaneX = [-190f, 0f, 190f];
    public const float LaneWidth = 172f;
    /// <summary>Heights from the bottom of the screen: the lane buttons' middle, the band's middle, the lanes' ends.</summary>
    public const float ButtonY = 360f, BandY = 590f, LaneBottom = 250f, LaneTop = 1290f;
    /// <summary>
    /// Centred on BandY, the band covers heights 515 to 665, clear of the lane buttons, whose tops
    /// reach 446.
    /// </summary>
    public const float BandHeight = 150f;
    public static readonly Vector2 ButtonSize = new(172, 172);
    /// <summary>
    /// This sets the timing window along with BandHeight, because InBand tests rectangles: a
    /// 136-unit note touches the band while its middle is between 733 and 447, a fall of 286 units.
    /// </summary>
    public const float NoteSize = 136f;
    /// <summary>Where a note starts: as many beats above the band's middle as it falls in that time.</summary>
    public static float SpawnY => BandY + HipShakingScene.BeatsToBand * HipShakingScene.BeatSeconds * HipShakingScene_ButtonItem.Speed;
    public static readonly Color[] LaneColors = [Palette.Neon, Palette.Cyan, Palette.Gold];

    public static GameObject Build(Transform? parent)
    {
        var go = GameObject.CreateUI(nameof(PanelName.HipShakingScene_Panel), parent);
        go.RectTransform.Stretch();
        var panel = go.AddComponent<HipShakingScene_Panel>();
        var t = go.Transform;

        // the lanes, their flashes, and the hit band across them
        for (var i = 0; i < HipShakingScene_Panel.Lanes; i++)
        {
            var x = LaneX[i];
            // The middle is (250 + 1290) / 2 = 770 and the height 1040, so the lane runs exactly
            // from LaneBottom to LaneTop.
            var lane = Ui.Deco(t, "Lane " + i, Ui.Bottom, position: new Vector2(x, (LaneBottom + LaneTop) / 2), size: new Vector2(LaneWidth, LaneTop - LaneBottom), color: Palette.Ink.WithAlpha(0.55f), sprite: Sprite.RoundedWith(0.3f));
            Ui.Deco(lane.Transform, "Lane Line", Ui.Center, position: Vector2.Zero, size: new Vector2(6, LaneTop - LaneBottom - 40), color: LaneColors[i].WithAlpha(0.35f), sprite: Sprite.Square);
            // Covers the same rectangle as the lane and starts transparent; the panel's Flash
            // recolours it and fades it in and out.
            var flash = Ui.Deco(t, "Di3 Image " + i, Ui.Bottom, position: new Vector2(x, (LaneBottom + LaneTop) / 2), size: new Vector2(LaneWidth, LaneTop - LaneBottom), color: HipShakingScene_Panel.Good.WithAlpha(0), sprite: Sprite.RoundedWith(0.3f));
            panel.di3Image[i] = flash;
        }
        // From the outer lanes' far edges plus 15 on either side: 380 + 172 + 30 = 582.
        var width = LaneX[^1] - LaneX[0] + LaneWidth + 30;
        var band = Ui.Deco(t, "Hit Zone", Ui.Bottom, position: new Vector2(0, BandY), size: new Vector2(width, BandHeight), color: Palette.Ink.WithAlpha(0.55f), sprite: Sprite.RoundedWith(0.2f));
        band.GameObject.Tag = HipShakingScene_ButtonItem.ZoneTag;
        // InBand measures notes against this rectangle and reports no overlap at all when it is
        // null.
        panel.hitZone = band.Rect;
        // the band's edges in the lanes' own colours, bright against the stage's lights, and its word at the side
        Ui.Deco(band.Transform, "Band Top", Ui.Top, position: Vector2.Zero, size: new Vector2(width, 12), color: Palette.Cyan, sprite: Sprite.RoundedWith(1f));
        Ui.Deco(band.Transform, "Band Bottom", Ui.Bottom, position: Vector2.Zero, size: new Vector2(width, 12), color: Palette.Cyan, sprite: Sprite.RoundedWith(1f));
        var word = Ui.Text(band.Transform, "Band Text", "HIT!", anchor: new Vector2(0f, 0.5f), position: new Vector2(-62, 0), size: new Vector2(120, 60), fontSize: 40, color: Palette.Cyan, bold: true);
        word.OutlineColor = Palette.Ink;

        // where each lane's notes start, and its note
        for (var i = 0; i < HipShakingScene_Panel.Lanes; i++)
        {
            // The panel puts a new note at its point's origin, so this position alone decides
            // where the fall begins. The points come after the band and before the lane buttons,
            // so notes pass over the band and under the buttons.
            panel.buttonPoint[i] = Ui.Box(t, "Button Point " + i, Ui.Bottom, position: new Vector2(LaneX[i], SpawnY), size: new Vector2(10, 10));
            // Copied to a local because the builder can run long after the loop. The lambda would
            // share the loop's i, which has reached 3 by then, past the end of LaneColors.
            var color = LaneColors[i];
            panel.buttonItem[i] = new Prefab("Button Item " + i, p => BuildNote(p, color));
        }

        // the lane buttons
        var buttons = new HipShakingScene_Lane[HipShakingScene_Panel.Lanes];
        for (var i = 0; i < HipShakingScene_Panel.Lanes; i++)
        {
            var pad = Ui.Image(t, "Button " + i, Ui.Bottom, position: new Vector2(LaneX[i], ButtonY), size: ButtonSize, color: LaneColors[i], sprite: Sprite.Circle);
            Ui.Deco(pad.Transform, "Ring", Ui.Center, position: Vector2.Zero, size: ButtonSize - new Vector2(24, 24), color: Palette.Cream.WithAlpha(0.85f), sprite: Sprite.Ring);
            Ui.Text(pad.Transform, "Text", "TAP", anchor: Ui.Center, position: Vector2.Zero, size: ButtonSize, fontSize: 46, color: Palette.Ink, bold: true);
            var lane = pad.GameObject.AddComponent<HipShakingScene_Lane>();
            // The press animation scales this transform, so the ring and the word shrink along
            // with the pad.
            lane.face = pad.Transform;
            buttons[i] = lane;
        }
        // Init ties button_0 to lane 0 and so on; swapping two here would make a tap take its note
        // from another lane.
        panel.button_0 = buttons[0];
        panel.button_1 = buttons[1];
        panel.button_2 = buttons[2];

        // the bar and the seconds at the top
        var bar = Ui.Deco(t, "Count Slider Back", Ui.Top, position: new Vector2(-70, -262), size: new Vector2(680, 58), color: Palette.Ink.WithAlpha(0.85f), sprite: Sprite.RoundedWith(1f));
        var fill = Ui.Deco(bar.Transform, "Count Slider", Ui.Center, position: Vector2.Zero, size: new Vector2(660, 40), color: Palette.Neon, sprite: Sprite.RoundedWith(1f));
        // Filled shows only the FillAmount share of the image, so one score, a tenth, uncovers 66
        // of the 660 units.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        panel.countSlider = fill;
        var title = Ui.Text(t, "Bar Title", "DANCE-OFF", anchor: Ui.Top, position: new Vector2(-70, -318), size: new Vector2(680, 50), fontSize: 38, color: Palette.Gold, bold: true);
        title.OutlineColor = Palette.Ink;
        var clock = Ui.Deco(t, "Clock", Ui.Top, position: new Vector2(370, -280), size: new Vector2(120, 120), color: Palette.Ink.WithAlpha(0.85f), sprite: Sprite.Circle);
        Ui.Deco(clock.Transform, "Clock Ring", Ui.Center, position: Vector2.Zero, size: new Vector2(112, 112), color: Palette.Cyan, sprite: Sprite.Ring);
        // The text only holds until Show, which writes the whole seconds of CDTime over it.
        panel.countText = Ui.Text(clock.Transform, "Count Text", "30", anchor: Ui.Center, position: Vector2.Zero, size: new Vector2(120, 100), fontSize: 56, color: Palette.Cream, bold: true);

        // the play button over the band, where the fixed tap hint points
        var play = Ui.Button(t, "Play Button", "PLAY", Ui.Bottom, position: new Vector2(0, 720), size: new Vector2(460, 180), color: Palette.Yes, fontSize: 84);
        Ui.Deco(play.Transform, "Play Icon", new Vector2(0f, 0.5f), position: new Vector2(70, 0), size: new Vector2(90, 90), color: Palette.Ink, sprite: Sprite.IconNamed("play"));
        panel.playButton = play;

        // the tap effects and the marker over the heroine
        panel.cliceAniParent = Ui.Panel(t, "Clice Ani Parent");
        panel.cliceAniObject = new Prefab("Clice Ani", BuildTapEffect);
        // The position here is only a start: the heroine's LateUpdate moves the marker in its
        // parent's space while her head is in front of the camera.
        var you = Ui.Box(t, "You Image", Ui.BottomLeft, position: Vector2.Zero, size: new Vector2(150, 110));
        // With the pivot at the bottom middle, the marker stands on the point it is given instead
        // of covering it.
        you.Pivot = new Vector2(0.5f, 0f);
        Ui.Deco(you, "You Tag", Ui.Top, position: new Vector2(0, -30), size: new Vector2(150, 64), color: Palette.Gold, sprite: Sprite.RoundedWith(0.5f));
        Ui.Text(you, "You Text", "YOU", anchor: Ui.Top, position: new Vector2(0, -30), size: new Vector2(150, 64), fontSize: 44, color: Palette.Ink, bold: true);
        // A square turned by 45 degrees, whose lower corner serves as the arrow's tip.
        Ui.Deco(you, "You Arrow", Ui.Bottom, position: new Vector2(0, 22), size: new Vector2(44, 44), color: Palette.Gold, sprite: Sprite.RoundedWith(0.15f)).Rect.LocalEulerAngles = new Vector3(0, 0, 45);
        panel.YouImage = you;

        panel.YesSprite = Sprite.IconNamed("check");
        panel.NoSprite = Sprite.IconNamed("cross");
        return go;
    }

    /// <summary>
    /// Builds one note in its lane's colour. The parent must not be null. The item component is
    /// added here, so the panel's GetComponent finds it with its icon already set and need not add
    /// a bare one.
    /// </summary>
    static GameObject BuildNote(Transform? parent, Color color)
    {
        var note = Ui.Deco(parent!, "Button Item", Ui.Center, position: Vector2.Zero, size: new Vector2(NoteSize, NoteSize), color: color, sprite: Sprite.Circle);
        Ui.Deco(note.Transform, "Note Rim", Ui.Center, position: Vector2.Zero, size: new Vector2(NoteSize - 14, NoteSize - 14), color: Palette.Cream.WithAlpha(0.9f), sprite: Sprite.Ring);
        var item = note.GameObject.AddComponent<HipShakingScene_ButtonItem>();
        item.icon = Ui.Deco(note.Transform, "Icon", Ui.Center, position: Vector2.Zero, size: new Vector2(76, 76), color: Palette.Ink, sprite: Sprite.IconNamed("music"));
        return note.GameObject;
    }

    /// <summary>
    /// Builds a ring that animates itself: the tweens start as it is built, growing it from 90 to
    /// 324 units while it fades. They take 0.5 s, and TapEffect destroys the object after 1 s, so a
    /// longer animation must stay within that second or be cut off.
    /// </summary>
    static GameObject BuildTapEffect(Transform? parent)
    {
        var ring = Ui.Deco(parent!, "Clice Ani", Ui.BottomLeft, position: Vector2.Zero, size: new Vector2(180, 180), color: Palette.Cream, sprite: Sprite.Ring);
        ring.Transform.LocalScale = new Vector3(0.5f);
        ring.Transform.ScaleTo(1.8f, 0.5f);
        ring.FadeTo(0, 0.5f);
        return ring.GameObject;
    }
}
