using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Levels.StunGun;

/// <summary>
/// The intro: the girl at the bar gets dizzy, slumps onto her side on the sofa and falls asleep; then the first
/// creep comes in and the view turns to him. It removes itself when its part is played.
/// </summary>
public sealed class StunGunScene_State : Component
{
    public const float DizzyAt = 3f, SlumpAt = 4f, SleepAt = 4.5f, CreepAt = 5f;
    public const string DizzyState = "晕";
    public const string LieState = "侧躺";

    public StunGunScene_Main? _Main;
    public Transform? girl1;
    /// <summary>Where she lies (its local position and rotation are hers then).</summary>
    public Transform? girl1Point;
    public Animator? girl1_Ani;
    public GameObject? yFX, zFX, wineGlass;
    public GameObject? GunCamera, LookGirlCamera, LookBadRoleCamera;
    public Transform? badStartPoint, badMovePoint;

    Sequence? seq;

    public override void Start()
    {
        seq = Tweens.Sequence()
            .InsertCallback(DizzyAt, Dizzy)
            .InsertCallback(SlumpAt, Slump)
            .InsertCallback(SleepAt, () => zFX?.SetActive(true))
            .InsertCallback(CreepAt, FirstCreep)
            .SetTarget(this);
    }

    void Dizzy()
    {
        girl1_Ani?.CrossFadeInFixedTime(DizzyState, 0.2f, 0);
        yFX?.SetActive(true);
        Sfx.Play(SoundId.Whoosh, 0.4f, 0.6f); // her head spins
    }

    void Slump()
    {
        wineGlass?.SetActive(false);
        if (girl1_Ani != null)
        {
            if (girl1_Ani.LayerCount > 1) girl1_Ani.SetLayerWeight(1, 0);
            girl1_Ani.CrossFadeInFixedTime(LieState, 1f, 0);
        }
        if (girl1 != null && girl1Point != null)
        {
            girl1.LocalMoveTo(girl1Point.LocalPosition, 0.3f);
            girl1.LocalRotateTo(girl1Point.LocalRotation, 0.3f);
        }
        yFX?.SetActive(false);
        Sfx.Play(SoundId.Clink, 0.6f, 0.8f); // the glass put down as she goes
    }

    void FirstCreep()
    {
        if (_Main != null && badStartPoint != null && badMovePoint != null)
        {
            var man = _Main.CreateBadRole(badStartPoint.Position);
            man.WalkToLookPoint(badMovePoint.Position);
        }
        LookGirlCamera?.SetActive(false);
        LookBadRoleCamera?.SetActive(true);
        GameObject.Destroy(this);
    }

    public override void OnDestroy()
    {
        // torn down before its last step (the level left early), the intro takes its steps with it
        seq?.Kill();
    }
}
