/*
 * Registers builders for the level's prefabs under resource paths, so that they are made in code
 * when instantiated. StunGunSceneContent.Build loads them through the same path constants and uses
 * LookCount to go through the looks, so RegisterTemplates has to run before it. The holder and the
 * looks are separate prefabs: walking, collision and sparks belong to the holder, and a look is
 * only a figure.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Levels.Stage;
using LastCall.Game.Studio;

namespace LastCall.Game.Levels.StunGun;

/// <summary>"Stun Gun Scene"'s name and templates: the creep's holder, his four looks and the dart.</summary>
public static class StunGunScene
{
    public const string SceneName = CatalogueScene.StunGun;
    public const string RolePrefab = "StunGun/Bad Role";
    /// <summary>
    /// Ends in a space because the look's index is appended, as in "StunGun/Bad Look 0".
    /// </summary>
    public const string LookPrefab = "StunGun/Bad Look ";
    public const string DartPrefab = "StunGun/Dart";

    /// <summary>The creeps' looks: dark clothes, a cap of hair and a stubbly beard.</summary>
    static readonly (HairType Hair, BodyType Body, int Skin, string Beard)[] looks =
    [
        (HairType.紫色短发, BodyType.黑色健身装, 2, "#2a2024"),
        (HairType.黄色短发, BodyType.运动, 0, "#6a4a2a"),
        (HairType.红色短发, BodyType.休闲装, 3, "#1c1418"),
        (HairType.青色短发, BodyType.红衣牛仔裤, 1, "#3a2a22"),
    ];

    public static int LookCount => looks.Length;

    public static void RegisterTemplates()
    {
        Resources.RegisterPrefab(RolePrefab, BuildRole);
        for (var i = 0; i < looks.Length; i++)
        {
            // The look and its name are copied inside the loop because the lambda runs later; one
            // that read i itself would see its final value, 4, past the end of the array.
            var look = looks[i];
            var name = "Bad Look " + i;
            Resources.RegisterPrefab(LookPrefab + i, parent => BuildLook(parent, name, look));
        }
        Resources.RegisterPrefab(DartPrefab, BuildDart);
    }

    /// <summary>A creep's holder: the agent that walks him, the capsule the darts hit, and his "Electric FX" (off until he is hit).</summary>
    static GameObject BuildRole(Transform? parent)
    {
        var go = new GameObject("Bad Role", parent) { Layer = Layers.Tappable };
        var nav = go.AddComponent<NavAgent>();
        nav.Speed = StunGunScene_Main.LookAroundWalkSpeed;
        nav.AngularSpeed = 360;
        var cap = go.AddComponent<CapsuleCollider>();
        // Centre 0.9 and height 1.9 make the capsule reach from -0.05 to 1.85, which takes in the
        // chest height of 1.15 that StunGunPlayScript taps.
        cap.Center = new Vector3(0, 0.9f, 0);
        cap.Radius = 0.34f;
        cap.Height = 1.9f;
        // A missing effect is logged and the holder is still returned, without the spark child.
        var fx = ResourcesManager.Load<Prefab>(ResourcesType.FX, StageCharacter.ElectricFXName);
        if (fx != null)
        {
            var e = fx.Instantiate(go.Transform);
            e.Name = StageCharacter.ElectricFXName;
            e.Transform.LocalPosition = new Vector3(0, 1.0f, 0);
            e.SetActive(false);
        }
        else Log.Error($"no effect at \"{ResourcesManager.PathOf(ResourcesType.FX, StageCharacter.ElectricFXName)}\"; the creeps are stunned without sparks");
        return go;
    }

    static GameObject BuildLook(Transform? parent, string name, (HairType Hair, BodyType Body, int Skin, string Beard) look)
    {
        // The figure gets no collider of its own, as the holder's capsule already covers the body.
        // It is created at the parent's world position, and the next line sets it exactly on the
        // parent's origin.
        var figure = FigureKit.Create(name, look.Hair, look.Body, parent?.Position ?? Vector3.Zero, parent, look.Skin, collider: false);
        figure.Transform.LocalPosition = Vector3.Zero;
        FigureKit.Beard(figure, Color.Hex(look.Beard));
        return figure;
    }

    /// <summary>The dart: a yellow barb with a glowing tip, flying along its forward.</summary>
    static GameObject BuildDart(Transform? parent)
    {
        var go = new GameObject("Dart", parent);
        // A capsule's long axis is y, so the quarter turn about x lays it along z, the dart's
        // forward, with the tip at z 0.05.
        Props.Solid(go.Transform, "Barb", PrimitiveType.Capsule, localPosition: Vector3.Zero, size: new Vector3(0.025f, 0.1f, 0.025f),
            material: Dressing.Plastic("Dart Body", Palette.Gold), rotation: MathX.FromEuler(90, 0, 0));
        Props.Solid(go.Transform, "Tip", PrimitiveType.Sphere, localPosition: new Vector3(0, 0, 0.05f), size: new Vector3(0.03f),
            material: Dressing.Neon("Dart Tip", Palette.Cyan, 1f));
        return go;
    }
}
