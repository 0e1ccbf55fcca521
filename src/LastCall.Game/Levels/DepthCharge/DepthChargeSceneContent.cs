using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Levels.BarRow;
using LastCall.Game.Studio;

namespace LastCall.Game.Levels.DepthCharge;

/// <summary>
/// "Depth Charge Scene": a bar counter running away from the camera with a row of thirty beers on coasters, green
/// for the good ones and red with a cross for the bad; the hand holding a shot over them (the rig the running and
/// pouring views ride on); the guest waiting behind the far end. The views look along -z, so +x is the left of the screen.
/// </summary>
public static class DepthChargeSceneContent
{
    public const string GlassPrefab = "DepthCharge/Beer Glass";
    public const float Top = BarRowContent.Top;
    public const float GlassHeight = 0.2f;
    public const float GlassRadius = 0.045f;
    /// <summary>Where the rig starts: a little before the first glass, so the first one comes into reach.</summary>
    public const float RigStart = 0.3f;
    /// <summary>The lowered hand's height over the counter: the shot in it is just over the glass's rim.</summary>
    public const float HandDownHeight = 0.27f;
    public const float GuestZ = -5.85f;

    public static readonly Color StartBeer = Color.Hex("#f2b640");
    public static readonly Color GoodBeer = Color.Hex("#c8761a");
    public static readonly Color BadBeer = Color.Hex("#5e2a52");
    static readonly Color GlassTint = new(0.72f, 0.8f, 0.9f);

    static readonly ParticlePreset Splash = ParticlePreset.Burst with { PlayOnAwake = true, BurstCount = 16, Speed = 0.9f, Spread = 55, Gravity = 0.8f, Lifetime = 0.5f, Size = 0.02f, EndSize = 0.4f };

    /// <summary>What every glass of the row shares, so the row draws as a few instanced runs.</summary>
    sealed record GlassLook(Material Wall, Material Rim, Material Foam, Material Shot, Material ShotGlass, Material GoodMark, Material BadMark, Material Card);

    public static void RegisterPrefabs()
    {
        var look = new GlassLook(
            Dressing.Glass("Beer Glass", GlassTint, 0.22f),
            Dressing.Glass("Beer Glass Rim", GlassTint, 1f),
            Dressing.Plastic("Foam", Palette.Cream, 0.2f),
            new Material("Shot", Color.Hex("#9a4a12")) { Surface = MaterialSurface.Liquid, Gloss = 0.8f },
            Dressing.Glass("Shot Glass", GlassTint, 1f),
            Mark("Good Mark", Color.Hex("#1aa64a")),
            Mark("Bad Mark", Color.Hex("#d8202e")),
            Dressing.Plastic("Mark Card", Palette.Cream, 0.3f));
        Resources.RegisterPrefab(GlassPrefab, p => BuildGlass(p, look));
    }

    /// <summary>A marking's colour: lit, with a little light of its own so it stays strong in the dim bar.</summary>
    static Material Mark(string name, Color color) => new(name, color) { Surface = MaterialSurface.Matte, Gloss = 0.2f };

    public static void Build()
    {
        RenderSettings.AmbientLight = new Color(0.4f, 0.33f, 0.42f);
        RenderSettings.FogColor = Palette.Night;
        var level = new GameObject("Depth Charge Scene");
        var main = level.AddComponent<DepthChargeScene_Main>();
        main.startColor = StartBeer;
        main.goodColor = GoodBeer;
        main.badColor = BadBeer;
        var camera = Props.MainCamera(Palette.Night, fieldOfView: 55, nearClip: 0.05f);
        main.MainBrain = camera.GetComponent<CameraBrain>();

        BuildRoom(level.Transform);
        main.wineObject = Resources.Load<Prefab>(GlassPrefab);
        main.wineAllBase = Props.Point(level.Transform, "Wine All Base", new Vector3(0, Top, 0));
        BuildRig(level.Transform, main);

        var guest = FigureKit.Create("Guest", HairType.红色马尾, BodyType.红衣牛仔裤, new Vector3(0, 0, GuestZ), level.Transform, skin: 1, collider: false);
        main.playerAni = guest.Transform.GetChild(0).GameObject.GetComponent<Animator>();
        main.FXWine = BarRowContent.Celebration(level.Transform, new Vector3(0, 0, GuestZ), Palette.Gold, Palette.Cyan);
        // a few regulars watching from the far end
        FigureKit.Create("Regular 1", HairType.紫色短发, BodyType.休闲装, new Vector3(1.05f, 0, GuestZ + 0.6f), level.Transform, skin: 3, collider: false).Transform.EulerAngles = new Vector3(0, -30, 0);
        FigureKit.Create("Regular 2", HairType.白色长发, BodyType.黑衣白裙, new Vector3(-1.1f, 0, GuestZ + 0.4f), level.Transform, skin: 0, collider: false).Transform.EulerAngles = new Vector3(0, 30, 0);

        main.Camera3 = BarRowContent.FinaleView("Camera3", new Vector3(0, 0, GuestZ));
        camera.Transform.SetPositionAndRotation(main.Camera1!.Transform.Position, main.Camera1.Transform.Rotation);
    }

    static void BuildRoom(Transform parent) =>
        BarRowContent.Room(parent, length: 7f, near: 0.9f, counterDepth: 0.8f, halfWidth: 2.6f, backZ: -7.6f, floor: Color.Hex("#30202e"), backGlow: Palette.Neon, backBar: r =>
        {
            // taps and a chalk board behind the guest
            var steel = Dressing.Metal("Tap Steel", new Color(0.78f, 0.8f, 0.86f));
            for (var i = 0; i < 5; i++)
            {
                Props.Solid(r, "Tap " + i, PrimitiveType.Cylinder, localPosition: new Vector3(-0.8f + i * 0.4f, 1.35f, -7.35f), size: new Vector3(0.06f, 0.3f, 0.06f), material: steel);
                Props.Solid(r, "Tap Handle " + i, PrimitiveType.Capsule, localPosition: new Vector3(-0.8f + i * 0.4f, 1.6f, -7.35f), size: new Vector3(0.05f, 0.22f, 0.05f), material: Dressing.Plastic("Tap Handle", i % 2 == 0 ? Palette.Gold : Palette.Neon));
            }
            Props.Solid(r, "Board", PrimitiveType.Box, localPosition: new Vector3(0, 2.6f, -7.45f), size: new Vector3(2.4f, 1.1f, 0.05f), material: Props.Mat("Board", Palette.Ink, 0.1f));
            Props.Solid(r, "Neon Glass", PrimitiveType.Cone, localPosition: new Vector3(0, 2.65f, -7.4f), size: new Vector3(0.5f, -0.45f, 0.05f), material: Dressing.Neon("Neon Glass", Palette.Gold));
        });

    /// <summary>The rig: the hand holding a shot (its collider tagged "Player"), the running and pouring views behind it.</summary>
    static void BuildRig(Transform parent, DepthChargeScene_Main main)
    {
        var rig = new GameObject("Player Move", parent);
        rig.Transform.LocalPosition = new Vector3(0, Top, RigStart);
        main.PlayerMove = rig.Transform;

        var hand = new GameObject("Player Hand", rig.Transform) { Tag = DepthChargeScene_Glass.HandTag };
        hand.Transform.LocalPosition = new Vector3(0, HandDownHeight, 0);
        main.playerHand = hand.Transform;
        var col = hand.AddComponent<BoxCollider>();
        col.IsTrigger = true;
        col.Center = new Vector3(0, 0.03f, 0);
        col.Size = new Vector3(0.05f, 0.06f, 0.05f);
        var h = hand.Transform;
        Props.Solid(h, "Shot Glass", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.03f, 0), size: new Vector3(0.04f, 0.06f, 0.04f), material: Dressing.Glass("Held Shot Glass", GlassTint, 0.35f));
        Props.Solid(h, "Shot", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.022f, 0), size: new Vector3(0.034f, 0.04f, 0.034f), material: new Material("Held Shot", Color.Hex("#9a4a12")) { Surface = MaterialSurface.Liquid, Gloss = 0.8f });
        // the hand holds the shot from above, the arm reaching in from the bottom left of the view, clear of the markings on the right (seen end on, an
        // arm coming straight from the eye would hide the hand behind its own cuff)
        var skin = Props.Mat("Hand Skin", Color.Hex("#e8b48e"), 0.2f);
        Props.Solid(h, "Palm", PrimitiveType.Sphere, localPosition: new Vector3(0, 0.075f, 0.01f), size: new Vector3(0.075f, 0.04f, 0.085f), material: skin);
        for (var i = 0; i < 3; i++)
            Props.Solid(h, "Finger " + i, PrimitiveType.Capsule, localPosition: new Vector3(-0.026f + i * 0.0008f, 0.052f, -0.016f + i * 0.017f), size: new Vector3(0.016f, 0.045f, 0.016f), material: skin, rotation: MathX.FromEuler(0, 0, -12));
        Props.Solid(h, "Thumb", PrimitiveType.Capsule, localPosition: new Vector3(0.027f, 0.052f, 0.012f), size: new Vector3(0.018f, 0.045f, 0.018f), material: skin, rotation: MathX.FromEuler(0, 0, 15));
        var reach = Vector3.Normalize(new Vector3(0.5f, 0.12f, 0.85f));
        var arm = MathX.LookRotation(reach, Vector3.UnitY) * MathX.FromEuler(90, 0, 0);
        var wrist = new Vector3(0, 0.075f, 0.01f);
        Props.Solid(h, "Wrist", PrimitiveType.Capsule, localPosition: wrist + reach * 0.04f, size: new Vector3(0.05f, 0.075f, 0.045f), material: skin, rotation: arm);
        Props.Solid(h, "Cuff", PrimitiveType.Cylinder, localPosition: wrist + reach * 0.075f, size: new Vector3(0.064f, 0.03f, 0.064f), material: Props.Mat("Cuff", Palette.Cream), rotation: arm);
        Props.Solid(h, "Sleeve", PrimitiveType.Cylinder, localPosition: wrist + reach * 0.39f, size: new Vector3(0.075f, 0.6f, 0.075f), material: Dressing.Fabric("Sleeve", Palette.Ink), rotation: arm);

        BarRowContent.RigLamp(rig.Transform, 0.45f);

        main.Camera1 = BarRowContent.RigView(rig.Transform, "Camera1", new Vector3(0, 0.95f, 0.95f), new Vector3(0, 0.08f, -1.0f), active: true);
        main.Camera2 = BarRowContent.RigView(rig.Transform, "Camera2", new Vector3(0.04f, 0.82f, 0.78f), new Vector3(0, 0.1f, -0.85f), active: false);
    }

    /// <summary>
    /// A pint glass on a coaster: the drink (its colour the level's), the shot hidden over it, the splash, and the two
    /// markings, a green coaster with a tick card and a red one with a cross; a trigger volume over the glass.
    /// </summary>
    static GameObject BuildGlass(Transform? parent, GlassLook look)
    {
        // on the tap layer: a press over the row is the level's, even where the advert bubble drifts over it
        var go = new GameObject("Beer Glass", parent) { Layer = Layers.Tappable };
        var glass = go.AddComponent<DepthChargeScene_Glass>();
        var t = go.Transform;
        // only the ends that can show from the views above the row (the rasteriser pays for hidden ones too): the base and
        // the beer stand in the glass one on the other, the beer's top inside the foam, the glass open at the top
        Props.Cylinder(t, "Glass Base", CylinderEnds.None, localPosition: new Vector3(0, 0.008f, 0), size: new Vector3(GlassRadius * 1.8f, 0.016f, GlassRadius * 1.8f), material: look.Rim);
        Props.Cylinder(t, "Glass Wall", CylinderEnds.Bottom, localPosition: new Vector3(0, GlassHeight / 2, 0), size: new Vector3(GlassRadius * 2, GlassHeight, GlassRadius * 2), material: look.Wall);
        Props.Solid(t, "Glass Rim", PrimitiveType.Torus, localPosition: new Vector3(0, GlassHeight, 0), size: new Vector3(GlassRadius * 2.05f, 0.04f, GlassRadius * 2.05f), material: look.Rim);
        const float beer = 0.15f;
        glass.wineMR = Props.Cylinder(t, "Beer", CylinderEnds.None, localPosition: new Vector3(0, 0.016f + beer / 2, 0), size: new Vector3(GlassRadius * 1.8f, beer, GlassRadius * 1.8f), material: look.Rim);
        Props.Cylinder(t, "Foam", CylinderEnds.Top, localPosition: new Vector3(0, 0.016f + beer + 0.01f, 0), size: new Vector3(GlassRadius * 1.85f, 0.02f, GlassRadius * 1.85f), material: look.Foam);

        var shot = new GameObject("Wine Base", t);
        shot.Transform.LocalPosition = new Vector3(0, DepthChargeScene_Main.HandLift + 0.13f, 0);
        Props.Solid(shot.Transform, "Shot Glass", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.03f, 0), size: new Vector3(0.04f, 0.06f, 0.04f), material: look.ShotGlass);
        Props.Solid(shot.Transform, "Shot", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.03f, 0), size: new Vector3(0.042f, 0.04f, 0.042f), material: look.Shot);
        glass.wineBase = shot.Transform;

        var splash = Props.Particles("FX", EffectLooks.Splash(Splash with { StartColor = Palette.Cream }), new Vector3(0, GlassHeight, 0), euler: new Vector3(-90, 0, 0), parent: t);
        glass.FX = splash.GameObject;

        glass.goodObject = Marking(t, "Good", look.GoodMark, look.Card, tick: true);
        glass.badObject = Marking(t, "Bad", look.BadMark, look.Card, tick: false);

        var col = go.AddComponent<BoxCollider>();
        col.IsTrigger = true;
        col.Center = new Vector3(0, 0.2f, 0);
        col.Size = new Vector3(GlassRadius * 1.4f, 0.26f, 0.07f);
        return go;
    }

    /// <summary>A lit coaster under the glass and a round flag on a stick beside it (on the screen's right), turned to the views, with a tick or a cross.</summary>
    static GameObject Marking(Transform glass, string name, Material mark, Material card, bool tick)
    {
        var m = new GameObject(name + " Object", glass).Transform;
        // the coaster lies on the counter, the stick stands in it, the flag's back and the disc's underside face away
        Props.Cylinder(m, "Coaster", CylinderEnds.Top, localPosition: new Vector3(0, -0.002f, 0), size: new Vector3(0.15f, 0.006f, 0.15f), material: mark);
        const float x = -0.09f;
        Props.Cylinder(m, "Stick", CylinderEnds.Top, localPosition: new Vector3(x, 0.1f, 0), size: new Vector3(0.007f, 0.2f, 0.007f), material: card);
        // the flag's face looks back and up along the row, at the views behind the hand; in its plane x is the screen's left, z its bottom
        var flag = Props.Point(m, "Flag", new Vector3(x, 0.22f, 0), MathX.FromEuler(50, 0, 0));
        Props.Cylinder(flag, "Rim", CylinderEnds.Top, localPosition: Vector3.Zero, size: new Vector3(0.09f, 0.006f, 0.09f), material: card);
        Props.Cylinder(flag, "Disc", CylinderEnds.Top, localPosition: new Vector3(0, 0.004f, 0), size: new Vector3(0.08f, 0.004f, 0.08f), material: mark);
        if (tick)
        {
            Props.Solid(flag, "Tick Short", PrimitiveType.Box, localPosition: new Vector3(0.016f, 0.008f, 0.006f), size: new Vector3(0.028f, 0.004f, 0.012f), material: card, rotation: MathX.FromEuler(0, 45, 0));
            Props.Solid(flag, "Tick Long", PrimitiveType.Box, localPosition: new Vector3(-0.009f, 0.008f, -0.004f), size: new Vector3(0.052f, 0.004f, 0.012f), material: card, rotation: MathX.FromEuler(0, -47, 0));
        }
        else
        {
            Props.Solid(flag, "Cross A", PrimitiveType.Box, localPosition: new Vector3(0, 0.008f, 0), size: new Vector3(0.05f, 0.004f, 0.013f), material: card, rotation: MathX.FromEuler(0, 45, 0));
            Props.Solid(flag, "Cross B", PrimitiveType.Box, localPosition: new Vector3(0, 0.008f, 0), size: new Vector3(0.05f, 0.004f, 0.013f), material: card, rotation: MathX.FromEuler(0, -45, 0));
        }
        return m.GameObject;
    }
}
