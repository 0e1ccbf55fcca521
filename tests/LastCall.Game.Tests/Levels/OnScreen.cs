using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;

namespace LastCall.Game.Tests.Levels;

/// <summary>Where things of a level stand on screen through the main camera: a collider's box, a point, the bands the interface keeps.</summary>
public static class OnScreen
{
    /// <summary>The screen rectangle (pixels, y up) a box collider covers: the bounds of its eight corners.</summary>
    public static (Vector2 Min, Vector2 Max) Of(BoxCollider box)
    {
        var cam = Camera.Main ?? throw new InvalidOperationException("no main camera");
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < 8; i++)
        {
            var corner = box.Center + new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f) * box.Size;
            var p = cam.WorldToScreenPoint(box.Transform.TransformPoint(corner));
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (min, max);
    }

    /// <summary>The screen rectangle (pixels, y up) an interface element covers.</summary>
    public static (Vector2 Min, Vector2 Max) Of(RectTransform r)
    {
        var canvas = r.GetComponentInParent<Canvas>() ?? throw new InvalidOperationException($"{r.Name} is on no canvas");
        Span<Vector2> c = stackalloc Vector2[4];
        r.GetCanvasCorners(c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3])) * canvas.ScaleFactor;
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3])) * canvas.ScaleFactor;
        return (min, max);
    }

    public static Vector2 Of(Vector3 world)
    {
        var p = (Camera.Main ?? throw new InvalidOperationException("no main camera")).WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The pixels kept free at the bottom (the advert strip) and the top (the heads-up row) of the screen now.</summary>
    public static (float Bottom, float Top) Bands()
    {
        var k = new Canvas().ScaleFor(Screen.Width, Screen.Height);
        return (FramedView.BannerBottom * k, FramedView.HudTop * k);
    }

    /// <summary>A control's box is at least 48 pixels across each way and lies on screen between the heads-up row and the advert strip.</summary>
    public static void AssertTouchable(string what, (Vector2 Min, Vector2 Max) r)
    {
        var size = r.Max - r.Min;
        Assert.True(size.X >= 48 && size.Y >= 48, $"{what} is {size.X:0} x {size.Y:0} px at {Screen.Width}x{Screen.Height}");
        var (bottom, top) = Bands();
        Assert.True(r.Min.X >= 0 && r.Max.X <= Screen.Width, $"{what} runs off the side ({r.Min.X:0}..{r.Max.X:0}) at {Screen.Width}x{Screen.Height}");
        Assert.True(r.Min.Y >= bottom, $"{what} reaches down to {r.Min.Y:0} px, into the advert strip (up to {bottom:0}) at {Screen.Width}x{Screen.Height}");
        Assert.True(r.Max.Y <= Screen.Height - top, $"{what} reaches up to {r.Max.Y:0} px, under the heads-up row (from {Screen.Height - top:0}) at {Screen.Width}x{Screen.Height}");
    }

    public static bool Inside(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X <= Screen.Width && p.Y <= Screen.Height;
}
