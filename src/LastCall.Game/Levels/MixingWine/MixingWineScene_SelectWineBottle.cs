using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.MixingWine;

/// <summary>
/// On the hand while bottles may be picked: a tap on a bottle takes it (or puts back the one in the hand),
/// holding the finger pours, dragging sideways steers the stream, and every frame the drops cast from the
/// spout travel and land, in the glass or on whatever the stream meets.
/// </summary>
public sealed class MixingWineScene_SelectWineBottle : Component
{
    /// <summary>A drop in flight.</summary>
    public record struct RayData(float time, Vector3 hitPoint, bool isGlass);

    /// <summary>The tag of the glass's collider that catches drops.</summary>
    public const string GlassTag = "Tag 02";
    /// <summary>How far the stream can be steered either way from the pour pose.</summary>
    public const float SteerRange = 0.15f;
    /// <summary>Units the hand moves per pixel dragged, times <see cref="MixingWineScene.DragFrameTime"/>.</summary>
    public const float SteerSpeed = 0.05f;
    /// <summary>Seconds a drop takes per unit of distance.</summary>
    public const float DropSecondsPerUnit = 0.008f;

    /// <summary>What a tap ray-casts to find a bottle (the bottles are <see cref="Layers.Tappable"/>).</summary>
    public int selectBottleLayer = Layers.TappableMask;
    public MixingWineScene_Main? _Main;
    public MixingWineScene_Player? _Player;
    public Vector3 getBottleToHandPoint;
    public Camera? mainCamera;
    public bool isClick;
    public MixingWineScene_WineBottle? _WineBottle;
    public bool isShowFX;
    public bool isMouseDown;
    public Vector2 mousePosition;
    public bool isFillWine;
    public readonly List<RayData> rayDatArray = new(16);
    public bool isSprayFXPlayer;
    /// <summary>The running-liquid loop while the stream shows.</summary>
    VoiceHandle pourSound;
    /// <summary>The glass has reported itself full: no drop is cast or lands any more.</summary>
    public bool isGlassFull;

    public void Init(MixingWineScene_Player player, MixingWineScene_Main main)
    {
        _Player = player;
        _Main = main;
        getBottleToHandPoint = main.GetBottleToHandPoint;
        mainCamera = Camera.Main;
        isClick = true;
        MsgManager.Invoke(MsgManagerType.MixingWineGuide_1, null);
    }

    public override void Update()
    {
        if (_Main == null || _Player == null) return;
        // a press on the interface (a panel, the order card) is no tap at the bottles
        if (Pointer.Down && isClick && !ManagementTool.IsPointerOverUIObject()) Tap();
        if (Pointer.Held && isMouseDown) Pour();
        if (Pointer.Up)
        {
            isMouseDown = false;
            if (isShowFX)
            {
                isShowFX = false;
                _Main.waterFX?.SetActive(false);
                Sfx.Stop(pourSound);
            }
        }
        WineWaterRay();
    }

    void Tap()
    {
        Haptics.Light();
        Sfx.Play(SoundId.Tap);
        if (!_Player!.isClick)
        {
            _Player.isClick = true;
            _Main!.StartDay();
            MsgManager.Invoke(MsgManagerType.MixingWineGuide_2, null);
        }
        var camera = mainCamera ?? Camera.Main;
        if (camera != null && Physics.Raycast(camera.ScreenPointToRay(Pointer.Position), out var hit, float.PositiveInfinity, selectBottleLayer)
            && hit.Collider.GetComponentInParent<MixingWineScene_WineBottle>() is { } picked)
        {
            isClick = false;
            Sfx.Play(SoundId.Clink, 0.7f, 0.75f); // a bottle taken off the shelf
            var main = _Main!;
            var seq = _Player.Moves();
            var inHand = _WineBottle;
            if (inHand != null)
            {
                inHand.SetWineBottle();
                main.SwitchView(main.lookWineBottleCamera, 0.25f);
                main._Panel?.SelectWineUp(main._WineGlass, inHand);
                _Player.MoveTo(seq, inHand.GetOrigin + getBottleToHandPoint, PoseRotation(main.handGetBootle), 0.15f);
                if (inHand.colorType == picked.colorType)
                {
                    seq.AppendInterval(0.1f);
                    _Player.MoveToRest(seq, 0.15f);
                    seq.AppendCallback(() =>
                    {
                        _WineBottle = null;
                        isClick = true;
                        isMouseDown = true;
                        mousePosition = Pointer.Position;
                    });
                }
                else AppendPick(seq, picked);
            }
            else AppendPick(seq, picked);
        }
        if (_WineBottle != null)
        {
            isMouseDown = true;
            mousePosition = Pointer.Position;
        }
    }

    /// <summary>The hand goes to the bottle, takes it, and turns to the pour pose above the glass.</summary>
    void AppendPick(Sequence seq, MixingWineScene_WineBottle bottle)
    {
        var main = _Main!;
        var player = _Player!;
        player.MoveTo(seq, bottle.GetOrigin + getBottleToHandPoint, PoseRotation(main.handGetBootle), 0.15f);
        seq.AppendInterval(0.1f);
        seq.AppendCallback(() =>
        {
            if (player.wineBottleParent != null) bottle.GetWineBottle(player.wineBottleParent);
            main.SwitchView(main.lookWineGlassCamera, 0.25f);
        });
        player.MoveTo(seq, main.handFallBootle, 0.15f);
        seq.AppendCallback(() =>
        {
            isClick = true;
            _WineBottle = bottle;
            isMouseDown = true;
            mousePosition = Pointer.Position;
            main._Panel?.SelectWineDown(main._WineGlass, bottle);
        });
    }

    static Quaternion PoseRotation(Transform? pose) => pose?.Rotation ?? Quaternion.Identity;

    public override void OnDestroy() => Sfx.Stop(pourSound);

    /// <summary>Holding pours from the bottle in the hand; a drag to the right steers the stream towards -x, to the left towards +x.</summary>
    void Pour()
    {
        var main = _Main!;
        if (isClick && _WineBottle != null && !isGlassFull)
        {
            isFillWine = true;
            if (!isShowFX && main.waterFX != null && _WineBottle.wineBottleFX != null)
            {
                isShowFX = true;
                pourSound = Sfx.Loop(SoundId.Pour);
                var fx = main.waterFX.Transform;
                fx.SetParent(_WineBottle.wineBottleFX, worldPositionStays: false);
                fx.LocalPosition = Vector3.Zero;
                fx.LocalRotation = Quaternion.Identity;
                MixingWineScene_Stream.Show(main.waterFX, MixingWineColors.GetColor(_WineBottle.colorType));
            }
            var dx = Pointer.Position.X - mousePosition.X;
            if (dx != 0 && main.handFallBootle != null)
            {
                var pose = main.handFallBootle.Position;
                var target = dx > 0 ? pose - new Vector3(SteerRange, 0, 0) : pose + new Vector3(SteerRange, 0, 0);
                var hand = _Player!.Transform;
                hand.Position = MathX.MoveTowards(hand.Position, target, MathF.Abs(dx) * MixingWineScene.DragSeconds * SteerSpeed);
            }
        }
        mousePosition = Pointer.Position;
    }

    /// <summary>
    /// Casts a drop along the stream while pouring, then lands the drops whose time is up. A drop that fills
    /// the glass ends the walk: the glass is reported full once and nothing lands after it.
    /// </summary>
    public void WineWaterRay()
    {
        var main = _Main!;
        if (isGlassFull) return;
        var dt = Time.DeltaTime;
        var spout = _WineBottle?.wineBottleFX;
        // drops leave the spout while the finger pours; those in flight still land after a release
        if (isFillWine && isMouseDown && spout != null && Physics.Raycast(spout.Position, spout.Forward, out var hit))
        {
            var isGlass = hit.Collider.GameObject.CompareTag(GlassTag);
            var point = isGlass ? hit.Point + new Vector3(0, 0.002f, 0) : hit.Point;
            rayDatArray.Add(new RayData(hit.Distance * DropSecondsPerUnit, point, isGlass));
        }
        for (var i = rayDatArray.Count - 1; i >= 0; i--)
        {
            var drop = rayDatArray[i];
            if (drop.time - dt > 0)
            {
                drop.time -= dt;
                rayDatArray[i] = drop;
                continue;
            }
            rayDatArray.RemoveAt(i);
            if (main.sprayFX != null)
            {
                main.sprayFX.Transform.Position = drop.hitPoint;
                if (!isSprayFXPlayer)
                {
                    isSprayFXPlayer = true;
                    if (_WineBottle != null) MixingWineScene_Stream.Tint(main.sprayFX, MixingWineColors.GetColor(_WineBottle.colorType));
                    main.sprayFX.SetActive(true);
                }
            }
            if (drop.isGlass && _WineBottle != null && main._WineGlass != null)
            {
                main._WineGlass.PlusWineWater(_WineBottle);
                main._Panel?.SelectWine(main._WineGlass, _WineBottle);
                if (isGlassFull) return; // the full glass ended the pour: the walk stops here
            }
        }
        if (rayDatArray.Count == 0 && !isMouseDown)
        {
            isFillWine = false;
            isSprayFXPlayer = false;
            main.sprayFX?.SetActive(false);
        }
    }

    /// <summary>
    /// The glass is full: pouring stops and the drops in flight are dropped, the effects hide, the bottle goes
    /// back and the hand returns to it; then <paramref name="tc"/>.
    /// </summary>
    public void FillWineEnd(Action tc)
    {
        var main = _Main!;
        isClick = false;
        isFillWine = false;
        isGlassFull = true;
        rayDatArray.Clear();
        isSprayFXPlayer = false;
        isShowFX = false;
        Sfx.Stop(pourSound);
        main.sprayFX?.SetActive(false);
        main.waterFX?.SetActive(false);
        var bottle = _WineBottle;
        bottle?.SetWineBottle();
        main.SwitchView(main.lookWineBottleCamera, 0.25f);
        var seq = _Player!.Moves();
        if (bottle != null) _Player.MoveTo(seq, bottle.GetOrigin + getBottleToHandPoint, PoseRotation(main.handGetBootle), 0.15f);
        seq.AppendInterval(0.1f);
        seq.AppendCallback(tc);
    }
}
