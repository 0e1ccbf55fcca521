namespace LastCall.Engine;

public enum HapticKind { LightImpact, MediumImpact, HeavyImpact, Constant }

public readonly record struct HapticPulse(HapticKind Kind, float Amplitude, float Frequency, float Duration, float At);

/// <summary>Haptic pulses. The desktop has no motor: pulses are recorded (tests read them) and the host may nudge the screen.</summary>
public static class Haptics
{
    /// <summary>The record, its room made at once (it keeps at most 1001), so a level that buzzes every second makes no garbage.</summary>
    const int RecordCap = 1000;
    static readonly List<HapticPulse> pulses = new(RecordCap + 1);
    public static IReadOnlyList<HapticPulse> Pulses => pulses;
    public static event Action<HapticPulse>? Pulsed;

    public static void Light() => Add(new HapticPulse(HapticKind.LightImpact, 0.3f, 0, 0.05f, Time.UnscaledTime));
    public static void Medium() => Add(new HapticPulse(HapticKind.MediumImpact, 0.6f, 0, 0.08f, Time.UnscaledTime));
    public static void Heavy() => Add(new HapticPulse(HapticKind.HeavyImpact, 1f, 0, 0.12f, Time.UnscaledTime));

    /// <summary>A constant pattern of amplitude and frequency (0..1 each) for some seconds.</summary>
    public static void Constant(float amplitude, float frequency, float duration) =>
        Add(new HapticPulse(HapticKind.Constant, MathX.Clamp01(amplitude), MathX.Clamp01(frequency), MathF.Max(0, duration), Time.UnscaledTime));

    static void Add(HapticPulse p)
    {
        if (pulses.Count > RecordCap) pulses.RemoveRange(0, RecordCap / 2);
        pulses.Add(p);
        Pulsed?.Invoke(p);
    }

    internal static void Reset()
    {
        pulses.Clear();
        Pulsed = null;
    }
}
