using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.Seal;

/// <summary>
/// The last guest, with a pimple on the back of the hand: a stamp that lands on it bursts it (once, and only once the
/// hand has been stamped), and the guest walks in sad. Either way the door is done when this guest goes in.
/// </summary>
public sealed class SealScene_NPC3 : SealScene_NPCBase
{
    /// <summary>The burst on the spot.</summary>
    public ParticleSystem? DouDou;
    /// <summary>The spot was hit.</summary>
    public bool isTriggerDouDou;

    /// <summary>The stamp touches the spot: it bursts if the hand has been stamped and it has not burst before.</summary>
    public void TriggerDouDou()
    {
        if (!IsMouseButtonDown || isTriggerDouDou) return;
        isTriggerDouDou = true;
        DouDou?.Play();
        Fade("Wink", 0.2f);
        Sfx.Play(SoundId.Fizz, 1f, 0.6f);
        Sfx.Play(SoundId.Boo, 0.4f, 1.3f, delay: 0.25f);
        Haptics.Medium();
        MsgManager.Invoke(MsgManagerType.SealScene_DouDou);
    }

    public override void NPCLeave()
    {
        if (isTriggerDouDou)
            Invoke(() => { WalkIn("Sad Walk"); Invoke(Done, 1f); }, 1f);
        else
        {
            Fade("Pushing", 0.2f, 0.3f);
            Sfx.Play(SoundId.Cheer, 0.35f, 1.1f);
            Invoke(() => { WalkIn("Walking"); Invoke(Done, 1f); }, 1f);
        }
    }

    void Done() => _Main?.Win();
}
