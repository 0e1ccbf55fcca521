using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Levels.MixingWine;

/// <summary>
/// The bartender's hand: it picks bottles while the picker is on it, carries the glass to the shaker and
/// shakes while the shaking is on it, and hands the drink over.
/// </summary>
public sealed class MixingWineScene_Player : Component
{
    public Transform? wineBottleParent;
    public Transform? wineGlassParent;
    public Transform? wineMixingParent;
    /// <summary>The rest pose, recorded at start.</summary>
    public Vector3 origin;
    public Vector3 eulerAngles;
    public Quaternion restRotation = Quaternion.Identity;
    public MixingWineScene_Main? _Main;
    public MixingWineScene_SelectWineBottle? selectWineBottle;
    public MixingWineScene_ShakeWineGlass? shakeWineGlass;
    /// <summary>The first bottle tap of the level has happened.</summary>
    public bool isClick;
    public bool isClickGuide;

    public void Init(MixingWineScene_Main main)
    {
        _Main = main;
        origin = Transform.Position;
        restRotation = Transform.Rotation;
        eulerAngles = Transform.EulerAngles;
    }

    /// <summary>Bottles may be picked now.</summary>
    public void SelectWineBottle()
    {
        if (_Main == null || selectWineBottle != null) return;
        selectWineBottle = AddComponent<MixingWineScene_SelectWineBottle>();
        selectWineBottle.Init(this, _Main);
    }

    /// <summary>The glass is full: the picker puts the bottle back, then the shaking takes over.</summary>
    public void FillWineEnd()
    {
        var picker = selectWineBottle;
        if (picker == null || _Main == null) return;
        picker.FillWineEnd(() =>
        {
            Haptics.Light();
            Sfx.Play(SoundId.Clink); // the bottle back on the shelf
            GameObject.Destroy(picker);
            selectWineBottle = null;
            shakeWineGlass = AddComponent<MixingWineScene_ShakeWineGlass>();
            shakeWineGlass.Init(this, _Main);
        });
    }

    /// <summary>The shaking is done: the drink goes back into the glass and to the guest.</summary>
    public void ShakeWineEnd()
    {
        var shake = shakeWineGlass;
        if (shake == null || _Main == null) return;
        Haptics.Light();
        Sfx.Play(SoundId.Fizz);
        _Main._MixingCup?.PlayFX();
        shake.ShakeWineEnd(() =>
        {
            _Main.NextNPC();
            GameObject.Destroy(shake);
            shakeWineGlass = null;
        });
    }

    /// <summary>A timeline of hand moves that ends with the hand (or the level).</summary>
    public Sequence Moves() => Tweens.Sequence().SetTarget(Transform);

    /// <summary>Appends a move of the hand to a pose (position and rotation, the short way round).</summary>
    public Sequence MoveTo(Sequence seq, Vector3 position, Quaternion rotation, float seconds) =>
        seq.Append(Transform.MoveTo(position, seconds)).Join(Transform.RotateTo(rotation, seconds));

    public Sequence MoveTo(Sequence seq, Transform? pose, float seconds) =>
        pose == null ? seq.AppendInterval(seconds) : MoveTo(seq, pose.Position, pose.Rotation, seconds);

    public Sequence MoveToRest(Sequence seq, float seconds) => MoveTo(seq, origin, restRotation, seconds);
}
