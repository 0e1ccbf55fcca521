/*
 * Covers the rules behind the drinks: the colour a set of layers shows, the recipes a guest can
 * order, and how a glass is judged. The colour and recipe tests call the rule classes directly and
 * need no scene. The judging test opens a bar, because it needs a real glass and real bottles to
 * build the layers.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Levels.MixingWine;
using ColorType = LastCall.Game.Levels.MixingWine.MixingWineScene_WineData.ColorType;

namespace LastCall.Game.Tests.Levels.MixingWine;

public class MixingWineRuleTests
{
    /// <summary>
    /// Each pair stands in both orders because the mix must not depend on which liquor was poured
    /// first. An empty glass and a colour paired with itself both give white.
    /// </summary>
    public static TheoryData<ColorType[], string> Mixes => new()
    {
        { [ColorType.Blue], "#c94d86" },
        { [ColorType.Red], "#dd4b23" },
        { [ColorType.Yellow], "#ffe943" },
        { [ColorType.Blue, ColorType.Red], "#af1a15" },
        { [ColorType.Red, ColorType.Blue], "#af1a15" },
        { [ColorType.Red, ColorType.Yellow], "#ff8515" },
        { [ColorType.Yellow, ColorType.Red], "#ff8515" },
        { [ColorType.Blue, ColorType.Yellow], "#3ca244" },
        { [ColorType.Yellow, ColorType.Blue], "#3ca244" },
        { [ColorType.Blue, ColorType.Blue], "#ffffff" },
        { [ColorType.Red, ColorType.Yellow, ColorType.Blue], "#4e6327" },
        { [ColorType.Yellow, ColorType.Blue, ColorType.Red], "#4e6327" },
        { [], "#ffffff" },
    };

    [Theory]
    [MemberData(nameof(Mixes))]
    public void The_mixed_colour_follows_the_layers_of_the_glass(ColorType[] layers, string expected) =>
        Assert.Equal(Color.Hex(expected), MixingWineColors.GetPlusColor(layers));

    [Fact]
    public void A_colour_outside_the_three_shows_white() =>
        Assert.Equal(Color.White, MixingWineColors.GetColor((ColorType)7));

    [Fact]
    public void A_recipe_fills_the_glass_with_two_different_liquors_in_one_of_three_splits()
    {
        // A fixed seed makes the 300 draws repeatable, so whether each split and colour turns up
        // does not change from run to run.
        GameRandom.SetSeed(99);
        var seen = new HashSet<(int, int)>();
        var colours = new HashSet<ColorType>();
        for (var i = 0; i < 300; i++)
        {
            var d = new MixingWineScene_WineData();
            d.RandomWineData();
            Assert.Equal(2, d.wineData.Count);
            var (a, b) = (d.wineData[0], d.wineData[1]);
            Assert.NotEqual(a.colorType, b.colorType);
            Assert.Equal(50, a.wineCL + b.wineCL);
            Assert.Contains(a.wineCL, new[] { 20, 25, 30 });
            seen.Add((a.wineCL, b.wineCL));
            colours.Add(a.colorType);
            colours.Add(b.colorType);
        }
        Assert.Equal(new HashSet<(int, int)> { (20, 30), (25, 25), (30, 20) }, seen);
        Assert.Equal(3, colours.Count);
    }

    [Theory]
    [InlineData(new[] { ColorType.Blue, ColorType.Red }, true)]
    [InlineData(new[] { ColorType.Red, ColorType.Blue }, true)]
    [InlineData(new[] { ColorType.Blue }, false)]
    [InlineData(new[] { ColorType.Blue, ColorType.Red, ColorType.Yellow }, false)]
    [InlineData(new[] { ColorType.Blue, ColorType.Yellow }, false)]
    public void The_guest_judges_the_colours_of_the_glass_not_the_amounts(ColorType[] poured, bool right)
    {
        using var bar = MixingWineBar.Open();
        bar.WaitForOrder();
        var glass = bar.Main._WineGlass!;
        // The lopsided 45/5 order shows that amounts are ignored: a glass with one layer of each
        // colour passes, while a missing, extra or wrong colour fails. Init puts this order in
        // place of the random one.
        var order = MixingWineScene_WineData.Of(new(45, ColorType.Blue), new(5, ColorType.Red));
        glass.Init(bar.Main, bar.Main._Player, order);
        foreach (var c in poured) glass.PlusWineWater(bar.Bottle(c));
        Assert.Equal(right, glass.IsRight(order));
    }
}
