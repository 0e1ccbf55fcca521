namespace LastCall.Game.Core;

/// <summary>
/// The keys of the main message bus. Values 0 to 50 are unused in this game but keep their names and
/// values so the later members keep theirs; never reorder or renumber.
/// </summary>
public enum MsgManagerType
{
    LockAndUnLockPlayerDrag = 0,
    EnemyHpToPlayer = 1,
    GoNextFloor = 2,
    SelectHouse = 3,
    AddNumberItem = 4,
    CameraVibration = 5,
    SuckingBloodFX = 6,
    InitSelectSkillCardPanel = 7,
    LoadSkillCard = 8,
    GameProgressInit = 9,
    GameProgressPlus = 10,
    RefreshMoneyCount = 11,
    RefreshGemCount = 12,
    PlayerRevive = 13,
    ShowMoneyAnimtaor = 14,
    RefreshSkin = 15,
    OnSelectAems = 16,
    CameraToShop = 17,
    CameraToEndShop = 18,
    GetArmsName = 19,
    CloseSkillBox = 20,
    BloodReduceFX = 21,
    PreventUIClickPenetration = 22,
    HideBossCamera = 23,
    ShowGemAnimtaor = 24,
    GetBaseSceneScript = 25,
    TodayPanelClose = 26,
    ShowHiadBoxPanel = 27,
    MainSceneNoviceOpen = 28,
    MainSceneNoviceClose = 29,
    ArmsNovice = 30,
    RPG_Fire = 31,
    PlayerAddBuff = 32,
    RefreshRPG_Count = 33,
    DelectAbility = 34,
    RefreshPlayerAttribute = 35,
    DropGoodsItem = 36,
    OpenGameEndPanel = 37,
    XSYD_GET = 38,
    XSYD_NEXT = 39,
    XSYD_SET_TRANS = 40,
    XSYD_SHOW = 41,
    XSYD_BUFF = 42,
    XSYD_RPG = 43,
    XSYD_TO_RPG = 44,
    LockAndUnLockPlayerDrag_Close = 45,
    RefreshRedDot = 46,
    Refresh_HP_And_DMG = 47,
    GetNewSkin = 48,
    GetNewArms = 49,
    GetNewKey = 50,

    /// <summary>bool</summary>
    IDCard_OpneJudgeIDCardPanel = 51,
    /// <summary>the verdict record</summary>
    IDCard_JudgeIDCard = 52,
    /// <summary>bool</summary>
    _21Pluse = 53,
    /// <summary>bool</summary>
    _RealID = 54,
    /// <summary>nothing</summary>
    SealScene_DouDou = 55,
    /// <summary>the first customer's bottle record, or nothing</summary>
    BuyWineScene_BottleShow = 56,
    /// <summary>no sender</summary>
    JumpInLine_SeatCount = 57,
    /// <summary>bool</summary>
    HipShakingScene_HipGrow = 58,
    /// <summary>nothing</summary>
    HiderHouseButton = 59,
    /// <summary>bool</summary>
    GoToToiletScene_Select = 60,
    /// <summary>the sending level object</summary>
    OpenChampagneScene_NPCArray = 61,
    /// <summary>bool</summary>
    OpenChampagneScene_Play = 62,
    /// <summary>the sending customer</summary>
    BarWaiterScene_CreateCustomerItem = 63,
    /// <summary>the sending bartender</summary>
    BarWaiterScene_CreateBartenderItem = 64,
    /// <summary>the sending dustbin</summary>
    BarWaiterScene_CreateDustbinItem = 65,
    /// <summary>the sending level object</summary>
    MixingWineScene_PanelInit = 66,
    /// <summary>int: the amount added (plain count-up)</summary>
    RefreshMoneyText = 67,
    /// <summary>int: the amount added (coin burst)</summary>
    MoneyTextAnimation = 68,
    /// <summary>Vector3: the world position to point at</summary>
    ShowClickGuide = 69,
    /// <summary>Vector3: the world position</summary>
    ShowUpGuide = 70,
    /// <summary>nothing</summary>
    ShowInfiniteGuide = 71,
    /// <summary>nothing</summary>
    HideGuide = 72,
    /// <summary>nothing</summary>
    ShowclickGuide_Lock = 73,
    MixingWineGuide_1 = 74,
    MixingWineGuide_2 = 75,
    MixingWineGuide_3 = 76,
    MixingWineGuide_4 = 77,
    /// <summary>the sending character</summary>
    NoBeggingScene_OpenSelect = 78,
    /// <summary>int</summary>
    BarWaiterScene_RoleCount = 79,
    /// <summary>int</summary>
    WineArrayScene_Count = 80,
    /// <summary>int</summary>
    DepthChargeScene_Count = 81,
    /// <summary>int: the total to display</summary>
    RefreshMoney = 82,
    /// <summary>nothing</summary>
    OpenRunPanel = 83,
    /// <summary>int</summary>
    DrunkTaxiScene_SelectDown = 84,
    /// <summary>int</summary>
    DrunkTaxiScene_SelectUp = 85,
    /// <summary>nothing</summary>
    RunANightclub_PanelShowButton = 86,
    /// <summary>the sending level object</summary>
    TelephoneReservationScene_PanelRefresh = 87,
    /// <summary>the first customer</summary>
    BuyBeerScene_ShowBeer = 88,
    /// <summary>nothing</summary>
    BuyBeerScene_HideBeer = 89,
    /// <summary>the first customer</summary>
    BuyBeerScene_ShowFail = 90,
    /// <summary>bool</summary>
    MemeScene1_YesNo = 91,
    /// <summary>string: the text to show</summary>
    MemeScene_ShowText = 92,
    /// <summary>the sending level object</summary>
    OrderDishesScene_InitPanel = 93,
    /// <summary>bool: the player took the new character</summary>
    SetNewRole = 94,
    /// <summary>the sending studio scene object</summary>
    ArtworksScene_SetMain = 95,
    /// <summary>nothing</summary>
    MoneyChange = 96,
}
