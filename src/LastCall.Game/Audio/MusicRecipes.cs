using LastCall.Engine;
using static LastCall.Game.Audio.Synth;

namespace LastCall.Game.Audio;

/// <summary>
/// The music beds: eight bars each, written on a wrapping tape so every tail rings into the start and the
/// loop has no seam. A small drum machine, a bass, chords and a lead voice per track, levelled so the
/// effects sit on top.
/// </summary>
internal static class MusicRecipes
{
    /// <summary>
    /// The track with its length known at once and its samples written the first time someone listens (a track
    /// takes a good part of a second to write; a mixer that nobody hears never asks).
    /// </summary>
    public static AudioClip Make(MusicId id)
    {
        var frames = new Tape(BarSeconds(Bpm(id)) * Bars).Length;
        return new AudioClip(id.ToString(), frames, 2, Rate, () => Write(id).Samples);
    }

    static AudioClip Write(MusicId id) => id switch
    {
        MusicId.ClubBed => ClubBed(),
        MusicId.LateSet => LateSet(),
        MusicId.Lounge => Lounge(),
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "no track"),
    };

    static float Bpm(MusicId id) => id switch
    {
        MusicId.ClubBed => 124,
        MusicId.LateSet => 118,
        MusicId.Lounge => 88,
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "no track"),
    };

    static double BarSeconds(float bpm) => 60.0 / bpm * 4;

    const int Bars = 8;
    const float TrackPeak = 0.8f;

    /// <summary>A track being written: its tape and its beat length.</summary>
    sealed class Song(float bpm, uint seed)
    {
        public readonly float Beat = 60f / bpm;
        public readonly Tape Tape = new(BarSeconds(bpm) * Bars, wrap: true);
        public Noise Noise = new(seed);

        public int At(float beat) => Frames(beat * Beat);
        public float Beats => 4 * Bars;
    }

    // ---- the tracks ---------------------------------------------------------------------------------

    /// <summary>Peak-time house: four to the floor, claps, an open hat on the off-beat, a bouncing bass, echoing chord stabs and a pad.</summary>
    static AudioClip ClubBed()
    {
        var song = new Song(Bpm(MusicId.ClubBed), 1001);
        int[][] chords = [[57, 60, 64, 67], [53, 57, 60, 64], [55, 60, 64, 67], [55, 59, 62, 67]]; // Am7 Fmaj7 C G
        int[] roots = [45, 41, 48, 43];
        var stabs = new Tape(song.Tape.Length / (double)Rate, wrap: true);
        for (var b = 0; b < song.Beats; b++)
        {
            var bar = b / 4;
            var inBar = b % 4;
            var chord = (bar / 2) % 4;
            Kick(song, b, 1f, soft: false);
            if (inBar is 1 or 3) Clap(song, b, 0.42f);
            Hat(song, b + 0.5f, 0.36f, open: true, pan: 0.2f);
            Hat(song, b + 0.25f, 0.12f, open: false, pan: -0.3f);
            Hat(song, b + 0.75f, 0.14f, open: false, pan: -0.3f);
            Bass(song, b + 0.5f, roots[chord], 0.42f, 0.4f, 700);
            if (inBar == 2) Bass(song, b + 0.75f, roots[chord] + 12, 0.2f, 0.25f, 900);
            if (inBar == 1) Stab(song, stabs, b + 0.75f, chords[chord], 0.3f);
            if (inBar == 3) Stab(song, stabs, b + 0.5f, chords[chord], 0.26f);
        }
        // a small fill into the loop's start
        foreach (var f in new[] { 30.5f, 31f, 31.25f, 31.5f, 31.75f }) Clap(song, f, 0.14f + (f - 30.5f) * 0.12f);
        stabs.Echo(song.Beat * 0.75, 0.38f, 0.4f);
        song.Tape.Mix(stabs, 1f);
        for (var c = 0; c < 4; c++) Pad(song, c * 8, chords[c], 8, 0.1f);
        return song.Tape.ToClip(nameof(MusicId.ClubBed), TrackPeak, stereo: true);
    }

    /// <summary>The deeper late set: a rim on the back beat, swung hats, a rolling bass and a plucked arpeggio that joins in bar 3.</summary>
    static AudioClip LateSet()
    {
        var song = new Song(Bpm(MusicId.LateSet), 2002);
        int[][] arps = [[62, 65, 69, 72], [58, 62, 65, 70], [60, 65, 69, 72], [60, 64, 67, 72]]; // Dm Bb F C
        int[] roots = [38, 34, 41, 36];
        var plucks = new Tape(song.Tape.Length / (double)Rate, wrap: true);
        for (var b = 0; b < song.Beats; b++)
        {
            var bar = b / 4;
            var inBar = b % 4;
            var chord = (bar / 2) % 4;
            Kick(song, b, 0.95f, soft: false);
            if (inBar is 1 or 3) Rim(song, b, 0.32f);
            Hat(song, b + 0.27f, 0.12f, open: false, pan: 0.3f);
            Hat(song, b + 0.5f, 0.28f, open: true, pan: 0.3f);
            Hat(song, b + 0.77f, 0.13f, open: false, pan: 0.3f);
            Shaker(song, b + 0.5f, 0.09f, -0.35f);
            Bass(song, b + 0.25f, roots[chord], 0.2f, 0.34f, 600);
            Bass(song, b + 0.5f, roots[chord], 0.2f, 0.3f, 600);
            Bass(song, b + 0.75f, roots[chord] + 12, 0.2f, 0.26f, 800);
            if (bar >= 2)
                for (var s = 0; s < 4; s++) Pluck(song, plucks, b + s * 0.25f, arps[chord][(inBar * 4 + s) % 4], 0.12f, s % 2 == 0 ? -0.25f : 0.25f);
        }
        plucks.Echo(song.Beat * 0.75, 0.42f, 0.45f);
        song.Tape.Mix(plucks, 1f);
        for (var c = 0; c < 4; c++) Pad(song, c * 8, [arps[c][0] - 12, arps[c][1] - 12, arps[c][2] - 12], 8, 0.09f);
        return song.Tape.ToClip(nameof(MusicId.LateSet), TrackPeak, stereo: true);
    }

    /// <summary>The lounge: a soft kick and brushes, an electric piano on major-seventh chords, a round bass and a bell motif in the second half.</summary>
    static AudioClip Lounge()
    {
        var song = new Song(Bpm(MusicId.Lounge), 3003);
        int[][] chords = [[53, 57, 60, 64], [52, 55, 59, 62], [50, 53, 57, 60], [48, 52, 55, 59]]; // Fmaj7 Em7 Dm7 Cmaj7
        int[] roots = [41, 40, 38, 36];
        var bells = new Tape(song.Tape.Length / (double)Rate, wrap: true);
        for (var b = 0; b < song.Beats; b++)
        {
            var bar = b / 4;
            var inBar = b % 4;
            var chord = (bar / 2) % 4;
            if (inBar is 0 or 2) Kick(song, b, 0.55f, soft: true);
            if (inBar is 1 or 3) Brush(song, b, 0.22f);
            Shaker(song, b, 0.07f, 0.3f);
            Shaker(song, b + 0.58f, 0.1f, 0.3f);
            if (inBar == 0)
            {
                Keys(song, b, chords[chord], 1.3f, 0.2f);
                Bass(song, b, roots[chord], 1.4f, 0.36f, 500, round: true);
            }
            if (inBar == 1) Keys(song, b + 0.5f, chords[chord], 1.2f, 0.15f);
            if (inBar == 2) Bass(song, b + 0.5f, roots[chord] + 7, 0.5f, 0.28f, 500, round: true);
            if (inBar == 3) Bass(song, b + 0.5f, roots[chord] + (bar % 2 == 0 ? 0 : -1), 0.45f, 0.24f, 500, round: true);
        }
        (float Beat, int Note)[] motif = [(16, 72), (17, 69), (18.5f, 67), (20, 64), (24, 71), (25, 67), (26.5f, 64), (28, 62), (29.5f, 64)];
        foreach (var (beat, note) in motif) Bell(song, bells, beat, note, 0.16f);
        bells.Echo(song.Beat * 1.5, 0.35f, 0.35f, repeats: 3);
        song.Tape.Mix(bells, 1f);
        return song.Tape.ToClip(nameof(MusicId.Lounge), TrackPeak, stereo: true);
    }

    // ---- the instruments ----------------------------------------------------------------------------

    /// <summary>A kick: a sine falling fast in pitch with a short click; the soft one is lower and rounder.</summary>
    static void Kick(Song song, float beat, float level, bool soft)
    {
        var t = song.Tape;
        var start = song.At(beat);
        var top = soft ? 70f : 115f;
        var bottom = soft ? 45f : 48f;
        var length = soft ? 0.35f : 0.42f;
        float phase = 0;
        var hp = new OnePole();
        for (var i = 0; i < Frames(length); i++)
        {
            var s = i / (float)Rate;
            phase += (bottom + top * Decay(s, 0.028f)) / Rate;
            var body = MathF.Sin(Tau * phase) * Decay(s, soft ? 0.12f : 0.16f) * Gate(s, length, 0.001f, 0.05f);
            var click = soft ? 0 : hp.High(song.Noise.Next(), OnePoleCoef(2500)) * Decay(s, 0.0015f) * 0.3f;
            t.Add(start + i, (body + click) * level);
        }
    }

    /// <summary>A clap: three quick bursts of band-passed noise and a short tail.</summary>
    static void Clap(Song song, float beat, float level)
    {
        var t = song.Tape;
        var start = song.At(beat);
        var svf = new Svf();
        for (var i = 0; i < Frames(0.2); i++)
        {
            var s = i / (float)Rate;
            svf.Step(song.Noise.Next(), 1400, 0.8f);
            var env = 0f;
            for (var k = 0; k < 3; k++) env = MathF.Max(env, Decay(s - k * 0.009f, 0.004f) * (s >= k * 0.009f ? 1 : 0));
            env = MathF.Max(env, Decay(s - 0.02f, 0.06f) * (s >= 0.02f ? 0.7f : 0));
            t.Add(start + i, svf.Band * env * level * 2f, 0.05f);
        }
    }

    /// <summary>A hi-hat: high-passed noise, short when closed, ringing a while when open.</summary>
    static void Hat(Song song, float beat, float level, bool open, float pan)
    {
        var t = song.Tape;
        var start = song.At(beat);
        var hp = new OnePole();
        var hp2 = new OnePole();
        var length = open ? 0.22f : 0.05f;
        for (var i = 0; i < Frames(length); i++)
        {
            var s = i / (float)Rate;
            var n = hp2.High(hp.High(song.Noise.Next(), OnePoleCoef(4500)), OnePoleCoef(4500));
            t.Add(start + i, n * Decay(s, open ? 0.07f : 0.012f) * Gate(s, length, 0.0005f, 0.01f) * level * 2f, pan);
        }
    }

    /// <summary>A rim shot: a knock and a crack.</summary>
    static void Rim(Song song, float beat, float level)
    {
        var t = song.Tape;
        var start = song.At(beat);
        var svf = new Svf();
        for (var i = 0; i < Frames(0.09); i++)
        {
            var s = i / (float)Rate;
            svf.Step(song.Noise.Next(), 2800, 0.6f);
            var v = MathF.Sin(Tau * 820 * s) * Decay(s, 0.009f) + MathF.Sin(Tau * 330 * s) * Decay(s, 0.02f) * 0.6f + svf.Band * Decay(s, 0.012f);
            t.Add(start + i, v * level, -0.1f);
        }
    }

    /// <summary>A brushed snare: a soft, dark swish.</summary>
    static void Brush(Song song, float beat, float level)
    {
        var t = song.Tape;
        var start = song.At(beat);
        var lp = new OnePole();
        var hp = new OnePole();
        for (var i = 0; i < Frames(0.3); i++)
        {
            var s = i / (float)Rate;
            var n = lp.Low(hp.High(song.Noise.Next(), OnePoleCoef(600)), OnePoleCoef(3500));
            t.Add(start + i, n * MathF.Min(1, s / 0.006f) * Decay(s, 0.09f) * level * 2.5f, -0.15f);
        }
    }

    /// <summary>A shaker grain.</summary>
    static void Shaker(Song song, float beat, float level, float pan)
    {
        var t = song.Tape;
        var start = song.At(beat);
        var hp = new OnePole();
        for (var i = 0; i < Frames(0.06); i++)
        {
            var s = i / (float)Rate;
            var env = MathF.Min(1, s / 0.008f) * Decay(s, 0.02f);
            t.Add(start + i, hp.High(song.Noise.Next(), OnePoleCoef(5000)) * env * level * 2f, pan);
        }
    }

    /// <summary>A bass note: a saw with a sub sine under it through a low-pass; the round one is a sine and a little triangle.</summary>
    static void Bass(Song song, float beat, int midi, float beats, float level, float cutoff, bool round = false)
    {
        var t = song.Tape;
        var start = song.At(beat);
        var hz = Hz(midi);
        var length = beats * song.Beat;
        var svf = new Svf();
        float phase = 0;
        for (var i = 0; i < Frames(length); i++)
        {
            var s = i / (float)Rate;
            phase = (phase + hz / Rate) % 1f;
            var env = Gate(s, length, 0.004f, 0.03f);
            float v;
            if (round) v = MathF.Sin(Tau * phase) + 0.25f * Triangle((phase * 2) % 1f);
            else
            {
                svf.Step(Saw(phase, hz), cutoff * (0.6f + 0.8f * Decay(s, 0.06f)), 0.8f);
                v = svf.Low + 0.6f * MathF.Sin(Tau * phase);
            }
            t.Add(start + i, v * env * level);
        }
    }

    /// <summary>A chord stab: three detuned saws a note through a closing low-pass, written on its own tape for the echo.</summary>
    static void Stab(Song song, Tape onto, float beat, int[] chord, float level)
    {
        var start = song.At(beat);
        var length = 0.24f;
        foreach (var midi in chord)
        {
            var hz = Hz(midi);
            float p1 = 0, p2 = 0.33f, p3 = 0.66f;
            var svf = new Svf();
            for (var i = 0; i < Frames(length); i++)
            {
                var s = i / (float)Rate;
                p1 = (p1 + hz * 0.996f / Rate) % 1f;
                p2 = (p2 + hz / Rate) % 1f;
                p3 = (p3 + hz * 1.004f / Rate) % 1f;
                svf.Step((Saw(p1, hz) + Saw(p2, hz) + Saw(p3, hz)) / 3f, 500 + 2400 * Decay(s, 0.05f), 0.7f);
                onto.Add(start + i, svf.Low * Gate(s, length, 0.003f, 0.06f) * level * 0.6f, (midi % 3 - 1) * 0.3f);
            }
        }
    }

    /// <summary>A pad: a sustained chord of soft detuned saws, fading in and out, slightly wide.</summary>
    static void Pad(Song song, float beat, int[] chord, float beats, float level)
    {
        var t = song.Tape;
        var start = song.At(beat);
        var length = beats * song.Beat;
        foreach (var midi in chord)
        {
            var hz = Hz(midi);
            float p1 = 0, p2 = 0.5f;
            var lpL = new OnePole();
            var lpR = new OnePole();
            var coef = OnePoleCoef(1100);
            for (var i = 0; i < Frames(length + 0.4); i++)
            {
                var s = i / (float)Rate;
                p1 = (p1 + hz * 0.995f / Rate) % 1f;
                p2 = (p2 + hz * 1.005f / Rate) % 1f;
                var env = Gate(s, length + 0.4f, 0.6f, 0.9f);
                t.AddStereo(start + i, lpL.Low(Saw(p1, hz), coef) * env * level * 0.5f, lpR.Low(Saw(p2, hz), coef) * env * level * 0.5f);
            }
        }
    }

    /// <summary>A plucked note: a saw whose brightness and level die away fast.</summary>
    static void Pluck(Song song, Tape onto, float beat, int midi, float level, float pan)
    {
        var start = song.At(beat);
        var hz = Hz(midi);
        var svf = new Svf();
        float phase = 0;
        for (var i = 0; i < Frames(0.3); i++)
        {
            var s = i / (float)Rate;
            phase = (phase + hz / Rate) % 1f;
            svf.Step(Saw(phase, hz), 400 + 3000 * Decay(s, 0.04f), 0.6f);
            onto.Add(start + i, svf.Low * MathF.Min(1, s / 0.002f) * Decay(s, 0.09f) * Gate(s, 0.3f, 0, 0.05f) * level, pan);
        }
    }

    /// <summary>Electric-piano chord: each note a sine whose brightness (a frequency-modulated partial) fades, with a slow tremolo across the stereo field.</summary>
    static void Keys(Song song, float beat, int[] chord, float beats, float level)
    {
        var t = song.Tape;
        var start = song.At(beat);
        var length = beats * song.Beat;
        foreach (var midi in chord)
        {
            var hz = Hz(midi);
            for (var i = 0; i < Frames(length + 0.5); i++)
            {
                var s = i / (float)Rate;
                var index = 1.3f * Decay(s, 0.25f);
                var v = MathF.Sin(Tau * hz * s + index * MathF.Sin(Tau * hz * s)) * 0.8f + 0.2f * MathF.Sin(Tau * 2 * hz * s) * Decay(s, 0.4f);
                var env = MathF.Min(1, s / 0.004f) * Decay(s, 1.2f) * Gate(s, length + 0.5f, 0, 0.5f);
                var trem = 0.3f * MathF.Sin(Tau * 3.5f * (start + i) / Rate);
                t.Add(start + i, v * env * level * 0.5f, trem);
            }
        }
    }

    /// <summary>A bell: a sine with a high inharmonic partial that fades first.</summary>
    static void Bell(Song song, Tape onto, float beat, int midi, float level)
    {
        var start = song.At(beat);
        var hz = Hz(midi);
        for (var i = 0; i < Frames(1.4); i++)
        {
            var s = i / (float)Rate;
            var v = MathF.Sin(Tau * hz * s) * Decay(s, 0.5f) + 0.35f * MathF.Sin(Tau * hz * 3.98f * s) * Decay(s, 0.12f);
            onto.Add(start + i, v * MathF.Min(1, s / 0.002f) * Gate(s, 1.4f, 0, 0.2f) * level, 0.25f);
        }
    }
}
