using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.Levels.DrinksKit;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.GiveWine;

/// <summary>
/// The counter slide: a glass on a sliding base at the end of a long counter, guests waiting along it. The player
/// drags up (and a little sideways) to aim, and on release the base is pushed and slides. At rest inside the zone
/// in front of the guest being served, the guest takes the glass; anywhere else the glass comes back for another
/// try. Two guests served win the day; it cannot be lost.
/// </summary>
public sealed class GiveWineScene_Main : GoSceneBase
{
    public GiveWineScene_Arrow? _Arrow;
    public Transform? 酒杯Base;
    public Rigidbody? 酒杯BaseRig;
    /// <summary>The glass on the base now: a copy of the served guest's glass.</summary>
    public GameObject? 酒杯;
    public CameraBrain? MainCamera;
    /// <summary>The aiming view and the view that follows the sliding glass.</summary>
    public GameObject? 酒杯相机, 酒杯跟随相机;
    public GiveWineScene_Target? _Target;
    public readonly List<GiveWineScene_NPC> NPC = new();
    public int NPCIndex;
    public bool isMove;
    public Vector3 flagPosition;
    public float MoveCD;
    public bool isButton;
    public Vector2 mouesPosinit;
    public Vector2 moveForce;
    public bool isClick;
    public bool isTrigin;

    /// <summary>A press was taken in this aim (a release without one shoots nothing).</summary>
    public bool isAiming;
    /// <summary>Where each shot came to rest (local to the counter's lane) and whether it was served, in order (for the read-outs and tests).</summary>
    public readonly List<(Vector3 At, bool Served)> shots = new();

    public override void Start()
    {
        酒杯BaseRig ??= 酒杯Base?.GameObject.GetComponent<Rigidbody>();
        if (酒杯Base == null || 酒杯BaseRig == null || NPC.Count == 0)
        {
            Log.Error("the give wine scene has no sliding base or no guests; nothing can be served");
            return;
        }
        Invoke(() =>
        {
            NextNpc(0);
            MsgManager.Invoke(MsgManagerType.ShowUpGuide, 酒杯Base.Position + new Vector3(-0.15f, 0, 0));
            MsgManager.Invoke(MsgManagerType.OpenRunPanel, null);
        }, 0.2f);
    }

    /// <summary>Serves the next guest, or wins the day once two have been served.</summary>
    public void NextNpc(int index)
    {
        if (NPCIndex >= GiveWineScene.ServedToWin)
        {
            Win();
            return;
        }
        if (index >= 0 && index < NPC.Count) NPC[index]._Camera?.SetActive(false);
        创建酒杯();
        重置酒杯();
    }

    /// <summary>Sets up the guest being served: everyone's pose, that guest's glass on the base, the zone in front of them.</summary>
    public void 创建酒杯()
    {
        for (var i = 0; i < NPC.Count; i++) NPC[i].HH(i == NPCIndex);
        if (NPCIndex >= NPC.Count || 酒杯Base == null) return;
        var guest = NPC[NPCIndex];
        if (guest.酒杯Object == null) Log.Error($"guest {NPCIndex} of the give wine scene has no glass template");
        else
        {
            酒杯 = guest.酒杯Object.Instantiate(酒杯Base);
            酒杯.Transform.LocalPosition = Vector3.Zero;
            酒杯.Transform.LocalRotation = Quaternion.Identity;
        }
        if (_Target != null)
        {
            var zone = _Target.Transform;
            zone.Position = guest.Transform.Position;
            zone.LocalPosition = new Vector3(0, 0, zone.LocalPosition.Z);
        }
        if (_Arrow != null) _Arrow.isShow = false;
    }

    /// <summary>The base back at the start with the glass, the arrow fresh, the aiming view on.</summary>
    public void 重置酒杯()
    {
        if (酒杯 != null && 酒杯.Transform.ChildCount > 1) 酒杯.Transform.GetChild(1).GameObject.SetActive(false);
        if (酒杯Base != null)
        {
            酒杯Base.LocalPosition = Vector3.Zero;
            酒杯Base.LocalRotation = Quaternion.Identity;
        }
        if (酒杯BaseRig != null)
        {
            酒杯BaseRig.Velocity = Vector3.Zero;
            酒杯BaseRig.AngularVelocity = Vector3.Zero;
            酒杯BaseRig.WakeUp();
        }
        _Arrow?.ResetData();
        isButton = true;
        isAiming = false;
        Drinks.SwitchView(酒杯相机, 酒杯相机, 酒杯跟随相机);
        var glass = 酒杯;
        Invoke(() =>
        {
            if (glass != null && !glass.IsDestroyed && glass.Transform.ChildCount > 1) glass.Transform.GetChild(1).GameObject.SetActive(true);
        }, 0.2f);
    }

    public override void Update()
    {
        if (isButton) Aim();
        if (isMove) IsMoveStopUpdate();
    }

    void Aim()
    {
        GameData.StartClickKeyDown(ref isClick, true);
        if (Pointer.Down && !UIEvents.IsPointerOverUI())
        {
            isAiming = true;
            mouesPosinit = Pointer.Position;
            moveForce = Vector2.Zero;
            _Arrow?.MouseDown();
            Haptics.Constant(0.2f, 0.1f, 0.3f);
            Sfx.Play(SoundId.Tap, 0.6f);
        }
        if (!isAiming) return;
        if (Pointer.Held)
        {
            moveForce = ScreenUnits.FromPixels(Pointer.Position - mouesPosinit);
            _Arrow?.MouseSetPoint(moveForce);
        }
        if (!Pointer.Up) return;
        Shoot(_Arrow?.MouseUP() ?? Vector3.Zero);
    }

    void Shoot(Vector3 v)
    {
        isAiming = false;
        isButton = false;
        MainCamera?.SetDefaultBlend(CameraBlendStyle.EaseInOut, 0.2f);
        Haptics.Medium();
        Drinks.SwitchView(酒杯跟随相机, 酒杯相机, 酒杯跟随相机);
        flagPosition = Vector3.Zero;
        var len = v.Length();
        var force = v * GiveWineScene.PushPerShot + (len > 0.00001f ? v / len * GiveWineScene.PushBase : Vector3.Zero);
        if (len > 0.00001f)
        {
            酒杯BaseRig?.AddForce(force);
            Sfx.Play(SoundId.Whoosh, MathF.Min(1f, 0.5f + len * 0.05f), pitch: 0.8f);
        }
        MoveCD = 0;
        isMove = true;
    }

    /// <summary>Every tenth of a second: has the base moved since the last look? Once it has not, the shot is over.</summary>
    public void IsMoveStopUpdate()
    {
        if (酒杯Base == null) return;
        MoveCD += Time.DeltaTime;
        if (MoveCD < GiveWineScene.RestCheckSeconds) return;
        MoveCD = 0;
        var at = 酒杯Base.LocalPosition;
        if (at != flagPosition)
        {
            flagPosition = at;
            return;
        }
        isMove = false;
        if (isTrigin) Served(at);
        else Missed(at);
    }

    void Served(Vector3 at)
    {
        shots.Add((at, true));
        Haptics.Light();
        isTrigin = false;
        MainCamera?.SetDefaultBlend(CameraBlendStyle.Cut, 0);
        var glass = 酒杯;
        酒杯 = null;
        glass?.Transform.SetParent(null, worldPositionStays: true);
        var guest = NPC[NPCIndex];
        Invoke(() =>
        {
            酒杯跟随相机?.SetActive(false);
            if (glass != null) guest.He(glass);
            Invoke(() =>
            {
                var served = NPCIndex;
                NPCIndex += 1;
                NextNpc(served);
            }, 2f);
        }, 0.5f);
    }

    void Missed(Vector3 at)
    {
        shots.Add((at, false));
        Sfx.Play(SoundId.Whoosh, 0.5f, pitch: 1.3f, delay: 0.5f); // the glass brought back
        Invoke(重置酒杯, 0.5f);
    }

    public void IsTriginNPCEnter() => isTrigin = true;

    public void IsTriginNPCExit() => isTrigin = false;
}
