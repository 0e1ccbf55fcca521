using LastCall.Engine;
using LastCall.Game.UI;

namespace LastCall.Game.Core;

/// <summary>
/// The wallet, the run flags and the level-start detector. Every change of money goes through here and is
/// announced on the bus: the money display hears the amount while the store still holds the old total,
/// the studio hears <see cref="MsgManagerType.MoneyChange"/> once the new total is stored. The hero's look and
/// the studio's unlocks are in Studio/GameData.Studio.cs.
/// </summary>
public static partial class GameData
{
    public const string MoneyKey = "Money";

    static bool _isPlayGame;

    /// <summary>Seconds between the nightclub's automatic interstitials.</summary>
    public static int BulidCD = 30;

    /// <summary>Set once the boot services report ready; never goes back to false in a run.</summary>
    public static bool IsPlayGame
    {
        get => _isPlayGame;
        set => _isPlayGame = value;
    }

    /// <summary>The stored wallet total.</summary>
    public static int GetMoneyCount => Prefs.GetInt(MoneyKey, 0);

    /// <summary>Adds a signed amount with the plain count-up of the display.</summary>
    public static int RefreshMoneyCount
    {
        set
        {
            MsgManager.Invoke(MsgManagerType.RefreshMoneyText, value);
            Prefs.SetInt(MoneyKey, Add(GetMoneyCount, value));
            MsgManager.Invoke(MsgManagerType.MoneyChange, null);
        }
    }

    /// <summary>Adds an amount with the coin burst of the display.</summary>
    public static int MoneyTextAnimation
    {
        set
        {
            MsgManager.Invoke(MsgManagerType.MoneyTextAnimation, value);
            Prefs.SetInt(MoneyKey, Add(GetMoneyCount, value));
            MsgManager.Invoke(MsgManagerType.MoneyChange, null);
        }
    }

    /// <summary>The new total; a sum past the integer range stops at its end instead of wrapping round to the other sign.</summary>
    static int Add(int total, int amount) => (int)Math.Clamp((long)total + amount, int.MinValue, int.MaxValue);

    /// <summary>Shows an absolute total at once, storing it first when <paramref name="isSave"/>.</summary>
    public static void ShowMoney(int value, bool isSave)
    {
        if (isSave) Prefs.SetInt(MoneyKey, value);
        MsgManager.Invoke(MsgManagerType.RefreshMoney, value);
    }

    /// <summary>
    /// Whether this frame has the press that starts a level: the pointer went down and not over the interface.
    /// A key, or a press on a panel or the advert bubble, is not it. Every first-tap test of a level asks this
    /// (through <see cref="StartClickKeyDown"/>, or directly), every frame until it holds.
    /// </summary>
    public static bool IsStartTouch => Pointer.Down && !ManagementTool.IsPointerOverUIObject();

    /// <summary>
    /// The level-start detector, called every frame with the level's own flag until it fires: the first press
    /// of the pointer that is not over the interface (<see cref="IsStartTouch"/>) hides the hints, reports the
    /// start of the day when <paramref name="GA"/> (once per level, <see cref="GoSceneBase.StartDay"/>) and closes
    /// the nightclub shortcut, then calls <paramref name="ac"/>.
    /// </summary>
    public static void StartClickKeyDown(ref bool isClase, bool GA, Action? ac = null)
    {
        if (isClase) return;
        if (!IsStartTouch) return;
        isClase = true;
        MsgManager.Invoke(MsgManagerType.HideGuide, null);
        if (GA)
        {
            GoSceneBase.StartRunningDay();
            UIManager.Instance.CloseUI(PanelName.FunctionPanel);
        }
        ac?.Invoke();
    }

    internal static void Reset()
    {
        _isPlayGame = false;
        BulidCD = 30;
        unlockArtworksStudio = null;
    }
}
