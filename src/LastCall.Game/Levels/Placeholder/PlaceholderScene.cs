using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.Placeholder;

public enum PlaceholderKind
{
    /// <summary>A catalogue level: its button wins the day.</summary>
    Level,
    /// <summary>A side scene (the nightclub, the studio): its button goes back to the level that is due.</summary>
    SideScene,
}

/// <summary>
/// The stand-in for a scene whose content is not built yet: it says so, and its one button wins the level
/// (or leaves the side scene) and a second one loses it, so the day cycle can be walked end to end.
/// </summary>
public sealed class PlaceholderScene : GoSceneBase
{
    public PlaceholderKind kind;
    public Text? statusText;
    /// <summary>The side scene's back button, switched off once it is pressed.</summary>
    public Button? mainButton;
    bool isClase;

    public static void Register(string sceneName, PlaceholderKind kind) =>
        SceneManager.Register(sceneName, scene => Build(sceneName, kind));

    /// <summary>As a level does once it is set up: asks for the nightclub shortcut (shown from day 6).</summary>
    public override void Start()
    {
        if (kind == PlaceholderKind.Level) MsgManager.Invoke(MsgManagerType.OpenRunPanel, null);
    }

    public override void Update()
    {
        if (kind != PlaceholderKind.Level || isClase) return;
        // the callback is made once, not on every frame's update
        GameData.StartClickKeyDown(ref isClase, true, started ??= ShowStarted);
    }

    Action? started;

    void ShowStarted()
    {
        Sfx.Play(SoundId.Tap);
        if (statusText != null) statusText.Value = "the night has started";
    }

    /// <summary>The buttons end the level through the base (<see cref="GoSceneBase.Win"/>, <see cref="GoSceneBase.Lose"/>, <see cref="GoSceneBase.LeaveSideScene"/>).</summary>
    protected override void OnOutcome(string outcome)
    {
        if (statusText != null) statusText.Value = outcome switch
        {
            "Win" => "won! +" + SceneDataModel.LevelReward,
            "Lose" => "lost...",
            _ => statusText.Value,
        };
        if (mainButton != null) mainButton.Interactable = false;
    }

    static void Build(string sceneName, PlaceholderKind kind)
    {
        // the backdrop stands for the scene's floor, not the interface: taps on it are taps in the level, and it
        // lies under everything, the advert bubble included
        var floor = Ui.Canvas("Placeholder Floor", sortOrder: CanvasOrder.Scenery).Transform;
        Ui.Deco(Ui.Backdrop(floor, "Backdrop", kind == PlaceholderKind.Level ? Palette.Night : Palette.Plum));
        Ui.Deco(floor, "Glow", Ui.Center, position: new Vector2(0, 260), size: new Vector2(1000, 1000), color: kind == PlaceholderKind.Level ? Palette.Plum : Palette.Velvet, sprite: Sprite.Circle);
        var canvas = Ui.Canvas("Placeholder Canvas", sortOrder: CanvasOrder.Scene);
        var root = SafeArea.Panel(canvas.Transform);
        Ui.Text(root, "Scene Name", sceneName, anchor: Ui.Center, position: new Vector2(0, 600), size: new Vector2(1000, 180), fontSize: 76, color: Palette.Neon, bold: true);
        Ui.Text(root, "Notice", "This scene is not built yet.", anchor: Ui.Center, position: new Vector2(0, 480), size: new Vector2(1000, 90), fontSize: 50, color: Palette.Cream);
        var status = Ui.Text(root, "Status Text", kind == PlaceholderKind.Level ? "tap anywhere to start the night" : "", anchor: Ui.Center, position: new Vector2(0, 20), size: new Vector2(1000, 90), fontSize: 46, color: Palette.Cyan);

        var main = new GameObject("Placeholder Main").AddComponent<PlaceholderScene>();
        main.kind = kind;
        main.statusText = status;
        if (kind == PlaceholderKind.Level)
        {
            var win = Ui.Button(root, "Win Button", "WIN THE DAY", anchor: Ui.Center, position: new Vector2(0, -200), size: new Vector2(640, 200), color: Palette.Yes, fontSize: 66);
            win.Click += () => main.Win();
            var lose = Ui.Button(root, "Lose Button", "LOSE THE DAY", anchor: Ui.Center, position: new Vector2(0, -440), size: new Vector2(520, 130), color: Palette.No, fontSize: 50);
            lose.Click += () => main.Lose();
        }
        else
        {
            var back = Ui.Button(root, "Back Button", "BACK TO THE DOOR", anchor: Ui.Center, position: new Vector2(0, -200), size: new Vector2(700, 200), color: Palette.Cyan, fontSize: 60);
            back.Click += () => main.LeaveSideScene();
            main.mainButton = back;
        }
    }
}
