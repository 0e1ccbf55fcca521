/*
 * Draws an icon by name from circles, rings, triangles and rounded boxes, scaled to fit a
 * rectangle. Draw applies the rotation and DrawUpright picks the shape, passing the longer ones to
 * helpers of their own. Sizes are fractions of s, half the rectangle's shorter side, so an icon
 * keeps its proportions at any size. Window y grows downwards, so negative offsets point up.
 * Triangle corners must run counter-clockwise as seen on screen, or raylib's culling may hide
 * them.
 */
using System.Numerics;
using Raylib_cs;
using EColor = LastCall.Engine.Color;

namespace LastCall.Desktop.Rendering;

/// <summary>The named icons the interface uses, drawn from primitives so no image files are needed.</summary>
internal static class Icons
{
    /// <summary>
    /// Draws an icon in a rectangle, turned by <paramref name="angle"/> degrees about its centre (clockwise on the
    /// window, as the interface's turned rectangles come): an arrow points the way its element is turned.
    /// </summary>
    public static void Draw(string name, Rectangle r, EColor tint, float angle)
    {
        // the spinner turns its own dots; every other icon is turned as a whole
        var turned = MathF.Abs(angle) > 0.01f && name != "spinner";
        // Turns about the centre by moving it to the origin, rotating and moving back; the last
        // call written is the first applied to a point. PopMatrix below must match the push, or
        // later drawing would stay turned.
        if (turned)
        {
            var mid = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
            Rlgl.PushMatrix();
            Rlgl.Translatef(mid.X, mid.Y, 0);
            Rlgl.Rotatef(angle, 0, 0, 1);
            Rlgl.Translatef(-mid.X, -mid.Y, 0);
        }
        DrawUpright(name, r, tint, angle);
        if (turned) Rlgl.PopMatrix();
    }

    static void DrawUpright(string name, Rectangle r, EColor tint, float angle)
    {
        var c = UiRenderer.ToRaylib(tint);
        var center = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        // A rectangle of 100 by 40 gives s = 20, so the icon takes a centred 40 by 40 square.
        var s = MathF.Min(r.Width, r.Height) / 2;
        // A darker, warmer shade of the tint for details: white becomes (0.55, 0.45, 0.3). Alpha
        // is kept, so both shades fade together.
        var dark = UiRenderer.ToRaylib(new EColor(tint.R * 0.55f, tint.G * 0.45f, tint.B * 0.3f, tint.A));
        switch (name)
        {
            case "coin":
                // The lighter disc is smaller and raised a little, so the dark one shows as a
                // thick edge: 0.14 s at the bottom against 0.02 s at the top.
                UiAtlas.Circle(center, s, dark);
                UiAtlas.Circle(center - new Vector2(0, s * 0.06f), s * 0.92f, c);
                Raylib.DrawRing(center - new Vector2(0, s * 0.06f), s * 0.62f, s * 0.72f, 0, 360, 40, dark);
                Raylib.DrawRectangleRec(new Rectangle(center.X - s * 0.1f, center.Y - s * 0.42f, s * 0.2f, s * 0.72f), dark);
                break;
            case "hand":
                DrawHand(center, s, c, dark);
                break;
            case "check":
                // Both strokes end at the same point, where the round caps of Thick close the
                // corner.
                Thick(center + new Vector2(-s * 0.6f, 0), center + new Vector2(-s * 0.15f, s * 0.45f), s * 0.22f, c);
                Thick(center + new Vector2(-s * 0.15f, s * 0.45f), center + new Vector2(s * 0.65f, -s * 0.5f), s * 0.22f, c);
                break;
            case "cross":
                Thick(center + new Vector2(-s * 0.55f, -s * 0.55f), center + new Vector2(s * 0.55f, s * 0.55f), s * 0.22f, c);
                Thick(center + new Vector2(-s * 0.55f, s * 0.55f), center + new Vector2(s * 0.55f, -s * 0.55f), s * 0.22f, c);
                break;
            case "star":
                DrawStar(center, s, c);
                break;
            case "play":
                Raylib.DrawTriangle(center + new Vector2(-s * 0.5f, -s * 0.6f), center + new Vector2(-s * 0.5f, s * 0.6f), center + new Vector2(s * 0.6f, 0), c);
                break;
            case "spinner":
                for (var i = 0; i < 8; i++)
                {
                    // Eight dots 45 degrees apart grow and brighten with i: the first has radius
                    // 0.08 s and 0.2 of the tint's alpha, the last 0.22 s and 0.9. A growing angle
                    // turns them clockwise with the largest in front.
                    var a = (angle + i * 45f) * MathF.PI / 180f;
                    var p = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * s * 0.7f;
                    UiAtlas.Circle(p, s * (0.08f + 0.02f * i), UiRenderer.ToRaylib(tint with { A = tint.A * (0.2f + 0.1f * i) }));
                }
                break;
            case "wifi-off":
                // 270 degrees is straight up here, so 225 to 315 is a quarter ring opening
                // upwards. The inner radii are 0.3, 0.6 and 0.9 s around a point below the centre,
                // where the dot goes.
                for (var i = 1; i <= 3; i++) Raylib.DrawRing(center + new Vector2(0, s * 0.5f), s * 0.3f * i, s * 0.3f * i + s * 0.12f, 225, 315, 24, c);
                UiAtlas.Circle(center + new Vector2(0, s * 0.5f), s * 0.12f, c);
                Thick(center + new Vector2(-s * 0.8f, -s * 0.8f), center + new Vector2(s * 0.8f, s * 0.8f), s * 0.12f, c);
                break;
            case "club":
                // A house: body, roof, door and a star on the gable. The door ends at 0.8 s below
                // the centre, level with the body, so change their heights together.
                Raylib.DrawRectangleRec(new Rectangle(center.X - s * 0.8f, center.Y - s * 0.3f, s * 1.6f, s * 1.1f), c);
                Raylib.DrawTriangle(center + new Vector2(-s * 0.95f, -s * 0.3f), center + new Vector2(s * 0.95f, -s * 0.3f), center + new Vector2(0, -s * 0.95f), c);
                Raylib.DrawRectangleRec(new Rectangle(center.X - s * 0.22f, center.Y + s * 0.25f, s * 0.44f, s * 0.55f), dark);
                DrawStar(center + new Vector2(0, -s * 0.45f), s * 0.2f, dark);
                break;
            case "speaker":
            case "speaker-off":
                DrawSpeaker(center, s, c, name == "speaker-off");
                break;
            case "music":
            case "music-off":
                DrawNote(center, s, c, name == "music-off");
                break;
            default:
                // An unknown name fills the whole rectangle with a rounded box instead of
                // throwing.
                UiAtlas.RoundedRect(r, 0.4f, c);
                break;
        }
    }

    /// <summary>A loudspeaker with two sound waves, or with a cross where the waves were.</summary>
    static void DrawSpeaker(Vector2 center, float s, Color c, bool off)
    {
        // The speaker sits left of the centre to leave room for the waves or the cross on the
        // right.
        var o = center + new Vector2(-s * 0.3f, 0);
        Raylib.DrawRectangleRec(new Rectangle(o.X - s * 0.5f, o.Y - s * 0.25f, s * 0.3f, s * 0.5f), c);
        // The cone is a four-cornered shape cut into two triangles. It starts at -0.22 s, just
        // inside the box that ends at -0.2 s, so no gap shows between them.
        Raylib.DrawTriangle(o + new Vector2(-s * 0.22f, -s * 0.25f), o + new Vector2(-s * 0.22f, s * 0.25f), o + new Vector2(s * 0.28f, s * 0.62f), c);
        Raylib.DrawTriangle(o + new Vector2(-s * 0.22f, -s * 0.25f), o + new Vector2(s * 0.28f, s * 0.62f), o + new Vector2(s * 0.28f, -s * 0.62f), c);
        if (off)
        {
            var x = center + new Vector2(s * 0.5f, 0);
            Thick(x + new Vector2(-s * 0.25f, -s * 0.25f), x + new Vector2(s * 0.25f, s * 0.25f), s * 0.13f, c);
            Thick(x + new Vector2(-s * 0.25f, s * 0.25f), x + new Vector2(s * 0.25f, -s * 0.25f), s * 0.13f, c);
            return;
        }
        // raylib's angles run clockwise from the right in window space: the arcs open to the right
        Raylib.DrawRing(o + new Vector2(s * 0.2f, 0), s * 0.42f, s * 0.54f, -50, 50, 16, c);
        // The outer wave reaches 0.72 s right of the icon's centre (-0.3 + 0.2 + 0.82), still
        // inside the square.
        Raylib.DrawRing(o + new Vector2(s * 0.2f, 0), s * 0.7f, s * 0.82f, -50, 50, 16, c);
    }

    /// <summary>Two joined eighth notes, struck through when off.</summary>
    static void DrawNote(Vector2 center, float s, Color c, bool off)
    {
        var left = center + new Vector2(-s * 0.42f, s * 0.5f);
        // The right note head sits 0.12 s higher than the left; with stems of equal length, that
        // alone gives the beam its slope.
        var right = center + new Vector2(s * 0.42f, s * 0.38f);
        UiAtlas.Ellipse(new Rectangle(left.X - s * 0.26f, left.Y - s * 0.2f, 2 * s * 0.26f, 2 * s * 0.2f), c);
        UiAtlas.Ellipse(new Rectangle(right.X - s * 0.26f, right.Y - s * 0.2f, 2 * s * 0.26f, 2 * s * 0.2f), c);
        var w = s * 0.12f;
        // Each stem covers 0.14 to 0.26 s right of its head's centre, ending flush with the edge
        // of the head.
        Raylib.DrawRectangleRec(new Rectangle(left.X + s * 0.14f, left.Y - s * 1.0f, w, s * 1.0f), c);
        Raylib.DrawRectangleRec(new Rectangle(right.X + s * 0.14f, right.Y - s * 1.0f, w, s * 1.0f), c);
        // the beam, sloping up to the right
        var a = new Vector2(left.X + s * 0.14f, left.Y - s * 1.0f);
        // Takes in the right stem's width, so the beam runs from the outer edge of one stem to the
        // outer edge of the other.
        var b = new Vector2(right.X + s * 0.14f + w, right.Y - s * 1.0f);
        Raylib.DrawTriangle(a, a + new Vector2(0, s * 0.24f), b, c);
        Raylib.DrawTriangle(a + new Vector2(0, s * 0.24f), b + new Vector2(0, s * 0.24f), b, c);
        if (off) Thick(center + new Vector2(-s * 0.85f, -s * 0.85f), center + new Vector2(s * 0.85f, s * 0.85f), s * 0.13f, c);
    }

    /// <summary>
    /// DrawLineEx cuts its ends square; a circle of the line's width at each end rounds them, so a
    /// stroke reaches w / 2 past both points.
    /// </summary>
    static void Thick(Vector2 a, Vector2 b, float w, Color c)
    {
        Raylib.DrawLineEx(a, b, w, c);
        UiAtlas.Circle(a, w / 2, c);
        UiAtlas.Circle(b, w / 2, c);
    }

    static void DrawStar(Vector2 center, float s, Color c)
    {
        Span<Vector2> p = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Ten corners 36 degrees apart, starting straight up. Even ones are tips at radius s,
            // odd ones notches at 0.45 s, which makes five points.
            var a = (-90f + i * 36f) * MathF.PI / 180f;
            var rad = (i & 1) == 0 ? s : s * 0.45f;
            p[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rad;
        }
        // A fan of triangles around the centre. The corners were laid out clockwise, so each pair
        // is passed in reverse; the modulo joins corner 9 back to corner 0.
        for (var i = 0; i < 10; i++)
            Raylib.DrawTriangle(center, p[(i + 1) % 10], p[i], c);
    }

    static void DrawHand(Vector2 center, float s, Color c, Color dark)
    {
        // a pointing hand: palm, curled fingers, an index finger pointing up and a cuff
        var palm = new Rectangle(center.X - s * 0.45f, center.Y - s * 0.05f, s * 0.9f, s * 0.7f);
        // The finger reaches down to 0.15 s below the centre, past the palm's top at -0.05 s, so
        // the two merge into one shape.
        UiAtlas.RoundedRect(new Rectangle(center.X - s * 0.16f, center.Y - s * 0.95f, s * 0.32f, s * 1.1f), 1f, c);
        UiAtlas.RoundedRect(palm, 0.45f, c);
        // Three knuckles along the top of the palm, at 0, 0.22 and 0.44 s right of the centre.
        for (var i = 0; i < 3; i++)
            UiAtlas.Circle(new Vector2(center.X + s * (0.05f + 0.22f * i) - s * 0.05f, center.Y - s * 0.02f), s * 0.14f, c);
        UiAtlas.Circle(new Vector2(center.X - s * 0.5f, center.Y + s * 0.2f), s * 0.16f, c);
        UiAtlas.RoundedRect(new Rectangle(center.X - s * 0.42f, center.Y + s * 0.62f, s * 0.84f, s * 0.3f), 0.3f, dark);
        // Drawn last so the outline lies over the finger, knuckles and cuff. Its width is held at
        // one pixel when s is under 25, where 0.04 s would be thinner.
        Raylib.DrawRectangleRoundedLinesEx(palm, 0.45f, 8, MathF.Max(1, s * 0.04f), dark);
    }
}
