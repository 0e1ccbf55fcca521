using System.Numerics;

namespace LastCall.Engine;

/// <summary>
/// Marks a part of the scene that never moves (a room: floor, walls, counters, the stage): the first time it is
/// drawn, its solid renderers are merged into one mesh per material (and layer) on hidden child objects, and the
/// parts themselves are no longer drawn one by one. A part switched on or off, or given another mesh or material,
/// has the merge made again; see-through and glowing parts are left as they are. Moving a part under it does not
/// show: what moves does not belong under it.
/// </summary>
public sealed class StaticScenery : Component
{
    /// <summary>A scenery merged again this many times is changing all the time: it goes back to drawing its parts.</summary>
    const int MaxMerges = 16;

    static readonly List<StaticScenery> all = new();
    /// <summary>Set while merged meshes are made (their renderers coming on must not call for another merge).</summary>
    static bool merging;

    readonly List<MeshRenderer> sources = new();
    readonly List<(Mesh? Mesh, int Version, Material Material)> seen = new();
    readonly List<MeshRenderer> batches = new();
    bool dirty = true;

    /// <summary>How many times the parts were merged.</summary>
    public int Merges { get; private set; }
    /// <summary>The merged meshes drawn in place of the parts.</summary>
    public IReadOnlyList<MeshRenderer> Batches => batches;

    public override void OnEnable()
    {
        Engine3D.EnsureInstalled();
        if (!all.Contains(this)) all.Add(this);
        dirty = true;
    }

    public override void OnDisable()
    {
        all.Remove(this);
        Release();
    }

    internal static void ResetAll() => all.Clear();

    /// <summary>A renderer came or went: the scenery it belongs to merges again.</summary>
    internal static void Changed(MeshRenderer r)
    {
        if (merging || r.isBatch || all.Count == 0) return;
        for (var i = 0; i < all.Count; i++)
            if (r.scenery == all[i] || r.Transform.IsChildOf(all[i].Transform)) all[i].dirty = true;
    }

    /// <summary>Brings every scenery's merge up to date; called before a frame's draw list is built.</summary>
    internal static void RefreshAll()
    {
        for (var i = 0; i < all.Count; i++) all[i].Refresh();
    }

    void Refresh()
    {
        if (Merges >= MaxMerges) return;
        if (!dirty)
            for (var i = 0; i < sources.Count; i++)
            {
                var r = sources[i];
                var s = seen[i];
                if (r.registryIndex < 0 || r.Mesh != s.Mesh || r.Mesh?.Version != s.Version || r.SharedMaterial != s.Material) { dirty = true; break; }
            }
        if (!dirty) return;
        dirty = false;
        merging = true;
        try
        {
            Release();
            if (++Merges >= MaxMerges)
            {
                Log.Once($"static-scenery:{Name}", LogLevel.Warning, $"the static scenery \"{Name}\" keeps changing: its parts are drawn one by one");
                return;
            }
            Merge();
        }
        finally { merging = false; }
    }

    void Merge()
    {
        var toLocal = Transform.WorldToLocal;
        var groups = new Dictionary<(Material, int), List<(Mesh, Matrix4x4)>>();
        foreach (var r in GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.isBatch || r.registryIndex < 0 || r.Mesh is not { } mesh || mesh.Indices.Length == 0) continue;
            var mat = r.SharedMaterial;
            if (mat.Transparent || mat.Glow > 0) continue;
            var key = (mat, r.GameObject.Layer);
            if (!groups.TryGetValue(key, out var parts)) groups[key] = parts = new();
            parts.Add((mesh, r.Transform.LocalToWorld * toLocal));
            sources.Add(r);
            seen.Add((mesh, mesh.Version, mat));
            r.scenery = this;
        }
        foreach (var ((mat, layer), parts) in groups)
        {
            // one mesh holds at most 65,535 vertices: a big group takes several
            var start = 0;
            while (start < parts.Count)
            {
                var end = start;
                var vertices = 0;
                while (end < parts.Count && (end == start || vertices + parts[end].Item1.Vertices.Length <= ushort.MaxValue))
                    vertices += parts[end++].Item1.Vertices.Length;
                var go = new GameObject("Static Batch " + mat.Name, Transform) { Layer = layer };
                var batch = go.AddComponent<MeshRenderer>();
                batch.isBatch = true;
                var chunk = parts.GetRange(start, end - start);
                batch.Mesh = Mesh.Combine("Static " + mat.Name, chunk.ToArray());
                MergeStandIns(batch.Mesh, chunk);
                batch.SharedMaterial = mat;
                batches.Add(batch);
                start = end;
            }
        }
    }

    /// <summary>
    /// The merged mesh's own stand-ins, for a piece of scenery small on screen (a chair across the room, a tap): each
    /// step merges what each part would draw at that step. A part is never bigger than its merge, so it is drawn at
    /// least as finely as it would be on its own.
    /// </summary>
    static void MergeStandIns(Mesh merged, List<(Mesh Mesh, Matrix4x4 Place)> parts)
    {
        var last = merged;
        for (var step = 1; step <= 2; step++)
        {
            var coarse = new (Mesh, Matrix4x4)[parts.Count];
            var triangles = 0;
            for (var i = 0; i < parts.Count; i++)
            {
                var m = StepOf(parts[i].Mesh, step);
                coarse[i] = (m, parts[i].Place);
                triangles += m.TriangleCount;
            }
            if (triangles >= last.TriangleCount) return;
            last = last.Coarse = Mesh.Combine(merged.Name + " (coarse)", coarse);
        }
    }

    /// <summary>
    /// The link of a mesh's chain drawn at the draw list's step <paramref name="step"/> (1: under its middle size, 2:
    /// under its small size), going no further down than the draw list would take the mesh on its own.
    /// </summary>
    static Mesh StepOf(Mesh mesh, int step)
    {
        for (var i = 0; i < step && mesh.Coarse != null; i++)
        {
            var defaultUnder = i == 0 ? DrawList.SmallPixels * DrawList.MiddleShare : DrawList.SmallPixels;
            if (mesh.CoarseUnder > 0 && mesh.CoarseUnder < defaultUnder) break;
            mesh = mesh.Coarse;
        }
        return mesh;
    }

    /// <summary>Gives the parts back to the draw list and drops the merged meshes.</summary>
    void Release()
    {
        foreach (var r in sources) r.scenery = null;
        sources.Clear();
        seen.Clear();
        foreach (var b in batches)
        {
            b.Enabled = false; // off the draw list now, not at the end of the frame
            if (!b.GameObject.IsDestroyed) GameObject.Destroy(b.GameObject);
        }
        batches.Clear();
    }

    /// <summary>Whether a part is drawn through a merged mesh (and so not on its own).</summary>
    internal static bool IsMerged(MeshRenderer r) => r.scenery != null && r.scenery.batches.Count > 0;
}
