/*
 * Checks by pointer how the first tap of a day and a level's controls behave with the advert
 * bubble on screen. For turns a level's name into a Level, a set of delegates that say when it is
 * ready and where to tap; Open boots the harness, loads that scene and runs until Ready holds; the
 * two theories then run the same steps over the lists of names. The delegates look the scene and
 * its panels up when called, through the static accessors below. Door.Guests and aimed are shared
 * static state, and must be set before ControlTaken reads them.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.BuyBeer;
using LastCall.Game.Levels.DrunkTaxi;
using LastCall.Game.Levels.ElectricSwitch;
using LastCall.Game.Levels.Find;
using LastCall.Game.Levels.FlipCard;
using LastCall.Game.Levels.GiveWine;
using LastCall.Game.Levels.GoToToilet;
using LastCall.Game.Levels.GuessGlass;
using LastCall.Game.Levels.HipShaking;
using LastCall.Game.Levels.IdCard;
using LastCall.Game.Levels.JumpInLine;
using LastCall.Game.Levels.Meme;
using LastCall.Game.Levels.NoBegging;
using LastCall.Game.Levels.OpenChampagne;
using LastCall.Game.Levels.DepthCharge;
using LastCall.Game.Levels.DontDringItIn;
using LastCall.Game.Levels.OrderDishes;
using LastCall.Game.Levels.WineArray;
using LastCall.Game.Levels.MixingWine;
using LastCall.Game.Levels.MusicButton;
using LastCall.Game.Levels.Placeholder;
using LastCall.Game.Levels.SaveBag;
using LastCall.Game.Levels.Seal;
using LastCall.Game.Levels.Sort;
using LastCall.Game.Levels.Stage;
using LastCall.Game.Levels.StunGun;
using LastCall.Game.Levels.TelephoneReservation;
using LastCall.Game.Studio;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels;

/// <summary>
/// The first tap and the advert bubble in every built level and a placeholder, by pointer: a tap on the bubble is no
/// start of the day, the first tap in the scene is; and where the bubble drifts over a level's control, the control
/// takes the tap.
/// </summary>
public class FirstTouchTests
{
    /// <summary>A level as the first tap meets it: when it is ready, its hint (null for a level that shows none), a tap in its scene and one of its controls.</summary>
    sealed record Level(string Scene, Func<bool> Ready, Func<bool>? HintShowing, Func<Vector2> SceneTap, Func<Vector2> Control, Func<bool> ControlTaken)
    {
        /// <summary>Where the bubble is tapped: a place with nothing of the level's under it.</summary>
        public Vector2 BubbleSpot { get; init; } = new(0.3f, 0.55f);
    }

    /// <summary>
    /// The ID card level's scene tap. It is in pixels rather than a share of the screen, so it does
    /// not follow a change of screen size. The same tap lets the card in before the verdict buttons
    /// are tested.
    /// </summary>
    static readonly Vector2 Street = new(270, 600);

    /// <summary>
    /// Builds the row for a level. Nothing in the delegates runs here, so a row can be made before
    /// its scene is loaded, which is the order Open uses. Scene taps often land on a thing of the
    /// level (a bottle, a card, a telephone), while Control usually aims at another one of them. A
    /// name without a row of its own falls through to the placeholder's, so a new name in Rows
    /// needs its row here first. Rows that set no BubbleSpot keep the record's default.
    /// </summary>
    static Level For(string name) => name switch
    {
        "ID card" => new Level(IDCardScene_Main.SceneName,
            Ready: () => Door.Player is { isClick: true },
            HintShowing: () => Guide.clickGuide_Lock.ActiveSelf,
            SceneTap: () => Street,
            Control: () => GameHarness.ScreenPointOf(GameHarness.Find("YES Button").RectTransform),
            ControlTaken: () => Door.Player!.guestArray.Count < Door.Guests),
        "stage" => new Level(StageScene.SceneName,
            Ready: () => GameObject.Find("Stage Main")?.GetComponent<StageMainScript>() is { IsPlaying: true },
            HintShowing: () => UIManager.Instance.IsOpen(PanelName.StageScenePanel),
            SceneTap: () => new Vector2(Screen.Width * 0.5f, Screen.Height * 0.95f),
            Control: () => StageConsoleHandles.ScreenPoint(StageConsoleHandles.Find()!.Knob.switchObject!.Position)!.Value,
            ControlTaken: () => StageConsoleHandles.Find()!.Knob.index == 1),
        "mixing wine" => new Level(MixingWineScene.SceneName,
            Ready: () => Bar is { } m && MixingWineScene_PlayScript.Ready(m),
            HintShowing: () => BarPanel.Guide_1 is { ActiveSelf: true },
            SceneTap: () => BottleOnScreen(0),
            Control: () => BottleOnScreen(1),
            ControlTaken: () => Bar!._Player!.selectWineBottle is { } p && (!p.isClick || p._WineBottle != null)) { BubbleSpot = new(0.8f, 0.3f) },
        "buy beer" => new Level(BuyBeerScene.SceneName,
            Ready: () => Beer is { isSelect: true } m && m.mainCamera!.GetComponent<CameraBrain>() is { IsBlending: false },
            HintShowing: () => Guide.clickGuide.GameObject.ActiveSelf,
            SceneTap: () => new Vector2(Screen.Width * 0.5f, Screen.Height * 0.24f),
            Control: () => GameHarness.ScreenPointOf(BuyBeerScene_PlayScript.ShelfPoint(Beer!.cupWarehouse[1])),
            ControlTaken: () => Beer is { isSelect: false }) { BubbleSpot = new(0.7f, 0.72f) },
        "give wine" => new Level(GiveWineScene.SceneName,
            Ready: () => Slide is { isButton: true } m && m.MainCamera is { IsBlending: false },
            HintShowing: () => Guide.upGuide.GameObject.ActiveSelf,
            SceneTap: () => new Vector2(Screen.Width * 0.5f, Screen.Height * 0.3f),
            Control: () => GameHarness.ScreenPointOf(Slide!.酒杯Base!.Position),
            ControlTaken: () => Slide is { isButton: false }) { BubbleSpot = new(0.5f, 0.8f) },
        "guess glass" => new Level(GuessGlassScene.SceneName,
            Ready: () => Cups is { isClick: false } m && m.caption is { Showing: true },
            HintShowing: () => Cups!.caption!.Line == GuessGlassScene_Main.StartLine,
            SceneTap: () => GuessGlassScene_PlayScript.StartPoint,
            Control: () => GameHarness.ScreenPointOf(GuessGlassScene_PlayScript.CupPoint(Cups!._Glass[1])),
            ControlTaken: () => Cups!.picked != null) { BubbleSpot = new(0.5f, 0.8f) },
        "open champagne" => new Level(OpenChampagneScene.SceneName,
            Ready: () => Party is { isPlay: false },
            HintShowing: () => Guide.infiniteGuide.ActiveSelf,
            SceneTap: () => new Vector2(Screen.Width * 0.5f, Screen.Height * 0.45f),
            Control: () => GameHarness.ScreenPointOf(Party!._NPC[0].Transform.Position + new Vector3(0, 1.1f, 0)),
            ControlTaken: () => Party is { isPlay: true }) { BubbleSpot = new(0.5f, 0.25f) },
        "stun gun" => new Level(StunGunScene.SceneName,
            Ready: () => Gun is { isPlay: true } g && g.badRoles.TrueForAll(StunGunPlayScript.InView),
            HintShowing: () => Guide.clickGuide.GameObject.ActiveSelf,
            SceneTap: () => new Vector2(Screen.Width * 0.2f, Screen.Height * 0.72f),
            Control: () => StunGunPlayScript.ChestOnScreen(Gun!.badRoles[0]),
            ControlTaken: () => Gun!.badRoles[0].isHit) { BubbleSpot = new(0.5f, 0.85f) },
        "drunk taxi" => new Level(DrunkTaxiScene.SceneName,
            Ready: () => GoSceneManager.LevelBase is DrunkTaxiScene_Main { isPlay: true } && TaxiPanel is { } p && p.GameObject.ActiveInHierarchy,
            HintShowing: () => TaxiPanel!.Hand!.ActiveSelf,
            SceneTap: () => GameHarness.ScreenPointOf(TaxiPanel!.itemButton[0].GameObject.RectTransform),
            Control: () => GameHarness.ScreenPointOf(TaxiPanel!.itemButton[1].GameObject.RectTransform),
            ControlTaken: () => TaxiPanel!.isClick) { BubbleSpot = new(0.5f, 0.4f) },
        "telephone" => new Level(TelephoneReservationScene.SceneName,
            Ready: () => Bookings is { } d && d._Telephone.TrueForAll(t => t.isBellRing),
            HintShowing: () => Guide.clickGuide.GameObject.ActiveSelf,
            SceneTap: () => GameHarness.ScreenPointOf(Bookings!._Telephone[0].Transform.Position + new Vector3(0, 0.08f, 0)),
            Control: () => GameHarness.ScreenPointOf(Bookings!._Telephone[1].Transform.Position + new Vector3(0, 0.08f, 0)),
            ControlTaken: () => TelephoneReservationPlayScript.Picture(Bookings!) != null) { BubbleSpot = new(0.5f, 0.42f) },
        "hip shaking" => new Level(HipShakingScene.SceneName,
            Ready: () => DancePanel is { isCreaseItem: true },
            HintShowing: () => Guide.clickGuide_Lock.ActiveSelf,
            SceneTap: () => GameHarness.ScreenPointOf(DancePanel!.playButton!.GameObject.RectTransform),
            Control: () => GameHarness.ScreenPointOf(DancePanel!.playButton!.GameObject.RectTransform),
            ControlTaken: () => DancePanel is { isPlay: true }) { BubbleSpot = new(0.5f, 0.45f) },
        "meme 1" => new Level(CatalogueScene.WhatDoYouMeme1,
            Ready: () => Meme1 is { _Round1.isSelectCard: true },
            HintShowing: () => Meme1!.caption!.Showing,
            SceneTap: () => GameHarness.ScreenPointOf(Meme1!._Round1!.SpritesCards[1].Transform.Position),
            Control: () => GameHarness.ScreenPointOf(Meme1!._Round1!.SpritesCards[0].Transform.Position),
            ControlTaken: () => Meme1!._Round1!.picked != null) { BubbleSpot = new(0.75f, 0.7f) },
        "meme 2" => new Level(CatalogueScene.WhatDoYouMeme2,
            Ready: () => Meme2 is { isSelect: true },
            HintShowing: () => Meme2!.caption!.Showing,
            SceneTap: () => GameHarness.ScreenPointOf(Meme2!.PlayerCard[1].Transform.Position),
            Control: () => GameHarness.ScreenPointOf(Meme2!.PlayerCard[0].Transform.Position),
            ControlTaken: () => Meme2 is { isSelect: false }) { BubbleSpot = new(0.75f, 0.7f) },
        // the door's sign and question stay up all night: what the first tap ends is the wait for it
        "no begging" => new Level(CatalogueScene.NoBegging,
            Ready: () => UIManager.Instance.GetPanel<NoBeggingScene_Panel>(PanelName.NoBeggingScene_Panel) is { ButtonsShowing: true },
            HintShowing: () => Beggars is { isClose: false },
            SceneTap: () => new Vector2(Screen.Width * 0.5f, Screen.Height * 0.55f),
            Control: () => GameHarness.ScreenPointOf(GameHarness.Find("YES Button").RectTransform),
            ControlTaken: () => Beggars!.decisions.Count == 1) { BubbleSpot = new(0.75f, 0.6f) },
        // a hold anywhere steps the hero out: the whole scene is the control, so the bubble over it is the bubble's
        "jump in line" => new Level(CatalogueScene.JumpInLine,
            Ready: () => Queue is { isCameraMove: true },
            HintShowing: () => Queue!.caption!.Showing && Guide.clickGuide_Lock.ActiveSelf,
            SceneTap: () => new Vector2(Screen.Width * 0.5f, Screen.Height * 0.45f),
            Control: () => new Vector2(Screen.Width * 0.5f, Screen.Height * 0.45f),
            ControlTaken: () => Queue!._Player is { isInLine: false }) { BubbleSpot = new(0.3f, 0.7f) },
        "wine array" => new Level(CatalogueScene.WineArray,
            Ready: () => Array is { isMove: false, glassArray.Count: > 0 },
            HintShowing: () => Guide.infiniteGuide.ActiveSelf,
            SceneTap: () => GameHarness.ScreenPointOf(Array!.glassArray[4].position),
            Control: () => GameHarness.ScreenPointOf(Array!.glassArray[8].position),
            ControlTaken: () => Array is { isMove: true }) { BubbleSpot = new(0.12f, 0.62f) },
        "depth charge" => new Level(CatalogueScene.DepthCharge,
            Ready: () => Row is { isClick: false, _Glass.Count: > 0 },
            HintShowing: () => Guide.clickGuide_Lock.ActiveSelf,
            SceneTap: () => GameHarness.ScreenPointOf(Row!._Glass[2].position + new Vector3(0, 0.1f, 0)),
            Control: () => GameHarness.ScreenPointOf(Row!._Glass[4].position + new Vector3(0, 0.1f, 0)),
            ControlTaken: () => Row is { isClick: true }) { BubbleSpot = new(0.15f, 0.62f) },
        "dont drink it in" => new Level(CatalogueScene.DontDringItIn,
            Ready: () => Door2 is { isRay: true },
            HintShowing: () => Guide.clickGuide.GameObject.ActiveSelf,
            SceneTap: () => new Vector2(Screen.Width * 0.08f, Screen.Height * 0.45f),
            Control: () => GameHarness.ScreenPointOf((aimed = Smuggled)!.TapPoint),
            ControlTaken: () => aimed is { IsClick: false }) { BubbleSpot = new(0.08f, 0.55f) },
        "order dishes" => new Level(CatalogueScene.OrderDishes,
            Ready: () => Order != null && UIManager.Instance.GetPanel<OrderDishesScene_Panel>(PanelName.OrderDishesScene_Panel)?.npcPanel is { ActiveSelf: true },
            HintShowing: null,
            SceneTap: () => GameHarness.ScreenPointOf(Order!.cardObject!.Transform.Position + Order.cardObject.Transform.Up * 0.13f),
            Control: () => GameHarness.ScreenPointOf(OrderDishesPlayScript.Entry(Order!, OrderDishesScene_GoodsType.Beef)!.Transform.Position),
            ControlTaken: () => Order!._GoodsType.Contains(OrderDishesScene_GoodsType.Beef)) { BubbleSpot = new(0.5f, 0.2f) },
        "save bag" => new Level(SaveBagMainScene.SceneName,
            Ready: () => Cloakroom is { NPC_1.isSelectRay: true },
            HintShowing: () => Guide.clickGuide.GameObject.ActiveSelf,
            SceneTap: () => new Vector2(Screen.Width * 0.5f, Screen.Height * 0.3f), // the counter's front
            Control: () => GameHarness.ScreenPointOf(Cloakroom!.rackTags[0].Position),
            ControlTaken: () => Cloakroom!.NPC_1 is { isSelectRay: false }) { BubbleSpot = new(0.6f, 0.7f) },
        "seal" => new Level(SealScene_Main.SceneName,
            Ready: () => Stamps is { isPaintln: true },
            HintShowing: () => Guide.clickGuide.GameObject.ActiveSelf,
            SceneTap: () => new Vector2(Screen.Width * 0.08f, Screen.Height * 0.3f), // the air beside the hand
            Control: () => GameHarness.ScreenPointOf(Stamps!.NPCArray[0].Transform.FindDeep("Hand Back")!.Position),
            ControlTaken: () => Stamps!.NPCArray[0].IsMouseButtonDown) { BubbleSpot = new(0.8f, 0.8f) },
        "go to toilet" => new Level(GoToToiletScene_Main.SceneName,
            Ready: () => Doors is { isClick: true },
            HintShowing: () => Doors is { isClick: true },
            SceneTap: () => GameHarness.ScreenPointOf(GameHarness.Find("Woman Button").RectTransform), // the day starts with the door chosen
            Control: () => GameHarness.ScreenPointOf(GameHarness.Find("Man Button").RectTransform),
            ControlTaken: () => Toilet is { _Player.isMan: true }) { BubbleSpot = new(0.5f, 0.8f) },
        "music pad" => new Level(MusicButtonScene.SceneName,
            Ready: () => Pad?._console is { isPlay: true, Target.IsPulsing: true },
            HintShowing: () => Guide.clickGuide.GameObject.ActiveSelf,
            SceneTap: () => PadTarget(),
            Control: () => PadTarget(),
            ControlTaken: () => Pad!._console is { } c && (c.index > 0 || c.Target is { flagButton: false })) { BubbleSpot = new(0.3f, 0.75f) },
        "blackout switches" => new Level(ElectricSwitchScene.SceneName,
            // the day's first tap sends the club's shortcut away (it rests until then)
            Ready: () => Blackout is { IsPlaying: true },
            HintShowing: () => UIManager.Instance.IsInNormal(PanelName.FunctionPanel),
            SceneTap: () => SwitchOnScreen(0),
            Control: () => SwitchOnScreen(1),
            ControlTaken: () => Switch(1) is { } s && (s.ClickSwitch || s.IsOpen)) { BubbleSpot = new(0.5f, 0.8f) },
        "wine shelf" => new Level(SortSceneController.SceneName,
            // the first press on a bottle starts the day
            Ready: () => Shelf is { caseReady: true },
            HintShowing: () => Shelf!._operationTipPanel is { ActiveSelf: true },
            SceneTap: () => BottleOnShelf(0),
            Control: () => BottleOnShelf(1),
            ControlTaken: () => Shelf is { _isGameStart: true }) { BubbleSpot = new(0.5f, 0.84f) },
        "cards" => new Level(FlipCardSceneController.SceneName,
            Ready: () => Table is { isPlay: true },
            HintShowing: () => Table!._gameStartPanel is { ActiveSelf: true },
            SceneTap: () => CardOnTable(4),
            Control: () => CardOnTable(0),
            ControlTaken: () => Table!.allCards[0].IsFaceUp) { BubbleSpot = new(0.25f, 0.8f) },
        "desk" => new Level(FindSceneController.SceneName,
            Ready: () => Desk is { _isGameStart: true },
            HintShowing: () => Guide.clickGuide.GameObject.ActiveSelf,
            SceneTap: () => ThingOnDesk(0),
            Control: () => ThingOnDesk(1),
            ControlTaken: () => Desk!._restTargetCount < FindSceneController.Targets - 1) { BubbleSpot = new(0.92f, 0.3f) },
        // the studio has no day to start: only its controls are checked against the bubble
        "studio" => new Level(ArtworksScene.SceneName,
            Ready: () => Studio is { OutfitPanel.IsShown: true },
            HintShowing: null,
            SceneTap: () => Vector2.Zero,
            Control: () => GameHarness.ScreenPointOf(Studio!.OutfitPanel!.nextButton!.GameObject.RectTransform),
            ControlTaken: () => Studio!.HaircutPanel!.IsShown),
        _ => new Level(CatalogueScene.SaveBag,
            Ready: () => GoSceneManager.LevelBase is PlaceholderScene,
            HintShowing: () => Status == "tap anywhere to start the night",
            SceneTap: () => new Vector2(Screen.Width * 0.5f, Screen.Height * 0.78f),
            Control: () => GameHarness.ScreenPointOf(GameHarness.Find("Win Button").RectTransform),
            ControlTaken: () => GoSceneManager.LevelBase is { Outcome: "Win" }),
    };

    /// <summary>
    /// The hint panel shared by many levels. Rows read different hints from it (clickGuide,
    /// clickGuide_Lock, upGuide, infiniteGuide), and a row must name the one its level shows, or
    /// the check before the bubble's tap fails.
    /// </summary>
    static GuidePanel Guide => UIManager.Instance.GetPanel<GuidePanel>(PanelName.GuidePanel)!;
    /// <summary>
    /// The cast gives null while another scene is loaded. The property patterns in Ready then
    /// simply do not match, so RunUntil can go on polling through a load without an exception. The
    /// other scene accessors written with "as" work the same way.
    /// </summary>
    static SaveBagMainScene? Cloakroom => GoSceneManager.LevelBase as SaveBagMainScene;
    /// <summary>
    /// The seal level's control is the back of the first guest's hand, and the proof is read from
    /// that same guest, NPCArray[0].
    /// </summary>
    static SealScene_Main? Stamps => GoSceneManager.LevelBase as SealScene_Main;
    /// <summary>
    /// Tells which door was chosen. The scene tap uses the woman's button and the control the
    /// man's, so isMan shows that the control tap had its effect.
    /// </summary>
    static GoToToiletScene_Main? Toilet => GoSceneManager.LevelBase as GoToToiletScene_Main;
    /// <summary>
    /// The panel's isClick serves both as readiness and as the hint: once a door has been chosen
    /// and it goes false, the hint counts as gone.
    /// </summary>
    static GoToToiletScene_Panel? Doors => UIManager.Instance.GetPanel<GoToToiletScene_Panel>(PanelName.GoToToiletScene_Panel);
    /// <summary>
    /// The control tap counts once selectWineBottle is set and either its isClick is off or its
    /// _WineBottle is filled, so the check does not hang on one exact moment of the pick.
    /// </summary>
    static MixingWineScene_Main? Bar => GoSceneManager.LevelBase as MixingWineScene_Main;
    /// <summary>
    /// Ready also waits for the camera to stop blending, because the shelf's screen point is worked
    /// out once and would be stale if the view went on moving.
    /// </summary>
    static BuyBeerScene_Main? Beer => GoSceneManager.LevelBase as BuyBeerScene_Main;
    /// <summary>
    /// As with the beer shelf, the camera must have stopped blending before the glass is aimed at.
    /// isButton is true while the level waits, and its fall to false proves the control.
    /// </summary>
    static GiveWineScene_Main? Slide => GoSceneManager.LevelBase as GiveWineScene_Main;
    /// <summary>
    /// The hint here is a line of text: it counts as gone when the caption's Line is no longer
    /// StartLine, even if the caption stays up with other words.
    /// </summary>
    static GuessGlassScene_Main? Cups => GoSceneManager.LevelBase as GuessGlassScene_Main;
    /// <summary>
    /// Scene tap and control are both cards of the first round, card 1 and card 0, so the day's
    /// first tap is itself a choice of card.
    /// </summary>
    static MemeScene1_Main? Meme1 => GoSceneManager.LevelBase as MemeScene1_Main;
    /// <summary>
    /// isSelect is true while a card can be chosen. Its fall to false is the proof here, where the
    /// first meme level looks at picked.
    /// </summary>
    static MemeScene2_Main? Meme2 => GoSceneManager.LevelBase as MemeScene2_Main;
    /// <summary>
    /// Exactly one decision on record is the proof that the YES button took the tap. The first-tap
    /// test reads isClose instead, which must turn from false to true.
    /// </summary>
    static NoBeggingScene_Main? Beggars => GoSceneManager.LevelBase as NoBeggingScene_Main;
    /// <summary>
    /// The hint is the caption and the locked click guide together: both must show before the first
    /// tap, and it is enough that one of them goes afterwards.
    /// </summary>
    static JumpInLine_Main? Queue => GoSceneManager.LevelBase as JumpInLine_Main;
    /// <summary>
    /// isPlay is false while the level waits for its start and true once a tap is taken. The
    /// control aims 1.1 units above the first guest's position, not at the position itself.
    /// </summary>
    static OpenChampagneScene_Main? Party => GoSceneManager.LevelBase as OpenChampagneScene_Main;
    /// <summary>
    /// Ready needs every one of badRoles to pass InView. TrueForAll also holds for an empty list,
    /// but the control reads badRoles[0], so the level must have at least one.
    /// </summary>
    static StunGunScene_Main? Gun => GoSceneManager.LevelBase as StunGunScene_Main;
    /// <summary>
    /// Null until the panel exists, and it may exist while hidden, which is why Ready asks for
    /// ActiveInHierarchy as well as for isPlay on the level.
    /// </summary>
    static DrunkTaxiScene_Panel? TaxiPanel => UIManager.Instance.GetPanel<DrunkTaxiScene_Panel>(PanelName.DrunkTaxiScene_Panel);
    /// <summary>
    /// Ready waits until all the telephones ring. The scene tap answers the first and the control
    /// the second, both aimed slightly above the telephone's position.
    /// </summary>
    static TelephoneReservationScene_Main? Bookings => GoSceneManager.LevelBase as TelephoneReservationScene_Main;
    /// <summary>
    /// Scene tap and control are the same play button, so in this level starting the day and using
    /// the control are one tap.
    /// </summary>
    static HipShakingScene_Panel? DancePanel => UIManager.Instance.GetPanel<HipShakingScene_Panel>(PanelName.HipShakingScene_Panel);
    /// <summary>
    /// Unlike the nullable accessors, this one must not be read before the panel exists. A null
    /// Guide_1, however, just reads as no hint.
    /// </summary>
    static MixingWineScene_Panel BarPanel => UIManager.Instance.GetPanel<MixingWineScene_Panel>(PanelName.MixingWineScene_Panel)!;
    /// <summary>
    /// Inside this class Array means this property, not System.Array. The row taps glasses 4 and 8,
    /// so the pyramid needs at least nine, although Ready asks just for more than none.
    /// </summary>
    static WineArrayScene_Main? Array => GoSceneManager.LevelBase as WineArrayScene_Main;
    /// <summary>
    /// The row taps glasses 2 and 4, so at least five are needed. The aim is lifted by 0.1 above
    /// the glass's position.
    /// </summary>
    static DepthChargeScene_Main? Row => GoSceneManager.LevelBase as DepthChargeScene_Main;
    /// <summary>
    /// isRay marks the level as ready for taps. The guest whose drinks matter is the first in
    /// NPCArray.
    /// </summary>
    static DontDringItIn_Main? Door2 => GoSceneManager.LevelBase as DontDringItIn_Main;
    /// <summary>
    /// The first drink the front guest still has hidden, or null with no guest or no drink left.
    /// Negative entries of goodIndex are passed over: with -1, -1, 3 the result is GoodArray[3].
    /// The explicit default of -1 is needed because the usual default, 0, would be taken for a real
    /// index.
    /// </summary>
    static DontDringItIn_Good? Smuggled => Door2 is { NPCArray.Count: > 0 } d && d.NPCArray[0].goodIndex.FirstOrDefault(i => i >= 0, -1) is var i and >= 0 ? d.NPCArray[0].GoodArray[i] : null;
    /// <summary>The drink the control tap aims at (the front guest's next one moves on once it is taken).</summary>
    static DontDringItIn_Good? aimed;
    /// <summary>
    /// This level shows no hint, so its proof of a first tap is the Start event alone. The scene
    /// tap is aimed at the card, 0.13 along its own up direction so that it follows the card's
    /// tilt.
    /// </summary>
    static OrderDishesScene_Main? Order => GoSceneManager.LevelBase as OrderDishesScene_Main;
    /// <summary>
    /// Null in a level that is not the placeholder or has no status text, and null never equals the
    /// expected line, so the hint then reads as absent.
    /// </summary>
    static string? Status => (GoSceneManager.LevelBase as PlaceholderScene)?.statusText?.Value;
    /// <summary>
    /// The control tap counts if the console's index has passed 0 or the current target's
    /// flagButton is off, so it holds whether or not the console has already moved on to its next
    /// target.
    /// </summary>
    static MusicButtonScene_Main? Pad => GoSceneManager.LevelBase as MusicButtonScene_Main;
    /// <summary>
    /// Worked out anew on each call, because Target may be another button after a press. It needs a
    /// console and a target, which Ready has checked.
    /// </summary>
    static Vector2 PadTarget() => GameHarness.ScreenPointOf(MusicButtonPlayScript.CapTop(Pad!._console!.Target!));
    /// <summary>
    /// Its hint is not a guide: the FunctionPanel being open among the normal panels stands for it,
    /// and the first tap must close that panel.
    /// </summary>
    static ElectricSwitchScene_Main? Blackout => GoSceneManager.LevelBase as ElectricSwitchScene_Main;
    /// <summary>
    /// Null until the console exists in the scene. The index itself is not checked, so it must lie
    /// within SwitchArray.
    /// </summary>
    static ElectricSwitchScene_SwitchBase? Switch(int i) => GameObject.Find("Main Switch")?.GetComponent<ElectricSwitchScene_MainSwitch>()?.SwitchArray[i];
    /// <summary>
    /// Forgives a missing switch, so call it after Ready. The row then takes ClickSwitch (the
    /// switch is moving) or IsOpen (it is on its mark) as proof, since one tap may not bring a
    /// switch to its mark.
    /// </summary>
    static Vector2 SwitchOnScreen(int i) => GameHarness.ScreenPointOf(ElectricSwitchPlayScript.TapPoint(Switch(i)!));
    /// <summary>
    /// The control is the outfit panel's next button, and the proof is that the haircut panel is
    /// shown in its place.
    /// </summary>
    static ArtworksScene_Panel? Studio => UIManager.Instance.GetPanel<ArtworksScene_Panel>(PanelName.ArtworksScene_Panel);
    /// <summary>
    /// The day starts on the press on a bottle, so _isGameStart is the proof for the control as
    /// well.
    /// </summary>
    static SortSceneController? Shelf => GoSceneManager.LevelBase as SortSceneController;
    /// <summary>
    /// Index 0 serves the scene tap and index 1 the control, so the shelf needs at least two
    /// bottles.
    /// </summary>
    static Vector2 BottleOnShelf(int i) => GameHarness.ScreenPointOf(Shelf!.allSortObjs[i].Transform.Position);
    /// <summary>
    /// isPlay makes the row ready, but cards turn later, when canClick is set; the control test
    /// waits for that separately.
    /// </summary>
    static FlipCardSceneController? Table => GoSceneManager.LevelBase as FlipCardSceneController;
    /// <summary>
    /// The scene tap uses card 4 and the control card 0, whose IsFaceUp is then the proof.
    /// </summary>
    static Vector2 CardOnTable(int i) => GameHarness.ScreenPointOf(Table!.allCards[i].Transform.Position);
    /// <summary>
    /// The control's proof allows for the thing found by the scene tap: with four targets, three
    /// are left after that tap, and the count must drop below three.
    /// </summary>
    static FindSceneController? Desk => GoSceneManager.LevelBase as FindSceneController;
    /// <summary>
    /// Taken from the layout in play. The scene tap finds thing 0 and the control thing 1, so the
    /// two taps never aim at the same thing.
    /// </summary>
    static Vector2 ThingOnDesk(int i) => GameHarness.ScreenPointOf(Desk!.Layout(Desk.findLevelIndex)![i].Transform.Position);
    /// <summary>
    /// Aims at the bottle's BottlePoint, and needs the level loaded because Bar is dereferenced
    /// without a check.
    /// </summary>
    static Vector2 BottleOnScreen(int i) => GameHarness.ScreenPointOf(MixingWineScene_PlayScript.BottlePoint(Bar!.WineBottle[i]));

    static class Door
    {
        /// <summary>
        /// Found by object name in the scene, not through the level's main script; null until it
        /// exists, so Ready does not match before then.
        /// </summary>
        public static IDCard_Player? Player => GameObject.Find("IDCard_Player")?.GetComponent<IDCard_Player>();
        /// <summary>
        /// How many guests stood in line before the verdict. With 5 here, a count of 4 shows that
        /// the control worked; left at 0, no count could be smaller and the check would time out.
        /// </summary>
        public static int Guests;
    }

    /// <summary>
    /// Boots the harness, brings up the level's scene and waits until it is ready for the first
    /// tap. Returns the harness, which the caller must dispose, the row, and the day's text as it
    /// appears in the Start event.
    /// </summary>
    static (GameHarness H, Level L, string Day) Open(string name)
    {
        // The placeholder has a boot of its own. Recording starts before the level is loaded
        // below, so an advert or a Start event that came too early would be caught.
        var h = (name == "placeholder" ? GameHarness.BootToPlaceholderLevel() : GameHarness.BootToLevel()).RecordServices();
        var level = For(name);
        var index = SceneDataModel.CatalogueIndexOf(level.Scene);
        // The harness may have booted straight into the wanted scene; loading it again would be
        // needless.
        if (level.Scene != h.SceneName)
        {
            // The index is set before the load so that the scene opens as its own day. A scene
            // that is not in the catalogue has a negative index and keeps the current day.
            if (index >= 0) SceneDataModel.SetIndex(index);
            GoSceneManager.Loading(TransitionType.NoTransition, level.Scene);
            Assert.True(h.RunUntilScene(level.Scene, 5));
        }
        Assert.True(h.RunUntil(level.Ready, 20), $"{name} never got ready for the first tap");
        // The catalogue counts from 0 and the days from 1, so index 6 gives the text of day 7.
        return (h, level, GameServices.LevelText(index + 1));
    }

    /// <summary>
    /// The names that run in both theories. "jump in line" and "studio" are left out because each
    /// is added to one theory alone.
    /// </summary>
    static readonly string[] Rows =
    {
        "ID card", "stage", "mixing wine", "buy beer", "give wine", "guess glass", "open champagne", "wine array", "depth charge",
        "dont drink it in", "order dishes", "music pad", "blackout switches", "wine shelf", "cards", "desk", "save bag", "seal",
        "go to toilet", "meme 1", "meme 2", "no begging", "stun gun", "drunk taxi", "telephone", "hip shaking", "placeholder",
    };

    /// <summary>
    /// Makes a new set on each read, so a caller can add to its copy without changing what the
    /// other theory runs.
    /// </summary>
    public static TheoryData<string> Levels => new(Rows);

    /// <summary>Every level of <see cref="Levels"/>, and those whose control is the whole scene (a hold anywhere).</summary>
    public static TheoryData<string> FirstTapLevels => new([.. Rows, "jump in line"]);

    /// <summary>
    /// Taps the bubble first, then the scene. The first tap must show an advert and leave the day
    /// unstarted with its hint up; the second must start the day and take the hint down.
    /// </summary>
    [Theory]
    [MemberData(nameof(FirstTapLevels))]
    public void A_tap_on_the_bubble_is_no_first_tap_and_the_first_tap_in_the_scene_still_starts_the_day(string name)
    {
        var (h, level, day) = Open(name);
        // Here _ is a real variable, not a discard: it disposes the harness when the test ends,
        // also when an assert fails.
        using var _ = h;
        if (name == "order dishes")
        {
            // the menu takes taps once the order is taken
            h.TapUI(OrderDishesScene_PanelTemplate.NpcButtonName);
            // Waits slightly longer than CardSeconds, so the card has come to rest before a point
            // on it is worked out.
            h.Seconds(OrderDishesScene_Main.CardSeconds + 0.2f);
        }
        // A level without a hint passes here by the default of true, and passes the last check by
        // the default of false.
        Assert.True(level.HintShowing?.Invoke() ?? true);

        // BubbleSpot is a share of the screen: (0.3, 0.55) on 540 by 960 is the point (162, 528).
        var bubble = new Vector2(Screen.Width, Screen.Height) * level.BubbleSpot;
        // Holds the drifting bubble at the point, so the tap is sure to meet it.
        h.PinBubble(bubble);
        h.Tap(bubble);
        // Exactly one advert, from the bubble's own placement, proves that the bubble took the
        // tap.
        Assert.Equal(new[] { LevelPanel.BubblePlacement }, h.RewardedAds);
        Assert.DoesNotContain(h.ProgressionEvents, e => e.StartsWith("Start"));
        // Gives a delayed start or a fading hint time to show itself before the hint is checked
        // again.
        h.Seconds(0.5f);
        Assert.True(level.HintShowing?.Invoke() ?? true, "the bubble's tap took the hint away");

        // The point is asked for now and not earlier, since things may have moved during the half
        // second.
        h.Tap(level.SceneTap());
        h.Step(2);
        // The whole list is compared, so a second Start or another progression event fails this as
        // well.
        Assert.Equal(new[] { "Start " + day }, h.ProgressionEvents);
        Assert.False(level.HintShowing?.Invoke() ?? false, "the first tap in the scene left the hint up");
    }

    /// <summary>The levels, and the side scene with the bubble and controls of its own.</summary>
    public static TheoryData<string> WithControls
    {
        get
        {
            // A fresh set from Levels, so the studio joins this theory and not the first-tap one,
            // which needs a day to start.
            var all = Levels;
            all.Add("studio");
            return all;
        }
    }

    /// <summary>
    /// Brings the level to the moment when its control takes taps, pins the bubble on that control
    /// and taps there. The control must react and no advert may be shown.
    /// </summary>
    [Theory]
    [MemberData(nameof(WithControls))]
    public void A_control_under_the_drifting_bubble_takes_the_tap(string name)
    {
        var (h, level, _) = Open(name);
        // Two underscores because the single one above is a discard; this variable disposes the
        // harness at the end of the test.
        using var __ = h;
        if (name == "ID card")
        {
            // the verdict buttons come up once the first tap has let the card in
            Door.Guests = Door.Player!.guestArray.Count;
            h.Tap(Street);
            var panel = UIManager.Instance.GetPanel<LookIDCardPanel>(PanelName.LookIDCardPanel)!;
            // The panel can exist before its button takes taps, so the wait is for IsInteractable.
            Assert.True(h.RunUntil(() => panel._YESButton!.IsInteractable, 10));
        }
        if (name == "order dishes")
        {
            h.TapUI(OrderDishesScene_PanelTemplate.NpcButtonName);
            h.Seconds(OrderDishesScene_Main.CardSeconds + 0.2f);
        }
        if (name == "guess glass")
        {
            // the cups take taps once the first tap has hidden the wine and the shuffle is over
            h.Tap(level.SceneTap());
            // The wait covers the whole shuffle. The control's point is worked out after it, when
            // the cups have stopped moving.
            Assert.True(h.RunUntil(() => Cups!.isSelectGlass, 15));
        }
        if (name == "cards")
        {
            // the cards turn once the first tap has shown their faces and put them down again
            h.Tap(level.SceneTap());
            Assert.True(h.RunUntil(() => Table!.canClick, 10));
        }
        if (name == "desk")
        {
            // the first thing is found by the first tap; the bubble goes over the second
            h.Tap(level.SceneTap());
            // Waits for the first thing to be counted, because the control's proof reads the count
            // relative to it.
            Assert.True(h.RunUntil(() => Desk!._restTargetCount == FindSceneController.Targets - 1, 3));
        }
        // Asked for after the steps above, which move or bring up the controls, and kept so that
        // bubble and tap share one point.
        var at = level.Control();
        h.PinBubble(at);
        h.Tap(at);
        // The reaction may take some frames to show in the level's state, so it is polled for up
        // to 1.5 seconds.
        Assert.True(h.RunUntil(level.ControlTaken, 1.5f), $"the {name}'s control under the bubble did not take the tap");
        // Without this the bubble could have taken the same tap along with the control.
        Assert.Empty(h.RewardedAds);
    }
}
