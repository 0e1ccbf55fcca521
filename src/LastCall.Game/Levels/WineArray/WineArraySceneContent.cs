using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Levels.BarRow;
using LastCall.Game.Studio;

namespace LastCall.Game.Levels.WineArray;

/// <summary>
/// "Wine Array Scene": a long bar running away from the camera with a winding line of fifty empty wine glasses on
/// it, the pouring bottle in a hand over the first glass (the rig the run view rides on), a crowd cheering along both
/// sides and the bartender (the hero) behind the far end. The views look along -z, so +x is the left of the screen.
/// </summary>
public static class WineArraySceneContent
{
    public const string GlassPrefab = "WineArray/Wine Glass";
    public const float Top = BarRowContent.Top;
    /// <summary>How far the line winds either side of the middle; well inside the bottle's reach, so a bottle held at its limit misses every glass.</summary>
    public const float LineWidth = 0.14f;
    public const float GlassHeight = 0.095f;
    public const float BowlRadius = 0.03f;
    /// <summary>The spout's height over the counter: the stream falls from here into the glass under it.</summary>
    public const float SpoutHeight = 0.16f;
    public const float BartenderZ = -6.45f;

    public static readonly Color WineColor = Color.Hex("#a3122e");
    static readonly Color GlassTint = new(0.86f, 0.95f, 1f);

    /// <summary>The shapes of the line: gentle S-bends that grow and settle, starting under the bottle.</summary>
    public static float[] Line(int count)
    {
        var x = new float[count];
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)(count - 1);
            var swing = MathF.Sin(MathF.Tau * i / 24f) * (0.75f + 0.25f * MathF.Sin(MathF.PI * t));
            x[i] = LineWidth * swing;
        }
        return x;
    }

    /// <summary>Where the stream lands: small splashes.</summary>
    static readonly ParticlePreset Splash = ParticlePreset.Stream with { Rate = 30, Speed = 0.4f, Spread = 75, Size = 0.014f, EndSize = 0.3f, Lifetime = 0.3f, Gravity = 0.5f };

    /// <summary>The materials every glass of the line shares (and the bartender's), so the line draws as a few instanced runs.</summary>
    sealed record GlassLook(Material Wall, Material Rim, Material Wine);

    public static void RegisterPrefabs()
    {
        var look = new GlassLook(
            Dressing.Glass("Wine Glass", GlassTint, 0.24f),
            Dressing.Glass("Wine Glass Rim", GlassTint, 1f),
            new Material("Wine", WineColor) { Surface = MaterialSurface.Liquid, Gloss = 0.8f });
        Resources.RegisterPrefab(GlassPrefab, p => BuildGlass(p, look));
    }

    public static void Build()
    {
        RenderSettings.AmbientLight = new Color(0.4f, 0.32f, 0.42f);
        RenderSettings.FogColor = Palette.Night;
        var level = new GameObject("Wine Array Scene");
        var main = level.AddComponent<WineArrayScene_Main>();
        var camera = Props.MainCamera(Palette.Night, new CameraBlend(CameraBlendStyle.EaseInOut, 1f), fieldOfView: 55, nearClip: 0.05f);

        BuildRoom(level.Transform);
        main.glassObject = Resources.Load<Prefab>(GlassPrefab);
        main.GlassStartPoint = Props.Point(level.Transform, "Glass Start Point", new Vector3(0, Top, 0));
        main.xArray = Line(WineArrayScene_Main.GlassCount);
        BuildRig(level.Transform, main);

        // the crowd along both sides of the bar, facing it
        HairType[] hairs = [HairType.黄色短发, HairType.红色马尾, HairType.紫色短发, HairType.粉色短发, HairType.褐色长发, HairType.青色短发, HairType.红色长发, HairType.白色长发, HairType.红色短发, HairType.黄色短发];
        BodyType[] bodies = [BodyType.休闲装, BodyType.红衣牛仔裤, BodyType.运动, BodyType.黑衣红裙, BodyType.蓝衣红裙, BodyType.黑色健身装, BodyType.红衣绿裙, BodyType.白衣红格子裙, BodyType.灰衬衫黑裙子, BodyType.蓝色沙滩装];
        for (var i = 0; i < hairs.Length; i++)
        {
            var side = i % 2 == 0 ? 1 : -1;
            var row = i / 2;
            var spot = new Vector3(side * (0.95f + 0.2f * (row % 2)), 0, -2.0f - 1.0f * row);
            var fan = FigureKit.Create("Fan " + (i + 1), hairs[i], bodies[i], spot, level.Transform, skin: i % 5);
            fan.Transform.EulerAngles = new Vector3(0, side > 0 ? -90 + 25 : 90 - 25, 0);
            main.npcAni.Add(fan.Transform.GetChild(0).GameObject.GetComponent<Animator>()!);
        }

        // the bartender, the hero, behind the end of the bar
        var bartender = HeroFigure.Create("Bartender", new Vector3(0, 0, BartenderZ), level.Transform, collider: false);
        main.playerAni = bartender.Transform.GetChild(0).GameObject.GetComponent<Animator>();
        var elbow = bartender.Transform.FindDeep("Elbow R");
        main.playerHand = Props.Point(elbow ?? bartender.Transform, "Player Hand", elbow != null ? new Vector3(0, -0.34f, 0.05f) : new Vector3(0.3f, 1.1f, 0.2f));
        main.FXWine = BarRowContent.Celebration(level.Transform, new Vector3(0, 0, BartenderZ), Palette.Gold, Palette.Neon);
        main.Cmaera_2 = BarRowContent.FinaleView("Cmaera_2", new Vector3(0, 0, BartenderZ));
        camera.Transform.SetPositionAndRotation(main.Cmaera_1!.Transform.Position, main.Cmaera_1.Transform.Rotation);
    }

    static void BuildRoom(Transform parent) =>
        BarRowContent.Room(parent, length: 7.2f, near: 0.7f, counterDepth: 0.9f, halfWidth: 3.2f, backZ: -8.2f, floor: Color.Hex("#3a2230"), backGlow: Palette.Neon, backBar: r =>
        {
            // the back bar behind the bartender: shelves of lit bottles under a neon ring
            var wood = Dressing.Wood("Shelf", Color.Hex("#5b2f1e"));
            Color[] bottleColors = [Color.Hex("#2f9e5a"), Color.Hex("#d8a030"), Color.Hex("#7a2ad8"), Color.Hex("#d83a5a"), Color.Hex("#3a8ad8")];
            for (var s = 0; s < 3; s++)
            {
                var y = 1.15f + s * 0.45f;
                Props.Solid(r, "Shelf " + s, PrimitiveType.Box, localPosition: new Vector3(0, y, -7.85f), size: new Vector3(2.6f, 0.04f, 0.35f), material: wood);
                for (var b = 0; b < 9; b++)
                {
                    var c = bottleColors[(b + s * 2) % bottleColors.Length];
                    Props.Solid(r, "Shelf Bottle", PrimitiveType.Cylinder, localPosition: new Vector3(-1.1f + b * 0.275f, y + 0.14f, -7.85f), size: new Vector3(0.09f, 0.24f, 0.09f), material: Dressing.Glass("Shelf Bottle " + c, c, 1f));
                }
            }
            Props.Solid(r, "Neon Ring", PrimitiveType.Torus, localPosition: new Vector3(0, 3.4f, -8.05f), size: new Vector3(0.8f, 0.8f, 0.8f), material: Dressing.Neon("Neon Ring", Palette.Neon, 1f), rotation: MathX.FromEuler(90, 0, 0));
            Props.Solid(r, "Neon Bar", PrimitiveType.Box, localPosition: new Vector3(0, 2.85f, -8.05f), size: new Vector3(2.2f, 0.07f, 0.04f), material: Dressing.Neon("Neon Bar", Palette.Cyan));
        });

    /// <summary>The moving rig: the hand with the tipped bottle (the steered part), the stream under its spout, the run view behind.</summary>
    static void BuildRig(Transform parent, WineArrayScene_Main main)
    {
        var rig = new GameObject("Player Move", parent);
        rig.Transform.LocalPosition = new Vector3(0, Top, 0);
        main.playerMove = rig.Transform;
        var hand = new GameObject("Hand Move", rig.Transform);
        main.handMove = hand.Transform;

        // the bottle, tipped so its spout is over the glass under the rig
        var tilt = MathX.FromEuler(0, 0, 128);
        const float neckTop = 0.33f;
        var spout = new Vector3(0, SpoutHeight, 0);
        const float size = 0.72f;
        var bottle = new GameObject("Bottle", hand.Transform);
        bottle.Transform.LocalRotation = tilt;
        bottle.Transform.LocalScale = new Vector3(size);
        bottle.Transform.LocalPosition = spout - Vector3.Transform(new Vector3(0, neckTop * size, 0), tilt);
        var b = bottle.Transform;
        var green = Dressing.Glass("Bottle Glass", Color.Hex("#1f5a34"), 1f);
        Props.Solid(b, "Body", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.1f, 0), size: new Vector3(0.075f, 0.2f, 0.075f), material: green);
        Props.Solid(b, "Shoulder", PrimitiveType.Sphere, localPosition: new Vector3(0, 0.2f, 0), size: new Vector3(0.075f, 0.06f, 0.075f), material: green);
        Props.Solid(b, "Neck", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.265f, 0), size: new Vector3(0.026f, 0.12f, 0.026f), material: green);
        Props.Solid(b, "Label", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.09f, 0), size: new Vector3(0.078f, 0.08f, 0.078f), material: Dressing.Fabric("Label", Palette.Cream));
        Props.Solid(b, "Foil", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.3f, 0), size: new Vector3(0.03f, 0.05f, 0.03f), material: Dressing.Metal("Foil", Palette.Gold));

        // the hand round the bottle's body, the sleeve going back out of the view
        var skin = Props.Mat("Pourer Skin", Color.Hex("#e8b48e"), 0.2f);
        var sleeve = Dressing.Fabric("Pourer Sleeve", Palette.Ink);
        var grip = b.TransformPoint(new Vector3(0, 0.08f, 0));
        var palm = Props.Point(hand.Transform, "Palm", hand.Transform.InverseTransformPoint(grip) + new Vector3(0.035f, 0.02f, 0.01f));
        Props.Solid(palm, "Palm", PrimitiveType.Sphere, localPosition: Vector3.Zero, size: new Vector3(0.07f, 0.085f, 0.1f), material: skin);
        Props.Solid(palm, "Thumb", PrimitiveType.Capsule, localPosition: new Vector3(-0.02f, 0.045f, 0.03f), size: new Vector3(0.024f, 0.06f, 0.024f), material: skin, rotation: MathX.FromEuler(30, 0, 40));
        Props.Solid(palm, "Cuff", PrimitiveType.Cylinder, localPosition: new Vector3(0.06f, 0.03f, 0.03f), size: new Vector3(0.07f, 0.05f, 0.07f), material: Props.Mat("Cuff", Palette.Cream), rotation: MathX.FromEuler(0, 0, 70));
        Props.Solid(palm, "Sleeve", PrimitiveType.Cylinder, localPosition: new Vector3(0.16f, 0.07f, 0.08f), size: new Vector3(0.085f, 0.2f, 0.085f), material: sleeve, rotation: MathX.FromEuler(-25, 0, 70));

        // the stream: a thin run of wine from the spout to the bottom of the glass; its collider fills the glasses
        var stream = new GameObject("FX", hand.Transform) { Tag = WineArrayScene_Glass.StreamTag };
        var col = stream.AddComponent<BoxCollider>();
        col.IsTrigger = true;
        col.Center = new Vector3(0, (SpoutHeight + 0.02f) / 2, 0);
        col.Size = new Vector3(0.024f, SpoutHeight - 0.02f, 0.024f);
        Props.Solid(stream.Transform, "Stream", PrimitiveType.Cylinder, localPosition: new Vector3(0, (SpoutHeight + 0.02f) / 2, 0), size: new Vector3(0.012f, SpoutHeight - 0.02f, 0.012f), material: Props.Mat("Stream", WineColor, 0.8f));
        Props.Particles("Splash", EffectLooks.Splash(Splash with { StartColor = WineColor }), new Vector3(0, 0.04f, 0), euler: new Vector3(-90, 0, 0), parent: stream.Transform);
        main.FX = stream;

        BarRowContent.RigLamp(rig.Transform, 0.8f);
        main.Cmaera_1 = BarRowContent.RigView(rig.Transform, "Cmaera_1", new Vector3(0, 0.8f, 1.15f), new Vector3(0, 0, -1.0f), active: true);
    }

    /// <summary>A stemmed wine glass: the glass (first child) and the drink (second child, its foot at the bowl's bottom); a trigger round the bowl.</summary>
    static GameObject BuildGlass(Transform? parent, GlassLook look)
    {
        // on the tap layer: a press over the line is the level's, even where the advert bubble drifts over it
        var go = new GameObject("Wine Glass", parent) { Layer = Layers.Tappable };
        var model = new GameObject("Glass", go.Transform).Transform;
        var rim = look.Rim;
        const float bowlBottom = 0.04f;
        // only the ends that show from the views above the counter: the foot stands on the counter, the stem's ends are
        // in the foot and the bowl, the bowl is open at the top
        Props.Cylinder(model, "Foot", CylinderEnds.Top, localPosition: new Vector3(0, 0.003f, 0), size: new Vector3(0.05f, 0.006f, 0.05f), material: rim);
        Props.Cylinder(model, "Stem", CylinderEnds.None, localPosition: new Vector3(0, bowlBottom / 2, 0), size: new Vector3(0.008f, bowlBottom, 0.008f), material: rim);
        Props.Cylinder(model, "Bowl", CylinderEnds.Bottom, localPosition: new Vector3(0, (bowlBottom + GlassHeight) / 2, 0), size: new Vector3(BowlRadius * 2, GlassHeight - bowlBottom, BowlRadius * 2), material: look.Wall);
        Props.Solid(model, "Rim", PrimitiveType.Torus, localPosition: new Vector3(0, GlassHeight, 0), size: new Vector3(BowlRadius * 2.05f, 0.03f, BowlRadius * 2.05f), material: rim);

        var drink = new GameObject("Wine", go.Transform);
        drink.Transform.LocalPosition = new Vector3(0, bowlBottom, 0);
        const float depth = 0.04f;
        Props.Cylinder(drink.Transform, "Wine Body", CylinderEnds.Top, localPosition: new Vector3(0, depth / 2, 0), size: new Vector3(BowlRadius * 1.8f, depth, BowlRadius * 1.8f), material: look.Wine);

        var col = go.AddComponent<BoxCollider>();
        col.IsTrigger = true;
        col.Center = new Vector3(0, 0.06f, 0);
        col.Size = new Vector3(BowlRadius * 2.3f, 0.07f, BowlRadius * 2.3f);
        go.AddComponent<WineArrayScene_Glass>();
        return go;
    }
}
