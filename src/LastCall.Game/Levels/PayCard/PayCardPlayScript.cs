using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.Core;
using LastCall.Game.Levels.ShopCounter;

namespace LastCall.Game.Levels.PayCard;

/// <summary>
/// Demo play of the card terminal: once the card is read, types the amount on the display and presses OK;
/// under "lose" it types a wrong amount three times.
/// </summary>
public sealed class PayCardPlayScript : PlayScript
{
    static PayCardScene_Main? Main => GoSceneManager.LevelBase as PayCardScene_Main;

    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        yield return driver.Until(() => Main != null, 10, "the terminal");
        var main = Main;
        if (main == null) yield break;
        for (var attempt = 0; attempt < PayCardScene_Main.Attempts && !main.IsLevelOver; attempt++)
        {
            yield return driver.Until(() => main.isInput || main.IsLevelOver, 20, "the card to be read");
            if (main.IsLevelOver || !main.isInput) yield break;
            yield return driver.Seconds(0.4f); // read the display
            var amount = win ? main.Money : WrongAmount(main.Money, attempt);
            yield return ShopCounterPlay.Type(driver, ShopCounterPlay.KeysFor(amount), k => KeyAt(main, k), () => main.KeysTaken,
                () => main.isInput && !main.isButtonDowen, () => main.IsLevelOver);
            if (win) yield break;
        }
    }

    /// <summary>A wrong amount for a try: near the right one, never it.</summary>
    public static int WrongAmount(int money, int attempt) => money + 1 + attempt <= PayCardScene_Main.MaxMoney ? money + 1 + attempt : money - 1 - attempt;

    /// <summary>Where a key is tapped: its face.</summary>
    public static Vector3? KeyAt(PayCardScene_Main main, PayCardScene_ButtonType type) =>
        main.KeyOf(type) is { } key && key.Transform.ChildCount > 0 ? key.Transform.GetChild(0).Position : null;
}
