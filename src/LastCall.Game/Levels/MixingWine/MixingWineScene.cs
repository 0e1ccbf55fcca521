using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.MixingWine;

/// <summary>The cocktail level's registration: its scene over the placeholder, its templates and its play script.</summary>
public static class MixingWineScene
{
    public const string SceneName = "Mixing Wine Scene";
    /// <summary>Its place in the level catalogue.</summary>
    public const int CatalogueIndex = 16;

    public static void Register()
    {
        SceneManager.Register(SceneName, MixingWineScene_Content.Build);
        MixingWineScene_Content.RegisterPrefabs();
        UITemplates.RegisterPanel(PanelName.MixingWineScene_Panel, MixingWineScene_PanelTemplate.Build);
        PlayScripts.Register(SceneName, () => new MixingWineScene_PlayScript());
        PlayDriver.WorldToScreen ??= WorldToScreen;
    }

    static Vector2? WorldToScreen(Vector3 world)
    {
        var camera = Camera.Main;
        if (camera == null) return null;
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
