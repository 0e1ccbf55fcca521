using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.BarWaiter;

/// <summary>The dustbin: a waiter who stands still at it for <see cref="EmptyTime"/> seconds throws away every glass on the tray.</summary>
public sealed class BarWaiterScene_DustbinController : Component, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
    public const float EmptyTime = 0.3f;

    public BarWaiterScene_Main? _Main;
    public BarWaiterScene_PlayerController? _Player;
    public float _CD;
    /// <summary>A puff over the bin when the glasses go in (looks only).</summary>
    public ParticleSystem? dumpFX;

    /// <summary>Ties the bin to the level and asks the panel for its marker.</summary>
    public void Init(BarWaiterScene_Main main)
    {
        _Main = main;
        MsgManager.Invoke(MsgManagerType.BarWaiterScene_CreateDustbinItem, this);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(BarWaiterScene.PlayerTag)) return;
        _Player = other.GetComponent<BarWaiterScene_PlayerController>();
        _CD = 0;
    }

    public void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag(BarWaiterScene.PlayerTag) || _Player == null || _Player.IsDestroyed) return;
        if (!_Player.IsStop || _Player.IsWineNull)
        {
            _CD = 0;
            return;
        }
        _CD += Time.FixedDeltaTime;
        if (_CD < EmptyTime) return;
        _Player.DelectAllWine();
        dumpFX?.Play();
        Sfx.Play(SoundId.Whoosh);
        Sfx.Play(SoundId.Clink, pitch: 0.7f, delay: 0.08f);
        Haptics.Medium();
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(BarWaiterScene.PlayerTag)) _Player = null;
    }
}
