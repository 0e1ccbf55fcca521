/*
 * Composes a mood face from flat shapes placed in a square that runs from 0 to 1 on both axes,
 * with y growing upwards. Face starts with the head, adds the eyes and mouth of the requested
 * mood, and merges the list into one sprite. List order matters: later parts cover earlier ones,
 * and the curved mouths depend on it.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;

namespace LastCall.Game.Levels.Stage;

/// <summary>The four mood faces: asleep, unsure, smiling, thrilled.</summary>
public static class StageEmoji
{
    static readonly Color Skin = Color.Hex("#ffd23f"), Dim = Color.Hex("#9a9aa8"), Ink = Color.Hex("#2a1a10"), Blush = Color.Hex("#ff7a9a"), Star = Palette.Neon;

    public static Sprite Face(int mood)
    {
        // The ink disc reaches 0.04 further out than the coloured one on every side, which leaves
        // a dark rim. Only mood 0 gets the dim colour, so the moods that hide part of a mouth can
        // do it with Skin.
        var parts = new List<SpritePart>
        {
            new(SpriteShape.Circle, new Vector2(0.02f, 0.02f), new Vector2(0.98f, 0.98f), Ink),
            new(SpriteShape.Circle, new Vector2(0.06f, 0.06f), new Vector2(0.94f, 0.94f), mood == 0 ? Dim : Skin),
        };
        switch (mood)
        {
            case 0: // asleep: closed eyes, flat mouth
                parts.Add(new(SpriteShape.RoundedRect, new Vector2(0.24f, 0.6f), new Vector2(0.42f, 0.65f), Ink, 1f));
                parts.Add(new(SpriteShape.RoundedRect, new Vector2(0.58f, 0.6f), new Vector2(0.76f, 0.65f), Ink, 1f));
                parts.Add(new(SpriteShape.RoundedRect, new Vector2(0.36f, 0.3f), new Vector2(0.64f, 0.35f), Ink, 1f));
                break;
            case 1: // unsure: dot eyes, small mouth
                parts.Add(new(SpriteShape.Circle, new Vector2(0.27f, 0.56f), new Vector2(0.39f, 0.7f), Ink));
                parts.Add(new(SpriteShape.Circle, new Vector2(0.61f, 0.56f), new Vector2(0.73f, 0.7f), Ink));
                parts.Add(new(SpriteShape.RoundedRect, new Vector2(0.4f, 0.28f), new Vector2(0.6f, 0.36f), Ink, 1f));
                break;
            case 2: // smiling: eyes, wide smile, blush
                parts.Add(new(SpriteShape.Circle, new Vector2(0.27f, 0.56f), new Vector2(0.39f, 0.72f), Ink));
                parts.Add(new(SpriteShape.Circle, new Vector2(0.61f, 0.56f), new Vector2(0.73f, 0.72f), Ink));
                parts.Add(new(SpriteShape.Circle, new Vector2(0.28f, 0.18f), new Vector2(0.72f, 0.48f), Ink));
                // Covers the mouth circle from y 0.34 up, so of its span 0.18 to 0.48 only the
                // lower arc stays visible as a smile. It must follow the circle and precede the
                // cheeks, which it would otherwise clip by 0.02 at their inner edges.
                parts.Add(new(SpriteShape.Rect, new Vector2(0.26f, 0.34f), new Vector2(0.74f, 0.5f), Skin));
                parts.Add(new(SpriteShape.Circle, new Vector2(0.14f, 0.4f), new Vector2(0.28f, 0.5f), Blush));
                parts.Add(new(SpriteShape.Circle, new Vector2(0.72f, 0.4f), new Vector2(0.86f, 0.5f), Blush));
                break;
            // Takes 3 and also any number outside 0 to 2, negatives included, so an unexpected
            // mood still gives a complete face.
            default: // thrilled: star eyes, open laugh
                parts.Add(new(SpriteShape.Icon, new Vector2(0.18f, 0.5f), new Vector2(0.44f, 0.78f), Star, Icon: "star"));
                parts.Add(new(SpriteShape.Icon, new Vector2(0.56f, 0.5f), new Vector2(0.82f, 0.78f), Star, Icon: "star"));
                parts.Add(new(SpriteShape.Circle, new Vector2(0.26f, 0.12f), new Vector2(0.74f, 0.5f), Ink));
                // The same masking as for the smile: the circle from 0.12 to 0.5 is cut at 0.32,
                // leaving a deeper open mouth. The blush ellipse added next tops out at 0.28 and
                // so stays inside it.
                parts.Add(new(SpriteShape.Rect, new Vector2(0.24f, 0.32f), new Vector2(0.76f, 0.52f), Skin));
                parts.Add(new(SpriteShape.Circle, new Vector2(0.38f, 0.14f), new Vector2(0.62f, 0.28f), Blush));
                break;
        }
        return Sprite.Composite("Mood " + mood, parts.ToArray());
    }
}
