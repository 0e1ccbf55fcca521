using System.Numerics;

namespace LastCall.Engine;

/// <summary>A rectangle in its parent's rectangle, in canvas units (y up).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}

/// <summary>
/// The transform of an interface element: anchors in the parent's rectangle (0..1 each way), a pivot
/// (0..1 in its own rectangle), an anchored position of the pivot from the anchor point, and a size delta
/// (the size when both anchors coincide). Its local position follows from these, as the layout expects.
/// </summary>
public sealed class RectTransform : Transform
{
    Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f);
    Vector2 anchoredPosition, sizeDelta = new(100, 100);
    float z;

    public Vector2 AnchorMin { get => anchorMin; set => anchorMin = value; }
    public Vector2 AnchorMax { get => anchorMax; set => anchorMax = value; }
    public Vector2 Pivot { get => pivot; set => pivot = value; }
    public Vector2 AnchoredPosition { get => anchoredPosition; set => anchoredPosition = value; }
    public Vector2 SizeDelta { get => sizeDelta; set => sizeDelta = value; }

    RectTransform? ParentRect => Parent as RectTransform;

    Rect ParentLocalRect => ParentRect?.LocalRect ?? default;

    /// <summary>The rectangle in its own space, relative to its pivot.</summary>
    public Rect LocalRect
    {
        get
        {
            var pr = ParentLocalRect;
            var w = pr.Width * (anchorMax.X - anchorMin.X) + sizeDelta.X;
            var h = pr.Height * (anchorMax.Y - anchorMin.Y) + sizeDelta.Y;
            return new Rect(-pivot.X * w, -pivot.Y * h, w, h);
        }
    }

    public Vector2 Size => LocalRect.Size;

    Vector2 AnchorReference
    {
        get
        {
            var pr = ParentLocalRect;
            var a = Vector2.Lerp(anchorMin, anchorMax, pivot);
            return pr.Min + pr.Size * a;
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference + anchoredPosition;
            return new Vector3(p.X, p.Y, z);
        }
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference;
            z = value.Z;
        }
    }

    /// <summary>Sets a fixed-size element placed from a parent anchor point.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        anchorMin = anchorMax = anchor;
        anchoredPosition = position;
        sizeDelta = size;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return this;
    }

    /// <summary>Stretches over the parent with margins (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        return this;
    }

    /// <summary>
    /// Spans the parent's width, less <paramref name="margin"/> each side, at a fixed <paramref name="height"/>, resting
    /// on the parent's bottom edge (<paramref name="edge"/> 0) or hanging from its top edge (1), moved up by <paramref name="offset"/>.
    /// </summary>
    public RectTransform Across(float edge, float height, float margin = 0, float offset = 0)
    {
        anchorMin = new Vector2(0, edge);
        anchorMax = new Vector2(1, edge);
        pivot = new Vector2(0.5f, edge);
        sizeDelta = new Vector2(-2 * margin, height);
        anchoredPosition = new Vector2(0, offset);
        return this;
    }

    /// <summary>Local matrix products up to, not including, the canvas: canvas units.</summary>
    public Matrix4x4 CanvasMatrix
    {
        get
        {
            if (GameObject.GetComponent<Canvas>() != null) return Matrix4x4.Identity;
            var m = LocalMatrix;
            return Parent is RectTransform p ? m * p.CanvasMatrix : m;
        }
    }

    /// <summary>The four corners in canvas units: bottom left, top left, top right, bottom right.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        var r = LocalRect;
        var m = CanvasMatrix;
        corners[0] = V2(Vector3.Transform(new Vector3(r.X, r.Y, 0), m));
        corners[1] = V2(Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0), m));
        corners[2] = V2(Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0), m));
        corners[3] = V2(Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0), m));
    }

    /// <summary>The pivot's position in canvas units.</summary>
    public Vector2 CanvasPosition => V2(Vector3.Transform(Vector3.Zero, CanvasMatrix));

    /// <summary>Whether a canvas point lies inside the rectangle (rotation and scale included).</summary>
    public bool ContainsCanvasPoint(Vector2 p)
    {
        if (!Matrix4x4.Invert(CanvasMatrix, out var inv)) return false;
        var local = Vector3.Transform(new Vector3(p.X, p.Y, 0), inv);
        return LocalRect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>Converts a canvas point into this element's local space (relative to its pivot).</summary>
    public Vector2 CanvasToLocal(Vector2 p)
    {
        if (!Matrix4x4.Invert(CanvasMatrix, out var inv)) return Vector2.Zero;
        var local = Vector3.Transform(new Vector3(p.X, p.Y, 0), inv);
        return new Vector2(local.X, local.Y);
    }

    static Vector2 V2(Vector3 v) => new(v.X, v.Y);
}
