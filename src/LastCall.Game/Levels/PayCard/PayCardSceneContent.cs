/*
 * Assembles the card terminal level from code and wires the pieces into PayCardScene_Main, which
 * runs the play. Build makes the room, camera, terminal, card and hand, then calls BuildMan and
 * BuildCrowd, which add the figures and register them on the same main. The poses set here double
 * as data: main's Start records where the hand and the display stand and animates from there.
 * Positions are in metres-like scene units with the floor at y 0, the man near z -1.25 and the
 * crowd further along -z.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Levels.ShopCounter;
using LastCall.Game.Studio;

namespace LastCall.Game.Levels.PayCard;

/// <summary>
/// The card terminal on the shop counter, seen by the player behind it: the terminal close in front, the seated
/// man across the counter with his card before him, the onlookers behind him and a few dancers at the back.
/// The player faces -z, so +x is the left of the screen.
/// </summary>
public static class PayCardSceneContent
{
    const float Top = ShopCounterContent.Top;

    /// <summary>
    /// The chair parts, the man and the onlookers' facing all derive from this point. The card and
    /// the confetti have places of their own, so moving the man means moving those as well.
    /// </summary>
    public static readonly Vector3 ManPlace = new(0, 0, -1.25f);

    /// <summary>Confetti over the bar when the card goes through.</summary>
    static readonly ParticlePreset Confetti = EffectLooks.Confetti(ParticlePreset.Burst with { BurstCount = 60, Lifetime = 1.6f, Speed = 2.2f, Spread = 70, Gravity = 0.45f, Size = 0.05f, StartColor = Palette.Gold, EndColor = Palette.Neon.WithAlpha(0) });
    /// <summary>An onlooker's delight and dismay.</summary>
    static readonly ParticlePreset Sparkle = EffectLooks.Served(ParticlePreset.Stream with { Rate = 10, Lifetime = 1.0f, Speed = 0.6f, Spread = 50 });
    static readonly ParticlePreset Gloom = EffectLooks.Reject(ParticlePreset.Stream with { Rate = 8, Lifetime = 1.2f, Speed = 0.4f, Spread = 35 });
    /// <summary>The hit on the man.</summary>
    static readonly ParticlePreset Pow = EffectLooks.Sparks(ParticlePreset.Burst with { BurstCount = 40, Lifetime = 0.5f, Speed = 2.8f, Spread = 180, Size = 0.06f, PlayOnAwake = true });

    /// <summary>
    /// Main's Start reads the fields filled here, so the wiring has to be finished before it runs.
    /// Most of main's uses are null-checked: a reference left out drops its part of the show
    /// without an error.
    /// </summary>
    public static void Build()
    {
        var level = new GameObject("Pay Card Scene");
        var main = level.AddComponent<PayCardScene_Main>();
        var root = level.Transform;
        var print = ShopCounterContent.PrintLayer("Pay Card Print");

        ShopCounterContent.Room(root);
        ShopCounterContent.Counter(root);
        var camera = Props.MainCamera(Palette.Night, CameraBlend.Cut, fieldOfView: 52, nearClip: 0.05f);
        var view = ShopCounterContent.View("Terminal Camera", ShopCounterContent.TerminalCameraPlace, ShopCounterContent.TerminalCameraLook);
        view.SetActive(true);
        camera.Transform.SetPositionAndRotation(view.Transform.Position, view.Transform.Rotation);

        var terminal = ShopCounterContent.Terminal(root, ShopCounterContent.TerminalPlace, MathX.FromEuler(ShopCounterContent.TerminalTilt, 180, 0), print);
        // the terminal whole at the bottom of the band, the man and the onlookers over it
        ShopCounterContent.Frame(view, ShopCounterContent.FaceShare, SafeArea.Top, ShopCounterContent.TerminalCorners(terminal.Root));
        // Main raycasts a tap and looks for the button component on the collider's own object, so
        // it goes on the key itself. Without _Main a press always yields Null. The Buttons list is
        // what KeyOf searches by type, for the click guide and the demo play.
        foreach (var (key, type) in terminal.Keys)
        {
            var button = key.AddComponent<PayCardScene_Button>();
            button.ButtonType = type;
            button._Main = main;
            main.Buttons.Add(button);
        }
        main.ShowMoney = terminal.Due;
        main.ShowInputMoney = terminal.Typed;
        // Start takes the pose built here as the raised one and derives the sunken one from it,
        // 0.07 along the display's forward, so build it raised.
        main.ShowMoneyPoint = terminal.Display;
        // Start shows the prompt and hides the other two messages, whatever state they are built
        // in.
        main.TextObject = terminal.Prompt;
        main.DeniedObject = terminal.Denied;
        main.SuccessObject = terminal.Approved;
        main.CardMoneyPoint = terminal.Slot;

        // the man's card lies before him; it is shown to the player, then goes into the slot
        var onCounter = MathX.LookRotation(new Vector3(1, 0, 0), Vector3.UnitY) * MathX.FromEuler(0, 0, 90);
        main.Card = ShopCounterContent.Card(root, "Card", new Vector3(0.1f, Top + 0.004f, -0.3f), onCounter);
        // Start brings the card here first, after a one second wait. At z 0.42 it is on the
        // player's side of its resting place at z -0.3, and well above the counter.
        main.CardLookPoint = Props.Point(root, "Card Look Point", new Vector3(0, 1.35f, 0.42f), MathX.LookRotation(new Vector3(1, 0, 0), Vector3.UnitY) * MathX.FromEuler(-18, 0, 0));
        main.Hand = ShopCounterContent.Hand(root, "Hand");
        // Start saves this pose as HandOrigin and HandRotate, and OkButton sends the hand back to
        // it, so set it before Start runs.
        main.Hand.LocalPosition = ShopCounterContent.HandRest;
        main.Hand.LocalRotation = ShopCounterContent.HandTurn;
        main.HandPoint = Props.Point(root, "Hand Point", ShopCounterContent.HandAtTerminal, ShopCounterContent.HandTurn);

        BuildMan(root, main);
        BuildCrowd(root, main);
        var fx = Props.Particles("Wins FX", Confetti, new Vector3(0, 1.95f, -0.7f), parent: root);
        // Turns the emitter's forward axis straight up. The up hint is Z because Y would be
        // parallel to the forward and leave the roll undefined.
        fx.Transform.LocalRotation = MathX.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        main.WinsFX = fx;
    }

    static void BuildMan(Transform root, PayCardScene_Main main)
    {
        var wood = Dressing.Wood("Chair Wood", Color.Hex("#5b2f1e"), 0.3f);
        Props.Solid(root, "Chair Seat", PrimitiveType.Box, localPosition: ManPlace + new Vector3(0, 0.44f, -0.05f), size: new Vector3(0.46f, 0.05f, 0.42f), material: wood);
        Props.Solid(root, "Chair Back", PrimitiveType.Box, localPosition: ManPlace + new Vector3(0, 0.75f, -0.26f), size: new Vector3(0.46f, 0.6f, 0.04f), material: wood);
        // The parity of i picks the side and i < 2 the end nearer the player: leg 0 stands at x
        // -0.2, z +0.13 from the man, leg 3 at +0.2, -0.24. Centred at 0.21 and 0.42 tall, they
        // run from the floor to just inside the seat, whose underside is at 0.415.
        for (var i = 0; i < 4; i++)
            Props.Solid(root, "Chair Leg " + (i + 1), PrimitiveType.Box, localPosition: ManPlace + new Vector3(i % 2 == 0 ? -0.2f : 0.2f, 0.21f, i < 2 ? 0.13f : -0.24f), size: new Vector3(0.04f, 0.42f, 0.04f), material: wood);

        var go = FigureKit.Create("Man", HairType.紫色短发, BodyType.休闲装, ManPlace, root, skin: 3);
        var man = go.AddComponent<PayCardScene_Man>();
        var bb = new GameObject("BB", go.Transform);
        bb.Transform.LocalPosition = new Vector3(0, 1.95f, 0.1f);
        var star = Dressing.Neon("Pow Star", Palette.Gold, 1f);
        // Three crossed bars make a six-pointed star. The third is long in y, so its 5 degrees put
        // it at 95 beside 25 and 145 (the same line as -35), leaving gaps of 50 to 70 degrees.
        Props.Solid(bb.Transform, "Pow A", PrimitiveType.Box, localPosition: Vector3.Zero, size: new Vector3(0.34f, 0.08f, 0.02f), material: star, rotation: MathX.FromEuler(0, 0, 25));
        Props.Solid(bb.Transform, "Pow B", PrimitiveType.Box, localPosition: Vector3.Zero, size: new Vector3(0.34f, 0.08f, 0.02f), material: star, rotation: MathX.FromEuler(0, 0, -35));
        Props.Solid(bb.Transform, "Pow C", PrimitiveType.Box, localPosition: Vector3.Zero, size: new Vector3(0.08f, 0.3f, 0.02f), material: star, rotation: MathX.FromEuler(0, 0, 5));
        Props.Particles("Pow FX", Pow, Vector3.Zero, parent: bb.Transform);
        man.BB = bb;
        main._Man = man;
    }

    static void BuildCrowd(Transform root, PayCardScene_Main main)
    {
        (Vector3 At, HairType Hair, BodyType Body)[] onlookers =
        [
            (new Vector3(-0.56f, 0, -2.2f), HairType.红色马尾, BodyType.红衣绿裙),
            (new Vector3(0.56f, 0, -2.3f), HairType.青色短发, BodyType.蓝色沙滩装),
            (new Vector3(0.05f, 0, -2.85f), HairType.粉色短发, BodyType.黑衣红裙),
        ];
        for (var i = 0; i < onlookers.Length; i++)
        {
            var (at, hair, body) = onlookers[i];
            var go = ShopCounterContent.Guest(root, "Onlooker " + (i + 1), at, hair, body, i);
            // Aims at a point 1.2 in front of the man, towards the player, rather than at the man
            // himself. The first onlooker, at (-0.56, 0, -2.2), gets the direction (0.56, 0,
            // 2.15), about 15 degrees off straight ahead instead of 30. Zeroing Y keeps the figure
            // upright.
            go.Transform.Rotation = MathX.LookRotation(ManPlace - at with { Y = 0 } + new Vector3(0, 0, 1.2f), Vector3.UnitY);
            // the second child: where the body recoils to
            Props.Point(go.Transform, "Recoil Pose", new Vector3(0, 0, -0.22f), MathX.FromEuler(-14, 0, 0)).SetSiblingIndex(1);
            var npc = go.AddComponent<PayCardScene_NPC1>();
            var happy = Props.Particles("Wait FX", Sparkle, new Vector3(0, 2.0f, 0), parent: go.Transform);
            happy.Transform.LocalRotation = MathX.LookRotation(Vector3.UnitY, Vector3.UnitZ);
            npc.WaitFX = happy.GameObject;
            var sad = Props.Particles("Fall FX", Gloom, new Vector3(0, 2.0f, 0), parent: go.Transform);
            sad.Transform.LocalRotation = MathX.LookRotation(Vector3.UnitY, Vector3.UnitZ);
            npc.FallFX = sad.GameObject;
            // Parented to the root, so the point stays put when the onlooker moves. The first
            // one's lies at x 2.6 and the other two share x -2.8; the first two therefore have
            // theirs on the opposite side of the room from where they stand.
            npc.point = Props.Point(root, "Walk Away " + (i + 1), new Vector3(i == 0 ? 2.6f : -2.8f, 0, -3.0f));
            // Main calls Wins or Over on each entry of this list once the hand is back, so an
            // onlooker left out would not react to the result.
            main._NPC.Add(npc);
        }
        (Vector3 At, HairType Hair, BodyType Body)[] dancers =
        [
            (new Vector3(-1.3f, 0, -3.25f), HairType.白色长发, BodyType.黑色礼服),
            (new Vector3(1.25f, 0, -3.3f), HairType.黄色短发, BodyType.运动),
        ];
        for (var i = 0; i < dancers.Length; i++)
        {
            var (at, hair, body) = dancers[i];
            // The offset of 3 carries on from the onlookers' 0 to 2, so no two guests get the same
            // index.
            var go = ShopCounterContent.Guest(root, "Bystander " + (i + 1), at, hair, body, i + 3);
            // Not added to main._NPC, so main's verdict does not call on the dancers.
            go.AddComponent<PayCardScene_NPC2>();
        }
    }
}
