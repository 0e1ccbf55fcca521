using LastCall.Engine;

namespace LastCall.Game.Studio;

/// <summary>
/// Puts an outfit's parts on a figure's own skeleton: the outfit's bones are matched to the figure's nodes by
/// name, so one template dresses any figure built with the same joint names.
/// </summary>
public sealed class ArtworksStudioTool
{
    /// <summary>The edge of the look sheet the several-mesh form merges into, in pixels.</summary>
    public const int COMBINE_TEXTURE_MAX = 512;
    /// <summary>The slot read from each material when looks are merged.</summary>
    public const string COMBINE_DIFFUSE_TEXTURE = "_MainTex";

    /// <summary>Rebuilds the skeleton's skinned mesh from one outfit (the form the studio uses).</summary>
    public StudioSkinnedMesh CombineObject(GameObject skeleton, StudioSkinnedMesh body) => CombineObject(skeleton, new[] { body }, false);

    /// <summary>
    /// Rebuilds the skeleton's skinned mesh from several: their materials one after another, every part of every
    /// mesh, each mesh's bones matched by name to the first node of the skeleton (itself included, active or not,
    /// in hierarchy order) that bears the name. A bone with no such node is left out of the bone list, and so are
    /// the parts bound to it. With <paramref name="combine"/> the materials that look the same are merged into one
    /// (our materials are plain colours, so merging the looks is what packing their pictures into one sheet does).
    /// </summary>
    public StudioSkinnedMesh CombineObject(GameObject skeleton, IReadOnlyList<StudioSkinnedMesh> meshes, bool combine)
    {
        var nodes = new List<Transform>();
        Collect(skeleton.Transform, nodes);

        var materials = new List<Material>();
        var bones = new List<Transform>();
        var pieces = new List<StudioSkinPiece>();
        foreach (var mesh in meshes)
        {
            var slotBase = materials.Count;
            materials.AddRange(mesh.sharedMaterials);
            var boneMap = new int[mesh.bones.Length];
            for (var b = 0; b < mesh.bones.Length; b++)
            {
                var node = mesh.bones[b] == null ? null : FirstNamed(nodes, mesh.bones[b].Name);
                if (node == null) { boneMap[b] = -1; continue; }
                boneMap[b] = bones.Count;
                bones.Add(node);
            }
            foreach (var p in mesh.pieces)
            {
                var bone = p.Bone >= 0 && p.Bone < boneMap.Length ? boneMap[p.Bone] : -1;
                if (bone < 0) continue;
                pieces.Add(p with { Bone = bone, Material = slotBase + p.Material });
            }
        }
        if (combine) MergeLooks(materials, pieces);

        // what the skeleton wore goes at once (its parts stop drawing now); the one mesh component is reused
        var skin = skeleton.GetComponent<StudioSkinnedMesh>() ?? skeleton.AddComponent<StudioSkinnedMesh>();
        skin.Clear();
        skin.pieces.Clear();
        skin.pieces.AddRange(pieces);
        skin.bones = bones.ToArray();
        skin.sharedMaterials = materials.ToArray();
        skin.Draw();
        return skin;
    }

    /// <summary>Every node under the root, the root first, depth first in child order; nodes on their way out are skipped.</summary>
    static void Collect(Transform t, List<Transform> into)
    {
        if (t.GameObject.IsDestroyed) return;
        into.Add(t);
        foreach (var child in t.Children) Collect(child, into);
    }

    static Transform? FirstNamed(List<Transform> nodes, string name)
    {
        foreach (var n in nodes)
            if (n.GameObject.Name == name) return n;
        return null;
    }

    /// <summary>Keeps one material per look (colour, emission, finish) and points the parts at it.</summary>
    static void MergeLooks(List<Material> materials, List<StudioSkinPiece> pieces)
    {
        var merged = new List<Material>();
        var map = new int[materials.Count];
        for (var i = 0; i < materials.Count; i++)
        {
            var m = materials[i];
            var at = merged.FindIndex(o => SameLook(o, m));
            if (at < 0) { at = merged.Count; merged.Add(m); }
            map[i] = at;
        }
        for (var i = 0; i < pieces.Count; i++) pieces[i] = pieces[i] with { Material = map[pieces[i].Material] };
        materials.Clear();
        materials.AddRange(merged);
    }

    static bool SameLook(Material a, Material b) =>
        a.Color.Equals(b.Color) && a.Emission.Equals(b.Emission) && a.Surface == b.Surface && a.Gloss.Equals(b.Gloss)
        && a.Unlit == b.Unlit && a.Transparent == b.Transparent && a.Glow.Equals(b.Glow);
}
