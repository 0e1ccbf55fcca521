/*
 * Checks that the game stays playable in windows that are not portrait. The first tests work on
 * plain numbers: the portrait area cut out of a window, and the mouse mapped into that area. The
 * large test then boots each scene at the size of the area a 1280 × 720 window gives, brings the
 * level to the moment its controls can be used, and collects their screen points. Only after that
 * are the points compared with the safe part of the screen, so a level's case has to drive the
 * game and add points in the right order.
 */
using System.Numerics;
using LastCall.Desktop;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Levels.BarWaiter;
using LastCall.Game.Levels.BuyBeer;
using LastCall.Game.Levels.DrunkTaxi;
using LastCall.Game.Levels.ElectricSwitch;
using LastCall.Game.Levels.Find;
using LastCall.Game.Levels.FlipCard;
using LastCall.Game.Levels.GiveWine;
using LastCall.Game.Levels.JumpInLine;
using LastCall.Game.Levels.Meme;
using LastCall.Game.Levels.NoBegging;
using LastCall.Game.Levels.GuessGlass;
using LastCall.Game.Levels.HipShaking;
using LastCall.Game.Levels.IdCard;
using LastCall.Game.Levels.OpenChampagne;
using LastCall.Game.Levels.MixingWine;
using LastCall.Game.Levels.MusicButton;
using LastCall.Game.Levels.Sort;
using LastCall.Game.Levels.Stage;
using LastCall.Game.Levels.StunGun;
using LastCall.Game.Levels.TelephoneReservation;
using LastCall.Game.Levels.DepthCharge;
using LastCall.Game.Levels.DontDringItIn;
using LastCall.Game.Levels.OrderDishes;
using LastCall.Game.Levels.WineArray;
using LastCall.Game.Studio;
using LastCall.Game.Tests.Harness;
using LastCall.Game.Tests.Levels;
using LastCall.Game.UI;

namespace LastCall.Game.Tests;

/// <summary>Windows of every shape: the game in a portrait area, the mouse mapped into it, every control in view.</summary>
public class WideWindowTests
{
    /// <summary>
    /// The height is kept and the width is the height times 540/960, but no more than the window
    /// has. For 1280 × 720 that is 405, and the 875 pixels left over are halved to 437. For 1000 ×
    /// 1000 the 562.5 becomes 562, which leaves 438 and so 219 on the left.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 540)]    // the portrait shape itself: the whole window
    [InlineData(400, 960, 0, 400)]    // narrower: the whole window, as before
    [InlineData(1280, 720, 437, 405)] // landscape: a centred column, bars at the sides
    [InlineData(1000, 1000, 219, 562)]
    [InlineData(600, 960, 30, 540)]   // a little too wide
    public void The_game_is_drawn_in_a_centred_portrait_area_of_the_window(int width, int height, int x, int areaWidth)
    {
        var area = Screen.PortraitArea(width, height);
        Assert.Equal((x, 0, areaWidth, height), area);
        Assert.True(area.X + area.Width <= width);
        Assert.True(area.Width <= MathF.Round(height * Screen.PortraitAspect));
    }

    [Fact]
    public void The_mouse_is_mapped_into_the_area_and_a_press_on_a_side_bar_is_no_touch()
    {
        // The area is 405 wide and starts at x = 437, so it ends at 842; the window points used
        // below lie inside or outside that span.
        var area = Screen.PortraitArea(1280, 720);
        // The pointer remembers between calls whether the current press began inside the area. The
        // calls below are therefore one running story, and changing their order changes the
        // results.
        var mouse = new AreaPointer();
        Assert.Equal((true, new Vector2(200, 300)), mouse.Map(area, new Vector2(area.X + 200, 300), down: true));
        // dragged onto the bar: still held, kept at the area's edge
        Assert.Equal((true, new Vector2(area.Width, 300)), mouse.Map(area, new Vector2(1200, 300), down: true));
        // The button is let go over the bar: the touch ends, while the position is still reported
        // at the edge, x = 405.
        Assert.Equal((false, new Vector2(area.Width, 300)), mouse.Map(area, new Vector2(1200, 300), down: false));
        // a press that starts on a bar is nothing, even dragged into the area, until it is let go
        Assert.False(mouse.Map(area, new Vector2(100, 300), down: true).Held);
        // The button went down at x = 100, left of the area. Moving to 537, well inside, does not
        // turn that press into a touch while the button stays down.
        Assert.False(mouse.Map(area, new Vector2(area.X + 100, 300), down: true).Held);
        // The release clears the refused press, so the same point counts as a touch on the next
        // one.
        Assert.False(mouse.Map(area, new Vector2(area.X + 100, 300), down: false).Held);
        Assert.True(mouse.Map(area, new Vector2(area.X + 100, 300), down: true).Held);
    }

    /// <summary>
    /// One row per scene. A new level needs a row here and a case of its own in the switch below;
    /// without the case it falls to the default, which looks for the placeholder's Win and Lose
    /// buttons.
    /// </summary>
    public static TheoryData<string> Levels => new()
    {
        CatalogueScene.IdCard, CatalogueScene.Stage, CatalogueScene.MixingWine, CatalogueScene.BuyBeer, CatalogueScene.GiveWine,
        CatalogueScene.GuessGlass, CatalogueScene.OpenChampagne, CatalogueScene.WineArray, CatalogueScene.DepthCharge,
        CatalogueScene.DontDringItIn, CatalogueScene.OrderDishes, BarWaiterScene.SceneName, "dialog_chapter1",
        CatalogueScene.WhatDoYouMeme1, CatalogueScene.WhatDoYouMeme2, CatalogueScene.NoBegging, CatalogueScene.JumpInLine, CatalogueScene.SaveBag, CatalogueScene.Seal,
        CatalogueScene.GoToToilet, CatalogueScene.StunGun, CatalogueScene.DrunkTaxi, CatalogueScene.TelephoneReservation,
        CatalogueScene.HipShaking, SceneDataModel.NightclubScene, ArtworksScene.SceneName, CatalogueScene.MusicButton,
        CatalogueScene.ElectricSwitch, CatalogueScene.PlaceWine, CatalogueScene.RotationCard, CatalogueScene.CleanDesktop, Placeholder,
    };

    /// <summary>The row of a day on its placeholder (every day plays on one in it).</summary>
    const string Placeholder = "placeholder";

    /// <summary>
    /// In a 1280 × 720 window the game sees its 405 × 720 portrait area: every control of each built level (and a
    /// placeholder's buttons) lies inside it, over the banner strip and under the heads-up row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void In_a_landscape_window_every_control_of_a_level_lies_in_the_safe_part_of_the_portrait_area(string scene)
    {
        var area = Screen.PortraitArea(1280, 720);
        // The harness screen is the area itself, 405 × 720, so the points below are area
        // coordinates and need no shift by the side bar. Placeholder levels are switched on only
        // for the placeholder row.
        using var h = GameHarness.BootToLevel(width: area.Width, height: area.Height, placeholderLevels: scene == Placeholder);
        // No load is needed when the boot has already ended in the wanted scene or on a
        // placeholder. The nightclub is left out as well, because its case enters it through
        // ClubVisit.
        if (scene != Placeholder && h.SceneName != scene && scene != SceneDataModel.NightclubScene)
        {
            // a scene outside the catalogue (the bar waiter, the studio) is played on the day that is due
            var index = SceneDataModel.CatalogueIndexOf(scene);
            // A negative index means the scene is not in the catalogue; the day then stays as it
            // was.
            if (index >= 0) SceneDataModel.SetIndex(index);
            GoSceneManager.Loading(TransitionType.NoTransition, scene);
            Assert.True(h.RunUntilScene(scene, 5));
        }

        // Points are measured when they are added, not when they are checked. A control that
        // moves, or a camera that changes, must have settled before its line runs.
        var controls = new List<(string Name, Vector2 At)>();
        void UiControl(string name) => controls.Add((name, GameHarness.ScreenPointOf(GameHarness.Find(name).RectTransform)));
        // A world point goes through the camera of that moment, unlike a UI control, whose point
        // comes from its rectangle.
        void WorldControl(string name, Vector3 at) => controls.Add((name, GameHarness.ScreenPointOf(at)));
        // The cases share a pattern: wait for the level's own sign that it takes input, then
        // collect. The waits have a limit, and running into it fails the test there instead of
        // measuring a half-built level.
        switch (scene)
        {
            case CatalogueScene.IdCard:
                var player = GameHarness.Find("IDCard_Player").GetComponent<IDCard_Player>()!;
                Assert.True(h.RunUntil(() => player.isClick, 8));
                // The card panel is opened by a tap in the middle of the screen, which counts only
                // once the player can be clicked. The YES and NO buttons are there earlier than
                // they can be used, hence the second wait.
                h.Tap(new Vector2(area.Width / 2f, area.Height * 0.6f));
                var panel = h.UI.GetPanel<LookIDCardPanel>(PanelName.LookIDCardPanel)!;
                Assert.True(h.RunUntil(() => panel._YESButton!.IsInteractable, 10));
                UiControl("YES Button");
                UiControl("NO Button");
                break;
            case CatalogueScene.Stage:
                Assert.True(h.RunUntil(() => GameHarness.Find("Stage Main").GetComponent<StageMainScript>()!.IsPlaying, 8));
                var c = StageConsoleHandles.Find()!;
                WorldControl("knob", c.Knob.switchObject!.Position);
                WorldControl("lever", c.Sound.switchObject!.Position);
                // Every stop of both sliders is measured, not just where the carriage stands now.
                // The stops are given in the space of the carriage's parent, so it is the parent
                // that turns them into world points.
                foreach (var slider in new StageSliderController[] { c.Light, c.Laser })
                    for (var i = 0; i < slider.positionArray.Count; i++)
                        WorldControl($"{slider.Name} stop {i}", slider.Carriage!.Parent!.TransformPoint(slider.positionArray[i]));
                break;
            case CatalogueScene.MixingWine:
                // LevelBase is the running level's main script. The cast is valid only once the
                // matching scene has loaded, which is why it stands inside the case.
                var bar = (MixingWineScene_Main)GoSceneManager.LevelBase!;
                Assert.True(h.RunUntil(() => MixingWineScene_PlayScript.Ready(bar), 20));
                foreach (var b in bar.WineBottle) WorldControl(b.Name, MixingWineScene_PlayScript.BottlePoint(b));
                break;
            case CatalogueScene.BuyBeer:
                var beer = (BuyBeerScene_Main)GoSceneManager.LevelBase!;
                var brain = beer.mainCamera!.GetComponent<CameraBrain>()!;
                // Waiting for the camera blend matters as much as waiting for the level: a point
                // projected in the middle of a blend belongs to a view the player only passes
                // through.
                Assert.True(h.RunUntil(() => beer.isSelect && !brain.IsBlending, 10));
                foreach (var shelf in beer.cupWarehouse) WorldControl(shelf.Name, BuyBeerScene_PlayScript.ShelfPoint(shelf));
                // controls[0] is the first shelf, added just above. Tapping it brings up the beer
                // machine with another camera view, so the shelves have to be measured before and
                // the lever after.
                h.Tap(controls[0].At);
                Assert.True(h.RunUntil(() => beer._BeerCachine!.isPlay && !brain.IsBlending, 5));
                WorldControl("lever", BuyBeerScene_PlayScript.LeverPoint(beer._BeerCachine!));
                break;
            case CatalogueScene.GiveWine:
                var slide = (GiveWineScene_Main)GoSceneManager.LevelBase!;
                // The pattern is also false while MainCamera is null, so the wait simply goes on
                // until there is a camera and it has stopped blending.
                Assert.True(h.RunUntil(() => slide.isButton && slide.MainCamera is { IsBlending: false }, 5));
                WorldControl("the glass", slide.酒杯Base!.Position);
                WorldControl("the zone", slide._Target!.Transform.Position);
                break;
            case CatalogueScene.GuessGlass:
                var cups = (GuessGlassScene_Main)GoSceneManager.LevelBase!;
                h.Seconds(0.5f);
                foreach (var cup in cups._Glass) WorldControl(cup.Name, GuessGlassScene_PlayScript.CupPoint(cup));
                break;
            case CatalogueScene.OpenChampagne:
                var party = (OpenChampagneScene_Main)GoSceneManager.LevelBase!;
                h.Seconds(0.5f);
                // The point is taken 1.1 units above the guest's origin, on the body and not at
                // the foot.
                foreach (var guest in party._NPC) WorldControl(guest.Name, guest.Transform.Position + new Vector3(0, 1.1f, 0));
                break;
            case CatalogueScene.StunGun:
                var gun = (StunGunScene_Main)GoSceneManager.LevelBase!;
                Assert.True(h.RunUntil(() => gun.isPlay, 15));
                // The men walk, so they are measured twice: as play begins and again 20 seconds
                // later, when they have come to a stop.
                foreach (var man in gun.badRoles) controls.Add((man.Name, StunGunPlayScript.ChestOnScreen(man)));
                h.Seconds(20); // and where they stop, by the girl
                foreach (var man in gun.badRoles) controls.Add((man.Name + " by the girl", StunGunPlayScript.ChestOnScreen(man)));
                break;
            case CatalogueScene.DrunkTaxi:
                var taxi = (DrunkTaxiScene_Main)GoSceneManager.LevelBase!;
                Assert.True(h.RunUntil(() => taxi.isPlay, 8));
                // The buttons are named from 1 while the list counts from 0: item 0 belongs to
                // "Guest Button 1".
                for (var i = 0; i < taxi._RoleItems.Count; i++) UiControl("Guest Button " + (i + 1));
                // boxItems has two dimensions; foreach runs through all its seats, row after row.
                foreach (var seat in taxi._Taxi!.boxItems) WorldControl(seat!.Name, seat.Transform.Position);
                // a seat is a target too (a seated guest is picked up by one): at least 48 px from the next
                var pitch = Vector2.Distance(GameHarness.ScreenPointOf(taxi._Taxi.boxItems[0, 0]!.Transform.Position), GameHarness.ScreenPointOf(taxi._Taxi.boxItems[0, 1]!.Transform.Position));
                // The distance is taken in screen pixels between seats [0, 0] and [0, 1], so a
                // camera set further back can fail this even with the taxi unchanged.
                Assert.True(pitch >= 48, $"the seats are {pitch:0} px apart");
                break;
            case CatalogueScene.TelephoneReservation:
                var bookings = (TelephoneReservationScene_Main)GoSceneManager.LevelBase!;
                Assert.True(h.RunUntil(() => bookings._Telephone.TrueForAll(t => t.isBellRing), 3));
                foreach (var phone in bookings._Telephone) WorldControl(phone.Name, phone.Transform.Position + new Vector3(0, 0.08f, 0));
                // Answering the first phone is what brings up the caller's picture. The phones are
                // measured before this tap, the picture and the calendar only afterwards.
                h.Tap(controls[0].At);
                Assert.True(h.RunUntil(() => TelephoneReservationPlayScript.Picture(bookings) != null, 1));
                h.Seconds(0.3f);
                controls.Add(("the caller's picture", GameHarness.ScreenPointOf(TelephoneReservationPlayScript.Picture(bookings)!.GameObject.RectTransform)));
                // Only the calendar cells that some caller asks for are measured, found by the
                // caller's day and not by position.
                foreach (var caller in bookings.data) controls.Add(($"day {caller.day}", GameHarness.ScreenPointOf(bookings._Panel!.CellOf(caller.day)!.GameObject.RectTransform)));
                break;
            case CatalogueScene.HipShaking:
                var dance = h.UI.GetPanel<HipShakingScene_Panel>(PanelName.HipShakingScene_Panel)!;
                Assert.True(h.RunUntil(() => dance.isCreaseItem, 3));
                // The Play button is measured but not pressed; the lane buttons are in the scene
                // without it.
                UiControl("Play Button");
                for (var i = 0; i < HipShakingScene_Panel.Lanes; i++) UiControl("Button " + i);
                break;
            case CatalogueScene.WhatDoYouMeme1:
                var night1 = (MemeScene1_Main)GoSceneManager.LevelBase!;
                // isSelectCard says the hand is dealt and can be chosen from; before that the
                // cards need not be at their final places.
                Assert.True(h.RunUntil(() => night1._Round1!.isSelectCard, 12));
                foreach (var card in night1._Round1!.SpritesCards) WorldControl(card.PictureName, card.Transform.Position);
                break;
            case CatalogueScene.WhatDoYouMeme2:
                var night2 = (MemeScene2_Main)GoSceneManager.LevelBase!;
                Assert.True(h.RunUntil(() => night2.isSelect, 12));
                foreach (var card in night2.PlayerCard) WorldControl(card.Problem, card.Transform.Position);
                break;
            case CatalogueScene.JumpInLine:
                var queue = (JumpInLine_Main)GoSceneManager.LevelBase!;
                Assert.True(h.RunUntil(() => queue.isCameraMove, 8));
                // the hero under his marker, the guard and the door ahead
                WorldControl("the hero's marker", queue._Player!.youSprite!.Transform.Position);
                WorldControl("the guard", queue._Police!.Transform.Position + new Vector3(0, 1.6f, 0));
                UiControl("seatCountText");
                break;
            case CatalogueScene.NoBegging:
                // The panel may not be open yet. The pattern is false for null, so the wait covers
                // both the opening and the moment the buttons show.
                Assert.True(h.RunUntil(() => h.UI.GetPanel<NoBeggingScene_Panel>(PanelName.NoBeggingScene_Panel) is { ButtonsShowing: true }, 10));
                UiControl("YES Button");
                UiControl("NO Button");
                // the person being judged stands in view too (the face)
                WorldControl("the front person", ((NoBeggingScene_Main)GoSceneManager.LevelBase!)._NPC[0].Transform.Position + new Vector3(0, 1.6f, 0));
                break;
            case SceneDataModel.NightclubScene:
                // Enter brings the game into the club by itself. With no money the Next and Free
                // buttons are the ones on show, so a different sum would call for other names
                // below.
                var club = Nightclub.ClubVisit.Enter(h, money: 0); // nothing to buy: next and free show
                UiControl("Next Button");
                UiControl("Free Button");
                WorldControl("the figure", club.FigureAt + new Vector3(0, 0.9f, 0));
                break;
            case ArtworksScene.SceneName:
                var studio = h.UI.GetPanel<ArtworksScene_Panel>(PanelName.ArtworksScene_Panel)!;
                Assert.True(h.RunUntil(() => studio.OutfitPanel!.IsShown, 3));
                // Each outfit has two targets of its own, the item and its select tag, and both
                // have to be in reach.
                foreach (var item in studio.OutfitPanel!.Items)
                {
                    controls.Add((item.Name, GameHarness.ScreenPointOf(item.getButton!.GameObject.RectTransform)));
                    controls.Add((item.Name + " tag", GameHarness.ScreenPointOf(item.selectButton!.GameObject.RectTransform)));
                }
                controls.Add(("Next", GameHarness.ScreenPointOf(studio.OutfitPanel.nextButton!.GameObject.RectTransform)));
                WorldControl("the hero", studio.main_!.avatar!.Transform.Position + new Vector3(0, 1, 0));
                break;
            case CatalogueScene.MusicButton:
                var pad = (MusicButtonScene_Main)GoSceneManager.LevelBase!;
                // Two conditions in one pattern: the console is in play and its target button is
                // already pulsing. A console or target that is still null counts as not ready.
                Assert.True(h.RunUntil(() => pad._console is { isPlay: true, Target.IsPulsing: true }, 10));
                foreach (var button in pad._console!._buttonArray) WorldControl(button.Name, MusicButtonPlayScript.CapTop(button));
                break;
            case CatalogueScene.ElectricSwitch:
                var blackout = (ElectricSwitchScene_Main)GoSceneManager.LevelBase!;
                Assert.True(h.RunUntil(() => blackout.IsPlaying, 15));
                h.Step(2);
                foreach (var s in GameHarness.Find("Main Switch").GetComponent<ElectricSwitchScene_MainSwitch>()!.SwitchArray)
                    WorldControl(s.Name, ElectricSwitchPlayScript.TapPoint(s));
                break;
            case CatalogueScene.PlaceWine:
                var wines = (SortSceneController)GoSceneManager.LevelBase!;
                Assert.True(h.RunUntil(() => wines.caseReady, 5));
                // The bottles are measured only after caseReady, when the case has been set up for
                // play.
                foreach (var bottle in wines.allSortObjs) WorldControl(bottle.Name, bottle.Transform.Position);
                break;
            case CatalogueScene.RotationCard:
                var table = (FlipCardSceneController)GoSceneManager.LevelBase!;
                Assert.True(h.RunUntil(() => table.isPlay, 8));
                // The safe check below looks at a card's middle only. The shortcut check uses the
                // card's collider instead, so a card whose edge reaches under the shortcut is
                // caught too.
                foreach (var card in table.allCards) WorldControl(card.Name, card.Transform.Position);
                // until the first touch the club's shortcut rests over the right edge: no card under it
                foreach (var card in table.allCards) OnScreen.AssertClearOfShortcut(card.Name, OnScreen.Of(card.GetComponent<BoxCollider>()!));
                break;
            case CatalogueScene.CleanDesktop:
                var desk = (FindSceneController)GoSceneManager.LevelBase!;
                h.Seconds(1);
                // Only the things of the current find level are asked for; the layouts of other
                // levels are not looked at.
                foreach (var thing in desk.Layout(desk.findLevelIndex)!)
                {
                    WorldControl(thing.Name, thing.Transform.Position);
                    OnScreen.AssertClearOfShortcut(thing.Name, OnScreen.Of(thing.GetComponent<BoxCollider>()!));
                }
                break;
            case BarWaiterScene.SceneName:
                h.Seconds(1);
                // StickPoint is a screen point already and is added as it is, without a
                // projection.
                controls.Add(("the joystick", BarWaiterPlayScript.StickPoint));
                UiControl("RoleCount");
                var marks = h.UI.GetPanel<BarWaiterScene_Panel>(PanelName.BarWaiterScene_Panel)!;
                // The two lists hold different item types, so Concat is given their common base to
                // join them.
                foreach (var m in marks._bartenderItems.Concat<BarWaiterScene_ItemBase>(marks._dustbinItems))
                    controls.Add((m.Name, GameHarness.ScreenPointOf(m.GameObject.RectTransform)));
                break;
            case CatalogueScene.WineArray:
                var array = (WineArrayScene_Main)GoSceneManager.LevelBase!;
                h.Seconds(0.5f);
                // The spout is a point in the hand's own space, SpoutHeight along its Y axis;
                // TransformPoint takes the hand's position, turn and scale into account.
                WorldControl("the spout", array.handMove!.TransformPoint(new Vector3(0, WineArraySceneContent.SpoutHeight, 0)));
                // A sample is enough to cover the spread: glasses 0, 3, 6 and 9.
                for (var i = 0; i < 12; i += 3) WorldControl("glass " + i, array.glassArray[i].position);
                break;
            case CatalogueScene.DepthCharge:
                var row = (DepthChargeScene_Main)GoSceneManager.LevelBase!;
                h.Seconds(0.5f);
                WorldControl("the hand", row.playerHand!.Position);
                for (var i = 0; i < 5; i++) WorldControl("glass " + i, row._Glass[i].position);
                break;
            case CatalogueScene.DontDringItIn:
                var door = (DontDringItIn_Main)GoSceneManager.LevelBase!;
                Assert.True(h.RunUntil(() => door.isRay, 10));
                var front = door.NPCArray[0];
                // goodIndex holds indexes into GoodArray. Only the goods the front guest really
                // carries are measured, and the loop after it expects one slot for each, named
                // from 1.
                foreach (var i in front.goodIndex) WorldControl(front.GoodArray[i].Name, front.GoodArray[i].TapPoint);
                for (var j = 0; j < front.goodIndex.Count; j++) UiControl("Slot " + (j + 1));
                break;
            case CatalogueScene.OrderDishes:
                var order = (OrderDishesScene_Main)GoSceneManager.LevelBase!;
                Assert.True(h.RunUntil(() => PlayDriverIsLive(OrderDishesScene_PanelTemplate.NpcButtonName), 5));
                UiControl(OrderDishesScene_PanelTemplate.NpcButtonName);
                // The dishes appear only after the guest has been tapped and the card has had its
                // time, so the guest's button is measured before this and the dishes after the
                // wait.
                h.TapUI(OrderDishesScene_PanelTemplate.NpcButtonName);
                h.Seconds(OrderDishesScene_Main.CardSeconds + 0.3f);
                foreach (var type in Enum.GetValues<OrderDishesScene_GoodsType>())
                    WorldControl(type.ToString(), OrderDishesPlayScript.Entry(order, type)!.Transform.Position);
                // controls[^1] is the last dish added by the loop above. Adding another control in
                // between would send this tap elsewhere, and the select button might not come up.
                h.Tap(controls[^1].At);
                UiControl(OrderDishesScene_PanelTemplate.SelectButtonName);
                break;
            case "dialog_chapter1":
                // the view fitted to the area is a positive one, and every control of the box and the choice is in reach
                Assert.InRange(Camera.Main!.FieldOfView, 1f, CameraAdaptiveTool.MaxFieldOfView);
                UiControl("Dialogue Box");
                // The outfit panel exists from the start but is inactive until the dialogue
                // reaches the choice, so the search has to include inactive objects.
                var outfits = GameObject.Find("Outfit Panel", includeInactive: true)!.GetComponent<LastCall.Game.Studio.Dialogue.DialogueOutfitPanel>()!;
                // Each tap moves the dialogue on. Six are the most it may take, and the loop stops
                // as soon as the panel opens so that no tap is spent on the choice itself.
                for (var i = 0; i < 6 && !outfits.IsOpen; i++) h.TapUI("Dialogue Box");
                Assert.True(outfits.IsOpen);
                UiControl("Outfit Button 1");
                UiControl("Outfit Button 2");
                UiControl("Outfit Button AD");
                // Choosing an outfit comes last, since the Next button is looked up only after it.
                h.TapUI("Outfit Button 1");
                UiControl("Next Button");
                break;
            case CatalogueScene.SaveBag:
                var cloakroom = (LastCall.Game.Levels.SaveBag.SaveBagMainScene)GoSceneManager.LevelBase!;
                // The guest must be ready for input and the camera at rest, or the tags and the
                // bag would be measured from a passing view.
                Assert.True(h.RunUntil(() => cloakroom.NPC_1!.isSelectRay && !cloakroom.brain!.IsBlending, 10));
                foreach (var tag in cloakroom.rackTags) WorldControl(tag.Name, tag.Position);
                WorldControl("the guest's bag", cloakroom.NPC_1!.Bag!.Position);
                break;
            case CatalogueScene.Seal:
                var stampDoor = (LastCall.Game.Levels.Seal.SealScene_Main)GoSceneManager.LevelBase!;
                Assert.True(h.RunUntil(() => stampDoor.isPaintln, 15));
                h.Seconds(0.5f);
                // The hand is a bone deep inside the first guest, so it is searched by name;
                // renaming it in the model breaks this line.
                WorldControl("the hand", stampDoor.NPCArray[0].Transform.FindDeep("Hand Back")!.Position);
                break;
            case CatalogueScene.GoToToilet:
                Assert.True(h.RunUntil(() => h.UI.GetPanel<LastCall.Game.Levels.GoToToilet.GoToToiletScene_Panel>(PanelName.GoToToiletScene_Panel) is { isClick: true }, 8));
                UiControl("Man Button");
                UiControl("Woman Button");
                break;
            default:
                // Reached by the placeholder row, and by any scene that has no case above.
                UiControl("Win Button");
                UiControl("Lose Button");
                break;
        }
        var canvas = h.UI.GetCanvasScaler!;
        // The safe part is worked out from the canvas of the scene just played, in the same screen
        // pixels as the collected points.
        var safe = SafeArea.OnScreen(canvas);
        // A single point per control is tested, so a large button may still reach over the border
        // with its edge. The message names the control and its place, since one case can add
        // dozens.
        foreach (var (name, at) in controls)
            Assert.True(safe.Contains(at), $"{name} at {at} lies outside the safe part {safe} of the {Screen.Width} × {Screen.Height} area");
    }

    static bool PlayDriverIsLive(string name) => LastCall.Game.Autoplay.PlayDriver.IsLive(name);
}
