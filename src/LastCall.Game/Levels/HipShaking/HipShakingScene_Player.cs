using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.HipShaking;

/// <summary>How the heroine is doing.</summary>
public enum PlayerState
{
    Idle = 0,
    /// <summary>Dancing in step.</summary>
    Jump = 1,
    /// <summary>Out of step after a bad beat, until the next good one.</summary>
    Sad = 2,
}

/// <summary>
/// The heroine: she copies the lead dancer's moves while the beats are good, hangs her head after a bad one, and
/// carries the "YOU" marker over her head.
/// </summary>
public sealed class HipShakingScene_Player : Component
{
    public static readonly Vector3 MarkerLift = new(0, 0.3f, 0);
    public static readonly Vector3 SadFXOffset = new(0, 0, -0.1f);

    public PlayerState playerState = PlayerState.Idle;
    public Animator? Ani;
    public HipShakingScene_NPC? _NPC;
    /// <summary>A point above her head.</summary>
    public Transform? YouMovePoint;
    public ParticleSystem? _FX;

    public override void Start() => MsgManager.Add(MsgManagerType.HipShakingScene_HipGrow, HipGrow);

    public override void OnDestroy() => MsgManager.Remove(MsgManagerType.HipShakingScene_HipGrow, HipGrow);

    /// <summary>The lead dancer changed move: she takes it up where the dancer is in it, unless she is sulking.</summary>
    public void Copy(string move, float at)
    {
        if (playerState == PlayerState.Sad) return;
        playerState = PlayerState.Jump;
        Ani?.CrossFadeInFixedTime(move, 0.2f, 0, at);
    }

    /// <summary>A beat: a good one brings her back into step, a bad one puts her out of it.</summary>
    public void HipGrow(object? obj)
    {
        if (obj is not bool good) return;
        if (good)
        {
            if (playerState == PlayerState.Jump || _NPC == null) return;
            playerState = PlayerState.Jump;
            // before the lead dancer's first move she takes it up with the dancer when it comes
            if (_NPC.animationClipName.Length > 0) Ani?.CrossFadeInFixedTime(_NPC.animationClipName, 0.2f, 0, _NPC.timeFlag);
            return;
        }
        if (playerState != PlayerState.Jump) return;
        playerState = PlayerState.Sad;
        Ani?.CrossFadeInFixedTime(HipShakingScene.DefeatState, 0.2f, 0);
        if (_FX != null && YouMovePoint != null)
        {
            _FX.Transform.Position = YouMovePoint.Position + SadFXOffset;
            _FX.Play();
        }
    }

    public override void LateUpdate()
    {
        // the "YOU" marker over her head, wherever the camera and the window put her
        var panel = UIManager.Instance.GetPanel<HipShakingScene_Panel>(PanelName.HipShakingScene_Panel);
        var marker = panel?.YouImage;
        var cam = Camera.Main;
        var canvas = UIManager.Instance.GetCanvasScaler;
        if (marker == null || cam == null || canvas == null || YouMovePoint == null || marker.Parent is not RectTransform parent) return;
        var p = cam.WorldToScreenPoint(YouMovePoint.Position + MarkerLift);
        if (p.Z <= 0) return;
        marker.LocalPosition = new Vector3(parent.CanvasToLocal(canvas.ScreenToCanvas(new Vector2(p.X, p.Y))), 0);
    }
}
