using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.IdCard;

/// <summary>
/// A gentle breathing sway for hanging props (the neon sign, the lamp over the door): once started, every physics
/// step eases two offsets towards a slow cosine and a three times larger sine of the game time.
/// </summary>
public sealed class IDCard_HuXi : Component
{
    /// <summary>The sway's reach: the x offset heads for ± this, the y offset for ± three times this.</summary>
    public float nosieMaxSpeed = 10;
    public float noisedeltaX;
    public float noisedeltaY;
    /// <summary>The rest position (local), taken when the sway starts.</summary>
    public Vector3 pos;
    public bool isMove;

    public override void Start()
    {
        if (isMove) pos = Transform.LocalPosition;
    }

    public void IDCard_HuXiMove()
    {
        isMove = true;
        pos = Transform.LocalPosition;
    }

    public override void FixedUpdate()
    {
        if (!isMove) return;
        var t = Time.GameTime;
        noisedeltaX += (nosieMaxSpeed * MathF.Cos(t) - noisedeltaX) / 100f;
        noisedeltaY += (nosieMaxSpeed * 3 * MathF.Sin(t) - noisedeltaY) / 100f;
        Transform.LocalPosition = pos + new Vector3(noisedeltaX, noisedeltaY, 0);
    }
}
