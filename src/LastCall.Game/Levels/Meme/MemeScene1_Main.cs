using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.DrinksKit;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.Meme;

/// <summary>
/// The first meme night at the bar table: every player round first (the guest lays down a caption, the player answers
/// with a picture from a fan of three), then every guest round (the player picks a caption, the guest turns up a
/// picture, the player says whether the pair is funny). It cannot be lost: after the last round the day is won.
/// </summary>
public sealed class MemeScene1_Main : GoSceneBase
{
    /// <summary>The templates of a caption card and a picture card.</summary>
    public Prefab? ProblemCard, SpritesCard;
    public MemeScene_NPC? _NPC;
    public MemeScene1_Round1? _Round1;
    public MemeScene1_Round2? _Round2;
    /// <summary>The close-up on the guest: shown while he lays down or turns up a card.</summary>
    public GameObject? Camera_NPC;
    public MemeScene1_Data _Data = new();
    public bool isClick;

    /// <summary>The canvas the caption cards' words are printed on, and the line under the table telling what to do.</summary>
    public Canvas? faceCanvas;
    public LevelCaption? caption;

    public const string PickPictureLine = "TAP THE PICTURE THAT FITS!";
    public const string PickCaptionLine = "TAP A CAPTION FOR HIS PICTURE!";

    /// <summary>After a player round's reaction, and after a guest round's verdict, until the next round.</summary>
    public const float PlayerRoundReaction = 1.2f, NpcReactionDelay = 0.5f, NpcRoundReaction = 2.5f;

    /// <summary>The rounds played so far, for the read-outs and tests.</summary>
    public int roundsPlayed;

    public override void Start()
    {
        UIManager.Instance.OpenUI(PanelName.WhatDoYouMemeScene_Panel);
        if (UIManager.Instance.GetPanel<WhatDoYouMemeScene_Panel>(PanelName.WhatDoYouMemeScene_Panel) is { } bubble)
            bubble.follow = _NPC?.head;
        _NPC?.Init();
        if (_Round1 != null) _Round1._Main = this;
        _Round2?.Init(this);
        EnterNextRound();
    }

    public override void Update()
    {
        GameData.StartClickKeyDown(ref isClick, true);
    }

    /// <summary>The next player round, else the next guest round, else the day is won.</summary>
    public void EnterNextRound()
    {
        if (IsLevelOver) return;
        if (_Data.PlayerData.Count > 0 && _Round1 != null) _Round1.Play(_Data.PlayerData[0]);
        else if (_Data.NPCData.Count > 0 && _Round2 != null) _Round2.Play(_Data.NPCData[0]);
        else Win();
    }

    /// <summary>
    /// A player round is answered: the guest laughs (the effect and words always the laughing ones, the pose the
    /// picture's own) and the next round follows.
    /// </summary>
    public void RemovePlayerRound(RoleAnimator roleAnimator)
    {
        if (_Data.PlayerData.Count > 0) _Data.PlayerData.RemoveAt(0);
        roundsPlayed++;
        _NPC?.PlayAnimator(roleAnimator.ToString(), true);
        Invoke(() =>
        {
            _Round1?.GameOver();
            EnterNextRound();
        }, PlayerRoundReaction);
    }

    /// <summary>A guest round is judged: half a second later he laughs (YES) or gets angry (NO), then the next round.</summary>
    public void RemovePlayerNPC(bool yes)
    {
        if (_Data.NPCData.Count > 0) _Data.NPCData.RemoveAt(0);
        roundsPlayed++;
        Invoke(() =>
        {
            if (yes) _NPC?.PlayAnimator(nameof(RoleAnimator.Happym), true);
            else _NPC?.PlayAnimator(nameof(RoleAnimator.Anger), false);
        }, NpcReactionDelay);
        Invoke(() =>
        {
            _Round2?.GameOver();
            EnterNextRound();
        }, NpcReactionDelay + NpcRoundReaction);
    }

    public override void OnStartLeave()
    {
        base.OnStartLeave();
        UIManager.Instance.CloseUI(PanelName.WhatDoYouMemeScene_Panel);
        UIManager.Instance.CloseUI(PanelName.MemeScene1_Panel);
    }
}
