/*
 * Walks the tree under each active canvas depth first, parent before children, and turns layout
 * boxes into raylib calls. Draw stores the area's height and offset, which ToScreen needs to turn
 * canvas units with y up into window pixels with y down. DrawNode then carries scale, alpha and
 * clip down by value and hands each visible graphic to DrawImage or DrawText. Both refill the
 * shared corner buffer, convert it in place and take its bounds, in that order. These static
 * buffers tie the drawing to one thread and one draw at a time.
 */
using System.Numerics;
using System.Text;
using LastCall.Engine;
using Raylib_cs;
using EColor = LastCall.Engine.Color;
using RColor = Raylib_cs.Color;
using EImage = LastCall.Engine.Image;
using EText = LastCall.Engine.Text;

namespace LastCall.Desktop.Rendering;

/// <summary>
/// Draws every active canvas over the 3D frame: images as procedural shapes (circles, rings and rounded
/// rectangles as quads cut from <see cref="UiAtlas"/>), texts in DejaVu Sans, masks as scissor rectangles, group
/// alpha multiplied down the tree. Allocates nothing per frame.
/// </summary>
internal static unsafe class UiRenderer
{
    /// <summary>
    /// UTF-8 bytes of the text being drawn. DrawText and Measure also write terminators into it, so
    /// its content means nothing between two texts.
    /// </summary>
    static readonly byte[] textBuffer = new byte[8192];
    /// <summary>
    /// Corners of the box in hand, in canvas units until ToScreen overwrites them with window
    /// pixels. The code reads 0 to 1 as the height edge and 0 to 3 as the width edge. Each
    /// GetCanvasCorners call replaces them, so nothing may rely on them once a child has been
    /// visited.
    /// </summary>
    static readonly Vector2[] corners = new Vector2[4];
    static int screenH;
    static float originX, originY;

    /// <summary>The whole window is the game's screen.</summary>
    public static void Draw(int width, int height) => Draw(0, 0, width, height);

    /// <summary>Draws every canvas into the game's area of the window (x, y from the window's top left), clipped to it.</summary>
    public static void Draw(int x, int y, int width, int height)
    {
        // Set before any node is visited: ToScreen reads these three fields instead of taking them
        // as parameters.
        screenH = height;
        originX = x;
        originY = y;
        var area = new ClipRect(x, y, width, height);
        // a centred area clips whatever drifts past its edges, so the side bars stay quiet
        var clipping = x != 0 || y != 0;
        if (clipping) Raylib.BeginScissorMode(x, y, width, height);
        var canvases = Canvas.Active;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            canvas.Refresh();
            DrawNode(canvas.Transform, canvas.ScaleFactor, 1f, area, clipping);
        }
        if (clipping) Raylib.EndScissorMode();
    }

    /// <summary>
    /// A clip box in whole window pixels, y down. Raylib keeps just one scissor rectangle, so
    /// nested masks have to be combined here before they are set.
    /// </summary>
    readonly record struct ClipRect(int X, int Y, int W, int H)
    {
        public ClipRect Intersect(ClipRect o)
        {
            var x0 = Math.Max(X, o.X);
            var y0 = Math.Max(Y, o.Y);
            var x1 = Math.Min(X + W, o.X + o.W);
            var y1 = Math.Min(Y + H, o.Y + o.H);
            // Boxes that don't meet give zero size, not a negative one: spans 0 to 100 and 150 to
            // 200 give x0 = 150 and x1 = 100, so the width is max(0, -50) = 0.
            return new ClipRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
    }

    /// <summary>
    /// Draws one node and then its subtree. Alpha and clip are copies, so a change made here
    /// reaches the children but not the siblings. The clipping flag says whether a caller already
    /// has a scissor set, which must be put back after a mask of this node's own.
    /// </summary>
    static void DrawNode(Engine.Transform t, float scale, float alpha, ClipRect clip, bool clipping)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var group = go.GetComponent<CanvasGroup>();
        if (group != null) alpha *= group.Alpha;
        // Leaves before the children too, which is sound because alpha is multiplied on the way
        // down: under a group at 0, every child would come to 0 as well. Groups at 0.5 inside 0.5
        // give 0.25.
        if (alpha <= 0.001f) return;

        var outer = clip;
        var masked = false;
        if (go.GetComponent<RectMask>() != null && t is RectTransform mr)
        {
            mr.GetCanvasCorners(corners);
            ToScreen(scale);
            // The scissor can't be turned, so a rotated mask clips to the upright box around its
            // corners.
            var (minX, minY, maxX, maxY) = Bounds();
            var mine = new ClipRect((int)minX, (int)minY, (int)MathF.Ceiling(maxX - minX), (int)MathF.Ceiling(maxY - minY));
            clip = clip.Intersect(mine);
            Raylib.BeginScissorMode(clip.X, clip.Y, clip.W, clip.H);
            masked = true;
        }

        var g = go.GetComponent<Graphic>();
        if (g != null && g.Enabled && t is RectTransform rt)
        {
            var color = g.Color;
            var sel = go.GetComponent<Selectable>();
            // The tint belongs to the one graphic the selectable points at; another graphic, such
            // as a label on a child, keeps its own colour.
            if (sel != null && sel.TargetGraphic == g) color *= sel.Tint;
            color = color with { A = color.A * alpha };
            if (color.A > 0.001f)
            {
                if (g is EImage img) DrawImage(rt, img, color, scale);
                else if (g is EText txt) DrawText(rt, txt, color, scale);
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            // a canvas inside a canvas is its own layer, drawn in its own sort order
            if (children[i].GameObject.GetComponent<Canvas>() != null) continue;
            // Children are drawn after their parent and in list order, so later siblings cover
            // earlier ones. They count as clipped if either an ancestor or this node has set a
            // scissor.
            DrawNode(children[i], scale, alpha, clip, clipping || masked);
        }

        if (masked)
        {
            // Ending scissor mode switches clipping off altogether instead of returning to the
            // previous rectangle, hence the second call when an outer clip exists.
            Raylib.EndScissorMode();
            // a mask inside a mask: give the outer one its rectangle back
            if (clipping) Raylib.BeginScissorMode(outer.X, outer.Y, outer.W, outer.H);
        }
    }

    static void ToScreen(float scale) => ToScreen(corners, scale);

    static void ToScreen(Vector2[] c, float scale)
    {
        // Flips y as well as scaling: with a height of 800, a scale of 2 and no offset, canvas y
        // 100 becomes 800 - 200 = 600 from the top. The result replaces the input, so running it
        // twice on the same corners would give a wrong place.
        for (var i = 0; i < 4; i++) c[i] = new Vector2(originX + c[i].X * scale, originY + screenH - c[i].Y * scale);
    }

    static (float, float, float, float) Bounds() => Bounds(corners);

    /// <summary>
    /// Compares all four corners because, once a box is turned, any of them can be the outermost.
    /// </summary>
    static (float, float, float, float) Bounds(Vector2[] c)
    {
        float minX = c[0].X, maxX = minX, minY = c[0].Y, maxY = minY;
        for (var i = 1; i < 4; i++)
        {
            minX = MathF.Min(minX, c[i].X);
            maxX = MathF.Max(maxX, c[i].X);
            minY = MathF.Min(minY, c[i].Y);
            maxY = MathF.Max(maxY, c[i].Y);
        }
        return (minX, minY, maxX, maxY);
    }

    /// <summary>Whether corners on screen (in the canvas's order) make a box square to the screen.</summary>
    static bool AxisAligned(Vector2[] c) => MathF.Abs(c[0].X - c[1].X) < 0.5f && MathF.Abs(c[1].Y - c[2].Y) < 0.5f;

    /// <summary>
    /// Adds a half before the cast so channels round to the nearest byte (0.5 gives 127.5 + 0.5 =
    /// 128). The clamp keeps tints or products above 1 from wrapping round to dark values.
    /// </summary>
    public static RColor ToRaylib(EColor c) => new(
        (byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));

    // ---- images ---------------------------------------------------------------------------

    static void DrawImage(RectTransform rt, EImage img, EColor color, float scale)
    {
        rt.GetCanvasCorners(corners);
        ToScreen(scale);
        var sprite = img.Sprite ?? Sprite.Square;
        var axisAligned = AxisAligned(corners);
        var (minX, minY, maxX, maxY) = Bounds();
        var rect = new Rectangle(minX, minY, maxX - minX, maxY - minY);

        // Radial fills need the whole box for their centre and radius, so they leave before the
        // straight fills cut it down.
        if (img.Type == ImageType.Filled && img.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(rect, img, ToRaylib(color));
            return;
        }
        if (img.Type == ImageType.Filled) rect = Fill(rect, img);
        if (rect.Width <= 0 || rect.Height <= 0) return;

        if (!axisAligned && sprite.Shape is SpriteShape.Rect or SpriteShape.RoundedRect)
        {
            var c = ToRaylib(color);
            // Raylib wants triangle vertices counter-clockwise on screen and culls the other
            // winding, so the order of the corners matters in both calls. The two triangles share
            // the diagonal from corner 0 to corner 2.
            Raylib.DrawTriangle(corners[0], corners[3], corners[2], c);
            Raylib.DrawTriangle(corners[0], corners[2], corners[1], c);
            return;
        }
        // The direction of the edge from corner 0 to corner 3, in degrees. With y down, a positive
        // angle is clockwise on screen.
        var angle = axisAligned ? 0 : MathF.Atan2(corners[3].Y - corners[0].Y, corners[3].X - corners[0].X) * MathX.Rad2Deg;
        if (!axisAligned)
        {
            // a turned shape keeps its own size: the box around its turned corners would grow and shrink as it spins
            var w = Vector2.Distance(corners[0], corners[3]);
            var h = Vector2.Distance(corners[0], corners[1]);
            // Keeps the centre and swaps the size: a 100 by 100 box turned by 45 degrees has
            // bounds about 141 wide, so the left edge moves in by about 20.7 and the width returns
            // to 100.
            rect = new Rectangle(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
        }
        // a panel's rim under an opaque fill of its own (a border and its face): the fill hides the middle, so it is
        // not filled twice (big panels' pixels are what the interface costs a software rasteriser)
        var hollow = axisAligned && sprite.Shape == SpriteShape.RoundedRect && color.A >= 0.999f
            && FaceCoversMiddle(rt, rect, UiAtlas.CornerRadius(rect, sprite.Roundness), scale);
        DrawShape(sprite.Shape, rect, color, sprite.Roundness, sprite.Icon ?? sprite.Name, sprite, angle, hollow);
    }

    /// <summary>Whether an image drawn now would leave its middle to a face over it (for tests: a window <paramref name="screenHeight"/> tall from its top left).</summary>
    internal static bool LeavesMiddleToFace(EImage img, float scale, int screenHeight)
    {
        // Sets the same shared fields as Draw and overwrites the corners, so it must not be called
        // in the middle of a frame. The next Draw sets height and offset again.
        screenH = screenHeight;
        originX = originY = 0;
        var rt = img.GameObject.RectTransform;
        rt.GetCanvasCorners(corners);
        ToScreen(scale);
        var (minX, minY, maxX, maxY) = Bounds();
        var rect = new Rectangle(minX, minY, maxX - minX, maxY - minY);
        return img.Color.A >= 0.999f && FaceCoversMiddle(rt, rect, UiAtlas.CornerRadius(rect, img.Sprite?.Roundness ?? 0), scale);
    }
    /// <summary>
    /// A second buffer for the children's boxes, so that testing them leaves the parent's corners
    /// as they were.
    /// </summary>
    static readonly Vector2[] childCorners = new Vector2[4];

    /// <summary>Whether an opaque rounded or square child, drawn right after it, covers the middle of a rounded rectangle (its nine-patch's centre).</summary>
    static bool FaceCoversMiddle(RectTransform rt, Rectangle r, float radius, float scale)
    {
        if (radius < 0.5f) return false;
        // The middle is the box inset by the radius on every side: 200 by 100 at the origin with
        // radius 20 leaves x 20 to 180 and y 20 to 80.
        float x1 = r.X + radius, x2 = r.X + r.Width - radius, y1 = r.Y + radius, y2 = r.Y + r.Height - radius;
        if (x2 - x1 < 1 || y2 - y1 < 1) return false;
        var children = rt.Children;
        // One covering child is enough. Each test below rejects a child that might let the middle
        // show through, such as a faded, tinted, partly filled or turned one; a rejection only
        // costs pixels, while a wrong acceptance would leave a hole in the panel.
        for (var i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (!go.ActiveSelf || go.IsDestroyed || children[i] is not RectTransform crt) continue;
            if (go.GetComponent<Canvas>() != null || go.GetComponent<CanvasGroup>() is { Alpha: < 0.999f }) continue;
            if (go.GetComponent<Graphic>() is not EImage { Enabled: true, Type: not ImageType.Filled } img) continue;
            var shape = img.Sprite?.Shape ?? SpriteShape.Rect;
            if (shape is not (SpriteShape.Rect or SpriteShape.RoundedRect) || img.Color.A < 0.999f) continue;
            if (go.GetComponent<Selectable>() is { } sel && sel.TargetGraphic == img && sel.Tint.A < 0.999f) continue;
            crt.GetCanvasCorners(childCorners);
            ToScreen(childCorners, scale);
            // turned, it is no longer the box round its corners
            if (!AxisAligned(childCorners)) continue;
            var (minX, minY, maxX, maxY) = Bounds(childCorners);
            var face = new Rectangle(minX, minY, maxX - minX, maxY - minY);
            var faceRadius = shape == SpriteShape.RoundedRect ? UiAtlas.CornerRadius(face, img.Sprite!.Roundness) : 0;
            // A rounded rectangle is convex, so if the four corners of the middle lie inside it,
            // everything between them does too.
            if (Inside(face, faceRadius, x1, y1) && Inside(face, faceRadius, x2, y1) && Inside(face, faceRadius, x1, y2) && Inside(face, faceRadius, x2, y2))
                return true;
        }
        return false;
    }

    /// <summary>Whether a point is a texel or more inside a rounded rectangle's opaque part.</summary>
    static bool Inside(Rectangle r, float radius, float x, float y)
    {
        const float Margin = 1.5f;
        if (x < r.X + Margin || x > r.X + r.Width - Margin || y < r.Y + Margin || y > r.Y + r.Height - Margin) return false;
        // within a corner's square, inside its circle
        var cx = Math.Clamp(x, r.X + radius, r.X + r.Width - radius);
        // The clamp finds the nearest point of the box inset by the radius, and the distance to it
        // is held against the radius less the margin. With radius 10, a point 3 in from both edges
        // is (7, 7) away, 98 against 72.25, so outside; at 4 in it is 72, just inside. The radius
        // may not exceed half the shorter side, or Math.Clamp throws.
        var cy = Math.Clamp(y, r.Y + radius, r.Y + r.Height - radius);
        var dx = x - cx;
        var dy = y - cy;
        return dx * dx + dy * dy <= (radius - Margin) * (radius - Margin) || (dx == 0 && dy == 0);
    }

    /// <summary>
    /// Cuts the box to the filled share, keeping the edge it grows from. Horizontal, 200 wide at
    /// 0.25, gives 50 pixels at the left, or starting at x + 150 for origin 1. Any other method
    /// reaching this point is treated as vertical.
    /// </summary>
    static Rectangle Fill(Rectangle r, EImage img)
    {
        var f = img.FillAmount;
        if (img.FillMethod == FillMethod.Horizontal)
        {
            var w = r.Width * f;
            return img.FillOrigin == 1 ? new Rectangle(r.X + r.Width - w, r.Y, w, r.Height) : new Rectangle(r.X, r.Y, w, r.Height);
        }
        var h = r.Height * f;
        // screen y is down: origin 0 (bottom) grows upwards from the bottom edge
        return img.FillOrigin == 1 ? new Rectangle(r.X, r.Y, r.Width, h) : new Rectangle(r.X, r.Y + r.Height - h, r.Width, h);
    }

    static void DrawRadial(Rectangle r, EImage img, RColor c)
    {
        var center = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        var radius = MathF.Min(r.Width, r.Height) / 2;
        // raylib angles: 0 = +x, growing clockwise on screen (y down)
        float start = img.FillOrigin switch { 1 => 0f, 2 => -90f, 3 => 180f, _ => 90f };
        var sweep = 360f * img.FillAmount;
        // Counter-clockwise sweeps run towards smaller angles, so the calls below sort the two
        // ends. Origin 2 at a quarter goes from -90 to 0 clockwise (top to right), or from -90 to
        // -180 the other way (top to left).
        var end = img.FillClockwise ? start + sweep : start - sweep;
        if (img.Sprite?.Shape == SpriteShape.Ring)
            Raylib.DrawRing(center, radius * UiAtlas.RingInner, radius, MathF.Min(start, end), MathF.Max(start, end), 64, c);
        else
            Raylib.DrawCircleSector(center, radius, MathF.Min(start, end), MathF.Max(start, end), 64, c);
    }

    /// <summary>
    /// Draws one shape into an upright box. The angle matters to icons and composites alone; the
    /// other shapes ignore it. Composites call back into this method for each part.
    /// </summary>
    static void DrawShape(SpriteShape shape, Rectangle r, EColor color, float roundness, string icon, Sprite sprite, float angle, bool hollow = false)
    {
        var c = ToRaylib(color);
        var center = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        var radius = MathF.Min(r.Width, r.Height) / 2;
        switch (shape)
        {
            case SpriteShape.Rect:
                Raylib.DrawRectangleRec(r, c);
                break;
            case SpriteShape.RoundedRect:
                UiAtlas.RoundedRect(r, roundness, c, hollow);
                break;
            case SpriteShape.Circle:
                if (MathF.Abs(r.Width - r.Height) < 1f) UiAtlas.Circle(center, radius, c);
                else UiAtlas.Ellipse(r, c);
                break;
            case SpriteShape.Ring:
                UiAtlas.Ring(center, radius, c);
                break;
            case SpriteShape.Triangle:
                // Apex, bottom left, bottom right: counter-clockwise on screen, as raylib
                // requires.
                Raylib.DrawTriangle(new Vector2(center.X, r.Y), new Vector2(r.X, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y + r.Height), c);
                break;
            case SpriteShape.Icon:
                Icons.Draw(icon, r, color, angle);
                break;
            case SpriteShape.Composite:
                var (sin, cos) = MathF.SinCos(angle * MathX.Deg2Rad);
                foreach (var part in sprite.Parts)
                {
                    // parts are in a unit square with y up
                    var pr = new Rectangle(r.X + part.Min.X * r.Width, r.Y + (1 - part.Max.Y) * r.Height, (part.Max.X - part.Min.X) * r.Width, (part.Max.Y - part.Min.Y) * r.Height);
                    if (angle != 0)
                    {
                        // a turned composite turns its parts' places about its middle (a ring of bulbs goes round)
                        var d = new Vector2(pr.X + pr.Width / 2 - center.X, pr.Y + pr.Height / 2 - center.Y);
                        // Rotates the offset from the middle, then steps back by half the part's
                        // size to its top left. At 90 degrees an offset of (10, 0) becomes (0,
                        // 10), so a part on the right moves below the middle.
                        pr.X = center.X + d.X * cos - d.Y * sin - pr.Width / 2;
                        pr.Y = center.Y + d.X * sin + d.Y * cos - pr.Height / 2;
                    }
                    var pc = part.Color * color;
                    // The same sprite is passed on, so a part must not be a Composite itself: it
                    // would walk this same list again without end.
                    DrawShape(part.Shape, pr, pc, part.Roundness, part.Icon ?? "", sprite, angle);
                }
                break;
        }
    }

    // ---- text -----------------------------------------------------------------------------

    static void DrawText(RectTransform rt, EText txt, EColor color, float scale)
    {
        var value = txt.Value;
        if (string.IsNullOrEmpty(value)) return;
        rt.GetCanvasCorners(corners);
        ToScreen(scale);
        var (minX, minY, maxX, maxY) = Bounds();
        // The absolute value keeps mirrored text at a positive size. Text is never turned here: a
        // rotated box only lends its bounds for wrapping and alignment.
        var size = txt.FontSize * scale * MathF.Abs(rt.LossyScale.X);
        if (size < 1f) return;
        var font = txt.Bold ? Fonts.Bold : Fonts.Regular;
        var spacing = size * 0.02f;
        // Cuts the value to 2048 characters. A UTF-16 unit takes at most 3 bytes in UTF-8, so at
        // most 6144 bytes are written, which leaves room for the terminator placed at index len.
        var len = Encoding.UTF8.GetBytes(value.AsSpan(0, Math.Min(value.Length, textBuffer.Length / 4)), textBuffer);

        // lay out lines: explicit breaks, then greedy word wrap to the box width
        Span<int> starts = stackalloc int[64];
        Span<int> ends = stackalloc int[64];
        var lines = 0;
        var boxW = maxX - minX;
        fixed (byte* buf = textBuffer)
        {
            var lineStart = 0;
            // The test includes len so that a trailing line break still yields an empty last line:
            // "a\n" makes two lines, and both count towards the height. Lines beyond the 64th are
            // dropped.
            while (lineStart <= len && lines < 64)
            {
                var hardEnd = lineStart;
                while (hardEnd < len && buf[hardEnd] != (byte)'\n') hardEnd++;
                var s = lineStart;
                while (lines < 64)
                {
                    var e = FitWidth(font, buf, s, hardEnd, size, spacing, boxW);
                    starts[lines] = s;
                    ends[lines] = e;
                    lines++;
                    if (e >= hardEnd) break;
                    s = e;
                    while (s < hardEnd && buf[s] == (byte)' ') s++;
                }
                // Steps over the line break itself; after the last line this passes len and ends
                // the loop.
                lineStart = hardEnd + 1;
            }

            var lineH = size * 1.12f;
            var totalH = lineH * lines;
            var a = txt.Alignment;
            float y = a switch
            {
                TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => minY,
                TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => maxY - totalH,
                _ => (minY + maxY) / 2 - totalH / 2,
            };
            var c = ToRaylib(color);
            // The outline takes the text's final alpha, so both fade together with a group.
            var outline = txt.OutlineColor is { } oc ? ToRaylib(oc with { A = oc.A * color.A }) : default;
            var ow = txt.OutlineColor != null ? MathF.Max(1f, txt.OutlineWidth * scale) : 0;
            for (var i = 0; i < lines; i++)
            {
                var start = starts[i];
                var count = ends[i] - start;
                // Raylib reads up to a zero byte, so each line is ended in place and the byte is
                // put back after drawing. This avoids a copy per line.
                var saved = buf[start + count];
                buf[start + count] = 0;
                var w = Raylib.MeasureTextEx(font, (sbyte*)(buf + start), size, spacing).X;
                float x = a switch
                {
                    TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => minX,
                    TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => maxX - w,
                    _ => (minX + maxX) / 2 - w / 2,
                };
                var pos = new Vector2(MathF.Round(x), MathF.Round(y + i * lineH));
                if (ow > 0)
                {
                    // Four diagonal copies make the outline. They go first so that the text itself
                    // lies on top.
                    Raylib.DrawTextEx(font, (sbyte*)(buf + start), pos + new Vector2(-ow, -ow), size, spacing, outline);
                    Raylib.DrawTextEx(font, (sbyte*)(buf + start), pos + new Vector2(ow, -ow), size, spacing, outline);
                    Raylib.DrawTextEx(font, (sbyte*)(buf + start), pos + new Vector2(-ow, ow), size, spacing, outline);
                    Raylib.DrawTextEx(font, (sbyte*)(buf + start), pos + new Vector2(ow, ow), size, spacing, outline);
                }
                Raylib.DrawTextEx(font, (sbyte*)(buf + start), pos, size, spacing, c);
                buf[start + count] = saved;
            }
        }
    }

    /// <summary>The end of the longest run from <paramref name="start"/> that fits the width, broken at a space when it must break.</summary>
    static int FitWidth(Font font, byte* buf, int start, int end, float size, float spacing, float width)
    {
        // The extra pixel tolerates rounding in the measured width, so text in a box sized to fit
        // it is not wrapped.
        if (Measure(font, buf, start, end, size, spacing) <= width + 1) return end;
        var lastSpace = -1;
        for (var i = start + 1; i <= end; i++)
        {
            if (i < end && buf[i] != (byte)' ') continue;
            if (Measure(font, buf, start, i, size, spacing) > width + 1) break;
            // Remembers the last word end that fits. For "red green blue" with room for two words,
            // 3 and 9 fit and 14 does not, so 9 is returned; the caller skips the space and starts
            // the next line at 10.
            lastSpace = i;
        }
        return lastSpace > start ? lastSpace : end;
    }

    /// <summary>
    /// Measures bytes from start up to, but not including, end by zeroing the byte at end for the
    /// call. So end must lie inside the buffer, and the byte is restored because the wrapping goes
    /// on to read it.
    /// </summary>
    static float Measure(Font font, byte* buf, int start, int end, float size, float spacing)
    {
        var saved = buf[end];
        buf[end] = 0;
        var w = Raylib.MeasureTextEx(font, (sbyte*)(buf + start), size, spacing).X;
        buf[end] = saved;
        return w;
    }

}
