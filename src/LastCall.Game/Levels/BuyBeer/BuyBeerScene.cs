using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.BuyBeer;

/// <summary>The cup sizes; a member's name is the text shown on the shelf and in the order bubble.</summary>
public enum BuyBeerScene_CupSize { S = 0, M = 1, L = 2 }

/// <summary>The beer tap's constants, the fill levels of the sizes and the level's templates.</summary>
public static class BuyBeerScene
{
    public const string SceneName = CatalogueScene.BuyBeer;
    public static int CatalogueIndex => SceneDataModel.CatalogueIndexOf(SceneName);

    /// <summary>The fill every cup starts at, and how fast a cup under the open tap fills (per second).</summary>
    public const float EmptyFill = 0.47f;
    public const float FillSpeed = 0.25f;
    public const string FillProperty = "_Fill";

    /// <summary>The fill at which a cup of a size is full.</summary>
    public static float FullFill(BuyBeerScene_CupSize size) => size switch
    {
        BuyBeerScene_CupSize.S => 0.60f,
        BuyBeerScene_CupSize.M => 0.63f,
        _ => 0.66f,
    };

    /// <summary>The gap between two places of the queue (along -x from the head of the queue).</summary>
    public const float QueueGap = 1.2f;
    /// <summary>The intro: the whole bar is shown before the first order.</summary>
    public const float IntroSeconds = 1.5f;
    /// <summary>From the order bubble to the shelves, and from the shelves in view to the first tap allowed.</summary>
    public const float OrderToShelves = 1.5f;
    public const float ShelvesToTap = 0.5f;
    /// <summary>How long the wrong-size notice shows.</summary>
    public const float FailNoticeSeconds = 1f;
    /// <summary>Where the order bubble hangs: above the guest's feet.</summary>
    public const float BubbleHeight = 1.75f;

    public const string WalkState = "走";
    public const string WaitState = "等待";
    public const string DrinkState = "喝酒";
    public const string DisappointedState = "失望";
    public const string SadLeaveState = "伤心离开";

    public const string CupPrefabS = "BuyBeer/Cup S";
    public const string CupPrefabM = "BuyBeer/Cup M";
    public const string CupPrefabL = "BuyBeer/Cup L";

    public static void RegisterTemplates()
    {
        BuyBeerScene_Content.RegisterPrefabs();
        UITemplates.RegisterPanel(PanelName.BuyBeerScene_Panel, BuyBeerScene_PanelTemplate.Build);
    }
}
