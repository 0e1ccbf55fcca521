using BenchmarkDotNet.Attributes;
using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Bench;

/// <summary>
/// The mixer's fill of one sound-device buffer (2048 stereo frames, about 46 ms) with a music bed and some
/// effects sounding, and its silent advance by one frame's time (the headless run and the tests).
/// </summary>
[MemoryDiagnoser]
public class MixerBenchmarks
{
    [Params(1, 8, 32)]
    public int Voices;

    readonly float[] buffer = new float[2048 * 2];
    Mixer mixer = null!;

    [GlobalSetup]
    public void Setup()
    {
        mixer = new Mixer();
        mixer.Play(SoundBank.Track(MusicId.ClubBed), AudioBus.Music, loop: true, priority: Mixer.MusicPriority);
        var effects = Enum.GetValues<SoundId>();
        for (var i = 1; i < Voices; i++)
            mixer.Play(SoundBank.Clip(effects[i % effects.Length]), pitch: 1f + i * 0.01f, pan: (i % 5 - 2) * 0.3f, loop: true);
        mixer.Fill(buffer);
    }

    [Benchmark]
    public void Fill() => mixer.Fill(buffer);

    [Benchmark]
    public void AdvanceOneFrame() => mixer.Advance(1 / 60.0);
}
