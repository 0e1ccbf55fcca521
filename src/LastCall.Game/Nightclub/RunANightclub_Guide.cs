using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Nightclub;

/// <summary>
/// The guide arrow: over and over, its icon rises 0.75 units in 0.5 s, drops back in 0.7 s with a bounce and
/// rests 0.2 s. Worked out from the clock each frame, in game time.
/// </summary>
public sealed class RunANightclub_Guide : Component
{
    public const float Rise = 0.75f;
    public const float RiseTime = 0.5f;
    public const float FallTime = 0.7f;
    public const float RestTime = 0.2f;
    public const float Cycle = RiseTime + FallTime + RestTime;

    public Transform? guideIcon;
    public Vector3 startPosition, upPosition;
    float clock;
    bool started;

    public override void Start()
    {
        if (guideIcon == null) return;
        startPosition = guideIcon.LocalPosition;
        upPosition = startPosition + new Vector3(0, Rise, 0);
        started = true;
    }

    public override void Update()
    {
        if (!started || guideIcon == null) return;
        clock += Time.DeltaTime;
        if (clock >= Cycle) clock -= Cycle * MathF.Floor(clock / Cycle);
        guideIcon.LocalPosition = Vector3.Lerp(startPosition, upPosition, Height(clock));
        // a slow turn so the arrow reads as a thing in the room
        guideIcon.LocalRotation = MathX.FromEuler(0, clock / Cycle * 360f, 0);
    }

    /// <summary>How far up the icon is (0 to 1) at a time into the cycle.</summary>
    public static float Height(float t)
    {
        if (t < RiseTime) return Easing.Evaluate(Ease.OutQuad, t / RiseTime);
        if (t < RiseTime + FallTime) return 1f - Easing.Evaluate(Ease.OutBounce, (t - RiseTime) / FallTime);
        return 0f;
    }
}
