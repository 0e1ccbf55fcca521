using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.FlipCard;

/// <summary>
/// One card on the table. Its animator turns it: the trigger "front" plays the turn face up, "back" the turn face
/// down. The turns raise the three events every card shares: a turn starts, the face is fully shown, the back is
/// fully shown. The card's body follows the animator (a half turn about its long side, lifted as it goes).
/// </summary>
public sealed class FlipCardBase : Component
{
    public const string FrontTrigger = "front";
    public const string BackTrigger = "back";
    public const string BackState = "Back";
    public const string FrontState = "Front";
    public const string TurnUpState = "Flip Front";
    public const string TurnDownState = "Flip Back";
    public const float TurnSeconds = 0.4f;
    /// <summary>How high a card lifts at the middle of a turn.</summary>
    public const float TurnLift = 0.22f;

    public static event Action? onFlipStart;
    public static event Action? onFlipFrontDone;
    public static event Action? onFlipBackDone;

    static FlipCardBase() => EngineRuntime.OnReset(() =>
    {
        onFlipStart = null;
        onFlipFrontDone = null;
        onFlipBackDone = null;
    });

    /// <summary>Where the face picture goes (the underside of the card at rest).</summary>
    public Transform? sprite;
    public int cardIndex;
    public Animator? animator;
    /// <summary>The part that turns (the root stays put for the collider, the moves and the shake).</summary>
    public Transform? body;
    Prefab? face;
    string lastState = "";

    /// <summary>The controller of every card: face down, the turn up, face up, the turn down.</summary>
    public static AnimatorController BuildController()
    {
        var c = new AnimatorController("Flip Card")
            .AddState(BackState, 1f, true)
            .AddState(TurnUpState, TurnSeconds, false)
            .AddState(FrontState, 1f, true)
            .AddState(TurnDownState, TurnSeconds, false)
            .AddParameter(FrontTrigger, AnimatorParameterType.Trigger)
            .AddParameter(BackTrigger, AnimatorParameterType.Trigger);
        c.AddTransition(new AnimatorTransition { From = BackState, To = TurnUpState, Duration = 0, Conditions = { new AnimatorCondition(FrontTrigger, AnimatorConditionMode.If) } });
        c.Then(TurnUpState, FrontState, 0);
        c.AddTransition(new AnimatorTransition { From = FrontState, To = TurnDownState, Duration = 0, Conditions = { new AnimatorCondition(BackTrigger, AnimatorConditionMode.If) } });
        c.Then(TurnDownState, BackState, 0);
        return c;
    }

    public override void Awake()
    {
        animator ??= GetComponentInChildren<Animator>();
        if (animator != null) animator.StateEnded += OnStateEnded;
    }

    public override void OnDestroy()
    {
        if (animator != null) animator.StateEnded -= OnStateEnded;
    }

    /// <summary>Shows a face picture: the template is built under the face holder (the one before it goes).</summary>
    public void SetFace(Prefab picture)
    {
        if (sprite == null || face == picture) return;
        for (var i = sprite.ChildCount - 1; i >= 0; i--) GameObject.Destroy(sprite.GetChild(i).GameObject);
        picture.Instantiate(sprite);
        face = picture;
    }

    public Prefab? Face => face;

    /// <summary>Turns face up, then calls <paramref name="Callback"/> if there is one.</summary>
    public void OnClick(Action? Callback = null)
    {
        animator?.SetTrigger(FrontTrigger);
        Callback?.Invoke();
    }

    public void FlipBack() => animator?.SetTrigger(BackTrigger);

    public bool CheckCardMatch(FlipCardBase other) => cardIndex == other.cardIndex;

    public bool IsFaceUp => animator != null && animator.CurrentStateName is FrontState or TurnUpState;

    public void OnFlipStart() => onFlipStart?.Invoke();
    public void OnFlipFrontDone() => onFlipFrontDone?.Invoke();
    public void OnFlipBackDone() => onFlipBackDone?.Invoke();

    void OnStateEnded(int layer, string state)
    {
        if (state == TurnUpState) OnFlipFrontDone();
        else if (state == TurnDownState) OnFlipBackDone();
    }

    /// <summary>The turn as drawn, and the start of a turn as the animation's first event.</summary>
    public override void LateUpdate()
    {
        if (animator == null || body == null) return;
        var info = animator.GetCurrentStateInfo();
        if (info.Name != lastState)
        {
            lastState = info.Name;
            if (info.Name is TurnUpState or TurnDownState) OnFlipStart();
        }
        var t = MathX.Clamp01(info.NormalizedTime);
        var e = Easing.Evaluate(Ease.InOutSine, t);
        var (angle, lift) = info.Name switch
        {
            TurnUpState => (180 * e, TurnLift * MathF.Sin(t * MathF.PI)),
            FrontState => (180f, 0f),
            TurnDownState => (180 + 180 * e, TurnLift * MathF.Sin(t * MathF.PI)),
            _ => (0f, 0f),
        };
        body.LocalRotation = MathX.FromEuler(0, 0, angle);
        body.LocalPosition = new Vector3(0, lift, 0);
    }
}
