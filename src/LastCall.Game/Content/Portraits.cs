/*
 * Builds a head-and-shoulders picture from a PortraitLook as one composite sprite. Draw collects
 * shapes in a unit square with y pointing up, then passes them to Sprite.Composite under the given
 * name. The list order is the layering: backdrop, long hair, shirt, neck, face, top hair, eyes,
 * beard and mouth, so moving an Add call changes what covers what. Nothing is kept between calls.
 */
using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Content;

/// <summary>How a person looks in a photo.</summary>
public enum PortraitHair { Short, Long, Bun, Bald, Messy }

/// <summary>The look of a drawn photo: skin, hair, clothes, a beard, the backdrop.</summary>
public readonly record struct PortraitLook(Color Skin, Color Hair, PortraitHair HairStyle, Color Shirt, Color Backdrop, bool Beard = false, bool Smile = true, bool Child = false);

/// <summary>Drawn passport-style photos, built from shapes so no image files are needed (cards, badges, posters).</summary>
public static class Portraits
{
    static readonly Color Eye = Color.Hex("#1a1420");
    static readonly Color Lips = Color.Hex("#b0485a");

    public static Sprite Draw(string name, PortraitLook look)
    {
        // The fullest look, messy hair with a beard, adds 13 parts, so 16 slots never have to
        // grow.
        var parts = new List<SpritePart>(16);
        void Add(SpriteShape s, float x0, float y0, float x1, float y1, Color c, float round = 0.3f) =>
            parts.Add(new SpritePart(s, new Vector2(x0, y0), new Vector2(x1, y1), c, round));

        // A child's head is smaller and sits lower: the face spans y 0.205 to 0.635, against 0.22
        // to 0.72 for an adult.
        var scale = look.Child ? 0.86f : 1f;
        var cx = 0.5f;
        var faceW = 0.42f * scale;
        var faceH = 0.5f * scale;
        var faceY = look.Child ? 0.42f : 0.47f;
        Add(SpriteShape.Rect, 0, 0, 1, 1, look.Backdrop);
        if (look.HairStyle == PortraitHair.Long)
            Add(SpriteShape.RoundedRect, cx - faceW * 0.66f, faceY - faceH * 0.2f, cx + faceW * 0.66f, faceY + faceH * 0.58f, look.Hair, 0.6f);
        // shoulders and neck
        Add(SpriteShape.RoundedRect, 0.1f, 0f, 0.9f, 0.26f * scale, look.Shirt, 0.5f);
        // The neck overlaps the shirt below and runs up under the face, which is drawn next, so no
        // gap shows at either end.
        Add(SpriteShape.Rect, cx - 0.07f, 0.18f, cx + 0.07f, faceY - faceH * 0.35f, Color.Lerp(look.Skin, Color.Black, 0.12f));
        // face
        Add(SpriteShape.Circle, cx - faceW / 2, faceY - faceH / 2, cx + faceW / 2, faceY + faceH / 2, look.Skin);
        // hair on top
        switch (look.HairStyle)
        {
            case PortraitHair.Short:
            case PortraitHair.Long:
                Add(SpriteShape.RoundedRect, cx - faceW * 0.54f, faceY + faceH * 0.12f, cx + faceW * 0.54f, faceY + faceH * 0.58f, look.Hair, 0.9f);
                break;
            case PortraitHair.Bun:
                Add(SpriteShape.RoundedRect, cx - faceW * 0.54f, faceY + faceH * 0.12f, cx + faceW * 0.54f, faceY + faceH * 0.56f, look.Hair, 0.9f);
                Add(SpriteShape.Circle, cx - 0.09f, faceY + faceH * 0.46f, cx + 0.09f, faceY + faceH * 0.46f + 0.18f, look.Hair);
                break;
            case PortraitHair.Messy:
                for (var i = 0; i < 5; i++)
                {
                    // Five tufts run from one side of the face to the other; an adult's are 0.105
                    // apart and 0.14 wide, so they overlap.
                    var x = cx - faceW * 0.5f + i * faceW * 0.25f;
                    Add(SpriteShape.Circle, x - 0.07f, faceY + faceH * 0.28f, x + 0.07f, faceY + faceH * 0.28f + 0.15f, look.Hair);
                }
                break;
            case PortraitHair.Bald:
                break;
        }
        // eyes, brows and mouth
        var eyeY = faceY + faceH * 0.02f;
        Add(SpriteShape.Circle, cx - faceW * 0.3f, eyeY - 0.025f, cx - faceW * 0.3f + 0.05f, eyeY + 0.025f, Eye);
        Add(SpriteShape.Circle, cx + faceW * 0.3f - 0.05f, eyeY - 0.025f, cx + faceW * 0.3f, eyeY + 0.025f, Eye);
        // Added before the mouth, or the beard would cover the lips.
        if (look.Beard)
            Add(SpriteShape.RoundedRect, cx - faceW * 0.45f, faceY - faceH * 0.56f, cx + faceW * 0.45f, faceY - faceH * 0.12f, look.Hair, 0.8f);
        var mouthY = faceY - faceH * 0.24f;
        Add(SpriteShape.RoundedRect, cx - (look.Smile ? 0.07f : 0.05f), mouthY - 0.015f, cx + (look.Smile ? 0.07f : 0.05f), mouthY + (look.Smile ? 0.02f : 0.012f), Lips, 0.9f);
        return Sprite.Composite(name, parts.ToArray());
    }
}
