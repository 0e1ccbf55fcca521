using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;

namespace LastCall.Game.UI;

/// <summary>
/// How far a screen's shape is from the reference shape: c = calibration × (1 − (w / h) / (refW / refH)). A taller
/// screen than the reference gives a positive c (show more), a wider one a negative c (show less). The game's screen
/// is its portrait area, never the raw window, so on the desktop c is 0 or more; a landscape screen (a test, a
/// device on its side) would give c below −1. What is scaled by 1 + c is therefore kept between
/// <see cref="MinScale"/> and <see cref="MaxScale"/> of its own value, so a view or a box never turns inside out.
/// </summary>
public static class ScreenShape
{
    /// <summary>The smallest a value is scaled to (a view a quarter of its authored one).</summary>
    public const float MinScale = 0.25f;
    /// <summary>The largest a value is scaled to.</summary>
    public const float MaxScale = 4f;

    public static float Coefficient(float calibration, float width, float height, Vector2 reference)
    {
        if (width <= 0 || height <= 0 || reference.X <= 0 || reference.Y <= 0) return 0;
        return calibration * (1 - width / height / (reference.X / reference.Y));
    }

    /// <summary>value + value × c, kept within <see cref="MinScale"/> to <see cref="MaxScale"/> times the value.</summary>
    public static float Scaled(float value, float c) => value * Math.Clamp(1 + c, MinScale, MaxScale);
}

/// <summary>
/// Fits a camera (or a view's lens on the same object) to the screen's shape: the authored field of view (or
/// orthographic size) grows on screens taller than the 1080 × 1920 reference and shrinks on wider ones. A tablet
/// starts from <see cref="PadFieldOfView"/> or <see cref="PadOrthographicSize"/> against the 1024 × 1280 reference.
/// It adapts when it starts and again when the screen changes shape, as long as the camera still holds what it
/// wrote (a camera driven by its views' lenses keeps theirs). A field of view stays under
/// <see cref="MaxFieldOfView"/>; see <see cref="ScreenShape"/> for the range of the scaling.
/// </summary>
public sealed class CameraAdaptiveTool : Component
{
    public const float MaxFieldOfView = 170f;

    public Vector2 defaultPixel = new(1080, 1920);
    public Vector2 defaultPixelPad = new(1024, 1280);
    public float calibration = 1;
    public bool isOrthographic;
    /// <summary>The authored field of view or orthographic size, taken when the tool starts.</summary>
    public float fieldOfView;
    public float PadFieldOfView = 55;
    public float PadOrthographicSize = 15;

    Camera? cam;
    VirtualCamera? rig;
    float written;
    int adaptedWidth, adaptedHeight;
    bool following;

    public override void Start()
    {
        cam = GetComponent<Camera>();
        rig = GetComponent<VirtualCamera>();
        if (cam == null && rig == null)
        {
            Log.Once("camera-adaptive:" + Name, LogLevel.Warning, $"CameraAdaptiveTool on \"{Name}\" has no camera or view to adapt");
            return;
        }
        fieldOfView = Current();
        Adapt();
    }

    public override void Update()
    {
        if (!following || (Screen.Width == adaptedWidth && Screen.Height == adaptedHeight)) return;
        if (Current() != written)
        {
            following = false; // someone else sets this camera now
            return;
        }
        Adapt();
    }

    /// <summary>The value the camera or view holds now (the view's lens when there is a view on the object).</summary>
    float Current()
    {
        if (rig != null) return isOrthographic ? rig.Lens.OrthographicSize : rig.Lens.FieldOfView;
        return isOrthographic ? cam!.OrthographicSize : cam!.FieldOfView;
    }

    /// <summary>Writes the value for the screen as it is now to the camera and the view, whichever exist.</summary>
    public void Adapt()
    {
        adaptedWidth = Screen.Width;
        adaptedHeight = Screen.Height;
        var value = ValueFor(Screen.Width, Screen.Height, ManagementTool.IsPad());
        if (isOrthographic)
        {
            if (cam != null) cam.OrthographicSize = value;
            if (rig != null) rig.Lens.OrthographicSize = value;
        }
        else
        {
            if (cam != null) cam.FieldOfView = value;
            if (rig != null) rig.Lens.FieldOfView = value;
        }
        written = value;
        following = true;
    }

    /// <summary>What the tool writes for a screen of this size, a tablet or not.</summary>
    public float ValueFor(int width, int height, bool tablet)
    {
        var baseValue = tablet ? (isOrthographic ? PadOrthographicSize : PadFieldOfView) : fieldOfView;
        var c = ScreenShape.Coefficient(calibration, width, height, tablet ? defaultPixelPad : defaultPixel);
        var value = ScreenShape.Scaled(baseValue, c);
        return isOrthographic ? value : MathF.Min(value, MaxFieldOfView);
    }
}

/// <summary>Grows a box on screens taller than the 1080 × 1920 reference (and shrinks it on wider ones) when it starts.</summary>
public sealed class TextAdaptiveTool : Component
{
    public Vector2 defaultPixel = new(1080, 1920);

    public override void Start()
    {
        var rect = GameObject.RectTransform;
        var c = ScreenShape.Coefficient(1, Screen.Width, Screen.Height, defaultPixel);
        rect.SizeDelta = new Vector2(ScreenShape.Scaled(rect.SizeDelta.X, c), ScreenShape.Scaled(rect.SizeDelta.Y, c));
    }
}

/// <summary>
/// Makes a picture cover a rectangle (the canvas) whatever its shape, keeping the picture's own proportions: its size
/// is scaled by the larger of the two ratios, once, when it starts; then the tool takes itself off.
/// </summary>
public sealed class UIFillTool : Component
{
    public RectTransform? canvasRext;

    public override void Start()
    {
        var rect = GameObject.RectTransform;
        if (canvasRext == null)
        {
            Log.Once("uifill:" + Name, LogLevel.Warning, $"UIFillTool on \"{Name}\" has no rectangle to cover");
        }
        else if (CoverScale(rect.Size, canvasRext.Size) is { } k)
        {
            rect.SizeDelta = rect.Size * k;
        }
        else
        {
            Log.Once("uifill-size:" + Name, LogLevel.Warning, $"UIFillTool on \"{Name}\": the picture has no size to scale");
        }
        GameObject.Destroy(this);
    }

    /// <summary>The factor that makes <paramref name="own"/> cover <paramref name="canvas"/>: the height's ratio, or the width's when that one is larger. Null for a picture of no size.</summary>
    public static float? CoverScale(Vector2 own, Vector2 canvas)
    {
        if (own.X <= 0 || own.Y <= 0) return null;
        var k = canvas.Y / own.Y;
        if (canvas.X > own.X * k) k = canvas.X / own.X;
        return k;
    }
}

/// <summary>
/// Keeps a view at one height: after the view has worked out where it stands for a frame (its final stage), the
/// height is set to <see cref="m_YPosition"/>, so a follow view does not bob with what it follows.
/// </summary>
public sealed class CustomLockCameraY : Component
{
    public float m_YPosition = 10;

    VirtualCamera? view;
    Action<VirtualCamera, CameraState>? stage;

    public override void OnEnable()
    {
        view = GetComponent<VirtualCamera>();
        if (view == null)
        {
            Log.Once("lock-y:" + Name, LogLevel.Warning, $"CustomLockCameraY on \"{Name}\" has no view to lock");
            return;
        }
        view.FinalStage += stage ??= Lock;
    }

    public override void OnDisable()
    {
        if (view != null && stage != null) view.FinalStage -= stage;
    }

    void Lock(VirtualCamera v, CameraState state)
    {
        state.Position.Y = m_YPosition;
        v.State = state;
    }
}
