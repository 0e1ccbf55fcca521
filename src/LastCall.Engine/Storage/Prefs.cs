using System.Globalization;
using System.Text;
using System.Text.Json;

namespace LastCall.Engine;

/// <summary>
/// A number from prefs.json that is not a plain integer (a float, or a value no stored type can hold), kept with
/// its text until a typed read decides what it is. Until then it is written back exactly as it was read.
/// </summary>
public sealed class StoredNumber
{
    public double Value { get; }
    public string Text { get; }

    internal StoredNumber(double value, string text)
    {
        Value = value;
        Text = text;
    }

    public override string ToString() => Text;
}

/// <summary>
/// The persistent key-value store of integers, floats and texts. Every change is made in memory at once
/// (read and written through); the store is saved to prefs.json in the data folder at the end of any frame
/// that changed it, and on <see cref="Save"/>. A save writes prefs.json.tmp, flushes it to disk and renames it
/// over prefs.json, keeping the previous good file as prefs.json.bak, so a crash never leaves a half-written store.
/// <para>
/// Loading reads what can be read. A byte-order mark and trailing commas are accepted; a key holding something
/// the store cannot keep (null, true or false, an array, an object, a broken text) is dropped with one log line
/// and the file as it was is copied aside once as prefs.json.original-&lt;UTC time&gt;. Only a file that is not a
/// JSON object at all (corrupt, truncated, empty, all zeros) is moved aside as prefs.json.corrupt-&lt;UTC time&gt;,
/// and the backup is loaded instead. A prefs.json that cannot be read (a folder, no permission) is left where it
/// is and never written over.
/// </para>
/// <para>
/// Typed reads only ever give finite values in range for their type: a stored value that is not (a float where
/// an integer is wanted, a number beyond the float range, a text where a number is wanted) reads as the caller's
/// default, which replaces it, with one log line naming the key and the bad text.
/// </para>
/// <para>
/// A save that fails (a read-only folder, a full disk) keeps the values in memory, says so once in the log and
/// through <see cref="SaveProblem"/> (the game shows a notice), and is retried with a growing pause, not every frame.
/// </para>
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.json";

    /// <summary>A store of counters and a few texts is a few kilobytes: past this size it is logged as unusual.</summary>
    public const int UnusualSize = 1 << 20;

    /// <summary>The first pause before a failed save is tried again; it doubles up to <see cref="MaxRetryDelay"/>.</summary>
    public const float FirstRetryDelay = 1f;
    public const float MaxRetryDelay = 30f;

    /// <summary>A store past <see cref="UnusualSize"/> is saved at most once per this many seconds per megabyte (at most 10 s apart).</summary>
    const float LargeSaveSecondsPerMegabyte = 1f;
    const float MaxLargeSavePause = 10f;

    static readonly JsonDocumentOptions readOptions = new() { AllowTrailingCommas = true };

    static readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    static string? folder;
    static bool dirty, originalKept;
    static string? saveProblem;
    /// <summary>Set when prefs.json could not be read: it is never written over while it is there.</summary>
    static string? blockedReason;
    static bool blockedByFolder;
    static float nextAttempt, retryDelay;

    /// <summary>Changes not yet written to disk.</summary>
    public static bool HasUnsavedChanges => dirty;
    public static string? Folder => folder;
    public static IReadOnlyDictionary<string, object> Values => values;

    /// <summary>Why the store cannot be saved right now (null while saving works): the game tells the player.</summary>
    public static string? SaveProblem => saveProblem;

    /// <summary>Failed write attempts in this run (the back-off keeps this small).</summary>
    public static int FailedSaves { get; private set; }

    /// <summary>Files written in this run (tests of the pacing of big saves).</summary>
    internal static int Writes { get; private set; }

    /// <summary>Uses prefs.json in <paramref name="dataFolder"/> (created if missing) and loads it.</summary>
    public static void Open(string dataFolder)
    {
        if (string.IsNullOrWhiteSpace(dataFolder)) throw new ArgumentException("the data folder is empty");
        Reset();
        folder = Path.GetFullPath(dataFolder);
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the command line refuses such a folder before the boot; here the game still plays, in memory
            Fail($"the folder cannot be created ({Reason(e)})", log: true);
            return;
        }
        Load();
        if (saveProblem == null) Probe();
    }

    /// <summary>An in-memory store that never touches the disk.</summary>
    public static void OpenInMemory() => Reset();

    static string MainPath => Path.Combine(folder!, FileName);
    static string BackupPath => MainPath + ".bak";
    static string TempPath => MainPath + ".tmp";

    static string Stamp() => DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);

    // ---- loading ------------------------------------------------------------------------------

    enum ReadOutcome { Read, Corrupt, CannotRead }

    static void Load()
    {
        // a save that died before its rename leaves a temp file: the main file (or backup) is still whole
        if (File.Exists(TempPath)) TryDelete(TempPath);

        if (Directory.Exists(MainPath))
        {
            blockedByFolder = true;
            blockedReason = $"{FileName} is a folder, not a file";
            var from = LoadBackup() ? $"loaded {FileName}.bak" : "started a fresh game";
            Log.Error($"{FileName} in {folder} is a folder, not a file; {from}, and progress will not be saved while that folder is there");
            Fail(blockedReason, log: false);
            return;
        }
        if (!File.Exists(MainPath))
        {
            if (File.Exists(BackupPath) && Read(BackupPath, out var fromBackup, out _) == ReadOutcome.Read)
            {
                Log.Warning($"{FileName} is missing; loaded {FileName}.bak");
                Fill(fromBackup);
                dirty = true;
            }
            return;
        }

        switch (Read(MainPath, out var data, out var why))
        {
            case ReadOutcome.Read:
                Fill(data);
                return;
            case ReadOutcome.CannotRead:
            {
                // not corrupt: it may hold the player's progress, so it stays where it is and is never written over
                blockedReason = $"{FileName} cannot be read ({why})";
                var from = LoadBackup() ? $"loaded {FileName}.bak" : "started a fresh game";
                Log.Error($"cannot read {FileName} in {folder} ({why}); it is left as it is, {from}, and progress will not be saved over it");
                Fail(blockedReason, log: false);
                return;
            }
        }

        var aside = MainPath + ".corrupt-" + Stamp();
        try { File.Move(MainPath, aside, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { aside = "(could not move it: " + e.Message + ")"; }
        if (LoadBackup())
            Log.Error($"{FileName} was unreadable ({why}); moved it to {Path.GetFileName(aside)} and loaded {FileName}.bak");
        else
            Log.Error($"{FileName} was unreadable ({why}) and there is no good backup; moved it to {Path.GetFileName(aside)} and started empty");
    }

    static bool LoadBackup()
    {
        if (!File.Exists(BackupPath) || Read(BackupPath, out var backup, out _) != ReadOutcome.Read) return false;
        Fill(backup);
        dirty = true;
        return true;
    }

    static void Fill(Dictionary<string, object> data)
    {
        foreach (var (k, v) in data) values[k] = v;
    }

    static ReadOutcome Read(string path, out Dictionary<string, object> data, out string why)
    {
        data = new Dictionary<string, object>(StringComparer.Ordinal);
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = Reason(e);
            return ReadOutcome.CannotRead;
        }
        if (bytes.Length > UnusualSize) NoteLarge(bytes.Length, "read");
        if (bytes.Length == 0) { why = "it is empty"; return ReadOutcome.Corrupt; }
        if (Array.TrueForAll(bytes, b => b == 0)) { why = "it holds only zero bytes"; return ReadOutcome.Corrupt; }
        ReadOnlyMemory<byte> json = bytes;
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) json = json[3..];

        List<string>? dropped = null;
        try
        {
            using var doc = JsonDocument.Parse(json, readOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                why = "it is not a JSON object";
                return ReadOutcome.Corrupt;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (TryValue(p.Value, out var value)) data[p.Name] = value;
                else (dropped ??= new()).Add($"\"{p.Name}\" holds {Shorten(p.Value.GetRawText())}, which the store cannot keep (it keeps numbers and texts)");
            }
        }
        catch (JsonException e)
        {
            why = OneLine(e.Message);
            return ReadOutcome.Corrupt;
        }
        if (dropped != null)
        {
            var copy = KeepOriginal(path);
            foreach (var line in dropped) Log.Warning($"{FileName}: {line}; dropped it{copy}");
            dirty = true; // the cleaned store is written at the end of the frame
        }
        why = "";
        return ReadOutcome.Read;
    }

    static bool TryValue(JsonElement e, out object value)
    {
        value = "";
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                try { value = e.GetString()!; return true; }
                catch (InvalidOperationException) { return false; } // a lone half of a surrogate pair
            case JsonValueKind.Number:
                var raw = e.GetRawText();
                if (raw.IndexOfAny(['.', 'e', 'E']) < 0 && e.TryGetInt32(out var i)) value = i;
                else value = new StoredNumber(e.TryGetDouble(out var d) ? d : double.NaN, raw);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Before a stored value is dropped or replaced, a copy of prefs.json as it is on disk goes aside, once per run.
    /// Values that were not read yet are written back as they were, so the file on disk still holds them. Returns a
    /// few words for the log line.
    /// </summary>
    static string KeepOriginal(string? source = null)
    {
        if (folder == null) return "";
        source ??= File.Exists(MainPath) ? MainPath : BackupPath;
        if (!File.Exists(source)) return "";
        if (originalKept) return "; the file as it was is kept aside";
        originalKept = true;
        var copy = MainPath + ".original-" + Stamp();
        try
        {
            File.Copy(source, copy, overwrite: true);
            return $"; the file as it was is kept as {Path.GetFileName(copy)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $" (the file as it was could not be copied aside: {Reason(e)})";
        }
    }

    // ---- typed reads ---------------------------------------------------------------------------

    /// <summary>The integer under <paramref name="key"/>; a value that is not a whole number in range reads (and is replaced) as the default.</summary>
    public static int GetInt(string key, int defaultValue = 0)
    {
        if (TryGetInt(key, out var i, out var bad)) return i;
        if (bad != null) Replace(key, bad, "a whole number", defaultValue, defaultValue.ToString(CultureInfo.InvariantCulture));
        return defaultValue;
    }

    /// <summary>The float under <paramref name="key"/>; a value that is not a finite float reads (and is replaced) as the default.</summary>
    public static float GetFloat(string key, float defaultValue = 0f)
    {
        if (TryGetFloat(key, out var f, out var bad)) return f;
        if (bad != null) Replace(key, bad, "a number", defaultValue, defaultValue.ToString("R", CultureInfo.InvariantCulture));
        return defaultValue;
    }

    /// <summary>The text under <paramref name="key"/>; a number there reads (and is replaced) as the default.</summary>
    public static string GetString(string key, string defaultValue = "")
    {
        if (TryGetString(key, out var s, out var bad)) return s;
        if (bad != null) Replace(key, bad, "a text", defaultValue ?? "", JsonSerializer.Serialize(defaultValue ?? ""));
        return defaultValue ?? "";
    }

    /// <summary>
    /// True with the value when the key holds a whole number in the integer range (12.0 reads as 12). False with
    /// <paramref name="bad"/> null when the key is missing, or with the stored text when it holds something else;
    /// nothing is logged or replaced.
    /// </summary>
    public static bool TryGetInt(string key, out int value, out string? bad)
    {
        value = 0;
        bad = null;
        if (!values.TryGetValue(key, out var v)) return false;
        switch (v)
        {
            case int i:
                value = i;
                return true;
            case StoredNumber n when n.Value == Math.Floor(n.Value) && n.Value >= int.MinValue && n.Value <= int.MaxValue:
                value = (int)n.Value;
                values[key] = value; // written back as the integer it is
                dirty = true;
                return true;
            case float f when f == MathF.Floor(f) && f >= -2147483648f && f < 2147483648f:
                value = (int)f;
                return true;
        }
        bad = Describe(v);
        return false;
    }

    /// <summary>Like <see cref="TryGetInt"/> for a finite float (an integer reads as its float).</summary>
    public static bool TryGetFloat(string key, out float value, out string? bad)
    {
        value = 0f;
        bad = null;
        if (!values.TryGetValue(key, out var v)) return false;
        switch (v)
        {
            case float f:
                value = f;
                return true;
            case int i:
                value = i;
                return true;
            case StoredNumber n when float.IsFinite((float)n.Value):
                value = (float)n.Value;
                values[key] = value;
                return true;
        }
        bad = Describe(v);
        return false;
    }

    /// <summary>Like <see cref="TryGetInt"/> for a text.</summary>
    public static bool TryGetString(string key, out string value, out string? bad)
    {
        value = "";
        bad = null;
        if (!values.TryGetValue(key, out var v)) return false;
        if (v is string s)
        {
            value = s;
            return true;
        }
        bad = Describe(v);
        return false;
    }

    /// <summary>How a stored value looks in prefs.json (for log lines).</summary>
    static string Describe(object value) => value switch
    {
        int i => i.ToString(CultureInfo.InvariantCulture),
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        StoredNumber n => n.Text,
        string s => Shorten(JsonSerializer.Serialize(s)),
        _ => value.ToString() ?? "",
    };

    static void Replace(string key, string bad, string wanted, object defaultValue, string defaultText)
    {
        var copy = KeepOriginal();
        values[key] = defaultValue;
        dirty = true;
        Log.Warning($"{FileName}: \"{key}\" holds {bad}, not {wanted} in range; using {defaultText} instead{copy}");
    }

    /// <summary>
    /// Replaces a stored value the game found out of its own range (a day of -5), with one log line naming the key
    /// and what was there; the file as it was is kept aside once, like any value the store itself replaces.
    /// </summary>
    public static void Repair(string key, int value, string why)
    {
        var copy = values.ContainsKey(key) ? KeepOriginal() : "";
        values[key] = value;
        dirty = true;
        Log.Warning($"{FileName}: {why}; stored {value} under \"{key}\"{copy}");
    }

    public static bool HasKey(string key) => values.ContainsKey(key);

    public static void SetInt(string key, int value) => Set(key, value);

    /// <summary>Stores a float; NaN and the infinities are refused (logged once) and the stored value is kept.</summary>
    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Once("prefs-nonfinite:" + key, LogLevel.Error, $"{FileName}: \"{key}\" cannot store {value.ToString(CultureInfo.InvariantCulture)}; the stored value is kept");
            return;
        }
        Set(key, value);
    }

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

    // ---- saving -------------------------------------------------------------------------------

    /// <summary>
    /// Writes now if anything changed (or a failed save is waiting), whatever the back-off says: the end of a run
    /// and explicit flushes call this. A failure keeps the data in memory; the frame end retries it later.
    /// </summary>
    public static bool Save()
    {
        if (folder == null) return true;
        if (!dirty && saveProblem == null) return true;
        if (blockedReason != null)
        {
            if (blockedByFolder ? Directory.Exists(MainPath) : File.Exists(MainPath))
            {
                Fail(blockedReason, log: false);
                return false;
            }
            Log.Info($"{FileName} is out of the way now; saving again");
            blockedReason = null;
        }
        byte[] bytes;
        try
        {
            bytes = Serialize();
            using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            if (File.Exists(MainPath)) File.Replace(TempPath, MainPath, BackupPath, ignoreMetadataErrors: true);
            else File.Move(TempPath, MainPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(TempPath);
            Fail(Reason(e), log: true);
            return false;
        }
        Writes++;
        dirty = false;
        if (saveProblem != null) Log.Info($"{FileName} saved again");
        saveProblem = null;
        retryDelay = 0;
        nextAttempt = 0;
        if (bytes.Length > UnusualSize)
        {
            NoteLarge(bytes.Length, "saved");
            // a big store is not rewritten every frame: the next save waits a little, longer the bigger it is
            nextAttempt = Time.UnscaledTime + MathF.Min(MaxLargeSavePause, LargeSaveSecondsPerMegabyte * bytes.Length / (float)UnusualSize);
        }
        return true;
    }

    static void Fail(string reason, bool log)
    {
        FailedSaves++;
        if (saveProblem == null && log)
            Log.Error($"cannot save {FileName} in {folder}: {reason}; progress will not be saved (the values stay in memory, and saving is tried again now and then)");
        saveProblem = reason;
        retryDelay = retryDelay <= 0 ? FirstRetryDelay : MathF.Min(retryDelay * 2, MaxRetryDelay);
        nextAttempt = Time.UnscaledTime + retryDelay;
    }

    /// <summary>Whether the folder takes a file at all, tried once at open so a read-only folder is told at once, not at the first win.</summary>
    static void Probe()
    {
        try
        {
            using (new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None)) { }
            File.Delete(TempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(Reason(e), log: true);
        }
    }

    static void NoteLarge(long bytes, string what) =>
        Log.Once("prefs-large", LogLevel.Warning, string.Create(CultureInfo.InvariantCulture,
            $"{FileName} {what} at {bytes / (1024.0 * 1024.0):0.0} MB is unusually large for a store of counters and texts; it is saved at most every few seconds"));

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
                    case float f when float.IsFinite(f):
                        // keep a decimal point so the type survives the round trip
                        var s = f.ToString("R", CultureInfo.InvariantCulture);
                        if (s.IndexOfAny(['.', 'E', 'e']) < 0) s += ".0";
                        w.WritePropertyName(key);
                        w.WriteRawValue(s);
                        break;
                    case StoredNumber n:
                        // not read yet: written back as it was read (the parser checked it is a JSON number)
                        w.WritePropertyName(key);
                        w.WriteRawValue(n.Text);
                        break;
                    case string str: w.WriteString(key, str); break;
                }
            }
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    // ---- helpers ------------------------------------------------------------------------------

    /// <summary>A plain reason for a failed file operation.</summary>
    static string Reason(Exception e) => e switch
    {
        UnauthorizedAccessException => "permission denied",
        _ => OneLine(e.Message),
    };

    static string OneLine(string text) => text.Replace("\r", "").Replace("\n", " ");

    static string Shorten(string text)
    {
        text = OneLine(text);
        return text.Length <= 160 ? text : text[..160] + "…";
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    internal static void EndOfFrame()
    {
        if ((dirty || saveProblem != null) && Time.UnscaledTime >= nextAttempt) Save();
    }

    internal static void Reset()
    {
        values.Clear();
        folder = null;
        dirty = false;
        originalKept = false;
        saveProblem = null;
        blockedReason = null;
        blockedByFolder = false;
        nextAttempt = 0;
        retryDelay = 0;
        FailedSaves = 0;
        Writes = 0;
    }
}
