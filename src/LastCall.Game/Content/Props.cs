using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Content;

/// <summary>
/// Shared builders for scene props made of primitives, so scene content reads as a layout: the main camera and
/// its views, solid parts, materials, markers, a bar counter, doors, posts, ropes, lights and particle effects.
/// Two ways to place a primitive: <see cref="Prop"/> scales the unit primitive as given (the cylinder and the
/// capsule stand 2 units tall), <see cref="Solid"/> takes the part's size (its height is the height).
/// </summary>
public static class Props
{
    /// <summary>
    /// The scene's camera, tagged main, with the brain that follows the live view (the active
    /// <see cref="VirtualCamera"/>); <paramref name="blend"/> is how it moves between views (the engine's 2 s ease
    /// when not given). Its <see cref="UI.CameraAdaptiveTool"/> fits the field of view to the screen's shape while no
    /// view drives the camera (a live view's lens is what the brain shows).
    /// </summary>
    public static Camera MainCamera(Color background, CameraBlend? blend = null, float fieldOfView = 60, float nearClip = 0.3f)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fieldOfView;
        cam.NearClipPlane = nearClip;
        cam.BackgroundColor = background;
        var brain = go.AddComponent<CameraBrain>();
        if (blend is { } b) brain.DefaultBlend = b;
        go.AddComponent<UI.CameraAdaptiveTool>();
        return cam;
    }

    /// <summary>
    /// A view of the scene: a virtual camera at <paramref name="position"/> looking at <paramref name="lookAt"/>.
    /// The brain shows the live one; a level switches views by activating one and deactivating the others.
    /// </summary>
    public static VirtualCamera View(string name, Vector3 position, Vector3 lookAt, float fieldOfView, float nearClip = 0.3f, float farClip = 1000f, bool active = true)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        var v = go.AddComponent<VirtualCamera>();
        v.Lens.FieldOfView = fieldOfView;
        v.Lens.NearClipPlane = nearClip;
        v.Lens.FarClipPlane = farClip;
        if (!active) go.SetActive(false);
        return v;
    }

    static MeshRenderer Dress(GameObject go, PrimitiveType shape, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Get(shape);
        r.SharedMaterial = material;
        return r;
    }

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
        return Dress(go, shape, material);
    }

    /// <summary>
    /// A cylinder part with only the flat ends that can show (<see cref="CylinderEnds"/>): sized like
    /// <see cref="Solid"/> (its height is the height).
    /// </summary>
    public static MeshRenderer Cylinder(Transform parent, string name, CylinderEnds ends, Vector3 localPosition, Vector3 size, Material material, Quaternion? rotation = null)
    {
        var r = Solid(parent, name, PrimitiveType.Cylinder, localPosition, size, material, rotation);
        r.Mesh = Primitives.Cylinder(ends);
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

    /// <summary>
    /// A bar counter: a wooden body, a lacquered top slab, a brass trim and a neon strip along both long edges of
    /// the top; its collider catches what is spilled on it.
    /// </summary>
    public static GameObject BarCounter(Transform? parent, Vector3 position, Vector3 size)
    {
        var go = new GameObject("Bar Counter", parent);
        go.Transform.LocalPosition = position;
        var body = Dressing.Wood("Counter Wood", Color.Hex("#5b2f1e"), 0.25f);
        var top = Dressing.Plastic("Counter Top", Color.Hex("#2a1a14"), 0.85f);
        var trim = Dressing.Metal("Counter Trim", Palette.Gold, 0.8f);
        Solid(go.Transform, "Body", PrimitiveType.Box, new Vector3(0, size.Y / 2, 0), size, body);
        Solid(go.Transform, "Top", PrimitiveType.Box, new Vector3(0, size.Y + 0.02f, 0), new Vector3(size.X + 0.1f, 0.04f, size.Z + 0.1f), top);
        Solid(go.Transform, "Trim", PrimitiveType.Box, new Vector3(0, size.Y - 0.06f, -size.Z / 2 - 0.01f), new Vector3(size.X, 0.03f, 0.02f), trim);
        var edge = Dressing.Neon("Counter Edge", Palette.Neon);
        var hx = size.X / 2 + 0.05f;
        var y = size.Y + 0.042f;
        Dressing.LitEdge(go.Transform, "Edge Near", new Vector3(-hx, y, size.Z / 2 + 0.045f), new Vector3(hx, y, size.Z / 2 + 0.045f), edge, 0.012f);
        Dressing.LitEdge(go.Transform, "Edge Far", new Vector3(-hx, y, -size.Z / 2 - 0.045f), new Vector3(hx, y, -size.Z / 2 - 0.045f), edge, 0.012f);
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

    /// <summary>
    /// A primitive with a material: at <paramref name="position"/> (local to <paramref name="parent"/> when there is
    /// one, else in the world), the unit primitive scaled by <paramref name="scale"/> and turned by <paramref name="euler"/>.
    /// </summary>
    public static MeshRenderer Prop(string name, PrimitiveType type, Vector3 position, Vector3 scale, Material material, Transform? parent = null, Vector3? euler = null)
    {
        var go = new GameObject(name, parent);
        if (parent != null) go.Transform.LocalPosition = position;
        else go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        return Dress(go, type, material);
    }

    public static Material Lit(string name, string hex, float gloss = 0.3f) => Mat(name, Color.Hex(hex), gloss);

    /// <summary>A glowing material (neon tubes, lit windows).</summary>
    public static Material Glow(string name, string hex) => Glow(name, Color.Hex(hex));

    /// <summary>A glowing material in a colour (of the <see cref="Palette"/>, most often).</summary>
    public static Material Glow(string name, Color color) => Dressing.Neon(name, color);

    /// <summary>
    /// A doorway in a wall at <paramref name="position"/> (the middle of its threshold), facing -z: a frame, a warm
    /// lit opening and a step. Returns the door's root.
    /// </summary>
    public static Transform Doorway(string name, Vector3 position, float width, float height, Material frame, Material opening)
    {
        var root = new GameObject(name).Transform;
        root.Position = position;
        Prop("Opening", PrimitiveType.Box, new Vector3(0, height / 2, 0.05f), new Vector3(width, height, 0.05f), opening, root);
        // a lit edge inside the frame: the way in reads from across the street
        var lit = Dressing.Neon(name + " Edge", opening.Color);
        Dressing.LitEdge(root, "Edge L", new Vector3(-width / 2 + 0.01f, 0.08f, -0.17f), new Vector3(-width / 2 + 0.01f, height, -0.17f), lit, 0.03f);
        Dressing.LitEdge(root, "Edge R", new Vector3(width / 2 - 0.01f, 0.08f, -0.17f), new Vector3(width / 2 - 0.01f, height, -0.17f), lit, 0.03f);
        Dressing.LitEdge(root, "Edge Top", new Vector3(-width / 2 + 0.01f, height, -0.17f), new Vector3(width / 2 - 0.01f, height, -0.17f), lit, 0.03f);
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
        root.GameObject.AddComponent<BlobShadow>().Radius = 0.22f;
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

    public static Light PointLight(string name, Vector3 position, Color color, float intensity, float range) =>
        Light(null, name, LightType.Point, position, position, color, intensity, range);

    /// <summary>
    /// A particle effect made from a preset (see <see cref="ParticlePreset"/>), thrown along the object's forward:
    /// at <paramref name="position"/> (local to <paramref name="parent"/> when there is one) turned by <paramref name="euler"/>.
    /// </summary>
    public static ParticleSystem Particles(string name, ParticlePreset preset, Vector3 position = default, Vector3? euler = null, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        if (parent != null) go.Transform.LocalPosition = position;
        else go.Transform.Position = position;
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        var ps = go.AddComponent<ParticleSystem>();
        preset.ApplyTo(ps);
        return ps;
    }
}
