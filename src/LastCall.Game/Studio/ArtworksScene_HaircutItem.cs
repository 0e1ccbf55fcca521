using LastCall.Game.Core;

namespace LastCall.Game.Studio;

/// <summary>A haircut offer of the studio.</summary>
public sealed class ArtworksScene_HaircutItem : ArtworksScene_Item
{
    public HairData? hairData;
    public ArtworksScene_HaircutPanel? haircutPanel;

    public override bool HasOffer => hairData != null;
    public override int Price => isFreeButton || hairData == null ? 0 : hairData.hairPrice;
    protected override ArtworksScene_BasePanel Owner => haircutPanel!;

    /// <summary>Takes an offer (null when no entry can fill the slot: the slot is hidden).</summary>
    public void Set(HairData? data, int money)
    {
        hairData = data;
        Show(data?.hairSprite, money);
    }

    public override void Wear()
    {
        if (hairData == null) return;
        var body = Owner.WornBody();
        GameData.SetArtworksStudioData(hairData.hairType, body, true, false);
        Owner.Panel?.ShowNewLook();
    }
}
