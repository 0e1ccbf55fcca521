using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.SaveBag;

/// <summary>
/// Draws the receipt's tearing from its animator: while "SiXiaoPiaoIdle" plays, the paper jerks from side to side and
/// bends back as it comes off the roll, settling flat when the clip ends. Its printed number shows once the slip is
/// out of the slot.
/// </summary>
public sealed class SaveBag_Receipt : Component
{
    /// <summary>The paper (turned; the receipt's own transform is moved by the level).</summary>
    public Transform? Paper;
    /// <summary>The printed number, shown once the slip is out of the printer's slot.</summary>
    public Text? Number;
    /// <summary>The printer the slip comes out of.</summary>
    public Transform? Printer;
    Animator? animator;

    /// <summary>Above this height in the printer the slip shows over the slot.</summary>
    public const float OutOfSlot = 0.06f;

    public static AnimatorController BuildController()
    {
        var c = new AnimatorController("Receipt");
        c.AddState("Idle", 1f, true);
        c.AddState(SaveBag_NPC_1.TearState, SaveBag_NPC_1.TearSeconds, false);
        return c;
    }

    public override void Awake() => animator = GetComponent<Animator>();

    public override void LateUpdate()
    {
        if (Number != null)
        {
            var show = Transform.Parent != Printer || Transform.LocalPosition.Y >= OutOfSlot;
            if (Number.Enabled != show) Number.Enabled = show;
        }
        if (Paper == null || animator == null) return;
        var tearing = animator.CurrentStateName == SaveBag_NPC_1.TearState;
        var t = tearing ? MathX.Clamp01(animator.NormalizedTime) : 1f;
        var shake = MathF.Sin(t * MathF.PI * 7) * (1 - t);
        Paper.LocalEulerAngles = new Vector3(-25 * MathF.Sin(t * MathF.PI), 0, 14 * shake);
    }
}
