/*
 * Builds the whole scene in code: room, bartender, six cards, two camera views and the start
 * prompt. RegisterTemplates has to run before Build, because Build loads the burst and the card
 * faces by name. Build creates the controller first and then fills its fields with what the helper
 * methods make; the controller's Start reads the deals and cards, so they must be in place by
 * then. The constants tie the parts together: the card rows and columns set both where the cards
 * lie and what the table camera frames, and the prompt's height is also the space kept free under
 * the cards.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Studio;
using LastCall.Game.UI;
using static LastCall.Game.Content.Props;

namespace LastCall.Game.Levels.FlipCard;

/// <summary>
/// "Rotation Card Scene": a round of the bartender's memory game on the bar. Six cards lie face down in two rows
/// on the counter; the bartender stands behind it. Two views: him (the first second), and the table from above
/// with him at the top of the frame. The views look along +z, so +x is right.
/// </summary>
public static class FlipCardSceneContent
{
    /// <summary>
    /// Resource key shared by RegisterTemplates, which files the burst, and Build, which loads it
    /// for the controller.
    /// </summary>
    public const string MatchFxPrefab = "FlipCard/Match FX";
    /// <summary>
    /// Height of the counter's upper surface; the bar, felt, cards, framing points and meeting
    /// point are all measured from it.
    /// </summary>
    public const float TableTop = 0.9f;
    /// <summary>
    /// Columns 0.6 apart leave 0.1 between cards 0.5 wide. Build mirrors the last column to frame
    /// both sides, so the list has to stay symmetric about 0 with its largest value last.
    /// </summary>
    public static readonly float[] CardColumns = [-0.6f, 0, 0.6f];
    /// <summary>
    /// Far row first, since the deals list their cards in that order. The rows are 0.87 apart,
    /// which leaves 0.15 between cards 0.72 deep.
    /// </summary>
    public static readonly float[] CardRows = [0.45f, -0.42f];
    public static readonly Vector3 CardSize = new(0.5f, 0.03f, 0.72f);
    /// <summary>
    /// Where a matched pair meets and bursts, 0.3 over the counter so that it clears the cards
    /// still lying there.
    /// </summary>
    public static readonly Vector3 Center = new(0, TableTop + 0.3f, 0);
    /// <summary>The start prompt's band over the advert strip, in canvas units; the table view keeps the cards above it.</summary>
    public const float PromptBand = 260f;
    /// <summary>
    /// The share of the screen's height over the cards in the table view: the bartender behind the bar, and the
    /// club's shortcut, which rests at the right edge above the middle until the first touch (over the far row's
    /// right card when the cards stood higher).
    /// </summary>
    public const float BartenderShare = 0.46f;

    /// <summary>The pair's burst: stars and sparkles thrown up from where the two cards meet.</summary>
    static readonly ParticlePreset MatchBurst = ParticlePreset.Burst with
    {
        PlayOnAwake = true, BurstCount = 40, Lifetime = 0.9f, Speed = 2.2f, Spread = 70, Gravity = 0.4f, Size = 0.09f, EndSize = 0.2f,
    };

    /// <summary>The deals: three pictures each, every picture on two cards (the card list runs far row left to right, then near row).</summary>
    public static FlipCardCaseData[] Cases() =>
    [
        Deal("Beer, wine, martini", [FlipCardFaces.Beer, FlipCardFaces.RedWine, FlipCardFaces.Martini], [0, 1, 2, 1, 0, 2]),
        Deal("Lagoon, champagne, whisky", [FlipCardFaces.Lagoon, FlipCardFaces.Champagne, FlipCardFaces.Whisky], [2, 0, 1, 0, 1, 2]),
        Deal("Martini, whisky, beer", [FlipCardFaces.Martini, FlipCardFaces.Whisky, FlipCardFaces.Beer], [1, 2, 0, 0, 2, 1]),
    ];

    /// <summary>
    /// ConvertAll keeps the order, so index n in cards means the nth name in faces. In the first
    /// deal, 0, 1, 2, 1, 0, 2 puts beer, wine and martini in the far row and wine, beer and martini
    /// in the near one, so cards 1 and 5, 2 and 4, 3 and 6 are pairs.
    /// </summary>
    static FlipCardCaseData Deal(string name, string[] faces, int[] cards) =>
        new() { name = name, allSprites = Array.ConvertAll(faces, FlipCardFaces.Load), allCardIndex = cards };

    /// <summary>
    /// Only files the builders; call it before Build or Cases, which load these names.
    /// </summary>
    public static void RegisterTemplates()
    {
        FlipCardFaces.Register();
        Resources.RegisterPrefab(MatchFxPrefab, parent =>
        {
            var go = new GameObject("Match FX", parent);
            // The -90 turn about x takes local +z to +y. Both systems play as soon as they exist,
            // so the controller only has to instantiate the prefab; it destroys the copy after 2
            // s, well past the 0.9 s lifetime.
            Particles("Stars", EffectLooks.Served(MatchBurst), euler: new Vector3(-90, 0, 0), parent: go.Transform);
            Particles("Sparkles", EffectLooks.Mix(MatchBurst with { BurstCount = 24, Speed = 1.4f }), euler: new Vector3(-90, 0, 0), parent: go.Transform);
            return go;
        });
    }

    /// <summary>
    /// Makes the objects and wires them to the controller, which runs the game from there. A new
    /// field the controller needs at its start has to be set here too.
    /// </summary>
    public static void Build()
    {
        RenderSettings.AmbientLight = new Color(0.44f, 0.36f, 0.44f);
        var level = new GameObject("Rotation Card Scene");
        var main = level.AddComponent<FlipCardSceneController>();

        // The controller changes views at 1 s and shows the prompt at 2 s, so a blend of 0.8 s is
        // over just before the prompt appears. A blend longer than 1 s would still be moving when
        // play opens.
        MainCamera(Palette.Night, new CameraBlend(CameraBlendStyle.EaseInOut, 0.8f), fieldOfView: 50);
        main.NPCCamera = View("NPC Camera", new Vector3(0, 1.65f, -1.7f), lookAt: new Vector3(0, 1.35f, 1.25f), fieldOfView: 50).GameObject;
        // Starts inactive so that the bartender's view is the one in use; the controller's
        // SwitchView then turns one on and the other off.
        var cardView = View("Card Camera", new Vector3(0, 3.3f, -2.9f), lookAt: new Vector3(0, 1.05f, 0.35f), fieldOfView: 50, active: false);
        main.CardCamera = cardView.GameObject;
        // every card whole between the prompt and the heads-up row, the bartender in the top share above them
        var framing = cardView.GameObject.AddComponent<FramedView>();
        // The prompt sits inside the safe area, so its band is added to the safe area's bottom
        // rather than measured from the screen's edge.
        framing.bottomUnits = SafeArea.Bottom + PromptBand;
        framing.topShare = BartenderShare;
        // 0.6 + 0.25 + 0.04 = 0.89: the outer column, half a card and a small margin.
        var halfX = CardColumns[^1] + CardSize.X / 2 + 0.04f;
        foreach (var x in new[] { -halfX, halfX })
        {
            // Far edge at 0.45 + 0.36 + 0.04 = 0.85 and near edge at -0.42 - 0.36 - 0.04 = -0.82.
            // With both signs of x this gives the four corners of the card area at counter height.
            framing.points.Add(new Vector3(x, TableTop, CardRows[0] + CardSize.Z / 2 + 0.04f));
            framing.points.Add(new Vector3(x, TableTop, CardRows[^1] - CardSize.Z / 2 - 0.04f));
        }

        BuildRoom(level.Transform);
        BuildBartender(level.Transform, main);

        // One animator controller is built and shared by all the cards.
        var controller = FlipCardBase.BuildController();
        var cards = new List<FlipCardBase>();
        var n = 0;
        // Rows outside, columns inside: this order fixes which entry of a deal each card gets.
        // Card 4 is the near row's left one, at x -0.6 and z -0.42. Adding half the thickness to
        // the height rests the card's underside on the counter.
        foreach (var z in CardRows)
            foreach (var x in CardColumns)
                cards.Add(BuildCard(level.Transform, "Card " + ++n, new Vector3(x, TableTop + CardSize.Y / 2, z), controller));
        main.allCards = cards.ToArray();
        main.centerPos = Point(level.Transform, "Center Pos", Center).GameObject;
        main.matchVFXPref = Resources.Load<Prefab>(MatchFxPrefab);
        main.allCase = Cases();
        // A bad deal is only logged and stays in the list, so the scene still builds. The
        // controller wins at its own fixed count of three pairs, so changing the number of cards
        // means changing that count as well.
        for (var i = 0; i < main.allCase.Length; i++)
            if (main.allCase[i].Check(main.allCards.Length) is { } problem)
                Log.Error($"{FlipCardSceneController.SceneName}: deal {i} (\"{main.allCase[i].name}\") {problem}");

        BuildCanvas(main);
    }

    /// <summary>
    /// Scenery only; nothing here is handed to the controller. The heights follow from TableTop:
    /// the bar top is 0.08 thick and ends exactly at 0.9, and the body fills the 0.82 between it
    /// and the floor, whose surface is at 0.
    /// </summary>
    static void BuildRoom(Transform parent)
    {
        var wood = Dressing.Wood("Bar Top", Color.Hex("#7a3f22"), gloss: 0.45f);
        var dark = Dressing.Wood("Bar Body", Color.Hex("#3a1e1a"), gloss: 0.2f);
        Solid(parent, "Bar Top", PrimitiveType.Box, localPosition: new Vector3(0, TableTop - 0.04f, 0), size: new Vector3(3.2f, 0.08f, 1.9f), material: wood);
        Solid(parent, "Bar Body", PrimitiveType.Box, localPosition: new Vector3(0, (TableTop - 0.08f) / 2, -0.1f), size: new Vector3(3.1f, TableTop - 0.08f, 1.6f), material: dark);
        Solid(parent, "Bar Rail", PrimitiveType.Box, localPosition: new Vector3(0, TableTop - 0.02f, -0.98f), size: new Vector3(3.2f, 0.06f, 0.06f), material: Dressing.Metal("Brass Rail", Palette.Gold));
        // Its upper face is at TableTop + 0.003, just proud of the wood so that the two surfaces
        // do not flicker against each other.
        Solid(parent, "Felt", PrimitiveType.Box, localPosition: new Vector3(0, TableTop + 0.001f, 0), size: new Vector3(2.4f, 0.004f, 1.5f), material: Dressing.Fabric("Felt", Color.Hex("#1f5a3e"), gloss: 0.05f));
        Solid(parent, "Floor", PrimitiveType.Box, localPosition: new Vector3(0, -0.05f, 0), size: new Vector3(14, 0.1f, 14), material: Mat("Floor", Color.Hex("#24162a"), 0.4f));
        Solid(parent, "Back Wall", PrimitiveType.Box, localPosition: new Vector3(0, 2.5f, 2.6f), size: new Vector3(14, 5, 0.2f), material: Mat("Back Wall", Palette.Plum, 0.1f));
        // the back bar: shelves of bottles glowing behind the bartender
        var shelf = Dressing.Wood("Back Shelf", Color.Hex("#4a2616"), gloss: 0.3f);
        string[] tints = ["#e0303a", "#f2c21b", "#2f6fe8", "#27b34a", "#ff8c42", "#9b5cff"];
        for (var row = 0; row < 2; row++)
        {
            // Each shelf's bottles stand from y to y + 0.32 and their necks end at y + 0.44, which
            // fits under the next shelf 0.6 higher.
            var y = 1.55f + row * 0.6f;
            Solid(parent, "Back Shelf " + row, PrimitiveType.Box, localPosition: new Vector3(0, y - 0.03f, 2.35f), size: new Vector3(3.6f, 0.05f, 0.35f), material: shelf);
            for (var i = 0; i < 9; i++)
            {
                // The second row starts two tints further on, so no bottle stands above one of its
                // own colour; the remainder wraps the nine bottles round the six tints.
                var glass = Dressing.Glass("Back Bottle", Color.Hex(tints[(i + row * 2) % tints.Length]), opacity: 1);
                Solid(parent, $"Back Bottle {row}-{i}", PrimitiveType.Cylinder, localPosition: new Vector3(-1.6f + i * 0.4f, y + 0.16f, 2.35f), size: new Vector3(0.13f, 0.32f, 0.13f), material: glass);
                Solid(parent, $"Back Neck {row}-{i}", PrimitiveType.Cylinder, localPosition: new Vector3(-1.6f + i * 0.4f, y + 0.38f, 2.35f), size: new Vector3(0.05f, 0.12f, 0.05f), material: glass);
            }
        }
        Solid(parent, "Neon Bar", PrimitiveType.Box, localPosition: new Vector3(0, 3.05f, 2.45f), size: new Vector3(2.6f, 0.07f, 0.04f), material: Dressing.Neon("Neon Pink", Palette.Neon));
        Light(parent, "Key", LightType.Directional, position: new Vector3(-1.5f, 5, -3), lookAt: new Vector3(0, 0.8f, 0.5f), color: Color.Hex("#ffe6cc"), intensity: 0.9f);
        Light(parent, "Bar Lamp", LightType.Point, position: new Vector3(0, 2.4f, 0), lookAt: Vector3.Zero, color: Palette.Amber, intensity: 1.3f, range: 5);
        Light(parent, "Back Glow", LightType.Point, position: new Vector3(0, 2.4f, 2.0f), lookAt: Vector3.Zero, color: Palette.Neon, intensity: 0.7f, range: 4);
    }

    /// <summary>
    /// He stands at z 1.25, behind the bar top's back edge at 0.95, and the half turn makes him
    /// face the cameras on the -z side.
    /// </summary>
    static void BuildBartender(Transform parent, FlipCardSceneController main)
    {
        var figure = FigureKit.Create("Bartender", HairType.紫色短发, BodyType.黑西服黑裙子, new Vector3(0, 0, 1.25f), parent: parent, skin: 1);
        figure.Transform.EulerAngles = new Vector3(0, 180, 0);
        // The animator is taken from the figure's "Role" child. If that child is not found, ani
        // stays null and the controller skips the clapping, but the round is still won.
        main.ani = figure.Transform.Find("Role")?.GameObject.GetComponent<Animator>();
    }

    /// <summary>
    /// The card is two objects: the root carries the collider and is what the controller flies and
    /// shakes, while the body below it carries the animator and all the visible parts. This keeps
    /// the root's movement apart from what the animator drives.
    /// </summary>
    static FlipCardBase BuildCard(Transform parent, string name, Vector3 at, AnimatorController controller)
    {
        // The controller's ray only tests the tappable layer, so a card on another layer could not
        // be turned.
        var root = new GameObject(name, parent) { Layer = Layers.Tappable };
        root.Transform.LocalPosition = at;
        var col = root.AddComponent<BoxCollider>();
        // The box is 0.03 wider than the card on each side and thicker, for easier taps.
        // Neighbours still keep 0.04 between columns and 0.09 between rows, so a tap cannot fall
        // on two cards' boxes at rest.
        col.Size = new Vector3(CardSize.X + 0.06f, 0.12f, CardSize.Z + 0.06f);
        var card = root.AddComponent<FlipCardBase>();

        var body = new GameObject("Card Body", root.Transform);
        body.AddComponent<Animator>().Controller = controller;
        Solid(body.Transform, "Card Stock", PrimitiveType.Box, localPosition: Vector3.Zero, size: CardSize, material: Mat("Card Stock", Palette.Cream, 0.2f));
        // the back: a velvet panel with a gold border and the club's ring
        var back = Dressing.Fabric("Card Back", Palette.Velvet, gloss: 0.3f);
        var gold = Dressing.Metal("Card Gold", Palette.Gold, gloss: 0.8f);
        var top = CardSize.Y / 2;
        // The back is stacked upwards in steps of a few thousandths so that each piece shows over
        // the last. The gold border is 0.06 larger than the velvet panel both ways, which leaves a
        // 0.03 frame.
        Solid(body.Transform, "Back Border", PrimitiveType.Box, localPosition: new Vector3(0, top + 0.001f, 0), size: new Vector3(CardSize.X - 0.05f, 0.002f, CardSize.Z - 0.05f), material: gold);
        Solid(body.Transform, "Back Panel", PrimitiveType.Box, localPosition: new Vector3(0, top + 0.003f, 0), size: new Vector3(CardSize.X - 0.11f, 0.002f, CardSize.Z - 0.11f), material: back);
        Solid(body.Transform, "Back Ring", PrimitiveType.Torus, localPosition: new Vector3(0, top + 0.005f, 0), size: new Vector3(0.26f, 0.003f, 0.26f), material: gold);
        Solid(body.Transform, "Back Star", PrimitiveType.Box, localPosition: new Vector3(0, top + 0.006f, 0), size: new Vector3(0.09f, 0.002f, 0.09f), material: gold, rotation: MathX.FromEuler(0, 45, 0));
        // the face holder on the underside, turned so its pictures face out of the card
        card.sprite = Point(body.Transform, "Sprite", new Vector3(0, -top - 0.001f, 0), MathX.FromEuler(0, 0, 180));
        // Fits the art to this card: 0.5 / 0.6 is about 0.83 across and 0.72 / 0.84 about 0.86
        // along. The height keeps scale 1, so the printed layers stay as far apart as they were
        // drawn.
        card.sprite.LocalScale = new Vector3(CardSize.X / FlipCardFaces.ArtSize.X, 1, CardSize.Z / FlipCardFaces.ArtSize.Y);
        card.body = body.Transform;
        card.animator = body.GetComponent<Animator>();
        return card;
    }

    /// <summary>
    /// Everything hangs under one panel, so the controller shows or hides the prompt with a single
    /// call. It is no button: the controller starts on a press anywhere that the interface does not
    /// take.
    /// </summary>
    static void BuildCanvas(FlipCardSceneController main)
    {
        var canvas = Ui.Canvas("Rotation Card Canvas", sortOrder: CanvasOrder.Scene + 10);
        var prompt = SafeArea.Panel(canvas.Transform, "Game Start Panel");
        // Centred at half its height, the band covers 0 to 260 units. The title takes 120 to 240
        // and the line below it 43 to 113, so a lower PromptBand would need both moved.
        Ui.Deco(prompt, "Prompt Band", Ui.Bottom, position: new Vector2(0, PromptBand / 2), size: new Vector2(1080, PromptBand), color: Palette.Ink.WithAlpha(0.8f));
        var title = Ui.Text(prompt, "Title", "TAP TO START", anchor: Ui.Bottom, position: new Vector2(0, 180), size: new Vector2(1000, 120), fontSize: 96, color: Palette.Gold, bold: true);
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 5;
        Ui.Text(prompt, "Line", "remember the drinks, then turn the pairs", anchor: Ui.Bottom, position: new Vector2(0, 78), size: new Vector2(1000, 70), fontSize: 46, color: Palette.Cream, bold: true);
        var hand = Ui.Deco(prompt, "Hand", Ui.Bottom, position: new Vector2(420, 170), size: new Vector2(120, 120), color: Palette.Cream, sprite: Sprite.IconNamed("hand"));
        hand.GameObject.AddComponent<HintMotionPlayer>().Set(HintMotion.Pulse, 0.8f, 0.15f);
        main._gameStartPanel = prompt.GameObject;
    }
}
