/*
 * Links the level to the catalogue and the shared registries: the scene name is the key to its
 * index, and RegisterTemplates must run before the level is built and started, because both steps
 * fetch their templates by name.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Levels.BarRow;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.WineArray;

/// <summary>"Wine Array Scene"'s name, its place in the catalogue and its templates (the level list registers the level).</summary>
public static class WineArrayScene
{
    public const string SceneName = CatalogueScene.WineArray;
    /// <summary>
    /// Looked up by name on each read, so no index is stored here.
    /// </summary>
    public static int CatalogueIndex => SceneDataModel.CatalogueIndexOf(SceneName);

    public static void RegisterTemplates()
    {
        // Build loads the glass by GlassPrefab, the key registered here.
        WineArraySceneContent.RegisterPrefabs();
        // The panel name must match WineArrayScene_Main.CountPanel, which Start passes to OpenUI.
        BarRowCountPanelTemplate.Register<WineArrayScene_Panel>(PanelName.WineArrayScene_Panel, GlassIcon, "DRAG TO STEER", "FILL EVERY GLASS");
    }

    /// <summary>A wine glass full of red.</summary>
    static readonly Sprite GlassIcon = Sprite.Composite("wine glass",
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.16f, 0.44f), new Vector2(0.84f, 0.98f), new Color(1, 1, 1, 0.85f), 0.6f),
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.22f, 0.5f), new Vector2(0.78f, 0.8f), WineArraySceneContent.WineColor, 0.6f),
        new SpritePart(SpriteShape.Rect, new Vector2(0.46f, 0.1f), new Vector2(0.54f, 0.46f), new Color(1, 1, 1, 0.85f)),
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.26f, 0.02f), new Vector2(0.74f, 0.11f), new Color(1, 1, 1, 0.85f), 0.5f));
}
