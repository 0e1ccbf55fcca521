using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Levels.OpenChampagne;

/// <summary>
/// A guest of the party: drinks while the spray keeps reaching them (their meter fills and their face reddens),
/// stops 0.2 s after the last drop, and once the meter is full is drunk: happy, then dizzy with bubbles over the head.
/// </summary>
public sealed class OpenChampagneScene_NPC : Component
{
    /// <summary>The point over the head the meter follows; its child "Bubble Effect" shows when the guest is drunk.</summary>
    public Transform? itemFollow;
    public GameObject? BubbleEffect;
    public Animator? _Ani;
    public OpenChampagneScene_SliderItem? _Item;
    /// <summary>The face, whose material's "_red" shows how much the guest has drunk.</summary>
    public MeshRenderer? _FaceSMR;
    public OpenChampagneScene_Main? _Main;
    public float _CD;
    public bool isDrink;
    public bool isDrunk;

    public const string RedProperty = "_red";

    public override void Start()
    {
        BubbleEffect ??= itemFollow?.Find("Bubble Effect")?.GameObject;
        _Ani?.Play(OpenChampagneScene.IdlePrefix + GameRandom.Range(0, 2), 0, GameRandom.Range(0f, 0.5f));
        BubbleEffect?.SetActive(false);
    }

    public void Init(OpenChampagneScene_Main main) => _Main = main;

    public override void Update()
    {
        if (!isDrink || isDrunk) return;
        _CD += Time.DeltaTime;
        if (_CD >= OpenChampagneScene.StopDrinkAfter) StopDrink();
    }

    /// <summary>A drop of the spray reached the guest.</summary>
    public void Drink()
    {
        if (isDrunk) return;
        Haptics.Light();
        _CD = 0;
        if (isDrink) return;
        isDrink = true;
        _Ani?.CrossFadeInFixedTime(OpenChampagneScene.DrinkState, 0.2f);
        Sfx.Play(SoundId.Fizz, 0.5f);
        _Item?.Play();
    }

    public void StopDrink()
    {
        _CD = 0;
        isDrink = false;
        _Ani?.CrossFadeInFixedTime(OpenChampagneScene.IdlePrefix + GameRandom.Range(0, 2), 0.2f, 0, GameRandom.Range(0f, 0.5f));
        _Item?.Stop();
    }

    /// <summary>The meter is full: the guest is drunk (the level checks whether everyone is); happy now, dizzy 2 s later.</summary>
    public void GetDrunk()
    {
        isDrunk = true;
        isDrink = false;
        _Main?.AllDrunk(false);
        var standing = GameRandom.Range(0, 2) == 0;
        var pose = standing ? OpenChampagneScene.StandHappyPrefix + GameRandom.Range(0, 2) : OpenChampagneScene.HappyPrefix + GameRandom.Range(0, 3);
        _Ani?.CrossFadeInFixedTime(pose, 0.2f);
        Sfx.Play(SoundId.Cheer, 0.55f);
        Invoke(() =>
        {
            _Ani?.CrossFadeInFixedTime(standing ? OpenChampagneScene.StandDizzyState : OpenChampagneScene.SitDizzyPrefix + GameRandom.Range(0, 2), 0.2f);
            BubbleEffect?.SetActive(true);
        }, 2f);
    }
}
