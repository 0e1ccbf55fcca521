using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.Meme;

/// <summary>The guest across the table: reacts to a pair of caption and picture with a laugh or anger, and says so in the bubble.</summary>
public sealed class MemeScene_NPC : Component
{
    public Animator? _ani;
    public ParticleSystem? yesFX, noFX;
    /// <summary>The guest's head, which the speech bubble hangs over.</summary>
    public Transform? head;

    /// <summary>The reactions so far, as (state, laughed), for the read-outs and tests.</summary>
    public readonly List<(string State, bool Laughed)> reactions = new();

    public void Init()
    {
        _ani ??= Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Animator>() : null;
        yesFX?.Stop(clear: true);
        noFX?.Stop(clear: true);
        _ani?.Play("Idle", 0, 0.2f);
    }

    /// <summary>
    /// Reacts: with <paramref name="yes"/> the laughing effect and "Good one bro!", otherwise the angry one and "I can't
    /// laugh!"; the bubble shows the words, and the guest cross-fades to state <paramref name="v"/>.
    /// </summary>
    public void PlayAnimator(string v, bool yes)
    {
        string text;
        if (yes)
        {
            yesFX?.Play();
            text = MemeScene.YesText;
            Sfx.Play(SoundId.Cheer, 0.7f);
        }
        else
        {
            noFX?.Play();
            text = MemeScene.NoText;
            Sfx.Play(SoundId.Boo, 0.7f);
        }
        reactions.Add((v, yes));
        MsgManager.Invoke(MsgManagerType.MemeScene_ShowText, text);
        _ani?.CrossFadeInFixedTime(v, MemeScene.ReactionFade, 0);
    }
}
