using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;

namespace LastCall.Game.Studio;

/// <summary>
/// A figure that wears a haircut and an outfit of the catalogue, on its root object (beside the skeleton whose
/// joints the outfits bind to). Unless <see cref="isLock"/> is set it puts on the hero's stored look when it
/// starts. The haircut is drawn by one holder, "Hsir", under the head (<see cref="HairObject"/>); an outfit's
/// parts are drawn by the root's <see cref="StudioSkinnedMesh"/>.
/// </summary>
public sealed class ArtworksStudioAvatar : Component
{
    public const string HairHolderName = "Hsir";

    /// <summary>The head node the hair holder hangs under.</summary>
    public Transform? HairObject;
    public HairType hairType;
    public BodyType bodyType;
    /// <summary>Every haircut on this avatar wears it; null keeps each haircut's own colour.</summary>
    public Material? hairMaterial;
    /// <summary>Given to the face whenever the hair is set; null leaves the face as it is.</summary>
    public Material? faceMaterial;
    /// <summary>The wearer's skin under every outfit (bare arms and legs); null keeps the template's.</summary>
    public Material? bodyMaterial;
    public MeshRenderer? faceMesh;
    public Transform? hairTransform;
    public MeshRenderer? hairMeshRenderer;
    /// <summary>The renderer holds its own mesh here, so the holder's mesh is the renderer's.</summary>
    public MeshRenderer? hairMeshFilter => hairMeshRenderer;
    /// <summary>Keeps the types set on it instead of putting on the hero's stored look.</summary>
    public bool isLock;

    /// <summary>The haircut's further parts (a crown, a tiara), drawn under the holder.</summary>
    readonly List<MeshRenderer> hairTrims = new();
    /// <summary>What a far figure draws for the holder and each trim (null: left out far away).</summary>
    readonly List<Mesh?> hairFar = new();

    public override void Start()
    {
        if (!isLock) GameData.GetArtworksStudioData(out hairType, out bodyType);
        NextRole();
    }

    /// <summary>Dresses the avatar in its current haircut and outfit.</summary>
    public void NextRole() => ArtworksStudioManager.Instance.ReloadingModel(GameObject, hairType, bodyType);

    /// <summary>Tries an outfit on; nothing is stored.</summary>
    public void SetRoleType(BodyType type)
    {
        bodyType = type;
        NextRole();
    }

    /// <summary>Stores what the avatar wears as the hero's look (both unlocked).</summary>
    public void SelectRole() => GameData.SetArtworksStudioData(hairType, bodyType);

    /// <summary>Puts on the hero's stored look.</summary>
    public void RefreshRole()
    {
        GameData.GetArtworksStudioData(out hairType, out bodyType);
        NextRole();
    }

    /// <summary>Puts the hair of a haircut's template copy on the avatar (the holder is made once and reused).</summary>
    public void SetHair(GameObject hair, Material? faceMaterial)
    {
        if (hairTransform == null || hairTransform.GameObject.IsDestroyed)
        {
            if (HairObject == null)
            {
                Log.Once("avatar-head:" + Name, LogLevel.Error, $"avatar \"{Name}\" has no head to put hair on");
                return;
            }
            var holder = new GameObject(HairHolderName, HairObject);
            hairTransform = holder.Transform;
            hairMeshRenderer = holder.AddComponent<MeshRenderer>();
            hairTrims.Clear();
        }
        var renderers = hair.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        if (renderers.Count == 0)
        {
            Log.Once("avatar-hair:" + hair.Name, LogLevel.Error, $"haircut \"{hair.Name}\" has no mesh to wear");
            return;
        }
        var far = ArtworksStudioCatalogue.FarShapes(hair);
        hairFar.Clear();
        var main = renderers[0];
        hairFar.Add(far(main));
        hairMeshRenderer!.Mesh = main.Mesh;
        hairMeshRenderer.SharedMaterial = hairMaterial ?? main.SharedMaterial;
        hairTransform.LocalPosition = main.Transform.LocalPosition;
        hairTransform.LocalEulerAngles = main.Transform.LocalEulerAngles;
        hairTransform.LocalScale = main.Transform.LocalScale;

        // the rest of the haircut hangs under the holder, placed as it is placed from the hair itself
        Matrix4x4.Invert(main.Transform.LocalMatrix, out var fromMain);
        for (var i = 1; i < renderers.Count; i++)
        {
            var src = renderers[i];
            MeshRenderer trim;
            if (i - 1 < hairTrims.Count) trim = hairTrims[i - 1];
            else
            {
                trim = new GameObject("Hsir Part", hairTransform).AddComponent<MeshRenderer>();
                hairTrims.Add(trim);
            }
            trim.GameObject.Name = src.Name;
            trim.GameObject.SetActive(true);
            trim.Mesh = src.Mesh;
            trim.SharedMaterial = src.SharedMaterial;
            hairFar.Add(far(src));
            Matrix4x4.Decompose(PlaceUnder(src.Transform, main.Transform.Parent) * fromMain, out var s, out var r, out var p);
            trim.Transform.LocalPosition = p;
            trim.Transform.LocalRotation = r;
            trim.Transform.LocalScale = s;
        }
        for (var i = renderers.Count - 1; i < hairTrims.Count; i++) hairTrims[i].GameObject.SetActive(false);

        if (faceMesh != null && faceMaterial != null) faceMesh.SharedMaterial = faceMaterial;
    }

    /// <summary>A node's placement in the space of one of its ancestors.</summary>
    static Matrix4x4 PlaceUnder(Transform node, Transform? ancestor)
    {
        var m = Matrix4x4.Identity;
        for (var t = node; t != null && t != ancestor; t = t.Parent) m *= t.LocalMatrix;
        return m;
    }

    /// <summary>Takes the hair holder away.</summary>
    public void RemoveHairObject()
    {
        if (hairTransform == null) return;
        hairTransform.GameObject.SetActive(false);
        GameObject.Destroy(hairTransform.GameObject);
        hairTransform = null;
        hairMeshRenderer = null;
        hairTrims.Clear();
    }

    /// <summary>The haircut's parts as drawn now: the holder's renderer first, then the shown trims.</summary>
    public IEnumerable<MeshRenderer> HairRenderers()
    {
        if (hairMeshRenderer == null) yield break;
        yield return hairMeshRenderer;
        foreach (var t in hairTrims)
            if (t.GameObject.ActiveSelf) yield return t;
    }

    /// <summary>
    /// After a change of clothes: the figure's rig learns what the new parts draw far away, and the soft shadow
    /// widens under a gown.
    /// </summary>
    internal void Dressed(BodyType worn)
    {
        if (GetComponent<BlobShadow>() is { } shadow) shadow.Radius = FigureKit.ShadowRadius(worn);
        var rig = GetComponentInChildren<FigureRig>(includeInactive: true);
        if (rig == null) return;
        var dressed = new List<FigureRig.FarPart>();
        if (GetComponent<StudioSkinnedMesh>() is { } skin)
            for (var i = 0; i < skin.Drawn.Count; i++)
            {
                var r = skin.Drawn[i];
                var farMesh = skin.pieces[i].FarMesh;
                if (farMesh != r.Mesh) dressed.Add(new FigureRig.FarPart(r, r.Mesh!, farMesh));
            }
        var k = 0;
        foreach (var r in HairRenderers())
        {
            var farMesh = k < hairFar.Count ? hairFar[k] : r.Mesh;
            k++;
            if (farMesh != r.Mesh) dressed.Add(new FigureRig.FarPart(r, r.Mesh!, farMesh));
        }
        rig.BindDressed(dressed);
    }
}
