using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;

namespace LastCall.Game.Studio;

/// <summary>
/// The hero's figure, the one way every scene that shows the hero builds it: a figure of the kit (skeleton, face,
/// animator, rig) with an <see cref="ArtworksStudioAvatar"/> on its root that puts on the stored look when it
/// starts, and again whenever asked (<see cref="ArtworksStudioAvatar.RefreshRole"/>). Other people are plain
/// kit figures (<see cref="FigureKit.Create"/>), or <see cref="CreateLocked"/> avatars when a scene wants to
/// change their clothes.
/// </summary>
public static class HeroFigure
{
    /// <summary>The hero's skin.</summary>
    public const int Skin = 0;
    public const string HeadName = "Head";
    public const string FaceName = "Face";

    /// <summary>
    /// The hero at a position (facing +z), wearing the stored haircut and outfit from its first frame on. The
    /// root is the returned avatar's object: move it, put the level's components, agent and collider on it; the
    /// animator is on its first child "Role", as on every figure.
    /// </summary>
    public static ArtworksStudioAvatar Create(string name, Vector3 position, Transform? parent = null,
        AnimatorController? animatorController = null, bool collider = true) =>
        Build(name, GameData.DefaultHair, GameData.DefaultBody, false, position, parent, Skin, animatorController, collider);

    /// <summary>
    /// The hero as a body the joystick walks: tagged <paramref name="tag"/> (what the scene's zones look for), on an
    /// upright rigid body with a slippery capsule, so it slides along walls and furniture instead of sticking.
    /// </summary>
    public static GameObject CreateWalker(string name, Vector3 position, Transform parent, string tag)
    {
        var hero = Create(name, position, parent).GameObject;
        hero.Tag = tag;
        var cap = hero.GetComponent<CapsuleCollider>() ?? hero.AddComponent<CapsuleCollider>();
        cap.Center = new Vector3(0, 0.85f, 0);
        cap.Radius = 0.28f;
        cap.Height = 1.7f;
        cap.Friction = 0;
        var body = hero.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        body.Mass = 1;
        return hero;
    }

    /// <summary>A figure dressed from the catalogue that keeps the look given here (a shop's dummy, a character on offer).</summary>
    public static ArtworksStudioAvatar CreateLocked(string name, HairType hair, BodyType body, Vector3 position, Transform? parent = null,
        int skin = 0, AnimatorController? animatorController = null, bool collider = true) =>
        Build(name, hair, body, true, position, parent, skin, animatorController, collider);

    static ArtworksStudioAvatar Build(string name, HairType hair, BodyType body, bool locked, Vector3 position, Transform? parent,
        int skin, AnimatorController? animatorController, bool collider)
    {
        var root = FigureKit.Create(name, hair, body, position, parent, skin, animatorController, collider, FigureParts.Person);
        var avatar = root.AddComponent<ArtworksStudioAvatar>();
        avatar.isLock = locked;
        avatar.hairType = hair;
        avatar.bodyType = body;
        avatar.HairObject = root.Transform.FindDeep(HeadName);
        avatar.faceMesh = root.Transform.FindDeep(FaceName)?.GameObject.GetComponent<MeshRenderer>();
        var skinMat = FigureKit.SkinMaterial(skin);
        avatar.faceMaterial = skinMat;
        avatar.bodyMaterial = skinMat;
        return avatar;
    }
}
