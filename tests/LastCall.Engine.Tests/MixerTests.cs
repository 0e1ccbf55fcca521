/*
 * Checks the sound mixer by the samples it puts out, with no audio device. Most tests play clips
 * on a mixer of their own, pull a stretch of stereo with Pull, and measure it with Peak, Rms or
 * LargestStep. Such a mixer moves on by what is pulled, so a fade or a delay shows only in the
 * samples pulled after the call that set it. Sounds are often panned to opposite sides so that
 * each channel can be judged alone. The last test goes through AudioSource and Mixer.Main, which
 * the stepped frames move on.
 */
using LastCall.Engine;

namespace LastCall.Engine.Tests;

/// <summary>The mixer pulled headless: what a played sound puts out, the buses, the voice rule, pauses and the limiter.</summary>
public class MixerTests : EngineTest
{
    /// <summary>
    /// Frames per second for the test mixers and most clips: 0.2 s is 1,600 frames. Clip and mixer
    /// share the rate, so that pitch alone changes how long a clip lasts.
    /// </summary>
    const int Rate = 8000;

    /// <summary>
    /// Makes a mono sine. The rate can be passed in for a test whose mixer does not run at Rate,
    /// since a clip made at another rate would have to be resampled.
    /// </summary>
    static AudioClip Tone(string name, float seconds, float amplitude = 0.5f, float hz = 440, int rate = Rate)
    {
        var n = (int)(seconds * rate);
        var s = new float[n];
        for (var i = 0; i < n; i++) s[i] = amplitude * MathF.Sin(MathF.Tau * hz * i / rate);
        return new AudioClip(name, s, 1, rate);
    }

    /// <summary>A constant level: any jump in the output is the mixer's, not the clip's.</summary>
    static AudioClip Level(string name, float seconds, float value = 0.5f) =>
        new(name, Enumerable.Repeat(value, (int)(seconds * Rate)).ToArray(), 1, Rate);

    /// <summary>
    /// Returns the next stretch of output, left and right samples interleaved, and continues where
    /// the last pull ended. The cast comes before the doubling, so the buffer holds whole frames:
    /// 0.5 s at 8,000 is 4,000 frames in 8,000 floats.
    /// </summary>
    static float[] Pull(Mixer m, float seconds)
    {
        var buffer = new float[(int)(seconds * m.SampleRate) * 2];
        m.Fill(buffer);
        return buffer;
    }

    /// <summary>
    /// Channel 0 is left and 1 is right. The range counts frames, not floats, and its end is
    /// exclusive and clamped to the buffer. An empty range gives 0, which reads as silence, so a
    /// test must pull past the frame it starts from.
    /// </summary>
    static float Peak(float[] stereo, int channel, int fromFrame = 0, int toFrame = int.MaxValue)
    {
        var p = 0f;
        for (var i = fromFrame; i < Math.Min(toFrame, stereo.Length / 2); i++) p = MathF.Max(p, MathF.Abs(stereo[2 * i + channel]));
        return p;
    }

    /// <summary>
    /// Unlike Peak, the range is not clamped: it must lie inside the buffer and hold at least one
    /// frame, or the division is by zero.
    /// </summary>
    static float Rms(float[] stereo, int channel, int fromFrame, int toFrame)
    {
        double sum = 0;
        for (var i = fromFrame; i < toFrame; i++) sum += stereo[2 * i + channel] * stereo[2 * i + channel];
        return (float)Math.Sqrt(sum / (toFrame - fromFrame));
    }

    /// <summary>
    /// Finds clicks as the largest change between neighbouring frames of one channel. A level of
    /// 0.5 cut dead gives 0.5, while a straight fade of it over 800 frames gives about 0.0006. The
    /// first frame has no neighbour, so a jump between two pulls shows only once their buffers are
    /// joined.
    /// </summary>
    static float LargestStep(float[] stereo, int channel)
    {
        var d = 0f;
        for (var i = 1; i < stereo.Length / 2; i++) d = MathF.Max(d, MathF.Abs(stereo[2 * i + channel] - stereo[2 * (i - 1) + channel]));
        return d;
    }

    [Theory]
    [InlineData(1f, 0.25f)]
    [InlineData(2f, 0.125f)]
    [InlineData(0.5f, 0.5f)]
    public void A_played_sound_sounds_for_its_length_at_its_pitch_then_frees_its_voice(float pitch, float expectedSeconds)
    {
        var m = new Mixer(Rate);
        var h = m.Play(Tone("beep", 0.25f), pitch: pitch);
        var output = Pull(m, 0.75f);
        // The length is divided by the pitch: 0.25 s at pitch 2 lasts 0.125 s, which is 1,000
        // frames. The level is measured up to 8 frames before this point and silence from 320
        // frames (40 ms) after it.
        var end = (int)(expectedSeconds * Rate);
        Assert.InRange(Rms(output, 0, 0, end - 8), 0.3f, 0.4f); // a 0.5 sine: about 0.35
        Assert.Equal(0f, Peak(output, 0, end + 320), 3); // past the cut's tail
        Assert.False(m.IsPlaying(h));
        Assert.Equal(0, m.ActiveVoices);
        Assert.Equal(new PlayedSound("beep", AudioBus.Effects, 1f, pitch, 0, false), m.Played.Single());
    }

    [Fact]
    public void A_delayed_sound_starts_after_its_delay_and_a_loop_goes_on_until_stopped()
    {
        var m = new Mixer(Rate);
        m.Play(Tone("later", 0.1f), delay: 0.2f);
        // Hard right keeps the loop out of the left channel, where the delayed sound is checked.
        // By 0.45 s the delayed sound is over, so what is heard on the right is the loop, many
        // times past its own 0.05 s.
        var loop = m.Play(Tone("loop", 0.05f), pan: 1f, loop: true);
        var output = Pull(m, 0.5f);
        Assert.Equal(0f, Peak(output, 0, 0, (int)(0.2f * Rate)));
        Assert.True(Peak(output, 0, (int)(0.2f * Rate), (int)(0.3f * Rate)) > 0.4f);
        Assert.True(Peak(output, 1, (int)(0.45f * Rate)) > 0.4f, "the loop stopped by itself");
        m.Stop(loop, 0.05f);
        var after = Pull(m, 0.2f);
        Assert.Equal(0f, Peak(after, 1, (int)(0.1f * Rate)), 3);
        Assert.False(m.IsPlaying(loop));
    }

    // music panned hard left, effects hard right: each channel shows one bus
    [Theory]
    [InlineData(false, false, 1f, 1f, true, true)]
    [InlineData(true, false, 1f, 1f, false, true)]
    [InlineData(false, true, 1f, 1f, true, false)]
    [InlineData(true, true, 1f, 1f, false, false)]
    [InlineData(false, false, 0f, 1f, false, true)]
    [InlineData(false, false, 1f, 0f, true, false)]
    public void Each_bus_has_its_own_volume_and_mute(bool muteMusic, bool muteEffects, float musicVolume, float effectsVolume, bool musicHeard, bool effectsHeard)
    {
        var m = new Mixer(Rate);
        m.Play(Level("bed", 1f), AudioBus.Music, pan: -1, loop: true, priority: Mixer.MusicPriority);
        m.Play(Level("tap", 1f), AudioBus.Effects, pan: 1, loop: true);
        m.SetBusMuted(AudioBus.Music, muteMusic);
        m.SetBusMuted(AudioBus.Effects, muteEffects);
        m.SetBusVolume(AudioBus.Music, musicVolume);
        m.SetBusVolume(AudioBus.Effects, effectsVolume);
        var output = Pull(m, 0.4f);
        // The first 0.2 s are skipped, to let any fade in the bus gains finish before levels are
        // judged.
        var settled = (int)(0.2f * Rate);
        Assert.Equal(musicHeard, Peak(output, 0, settled) > 0.4f);
        Assert.Equal(effectsHeard, Peak(output, 1, settled) > 0.4f);
        // Being under 0.4 is not enough for a silent bus: its channel must be exactly zero, with
        // no leak from the other.
        if (!musicHeard) Assert.Equal(0f, Peak(output, 0, settled));
        if (!effectsHeard) Assert.Equal(0f, Peak(output, 1, settled));
        Assert.Equal(muteMusic, m.IsBusMuted(AudioBus.Music));
    }

    [Fact]
    public void A_muted_bus_keeps_its_voices_in_time_and_unmuting_fades_them_back()
    {
        var m = new Mixer(Rate);
        var bed = m.Play(Level("bed", 10f), AudioBus.Music, loop: false, priority: Mixer.MusicPriority);
        m.SetBusMuted(AudioBus.Music, true);
        Pull(m, 1f);
        Assert.True(m.IsPlaying(bed));
        m.SetBusMuted(AudioBus.Music, false, 0.1f);
        // Fading 0.5 in over 0.1 s takes 800 frames, so each step is far below the 0.01 allowed.
        // From 0.15 s the full level must be back.
        var back = Pull(m, 0.3f);
        Assert.True(back[0] < 0.05f, "unmuting jumped in");
        Assert.True(LargestStep(back, 0) < 0.01f);
        Assert.True(Peak(back, 0, (int)(0.15f * Rate)) > 0.45f);
    }

    [Fact]
    public void With_every_voice_busy_a_new_sound_takes_the_oldest_of_the_lowest_priority()
    {
        var m = new Mixer(Rate, voiceCount: 4);
        var music = m.Play(Level("bed", 5f), AudioBus.Music, loop: true, priority: Mixer.MusicPriority);
        // The short pulls between the plays give each voice a different age, so that the oldest
        // effect is well defined.
        Pull(m, 0.01f);
        var first = m.Play(Level("a", 5f));
        Pull(m, 0.01f);
        var second = m.Play(Level("b", 5f));
        Pull(m, 0.01f);
        var third = m.Play(Level("c", 5f));
        Pull(m, 0.01f);

        // The music is the oldest voice but outranks the effects, so the sound taken is "a", the
        // oldest of those.
        var fourth = m.Play(Level("d", 5f));
        Assert.False(fourth.IsNone);
        Assert.False(m.IsPlaying(first));
        Assert.True(m.IsPlaying(second) && m.IsPlaying(third) && m.IsPlaying(music), "the music or a younger effect was taken");

        // a voice fading out to stop goes before an older one that still sounds
        m.Stop(third, 1f);
        var fifth = m.Play(Level("e", 5f));
        Assert.False(m.IsPlaying(third));
        Assert.True(m.IsPlaying(second));
        Assert.Equal("e", m.ClipOf(fifth)!.Name);
        // The voices left are the bed, "b", "d" and "e"; a voice that was taken is not counted
        // again while its tail dies away.
        Assert.Equal(4, m.ActiveVoices);
    }

    [Fact]
    public void A_sound_that_every_voice_outranks_is_dropped_and_recorded_as_dropped()
    {
        var m = new Mixer(Rate, voiceCount: 2);
        m.Play(Level("bed", 5f), AudioBus.Music, priority: Mixer.MusicPriority);
        m.Play(Level("bed 2", 5f), AudioBus.Music, priority: Mixer.MusicPriority);
        var tap = m.Play(Level("tap", 0.1f));
        // A dropped sound gets the none handle, which can still be passed to IsPlaying and reads
        // as not playing.
        Assert.True(tap.IsNone);
        Assert.False(m.IsPlaying(tap));
        Assert.True(m.Played[^1] is { Clip: "tap", Dropped: true });
        Assert.Equal(2, m.ActiveVoices);
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("taken")]
    public void A_cut_or_taken_voice_does_not_click(string how)
    {
        var m = new Mixer(Rate, voiceCount: 1);
        var h = m.Play(Level("loud", 5f, 0.8f), loop: true);
        var before = Pull(m, 0.1f);
        if (how == "cut") m.Stop(h, 0f);
        else m.Play(Level("quiet", 5f, 0f));
        var after = Pull(m, 0.1f);
        // Joining the pulls puts the moment of the cut inside the measured range; a hard cut there
        // would be a step of 0.8.
        var joined = before.Concat(after).ToArray();
        Assert.True(LargestStep(joined, 0) < 0.1f, $"a jump of {LargestStep(joined, 0)}");
        Assert.True(Peak(after, 0, (int)(0.05f * Rate)) < 0.001f, "the tail did not die away");
    }

    [Fact]
    public void The_limiter_keeps_a_pile_of_loud_sounds_under_its_ceiling()
    {
        var m = new Mixer(Rate);
        // Twelve sines of 0.9 could add up to 10.8. Their pitches run from 200 to 607 Hz, so they
        // do not stay in step with each other.
        for (var i = 0; i < 12; i++) m.Play(Tone("loud " + i, 0.5f, 0.9f, 200 + i * 37));
        var output = Pull(m, 0.5f);
        Assert.True(Peak(output, 0) <= Mixer.LimiterCeiling + 1e-5f);
        Assert.True(Peak(output, 0) > 0.8f, "the limiter swallowed everything");
    }

    [Fact]
    public void The_master_pause_fades_out_holds_every_voice_and_resumes_with_a_fade()
    {
        var m = new Mixer(Rate);
        var h = m.Play(Level("bed", 1f), AudioBus.Music, loop: false, priority: Mixer.MusicPriority);
        Pull(m, 0.2f);
        m.Paused = true;
        var fading = Pull(m, 0.3f);
        Assert.True(LargestStep(fading, 0) < 0.01f);
        // Silence is exact once the fade is over; the extra 0.02 s is a margin after
        // PauseFadeSeconds.
        Assert.Equal(0f, Peak(fading, 0, (int)((m.PauseFadeSeconds + 0.02f) * Rate)));
        Pull(m, 5f); // far longer than the clip: a held voice does not move on
        Assert.True(m.IsPlaying(h));
        m.Paused = false;
        var back = Pull(m, 0.7f);
        Assert.True(back[0] < 0.01f, "resuming jumped in");
        Assert.True(Peak(back, 0, (int)(0.6f * Rate)) > 0.45f);
        // At least 0.2 s of the clip was used before the pause, so at most 0.8 s was left. The two
        // pulls since resuming come to 1.3 s and run past its end.
        Pull(m, 0.6f);
        Assert.False(m.IsPlaying(h), "the clip should have run out after its remaining time");
    }

    [Fact]
    public void A_paused_bus_stands_still_while_the_other_plays_and_ducking_lowers_a_bus_smoothly()
    {
        var m = new Mixer(Rate);
        var bed = m.Play(Level("bed", 1f), AudioBus.Music, pan: -1, priority: Mixer.MusicPriority);
        m.Play(Level("fx", 3f), AudioBus.Effects, pan: 1);
        m.SetBusPaused(AudioBus.Music, true, 0.1f);
        // Two seconds is twice the length of the bed, which would have ended by now if its bus had
        // not been held.
        var paused = Pull(m, 2f);
        Assert.Equal(0f, Peak(paused, 0, (int)(0.2f * Rate)));
        Assert.True(Peak(paused, 1, (int)(1.5f * Rate)) > 0.45f);
        Assert.True(m.IsPlaying(bed));
        m.SetBusPaused(AudioBus.Music, false, 0.1f);
        m.SetBusDuck(AudioBus.Music, 0.25f, 0.2f);
        var ducked = Pull(m, 0.5f);
        Assert.True(LargestStep(ducked, 0) < 0.01f);
        // The bed's level of 0.5 times the duck of 0.25 is 0.125, read after the 0.2 s slide has
        // ended.
        Assert.InRange(Peak(ducked, 0, (int)(0.3f * Rate)), 0.12f, 0.13f);
        Assert.Equal(0.25f, m.GetBusDuck(AudioBus.Music));
    }

    [Fact]
    public void Pulling_the_mixer_allocates_nothing()
    {
        var m = new Mixer();
        var clip = Tone("tone", 2f, rate: Mixer.DefaultSampleRate);
        // A stereo clip joins the mono ones, which run at pitches from 1 to 1.9, so that both
        // layouts are mixed while allocations are counted.
        var stereo = new AudioClip("stereo", new float[Mixer.DefaultSampleRate * 2], 2, Mixer.DefaultSampleRate);
        for (var i = 0; i < 10; i++) m.Play(clip, pitch: 1 + i * 0.1f, pan: i * 0.1f - 0.5f, loop: true);
        m.Play(stereo, AudioBus.Music, loop: true);
        var buffer = new float[1470];
        // One pull before the count starts keeps first-call costs out of it. The counter covers
        // this thread only, so work on other threads does not disturb the result.
        m.Fill(buffer);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            m.Fill(buffer);
            m.Advance(1 / 60.0);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void An_audio_source_holds_a_voice_of_the_game_mixer_while_it_plays_and_the_engine_moves_it_on_in_real_time()
    {
        AudioClips.Register("Beat", () => Level("Beat", 0.5f));
        var go = new GameObject("Speaker");
        var source = go.AddComponent<AudioSource>();
        source.Clip = "Beat";
        source.Bus = AudioBus.Music;
        source.Loop = false;
        source.Play();
        Assert.True(Mixer.Main.IsPlaying(source.Voice));
        Assert.Equal("Beat", Mixer.Main.Played.Single().Clip);
        go.SetActive(false);
        Assert.False(Mixer.Main.IsPlaying(source.Voice));
        go.SetActive(true);
        Assert.True(Mixer.Main.IsPlaying(source.Voice));
        Seconds(0.6f); // nothing pulls Main: the frames move it on and the clip ends
        Assert.Equal(0, Mixer.Main.ActiveVoices);
        // 0.6 s is 36 frames of 1/60 s. The clock must follow the frames, not stop when the 0.5 s
        // clip ends.
        Assert.InRange(Mixer.Main.Seconds, 0.59, 0.62);

        var unknown = new GameObject("Mute").AddComponent<AudioSource>();
        unknown.Clip = "No Such Clip";
        unknown.Play();
        unknown.Stop();
        unknown.Play();
        // The source counts as playing although it holds no voice. Two calls to Play must leave a
        // single log line, and not at error level, since this test declares no error.
        Assert.True(unknown.IsPlaying && unknown.Voice.IsNone);
        Assert.Single(Log.History, l => l.Text.Contains("\"No Such Clip\""));
    }
}
