using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Studio;

/// <summary>
/// One part of a <see cref="StudioSkinnedMesh"/>: a mesh bound to one of the mesh's bones, placed in that bone's
/// space, drawn in one of the mesh's materials. <see cref="FarMesh"/> is what a far figure draws instead (the
/// same mesh when it has no stand-in; null when a far figure leaves the part out).
/// </summary>
public readonly record struct StudioSkinPiece(string Name, Mesh Mesh, int Bone, int Material, Vector3 LocalPosition, Quaternion LocalRotation, Vector3 LocalScale, Mesh? FarMesh);

/// <summary>
/// The people's counterpart of a skinned mesh: parts bound to bones by index, the bones being nodes of a
/// skeleton, and the materials the parts are drawn in. Our people are rigid parts on jointed skeletons, so a
/// part follows its bone exactly: on the figure that wears it, each part is drawn by a renderer made under its
/// bone (<see cref="Draw"/>), and the animation that turns the joints carries the parts with them. In a
/// template (kept inactive by the studio manager) the bones are the template's own joints and nothing is drawn.
/// Material slot 0 is the wearer's skin (bare arms and legs): a figure's body material goes there.
/// </summary>
public sealed class StudioSkinnedMesh : Component
{
    public readonly List<StudioSkinPiece> pieces = new();
    public Transform[] bones = Array.Empty<Transform>();
    public Material[] sharedMaterials = Array.Empty<Material>();
    readonly List<MeshRenderer> drawn = new();

    /// <summary>Slot 0, the wearer's skin: setting it gives the parts in that slot this material.</summary>
    public Material? material
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set
        {
            if (value == null || sharedMaterials.Length == 0) return;
            sharedMaterials[0] = value;
            for (var i = 0; i < drawn.Count; i++)
                if (pieces[i].Material == 0) drawn[i].SharedMaterial = value;
        }
    }

    /// <summary>The renderers drawing the parts on the figure that wears this (empty in a template).</summary>
    public IReadOnlyList<MeshRenderer> Drawn => drawn;

    /// <summary>The slot of a drawn renderer's material, by the piece it draws.</summary>
    public int SlotOf(MeshRenderer r)
    {
        var i = drawn.IndexOf(r);
        return i < 0 ? -1 : pieces[i].Material;
    }

    /// <summary>Makes one renderer per part under its bone (what was drawn before goes first).</summary>
    public void Draw()
    {
        Clear();
        foreach (var p in pieces)
        {
            var go = new GameObject(p.Name, bones[p.Bone]);
            go.Transform.LocalPosition = p.LocalPosition;
            go.Transform.LocalRotation = p.LocalRotation;
            go.Transform.LocalScale = p.LocalScale;
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = p.Mesh;
            r.SharedMaterial = sharedMaterials[p.Material];
            drawn.Add(r);
        }
    }

    /// <summary>Takes the drawn parts away at once (they stop drawing now and are gone at the frame's end).</summary>
    public void Clear()
    {
        foreach (var r in drawn)
        {
            if (r.IsDestroyed) continue;
            r.GameObject.SetActive(false);
            GameObject.Destroy(r.GameObject);
        }
        drawn.Clear();
    }

    public override void OnDestroy() => Clear();

    /// <summary>
    /// Turns the parts built on a skeleton into pieces: every renderer under <paramref name="skeleton"/> is bound to
    /// the nearest node above it that draws nothing (a joint), placed in that joint's space, and its material gets
    /// a slot (<paramref name="skin"/> is slot 0, whether any part wears it or not). The bones are the joints that
    /// carry a part, in the order first met; the part objects are removed. <paramref name="farMesh"/> says what a
    /// far figure draws for a part.
    /// </summary>
    public void Capture(Transform skeleton, Material skin, Func<MeshRenderer, Mesh?> farMesh)
    {
        pieces.Clear();
        var boneList = new List<Transform>();
        var materials = new List<Material> { skin };
        var found = new List<MeshRenderer>();
        Collect(skeleton, found);
        foreach (var r in found)
        {
            if (r.Mesh == null) continue;
            var joint = r.Transform.Parent;
            var place = r.Transform.LocalMatrix;
            while (joint != null && joint != skeleton && joint.GameObject.GetComponent<MeshRenderer>() != null)
            {
                place *= joint.LocalMatrix;
                joint = joint.Parent;
            }
            joint ??= skeleton;
            var bone = boneList.IndexOf(joint);
            if (bone < 0) { bone = boneList.Count; boneList.Add(joint); }
            var slot = materials.IndexOf(r.SharedMaterial);
            if (slot < 0) { slot = materials.Count; materials.Add(r.SharedMaterial); }
            Matrix4x4.Decompose(place, out var scale, out var rotation, out var position);
            pieces.Add(new StudioSkinPiece(r.Name, r.Mesh, bone, slot, position, rotation, scale, farMesh(r)));
        }
        bones = boneList.ToArray();
        sharedMaterials = materials.ToArray();
        foreach (var r in found)
        {
            // the outermost part object goes (its own parts with it)
            var top = r.Transform;
            while (top.Parent != null && top.Parent.GameObject.GetComponent<MeshRenderer>() != null) top = top.Parent;
            if (!top.GameObject.IsDestroyed) { top.GameObject.SetActive(false); GameObject.Destroy(top.GameObject); }
        }
    }

    static void Collect(Transform t, List<MeshRenderer> into)
    {
        foreach (var child in t.Children)
        {
            if (child.GameObject.IsDestroyed) continue;
            if (child.GameObject.GetComponent<MeshRenderer>() is { } r) into.Add(r);
            Collect(child, into);
        }
    }
}
