using System.Text.Json;
using LastCall.Engine;
using LastCall.Game.Studio;

namespace LastCall.Game.Core;

/// <summary>The hero's look and the studio's unlock record, kept in the store.</summary>
public static partial class GameData
{
    public const string HairTypeKey = "ArtworksStudioHairType";
    public const string BodyTypeKey = "ArtworksStudioBodyType";
    public const string UnlockKey = "UnlockArtworksStudio";
    public const HairType DefaultHair = HairType.青色短发;
    public const BodyType DefaultBody = BodyType.休闲装;

    /// <summary>The unlock record once it has been read from the store (null until the first studio call).</summary>
    public static UnlockArtworksStudio? unlockArtworksStudio;

    static readonly JsonSerializerOptions unlockJson = new() { IncludeFields = true };

    /// <summary>Wears both and unlocks both.</summary>
    public static void SetArtworksStudioData(HairType hairType, BodyType bodyType) =>
        SetArtworksStudioData(hairType, bodyType, true, true);

    /// <summary>Wears and unlocks only the flagged ones; the other's stored value is left as it is.</summary>
    public static void SetArtworksStudioData(HairType hairType, BodyType bodyType, bool isUnlockHiar, bool isUnlockBody)
    {
        if (isUnlockHiar) Prefs.SetInt(HairTypeKey, (int)hairType);
        if (isUnlockBody) Prefs.SetInt(BodyTypeKey, (int)bodyType);
        var record = LoadUnlocks();
        record.Unlock(hairType, bodyType, isUnlockHiar, isUnlockBody);
        Prefs.SetString(UnlockKey, UnlockText(record));
    }

    /// <summary>Wears a special character's haircut and outfit, both unlocked.</summary>
    public static void SetArtworksStudioData(SpecialCharacterData data) => SetArtworksStudioData(data.hairType, data.bodyType);

    /// <summary>The look the hero wears, as stored (a number no entry knows is passed on as it is; the avatar dresses the default for it).</summary>
    public static void GetArtworksStudioData(out HairType hairType, out BodyType bodyType)
    {
        hairType = (HairType)Prefs.GetInt(HairTypeKey, (int)DefaultHair);
        bodyType = (BodyType)Prefs.GetInt(BodyTypeKey, (int)DefaultBody);
    }

    /// <summary>How many haircuts and outfits have been unlocked, anywhere in the game.</summary>
    public static void GetUnlockArtworksCount(out int hairCount, out int bodyCount)
    {
        var record = LoadUnlocks();
        hairCount = record.hairTypes.Count;
        bodyCount = record.bodyTypes.Count;
    }

    /// <summary>The record as it is stored: compact JSON, the types as plain numbers.</summary>
    public static string UnlockText(UnlockArtworksStudio record) => JsonSerializer.Serialize(record, unlockJson);

    /// <summary>
    /// The record, read from the store on the first call of the run. A missing or empty text is an empty record;
    /// so is one that cannot be read, which is logged with the stored text (so it is not lost when the next
    /// unlock writes over it).
    /// </summary>
    static UnlockArtworksStudio LoadUnlocks()
    {
        if (unlockArtworksStudio != null) return unlockArtworksStudio;
        if (!Prefs.TryGetString(UnlockKey, out var text, out var notText) && notText != null)
        {
            Log.Error($"{UnlockKey} could not be read (it is not a text); the studio starts with nothing unlocked. The stored value was: {notText}");
            return unlockArtworksStudio = new UnlockArtworksStudio();
        }
        if (string.IsNullOrWhiteSpace(text)) return unlockArtworksStudio = new UnlockArtworksStudio();
        try
        {
            var record = JsonSerializer.Deserialize<UnlockArtworksStudio>(text, unlockJson)
                         ?? throw new JsonException("the text is null");
            record.hairTypes ??= new List<UnlockHairType>();
            record.bodyTypes ??= new List<UnlockBodyType>();
            record.hairTypes.RemoveAll(h => h == null);
            record.bodyTypes.RemoveAll(b => b == null);
            return unlockArtworksStudio = record;
        }
        catch (JsonException e)
        {
            Log.Error($"{UnlockKey} could not be read ({e.Message.ReplaceLineEndings(" ")}); the studio starts with nothing unlocked. The stored text was: {text.ReplaceLineEndings(" ")}");
            return unlockArtworksStudio = new UnlockArtworksStudio();
        }
    }
}
