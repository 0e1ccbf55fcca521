using LastCall.Game.Core;

namespace LastCall.Game.Studio;

/// <summary>An outfit offer of the studio.</summary>
public sealed class ArtworksScene_OutfitItem : ArtworksScene_Item
{
    public BodyData? bodyData;
    public ArtworksScene_OutfitPanel? outfitPanel;

    public override bool HasOffer => bodyData != null;
    public override int Price => isFreeButton || bodyData == null ? 0 : bodyData.bodyPrice;
    protected override ArtworksScene_BasePanel Owner => outfitPanel!;

    /// <summary>Takes an offer (null when no entry can fill the slot: the slot is hidden).</summary>
    public void Set(BodyData? data, int money)
    {
        bodyData = data;
        Show(data?.bodySprite, money);
    }

    public override void Wear()
    {
        if (bodyData == null) return;
        var hair = Owner.WornHair();
        GameData.SetArtworksStudioData(hair, bodyData.bodyType, false, true);
        Owner.Panel?.ShowNewLook();
    }
}
