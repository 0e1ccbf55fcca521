using LastCall.Engine;

namespace LastCall.Game.Levels.PayCard;

/// <summary>A bystander of the bar, dancing; it only finds its animator and agent.</summary>
public sealed class PayCardScene_NPC2 : Component
{
    public Animator? _Ani;
    public NavAgent? _Nav;

    public override void Awake()
    {
        _Ani ??= Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Animator>() : null;
        _Nav ??= GetComponent<NavAgent>();
    }

    public override void Start() => _Ani?.Play("Dance", 0, GameRandom.Range(0f, 1f));
}
