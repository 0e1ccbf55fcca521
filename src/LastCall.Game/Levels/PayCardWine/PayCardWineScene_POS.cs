using LastCall.Engine;

namespace LastCall.Game.Levels.PayCardWine;

/// <summary>Marks the card terminal of the wine counter; it has no behaviour of its own.</summary>
public sealed class PayCardWineScene_POS : Component { }
