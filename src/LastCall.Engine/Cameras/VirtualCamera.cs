using System.Numerics;

namespace LastCall.Engine;

/// <summary>What a view asks of the real camera's lens.</summary>
public struct LensSettings
{
    public float FieldOfView;
    public float OrthographicSize;
    public float NearClipPlane;
    public float FarClipPlane;
    public bool Orthographic;

    public static LensSettings Default => new() { FieldOfView = 60f, OrthographicSize = 5f, NearClipPlane = 0.3f, FarClipPlane = 1000f };

    public static LensSettings Lerp(LensSettings a, LensSettings b, float t) => new()
    {
        FieldOfView = MathX.Lerp(a.FieldOfView, b.FieldOfView, t),
        OrthographicSize = MathX.Lerp(a.OrthographicSize, b.OrthographicSize, t),
        NearClipPlane = MathX.Lerp(a.NearClipPlane, b.NearClipPlane, t),
        FarClipPlane = MathX.Lerp(a.FarClipPlane, b.FarClipPlane, t),
        Orthographic = t < 0.5f ? a.Orthographic : b.Orthographic,
    };
}

/// <summary>A camera pose and lens.</summary>
public struct CameraState
{
    public Vector3 Position;
    public Quaternion Rotation;
    public LensSettings Lens;

    public static CameraState Lerp(in CameraState a, in CameraState b, float t) => new()
    {
        Position = Vector3.Lerp(a.Position, b.Position, t),
        Rotation = Quaternion.Slerp(a.Rotation, b.Rotation, t),
        Lens = LensSettings.Lerp(a.Lens, b.Lens, t),
    };
}

/// <summary>
/// One camera view. The live view is the enabled one with the highest priority (the most recently
/// enabled among equals), so switching views is turning one on and the other off. With a follow
/// target the view sits at the target's position plus <see cref="FollowOffset"/> (world axes);
/// with a look-at target it turns to face that target plus <see cref="LookAtOffset"/>.
/// </summary>
public sealed class VirtualCamera : Component
{
    static readonly List<VirtualCamera> live = new();
    static int enableCounter;
    internal int enableStamp;

    public int Priority { get; set; } = 10;
    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }
    public Vector3 FollowOffset { get; set; }
    public Vector3 LookAtOffset { get; set; }
    /// <summary>How fast the view catches up with its follow target (0 = at once).</summary>
    public float FollowDamping { get; set; }
    public LensSettings Lens = LensSettings.Default;
    /// <summary>Called after the view computed its state each frame, to adjust it (the final stage).</summary>
    public Action<VirtualCamera, CameraState>? FinalStage { get; set; }
    /// <summary>The hook's changed state goes here: set it from <see cref="FinalStage"/>.</summary>
    public CameraState State;

    public static IReadOnlyList<VirtualCamera> AllEnabled => live;

    public override void OnEnable()
    {
        Engine3D.EnsureInstalled();
        enableStamp = ++enableCounter;
        if (!live.Contains(this)) live.Add(this);
        State = ComputeRaw(false);
    }

    public override void OnDisable() => live.Remove(this);

    internal static void ResetAll()
    {
        live.Clear();
        enableCounter = 0;
    }

    /// <summary>The live view, or null without any.</summary>
    public static VirtualCamera? Active
    {
        get
        {
            VirtualCamera? best = null;
            for (var i = 0; i < live.Count; i++)
            {
                var v = live[i];
                if (best == null || v.Priority > best.Priority || (v.Priority == best.Priority && v.enableStamp > best.enableStamp)) best = v;
            }
            return best;
        }
    }

    internal void UpdateState(float dt)
    {
        var target = ComputeRaw(true);
        if (FollowDamping > 0 && Follow != null && dt > 0)
        {
            var k = 1 - MathF.Exp(-dt / FollowDamping);
            target.Position = Vector3.Lerp(State.Position, target.Position, k);
            if (LookAt != null) target.Rotation = Look(target.Position);
        }
        State = target;
        if (FinalStage != null)
        {
            try { FinalStage(this, State); }
            catch (Exception e) { World.LogFailure($"camera final stage on \"{Name}\"", typeof(VirtualCamera), "FinalStage", e); }
        }
        Transform.SetPositionAndRotation(State.Position, State.Rotation);
    }

    CameraState ComputeRaw(bool _)
    {
        var pos = Follow != null ? Follow.Position + FollowOffset : Transform.Position;
        var rot = LookAt != null ? Look(pos) : Transform.Rotation;
        return new CameraState { Position = pos, Rotation = rot, Lens = Lens };
    }

    Quaternion Look(Vector3 from)
    {
        var dir = LookAt!.Position + LookAtOffset - from;
        return dir.LengthSquared() < 1e-10f ? Transform.Rotation : MathX.LookRotation(dir, Vector3.UnitY);
    }
}

/// <summary>A path of waypoints (local to its object) that a <see cref="DollyCart"/> runs along; positions are distances along it.</summary>
public sealed class DollyTrack : Component
{
    public List<Vector3> Waypoints { get; } = new();
    public bool Looped { get; set; }

    /// <summary>The path's length in world units.</summary>
    public float Length
    {
        get
        {
            var n = Waypoints.Count;
            if (n < 2) return 0;
            float len = 0;
            for (var i = 1; i < n; i++) len += Vector3.Distance(World(i - 1), World(i));
            if (Looped) len += Vector3.Distance(World(n - 1), World(0));
            return len;
        }
    }

    Vector3 World(int i) => Transform.TransformPoint(Waypoints[i]);

    /// <summary>The world point at a distance along the path (clamped, or wrapped when looped).</summary>
    public Vector3 EvaluatePosition(float distance)
    {
        var n = Waypoints.Count;
        if (n == 0) return Transform.Position;
        if (n == 1) return World(0);
        var total = Length;
        if (total <= 0) return World(0);
        distance = Looped ? ((distance % total) + total) % total : Math.Clamp(distance, 0, total);
        var segments = Looped ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            var a = World(i);
            var b = World((i + 1) % n);
            var d = Vector3.Distance(a, b);
            if (distance <= d || i == segments - 1)
                return d < 1e-9f ? a : Vector3.Lerp(a, b, Math.Clamp(distance / d, 0, 1));
            distance -= d;
        }
        return World(n - 1);
    }

    /// <summary>The direction of travel at a distance along the path.</summary>
    public Vector3 EvaluateTangent(float distance)
    {
        var a = EvaluatePosition(distance - 0.05f);
        var b = EvaluatePosition(distance + 0.05f);
        var d = b - a;
        return d.LengthSquared() < 1e-12f ? Transform.Forward : Vector3.Normalize(d);
    }
}

/// <summary>Carries its object along a <see cref="DollyTrack"/> at <see cref="Speed"/> units per second.</summary>
public sealed class DollyCart : Component
{
    public DollyTrack? Track { get; set; }
    /// <summary>World units per second; 0 stands still, negative runs backwards.</summary>
    public float Speed { get; set; }
    /// <summary>Distance along the track.</summary>
    public float Position { get; set; }
    /// <summary>Turn the carried object along the track.</summary>
    public bool AlignToTrack { get; set; }

    public bool AtEnd => Track != null && !Track.Looped && Position >= Track.Length - 1e-4f;

    public override void Update()
    {
        if (Track == null) return;
        Position += Speed * Time.DeltaTime;
        if (!Track.Looped) Position = Math.Clamp(Position, 0, Track.Length);
        Transform.Position = Track.EvaluatePosition(Position);
        if (AlignToTrack) Transform.Rotation = MathX.LookRotation(Track.EvaluateTangent(Position), Vector3.UnitY);
    }
}

public enum CameraBlendStyle { Cut, EaseInOut, Linear }

/// <summary>How a change of view is shown: a cut, or a blend over some seconds.</summary>
public readonly record struct CameraBlend(CameraBlendStyle Style, float Seconds)
{
    /// <summary>Ease-in-out over 2 s: the blend when none is set.</summary>
    public static readonly CameraBlend Default = new(CameraBlendStyle.EaseInOut, 2f);
    public static readonly CameraBlend Cut = new(CameraBlendStyle.Cut, 0);
}

/// <summary>
/// On the real camera: each late frame it shows the live view, cutting or blending from the previous
/// one when the live view changes. The blend is the one set in <see cref="DefaultBlend"/> when the
/// change is seen; a blend of 0 s is a cut.
/// </summary>
public sealed class CameraBrain : Component
{
    CameraState from, current;
    VirtualCamera? activeView;
    float blendElapsed;
    CameraBlend blend;
    bool hasState;

    public CameraBlend DefaultBlend { get; set; } = CameraBlend.Default;
    /// <summary>Blend in unscaled time (keeps moving while the game is frozen).</summary>
    public bool IgnoreTimeScale { get; set; }

    public VirtualCamera? ActiveVirtualCamera => activeView;
    public bool IsBlending => blend.Style != CameraBlendStyle.Cut && blend.Seconds > 0 && blendElapsed < blend.Seconds;
    /// <summary>0..1 through the current blend (1 when none runs).</summary>
    public float BlendProgress => IsBlending ? blendElapsed / blend.Seconds : 1f;
    public CameraBlend ActiveBlend => blend;
    public CameraState CurrentState => current;

    public override void OnEnable()
    {
        Engine3D.EnsureInstalled();
        CameraSystem.Instance.Add(this);
    }

    public override void OnDisable() => CameraSystem.Instance.Remove(this);

    /// <summary>Sets the blend used by the next change of view.</summary>
    public void SetDefaultBlend(CameraBlendStyle style, float seconds) => DefaultBlend = new CameraBlend(style, seconds);

    internal void Tick()
    {
        var live = VirtualCamera.Active;
        var dt = IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (live == null) return;
        if (live != activeView)
        {
            var first = activeView == null && !hasState;
            from = hasState ? current : live.State;
            activeView = live;
            blend = first ? CameraBlend.Cut : DefaultBlend;
            if (blend.Seconds <= 0) blend = CameraBlend.Cut;
            blendElapsed = 0;
        }
        else if (IsBlending)
        {
            blendElapsed += dt;
        }
        var target = live.State;
        if (IsBlending)
        {
            var t = blendElapsed / blend.Seconds;
            t = blend.Style == CameraBlendStyle.EaseInOut ? t * t * (3 - 2 * t) : t;
            current = CameraState.Lerp(from, target, t);
        }
        else
        {
            current = target;
        }
        hasState = true;
        Apply(current);
    }

    void Apply(in CameraState s)
    {
        Transform.SetPositionAndRotation(s.Position, s.Rotation);
        var cam = GetComponent<Camera>();
        if (cam == null) return;
        cam.FieldOfView = s.Lens.FieldOfView;
        cam.OrthographicSize = s.Lens.OrthographicSize;
        cam.NearClipPlane = s.Lens.NearClipPlane;
        cam.FarClipPlane = s.Lens.FarClipPlane;
        cam.Orthographic = s.Lens.Orthographic;
    }
}

/// <summary>Moves the views, then the brains, after every other late update.</summary>
internal sealed class CameraSystem : EngineSystem
{
    public static readonly CameraSystem Instance = new();
    readonly List<CameraBrain> brains = new();

    public override int Order => 100;

    public void Add(CameraBrain b)
    {
        if (!brains.Contains(b)) brains.Add(b);
    }

    public void Remove(CameraBrain b) => brains.Remove(b);

    public override void LateUpdate()
    {
        var views = VirtualCamera.AllEnabled;
        for (var i = 0; i < views.Count; i++) views[i].UpdateState(Time.DeltaTime);
        for (var i = 0; i < brains.Count; i++) brains[i].Tick();
    }

    public override void Reset()
    {
        brains.Clear();
        VirtualCamera.ResetAll();
    }
}
