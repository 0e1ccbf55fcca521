using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.Seal;

/// <summary>
/// "Seal Scene": entry stamps at the club door. The guest at the front holds out a hand, the view cuts to it, and a
/// tap stamps it where the rubber stamp hovers; the guest winks and goes in, the queue moves up. The door is done
/// (and the day won) when the last guest has gone in; it cannot be lost.
/// </summary>
public sealed class SealScene_Main : GoSceneBase
{
    public const string SceneName = CatalogueScene.Seal;
    /// <summary>Seconds the stamp rests on the hand before it lifts, and takes to lift.</summary>
    public const float PressSeconds = 0.1f, LiftSeconds = 0.3f;
    /// <summary>Seconds after the lift before the guest goes on, and the last guest's extra wait.</summary>
    public const float SendOnSeconds = 0.2f, LastGuestWait = 1f;
    /// <summary>Seconds after a guest goes in before the queue moves up.</summary>
    public const float MoveUpSeconds = 1.5f;

    /// <summary>The layer mask of the hands.</summary>
    public int layer = Layers.TappableMask;
    /// <summary>The queue, front first.</summary>
    public List<SealScene_NPCBase> NPCArray = new();
    /// <summary>The front place.</summary>
    public Transform? NPCPoint;
    /// <summary>The main view of the door.</summary>
    public GameObject? _MainCamera;
    /// <summary>The rubber stamp.</summary>
    public SealScene_Seal? SealObject;
    /// <summary>What leaves the ink marks on the hands (shown while a guest is stamped).</summary>
    public StampDecals? sealPaint;
    /// <summary>Aiming is on.</summary>
    public bool isPaintln;
    public bool isClick;
    /// <summary>Where the tap hint points.</summary>
    public Transform? PP;
    /// <summary>The caption shown while aiming.</summary>
    public GameObject? aimCaption;

    /// <summary>Where the stamp hovers and lands (a mark on the hand under the stamp).</summary>
    public Transform? aimMark;
    /// <summary>The title over the first shot, hidden after <see cref="TitleSeconds"/>.</summary>
    public GameObject? title;
    public const float TitleSeconds = 2f;

    public override void Start()
    {
        for (var i = 0; i < NPCArray.Count; i++)
        {
            NPCArray[i].Init(this);
            NPCArray[i].Next(i);
        }
        sealPaint?.GameObject.SetActive(false);
        SealObject?.GameObject.SetActive(false);
        aimCaption?.SetActive(false);
        Invoke(() => title?.SetActive(false), TitleSeconds);
        UIManager.Instance.OpenUI(PanelName.SealScenePanel);
        MsgManager.Invoke(MsgManagerType.OpenRunPanel);
        if (NPCArray.Count == 0) Log.Error($"{SceneName} has no guests; the door cannot be done");
    }

    /// <summary>The front guest holds a hand out: the close-up, the stamp over the hand, aiming on.</summary>
    public void StartStamping(SealScene_NPCBase npc)
    {
        if (IsLevelOver || NPCArray.Count == 0 || NPCArray[0] != npc) return;
        isPaintln = true;
        if (!isClick && PP != null) MsgManager.Invoke(MsgManagerType.ShowClickGuide, PP.Position);
        if (SealObject != null && npc.SealPoint != null)
        {
            Tweens.Kill(SealObject.Transform);
            SealObject.Transform.Position = npc.SealPoint.Position;
            SealObject.Transform.Rotation = npc.SealPoint.Rotation;
        }
        _MainCamera?.SetActive(false);
        npc.CameraObject?.SetActive(true);
        SealObject?.GameObject.SetActive(true);
        sealPaint?.GameObject.SetActive(true);
        aimCaption?.SetActive(true);
        Sfx.Play(SoundId.Whoosh, 0.5f, 1.2f);
    }

    public override void Update()
    {
        if (!isPaintln || NPCArray.Count == 0) return;
        GameData.StartClickKeyDown(ref isClick, true, null);
        var front = NPCArray[0];
        var cam = Camera.Main;
        if (cam == null || SealObject == null) return;
        if (!Physics.Raycast(cam.ScreenPointToRay(Pointer.Position), out var hit, float.PositiveInfinity, layer))
        {
            if (aimMark != null && aimMark.GameObject.ActiveSelf) aimMark.GameObject.SetActive(false);
            return;
        }
        var up = front.SealPoint?.Up ?? Vector3.UnitY;
        SealObject.Transform.Position = hit.Point + up * front.SealMoveFloat;
        if (aimMark != null)
        {
            if (!aimMark.GameObject.ActiveSelf) aimMark.GameObject.SetActive(true);
            aimMark.Position = hit.Point + hit.Normal * 0.003f;
            aimMark.Rotation = StampDecals.OnSurface(hit.Normal, cam.Transform.Up);
        }
        if (!Pointer.Down || ManagementTool.IsPointerOverUIObject()) return;
        Stamp(front, hit, up);
    }

    void Stamp(SealScene_NPCBase front, in RaycastHit hit, Vector3 up)
    {
        Haptics.Light();
        Sfx.Play(SoundId.Stamp);
        front.IsMouseButtonDown = true;
        isPaintln = false;
        aimCaption?.SetActive(false);
        aimMark?.GameObject.SetActive(false);
        // the close-up stops riding with the hand: what the hand does next (a wink) is seen from here
        if (front.CameraObject?.GetComponent<VirtualCamera>() is { } closeUp)
        {
            closeUp.Follow = null;
            closeUp.LookAt = null;
        }
        var stamp = SealObject!.Transform;
        var hover = hit.Point + up * front.SealMoveFloat;
        stamp.Position = hit.Point;
        SealObject.isPressing = true;
        sealPaint?.Stamp(hit, Camera.Main?.Transform.Up ?? Vector3.UnitZ);
        var seal = SealObject;
        Tweens.Sequence()
            .AppendInterval(PressSeconds)
            .AppendCallback(() => seal.isPressing = false)
            .Append(stamp.MoveTo(hover, LiftSeconds))
            .AppendInterval(SendOnSeconds)
            .AppendCallback(() => SendOn(front))
            .SetTarget(stamp);
    }

    /// <summary>The stamped guest goes in; the rest move up a place, or, with nobody left, the panel closes.</summary>
    void SendOn(SealScene_NPCBase npc)
    {
        var last = NPCArray.Count == 1;
        Invoke(() =>
        {
            _MainCamera?.SetActive(true);
            SealObject?.GameObject.SetActive(false);
            npc.CameraObject?.SetActive(false);
            npc.NPCLeave();
            NPCArray.Remove(npc);
            Invoke(() =>
            {
                if (NPCArray.Count == 0) UIManager.Instance.CloseUI(PanelName.SealScenePanel);
                else
                    for (var i = 0; i < NPCArray.Count; i++) NPCArray[i].Next(i);
            }, MoveUpSeconds);
        }, last ? LastGuestWait : 0f);
    }

    /// <summary>The level's own panel goes with it, however the level is left (the queue may not be empty).</summary>
    public override void OnStartLeave()
    {
        base.OnStartLeave();
        UIManager.Instance.CloseUI(PanelName.SealScenePanel);
    }
}
