using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Content;

/// <summary>
/// A view that keeps what the player works on in the part of the screen the interface leaves free: it moves its
/// camera (along its own axes, never turning it) to the nearest place from which every one of <see cref="points"/>
/// projects under the heads-up row and over the advert strip, within the sides, and centres them in that band.
/// It fits again whenever the screen changes shape, so a tall phone, a square window and a wide one each show the
/// whole console as large as it fits.
/// </summary>
public sealed class FramedView : ScreenFitted
{
    /// <summary>Kept free at the top (the heads-up row) and at the bottom (the advert strip and a margin), in canvas units of the 1080 × 1920 reference.</summary>
    public const float HudTop = SafeArea.Top, BannerBottom = SafeArea.Bottom;

    /// <summary>The world points to keep in view (a console's corners, the tops of its tallest parts).</summary>
    public readonly List<Vector3> points = new();
    /// <summary>Canvas units kept free at the top and the bottom of the screen.</summary>
    public float topUnits = HudTop, bottomUnits = BannerBottom;
    /// <summary>At least this share of the screen's height kept free at the top (for what the view shows above the framed part).</summary>
    public float topShare;
    /// <summary>The share of the screen's width kept free at each side, and the share of its height between the points and the band's edges.</summary>
    public float sideShare = 0.03f, margin = 0.015f;

    VirtualCamera? view;

    public override void Awake()
    {
        view = GetComponent<VirtualCamera>();
        base.Awake();
    }

    /// <summary>The band left free, as shares of the screen's height from the bottom: (low, high).</summary>
    public (float Low, float High) Band()
    {
        var h = MathF.Max(1, Screen.Height);
        var scale = UI.UIManager.Instance.GetCanvasScaler?.ScaleFor(Screen.Width, Screen.Height)
            ?? new Canvas().ScaleFor(Screen.Width, Screen.Height);
        var low = bottomUnits * scale / h + margin;
        var high = 1 - MathF.Max(topUnits * scale / h, topShare) - margin;
        return (low, high);
    }

    /// <summary>Moves the view to frame the points for the screen's shape now.</summary>
    public override void Fit()
    {
        if (view == null || points.Count == 0 || Screen.Width <= 0 || Screen.Height <= 0) return;
        var rotation = Transform.Rotation;
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        var u = Vector3.Transform(Vector3.UnitY, rotation);
        var r = Vector3.Transform(Vector3.UnitX, rotation);
        var anchor = Vector3.Zero;
        foreach (var p in points) anchor += p;
        anchor /= points.Count;
        var tv = MathF.Tan(view.Lens.FieldOfView * 0.5f * MathX.Deg2Rad);
        var th = tv * Screen.Width / Screen.Height;
        var (low, high) = Band();
        if (high <= low) return;

        // the camera at anchor - f d + u h + r w: each point's depth grows with d; the band asks an interval of
        // h and w of every point, and the nearest d whose intervals all meet is the fit
        var near = 0.1f;
        foreach (var p in points) near = MathF.Max(near, 0.1f - Vector3.Dot(p - anchor, f));
        float lo = near, hi = near + 100;
        if (!Fits(hi, out _, out _)) return;
        for (var i = 0; i < 40; i++)
        {
            var mid = (lo + hi) / 2;
            if (Fits(mid, out _, out _)) hi = mid;
            else lo = mid;
        }
        Fits(hi, out var height, out var side);
        Transform.Position = anchor - f * hi + u * height + r * side;

        bool Fits(float d, out float hMid, out float wMid)
        {
            float hMin = float.NegativeInfinity, hMax = float.PositiveInfinity, wMin = float.NegativeInfinity, wMax = float.PositiveInfinity;
            foreach (var p in points)
            {
                var c = p - anchor;
                var z = Vector3.Dot(c, f) + d;
                var y = Vector3.Dot(c, u);
                var x = Vector3.Dot(c, r);
                hMin = MathF.Max(hMin, y - (2 * high - 1) * z * tv);
                hMax = MathF.Min(hMax, y - (2 * low - 1) * z * tv);
                var half = (1 - 2 * sideShare) * z * th;
                wMin = MathF.Max(wMin, x - half);
                wMax = MathF.Min(wMax, x + half);
            }
            hMid = (hMin + hMax) / 2;
            wMid = (wMin + wMax) / 2;
            return hMin <= hMax && wMin <= wMax;
        }
    }
}
