/*
 * Offers three haircuts chosen against the one worn now, and on "Next" slides the body away before
 * the panel leaves.
 */
namespace LastCall.Game.Studio;

/// <summary>The second sub-panel: three haircuts; "Next" closes the studio and goes on to the day's level.</summary>
public sealed class ArtworksScene_HaircutPanel : ArtworksScene_BasePanel
{
    public const string Placement = "GetHaircut";

    public ArtworksScene_HaircutItem? haircutItem_1, haircutItem_2, haircutItem_3;
    ArtworksScene_Item[]? items;

    /// <summary>
    /// Built on first read and kept, so the three fields must be set before Init, which reads it.
    /// </summary>
    public override IReadOnlyList<ArtworksScene_Item> Items => items ??= new ArtworksScene_Item[] { haircutItem_1!, haircutItem_2!, haircutItem_3! };

    protected override string AdPlacement => Placement;

    protected override void Fill(int money)
    {
        // Without a config every lookup gives null, and Set then hides that slot.
        var config = Panel?.artworksStudioConfig;
        var worn = WornHair();
        haircutItem_1?.Set(config?.GetHairData(ClothingValueType.Cheap, worn), money);
        haircutItem_2?.Set(config?.GetHairData(ClothingValueType.Luxurious, worn), money);
        haircutItem_3?.Set(config?.GetHairData(ClothingValueType.Free, worn), money);
    }

    protected override void Next()
    {
        // Leaving is called at once, Leave only when the 0.35 s slide completes.
        Panel?.Leaving();
        SlideOut(() => Panel?.Leave());
    }
}
