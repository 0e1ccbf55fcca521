using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.Sort;

/// <summary>
/// The match label the puzzle levels stamp over the scene when it is solved: put at an anchored position, turned
/// towards the viewer by some degrees, and popped in by its animator's "Match" state.
/// </summary>
public sealed class MatchUI : Component
{
    public const string MatchState = "Match";
    /// <summary>The pop: the label grows past its size and settles in this part of the state.</summary>
    public const float PopSeconds = 0.4f;

    /// <summary>The label's rectangle; its animator is on the same object.</summary>
    public RectTransform? _matchRect;
    Animator? animator;

    /// <summary>The controller of the label: hidden, then "Match" (the pop, held at its end).</summary>
    public static AnimatorController BuildController() =>
        new AnimatorController("Match Label").AddState("Hidden", 1f, true).AddState(MatchState, PopSeconds, false);

    public override void Awake() => animator = _matchRect?.GameObject.GetComponent<Animator>();

    public void ShowMatch(float pos_x, float pos_y, float targetRotation)
    {
        if (_matchRect == null) return;
        _matchRect.GameObject.SetActive(true);
        _matchRect.AnchoredPosition = new Vector2(pos_x, pos_y);
        animator ??= _matchRect.GameObject.GetComponent<Animator>();
        animator?.Play(MatchState);
        _matchRect.LocalEulerAngles = new Vector3(0, 0, targetRotation);
    }

    public override void LateUpdate()
    {
        if (_matchRect == null || animator == null || !_matchRect.GameObject.ActiveInHierarchy) return;
        var info = animator.GetCurrentStateInfo();
        var s = info.Name == MatchState ? Pop(MathX.Clamp01(info.NormalizedTime)) : 0f;
        _matchRect.LocalScale = new Vector3(s, s, 1);
    }

    /// <summary>0 to 1.2 in the first 60 %, then back to 1.</summary>
    static float Pop(float t) => t < 0.6f ? 1.2f * Easing.Evaluate(Ease.OutCubic, t / 0.6f) : MathX.Lerp(1.2f, 1f, Easing.Evaluate(Ease.InOutSine, (t - 0.6f) / 0.4f));
}
