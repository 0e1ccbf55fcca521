using LastCall.Game.Core;
using LastCall.Game.Levels.Stage;

namespace LastCall.Game.Levels.ElectricSwitch;

/// <summary>"Electric Switch Scene"'s name and templates (the level list registers the level).</summary>
public static class ElectricSwitchScene
{
    public const string SceneName = CatalogueScene.ElectricSwitch;

    public static void RegisterTemplates()
    {
        Audio.Music.ForScene(SceneName, Audio.MusicId.None); // the club's beat is the music, and the blackout silences it
        StageFigures.MapPoses();
    }
}
