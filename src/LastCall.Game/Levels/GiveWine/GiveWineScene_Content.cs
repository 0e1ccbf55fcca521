using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Levels.DrinksKit;
using LastCall.Game.Studio;

namespace LastCall.Game.Levels.GiveWine;

/// <summary>
/// "Give Wine Scene": a long bar counter running away from the player along -z, with brass rails along both edges
/// and a bumper at the far end, the glass on its sliding coaster at the near end, and the guests standing along the
/// counter's right-hand side (-x), the zone in front of the one being served glowing on the counter.
/// </summary>
public static class GiveWineScene_Content
{
    public const float Top = 1.04f;
    /// <summary>The coaster's size: it slides on the counter top.</summary>
    public const float BaseHeight = 0.03f;
    public const float BaseWidth = 0.14f;
    /// <summary>The counter's width between the rails, its length and the depth of the target zone.</summary>
    public const float LaneWidth = 0.5f;
    public const float CounterLength = 5.4f;
    public const float ZoneDepth = 0.45f;
    /// <summary>How far along the counter each guest stands from the glass's start (the third stands across, not served).</summary>
    public static readonly float[] GuestDistance = [1.7f, 2.6f, 3.1f];
    public const float GuestSide = -0.55f;

    public const string GlassPrefab = "GiveWine/Glass ";
    static readonly Color[] drinks = [Drinks.Wine, Drinks.Champagne, Color.Hex("#f08aa8")];

    static readonly ParticlePreset Trail = ParticlePreset.Stream with
    {
        Shape = ParticleShape.Puff, Rate = 40, Speed = 0.05f, Spread = 60, Size = 0.05f, EndSize = 0.2f, Lifetime = 0.5f, StartColor = Palette.Cream.WithAlpha(0.5f), EndColor = Palette.Cream.WithAlpha(0),
    };

    static readonly ParticlePreset Sip = ParticlePreset.Stream with
    {
        Shape = ParticleShape.Sparkle, Rate = 14, Speed = 0.25f, Spread = 25, Size = 0.02f, EndSize = 0.6f, Lifetime = 0.7f, Gravity = -0.05f, StartColor = Palette.Gold, EndColor = Palette.Gold.WithAlpha(0),
    };

    static readonly ParticlePreset Cheers = ParticlePreset.Burst with
    {
        BurstCount = 45, Lifetime = 1.4f, Speed = 2.0f, Spread = 50, Gravity = 0.45f, Size = 0.05f, EndSize = 0.7f, StartColor = Palette.Gold, EndColor = Palette.Neon.WithAlpha(0),
    };

    public static void RegisterPrefabs()
    {
        for (var i = 0; i < drinks.Length; i++)
        {
            var drink = drinks[i];
            Resources.RegisterPrefab(GlassPrefab + (i + 1), p => BuildGlass(p, drink));
        }
    }

    public static void Build()
    {
        RenderSettings.AmbientLight = new Color(0.42f, 0.34f, 0.44f);
        var level = new GameObject("Give Wine Scene");
        var main = level.AddComponent<GiveWineScene_Main>();
        BuildRoom(level.Transform);
        BuildCounter(level.Transform);

        // the lane: the coaster starts at its origin; the zone moves along it
        var lane = new GameObject("Counter Lane", level.Transform).Transform;
        lane.LocalPosition = new Vector3(0, Top + BaseHeight / 2 + 0.002f, 0);
        var coaster = BuildBase(lane);
        main.酒杯Base = coaster.Transform;
        main.酒杯BaseRig = coaster;
        main._Target = BuildZone(lane, main);
        main._Arrow = BuildArrow(level.Transform, coaster.Transform, main);

        var camera = Props.MainCamera(Palette.Night, CameraBlend.Cut, fieldOfView: 50, nearClip: 0.05f);
        main.MainCamera = camera.GetComponent<CameraBrain>();
        var aim = Props.View("Glass Camera", new Vector3(0, Top + 1.25f, 1.75f), lookAt: new Vector3(0, Top + 0.2f, -1.7f), fieldOfView: 50, nearClip: 0.05f);
        main.酒杯相机 = aim.GameObject;
        var follow = Props.View("Glass Follow Camera", new Vector3(0, Top + 0.6f, 0.9f), lookAt: Vector3.Zero, fieldOfView: 50, nearClip: 0.05f, active: false);
        follow.Follow = coaster.Transform;
        follow.FollowOffset = new Vector3(0, 0.62f, 0.95f);
        follow.LookAt = coaster.Transform;
        follow.LookAtOffset = new Vector3(0, 0, -0.9f);
        main.酒杯跟随相机 = follow.GameObject;
        camera.Transform.SetPositionAndRotation(aim.Transform.Position, aim.Transform.Rotation);

        HairType[] hairs = [HairType.粉色短发, HairType.黄色短发, HairType.褐色长发];
        BodyType[] bodies = [BodyType.黑衣红裙, BodyType.休闲装, BodyType.蓝衣红裙];
        for (var i = 0; i < GuestDistance.Length; i++)
        {
            // the third guest stands across the counter, cheering the others on
            var across = i == 2;
            var spot = new Vector3(across ? -GuestSide : GuestSide, 0, -GuestDistance[i]);
            var go = Drinks.Guest(level.Transform, "Guest " + (i + 1), hairs[i], bodies[i], spot, skin: i + 2, yaw: across ? -90 : 90);
            var npc = go.AddComponent<GiveWineScene_NPC>();
            npc._Ani = Drinks.AnimatorOf(go);
            npc.Parent = Drinks.Hand(go);
            npc.酒杯Object = Resources.Load<Prefab>(GlassPrefab + (i + 1));
            var face = spot + new Vector3(0, 1.55f, 0);
            var side = across ? -1 : 1;
            npc._Camera = Props.View("Close Up " + (i + 1), face + new Vector3(side * 1.9f, 0.1f, 0.75f), lookAt: face + new Vector3(0, -0.3f, 0), fieldOfView: 40, nearClip: 0.05f, active: false).GameObject;
            var fx = Props.Particles("Cheer FX", EffectLooks.Confetti(Cheers), new Vector3(0, 2.1f, 0), euler: new Vector3(-90, 0, 0), parent: go.Transform);
            npc.FX = fx;
            main.NPC.Add(npc);
        }
    }

    static void BuildRoom(Transform parent)
    {
        Props.Solid(parent, "Floor", PrimitiveType.Box, localPosition: new Vector3(0, -0.05f, -2), size: new Vector3(10, 0.1f, 14), material: new Material("Floor", Color.Hex("#2b1d2e")) { Gloss = 0.5f });
        Props.Solid(parent, "Back Wall", PrimitiveType.Box, localPosition: new Vector3(0, 2, -6.2f), size: new Vector3(10, 4, 0.2f), material: Props.Mat("Wall", Palette.Plum, 0.1f));
        Props.Solid(parent, "Side Wall L", PrimitiveType.Box, localPosition: new Vector3(2.2f, 2, -2), size: new Vector3(0.2f, 4, 14), material: Props.Mat("Side Wall", Palette.Velvet, 0.1f));
        Props.Solid(parent, "Side Wall R", PrimitiveType.Box, localPosition: new Vector3(-2.4f, 2, -2), size: new Vector3(0.2f, 4, 14), material: Props.Mat("Side Wall", Palette.Velvet, 0.1f));
        Props.Solid(parent, "Neon Bar", PrimitiveType.Box, localPosition: new Vector3(0, 2.7f, -6.05f), size: new Vector3(1.8f, 0.08f, 0.04f), material: Dressing.Neon("Neon Sign", Palette.Neon));
        Props.Solid(parent, "Neon Ring", PrimitiveType.Torus, localPosition: new Vector3(0, 3.1f, -6.05f), size: new Vector3(0.7f, 0.7f, 0.7f), material: Dressing.Neon("Neon Ring", Palette.Cyan), rotation: MathX.FromEuler(90, 0, 0));
        Props.Light(parent, "Sun", LightType.Directional, position: new Vector3(1, 4, 3), lookAt: new Vector3(0, 0, -2), color: Color.Hex("#ffe6c8"), intensity: 1.0f);
        for (var i = 0; i < 3; i++)
            Props.Light(parent, "Bar Lamp " + i, LightType.Point, position: new Vector3(0, 2.3f, -0.3f - i * 1.6f), lookAt: Vector3.Zero, color: Palette.Amber, intensity: 1.0f, range: 3.5f);
    }

    /// <summary>The counter, its rails along both edges and the bumper at the far end: the coaster cannot leave it.</summary>
    static void BuildCounter(Transform parent)
    {
        var counter = Props.BarCounter(parent, new Vector3(0, 0, 0.45f - CounterLength / 2), new Vector3(LaneWidth + 0.1f, Top - 0.04f, CounterLength));
        counter.GetComponent<BoxCollider>()!.Friction = GiveWineScene.Friction;
        var brass = Dressing.Metal("Rail Brass", Palette.Gold, 0.9f);
        var zMid = 0.45f - CounterLength / 2;
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * (LaneWidth / 2 + 0.02f);
            Solid(parent, side < 0 ? "Rail R" : "Rail L", new Vector3(x, Top + 0.03f, zMid), new Vector3(0.03f, 0.06f, CounterLength), brass);
        }
        Solid(parent, "Bumper", new Vector3(0, Top + 0.04f, 0.45f - CounterLength + 0.02f), new Vector3(LaneWidth + 0.07f, 0.08f, 0.04f), brass);
        Solid(parent, "Back Stop", new Vector3(0, Top + 0.04f, 0.45f - 0.02f), new Vector3(LaneWidth + 0.07f, 0.08f, 0.04f), brass);
    }

    static void Solid(Transform parent, string name, Vector3 at, Vector3 size, Material m)
    {
        var r = Props.Solid(parent, name, PrimitiveType.Box, localPosition: at, size: size, material: m);
        var col = r.GameObject.AddComponent<BoxCollider>();
        col.Friction = 0.05f;
    }

    /// <summary>The sliding coaster: a heavy round base whose rigid body never tips.</summary>
    static Rigidbody BuildBase(Transform lane)
    {
        // on the tappable layer: a swipe that starts on the coaster under the advert bubble goes to the counter
        var go = new GameObject("Glass Base", lane) { Layer = Layers.Tappable };
        var body = go.AddComponent<Rigidbody>();
        body.Mass = GiveWineScene.BaseMass;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var col = go.AddComponent<BoxCollider>();
        col.Size = new Vector3(BaseWidth, BaseHeight, BaseWidth);
        col.Friction = GiveWineScene.Friction;
        var wood = Dressing.Wood("Coaster", Color.Hex("#c9873e"), 0.4f);
        Props.Solid(go.Transform, "Coaster", PrimitiveType.Cylinder, localPosition: Vector3.Zero, size: new Vector3(BaseWidth, BaseHeight, BaseWidth), material: wood);
        Props.Solid(go.Transform, "Coaster Ring", PrimitiveType.Torus, localPosition: new Vector3(0, BaseHeight / 2, 0), size: new Vector3(BaseWidth * 0.78f, 0.04f, BaseWidth * 0.78f), material: Dressing.Neon("Coaster Ring", Palette.Neon));
        return body;
    }

    /// <summary>The zone in front of the guest being served: a trigger over the counter's width and a glowing plate on it.</summary>
    static GiveWineScene_Target BuildZone(Transform lane, GiveWineScene_Main main)
    {
        var go = new GameObject("Target Zone", lane);
        var zone = go.AddComponent<GiveWineScene_Target>();
        zone._Main = main;
        var col = go.AddComponent<BoxCollider>();
        col.IsTrigger = true;
        col.Size = new Vector3(LaneWidth, 0.3f, ZoneDepth);
        col.Center = new Vector3(0, 0.1f, 0);
        var plate = new Material("Zone", Palette.Yes.WithAlpha(0.45f)) { Unlit = true, Transparent = true, Glow = 0.6f, Emission = Palette.Yes * 0.6f };
        Props.Solid(go.Transform, "Zone Plate", PrimitiveType.Box, localPosition: new Vector3(0, -BaseHeight / 2 + 0.003f, 0), size: new Vector3(LaneWidth - 0.02f, 0.004f, ZoneDepth), material: plate);
        var edge = Dressing.Neon("Zone Edge", Palette.Yes);
        for (var s = -1; s <= 1; s += 2)
            Props.Solid(go.Transform, s < 0 ? "Zone Edge Near" : "Zone Edge Far", PrimitiveType.Box, localPosition: new Vector3(0, -BaseHeight / 2 + 0.005f, s * ZoneDepth / 2), size: new Vector3(LaneWidth - 0.02f, 0.006f, 0.02f), material: edge);
        return zone;
    }

    /// <summary>The arrow: a root on the coaster that looks along the shot, a shaft that stretches and a head at its tip; and the marker of the last shot.</summary>
    static GiveWineScene_Arrow BuildArrow(Transform parent, Transform coaster, GiveWineScene_Main main)
    {
        var root = new GameObject("Arrow", parent);
        var arrow = root.AddComponent<GiveWineScene_Arrow>();
        arrow._Main = main;
        arrow.Arrow = root.Transform;
        arrow.FollowPoint = Props.Point(coaster, "Follow Point", Vector3.Zero); // the coaster sinks a little into the counter at rest: its middle lies just over the top
        arrow.T = Props.Point(parent, "T", Vector3.Zero);
        var stretch = new GameObject("Arrow Object", root.Transform).Transform;
        stretch.LocalRotation = MathX.FromEuler(0, -90, 0);
        arrow.ArrowObject = stretch;
        var green = new Material("Arrow", GiveWineScene_Arrow.Green) { Unlit = true };
        arrow.sprite_1 = Props.Solid(stretch, "Sprite 1", PrimitiveType.Box, localPosition: new Vector3(GiveWineScene_Arrow.ShaftUnit / 2, 0, 0), size: new Vector3(GiveWineScene_Arrow.ShaftUnit, 0.004f, 0.05f), material: green);
        arrow.sprite_2 = Props.Solid(root.Transform, "Sprite 2", PrimitiveType.Cone, localPosition: new Vector3(0, 0, GiveWineScene_Arrow.ShaftUnit), size: new Vector3(0.13f, 0.11f, 0.01f), material: green, rotation: MathX.FromEuler(90, 0, 0));
        var ghost = new Material("Arrow Marker", GiveWineScene_Arrow.Green.WithAlpha(0.35f)) { Unlit = true, Transparent = true };
        arrow.j = Props.Solid(parent, "J", PrimitiveType.Box, localPosition: Vector3.Zero, size: Vector3.One, material: ghost).Transform;
        arrow.g = Props.Solid(parent, "G", PrimitiveType.Cone, localPosition: Vector3.Zero, size: Vector3.One, material: ghost).Transform;
        arrow.j.GameObject.SetActive(false);
        arrow.g.GameObject.SetActive(false);
        return arrow;
    }

    /// <summary>
    /// A guest's glass: child 0 the glass with its drink, child 1 the trail it leaves while sliding (hidden while it is
    /// put back), child 2 the bubbles of a sip (shown in the guest's hand). Its trigger collider, tagged, tells the zone.
    /// </summary>
    static GameObject BuildGlass(Transform? parent, Color drink)
    {
        var go = new GameObject("Glass", parent) { Tag = GiveWineScene.GlassTag };
        var col = go.AddComponent<BoxCollider>();
        col.IsTrigger = true;
        col.Size = new Vector3(0.08f, 0.16f, 0.08f);
        col.Center = new Vector3(0, 0.09f, 0);
        var glass = Drinks.WineGlass(go.Transform, "Wine Glass", new Vector3(0, BaseHeight / 2, 0), height: 0.17f);
        if (glass.Find("Wine")?.GameObject.GetComponent<MeshRenderer>() is { } wine) wine.SharedMaterial = Dressing.Liquid("Drink", drink, 1f);
        var trail = Props.Particles("Trail", Trail, new Vector3(0, -BaseHeight / 2 + 0.01f, 0.06f), euler: new Vector3(0, 0, 0), parent: go.Transform);
        var sip = Props.Particles("Sip", Sip, new Vector3(0, 0.17f, 0), euler: new Vector3(-90, 0, 0), parent: go.Transform);
        sip.GameObject.SetActive(false);
        return go;
    }
}
