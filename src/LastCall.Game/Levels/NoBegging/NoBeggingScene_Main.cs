using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.NoBegging;

/// <summary>
/// The door on a no-begging night: the queue walks up to the entrance, and for each person at the front the player
/// lets them in (YES) or sends them away (NO). Every guest let in and every beggar sent away wins the day; the first
/// wrong call loses it once the person has reacted.
/// </summary>
public sealed class NoBeggingScene_Main : GoSceneBase
{
    /// <summary>The front of the queue, where the sent-away go, and the way into the club.</summary>
    public Transform? startPoint, leavePoint, getIntoPoint;
    /// <summary>The people, front first.</summary>
    public readonly List<NoBeggingScene_NPC> _NPC = new();
    /// <summary>A guest let in, a guest sent away, a beggar let in, a beggar sent away.</summary>
    public ParticleSystem? FX_1, FX_2, FX_3, FX_4;
    public bool isClose, isFill;

    /// <summary>The decisions so far, in order (for the read-outs and tests).</summary>
    public readonly List<(bool Beggar, bool Admitted)> decisions = new();

    public override void Start()
    {
        var start = startPoint?.Position ?? Vector3.Zero;
        for (var i = 0; i < _NPC.Count; i++)
        {
            var npc = _NPC[i];
            npc.Init(this, i);
            var at = start + new Vector3(GameRandom.Range(-NoBeggingScene.Sway, NoBeggingScene.Sway), 0, NoBeggingScene.StartStep * i + NoBeggingScene.StartBack);
            if (npc._nav != null) npc._nav.Warp(at);
            else npc.Transform.Position = at;
            npc.Transform.Rotation = MathX.FromEuler(0, 180, 0);
        }
        UIManager.Instance.OpenUI(PanelName.NoBeggingScene_Panel);
        MsgManager.Invoke(MsgManagerType.OpenRunPanel, null);
        for (var i = 0; i < _NPC.Count; i++) _NPC[i].MoveNextPoint(i);
        if (_NPC.Count == 0)
        {
            Log.Error("the no-begging door has nobody in the queue; the night is over at once");
            Win();
        }
    }

    public override void Update()
    {
        if (!isClose) GameData.StartClickKeyDown(ref isClose, true);
    }

    /// <summary>The front person has been judged: it reacts, and the queue moves on after the reaction.</summary>
    public void Decided(NoBeggingScene_NPC npc)
    {
        // the first press of the night is as a rule on YES or NO: that press starts the day, as one on the pavement does
        if (!isClose)
        {
            isClose = true;
            StartDay();
            UIManager.Instance.CloseUI(PanelName.FunctionPanel);
        }
        decisions.Add((npc.isBegging, npc.admitted == true));
        Sfx.Play(npc.isError ? SoundId.Buzzer : npc.admitted == true ? SoundId.Cheer : SoundId.Boo, 0.8f);
        Invoke(() => MoveOn(npc), NoBeggingScene.Reaction);
    }

    /// <summary>The judged person leaves; a wrong call ends the night, else the next one steps up, or the last right call wins.</summary>
    void MoveOn(NoBeggingScene_NPC npc)
    {
        if (IsLevelOver) return;
        if (npc.isError) isFill = true;
        _NPC.Remove(npc);
        npc.WalkOff();
        var ui = UIManager.Instance;
        if (isFill)
        {
            ui.CloseUI(PanelName.FunctionPanel);
            ui.CloseUI(PanelName.NoBeggingScene_Panel);
            Lose();
            return;
        }
        if (_NPC.Count > 0)
        {
            for (var i = 0; i < _NPC.Count; i++) _NPC[i].MoveNextPoint(i);
            return;
        }
        ui.CloseUI(PanelName.NoBeggingScene_Panel);
        ui.CloseUI(PanelName.FunctionPanel);
        Win();
    }

    public override void OnStartLeave()
    {
        base.OnStartLeave();
        UIManager.Instance.CloseUI(PanelName.NoBeggingScene_Panel);
    }
}
