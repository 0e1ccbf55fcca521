namespace LastCall.Game.UI;

/// <summary>Every panel; the member's name is also its template's resource name ("UI/Panel/" + name).</summary>
public enum PanelName
{
    LoadingOrdinaryPanel = 0,
    LoadingWinsPanel = 1,
    LookIDCardPanel = 2,
    SealScenePanel = 3,
    GameOverPanel = 4,
    LevelPanel = 5,
    BuyWineScene_Panel = 6,
    JumpInLine_Panel = 7,
    GiveWineScene_Panel = 8,
    HipShakingScene_Panel = 9,
    GoToToiletScene_Panel = 10,
    OpenChampagneScene_Panel = 11,
    RockerControllerPanel = 12,
    BarWaiterScene_Panel = 13,
    MixingWineScene_Panel = 14,
    MoneyPanel = 15,
    GuidePanel = 16,
    StageScenePanel = 17,
    NoBeggingScene_Panel = 18,
    WineArrayScene_Panel = 19,
    DepthChargeScene_Panel = 20,
    RunANightclub_Panel = 21,
    FunctionPanel = 22,
    DrunkTaxiScene_Panel = 23,
    TelephoneReservationScene_Panel = 24,
    BuyBeerScene_Panel = 25,
    NetworkDetectionPanel = 26,
    MemeScene1_Panel = 27,
    WhatDoYouMemeScene_Panel = 28,
    OpenAPPADPanel = 29,
    OrderDishesScene_Panel = 30,
    SpecialCharacterPanel = 31,
    ArtworksScene_Panel = 32,
}

/// <summary>The layer a panel opens on: with the game, or above it.</summary>
public enum PanelType
{
    Normal = 0,
    Pop = 1,
}
