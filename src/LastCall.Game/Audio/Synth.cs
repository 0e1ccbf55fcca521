using LastCall.Engine;

namespace LastCall.Game.Audio;

/// <summary>
/// The small synthesiser every sound of the game is made with: a tape to write on (mono or stereo, optionally
/// wrapping round so a loop's tails fall into its start), oscillators, filters, envelopes and a seeded noise
/// source, so the same code always makes the same sound.
/// </summary>
internal static class Synth
{
    public const int Rate = Mixer.DefaultSampleRate;
    public const float Tau = MathF.Tau;

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static int Frames(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>A band-limited-enough sawtooth from a phase in [0, 1): the jump is rounded over a small width.</summary>
    public static float Saw(float phase, float hz)
    {
        var w = MathF.Min(0.5f, hz / Rate);
        var s = 2f * phase - 1f;
        // polyBLEP: soften the wrap-around edge
        if (phase < w)
        {
            var t = phase / w;
            s -= t + t - t * t - 1f;
        }
        else if (phase > 1f - w)
        {
            var t = (phase - 1f) / w;
            s -= t * t + t + t + 1f;
        }
        return s;
    }

    /// <summary>A soft square: the first three odd harmonics only, bright but never harsh.</summary>
    public static float SoftSquare(float phase) =>
        MathF.Sin(Tau * phase) + MathF.Sin(Tau * 3 * phase) / 3f * 0.6f + MathF.Sin(Tau * 5 * phase) / 5f * 0.3f;

    public static float Triangle(float phase) => 1f - 4f * MathF.Abs(phase - 0.5f);

    /// <summary>An exponential decay with time constant <paramref name="tau"/> seconds.</summary>
    public static float Decay(float t, float tau) => t < 0 ? 0 : MathF.Exp(-t / tau);

    /// <summary>A linear rise over <paramref name="attack"/>, then 1; and a linear fall over the last <paramref name="release"/> of <paramref name="length"/>.</summary>
    public static float Gate(float t, float length, float attack, float release)
    {
        if (t < 0 || t >= length) return 0;
        var a = attack > 0 ? MathF.Min(1, t / attack) : 1;
        var r = release > 0 ? MathF.Min(1, (length - t) / release) : 1;
        return MathF.Min(a, r);
    }

    public static float OnePoleCoef(float hz) => 1f - MathF.Exp(-Tau * MathF.Min(hz, Rate * 0.45f) / Rate);
}

/// <summary>A seeded xorshift noise source.</summary>
internal struct Noise
{
    uint state;

    public Noise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>White noise in [-1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / 2147483648f - 1f;
    }

    public float Range(float a, float b) => a + (b - a) * (Next() * 0.5f + 0.5f);

    public int Below(int n) => Math.Min(n - 1, (int)((Next() * 0.5f + 0.5f) * n));
}

/// <summary>A one-pole low-pass (and its high-pass complement).</summary>
internal struct OnePole
{
    float y;

    public float Low(float x, float coef) => y += coef * (x - y);

    public float High(float x, float coef) => x - Low(x, coef);
}

/// <summary>A state-variable filter (low, band and high outputs from one step), stable up to about a sixth of the rate.</summary>
internal struct Svf
{
    float low, band;
    public float Low, Band, High;

    public void Step(float x, float hz, float damping)
    {
        var f = 2f * MathF.Sin(MathF.PI * MathF.Min(hz, Synth.Rate / 6.5f) / Synth.Rate);
        low += f * band;
        var high = x - low - damping * band;
        band += f * high;
        Low = low;
        Band = band;
        High = high;
    }
}

/// <summary>
/// A stereo sheet of samples the recipes write on. A wrapping tape puts what runs past its end back at its
/// start, so a loop rings into its own beginning and joins without a seam.
/// </summary>
internal sealed class Tape
{
    public readonly float[] L, R;
    public readonly int Length;
    readonly bool wrap;

    public Tape(double seconds, bool wrap = false)
    {
        Length = Synth.Frames(seconds);
        L = new float[Length];
        R = new float[Length];
        this.wrap = wrap;
    }

    public void AddStereo(int frame, float left, float right)
    {
        if (frame < 0) return;
        if (frame >= Length)
        {
            if (!wrap) return;
            frame %= Length;
        }
        L[frame] += left;
        R[frame] += right;
    }

    /// <summary>Adds a mono sample at a pan (−1 left … 1 right), keeping the centre at full level.</summary>
    public void Add(int frame, float v, float pan = 0) => AddStereo(frame, v * MathF.Min(1, 1 - pan), v * MathF.Min(1, 1 + pan));

    /// <summary>A ping-pong echo of the whole tape onto itself: each repeat on the other side, <paramref name="feedback"/> quieter.</summary>
    public void Echo(double delaySeconds, float feedback, float mix, int repeats = 4)
    {
        var d = Synth.Frames(delaySeconds);
        var srcL = (float[])L.Clone();
        var srcR = (float[])R.Clone();
        var gain = mix;
        for (var k = 1; k <= repeats; k++)
        {
            var odd = (k & 1) == 1;
            for (var i = 0; i < Length; i++)
            {
                var l = srcL[i] * gain;
                var r = srcR[i] * gain;
                // odd repeats swap sides
                if (odd) AddStereo(i + d * k, r * 0.9f + l * 0.1f, l * 0.9f + r * 0.1f);
                else AddStereo(i + d * k, l, r);
            }
            gain *= feedback;
        }
    }

    /// <summary>
    /// Makes a continuous sound (filtered noise) loop without a seam: the tape holds the loop plus
    /// <paramref name="overlapSeconds"/> more, and that extra is crossfaded onto the start. The clip is the loop's length.
    /// </summary>
    public Tape Fold(double overlapSeconds)
    {
        var overlap = Synth.Frames(overlapSeconds);
        var loop = new Tape((Length - overlap) / (double)Synth.Rate, wrap: true);
        for (var i = 0; i < loop.Length; i++)
        {
            loop.L[i] = L[i];
            loop.R[i] = R[i];
        }
        for (var i = 0; i < overlap && i < loop.Length; i++)
        {
            // equal-power: the start rises as the tail that continues the end falls
            var x = i / (float)overlap;
            var rise = MathF.Sin(MathF.PI / 2 * x);
            var fall = MathF.Cos(MathF.PI / 2 * x);
            loop.L[i] = L[i] * rise + L[loop.Length + i] * fall;
            loop.R[i] = R[i] * rise + R[loop.Length + i] * fall;
        }
        return loop;
    }

    /// <summary>Mixes another tape in at a gain.</summary>
    public void Mix(Tape other, float gain)
    {
        for (var i = 0; i < Math.Min(Length, other.Length); i++)
        {
            L[i] += other.L[i] * gain;
            R[i] += other.R[i] * gain;
        }
    }

    /// <summary>
    /// The finished clip: scaled so its loudest sample is <paramref name="peak"/>; a one-shot gets short ramps at its
    /// start and end so it can never click, a loop is left seamless.
    /// </summary>
    public AudioClip ToClip(string name, float peak, bool stereo)
    {
        if (!wrap) Edges();
        var max = 0f;
        for (var i = 0; i < Length; i++) max = MathF.Max(max, MathF.Max(MathF.Abs(L[i]), stereo ? MathF.Abs(R[i]) : 0));
        var g = max > 0 ? peak / max : 0;
        float[] samples;
        if (stereo)
        {
            samples = new float[Length * 2];
            for (var i = 0; i < Length; i++)
            {
                samples[2 * i] = L[i] * g;
                samples[2 * i + 1] = R[i] * g;
            }
        }
        else
        {
            samples = new float[Length];
            for (var i = 0; i < Length; i++) samples[i] = L[i] * g;
        }
        return new AudioClip(name, samples, stereo ? 2 : 1, Synth.Rate);
    }

    void Edges()
    {
        var a = Math.Min(Length / 4, Synth.Frames(0.0015));
        var r = Math.Min(Length / 4, Synth.Frames(0.008));
        for (var i = 0; i < a; i++)
        {
            var g = i / (float)a;
            L[i] *= g;
            R[i] *= g;
        }
        for (var i = 0; i < r; i++)
        {
            var g = i / (float)r;
            L[Length - 1 - i] *= g;
            R[Length - 1 - i] *= g;
        }
    }
}
