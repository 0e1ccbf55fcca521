/*
 * Turns a haircut or outfit of the catalogue into plain data: colours, cuts and add-ons, with no
 * meshes or scene objects. FigureKit.Create reads it while building a figure, choosing shapes from
 * the cuts and materials from the colours, and its ShadowRadius reads the lower cut again to size
 * the shadow. Both lookups are switches that keep no state, and a value without an arm of its own
 * gets the default look instead of an error. The crown and tiara are not described here, since
 * FigureKit adds them by haircut.
 */
using LastCall.Engine;
using LastCall.Game.Studio;

namespace LastCall.Game.Content;

/// <summary>What an outfit adds on top of its cut.</summary>
public enum Extra { Antlers, Snakes, WitchHat, Cape, Bow, Stripes, Tie, Shirt, Plaid, Belt, Garland, Belly }

/// <summary>An outfit: the cut of the top, sleeves, lower half and shoes, their colours and what it adds.</summary>
public sealed record OutfitLook(TopCut Top, SleeveCut Sleeves, LowerCut Lower, ShoeCut Shoes, Color TopColor, Color LowerColor, Color ShoeColor,
    params (Extra Extra, Color Color)[] Extras);

/// <summary>The catalogue's haircuts and outfits as the figures wear them.</summary>
public static class FigureLooks
{
    /// <summary>
    /// Parses the text anew on each call. Equal colours still end up in one material when their
    /// finish matches, because FigureKit keys its materials by value: the black dress, with #1c1a22
    /// for both top and lower, gets a single cloth material for the two.
    /// </summary>
    static Color H(string hex) => Color.Hex(hex);

    /// <summary>The colour of a haircut.</summary>
    public static Color HairColor(HairType h) => h switch
        {
            HairType.青色短发 => H("#2ad4d4"),
            HairType.黄色短发 => H("#f2cf3a"),
            HairType.褐色长发 => H("#7a4a26"),
            HairType.红色马尾 => H("#d2302c"),
            HairType.红色长发 => H("#c02a2a"),
            HairType.红色短发 => H("#e0463a"),
            HairType.紫色短发 => H("#8a48d8"),
            HairType.粉色短发 => H("#ff7eb8"),
            HairType.白色长发 => H("#eeeef4"),
            HairType.女王 => H("#2a1a30"),
            _ => H("#f5d77a"),
        };

    /// <summary>
    /// Builds a new look on each call. The three colours go by position as top, lower and shoes, so
    /// swapping two still compiles. Cuts also decide what shows skin: only Long sleeves colour the
    /// arms like the top, and only Trousers or Leggings cover the legs. An add-on can depend on the
    /// cut too: Belt on the Trousers of 休闲装 becomes a belt at the hips, while on the Dress of 黑色连衣裙
    /// it becomes a sash on the spine. Gown and BallGown widen the shadow to 0.5, but Mermaid keeps
    /// 0.38. An outfit listing no add-ons gets an empty array, so callers can loop without a null
    /// check.
    /// </summary>
    public static OutfitLook Outfit(BodyType b) => b switch
    {
        BodyType.黑色连衣裙 => new(TopCut.Fitted, SleeveCut.Bare, LowerCut.Dress, ShoeCut.Pump, H("#1c1a22"), H("#1c1a22"), H("#1c1a22"), (Extra.Belt, H("#c8102e"))),
        BodyType.黑衣红裙 => new(TopCut.Tee, SleeveCut.Short, LowerCut.MiniSkirt, ShoeCut.Boot, H("#1c1a22"), H("#d8263a"), H("#141218")),
        BodyType.黑衣白裙 => new(TopCut.Fitted, SleeveCut.Long, LowerCut.MidiSkirt, ShoeCut.Pump, H("#1c1a22"), H("#f2f0ea"), H("#1c1a22")),
        BodyType.黑色礼服 => new(TopCut.Fitted, SleeveCut.Bare, LowerCut.Gown, ShoeCut.Pump, H("#121018"), H("#121018"), H("#121018"), (Extra.Bow, H("#ffe0f0"))),
        BodyType.鹿 => new(TopCut.Tee, SleeveCut.Long, LowerCut.Trousers, ShoeCut.Boot, H("#a8703e"), H("#8a5a30"), H("#3a2414"),
            (Extra.Antlers, H("#e8d2a8")), (Extra.Belly, H("#f4e6cc"))),
        BodyType.运动 => new(TopCut.Tee, SleeveCut.Short, LowerCut.Shorts, ShoeCut.Sneaker, H("#2f7de1"), H("#f2f2f2"), H("#f8f8f8"), (Extra.Stripes, H("#ffffff"))),
        BodyType.蓝衣红裙 => new(TopCut.Fitted, SleeveCut.Puff, LowerCut.Dress, ShoeCut.Sneaker, H("#2e5fd0"), H("#d8263a"), H("#f8f8f8")),
        BodyType.美杜莎 => new(TopCut.Fitted, SleeveCut.Bare, LowerCut.Mermaid, ShoeCut.Sandal, H("#2f8a4a"), H("#1e5e34"), H("#d8b040"), (Extra.Snakes, H("#6ad85a"))),
        BodyType.女王 => new(TopCut.Fitted, SleeveCut.Long, LowerCut.BallGown, ShoeCut.Pump, H("#7a1c8a"), H("#7a1c8a"), H("#d8b040"), (Extra.Cape, H("#d8b040"))),
        BodyType.女巫 => new(TopCut.Fitted, SleeveCut.Long, LowerCut.Dress, ShoeCut.Boot, H("#2a2040"), H("#3a2a58"), H("#141218"), (Extra.WitchHat, H("#1a1028"))),
        BodyType.公主 => new(TopCut.Fitted, SleeveCut.Puff, LowerCut.BallGown, ShoeCut.Pump, H("#ff9ccd"), H("#ffb6dc"), H("#ff7eb8"), (Extra.Bow, H("#fff0f8"))),
        BodyType.休闲装 => new(TopCut.Tee, SleeveCut.Short, LowerCut.Trousers, ShoeCut.Sneaker, H("#f0e6c8"), H("#4a6a9a"), H("#f8f8f8"), (Extra.Belt, H("#6a4020"))),
        BodyType.红衣牛仔裤 => new(TopCut.Tee, SleeveCut.Long, LowerCut.Trousers, ShoeCut.Sneaker, H("#d8302c"), H("#3a5f9a"), H("#202028")),
        BodyType.红衣绿裙 => new(TopCut.Tee, SleeveCut.Bare, LowerCut.PleatedSkirt, ShoeCut.Sandal, H("#d8302c"), H("#2f9a4a"), H("#f2cf3a")),
        BodyType.蓝色沙滩装 => new(TopCut.Tee, SleeveCut.Bare, LowerCut.Shorts, ShoeCut.Sandal, H("#3ab0e8"), H("#2a8ac8"), H("#ffd23a"), (Extra.Garland, H("#ff5fa8"))),
        BodyType.黑色健身装 => new(TopCut.Fitted, SleeveCut.Bare, LowerCut.Leggings, ShoeCut.Sneaker, H("#18181e"), H("#18181e"), H("#ff4fb0"), (Extra.Stripes, H("#ff4fb0"))),
        BodyType.红色礼服 => new(TopCut.Fitted, SleeveCut.Bare, LowerCut.Mermaid, ShoeCut.Pump, H("#c8102e"), H("#c8102e"), H("#c8102e")),
        BodyType.灰衬衫黑裙子 => new(TopCut.Tee, SleeveCut.Long, LowerCut.PencilSkirt, ShoeCut.Pump, H("#9a9aa2"), H("#1c1a22"), H("#1c1a22"), (Extra.Tie, H("#b01830"))),
        BodyType.黑西服黑裙子 => new(TopCut.Jacket, SleeveCut.Long, LowerCut.PencilSkirt, ShoeCut.Pump, H("#22202a"), H("#1c1a22"), H("#101014"),
            (Extra.Shirt, H("#f4f2ee")), (Extra.Tie, H("#b01830"))),
        BodyType.红黑色礼服 => new(TopCut.Fitted, SleeveCut.Bare, LowerCut.Gown, ShoeCut.Pump, H("#c8102e"), H("#121018"), H("#121018"), (Extra.Bow, H("#c8102e"))),
        _ => new(TopCut.Tee, SleeveCut.Short, LowerCut.PleatedSkirt, ShoeCut.Sneaker, H("#f4f2ee"), H("#c8283a"), H("#202028"), (Extra.Plaid, H("#2a2a3a"))),
    };
}
