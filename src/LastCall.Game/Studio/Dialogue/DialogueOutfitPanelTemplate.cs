using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.UI;

namespace LastCall.Game.Studio.Dialogue;

/// <summary>
/// The outfit choice's layout, at the bottom of a chapter's safe area: a heading, three cards with the outfits' icons
/// (two free, the third with the advert mark) and "Next" under them. Cards and button are at least 48 pixels each way
/// even in the 405 × 720 area of a 1280 × 720 window.
/// </summary>
public static class DialogueOutfitPanelTemplate
{
    public static readonly Vector2 PanelSize = new(1020, 650);
    public static readonly Vector2 CardSize = new(270, 330);
    public static readonly Vector2 NextSize = new(440, 132);
    /// <summary>Where the cards stand across the panel (shares of its width), so a narrow screen draws them closer.</summary>
    static readonly float[] CardAt = { 1 / 6f, 0.5f, 5 / 6f };
    /// <summary>The panel's and the box's margin from the sides of the safe area.</summary>
    public const float SideMargin = 30;

    /// <summary>A ring of bulbs, every other one lit, that turns slowly round the advert card's outfit.</summary>
    static readonly Sprite Bulbs = StudioIcons.BulbRing("Advert Bulbs", 18, radius: 0.45f, bigDot: 0.034f, smallDot: 0.024f, dimAlpha: 0.7f);

    public static DialogueOutfitPanel Build(RectTransform safe)
    {
        var frame = Ui.Image(safe, "Outfit Panel", Ui.Bottom, new Vector2(0, 16), PanelSize, Palette.Neon, Sprite.RoundedWith(0.14f));
        // as wide as the safe area, less a margin: a tall, narrow phone's is narrower than the layout's 1080
        frame.Rect.Across(0, PanelSize.Y, SideMargin, 16);
        // the panel takes the presses between its cards, so they are not taps in the scene
        frame.RaycastTarget = true;
        var panel = frame.GameObject.AddComponent<DialogueOutfitPanel>();
        var t = frame.Transform;
        Ui.Deco(t, "Fill", Ui.Center, Vector2.Zero, PanelSize, Palette.Plum, Sprite.RoundedWith(0.13f)).Rect.Stretch(7, 7, 7, 7);
        var heading = Ui.Text(t, "Heading", "PICK YOUR OUTFIT", Ui.Top, new Vector2(0, -50), new Vector2(800, 76), 58, Palette.Gold, bold: true);
        heading.OutlineColor = Palette.Ink;

        panel.selectButton_1 = FreeCard(t, "Outfit Button 1", CardAt[0]);
        panel.selectButton_2 = FreeCard(t, "Outfit Button 2", CardAt[1]);
        panel.selectButton_AD = AdvertCard(t, "Outfit Button AD", CardAt[2]);

        var next = Ui.Button(t, "Next Button", "NEXT", Ui.Bottom, new Vector2(0, 86), NextSize, Palette.Cyan, Palette.Ink, fontSize: 58);
        next.Quiet = true;
        Ui.Deco(next.Transform, "Arrow", Ui.Center, new Vector2(150, 0), new Vector2(54, 54), Palette.Ink, Sprite.IconNamed("play"));
        panel.nextButton = next;
        return panel;
    }

    static Image Card(Transform parent, string name, float share, out Image icon, out GameObject chosen)
    {
        var anchor = new Vector2(share, 0);
        var at = new Vector2(0, 176 + CardSize.Y / 2);
        // the ring round the outfit on now, behind its card
        chosen = Ui.Deco(parent, name + " Chosen", anchor, at, CardSize + new Vector2(28, 28), Palette.Gold, Sprite.RoundedWith(0.22f)).GameObject;
        var face = Ui.Image(parent, name, anchor, at, CardSize, Palette.Velvet, Sprite.RoundedWith(0.2f));
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Quiet = true;
        var c = face.Transform;
        Ui.Deco(c, "Spot", Ui.Center, new Vector2(0, 26), new Vector2(236, 236), Palette.Cream with { A = 0.16f }, Sprite.Circle);
        icon = Ui.Deco(c, "Outfit Image", Ui.Center, new Vector2(0, 26), new Vector2(226, 226), Color.White);
        return face;
    }

    static DialogueSelectRoleButton FreeCard(Transform parent, string name, float share)
    {
        var face = Card(parent, name, share, out var icon, out var chosen);
        var tag = Ui.Deco(face.Transform, "Free Tag", Ui.Bottom, new Vector2(0, 36), new Vector2(200, 58), Palette.Cyan, Sprite.RoundedWith(1f));
        Ui.Text(tag.Transform, "Free Text", "FREE", Ui.Center, Vector2.Zero, new Vector2(200, 58), 40, Palette.Ink, bold: true);
        var b = face.GameObject.AddComponent<DialogueSelectRoleButton>();
        b.bodyImage = icon;
        b.chosenMark = chosen;
        return b;
    }

    static DialogueSelectRoleADButton AdvertCard(Transform parent, string name, float share)
    {
        var face = Card(parent, name, share, out var icon, out var chosen);
        var rays = Ui.Deco(face.Transform, "Bulbs", Ui.Center, new Vector2(0, 26), new Vector2(262, 262), Color.White, Bulbs);
        rays.Transform.SetSiblingIndex(1); // behind the outfit, over the card
        rays.GameObject.AddComponent<UIRotateTool>().rotateSpeed = 40;

        // before the advert: the advert mark (a ribbon and a corner badge); after it: the outfit is yours
        var ad = Ui.Panel(face.Transform, "Advert Face");
        var ribbon = Ui.Deco(ad, "Advert Ribbon", Ui.Bottom, new Vector2(0, 36), new Vector2(220, 58), Palette.Neon, Sprite.RoundedWith(1f));
        Ui.Deco(ribbon.Transform, "Advert Icon", Ui.Center, new Vector2(-56, 0), new Vector2(40, 40), Palette.Cream, Sprite.IconNamed("play"));
        Ui.Text(ribbon.Transform, "Advert Text", "AD", Ui.Center, new Vector2(24, 0), new Vector2(120, 58), 40, Palette.Cream, bold: true);
        var corner = Ui.Deco(ad, "Advert Mark", Ui.TopRight, new Vector2(-36, -36), new Vector2(64, 64), Palette.Neon, Sprite.Circle);
        Ui.Deco(corner.Transform, "Advert Mark Icon", Ui.Center, new Vector2(3, 0), new Vector2(34, 34), Palette.Cream, Sprite.IconNamed("play"));

        var owned = Ui.Deco(face.Transform, "Owned Face", Ui.Bottom, new Vector2(0, 36), new Vector2(220, 58), Palette.Yes, Sprite.RoundedWith(1f));
        Ui.Text(owned.Transform, "Owned Text", "YOURS", Ui.Center, Vector2.Zero, new Vector2(220, 58), 40, Palette.Ink, bold: true);
        owned.GameObject.SetActive(false);

        var b = face.GameObject.AddComponent<DialogueSelectRoleADButton>();
        b.bodyImage = icon;
        b.chosenMark = chosen;
        b.ADSelectButton = ad.GameObject;
        b.selectButton = owned.GameObject;
        return b;
    }
}
