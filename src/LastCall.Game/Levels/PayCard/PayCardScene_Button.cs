using LastCall.Game.Levels.ShopCounter;

namespace LastCall.Game.Levels.PayCard;

/// <summary>A key of the card terminal in the pay card level; the level's keypad lets one key move at a time.</summary>
public sealed class PayCardScene_Button : TerminalKey
{
    public PayCardScene_Main? _Main;

    public PayCardScene_ButtonType ButtonType
    {
        get => Key;
        set => Key = value;
    }

    public override void Start() => RecordRest();

    /// <summary>Presses the key: its type, or <see cref="PayCardScene_ButtonType.Null"/> while another key is still moving.</summary>
    public void BoutonDowen(out PayCardScene_ButtonType type) =>
        type = _Main != null && TryPress(_Main.keypad) ? ButtonType : PayCardScene_ButtonType.Null;
}
