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

    /// <summary>The win button: the day is won once.</summary>
    public void Win()
    {
        if (!TryEndLevel()) return;
        GameServices.ReportProgression(ProgressionStatus.Complete, SceneDataModel.Level);
        if (statusText != null) statusText.Value = "won! +" + SceneDataModel.LevelReward;
        if (mainButton != null) mainButton.Interactable = false;
        SceneDataModel.NextScene(TransitionType.SpecialTransition, SceneDataModel.LevelReward, true);
    }

    /// <summary>The lose button: the day is lost once, and the lose panel offers a retry or moving on.</summary>
    public void Lose()
    {
        if (!TryEndLevel()) return;
        GameServices.ReportProgression(ProgressionStatus.Fail, SceneDataModel.Level);
        if (statusText != null) statusText.Value = "lost...";
        UIManager.Instance.OpenUI(PanelName.GameOverPanel);
    }

    /// <summary>The side scene's button: back to the level that is due.</summary>
    public void Leave()
    {
        if (!TryEndLevel()) return;
        if (mainButton != null) mainButton.Interactable = false;
        SceneDataModel.ReturnGameScene(TransitionType.OrdinaryTransition);
    }

    static void Build(string sceneName, PlaceholderKind kind)
    {
        var canvas = Ui.Canvas("Placeholder Canvas");
        var root = canvas.Transform;
        // the backdrop stands for the scene's floor, not the interface: taps on it are taps in the level
        Ui.Backdrop(root, "Backdrop", kind == PlaceholderKind.Level ? Palette.Night : Palette.Plum).RaycastTarget = false;
        Ui.Image(root, "Glow", Ui.Center, new Vector2(0, 260), new Vector2(1000, 1000), kind == PlaceholderKind.Level ? Palette.Plum : Palette.Velvet, Sprite.Circle).RaycastTarget = false;
        Ui.Text(root, "Scene Name", sceneName, Ui.Center, new Vector2(0, 380), new Vector2(1000, 180), 76, Palette.Neon, bold: true);
        Ui.Text(root, "Notice", "This scene is not built yet.", Ui.Center, new Vector2(0, 250), new Vector2(1000, 90), 50, Palette.Cream);
        var status = Ui.Text(root, "Status Text", kind == PlaceholderKind.Level ? "tap anywhere to start the night" : "", Ui.Center, new Vector2(0, 20), new Vector2(1000, 90), 46, Palette.Cyan);

        var main = new GameObject("Placeholder Main").AddComponent<PlaceholderScene>();
        main.kind = kind;
        main.statusText = status;
        if (kind == PlaceholderKind.Level)
        {
            var win = Ui.Button(root, "Win Button", "WIN THE DAY", Ui.Center, new Vector2(0, -200), new Vector2(640, 200), Palette.Yes, fontSize: 66);
            win.Click += main.Win;
            var lose = Ui.Button(root, "Lose Button", "LOSE THE DAY", Ui.Center, new Vector2(0, -440), new Vector2(520, 130), Palette.No, fontSize: 50);
            lose.Click += main.Lose;
        }
        else
        {
            var back = Ui.Button(root, "Back Button", "BACK TO THE DOOR", Ui.Center, new Vector2(0, -200), new Vector2(700, 200), Palette.Cyan, fontSize: 60);
            back.Click += main.Leave;
            main.mainButton = back;
        }
    }
}
