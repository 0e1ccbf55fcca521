/*
 * Builds the list picture for a findable type as a composite sprite: For picks the arm for the
 * type, and P turns each row of numbers into one coloured part. FindItems.Root calls For while it
 * builds a findable thing and stores the result on that thing's FindObj. Nothing is kept between
 * calls, so the parts of a picture depend only on the type passed in.
 */
using System.Numerics;
using LastCall.Engine;
using static LastCall.Engine.SpriteShape;

namespace LastCall.Game.Levels.Find;

/// <summary>The list's pictures of the eight findable things, drawn in a unit square (y up). Tinted black they are the silhouettes.</summary>
public static class FindIcons
{
    /// <summary>
    /// Takes two opposite corners, lower left first, not a position and a size: 0.3, 0.06, 0.7,
    /// 0.15 gives the wine glass a foot 0.4 wide and 0.09 high. The rounding is passed on for every
    /// shape, but only the rounded rectangles below set their own.
    /// </summary>
    static SpritePart P(SpriteShape shape, float x0, float y0, float x1, float y1, string hex, float round = 0.3f) =>
        new(shape, new Vector2(x0, y0), new Vector2(x1, y1), Color.Hex(hex), round);

    /// <summary>
    /// Where parts overlap, the covering one is listed later, as the red wine after the pale bowl,
    /// so keep that order when editing. Small overlaps close the seams: the bottle's body ends at
    /// 0.64 and its neck starts at 0.6. A type without an arm, such as other, gets the plain
    /// circle.
    /// </summary>
    public static Sprite For(FindObjType type) => type switch
    {
        FindObjType.shit => Sprite.Composite("icon shit",
            P(Circle, 0.1f, 0.06f, 0.9f, 0.42f, "#7a4a22"),
            P(Circle, 0.2f, 0.32f, 0.8f, 0.64f, "#8a5a2b"),
            P(Circle, 0.3f, 0.54f, 0.7f, 0.8f, "#9a6a34"),
            P(Triangle, 0.42f, 0.74f, 0.6f, 0.95f, "#9a6a34")),
        FindObjType.wine => Sprite.Composite("icon wine",
            P(Circle, 0.24f, 0.44f, 0.76f, 0.96f, "#e8eef8"),
            P(Circle, 0.29f, 0.47f, 0.71f, 0.8f, "#a01030"),
            P(SpriteShape.Rect, 0.47f, 0.14f, 0.53f, 0.48f, "#e8eef8"),
            P(RoundedRect, 0.3f, 0.06f, 0.7f, 0.15f, "#e8eef8", 0.8f)),
        FindObjType.wineBottle => Sprite.Composite("icon wine bottle",
            P(RoundedRect, 0.32f, 0.04f, 0.68f, 0.64f, "#1e6a36", 0.4f),
            P(SpriteShape.Rect, 0.44f, 0.6f, 0.56f, 0.86f, "#1e6a36"),
            P(SpriteShape.Rect, 0.42f, 0.84f, 0.58f, 0.96f, "#e0b030"),
            P(SpriteShape.Rect, 0.36f, 0.18f, 0.64f, 0.4f, "#fff4e0")),
        FindObjType.plunger => Sprite.Composite("icon plunger",
            P(RoundedRect, 0.45f, 0.34f, 0.55f, 0.96f, "#b07a3a", 0.8f),
            P(RoundedRect, 0.18f, 0.06f, 0.82f, 0.42f, "#d8202c", 0.9f)),
        FindObjType.hat => Sprite.Composite("icon hat",
            P(RoundedRect, 0.06f, 0.14f, 0.94f, 0.27f, "#23202c", 0.8f),
            P(RoundedRect, 0.26f, 0.22f, 0.74f, 0.84f, "#23202c", 0.15f),
            P(SpriteShape.Rect, 0.26f, 0.28f, 0.74f, 0.38f, "#d8202c")),
        FindObjType.guochan => Sprite.Composite("icon spatula",
            P(RoundedRect, 0.45f, 0.04f, 0.55f, 0.52f, "#3a2a22", 0.8f),
            P(RoundedRect, 0.28f, 0.48f, 0.72f, 0.96f, "#a8b0bc", 0.35f),
            P(SpriteShape.Rect, 0.4f, 0.6f, 0.44f, 0.88f, "#6a7280"),
            P(SpriteShape.Rect, 0.56f, 0.6f, 0.6f, 0.88f, "#6a7280")),
        FindObjType.pencil => Sprite.Composite("icon pencil",
            P(SpriteShape.Rect, 0.4f, 0.12f, 0.6f, 0.74f, "#f2c21b"),
            P(Triangle, 0.4f, 0.73f, 0.6f, 0.96f, "#f0d8b0"),
            P(Triangle, 0.47f, 0.88f, 0.53f, 0.96f, "#2a2a2a"),
            P(SpriteShape.Rect, 0.4f, 0.08f, 0.6f, 0.14f, "#a8a8b0"),
            P(RoundedRect, 0.4f, 0.02f, 0.6f, 0.09f, "#ff7eb8", 0.6f)),
        FindObjType.cezhi => Sprite.Composite("icon toilet paper",
            P(SpriteShape.Rect, 0.14f, 0.04f, 0.44f, 0.5f, "#f4f4f8"),
            P(Circle, 0.12f, 0.18f, 0.88f, 0.94f, "#f4f4f8"),
            P(Circle, 0.38f, 0.44f, 0.62f, 0.68f, "#8a8a96")),
        _ => Sprite.Circle,
    };
}
