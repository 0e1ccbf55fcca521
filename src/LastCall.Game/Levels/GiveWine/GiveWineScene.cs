using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.GiveWine;

/// <summary>The counter slide's constants: the tuning of a shot and the level's templates.</summary>
public static class GiveWineScene
{
    public const string SceneName = CatalogueScene.GiveWine;
    public static int CatalogueIndex => SceneDataModel.CatalogueIndexOf(SceneName);

    /// <summary>The tag of the glass's collider, which the target zone knows it by.</summary>
    public const string GlassTag = "Tag 01";

    /// <summary>
    /// How far a drag pulls (per layout unit dragged, times 10): a swipe up of about 900 layout units, a little under
    /// half a portrait screen, is the strongest shot.
    /// </summary>
    public const float Deviation = 0.45f;
    /// <summary>The pull's limits: sideways either way, and forwards (a drag downwards pulls nothing).</summary>
    public const float MaxSideways = 3.5f;
    public const float MaxForwards = 40f;
    /// <summary>The shot vector is the arrow times this; the push is the shot times <see cref="PushPerShot"/> plus <see cref="PushBase"/> along it.</summary>
    public const float ShotPerArrow = 2.5f;
    public const float PushPerShot = 25f;
    public const float PushBase = 300f;
    /// <summary>The sliding base's mass and the friction of the base and the counter: with these a push slides about 1 to 3.3 m.</summary>
    public const float BaseMass = 2.5f;
    public const float Friction = 0.3f;

    /// <summary>How often the base's place is compared to see whether it has stopped.</summary>
    public const float RestCheckSeconds = 0.1f;
    /// <summary>Guests served to win the day.</summary>
    public const int ServedToWin = 2;

    public const string IdleState = "Idle";
    public const string WaitState = "H";
    public const string DrinkState = "He";

    public static void RegisterTemplates()
    {
        GiveWineScene_Content.RegisterPrefabs();
        UITemplates.RegisterPanel(PanelName.GiveWineScene_Panel, GiveWineScene_PanelTemplate.Build);
    }
}
