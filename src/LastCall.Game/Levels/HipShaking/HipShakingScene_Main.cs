using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.HipShaking;

/// <summary>
/// The dance-off: a lead dancer runs through her moves on the stage and the heroine copies them while the player
/// keeps the beat on the panel's three lanes. Ten scores win the day; three misses, or the clock running out, lose it.
/// The panel keeps the score; the level opens it and ends the day.
/// </summary>
public sealed class HipShakingScene_Main : GoSceneBase
{
    public HipShakingScene_NPC? _NPC;
    public HipShakingScene_Player? _Player;
    /// <summary>The crowd on the floor, dancing along.</summary>
    public readonly List<Animator> crowd = new();
    /// <summary>The beat the notes fall to, on the music bus; it starts with the play button.</summary>
    public AudioSource? beat;

    public override void Start()
    {
        for (var i = 0; i < crowd.Count; i++) crowd[i].Play(i % 2 == 0 ? "Jump 0" : "Jump W 0", 0, GameRandom.Range(0f, 0.9f));
        UIManager.Instance.OpenUI(PanelName.HipShakingScene_Panel);
        MsgManager.Invoke(MsgManagerType.OpenRunPanel, null);
    }

    /// <summary>The dance-off is over, won or lost: the beat fades and the day ends as the panel says.</summary>
    public void End(bool won)
    {
        if (IsLevelOver) return;
        beat?.Stop();
        if (won) Win();
        else Lose();
    }

    public override void OnStartLeave()
    {
        base.OnStartLeave();
        UIManager.Instance.CloseUI(PanelName.HipShakingScene_Panel);
        MsgManager.Remove(MsgManagerType.HipShakingScene_HipGrow);
    }
}
