/*
 * Answers closest-point, overlap, penetration and ray questions about WorldShape values, holding
 * no state between calls. A shape is either an oriented box or a segment A to B with a radius,
 * where a sphere is a segment whose ends coincide. Overlap rejects by world bounds first, then
 * sends two boxes to the separating-axis test and other pairs to Penetration. Penetration reduces
 * its first shape to a segment and radius, then measures from the closest points that SegmentBox
 * or SegmentSegment finds. Ray picks the exact test for the shape but neither calls RayBounds nor
 * limits the distance, so both are up to the caller. Ray directions must have unit length.
 */
using System.Numerics;

namespace LastCall.Engine;

/// <summary>Closest points, overlaps and ray hits of the collider shapes.</summary>
internal static class Geometry
{
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // A sphere's core has equal ends, so this is an ordinary case; without it the division
        // below would be 0/0.
        if (len2 < 1e-12f) return a;
        // Clamping keeps the result between the ends: with a = (0,0,0), b = (4,0,0), p = (5,3,0),
        // t is 20/16, cut to 1, which gives b.
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0, 1);
        return a + ab * t;
    }

    /// <summary>Closest point of a sphere or capsule to p (p itself when inside).</summary>
    public static Vector3 ClosestOnCore(in WorldShape s, Vector3 p)
    {
        var c = ClosestOnSegment(s.A, s.B, p);
        var d = p - c;
        var len = d.Length();
        return len <= s.Radius ? p : c + d / len * s.Radius;
    }

    /// <summary>
    /// Clamps the offset along each box axis to the half size, so a point inside comes back as
    /// itself. The axes must be unit length and perpendicular, and the half sizes not negative,
    /// because Math.Clamp throws when its minimum exceeds its maximum.
    /// </summary>
    public static Vector3 ClosestOnBox(in WorldShape s, Vector3 p)
    {
        var d = p - s.Center;
        var x = Math.Clamp(Vector3.Dot(d, s.AxisX), -s.Half.X, s.Half.X);
        var y = Math.Clamp(Vector3.Dot(d, s.AxisY), -s.Half.Y, s.Half.Y);
        var z = Math.Clamp(Vector3.Dot(d, s.AxisZ), -s.Half.Z, s.Half.Z);
        return s.Center + s.AxisX * x + s.AxisY * y + s.AxisZ * z;
    }

    /// <summary>Closest points between two segments.</summary>
    public static void SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) { c1 = p1; c2 = p2; return; }
        // The first segment is a point, so only its projection on the second is needed.
        if (a <= 1e-12f) { s = 0; t = Math.Clamp(f / e, 0, 1); }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-12f) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // Near-parallel segments have no single closest pair; s = 0 is taken as a start
                // and the steps below fit t, then s again if t leaves its range. For
                // (0,0,0)-(4,0,0) against (2,1,-1)-(2,1,3), s = 128/256 = 0.5 and t = 4/16 = 0.25,
                // giving (2,0,0) and (2,1,0).
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0, 1) : 0;
                t = (b * s + f) / e;
                // Once t is held at an end of the second segment, the old s no longer fits, so s
                // is solved again for that end point.
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0, 1); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Closest points between a segment and a box, by alternating projections.</summary>
    static void SegmentBox(Vector3 a, Vector3 b, in WorldShape box, out Vector3 onSeg, out Vector3 onBox)
    {
        // Starts from the middle and projects back and forth; no projection lengthens the gap, but
        // four rounds give an approximation for a long segment. For a sphere the first projection
        // is already exact.
        onSeg = (a + b) / 2;
        onBox = ClosestOnBox(box, onSeg);
        for (var i = 0; i < 4; i++)
        {
            onSeg = ClosestOnSegment(a, b, onBox);
            onBox = ClosestOnBox(box, onSeg);
        }
    }

    public static bool BoundsOverlap(in WorldShape a, in WorldShape b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (!BoundsOverlap(a, b)) return false;
        // Penetration would shrink the first box to a capsule and lose its corners, so two boxes
        // get their own test. There touching counts as overlap, while Penetration needs a depth
        // above zero.
        if (a.IsBox && b.IsBox) return BoxBox(a, b);
        // a box against a round shape is met as the box it is (a trigger zone keeps its corners), whichever comes first
        if (a.IsBox) return Penetration(b, a, out _, out _);
        return Penetration(a, b, out _, out _);
    }

    /// <summary>
    /// Whether a (not a box unless both are) and b overlap; if so, the normal that pushes a out of b and the depth.
    /// A box that moves is treated as its inscribed capsule along its longest side.
    /// </summary>
    public static bool Penetration(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        var ca = a.IsBox ? AsCore(a) : a;
        if (b.IsBox)
        {
            SegmentBox(ca.A, ca.B, b, out var onSeg, out var onBox);
            var d = onSeg - onBox;
            var dist = d.Length();
            if (dist > 1e-6f)
            {
                // The core is outside the box, so the depth is how far the radius reaches past the
                // surface: radius 0.5 with the core 0.3 away gives 0.2. The normal and depth mean
                // an overlap only when the result is true.
                normal = d / dist;
                depth = ca.Radius - dist;
                return depth > 0;
            }
            // the core is inside the box: push out through the nearest face
            var local = onSeg - b.Center;
            // Distance from the core point to the nearer face on each axis. With half sizes
            // (2,1,2) and a local point (0,0.7,0) these are 2, 0.3 and 2, so Y wins, and a radius
            // of 0.5 makes the depth 0.8.
            float bx = b.Half.X - MathF.Abs(Vector3.Dot(local, b.AxisX));
            float by = b.Half.Y - MathF.Abs(Vector3.Dot(local, b.AxisY));
            float bz = b.Half.Z - MathF.Abs(Vector3.Dot(local, b.AxisZ));
            // Ties go to Y, then X. The tiny offset keeps Sign from returning 0 at the exact
            // centre, which would give a zero normal. The radius is added because the whole round
            // shape must leave, not just its core.
            if (by <= bx && by <= bz) { normal = b.AxisY * MathF.Sign(Vector3.Dot(local, b.AxisY) + 1e-9f); depth = by + ca.Radius; }
            else if (bx <= bz) { normal = b.AxisX * MathF.Sign(Vector3.Dot(local, b.AxisX) + 1e-9f); depth = bx + ca.Radius; }
            else { normal = b.AxisZ * MathF.Sign(Vector3.Dot(local, b.AxisZ) + 1e-9f); depth = bz + ca.Radius; }
            return true;
        }
        SegmentSegment(ca.A, ca.B, b.A, b.B, out var c1, out var c2);
        var diff = c1 - c2;
        var len = diff.Length();
        depth = ca.Radius + b.Radius - len;
        // Cores that meet give no direction, so up is used to keep the normal at unit length.
        normal = len > 1e-6f ? diff / len : Vector3.UnitY;
        return depth > 0;
    }

    /// <summary>
    /// Half sizes (0.3, 1, 0.5) give a Y axis, radius 0.3 and core half length 0.7, so the capsule
    /// is as tall as the box; a cube becomes a sphere. Bounds, axes and half sizes are still the
    /// box's.
    /// </summary>
    static WorldShape AsCore(in WorldShape box)
    {
        var s = box;
        s.IsBox = false;
        Vector3 axis;
        float half, r;
        if (box.Half.Y >= box.Half.X && box.Half.Y >= box.Half.Z) { axis = box.AxisY; half = box.Half.Y; r = MathF.Min(box.Half.X, box.Half.Z); }
        else if (box.Half.X >= box.Half.Z) { axis = box.AxisX; half = box.Half.X; r = MathF.Min(box.Half.Y, box.Half.Z); }
        else { axis = box.AxisZ; half = box.Half.Z; r = MathF.Min(box.Half.X, box.Half.Y); }
        var core = MathF.Max(0, half - r);
        s.A = box.Center - axis * core;
        s.B = box.Center + axis * core;
        s.Radius = r;
        return s;
    }

    /// <summary>
    /// Two boxes are apart exactly when some axis separates their projections; the candidates are
    /// the six face normals and the nine cross products of their edges.
    /// </summary>
    static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.AxisX; axes[1] = a.AxisY; axes[2] = a.AxisZ;
        axes[3] = b.AxisX; axes[4] = b.AxisY; axes[5] = b.AxisZ;
        var k = 6;
        for (var i = 0; i < 3; i++)
            for (var j = 3; j < 6; j++)
                axes[k++] = Vector3.Cross(axes[i], axes[j]);
        var t = b.Center - a.Center;
        for (var i = 0; i < 15; i++)
        {
            var l = axes[i];
            // Parallel edges have a cross product near zero, which gives no usable direction; the
            // face normals cover that case.
            if (l.LengthSquared() < 1e-10f) continue;
            var ra = a.Half.X * MathF.Abs(Vector3.Dot(a.AxisX, l)) + a.Half.Y * MathF.Abs(Vector3.Dot(a.AxisY, l)) + a.Half.Z * MathF.Abs(Vector3.Dot(a.AxisZ, l));
            var rb = b.Half.X * MathF.Abs(Vector3.Dot(b.AxisX, l)) + b.Half.Y * MathF.Abs(Vector3.Dot(b.AxisY, l)) + b.Half.Z * MathF.Abs(Vector3.Dot(b.AxisZ, l));
            // The axis need not be normalized, since both sides scale with its length. Unit cubes
            // 1.2 apart along X are separated, as 1.2 > 0.5 + 0.5.
            if (MathF.Abs(Vector3.Dot(t, l)) > ra + rb) return false;
        }
        return true;
    }

    // ---- rays ------------------------------------------------------------------------------

    /// <summary>Whether the ray meets the shape's world box within <paramref name="maxDistance"/>: the cheap test before the exact one.</summary>
    public static bool RayBounds(in WorldShape s, in Ray ray, float maxDistance)
    {
        // Starting at 0 rules out boxes behind the origin, while an origin inside still passes.
        // Each slab narrows this shared interval, and an empty one is a miss.
        float tmin = 0, tmax = maxDistance;
        return Slab(ray.Origin.X, ray.Direction.X, s.Min.X, s.Max.X, ref tmin, ref tmax)
            && Slab(ray.Origin.Y, ray.Direction.Y, s.Min.Y, s.Max.Y, ref tmin, ref tmax)
            && Slab(ray.Origin.Z, ray.Direction.Z, s.Min.Z, s.Max.Z, ref tmin, ref tmax);

        static bool Slab(float o, float d, float min, float max, ref float tmin, ref float tmax)
        {
            if (MathF.Abs(d) < 1e-12f) return o >= min && o <= max;
            var inv = 1 / d;
            var t1 = (min - o) * inv;
            var t2 = (max - o) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tmin) tmin = t1;
            if (t2 < tmax) tmax = t2;
            return tmin <= tmax;
        }
    }

    public static bool Ray(in WorldShape s, in Ray ray, out float distance, out Vector3 normal)
    {
        if (s.IsBox) return RayBox(s, ray, out distance, out normal);
        // Coincident ends must go to the sphere test, because RayCapsule divides by the length of
        // the axis.
        if ((s.B - s.A).LengthSquared() < 1e-12f) return RaySphere(s.A, s.Radius, ray, out distance, out normal);
        return RayCapsule(s, ray, out distance, out normal);
    }

    static bool RayBox(in WorldShape s, in Ray ray, out float distance, out Vector3 normal)
    {
        var d = ray.Origin - s.Center;
        Span<float> o = stackalloc float[3] { Vector3.Dot(d, s.AxisX), Vector3.Dot(d, s.AxisY), Vector3.Dot(d, s.AxisZ) };
        Span<float> dir = stackalloc float[3] { Vector3.Dot(ray.Direction, s.AxisX), Vector3.Dot(ray.Direction, s.AxisY), Vector3.Dot(ray.Direction, s.AxisZ) };
        Span<float> h = stackalloc float[3] { s.Half.X, s.Half.Y, s.Half.Z };
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            if (MathF.Abs(dir[i]) < 1e-12f)
            {
                if (o[i] < -h[i] || o[i] > h[i]) { distance = 0; normal = default; return false; }
                continue;
            }
            var t1 = (-h[i] - o[i]) / dir[i];
            var t2 = (h[i] - o[i]) / dir[i];
            var s1 = -1f;
            // A swap means the ray enters by the plus face. With o = 5, dir = -1, h = 1 the values
            // 6 and 4 swap, so entry is at 4 and the normal points along plus.
            if (t1 > t2) { (t1, t2) = (t2, t1); s1 = 1f; }
            if (t1 > tmin) { tmin = t1; axis = i; sign = s1; }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) { distance = 0; normal = default; return false; }
        }
        if (tmax < 0) { distance = 0; normal = default; return false; }
        if (tmin < 0)
        {
            // starting inside: the hit is at the origin
            distance = 0;
            normal = -ray.Direction;
            return true;
        }
        distance = tmin;
        normal = (axis == 0 ? s.AxisX : axis == 1 ? s.AxisY : s.AxisZ) * sign;
        return true;
    }

    static bool RaySphere(Vector3 c, float r, in Ray ray, out float distance, out Vector3 normal)
    {
        var m = ray.Origin - c;
        var b = Vector3.Dot(m, ray.Direction);
        var cc = m.LengthSquared() - r * r;
        // The origin is outside and the ray is heading away, so both crossings lie behind it.
        if (cc > 0 && b > 0) { distance = 0; normal = default; return false; }
        var disc = b * b - cc;
        if (disc < 0) { distance = 0; normal = default; return false; }
        // The nearer root, with the quadratic's leading factor taken as 1 for a unit direction. It
        // is negative for an origin inside, hence the 0. A centre 5 ahead with radius 1 gives b =
        // -5, disc = 1 and distance 4.
        distance = MathF.Max(0, -b - MathF.Sqrt(disc));
        var p = ray.GetPoint(distance);
        normal = cc <= 0 ? -ray.Direction : Vector3.Normalize(p - c);
        return true;
    }

    static bool RayCapsule(in WorldShape s, in Ray ray, out float distance, out Vector3 normal)
    {
        var best = float.PositiveInfinity;
        var bestN = Vector3.Zero;
        // The caps are tested as whole spheres; their inner halves lie within the capsule, so a
        // ray from outside meets its real surface sooner and the smallest distance wins.
        if (RaySphere(s.A, s.Radius, ray, out var d, out var n) && d < best) { best = d; bestN = n; }
        if (RaySphere(s.B, s.Radius, ray, out d, out n) && d < best) { best = d; bestN = n; }
        // the cylinder between the caps
        var axis = s.B - s.A;
        var len = axis.Length();
        var u = axis / len;
        var m = ray.Origin - s.A;
        // Removing the part along the axis turns the wall into a circle test in the plane across
        // it.
        var dp = ray.Direction - u * Vector3.Dot(ray.Direction, u);
        var mp = m - u * Vector3.Dot(m, u);
        var a = dp.LengthSquared();
        var b = 2 * Vector3.Dot(dp, mp);
        var c = mp.LengthSquared() - s.Radius * s.Radius;
        // A ray parallel to the axis cannot enter through the wall, so the caps alone decide.
        if (a > 1e-12f)
        {
            var disc = b * b - 4 * a * c;
            if (disc >= 0)
            {
                var t = (-b - MathF.Sqrt(disc)) / (2 * a);
                // The origin is within the endless cylinder, so the start itself is the candidate;
                // it counts only if it also lies between the ends, checked below.
                if (c <= 0) t = 0;
                if (t >= 0)
                {
                    var p = ray.GetPoint(t);
                    var along = Vector3.Dot(p - s.A, u);
                    if (along >= 0 && along <= len && t < best)
                    {
                        best = t;
                        var onAxis = s.A + u * along;
                        bestN = c <= 0 ? -ray.Direction : Vector3.Normalize(p - onAxis);
                    }
                }
            }
        }
        distance = best;
        normal = bestN;
        // On a miss the distance stays infinite and the normal zero, unlike the other ray tests,
        // which set the distance to 0.
        return !float.IsPositiveInfinity(best);
    }
}
