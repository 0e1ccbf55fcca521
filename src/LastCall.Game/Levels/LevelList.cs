using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.Core;

namespace LastCall.Game.Levels;

/// <summary>
/// One built level: its scene name (a <see cref="CatalogueScene"/> constant, or a side scene's own constant),
/// the builder of its scene content, what registers its panel templates and other templates (null when it has
/// none), its play script for <c>--autoplay</c> and the tests, and whether it can be lost at all (a level that
/// cannot be lost plays <c>lose</c> to a win).
/// </summary>
public sealed record Level(string SceneName, Action Build, Action? Templates, Func<PlayScript> PlayScript, bool CanLose = true);

/// <summary>
/// Every built level of the game, one line each. A catalogue day or side scene that is not here plays on its
/// placeholder. Adding a level is adding its line; the start-up check refuses a name that is no catalogue entry,
/// side scene or extra scene, or a name listed twice.
/// </summary>
public static class LevelList
{
    public static readonly IReadOnlyList<Level> All =
    [
        new(CatalogueScene.IdCard, IdCard.IdCardSceneContent.Build, IdCard.LookIDCardPanelTemplate.Register, () => new IdCard.IdCardPlayScript(), CanLose: false),
        new(CatalogueScene.SaveBag, SaveBag.SaveBagSceneContent.Build, null, () => new SaveBag.SaveBagPlayScript()),
        new(CatalogueScene.Seal, Seal.SealSceneContent.Build, Seal.SealScenePanelTemplate.Register, () => new Seal.SealPlayScript(), CanLose: false),
        new(CatalogueScene.DontDringItIn, DontDringItIn.DontDringItInSceneContent.Build, null, () => new DontDringItIn.DontDringItInPlayScript(), CanLose: false),
        new(CatalogueScene.Stage, Stage.StageSceneContent.Build, Stage.StageScene.RegisterTemplates, () => new Stage.StagePlayScript()),
        new(CatalogueScene.PayCard, PayCard.PayCardSceneContent.Build, null, () => new PayCard.PayCardPlayScript()),
        new(CatalogueScene.ElectricSwitch, ElectricSwitch.ElectricSwitchSceneContent.Build, ElectricSwitch.ElectricSwitchScene.RegisterTemplates, () => new ElectricSwitch.ElectricSwitchPlayScript(), CanLose: false),
        new(CatalogueScene.PlaceWine, Sort.SortSceneContent.Build, null, () => new Sort.SortPlayScript(), CanLose: false),
        new(CatalogueScene.BuyWine, BuyWine.BuyWineSceneContent.Build, BuyWine.BuyWineScene.RegisterTemplates, () => new BuyWine.BuyWinePlayScript()),
        new(CatalogueScene.PayCardWine, PayCardWine.PayCardWineSceneContent.Build, PayCardWine.PayCardWineScene.RegisterTemplates, () => new PayCardWine.PayCardWinePlayScript()),
        new(CatalogueScene.RotationCard, FlipCard.FlipCardSceneContent.Build, FlipCard.FlipCardSceneContent.RegisterTemplates, () => new FlipCard.FlipCardPlayScript(), CanLose: false),
        new(CatalogueScene.MixingWine, MixingWine.MixingWineScene_Content.Build, MixingWine.MixingWineScene.RegisterTemplates, () => new MixingWine.MixingWineScene_PlayScript(), CanLose: false),
        new(CatalogueScene.MusicButton, MusicButton.MusicButtonSceneContent.Build, MusicButton.MusicButtonScene.RegisterTemplates, () => new MusicButton.MusicButtonPlayScript(), CanLose: false),
        new(SceneDataModel.NightclubScene, Nightclub.RunANightclub_Content.Build, Nightclub.RunANightclub.RegisterTemplates, () => new Nightclub.RunANightclub_PlayScript(), CanLose: false),
        new(CatalogueScene.GoToToilet, GoToToilet.GoToToiletSceneContent.Build, GoToToilet.GoToToiletScene_PanelTemplate.Register, () => new GoToToilet.GoToToiletPlayScript()),
        new(CatalogueScene.CleanDesktop, Levels.Find.FindSceneContent.Build, Levels.Find.FindSceneContent.RegisterTemplates, () => new Levels.Find.FindPlayScript(), CanLose: false),
        new(CatalogueScene.StunGun, StunGun.StunGunSceneContent.Build, StunGun.StunGunScene.RegisterTemplates, () => new StunGun.StunGunPlayScript(), CanLose: false),
        new(CatalogueScene.DrunkTaxi, DrunkTaxi.DrunkTaxiSceneContent.Build, DrunkTaxi.DrunkTaxiScene.RegisterTemplates, () => new DrunkTaxi.DrunkTaxiPlayScript(), CanLose: false),
        new(CatalogueScene.TelephoneReservation, TelephoneReservation.TelephoneReservationSceneContent.Build, TelephoneReservation.TelephoneReservationScene.RegisterTemplates, () => new TelephoneReservation.TelephoneReservationPlayScript(), CanLose: false),
        new(CatalogueScene.HipShaking, HipShaking.HipShakingSceneContent.Build, HipShaking.HipShakingScene.RegisterTemplates, () => new HipShaking.HipShakingPlayScript()),
        new(CatalogueScene.WineArray, WineArray.WineArraySceneContent.Build, WineArray.WineArrayScene.RegisterTemplates, () => new WineArray.WineArrayPlayScript(), CanLose: false),
        new(CatalogueScene.DepthCharge, DepthCharge.DepthChargeSceneContent.Build, DepthCharge.DepthChargeScene.RegisterTemplates, () => new DepthCharge.DepthChargePlayScript(), CanLose: false),
        new(CatalogueScene.OrderDishes, OrderDishes.OrderDishesSceneContent.Build, OrderDishes.OrderDishesScene.RegisterTemplates, () => new OrderDishes.OrderDishesPlayScript()),
        new(SceneDataModel.ArtworksScene, Studio.ArtworksSceneContent.Build, Studio.ArtworksScene.RegisterTemplates, () => new Studio.ArtworksScenePlayScript(), CanLose: false),
        new(CatalogueScene.BuyBeer, BuyBeer.BuyBeerScene_Content.Build, BuyBeer.BuyBeerScene.RegisterTemplates, () => new BuyBeer.BuyBeerScene_PlayScript()),
        new(CatalogueScene.OpenChampagne, OpenChampagne.OpenChampagneScene_Content.Build, OpenChampagne.OpenChampagneScene.RegisterTemplates, () => new OpenChampagne.OpenChampagneScene_PlayScript()),
        new(CatalogueScene.GiveWine, GiveWine.GiveWineScene_Content.Build, GiveWine.GiveWineScene.RegisterTemplates, () => new GiveWine.GiveWineScene_PlayScript(), CanLose: false),
        new(CatalogueScene.GuessGlass, GuessGlass.GuessGlassScene_Content.Build, null, () => new GuessGlass.GuessGlassScene_PlayScript()),
        new(CatalogueScene.WhatDoYouMeme1, Meme.MemeSceneContent.Build1, Meme.MemeScene.RegisterTemplates, () => new Meme.MemeScene1_PlayScript(), CanLose: false),
        new(CatalogueScene.WhatDoYouMeme2, Meme.MemeSceneContent.Build2, null, () => new Meme.MemeScene2_PlayScript(), CanLose: false),
        new(CatalogueScene.JumpInLine, JumpInLine.JumpInLineSceneContent.Build, null, () => new JumpInLine.JumpInLinePlayScript()),
        new(CatalogueScene.NoBegging, NoBegging.NoBeggingSceneContent.Build, NoBegging.NoBeggingScene.RegisterTemplates, () => new NoBegging.NoBeggingPlayScript()),
        new(BarWaiter.BarWaiterScene.SceneName, BarWaiter.BarWaiterSceneContent.Build, BarWaiter.BarWaiterScene.RegisterTemplates, () => new BarWaiter.BarWaiterPlayScript(), CanLose: false),
        new(Studio.Dialogue.DialogueChapters.SceneName(1), () => Studio.Dialogue.DialogueChapterContent.Build(1), () => Studio.Dialogue.DialogueChapters.RegisterTemplates(1), () => new Studio.Dialogue.DialogueChapterPlayScript(), CanLose: false),
        new(Studio.Dialogue.DialogueChapters.SceneName(2), () => Studio.Dialogue.DialogueChapterContent.Build(2), () => Studio.Dialogue.DialogueChapters.RegisterTemplates(2), () => new Studio.Dialogue.DialogueChapterPlayScript(), CanLose: false),
        new(Studio.Dialogue.DialogueChapters.SceneName(3), () => Studio.Dialogue.DialogueChapterContent.Build(3), () => Studio.Dialogue.DialogueChapters.RegisterTemplates(3), () => new Studio.Dialogue.DialogueChapterPlayScript(), CanLose: false),
        new(Studio.Dialogue.DialogueChapters.SceneName(4), () => Studio.Dialogue.DialogueChapterContent.Build(4), () => Studio.Dialogue.DialogueChapters.RegisterTemplates(4), () => new Studio.Dialogue.DialogueChapterPlayScript(), CanLose: false),
    ];

    /// <summary>The side scenes, which are not days of the catalogue but can be in the list.</summary>
    public static readonly IReadOnlyList<string> SideScenes = [SceneDataModel.NightclubScene, SceneDataModel.ArtworksScene];

    /// <summary>
    /// Levels that are no day of the catalogue: played on the day that is due and won like it (the next day, the
    /// reward), reached by the testers' scene list (after the catalogue, without moving the day) and <c>--scene</c>: the
    /// bar waiter, and the dialogue chapters ("dialog_chapter" and a number), which a flow loads by name.
    /// </summary>
    public static readonly IReadOnlyList<string> ExtraScenes = [BarWaiter.BarWaiterScene.SceneName, .. Studio.Dialogue.DialogueChapters.SceneNames];

    /// <summary>The entry of a scene name, or null when it plays on its placeholder.</summary>
    public static Level? Find(string sceneName)
    {
        foreach (var l in All)
            if (l.SceneName == sceneName) return l;
        return null;
    }

    /// <summary>Checks the list, then registers each level's scene (over its placeholder), templates and play script.</summary>
    public static void RegisterAll()
    {
        Check(All);
        foreach (var level in All)
        {
            var build = level.Build;
            SceneManager.Register(level.SceneName, _ => build());
            level.Templates?.Invoke();
            PlayScripts.Register(level.SceneName, level.PlayScript);
        }
    }

    /// <summary>Throws with a message naming the bad entry when a name is no catalogue entry, side scene or extra scene, or is listed twice.</summary>
    public static void Check(IReadOnlyList<Level> levels)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var level in levels)
        {
            var name = level.SceneName;
            if (!SceneDataModel.CatalogueNames.Contains(name) && !SideScenes.Contains(name) && !ExtraScenes.Contains(name))
                throw new InvalidOperationException(
                    $"level list: \"{name}\" is no catalogue entry (SceneDataModel.CatalogueNames), side scene or extra scene; use a CatalogueScene constant");
            if (!seen.Add(name))
                throw new InvalidOperationException($"level list: \"{name}\" is listed twice");
        }
    }
}
