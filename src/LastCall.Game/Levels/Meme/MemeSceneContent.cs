using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Levels.DrinksKit;
using LastCall.Game.Studio;

namespace LastCall.Game.Levels.Meme;

/// <summary>
/// "What Do You Meme Scene 1" and "… 2": a high bar table in a corner of the club, the guest standing across it facing
/// us, and the player's own view over the table. The view looks along -z (so +x is the left of the screen). Three
/// anchors hold the cards: the guest's spot on the table ("NPCCardPoint", turned so that a picture laid there face up
/// faces us), the player's spot near the table's edge ("PlayerCardPoint", flat, readable from our side), and the spot
/// just before the camera, which rides with it ("LookPlayerCardPoint", where hands are dealt and cards are shown).
/// </summary>
public static class MemeSceneContent
{
    public const float Top = 1.02f;
    public static readonly Vector3 GuestSpot = new(0, 0, -0.6f);
    public static readonly Vector3 ViewAt = new(0, 1.78f, 1.75f);
    public static readonly Vector3 ViewLook = new(0, 1.15f, -0.5f);
    public static readonly Vector3 CloseAt = new(-0.3f, 1.6f, 0.85f);
    public static readonly Vector3 CloseLook = new(0, 1.42f, -0.45f);
    /// <summary>The spot before the camera (camera-local): low in the view, cards dealt there stand 0.25 further.</summary>
    public static readonly Vector3 LookSpot = new(0, -0.1f, 0.55f);
    public static readonly Vector3 NpcSpot = new(0, Top + 0.11f, -0.22f);
    public static readonly Vector3 PlayerSpot = new(0, Top + 0.004f, 0.22f);
    public const float TableSpotScale = 1.35f;

    static readonly ParticlePreset Laugh = ParticlePreset.Burst with
    {
        BurstCount = 34, Lifetime = 1.2f, Speed = 1.6f, Spread = 60, Gravity = 0.25f, Size = 0.05f, EndSize = 0.6f,
    };

    static readonly ParticlePreset Steam = ParticlePreset.Burst with
    {
        BurstCount = 18, Lifetime = 1.3f, Speed = 0.8f, Spread = 35, Size = 0.08f, EndSize = 2f,
    };

    /// <summary>What both nights are built on.</summary>
    public sealed record Table(GameObject Level, Camera Camera, GameObject CameraNpc, MemeScene_NPC Npc,
        Transform NpcPoint, Transform PlayerPoint, Transform LookPoint, Canvas Words, LevelCaption Caption);

    public static void RegisterPrefabs()
    {
        Resources.RegisterPrefab(MemeScene.ProblemCardPrefab, BuildProblemCard);
        Resources.RegisterPrefab(MemeScene.SpritesCardPrefab, BuildSpritesCard);
    }

    public static void Build1()
    {
        var table = BuildTable("What Do You Meme Scene 1");
        var main = table.Level.AddComponent<MemeScene1_Main>();
        main.ProblemCard = Resources.Load<Prefab>(MemeScene.ProblemCardPrefab);
        main.SpritesCard = Resources.Load<Prefab>(MemeScene.SpritesCardPrefab);
        main._NPC = table.Npc;
        main.Camera_NPC = table.CameraNpc;
        main.faceCanvas = table.Words;
        main.caption = table.Caption;
        main._Data = Night1();
        var r1 = new GameObject("Round 1", table.Level.Transform).AddComponent<MemeScene1_Round1>();
        var r2 = new GameObject("Round 2", table.Level.Transform).AddComponent<MemeScene1_Round2>();
        foreach (var r in new MemeScene1_Round[] { r1, r2 })
        {
            r.NPCCardPoint = table.NpcPoint;
            r.PlayerCardPoint = table.PlayerPoint;
            r.LookPlayerCardPoint = table.LookPoint;
        }
        r1.selectPlayer = Layers.PictureCardMask;
        r2.selectPlayer = Layers.CaptionCardMask;
        main._Round1 = r1;
        main._Round2 = r2;
    }

    public static void Build2()
    {
        var table = BuildTable("What Do You Meme Scene 2");
        var main = table.Level.AddComponent<MemeScene2_Main>();
        main.ProblemCard = Resources.Load<Prefab>(MemeScene.ProblemCardPrefab);
        main.SpritesCard = Resources.Load<Prefab>(MemeScene.SpritesCardPrefab);
        main._NPC = table.Npc;
        main.Camera_NPC = table.CameraNpc;
        main.NPCCardPoint = table.NpcPoint;
        main.PlayerCardPoint = table.PlayerPoint;
        main.LookPlayerCardPoint = table.LookPoint;
        main.selectLayer = Layers.CaptionCardMask;
        main.faceCanvas = table.Words;
        main.caption = table.Caption;
        main._Hand = BuildHintHand();
        main.Data = Night2();
    }

    /// <summary>The first night: two captions to answer with a picture, then two pictures of the guest's to judge.</summary>
    public static MemeScene1_Data Night1() => new()
    {
        PlayerData =
        {
            Round("Me when the DJ finally plays my song", (MemePictures.Party, RoleAnimator.Happym), (MemePictures.Sleepy, RoleAnimator.Sad), (MemePictures.Angry, RoleAnimator.Anger)),
            Round("When the bartender shouts LAST CALL", (MemePictures.Crying, RoleAnimator.Happym), (MemePictures.CoolCat, RoleAnimator.Sad), (MemePictures.SideEye, RoleAnimator.Anger)),
        },
        NPCData =
        {
            new() { problem = { "When you spill your drink on the bouncer", "When the club lets you in for free" }, CardData = Card(MemePictures.Shocked, RoleAnimator.Happym) },
            new() { problem = { "Me at 4 am, still on the dance floor", "Me at work the next morning" }, CardData = Card(MemePictures.OnFire, RoleAnimator.Happym) },
        },
    };

    /// <summary>The second night: three of the guest's pictures, each with a caption that fits and one that does not.</summary>
    public static MemeScene2_Data Night2() => new()
    {
        clipData =
        {
            Clip(MemePictures.CoolCat, ("Me skipping the whole queue", true), ("Me doing my taxes", false)),
            Clip(MemePictures.Angry, ("When they stop the music at 2 am", true), ("When you find a coin", false)),
            Clip(MemePictures.SideEye, ("When your friend orders a fifth round", true), ("Happy birthday, grandma!", false)),
        },
    };

    static MemeScene1_CardData Card(string picture, RoleAnimator reaction) => new() { cardSprite = MemePictures.Load(picture), roleAnimator = reaction };

    static MemeScene1_PlayerCardData Round(string problem, params (string Picture, RoleAnimator Reaction)[] hand)
    {
        var r = new MemeScene1_PlayerCardData { problem = problem };
        foreach (var (p, a) in hand) r.CardDatas.Add(Card(p, a));
        return r;
    }

    static MemeScene2_ClipData Clip(string picture, params (string Problem, bool Funny)[] captions)
    {
        var c = new MemeScene2_ClipData { CardData = Card(picture, RoleAnimator.Happym) };
        foreach (var (p, f) in captions) c.ProblemDatas.Add(new MemeScene2_ProblemData { problem = p, isHappym = f });
        return c;
    }

    static Table BuildTable(string name)
    {
        RenderSettings.AmbientLight = new Color(0.44f, 0.36f, 0.46f);
        var level = new GameObject(name);

        var camera = Props.MainCamera(Palette.Night, new CameraBlend(CameraBlendStyle.EaseInOut, 0.5f), fieldOfView: 50, nearClip: 0.05f);
        var view = Props.View("Table View", ViewAt, lookAt: ViewLook, fieldOfView: 50, nearClip: 0.05f);
        var close = Props.View("Camera_NPC", CloseAt, lookAt: CloseLook, fieldOfView: 44, nearClip: 0.05f, active: false);
        camera.Transform.SetPositionAndRotation(view.Transform.Position, view.Transform.Rotation);
        var look = Props.Point(camera.Transform, "LookPlayerCardPoint", LookSpot);

        BuildRoom(level.Transform);
        BuildBarTable(level.Transform);

        // the guest's spot on the table faces us turned over: a picture laid there and turned face up faces the camera
        var npcPoint = Props.Point(level.Transform, "NPCCardPoint", NpcSpot, view.Transform.Rotation * MathX.FromEuler(180, 0, 0));
        npcPoint.LocalScale = new Vector3(TableSpotScale);
        // the player's spot lies flat on the table, its top edge away from us
        var playerPoint = Props.Point(level.Transform, "PlayerCardPoint", PlayerSpot, MathX.LookRotation(new Vector3(0, -1, 0), new Vector3(0, 0, -1)));
        playerPoint.LocalScale = new Vector3(TableSpotScale);

        var guest = Drinks.Guest(level.Transform, "MemeScene_NPC", HairType.红色短发, BodyType.红衣牛仔裤, GuestSpot, skin: 2);
        var npc = guest.AddComponent<MemeScene_NPC>();
        npc._ani = Drinks.AnimatorOf(guest);
        npc.head = Props.Point(guest.Transform.FindDeep("Head") ?? guest.Transform, "Bubble Point", new Vector3(0, 0.32f, 0));
        npc.yesFX = Props.Particles("Yes FX", EffectLooks.Served(Laugh), GuestSpot + new Vector3(0, 1.9f, 0.15f), euler: new Vector3(-90, 0, 0), parent: level.Transform);
        npc.noFX = Props.Particles("No FX", EffectLooks.Reject(Steam), GuestSpot + new Vector3(0, 1.95f, 0.1f), euler: new Vector3(-90, 0, 0), parent: level.Transform);

        var words = Ui.Canvas("Meme Card Words", sortOrder: CanvasOrder.Scene + 2);
        var caption = LevelCaption.Build("Meme Caption");
        return new Table(level, camera, close.GameObject, npc, npcPoint, playerPoint, look, words, caption);
    }

    static void BuildRoom(Transform parent)
    {
        Props.Solid(parent, "Floor", PrimitiveType.Box, localPosition: new Vector3(0, -0.05f, -1), size: new Vector3(10, 0.1f, 10), material: Dressing.Wood("Floor", Color.Hex("#2b1d2e"), 0.5f));
        Props.Solid(parent, "Back Wall", PrimitiveType.Box, localPosition: new Vector3(0, 2, -2.6f), size: new Vector3(10, 4, 0.2f), material: Props.Mat("Wall", Palette.Plum, 0.1f));
        Props.Solid(parent, "Side Wall", PrimitiveType.Box, localPosition: new Vector3(2.4f, 2, -0.5f), size: new Vector3(0.2f, 4, 6), material: Props.Mat("Side Wall", Palette.Velvet, 0.1f));
        // a neon frame on the wall behind the guest: a giant picture card
        var neon = Dressing.Neon("Frame Neon", Palette.Cyan, glow: 0.2f);
        Dressing.LitFrame(parent, "Wall Card", new Vector3(-0.9f, 2.2f, -2.48f), new Vector2(0.9f, 1.2f), neon, 0.03f);
        Dressing.LitFrame(parent, "Wall Card 2", new Vector3(0.95f, 2.05f, -2.48f), new Vector2(0.8f, 1.05f), Dressing.Neon("Frame Neon Pink", Palette.Neon, glow: 0.2f), 0.03f);
        Props.Solid(parent, "Wall Card Face", PrimitiveType.Box, localPosition: new Vector3(-0.9f, 2.2f, -2.49f), size: new Vector3(0.86f, 1.16f, 0.01f), material: Props.Mat("Wall Card Face", Palette.Ink, 0.2f));
        Props.Solid(parent, "Wall Smile", PrimitiveType.Torus, localPosition: new Vector3(-0.9f, 2.1f, -2.47f), size: new Vector3(0.45f, 0.02f, 0.45f), material: Dressing.Neon("Smile Neon", Palette.Gold, glow: 0.2f), rotation: MathX.FromEuler(90, 0, 0));
        Props.Light(parent, "Sun", LightType.Directional, position: new Vector3(1, 4, 3), lookAt: Vector3.Zero, color: Color.Hex("#ffe6c8"), intensity: 0.9f);
        Props.Light(parent, "Table Lamp", LightType.Point, position: new Vector3(0, 2.3f, -0.1f), lookAt: Vector3.Zero, color: Palette.Amber, intensity: 1.4f, range: 4f);
        Props.Light(parent, "Back Glow", LightType.Point, position: new Vector3(-1, 2.4f, -2), lookAt: Vector3.Zero, color: Palette.Neon, intensity: 0.8f, range: 3.5f);
        // the lamp over the table
        Props.Solid(parent, "Lamp Cord", PrimitiveType.Cylinder, localPosition: new Vector3(0, 2.75f, -0.1f), size: new Vector3(0.015f, 0.5f, 0.015f), material: Props.Mat("Cord", Palette.Ink));
        Props.Solid(parent, "Lamp Shade", PrimitiveType.Cone, localPosition: new Vector3(0, 2.38f, -0.1f), size: new Vector3(0.42f, 0.22f, 0.42f), material: Dressing.Metal("Lamp Shade", Color.Hex("#2a2a34"), 0.7f));
        Props.Solid(parent, "Lamp Bulb", PrimitiveType.Sphere, localPosition: new Vector3(0, 2.36f, -0.1f), size: new Vector3(0.12f), material: Dressing.Neon("Bulb", Color.Hex("#ffe0a0")));
    }

    static void BuildBarTable(Transform parent)
    {
        var root = new GameObject("Bar Table", parent).Transform;
        var top = Dressing.Wood("Table Top", Color.Hex("#6a3a22"), 0.45f);
        var metal = Dressing.Metal("Table Metal", Color.Hex("#2a2a30"), 0.8f);
        Props.Solid(root, "Top", PrimitiveType.Cylinder, localPosition: new Vector3(0, Top - 0.025f, 0), size: new Vector3(0.95f, 0.05f, 0.95f), material: top);
        Props.Solid(root, "Rim", PrimitiveType.Torus, localPosition: new Vector3(0, Top - 0.025f, 0), size: new Vector3(0.82f, 0.12f, 0.82f), material: Dressing.Metal("Table Rim", Palette.Gold, 0.8f));
        Props.Solid(root, "Pole", PrimitiveType.Cylinder, localPosition: new Vector3(0, (Top - 0.05f) / 2, 0), size: new Vector3(0.08f, Top - 0.05f, 0.08f), material: metal);
        Props.Solid(root, "Foot", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.02f, 0), size: new Vector3(0.55f, 0.04f, 0.55f), material: metal);
        root.GameObject.AddComponent<BlobShadow>().Radius = 0.5f;
        // a drink each on the table, out of the cards' way
        Drinks.WineGlass(root, "Guest's Glass", new Vector3(0.34f, Top, -0.18f), height: 0.15f);
        Drinks.WineGlass(root, "Player's Glass", new Vector3(-0.36f, Top, 0.12f), height: 0.15f);
    }

    /// <summary>The hint after a caption that did not land: a pointing hand and a line, over the row of captions.</summary>
    static GameObject BuildHintHand()
    {
        var canvas = Ui.Canvas("Meme Hint Canvas", sortOrder: CanvasOrder.Scene + 8);
        var root = SafeArea.Panel(canvas.Transform);
        var box = Ui.Box(root, "Hint Hand", Ui.Bottom, position: new Vector2(0, 520), size: new Vector2(860, 300));
        Ui.Deco(box, "Plate", Ui.Center, position: new Vector2(0, -70), size: new Vector2(860, 110), color: Palette.Shade, sprite: Sprite.RoundedWith(0.5f));
        var line = Ui.Text(box, "Line", "NOT FUNNY! PICK THE ONE THAT FITS", anchor: Ui.Center, position: new Vector2(0, -70), size: new Vector2(840, 100), fontSize: 46, color: Palette.Gold, bold: true);
        line.OutlineColor = Palette.Ink;
        Ui.Deco(box, "Hand", Ui.Center, position: new Vector2(0, 70), size: new Vector2(150, 150), color: Palette.Cream, sprite: Sprite.IconNamed("hand"));
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    /// <summary>A caption card: a white card with its face in the deal's colour (the words are drawn over it), on the caption layer.</summary>
    static GameObject BuildProblemCard(Transform? parent)
    {
        var go = new GameObject("Problem Card", parent) { Layer = Layers.CaptionCard };
        var card = go.AddComponent<MemeScene_ProblemCard>();
        var size = MemeScene.ProblemCardSize;
        var t = MemeScene.CardThickness;
        Props.Solid(go.Transform, "Body", PrimitiveType.Box, localPosition: Vector3.Zero, size: new Vector3(size.X, size.Y, t), material: Props.Mat("Caption Card", Palette.Cream, 0.3f));
        card.ColorSprite = Props.Solid(go.Transform, "Color Sprite", PrimitiveType.Box, localPosition: new Vector3(0, 0, -t / 2 - 0.0004f), size: new Vector3(size.X - 0.012f, size.Y - 0.012f, 0.0004f), material: Props.Mat("Caption Face", card.blueColor, 0.2f, unlit: true));
        Back(go.Transform, size, Palette.Velvet);
        var col = go.AddComponent<BoxCollider>();
        col.Size = new Vector3(size.X, size.Y, t * 3);
        return go;
    }

    /// <summary>A picture card: a white card, the picture's holder on its face, the club's pattern on its back, on the picture layer.</summary>
    static GameObject BuildSpritesCard(Transform? parent)
    {
        var go = new GameObject("Sprites Card", parent) { Layer = Layers.PictureCard };
        var card = go.AddComponent<MemeScene_SpritesCard>();
        var size = MemeScene.SpritesCardSize;
        var t = MemeScene.CardThickness;
        Props.Solid(go.Transform, "Body", PrimitiveType.Box, localPosition: Vector3.Zero, size: new Vector3(size.X, size.Y, t), material: Props.Mat("Picture Card", Palette.Cream, 0.3f));
        card.CardSprite = Props.Point(go.Transform, "Card Sprite", Vector3.Zero);
        Back(go.Transform, size, Palette.Neon);
        var col = go.AddComponent<BoxCollider>();
        col.Size = new Vector3(size.X, size.Y, t * 3);
        return go;
    }

    /// <summary>A card's back: a coloured plate with a gold ring, on its +z side.</summary>
    static void Back(Transform card, Vector2 size, Color color)
    {
        var t = MemeScene.CardThickness;
        Props.Solid(card, "Back", PrimitiveType.Box, localPosition: new Vector3(0, 0, t / 2 + 0.0004f), size: new Vector3(size.X - 0.012f, size.Y - 0.012f, 0.0004f), material: Props.Mat("Card Back " + color, color, 0.3f));
        Props.Solid(card, "Back Ring", PrimitiveType.Torus, localPosition: new Vector3(0, 0, t / 2 + 0.0009f), size: new Vector3(size.X * 0.55f, 0.001f, size.X * 0.55f), material: Props.Mat("Card Back Ring", Palette.Gold, 0.6f), rotation: MathX.FromEuler(90, 0, 0));
    }
}
