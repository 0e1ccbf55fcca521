using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.OpenChampagne;

/// <summary>The champagne party's constants, its guests' extra states and its templates.</summary>
public static class OpenChampagneScene
{
    public const string SceneName = CatalogueScene.OpenChampagne;
    public static int CatalogueIndex => SceneDataModel.CatalogueIndexOf(SceneName);

    /// <summary>The spray's tag: a guest drinks only what comes from it.</summary>
    public const string SprayTag = "Tag 01";
    /// <summary>How fast the bottle empties and a guest's meter fills (units a second).</summary>
    public const float DrainPerSecond = 5000f;
    /// <summary>What the bottle holds: with the rate above it lasts fourteen seconds from the pop, half as long again as a steady aim needs.</summary>
    public const float MaxVolumeSlider = 70000f;
    /// <summary>What a guest drinks to be drunk (the meter's maximum): 1.6 s of spray, so a sweep past a guest is not enough.</summary>
    public const float MeterMax = 8000f;
    /// <summary>A guest stops drinking this long after the last drop that reached them.</summary>
    public const float StopDrinkAfter = 0.2f;

    /// <summary>The view's height and turn limits, and how fast a drag moves them.</summary>
    public const float MinHeight = -0.7f, MaxHeight = 0.5f;
    public const float MinYaw = 165f, MaxYaw = 195f;
    public const float HeightRate = 10f, YawRate = 50f, ArmRate = 50f;

    public const string DrinkState = "Drink";
    public const string IdlePrefix = "Idle ";
    public const string HappyPrefix = "Happy ";
    public const string StandHappyPrefix = "Stand Happy ";
    public const string StandDizzyState = "Stand Dizzy";
    public const string SitDizzyPrefix = "Sit Dizzy ";

    /// <summary>The guests' own states on top of the shared ones (name, length, loop).</summary>
    public static readonly (string Name, float Length, bool Loop)[] States =
    [
        (IdlePrefix + 0, 2f, true), (IdlePrefix + 1, 1.6f, true),
        (HappyPrefix + 0, 1.6f, true), (HappyPrefix + 1, 1.4f, true), (HappyPrefix + 2, 1.2f, true),
        (StandHappyPrefix + 0, 1.6f, true), (StandHappyPrefix + 1, 1.4f, true),
        (SitDizzyPrefix + 0, 2.4f, true), (SitDizzyPrefix + 1, 2f, true),
    ];

    public const string MeterPrefab = "OpenChampagne/Slider Item";

    public static void RegisterTemplates()
    {
        // a party: the second idle is a dance, the numbered happy poses clap and cheer, the dizzy ones sway
        FigurePoses.Map(IdlePrefix + 1, PoseKind.Dance);
        FigurePoses.Map(HappyPrefix + 1, PoseKind.Clap);
        FigurePoses.Map(StandHappyPrefix + 1, PoseKind.Clap);
        FigurePoses.Map(SitDizzyPrefix + 0, PoseKind.Sit);
        FigurePoses.Map(SitDizzyPrefix + 1, PoseKind.Sit);
        OpenChampagneScene_PanelTemplate.RegisterPrefabs();
        UITemplates.RegisterPanel(PanelName.OpenChampagneScene_Panel, OpenChampagneScene_PanelTemplate.Build);
    }
}
