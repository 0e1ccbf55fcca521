using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.MixingWine;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;
using ColorType = LastCall.Game.Levels.MixingWine.MixingWineScene_WineData.ColorType;

namespace LastCall.Game.Tests.Levels.MixingWine;

/// <summary>Plays the cocktail bar through the harness the way a player does: taps on the bottles, holds, drags.</summary>
public sealed class MixingWineBar : IDisposable
{
    public GameHarness H { get; }
    public MixingWineScene_Main Main { get; }

    MixingWineBar(GameHarness h, MixingWineScene_Main main)
    {
        H = h;
        Main = main;
    }

    /// <summary>Boots into the day of the cocktail bar.</summary>
    public static MixingWineBar Open()
    {
        var h = GameHarness.Boot();
        SceneDataModel.SetIndex(MixingWineScene.CatalogueIndex);
        if (!h.RunUntilScene(MixingWineScene.SceneName, 5)) throw new InvalidOperationException($"the bar did not load; in \"{h.SceneName}\"");
        h.RecordServices();
        var main = GoSceneManager.LevelBase as MixingWineScene_Main ?? throw new InvalidOperationException("no bar level");
        return new MixingWineBar(h, main);
    }

    /// <summary>Loads the bar again in the same run (as a later cycle of the catalogue does); dispose only the first bar.</summary>
    public MixingWineBar Again()
    {
        SceneDataModel.SetIndex(MixingWineScene.CatalogueIndex);
        GoSceneManager.Loading(TransitionType.NoTransition, MixingWineScene.SceneName);
        if (!H.RunUntil(() => GoSceneManager.LevelBase is MixingWineScene_Main m && m != Main, 10)) throw new InvalidOperationException($"the bar did not load again; in \"{H.SceneName}\"");
        return new MixingWineBar(H, (MixingWineScene_Main)GoSceneManager.LevelBase!);
    }

    public MixingWineScene_Panel Panel => UIManager.Instance.GetPanel<MixingWineScene_Panel>(PanelName.MixingWineScene_Panel)!;

    public MixingWineScene_SelectWineBottle? Picker => Main._Player?.selectWineBottle;
    public MixingWineScene_ShakeWineGlass? Shaker => Main._Player?.shakeWineGlass;
    public MixingWineScene_WineData Order => Main._WineGlass?.wineData ?? throw new InvalidOperationException("no order is open");

    public MixingWineScene_WineBottle Bottle(ColorType color) => Main.WineBottle.First(b => b.colorType == color);

    /// <summary>Waits for the front guest's order and the bottles to be ready for a tap.</summary>
    public void WaitForOrder() => Assert.True(H.RunUntil(() => MixingWineScene_PlayScript.Ready(Main), 20), "no order came up");

    public void TapBottle(ColorType color) => H.Tap(GameHarness.ScreenPointOf(MixingWineScene_PlayScript.BottlePoint(Bottle(color))));

    /// <summary>Taps a bottle and waits until it is in the hand at the pour pose.</summary>
    public void TakeBottle(ColorType color)
    {
        Assert.True(H.RunUntil(() => MixingWineScene_PlayScript.Ready(Main), 5));
        TapBottle(color);
        Assert.True(H.RunUntil(() => Picker is { isClick: true } p && p._WineBottle?.colorType == color, 3), $"the {color} bottle did not come to the hand");
    }

    /// <summary>Holds the finger down (off the bottles) until the condition holds, then lets go.</summary>
    public void PourUntil(Func<bool> done, float maxSeconds = 10)
    {
        H.Press(MixingWineScene_PlayScript.PourPoint);
        Assert.True(H.RunUntil(done, maxSeconds), "the pour did not get there");
        H.Release();
    }

    /// <summary>Pours one colour up to an amount, or until the glass is full.</summary>
    public void Pour(ColorType color, int amount)
    {
        TakeBottle(color);
        var glass = Main._WineGlass!;
        PourUntil(() => glass.IsFull || glass.GetWineCL(color) >= amount);
    }

    /// <summary>Waits for the shaker in the hand and shakes it with long up-and-down drags until it is done.</summary>
    public void Shake()
    {
        Assert.True(H.RunUntil(() => Shaker is { isShake: true }, 10), "the shaker never came up");
        var low = new Vector2(270, 200);
        var high = new Vector2(270, 760);
        H.Press(low);
        for (var i = 0; i < 60 && Shaker is { isShake: true }; i++) H.MoveTo(i % 2 == 0 ? high : low, 6);
        H.Release();
        Assert.False(Shaker is { isShake: true }, "the shaking never finished");
    }

    /// <summary>Serves one guest: pours the two colours (the second until the glass is full) and shakes.</summary>
    public void Serve(ColorType first, int firstCL, ColorType second)
    {
        WaitForOrder();
        Pour(first, firstCL);
        Pour(second, int.MaxValue);
        Assert.True(Main._WineGlass!.IsFull);
        Shake();
    }

    public static ColorType Missing(MixingWineScene_WineData order) =>
        Enum.GetValues<ColorType>().First(c => !order.HasColor(c));

    public void Dispose() => H.Dispose();
}
