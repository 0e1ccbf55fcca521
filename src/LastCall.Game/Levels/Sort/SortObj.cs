using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.Sort;

/// <summary>
/// A bottle on the shelf. Pressed, it lifts off its seat and follows the finger on a plane one unit in front of
/// the shelf, lighting the ring of the empty seat it would land on; let go, it flies there in 0.3 s (or back to
/// its own seat when no seat is in reach) and lands with a bounce.
/// </summary>
public sealed class SortObj : Component, IWorldPointerDown, IWorldPointerDrag, IWorldPointerUp
{
    /// <summary>How near (world units) a dragged bottle must be to a seat to land on it.</summary>
    public const float Reach = 1.15f;
    /// <summary>The flight onto a seat after a drop.</summary>
    public const float FlySeconds = 0.3f;
    /// <summary>The landing animation's state.</summary>
    public const string LandState = "CircleScale";
    /// <summary>How far in front of its seat a dragged bottle moves (towards the viewer, -z).</summary>
    public static readonly Vector3 LiftOffset = new(0, 0, -1);

    public SortObjState _state = SortObjState.Down;
    public SortObjType type;
    /// <summary>Input is off (the shelf is sorted).</summary>
    public bool _isLocked;
    public Animator? _animator;
    public SortSeat? _curSeatPos;
    public SortSeat? _curNearPos;
    public SortSceneController? sortScene;
    /// <summary>No drag has happened in this level yet.</summary>
    public bool isFirst = true;
    public Plane3 plane;
    public Vector3 _lastPos;

    /// <summary>True during the flight onto a seat: the bottle takes no drag until it has landed.</summary>
    public bool _isFlying;
    /// <summary>The shadow on the board under the bottle; it stays behind while the bottle is up.</summary>
    public BlobShadow? shadow;
    bool squashed;

    public override void Awake()
    {
        if (Transform.ChildCount > 0) _animator = Transform.GetChild(0).GameObject.GetComponent<Animator>();
    }

    public override void OnEnable()
    {
        PuzzleBus.Listen(MyEventType.CloseStartPanel, OnGameStart);
        PuzzleBus.Listen(MyEventType.OnGameEnd, OnGameEnd);
    }

    public override void OnDisable()
    {
        PuzzleBus.Leave(MyEventType.CloseStartPanel, OnGameStart);
        PuzzleBus.Leave(MyEventType.OnGameEnd, OnGameEnd);
    }

    /// <summary>Puts the bottle on its start seat.</summary>
    public void SetStartSeat(SortSeat seat)
    {
        _curSeatPos = seat;
        _curNearPos = seat;
        sortScene = GetComponentInParent<SortSceneController>();
        seat.SetSeat(this, false);
        Transform.Position = seat.Transform.Position;
        Stand(seat);
    }

    /// <summary>The shadow goes to the board the bottle stands on.</summary>
    void Stand(SortSeat seat)
    {
        if (shadow == null) return;
        shadow.GroundY = seat.Transform.Position.Y - SortSceneContent.HalfHeight;
        shadow.Enabled = true;
    }

    /// <summary>Every frame while the bottle is up: which seat it would land on.</summary>
    public override void Update()
    {
        if (_state == SortObjState.Up) GetNearPos();
    }

    /// <summary>The landing bounce: the body squashes and springs back while the animator plays it.</summary>
    public override void LateUpdate()
    {
        if (_animator == null) return;
        var info = _animator.GetCurrentStateInfo();
        if (info.Name == LandState)
        {
            var t = MathX.Clamp01(info.NormalizedTime);
            var k = MathF.Sin(t * MathF.PI * 2) * (1 - t) * 0.22f;
            _animator.Transform.LocalScale = new Vector3(1 + k, 1 - k, 1 + k);
            squashed = true;
        }
        else if (squashed)
        {
            _animator.Transform.LocalScale = Vector3.One;
            squashed = false;
        }
    }

    public void OnWorldPointerDown(WorldPointerEvent e) => OnBeginDrag();
    public void OnWorldPointerDrag(WorldPointerEvent e) => OnDrag(e.ScreenPosition);
    public void OnWorldPointerUp(WorldPointerEvent e) => OnEndDrag();

    public void OnBeginDrag()
    {
        if (_isLocked || _isFlying) return;
        if (isFirst) EventCenter.Instance.Invoke(MyEventType.CloseStartPanel, null);
        if (_state != SortObjState.Down || _curSeatPos == null) return;
        _state = SortObjState.Up;
        _curSeatPos.LeaveSeat();
        if (shadow != null) shadow.Enabled = false;
        plane = new Plane3(Transform.Forward, _curSeatPos.Transform.Position + LiftOffset);
        Haptics.Light();
        Sfx.Play(SoundId.Clink, volume: 0.45f, pitch: 1.35f);
    }

    public void OnDrag(Vector2 screen)
    {
        if (_isLocked || _state != SortObjState.Up) return;
        var cam = Camera.Main;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(new Vector3(screen, 10));
        if (plane.Raycast(ray, out var enter)) _lastPos = ray.GetPoint(enter);
        Transform.Position = _lastPos;
    }

    public void OnEndDrag()
    {
        if (_state != SortObjState.Up) return;
        var target = _curNearPos ?? _curSeatPos;
        if (target == null) return;
        _state = SortObjState.Down;
        _isFlying = true;
        target.reservedBy = this;
        Tweens.Sequence()
            .Append(Transform.MoveTo(target.Transform.Position, FlySeconds).SetEase(Ease.InCirc))
            .OnComplete(() => Land(target))
            .SetTarget(this);
    }

    void Land(SortSeat seat)
    {
        _isFlying = false;
        _curNearPos = seat;
        _curSeatPos = seat;
        seat.SetSeat(this, false);
        seat.HideCircle();
        Stand(seat);
        _animator?.Play(LandState);
        Sfx.Play(SoundId.Clink, volume: 0.8f);
    }

    /// <summary>
    /// The seat a dragged bottle would land on: the last empty seat of the list within reach that is nearer than
    /// the distance to the target as it stood when the search began; back to its own seat when none is in reach.
    /// </summary>
    public void GetNearPos()
    {
        var seats = sortScene?.allSortSeats;
        if (seats == null || _curSeatPos == null) return;
        var pos = Transform.Position;
        var d0 = _curNearPos == null ? float.PositiveInfinity : Vector3.Distance(pos, _curNearPos.Transform.Position);
        var inReach = false;
        for (var i = 0; i < seats.Count; i++)
        {
            var s = seats[i];
            if (s == _curSeatPos) continue;
            var d = Vector3.Distance(pos, s.Transform.Position);
            if (d < Reach)
            {
                inReach = true;
                if (d < d0 && CheckSeatEmpty(s))
                {
                    _curNearPos = s;
                    s.ShowCircle();
                }
            }
            if (s != _curNearPos) s.HideCircle();
        }
        if (!inReach)
        {
            _curNearPos?.HideCircle();
            _curNearPos = _curSeatPos;
        }
    }

    /// <summary>Whether a bottle may land on the seat: it is empty and no other bottle is flying onto it.</summary>
    public bool CheckSeatEmpty(SortSeat nearPos) => nearPos.state == SortSeatState.empty && !nearPos.IsReserved;

    /// <summary>A hop out of the shelf and back.</summary>
    public void Wave()
    {
        var z = Transform.LocalPosition.Z;
        Tweens.Sequence()
            .Append(Tweens.To(() => Transform.LocalPosition.Z, SetLocalZ, z - 0.5f, 0.2f).SetEase(Ease.OutCirc))
            .Append(Tweens.To(() => Transform.LocalPosition.Z, SetLocalZ, z, 0.2f).SetEase(Ease.InQuint))
            .SetTarget(this);
    }

    void SetLocalZ(float z)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y, z);
    }

    public void OnGameStart(object? obj) => isFirst = false;

    public void OnGameEnd(object? obj) => _isLocked = true;
}
