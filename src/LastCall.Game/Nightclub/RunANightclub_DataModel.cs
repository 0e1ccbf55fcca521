using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using LastCall.Engine;
using LastCall.Game.Core;

namespace LastCall.Game.Nightclub;

/// <summary>One purchasable item of a room; finished once the money paid in reaches its price.</summary>
public sealed class RunANightclub_GoodsData
{
    /// <summary>The room's build layer at which the item becomes available.</summary>
    public int showLayer;
    /// <summary>The name of the item's scene object: ties the saved entry to the scene.</summary>
    public string goodsName = "";
    /// <summary>Money paid in so far.</summary>
    public int money;
    /// <summary>The price.</summary>
    public int unlockMoney = 50;

    public bool IsFinished => money >= unlockMoney;
}

/// <summary>One room of the club with its items in scene order.</summary>
public sealed class RunANightclub_RoomData
{
    public int goodsLayer;
    /// <summary>The name of the room's scene object: ties the saved entry to the scene.</summary>
    public string roomName = "";
    /// <summary>The day from which the room is open.</summary>
    public int unlockLevel;
    public bool isInitUnlock = true;
    public List<RunANightclub_GoodsData> _GoodsData = new();
}

/// <summary>The whole club: its rooms in scene order.</summary>
public sealed class RunANightclub_Data
{
    public List<RunANightclub_RoomData> _RoomDatas = new();
}

/// <summary>
/// The club's persistent state, the two questions the club's panel asks (can something be bought now, is
/// something out of reach) and the advert bonus the level panel's bubble pays. The club is stored as indented
/// JSON under "RunANightclubData"; the bonus factor as a float under "Build AD Value".
/// </summary>
public sealed class RunANightclub_DataModel : ModelBase
{
    public const string DataKey = "RunANightclubData";
    public const string ADValueKey = "Build AD Value";
    public const float ADValueStep = 0.5f;
    public const float ADValueMax = 3.5f;

    /// <summary>The club, or null before it was first opened.</summary>
    public RunANightclub_Data? gameData;

    /// <summary>Raised whenever the advert bonus changes.</summary>
    public event Action? RefreshAdMoney;

    static readonly JsonWriterOptions writerOptions = new()
    {
        Indented = true,
        IndentSize = 4,
        IndentCharacter = ' ',
        NewLine = "\n",
        // names of scene objects are written as they are (no \u escapes for accents or CJK)
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    static readonly JsonDocumentOptions readerOptions = new() { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Disallow };

    public override void Load()
    {
        if (!Prefs.TryGetString(DataKey, out var text, out var notText) && notText != null)
        {
            // a number (or anything else) where the club's text belongs reads like any other bad club text
            gameData = null;
            Log.Error($"{DataKey} could not be read (it is not a text); the club starts empty. The stored value was: {notText}");
            return;
        }
        if (string.IsNullOrWhiteSpace(text))
        {
            gameData = null;
            return;
        }
        if (TryParse(text, out var data, out var error))
        {
            gameData = data;
            return;
        }
        gameData = null;
        // the bad text stays in the log (on one line) so nothing is lost; the club is rebuilt on the next visit
        Log.Error($"{DataKey} could not be read ({OneLine(error)}); the club starts empty. The stored text was: {OneLine(text)}");
    }

    public override void SaveModelData()
    {
        if (gameData == null)
        {
            Log.Info($"{DataKey}: no club to save yet");
            return;
        }
        var text = ToJson(gameData);
        Log.Info(text);
        Prefs.SetString(DataKey, text);
    }

    /// <summary>True when an available item's remaining price fits the wallet (with no club yet: from day 6 on).</summary>
    public bool IsGoScene()
    {
        if (gameData == null) return SceneDataModel.Level > 5;
        var level = SceneDataModel.Level;
        var money = GameData.GetMoneyCount;
        foreach (var room in gameData._RoomDatas)
        {
            if (room.unlockLevel > level) continue;
            foreach (var goods in room._GoodsData)
                if (IsAvailable(room, goods) && goods.unlockMoney - goods.money <= money) return true;
        }
        return false;
    }

    /// <summary>True when an available item's remaining price is more than the wallet holds.</summary>
    public bool IsLevel()
    {
        if (gameData == null) return false;
        var level = SceneDataModel.Level;
        var money = GameData.GetMoneyCount;
        foreach (var room in gameData._RoomDatas)
        {
            if (room.unlockLevel > level) continue;
            foreach (var goods in room._GoodsData)
                if (IsAvailable(room, goods) && goods.unlockMoney - goods.money > money) return true;
        }
        return false;
    }

    static bool IsAvailable(RunANightclub_RoomData room, RunANightclub_GoodsData goods) =>
        goods.showLayer <= room.goodsLayer && !goods.IsFinished;

    /// <summary>The advert bonus factor: the bonus is this × 1000. A stored value out of range reads as its nearest bound.</summary>
    public float GetADValue
    {
        get
        {
            var v = Prefs.GetFloat(ADValueKey, 1f);
            if (float.IsNaN(v)) return 1f;
            return Math.Clamp(v, 0f, ADValueMax);
        }
        set => Prefs.SetFloat(ADValueKey, value);
    }

    /// <summary>The bubble's current reward.</summary>
    public int GetADMoney => (int)(GetADValue * 1000f);

    /// <summary>Pays the current bonus with the coin burst and raises the next one (up to 3500).</summary>
    public void PlusADValue()
    {
        var v = GetADValue;
        GameData.MoneyTextAnimation = (int)(v * 1000f);
        GetADValue = MathF.Min(v + ADValueStep, ADValueMax);
        RefreshAdMoney?.Invoke();
    }

    // ---- the stored text ---------------------------------------------------------------------

    /// <summary>The club as indented JSON: members in declaration order, four spaces per level, "\n" line breaks.</summary>
    public static string ToJson(RunANightclub_Data data)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(1024);
        using (var w = new Utf8JsonWriter(buffer, writerOptions))
        {
            w.WriteStartObject();
            w.WriteStartArray("_RoomDatas");
            foreach (var room in data._RoomDatas)
            {
                w.WriteStartObject();
                w.WriteNumber("goodsLayer", room.goodsLayer);
                w.WriteString("roomName", room.roomName ?? "");
                w.WriteNumber("unlockLevel", room.unlockLevel);
                w.WriteBoolean("isInitUnlock", room.isInitUnlock);
                w.WriteStartArray("_GoodsData");
                foreach (var goods in room._GoodsData)
                {
                    w.WriteStartObject();
                    w.WriteNumber("showLayer", goods.showLayer);
                    w.WriteString("goodsName", goods.goodsName ?? "");
                    w.WriteNumber("money", goods.money);
                    w.WriteNumber("unlockMoney", goods.unlockMoney);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Reads a stored club. Any white space is accepted and members may come in any order; a member that is
    /// missing keeps its default, an unknown one is skipped. Anything else (not JSON, wrong kinds, numbers that
    /// are not whole) fails with a reason and no data.
    /// </summary>
    public static bool TryParse(string text, out RunANightclub_Data? data, out string error)
    {
        data = null;
        try
        {
            using var doc = JsonDocument.Parse(text, readerOptions);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            var club = new RunANightclub_Data();
            if (root.TryGetProperty("_RoomDatas", out var rooms))
            {
                foreach (var r in Array(rooms, "_RoomDatas"))
                {
                    var room = new RunANightclub_RoomData();
                    if (r.ValueKind != JsonValueKind.Object) throw new FormatException("a room is not an object");
                    foreach (var p in r.EnumerateObject())
                    {
                        switch (p.Name)
                        {
                            case "goodsLayer": room.goodsLayer = Int(p); break;
                            case "roomName": room.roomName = Str(p); break;
                            case "unlockLevel": room.unlockLevel = Int(p); break;
                            case "isInitUnlock": room.isInitUnlock = Bool(p); break;
                            case "_GoodsData":
                                foreach (var g in Array(p.Value, "_GoodsData"))
                                {
                                    if (g.ValueKind != JsonValueKind.Object) throw new FormatException("an item is not an object");
                                    var goods = new RunANightclub_GoodsData();
                                    foreach (var q in g.EnumerateObject())
                                    {
                                        switch (q.Name)
                                        {
                                            case "showLayer": goods.showLayer = Int(q); break;
                                            case "goodsName": goods.goodsName = Str(q); break;
                                            case "money": goods.money = Int(q); break;
                                            case "unlockMoney": goods.unlockMoney = Int(q); break;
                                        }
                                    }
                                    room._GoodsData.Add(goods);
                                }
                                break;
                        }
                    }
                    club._RoomDatas.Add(room);
                }
            }
            data = club;
            error = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            error = e.Message;
            return false;
        }
    }

    static JsonElement.ArrayEnumerator Array(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Array ? e.EnumerateArray() : throw new FormatException($"\"{name}\" is not an array");

    static int Int(JsonProperty p) =>
        p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var i) ? i : throw new FormatException($"\"{p.Name}\" is not a whole number: {p.Value.GetRawText()}");

    static string Str(JsonProperty p) =>
        p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : throw new FormatException($"\"{p.Name}\" is not a text");

    static bool Bool(JsonProperty p) => p.Value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new FormatException($"\"{p.Name}\" is not true or false"),
    };

    static string OneLine(string text) => text.Replace("\\", "\\\\").Replace("\r", "\\r").Replace("\n", "\\n");

    /// <summary>Declares the model so the boot registers it.</summary>
    public static void Declare() => ModelManager.Declare<RunANightclub_DataModel>();
}
