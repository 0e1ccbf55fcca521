using System.Collections;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.Stage;

/// <summary>
/// The stage level: 2 s of the show in full swing, then the power fails and the camera cuts to the DJ desk;
/// the player works the console back up to <see cref="StageMasterConsole.WinTotal"/> (won) or lets an overloaded slider shock the
/// performer for 3 s (lost).
/// </summary>
public sealed class StageMainScript : GoSceneBase
{
    public const float PowerCutAt = 2f;
    public const float DeskViewAt = 3.5f;
    public const float PlayAt = 4.5f;

    /// <summary>The dance-floor view and the DJ-desk view; the one that is active is the camera's.</summary>
    public GameObject? jumpCameraPosition, DJCameraPosition;
    public StageMasterConsole? stageMaste;
    /// <summary>True until the intro ends, so the first-tap check is off meanwhile.</summary>
    public bool isClick = true;
    /// <summary>What the hint's three frames point at: the knob, the lever, a slider.</summary>
    public List<Transform> guideTargets = new();

    public bool IsPlaying { get; private set; }

    public override void Awake()
    {
        base.Awake();
        isClick = true;
    }

    public override void Start()
    {
        StartRoutine(Intro());
    }

    IEnumerator Intro()
    {
        jumpCameraPosition?.SetActive(true);
        DJCameraPosition?.SetActive(false);
        var hub = stageMaste;
        // the full show; the switches stay where they are and nothing counts towards the total
        hub?.RaiseFloorLED(2);
        hub?.RaiseLightAction(3);
        hub?.RaiseLaserAction(3);
        hub?.RaiseSoundAction(true);
        yield return Wait.Seconds(PowerCutAt);
        hub?.RaiseFloorLED(0);
        hub?.RaiseLightAction(0);
        hub?.RaiseLaserAction(0);
        hub?.RaiseSoundAction(false);
        hub?.RaisePowerCut();
        Sfx.Play(SoundId.Stamp, 0.8f, 0.55f); // the power goes: a heavy thunk in the dark
        yield return Wait.Seconds(DeskViewAt - PowerCutAt);
        jumpCameraPosition?.SetActive(false);
        DJCameraPosition?.SetActive(true);
        yield return Wait.Seconds(PlayAt - DeskViewAt);
        UIManager.Instance.OpenUI(PanelName.StageScenePanel);
        if (UIManager.Instance.GetPanel<StageScenePanel>(PanelName.StageScenePanel) is { } hint && Camera.Main is { } cam)
        {
            var points = new List<System.Numerics.Vector3>(guideTargets.Count);
            foreach (var t in guideTargets) points.Add(t.Position);
            hint.PointAt(cam, points);
        }
        MsgManager.Invoke(MsgManagerType.OpenRunPanel, null);
        isClick = false;
        IsPlaying = true;
    }

    /// <summary>The first press in the scene after the intro: the hint, the shortcut and the guides go, the day starts.</summary>
    public override void Update()
    {
        if (isClick) return;
        GameData.StartClickKeyDown(ref isClick, true, closeHint ??= CloseHint);
    }

    Action? closeHint;

    void CloseHint() => UIManager.Instance.CloseUI(PanelName.StageScenePanel);

    public override void OnStartLeave()
    {
        base.OnStartLeave();
        UIManager.Instance.CloseUI(PanelName.StageScenePanel);
    }
}
