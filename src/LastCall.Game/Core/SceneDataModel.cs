using LastCall.Engine;

namespace LastCall.Game.Core;

/// <summary>One entry of the level catalogue.</summary>
public sealed record SceneData(string sceneName, bool isArtworksStudio);

/// <summary>
/// The catalogue's scene names, one constant each, in day order: what the level list, the level folders and the
/// tests use instead of retyping the text. <see cref="SceneDataModel.CatalogueNames"/> is made of these.
/// </summary>
public static class CatalogueScene
{
    public const string IdCard = "ID Card Scene";
    public const string SaveBag = "Save Bag Scene";
    public const string Seal = "Seal Scene";
    public const string Stage = "Stage Scene";
    public const string DontDringItIn = "Dont Dring It In Scene";
    public const string PayCard = "Pay Card Scene";
    public const string ElectricSwitch = "Electric Switch Scene";
    public const string PlaceWine = "Place Wine Scene";
    public const string WhatDoYouMeme1 = "What Do You Meme Scene 1";
    public const string BuyWine = "Buy Wine Scene";
    public const string OpenChampagne = "Open Champagne Scene";
    public const string PayCardWine = "Pay Card Wine Scene";
    public const string RotationCard = "Rotation Card Scene";
    public const string GiveWine = "Give Wine Scene";
    public const string WineArray = "Wine Array Scene";
    public const string GuessGlass = "Guess Glass Scene";
    public const string MixingWine = "Mixing Wine Scene";
    public const string MusicButton = "Music Button Scene";
    public const string StunGun = "Stun Gun Scene";
    public const string GoToToilet = "Go To Toilet Scene";
    public const string BuyBeer = "Buy Beer Scene";
    public const string DepthCharge = "Depth Charge Scene";
    public const string WhatDoYouMeme2 = "What Do You Meme Scene 2";
    public const string CleanDesktop = "Clean Desktop Scene";
    public const string JumpInLine = "Jump In Line Scene";
    public const string NoBegging = "No Begging Scene";
    public const string DrunkTaxi = "Drunk Taxi Scene";
    public const string OrderDishes = "Order Dishes Scene";
    public const string TelephoneReservation = "Telephone Reservation Scene";
    public const string HipShaking = "Hip Shaking Scene";
}

/// <summary>
/// The endless run of days: the 30-scene catalogue played in order and from the top again, the day number and
/// catalogue position (persisted, read and written through on every access), and the three ways of leaving a level.
/// </summary>
public static class SceneDataModel
{
    public const string LevelKey = "LEVEL";
    public const string SceneIndexKey = "SceneIndex";
    public const string NightclubScene = "Run A Nightclub";
    public const string ArtworksScene = "Artworks Scene";
    public const string FallbackScene = CatalogueScene.IdCard;
    /// <summary>What a won level pays.</summary>
    public const int LevelReward = 160;

    /// <summary>The catalogue, in the order the days play it.</summary>
    public static readonly IReadOnlyList<string> CatalogueNames =
    [
        CatalogueScene.IdCard,
        CatalogueScene.SaveBag,
        CatalogueScene.Seal,
        CatalogueScene.Stage,
        CatalogueScene.DontDringItIn,
        CatalogueScene.PayCard,
        CatalogueScene.ElectricSwitch,
        CatalogueScene.PlaceWine,
        CatalogueScene.WhatDoYouMeme1,
        CatalogueScene.BuyWine,
        CatalogueScene.OpenChampagne,
        CatalogueScene.PayCardWine,
        CatalogueScene.RotationCard,
        CatalogueScene.GiveWine,
        CatalogueScene.WineArray,
        CatalogueScene.GuessGlass,
        CatalogueScene.MixingWine,
        CatalogueScene.MusicButton,
        CatalogueScene.StunGun,
        CatalogueScene.GoToToilet,
        CatalogueScene.BuyBeer,
        CatalogueScene.DepthCharge,
        CatalogueScene.WhatDoYouMeme2,
        CatalogueScene.CleanDesktop,
        CatalogueScene.JumpInLine,
        CatalogueScene.NoBegging,
        CatalogueScene.DrunkTaxi,
        CatalogueScene.OrderDishes,
        CatalogueScene.TelephoneReservation,
        CatalogueScene.HipShaking,
    ];

    /// <summary>The catalogue position of a scene name; -1 when it is no catalogue entry.</summary>
    public static int CatalogueIndexOf(string sceneName)
    {
        for (var i = 0; i < CatalogueNames.Count; i++)
            if (CatalogueNames[i] == sceneName) return i;
        return -1;
    }

    static readonly List<SceneData> allSceneName = new(30);
    static bool isInit;
    static TransitionType transitionFlagType = TransitionType.NoTransition;

    /// <summary>The last day the game counts: winning on it keeps the day there (so the counter never overflows).</summary>
    public const int MaxLevel = 999_999;

    /// <summary>
    /// The day number: 1 on a fresh install, one more for every level left through <see cref="NextScene"/>.
    /// A stored day that is not a whole number from 1 up is repaired from the position (day = position + 1), and
    /// one past <see cref="MaxLevel"/> stops there; each is logged once, when it is first read.
    /// </summary>
    public static int Level
    {
        get
        {
            if (Prefs.TryGetInt(LevelKey, out var v, out var bad))
            {
                if (v >= 1 && v <= MaxLevel) return v;
                if (v > MaxLevel)
                {
                    Prefs.Repair(LevelKey, MaxLevel, $"day {v} is past the last day the game counts ({MaxLevel})");
                    return MaxLevel;
                }
                bad = v.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            return RepairLevel(bad);
        }
        set => Prefs.SetInt(LevelKey, Math.Clamp(value, 1, MaxLevel));
    }

    /// <summary>The day that goes with the stored position, stored when it replaces a bad day (or fills a lost one).</summary>
    static int RepairLevel(string? bad)
    {
        var hasIndex = Prefs.TryGetInt(SceneIndexKey, out var index, out _) && index >= 0 && index < CatalogueNames.Count;
        var day = hasIndex ? index + 1 : 1;
        if (bad != null)
            Prefs.Repair(LevelKey, day, $"\"{LevelKey}\" held {bad}, not a day from 1 up; the day is taken from \"{SceneIndexKey}\" " +
                (hasIndex ? $"{index} as day {day}" : "(none usable) as day 1"));
        else if (hasIndex && index > 0)
            Prefs.Repair(LevelKey, day, $"\"{LevelKey}\" is missing while \"{SceneIndexKey}\" is {index}; the day is taken from it as day {day}");
        // a fresh install: day 1, nothing stored yet
        return day;
    }

    /// <summary>The catalogue position of the level that is due.</summary>
    public static int SceneIndex
    {
        get => Prefs.GetInt(SceneIndexKey, 0);
        set => Prefs.SetInt(SceneIndexKey, value);
    }

    /// <summary>The entry that is due; entry 0 when the stored position is outside the catalogue (the store is left as it is, and the log says so once).</summary>
    public static SceneData GetSceneData
    {
        get
        {
            Init();
            var i = SceneIndex;
            if (i >= 0 && i < allSceneName.Count) return allSceneName[i];
            Log.Once("sceneindex-outside:" + i, LogLevel.Warning,
                $"\"{SceneIndexKey}\" {i} is outside the catalogue (0 to {allSceneName.Count - 1}); playing entry 0, \"{allSceneName[0].sceneName}\"");
            return allSceneName[0];
        }
    }

    public static IReadOnlyList<SceneData> GetAllSceneName
    {
        get
        {
            Init();
            return allSceneName;
        }
    }

    public static TransitionType TransitionFlagType => transitionFlagType;

    public static void Init()
    {
        if (isInit) return;
        isInit = true;
        MsgManager.Add(MsgManagerType.SetNewRole, SetNewRole);
        foreach (var name in CatalogueNames) allSceneName.Add(new SceneData(name, false));
    }

    /// <summary>Jumps to a catalogue entry: that position, and the day it is first played on.</summary>
    public static void SetIndex(int _ID)
    {
        SceneIndex = _ID;
        Level = _ID + 1;
    }

    /// <summary>
    /// Moves on after a level ends. Returns at once; the level stays on screen for two seconds of game time:
    /// at 1 s the reward is paid with the coin burst, at 2 s both counters advance and the next scene is asked
    /// for (the nightclub after every tenth day), then the interstitial or, after day 2, the rating prompt.
    /// </summary>
    public static void NextScene(TransitionType transitionType, int money, bool isShowAD)
    {
        Init();
        transitionFlagType = transitionType;
        Tweens.Sequence()
            .AppendInterval(1f)
            .AppendCallback(() =>
            {
                if (money != 0) GameData.MoneyTextAnimation = money;
            })
            .AppendInterval(1f)
            .AppendCallback(() => MoveOn(transitionType, isShowAD));
    }

    static void MoveOn(TransitionType transitionType, bool isShowAD)
    {
        var oldLevel = Level;
        if (oldLevel >= MaxLevel) Log.Once("level-max", LogLevel.Warning, $"day {MaxLevel} is the last day the game counts; the day stays there");
        Level = oldLevel + 1;
        var index = SceneIndex + 1;
        if (index >= allSceneName.Count) index = 0;
        SceneIndex = index;

        var level = Level;
        bool allowAd;
        if (level != 0 && (level - 1) % 10 == 0)
        {
            GoSceneManager.Loading(transitionType, NightclubScene, 0);
            allowAd = true;
        }
        else
        {
            var data = GetSceneData;
            GoSceneManager.Loading(transitionType, data.sceneName, 0);
            allowAd = !data.isArtworksStudio;
        }

        if (oldLevel == 2)
        {
            try { GameServices.PullUpRatingWindow(); }
            catch (Exception e) { Log.Error($"rating prompt failed: {e.Message}"); }
            return;
        }
        if (allowAd && isShowAD) RequestInterstitial();
    }

    /// <summary>Plays the scene that is running again; the counters and the wallet stay as they are.</summary>
    public static void RetryScene()
    {
        Init();
        GoSceneManager.Loading(TransitionType.OrdinaryTransition, SceneManager.ActiveScene.Name, 0);
    }

    /// <summary>Loads the level that is due without moving the counters (from boot and the side scenes).</summary>
    public static void ReturnGameScene(TransitionType transitionType)
    {
        transitionFlagType = transitionType;
        var data = GetSceneData;
        if (data.isArtworksStudio && SceneManager.ActiveScene.Name != ArtworksScene)
        {
            GoSceneManager.Loading(transitionType, ArtworksScene, 0);
            return;
        }
        GoSceneManager.Loading(transitionType, data.sceneName, 0);
    }

    /// <summary>The end of the special-character offer: true when the player took the character.</summary>
    public static void SetNewRole(object? obj)
    {
        if (obj is not bool taken)
        {
            Log.Error($"SetNewRole expects a bool, got {obj?.GetType().Name ?? "nothing"}; treating it as declined");
            taken = false;
        }
        if (!taken) RequestInterstitial();
        var name = GetSceneData.sceneName;
        LoadRequest result;
        try { result = GoSceneManager.Loading(transitionFlagType, name, 0); }
        catch (Exception e)
        {
            Log.Error(e.Message);
            result = LoadRequest.UnknownScene;
        }
        if (result == LoadRequest.UnknownScene)
        {
            Log.Error($"\"{name}\" could not be loaded; going to \"{FallbackScene}\" instead");
            GoSceneManager.Loading(transitionFlagType, FallbackScene, 0);
        }
    }

    static void RequestInterstitial()
    {
        try { GameServices.ShowInterstitial("NextScene " + nameof(SceneData), _ => { }, true); }
        catch (Exception e) { Log.Error($"interstitial request failed: {e.Message}"); }
    }

    internal static void Reset()
    {
        allSceneName.Clear();
        isInit = false;
        transitionFlagType = TransitionType.NoTransition;
    }
}
