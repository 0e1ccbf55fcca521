/*
 * Builds small flat icons as ordered lists of shapes in a unit square, x to the right and y
 * upward, where a later shape covers an earlier one. Haircut and Outfit look up colours and cuts
 * in FigureLooks, sort their shapes into layers and join them into one composite sprite on each
 * call. SpecialCharacterPanelTemplate.Portrait then takes the parts of both sprites apart again
 * and finds the neck and the faceless head by their exact lower corners. The order of the parts
 * and those two corners are therefore as much a contract as the picture itself.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;

namespace LastCall.Game.Studio;

/// <summary>
/// The studio's icons, drawn in shapes from the looks the figures wear (<see cref="FigureLooks"/>): the colours and
/// cuts of an outfit on a little body, a haircut's colour and outline round a face.
/// </summary>
public static class StudioIcons
{
    /// <summary>
    /// Must stay above HaircutBadge: static fields are initialised in the order they are written,
    /// and that sprite reads this colour while the class loads. Declared lower down, it would still
    /// hold its default value at that moment.
    /// </summary>
    static readonly Color Skin = Color.Hex("#f2c9a8");
    static readonly Color Ink = Color.Hex("#2e1420");

    /// <summary>
    /// Takes two opposite corners, lower left then upper right, not a corner and a size. The
    /// rounding matters to the RoundedRect calls, which pass their own; the other shapes leave it
    /// at the default.
    /// </summary>
    static SpritePart P(SpriteShape s, float x0, float y0, float x1, float y1, Color c, float round = 0.3f) =>
        new(s, new Vector2(x0, y0), new Vector2(x1, y1), c, round);

    /// <summary>
    /// Turns a centre and radius into corners: Dot(0.4, 0.45, 0.03) spans 0.37 to 0.43 across and
    /// 0.42 to 0.48 up.
    /// </summary>
    static SpritePart Dot(float x, float y, float r, Color c) => P(SpriteShape.Circle, x - r, y - r, x + r, y + r, c);

    /// <summary>The outfit badge's mark: a little dress.</summary>
    public static readonly Sprite OutfitBadge = Sprite.Composite("Outfit Badge",
        P(SpriteShape.RoundedRect, 0.3f, 0.5f, 0.7f, 0.9f, Palette.Neon, 0.4f),
        P(SpriteShape.Triangle, 0.12f, 0.08f, 0.88f, 0.62f, Palette.Neon));

    /// <summary>The haircut badge's mark: a head with a fringe.</summary>
    public static readonly Sprite HaircutBadge = Sprite.Composite("Haircut Badge",
        P(SpriteShape.Circle, 0.12f, 0.12f, 0.88f, 0.92f, Palette.Cyan),
        P(SpriteShape.Circle, 0.26f, 0.1f, 0.74f, 0.66f, Skin));

    /// <summary>
    /// A ring of <paramref name="count"/> bulbs, every other one big and gold, the rest small and cream (the signs
    /// round a free offer and round the chapters' advert outfit).
    /// </summary>
    public static Sprite BulbRing(string name, int count, float radius, float bigDot, float smallDot, float dimAlpha)
    {
        // A count of zero gives a sprite with no parts, and a negative one throws here.
        var parts = new SpritePart[count];
        for (var i = 0; i < count; i++)
        {
            // Bulb 0 sits at the right of the ring and the angle grows by an equal step, 30
            // degrees for 12 bulbs. The full turn is not repeated, so the last bulb does not land
            // on the first.
            var a = i * MathF.Tau / count;
            var c = new Vector2(0.5f + radius * MathF.Cos(a), 0.5f + radius * MathF.Sin(a));
            // Alternation closes neatly only for an even count; with an odd one the first and last
            // bulbs are both big and stand side by side.
            var lit = i % 2 == 0;
            var r = lit ? bigDot : smallDot;
            // The alpha applies to the cream bulbs alone, since "with" binds tighter than the
            // conditional; the gold ones keep the palette's alpha. A bulb stays inside the square
            // while radius plus its own dot is at most 0.5.
            parts[i] = new SpritePart(SpriteShape.Circle, c - new Vector2(r), c + new Vector2(r), lit ? Palette.Gold : Palette.Cream with { A = dimAlpha });
        }
        return Sprite.Composite(name, parts);
    }

    /// <summary>A haircut round a face: what hangs behind the head, the face, what sits on top.</summary>
    public static Sprite Haircut(HairType type)
    {
        var c = FigureLooks.HairColor(type);
        // A quarter of the way to black, so a channel of 0.8 becomes 0.6. It sets hair behind the
        // head apart from the fringe in front.
        var shade = Color.Lerp(c, Color.Black, 0.25f);
        // Two lists, because the neck and face go between them: a shape put in the wrong one
        // either hides the face or vanishes behind it.
        var back = new List<SpritePart>();
        var front = new List<SpritePart>();
        switch (type)
        {
            case HairType.青色短发: // spikes
                front.Add(P(SpriteShape.RoundedRect, 0.24f, 0.58f, 0.76f, 0.8f, c, 0.8f));
                // Each spike is 0.12 wide but the step is 0.11, so neighbours overlap slightly and
                // leave no gap; the five run from 0.22 to 0.78, just past the band beneath.
                for (var i = 0; i < 5; i++) front.Add(P(SpriteShape.Triangle, 0.22f + i * 0.11f, 0.72f, 0.34f + i * 0.11f, 0.94f, c));
                break;
            case HairType.黄色短发: // a quiff
                front.Add(P(SpriteShape.RoundedRect, 0.24f, 0.58f, 0.76f, 0.8f, c, 0.8f));
                front.Add(P(SpriteShape.Circle, 0.3f, 0.66f, 0.72f, 0.96f, c));
                break;
            case HairType.褐色长发: // long and straight
                back.Add(P(SpriteShape.RoundedRect, 0.2f, 0.08f, 0.8f, 0.82f, shade, 0.5f));
                front.Add(P(SpriteShape.RoundedRect, 0.22f, 0.62f, 0.78f, 0.86f, c, 0.9f));
                // The parting, a thin darker line; it has to follow the fringe or the fringe would
                // cover it.
                front.Add(P(SpriteShape.Rect, 0.49f, 0.66f, 0.51f, 0.86f, shade));
                break;
            case HairType.红色马尾: // a high tail
                back.Add(P(SpriteShape.RoundedRect, 0.7f, 0.2f, 0.86f, 0.74f, shade, 1f));
                front.Add(P(SpriteShape.RoundedRect, 0.24f, 0.6f, 0.76f, 0.84f, c, 0.9f));
                // The knot overlaps the top of the tail and the side of the cap, hiding where the
                // two meet.
                front.Add(Dot(0.74f, 0.8f, 0.08f, c));
                break;
            case HairType.红色长发: // big waves
                back.Add(P(SpriteShape.RoundedRect, 0.12f, 0.06f, 0.88f, 0.8f, shade, 0.7f));
                for (var i = 0; i < 4; i++) back.Add(Dot(0.16f + i * 0.23f, 0.12f, 0.1f, shade));
                front.Add(P(SpriteShape.RoundedRect, 0.2f, 0.6f, 0.8f, 0.86f, c, 0.9f));
                break;
            case HairType.红色短发: // a crest
                front.Add(P(SpriteShape.RoundedRect, 0.26f, 0.62f, 0.74f, 0.76f, shade, 0.9f));
                front.Add(P(SpriteShape.RoundedRect, 0.42f, 0.6f, 0.58f, 0.96f, c, 1f));
                break;
            case HairType.紫色短发: // a bob with a fringe
                back.Add(P(SpriteShape.RoundedRect, 0.2f, 0.26f, 0.8f, 0.84f, shade, 0.6f));
                front.Add(P(SpriteShape.RoundedRect, 0.22f, 0.6f, 0.78f, 0.86f, c, 0.7f));
                break;
            case HairType.粉色短发: // two buns
                front.Add(Dot(0.28f, 0.86f, 0.1f, c));
                front.Add(Dot(0.72f, 0.86f, 0.1f, c));
                front.Add(P(SpriteShape.RoundedRect, 0.24f, 0.6f, 0.76f, 0.82f, c, 0.9f));
                break;
            case HairType.白色长发: // twin tails
                back.Add(P(SpriteShape.RoundedRect, 0.06f, 0.1f, 0.22f, 0.72f, shade, 1f));
                back.Add(P(SpriteShape.RoundedRect, 0.78f, 0.1f, 0.94f, 0.72f, shade, 1f));
                front.Add(P(SpriteShape.RoundedRect, 0.22f, 0.6f, 0.78f, 0.85f, c, 0.9f));
                break;
            case HairType.女王: // an updo and a crown
                front.Add(P(SpriteShape.RoundedRect, 0.24f, 0.6f, 0.76f, 0.82f, c, 0.9f));
                front.Add(P(SpriteShape.RoundedRect, 0.34f, 0.7f, 0.66f, 0.9f, c, 1f));
                // Width and step are both 0.12, so the crown's three points stand edge to edge
                // from 0.32 to 0.68.
                for (var i = 0; i < 3; i++) front.Add(P(SpriteShape.Triangle, 0.32f + i * 0.12f, 0.84f, 0.44f + i * 0.12f, 0.98f, Palette.Gold));
                break;
            // Also takes in any type without a case above, so a new haircut shows as this one
            // until it gets its own.
            default: // ringlets and a tiara
                back.Add(P(SpriteShape.RoundedRect, 0.18f, 0.14f, 0.82f, 0.82f, shade, 0.6f));
                for (var i = 0; i < 3; i++) { back.Add(Dot(0.16f, 0.2f + i * 0.16f, 0.08f, c)); back.Add(Dot(0.84f, 0.2f + i * 0.16f, 0.08f, c)); }
                front.Add(P(SpriteShape.RoundedRect, 0.22f, 0.62f, 0.78f, 0.86f, c, 0.9f));
                front.Add(P(SpriteShape.Triangle, 0.42f, 0.8f, 0.58f, 0.95f, Color.Hex("#e8e8ff")));
                break;
        }
        var parts = new List<SpritePart>(back);
        // Portrait looks for this part by its lower corner (0.42, 0.04), compared exactly. Parts
        // before it go behind the body, it is dropped, and parts after it go in front. If the
        // corner changes here alone, the search runs off the end and the whole head lands behind
        // the body.
        parts.Add(P(SpriteShape.RoundedRect, 0.42f, 0.04f, 0.58f, 0.3f, Skin, 0.4f)); // the neck
        // Centred on (0.5, 0.48) and 0.46 across, the figures Portrait scales and places the head
        // by; change them together.
        parts.Add(P(SpriteShape.Circle, 0.27f, 0.2f, 0.73f, 0.76f, Skin));
        parts.AddRange(front);
        // Eyes and mouth come after the front hair, so a low fringe cannot cover them.
        parts.Add(Dot(0.4f, 0.45f, 0.03f, Ink));
        parts.Add(Dot(0.6f, 0.45f, 0.03f, Ink));
        parts.Add(P(SpriteShape.RoundedRect, 0.44f, 0.31f, 0.56f, 0.34f, Color.Hex("#b0485a"), 1f));
        return Sprite.Composite("Haircut " + type, parts.ToArray());
    }

    /// <summary>An outfit on a little body: its cuts and colours and what it adds.</summary>
    public static Sprite Outfit(BodyType type)
    {
        var look = FigureLooks.Outfit(type);
        var top = look.TopColor;
        var lower = look.LowerColor;
        var parts = new List<SpritePart>();
        var extras = new List<SpritePart>();
        // Gives the colour of the first matching extra, or null when the outfit lacks it, so each
        // "is { }" test below both checks for the extra and unpacks its colour.
        Color? extra(Extra e)
        {
            foreach (var (x, c) in look.Extras)
                if (x == e) return c;
            return null;
        }
        // First in the list, so everything else is drawn over the cape.
        if (extra(Extra.Cape) is { } cape) parts.Add(P(SpriteShape.RoundedRect, 0.24f, 0.16f, 0.76f, 0.8f, cape, 0.3f));

        // the legs (bare unless covered), then the shoes
        var covered = look.Lower is LowerCut.Trousers or LowerCut.Leggings;
        // Skirts reaching the ground hide legs and shoes, so neither is drawn for them.
        var long_ = look.Lower is LowerCut.Gown or LowerCut.BallGown or LowerCut.Mermaid;
        if (!long_)
        {
            parts.Add(P(SpriteShape.RoundedRect, 0.38f, 0.07f, 0.48f, 0.5f, covered ? lower : Skin, 0.4f));
            parts.Add(P(SpriteShape.RoundedRect, 0.52f, 0.07f, 0.62f, 0.5f, covered ? lower : Skin, 0.4f));
            var shoe = look.ShoeColor;
            // Shoe height above the sole at 0.03: a boot ends at 0.2, any other shoe at 0.12.
            var tall = look.Shoes == ShoeCut.Boot ? 0.17f : 0.09f;
            parts.Add(P(SpriteShape.RoundedRect, 0.34f, 0.03f, 0.48f, 0.03f + tall, shoe, 0.5f));
            parts.Add(P(SpriteShape.RoundedRect, 0.52f, 0.03f, 0.66f, 0.03f + tall, shoe, 0.5f));
        }

        // the arms, then the top over them
        var arm = look.Sleeves == SleeveCut.Long ? top : Skin;
        parts.Add(P(SpriteShape.RoundedRect, 0.2f, 0.4f, 0.3f, 0.76f, arm, 0.5f));
        parts.Add(P(SpriteShape.RoundedRect, 0.7f, 0.4f, 0.8f, 0.76f, arm, 0.5f));
        if (look.Sleeves == SleeveCut.Short) { parts.Add(P(SpriteShape.RoundedRect, 0.2f, 0.62f, 0.32f, 0.78f, top, 0.4f)); parts.Add(P(SpriteShape.RoundedRect, 0.68f, 0.62f, 0.8f, 0.78f, top, 0.4f)); }
        if (look.Sleeves == SleeveCut.Puff) { parts.Add(Dot(0.27f, 0.72f, 0.07f, top)); parts.Add(Dot(0.73f, 0.72f, 0.07f, top)); }
        // Added on both sides to keep the top centred: a jacket spans 0.28 to 0.72, a fitted top
        // 0.32 to 0.68, the rest 0.3 to 0.7.
        var topWide = look.Top == TopCut.Jacket ? 0.02f : look.Top == TopCut.Fitted ? -0.02f : 0;
        parts.Add(P(SpriteShape.RoundedRect, 0.3f - topWide, 0.46f, 0.7f + topWide, 0.8f, top, 0.35f));

        // the lower half
        switch (look.Lower)
        {
            // The legs are already in the lower colour; this adds the hips, bridging the gap
            // between them.
            case LowerCut.Trousers or LowerCut.Leggings: parts.Add(P(SpriteShape.RoundedRect, 0.36f, 0.4f, 0.64f, 0.52f, lower, 0.3f)); break;
            case LowerCut.Shorts:
                parts.Add(P(SpriteShape.RoundedRect, 0.36f, 0.32f, 0.49f, 0.52f, lower, 0.3f));
                parts.Add(P(SpriteShape.RoundedRect, 0.51f, 0.32f, 0.64f, 0.52f, lower, 0.3f));
                break;
            case LowerCut.MiniSkirt: parts.Add(P(SpriteShape.Triangle, 0.3f, 0.3f, 0.7f, 0.54f, lower)); break;
            case LowerCut.PleatedSkirt: parts.Add(P(SpriteShape.Triangle, 0.26f, 0.26f, 0.74f, 0.56f, lower)); break;
            case LowerCut.PencilSkirt: parts.Add(P(SpriteShape.RoundedRect, 0.35f, 0.22f, 0.65f, 0.5f, lower, 0.2f)); break;
            case LowerCut.MidiSkirt: parts.Add(P(SpriteShape.Triangle, 0.26f, 0.16f, 0.74f, 0.56f, lower)); break;
            case LowerCut.Dress: parts.Add(P(SpriteShape.Triangle, 0.24f, 0.2f, 0.76f, 0.62f, lower)); break;
            case LowerCut.Mermaid:
                parts.Add(P(SpriteShape.RoundedRect, 0.37f, 0.2f, 0.63f, 0.52f, lower, 0.3f));
                parts.Add(P(SpriteShape.Triangle, 0.26f, 0.02f, 0.74f, 0.3f, lower));
                break;
            case LowerCut.BallGown: parts.Add(P(SpriteShape.Triangle, 0.1f, 0.02f, 0.9f, 0.6f, lower)); break;
            // Gown arrives here, as does any cut without a case of its own.
            default: parts.Add(P(SpriteShape.Triangle, 0.18f, 0.02f, 0.82f, 0.6f, lower)); break;
        }

        // what the outfit adds on top
        if (extra(Extra.Belly) is { } belly) extras.Add(P(SpriteShape.Circle, 0.38f, 0.5f, 0.62f, 0.74f, belly));
        if (extra(Extra.Shirt) is { } shirt) extras.Add(P(SpriteShape.Triangle, 0.42f, 0.6f, 0.58f, 0.8f, shirt));
        if (extra(Extra.Stripes) is { } stripe) extras.Add(P(SpriteShape.Rect, 0.3f, 0.62f, 0.7f, 0.66f, stripe));
        if (extra(Extra.Tie) is { } tie) extras.Add(P(SpriteShape.RoundedRect, 0.48f, 0.54f, 0.52f, 0.78f, tie, 0.3f));
        if (extra(Extra.Bow) is { } bow) { extras.Add(Dot(0.45f, 0.76f, 0.04f, bow)); extras.Add(Dot(0.55f, 0.76f, 0.04f, bow)); }
        if (extra(Extra.Belt) is { } belt) extras.Add(P(SpriteShape.Rect, 0.32f, 0.47f, 0.68f, 0.5f, belt));
        if (extra(Extra.Plaid) is { } plaid) { extras.Add(P(SpriteShape.Rect, 0.32f, 0.34f, 0.68f, 0.36f, plaid)); extras.Add(P(SpriteShape.Rect, 0.49f, 0.28f, 0.51f, 0.52f, plaid)); }
        // The two minus signs cancel, so the height is 0.73 plus 0.015 for each step from the
        // middle: 0.76 at the ends, 0.73 at the centre, a garland that sags.
        if (extra(Extra.Garland) is { } garland) for (var i = 0; i < 5; i++) extras.Add(Dot(0.36f + i * 0.07f, 0.76f - MathF.Abs(i - 2) * -0.015f - 0.03f, 0.03f, garland));
        parts.AddRange(extras);

        // the head, faceless, and what goes on it
        parts.Add(P(SpriteShape.Circle, 0.41f, 0.8f, 0.59f, 0.97f, Skin));
        if (extra(Extra.Antlers) is { } antlers) { parts.Add(P(SpriteShape.Triangle, 0.34f, 0.88f, 0.42f, 1f, antlers)); parts.Add(P(SpriteShape.Triangle, 0.58f, 0.88f, 0.66f, 1f, antlers)); }
        if (extra(Extra.Snakes) is { } snakes) for (var i = 0; i < 4; i++) parts.Add(Dot(0.4f + i * 0.067f, 0.96f, 0.03f, snakes));
        if (extra(Extra.WitchHat) is { } hat) { parts.Add(P(SpriteShape.Rect, 0.36f, 0.9f, 0.64f, 0.92f, hat)); parts.Add(P(SpriteShape.Triangle, 0.42f, 0.9f, 0.58f, 1f, hat)); }
        return Sprite.Composite("Outfit " + type, parts.ToArray());
    }
}
