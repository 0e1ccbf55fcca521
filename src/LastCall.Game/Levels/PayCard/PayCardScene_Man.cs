using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Levels.PayCard;

/// <summary>
/// The man whose card is being charged, sitting at the counter. When the charge fails for good he dodges in
/// his seat, gets up pushing, is hit (<see cref="BB"/>) and drops.
/// </summary>
public sealed class PayCardScene_Man : Component
{
    public const string SitState = "Sit";
    public const string DodgeState = "Sitting Dodges";
    public const string PushState = "Pushing";
    public const string DeathState = "Death";

    public Animator? _Ani;
    public NavAgent? _Nav;
    /// <summary>The hit, shown shortly before the end.</summary>
    public GameObject? BB;

    public override void Awake()
    {
        _Ani ??= Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Animator>() : null;
        _Nav ??= GetComponent<NavAgent>();
        BB?.SetActive(false);
    }

    public override void Start() => _Ani?.Play(SitState, 0, GameRandom.Range(0f, 1f));

    /// <summary>The man's end.</summary>
    public void Over()
    {
        _Ani?.CrossFadeInFixedTime(DodgeState, 0.2f);
        Sfx.Play(SoundId.Boo, 0.5f, pitch: 0.8f);
        Invoke(() =>
        {
            _Ani?.CrossFadeInFixedTime(PushState, 0.2f);
            if (_Ani != null)
            {
                _Ani.Transform.LocalMoveTo(Vector3.Zero, 0.3f);
                _Ani.Transform.LocalRotateTo(Quaternion.Identity, 0.3f);
            }
            Invoke(() =>
            {
                BB?.SetActive(true);
                Sfx.Play(SoundId.Stamp, 1f, pitch: 0.7f); // the hit
                Haptics.Heavy();
                Invoke(() =>
                {
                    _Ani?.CrossFadeInFixedTime(DeathState, 0.2f);
                    if (BB != null) GameObject.Destroy(BB, 0.6f);
                    GameObject.Destroy(GameObject, 1f);
                }, 0.5f);
            }, 0.9f);
        }, 3f);
    }
}
