using System.Numerics;

namespace LastCall.Engine;

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly struct Ray
{
    public readonly Vector3 Origin;
    public readonly Vector3 Direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        var len = direction.Length();
        Direction = len > 1e-12f ? direction / len : Vector3.UnitZ;
    }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override string ToString() => $"Ray({Origin} -> {Direction})";
}

/// <summary>An infinite plane: points p with dot(normal, p) + distance = 0.</summary>
public readonly struct Plane3
{
    public readonly Vector3 Normal;
    public readonly float Distance;

    public Plane3(Vector3 normal, Vector3 point)
    {
        Normal = Vector3.Normalize(normal);
        Distance = -Vector3.Dot(Normal, point);
    }

    /// <summary>Where the ray meets the plane (in front of its origin).</summary>
    public bool Raycast(Ray ray, out float enter)
    {
        var denom = Vector3.Dot(Normal, ray.Direction);
        var num = -Vector3.Dot(Normal, ray.Origin) - Distance;
        if (MathF.Abs(denom) < 1e-9f) { enter = 0; return false; }
        enter = num / denom;
        return enter >= 0;
    }
}
