using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Tests.Audio;

/// <summary>The sounds as made: short, never clipping, starting and ending at rest; the beds loop without a seam.</summary>
public class SoundBankTests
{
    public static TheoryData<SoundId> Effects() => new(Enum.GetValues<SoundId>());

    public static TheoryData<MusicId> Tracks() => new(Enum.GetValues<MusicId>().Where(m => m != MusicId.None));

    static float LargestStep(AudioClip c, int from, int to)
    {
        var d = 0f;
        var s = c.Samples;
        for (var i = Math.Max(from, 1); i < to; i++)
            for (var ch = 0; ch < c.Channels; ch++)
                d = MathF.Max(d, MathF.Abs(s[i * c.Channels + ch] - s[(i - 1) * c.Channels + ch]));
        return d;
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_is_short_loud_enough_never_clips_and_starts_and_ends_at_rest(SoundId id)
    {
        var clip = SoundBank.Clip(id);
        Assert.Equal(id.ToString(), clip.Name);
        Assert.InRange(clip.Seconds, 0.05f, 2.1f);
        Assert.InRange(clip.Peak(), 0.5f, 0.95f);
        if (id == SoundId.Pour)
        {
            // a loop: its end runs into its start as smoothly as anywhere inside it
            var s = clip.Samples;
            var seam = MathF.Max(MathF.Abs(s[^2] - s[0]), MathF.Abs(s[^1] - s[1]));
            Assert.True(seam <= LargestStep(clip, 0, clip.Frames) * 0.5f, $"the loop's seam jumps {seam}");
            return;
        }
        Assert.Equal(0f, clip.Samples[0]);
        Assert.Equal(0f, clip.Samples[^1]);
        // the last few milliseconds fade out: no step there is larger than a fraction of full scale
        Assert.True(LargestStep(clip, clip.Frames - 200, clip.Frames) < 0.05f, $"{id} ends with a click");
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Every_bed_is_eight_bars_of_stereo_that_loops_without_a_seam(MusicId id)
    {
        var clip = SoundBank.Track(id);
        Assert.Equal(2, clip.Channels);
        Assert.InRange(clip.Seconds, 14f, 23f);
        var s = clip.Samples;
        Assert.InRange(clip.Peak(), 0.7f, 0.85f);
        var seam = MathF.Max(MathF.Abs(s[^2] - s[0]), MathF.Abs(s[^1] - s[1]));
        Assert.True(seam <= LargestStep(clip, 0, clip.Frames), $"the loop's seam jumps {seam}");
        // there is music all the way through: no silent second anywhere
        var second = clip.SampleRate;
        for (var at = 0; at + second <= clip.Frames; at += second)
        {
            var peak = 0f;
            for (var i = at * 2; i < (at + second) * 2; i++) peak = MathF.Max(peak, MathF.Abs(s[i]));
            Assert.True(peak > 0.1f, $"second {at / second} of {id} is nearly silent");
        }
    }
}
