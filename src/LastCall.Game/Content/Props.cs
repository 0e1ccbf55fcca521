using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Content;

/// <summary>Shared builders for scene props made of primitives: a solid part, a material, a bar counter, a light.</summary>
public static class Props
{
    public static Material Mat(string name, Color color, float gloss = 0.3f, bool unlit = false) =>
        new(name, color) { Gloss = gloss, Unlit = unlit };

    /// <summary>A visible part: a primitive mesh of a size (world units for a unit primitive) at a local position.</summary>
    public static MeshRenderer Solid(Transform parent, string name, PrimitiveType shape, Vector3 localPosition, Vector3 size, Material material, Quaternion? rotation = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        // the cylinder and capsule primitives stand 2 units tall
        go.Transform.LocalScale = shape is PrimitiveType.Cylinder or PrimitiveType.Capsule ? new Vector3(size.X, size.Y / 2, size.Z) : size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Get(shape);
        r.SharedMaterial = material;
        return r;
    }

    /// <summary>An empty marker (a pose, an anchor, a spout) at a local position and rotation.</summary>
    public static Transform Point(Transform? parent, string name, Vector3 localPosition, Quaternion? rotation = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        return go.Transform;
    }

    /// <summary>A bar counter: a body, a top slab and a front trim; its collider catches what is spilled on it.</summary>
    public static GameObject BarCounter(Transform? parent, Vector3 position, Vector3 size)
    {
        var go = new GameObject("Bar Counter", parent);
        go.Transform.LocalPosition = position;
        var body = Mat("Counter Wood", Color.Hex("#5b2f1e"), 0.2f);
        var top = Mat("Counter Top", Color.Hex("#2a1a14"), 0.7f);
        var trim = Mat("Counter Trim", Palette.Gold, 0.8f);
        Solid(go.Transform, "Body", PrimitiveType.Box, new Vector3(0, size.Y / 2, 0), size, body);
        Solid(go.Transform, "Top", PrimitiveType.Box, new Vector3(0, size.Y + 0.02f, 0), new Vector3(size.X + 0.1f, 0.04f, size.Z + 0.1f), top);
        Solid(go.Transform, "Trim", PrimitiveType.Box, new Vector3(0, size.Y - 0.06f, -size.Z / 2 - 0.01f), new Vector3(size.X, 0.03f, 0.02f), trim);
        var col = go.AddComponent<BoxCollider>();
        col.Center = new Vector3(0, size.Y / 2 + 0.02f, 0);
        col.Size = new Vector3(size.X + 0.1f, size.Y + 0.04f, size.Z + 0.1f);
        return go;
    }

    public static Light Light(Transform? parent, string name, LightType type, Vector3 position, Vector3 lookAt, Color color, float intensity, float range = 10f)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        var l = go.AddComponent<Light>();
        l.Type = type;
        l.Color = color;
        l.Intensity = intensity;
        l.Range = range;
        return l;
    }
}
