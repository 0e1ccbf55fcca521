/*
 * Builds the studio panel's object tree in code and wires the references its components work with.
 * Build makes the root, the sign and the badges, then calls SubPanel once for outfits and once for
 * haircuts; SubPanel takes its frame from Body and its three cards from Item. The panel points to
 * its sub-panels, they point to their offers, and each offer points back to its sub-panel, all
 * before the root is returned. An offer's place in the row decides its kind: 0 cheap, 1 luxury, 2
 * free.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.UI;

namespace LastCall.Game.Studio;

/// <summary>
/// The studio panel's template, all of it in the safe area: the studio's sign with its turning shine at the top
/// right, the two collection badges at the top left, and the two sliding bodies (outfits, haircuts) along the
/// bottom over the advert strip, each with three offer cards and a "Next" button. Every card, tag and button is
/// at least 48 pixels across in a 540 × 960 window and in a 1280 × 720 window's portrait column.
/// </summary>
public static class ArtworksScene_PanelTemplate
{
    /// <summary>The sliding body's size, and its foot over the safe area's bottom, in canvas units.</summary>
    public const float BodyWidth = 1040, BodyHeight = 700, BodyBottom = 10;
    public static readonly Vector2 BodySize = new(BodyWidth, BodyHeight);
    public static readonly Vector2 CardSize = new(310, 440);
    public static readonly Vector2 TagSize = new(272, 132);
    public static readonly Vector2 NextSize = new(460, 132);
    /// <summary>
    /// Card centres measured from the body's middle. A step of 345 leaves 35 units between cards
    /// 310 wide, and the outer edges reach 345 + 155 = 500, 20 short of the body's half width of
    /// 520.
    /// </summary>
    static readonly float[] CardX = { -345, 0, 345 };

    /// <summary>The price tag's faces: affordable (gold) and not (grey).</summary>
    public static readonly Sprite AllowFace = Sprite.Composite("Price Allowed",
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0, 0), new Vector2(1, 1), Palette.Amber, 1f),
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.02f, 0.1f), new Vector2(0.98f, 0.98f), Palette.Gold, 1f));
    /// <summary>
    /// Has the same two part rectangles as the affordable face, so swapping one for the other
    /// changes the colours but not the tag's outline.
    /// </summary>
    public static readonly Sprite NotAllowFace = Sprite.Composite("Price Not Allowed",
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0, 0), new Vector2(1, 1), Color.Hex("#4a4452"), 1f),
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.02f, 0.1f), new Vector2(0.98f, 0.98f), Color.Hex("#6e6878"), 1f));
    static readonly Sprite AdFace = Sprite.Composite("Advert Offer",
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0, 0), new Vector2(1, 1), Palette.Velvet, 1f),
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.02f, 0.1f), new Vector2(0.98f, 0.98f), Palette.Neon, 1f));

    /// <summary>A ring of bulbs, every other one lit.</summary>
    static readonly Sprite Bulbs = StudioIcons.BulbRing("Sign Bulbs", 16, radius: 0.44f, bigDot: 0.05f, smallDot: 0.035f, dimAlpha: 0.6f);

    /// <summary>
    /// Ties the builder to the panel's name, so it has to run before the panel is asked for by that
    /// name.
    /// </summary>
    public static void Register() => UITemplates.RegisterPanel(PanelName.ArtworksScene_Panel, Build);

    static GameObject Build(Transform? parent)
    {
        var go = GameObject.CreateUI(nameof(PanelName.ArtworksScene_Panel), parent);
        go.RectTransform.Stretch();
        var panel = go.AddComponent<ArtworksScene_Panel>();
        // The component sits on the stretched root, while the visible content goes under this
        // safe-area child.
        var t = SafeArea.Panel(go.Transform).Transform;
        panel.allowButtonSprite = AllowFace;
        panel.notAllowButtonSprite = NotAllowFace;

        // the sign: a round plate ringed by bulbs that run round it
        var sign = Ui.Box(t, "Studio Sign", Ui.TopRight, new Vector2(-150, -150), new Vector2(240, 240));
        // The ring is a sibling of the plate, not its parent, because the panel turns and scales
        // this rect while it runs; the lettering on the plate stays upright. The plate is 186
        // across against the ring's 240, which leaves 27 units of ring showing around it.
        panel.rotate360 = Ui.Deco(sign, "Rotate360", Ui.Center, Vector2.Zero, new Vector2(240, 240), Color.White, Bulbs).Rect;
        var plate = Ui.Deco(sign, "Sign Plate", Ui.Center, Vector2.Zero, new Vector2(186, 186), Palette.Neon, Sprite.Circle);
        Ui.Deco(plate.Transform, "Sign Fill", Ui.Center, Vector2.Zero, new Vector2(172, 172), Palette.Plum, Sprite.Circle);
        var title = Ui.Text(plate.Transform, "Sign Text", "STYLE", Ui.Center, new Vector2(0, 26), new Vector2(170, 60), 40, Palette.Gold, bold: true);
        title.OutlineColor = Palette.Ink;
        var studio = Ui.Text(plate.Transform, "Sign Text 2", "STUDIO", Ui.Center, new Vector2(0, -24), new Vector2(170, 60), 36, Palette.Neon, bold: true);
        studio.OutlineColor = Palette.Ink;

        // the collection badges
        panel.outfitTransform = Badge(t, "Outfit Badge", new Vector2(170, -110), StudioIcons.OutfitBadge, out panel.outfitCountText);
        panel.haircutTransform = Badge(t, "Haircut Badge", new Vector2(170, -260), StudioIcons.HaircutBadge, out panel.haircutCountText);

        var outfits = SubPanel<ArtworksScene_OutfitPanel, ArtworksScene_OutfitItem>(t, "Outfit", "PICK AN OUTFIT", out var o);
        (outfits.outfitItem_1, outfits.outfitItem_2, outfits.outfitItem_3) = (o[0], o[1], o[2]);
        // The back reference has a different field and type in each item class, so it is set here
        // and not in the generic SubPanel.
        foreach (var item in o) item.outfitPanel = outfits;
        var haircuts = SubPanel<ArtworksScene_HaircutPanel, ArtworksScene_HaircutItem>(t, "Haircut", "PICK A HAIRCUT", out var h);
        (haircuts.haircutItem_1, haircuts.haircutItem_2, haircuts.haircutItem_3) = (h[0], h[1], h[2]);
        foreach (var item in h) item.haircutPanel = haircuts;

        // The panel's Init reaches both sub-panels through these fields with null-tolerant calls,
        // so one left unset would go uninitialised without an error.
        panel.OutfitPanel = outfits;
        panel.HaircutPanel = haircuts;
        return go;
    }

    /// <summary>A sub-panel ("Outfit Panel" with its "Outfit Body" and "Outfit Item 1" to 3) and its three offers.</summary>
    static TPanel SubPanel<TPanel, TItem>(Transform parent, string what, string heading, out TItem[] items)
        where TPanel : ArtworksScene_BasePanel, new() where TItem : ArtworksScene_Item, new()
    {
        var sub = Ui.Panel(parent, what + " Panel").GameObject.AddComponent<TPanel>();
        // This body, not the sub-panel around it, is the rect that FitBodies scales on narrow
        // windows.
        sub.panelBase = Body(sub.Transform, what + " Body", heading, out sub.nextButton);
        items = new TItem[3];
        for (var i = 0; i < 3; i++) items[i] = Item<TItem>(sub.panelBase, $"{what} Item {i + 1}", i);
        return sub;
    }

    /// <summary>
    /// The position given is the badge's resting place: the panel's Init reads it back as the
    /// target and takes BadgeOffset from x for the start, so 170 becomes -130. The "0/0" stands
    /// only until RefreshCountTexts writes the real counts.
    /// </summary>
    static RectTransform Badge(Transform parent, string name, Vector2 position, Sprite icon, out Text? count)
    {
        var badge = Ui.Deco(parent, name, Ui.TopLeft, position, new Vector2(270, 132), Palette.Gold, Sprite.RoundedWith(1f));
        Ui.Deco(badge.Transform, "Fill", Ui.Center, Vector2.Zero, new Vector2(256, 118), Palette.Ink, Sprite.RoundedWith(1f));
        Ui.Deco(badge.Transform, "Icon", Ui.Center, new Vector2(-80, 0), new Vector2(92, 92), Color.White, icon);
        count = Ui.Text(badge.Transform, "Count Text", "0/0", Ui.Center, new Vector2(40, 0), new Vector2(170, 90), 54, Palette.Gold, TextAnchor.MiddleCenter, bold: true);
        return badge.Rect;
    }

    static RectTransform Body(Transform parent, string name, string heading, out Button? next)
    {
        var body = Ui.Deco(parent, name, Ui.Bottom, new Vector2(0, BodyBottom), BodySize, Palette.Neon, Sprite.RoundedWith(0.16f));
        // With the pivot at the foot, the lower edge rests at BodyBottom and stays there when
        // FitBodies shrinks the body. On a canvas 900 wide the scale is (900 - 40) / 1040, about
        // 0.83.
        body.Rect.Pivot = new Vector2(0.5f, 0);
        var b = body.Transform;
        // the body itself takes presses, so a press between the cards is not a drag of the hero
        body.RaycastTarget = true;
        // Twelve units smaller each way than the body, so a border 6 wide shows in the body's own
        // colour.
        Ui.Deco(b, "Fill", Ui.Center, Vector2.Zero, BodySize - new Vector2(12, 12), Palette.Plum, Sprite.RoundedWith(0.15f));
        var title = Ui.Text(b, "Heading", heading, Ui.Top, new Vector2(0, -56), new Vector2(1000, 80), 60, Palette.Gold, bold: true);
        title.OutlineColor = Palette.Ink;
        // Centred 82 above the foot and 132 high, it spans 16 to 148 and ends 12 units below the
        // cards, which start at 160.
        next = Ui.Button(b, "Next Button", "NEXT", Ui.Bottom, new Vector2(0, 82), NextSize, Palette.Cyan, Palette.Ink, fontSize: 60);
        Ui.Deco(next.Transform, "Arrow", Ui.Center, new Vector2(150, 0), new Vector2(54, 54), Palette.Ink, Sprite.IconNamed("play"));
        return body.Rect;
    }

    static T Item<T>(RectTransform body, string name, int index) where T : ArtworksScene_Item, new()
    {
        var free = index == 2;
        // These labels are fixed text, so their order must match the order in which the outfit
        // panel's Fill asks for Cheap, Luxurious and Free; changing one alone would mislabel the
        // offers.
        var (label, tagColor) = index switch
        {
            0 => ("CHEAP", Palette.Cyan),
            1 => ("LUXURY", Palette.Gold),
            _ => ("FREE", Palette.Neon),
        };
        // Adding half the height turns the wanted lower edge, 160, into a centre of 380. The
        // card's top is then at 600, just under the heading, which starts at 604.
        var cardFace = Ui.Image(body, name, Ui.Bottom, new Vector2(CardX[index], 160 + CardSize.Y / 2), CardSize, Palette.Velvet, Sprite.RoundedWith(0.2f));
        // The whole card is a button as well as the tag on it; the item receives them separately,
        // as getButton and selectButton.
        var card = cardFace.GameObject.AddComponent<Button>();
        card.TargetGraphic = cardFace;
        var c = cardFace.Transform;
        var item = cardFace.GameObject.AddComponent<T>();
        // Slots count from 1, so index 0 becomes slot 1, in step with the numbered item fields.
        item.slot = index + 1;
        item.isFreeButton = free;
        item.getButton = card;
        Ui.Deco(c, "Spot", Ui.Center, new Vector2(0, 34), new Vector2(256, 256), Palette.Cream with { A = 0.16f }, Sprite.Circle);
        var ribbon = Ui.Deco(c, "Class Tag", Ui.Top, new Vector2(0, -34), new Vector2(200, 54), tagColor, Sprite.RoundedWith(1f));
        Ui.Text(ribbon.Transform, "Class Text", label, Ui.Center, Vector2.Zero, new Vector2(200, 54), 36, Palette.Ink, bold: true);
        // White leaves the icon's own colours untinted. The picture's centre is 254 above the
        // card's foot and its lower edge 136, just clear of the tag, whose top is at 132.
        item.itemImage = Ui.Deco(c, "Item Image", Ui.Center, new Vector2(0, 34), new Vector2(236, 236), Color.White);
        // under the tag: what a taken offer says once its tag has shrunk away
        var worn = Ui.Deco(c, "Owned Mark", Ui.Bottom, new Vector2(0, 66), new Vector2(240, 84), Palette.Yes, Sprite.RoundedWith(1f));
        Ui.Deco(worn.Transform, "Check", Ui.Center, new Vector2(-74, 0), new Vector2(52, 52), Palette.Ink, Sprite.IconNamed("check"));
        Ui.Text(worn.Transform, "Owned Text", "WEAR", Ui.Center, new Vector2(26, 0), new Vector2(150, 70), 40, Palette.Ink, bold: true);

        // Made after the owned mark and centred on the same point, so at full size its 272 × 132
        // covers the mark's 240 × 84.
        var tagFace = Ui.Image(c, "Select Button", Ui.Bottom, new Vector2(0, 66), TagSize, Color.White, free ? AdFace : AllowFace);
        var tag = tagFace.GameObject.AddComponent<Button>();
        tag.TargetGraphic = tagFace;
        item.selectButton = tag;
        item.buttonImage = tagFace;
        if (free)
        {
            Ui.Deco(tagFace.Transform, "Play", Ui.Center, new Vector2(-70, 4), new Vector2(52, 52), Palette.Cream, Sprite.IconNamed("play"));
            var ad = Ui.Text(tagFace.Transform, "AD Text", "AD", Ui.Center, new Vector2(30, 4), new Vector2(120, 90), 54, Palette.Cream, bold: true);
            ad.OutlineColor = Palette.Ink;
        }
        else
        {
            Ui.Deco(tagFace.Transform, "Coin", Ui.Center, new Vector2(-86, 4), new Vector2(64, 64), Color.White, Sprite.IconNamed("coin"));
            // Only the priced offers get a moneyText here; on the free one the field is left
            // unset, so code that writes the price has to allow for null.
            item.moneyText = Ui.Text(tagFace.Transform, "Money Text", "0", Ui.Center, new Vector2(30, 4), new Vector2(170, 90), 54, Palette.Ink, bold: true);
        }
        return item;
    }
}
