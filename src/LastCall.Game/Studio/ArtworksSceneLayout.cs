using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Studio;

/// <summary>
/// Where the studio's panel parts go and where the hero stands on screen, for the shape of the panel's area: in a
/// tall window the offers sit along the bottom (over the advert banner) with the hero above them; in a wide one
/// they stand at the right with the hero at the left. The badges keep to the left under the heads-up row.
/// </summary>
public readonly record struct ArtworksSceneLayout(
    bool Wide,
    Vector2 BodyAnchor,
    Vector2 BodyPosition,
    float BodyScale,
    Vector2 OutfitBadge,
    Vector2 HaircutBadge,
    Vector2 Sign,
    /// <summary>The hero's middle on screen, as fractions of the screen (y up).</summary>
    Vector2 HeroOnScreen,
    /// <summary>How much of the screen's height the hero and the turntable take.</summary>
    float HeroHeight)
{
    /// <summary>Kept free at the bottom (the advert banner strip and a margin) and at the top (the heads-up row), in canvas units.</summary>
    public const float SafeBottom = Content.SafeArea.Bottom, SafeTop = Content.SafeArea.Top;
    /// <summary>The sliding body's size in canvas units.</summary>
    public static readonly Vector2 BodySize = new(1040, 700);
    /// <summary>A panel area at least this much wider than tall puts the offers beside the hero.</summary>
    public const float WideAspect = 1.15f;
    /// <summary>The hero's height with the turntable, in world units, that <see cref="HeroHeight"/> frames.</summary>
    public const float FramedHeight = 2.1f;
    /// <summary>How far the camera looks down at the hero, in degrees.</summary>
    public const float Pitch = 9f;

    /// <summary>The layout for the panel's area now (the screen's shape when there is no panel yet).</summary>
    public static ArtworksSceneLayout For(ArtworksScene_Panel? panel)
    {
        Vector2 area, origin;
        float scale;
        if (panel != null && panel.GetComponentInParent<Canvas>() is { } canvas)
        {
            canvas.Refresh();
            Span<Vector2> c = stackalloc Vector2[4];
            panel.GameObject.RectTransform.GetCanvasCorners(c);
            origin = c[0];
            area = c[2] - c[0];
            scale = canvas.ScaleFactor;
        }
        else
        {
            scale = new Canvas().ScaleFor(Screen.Width, Screen.Height);
            origin = Vector2.Zero;
            area = new Vector2(Screen.Width, Screen.Height) / scale;
        }
        return For(area, origin, scale, new Vector2(Math.Max(1, Screen.Width), Math.Max(1, Screen.Height)));
    }

    /// <summary>The layout for a panel area of <paramref name="area"/> canvas units at <paramref name="origin"/>, on a screen of <paramref name="screen"/> pixels.</summary>
    public static ArtworksSceneLayout For(Vector2 area, Vector2 origin, float canvasScale, Vector2 screen)
    {
        var wide = area.X > area.Y * WideAspect;
        Vector2 heroCentre;
        float heroSpan;
        ArtworksSceneLayout l;
        if (!wide)
        {
            // the offers along the bottom; the hero in what is left above them, under the heads-up row
            var top = area.Y - SafeTop;
            var bottom = SafeBottom + BodySize.Y + 30;
            heroCentre = new Vector2(area.X / 2, (top + bottom) / 2 - 30);
            heroSpan = MathF.Max(200, top - bottom - 80);
            l = new ArtworksSceneLayout(false, new Vector2(0.5f, 0), new Vector2(0, SafeBottom + 10), 1f,
                new Vector2(170, -SafeTop - 110), new Vector2(170, -SafeTop - 250), new Vector2(-150, -SafeTop - 150), default, 0);
        }
        else
        {
            // the offers at the right, the hero in the middle of what is left at the left (beside the badges)
            var scale = MathF.Min(1f, (area.Y - SafeBottom - 5 - SafeTop) / BodySize.Y);
            var left = 330f;
            var right = area.X - 40 - BodySize.X * scale - 20;
            heroCentre = new Vector2((left + right) / 2, (SafeBottom + area.Y - SafeTop) / 2 - 10);
            heroSpan = area.Y - SafeBottom - SafeTop - 40;
            l = new ArtworksSceneLayout(true, new Vector2(1, 0), new Vector2(-40 - BodySize.X * scale / 2, SafeBottom + 5), scale,
                new Vector2(170, -SafeTop - 110), new Vector2(170, -SafeTop - 250), new Vector2(170, -SafeTop - 460), default, 0);
        }
        var onScreen = (origin + heroCentre) * canvasScale;
        return l with
        {
            HeroOnScreen = new Vector2(onScreen.X / screen.X, onScreen.Y / screen.Y),
            HeroHeight = Math.Clamp(heroSpan * canvasScale / screen.Y, 0.15f, 0.9f),
        };
    }

    /// <summary>
    /// Places the camera so that <paramref name="point"/> (the hero's middle) shows at the layout's place with the
    /// hero as tall as the layout says, looking a little down at it.
    /// </summary>
    public static void Frame(Camera camera, Vector3 point, ArtworksSceneLayout layout)
    {
        var tan = MathF.Tan(camera.FieldOfView * MathX.Deg2Rad / 2);
        var distance = FramedHeight / (layout.HeroHeight * 2 * tan);
        var pitch = Pitch * MathX.Deg2Rad;
        var back = new Vector3(0, MathF.Sin(pitch), MathF.Cos(pitch));
        var t = camera.Transform;
        t.Position = point + back * distance;
        t.LookAt(point);
        // move the view so the point lands where the layout wants it (in the plane through the point, across the view)
        var ox = (layout.HeroOnScreen.X - 0.5f) * 2 * distance * tan * camera.Aspect;
        var oy = (layout.HeroOnScreen.Y - 0.5f) * 2 * distance * tan;
        var shift = -(t.Right * ox + t.Up * oy);
        t.Position += shift;
    }
}
