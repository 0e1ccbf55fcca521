using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Nightclub;

/// <summary>
/// One money bill in flight: half a second along a curve through three points (over the figure's head, high
/// above the way, the zone), spinning; on landing it goes back to the figure's pool with a light pulse.
/// It works out its own flight each frame, so a payment throwing a bill every step makes no garbage.
/// </summary>
public sealed class RunANightclub_MoneyBill : Component
{
    public const float FlightTime = 0.5f;
    public const float SpinTime = 1f;

    RunANightclub_Player? owner;
    Vector3 start, mid, end, eulerFrom, eulerTo;
    float clock;
    bool flying;

    public bool IsFlying => flying;

    public void Throw(RunANightclub_Player from, Vector3 s, Vector3 m, Vector3 t, Vector3 euler, Vector3 spin)
    {
        owner = from;
        start = s;
        mid = m;
        end = t;
        clock = 0;
        flying = true;
        Transform.Position = s;
        Transform.LocalEulerAngles = euler;
        var look = t - s;
        if (look.LengthSquared() > 1e-8f) Transform.LookAt(t);
        eulerFrom = Transform.LocalEulerAngles;
        eulerTo = (eulerFrom + spin) * 5f;
    }

    public override void Update()
    {
        if (!flying) return;
        clock += Time.DeltaTime;
        var t = MathF.Min(clock / FlightTime, 1f);
        Transform.Position = Path(start, mid, end, t);
        var spin = Easing.Evaluate(Ease.OutQuad, MathF.Min(clock / SpinTime, 1f));
        Transform.LocalEulerAngles = Vector3.Lerp(eulerFrom, eulerTo, spin);
        if (t < 1f) return;
        flying = false;
        Haptics.Light();
        if (owner != null && !owner.IsDestroyed) owner.SetMoneyObject(this);
        else GameObject.SetActive(false);
    }

    /// <summary>A Catmull-Rom curve through three points at a share of its way (by the lengths of its two legs).</summary>
    public static Vector3 Path(Vector3 a, Vector3 b, Vector3 c, float t)
    {
        var l1 = Vector3.Distance(a, b);
        var l2 = Vector3.Distance(b, c);
        var total = l1 + l2;
        if (total <= 1e-6f || t >= 1f) return c;
        var d = MathF.Max(0, t) * total;
        return d <= l1
            ? CatmullRom(a + (a - b), a, b, c, l1 > 0 ? d / l1 : 1)
            : CatmullRom(a, b, c, c + (c - b), l2 > 0 ? (d - l1) / l2 : 1);
    }

    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
