using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.MixingWine;

/// <summary>The cocktail level's constants and its templates (the level list registers the level).</summary>
public static class MixingWineScene
{
    public const string SceneName = CatalogueScene.MixingWine;
    /// <summary>Its place in the level catalogue.</summary>
    public static int CatalogueIndex => SceneDataModel.CatalogueIndexOf(SceneName);

    /// <summary>The frame time the bar was tuned at: a drag's pixels are scaled by it, not by the frame's own.</summary>
    public const float DragFrameTime = 1f / 60f;

    /// <summary>
    /// What one frame's pointer movement is scaled by when steering the stream or shaking. The pixels moved
    /// in a frame already shrink as the frame rate rises; scaling them by the frame's own time as well would
    /// make the same drag count for half as much at 120 fps as at 60. A fixed 60th of a second keeps the
    /// tuned feel at 60 fps and the same progress per pixel at any rate; it stands still while game time does.
    /// </summary>
    public static float DragSeconds => DragFrameTime * Time.TimeScale;

    /// <summary>The level's templates (its line in the level list names this): the glass and layer prefabs and the panel.</summary>
    public static void RegisterTemplates()
    {
        MixingWineScene_Content.RegisterPrefabs();
        UITemplates.RegisterPanel(PanelName.MixingWineScene_Panel, MixingWineScene_PanelTemplate.Build);
    }
}
