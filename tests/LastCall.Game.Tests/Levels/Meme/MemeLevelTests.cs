/*
 * Plays the two meme nights from the first card to the end of the day by tapping cards at their
 * projected screen positions. The first night runs Round1, where a picture is picked from a fan,
 * and then Round2, where a caption is picked and a verdict button pressed; the second night picks
 * one caption for each clip. The tests wait for isSelectCard or isSelect before a tap that should
 * count, then read the reactions and picks that the level records. Open can change the round data
 * before play, which is how the nights without rounds are made.
 */
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.Meme;
using LastCall.Game.Tests.Harness;
using LastCall.Game.Tests.Levels.DrinksKit;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels.Meme;

/// <summary>The two meme nights at the bar table, played by pointer: taps on the cards where they show, and the verdict buttons.</summary>
public class MemeLevelTests
{
    /// <summary>Loads a night with its round data replaced before it starts (the scene is built as always, then given the data).</summary>
    static DrinksDay Open(string scene, Action<GoSceneBase>? data = null) =>
        DrinksDay.Open(scene, data == null ? null : _ =>
        {
            var build = scene == MemeScene.Scene1 ? (Action)MemeSceneContent.Build1 : MemeSceneContent.Build2;
            // Registers the scene name again with a callback that builds the usual content and
            // then edits the data on the built level. The order matters: the level component has
            // to exist before its data can be changed.
            SceneManager.Register(scene, _ =>
            {
                build();
                data(GameObject.Find(scene)!.GetComponent<GoSceneBase>()!);
            });
        });

    /// <summary>
    /// Projects the card's position at the moment of the call, so the card should already be at
    /// rest.
    /// </summary>
    static void TapCard(DrinksDay day, Component card) => day.Tap(GameHarness.ScreenPointOf(card.Transform.Position));

    static void PickPicture(DrinksDay day, MemeScene1_Round1 r1, int i)
    {
        // The fan ignores taps until isSelectCard is true, so tapping earlier would pick nothing.
        Assert.True(day.H.RunUntil(() => r1.isSelectCard, 15), "the fan never opened");
        TapCard(day, r1.SpritesCards[i]);
        Assert.Same(r1.SpritesCards[i], r1.picked);
    }

    static void PickCaption(DrinksDay day, MemeScene1_Round2 r2, int i)
    {
        Assert.True(day.H.RunUntil(() => r2.isSelectCard, 15), "the captions never arrived");
        TapCard(day, r2.ProblemCard[i]);
        Assert.Same(r2.ProblemCard[i], r2.picked);
    }

    [Fact]
    public void The_first_night_plays_every_player_round_then_every_guest_round_and_wins_day_9()
    {
        using var day = Open(MemeScene.Scene1);
        Assert.Equal(9, day.Day);
        var main = day.Main<MemeScene1_Main>();
        var r1 = main._Round1!;
        var r2 = main._Round2!;
        var players = main._Data.PlayerData.Count;
        var guests = main._Data.NPCData.Count;
        // Without this, empty data would skip both loops and the test would prove nothing about
        // the rounds.
        Assert.True(players > 0 && guests > 0);
        var bubble = UIManager.Instance.GetPanel<WhatDoYouMemeScene_Panel>(PanelName.WhatDoYouMemeScene_Panel)!;
        // each player round: the sad or angry picture of the fan still gets the laughing effect and words
        for (var round = 0; round < players; round++)
        {
            // Alternates between indices 1 and 2 and leaves out 0: round 0 picks 1, round 1 picks
            // 2, round 2 picks 1 again.
            var pick = 1 + round % 2;
            PickPicture(day, r1, pick);
            var reaction = r1.picked!.Reaction;
            Assert.NotEqual(RoleAnimator.Happym, reaction);
            Assert.True(day.H.RunUntil(() => main._NPC!.reactions.Count == round + 1, 5));
            // The recorded pair keeps the picture's own reaction, with true beside it although
            // that reaction is not Happym.
            Assert.Equal((reaction.ToString(), true), main._NPC!.reactions[^1]);
            Assert.True(day.H.RunUntil(() => bubble.Showing, 1));
            Assert.Equal(MemeScene.YesText, bubble.showText!.Value);
        }
        // each guest round: a caption, the guest's picture turned up, then YES or NO
        for (var round = 0; round < guests; round++)
        {
            PickCaption(day, r2, round % 2);
            Assert.True(day.H.RunUntil(() => day.H.IsPanelOpen(PanelName.MemeScene1_Panel), 10), "no verdict asked");
            Assert.True(r2.SpritesCards!.GameObject.ActiveSelf);
            // Only the first guest round is answered YES; later ones get NO, so two guest rounds
            // are needed to cover both answers.
            var yes = round == 0;
            day.H.Seconds(0.3f);
            day.H.TapUI(yes ? "YES Button" : "NO Button");
            Assert.False(day.H.IsPanelOpen(PanelName.MemeScene1_Panel));
            Assert.Equal(yes, r2.verdict);
            // Both kinds of round add to one list: after three player rounds, the first guest
            // round would make the count four.
            Assert.True(day.H.RunUntil(() => main._NPC!.reactions.Count == players + round + 1, 2));
            Assert.Equal(yes ? ("Happym", true) : ("Anger", false), main._NPC!.reactions[^1]);
            Assert.True(day.H.RunUntil(() => bubble.Showing, 1));
            Assert.Equal(yes ? MemeScene.YesText : MemeScene.NoText, bubble.showText!.Value);
        }
        day.AssertWon();
    }

    [Fact]
    public void A_caption_not_funny_angers_the_guest_shows_the_hint_hand_and_the_second_night_still_pays_on_day_23()
    {
        using var day = Open(MemeScene.Scene2);
        Assert.Equal(23, day.Day);
        var main = day.Main<MemeScene2_Main>();
        var clips = main.Data.clipData.Count;
        for (var clip = 0; clip < clips; clip++)
        {
            Assert.True(day.H.RunUntil(() => main.isSelect, 15), $"the captions of clip {clip} never arrived");
            var problems = main.Data.clipData[clip].ProblemDatas;
            // Only the first clip gets a caption that is not funny, so a single miss is followed
            // by good picks and the day can still be won.
            var funny = clip != 0;
            // An index in ProblemDatas is also the index of the card in PlayerCard. The clip must
            // hold a caption of the wanted kind, since FindIndex gives -1 otherwise and the card
            // lookup would throw.
            var pick = problems.FindIndex(p => p.isHappym == funny);
            TapCard(day, main.PlayerCard[pick]);
            Assert.False(main.isSelect);
            Assert.True(day.H.RunUntil(() => main.picks.Count == clip + 1, 5));
            Assert.Equal(funny, main.picks[^1].Funny);
            Assert.Equal(funny ? ("Happym", true) : ("Anger", false), main._NPC!.reactions[^1]);
            Assert.Equal(!funny, main._Hand!.ActiveSelf);
            if (!funny)
            {
                // the hint stays through the 3.2 s until the next clip
                day.H.Seconds(MemeScene2_Main.NotFunnyNext - 0.2f);
                Assert.True(main._Hand.ActiveSelf);
                Assert.Equal(clip, main.dlipIndext);
                // Takes the total to 0.1 seconds past NotFunnyNext, when the hand is hidden and
                // the clip index moves on.
                day.H.Seconds(0.3f);
                Assert.False(main._Hand.ActiveSelf);
                Assert.Equal(clip + 1, main.dlipIndext);
            }
        }
        day.AssertWon();
    }

    [Theory]
    [InlineData(MemeScene.Scene1)]
    [InlineData(MemeScene.Scene2)]
    public void Touches_before_the_cards_land_or_on_no_card_do_nothing_and_only_one_card_is_chosen(string scene)
    {
        using var day = Open(scene);
        // Kept as functions so that each use reads the level's present state and card list, not
        // those from before the deal.
        Func<bool> open = scene == MemeScene.Scene1 ? () => day.Main<MemeScene1_Main>()._Round1!.isSelectCard : () => day.Main<MemeScene2_Main>().isSelect;
        Func<IReadOnlyList<Component>> cards = scene == MemeScene.Scene1
            ? () => day.Main<MemeScene1_Main>()._Round1!.SpritesCards
            : () => day.Main<MemeScene2_Main>().PlayerCard;
        // the cards are on their way in: a tap where one is headed does nothing
        Assert.True(day.H.RunUntil(() => cards().Count > 0, 10));
        // The cards exist before they can be chosen, and the next tap falls in that gap.
        Assert.False(open());
        day.H.Tap(GameHarness.ScreenPointOf(cards()[0].Transform.Position));
        Assert.True(day.H.RunUntil(open, 3));
        // a tap on the table's far corner, on no card
        day.Tap(new System.Numerics.Vector2(Screen.Width * 0.08f, Screen.Height * 0.75f));
        Assert.True(open());
        TapCard(day, cards()[0]);
        Assert.False(open());
        var chosen = cards()[0];
        // a tap on another card while the first goes to the table changes nothing
        var other = cards()[1];
        day.H.Tap(GameHarness.ScreenPointOf(other.Transform.Position));
        // Long enough for a wrongly accepted second choice to show: on the first night it would
        // replace picked, on the second it would add another entry to picks and fail
        // Assert.Single.
        day.H.Seconds(2f);
        if (scene == MemeScene.Scene1) Assert.Same(chosen, day.Main<MemeScene1_Main>()._Round1!.picked);
        else Assert.Equal(((MemeScene_ProblemCard)chosen).Problem, Assert.Single(day.Main<MemeScene2_Main>().picks).Caption);
    }

    /// <summary>
    /// With PlayerData emptied before the start, the first round deals nothing: its card list stays
    /// empty and its ProblemCard null.
    /// </summary>
    [Fact]
    public void A_first_night_with_no_player_rounds_starts_with_the_guest_rounds()
    {
        using var day = Open(MemeScene.Scene1, m => ((MemeScene1_Main)m)._Data.PlayerData.Clear());
        var main = day.Main<MemeScene1_Main>();
        Assert.True(day.H.RunUntil(() => main._Round2!.isSelectCard, 5));
        Assert.Empty(main._Round1!.SpritesCards);
        Assert.Null(main._Round1.ProblemCard);
    }

    [Theory]
    [InlineData(MemeScene.Scene1)]
    [InlineData(MemeScene.Scene2)]
    public void A_night_with_no_rounds_is_won_at_once(string scene)
    {
        using var day = Open(scene, m =>
        {
            // The first night has two lists of rounds and counts as empty only with both cleared;
            // the second has just its clips.
            if (m is MemeScene1_Main one)
            {
                one._Data.PlayerData.Clear();
                one._Data.NPCData.Clear();
            }
            else ((MemeScene2_Main)m).Data.clipData.Clear();
        });
        day.AssertWon();
    }
}
