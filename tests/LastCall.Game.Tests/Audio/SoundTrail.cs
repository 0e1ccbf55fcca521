using LastCall.Engine;

namespace LastCall.Game.Tests.Audio;

/// <summary>Reads what the game's mixer was asked to play, in order.</summary>
public static class SoundTrail
{
    /// <summary>The clips played from <paramref name="from"/> (a count of requests) on, optionally of one bus.</summary>
    public static List<string> Since(int from, AudioBus? bus = null) =>
        Mixer.Main.Played.Skip(from).Where(p => bus == null || p.Bus == bus).Select(p => p.Clip).ToList();

    public static List<string> All(AudioBus? bus = null) => Since(0, bus);

    /// <summary>Asserts that the clips appear in this order among the others (each after the one before).</summary>
    public static void InOrder(IReadOnlyList<string> played, params string[] expected)
    {
        var at = 0;
        foreach (var clip in expected)
        {
            var found = -1;
            for (var i = at; i < played.Count; i++)
                if (played[i] == clip) { found = i; break; }
            Assert.True(found >= 0, $"\"{clip}\" was not played after position {at}; played: {string.Join(", ", played)}");
            at = found + 1;
        }
    }
}
