using LastCall.Engine;

namespace LastCall.Game.Levels.FlipCard;

/// <summary>
/// One deal of the table: the face pictures and, for each card of the scene's list, the index of its picture.
/// Two cards with the same index are a pair.
/// </summary>
public sealed class FlipCardCaseData
{
    public string name = "";
    public Prefab[] allSprites = [];
    public int[] allCardIndex = [];

    /// <summary>
    /// What is wrong with the deal for a table of <paramref name="cards"/> cards, or null when every card has a
    /// picture and the pictures make pairs (each used by exactly two cards, no picture standing for two pairs).
    /// </summary>
    public string? Check(int cards)
    {
        if (allCardIndex.Length != cards) return $"deals {allCardIndex.Length} cards for a table of {cards}";
        for (var i = 0; i < allSprites.Length; i++)
            for (var j = i + 1; j < allSprites.Length; j++)
                if (allSprites[i] != null && allSprites[i] == allSprites[j]) return $"shows \"{allSprites[i].Name}\" twice, as two pairs that look alike";
        var uses = new int[allSprites.Length];
        foreach (var i in allCardIndex)
        {
            if (i < 0 || i >= allSprites.Length) return $"a card shows picture {i}, but there are {allSprites.Length}";
            if (allSprites[i] == null) return $"picture {i} is missing";
            uses[i]++;
        }
        for (var i = 0; i < uses.Length; i++)
            if (uses[i] is not (0 or 2)) return $"picture {i} is on {uses[i]} cards, not a pair";
        return null;
    }
}
