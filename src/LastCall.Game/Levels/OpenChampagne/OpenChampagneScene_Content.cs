/*
 * Builds the champagne level's objects in code and wires their components together. Build is the
 * entry: it places the level object, has BuildRoom fill in walls, props and lamps, makes the
 * guests and lists them in main._NPC, then lets BuildView hang the camera, arm, bottle and spray
 * on the view. Play-time code reaches these objects through fields: the spray and the aiming go to
 * main, the joints, spout and splash to the aiming. Places in the room are relative to the level
 * object, which stands unrotated at Room.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Levels.DrinksKit;
using LastCall.Game.Studio;

namespace LastCall.Game.Levels.OpenChampagne;

/// <summary>
/// "Open Champagne Scene": a party room seen through the eyes of whoever holds the bottle: the arm and the bottle in
/// the lower right of the view, four guests in two rows across the room facing the player, a disco ball and coloured
/// lights. The whole room stands well in front of the world's origin (where the splash waits out of sight), along -z.
/// </summary>
public static class OpenChampagneScene_Content
{
    /// <summary>The room's origin in the world, and the eye's place in the room.</summary>
    public static readonly Vector3 Room = new(0, 0, -5f);
    /// <summary>
    /// Relative to the room: in the world it is Room + Eye = (0, 1.55, -1.6). The view looks along
    /// -z, so the front guests are 5 units ahead, the back ones 6, and the splash waiting at the
    /// world's origin is 1.6 units behind the eye.
    /// </summary>
    public static readonly Vector3 Eye = new(0, 1.55f, 3.4f);
    /// <summary>The guests: two in front, either side of the middle, two further back and wider.</summary>
    public static readonly Vector3[] GuestSpots = [new(0.6f, 0, -1.6f), new(-0.6f, 0, -1.6f), new(1.5f, 0, -2.6f), new(-1.5f, 0, -2.6f)];
    /// <summary>The view looks down a little at the party.</summary>
    public const float ViewPitch = 6f;

    /// <summary>
    /// The reach comes from Speed times Lifetime: 9 * 1.1 is about 9.9 units, enough to pass the
    /// back row 6 units off. Rate times Lifetime gives about 77 drops in the air, well under
    /// MaxParticles; raise either and check that limit.
    /// </summary>
    static readonly ParticlePreset Spray = ParticlePreset.Stream with
    {
        Shape = ParticleShape.Puff, Rate = 70, Speed = 9f, SpeedVariation = 0.08f, Spread = 2.5f, Gravity = 0.5f, Size = 0.035f, EndSize = 2.2f, Lifetime = 1.1f,
        StartColor = Drinks.Champagne, EndColor = Palette.Cream.WithAlpha(0), MaxParticles = 200,
    };

    /// <summary>
    /// Shares the spray's colours so the two read as one liquid. The short Lifetime leaves few
    /// drops behind (30 * 0.35, about 10 alive) when the aim moves the effect to another point.
    /// </summary>
    static readonly ParticlePreset Splash = ParticlePreset.Stream with
    {
        Rate = 30, Speed = 0.9f, Spread = 70, Gravity = 0.6f, Size = 0.03f, EndSize = 0.5f, Lifetime = 0.35f, StartColor = Drinks.Champagne, EndColor = Palette.Cream.WithAlpha(0),
    };

    /// <summary>
    /// The negative Gravity lets the bubbles go on rising after their slow start, where the other
    /// presets here fall.
    /// </summary>
    static readonly ParticlePreset Bubbles = ParticlePreset.Stream with
    {
        Shape = ParticleShape.Sparkle, Rate = 8, Speed = 0.25f, Spread = 35, Gravity = -0.04f, Size = 0.05f, EndSize = 1.4f, Lifetime = 1.4f, StartColor = Palette.Cream.WithAlpha(0.9f), EndColor = Palette.Cyan.WithAlpha(0),
    };

    /// <summary>
    /// Slow and long-lived: 10 a second for 4 s keeps about 40 pieces in the air.
    /// </summary>
    static readonly ParticlePreset Confetti = ParticlePreset.Stream with
    {
        Rate = 10, Speed = 0.4f, Spread = 60, Gravity = 0.08f, Size = 0.05f, EndSize = 1f, Lifetime = 4f, StartColor = Palette.Gold, EndColor = Palette.Neon.WithAlpha(0),
    };

    /// <summary>
    /// The level object gets its position before anything is hung on it, because BuildView copies
    /// the view's world pose to the main camera and would otherwise copy one without Room in it.
    /// </summary>
    public static void Build()
    {
        RenderSettings.AmbientLight = new Color(0.4f, 0.32f, 0.46f);
        var level = new GameObject("Open Champagne Scene");
        level.Transform.Position = Room;
        var main = level.AddComponent<OpenChampagneScene_Main>();
        BuildRoom(level.Transform);

        // One controller is built once and shared by the guests; each guest's own animator plays
        // it. OpenChampagneScene.States must hold the numbered names OpenChampagneScene_NPC puts
        // together at random, such as "Happy " + 2.
        var controller = FigureKit.BuildController(OpenChampagneScene.States, "Party Guest");
        // Both arrays are read with the index of GuestSpots, so a fifth spot needs a fifth entry
        // in each, or the loop fails with an index out of range.
        HairType[] hairs = [HairType.粉色短发, HairType.红色马尾, HairType.紫色短发, HairType.白色长发];
        BodyType[] bodies = [BodyType.红色礼服, BodyType.运动, BodyType.黑色礼服, BodyType.红衣绿裙];
        for (var i = 0; i < GuestSpots.Length; i++)
        {
            var spot = GuestSpots[i];
            // The yaw turns guests inward, towards the eye, and more the wider they stand: x = 0.6
            // gives -4.8 degrees, x = -1.5 gives 12.
            var go = Drinks.Guest(level.Transform, "Guest " + (i + 1), hairs[i], bodies[i], Room + spot, skin: i, yaw: spot.X * -8, controller: controller);
            go.Transform.LocalPosition = spot;
            // The spray's collisions and the aim's ray are both limited to Layers.TappableMask, so
            // this layer is what lets drops and splash find a guest.
            go.Layer = Layers.Tappable;
            var npc = go.AddComponent<OpenChampagneScene_NPC>();
            npc._Ani = Drinks.AnimatorOf(go);
            var face = go.Transform.FindDeep("Face")?.GameObject.GetComponent<MeshRenderer>();
            if (face != null)
            {
                // each face reddens on its own
                face.SharedMaterial = face.SharedMaterial.Clone("Face " + (i + 1));
                npc._FaceSMR = face;
            }
            // Sits 1.95 above the guest's feet, over the head, and carries both the meter and the
            // bubbles. The name "Bubble Effect" below it is also what OpenChampagneScene_NPC.Start
            // looks up when the field is not set.
            var follow = Props.Point(go.Transform, "Item Follow", new Vector3(0, 1.95f, 0));
            npc.itemFollow = follow;
            var bubbles = Props.Particles("Bubble Effect", Bubbles, Vector3.Zero, euler: new Vector3(-90, 0, 0), parent: follow);
            npc.BubbleEffect = bubbles.GameObject;
            go.AddComponent<OpenChampagneScene_RayCollider>()._NPC = npc;
            // The level's win check, its Init call and the panel's meters all run over this list.
            // A guest missing from it would get no meter and would not have to be drunk for a win.
            main._NPC.Add(npc);
        }

        BuildView(level.Transform, main);
        main.caption = LevelCaption.Build("Open Champagne Caption", height: 510);
    }

    /// <summary>
    /// Sizes are chosen so surfaces do not coincide: the floor's top is at -0.05 + 0.05 = 0, the
    /// dance floor lies from 0 to 0.004, and the banner hangs 0.03 in front of the back wall. The
    /// view is turned by 180 degrees, so +x is the player's left.
    /// </summary>
    static void BuildRoom(Transform parent)
    {
        Props.Solid(parent, "Floor", PrimitiveType.Box, localPosition: new Vector3(0, -0.05f, -1), size: new Vector3(10, 0.1f, 10), material: Dressing.Plastic("Floor", Color.Hex("#24162e"), 0.6f));
        Props.Solid(parent, "Dance Floor", PrimitiveType.Box, localPosition: new Vector3(0, 0.002f, -2.1f), size: new Vector3(4.2f, 0.004f, 2.6f), material: new Material("Dance Floor", Palette.Violet.WithAlpha(0.35f)) { Unlit = true, Transparent = true });
        Props.Solid(parent, "Back Wall", PrimitiveType.Box, localPosition: new Vector3(0, 2, -4.6f), size: new Vector3(10, 4, 0.2f), material: Props.Mat("Wall", Palette.Plum, 0.1f));
        Props.Solid(parent, "Side Wall L", PrimitiveType.Box, localPosition: new Vector3(3.4f, 2, -1), size: new Vector3(0.2f, 4, 10), material: Props.Mat("Side Wall", Palette.Velvet, 0.1f));
        Props.Solid(parent, "Side Wall R", PrimitiveType.Box, localPosition: new Vector3(-3.4f, 2, -1), size: new Vector3(0.2f, 4, 10), material: Props.Mat("Side Wall", Palette.Velvet, 0.1f));
        Props.Solid(parent, "Banner", PrimitiveType.Box, localPosition: new Vector3(0, 2.9f, -4.45f), size: new Vector3(3.0f, 0.1f, 0.04f), material: Dressing.Neon("Party Neon", Palette.Gold));
        var mirror = Dressing.Metal("Disco Ball", new Color(0.85f, 0.86f, 0.95f), 1f);
        Props.Solid(parent, "Disco Ball", PrimitiveType.Sphere, localPosition: new Vector3(0, 3.1f, -2.2f), size: new Vector3(0.45f), material: mirror);
        Props.Solid(parent, "Disco Cord", PrimitiveType.Cylinder, localPosition: new Vector3(0, 3.6f, -2.2f), size: new Vector3(0.02f, 0.6f, 0.02f), material: Props.Mat("Cord", Palette.Ink));
        var confetti = Props.Particles("Confetti", EffectLooks.Confetti(Confetti), new Vector3(0, 3.4f, -2.2f), euler: new Vector3(90, 0, 0), parent: parent);
        Props.Light(parent, "Sun", LightType.Directional, position: new Vector3(1, 4, 3), lookAt: new Vector3(0, 0, -2), color: Color.Hex("#ffe6c8"), intensity: 0.9f);
        Props.Light(parent, "Pink Lamp", LightType.Point, position: new Vector3(1.6f, 2.6f, -1.2f), lookAt: Vector3.Zero, color: Palette.Neon, intensity: 1.2f, range: 5f);
        Props.Light(parent, "Cyan Lamp", LightType.Point, position: new Vector3(-1.6f, 2.6f, -1.2f), lookAt: Vector3.Zero, color: Palette.Cyan, intensity: 1.1f, range: 5f);
    }

    /// <summary>The eye: the main camera and the view rig, with the arm and the bottle in the view's lower right.</summary>
    static void BuildView(Transform parent, OpenChampagneScene_Main main)
    {
        var camera = Props.MainCamera(Palette.Night, CameraBlend.Cut, fieldOfView: 60, nearClip: 0.03f);
        var eye = Props.Point(parent, "Eye", Eye);
        // Cam sits at zero under Eye because the aiming treats its local height as an offset: the
        // limits -0.7 and 0.5 put the view between 0.85 and 2.05 above the floor. The turn of 180
        // is the middle of the yaw limits.
        var viewGo = new GameObject("Cam", eye);
        viewGo.Transform.LocalEulerAngles = new Vector3(ViewPitch, 180, 0);
        var view = viewGo.AddComponent<VirtualCamera>();
        view.Lens.FieldOfView = 60;
        view.Lens.NearClipPlane = 0.03f;
        camera.Transform.SetPositionAndRotation(viewGo.Transform.Position, viewGo.Transform.Rotation);

        var aim = new GameObject("OpenChampagneScene_Camera", parent).AddComponent<OpenChampagneScene_Camera>();
        aim.cam = viewGo.Transform;
        main._Camera = aim;

        // the arm: a shoulder joint that pitches, an elbow that turns, the hand and the bottle pointing ahead and a little up
        var sleeve = Dressing.Fabric("Sleeve", Color.Hex("#2a2a3a"));
        var skin = FigureKit.SkinMaterial(0);
        // The joints hang on the view, so the arm goes wherever it goes. The aiming then writes
        // Hand X's pitch as -height * 20: at height 0.5 that is -10 degrees, tipping the bottle
        // up.
        var handX = Props.Point(viewGo.Transform, "Hand X", new Vector3(0.1f, -0.2f, 0.2f));
        Props.Solid(handX, "Upper Arm", PrimitiveType.Capsule, localPosition: new Vector3(0, 0, 0.06f), size: new Vector3(0.09f, 0.2f, 0.09f), material: sleeve, rotation: MathX.FromEuler(90, 0, 0));
        var handY = Props.Point(handX, "Hand Y", new Vector3(0, 0.02f, 0.17f));
        Props.Solid(handY, "Fist", PrimitiveType.Sphere, localPosition: new Vector3(0, 0.0f, 0.06f), size: new Vector3(0.1f, 0.09f, 0.12f), material: skin);
        aim.Hand_X = handX;
        aim.Hand_Y = handY;

        // The view looks 6 degrees down and the bottle tips 10 up, so the spray starts about 4
        // degrees above level. The -1.5 turn brings it from the hand's side to the middle of the
        // view.
        var bottle = Props.Point(handY, "Bottle", new Vector3(-0.01f, 0.02f, 0.05f), MathX.FromEuler(-10, -1.5f, 0));
        bottle.LocalScale = new Vector3(0.72f);
        var green = Dressing.Glass("Champagne Bottle", Color.Hex("#1f5a32"), 1f);
        var foil = Dressing.Metal("Foil", Palette.Gold, 0.9f);
        // A cylinder's length runs along y; this quarter turn lays it along z, the way the bottle
        // points. The parts then follow on: body to 0.15, neck to 0.26, foil to 0.265, spout at
        // 0.27.
        var along = MathX.FromEuler(90, 0, 0);
        Props.Solid(bottle, "Bottle Body", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0, 0.05f), size: new Vector3(0.085f, 0.2f, 0.085f), material: green, rotation: along);
        Props.Solid(bottle, "Bottle Shoulder", PrimitiveType.Sphere, localPosition: new Vector3(0, 0, 0.15f), size: new Vector3(0.085f, 0.085f, 0.07f), material: green);
        Props.Solid(bottle, "Bottle Neck", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0, 0.21f), size: new Vector3(0.034f, 0.1f, 0.034f), material: green, rotation: along);
        Props.Solid(bottle, "Bottle Foil", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0, 0.235f), size: new Vector3(0.038f, 0.06f, 0.038f), material: foil, rotation: along);
        Props.Solid(bottle, "Bottle Label", PrimitiveType.Box, localPosition: new Vector3(0, 0.043f, 0.04f), size: new Vector3(0.05f, 0.004f, 0.07f), material: Props.Mat("Label", Palette.Cream, 0.2f));
        // the spout: its up is the spray's way; the spray itself throws along its own forward
        var spout = Props.Point(bottle, "Spout", new Vector3(0, 0, 0.27f), MathX.FromEuler(90, 0, 0));
        // The aiming's _FX is this transform, whose up gives the ray for the splash; main._FX
        // below is the particle system itself.
        aim._FX = spout;
        var spray = Props.Particles("Spray FX", Spray, Vector3.Zero, euler: new Vector3(-90, 0, 0), parent: spout);
        spray.GameObject.Tag = OpenChampagneScene.SprayTag;
        spray.CollisionEnabled = true;
        spray.CollidesWith = Layers.TappableMask;
        // A drop spends its whole life on the first hit and does not bounce, so it ends at the
        // guest it reached.
        spray.LifetimeLoss = 1f;
        spray.Bounce = 0;
        main._FX = spray;

        // No parent, since the aiming sets its world position, and zero is already its hiding
        // place.
        var splash = Props.Particles("Spatter FX", EffectLooks.Splash(Splash), Vector3.Zero, euler: new Vector3(-90, 0, 0), parent: null);
        aim.spatterFX = splash.Transform;
    }
}
