using LastCall.Engine;

namespace LastCall.Game.Studio;

/// <summary>The hero's haircut, stored as its integer value.</summary>
public enum HairType
{
    青色短发 = 0,
    黄色短发 = 1,
    褐色长发 = 2,
    红色马尾 = 3,
    红色长发 = 4,
    红色短发 = 5,
    紫色短发 = 6,
    粉色短发 = 7,
    白色长发 = 8,
    女王 = 9,
    公主 = 10,
}

/// <summary>The hero's outfit, stored as its integer value.</summary>
public enum BodyType
{
    黑色连衣裙 = 0,
    黑衣红裙 = 1,
    黑衣白裙 = 2,
    黑色礼服 = 3,
    鹿 = 4,
    运动 = 5,
    蓝衣红裙 = 6,
    美杜莎 = 7,
    女王 = 8,
    女巫 = 9,
    公主 = 10,
    休闲装 = 11,
    红衣牛仔裤 = 12,
    红衣绿裙 = 13,
    蓝色沙滩装 = 14,
    黑色健身装 = 15,
    红色礼服 = 16,
    灰衬衫黑裙子 = 17,
    黑西服黑裙子 = 18,
    红黑色礼服 = 19,
    白衣红格子裙 = 20,
}

/// <summary>How a look is had: for a rewarded advert, or bought cheap or dear.</summary>
public enum ClothingValueType
{
    Free = 0,
    Cheap = 1,
    Luxurious = 2,
}

/// <summary>One haircut of the catalogue: its template, icon, price class and price; a hidden one is never offered or counted.</summary>
public sealed class HairData
{
    public HairType hairType;
    /// <summary>The haircut's template: an object whose child carries the hair's mesh renderer.</summary>
    public Prefab? templateObject;
    public Sprite? hairSprite;
    public ClothingValueType valueType;
    /// <summary>The price in money (a free one is had for an advert, whatever this says).</summary>
    public int hairPrice;
    public bool isHide;
}

/// <summary>One outfit of the catalogue: its template, icon, price class and price; a hidden one is never offered or counted.</summary>
public sealed class BodyData
{
    public BodyType bodyType;
    /// <summary>The outfit's template: an object whose child carries the outfit's <see cref="StudioSkinnedMesh"/>.</summary>
    public Prefab? templateObject;
    public Sprite? bodySprite;
    public ClothingValueType valueType;
    public int bodyPrice;
    public bool isHide;
}

/// <summary>A ready-made character offered whole (a haircut and an outfit together).</summary>
public sealed class SpecialCharacterData
{
    public Sprite? roleSprite;
    public HairType hairType;
    public BodyType bodyType;
    /// <summary>What the offer calls the character.</summary>
    public string roleName = "";
}

/// <summary>
/// The studio's catalogue: every haircut and outfit with its template, icon, price class and price. Several
/// entries may share a price class; a type may have no entry at all (then nothing dresses it).
/// </summary>
public sealed class ArtworksStudioConfig
{
    public List<HairData> hairDatas = new();
    public List<BodyData> bodyDatas = new();

    /// <summary>The template of the first entry of that haircut, hidden or not; null when it has none.</summary>
    public Prefab? GetHairObject(HairType hairType)
    {
        foreach (var d in hairDatas)
            if (d.hairType == hairType) return d.templateObject;
        return null;
    }

    /// <summary>The template of the first entry of that outfit, hidden or not; null when it has none.</summary>
    public Prefab? GetBodyObject(BodyType bodyType)
    {
        foreach (var d in bodyDatas)
            if (d.bodyType == bodyType) return d.templateObject;
        return null;
    }

    /// <summary>A random shown haircut of a price class other than the one given (the one worn); null when there is none.</summary>
    public HairData? GetHairData(ClothingValueType valueType, HairType hairType)
    {
        var pick = new List<HairData>();
        foreach (var d in hairDatas)
            if (!d.isHide && d.valueType == valueType && d.hairType != hairType) pick.Add(d);
        return pick.Count == 0 ? null : pick[GameRandom.Range(0, pick.Count)];
    }

    /// <summary>A random shown outfit of a price class other than the one given (the one worn); null when there is none.</summary>
    public BodyData? GetBodyData(ClothingValueType valueType, BodyType bodyType)
    {
        var pick = new List<BodyData>();
        foreach (var d in bodyDatas)
            if (!d.isHide && d.valueType == valueType && d.bodyType != bodyType) pick.Add(d);
        return pick.Count == 0 ? null : pick[GameRandom.Range(0, pick.Count)];
    }

    /// <summary>The first shown entry of that outfit; null when it has none.</summary>
    public BodyData? GetBodyData(BodyType bodyType)
    {
        foreach (var d in bodyDatas)
            if (!d.isHide && d.bodyType == bodyType) return d;
        return null;
    }

    /// <summary>The haircuts there are to collect (hidden ones do not count).</summary>
    public int GetHairDataCount()
    {
        var n = 0;
        foreach (var d in hairDatas)
            if (!d.isHide) n++;
        return n;
    }

    /// <summary>The outfits there are to collect (hidden ones do not count).</summary>
    public int GetBodyDataCount()
    {
        var n = 0;
        foreach (var d in bodyDatas)
            if (!d.isHide) n++;
        return n;
    }
}

/// <summary>An unlocked haircut in the stored record.</summary>
public sealed class UnlockHairType
{
    public HairType hairType;
}

/// <summary>An unlocked outfit in the stored record.</summary>
public sealed class UnlockBodyType
{
    public BodyType bodyType;
}

/// <summary>
/// What the player has unlocked, in the order first unlocked, each type once. Stored as compact JSON under
/// "UnlockArtworksStudio": {"hairTypes":[{"hairType":3}],"bodyTypes":[{"bodyType":11},{"bodyType":4}]}.
/// </summary>
public sealed class UnlockArtworksStudio
{
    public List<UnlockHairType> hairTypes = new();
    public List<UnlockBodyType> bodyTypes = new();

    /// <summary>Adds the flagged haircut and outfit unless they are in already.</summary>
    public void Unlock(HairType hairType, BodyType bodyType, bool isUnlockHiar, bool isUnlockBody)
    {
        if (isUnlockHiar && !HasHair(hairType)) hairTypes.Add(new UnlockHairType { hairType = hairType });
        if (isUnlockBody && !HasBody(bodyType)) bodyTypes.Add(new UnlockBodyType { bodyType = bodyType });
    }

    public bool HasHair(HairType hairType)
    {
        foreach (var h in hairTypes)
            if (h.hairType == hairType) return true;
        return false;
    }

    public bool HasBody(BodyType bodyType)
    {
        foreach (var b in bodyTypes)
            if (b.bodyType == bodyType) return true;
        return false;
    }
}
