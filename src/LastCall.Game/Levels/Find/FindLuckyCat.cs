using LastCall.Engine;

namespace LastCall.Game.Levels.Find;

/// <summary>The lucky cat on the desk: its animator's "Wave" swings the raised paw back and forth.</summary>
public sealed class FindLuckyCat : Component
{
    public const string WaveState = "Wave";
    public Animator? animator;
    public Transform? paw;

    public static AnimatorController BuildController() => new AnimatorController("Lucky Cat").AddState(WaveState, 1.2f, true);

    public override void LateUpdate()
    {
        if (animator == null || paw == null) return;
        var info = animator.GetCurrentStateInfo();
        var t = info.NormalizedTime - MathF.Floor(info.NormalizedTime);
        paw.LocalEulerAngles = new System.Numerics.Vector3(-35 * MathF.Sin(t * MathF.PI * 2), 0, 0);
    }
}
