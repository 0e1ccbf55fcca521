using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.DontDringItIn;

/// <summary>One drink a guest may carry in: its picture for the card, its number in the guest's set, and whether it may be taken now.</summary>
public sealed class DontDringItIn_Good : Component
{
    public const float PopScale = 1.4f;
    public const float PopSeconds = 0.1f;
    public const float ShrinkSeconds = 0.3f;

    /// <summary>Its picture on the card.</summary>
    public Sprite? sprite;
    /// <summary>Its index in its guest's set.</summary>
    public int ID;
    /// <summary>It may be tapped now.</summary>
    public bool IsClick;

    /// <summary>The middle of its tap target, in the world.</summary>
    public Vector3 TapPoint => Transform.TransformPoint(GetComponent<BoxCollider>()?.Center ?? Vector3.Zero);

    public void Init(int i)
    {
        ID = i;
        IsClick = false;
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    /// <summary>Taken: it cannot be tapped again; it pops to 1.4 times its size and shrinks away. Returns its number.</summary>
    public int OnClickGood()
    {
        IsClick = false;
        var t = Transform;
        var size = t.LocalScale;
        Tweens.Sequence()
            .Append(t.ScaleTo(size * PopScale, PopSeconds))
            .Append(t.ScaleTo(Vector3.Zero, ShrinkSeconds))
            .SetTarget(t);
        return ID;
    }
}
