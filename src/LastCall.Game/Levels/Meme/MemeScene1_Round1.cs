using System.Collections;
using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.Meme;

/// <summary>
/// A player round: the guest lays down a caption card and shows it to the camera, the player is dealt a fan of three
/// pictures and picks one; the guest reacts to it.
/// </summary>
public sealed class MemeScene1_Round1 : MemeScene1_Round
{
    /// <summary>The guest's caption of the round.</summary>
    public MemeScene_ProblemCard? ProblemCard;
    /// <summary>The player's hand.</summary>
    public readonly List<MemeScene_SpritesCard> SpritesCards = new(3);

    /// <summary>The picture picked this round (for the read-outs and tests).</summary>
    public MemeScene_SpritesCard? picked;

    public const float CameraOn = 1.0f, CaptionDown = 2.0f, CaptionShown = 3.5f, CameraOff = 3.8f, HandDealt = 6.1f, PickOpens = 7.1f;

    public void Play(MemeScene1_PlayerCardData data)
    {
        picked = null;
        StartRoutine(Timeline(data));
    }

    IEnumerator Timeline(MemeScene1_PlayerCardData data)
    {
        var main = _Main;
        yield return Wait.Seconds(CameraOn);
        main?.Camera_NPC?.SetActive(true);
        yield return Wait.Seconds(CaptionDown - CameraOn);
        ProblemCard = Make<MemeScene_ProblemCard>(main?.ProblemCard, NPCCardPoint);
        if (ProblemCard != null)
        {
            ProblemCard.Transform.LocalPosition = new Vector3(0, -0.4f, 0);
            ProblemCard.Init(0, null, data.problem, true);
            ProblemCard.Transform.LocalMoveTo(Vector3.Zero, 1f);
            Audio.Sfx.Play(Audio.SoundId.CardFlip, 0.7f);
        }
        yield return Wait.Seconds(CaptionShown - CaptionDown);
        if (ProblemCard != null && LookPlayerCardPoint != null) MemeScene.ShowToCamera(ProblemCard.Transform, LookPlayerCardPoint, 1f);
        yield return Wait.Seconds(CameraOff - CaptionShown);
        main?.Camera_NPC?.SetActive(false);
        yield return Wait.Seconds(HandDealt - CameraOff);
        Deal(data);
        yield return Wait.Seconds(PickOpens - HandDealt);
        isSelectCard = true;
        main?.caption?.Show(MemeScene1_Main.PickPictureLine);
    }

    /// <summary>The hand: three pictures up from below the view into a fan.</summary>
    void Deal(MemeScene1_PlayerCardData data)
    {
        for (var i = 0; i < data.CardDatas.Count; i++)
        {
            var card = Make<MemeScene_SpritesCard>(_Main?.SpritesCard, LookPlayerCardPoint);
            if (card == null) return;
            card.Init(i, data.CardDatas[i]);
            SpritesCards.Add(card);
            var t = card.Transform;
            var z = MemeScene.DealDepth(i);
            t.LocalPosition = MemeScene.DealStart(z);
            var s = Tweens.Sequence().SetTarget(t);
            s.Append(t.LocalMoveTo(new Vector3(0, MemeScene.DealMiddleY, z), MemeScene.DealLeg));
            s.Append(t.LocalMoveTo(new Vector3(0.13f * i - 0.13f, i == 1 ? -0.037f : MemeScene.DealRestY, z), MemeScene.DealLeg));
            s.Join(t.LocalRotateTo(new Vector3(0, 0, 7 - 7 * i), MemeScene.DealLeg));
            Audio.Sfx.Play(Audio.SoundId.CardFlip, 0.6f, delay: 0.06f * i);
        }
    }

    public override void Update()
    {
        if (!isSelectCard) return;
        var card = MemeScene.CardUnderPointer<MemeScene_SpritesCard>(selectPlayer);
        if (card == null || !SpritesCards.Contains(card)) return;
        isSelectCard = false;
        picked = card;
        _Main?.caption?.Hide();
        var others = new List<Transform?>(4);
        foreach (var c in SpritesCards) others.Add(c.Transform);
        others.Add(ProblemCard?.Transform);
        MemeScene.Pick(card.Transform, others);
        StartRoutine(Chosen(card));
    }

    IEnumerator Chosen(MemeScene_SpritesCard card)
    {
        yield return MemeScene.LayBeforePlayer(card.Transform, PlayerCardPoint);
        if (card.IsDestroyed) yield break;
        _Main?.RemovePlayerRound(card.Reaction);
    }

    /// <summary>The round is over: its caption and hand leave the table.</summary>
    public void GameOver()
    {
        Remove(ProblemCard);
        ProblemCard = null;
        foreach (var c in SpritesCards) Remove(c);
        SpritesCards.Clear();
    }
}
