using System.Collections;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.ElectricSwitch;

/// <summary>
/// The blackout level: the club dances, the power goes, the crowd turns angry, and the view moves from the
/// hero to the crowd to the electrical console. With every switch at its mark the lights come back in stages,
/// the crowd cheers and dances again, and the day is won. It cannot be lost.
/// </summary>
public sealed class ElectricSwitchScene_Main : GoSceneBase
{
    public const float BlackoutAt = 1.5f;
    public const float CrowdViewAt = 2.5f;
    public const float ConsoleViewAt = 4.5f;
    /// <summary>From the console's win: the crowd view, the lights, the cheers, the lights again and the dance, the day won.</summary>
    public const float WinCrowdView = 1f, WinLights = 1.5f, WinCheer = 2f, WinDance = 3f, WinDay = 4f;
    const float Fade = 0.2f;

    /// <summary>The hero's view, the crowd's and the console's; the active one is the camera's.</summary>
    public GameObject? MainRoleCamera, AllRoleCamera, SwitchButtonCamera;
    /// <summary>The hero's animator.</summary>
    public Animator? mainRole;
    /// <summary>The men's and the women's animators in the crowd.</summary>
    public List<Animator> m_RoleArray = new(), w_RoleArray = new();
    /// <summary>The win effect, hidden at start.</summary>
    public GameObject? _WingFX;
    public ElectricSwitchScene_LightFloor? lightFloor;
    /// <summary>True until the console is in view: the day's first tap is not looked for before.</summary>
    public bool isClick = true;

    /// <summary>The console is in view and the day's first tap is looked for.</summary>
    public bool IsPlaying { get; private set; }

    public override void Awake()
    {
        base.Awake();
        isClick = true;
        _WingFX?.SetActive(false);
    }

    public override void Start()
    {
        foreach (var a in m_RoleArray) Dance(a, true, fade: false);
        foreach (var a in w_RoleArray) Dance(a, false, fade: false);
        mainRole?.Play("Jump " + GameRandom.Range(0, 2));
        StartRoutine(Intro());
    }

    IEnumerator Intro()
    {
        View(MainRoleCamera);
        yield return Wait.Seconds(BlackoutAt);
        lightFloor?.CloseLight();
        Sfx.Play(SoundId.Stamp, 0.8f, pitch: 0.55f); // the power goes: a heavy thunk in the dark
        Sfx.Play(SoundId.Boo, 0.7f, delay: 0.6f);
        foreach (var a in m_RoleArray) Cross(a, "Angry Gesture", true);
        foreach (var a in w_RoleArray) Cross(a, "Angry Gesture", false);
        mainRole?.CrossFadeInFixedTime("Look", Fade);
        yield return Wait.Seconds(CrowdViewAt - BlackoutAt);
        View(AllRoleCamera);
        yield return Wait.Seconds(ConsoleViewAt - CrowdViewAt);
        View(SwitchButtonCamera);
        isClick = false;
        IsPlaying = true;
        MsgManager.Invoke(MsgManagerType.OpenRunPanel, null);
    }

    public override void Update() => GameData.StartClickKeyDown(ref isClick, true);

    /// <summary>Every switch is right: the lights come back, the crowd cheers, and the day is won once.</summary>
    public void GameWing()
    {
        if (!Win(WinDay)) return;
        IsPlaying = false;
        _WingFX?.SetActive(true);
        StartRoutine(WinSteps());
    }

    IEnumerator WinSteps()
    {
        yield return Wait.Seconds(WinCrowdView);
        View(AllRoleCamera);
        yield return Wait.Seconds(WinLights - WinCrowdView);
        lightFloor?.OpenLight();
        yield return Wait.Seconds(WinCheer - WinLights);
        foreach (var a in m_RoleArray) Cross(a, "Happy Idle", true);
        foreach (var a in w_RoleArray) Cross(a, "Clapping", false);
        mainRole?.CrossFadeInFixedTime("Yeah", Fade);
        Sfx.Play(SoundId.Cheer, 0.8f);
        yield return Wait.Seconds(WinDance - WinCheer);
        lightFloor?.OpenLight();
        foreach (var a in m_RoleArray) Dance(a, true, fade: true);
        foreach (var a in w_RoleArray) Dance(a, false, fade: true);
        mainRole?.CrossFadeInFixedTime("Jump 1", Fade);
    }

    /// <summary>Makes one view live.</summary>
    void View(GameObject? live)
    {
        foreach (var v in new[] { MainRoleCamera, AllRoleCamera, SwitchButtonCamera })
            v?.SetActive(v == live);
    }

    /// <summary>A random dance of the crowd: men "Jump M 0" or "1", women "Jump W 0" to "2", from a random point of its first half.</summary>
    static void Dance(Animator a, bool man, bool fade)
    {
        var state = man ? "Jump M " + GameRandom.Range(0, 2) : "Jump W " + GameRandom.Range(0, 3);
        if (fade) Cross(a, state, man);
        else
        {
            a.Play(state, 0, GameRandom.Range(0f, 0.5f));
            a.SetBool("IsMan", man);
        }
    }

    /// <summary>Cross-fades a crowd member to a state, from a random point of its first half.</summary>
    static void Cross(Animator a, string state, bool man)
    {
        a.CrossFadeInFixedTimeNormalized(state, Fade, 0, GameRandom.Range(0f, 0.5f));
        a.SetBool("IsMan", man);
    }
}
