namespace LastCall.Game.Levels.Find;

/// <summary>What an object on the desk is: one of the eight things the list can ask for, or <see cref="other"/> (clutter).</summary>
public enum FindObjType
{
    shit = 0,
    wine = 1,
    wineBottle = 2,
    plunger = 3,
    hat = 4,
    guochan = 5,
    pencil = 6,
    cezhi = 7,
    other = 8,
}

/// <summary>Something in the scene that reacts to a tap; <c>Callback</c> runs once it has reacted (not every object calls it).</summary>
public interface IClickable
{
    void OnClick(Action? Callback);
}
