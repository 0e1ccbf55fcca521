using LastCall.Engine;

namespace LastCall.Desktop.Rendering;

/// <summary>
/// The soft shapes particles, halos and shadows are drawn with, made in code once: one row of square cells,
/// white with the shape in the alpha, so the vertex colour tints them. Cell order follows
/// <see cref="ParticleShape"/>, then the shadow disc.
/// </summary>
internal static class ShapeAtlas
{
    public const int Cell = 64;
    public const int Cells = 8;
    public const int ShadowCell = 6;
    public const int Width = Cell * Cells;
    public const int Height = Cell;

    /// <summary>The atlas as RGBA bytes, row by row from the top.</summary>
    public static byte[] Build()
    {
        var px = new byte[Width * Height * 4];
        for (var cell = 0; cell < Cells; cell++)
            for (var y = 0; y < Cell; y++)
                for (var x = 0; x < Cell; x++)
                {
                    // -1..1 across the cell, at the pixel's centre
                    var u = (x + 0.5f) / Cell * 2 - 1;
                    var v = (y + 0.5f) / Cell * 2 - 1;
                    var a = Math.Clamp(Alpha(cell, u, v), 0, 1);
                    var i = (y * Width + cell * Cell + x) * 4;
                    px[i] = px[i + 1] = px[i + 2] = 255;
                    px[i + 3] = (byte)(a * 255 + 0.5f);
                }
        return px;
    }

    /// <summary>The middle of a cell in texture coordinates, and half its size less a texel (so filtering never reaches the next cell).</summary>
    public static (float U, float V, float HalfU, float HalfV) Uv(int cell) =>
        ((cell + 0.5f) / Cells, 0.5f, (0.5f - 1f / Cell) / Cells, 0.5f - 1f / Cell);

    static float Alpha(int cell, float u, float v)
    {
        var r = MathF.Sqrt(u * u + v * v);
        switch ((ParticleShape)cell)
        {
            case ParticleShape.Square:
                return 1;
            case ParticleShape.Puff:
            {
                var t = MathF.Max(0, 1 - r * r);
                return t * t;
            }
            case ParticleShape.Sparkle:
            {
                // a bright core and four thin rays
                var core = MathF.Max(0, 1 - r * 2.2f);
                var rayX = MathF.Exp(-MathF.Abs(v) * 18) * MathF.Max(0, 1 - MathF.Abs(u));
                var rayY = MathF.Exp(-MathF.Abs(u) * 18) * MathF.Max(0, 1 - MathF.Abs(v));
                return MathF.Max(core * core * 1.5f, MathF.Max(rayX, rayY));
            }
            case ParticleShape.Star:
            {
                // five points, softened at the edge: the edge runs from the points in to the notches between them
                var angle = MathF.Atan2(v, u) - MathF.PI / 2;
                var t = MathF.Abs(Mod(angle + MathF.PI / 5, 2 * MathF.PI / 5) - MathF.PI / 5) / (MathF.PI / 5);
                var edge = MathX.Lerp(0.95f, 0.42f, t);
                return Smooth(edge + 0.05f, edge - 0.05f, r);
            }
            case ParticleShape.Strip:
            {
                // a paper strip a third as wide as it is long, with soft sides
                var sides = Smooth(0.36f, 0.26f, MathF.Abs(u));
                var ends = Smooth(0.95f, 0.85f, MathF.Abs(v));
                return sides * ends;
            }
            case ParticleShape.Smoke:
            {
                var t = MathF.Max(0, 1 - r);
                var n = 0.55f + 0.45f * Noise(u * 2.5f + 7.1f, v * 2.5f + 3.3f) * 0.7f + 0.3f * Noise(u * 5.5f, v * 5.5f);
                return t * t * n * 1.2f;
            }
            case (ParticleShape)ShadowCell:
            {
                // a shadow: dark in the middle, fading out over its outer half
                return Smooth(1f, 0.25f, r);
            }
            default:
                return 0;
        }
    }

    static float Smooth(float e0, float e1, float x)
    {
        var t = Math.Clamp((x - e0) / (e1 - e0), 0, 1);
        return t * t * (3 - 2 * t);
    }

    static float Mod(float a, float m) => a - m * MathF.Floor(a / m);

    /// <summary>Smooth value noise in 0..1.</summary>
    static float Noise(float x, float y)
    {
        var xi = (int)MathF.Floor(x);
        var yi = (int)MathF.Floor(y);
        var fx = x - xi;
        var fy = y - yi;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        var a = Hash(xi, yi);
        var b = Hash(xi + 1, yi);
        var c = Hash(xi, yi + 1);
        var d = Hash(xi + 1, yi + 1);
        return MathX.Lerp(MathX.Lerp(a, b, fx), MathX.Lerp(c, d, fx), fy);
    }

    static float Hash(int x, int y)
    {
        var h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }
}
