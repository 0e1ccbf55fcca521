namespace LastCall.Game.Levels.ShopCounter;

/// <summary>The keys of the card terminal's keypad; <see cref="Null"/> is no key (another one is still moving).</summary>
public enum PayCardScene_ButtonType
{
    Button_Number_0 = 0,
    Button_Number_1 = 1,
    Button_Number_2 = 2,
    Button_Number_3 = 3,
    Button_Number_4 = 4,
    Button_Number_5 = 5,
    Button_Number_6 = 6,
    Button_Number_7 = 7,
    Button_Number_8 = 8,
    Button_Number_9 = 9,
    Button_Number_Back = 10,
    Button_Number_OK = 11,
    Null = 12,
}

/// <summary>What the keypad's keys mean.</summary>
public static class KeypadKeys
{
    /// <summary>The twelve keys as they sit on the pad, row by row from the top.</summary>
    public static readonly PayCardScene_ButtonType[] Layout =
    [
        PayCardScene_ButtonType.Button_Number_1, PayCardScene_ButtonType.Button_Number_2, PayCardScene_ButtonType.Button_Number_3,
        PayCardScene_ButtonType.Button_Number_4, PayCardScene_ButtonType.Button_Number_5, PayCardScene_ButtonType.Button_Number_6,
        PayCardScene_ButtonType.Button_Number_7, PayCardScene_ButtonType.Button_Number_8, PayCardScene_ButtonType.Button_Number_9,
        PayCardScene_ButtonType.Button_Number_Back, PayCardScene_ButtonType.Button_Number_0, PayCardScene_ButtonType.Button_Number_OK,
    ];

    public static bool IsDigit(PayCardScene_ButtonType key) => key is >= PayCardScene_ButtonType.Button_Number_0 and <= PayCardScene_ButtonType.Button_Number_9;

    /// <summary>The digit of a number key; 0 for any other key.</summary>
    public static int Digit(PayCardScene_ButtonType key) => IsDigit(key) ? (int)key : 0;

    /// <summary>The number key of a digit 0 to 9.</summary>
    public static PayCardScene_ButtonType OfDigit(int digit) => (PayCardScene_ButtonType)Math.Clamp(digit, 0, 9);

    /// <summary>What is printed on a key.</summary>
    public static string Label(PayCardScene_ButtonType key) => key switch
    {
        PayCardScene_ButtonType.Button_Number_Back => "\u2190",
        PayCardScene_ButtonType.Button_Number_OK => "OK",
        PayCardScene_ButtonType.Null => "",
        _ => ((int)key).ToString(),
    };
}
