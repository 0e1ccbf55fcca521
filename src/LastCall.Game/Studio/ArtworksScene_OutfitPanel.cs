/*
 * Asks the studio config for a cheap, a luxurious and a free outfit, passing the body worn now,
 * and sets one on each offer together with the player's money.
 */
namespace LastCall.Game.Studio;

/// <summary>The first sub-panel: three outfits; "Next" slides it away and the haircuts in.</summary>
public sealed class ArtworksScene_OutfitPanel : ArtworksScene_BasePanel
{
    public const string Placement = "GetOutfit";

    public ArtworksScene_OutfitItem? outfitItem_1, outfitItem_2, outfitItem_3;
    ArtworksScene_Item[]? items;

    /// <summary>
    /// Cached on first read, so the three item fields must be assigned before that; the array is
    /// not rebuilt if they change.
    /// </summary>
    public override IReadOnlyList<ArtworksScene_Item> Items => items ??= new ArtworksScene_Item[] { outfitItem_1!, outfitItem_2!, outfitItem_3! };

    protected override string AdPlacement => Placement;

    protected override void Fill(int money)
    {
        var config = Panel?.artworksStudioConfig;
        var worn = WornBody();
        outfitItem_1?.Set(config?.GetBodyData(ClothingValueType.Cheap, worn), money);
        outfitItem_2?.Set(config?.GetBodyData(ClothingValueType.Luxurious, worn), money);
        outfitItem_3?.Set(config?.GetBodyData(ClothingValueType.Free, worn), money);
    }

    protected override void Next() => SlideOut(() => Panel?.HaircutPanel?.SlideIn());
}
