/*
 * Builds a dialogue chapter's whole scene in code, with nothing loaded from a scene asset. Build
 * sets camera and ambient light, calls the room builders, places the three people, then makes the
 * canvas with the conversation's runner, its box and the outfit panel. Those pieces are joined at
 * the end by handlers registered on the runner: an event named by a conversation line opens or
 * closes the panel, or changes the hero's dress. The order matters, as speakers need finished
 * figures and handlers need the panel, the hero's spot and the closing object to exist. The
 * remaining methods build one part each and keep no state between calls.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.UI;

namespace LastCall.Game.Studio.Dialogue;

/// <summary>
/// A dialogue chapter's scene: the club's dressing room (a mirror ringed with bulbs, a rail of clothes, a neon sign),
/// the hero on a little round stage in the middle with the boss and Jade either side, the conversation's box at the
/// bottom and the outfit choice that takes its place when the conversation asks for it.
/// </summary>
public static class DialogueChapterContent
{
    /// <summary>The top of the hero's little stage.</summary>
    public const float StageTop = 0.12f;
    /// <summary>
    /// The camera stands 7.3 in front of the stage and drops 1.04 to its aim, a tilt of about 8
    /// degrees. Aiming as low as 0.46 lifts the people above the middle of the picture, leaving its
    /// bottom to the conversation's box.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0, 1.5f, 7.3f);
    public static readonly Vector3 CameraLook = new(0, 0.46f, 0);
    public const float FieldOfView = 40f;
    /// <summary>The chapter's name along the top of the safe area; the people stand below it.</summary>
    public static readonly Vector2 TitleSize = new(820, 84);
    /// <summary>
    /// Used both for the frame's first size and for its stretched layout, so the insets in
    /// DialogueBox are worked out against 330.
    /// </summary>
    public const float BoxHeight = 330;

    /// <summary>The outfits Jade can show; the one stored under "DialogueArtworksStudio" (2 unless set) is worn.</summary>
    public static readonly BodyType[] FriendOutfits = { BodyType.蓝衣红裙, BodyType.黑衣白裙, BodyType.红衣绿裙 };

    /// <summary>
    /// A copy of the burst preset with its own numbers; the colours are added in Build, where
    /// Fading takes it from gold to neon.
    /// </summary>
    static readonly ParticlePreset DressBurst = EffectLooks.Glitter(ParticlePreset.Burst with
    {
        BurstCount = 40, Lifetime = 0.9f, Speed = 2f, SpeedVariation = 0.5f, Spread = 180, Gravity = 0.25f,
        Size = 0.08f, EndSize = 0.3f, Additive = true,
    });

    /// <summary>
    /// The chapter number decides the conversation and its title and nothing else: room, people and
    /// wiring are the same for each number. A number without a conversation therefore still gives a
    /// playable scene, with chapter 1's lines. The scene's music is registered apart, by
    /// DialogueChapters.RegisterTemplates.
    /// </summary>
    public static void Build(int chapter)
    {
        var conversation = DialogueChapters.Conversation(chapter);
        RenderSettings.AmbientLight = new Color(0.3f, 0.24f, 0.34f);
        var camera = Props.MainCamera(Palette.Midnight, fieldOfView: FieldOfView, nearClip: 0.2f);
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(CameraLook);

        var room = new GameObject("Dressing Room").Transform;
        BuildRoom(room);

        // the hero on the spot where outfits are tried on (the spot turns with a try-on)
        var spot = new GameObject(nameof(DialogueScene2));
        // The spot lies at the hero's feet and is the hero's parent, so turning it spins the hero
        // in place instead of swinging the figure round the stage.
        spot.Transform.Position = new Vector3(0, StageTop, 0);
        var scene2 = spot.AddComponent<DialogueScene2>();
        var hero = HeroFigure.Create("Hero", spot.Transform.Position, spot.Transform, collider: false);
        // The hero stands 0.12 above the floor, so the shadow has to be drawn at the stage's top;
        // on the floor it would be hidden inside the stage.
        if (hero.GetComponent<BlobShadow>() is { } heroShadow) heroShadow.GroundY = StageTop;
        scene2.avatar = hero;
        scene2.FX = Props.Particles("Dress FX", DressBurst.Fading(Palette.Gold, Palette.Neon), new Vector3(0, 1.1f, 0.35f), euler: new Vector3(-90, 0, 0));

        // Boss and Jade mirror each other: 1.05 to either side, 0.85 back, turned 24 and -24
        // degrees inwards. Their lines of sight cross the middle at about z 1.5, a little in front
        // of the hero. Move or turn one and the other needs the same change.
        var boss = FigureKit.Create("Boss", HairType.黄色短发, BodyType.黑西服黑裙子, new Vector3(-1.05f, 0, -0.85f), skin: 2, collider: false);
        boss.Transform.LocalEulerAngles = new Vector3(0, 24, 0);
        var friend = BuildFriend(new Vector3(1.05f, 0, -0.85f));

        // the conversation and the choice
        var canvas = Ui.Canvas("Dialogue Canvas", sortOrder: CanvasOrder.Scene + 10);
        var safe = SafeArea.Panel(canvas.Transform);
        var runner = new GameObject("Dialogue", canvas.Transform).AddComponent<DialogueRunner>();
        runner.conversation = conversation;
        // The names are the constants that DialogueChapters writes into its lines. A speaker added
        // to a conversation needs an entry here too, with a plate colour and a figure.
        runner.speakers.Add(new DialogueSpeaker { name = DialogueChapters.Boss, plateColor = Palette.Gold, figure = boss });
        runner.speakers.Add(new DialogueSpeaker { name = DialogueChapters.Hero, plateColor = Palette.Cyan, figure = hero.GameObject });
        runner.speakers.Add(new DialogueSpeaker { name = DialogueChapters.Friend, plateColor = Palette.Neon, figure = friend.GameObject });
        Title(safe, conversation.title);
        DialogueBox(safe, runner);
        var outfits = DialogueOutfitPanelTemplate.Build(safe);
        outfits.dialogue = runner;
        outfits.dialogueScene2 = scene2;
        outfits.studioConfig = ArtworksStudioCatalogue.Config;
        // The panel starts hidden, since the conversation's box has the bottom of the screen
        // first. The references above are set beforehand, and the handlers below are bound to the
        // component itself, so they can be called while its object is inactive.
        outfits.GameObject.SetActive(false);

        var over = new GameObject("Over Dialog");
        over.AddComponent<OverDialog>();
        over.SetActive(false);

        // Lines name these events in the order they should happen, such as ClosePanel and then
        // ShowSelectDress on one line. Chapter 3 never names ShowOriginDress, and no chapter's
        // line names OverDialog, which switches on the object made above.
        runner.On(DialogueEvents.OpenPanel, outfits.OpenPanel);
        runner.On(DialogueEvents.ClosePanel, outfits.ClosePanel);
        runner.On(DialogueEvents.ShowOriginDress, scene2.ShowOriginDress);
        runner.On(DialogueEvents.ShowSelectDress, scene2.ShowSelectDress);
        runner.On(DialogueEvents.OverDialog, () => over.SetActive(true));

        // Made last, when the runner already has its speakers, controls and handlers.
        new GameObject(nameof(StartDialog)).AddComponent<StartDialog>();
    }

    /// <summary>Jade: one figure per outfit she can show, only the authored one up until she starts.</summary>
    static DialogueArtworksStudio BuildFriend(Vector3 position)
    {
        var root = new GameObject("Jade");
        root.Transform.Position = position;
        root.Transform.LocalEulerAngles = new Vector3(0, -24, 0);
        var figure = root.AddComponent<DialogueArtworksStudio>();
        // Set before the loop, which compares against it to decide which figure starts visible.
        // DialogueArtworksStudio.Start later uses the same value to find the figure to hide when
        // it shows the stored outfit.
        figure.bodyType = FriendOutfits[0];
        foreach (var body in FriendOutfits)
        {
            var look = FigureKit.Create("Jade " + (int)body, HairType.褐色长发, body, position, root.Transform, skin: 1, collider: false);
            // The figure is created with the root's scene position, then reset to zero offset and
            // no turn of its own. It so takes both place and the -24 degree turn from the root,
            // and the outfits swap without a jump.
            look.Transform.LocalPosition = Vector3.Zero;
            look.Transform.LocalRotation = Quaternion.Identity;
            look.SetActive(body == figure.bodyType);
            // Entries are looked up by type and the first match wins, so the outfits in
            // FriendOutfits must differ. An outfit missing from the list cannot be shown, and Jade
            // then keeps the authored one.
            figure.data.dialogueBodyData.Add(new DialogueBodyData { bodyType = body, templateObject = look });
        }
        return figure;
    }

    static void BuildRoom(Transform room)
    {
        // The floor is 0.1 thick and centred at -0.05, which puts its top at height 0, where the
        // boss, Jade and the furniture stand.
        var floor = Dressing.Wood("Dressing Floor", Color.Hex("#3a2230"), 0.3f);
        Props.Solid(room, "Floor", PrimitiveType.Box, localPosition: new Vector3(0, -0.05f, 0), size: new Vector3(14, 0.1f, 12), material: floor);
        var wall = Dressing.Fabric("Dressing Wall", Color.Hex("#2b1640"), 0.2f);
        Props.Solid(room, "Back Wall", PrimitiveType.Box, localPosition: new Vector3(0, 2.5f, -2.4f), size: new Vector3(14, 5, 0.2f), material: wall);
        var skirting = Dressing.Wood("Skirting", Color.Hex("#1c0f1c"), 0.4f);
        // The wall's front face is at z -2.3. The skirting reaches from -2.31 to -2.25, sunk
        // slightly into the wall so that no gap shows and no two faces share a plane.
        Props.Solid(room, "Skirting", PrimitiveType.Box, localPosition: new Vector3(0, 0.1f, -2.28f), size: new Vector3(14, 0.2f, 0.06f), material: skirting);

        // the hero's little round stage, with a lit edge
        Props.Solid(room, "Stage", PrimitiveType.Cylinder, localPosition: new Vector3(0, StageTop / 2, 0), size: new Vector3(1.5f, StageTop, 1.5f),
            material: Dressing.Plastic("Stage Top", Color.Hex("#5a1a4a"), 0.6f));
        var edge = Dressing.Neon("Stage Edge", Palette.Neon, glow: 0.2f);
        for (var i = 0; i < 12; i++)
        {
            // Twelve bulbs, 30 degrees apart: bulb 0 is at the right and bulb 3, at a quarter
            // turn, is nearest the camera at z 0.76. The ring's radius is just over the stage's
            // 0.75, so the bulbs sit on its rim. An even count keeps the two colours alternating
            // where the ring closes.
            var a = i * MathF.Tau / 12;
            Props.Solid(room, "Stage Bulb " + i, PrimitiveType.Sphere, localPosition: new Vector3(MathF.Cos(a) * 0.76f, StageTop, MathF.Sin(a) * 0.76f),
                size: new Vector3(0.05f), material: i % 2 == 0 ? edge : Dressing.Neon("Stage Bulb Warm", Palette.Gold));
        }

        BuildMirror(room, new Vector3(-1.9f, 0, -2.2f));
        BuildRail(room, new Vector3(2.0f, 0, -1.7f));

        // a neon line along the wall behind the people
        var pink = Dressing.Neon("Wall Neon", Palette.Neon, glow: 0.3f);
        // Two runs with a gap from -0.9 to 0.9, so no bright line passes directly behind the hero.
        Dressing.LitEdge(room, "Wall Neon Left", new Vector3(-6f, 1.25f, -2.28f), new Vector3(-0.9f, 1.25f, -2.28f), pink, 0.025f);
        Dressing.LitEdge(room, "Wall Neon Right", new Vector3(0.9f, 1.25f, -2.28f), new Vector3(6f, 1.25f, -2.28f), pink, 0.025f);

        // Key and rim both aim at the hero's body, one from the front and one from behind. The rim
        // light's z of -1.8 keeps it inside the room, in front of the wall.
        Props.Light(room, "Key Light", LightType.Spot, position: new Vector3(0.8f, 4.2f, 4.2f), lookAt: new Vector3(0, 1, 0), color: Color.Hex("#ffe6d0"), intensity: 1.1f, range: 14f).SpotAngle = 50f;
        Props.Light(room, "Rim Light", LightType.Spot, position: new Vector3(-0.5f, 4.2f, -1.8f), lookAt: new Vector3(0, 1, 0), color: Palette.Violet, intensity: 1.0f, range: 8f).SpotAngle = 60f;
        // A point light shines in all directions, so the aim given here and for the next light
        // does not affect the lighting.
        Props.Light(room, "Mirror Glow", LightType.Point, position: new Vector3(-2.2f, 1.7f, -1.5f), lookAt: Vector3.Zero, color: Palette.Gold, intensity: 0.8f, range: 4f);
        Props.Light(room, "Rail Glow", LightType.Point, position: new Vector3(2.3f, 2.2f, -0.8f), lookAt: Vector3.Zero, color: Palette.Neon, intensity: 0.7f, range: 4.5f);
        Props.Light(room, "Fill", LightType.Directional, position: new Vector3(0, 3, 5), lookAt: Vector3.Zero, color: Color.Hex("#b8a8d8"), intensity: 0.3f);
    }

    /// <summary>A dressing table against the wall with a tall mirror ringed by bulbs.</summary>
    static void BuildMirror(Transform room, Vector3 at)
    {
        var table = new GameObject("Dressing Table", room);
        table.Transform.LocalPosition = at;
        var t = table.Transform;
        var wood = Dressing.Wood("Table Wood", Color.Hex("#6b3a2a"), 0.35f);
        Props.Solid(t, "Top", PrimitiveType.Box, localPosition: new Vector3(0, 0.78f, 0.3f), size: new Vector3(1.5f, 0.06f, 0.5f), material: wood);
        Props.Solid(t, "Body", PrimitiveType.Box, localPosition: new Vector3(0, 0.4f, 0.3f), size: new Vector3(1.4f, 0.74f, 0.44f), material: wood);
        var glass = Dressing.Metal("Mirror", Color.Hex("#9fb4d6"), 0.95f);
        Props.Solid(t, "Mirror", PrimitiveType.Box, localPosition: new Vector3(0, 1.65f, 0.08f), size: new Vector3(1.1f, 1.4f, 0.04f), material: glass);
        var bulb = Dressing.Neon("Mirror Bulb", Palette.Cream, glow: 0.6f);
        // The top row runs from x -0.5 to 0.5 and the side columns from height 1.05 to 2.25. The
        // mirror ends at 0.55 to each side and 2.35 up, so the bulbs lie just outside its edges; a
        // resized mirror needs these numbers changed too.
        for (var i = 0; i < 5; i++)
        {
            Props.Solid(t, "Bulb Top " + i, PrimitiveType.Sphere, localPosition: new Vector3(-0.5f + i * 0.25f, 2.42f, 0.12f), size: new Vector3(0.09f), material: bulb);
            Props.Solid(t, "Bulb Left " + i, PrimitiveType.Sphere, localPosition: new Vector3(-0.63f, 1.05f + i * 0.3f, 0.12f), size: new Vector3(0.09f), material: bulb);
            Props.Solid(t, "Bulb Right " + i, PrimitiveType.Sphere, localPosition: new Vector3(0.63f, 1.05f + i * 0.3f, 0.12f), size: new Vector3(0.09f), material: bulb);
        }
        // a bottle and a powder box on the table
        Props.Solid(t, "Perfume", PrimitiveType.Cylinder, localPosition: new Vector3(-0.4f, 0.9f, 0.35f), size: new Vector3(0.08f, 0.18f, 0.08f), material: Dressing.Glass("Perfume Glass", Palette.Neon, 0.6f));
        // Heights are the table's surface, 0.81, plus half the object: 0.03 for this box, 0.09 for
        // the bottle. Otherwise they would float or sink.
        Props.Solid(t, "Powder", PrimitiveType.Cylinder, localPosition: new Vector3(0.35f, 0.84f, 0.4f), size: new Vector3(0.16f, 0.06f, 0.16f), material: Dressing.Metal("Powder Box", Palette.Gold));
        table.AddComponent<BlobShadow>().Radius = 0.8f;
    }

    /// <summary>A clothes rail on two posts with garments hanging from it in the catalogue's colours.</summary>
    static void BuildRail(Transform room, Vector3 at)
    {
        var rail = new GameObject("Clothes Rail", room);
        rail.Transform.LocalPosition = at;
        rail.Transform.LocalEulerAngles = new Vector3(0, -30, 0);
        var t = rail.Transform;
        var chrome = Dressing.Metal("Rail Chrome", Color.Hex("#c8c8d8"));
        // The cylinder's length is along Y, so a quarter turn about Z lays it flat. Its 1.6 then
        // spans -0.8 to 0.8, exactly between the posts.
        Props.Solid(t, "Bar", PrimitiveType.Cylinder, localPosition: new Vector3(0, 1.8f, 0), size: new Vector3(0.04f, 1.6f, 0.04f), material: chrome,
            rotation: MathX.FromEuler(0, 0, 90));
        foreach (var x in new[] { -0.8f, 0.8f })
        {
            Props.Solid(t, "Post " + x, PrimitiveType.Cylinder, localPosition: new Vector3(x, 0.9f, 0), size: new Vector3(0.04f, 1.8f, 0.04f), material: chrome);
            Props.Solid(t, "Foot " + x, PrimitiveType.Box, localPosition: new Vector3(x, 0.02f, 0), size: new Vector3(0.08f, 0.04f, 0.5f), material: chrome);
        }
        var garments = new[] { BodyType.红衣牛仔裤, BodyType.黑色连衣裙, BodyType.红黑色礼服, BodyType.女巫, BodyType.蓝色沙滩装 };
        for (var i = 0; i < garments.Length; i++)
        {
            var look = FigureLooks.Outfit(garments[i]);
            // Five garments take x from -0.6 to 0.6, inside the posts. A sixth at this spacing
            // would land at 0.9, beyond the post at 0.8.
            var x = -0.6f + i * 0.3f;
            Props.Solid(t, "Hanger " + i, PrimitiveType.Box, localPosition: new Vector3(x, 1.74f, 0), size: new Vector3(0.03f, 0.1f, 0.34f), material: chrome);
            // The top spans heights 1.3 to 1.7 and the lower part 0.8 to 1.3, so they meet without
            // a gap; the hanger overlaps both the top and the bar.
            Props.Solid(t, "Garment Top " + i, PrimitiveType.Box, localPosition: new Vector3(x, 1.5f, 0), size: new Vector3(0.08f, 0.4f, 0.4f),
                material: Dressing.Fabric("Garment " + garments[i] + " Top", look.TopColor));
            Props.Solid(t, "Garment Lower " + i, PrimitiveType.Box, localPosition: new Vector3(x, 1.05f, 0), size: new Vector3(0.07f, 0.5f, 0.46f),
                material: Dressing.Fabric("Garment " + garments[i] + " Lower", look.LowerColor));
        }
        rail.AddComponent<BlobShadow>().Radius = 0.9f;
    }

    static void Title(RectTransform safe, string title)
    {
        var card = Ui.Deco(safe, "Chapter Title", Ui.Top, new Vector2(0, -12), TitleSize, Palette.Ink with { A = 0.8f }, Sprite.RoundedWith(1f));
        // With the pivot on the card's top edge, the -12 offset is the clear space above it,
        // whatever the card's height.
        card.Rect.Pivot = new Vector2(0.5f, 1);
        var text = Ui.Text(card.Transform, "Chapter Title Text", title, Ui.Center, Vector2.Zero, TitleSize - new Vector2(20, 8), 42, Palette.Gold, bold: true);
        text.OutlineColor = Palette.Ink;
    }

    /// <summary>The conversation's box along the bottom: the speaker's plate on its top edge, the line, and the hint to tap.</summary>
    static void DialogueBox(RectTransform safe, DialogueRunner runner)
    {
        var frame = Ui.Image(safe, "Dialogue Box", Ui.Bottom, new Vector2(0, 24), new Vector2(1010, BoxHeight), Palette.Neon, Sprite.RoundedWith(0.2f));
        // Replaces the fixed 1010 width with a stretch across the safe area, using the outfit
        // panel's side margin because the two take turns in this place.
        frame.Rect.Across(0, BoxHeight, DialogueOutfitPanelTemplate.SideMargin, 24);
        var box = frame.GameObject.AddComponent<Button>();
        box.TargetGraphic = frame;
        box.Quiet = true; // the conversation sounds its own page turn
        frame.GameObject.AddComponent<DialogueVibration>().button = box;
        var b = frame.Transform;
        // An inset of 7 on all sides leaves the neon frame showing as a border: 1010 by 330
        // becomes 996 by 316.
        Ui.Deco(b, "Fill", Ui.Center, Vector2.Zero, new Vector2(996, 316), Palette.Plum, Sprite.RoundedWith(0.19f)).Rect.Stretch(7, 7, 7, 7);

        var plate = Ui.Deco(b, "Speaker Plate", Ui.TopLeft, new Vector2(210, 6), new Vector2(320, 88), Palette.Gold, Sprite.RoundedWith(1f));
        plate.GameObject.AddComponent<PunchUI>().timer = 0.3f;
        var name = Ui.Text(plate.Transform, "Speaker Text", "", Ui.Center, Vector2.Zero, new Vector2(300, 80), 46, Palette.Ink, bold: true);

        var line = Ui.Text(b, "Line Text", "", Ui.Center, Vector2.Zero, new Vector2(880, 220), 50, Palette.Cream, TextAnchor.MiddleLeft);
        // The insets leave 330 - 43 - 67 = 220 for the text's height. The larger top one keeps the
        // line clear of the speaker's plate, the right one makes room for the hint's icon.
        line.Rect.Stretch(left: 45, bottom: 43, right: 75, top: 67);
        var hint = Ui.Deco(b, "Continue Hint", Ui.BottomRight, new Vector2(-58, 52), new Vector2(56, 56), Palette.Gold, Sprite.IconNamed("play"));
        hint.GameObject.AddComponent<PunchUI>();
        // A child of the icon, so hiding the hint's object hides the words as well.
        Ui.Text(hint.Transform, "Continue Text", "TAP TO GO ON", Ui.Center, new Vector2(-158, 0), new Vector2(250, 56), 34, Palette.Gold, TextAnchor.MiddleRight, bold: true);

        // The runner gets its controls here, so this must happen before the conversation starts.
        // Both texts are empty until then.
        runner.box = box;
        runner.speakerPlate = plate;
        runner.speakerText = name;
        runner.lineText = line;
        runner.continueHint = hint.GameObject;
    }
}
