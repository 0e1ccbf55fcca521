using LastCall.Engine;

namespace LastCall.Game.Levels.DrunkTaxi;

/// <summary>One row of the taxi's seats: a colour for each of its five columns.</summary>
public sealed class DrunkTaxiScene_Color
{
    public List<Color> color = new();
}
