using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.Stage;

/// <summary>Laser beams drawn as lines from an emitter: shown while the emitter's effect plays, sweeping side to side.</summary>
public sealed class StageBeamLook : Component
{
    public ParticleSystem? effect;
    public readonly List<LineRenderer> beams = new();
    /// <summary>Per beam: the direction at rest (world), the sweep axis and the beam's length.</summary>
    public readonly List<Vector3> directions = new();
    public Vector3 sweepAxis = Vector3.UnitY;
    public float sweepDegrees = 25f;
    public float sweepSpeed = 1.3f;
    public float length = 14f;
    public float phase;
    bool shown = true;

    public override void LateUpdate()
    {
        var on = effect != null && effect.IsEmitting;
        if (on != shown)
        {
            shown = on;
            foreach (var b in beams) b.Visible = on;
        }
        if (!on) return;
        var angle = MathF.Sin(Time.GameTime * sweepSpeed + phase) * sweepDegrees * MathX.Deg2Rad;
        var turn = Quaternion.CreateFromAxisAngle(sweepAxis, angle);
        var from = Transform.Position;
        for (var i = 0; i < beams.Count && i < directions.Count; i++)
        {
            beams[i].SetPosition(0, from);
            beams[i].SetPosition(1, from + Vector3.Transform(directions[i], turn) * length);
        }
    }
}

/// <summary>A speaker cone that thumps to the beat while the speaker's animator is in "Play".</summary>
public sealed class StageSpeakerLook : Component
{
    public Animator? animator;
    public Transform? cone;
    public float bpm = 124f;
    Vector3 rest = Vector3.One;
    bool bound;

    public override void LateUpdate()
    {
        if (cone == null || animator == null) return;
        if (!bound) { rest = cone.LocalScale; bound = true; }
        var playing = animator.CurrentStateName == "Play";
        var beat = Time.GameTime * bpm / 60f;
        var kick = playing ? MathF.Pow(1 - (beat - MathF.Floor(beat)), 4) : 0;
        cone.LocalScale = rest * (1 + 0.12f * kick);
    }
}

/// <summary>Lightning bolts that crackle: each line is redrawn as a new zigzag a few times a second, and a light flickers.</summary>
public sealed class StageBoltLook : Component
{
    public readonly List<LineRenderer> bolts = new();
    public Light? flash;
    public float radius = 0.45f;
    readonly Random random = GameRandom.NewStream();
    float next;

    public override void LateUpdate()
    {
        if (Time.GameTime < next) return;
        next = Time.GameTime + 0.06f;
        var centre = Transform.Position;
        foreach (var b in bolts)
        {
            var n = b.PositionCount;
            var dir = Vector3.Normalize(new Vector3(R(), R(), R()) + new Vector3(0, 0.01f, 0));
            for (var i = 0; i < n; i++)
            {
                var t = i / (float)(n - 1);
                var jitter = i == 0 ? Vector3.Zero : new Vector3(R(), R(), R()) * 0.12f;
                b.SetPosition(i, centre + dir * (t * radius) + jitter);
            }
        }
        if (flash != null) flash.Intensity = 1.5f + 2.5f * (float)random.NextDouble();
    }

    float R() => (float)random.NextDouble() * 2 - 1;
}

/// <summary>
/// The crowd's mood as the emoji and a line under it, redrawn only when the total changes; shown once the console
/// is live (during the intro the crowd dances while nothing has been set).
/// </summary>
public sealed class StageMoodMeter : Component
{
    public StageMasterConsole? hub;
    public Text? text;
    /// <summary>What shows and hides with the meter (the emoji and the line).</summary>
    public GameObject? group;
    int shown = int.MinValue;

    public override void LateUpdate()
    {
        if (hub == null || text == null) return;
        var live = hub.stageMain is { IsPlaying: true };
        if (group != null && group.ActiveSelf != live) group.SetActive(live);
        var total = hub.Total;
        if (total == shown) return;
        shown = total;
        text.Value = "CROWD MOOD " + total + " / " + StageMasterConsole.WinTotal;
    }
}

/// <summary>
/// The overload's warning over the slider that sparks: a red ring flashing round its handle and the seconds left
/// before the crowd is electrocuted (the lead performer's shock, which loses the night), counting 3, 2, 1.
/// </summary>
public sealed class StageOverloadWarning : Component
{
    public StageMasterConsole? hub;
    public StageRole? lead;
    public Canvas? canvas;
    /// <summary>The warning's root: the ring, the count and the line.</summary>
    public RectTransform? root;
    public Image? ring;
    public Text? count;
    /// <summary>Flashes a second.</summary>
    public float flashRate = 4f;

    static readonly string[] seconds = { "0", "1", "2", "3" };
    int shownSeconds = -1;

    public override void LateUpdate()
    {
        if (root == null) return;
        var slider = hub?.OverloadedSlider;
        var on = slider != null && hub!.IsLive && lead is { isDie: true, dieYes: false };
        if (root.GameObject.ActiveSelf != on) root.GameObject.SetActive(on);
        if (!on || canvas == null || Camera.Main is not { } cam) return;
        root.AnchoredPosition = cam.WorldToCanvasPoint(canvas, slider!.Position);
        var left = Math.Clamp((int)MathF.Ceiling(StageCharacter.DieSeconds - lead!.dieCD), 0, seconds.Length - 1);
        if (left != shownSeconds && count != null)
        {
            shownSeconds = left;
            count.Value = seconds[left];
        }
        // on for the first half of every flash
        var lit = (Time.GameTime * flashRate) % 1f < 0.5f;
        if (ring != null) ring.Enabled = lit;
    }
}

/// <summary>Interface labels pinned to points of the world (the desk's switches), shown only while their view is live.</summary>
public sealed class StageWorldLabels : Component
{
    public GameObject? view;
    public Canvas? canvas;
    public readonly List<(RectTransform Label, Vector3 World)> labels = new();
    public GameObject? group;

    public override void LateUpdate()
    {
        var live = view != null && view.ActiveInHierarchy;
        if (group != null && group.ActiveSelf != live) group.SetActive(live);
        var cam = Camera.Main;
        if (!live || cam == null || canvas == null) return;
        foreach (var (label, world) in labels) label.AnchoredPosition = cam.WorldToCanvasPoint(canvas, world);
    }
}
