using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Nightclub;

/// <summary>
/// The walking figure: the joystick turns it and sets its velocity on the floor, its first child's animator
/// walks or idles, and while it pays it throws money bills at the price zone from a pool.
/// </summary>
public sealed class RunANightclub_Player : Component
{
    /// <summary>How far the look direction may step per second towards where the joystick points.</summary>
    public const float TurnRate = 5f;
    /// <summary>Velocity per unit of joystick and of <see cref="speed"/>, per frame of <see cref="TunedFrameTime"/>.</summary>
    public const float Drive = 500f;
    /// <summary>The frame time the walk was tuned at: 1/60 s gives 500 × 0.5 / 60 ≈ 4.17 units per second.</summary>
    public const float TunedFrameTime = 1f / 60f;
    /// <summary>A rising figure climbs no faster than this.</summary>
    public const float MaxRise = 1f;
    /// <summary>The fastest fall: the fall speed doubles each frame up to this.</summary>
    public const float TerminalFall = 30f;
    public const float BlendTime = 0.2f;

    public float speed = 0.5f;
    public Animator? animator;
    public Rigidbody? body;
    public RunANightclub_Input? input;
    public Vector3 lookDirection;
    public bool isWalking;
    public bool isStop = true;
    public Vector3 moveValue;
    /// <summary>The template of one money bill.</summary>
    public Prefab? moneyObject;
    public readonly Queue<RunANightclub_MoneyBill> moneyPool = new();
    public bool isMoving;

    Random? random;
    bool noBillLogged;
    Action? down, up;
    Action<Vector2>? towards, towardsAbs;

    public float Speed => speed;
    /// <summary>True while no finger is down: only then does a price zone take money.</summary>
    public bool IsStop => isStop;

    /// <summary>The bills made so far and flying now (tests).</summary>
    public int BillsMade { get; private set; }
    public int BillsThrown { get; private set; }

    public void Init()
    {
        body = GetComponent<Rigidbody>();
        animator = (Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Animator>() : null) ?? GetComponentInChildren<Animator>();
        input = GetComponent<RunANightclub_Input>();
        random ??= GameRandom.NewStream();
        if (input == null)
        {
            Log.Error($"the club's figure \"{Name}\" has no joystick input; it cannot walk");
            return;
        }
        down ??= TriggerDown;
        up ??= TriggerUp;
        towards ??= MoveTowards;
        towardsAbs ??= MoveTowardsAbs;
        input.TriggerDown -= down;
        input.TriggerUp -= up;
        input.MoveTowards -= towards;
        input.MoveTowardsAbs -= towardsAbs;
        input.TriggerDown += down;
        input.TriggerUp += up;
        input.MoveTowards += towards;
        input.MoveTowardsAbs += towardsAbs;
    }

    public void TriggerDown()
    {
        lookDirection = Transform.Forward;
        isWalking = false;
        isStop = false;
        isMoving = false;
        moveValue = Vector3.Zero;
    }

    /// <summary>Turns towards where the joystick points, a little each frame (also inside the dead zone).</summary>
    public void MoveTowards(Vector2 value)
    {
        if (value.LengthSquared() < 1e-10f) return;
        lookDirection = MathX.MoveTowards(lookDirection, new Vector3(value.X, 0, value.Y), TurnRate * Time.DeltaTime);
        // a look stepping straight through its opposite can pass through nothing: no way to face, no turn
        if (lookDirection.LengthSquared() < 1e-10f) return;
        var p = Transform.Position;
        Transform.LookAt(p + lookDirection);
    }

    public void MoveTowardsAbs(Vector2 direction)
    {
        moveValue = new Vector3(direction.X, 0, direction.Y);
        isMoving = true;
        if (direction.LengthSquared() < 1e-10f)
        {
            if (isWalking)
            {
                isWalking = false;
                animator?.CrossFadeInFixedTime("Idle", BlendTime);
            }
            return;
        }
        if (body != null && body.Velocity.LengthSquared() >= 1e-10f && !isWalking)
        {
            isWalking = true;
            animator?.CrossFadeInFixedTime("Walk", BlendTime);
        }
    }

    public void TriggerUp()
    {
        moveValue = Vector3.Zero;
        if (body != null) body.Velocity = Vector3.Zero;
        animator?.CrossFadeInFixedTime("Idle", BlendTime);
        isWalking = false;
        isStop = true;
        isMoving = false;
    }

    public override void Update()
    {
        if (!isMoving || body == null) return;
        body.Velocity = Velocity(moveValue, body.Velocity.Y, speed, Time.TimeScale);
    }

    /// <summary>
    /// The velocity the joystick gives: the move value times <see cref="Drive"/> × speed × the tuned frame time
    /// (so the walk is as fast at any frame rate, and stands while the game is frozen); a rising figure is held
    /// to <see cref="MaxRise"/>, a falling one falls twice as fast each frame up to <see cref="TerminalFall"/>.
    /// </summary>
    public static Vector3 Velocity(Vector3 move, float vy, float speed, float timeScale)
    {
        var k = TunedFrameTime * timeScale * Drive * speed;
        var vertical = vy > 0 ? MathF.Min(vy, MaxRise) : MathF.Max(2 * vy, -TerminalFall);
        return new Vector3(move.X * k, vertical, move.Z * k);
    }

    /// <summary>Throws one bill from over the figure's head at a point (a price zone), in half a second.</summary>
    public void SpendMoney(Vector3 toPoint)
    {
        var bill = GetMoneyObject();
        if (bill == null) return;
        var r = random!;
        var start = Transform.Position + new Vector3(Range(r, -0.3f, 0.3f), 1, Range(r, -0.3f, 0.3f));
        var euler = new Vector3(Range(r, 0, 360), Range(r, 0, 360), Range(r, 0, 360));
        var mid = new Vector3(start.X + 0.65f * (toPoint.X - start.X), start.Y + 1.5f, start.Z + 0.65f * (toPoint.Z - start.Z));
        var end = toPoint + new Vector3(Range(r, -0.3f, 0.3f), 0, Range(r, -0.3f, 0.3f));
        var spin = new Vector3(Range(r, 180, 360), Range(r, 180, 360), Range(r, 180, 360));
        BillsThrown++;
        bill.Throw(this, start, mid, end, euler, spin);
    }

    static float Range(Random r, float min, float max) => min + (float)r.NextDouble() * (max - min);

    /// <summary>A bill from the pool, or a new one from the template.</summary>
    public RunANightclub_MoneyBill? GetMoneyObject()
    {
        while (moneyPool.Count > 0)
        {
            var pooled = moneyPool.Dequeue();
            if (pooled.IsDestroyed) continue;
            pooled.GameObject.SetActive(true);
            return pooled;
        }
        if (moneyObject == null)
        {
            if (!noBillLogged) Log.Error("the club's figure has no money bill template; it pays without throwing bills");
            noBillLogged = true;
            return null;
        }
        var go = moneyObject.Instantiate();
        BillsMade++;
        return go.GetComponent<RunANightclub_MoneyBill>() ?? go.AddComponent<RunANightclub_MoneyBill>();
    }

    /// <summary>A bill that has landed goes back to the pool.</summary>
    public void SetMoneyObject(RunANightclub_MoneyBill money)
    {
        money.GameObject.SetActive(false);
        moneyPool.Enqueue(money);
    }

    public override void OnDestroy()
    {
        if (input == null) return;
        if (down != null) input.TriggerDown -= down;
        if (up != null) input.TriggerUp -= up;
        if (towards != null) input.MoveTowards -= towards;
        if (towardsAbs != null) input.MoveTowardsAbs -= towardsAbs;
    }
}
