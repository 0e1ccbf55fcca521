using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.DrinksKit;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.Meme;

/// <summary>
/// The second meme night: clip after clip the guest turns up a picture and shows it, the player is dealt the
/// captions and picks one; the guest laughs at a caption that fits, or gets angry while the hint hand points at the
/// row. It cannot be lost: after the last clip the day is won.
/// </summary>
public sealed class MemeScene2_Main : GoSceneBase
{
    public Prefab? ProblemCard, SpritesCard;
    public MemeScene_NPC? _NPC;
    public GameObject? Camera_NPC;
    public Transform? NPCCardPoint, PlayerCardPoint, LookPlayerCardPoint;
    /// <summary>The layers of the cards the player picks from (the captions).</summary>
    public int selectLayer;
    /// <summary>The hint shown after a caption that does not fit.</summary>
    public GameObject? _Hand;
    public MemeScene2_Data Data = new();
    public bool isSelect, isClick;
    /// <summary>The captions on the table, and the guest's picture.</summary>
    public readonly List<MemeScene_ProblemCard> PlayerCard = new(3);
    public MemeScene_SpritesCard? NPCCard;
    /// <summary>The clip being played.</summary>
    public int dlipIndext;

    public Canvas? faceCanvas;
    public LevelCaption? caption;

    public const string PickLine = "TAP THE CAPTION THAT FITS!";
    public const float FirstClip = 1f, PictureDown = 0.75f, PictureShown = 2.25f, CaptionsDealt = 3.95f;
    public const float FunnyNext = 2.2f, NotFunnyNext = 3.2f;

    /// <summary>The caption picked in each clip so far, and whether it was funny, for the read-outs and tests.</summary>
    public readonly List<(string Caption, bool Funny)> picks = new();

    public override void Start()
    {
        UIManager.Instance.OpenUI(PanelName.WhatDoYouMemeScene_Panel);
        if (UIManager.Instance.GetPanel<WhatDoYouMemeScene_Panel>(PanelName.WhatDoYouMemeScene_Panel) is { } bubble)
            bubble.follow = _NPC?.head;
        _NPC?.Init();
        _Hand?.SetActive(false);
        dlipIndext = 0;
        // a night with no clips is over at once, as the first night with no rounds is
        if (Data.clipData.Count == 0)
        {
            Win();
            return;
        }
        Invoke(() => Play(Data.clipData[0]), FirstClip);
    }

    public void Play(MemeScene2_ClipData clip) => StartRoutine(Clip(clip));

    IEnumerator Clip(MemeScene2_ClipData clip)
    {
        Camera_NPC?.SetActive(true);
        yield return Wait.Seconds(PictureDown);
        NPCCard = Make<MemeScene_SpritesCard>(SpritesCard, NPCCardPoint);
        if (NPCCard != null)
        {
            NPCCard.Init(0, clip.CardData);
            NPCCard.Transform.LocalPosition = new Vector3(0, -0.4f, 0);
            NPCCard.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
            MemeScene.TurnFaceUp(NPCCard.Transform);
        }
        yield return Wait.Seconds(PictureShown - PictureDown);
        if (NPCCard != null && LookPlayerCardPoint != null)
            MemeScene.ShowToCamera(NPCCard.Transform, LookPlayerCardPoint, 0.5f, () => Camera_NPC?.SetActive(false));
        else Camera_NPC?.SetActive(false);
        yield return Wait.Seconds(CaptionsDealt - PictureShown);
        for (var i = 0; i < clip.ProblemDatas.Count; i++)
        {
            var card = Make<MemeScene_ProblemCard>(ProblemCard, LookPlayerCardPoint);
            if (card == null) break;
            card.Init(i, null, clip.ProblemDatas[i].problem, true);
            PlayerCard.Add(card);
            MemeScene.DealCaption(card.Transform, i, Arrived);
        }
        if (PlayerCard.Count == 0)
        {
            Log.Error($"clip {dlipIndext} of the second meme night has no captions; it is skipped");
            NextData(true);
        }
    }

    void Arrived()
    {
        if (chosen != null) return;
        isSelect = true;
        caption?.Show(PickLine);
    }

    MemeScene_ProblemCard? chosen;

    public override void Update()
    {
        if (!isSelect) return;
        GameData.StartClickKeyDown(ref isClick, true);
        var card = MemeScene.CardUnderPointer<MemeScene_ProblemCard>(selectLayer);
        if (card == null || !PlayerCard.Contains(card)) return;
        isSelect = false;
        chosen = card;
        caption?.Hide();
        var others = new List<Transform?>(PlayerCard.Count + 1);
        foreach (var c in PlayerCard) others.Add(c.Transform);
        others.Add(NPCCard?.Transform);
        MemeScene.Pick(card.Transform, others);
        StartRoutine(Chosen(card));
    }

    IEnumerator Chosen(MemeScene_ProblemCard card)
    {
        yield return MemeScene.LayBeforePlayer(card.Transform, PlayerCardPoint);
        if (card.IsDestroyed) yield break;
        var problems = dlipIndext < Data.clipData.Count ? Data.clipData[dlipIndext].ProblemDatas : null;
        var funny = problems == null || card._ID < 0 || card._ID >= problems.Count || problems[card._ID].isHappym;
        picks.Add((card.Problem, funny));
        NextData(funny);
    }

    /// <summary>The guest's reaction to the caption, then the next clip or the won day.</summary>
    public void NextData(bool isHappym)
    {
        if (isHappym) _NPC?.PlayAnimator(nameof(RoleAnimator.Happym), true);
        else
        {
            _NPC?.PlayAnimator(nameof(RoleAnimator.Anger), false);
            _Hand?.SetActive(true);
        }
        Invoke(NextClip, isHappym ? FunnyNext : NotFunnyNext);
    }

    void NextClip()
    {
        if (IsLevelOver) return;
        _Hand?.SetActive(false);
        PlayEnd();
        dlipIndext++;
        if (dlipIndext < Data.clipData.Count) Play(Data.clipData[dlipIndext]);
        else Win();
    }

    /// <summary>The clip is over: the captions and the picture leave the table.</summary>
    public void PlayEnd()
    {
        foreach (var c in PlayerCard)
            if (!c.IsDestroyed) GameObject.Destroy(c.GameObject);
        PlayerCard.Clear();
        if (NPCCard != null && !NPCCard.IsDestroyed) GameObject.Destroy(NPCCard.GameObject);
        NPCCard = null;
        chosen = null;
    }

    T? Make<T>(Prefab? template, Transform? under) where T : Component
    {
        if (template == null || under == null)
        {
            Log.Error("the second meme night has no card template or anchor to deal with");
            return null;
        }
        var card = template.Instantiate(under).GetComponent<T>();
        if (card is MemeScene_ProblemCard c) c.faceCanvas = faceCanvas;
        return card;
    }

    public override void OnStartLeave()
    {
        base.OnStartLeave();
        UIManager.Instance.CloseUI(PanelName.WhatDoYouMemeScene_Panel);
    }
}
