using System.Numerics;
using Raylib_cs;

namespace LastCall.Desktop.Rendering;

/// <summary>
/// The interface's one texture: both faces' glyphs, a white patch that raylib's own shapes are drawn from, and a
/// smooth-edged disc and ring. Circles, rings and rounded rectangles are drawn as a few textured quads cut from the
/// disc and the ring instead of raylib's fans of thin triangles: the software rasteriser pays for every triangle's
/// edges in the multisampled window (a rounded panel was some sixty triangles), and with everything in one texture
/// raylib sends the interface in a few draw calls. The edges come smooth from the texture, as multisampling gave them.
/// </summary>
internal static unsafe class UiAtlas
{
    /// <summary>Texels across the disc and the ring.</summary>
    const int ShapeSize = 256;
    /// <summary>Clear texels around each shape, so the smaller mipmaps do not bleed one into the next.</summary>
    const int Gap = 16;
    const int WhiteSize = 16;
    /// <summary>The inner radius of a ring over its outer radius.</summary>
    public const float RingInner = 0.78f;

    static Texture2D texture;
    static Rectangle disc, ring;
    static float texW, texH;

    static bool ready;

    public static bool Ready => ready;

    /// <summary>Moves both faces into one new texture with the shapes, and points raylib's shapes at its white patch.</summary>
    public static void Build(ref Font regular, ref Font bold)
    {
        var sameFace = bold.Glyphs == regular.Glyphs;
        var a = Raylib.LoadImageFromTexture(regular.Texture);
        Raylib.ImageFormat(ref a, PixelFormat.UncompressedR8G8B8A8);
        var b = a;
        if (!sameFace)
        {
            b = Raylib.LoadImageFromTexture(bold.Texture);
            Raylib.ImageFormat(ref b, PixelFormat.UncompressedR8G8B8A8);
        }
        var boldTop = a.Height;
        var shapesTop = a.Height + (sameFace ? 0 : b.Height) + Gap;
        var width = Math.Max(Math.Max(a.Width, b.Width), Gap + WhiteSize + 3 * Gap + 2 * ShapeSize);
        var height = shapesTop + ShapeSize + Gap;
        var image = Raylib.GenImageColor(width, height, new Color(255, 255, 255, 0));
        var px = (uint*)image.Data;
        Copy((uint*)a.Data, a.Width, a.Height, px, width, 0);
        if (!sameFace) Copy((uint*)b.Data, b.Width, b.Height, px, width, boldTop);
        Raylib.UnloadImage(a);
        if (!sameFace) Raylib.UnloadImage(b);

        var white = new Rectangle(Gap, shapesTop, WhiteSize, WhiteSize);
        for (var y = 0; y < WhiteSize; y++)
        for (var x = 0; x < WhiteSize; x++)
            px[(shapesTop + y) * width + Gap + x] = 0xFFFFFFFF;
        var discX = Gap + WhiteSize + Gap;
        var ringX = discX + ShapeSize + Gap;
        disc = new Rectangle(discX, shapesTop, ShapeSize, ShapeSize);
        ring = new Rectangle(ringX, shapesTop, ShapeSize, ShapeSize);
        // coverage of each texel by the shape, a one-texel ramp across the edge
        var outer = ShapeSize / 2f - 1;
        var inner = outer * RingInner;
        for (var y = 0; y < ShapeSize; y++)
        for (var x = 0; x < ShapeSize; x++)
        {
            var d = MathF.Sqrt(Sq(x + 0.5f - ShapeSize / 2f) + Sq(y + 0.5f - ShapeSize / 2f));
            var solid = Math.Clamp(outer - d + 0.5f, 0, 1);
            var hollow = solid * Math.Clamp(d - inner + 0.5f, 0, 1);
            px[(shapesTop + y) * width + discX + x] = 0x00FFFFFFu | ((uint)(solid * 255 + 0.5f) << 24);
            px[(shapesTop + y) * width + ringX + x] = 0x00FFFFFFu | ((uint)(hollow * 255 + 0.5f) << 24);
        }

        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        // the mipmap nearest in size, not a blend of two: a software rasteriser reads half the texels, and text at a fixed size shows no seam
        Rlgl.TextureParameters(texture.Id, 0x2801, 0x2701);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        texW = texture.Width;
        texH = texture.Height;

        Raylib.UnloadTexture(regular.Texture);
        regular.Texture = texture;
        if (sameFace) bold = regular;
        else
        {
            Raylib.UnloadTexture(bold.Texture);
            bold.Texture = texture;
            for (var i = 0; i < bold.GlyphCount; i++) bold.Recs[i].Y += boldTop;
        }
        // the middle of the patch: the smaller mipmaps that a tiny shape reads are still white there
        Raylib.SetShapesTexture(texture, new Rectangle(white.X + WhiteSize / 2f - 2, white.Y + WhiteSize / 2f - 2, 4, 4));
        ready = true;

        static float Sq(float v) => v * v;
        static void Copy(uint* src, int w, int h, uint* dst, int dstWidth, int top)
        {
            for (var y = 0; y < h; y++) Buffer.MemoryCopy(src + y * w, dst + (top + y) * dstWidth, (long)w * 4, (long)w * 4);
        }
    }

    public static void Unload()
    {
        if (!ready) return;
        // raylib's shapes get their own texture back before this one goes
        var font = Raylib.GetFontDefault();
        var r = font.Recs[95];
        Raylib.SetShapesTexture(font.Texture, new Rectangle(r.X + 2, r.Y + 2, 1, 1));
        Raylib.UnloadTexture(texture);
        ready = false;
    }

    /// <summary>A filled circle, or an ellipse filling the rectangle.</summary>
    public static void Ellipse(Rectangle r, Color c)
    {
        if (!Ready)
        {
            Raylib.DrawEllipse((int)(r.X + r.Width / 2), (int)(r.Y + r.Height / 2), r.Width / 2, r.Height / 2, c);
            return;
        }
        Begin(4, c);
        Quad(r.X, r.Y, r.X + r.Width, r.Y + r.Height, disc.X, disc.Y, disc.X + disc.Width, disc.Y + disc.Height);
        End();
    }

    public static void Circle(Vector2 centre, float radius, Color c)
    {
        if (!Ready)
        {
            Raylib.DrawCircleV(centre, radius, c);
            return;
        }
        Ellipse(new Rectangle(centre.X - radius, centre.Y - radius, radius * 2, radius * 2), c);
    }

    /// <summary>A whole ring whose hole is <see cref="RingInner"/> of its radius.</summary>
    public static void Ring(Vector2 centre, float radius, Color c)
    {
        if (!Ready)
        {
            Raylib.DrawRing(centre, radius * RingInner, radius, 0, 360, 64, c);
            return;
        }
        Begin(4, c);
        Quad(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius, ring.X, ring.Y, ring.X + ring.Width, ring.Y + ring.Height);
        End();
    }

    /// <summary>The corner radius raylib gives a rounded rectangle: <paramref name="roundness"/> of half its shorter side.</summary>
    public static float CornerRadius(Rectangle r, float roundness) => MathF.Min(r.Width, r.Height) * Math.Clamp(roundness, 0, 1) / 2;

    /// <summary>
    /// A rectangle with round corners, as raylib rounds them (the radius is <paramref name="roundness"/> of half the
    /// shorter side): nine quads, the corners cut from the disc's quarters and the sides from its middle.
    /// </summary>
    /// <param name="hollow">Leave the middle (the centre patch) out: something opaque is drawn over it.</param>
    public static void RoundedRect(Rectangle r, float roundness, Color c, bool hollow = false)
    {
        var radius = CornerRadius(r, roundness);
        if (radius < 0.5f)
        {
            Raylib.DrawRectangleRec(r, c);
            return;
        }
        if (!Ready)
        {
            Raylib.DrawRectangleRounded(r, roundness, 12, c);
            return;
        }
        float x0 = r.X, x1 = r.X + radius, x2 = r.X + r.Width - radius, x3 = r.X + r.Width;
        float y0 = r.Y, y1 = r.Y + radius, y2 = r.Y + r.Height - radius, y3 = r.Y + r.Height;
        float u0 = disc.X, um = disc.X + disc.Width / 2, u1 = disc.X + disc.Width;
        float v0 = disc.Y, vm = disc.Y + disc.Height / 2, v1 = disc.Y + disc.Height;
        Begin(36, c);
        Quad(x0, y0, x1, y1, u0, v0, um, vm);
        Quad(x2, y0, x3, y1, um, v0, u1, vm);
        Quad(x0, y2, x1, y3, u0, vm, um, v1);
        Quad(x2, y2, x3, y3, um, vm, u1, v1);
        if (x2 - x1 > 0.01f)
        {
            Quad(x1, y0, x2, y1, um, v0, um, vm);
            Quad(x1, y2, x2, y3, um, vm, um, v1);
        }
        if (y2 - y1 > 0.01f)
        {
            Quad(x0, y1, x1, y2, u0, vm, um, vm);
            Quad(x2, y1, x3, y2, um, vm, u1, vm);
        }
        if (x2 - x1 > 0.01f && y2 - y1 > 0.01f && !hollow) Quad(x1, y1, x2, y2, um, vm, um, vm);
        End();
    }

    static void Begin(int vertices, Color c)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0, 0, 1);
    }

    static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>One quad from screen (x0, y0)–(x1, y1) showing texels (u0, v0)–(u1, v1), corners in raylib's order.</summary>
    static void Quad(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        u0 /= texW; u1 /= texW; v0 /= texH; v1 /= texH;
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1, y0);
    }
}
