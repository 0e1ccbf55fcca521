using LastCall.Game.Core;

namespace LastCall.Game.Levels.Stage;

/// <summary>"Stage Scene"'s name and templates: the hint panel, the "Electric FX" effect and the poses (the level list registers the level).</summary>
public static class StageScene
{
    public const string SceneName = CatalogueScene.Stage;

    public static void RegisterTemplates()
    {
        Audio.Music.ForScene(SceneName, Audio.MusicId.None); // the speakers' beat is the stage's music
        StageScenePanelTemplate.Register();
        StageElectricFX.Register();
        StageFigures.MapPoses();
    }
}
