/*
 * Assembles the door level in code: Build sets the ambient light and camera, hangs everything on
 * one root object, then fills in the points, effects and people that NoBeggingScene_Main reads.
 * BuildStreet adds the scenery and Ragged redresses the beggars. Nothing here runs the game:
 * NoBeggingScene_Main.Start gives each person a place from the order of its list, and the people
 * then walk to the points set here. The scenery is laid out in fixed numbers around the origin, so
 * moving the queue or the door means moving walls, rope and lights with it.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Levels.DrinksKit;
using LastCall.Game.Studio;

namespace LastCall.Game.Levels.NoBegging;

/// <summary>
/// "No Begging Scene": the club's front on the street at night. The facade runs along the left of the queue with the
/// door at its head and the no-begging board beside it; the queue of five stands on the pavement toward the door
/// (along -z, front place at the origin), behind a velvet rope. The view is the doorman's, from beside the door,
/// looking down the queue into the faces of the people. The let-in walk through the door, the sent-away down the street.
/// </summary>
public static class NoBeggingSceneContent
{
    /// <summary>The people, front first: who they are and whether they beg.</summary>
    public static readonly (HairType Hair, BodyType Body, int Skin, bool Beggar)[] People =
    {
        (HairType.粉色短发, BodyType.黑衣红裙, 0, false),
        (HairType.褐色长发, BodyType.休闲装, 2, true),
        (HairType.青色短发, BodyType.黑西服黑裙子, 1, false),
        (HairType.黄色短发, BodyType.红衣绿裙, 4, false),
        (HairType.白色长发, BodyType.运动, 3, true),
    };

    /// <summary>
    /// Stands at negative z looking toward positive z, against the way the people face. The aim at
    /// z 1.6 falls between the second place (1.3) and the third (2.6), so the front person and
    /// those behind share the view.
    /// </summary>
    public static readonly Vector3 ViewAt = new(1.5f, 2.05f, -3.3f);
    public static readonly Vector3 ViewLook = new(-0.2f, 1.05f, 1.6f);
    /// <summary>
    /// On the street face of the facade, whose boxes are centred at x -1.45 and 0.3 thick, so the
    /// face is at -1.3.
    /// </summary>
    public static readonly Vector3 DoorAt = new(-1.3f, 0, -0.55f);
    /// <summary>
    /// Lies behind the wall's back face at x -1.6. A straight line from the front place meets the
    /// street face at z of about -0.22, inside the door opening.
    /// </summary>
    public static readonly Vector3 IntoClub = new(-3.2f, 0, -0.55f);
    public static readonly Vector3 DownTheStreet = new(4.5f, 0, 5f);

    /// <summary>
    /// Each preset serves two effects: this one for the two right calls, Wrong for the two
    /// mistakes. Values not named here stay as in Burst, which the with expression leaves
    /// unchanged.
    /// </summary>
    static readonly ParticlePreset Right = ParticlePreset.Burst with { BurstCount = 30, Speed = 2.2f, Spread = 70, Gravity = 0.4f, Size = 0.08f, Lifetime = 1.1f };
    static readonly ParticlePreset Wrong = ParticlePreset.Burst with { BurstCount = 34, Speed = 1.9f, Spread = 75, Size = 0.2f, EndSize = 2.4f, Lifetime = 1.4f };

    public static void Build()
    {
        RenderSettings.AmbientLight = new Color(0.36f, 0.32f, 0.46f);
        var level = new GameObject("No Begging Scene");
        Props.MainCamera(Palette.Night, CameraBlend.Cut, fieldOfView: 50, nearClip: 0.1f);
        Props.View("Door View", ViewAt, lookAt: ViewLook, fieldOfView: 50, nearClip: 0.1f);

        var main = level.AddComponent<NoBeggingScene_Main>();
        // Start positions and queue places are both counted from this point, so shifting it moves
        // the whole queue but not the rope or the door.
        main.startPoint = Props.Point(level.Transform, "startPoint", Vector3.Zero);
        main.getIntoPoint = Props.Point(level.Transform, "getIntoPoint", IntoClub);
        main.leavePoint = Props.Point(level.Transform, "leavePoint", DownTheStreet);
        // Equals NoBeggingScene.EffectOffset. It is only a resting position, since the person
        // moves the effect to itself plus that offset before playing it.
        var fxAt = new Vector3(0, 1.5f, 0.2f);
        // A quarter turn back about x brings local +z to +y, so the emitters point upward.
        var up = new Vector3(-90, 0, 0);
        // The numbers are tied to outcomes in NoBeggingScene_NPC: 1 guest let in, 2 guest sent
        // away, 3 beggar let in, 4 beggar sent away. Swapping two would show the player the wrong
        // verdict.
        main.FX_1 = Props.Particles("FX_1", EffectLooks.Admit(Right), fxAt, euler: up, parent: level.Transform);
        main.FX_2 = Props.Particles("FX_2", EffectLooks.Reject(Wrong), fxAt, euler: up, parent: level.Transform);
        main.FX_3 = Props.Particles("FX_3", EffectLooks.Reject(Wrong).Fading(Palette.No, Palette.Alarm), fxAt, euler: up, parent: level.Transform);
        main.FX_4 = Props.Particles("FX_4", EffectLooks.Served(Right), fxAt, euler: up, parent: level.Transform);

        BuildStreet(level.Transform);
        for (var i = 0; i < People.Length; i++)
        {
            var (hair, body, skin, beggar) = People[i];
            // People start at z 2, 4.5, 7, 9.5 and 12, then close up to places 1.3 apart. They
            // move only through a NavAgent on this object; without one the front person would
            // never arrive and the buttons would never show.
            var guest = Drinks.Guest(level.Transform, $"NoBeggingScene_NPC {i + 1}", hair, body, new Vector3(0, 0, NoBeggingScene.StartBack + i * NoBeggingScene.StartStep), skin, yaw: 180, walks: true);
            // Changes looks only; the verdict reads isBegging. Both come from the same flag, so
            // what the player sees matches how the call is judged.
            if (beggar) Ragged(guest, body);
            var npc = guest.AddComponent<NoBeggingScene_NPC>();
            npc.isBegging = beggar;
            // The index in this list becomes the place in the queue, so the first one added is
            // judged first.
            main._NPC.Add(npc);
        }
    }

    /// <summary>
    /// Dresses a person as a beggar: the clothes faded to drab, worn rags with patches on the chest and a knee, a
    /// knitted cap, and a tin cup held out in the right hand.
    /// </summary>
    public static void Ragged(GameObject guest, BodyType body)
    {
        // The body must be the one the guest was built with, because the clothes are recognised
        // below by this outfit's colours.
        var look = FigureLooks.Outfit(body);
        var rag = Dressing.Fabric("Rag Top", Color.Hex("#6b5a44"));
        var ragLower = Dressing.Fabric("Rag Lower", Color.Hex("#4a4038"));
        foreach (var r in guest.GetComponentsInChildren<MeshRenderer>())
        {
            // Swaps the renderer's material instead of recolouring it, so others sharing that
            // material keep their clothes. The match is exact: skin and hair of another colour
            // stay as they are, and if top and lower shared a colour, both would take the top's
            // rag.
            var c = r.SharedMaterial.Color;
            if (c == look.TopColor) r.SharedMaterial = rag;
            else if (c == look.LowerColor) r.SharedMaterial = ragLower;
        }
        var patch = Dressing.Fabric("Patch", Color.Hex("#a8743a"));
        var patch2 = Dressing.Fabric("Patch Blue", Color.Hex("#4a6a8a"));
        // The patches hang on the bone, so they follow the animation. A figure without this bone
        // just goes without them.
        if (guest.Transform.FindDeep("Spine") is { } spine)
        {
            Props.Solid(spine, "Patch Chest", PrimitiveType.Box, localPosition: new Vector3(0.07f, 0.2f, 0.125f), size: new Vector3(0.09f, 0.09f, 0.012f), material: patch, rotation: MathX.FromEuler(0, 0, 12));
            Props.Solid(spine, "Patch Belly", PrimitiveType.Box, localPosition: new Vector3(-0.06f, 0.05f, 0.13f), size: new Vector3(0.07f, 0.06f, 0.012f), material: patch2, rotation: MathX.FromEuler(0, 0, -20));
        }
        if (guest.Transform.FindDeep("Knee L") is { } knee)
            Props.Solid(knee, "Patch Knee", PrimitiveType.Box, localPosition: new Vector3(0, 0, 0.07f), size: new Vector3(0.08f, 0.08f, 0.012f), material: patch);
        if (guest.Transform.FindDeep("Head") is { } head)
        {
            var cap = Dressing.Fabric("Beanie", Color.Hex("#3d5a3a"));
            Props.Solid(head, "Beanie", PrimitiveType.Sphere, localPosition: new Vector3(0, 0.27f, -0.005f), size: new Vector3(0.4f, 0.26f, 0.4f), material: cap);
            // Slightly wider than the cap (0.42 against 0.4), so it shows as a rim around it.
            Props.Solid(head, "Beanie Brim", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.2f, -0.005f), size: new Vector3(0.42f, 0.07f, 0.42f), material: cap);
        }
        var hand = Drinks.Hand(guest);
        var tin = Dressing.Metal("Tin Cup", Color.Hex("#dfe3ea"), 0.6f);
        Props.Solid(hand, "Cup", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.06f, 0), size: new Vector3(0.12f, 0.13f, 0.12f), material: tin);
        // The cup's top is at 0.125 and the coin spans 0.126 to 0.134, so it lies at the brim
        // where it can be seen.
        Props.Solid(hand, "Cup Coin", PrimitiveType.Cylinder, localPosition: new Vector3(0.01f, 0.13f, 0), size: new Vector3(0.06f, 0.008f, 0.06f), material: Dressing.Metal("Coin", Palette.Gold, 0.9f));
        // the cup is held out: the arm of the holding layer
        Drinks.AnimatorOf(guest)?.SetLayerWeight(1, 1f);
    }

    /// <summary>
    /// Here x runs from the club (negative) to the street (positive), and z runs back along the
    /// queue from the front place at 0.
    /// </summary>
    static void BuildStreet(Transform parent)
    {
        var pavement = Dressing.Wood("Pavement", Color.Hex("#3a3644"), 0.2f);
        var brick = Props.Lit("Brick", "#5a2a36", 0.1f);
        var brass = Dressing.Metal("Brass", Color.Hex("#d8b040"), 0.9f);
        // The top is at y 0, the height of the walking points. It reaches x -4, so there is still
        // ground under the let-in at x -3.2.
        Props.Solid(parent, "Pavement", PrimitiveType.Box, localPosition: new Vector3(1, -0.05f, 4), size: new Vector3(10, 0.1f, 16), material: pavement);
        Props.Solid(parent, "Street", PrimitiveType.Box, localPosition: new Vector3(6.5f, -0.1f, 4), size: new Vector3(4, 0.1f, 16), material: Props.Lit("Street", "#1e1c26"));
        Props.Solid(parent, "Kerb", PrimitiveType.Box, localPosition: new Vector3(4.45f, -0.02f, 4), size: new Vector3(0.2f, 0.1f, 16), material: Props.Lit("Kerb", "#6a6478"));

        // the club's facade along the queue, the door at its head, a wall across behind the door
        Props.Solid(parent, "Facade", PrimitiveType.Box, localPosition: new Vector3(-1.45f, 2.5f, 6.2f), size: new Vector3(0.3f, 5, 12), material: brick);
        // Ends at z -1.2 while the long facade begins at 0.2, which leaves a 1.4 wide opening for
        // the door; the next box closes it from 2.8 up to the wall's top at 5.
        Props.Solid(parent, "Facade Front", PrimitiveType.Box, localPosition: new Vector3(-1.45f, 2.5f, -1.9f), size: new Vector3(0.3f, 5, 1.4f), material: brick);
        Props.Solid(parent, "Over Door", PrimitiveType.Box, localPosition: new Vector3(-1.45f, 3.9f, -0.55f), size: new Vector3(0.3f, 2.2f, 1.4f), material: brick);
        var door = Props.Doorway("Club Door", DoorAt, 1.1f, height: 2.4f, frame: brass, opening: Props.Glow("Door Light", "#ff9a4a"));
        // The door is made in world coordinates, so it keeps its place when parented. The turn
        // that follows swings it about its own position, into line with the wall.
        door.SetParent(parent, worldPositionStays: true);
        door.Rotation = MathX.FromEuler(0, -90, 0);
        // The windows sit at z 1.6, 4.2 and 6.8 and stand a little proud of the wall so that they
        // are not buried in it.
        for (var i = 0; i < 3; i++)
            Props.Solid(parent, "Window " + i, PrimitiveType.Box, localPosition: new Vector3(-1.28f, 2.1f, 1.6f + i * 2.6f), size: new Vector3(0.05f, 1.2f, 1.6f), material: Props.Glow("Window " + i, i % 2 == 0 ? "#8a3aa8" : "#3a6ad8"));

        // the no-begging board on the wall beside the door: a red ring struck through
        var board = new GameObject("No Begging Board", parent).Transform;
        board.LocalPosition = new Vector3(-1.27f, 1.75f, 0.45f);
        // Turns local +z toward the street. The z offsets of the parts below therefore stack them
        // outward from the board, with the strike in front of the cup.
        board.LocalRotation = MathX.FromEuler(0, 90, 0);
        var red = Dressing.Neon("Board Red", Palette.No, glow: 0.3f);
        Props.Solid(board, "Board", PrimitiveType.Box, localPosition: Vector3.Zero, size: new Vector3(0.62f, 0.62f, 0.03f), material: Props.Mat("Board", Palette.Cream, 0.3f));
        // The torus lies flat by default, so it is tipped upright to face out of the board.
        Props.Solid(board, "Ring", PrimitiveType.Torus, localPosition: new Vector3(0, 0, 0.02f), size: new Vector3(0.5f, 0.05f, 0.5f), material: red, rotation: MathX.FromEuler(90, 0, 0));
        Props.Solid(board, "Strike", PrimitiveType.Box, localPosition: new Vector3(0, 0, 0.025f), size: new Vector3(0.48f, 0.06f, 0.01f), material: red, rotation: MathX.FromEuler(0, 0, -45));
        Props.Solid(board, "Cup", PrimitiveType.Box, localPosition: new Vector3(0, -0.03f, 0.02f), size: new Vector3(0.1f, 0.13f, 0.01f), material: Props.Mat("Board Cup", Palette.Ink, 0.3f));
        Props.Light(parent, "Board Light", LightType.Point, position: new Vector3(-0.7f, 2.3f, 0.4f), lookAt: Vector3.Zero, color: Color.Hex("#fff0d8"), intensity: 0.9f, range: 3f);

        // the neon over the door
        Props.Solid(parent, "Club Neon", PrimitiveType.Torus, localPosition: new Vector3(-1.26f, 3.2f, -0.55f), size: new Vector3(0.7f, 0.05f, 0.7f), material: Dressing.Neon("Club Neon", Palette.Neon, glow: 0.3f), rotation: MathX.FromEuler(0, 0, 90));
        Props.Light(parent, "Neon Glow", LightType.Point, position: new Vector3(-0.6f, 3f, -0.5f), lookAt: Vector3.Zero, color: Color.Hex("#ff4fb0"), intensity: 1.3f, range: 6);
        Props.Light(parent, "Door Glow", LightType.Point, position: new Vector3(-0.8f, 1.6f, -0.55f), lookAt: Vector3.Zero, color: Color.Hex("#ff9a4a"), intensity: 1.1f, range: 4);
        Props.Light(parent, "Street Light", LightType.Point, position: new Vector3(3.6f, 4.2f, 2f), lookAt: Vector3.Zero, color: Color.Hex("#fff0c0"), intensity: 1.2f, range: 10);
        // The one directional light, so here the two points matter as a direction: down and toward
        // positive z, onto the faces of the queue.
        Props.Light(parent, "Moon", LightType.Directional, position: new Vector3(3, 6, -3), lookAt: new Vector3(0, 0, 3), color: Color.Hex("#c8d0ff"), intensity: 0.55f);

        // the velvet rope along the queue's street side
        var hooks = new List<Vector3>();
        for (var i = 0; i < 6; i++)
        {
            // Posts run from z 0.6 to 8.1, leaving the front place at 0 open. At x 0.85 they clear
            // the queue, which strays at most 0.35 from its line.
            var foot = new Vector3(0.85f, 0, 0.6f + i * 1.5f);
            Props.Post("Rope Post " + i, foot, brass).SetParent(parent, worldPositionStays: true);
            // Hooks are collected from front to back, the order in which the rope is given them.
            hooks.Add(foot + new Vector3(0, 0.88f, 0));
        }
        Props.Rope("Velvet Rope", hooks, Color.Hex("#c8102e"), sag: 0.2f, width: 0.07f).Transform.SetParent(parent, worldPositionStays: true);
        // a lamp post on the kerb
        Props.Solid(parent, "Lamp Pole", PrimitiveType.Cylinder, localPosition: new Vector3(3.6f, 2.2f, 2f), size: new Vector3(0.12f, 4.4f, 0.12f), material: Props.Lit("Lamp Pole", "#24222c", 0.6f));
        // Covers the pole's top at 4.4; the street light's source at 4.2 is just under this
        // sphere, whose lowest point is 4.25.
        Props.Solid(parent, "Lamp Head", PrimitiveType.Sphere, localPosition: new Vector3(3.6f, 4.45f, 2f), size: new Vector3(0.4f, 0.4f, 0.4f), material: Props.Glow("Street Lamp", "#fff0c0"));
    }
}
