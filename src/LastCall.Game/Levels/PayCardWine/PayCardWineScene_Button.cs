using LastCall.Game.Levels.ShopCounter;

namespace LastCall.Game.Levels.PayCardWine;

/// <summary>A key of the wine counter's card terminal; the terminal lets one key move at a time.</summary>
public sealed class PayCardWineScene_Button : TerminalKey
{
    public PayCardWineScene_Player? _Player;

    public PayCardScene_ButtonType _ButtonType
    {
        get => Key;
        set => Key = value;
    }

    public void Init(PayCardWineScene_Player player)
    {
        _Player = player;
        RecordRest();
    }

    /// <summary>Presses the key: its type, or <see cref="PayCardScene_ButtonType.Null"/> while a key is still moving.</summary>
    public PayCardScene_ButtonType BoutonDowen() =>
        _Player != null && TryPress(_Player.keypad) ? _ButtonType : PayCardScene_ButtonType.Null;
}
