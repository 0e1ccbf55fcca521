using LastCall.Game.Core;

namespace LastCall.Game.Audio;

/// <summary>What a day's end sounds like, for every level alike: a drum roll into a fanfare and a cheer for a win, a sad trombone for a loss.</summary>
public static class DayJingles
{
    /// <summary>The drum roll's length: the fanfare comes in on its last stroke.</summary>
    public const float RollSeconds = 0.95f;

    public static void For(ProgressionStatus status)
    {
        switch (status)
        {
            case ProgressionStatus.Complete:
                AudioDirector.Dip(2.8f);
                Sfx.Play(SoundId.DrumRoll);
                Sfx.Play(SoundId.Fanfare, delay: RollSeconds);
                Sfx.Play(SoundId.Cheer, 0.7f, delay: RollSeconds + 0.1f);
                break;
            case ProgressionStatus.Fail:
                AudioDirector.Dip(2.2f);
                Sfx.Play(SoundId.SadSting);
                break;
        }
    }
}
