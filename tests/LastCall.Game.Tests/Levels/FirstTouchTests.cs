using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.BuyBeer;
using LastCall.Game.Levels.GiveWine;
using LastCall.Game.Levels.GoToToilet;
using LastCall.Game.Levels.GuessGlass;
using LastCall.Game.Levels.IdCard;
using LastCall.Game.Levels.OpenChampagne;
using LastCall.Game.Levels.MixingWine;
using LastCall.Game.Levels.Placeholder;
using LastCall.Game.Levels.SaveBag;
using LastCall.Game.Levels.Seal;
using LastCall.Game.Levels.Stage;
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
    /// <summary>A level as the first tap meets it: when it is ready, its hint, a tap in its scene and one of its controls.</summary>
    sealed record Level(string Scene, Func<bool> Ready, Func<bool> HintShowing, Func<Vector2> SceneTap, Func<Vector2> Control, Func<bool> ControlTaken)
    {
        /// <summary>Where the bubble is tapped: a place with nothing of the level's under it.</summary>
        public Vector2 BubbleSpot { get; init; } = new(0.3f, 0.55f);
    }

    static readonly Vector2 Street = new(270, 600);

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
        _ => new Level(CatalogueScene.SaveBag,
            Ready: () => GoSceneManager.LevelBase is PlaceholderScene,
            HintShowing: () => Status == "tap anywhere to start the night",
            SceneTap: () => new Vector2(Screen.Width * 0.5f, Screen.Height * 0.78f),
            Control: () => GameHarness.ScreenPointOf(GameHarness.Find("Win Button").RectTransform),
            ControlTaken: () => GoSceneManager.LevelBase is { Outcome: "Win" }),
    };

    static GuidePanel Guide => UIManager.Instance.GetPanel<GuidePanel>(PanelName.GuidePanel)!;
    static SaveBagMainScene? Cloakroom => GoSceneManager.LevelBase as SaveBagMainScene;
    static SealScene_Main? Stamps => GoSceneManager.LevelBase as SealScene_Main;
    static GoToToiletScene_Main? Toilet => GoSceneManager.LevelBase as GoToToiletScene_Main;
    static GoToToiletScene_Panel? Doors => UIManager.Instance.GetPanel<GoToToiletScene_Panel>(PanelName.GoToToiletScene_Panel);
    static MixingWineScene_Main? Bar => GoSceneManager.LevelBase as MixingWineScene_Main;
    static BuyBeerScene_Main? Beer => GoSceneManager.LevelBase as BuyBeerScene_Main;
    static GiveWineScene_Main? Slide => GoSceneManager.LevelBase as GiveWineScene_Main;
    static GuessGlassScene_Main? Cups => GoSceneManager.LevelBase as GuessGlassScene_Main;
    static OpenChampagneScene_Main? Party => GoSceneManager.LevelBase as OpenChampagneScene_Main;
    static MixingWineScene_Panel BarPanel => UIManager.Instance.GetPanel<MixingWineScene_Panel>(PanelName.MixingWineScene_Panel)!;
    static string? Status => (GoSceneManager.LevelBase as PlaceholderScene)?.statusText?.Value;
    static Vector2 BottleOnScreen(int i) => GameHarness.ScreenPointOf(MixingWineScene_PlayScript.BottlePoint(Bar!.WineBottle[i]));

    static class Door
    {
        public static IDCard_Player? Player => GameObject.Find("IDCard_Player")?.GetComponent<IDCard_Player>();
        public static int Guests;
    }

    static (GameHarness H, Level L, string Day) Open(string name)
    {
        var h = (name == "placeholder" ? GameHarness.BootToPlaceholderLevel() : GameHarness.BootToLevel()).RecordServices();
        var level = For(name);
        var index = SceneDataModel.CatalogueIndexOf(level.Scene);
        if (level.Scene != h.SceneName)
        {
            SceneDataModel.SetIndex(index);
            GoSceneManager.Loading(TransitionType.NoTransition, level.Scene);
            Assert.True(h.RunUntilScene(level.Scene, 5));
        }
        Assert.True(h.RunUntil(level.Ready, 20), $"{name} never got ready for the first tap");
        return (h, level, GameServices.LevelText(index + 1));
    }

    public static TheoryData<string> Levels => new() { "ID card", "stage", "mixing wine", "buy beer", "give wine", "guess glass", "open champagne", "save bag", "seal", "go to toilet", "placeholder" };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_tap_on_the_bubble_is_no_first_tap_and_the_first_tap_in_the_scene_still_starts_the_day(string name)
    {
        var (h, level, day) = Open(name);
        using var _ = h;
        Assert.True(level.HintShowing());

        var bubble = new Vector2(Screen.Width, Screen.Height) * level.BubbleSpot;
        h.PinBubble(bubble);
        h.Tap(bubble);
        Assert.Equal(new[] { LevelPanel.BubblePlacement }, h.RewardedAds);
        Assert.DoesNotContain(h.ProgressionEvents, e => e.StartsWith("Start"));
        h.Seconds(0.5f);
        Assert.True(level.HintShowing(), "the bubble's tap took the hint away");

        h.Tap(level.SceneTap());
        h.Step(2);
        Assert.Equal(new[] { "Start " + day }, h.ProgressionEvents);
        Assert.False(level.HintShowing(), "the first tap in the scene left the hint up");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_control_under_the_drifting_bubble_takes_the_tap(string name)
    {
        var (h, level, _) = Open(name);
        using var __ = h;
        if (name == "ID card")
        {
            // the verdict buttons come up once the first tap has let the card in
            Door.Guests = Door.Player!.guestArray.Count;
            h.Tap(Street);
            var panel = UIManager.Instance.GetPanel<LookIDCardPanel>(PanelName.LookIDCardPanel)!;
            Assert.True(h.RunUntil(() => panel._YESButton!.IsInteractable, 10));
        }
        if (name == "guess glass")
        {
            // the cups take taps once the first tap has hidden the wine and the shuffle is over
            h.Tap(level.SceneTap());
            Assert.True(h.RunUntil(() => Cups!.isSelectGlass, 15));
        }
        var at = level.Control();
        h.PinBubble(at);
        h.Tap(at);
        Assert.True(h.RunUntil(level.ControlTaken, 1.5f), $"the {name}'s control under the bubble did not take the tap");
        Assert.Empty(h.RewardedAds);
    }
}
