using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Levels.GoToToilet;

/// <summary>
/// The heroine, who urgently needs the toilet: after the choice she runs into the men's room (a trap) or queues for
/// the women's room and jumps the queue (<see cref="GoToWoman"/>).
/// </summary>
public sealed class GoToToiletScene_Player : Component, ITriggerEnterHandler
{
    public const string MensRoomTag = "Tag 02";
    public const float RunSpeed = 4.5f;

    /// <summary>Inside the men's room, and inside the women's room.</summary>
    public Transform? ManPoint, WomanPoint;
    public Animator? _Ani;
    public NavAgent? _Nav;
    /// <summary>Played when she is caught.</summary>
    public ParticleSystem? _FX;
    public GoToToiletScene_Main? _Main;
    /// <summary>She chose the men's room.</summary>
    public bool isMan;
    /// <summary>She is queuing for the women's room.</summary>
    public bool isGoToWoman;
    public GoToWoman? goToWoman;
    /// <summary>She counts as standing in line (the guard only catches her out of it).</summary>
    public bool isInLine = true;

    bool walkedIn;

    public void Init(GoToToiletScene_Main main)
    {
        _Main = main;
        _Ani ??= GetComponentInChildren<Animator>();
        _Nav ??= GetComponent<NavAgent>();
        _Ani?.Play("Start", 0, 0);
        _FX?.Stop();
    }

    public void Fade(string state) => _Ani?.CrossFadeInFixedTime(state, 0.2f);

    /// <summary>The men's room: she runs for it.</summary>
    public void GoToMan()
    {
        isMan = true;
        if (_Nav != null)
        {
            _Nav.Speed = RunSpeed;
            if (ManPoint != null) _Nav.SetDestination(ManPoint.Position);
        }
        Fade("Run");
        Transform.RotateTo(new Vector3(0, 60, 0), 0.25f);
        Sfx.Play(SoundId.Whoosh, 0.6f, 0.8f);
    }

    /// <summary>The women's room: she joins the queue.</summary>
    public void GoToWoman()
    {
        isGoToWoman = true;
        goToWoman = new GoToWoman(this, _Main?._WomanDoor);
        goToWoman.Start();
    }

    public override void Update() => goToWoman?.Update();

    public void OnTriggerEnter(Collider other)
    {
        if (!isMan || walkedIn || !other.GameObject.CompareTag(MensRoomTag)) return;
        walkedIn = true;
        _Nav?.Stop();
        _Nav?.ResetPath();
        _Main?.WalkedInOnTheMan();
        Invoke(() =>
        {
            Fade("吃惊");
            Sfx.Play(SoundId.Buzzer, 0.7f, 1.2f);
            Transform.RotateTo(new Vector3(0, 105, 0), 0.3f);
        }, 0.1f);
    }

    /// <summary>Seen out of line by the guard.</summary>
    public void Caught()
    {
        Haptics.Heavy();
        goToWoman?.Stop();
        Fade("Die");
        if (_FX != null) _FX.Transform.Position = Transform.Position + new Vector3(0, 1.2f, 0);
        _Main?.ShowCaught();
        Invoke(() =>
        {
            Transform.RotateTo(new Vector3(0, -90, 0), 0.3f);
            _FX?.Play();
            Sfx.Play(SoundId.Boo, 0.7f);
        }, 1f);
    }
}
