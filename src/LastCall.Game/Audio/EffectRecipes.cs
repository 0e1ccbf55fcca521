using LastCall.Engine;
using static LastCall.Game.Audio.Synth;

namespace LastCall.Game.Audio;

/// <summary>
/// How each sound effect is made. Every recipe keeps to short envelopes with soft starts and ends, filters
/// the bright parts, and is scaled to a peak; the loudness of one effect against another is set in
/// <see cref="Sfx"/>'s table, not here.
/// </summary>
internal static class EffectRecipes
{
    public static AudioClip Make(SoundId id) => id switch
    {
        SoundId.Tap => Tap(),
        SoundId.Button => ButtonPop(),
        SoundId.CardFlip => CardFlip(),
        SoundId.Stamp => Stamp(),
        SoundId.Pour => Pour(),
        SoundId.Fizz => Fizz(),
        SoundId.Clink => Clink(),
        SoundId.Coin => Coin(),
        SoundId.CoinBurst => CoinBurst(),
        SoundId.CashRegister => CashRegister(),
        SoundId.Buzzer => Buzzer(),
        SoundId.Cheer => Crowd(cheer: true),
        SoundId.Boo => Crowd(cheer: false),
        SoundId.Whoosh => Whoosh(),
        SoundId.DrumRoll => DrumRoll(),
        SoundId.Fanfare => Fanfare(),
        SoundId.SadSting => SadSting(),
        SoundId.CountdownTick => Tick(),
        SoundId.Beep => Beep(),
        SoundId.CorkPop => CorkPop(),
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, null),
    };

    const float Peak = 0.9f;

    static string Name(SoundId id) => id.ToString();

    /// <summary>A soft tick: a short falling sine with a breath of noise on the attack.</summary>
    static AudioClip Tap()
    {
        var t = new Tape(0.07);
        var noise = new Noise(11);
        var hp = new OnePole();
        float phase = 0;
        for (var i = 0; i < t.Length; i++)
        {
            var s = i / (float)Rate;
            var hz = 900 + 700 * Decay(s, 0.008f);
            phase += hz / Rate;
            var body = MathF.Sin(Tau * phase) * Decay(s, 0.014f);
            var click = hp.High(noise.Next(), OnePoleCoef(3000)) * Decay(s, 0.002f) * 0.4f;
            t.Add(i, body + click);
        }
        return t.ToClip(Name(SoundId.Tap), Peak, stereo: false);
    }

    /// <summary>A round pop: a sine bending up an octave, with a little second harmonic for body.</summary>
    static AudioClip ButtonPop()
    {
        var t = new Tape(0.11);
        float phase = 0;
        for (var i = 0; i < t.Length; i++)
        {
            var s = i / (float)Rate;
            var hz = 380 + 520 * (1 - Decay(s, 0.018f));
            phase += hz / Rate;
            var env = MathF.Min(1, s / 0.003f) * Decay(s, 0.03f);
            t.Add(i, (MathF.Sin(Tau * phase) + 0.25f * MathF.Sin(Tau * 2 * phase)) * env);
        }
        return t.ToClip(Name(SoundId.Button), Peak, stereo: false);
    }

    /// <summary>A flick of card: band-passed noise sweeping up with a flutter, and a soft tock as it lands.</summary>
    static AudioClip CardFlip()
    {
        var t = new Tape(0.2);
        var noise = new Noise(23);
        var svf = new Svf();
        var lp = new OnePole();
        float tock = 0;
        for (var i = 0; i < t.Length; i++)
        {
            var s = i / (float)Rate;
            var sweep = 1200 + 2800 * MathX.Clamp01(s / 0.12f);
            svf.Step(noise.Next(), sweep, 0.55f);
            var band = lp.Low(svf.Band, OnePoleCoef(5000));
            var env = Gate(s, 0.14f, 0.015f, 0.06f);
            var flutter = 0.6f + 0.4f * MathF.Sin(Tau * 55 * s);
            var land = s - 0.13f;
            if (land >= 0) tock = MathF.Sin(Tau * 950 * land) * Decay(land, 0.012f) * 0.5f;
            t.Add(i, band * env * flutter + tock);
        }
        return t.ToClip(Name(SoundId.CardFlip), Peak, stereo: false);
    }

    /// <summary>A stamp: a low thump falling in pitch under a muffled impact and a short clack.</summary>
    static AudioClip Stamp()
    {
        var t = new Tape(0.32);
        var noise = new Noise(31);
        var lp = new OnePole();
        var svf = new Svf();
        float phase = 0;
        for (var i = 0; i < t.Length; i++)
        {
            var s = i / (float)Rate;
            phase += (55 + 80 * Decay(s, 0.03f)) / Rate;
            var thump = MathF.Sin(Tau * phase) * Decay(s, 0.07f);
            var n = noise.Next();
            var impact = lp.Low(n, OnePoleCoef(1400)) * Decay(s, 0.018f) * 1.6f;
            svf.Step(n, 2300, 0.5f);
            var clack = svf.Band * Decay(s, 0.006f) * 0.6f;
            t.Add(i, thump + impact + clack);
        }
        return t.ToClip(Name(SoundId.Stamp), Peak, stereo: false);
    }

    /// <summary>A cork popping: a hollow tone sweeping up in a few milliseconds, a puff of air, then a soft hiss.</summary>
    static AudioClip CorkPop()
    {
        var t = new Tape(0.45);
        var noise = new Noise(71);
        var lp = new OnePole();
        var hp = new OnePole();
        float phase = 0;
        for (var i = 0; i < t.Length; i++)
        {
            var s = i / (float)Rate;
            phase += (380 + 620 * (1 - Decay(s, 0.006f))) / Rate;
            var pop = MathF.Sin(Tau * phase) * Decay(s, 0.022f) * MathF.Min(1, s / 0.0006f);
            var n = noise.Next();
            var puff = lp.Low(n, OnePoleCoef(1800)) * Decay(s, 0.012f) * 1.2f;
            var hiss = hp.High(n, OnePoleCoef(5000)) * MathF.Min(1, s / 0.03f) * Decay(s, 0.16f) * 0.18f;
            t.Add(i, pop + puff + hiss);
        }
        return t.ToClip(Name(SoundId.CorkPop), Peak, stereo: false);
    }

    /// <summary>Liquid running, a seamless loop: a low gurgling rush with bubbles rising through it.</summary>
    static AudioClip Pour()
    {
        const double length = 2.0, overlap = 0.25;
        var t = new Tape(length + overlap);
        var noise = new Noise(41);
        var svf = new Svf();
        var lp = new OnePole();
        // the rush: a wandering band of noise; its wobble makes whole cycles over the loop, so it joins
        for (var i = 0; i < t.Length; i++)
        {
            var s = i / (float)Rate;
            var wobble = MathF.Sin(Tau * 6f * s) * 0.5f + MathF.Sin(Tau * 2.5f * s + 1) * 0.5f;
            svf.Step(noise.Next(), 520 + 260 * wobble, 0.7f);
            var body = lp.Low(svf.Band, OnePoleCoef(1800));
            t.Add(i, body * (0.75f + 0.25f * wobble), 0);
        }
        t = t.Fold(overlap);
        // the bubbles: short rising chirps at random moments
        var bubbles = (int)(length * 14);
        for (var b = 0; b < bubbles; b++)
        {
            var at = Frames(noise.Range(0, (float)length));
            var from = noise.Range(350, 700);
            var rise = noise.Range(1.6f, 2.6f);
            var dur = noise.Range(0.02f, 0.045f);
            var amp = noise.Range(0.15f, 0.35f);
            var pan = noise.Range(-0.3f, 0.3f);
            float phase = 0;
            for (var i = 0; i < Frames(dur); i++)
            {
                var s = i / (float)Rate;
                phase += from * (1 + (rise - 1) * s / dur) / Rate;
                t.Add(at + i, MathF.Sin(Tau * phase) * MathF.Sin(MathF.PI * s / dur) * amp, pan);
            }
        }
        return t.ToClip(Name(SoundId.Pour), 0.8f, stereo: true);
    }

    /// <summary>Fizz: a bright hiss that dies away, full of tiny bubble pops spread across the glass.</summary>
    static AudioClip Fizz()
    {
        const float length = 1.3f;
        var t = new Tape(length);
        var noise = new Noise(53);
        var hp = new OnePole();
        var lp = new OnePole();
        for (var i = 0; i < t.Length; i++)
        {
            var s = i / (float)Rate;
            var env = MathF.Min(1, s / 0.04f) * Decay(s, 0.45f);
            var hiss = lp.Low(hp.High(noise.Next(), OnePoleCoef(4500)), OnePoleCoef(9000)) * 0.3f;
            t.Add(i, hiss * env, 0);
        }
        // each pop a few milliseconds of a high sine, fewer as the drink settles
        var pops = new Noise(59);
        for (var k = 0; k < 160; k++)
        {
            var at = pops.Range(0, 1) * pops.Range(0, 1) * (length - 0.05f);
            var hz = pops.Range(2200, 5200);
            var amp = pops.Range(0.2f, 0.7f) * Decay(at, 0.5f);
            var pan = pops.Range(-0.8f, 0.8f);
            var start = Frames(at);
            for (var i = 0; i < Frames(0.006); i++)
            {
                var s = i / (float)Rate;
                t.Add(start + i, MathF.Sin(Tau * hz * s) * MathF.Sin(MathF.PI * s / 0.006f) * amp, pan);
            }
        }
        return t.ToClip(Name(SoundId.Fizz), 0.8f, stereo: true);
    }

    /// <summary>A clink: a few inharmonic glass partials ringing out.</summary>
    static AudioClip Clink()
    {
        var t = new Tape(0.7);
        float[] hz = [2093, 3170, 4430, 5590, 6940];
        float[] amp = [1, 0.6f, 0.4f, 0.22f, 0.12f];
        float[] tau = [0.22f, 0.14f, 0.1f, 0.07f, 0.05f];
        var noise = new Noise(67);
        for (var i = 0; i < t.Length; i++)
        {
            var s = i / (float)Rate;
            var v = 0f;
            for (var k = 0; k < hz.Length; k++) v += MathF.Sin(Tau * hz[k] * s) * amp[k] * Decay(s, tau[k]);
            v += noise.Next() * Decay(s, 0.0015f) * 0.3f;
            t.Add(i, v * MathF.Min(1, s / 0.0008f));
        }
        return t.ToClip(Name(SoundId.Clink), Peak, stereo: false);
    }

    /// <summary>Two quick notes a fourth apart on a mellow square: the classic coin.</summary>
    static AudioClip Coin()
    {
        var t = new Tape(0.4);
        CoinNote(t, 0, 987.77f, 0.07f, 0.2f, 1f, 0);
        CoinNote(t, 0.07f, 1318.5f, 0.33f, 0.11f, 1f, 0);
        return t.ToClip(Name(SoundId.Coin), Peak, stereo: false);
    }

    static void CoinNote(Tape t, float at, float hz, float length, float tau, float amp, float pan)
    {
        var start = Frames(at);
        for (var i = 0; i < Frames(length); i++)
        {
            var s = i / (float)Rate;
            var env = Gate(s, length, 0.002f, 0.006f) * Decay(s, tau);
            t.Add(start + i, SoftSquare(hz * s % 1f) * env * amp, pan);
        }
    }

    /// <summary>A shower of coins: bright tinks scattered across the stereo field, thinning out.</summary>
    static AudioClip CoinBurst()
    {
        var t = new Tape(1.0);
        var noise = new Noise(71);
        int[] scale = [79, 81, 84, 86, 88, 91, 93, 96]; // a pentatonic run high up
        var at = 0f;
        for (var k = 0; k < 14 && at < 0.8f; k++)
        {
            var hz = Hz(scale[noise.Below(scale.Length)]);
            var amp = 0.9f - k * 0.04f;
            var pan = noise.Range(-0.7f, 0.7f);
            var start = Frames(at);
            for (var i = 0; i < Frames(0.16); i++)
            {
                var s = i / (float)Rate;
                var env = MathF.Min(1, s / 0.001f) * Decay(s, 0.045f);
                var v = (MathF.Sin(Tau * hz * s) + 0.45f * MathF.Sin(Tau * hz * 2.76f * s) * Decay(s, 0.02f)) * env * amp;
                t.Add(start + i, v, pan);
            }
            at += noise.Range(0.035f, 0.075f);
        }
        return t.ToClip(Name(SoundId.CoinBurst), 0.85f, stereo: true);
    }

    /// <summary>The till: two mechanical clacks and a drawer, then the bell.</summary>
    static AudioClip CashRegister()
    {
        var t = new Tape(1.0);
        var noise = new Noise(83);
        foreach (var at in new[] { 0f, 0.07f })
        {
            var svf = new Svf();
            var start = Frames(at);
            for (var i = 0; i < Frames(0.08); i++)
            {
                var s = i / (float)Rate;
                svf.Step(noise.Next(), 2600, 0.6f);
                var clack = svf.Band * Decay(s, 0.008f) + MathF.Sin(Tau * 170 * s) * Decay(s, 0.025f) * 0.6f;
                t.Add(start + i, clack * 0.8f);
            }
        }
        // the drawer sliding out
        var lp = new OnePole();
        for (var i = 0; i < Frames(0.18); i++)
        {
            var s = i / (float)Rate;
            t.Add(Frames(0.12) + i, lp.Low(noise.Next(), OnePoleCoef(900)) * MathF.Sin(MathF.PI * s / 0.18f) * 0.5f);
        }
        // the bell
        float[] hz = [2637, 3960, 5274, 6650];
        float[] amp = [1, 0.55f, 0.35f, 0.15f];
        float[] tau = [0.32f, 0.22f, 0.14f, 0.08f];
        var bell = Frames(0.14);
        for (var i = 0; i < t.Length - bell; i++)
        {
            var s = i / (float)Rate;
            var v = 0f;
            for (var k = 0; k < hz.Length; k++) v += MathF.Sin(Tau * hz[k] * s) * amp[k] * Decay(s, tau[k]);
            t.Add(bell + i, v * MathF.Min(1, s / 0.001f) * 0.8f);
        }
        return t.ToClip(Name(SoundId.CashRegister), Peak, stereo: false);
    }

    /// <summary>A wrong answer: two short low buzzes of beating saws, filtered dark.</summary>
    static AudioClip Buzzer()
    {
        var t = new Tape(0.5);
        var lp = new OnePole();
        var lp2 = new OnePole();
        float p1 = 0, p2 = 0;
        for (var i = 0; i < t.Length; i++)
        {
            var s = i / (float)Rate;
            p1 = (p1 + 110f / Rate) % 1f;
            p2 = (p2 + 116.5f / Rate) % 1f;
            var env = Gate(s, 0.19f, 0.008f, 0.03f) + Gate(s - 0.24f, 0.22f, 0.008f, 0.05f);
            var v = (Saw(p1, 110) + Saw(p2, 116.5f)) * 0.5f;
            t.Add(i, lp2.Low(lp.Low(v, OnePoleCoef(1300)), OnePoleCoef(1600)) * env);
        }
        return t.ToClip(Name(SoundId.Buzzer), 0.8f, stereo: false);
    }

    /// <summary>
    /// A crowd: a dozen voices spread across the room, each a buzzing tone through a vowel filter that swells
    /// and fades; a cheer rises in pitch over bright applause, a boo sinks over a dark murmur.
    /// </summary>
    static AudioClip Crowd(bool cheer)
    {
        var length = cheer ? 2.0f : 1.6f;
        var t = new Tape(length);
        var noise = new Noise(cheer ? 97u : 101u);
        var voices = cheer ? 12 : 10;
        for (var v = 0; v < voices; v++)
        {
            var hz = cheer ? noise.Range(190, 340) : noise.Range(95, 150);
            var glide = cheer ? noise.Range(1.05f, 1.3f) : noise.Range(0.82f, 0.92f);
            var onset = noise.Range(0, cheer ? 0.25f : 0.2f);
            var swell = noise.Range(0.15f, 0.35f);
            var end = length - noise.Range(0.05f, 0.4f);
            var vowel = cheer ? noise.Range(700, 1100) : noise.Range(320, 480);
            var pan = noise.Range(-0.8f, 0.8f);
            var amp = noise.Range(0.5f, 1f);
            var vibrato = noise.Range(4, 7);
            var svf = new Svf();
            float phase = 0;
            for (var i = Frames(onset); i < Frames(end); i++)
            {
                var s = i / (float)Rate - onset;
                var life = end - onset;
                var f = hz * (1 + (glide - 1) * MathX.Clamp01(s / MathF.Min(0.6f, life))) * (1 + 0.015f * MathF.Sin(Tau * vibrato * s));
                phase = (phase + f / Rate) % 1f;
                svf.Step(Saw(phase, f), vowel, 0.35f);
                var env = MathX.Clamp01(s / swell) * MathX.Clamp01((life - s) / 0.35f);
                t.Add(i, (svf.Band * 0.8f + svf.Low * 0.2f) * env * amp * 0.35f, pan);
            }
        }
        // the room: applause (bright bursts) for a cheer, a low murmur for a boo
        var bed = new OnePole();
        var top = new OnePole();
        var claps = new Noise(cheer ? 103u : 107u);
        for (var i = 0; i < t.Length; i++)
        {
            var s = i / (float)Rate;
            var env = MathX.Clamp01(s / 0.2f) * MathX.Clamp01((length - s) / 0.5f);
            var n = claps.Next();
            var room = cheer ? top.Low(bed.High(n, OnePoleCoef(1500)), OnePoleCoef(6000)) * 0.2f : bed.Low(n, OnePoleCoef(500)) * 0.5f;
            t.Add(i, room * env, claps.Range(-0.5f, 0.5f));
        }
        if (cheer)
        {
            for (var c = 0; c < 60; c++)
            {
                var at = Frames(claps.Range(0.05f, length - 0.4f));
                var pan = claps.Range(-0.9f, 0.9f);
                var hp = new OnePole();
                var lp = new OnePole();
                for (var i = 0; i < Frames(0.02); i++) t.Add(at + i, lp.Low(hp.High(claps.Next(), OnePoleCoef(1200)), OnePoleCoef(5000)) * Decay(i / (float)Rate, 0.004f) * 0.6f, pan);
            }
        }
        return t.ToClip(Name(cheer ? SoundId.Cheer : SoundId.Boo), 0.85f, stereo: true);
    }

    /// <summary>Air: noise through a band that sweeps up and back down while it pans across.</summary>
    static AudioClip Whoosh()
    {
        const float length = 0.42f;
        var t = new Tape(length);
        var noise = new Noise(113);
        var svf = new Svf();
        var lp = new OnePole();
        for (var i = 0; i < t.Length; i++)
        {
            var s = i / (float)Rate;
            var x = s / length;
            var bell = MathF.Sin(MathF.PI * x);
            svf.Step(noise.Next(), 350 + 2200 * bell * bell, 0.6f);
            t.Add(i, lp.Low(svf.Band, OnePoleCoef(3500)) * bell * bell, -0.6f + 1.2f * x);
        }
        return t.ToClip(Name(SoundId.Whoosh), 0.8f, stereo: true);
    }

    /// <summary>A snare roll that builds from soft to loud.</summary>
    static AudioClip DrumRoll()
    {
        const float length = 1.0f;
        var t = new Tape(length);
        var noise = new Noise(127);
        var at = 0f;
        var k = 0;
        while (at < length - 0.03f)
        {
            var level = 0.25f + 0.75f * (at / length) * (at / length);
            level *= (k & 1) == 0 ? 1f : 0.82f; // two sticks
            var start = Frames(at);
            var hp = new OnePole();
            var lp = new OnePole();
            var lp2 = new OnePole();
            for (var i = 0; i < Frames(0.07); i++)
            {
                var s = i / (float)Rate;
                var snares = lp2.Low(lp.Low(hp.High(noise.Next(), OnePoleCoef(1500)), OnePoleCoef(7000)), OnePoleCoef(9000)) * Decay(s, 0.022f);
                var skin = MathF.Sin(Tau * 195 * s) * Decay(s, 0.015f) * 0.5f;
                t.Add(start + i, (snares + skin) * level);
            }
            at += 0.034f;
            k++;
        }
        return t.ToClip(Name(SoundId.DrumRoll), 0.8f, stereo: false);
    }

    /// <summary>Brass for a win: a rising call (G, C, E) to a long G over a C chord, with a cymbal under the last note.</summary>
    static AudioClip Fanfare()
    {
        var t = new Tape(1.8);
        Brass(t, 0.00f, 67, 0.12f, 0.8f, 0);
        Brass(t, 0.13f, 72, 0.12f, 0.8f, 0);
        Brass(t, 0.26f, 76, 0.12f, 0.85f, 0);
        Brass(t, 0.39f, 79, 1.25f, 1f, 0, vibrato: true);
        Brass(t, 0.39f, 60, 1.25f, 0.45f, -0.4f);
        Brass(t, 0.39f, 64, 1.25f, 0.4f, 0.4f);
        Brass(t, 0.39f, 67, 1.25f, 0.4f, 0);
        // the cymbal
        var noise = new Noise(131);
        var hp = new OnePole();
        var start = Frames(0.39);
        for (var i = 0; i < t.Length - start; i++)
        {
            var s = i / (float)Rate;
            t.Add(start + i, hp.High(noise.Next(), OnePoleCoef(4500)) * Decay(s, 0.45f) * 0.22f, noise.Range(-0.4f, 0.4f));
        }
        return t.ToClip(Name(SoundId.Fanfare), Peak, stereo: true);
    }

    /// <summary>A brass note: two slightly detuned saws through a low-pass that opens on the attack.</summary>
    static void Brass(Tape t, float at, int midi, float length, float amp, float pan, bool vibrato = false)
    {
        var hz = Hz(midi);
        var start = Frames(at);
        float p1 = 0, p2 = 0;
        var svf = new Svf();
        for (var i = 0; i < Frames(length + 0.05); i++)
        {
            var s = i / (float)Rate;
            var vib = vibrato && s > 0.3f ? 1 + 0.006f * MathF.Sin(Tau * 5.5f * s) * MathX.Clamp01((s - 0.3f) / 0.3f) : 1;
            p1 = (p1 + hz * 1.002f * vib / Rate) % 1f;
            p2 = (p2 + hz * 0.998f * vib / Rate) % 1f;
            var env = Gate(s, length, 0.025f, 0.12f);
            var bright = 900 + 2600 * MathF.Min(1, s / 0.04f) * (0.65f + 0.35f * Decay(s, 0.15f));
            svf.Step((Saw(p1, hz) + Saw(p2, hz)) * 0.5f, bright, 0.9f);
            t.Add(start + i, svf.Low * env * amp, pan);
        }
    }

    /// <summary>The sad trombone: four falling notes, each a "wah" of a muted saw, the last one wobbling away.</summary>
    static AudioClip SadSting()
    {
        var t = new Tape(2.0);
        int[] notes = [58, 57, 56, 55];
        float[] lengths = [0.36f, 0.36f, 0.36f, 0.85f];
        var at = 0f;
        for (var n = 0; n < notes.Length; n++)
        {
            var hz = Hz(notes[n]);
            var length = lengths[n];
            var last = n == notes.Length - 1;
            var start = Frames(at);
            float phase = 0;
            var svf = new Svf();
            for (var i = 0; i < Frames(length); i++)
            {
                var s = i / (float)Rate;
                var wobble = last ? 1 + 0.025f * MathF.Sin(Tau * 5f * s) * MathX.Clamp01(s / 0.2f) : 1;
                var f = hz * wobble;
                phase = (phase + f / Rate) % 1f;
                // the mute opening and closing: "wah"
                var wah = MathF.Sin(MathF.PI * MathX.Clamp01(s / MathF.Min(length, 0.4f)));
                svf.Step(Saw(phase, f), 350 + 1300 * wah, 0.7f);
                var env = Gate(s, length, 0.03f, last ? 0.45f : 0.06f);
                t.Add(start + i, svf.Low * env);
            }
            at += length + 0.02f;
        }
        return t.ToClip(Name(SoundId.SadSting), 0.85f, stereo: false);
    }

    /// <summary>A wood block: two short sines and a click.</summary>
    static AudioClip Tick()
    {
        var t = new Tape(0.08);
        var noise = new Noise(137);
        for (var i = 0; i < t.Length; i++)
        {
            var s = i / (float)Rate;
            var v = MathF.Sin(Tau * 1750 * s) * Decay(s, 0.01f) + MathF.Sin(Tau * 1180 * s) * Decay(s, 0.018f) * 0.6f
                + noise.Next() * Decay(s, 0.0015f) * 0.3f;
            t.Add(i, v);
        }
        return t.ToClip(Name(SoundId.CountdownTick), Peak, stereo: false);
    }

    /// <summary>A pad beep: a soft square at A5 with a touch of its octave, a quick attack and a short decay, filtered round.</summary>
    static AudioClip Beep()
    {
        var t = new Tape(0.16);
        var lp = new OnePole();
        float phase = 0;
        for (var i = 0; i < t.Length; i++)
        {
            var s = i / (float)Rate;
            phase = (phase + 880f / Rate) % 1f;
            var env = MathF.Min(1, s / 0.003f) * Decay(s, 0.045f) * Gate(s, 0.15f, 0.001f, 0.02f);
            var v = SoftSquare(phase) * 0.8f + MathF.Sin(Tau * 2 * phase) * 0.25f;
            t.Add(i, lp.Low(v, OnePoleCoef(3200)) * env);
        }
        return t.ToClip(Name(SoundId.Beep), Peak, stereo: false);
    }
}
