using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Content;

/// <summary>
/// Materials by what a thing is made of (the renderer shades each kind its own way), and the touches that make a
/// control read as something to touch: a lit edge along it and a press that sinks it while the finger is on it.
/// </summary>
public static class Dressing
{
    public static Material Wood(string name, Color color, float gloss = 0.35f) => new(name, color) { Surface = MaterialSurface.Wood, Gloss = gloss };

    public static Material Metal(string name, Color color, float gloss = 0.85f) => new(name, color) { Surface = MaterialSurface.Metal, Gloss = gloss };

    public static Material Plastic(string name, Color color, float gloss = 0.55f) => new(name, color) { Surface = MaterialSurface.Plastic, Gloss = gloss };

    public static Material Fabric(string name, Color color, float gloss = 0.15f) => new(name, color) { Surface = MaterialSurface.Fabric, Gloss = gloss };

    /// <summary>
    /// Glass of a tint; <paramref name="opacity"/> is how much of what is behind it it hides (1: thick coloured glass, drawn
    /// solid, which costs far less than the see-through pass).
    /// </summary>
    public static Material Glass(string name, Color tint, float opacity = 0.28f) =>
        new(name, tint.WithAlpha(opacity)) { Surface = MaterialSurface.Glass, Transparent = opacity < 0.99f, Gloss = 0.95f };

    /// <summary>A drink: see-through, mostly coloured.</summary>
    public static Material Liquid(string name, Color color, float opacity = 0.82f) =>
        new(name, color.WithAlpha(opacity)) { Surface = MaterialSurface.Liquid, Transparent = true, Gloss = 0.7f };

    /// <summary>
    /// A lit tube or strip in its own colour, unlit; <paramref name="glow"/> adds a soft round halo, for compact lights
    /// only (rings, bulbs): a halo is as wide as the part, so round a long strip it would wash over everything near it.
    /// </summary>
    public static Material Neon(string name, Color color, float glow = 0f) => new(name, color) { Unlit = true, Emission = color, Glow = glow };

    /// <summary>
    /// A thin glowing strip from <paramref name="from"/> to <paramref name="to"/> (local to the parent): the lit edge
    /// of a counter, a desk or a door frame.
    /// </summary>
    public static MeshRenderer LitEdge(Transform parent, string name, Vector3 from, Vector3 to, Material neon, float thickness = 0.014f)
    {
        var go = new GameObject(name, parent);
        var along = to - from;
        go.Transform.LocalPosition = (from + to) / 2;
        go.Transform.LocalRotation = MathX.LookRotation(along.LengthSquared() > 1e-8f ? along : Vector3.UnitZ, MathF.Abs(along.Y) > 0.9f * along.Length() ? Vector3.UnitZ : Vector3.UnitY);
        go.Transform.LocalScale = new Vector3(thickness, thickness, along.Length() + thickness);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Get(PrimitiveType.Box);
        r.SharedMaterial = neon;
        return r;
    }

    /// <summary>Lit edges round the four sides of a rectangle lying flat at a height (a desk top, a counter).</summary>
    public static void LitFrame(Transform parent, string name, Vector3 centre, Vector2 size, Material neon, float thickness = 0.014f)
    {
        var hx = size.X / 2;
        var hz = size.Y / 2;
        LitEdge(parent, name + " Front", centre + new Vector3(-hx, 0, -hz), centre + new Vector3(hx, 0, -hz), neon, thickness);
        LitEdge(parent, name + " Back", centre + new Vector3(-hx, 0, hz), centre + new Vector3(hx, 0, hz), neon, thickness);
        LitEdge(parent, name + " Left", centre + new Vector3(-hx, 0, -hz), centre + new Vector3(-hx, 0, hz), neon, thickness);
        LitEdge(parent, name + " Right", centre + new Vector3(hx, 0, -hz), centre + new Vector3(hx, 0, hz), neon, thickness);
    }

    /// <summary>Makes a control sink and its edge light up while it is pressed (see <see cref="PressLook"/>).</summary>
    public static PressLook Pressable(GameObject control, int layerMask, float depth = 0.006f, Renderer? edge = null)
    {
        var p = control.AddComponent<PressLook>();
        p.LayerMask = layerMask;
        p.Depth = depth;
        p.Edge = edge;
        return p;
    }
}

/// <summary>
/// A control's pressed state: when a press starts on it (a ray from the main camera through the pointer hits it or
/// a child on <see cref="LayerMask"/>) it sinks by <see cref="Depth"/> along its parent's down and its lit edge
/// brightens, until the finger lifts. Only looks: the control's own component still decides what the press does.
/// </summary>
public sealed class PressLook : Component
{
    public int LayerMask = Engine.LayerMask.DefaultRaycastLayers;
    public float Depth = 0.006f;
    /// <summary>A lit edge that brightens while pressed (through its shared material: every edge lit with it brightens).</summary>
    public Renderer? Edge;
    public bool Pressed { get; private set; }
    Vector3 rest;
    Color edgeRest;
    Material? edgeMat;

    public override void Update()
    {
        if (Pointer.Down && !Pressed && Hit())
        {
            Pressed = true;
            rest = Transform.LocalPosition;
            Transform.LocalPosition = rest - new Vector3(0, Depth, 0);
            if (Edge != null)
            {
                edgeMat ??= Edge.SharedMaterial;
                edgeRest = edgeMat.Emission;
                edgeMat.Emission = edgeRest * 1.8f;
            }
        }
        else if (Pressed && !Pointer.Held) Release();
    }

    public override void OnDisable()
    {
        if (Pressed) Release();
    }

    void Release()
    {
        Pressed = false;
        Transform.LocalPosition = new Vector3(Transform.LocalPosition.X, rest.Y, Transform.LocalPosition.Z);
        if (edgeMat != null) edgeMat.Emission = edgeRest;
    }

    bool Hit()
    {
        var cam = Camera.Main;
        if (cam == null) return false;
        if (!Physics.Raycast(cam.ScreenPointToRay(Pointer.Position), out var hit, float.PositiveInfinity, LayerMask)) return false;
        return hit.Transform == Transform || hit.Transform.IsChildOf(Transform);
    }
}
