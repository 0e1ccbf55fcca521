using System.Globalization;
using System.Text;
using System.Text.Json;

namespace LastCall.Engine;

/// <summary>
/// The persistent key-value store of integers, floats and texts. Every change is made in memory at once
/// (read and written through); the store is saved to prefs.json in the data folder at the end of any frame
/// that changed it, and on <see cref="Save"/>. A save writes prefs.json.tmp, flushes it to disk and renames it
/// over prefs.json, keeping the previous good file as prefs.json.bak, so a crash never leaves a half-written store.
/// On load, a missing file starts empty; an unreadable one (corrupt, truncated, empty, all zeros) is moved
/// aside as prefs.json.corrupt-&lt;UTC time&gt; and the backup is loaded instead.
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.json";

    static readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    static string? folder;
    static bool dirty, failing;

    /// <summary>Changes not yet written to disk.</summary>
    public static bool HasUnsavedChanges => dirty;
    public static string? Folder => folder;
    public static IReadOnlyDictionary<string, object> Values => values;

    /// <summary>Uses prefs.json in <paramref name="dataFolder"/> (created if missing) and loads it.</summary>
    public static void Open(string dataFolder)
    {
        if (string.IsNullOrWhiteSpace(dataFolder)) throw new ArgumentException("the data folder is empty");
        folder = Path.GetFullPath(dataFolder);
        Directory.CreateDirectory(folder);
        values.Clear();
        dirty = false;
        failing = false;
        Load();
    }

    /// <summary>An in-memory store that never touches the disk.</summary>
    public static void OpenInMemory()
    {
        folder = null;
        values.Clear();
        dirty = false;
    }

    static string MainPath => Path.Combine(folder!, FileName);
    static string BackupPath => MainPath + ".bak";
    static string TempPath => MainPath + ".tmp";

    static void Load()
    {
        if (File.Exists(TempPath))
        {
            // a save died before its rename: the main file (or backup) is still whole
            TryDelete(TempPath);
        }
        if (!File.Exists(MainPath))
        {
            if (File.Exists(BackupPath) && TryRead(BackupPath, out var fromBackup))
            {
                Log.Warning($"{FileName} is missing; loaded {FileName}.bak");
                Fill(fromBackup);
                dirty = true;
            }
            return;
        }
        if (TryRead(MainPath, out var data))
        {
            Fill(data);
            return;
        }
        var aside = MainPath + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        try { File.Move(MainPath, aside, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { aside = "(could not move it: " + e.Message + ")"; }
        if (File.Exists(BackupPath) && TryRead(BackupPath, out var backup))
        {
            Log.Error($"{FileName} was unreadable; moved it to {Path.GetFileName(aside)} and loaded {FileName}.bak");
            Fill(backup);
            dirty = true;
        }
        else
        {
            Log.Error($"{FileName} was unreadable and there is no good backup; moved it to {Path.GetFileName(aside)} and started empty");
        }
    }

    static void Fill(Dictionary<string, object> data)
    {
        foreach (var (k, v) in data) values[k] = v;
    }

    static bool TryRead(string path, out Dictionary<string, object> data)
    {
        data = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length == 0 || Array.TrueForAll(bytes, b => b == 0)) return false;
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        data[p.Name] = p.Value.GetString()!;
                        break;
                    case JsonValueKind.Number:
                        var raw = p.Value.GetRawText();
                        if (raw.IndexOfAny(['.', 'e', 'E']) < 0 && p.Value.TryGetInt32(out var i)) data[p.Name] = i;
                        else data[p.Name] = p.Value.GetSingle();
                        break;
                    default:
                        return false;
                }
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            return false;
        }
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) ? v switch { float f => f, int i => i, _ => defaultValue } : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public static bool HasKey(string key) => values.ContainsKey(key);

    public static void SetInt(string key, int value) => Set(key, value);
    public static void SetFloat(string key, float value) => Set(key, float.IsFinite(value) ? value : 0f);
    public static void SetString(string key, string value) => Set(key, value ?? "");

    static void Set(string key, object value)
    {
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        dirty = true;
    }

    public static void DeleteKey(string key)
    {
        if (values.Remove(key)) dirty = true;
    }

    public static void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        dirty = true;
    }

    /// <summary>Writes now if anything changed. A failure keeps the data in memory and is retried next frame.</summary>
    public static bool Save()
    {
        if (!dirty || folder == null) return !dirty || folder == null;
        try
        {
            var bytes = Serialize();
            using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            if (File.Exists(MainPath)) File.Replace(TempPath, MainPath, BackupPath, ignoreMetadataErrors: true);
            else File.Move(TempPath, MainPath);
            dirty = false;
            if (failing) Log.Info($"{FileName} saved again");
            failing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing) Log.Error($"could not save {FileName} (keeping the values in memory, retrying each frame): {e.Message}");
            failing = true;
            return false;
        }
    }

    internal static byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                switch (values[key])
                {
                    case int i: w.WriteNumber(key, i); break;
                    case float f:
                        // keep a decimal point so the type survives the round trip
                        var s = f.ToString("R", CultureInfo.InvariantCulture);
                        if (s.IndexOfAny(['.', 'E', 'e']) < 0) s += ".0";
                        w.WritePropertyName(key);
                        w.WriteRawValue(s);
                        break;
                    case string str: w.WriteString(key, str); break;
                }
            }
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    internal static void EndOfFrame()
    {
        if (dirty) Save();
    }

    internal static void Reset()
    {
        values.Clear();
        folder = null;
        dirty = false;
        failing = false;
    }
}
