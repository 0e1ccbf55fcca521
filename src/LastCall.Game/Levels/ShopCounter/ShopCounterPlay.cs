using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Autoplay;

namespace LastCall.Game.Levels.ShopCounter;

/// <summary>How the play scripts of the shop counter touch things: a tap that is tried again until it lands, and amounts typed on the keypad.</summary>
public static class ShopCounterPlay
{
    /// <summary>Taps a point of the world until <paramref name="landed"/> holds (at most <paramref name="tries"/> taps); false if it never did.</summary>
    public static IEnumerator TapUntil(PlayDriver driver, Func<Vector3?> where, Func<bool> landed, Action<bool>? result = null, int tries = 4, float settle = 0.5f)
    {
        for (var i = 0; i < tries; i++)
        {
            if (where() is not { } point) break;
            yield return driver.TapWorld(point);
            yield return driver.Until(landed, settle);
            if (landed())
            {
                result?.Invoke(true);
                yield break;
            }
        }
        result?.Invoke(landed());
    }

    /// <summary>
    /// Types keys on a keypad (each tried again until the pad took it) once <paramref name="ready"/> holds.
    /// <paramref name="keyAt"/> gives a key's place; <paramref name="pressed"/> counts the keys the pad has taken.
    /// </summary>
    public static IEnumerator Type(PlayDriver driver, IReadOnlyList<PayCardScene_ButtonType> keys, Func<PayCardScene_ButtonType, Vector3?> keyAt,
        Func<int> pressed, Func<bool> ready, Func<bool> over)
    {
        foreach (var key in keys)
        {
            yield return driver.Until(() => ready() || over(), 15, "the keypad");
            if (over() || !ready()) yield break;
            var before = pressed();
            yield return TapUntil(driver, () => keyAt(key), () => pressed() > before || over(), settle: 0.4f);
            // the key comes up before the next one goes down
            yield return driver.Seconds(TerminalKey.HalfPress * 2 + 0.05f);
        }
    }

    /// <summary>The keys that type an amount and confirm it.</summary>
    public static List<PayCardScene_ButtonType> KeysFor(int amount)
    {
        var list = new List<PayCardScene_ButtonType>();
        foreach (var c in Math.Max(0, amount).ToString()) list.Add(KeypadKeys.OfDigit(c - '0'));
        list.Add(PayCardScene_ButtonType.Button_Number_OK);
        return list;
    }
}
