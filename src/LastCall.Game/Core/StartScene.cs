using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.UI;

namespace LastCall.Game.Core;

/// <summary>
/// The first scene of a launch, for now: it sets up the catalogue, the data models and the interface, opens
/// the network watch and goes to the level that is due (or to the scene asked for on the command line).
/// </summary>
public sealed class StartScene_Main : Component
{
    public override void Start()
    {
        SceneDataModel.Init();
        ModelManager.Register();
        UIManager.Instance.Init();
        var asked = GameApp.Options.Scene;
        if (!string.IsNullOrEmpty(asked) && GoSceneManager.Loading(TransitionType.NoTransition, asked, 0) == LoadRequest.Started)
            Log.Info($"going straight to \"{asked}\"");
        else
            SceneDataModel.ReturnGameScene(TransitionType.NoTransition);
        UIManager.Instance.OpenUI(PanelName.NetworkDetectionPanel);
    }

    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas("Start Canvas");
        var root = canvas.Transform;
        Ui.Backdrop(root, "Backdrop", Palette.Night);
        Ui.Text(root, "Title", "LAST CALL", Ui.Center, new Vector2(0, 120), new Vector2(1000, 220), 150, Palette.Neon, bold: true);
        Ui.Text(root, "Subtitle", "the door, the bar, the stage", Ui.Center, new Vector2(0, -30), new Vector2(1000, 90), 52, Palette.Cream);
        new GameObject("Start").AddComponent<StartScene_Main>();
    }
}
