using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Levels.ShopCounter;
using LastCall.Game.Studio;

namespace LastCall.Game.Levels.PayCardWine;

/// <summary>
/// The wine counter: the bottle shop's shelf behind the player and the card terminal on the counter in front,
/// the player's hand and the guest's card, the three views and the queue of guests with their orders.
/// The player faces -z, so +x is the left of the screen.
/// </summary>
public static class PayCardWineSceneContent
{
    const float Top = ShopCounterContent.Top;

    /// <summary>The day's queue: the kind and how many each guest wants (and the look); the shelf has a bottle for each.</summary>
    public static readonly (BuyWineScene_BottleType Kind, int Count, HairType Hair, BodyType Body)[] Queue =
    [
        (BuyWineScene_BottleType.Bottle5, 3, HairType.黄色短发, BodyType.休闲装),   // 3 × 8 = 24
        (BuyWineScene_BottleType.Bottle3, 2, HairType.红色长发, BodyType.蓝衣红裙), // 2 × 14 = 28
        (BuyWineScene_BottleType.Bottle2, 1, HairType.紫色短发, BodyType.运动),     // 39
    ];

    public static readonly Vector3 NPCPlace = ShopCounterContent.GuestPlace;
    /// <summary>Where the held-up terminal is while a card is paid: low in the counter view, close to the eyes.</summary>
    public static readonly Vector3 TerminalUp = new(0, 1.49f, 0.95f);
    public const float TerminalUpTilt = 32f;
    /// <summary>How far below its working place the hand waits, out of sight.</summary>
    public const float HandDrop = 0.7f;
    /// <summary>Where the chosen bottle is put for the guest to see: on the counter beside the terminal.</summary>
    public static readonly Vector3 WinePlace = new(0.2f, Top, -0.26f);

    public static void Build()
    {
        var level = new GameObject("Pay Card Wine Scene");
        var main = level.AddComponent<PayCardWineScene_Main>();
        var root = level.Transform;
        var print = ShopCounterContent.PrintLayer("Pay Card Wine Print");

        ShopCounterContent.Room(root);
        ShopCounterContent.Counter(root);
        var camera = Props.MainCamera(Palette.Night, CameraBlend.Cut, fieldOfView: 52, nearClip: 0.05f);
        main.brain = camera.GetComponent<CameraBrain>();
        main.AllCamera = ShopCounterContent.View("All Camera", ShopCounterContent.OverviewPlace, ShopCounterContent.OverviewLook, fieldOfView: 60);
        main.NPCCamera = ShopCounterContent.View("NPC Camera", ShopCounterContent.CounterCameraPlace, ShopCounterContent.CounterCameraLook);
        main.WineCamera = ShopCounterContent.ShelfView("Wine Camera");
        camera.Transform.SetPositionAndRotation(main.AllCamera.Transform.Position, main.AllCamera.Transform.Rotation);

        var shelf = ShopCounterContent.Shelf(root, ShopCounterContent.ShelfPlace, Quaternion.Identity, print);
        for (var i = 0; i < shelf.Bottles.Count; i++)
        {
            var wine = shelf.Bottles[i].AddComponent<PayCardWineScene_Wine>();
            wine.MoneyText = shelf.Tags[i / ShopCounterContent.BottlesPerKind];
            main._Wines.Add(wine);
        }
        main.BottleArray = ShopCounterContent.BottleSprites();
        main.WinePoint = Props.Point(root, "Wine Point", WinePlace, MathX.FromEuler(0, 180, 0));
        main._Player = BuildTerminal(root, print);
        // the held-up terminal whole at the bottom of the band, the guest's face over it
        var up = Props.Point(root, "Terminal Up", TerminalUp, MathX.FromEuler(TerminalUpTilt, 180, 0));
        ShopCounterContent.Frame(main.NPCCamera, ShopCounterContent.FaceShare, SafeArea.Top, ShopCounterContent.TerminalCorners(up));
        main.wineNPC = ShopCounterContent.Keeper(root);

        main.NPCPoint = Props.Point(root, "NPC Point", NPCPlace);
        main.EndPoint = Props.Point(root, "End Point", new Vector3(-3.2f, 0, -3.1f));
        for (var i = 0; i < Queue.Length; i++)
        {
            var q = Queue[i];
            var start = NPCPlace + new Vector3(-2.2f - 0.6f * i, 0, -0.9f);
            var go = ShopCounterContent.Guest(root, "Guest " + (i + 1), start, q.Hair, q.Body, i + 1);
            var npc = go.AddComponent<PayCardWineScene_NPC>();
            npc.BottleData = new BuyWineScene_BottleData(q.Kind, q.Count);
            var elbow = go.Transform.FindDeep("Elbow R");
            npc.HandPoint = Props.Point(elbow ?? go.Transform, "Hand Point", elbow != null ? new Vector3(0, -0.34f, 0.04f) : new Vector3(0.3f, 1.0f, 0.2f));
            main._NPC.Add(npc);
        }
    }

    /// <summary>
    /// The hand-held terminal: the hand holds it by its bottom left corner; the two wait out of sight below the
    /// counter view and come up in front of the eyes when a card is to be paid.
    /// </summary>
    static PayCardWineScene_Player BuildTerminal(Transform root, Transform print)
    {
        var working = MathX.FromEuler(TerminalUpTilt, 180, 0);
        var rig = new GameObject("Hand", root).Transform;
        rig.LocalPosition = TerminalUp - new Vector3(0, HandDrop, 0);
        rig.LocalRotation = working;
        var hand = ShopCounterContent.Hand(rig, "Hand Model");
        hand.LocalPosition = new Vector3(-0.12f, -0.02f, 0.035f);
        hand.LocalRotation = MathX.LookRotation(new Vector3(-1, 0, 0.25f), new Vector3(0, 0, -1));

        var t = ShopCounterContent.Terminal(rig, new Vector3(0, 0, 0), Quaternion.Identity, print);
        t.Root.GameObject.AddComponent<PayCardWineScene_POS>();
        var player = t.Root.GameObject.AddComponent<PayCardWineScene_Player>();
        foreach (var (key, type) in t.Keys)
        {
            var button = key.AddComponent<PayCardWineScene_Button>();
            button._ButtonType = type;
            player._button.Add(button);
        }
        player.ShowNumberText = t.Due;
        player.InputNumberText = t.Typed;
        player.ShowNumberTransform = t.Display;
        player.yesImage = t.Yes;
        player.noImage = t.No;
        player.CardDownOrigin = t.Slot;
        t.Prompt.SetActive(true);

        // the card rests hidden inside the terminal's body; it is shown above the terminal before the swipe
        var slotTurn = t.Slot.LocalRotation;
        player.CardTransform = ShopCounterContent.Card(t.Body, "Card", new Vector3(0, ShopCounterContent.TerminalBody.Y * 0.5f, 0), slotTurn);
        player.CardOrigin = Props.Point(t.Body, "Card Origin", new Vector3(-0.03f, ShopCounterContent.TerminalBody.Y + 0.08f, -0.08f), slotTurn * MathX.FromEuler(0, 0, -8));

        player.HandObject = rig.GameObject;
        player.HandTransform = rig;
        player.HandOrigin = Props.Point(root, "Hand Origin", TerminalUp, working);
        return player;
    }
}
