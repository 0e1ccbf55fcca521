using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.Core;
using ColorType = LastCall.Game.Levels.MixingWine.MixingWineScene_WineData.ColorType;

namespace LastCall.Game.Levels.MixingWine;

/// <summary>
/// Demo play: for every guest, tap each ordered bottle, hold to pour its amount (the second until the glass
/// is full), then shake with up-and-down drags. The bar cannot be lost: under "lose" every second liquor is one
/// the guest did not order, so every guest refuses the drink, and the day is still won after the last one.
/// </summary>
public sealed class MixingWineScene_PlayScript : PlayScript
{
    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        yield return driver.Until(() => Main != null, 10, "the bar");
        var main = Main;
        if (main == null) yield break;
        while (!main.IsLevelOver && main.NPC.Count > 0)
        {
            yield return driver.Until(() => Ready(main) || main.IsLevelOver, 40, "an order");
            if (main.IsLevelOver) yield break;
            var order = main._WineGlass!.wineData!;
            var first = order.wineData[0];
            var second = win ? order.wineData[1].colorType : Missing(order);
            yield return PourStep(driver, main, first.colorType, first.wineCL);
            yield return PourStep(driver, main, second, int.MaxValue);
            yield return driver.Until(() => Shaking(main), 15, "the shaker");
            yield return Shake(driver, main);
            yield return driver.Until(() => main._Player?.shakeWineGlass == null, 15, "the serve");
            // wait for the verdict and the next guest's order
            yield return driver.Until(() => main.IsLevelOver || !Ready(main), 5);
        }
    }

    static MixingWineScene_Main? Main => GoSceneManager.LevelBase as MixingWineScene_Main;

    static ColorType Missing(MixingWineScene_WineData order)
    {
        for (var c = 0; c < 3; c++)
            if (!order.HasColor((ColorType)c)) return (ColorType)c;
        return ColorType.Blue;
    }

    /// <summary>The picker is on and no tap is in progress, the camera is still.</summary>
    public static bool Ready(MixingWineScene_Main main) =>
        main._Player?.selectWineBottle is { isClick: true, isGlassFull: false } && main.mainCameraBrain is { IsBlending: false };

    static bool Shaking(MixingWineScene_Main main) => main._Player?.shakeWineGlass is { isShake: true };

    /// <summary>Where a bottle is tapped: the middle of its place on the counter.</summary>
    public static Vector3 BottlePoint(MixingWineScene_WineBottle bottle) => bottle.Transform.Position + new Vector3(0, 0.17f, 0);

    /// <summary>A pour press lands low in the middle of the screen, clear of the bottles.</summary>
    public static Vector2 PourPoint => new(Screen.Width * 0.5f, Screen.Height * 0.12f);

    IEnumerator PourStep(PlayDriver driver, MixingWineScene_Main main, ColorType color, int amount)
    {
        MixingWineScene_WineBottle? bottle = null;
        foreach (var b in main.WineBottle)
            if (b.colorType == color) bottle = b;
        if (bottle == null) yield break;
        yield return driver.Until(() => Ready(main), 10, "the picker");
        yield return driver.TapWorld(BottlePoint(bottle), () => InHand(main, bottle), "the " + color + " bottle");
        yield return driver.Until(() => main._Player?.selectWineBottle is { } p && (p._WineBottle == bottle && p.isClick || p.isGlassFull), 5, "the bottle in the hand");
        var glass = main._WineGlass;
        if (glass == null) yield break;
        yield return driver.Press(PourPoint);
        yield return driver.Until(() => glass.IsFull || glass.GetWineCL(color) >= amount, 10, "the pour");
        yield return driver.Release();
    }

    /// <summary>The bottle is on its way to the hand or in it (or the glass is already full).</summary>
    static bool InHand(MixingWineScene_Main main, MixingWineScene_WineBottle bottle) =>
        main._Player?.selectWineBottle is not { } p || p.isGlassFull || p._WineBottle == bottle || !p.isClick;

    IEnumerator Shake(PlayDriver driver, MixingWineScene_Main main)
    {
        var low = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.25f);
        var high = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.75f);
        yield return driver.Press(low);
        for (var i = 0; i < 40 && Shaking(main); i++)
            yield return driver.MoveTo(i % 2 == 0 ? high : low, 8);
        yield return driver.Release();
    }
}
