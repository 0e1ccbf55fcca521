using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Levels.GiveWine;

/// <summary>A guest along the counter: waits for a glass, takes the one that stops in front of them, drinks and cheers.</summary>
public sealed class GiveWineScene_NPC : Component
{
    /// <summary>The hand that takes the glass.</summary>
    public Transform? Parent;
    /// <summary>The close-up view of the guest, on while they drink.</summary>
    public GameObject? _Camera;
    /// <summary>The glass this guest gets.</summary>
    public Prefab? 酒杯Object;
    public Animator? _Ani;
    public ParticleSystem? FX;

    /// <summary>The glass in the hand, once taken.</summary>
    public GameObject? glass;

    public override void Start()
    {
        _Ani?.Play(GiveWineScene.IdleState, 0, GameRandom.Range(0f, 0.5f));
        _Camera?.SetActive(false);
    }

    /// <summary>Waits its turn (<paramref name="flag"/> false: holds up a hand to be served later) or is the one served now.</summary>
    public void HH(bool flag) =>
        _Ani?.CrossFadeInFixedTime(flag ? GiveWineScene.IdleState : GiveWineScene.WaitState, 0.2f, 0, GameRandom.Range(0f, 0.3f));

    /// <summary>Takes the glass: the close-up, the glass in the hand, a drink and a cheer; the glass is gone 3 s later.</summary>
    public void He(GameObject jiu)
    {
        glass = jiu;
        _Camera?.SetActive(true);
        var t = jiu.Transform;
        if (t.ChildCount > 1) t.GetChild(1).GameObject.SetActive(false);
        if (t.ChildCount > 2) t.GetChild(2).GameObject.SetActive(true);
        if (Parent != null)
        {
            t.SetParent(Parent, worldPositionStays: false);
            t.LocalPosition = Vector3.Zero;
            t.LocalRotation = Quaternion.Identity;
        }
        _Ani?.CrossFadeInFixedTime(GiveWineScene.DrinkState, 0.2f, 0, 0.2f);
        FX?.Play();
        Sfx.Play(SoundId.Clink);
        Sfx.Play(SoundId.Cheer, 0.7f, delay: 0.5f);
        Invoke(() => jiu.SetActive(false), 3f);
    }
}
