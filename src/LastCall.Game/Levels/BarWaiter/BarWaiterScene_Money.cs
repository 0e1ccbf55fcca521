using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.BarWaiter;

/// <summary>
/// One coin. Spinning, it arcs from the leaving guest onto its place on the table's pile; picked up, it jumps out
/// of the pile and homes in on the waiter, speeding up, and counts when it reaches the waiter's chest.
/// </summary>
public sealed class BarWaiterScene_Money : Component
{
    public const float PileSpeed = 5f, Near = 0.01f;
    public const float ScatterRate = 8f;
    public const float TopSpeed = 10f, SpeedUp = 5f, Catch = 0.15f;
    /// <summary>The spin's size: degrees per sixtieth of a second.</summary>
    public const float Spin = 10f;
    public static readonly Vector3 Chest = new(0, 1.2f, 0);
    /// <summary>How a landed coin lies.</summary>
    public static readonly Vector3 LandedEuler = new(0, 90, 0);

    public BarWaiterScene_MoneyController? _MoneyController;
    /// <summary>Spin in degrees per sixtieth of a second about the three axes.</summary>
    public Vector3 rotate;
    public bool isMoveMoneyBase;
    public Vector3 moveMoneyPoint;
    public bool isMoneyPoint;
    public Vector3 playerPoint;
    public bool isPlayerPoint;
    public BarWaiterScene_PlayerController? player;
    public float speed = 3f;
    public bool isMovePlayer;
    /// <summary>Its place in the pile's order.</summary>
    internal int pileIndex;

    /// <summary>The random draws of every coin (spins and jumps), its own stream so the level's draws are left alone.</summary>
    public Random? random;

    static float Range(Random? r, float min, float max) => r == null ? (min + max) / 2 : min + (float)r.NextDouble() * (max - min);

    static Vector3 Unit(Vector3 v) => v.Length() > 0.00001f ? Vector3.Normalize(v) : Vector3.Zero;

    /// <summary>Sets off for the pile: an arc to over the middle of the way, then down onto its place.</summary>
    public void MoveMoneyPoint(BarWaiterScene_MoneyController _MoneyController)
    {
        this._MoneyController = _MoneyController;
        rotate = Unit(new Vector3(Range(random, -100, 100), Range(random, -100, 100), Range(random, -100, 100))) * Spin;
        Transform.SetParent(_MoneyController.Transform, true);
        var s = Transform.LocalPosition;
        var t = _MoneyController.GetMovePosition(this);
        moveMoneyPoint = new Vector3(s.X + (t.X - s.X) * 0.5f, MathF.Max(t.Y, s.Y) + 0.3f, s.Z + (t.Z - s.Z) * 0.5f);
        isMoveMoneyBase = true;
        isMoneyPoint = true;
    }

    /// <summary>Picked up: out of the pile with a little jump, then to the waiter.</summary>
    public void ToPlayer(BarWaiterScene_PlayerController player)
    {
        Transform.SetParent(null, true);
        var d = Unit(new Vector3(Range(random, -1, 1), Range(random, 1, 2), Range(random, -1, 1)));
        playerPoint = Transform.Position + d * Range(random, 0.5f, 1f);
        this.player = player;
        isMovePlayer = true;
        isPlayerPoint = true;
    }

    public override void Update()
    {
        MoveMoneyBase();
        MovePlayer();
    }

    void Turn(float dt) => Transform.Rotate(rotate * (dt * 60));

    public void MoveMoneyBase()
    {
        if (!isMoveMoneyBase || _MoneyController == null) return;
        var dt = Time.DeltaTime;
        Turn(dt);
        var t = Transform;
        if (isMoneyPoint)
        {
            t.LocalPosition = MathX.MoveTowards(t.LocalPosition, moveMoneyPoint, PileSpeed * dt);
            if (Vector3.Distance(t.LocalPosition, moveMoneyPoint) < Near) isMoneyPoint = false;
            return;
        }
        var place = _MoneyController.GetMovePosition(this);
        t.LocalPosition = MathX.MoveTowards(t.LocalPosition, place, PileSpeed * dt);
        if (Vector3.Distance(t.LocalPosition, place) >= Near) return;
        t.LocalPosition = place;
        t.LocalEulerAngles = LandedEuler;
        isMoveMoneyBase = false;
    }

    public void MovePlayer()
    {
        if (!isMovePlayer) return;
        if (player == null || player.IsDestroyed)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        var dt = Time.DeltaTime;
        Turn(dt);
        var t = Transform;
        if (isPlayerPoint)
        {
            t.Position += (playerPoint - t.Position) * MathF.Min(1, dt * ScatterRate);
            if (Vector3.Distance(t.Position, playerPoint) < Near) isPlayerPoint = false;
            return;
        }
        var target = player.Transform.Position + Chest;
        t.Position = MathX.MoveTowards(t.Position, target, speed * dt);
        speed = MathX.MoveTowards(speed, TopSpeed, SpeedUp * dt);
        if (Vector3.Distance(t.Position, target) >= Catch) return;
        isMovePlayer = false;
        player.AddMoneyNumber();
        GameObject.Destroy(GameObject);
        Haptics.Light();
    }
}
