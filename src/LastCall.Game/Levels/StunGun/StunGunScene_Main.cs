using System.Numerics;
using System.Runtime.CompilerServices;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.StunGun;

/// <summary>
/// The stun gun level: once the first creep has looked round, the view turns to the player's hand with the stun
/// gun while four creeps close in on the sleeping girl. A tap on a creep fires a dart at him; when every one has
/// been shot the day is won. It cannot be lost: creeps that reach her only stand there.
/// </summary>
public sealed class StunGunScene_Main : GoSceneBase
{
    public const float CreepSpeed = 0.3f;
    /// <summary>How fast the first creep walks in to look round.</summary>
    public const float LookAroundWalkSpeed = 1.4f;
    public const float GunViewAfter = 1.5f, HandAfter = 1f;
    public const int ExtraCreeps = 3;
    /// <summary>The hand's kick when it fires: down to this pitch and back, each way in this long.</summary>
    public const float RecoilPitch = -10f, RecoilSeconds = 0.1f;
    /// <summary>The tap hint's height over the first creep's feet.</summary>
    public static readonly Vector3 GuideLift = new(0, 1, 0);

    public Transform? handBase;
    public Prefab? roleController;
    public List<Prefab> roleObject = new();
    public List<Transform> startPoint = new();
    public GameObject? GunCamera, LookBadRoleCamera;
    /// <summary>Where the creeps walk: the girl.</summary>
    public Transform? toMovePoint;
    public GameObject? handObject;
    public Transform? bulletPoint;
    public Prefab? bulletObject;
    public int badLayer = Layers.TappableMask;
    /// <summary>The wire's look.</summary>
    public Color wireColor = Color.Hex("#d8f6ff");
    public float handPitch;
    public readonly List<StunGunScene_BadRole> badRoles = new(ExtraCreeps + 1);
    /// <summary>Shooting has begun.</summary>
    public bool isPlay;
    /// <summary>The first tap has been seen.</summary>
    public bool isClick;
    /// <summary>The gun is ready to fire.</summary>
    public bool isHit = true;

    /// <summary>The hint's place, boxed once and rewritten in place each frame so following the creep allocates nothing.</summary>
    readonly object guideAt = Vector3.Zero;
    bool shootingStarted;
    float recoil;
    /// <summary>The set-up after the first creep has looked round: 1 waiting for the gun's view, 2 for the hand, 0 done.</summary>
    int setUpStep;
    float setUpClock;
    StunGunScene_BadRole? firstCreep;
    /// <summary>The creeps of the day, built (hidden) before the level starts, so none is built while the player watches.</summary>
    readonly Queue<StunGunScene_BadRole> ready = new();
    /// <summary>The sounds of the shooting, made with the scene rather than on their first use mid-play.</summary>
    static readonly SoundId[] sounds = [SoundId.Whoosh, SoundId.CountdownTick, SoundId.Stamp, SoundId.Buzzer, SoundId.Fizz];

    public override void Start()
    {
        handObject?.SetActive(false);
        for (var i = 0; i <= ExtraCreeps; i++) ready.Enqueue(BuildHolder());
        foreach (var id in sounds) SoundBank.Clip(id);
    }

    /// <summary>A creep's holder with one of the looks picked at random, hidden until he comes in.</summary>
    StunGunScene_BadRole BuildHolder()
    {
        var holder = roleController?.Instantiate() ?? new GameObject("Bad Role");
        if (roleObject.Count > 0)
        {
            var look = roleObject[GameRandom.Range(0, roleObject.Count)].Instantiate(holder.Transform);
            look.Transform.LocalPosition = Vector3.Zero;
            look.Transform.LocalRotation = Quaternion.Identity;
        }
        else Log.Error("the stun gun level has no looks for its creeps");
        var man = holder.AddComponent<StunGunScene_BadRole>();
        man.Bind(this, holder.GetComponentInChildren<Animator>());
        if (man._FX == null) Log.Once("stun-gun-fx", LogLevel.Error, "a creep has no \"Electric FX\"; he goes down without sparks");
        holder.SetActive(false);
        return man;
    }

    /// <summary>Brings a creep in at a point: the holder, his look, its animator and sparks.</summary>
    public StunGunScene_BadRole CreateBadRole(Vector3 position)
    {
        var man = ready.Count > 0 ? ready.Dequeue() : BuildHolder();
        man.Transform.Position = position;
        man.Transform.Rotation = Quaternion.Identity;
        man.GameObject.SetActive(true);
        badRoles.Add(man);
        return man;
    }

    /// <summary>The first creep has looked round: the panel's shortcut, then the gun's view, the others, and the hand.</summary>
    public void StartShooting(StunGunScene_BadRole first)
    {
        if (shootingStarted) return;
        shootingStarted = true;
        MsgManager.Invoke(MsgManagerType.OpenRunPanel, null);
        if (handObject != null) handPitch = handObject.Transform.LocalEulerAngles.X;
        firstCreep = first;
        setUpStep = 1;
        setUpClock = 0;
    }

    /// <summary>The gun's view: the first creep and three more close in on the girl.</summary>
    void GunView()
    {
        GunCamera?.SetActive(true);
        LookBadRoleCamera?.SetActive(false);
        firstCreep?.CreepTo(SpotByTheGirl(0));
        Span<int> used = stackalloc int[Math.Max(1, startPoint.Count)];
        for (var i = 0; i < ExtraCreeps && startPoint.Count > 0; i++)
        {
            var k = GameRandom.Range(0, startPoint.Count);
            // two creeps drawn to one door step in side by side, not one inside the other
            var spot = startPoint[k].Position + startPoint[k].Right * (0.7f * used[k]++);
            CreateBadRole(spot).CreepTo(SpotByTheGirl(i + 1));
        }
        Sfx.Play(SoundId.Whoosh, 0.5f, 0.8f);
    }

    void HandUp()
    {
        handObject?.SetActive(true);
        Sfx.Play(SoundId.CountdownTick, 0.8f, 0.6f); // the safety off
        isPlay = true;
    }

    /// <summary>The set-up's steps in game time, kept as a clock so they make no garbage while the player watches.</summary>
    void StepSetUp()
    {
        setUpClock += Time.DeltaTime;
        if (setUpStep == 1 && setUpClock >= GunViewAfter)
        {
            setUpStep = 2;
            setUpClock -= GunViewAfter;
            GunView();
        }
        if (setUpStep == 2 && setUpClock >= HandAfter)
        {
            setUpStep = 0;
            HandUp();
        }
    }

    /// <summary>Where the n-th creep stops: round the girl, each in his own place.</summary>
    public Vector3 SpotByTheGirl(int n)
    {
        if (toMovePoint == null) return Vector3.Zero;
        var angle = MathX.Lerp(-65f, 65f, n / (float)ExtraCreeps) * MathX.Deg2Rad;
        return toMovePoint.Position + new Vector3(MathF.Sin(angle), 0, -MathF.Cos(angle)) * 0.85f;
    }

    public override void Update()
    {
        if (setUpStep != 0 && !IsLevelOver) StepSetUp();
        if (!isPlay || IsLevelOver) return;
        if (!isClick && badRoles.Count > 0)
        {
            Unsafe.Unbox<Vector3>(guideAt) = badRoles[0].Transform.Position + GuideLift;
            MsgManager.Invoke(MsgManagerType.ShowClickGuide, guideAt);
            GameData.StartClickKeyDown(ref isClick, true);
        }
        // a press on the interface (the bubble, a panel) is the interface's, not a shot
        if (Pointer.Down && isHit && !ManagementTool.IsPointerOverUIObject()) Fire(Pointer.Position);
    }

    /// <summary>A press with the gun ready: a kick in the hand, and a dart at the creep under the finger if there is one not yet shot.</summary>
    void Fire(Vector2 screen)
    {
        Haptics.Heavy();
        var cam = Camera.Main;
        if (cam == null) return;
        if (!Physics.Raycast(cam.ScreenPointToRay(screen), out var hit, float.PositiveInfinity, badLayer)) return;
        var man = hit.Collider.GetComponentInParent<StunGunScene_BadRole>();
        if (man == null || man.isHit) return;
        var hand = handObject?.Transform;
        if (hand != null) hand.LookAt(hit.Point);
        var dart = bulletObject?.Instantiate() ?? new GameObject("Dart");
        if (bulletPoint != null) dart.Transform.SetPositionAndRotation(bulletPoint.Position, bulletPoint.Rotation);
        man.Shoot(dart, hit.Point, MakeWire());
        Sfx.Play(SoundId.Whoosh, 0.7f, 1.6f); // the dart leaves
        Sfx.Play(SoundId.Stamp, 0.4f, 1.8f);
        isHit = false;
        if (hand == null)
        {
            isHit = true;
            return;
        }
        // the kick: from where the hand now points down to the recoil pitch and back to its rest pitch, then ready again
        var look = hand.LocalEulerAngles;
        recoil = Signed(look.X);
        void Pitch(float x)
        {
            recoil = x;
            hand.LocalEulerAngles = new Vector3(x, look.Y, look.Z);
        }
        Tweens.Sequence()
            .Append(Tweens.To(() => recoil, Pitch, RecoilPitch, RecoilSeconds))
            .Append(Tweens.To(() => recoil, Pitch, Signed(handPitch), RecoilSeconds))
            .AppendCallback(() => isHit = true)
            .SetTarget(hand);
    }

    /// <summary>An angle in degrees as -180..180, so a tween between two pitches takes the short way.</summary>
    static float Signed(float degrees)
    {
        var d = degrees % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    LineRenderer MakeWire()
    {
        var line = new GameObject("Dart Wire").AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.StartWidth = 0.006f;
        line.EndWidth = 0.004f;
        line.StartColor = line.EndColor = wireColor;
        var at = bulletPoint?.Position ?? Vector3.Zero;
        line.SetPosition(0, at);
        line.SetPosition(1, at);
        return line;
    }

    /// <summary>After a dart lands: every creep shot wins the day, once.</summary>
    public void CheckWin()
    {
        if (IsLevelOver) return;
        foreach (var m in badRoles)
            if (!m.isHit) return;
        isPlay = false;
        Win();
    }
}
