using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.DrunkTaxi;

/// <summary>
/// The drunk taxi: the guests stagger out of the club, a taxi pulls up, and from above its 3 × 5 seats are filled by
/// dragging each guest's shape from the panel's buttons onto them. A guest seated can be picked up again by a seat
/// or by the button. The full taxi drives off and the day is won; it cannot be lost.
/// </summary>
public sealed class DrunkTaxiScene_Main : GoSceneBase
{
    /// <summary>Where a shape waits while it is not in the taxi: the world's origin, out of the view from above.</summary>
    public static readonly Vector3 WaitingPoint = Vector3.Zero;
    /// <summary>A seated shape sits this far over its seats; a dragged one rides higher.</summary>
    public static readonly Vector3 SeatedLift = new(0, 0.012f, 0), DragLift = new(0, 0.08f, 0);
    /// <summary>How far the taxi parks off to the left before it pulls up, and how far it drives off.</summary>
    public const float TaxiAway = 10f;
    public const float WheelSpeed = 720f;
    /// <summary>The intro's steps: the taxi's view and its drive in, then the view from above, then the puzzle.</summary>
    public const float TaxiViewAt = 2f, DriveSeconds = 1.5f, UpViewAfter = 0.5f, PlayAfter = 0.5f, LeaveAfter = 1f;
    public const float GuestWalk = 2f, GuestWalkSeconds = 4f;
    public const float FaceRed = 0.35f;

    public GameObject? lookRoleCamera, lookTaxiCamera, lookTaxiUPCamera;
    /// <summary>The pitch of the seats and of the shapes' tiles.</summary>
    public float spacing = 0.105f;
    public Prefab? boxItemObject;
    public DrunkTaxiScene_Taxi? _Taxi;
    public Transform? taxiObject;
    public readonly List<Animator> roleAni = new();
    /// <summary>The guests themselves (each figure's root), in guest order.</summary>
    public readonly List<Transform> guests = new();
    public readonly List<Transform> wheels = new();
    /// <summary>The roof, off while the taxi is seen from above.</summary>
    public GameObject? roof;
    public Vector3 taxiOrifin;
    public Sequence? seq;
    public readonly List<DrunkTaxiScene_RoleItem> _RoleItems = new();
    public readonly List<MeshRenderer> face = new();
    public readonly List<ParticleSystem> FX = new();
    public DrunkTaxiScene_RoleItem? tempRoleItem;
    public bool isSelect;
    public int flagID = -1;
    /// <summary>The drag plane's height: a dragged shape follows the pointer over it.</summary>
    public float moveHeight;
    public int boxLayer = Layers.TappableMask;
    public bool isTaxiMove = true;
    /// <summary>The seat under the pointer while a shape is dragged.</summary>
    public DrunkTaxiScene_BoxItem? boxItem;
    public bool isPlay;
    public bool isMouseDown;
    DrunkTaxiScene_Panel? panel;
    Action<object?>? selectDown, selectUp;

    public override void Start()
    {
        MsgManager.Add(MsgManagerType.DrunkTaxiScene_SelectDown, selectDown ??= SelectDown);
        MsgManager.Add(MsgManagerType.DrunkTaxiScene_SelectUp, selectUp ??= SelectUp);
        foreach (var f in face) f.SharedMaterial.SetFloat("_red", FaceRed);
        if (taxiObject != null)
        {
            taxiOrifin = taxiObject.Position;
            taxiObject.Position = taxiOrifin - taxiObject.Right * TaxiAway;
        }
        foreach (var a in roleAni) a.Play(DrunkTaxiScene.MoveState, 0, GameRandom.Range(0f, 0.5f));
        foreach (var g in guests) g.MoveTo(g.Position + g.Forward * GuestWalk, GuestWalkSeconds).SetEase(Ease.Linear);
        MsgManager.Invoke(MsgManagerType.OpenRunPanel, null);
        seq = Tweens.Sequence()
            .AppendInterval(TaxiViewAt)
            .AppendCallback(DriveIn)
            .SetTarget(this);
    }

    void DriveIn()
    {
        lookRoleCamera?.SetActive(false);
        lookTaxiCamera?.SetActive(true);
        isTaxiMove = true;
        Sfx.Play(SoundId.Whoosh, 0.7f, 0.6f); // the taxi pulls up
        if (taxiObject == null) return;
        seq = Tweens.Sequence()
            .Append(taxiObject.MoveTo(taxiOrifin, DriveSeconds).SetEase(Ease.OutQuad))
            .AppendCallback(() => isTaxiMove = false)
            .AppendInterval(UpViewAfter)
            .AppendCallback(() =>
            {
                lookTaxiCamera?.SetActive(false);
                lookTaxiUPCamera?.SetActive(true);
                roof?.SetActive(false);
            })
            .AppendInterval(PlayAfter)
            .AppendCallback(BeginPuzzle)
            .SetTarget(this);
    }

    /// <summary>The guests lie down on their shapes, the seats are laid out, the buttons come up.</summary>
    void BeginPuzzle()
    {
        for (var i = 0; i < _RoleItems.Count; i++)
        {
            if (i < roleAni.Count) roleAni[i].CrossFadeInFixedTime(DrunkTaxiScene.SeatState(i), 0.2f, 0);
            var guest = i < guests.Count ? guests[i] : null;
            if (guest != null) Tweens.Kill(guest);
            _RoleItems[i].Init(this, guest, i);
            _RoleItems[i].Transform.Position = WaitingPoint;
        }
        _Taxi?.Init();
        UIManager.Instance.OpenUI(PanelName.DrunkTaxiScene_Panel);
        panel = UIManager.Instance.GetPanel<DrunkTaxiScene_Panel>(PanelName.DrunkTaxiScene_Panel);
        isPlay = true;
        foreach (var fx in FX) fx.Stop();
    }

    public override void Update()
    {
        if (isTaxiMove)
            foreach (var w in wheels) w.Rotate(new Vector3(WheelSpeed * Time.DeltaTime, 0, 0));
        if (!isPlay) return;
        if (isSelect)
        {
            Drag();
            return;
        }
        if (Pointer.Down && !ManagementTool.IsPointerOverUIObject() && SeatUnder(Pointer.Position) is { } seat)
        {
            tempRoleItem = seat._RoleItem;
            if (tempRoleItem != null)
            {
                isMouseDown = true;
                PickUp(tempRoleItem);
            }
        }
        if (isMouseDown) Drag();
        if (Pointer.Up)
        {
            var carried = isMouseDown;
            isMouseDown = false;
            Drop();
            if (carried) panel?.ShowSeated();
        }
    }

    /// <summary>Whether a guest's shape is on the seats.</summary>
    public bool IsSeated(int guest)
    {
        if (_Taxi == null || guest < 0 || guest >= _RoleItems.Count) return false;
        foreach (var cell in _Taxi.boxItems)
            if (cell?._RoleItem == _RoleItems[guest]) return true;
        return false;
    }

    /// <summary>A guest's button was pressed: their shape is in hand (off the seats, if it was on them).</summary>
    public void SelectDown(object? obj)
    {
        if (!isPlay || obj is not int index || index < 0 || index >= _RoleItems.Count) return;
        flagID = index;
        tempRoleItem = _RoleItems[index];
        PickUp(tempRoleItem);
        isSelect = true;
    }

    public void SelectUp(object? obj)
    {
        if (isPlay) Drop();
    }

    void PickUp(DrunkTaxiScene_RoleItem shape)
    {
        shape.StopRejecting();
        shape.RaiseReset();
        Sfx.Play(SoundId.CardFlip, 0.6f, 1.3f);
    }

    DrunkTaxiScene_BoxItem? SeatUnder(Vector2 screen)
    {
        var cam = Camera.Main;
        if (cam == null || !Physics.Raycast(cam.ScreenPointToRay(screen), out var hit, float.PositiveInfinity, boxLayer)) return null;
        return hit.Collider.GetComponent<DrunkTaxiScene_BoxItem>();
    }

    /// <summary>The shape in hand follows the pointer over the drag plane; over a seat, the seats it would take light up.</summary>
    void Drag()
    {
        var shape = tempRoleItem;
        var cam = Camera.Main;
        if (shape == null || cam == null || _Taxi == null) return;
        var ray = cam.ScreenPointToRay(Pointer.Position);
        if (MathF.Abs(ray.Direction.Y) > 1e-5f)
        {
            var t = (moveHeight - ray.Origin.Y) / ray.Direction.Y;
            if (t > 0) shape.Transform.Position = ray.Origin + ray.Direction * t + DragLift;
        }
        if (SeatUnder(Pointer.Position) is { } seat)
        {
            boxItem = seat;
            _Taxi.Highlight(seat, shape);
        }
        else if (boxItem != null)
        {
            shape.Transform.Position = WaitingPoint;
            _Taxi.ClearHighlight();
            boxItem = null;
        }
    }

    /// <summary>Let go: the shape in hand is seated where it was over, or sent back; a full taxi wins.</summary>
    void Drop()
    {
        _Taxi?.ClearHighlight();
        var shape = tempRoleItem;
        // whatever comes next, the seat under the last drag is forgotten: a click with no drag seats nothing
        var seat = boxItem;
        boxItem = null;
        if (shape == null || _Taxi == null) return;
        _Taxi.Place(seat, shape);
        tempRoleItem = null;
        isSelect = false;
        flagID = -1;
        if (_Taxi.IsFull()) Full();
    }

    /// <summary>Every seat taken: the view from the side, the guests ride inside, and a second later the taxi drives off.</summary>
    void Full()
    {
        isPlay = false;
        UIManager.Instance.CloseUI(PanelName.DrunkTaxiScene_Panel);
        lookTaxiCamera?.SetActive(true);
        lookTaxiUPCamera?.SetActive(false);
        roof?.SetActive(true);
        foreach (var shape in _RoleItems)
        {
            shape.ShowTiles(false);
            if (_Taxi?.RoleItemBase != null) shape.Transform.SetParent(_Taxi.RoleItemBase, worldPositionStays: true);
        }
        Sfx.Play(SoundId.Cheer, 0.7f);
        seq?.Kill();
        seq = Tweens.Sequence()
            .AppendInterval(LeaveAfter)
            .AppendCallback(() =>
            {
                isTaxiMove = true;
                Sfx.Play(SoundId.Whoosh, 0.8f, 0.7f); // off it goes
                taxiObject?.MoveTo(taxiOrifin + (taxiObject?.Right ?? Vector3.UnitX) * TaxiAway, DriveSeconds).SetEase(Ease.InQuad);
                Win();
            })
            .SetTarget(this);
    }

    public override void OnStartLeave()
    {
        base.OnStartLeave();
        seq?.Kill();
        UIManager.Instance.CloseUI(PanelName.DrunkTaxiScene_Panel);
        if (selectDown != null) MsgManager.Remove(MsgManagerType.DrunkTaxiScene_SelectDown, selectDown);
        if (selectUp != null) MsgManager.Remove(MsgManagerType.DrunkTaxiScene_SelectUp, selectUp);
    }

    public override void OnDestroy()
    {
        seq?.Kill();
        if (selectDown != null) MsgManager.Remove(MsgManagerType.DrunkTaxiScene_SelectDown, selectDown);
        if (selectUp != null) MsgManager.Remove(MsgManagerType.DrunkTaxiScene_SelectUp, selectUp);
    }
}
