using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Levels.Stage;

namespace LastCall.Game.Levels.StunGun;

/// <summary>
/// One creep: he walks in (the first one to a point where he looks round), creeps up on the girl, and goes down
/// when a dart reaches him. Added to each man when he is made.
/// </summary>
public sealed class StunGunScene_BadRole : Component
{
    public const string WalkState = "Walk";
    public const string LookState = "look";
    public const string CreepState = "Bad Walking";
    public const string DownState = "D";
    /// <summary>Within this of the look-around point he has arrived.</summary>
    public const float ArriveDistance = 0.05f;
    /// <summary>How fast a dart flies (units a second), and how near it must come.</summary>
    public const float DartSpeed = 10f, DartReach = 0.01f;
    /// <summary>The sparks stay this long once he is down.</summary>
    public const float SparkSeconds = 2.5f;

    public StunGunScene_Main? _Main;
    public Animator? ani;
    public NavAgent? _Nav;
    public GameObject? _FX;
    public Vector3 MoveLookPoint;
    public bool isMovelook;
    /// <summary>A dart has been fired at him.</summary>
    public bool isHit;
    public bool isBulletMove;
    /// <summary>Where on him the dart is going, from his feet.</summary>
    public Vector3 bulletOffset;
    public GameObject? bullet;
    /// <summary>He is down (the dart has reached him).</summary>
    public bool isDown;
    /// <summary>The taser's wire from the muzzle to the dart while it flies.</summary>
    public LineRenderer? wire;
    Action<NavAgent>? loom;

    /// <summary>The first creep walks to where he looks round.</summary>
    public void WalkToLookPoint(Vector3 point)
    {
        MoveLookPoint = point;
        isMovelook = true;
        ani?.CrossFadeInFixedTime(WalkState, 0.2f, 0);
        _Nav?.SetDestination(point);
    }

    /// <summary>Creeps slowly up to a spot by the girl and stops there.</summary>
    public void CreepTo(Vector3 point)
    {
        if (_Nav == null || isDown) return;
        _Nav.Speed = StunGunScene_Main.CreepSpeed;
        _Nav.SetDestination(point);
        _Nav.Arrived += loom;
        ani?.CrossFadeInFixedTime(CreepState, 0.2f, 0);
        if (ani != null) ani.Speed = StunGunScene_Main.CreepSpeed;
    }

    /// <summary>Come to a stop by the girl: he stands over her.</summary>
    void Loom(NavAgent agent)
    {
        if (isDown || ani == null) return;
        ani.Speed = 1;
        ani.CrossFadeInFixedTime(LookState, 0.4f, 0);
    }

    /// <summary>A dart is on its way to a point on him.</summary>
    public void Shoot(GameObject dart, Vector3 hitPoint, LineRenderer? line)
    {
        isHit = true;
        if (GetComponent<CapsuleCollider>() is { } cap) GameObject.Destroy(cap);
        bulletOffset = hitPoint - Transform.Position;
        bullet = dart;
        wire = line;
        isBulletMove = true;
    }

    public override void Update()
    {
        if (isMovelook && Vector3.Distance(Transform.Position, MoveLookPoint) < ArriveDistance)
        {
            isMovelook = false;
            Transform.RotateTo(Quaternion.Identity, 0.3f);
            ani?.CrossFadeInFixedTime(LookState, 0.2f, 0);
            _Main?.StartShooting(this);
        }
        if (isBulletMove && bullet != null) Fly(bullet.Transform);
    }

    void Fly(Transform dart)
    {
        var target = Transform.Position + bulletOffset;
        var to = target - dart.Position;
        dart.Position = MathX.MoveTowards(dart.Position, target, DartSpeed * Time.DeltaTime);
        if (to.LengthSquared() > 1e-8f) dart.Rotation = MathX.LookRotation(to, Vector3.UnitY);
        if (wire != null && _Main?.bulletPoint != null)
        {
            wire.SetPosition(0, _Main.bulletPoint.Position);
            wire.SetPosition(1, dart.Position);
        }
        if (Vector3.Distance(dart.Position, target) <= DartReach) Down();
    }

    /// <summary>The dart has reached him: he drops, sparking, and the level sees whether that was the last.</summary>
    void Down()
    {
        isBulletMove = false;
        isDown = true;
        if (ani != null)
        {
            ani.Speed = 1;
            ani.CrossFadeInFixedTime(DownState, 0.2f, 0);
        }
        if (_Nav != null)
        {
            if (loom != null) _Nav.Arrived -= loom;
            _Nav.Stop();
            GameObject.Destroy(_Nav);
            _Nav = null;
        }
        if (_FX != null)
        {
            _FX.SetActive(true);
            GameObject.Destroy(_FX, SparkSeconds);
        }
        GameObject.Destroy(bullet);
        bullet = null;
        if (wire != null) GameObject.Destroy(wire.GameObject);
        wire = null;
        Sfx.Play(SoundId.Buzzer, 0.7f, 1.8f); // the zap
        Sfx.Play(SoundId.Fizz, 0.6f, 1.4f, delay: 0.05f);
        Haptics.Medium();
        _Main?.CheckWin();
    }

    /// <summary>The man's parts: his holder with the agent and capsule, his look's animator and his sparks.</summary>
    public void Bind(StunGunScene_Main main, Animator? animator)
    {
        _Main = main;
        ani = animator;
        _Nav = GetComponent<NavAgent>();
        _FX = Transform.Find(StageCharacter.ElectricFXName)?.GameObject;
        loom = Loom;
    }
}
