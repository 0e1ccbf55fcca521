using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.OpenChampagne;

/// <summary>
/// The champagne party, seen through the eyes of whoever holds the bottle. The first touch pops it: the spray
/// starts and the bottle's gauge drains at a fixed rate. Dragging aims the spray; a guest it reaches drinks until
/// their meter is full and they are drunk. Everyone drunk before the bottle is empty wins the day; an empty bottle
/// with a sober guest left loses it.
/// </summary>
public sealed class OpenChampagneScene_Main : GoSceneBase
{
    /// <summary>The spray, tagged "Tag 01".</summary>
    public ParticleSystem? _FX;
    public OpenChampagneScene_Camera? _Camera;
    public readonly List<OpenChampagneScene_NPC> _NPC = new();
    public bool isPlay;
    public bool isClick;
    public bool isAllDrunk;
    /// <summary>The line telling the player what to do now.</summary>
    public DrinksKit.LevelCaption? caption;

    public const string PopLine = "TAP TO POP THE CORK!";
    public const string SprayLine = "DRAG TO SPRAY EVERYONE!";

    VoiceHandle fizz;

    public override void Start()
    {
        foreach (var npc in _NPC) npc.Init(this);
        _FX?.GameObject.SetActive(false);
        UIManager.Instance.OpenUI(PanelName.OpenChampagneScene_Panel);
        MsgManager.Invoke(MsgManagerType.OpenChampagneScene_NPCArray, this);
        MsgManager.Invoke(MsgManagerType.ShowInfiniteGuide, null);
        MsgManager.Invoke(MsgManagerType.OpenRunPanel, null);
        if (_NPC.Count == 0) Log.Error("the champagne party has no guests; the bottle will run out for nothing");
        caption?.Show(PopLine);
    }

    public override void Update()
    {
        if (isPlay) return;
        GameData.StartClickKeyDown(ref isClick, true);
        if (isClick) Pop();
    }

    /// <summary>The cork flies: the spray starts, aiming starts and the gauge drains.</summary>
    void Pop()
    {
        isPlay = true;
        if (_FX != null)
        {
            _FX.GameObject.SetActive(true);
            _FX.Play();
        }
        if (_Camera != null) _Camera.isPlay = true;
        Haptics.Medium();
        Sfx.Play(SoundId.CorkPop);
        fizz = Sfx.Loop(SoundId.Pour, 0.7f);
        MsgManager.Invoke(MsgManagerType.OpenChampagneScene_Play, true);
        caption?.Show(SprayLine);
        Invoke(() => caption?.Hide(), 2.5f);
    }

    /// <summary>Whether every guest is drunk.</summary>
    bool Everyone()
    {
        foreach (var npc in _NPC)
            if (!npc.isDrunk) return false;
        return true;
    }

    /// <summary>
    /// Decides the day once: from the gauge (the bottle is empty) a win if everyone is drunk, else a loss; from a guest
    /// (one more is drunk) a win as soon as everyone is. True while some guest is still sober.
    /// </summary>
    public bool AllDrunk(bool isBottle)
    {
        var all = Everyone();
        if (isBottle)
        {
            StopSpray();
            if (!isAllDrunk)
            {
                if (all) Win();
                else
                {
                    Sfx.Play(SoundId.Boo, 0.6f);
                    Lose();
                }
            }
            if (_Camera != null) _Camera.isPlay = false;
            isAllDrunk = true;
        }
        else if (!isAllDrunk && all)
        {
            StopSpray();
            MsgManager.Invoke(MsgManagerType.OpenChampagneScene_Play, false);
            isAllDrunk = true;
            Win();
            if (_Camera != null) _Camera.isPlay = false;
        }
        return !all;
    }

    void StopSpray()
    {
        _FX?.Stop();
        Sfx.Stop(fizz);
    }

    public override void OnStartLeave()
    {
        UIManager.Instance.CloseUI(PanelName.OpenChampagneScene_Panel);
        base.OnStartLeave();
    }

    public override void OnDestroy() => Sfx.Stop(fizz);
}
