using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Content;

/// <summary>Shared builders for scene props, so scene content reads as a layout: boxes, lamps, doors, posts and ropes.</summary>
public static class Props
{
    /// <summary>A primitive with a material at a world position, scale and turn.</summary>
    public static GameObject Prop(string name, PrimitiveType type, Vector3 position, Vector3 scale, Material material, Transform? parent = null, Vector3? euler = null)
    {
        var go = new GameObject(name, parent);
        if (parent != null) go.Transform.LocalPosition = position;
        else go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Get(type);
        r.SharedMaterial = material;
        return go;
    }

    public static Material Lit(string name, string hex, float gloss = 0.3f) => new(name, Color.Hex(hex)) { Gloss = gloss };

    /// <summary>A glowing material (neon tubes, lit windows).</summary>
    public static Material Glow(string name, string hex) => new(name, Color.Hex(hex)) { Unlit = true, Emission = Color.Hex(hex) };

    /// <summary>
    /// A doorway in a wall at <paramref name="position"/> (the middle of its threshold), facing -z: a frame, a warm
    /// lit opening and a step. Returns the door's root.
    /// </summary>
    public static Transform Doorway(string name, Vector3 position, float width, float height, Material frame, Material opening)
    {
        var root = new GameObject(name).Transform;
        root.Position = position;
        Prop("Opening", PrimitiveType.Box, new Vector3(0, height / 2, 0.05f), new Vector3(width, height, 0.05f), opening, root);
        Prop("Post L", PrimitiveType.Box, new Vector3(-width / 2 - 0.08f, height / 2, -0.05f), new Vector3(0.16f, height + 0.1f, 0.22f), frame, root);
        Prop("Post R", PrimitiveType.Box, new Vector3(width / 2 + 0.08f, height / 2, -0.05f), new Vector3(0.16f, height + 0.1f, 0.22f), frame, root);
        Prop("Lintel", PrimitiveType.Box, new Vector3(0, height + 0.1f, -0.05f), new Vector3(width + 0.32f, 0.2f, 0.24f), frame, root);
        Prop("Step", PrimitiveType.Box, new Vector3(0, 0.04f, -0.25f), new Vector3(width + 0.3f, 0.08f, 0.5f), frame, root);
        return root;
    }

    /// <summary>A barrier post with a ball on top, standing at a point of the floor.</summary>
    public static Transform Post(string name, Vector3 foot, Material brass, float height = 0.95f)
    {
        var root = new GameObject(name).Transform;
        root.Position = foot;
        Prop("Base", PrimitiveType.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(0.3f, 0.03f, 0.3f), brass, root);
        Prop("Pole", PrimitiveType.Cylinder, new Vector3(0, height / 2, 0), new Vector3(0.06f, height / 2, 0.06f), brass, root);
        Prop("Knob", PrimitiveType.Sphere, new Vector3(0, height, 0), new Vector3(0.12f), brass, root);
        return root;
    }

    /// <summary>A sagging rope hung between points (line segments through a few points per span).</summary>
    public static LineRenderer Rope(string name, IReadOnlyList<Vector3> hooks, Color color, float sag = 0.18f, float width = 0.05f)
    {
        var line = new GameObject(name).AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = width;
        line.StartColor = line.EndColor = color;
        for (var i = 0; i + 1 < hooks.Count; i++)
        {
            const int steps = 6;
            for (var s = 0; s < steps; s++)
            {
                var t = s / (float)steps;
                var p = Vector3.Lerp(hooks[i], hooks[i + 1], t);
                p.Y -= sag * 4 * t * (1 - t);
                line.Positions.Add(p);
            }
        }
        if (hooks.Count > 0) line.Positions.Add(hooks[^1]);
        return line;
    }

    public static Light PointLight(string name, Vector3 position, Color color, float intensity, float range)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var l = go.AddComponent<Light>();
        l.Type = LightType.Point;
        l.Color = color;
        l.Intensity = intensity;
        l.Range = range;
        return l;
    }
}
