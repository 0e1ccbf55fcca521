using System.Numerics;

namespace LastCall.Engine;

/// <summary>
/// A screen canvas. Its units follow a reference resolution (1080 × 1920 by default) scaled to the screen by the
/// width/height match rule: scale = exp(lerp(ln(w / refW), ln(h / refH), match)). The canvas rectangle then covers the whole screen.
/// </summary>
public sealed class Canvas : Component
{
    static readonly List<Canvas> active = new();
    static readonly Comparison<Canvas> bySortOrder = (a, b) => a.SortOrder.CompareTo(b.SortOrder);
    static bool orderDirty;

    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    /// <summary>0 matches width, 1 matches height.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    int sortOrder;
    public int SortOrder
    {
        get => sortOrder;
        set { sortOrder = value; orderDirty = true; }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => ScaleFor(Screen.Width, Screen.Height);

    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return 1;
        var lw = MathF.Log(screenWidth / ReferenceResolution.X);
        var lh = MathF.Log(screenHeight / ReferenceResolution.Y);
        return MathF.Exp(MathX.Lerp(lw, lh, MatchWidthOrHeight));
    }

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size => new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    public RectTransform Rect => GameObject.RectTransform;

    /// <summary>Active canvases, lowest sort order first (draw order).</summary>
    public static IReadOnlyList<Canvas> Active
    {
        get
        {
            if (orderDirty)
            {
                active.Sort(bySortOrder);
                orderDirty = false;
            }
            return active;
        }
    }

    public override void OnEnable()
    {
        active.Add(this);
        orderDirty = true;
        Refresh();
    }

    public override void OnDisable() => active.Remove(this);

    /// <summary>Makes the canvas rectangle cover the screen; called before input and drawing.</summary>
    public void Refresh()
    {
        var r = Rect;
        r.AnchorMin = r.AnchorMax = Vector2.Zero;
        r.Pivot = Vector2.Zero;
        r.AnchoredPosition = Vector2.Zero;
        r.SizeDelta = Size;
        r.LocalRotation = Quaternion.Identity;
        r.LocalScale = Vector3.One;
    }

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;
    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor;

    internal static void RefreshAll()
    {
        foreach (var c in active) c.Refresh();
    }

    internal static void Reset()
    {
        active.Clear();
        orderDirty = false;
    }
}

/// <summary>Fades and gates a whole branch of the interface.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}

/// <summary>Clips the drawing and the hit tests of its children to its rectangle.</summary>
public sealed class RectMask : Component { }
