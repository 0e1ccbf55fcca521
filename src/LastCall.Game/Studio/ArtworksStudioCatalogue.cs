using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;

namespace LastCall.Game.Studio;

/// <summary>
/// The game's catalogue of haircuts and outfits: price classes, prices, icons and templates. Each template
/// is a figure's skeleton with only that haircut's or outfit's parts (the figure kit builds them), so what the
/// studio dresses is what every other figure of the game wears. Built once per launch.
/// </summary>
public static class ArtworksStudioCatalogue
{
    /// <summary>The skin the outfit templates are built in; slot 0 of their meshes, which a wearer's own skin replaces.</summary>
    public const int TemplateSkin = 0;

    static ArtworksStudioConfig? config;

    static ArtworksStudioCatalogue() => EngineRuntime.OnReset(() => config = null);

    public static ArtworksStudioConfig Config => config ??= Build();

    /// <summary>The haircuts: class and price (a free one is had for an advert).</summary>
    public static readonly (HairType Type, ClothingValueType Value, int Price)[] Haircuts =
    {
        (HairType.青色短发, ClothingValueType.Cheap, 200),
        (HairType.黄色短发, ClothingValueType.Free, 0),
        (HairType.褐色长发, ClothingValueType.Cheap, 400),
        (HairType.红色马尾, ClothingValueType.Cheap, 450),
        (HairType.红色长发, ClothingValueType.Luxurious, 1200),
        (HairType.红色短发, ClothingValueType.Free, 0),
        (HairType.紫色短发, ClothingValueType.Cheap, 300),
        (HairType.粉色短发, ClothingValueType.Free, 0),
        (HairType.白色长发, ClothingValueType.Luxurious, 1500),
        (HairType.女王, ClothingValueType.Luxurious, 2500),
        (HairType.公主, ClothingValueType.Luxurious, 2200),
    };

    /// <summary>The outfits: class, price, and whether the studio never offers it (the Medusa gown is worn only by special characters).</summary>
    public static readonly (BodyType Type, ClothingValueType Value, int Price, bool Hidden)[] Outfits =
    {
        (BodyType.黑色连衣裙, ClothingValueType.Luxurious, 1200, false),
        (BodyType.黑衣红裙, ClothingValueType.Cheap, 300, false),
        (BodyType.黑衣白裙, ClothingValueType.Cheap, 350, false),
        (BodyType.黑色礼服, ClothingValueType.Luxurious, 1800, false),
        (BodyType.鹿, ClothingValueType.Free, 0, false),
        (BodyType.运动, ClothingValueType.Free, 0, false),
        (BodyType.蓝衣红裙, ClothingValueType.Cheap, 400, false),
        (BodyType.美杜莎, ClothingValueType.Luxurious, 3000, true),
        (BodyType.女王, ClothingValueType.Luxurious, 3000, false),
        (BodyType.女巫, ClothingValueType.Luxurious, 1600, false),
        (BodyType.公主, ClothingValueType.Luxurious, 2500, false),
        (BodyType.休闲装, ClothingValueType.Cheap, 200, false),
        (BodyType.红衣牛仔裤, ClothingValueType.Cheap, 250, false),
        (BodyType.红衣绿裙, ClothingValueType.Free, 0, false),
        (BodyType.蓝色沙滩装, ClothingValueType.Free, 0, false),
        (BodyType.黑色健身装, ClothingValueType.Free, 0, false),
        (BodyType.红色礼服, ClothingValueType.Luxurious, 2000, false),
        (BodyType.灰衬衫黑裙子, ClothingValueType.Cheap, 450, false),
        (BodyType.黑西服黑裙子, ClothingValueType.Luxurious, 1400, false),
        (BodyType.红黑色礼服, ClothingValueType.Luxurious, 2200, false),
        (BodyType.白衣红格子裙, ClothingValueType.Cheap, 450, false),
    };

    static ArtworksStudioConfig Build()
    {
        var c = new ArtworksStudioConfig();
        foreach (var (type, value, price) in Haircuts)
        {
            var t = type;
            c.hairDatas.Add(new HairData
            {
                hairType = t,
                templateObject = new Prefab("Studio/Hair/" + t, parent => HairTemplate(t, parent)),
                hairSprite = StudioIcons.Haircut(t),
                valueType = value,
                hairPrice = price,
            });
        }
        foreach (var (type, value, price, hidden) in Outfits)
        {
            var t = type;
            c.bodyDatas.Add(new BodyData
            {
                bodyType = t,
                templateObject = new Prefab("Studio/Body/" + t, parent => BodyTemplate(t, parent)),
                bodySprite = StudioIcons.Outfit(t),
                valueType = value,
                bodyPrice = price,
                isHide = hidden,
            });
        }
        return c;
    }

    /// <summary>A skeleton with one haircut's parts under its "Head".</summary>
    public static GameObject HairTemplate(HairType type, Transform? parent) =>
        FigureKit.Create("Hair Template " + type, type, GameData.DefaultBody, Vector3.Zero, parent, collider: false, parts: FigureParts.Hair);

    /// <summary>What a far figure draws for each part of a template (its own mesh for a part that never changes; null for one left out).</summary>
    internal static Func<MeshRenderer, Mesh?> FarShapes(GameObject template)
    {
        var rig = template.GetComponentInChildren<FigureRig>(includeInactive: true);
        return r =>
        {
            if (rig != null)
                foreach (var p in rig.FarParts)
                    if (p.Renderer == r) return p.Far;
            return r.Mesh;
        };
    }

    /// <summary>A skeleton whose child "Body" carries one outfit's parts as a skinned mesh bound to the skeleton's joints.</summary>
    public static GameObject BodyTemplate(BodyType type, Transform? parent)
    {
        var root = FigureKit.Create("Body Template " + type, GameData.DefaultHair, type, Vector3.Zero, parent, skin: TemplateSkin, collider: false, parts: FigureParts.Outfit);
        var body = new GameObject("Body", root.Transform);
        var skinned = body.AddComponent<StudioSkinnedMesh>();
        skinned.Capture(root.Transform, FigureKit.SkinMaterial(TemplateSkin), FarShapes(root));
        return root;
    }
}
