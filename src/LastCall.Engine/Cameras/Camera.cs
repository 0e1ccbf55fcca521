using System.Numerics;

namespace LastCall.Engine;

public enum CameraClear { SolidColor, Nothing }

/// <summary>
/// A camera: perspective (vertical field of view) or orthographic (half the view's height), looking
/// along its transform's forward (+z) with +x to the right of the screen. Screen points are pixels of
/// the whole window with y up; viewport points run 0..1 across it; z of either is the depth along the
/// camera's forward.
/// </summary>
public sealed class Camera : Component
{
    static readonly List<Camera> all = new();

    public const string MainCameraTag = "MainCamera";

    public bool Orthographic { get; set; }
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    /// <summary>Half the height of the view in world units, when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = new(0.12f, 0.1f, 0.16f);
    public CameraClear ClearFlags { get; set; } = CameraClear.SolidColor;
    /// <summary>Higher draws later; the main camera is the one drawn.</summary>
    public float Depth { get; set; }
    /// <summary>Which layers it draws.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Every enabled camera.</summary>
    public static IReadOnlyList<Camera> AllCameras => all;

    /// <summary>The enabled camera tagged "MainCamera" (the first one), else the first enabled camera.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            for (var i = 0; i < all.Count; i++)
            {
                var c = all[i];
                if (c.Tag == MainCameraTag) return c;
                first ??= c;
            }
            return first;
        }
    }

    public override void OnEnable()
    {
        Engine3D.EnsureInstalled();
        if (!all.Contains(this)) all.Add(this);
    }

    public override void OnDisable() => all.Remove(this);

    internal static void ResetAll() => all.Clear();

    public float PixelWidth => Math.Max(1, Screen.Width);
    public float PixelHeight => Math.Max(1, Screen.Height);
    public float Aspect => PixelWidth / PixelHeight;

    /// <summary>World to camera space (left-handed: x right, y up, z forward), without scale.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var m = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;
        }
    }

    // ---- conversions ------------------------------------------------------------------------

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = Vector3.Transform(world, WorldToCameraMatrix);
        float x, y;
        if (Orthographic)
        {
            var h = OrthographicSize;
            x = c.X / (h * Aspect);
            y = c.Y / h;
        }
        else
        {
            var t = MathF.Tan(FieldOfView * MathX.Deg2Rad / 2);
            var z = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
            x = c.X / (z * t * Aspect);
            y = c.Y / (z * t);
        }
        return new Vector3((x + 1) / 2, (y + 1) / 2, c.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);
    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    /// <summary>The world point at a viewport point, z world units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var nx = viewport.X * 2 - 1;
        var ny = viewport.Y * 2 - 1;
        Vector3 local;
        if (Orthographic)
        {
            local = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, viewport.Z);
        }
        else
        {
            var t = MathF.Tan(FieldOfView * MathX.Deg2Rad / 2);
            local = new Vector3(nx * t * Aspect * viewport.Z, ny * t * viewport.Z, viewport.Z);
        }
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var nx = viewport.X * 2 - 1;
        var ny = viewport.Y * 2 - 1;
        var rot = Transform.Rotation;
        var pos = Transform.Position;
        if (Orthographic)
        {
            var local = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, NearClipPlane);
            return new Ray(pos + Vector3.Transform(local, rot), Vector3.Transform(Vector3.UnitZ, rot));
        }
        var t = MathF.Tan(FieldOfView * MathX.Deg2Rad / 2);
        var dir = Vector3.Transform(new Vector3(nx * t * Aspect, ny * t, 1), rot);
        var d = Vector3.Normalize(dir);
        return new Ray(pos + dir * NearClipPlane, d);
    }

    /// <summary>The ray through a screen point (pixels, y up).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));
    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0));

    /// <summary>Where a world point shows on a canvas, in the canvas's own units (origin bottom left).</summary>
    public Vector2 WorldToCanvasPoint(Canvas canvas, Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return canvas.ScreenToCanvas(new Vector2(s.X, s.Y));
    }

    /// <summary>Where a world point shows through the main camera, in screen pixels (y up); null with no camera or behind it.</summary>
    public static Vector2? MainWorldToScreen(Vector3 world)
    {
        var cam = Main;
        if (cam == null) return null;
        var s = cam.WorldToScreenPoint(world);
        return s.Z > 0 ? new Vector2(s.X, s.Y) : null;
    }

    /// <summary>Whether a world point lies in front of the camera and inside the view.</summary>
    public bool IsVisible(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return v.Z > 0 && v.X >= 0 && v.X <= 1 && v.Y >= 0 && v.Y <= 1;
    }
}
