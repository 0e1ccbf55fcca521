using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.Meme;

/// <summary>
/// A guest round: the player is dealt the captions and picks one, lays it before the guest, the guest turns up his
/// picture, and the player says whether the pair is funny.
/// </summary>
public sealed class MemeScene1_Round2 : MemeScene1_Round
{
    /// <summary>The player's captions.</summary>
    public readonly List<MemeScene_ProblemCard> ProblemCard = new(2);
    /// <summary>The guest's picture.</summary>
    public MemeScene_SpritesCard? SpritesCards;

    /// <summary>The caption picked this round, and the verdict given (for the read-outs and tests).</summary>
    public MemeScene_ProblemCard? picked;
    public bool? verdict;

    Action<object?>? onYesNo;

    public void Init(MemeScene1_Main main)
    {
        _Main = main;
        onYesNo ??= YesNo;
        MsgManager.Add(MsgManagerType.MemeScene1_YesNo, onYesNo);
    }

    public override void OnDestroy() => MsgManager.Remove(MsgManagerType.MemeScene1_YesNo);

    public void Play(MemeScene1_NPCCardData npcData)
    {
        picked = null;
        verdict = null;
        for (var i = 0; i < npcData.problem.Count; i++)
        {
            var card = Make<MemeScene_ProblemCard>(_Main?.ProblemCard, LookPlayerCardPoint);
            if (card == null) break;
            card.Init(i, null, npcData.problem[i], true);
            ProblemCard.Add(card);
            MemeScene.DealCaption(card.Transform, i, Arrived);
        }
        SpritesCards = Make<MemeScene_SpritesCard>(_Main?.SpritesCard, NPCCardPoint);
        if (SpritesCards != null)
        {
            SpritesCards.Init(0, npcData.CardData);
            // it lies face down, like the guest's cards of the second night, until he turns it over
            SpritesCards.Transform.LocalPosition = new Vector3(0, -0.4f, 0);
            SpritesCards.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
            SpritesCards.GameObject.SetActive(false);
        }
        if (ProblemCard.Count == 0) Log.Error("a guest round without captions to pick from");
    }

    void Arrived()
    {
        if (picked != null) return;
        isSelectCard = true;
        _Main?.caption?.Show(MemeScene1_Main.PickCaptionLine);
    }

    public override void Update()
    {
        if (!isSelectCard) return;
        var card = MemeScene.CardUnderPointer<MemeScene_ProblemCard>(selectPlayer);
        if (card == null || !ProblemCard.Contains(card)) return;
        isSelectCard = false;
        picked = card;
        _Main?.caption?.Hide();
        var others = new List<Transform?>(ProblemCard.Count);
        foreach (var c in ProblemCard) others.Add(c.Transform);
        MemeScene.Pick(card.Transform, others);
        StartRoutine(Chosen(card));
    }

    IEnumerator Chosen(MemeScene_ProblemCard card)
    {
        yield return Wait.Seconds(MemeScene.PickMove + 0.75f);
        if (card.IsDestroyed) yield break;
        var t = card.Transform;
        t.SetParent(PlayerCardPoint, worldPositionStays: true);
        t.LocalMoveTo(Vector3.Zero, 0.35f);
        t.LocalRotateTo(new Vector3(0, 0, 180), 0.35f);
        Audio.Sfx.Play(Audio.SoundId.Whoosh, 0.5f);
        yield return Wait.Seconds(0.35f);
        _Main?.Camera_NPC?.SetActive(true);
        yield return Wait.Seconds(0.5f);
        if (SpritesCards == null || SpritesCards.IsDestroyed) yield break;
        SpritesCards.GameObject.SetActive(true);
        var turn = MemeScene.TurnFaceUp(SpritesCards.Transform);
        yield return Wait.Seconds(turn.Duration);
        UIManager.Instance.OpenUI(PanelName.MemeScene1_Panel);
    }

    void YesNo(object? obj)
    {
        if (obj is not bool yes)
        {
            Log.Error($"{nameof(MsgManagerType.MemeScene1_YesNo)} expects a verdict, got {obj?.GetType().Name ?? "nothing"}");
            return;
        }
        verdict = yes;
        _Main?.Camera_NPC?.SetActive(false);
        _Main?.RemovePlayerNPC(yes);
    }

    /// <summary>The round is over: the captions and the guest's picture leave the table.</summary>
    public void GameOver()
    {
        foreach (var c in ProblemCard) Remove(c);
        ProblemCard.Clear();
        Remove(SpritesCards);
        SpritesCards = null;
    }
}
