using System.Numerics;

namespace LastCall.Engine;

/// <summary>Anything drawn on a canvas: a colour, and whether it takes pointer hits.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => GameObject.RectTransform;

    /// <summary>Shortcut for the colour's alpha.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }
}

public enum ImageType { Simple, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A sprite (a procedural shape by default: a plain rectangle) tinted by its colour, optionally filled part way.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    float fillAmount = 1f;
    /// <summary>0..1 of the sprite shown when filled.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = MathX.Clamp01(value); }
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
}

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A line or lines of text in the element's rectangle.</summary>
public sealed class Text : Graphic
{
    public string Value { get; set; } = "";
    /// <summary>In canvas units.</summary>
    public float FontSize { get; set; } = 48;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Bold { get; set; }
    public Color? OutlineColor { get; set; }
    public float OutlineWidth { get; set; } = 3;

    public Text() => RaycastTarget = false;
    public override string ToString() => Value;
}

/// <summary>Gets pointer events from the interface (topmost element first).</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }
public interface IDragHandler { void OnDrag(PointerEvent e); }
public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }

/// <summary>The pointer as an interface element sees it; one instance is reused.</summary>
public sealed class PointerEvent
{
    /// <summary>Screen pixels, y up.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public GameObject? PressTarget { get; internal set; }
    public bool Dragging { get; internal set; }
}

/// <summary>A pressable element; its look dims when not interactable and darkens while pressed.</summary>
public abstract class Selectable : Component
{
    bool interactable = true;
    public bool Interactable { get => interactable; set => interactable = value; }
    public Graphic? TargetGraphic { get; set; }
    public bool IsPressed { get; internal set; }

    /// <summary>Not interactable itself or in a group that is not.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!interactable) return false;
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<CanvasGroup>() is { Interactable: false }) return false;
            return true;
        }
    }

    /// <summary>The multiplier the host applies to the target graphic's colour.</summary>
    public Color Tint => !IsInteractable ? new Color(0.6f, 0.6f, 0.6f, 0.6f) : IsPressed ? new Color(0.78f, 0.78f, 0.78f) : Color.White;

    public override void Awake() => TargetGraphic ??= GetComponent<Graphic>();
}

public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public event Action? Click;

    /// <summary>Told about every click of every button before its own handlers (the game gives clicks their sound here).</summary>
    public static event Action<Button>? AnyClick;

    /// <summary>Leaves this button out of <see cref="AnyClick"/> (one that makes its own sound).</summary>
    public bool Quiet { get; set; }

    /// <summary>Clicks it as the pointer would (when interactable).</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable) return;
        if (!Quiet && AnyClick is { } hook)
        {
            try { hook(this); }
            catch (Exception e) { Log.Error($"button \"{Name}\" click hook failed: {e}"); }
        }
        try { Click?.Invoke(); }
        catch (Exception e) { Log.Error($"button \"{Name}\" click failed: {e}"); }
    }

    public void RemoveAllListeners() => Click = null;

    internal static void ResetClickHook() => AnyClick = null;

    public void OnPointerDown(PointerEvent e) => IsPressed = IsInteractable;
    public void OnPointerUp(PointerEvent e) => IsPressed = false;
    public void OnPointerClick(PointerEvent e) => Press();
}

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>A value between two bounds set by dragging along the element; fill and handle follow it.</summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1;
    public bool WholeNumbers { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public event Action<float>? ValueChanged;

    float value;
    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0 : (value - MinValue) / (MaxValue - MinValue);
        set => Value = MathX.Lerp(MinValue, MaxValue, value);
    }

    /// <summary>Sets the value without telling listeners.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        v = Math.Clamp(v, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        if (WholeNumbers) v = MathF.Round(v);
        var changed = v != value;
        value = v;
        Layout();
        if (changed && notify)
        {
            try { ValueChanged?.Invoke(v); }
            catch (Exception e) { Log.Error($"slider \"{Name}\" listener failed: {e}"); }
        }
    }

    bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    void Layout()
    {
        var n = MathX.Clamp01(NormalizedValue);
        var axis = Vertical ? 1 : 0;
        if (FillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed) Set(ref min, axis, 1 - n); else Set(ref max, axis, n);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var p = Reversed ? 1 - n : n;
            Set(ref min, axis, p);
            Set(ref max, axis, p);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }

        static void Set(ref Vector2 v, int axis, float x)
        {
            if (axis == 0) v.X = x; else v.Y = x;
        }
    }

    /// <summary>The value the pointer at a screen point would set.</summary>
    public float ValueAtScreenPoint(Vector2 screen)
    {
        var canvas = GetComponentInParent<Canvas>();
        if (canvas == null) return value;
        var local = GameObject.RectTransform.CanvasToLocal(canvas.ScreenToCanvas(screen));
        var r = GameObject.RectTransform.LocalRect;
        var n = Vertical ? MathX.InverseLerp(r.Y, r.Y + r.Height, local.Y) : MathX.InverseLerp(r.X, r.X + r.Width, local.X);
        if (Reversed) n = 1 - n;
        return MathX.Lerp(MinValue, MaxValue, n);
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable) return;
        IsPressed = true;
        Value = ValueAtScreenPoint(e.Position);
    }

    public void OnDrag(PointerEvent e)
    {
        if (IsInteractable) Value = ValueAtScreenPoint(e.Position);
    }

    public void OnPointerUp(PointerEvent e) => IsPressed = false;

    public override void Start() => Layout();
}

/// <summary>A vertical scroll view: dragging moves the content up and down inside the viewport.</summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? Viewport { get; set; }
    public RectTransform? Content { get; set; }

    /// <summary>Distance scrolled down from the top, in canvas units.</summary>
    public float Offset
    {
        get => Content?.AnchoredPosition.Y ?? 0;
        set
        {
            if (Content == null) return;
            Content.AnchoredPosition = Content.AnchoredPosition with { Y = Math.Clamp(value, 0, MaxOffset) };
        }
    }

    public float MaxOffset
    {
        get
        {
            if (Content == null) return 0;
            var view = (Viewport ?? GameObject.RectTransform).Size.Y;
            return MathF.Max(0, Content.Size.Y - view);
        }
    }

    public void OnBeginDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e)
    {
        var canvas = GetComponentInParent<Canvas>();
        var scale = canvas?.ScaleFactor ?? 1;
        Offset += e.Delta.Y / scale;
    }

    public void OnEndDrag(PointerEvent e) { }
}
