using System.Numerics;

namespace LastCall.Engine;

/// <summary>Which pass a batch belongs to: the solid pass first, then the see-through pass.</summary>
public enum DrawPass : byte { Solid, Transparent }

/// <summary>One renderer in view: the mesh to draw (its coarse stand-in when small on screen) and its placement.</summary>
public struct DrawItem
{
    public MeshRenderer Renderer;
    public Mesh Mesh;
    public Material Material;
    public Matrix4x4 World;
    /// <summary>Distance along the view to the centre of the bounds.</summary>
    public float Depth;
    /// <summary>Small on screen: drawn with the coarse mesh and lit per vertex.</summary>
    public bool Small;
    /// <summary>Covers much of the view (floors, walls): drawn after the rest of the solid pass, and no rim light.</summary>
    public bool Backdrop;
}

/// <summary>A run of items of one mesh drawn in one instanced call, in the order the host draws them.</summary>
public readonly record struct DrawBatch(DrawPass Pass, Mesh Mesh, int First, int Count, bool Small);

/// <summary>A soft additive halo around a glowing part, facing the camera.</summary>
public readonly record struct DrawHalo(Vector3 Centre, float Radius, Color Color);

/// <summary>A soft dark disc lying on the ground.</summary>
public readonly record struct DrawShadow(Vector3 Centre, float Radius, float Opacity);

/// <summary>
/// What the host draws this frame and in what order, built from the renderers on screen without allocating:
/// the solid pass sorted by mesh (one instanced call per run of a mesh), near to far within a mesh, with
/// backdrops last so the depth test spares their hidden pixels; then the see-through pass far to near.
/// Things small on screen swap to their mesh's coarse stand-ins (<see cref="Mesh.Coarse"/>, and its own) and the smallest are lit per vertex. Halos for glowing
/// parts and the blob shadows in view come with it; static scenery is drawn through its merged meshes. What the camera
/// cannot see is left out: whatever lies outside the view (its placed box, not only the sphere round it), and whatever
/// lies wholly behind an opaque box marked <see cref="MeshRenderer.Occluder"/> (a desk, a console) and inside its
/// outline on screen. Headless, so tests can check the order and the count.
/// </summary>
public sealed class DrawList
{
    /// <summary>A bounding sphere wider than this share of its distance counts as a backdrop.</summary>
    public const float BackdropShare = 0.3f;
    /// <summary>A thing whose bounding sphere is under this many pixels across the target's height counts as small.</summary>
    public const float SmallPixels = 28f;
    /// <summary>Under this many times the small size a thing draws its mesh's first coarse stand-in (still lit per pixel).</summary>
    public const float MiddleShare = 2.5f;

    DrawItem[] items = new DrawItem[256];
    long[] keys = new long[256];
    DrawBatch[] batches = new DrawBatch[64];
    DrawHalo[] halos = new DrawHalo[16];
    DrawShadow[] shadows = new DrawShadow[32];
    Vector4[] spheres = new Vector4[256];
    CameraBox[] boxes = new CameraBox[256];
    // the occluders in view: each one's farthest depth and the edges of its outline on screen (a x + b y + c >= 0 inside)
    float[] occluderFar = new float[8];
    int[] occluderEdges = new int[8];
    Vector3[] edges = new Vector3[8 * MaxOutline];
    int occluderCount, hidden;
    const int MaxOutline = 8;
    readonly Light[] lights = new Light[MaxLights];
    int lightCount;
    int itemCount, batchCount, haloCount, shadowCount, solidItems;

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, itemCount);
    public ReadOnlySpan<DrawBatch> Batches => batches.AsSpan(0, batchCount);
    public ReadOnlySpan<DrawHalo> Halos => halos.AsSpan(0, haloCount);
    public ReadOnlySpan<DrawShadow> Shadows => shadows.AsSpan(0, shadowCount);
    /// <summary>The most point and spot lights a frame is shaded with.</summary>
    public const int MaxLights = 8;
    /// <summary>
    /// The point and spot lights that reach something in the list (the first <see cref="MaxLights"/> in
    /// <see cref="Light.Active"/>'s order): a light whose range meets no listed thing's bounding sphere, or that gives
    /// no light, adds nothing to any pixel drawn, so it is left out of the shader's loop.
    /// </summary>
    public ReadOnlySpan<Light> Lights => lights.AsSpan(0, lightCount);
    /// <summary>How many things in view were left out as hidden behind an occluder (<see cref="MeshRenderer.Occluder"/>).</summary>
    public int HiddenCount => hidden;
    /// <summary>How many occluders were in view.</summary>
    public int OccluderCount => occluderCount;
    /// <summary>How many of the items belong to the solid pass (they come first).</summary>
    public int SolidItemCount => solidItems;

    public Matrix4x4 View { get; private set; }
    public Matrix4x4 Projection { get; private set; }
    /// <summary>World to clip space for OpenGL (the view flips z, the world being left-handed).</summary>
    public Matrix4x4 ViewProjection { get; private set; }
    public Vector3 CameraPosition { get; private set; }

    /// <summary>
    /// Builds the list for a camera drawing into a target of this many pixels; things under
    /// <paramref name="smallPixels"/> across count as small (0: nothing does).
    /// </summary>
    public void Build(Camera cam, int width, int height, float smallPixels = SmallPixels)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var aspect = width / (float)height;
        var worldToCam = cam.WorldToCameraMatrix;
        View = worldToCam * Matrix4x4.CreateScale(1, 1, -1);
        Projection = cam.Orthographic
            ? Matrix4x4.CreateOrthographic(cam.OrthographicSize * 2 * aspect, cam.OrthographicSize * 2, cam.NearClipPlane, cam.FarClipPlane)
            : Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(cam.FieldOfView, 1, 179) * MathX.Deg2Rad, aspect, cam.NearClipPlane, cam.FarClipPlane);
        ViewProjection = View * Projection;
        CameraPosition = cam.Transform.Position;

        var view = new ViewVolume(cam, aspect);
        // pixels per world unit at depth 1 (perspective) or anywhere (orthographic)
        var pixelsPerUnit = cam.Orthographic ? height / (2 * cam.OrthographicSize) : height / (2 * view.TanY);

        StaticScenery.RefreshAll();
        var renderers = RenderRegistry.MeshRenderers;
        if (items.Length < renderers.Count)
        {
            items = new DrawItem[renderers.Count * 2];
            keys = new long[renderers.Count * 2];
            spheres = new Vector4[renderers.Count * 2];
            boxes = new CameraBox[renderers.Count * 2];
        }
        itemCount = haloCount = occluderCount = 0;
        hidden = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            if (mesh == null || mesh.Indices.Length == 0 || !LayerMask.Contains(cam.CullingMask, r.GameObject.Layer)) continue;
            // a merged piece of scenery is drawn by its merged mesh, but may still hide what is behind it
            var merged = StaticScenery.IsMerged(r);
            if (merged && !r.Occluder) continue;
            var mat = r.SharedMaterial;
            if (mat.Color.A < 0.01f && (mat.Unlit || mat.Transparent) && mat.Glow <= 0) continue; // nothing to see
            var m = r.Transform.LocalToWorld;
            var half = (mesh.BoundsMax - mesh.BoundsMin) / 2;
            var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) / 2, m);
            var radius = PlacedRadius(half, m);
            var c = Vector3.Transform(centre, worldToCam);
            if (!view.Sees(c, radius)) continue;
            // a glowing part's halo is wider than the part and stands in front of it: it is kept whenever the sphere
            // round the part is in view, even where the part itself turns out to be out of view or hidden
            if (mat.Glow > 0 && !merged) AddHalo(centre, radius, mat, cam.Transform.Position);
            // the placed box's half sides in camera space: the box, tighter than the sphere round it, must reach into
            // the view too (a long thin neon tube behind the camera has a sphere that does)
            var ax = Vector3.TransformNormal(new Vector3(m.M11, m.M12, m.M13) * half.X, worldToCam);
            var ay = Vector3.TransformNormal(new Vector3(m.M21, m.M22, m.M23) * half.Y, worldToCam);
            var az = Vector3.TransformNormal(new Vector3(m.M31, m.M32, m.M33) * half.Z, worldToCam);
            if (!view.SeesBox(c, ax, ay, az)) continue;
            if (r.Occluder && !mat.Transparent && m.GetDeterminant() > 0 && FillsItsBounds(mesh)) AddOccluder(c, ax, ay, az, view);
            if (merged) continue;

            var depth = MathF.Max(0, c.Z);
            var pixels = 2 * radius * (cam.Orthographic ? pixelsPerUnit : pixelsPerUnit / MathF.Max(depth, cam.NearClipPlane));
            var small = pixels < smallPixels;
            var backdrop = !cam.Orthographic && radius > BackdropShare * MathF.Max(depth, cam.NearClipPlane);
            // down the chain of stand-ins, each taking over under its own size (by default: a few times the small
            // size the first, small the next)
            var drawn = mesh;
            for (var step = 0; drawn.Coarse != null; step++)
            {
                var under = drawn.CoarseUnder > 0 ? drawn.CoarseUnder * (smallPixels / SmallPixels) : step == 0 ? smallPixels * MiddleShare : smallPixels;
                if (pixels >= under) break;
                drawn = drawn.Coarse;
            }
            spheres[itemCount] = new Vector4(centre, radius);
            boxes[itemCount] = new CameraBox(c, ax, ay, az);
            items[itemCount] = new DrawItem { Renderer = r, Mesh = drawn, Material = mat, World = m, Depth = depth, Small = small, Backdrop = backdrop };
            itemCount++;
        }
        if (occluderCount > 0) LeaveOutHidden(cam.Orthographic);
        var transparent = 0;
        for (var k = 0; k < itemCount; k++)
        {
            ref readonly var it = ref items[k];
            var see = it.Material.Transparent;
            if (see) transparent++;
            // non-negative floats sort like their bits; mesh ids stay well under 2^29
            var depthBits = (long)(BitConverter.SingleToUInt32Bits(it.Depth) >> 1);
            keys[k] = see
                ? (1L << 62) | (0x7FFFFFFFL - depthBits)
                : ((it.Backdrop ? 1L : 0L) << 61) | ((it.Small ? 1L : 0L) << 60) | ((long)(it.Mesh.Id & 0x1FFFFFFF) << 31) | depthBits;
        }
        CollectLights();
        Array.Sort(keys, items, 0, itemCount);
        solidItems = itemCount - transparent;

        batchCount = 0;
        var first = 0;
        while (first < itemCount)
        {
            ref var a = ref items[first];
            var pass = first < solidItems ? DrawPass.Solid : DrawPass.Transparent;
            var end = pass == DrawPass.Solid ? solidItems : itemCount;
            var last = first + 1;
            while (last < end && items[last].Mesh == a.Mesh && items[last].Small == a.Small && items[last].Backdrop == a.Backdrop) last++;
            if (batchCount == batches.Length) Array.Resize(ref batches, batches.Length * 2);
            batches[batchCount++] = new DrawBatch(pass, a.Mesh, first, last - first, a.Small);
            first = last;
        }

        // the solid runs near to far by their nearest item (the first: items run near to far within a run), backdrops
        // still last, so the depth test spares the most hidden pixels the lighting
        for (var i = 1; i < batchCount && batches[i].Pass == DrawPass.Solid; i++)
        {
            var b = batches[i];
            var key = RunOrder(b);
            var j = i - 1;
            while (j >= 0 && RunOrder(batches[j]) > key) { batches[j + 1] = batches[j]; j--; }
            batches[j + 1] = b;
        }

        CollectShadows(cam, worldToCam, view);
    }

    /// <summary>
    /// The radius of the sphere round a placed box of these half sizes: its farthest corner from the centre, so a limb
    /// (a unit shape scaled long and thin) is as big as it looks, not as big as its longest side in every direction.
    /// </summary>
    internal static float PlacedRadius(Vector3 half, in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13) * half.X;
        var y = new Vector3(m.M21, m.M22, m.M23) * half.Y;
        var z = new Vector3(m.M31, m.M32, m.M33) * half.Z;
        // the corners come in opposite pairs: four to try
        var r = MathF.Max(MathF.Max((x + y + z).LengthSquared(), (x + y - z).LengthSquared()),
            MathF.Max((x - y + z).LengthSquared(), (x - y - z).LengthSquared()));
        return MathF.Sqrt(r);
    }

    /// <summary>
    /// Takes an opaque box in view as an occluder: its outline on screen (the hull of its corners, which its faces
    /// cover exactly) and its farthest depth. One that reaches the near plane is left out: clipped, it covers less.
    /// </summary>
    void AddOccluder(Vector3 c, Vector3 ax, Vector3 ay, Vector3 az, in ViewVolume view)
    {
        Span<Vector2> p = stackalloc Vector2[8];
        var far = float.MinValue;
        for (var k = 0; k < 8; k++)
        {
            var q = Corner(c, ax, ay, az, k);
            if (q.Z <= view.Near) return;
            far = MathF.Max(far, q.Z);
            p[k] = view.Project(q);
        }
        // the convex hull, counter-clockwise (the monotone chain over the points sorted by x, then y)
        for (var i = 1; i < 8; i++)
            for (var j = i; j > 0 && (p[j].X < p[j - 1].X || (p[j].X == p[j - 1].X && p[j].Y < p[j - 1].Y)); j--)
                (p[j], p[j - 1]) = (p[j - 1], p[j]);
        Span<Vector2> hull = stackalloc Vector2[16];
        var n = 0;
        for (var i = 0; i < 8; i++)
        {
            while (n >= 2 && Cross(hull[n - 2], hull[n - 1], p[i]) <= 0) n--;
            hull[n++] = p[i];
        }
        for (int i = 6, lower = n + 1; i >= 0; i--)
        {
            while (n >= lower && Cross(hull[n - 2], hull[n - 1], p[i]) <= 0) n--;
            hull[n++] = p[i];
        }
        n--; // the last point is the first again
        if (n < 3 || n > MaxOutline) return;
        if (occluderCount == occluderFar.Length)
        {
            Array.Resize(ref occluderFar, occluderCount * 2);
            Array.Resize(ref occluderEdges, occluderCount * 2);
            Array.Resize(ref edges, occluderCount * 2 * MaxOutline);
        }
        var e = occluderCount * MaxOutline;
        for (var i = 0; i < n; i++)
        {
            var a = hull[i];
            var d = hull[(i + 1) % n] - a;
            var len = d.Length();
            if (len < 1e-7f) return;
            // left of each edge is inside; distances in the projection's own units
            edges[e + i] = new Vector3(-d.Y, d.X, d.Y * a.X - d.X * a.Y) / len;
        }
        occluderFar[occluderCount] = far;
        occluderEdges[occluderCount] = n;
        occluderCount++;
    }

    static Mesh? box;
    static bool boxFills;

    /// <summary>
    /// Whether a mesh covers its whole bounds, so that its outline on screen is its box's: the plain box, while every
    /// point of it is a corner of its bounds (a box with rounded edges would not be, and would hide nothing).
    /// </summary>
    internal static bool FillsItsBounds(Mesh mesh)
    {
        if (box == null)
        {
            var b = Primitives.Get(PrimitiveType.Box);
            var corners = b.Indices.Length >= 36;
            foreach (var v in b.Vertices)
                corners &= (v.X == b.BoundsMin.X || v.X == b.BoundsMax.X) && (v.Y == b.BoundsMin.Y || v.Y == b.BoundsMax.Y) && (v.Z == b.BoundsMin.Z || v.Z == b.BoundsMax.Z);
            boxFills = corners;
            box = b;
        }
        return mesh == box && boxFills;
    }

    static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    static Vector3 Corner(Vector3 c, Vector3 ax, Vector3 ay, Vector3 az, int k) =>
        c + ((k & 1) != 0 ? ax : -ax) + ((k & 2) != 0 ? ay : -ay) + ((k & 4) != 0 ? az : -az);

    /// <summary>
    /// Leaves out every item whose placed box lies wholly behind an occluder (nearer than none of its own corners is
    /// the occluder's farthest) and inside its outline on screen: the occluder's own faces cover every pixel of it.
    /// </summary>
    void LeaveOutHidden(bool ortho)
    {
        var nearestFar = float.MaxValue;
        for (var o = 0; o < occluderCount; o++) nearestFar = MathF.Min(nearestFar, occluderFar[o]);
        // a hair inside the outline, so that a pixel on its very edge is not left to chance
        const float margin = 1e-5f;
        var kept = 0;
        for (var k = 0; k < itemCount; k++)
        {
            ref readonly var b = ref boxes[k];
            var nearest = b.Centre.Z - (MathF.Abs(b.X.Z) + MathF.Abs(b.Y.Z) + MathF.Abs(b.Z.Z));
            var covered = false;
            if (nearest > nearestFar)
                for (var o = 0; o < occluderCount && !covered; o++)
                {
                    if (nearest <= occluderFar[o]) continue;
                    covered = true;
                    var e = o * MaxOutline;
                    var n = occluderEdges[o];
                    for (var corner = 0; corner < 8 && covered; corner++)
                    {
                        var q = Corner(b.Centre, b.X, b.Y, b.Z, corner);
                        var p = ortho ? new Vector2(q.X, q.Y) : new Vector2(q.X / q.Z, q.Y / q.Z);
                        for (var i = 0; i < n; i++)
                        {
                            var l = edges[e + i];
                            if (l.X * p.X + l.Y * p.Y + l.Z < margin) { covered = false; break; }
                        }
                    }
                }
            if (covered) { hidden++; continue; }
            if (kept != k)
            {
                items[kept] = items[k];
                spheres[kept] = spheres[k];
                boxes[kept] = boxes[k];
            }
            kept++;
        }
        for (var k = kept; k < itemCount; k++) items[k] = default; // no hold on renderers that were left out
        itemCount = kept;
    }

    void CollectLights()
    {
        lightCount = 0;
        var all = Light.Active;
        for (var i = 0; i < all.Count && lightCount < MaxLights; i++)
        {
            var l = all[i];
            if (l.Type == LightType.Directional || l.Range <= 0) continue;
            var c = l.Color;
            if (l.Intensity * MathF.Max(c.R, MathF.Max(c.G, c.B)) <= 1e-4f) continue;
            var p = l.Transform.Position;
            for (var k = 0; k < itemCount; k++)
            {
                var s = spheres[k];
                var reach = l.Range + s.W;
                if (Vector3.DistanceSquared(p, new Vector3(s.X, s.Y, s.Z)) > reach * reach) continue;
                lights[lightCount++] = l;
                break;
            }
        }
    }

    float RunOrder(in DrawBatch b)
    {
        ref readonly var first = ref items[b.First];
        return first.Backdrop ? float.MaxValue / 2 + first.Depth : first.Depth;
    }

    void AddHalo(Vector3 centre, float radius, Material mat, Vector3 camPos)
    {
        var e = mat.DrawEmission;
        var col = mat.Unlit || e.R + e.G + e.B < 0.05f ? mat.DrawColor : e;
        var strength = MathF.Min(mat.Glow, 2f);
        // pulled towards the camera so that the surface behind does not cut it
        var toCam = camPos - centre;
        var len = toCam.Length();
        var pos = len > radius * 1.5f ? centre + toCam / len * radius : centre;
        if (haloCount == halos.Length) Array.Resize(ref halos, halos.Length * 2);
        halos[haloCount++] = new DrawHalo(pos, radius * (1.2f + 0.6f * strength), new Color(col.R, col.G, col.B, 0.25f * strength));
    }

    void CollectShadows(Camera cam, Matrix4x4 worldToCam, in ViewVolume view)
    {
        shadowCount = 0;
        var all = BlobShadow.Active;
        for (var i = 0; i < all.Count; i++)
        {
            var b = all[i];
            if (b.Radius <= 0 || b.Opacity <= 0 || !LayerMask.Contains(cam.CullingMask, b.GameObject.Layer)) continue;
            var p = b.Transform.Position;
            var centre = new Vector3(p.X, b.GroundY, p.Z);
            var r = b.Radius;
            if (!view.Sees(Vector3.Transform(centre, worldToCam), r)) continue;
            if (shadowCount == shadows.Length) Array.Resize(ref shadows, shadows.Length * 2);
            shadows[shadowCount++] = new DrawShadow(centre, r, Math.Clamp(b.Opacity, 0, 1));
        }
    }
}

/// <summary>A placed box in camera space: its centre and its three half sides.</summary>
readonly record struct CameraBox(Vector3 Centre, Vector3 X, Vector3 Y, Vector3 Z);

/// <summary>What a camera sees, for testing bounding spheres and boxes in its own space (x right, y up, z forward).</summary>
readonly struct ViewVolume
{
    public readonly float TanY;
    readonly float tanX, normX, normY, halfW, halfH, near, far;
    readonly bool ortho;

    public ViewVolume(Camera cam, float aspect)
    {
        TanY = MathF.Tan(Math.Clamp(cam.FieldOfView, 1, 179) * MathX.Deg2Rad / 2);
        tanX = TanY * aspect;
        // distances from a point to the four side planes are (|x| - z tan) / sqrt(1 + tan²)
        normX = 1 / MathF.Sqrt(1 + tanX * tanX);
        normY = 1 / MathF.Sqrt(1 + TanY * TanY);
        halfH = cam.OrthographicSize;
        halfW = halfH * aspect;
        near = cam.NearClipPlane;
        far = cam.FarClipPlane;
        ortho = cam.Orthographic;
    }

    /// <summary>Whether a sphere at this point of camera space with this radius is at least partly in view.</summary>
    public bool Sees(Vector3 c, float r)
    {
        if (c.Z < near - r || c.Z > far + r) return false;
        if (ortho) return MathF.Abs(c.X) <= halfW + r && MathF.Abs(c.Y) <= halfH + r;
        return (MathF.Abs(c.X) - c.Z * tanX) * normX <= r && (MathF.Abs(c.Y) - c.Z * TanY) * normY <= r;
    }

    public float Near => near;

    /// <summary>A point of camera space on the screen: x and y over depth in perspective, as they are orthographic.</summary>
    public Vector2 Project(Vector3 q) => ortho ? new Vector2(q.X, q.Y) : new Vector2(q.X / q.Z, q.Y / q.Z);

    /// <summary>
    /// Whether a box at this point of camera space with these half sides reaches into the view: no plane of the view
    /// has it wholly outside (its reach across a plane is the sum of its half sides' reaches).
    /// </summary>
    public bool SeesBox(Vector3 c, Vector3 ax, Vector3 ay, Vector3 az)
    {
        var ez = MathF.Abs(ax.Z) + MathF.Abs(ay.Z) + MathF.Abs(az.Z);
        if (c.Z + ez < near || c.Z - ez > far) return false;
        if (ortho)
            return MathF.Abs(c.X) <= halfW + MathF.Abs(ax.X) + MathF.Abs(ay.X) + MathF.Abs(az.X)
                && MathF.Abs(c.Y) <= halfH + MathF.Abs(ax.Y) + MathF.Abs(ay.Y) + MathF.Abs(az.Y);
        // the side planes x = ±z tan, y = ±z tan, outward normals (±1, 0, -tan) and (0, ±1, -tan)
        return c.X - c.Z * tanX <= Reach(ax.X - ax.Z * tanX, ay.X - ay.Z * tanX, az.X - az.Z * tanX)
            && -c.X - c.Z * tanX <= Reach(ax.X + ax.Z * tanX, ay.X + ay.Z * tanX, az.X + az.Z * tanX)
            && c.Y - c.Z * TanY <= Reach(ax.Y - ax.Z * TanY, ay.Y - ay.Z * TanY, az.Y - az.Z * TanY)
            && -c.Y - c.Z * TanY <= Reach(ax.Y + ax.Z * TanY, ay.Y + ay.Z * TanY, az.Y + az.Z * TanY);
    }

    static float Reach(float a, float b, float c) => MathF.Abs(a) + MathF.Abs(b) + MathF.Abs(c);
}
