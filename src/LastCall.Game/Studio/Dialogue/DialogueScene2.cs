using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Studio.Dialogue;

/// <summary>
/// The chapter's hero on the spot where outfits are tried: a try-on turns the spot (and the hero on it) once round
/// with a burst of sparkles; nothing is stored until the conversation takes the look (<see cref="ShowSelectDress"/>).
/// </summary>
public sealed class DialogueScene2 : Component
{
    public const float SpinSeconds = 0.5f;

    public ArtworksStudioAvatar? avatar;
    public ParticleSystem? FX;

    float spun;
    Quaternion spinFrom;

    public override void Start()
    {
        if (FX == null) return;
        FX.Stop();
        FX.GameObject.SetActive(false);
    }

    /// <summary>The hero tries an outfit on (nothing stored), turning once round, with the sparkles.</summary>
    public void ShowDress(BodyType bodyType)
    {
        avatar?.SetRoleType(bodyType);
        Spin();
        Sfx.Play(SoundId.Fizz, 0.6f, 1.3f);
        if (FX == null) return;
        FX.GameObject.SetActive(true);
        FX.Play();
    }

    /// <summary>The hero back in the casual clothes, the same way.</summary>
    public void ShowOriginDress() => ShowDress(BodyType.休闲装);

    /// <summary>What the hero wears now becomes the hero's look (haircut and outfit stored and unlocked).</summary>
    public void ShowSelectDress() => avatar?.SelectRole();

    /// <summary>A whole turn about the world's vertical, added to the spot's rotation; a turn still going finishes first.</summary>
    void Spin()
    {
        Tweens.Kill(this, complete: true);
        spinFrom = Transform.Rotation;
        spun = 0;
        Tweens.To(() => spun, a =>
        {
            spun = a;
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a * MathX.Deg2Rad) * spinFrom;
        }, 360f, SpinSeconds).SetEase(Ease.InOutSine).SetTarget(this);
    }
}
