/*
 * Ties the depth charge level to the shared game: the scene name is the key to its catalogue
 * position, and a single call registers the beer glass prefab and the level's panel, whose icon is
 * composed here from four shapes.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Levels.BarRow;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.DepthCharge;

/// <summary>"Depth Charge Scene"'s name, its place in the catalogue and its templates (the level list registers the level).</summary>
public static class DepthChargeScene
{
    public const string SceneName = CatalogueScene.DepthCharge;
    /// <summary>
    /// Looked up by name on each read, so no position is stored here.
    /// </summary>
    public static int CatalogueIndex => SceneDataModel.CatalogueIndexOf(SceneName);

    public static void RegisterTemplates()
    {
        // Must run before DepthChargeSceneContent.Build, which loads the glass by its prefab path.
        DepthChargeSceneContent.RegisterPrefabs();
        // The hints name the marking colours set in DepthChargeSceneContent, green for good and
        // red for bad; change them together.
        BarRowCountPanelTemplate.Register<DepthChargeScene_Panel>(PanelName.DepthChargeScene_Panel, BeerIcon, "HOLD OVER GREEN", "LET GO OVER RED");
    }

    /// <summary>A beer with a shot sinking in it.</summary>
    static readonly Sprite BeerIcon = Sprite.Composite("depth charge",
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.18f, 0.02f), new Vector2(0.82f, 0.92f), new Color(1, 1, 1, 0.85f), 0.2f),
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.24f, 0.07f), new Vector2(0.76f, 0.72f), DepthChargeSceneContent.GoodBeer, 0.15f),
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.22f, 0.7f), new Vector2(0.78f, 0.84f), Palette.Cream, 0.5f),
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.38f, 0.12f), new Vector2(0.62f, 0.4f), new Color(0.95f, 0.97f, 1f, 0.9f), 0.2f));
}
