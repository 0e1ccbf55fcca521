using System.Collections;
using LastCall.Engine;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.MusicButton;

/// <summary>
/// The music pad level: the club dances by while the camera moves in on the DJ desk, the pad plays its steps,
/// and after the last one the dancers jump, the camera pulls back and the day is won. It cannot be lost.
/// </summary>
public sealed class MusicButtonScene_Main : GoSceneBase
{
    /// <summary>Seconds of the club view before the close-up, and from the close-up to the first target.</summary>
    public const float CloseUpAt = 1.5f;
    public const float PlayAfterCloseUp = 0.7f;
    /// <summary>Seconds from the last step to the club view, and from there to the win.</summary>
    public const float PullBackAfter = 0.5f;
    public const float WinAfterPullBack = 0.5f;
    public const string IdleState = "Idle";
    public const string JumpState = "Jump";

    public MusicButtonScene_Console? _console;
    /// <summary>The club view and the close-up of the pad; the active one is the camera's.</summary>
    public GameObject? camera_1, camera_2;
    /// <summary>The dancers' animators.</summary>
    public List<Animator> npxAni = new();
    /// <summary>The ending has begun.</summary>
    public bool isWine;

    public override void Start()
    {
        _console?.Init(this);
        foreach (var a in npxAni) a.Play(IdleState, 0, GameRandom.Range(0f, 0.9f));
        StartRoutine(Intro());
    }

    IEnumerator Intro()
    {
        camera_1?.SetActive(true);
        camera_2?.SetActive(false);
        yield return Wait.Seconds(CloseUpAt);
        camera_1?.SetActive(false);
        camera_2?.SetActive(true);
        yield return Wait.Seconds(PlayAfterCloseUp);
        _console?.Play();
    }

    /// <summary>The last step has played: the dancers jump, the camera pulls back, the day is won (once).</summary>
    public void GameWine()
    {
        if (isWine) return;
        isWine = true;
        foreach (var a in npxAni) a.Play(JumpState, 0, GameRandom.Range(0f, 0.9f));
        Win(PullBackAfter + WinAfterPullBack);
        StartRoutine(PullBack());
    }

    IEnumerator PullBack()
    {
        yield return Wait.Seconds(PullBackAfter);
        camera_1?.SetActive(true);
        camera_2?.SetActive(false);
    }

    public override void Update()
    {
        if (!isWine) return;
        // the jump is one hop: each dancer hops again when it lands, until the day moves on
        foreach (var a in npxAni)
            if (a.CurrentStateName == JumpState && a.NormalizedTime >= 1f) a.Play(JumpState, 0, 0);
    }
}
