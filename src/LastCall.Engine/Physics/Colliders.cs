using System.Numerics;

namespace LastCall.Engine;

/// <summary>A collider's shape in world space: a box (centre, axes, half sizes) or a core segment with a radius (sphere, capsule).</summary>
internal struct WorldShape
{
    public bool IsBox;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;
    public Vector3 A, B;
    public float Radius;
    public Vector3 Min, Max;
}

/// <summary>
/// A collider on its object's layer. A trigger reports enter, stay and exit but does not push;
/// a solid collider stops rigid bodies. Ray casts see both unless asked otherwise.
/// </summary>
public abstract class Collider : Component
{
    internal WorldShape shape;
    /// <summary>The transforms' move count the cached shape was built at; -1 when it must be built again.</summary>
    internal int shapeStamp = -1;
    internal int index = -1;
    Vector3 center;

    public bool IsTrigger { get; set; }
    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; shapeStamp = -1; }
    }
    /// <summary>Bounciness 0..1 and friction of the surface.</summary>
    public float Bounciness { get; set; }
    public float Friction { get; set; } = 0.4f;

    /// <summary>The rigid body this collider moves with (its own object's or a parent's).</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    public int Layer => GameObject.Layer;

    public override void OnEnable()
    {
        Engine3D.EnsureInstalled();
        AttachedRigidbody = GetComponentInParent<Rigidbody>();
        Physics.Add(this);
    }

    public override void OnDisable() => Physics.Remove(this);

    /// <summary>
    /// The shape in world space, cached until any transform moves: a batch of queries with nothing moving
    /// between them (the particles' ray casts of one frame, the pairs of one physics step) builds it once,
    /// and a collider moved in the middle of a batch is met where it now is.
    /// </summary>
    internal ref WorldShape WorldShape
    {
        get
        {
            EnsureShape();
            return ref shape;
        }
    }

    internal void EnsureShape()
    {
        if (shapeStamp == Transform.Moves) return;
        BuildShape(ref shape);
        shapeStamp = Transform.Moves;
    }

    internal abstract void BuildShape(ref WorldShape s);

    private protected void ShapeChanged() => shapeStamp = -1;

    /// <summary>The world box around the collider.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            ref var s = ref WorldShape;
            return (s.Min, s.Max);
        }
    }

    /// <summary>The nearest point of the collider to a world point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 p)
    {
        ref var s = ref WorldShape;
        return s.IsBox ? Geometry.ClosestOnBox(s, p) : Geometry.ClosestOnCore(s, p);
    }

    private protected static void Axes(Transform t, ref WorldShape s, out Vector3 scale)
    {
        var r = t.Rotation;
        s.AxisX = Vector3.Transform(Vector3.UnitX, r);
        s.AxisY = Vector3.Transform(Vector3.UnitY, r);
        s.AxisZ = Vector3.Transform(Vector3.UnitZ, r);
        scale = Vector3.Abs(t.LossyScale);
    }
}

public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    internal override void BuildShape(ref WorldShape s)
    {
        var t = Transform;
        Axes(t, ref s, out var scale);
        s.IsBox = true;
        s.Center = t.TransformPoint(Center);
        s.Half = Size * scale / 2;
        var ext = Vector3.Abs(s.AxisX) * s.Half.X + Vector3.Abs(s.AxisY) * s.Half.Y + Vector3.Abs(s.AxisZ) * s.Half.Z;
        s.Min = s.Center - ext;
        s.Max = s.Center + ext;
    }
}

public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    internal override void BuildShape(ref WorldShape s)
    {
        var t = Transform;
        Axes(t, ref s, out var scale);
        s.IsBox = false;
        s.Center = s.A = s.B = t.TransformPoint(Center);
        s.Radius = Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        var r = new Vector3(s.Radius);
        s.Min = s.Center - r;
        s.Max = s.Center + r;
    }
}

public enum CapsuleDirection { X = 0, Y = 1, Z = 2 }

/// <summary>A capsule along one local axis; <see cref="Height"/> includes the two end caps.</summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f, height = 2f;
    CapsuleDirection direction = CapsuleDirection.Y;

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => height;
        set { height = value; ShapeChanged(); }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set { direction = value; ShapeChanged(); }
    }

    internal override void BuildShape(ref WorldShape s)
    {
        var t = Transform;
        Axes(t, ref s, out var scale);
        s.IsBox = false;
        s.Center = t.TransformPoint(Center);
        float axisScale, radiusScale;
        Vector3 axis;
        switch (Direction)
        {
            case CapsuleDirection.X: axis = s.AxisX; axisScale = scale.X; radiusScale = MathF.Max(scale.Y, scale.Z); break;
            case CapsuleDirection.Z: axis = s.AxisZ; axisScale = scale.Z; radiusScale = MathF.Max(scale.X, scale.Y); break;
            default: axis = s.AxisY; axisScale = scale.Y; radiusScale = MathF.Max(scale.X, scale.Z); break;
        }
        s.Radius = Radius * radiusScale;
        var half = MathF.Max(0, Height * axisScale / 2 - s.Radius);
        s.A = s.Center - axis * half;
        s.B = s.Center + axis * half;
        var r = new Vector3(s.Radius);
        s.Min = Vector3.Min(s.A, s.B) - r;
        s.Max = Vector3.Max(s.A, s.B) + r;
    }
}
