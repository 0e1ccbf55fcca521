using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels;

/// <summary>Where things of a level stand on screen: a collider's box or a point through the main camera, an interface element, the bands the interface keeps.</summary>
public static class OnScreen
{
    /// <summary>The screen rectangle (pixels, y up) a box collider covers: the bounds of its eight corners.</summary>
    public static (Vector2 Min, Vector2 Max) Of(BoxCollider box) => OfBox(box.Transform, box.Center - box.Size / 2, box.Center + box.Size / 2);

    /// <summary>The screen rectangle (pixels, y up) a drawn part covers: the bounds of its mesh's box, what the player sees of it.</summary>
    public static (Vector2 Min, Vector2 Max) Of(MeshRenderer part)
    {
        var mesh = part.Mesh ?? throw new InvalidOperationException($"{part.GameObject.Name} has no mesh");
        return OfBox(part.Transform, mesh.BoundsMin, mesh.BoundsMax);
    }

    /// <summary>The screen bounds of the eight corners of a local box from <paramref name="a"/> to <paramref name="b"/>.</summary>
    static (Vector2 Min, Vector2 Max) OfBox(Transform t, Vector3 a, Vector3 b)
    {
        var cam = Camera.Main ?? throw new InvalidOperationException("no main camera");
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? a.X : b.X, (i & 2) == 0 ? a.Y : b.Y, (i & 4) == 0 ? a.Z : b.Z);
            var p = cam.WorldToScreenPoint(t.TransformPoint(corner));
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (min, max);
    }

    /// <summary>The screen rectangle (pixels, y up) an interface element covers.</summary>
    public static (Vector2 Min, Vector2 Max) Of(RectTransform rect)
    {
        var canvas = rect.GetComponentInParent<Canvas>() ?? throw new InvalidOperationException($"{rect.GameObject.Name} is on no canvas");
        canvas.Refresh();
        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetCanvasCorners(c);
        var k = canvas.ScaleFactor;
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3])) * k;
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3])) * k;
        return (min, max);
    }

    public static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    public static bool Contains((Vector2 Min, Vector2 Max) r, Vector2 p) => p.X > r.Min.X && p.X < r.Max.X && p.Y > r.Min.Y && p.Y < r.Max.Y;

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

    /// <summary>The club's shortcut (from day 6, resting until the first touch) lies clear of a control's box.</summary>
    public static void AssertClearOfShortcut(string what, (Vector2 Min, Vector2 Max) r)
    {
        Assert.True(UIManager.Instance.IsOpen(PanelName.FunctionPanel), "the shortcut is not resting");
        var button = Of(UIManager.Instance.GetPanel<FunctionPanel>(PanelName.FunctionPanel)!.goRunRect!);
        Assert.False(Overlap(button, r), $"the shortcut {button} covers {what} {r} at {Screen.Width}x{Screen.Height}");
    }

    public static bool Inside(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X <= Screen.Width && p.Y <= Screen.Height;
}
