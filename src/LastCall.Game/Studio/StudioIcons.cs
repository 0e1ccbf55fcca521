using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;

namespace LastCall.Game.Studio;

/// <summary>The studio's icons, drawn from the same looks the figures wear.</summary>
public static class StudioIcons
{
    static SpritePart P(SpriteShape s, float x0, float y0, float x1, float y1, Color c, float round = 0.3f) =>
        new(s, new Vector2(x0, y0), new Vector2(x1, y1), c, round);

    /// <summary>The outfit badge's mark: a little dress.</summary>
    public static readonly Sprite OutfitBadge = Sprite.Composite("Outfit Badge",
        P(SpriteShape.RoundedRect, 0.3f, 0.5f, 0.7f, 0.9f, Palette.Neon, 0.4f),
        P(SpriteShape.Triangle, 0.12f, 0.08f, 0.88f, 0.62f, Palette.Neon));

    /// <summary>The haircut badge's mark: a head with a fringe.</summary>
    public static readonly Sprite HaircutBadge = Sprite.Composite("Haircut Badge",
        P(SpriteShape.Circle, 0.12f, 0.12f, 0.88f, 0.92f, Palette.Cyan),
        P(SpriteShape.Circle, 0.26f, 0.1f, 0.74f, 0.66f, Color.Hex("#f2c9a8")));

    public static Sprite Haircut(HairType type) => Sprite.Circle;

    public static Sprite Outfit(BodyType type) => Sprite.Rounded;
}
