using LastCall.Engine;
using LastCall.Game.Autoplay;

namespace LastCall.Game.Levels.Stage;

/// <summary>Registers "Stage Scene": its content, the hint panel's template, the "Electric FX" effect and the demo play.</summary>
public static class StageScene
{
    public const string SceneName = "Stage Scene";

    public static void Register()
    {
        SceneManager.Register(SceneName, StageSceneContent.Build);
        Audio.Music.ForScene(SceneName, Audio.MusicId.None); // the speakers' beat is the stage's music
        StageScenePanelTemplate.Register();
        StageElectricFX.Register();
        StageFigures.MapPoses();
        PlayScripts.Register(SceneName, () => new StagePlayScript());
    }
}
