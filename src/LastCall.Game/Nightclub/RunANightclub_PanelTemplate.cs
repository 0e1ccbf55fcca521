using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.UI;

namespace LastCall.Game.Nightclub;

/// <summary>
/// The club's panel: the exit at the top left (level with the wallet at the top right), the club's name
/// between them, in the heads-up row; the next-day button and the free-money button at the bottom of the safe
/// area (over the advert banner's strip), and the hand that shows how to walk. Nothing but the buttons takes a
/// touch, so a drag anywhere else walks the figure.
/// </summary>
public static class RunANightclub_PanelTemplate
{
    /// <summary>Where the bottom buttons' middles stand over the safe area's bottom, in canvas units.</summary>
    public const float ButtonsUp = 115f;

    public static GameObject Build(Transform? parent)
    {
        var go = GameObject.CreateUI(nameof(PanelName.RunANightclub_Panel), parent);
        go.RectTransform.Stretch();
        var panel = go.AddComponent<RunANightclub_Panel>();
        var t = go.Transform;
        var safe = SafeArea.Panel(t);

        // the heads-up row: a finger wide in a 1280 x 720 window's column too
        var exit = Ui.Button(t, "Exit Button", "EXIT", Ui.TopLeft, new Vector2(150, -100), new Vector2(250, 132), Palette.Cyan, Palette.Ink, fontSize: 56);
        panel.exitButton = exit;

        var title = Ui.Text(t, "Club Title", "YOUR CLUB", Ui.Top, new Vector2(-20, -100), new Vector2(380, 90), 56, Palette.Gold, bold: true);
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 4;

        var next = Ui.Button(safe, "Next Button", "NEXT DAY", Ui.Bottom, new Vector2(-150, ButtonsUp), new Vector2(480, 150), Palette.Yes, Palette.Ink, fontSize: 62);
        Ui.Deco(next.Transform, "Next Arrow", Ui.Center, new Vector2(196, 0), new Vector2(46, 46), Palette.Ink, Sprite.IconNamed("play"));
        next.Transform.Find("Text")!.GameObject.RectTransform.AnchoredPosition = new Vector2(-22, 0);
        panel.nextButton = next;

        var free = Ui.Button(safe, "Free Button", "", Ui.Bottom, new Vector2(290, ButtonsUp), new Vector2(300, 150), Palette.Amber, sprite: Sprite.RoundedWith(0.4f));
        var f = free.Transform;
        Ui.Deco(f, "Face", Ui.Center, Vector2.Zero, new Vector2(284, 134), Palette.Gold, Sprite.RoundedWith(0.4f));
        Ui.Deco(f, "Coin", Ui.Center, new Vector2(-96, 12), new Vector2(70, 70), Palette.Amber, Sprite.IconNamed("coin"));
        panel.moneyText = Ui.Text(f, "Money Text", "+1000", Ui.Center, new Vector2(30, 16), new Vector2(200, 70), 54, Palette.Ink, bold: true);
        var tag = Ui.Deco(f, "AD Tag", Ui.Bottom, new Vector2(-40, 24), new Vector2(130, 40), Palette.Neon, Sprite.RoundedWith(1f));
        Ui.Deco(tag.Transform, "Play", Ui.Center, new Vector2(-38, 0), new Vector2(26, 26), Palette.Cream, Sprite.IconNamed("play"));
        Ui.Text(tag.Transform, "Free", "FREE", Ui.Center, new Vector2(12, 0), new Vector2(90, 40), 28, Palette.Cream, bold: true);
        panel.oioText = Ui.Text(f, "OIO Text", "100%", Ui.Bottom, new Vector2(80, 24), new Vector2(110, 40), 30, Palette.Ink, bold: true);
        panel.freeButton = free;

        // the hand: a drag from side to side above the buttons, until the first touch
        var hand = Ui.Box(safe, "Hand Image", Ui.Bottom, new Vector2(0, ButtonsUp + 330), new Vector2(600, 300));
        Ui.Deco(hand, "Track", Ui.Center, new Vector2(0, 40), new Vector2(420, 20), Palette.Cream with { A = 0.35f }, Sprite.RoundedWith(1f));
        var ring = Ui.Deco(hand, "Ring", Ui.Center, new Vector2(0, 40), new Vector2(150, 150), Palette.Cream with { A = 0.5f }, Sprite.Ring);
        _ = ring;
        var finger = Ui.Deco(hand, "Hand", Ui.Center, new Vector2(0, 40), new Vector2(200, 200), Palette.Cream, Sprite.IconNamed("hand"));
        finger.Rect.Pivot = new Vector2(0.5f, 1f);
        finger.AddComponent<HintMotionPlayer>().Set(HintMotion.Sway, 1.6f, 170f);
        var hint = Ui.Text(hand, "Hand Text", "DRAG TO WALK", Ui.Center, new Vector2(0, -110), new Vector2(600, 70), 50, Palette.Cream, bold: true);
        hint.OutlineColor = Palette.Ink;
        hint.OutlineWidth = 4;
        panel.handImage = hand.GameObject;
        return go;
    }
}
