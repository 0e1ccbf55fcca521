using System.Buffers;
using System.Text;
using System.Text.Json;
using LastCall.Engine;

namespace LastCall.Game.Services.Platform;

/// <summary>One field of a service event: a text or a number.</summary>
public readonly record struct EventField(string Name, string? Text, double Number = 0)
{
    public bool IsNumber => Text == null;
    public static EventField Of(string name, string text) => new(name, text ?? "");
    public static EventField Of(string name, double number) => new(name, null, number);
}

/// <summary>An event one of the outside services received, as it was written to events.jsonl.</summary>
public sealed class ServiceEvent
{
    public float T { get; }
    public string Service { get; }
    public string Event { get; }
    public IReadOnlyList<EventField> Fields { get; }
    /// <summary>The line written to the file (one JSON object, no line break).</summary>
    public string Json { get; }

    internal ServiceEvent(float t, string service, string name, EventField[] fields, string json)
    {
        T = t;
        Service = service;
        Event = name;
        Fields = fields;
        Json = json;
    }

    /// <summary>The text of a field, or null when the event has none by that name.</summary>
    public string? this[string field]
    {
        get
        {
            foreach (var f in Fields)
                if (f.Name == field) return f.IsNumber ? f.Number.ToString(System.Globalization.CultureInfo.InvariantCulture) : f.Text;
            return null;
        }
    }

    public override string ToString() => Json;
}

/// <summary>
/// Where the local stand-ins of the analytics, attribution, social and store services put what they are told:
/// one JSON object per line in events.jsonl in the data folder, flushed as each line is written, so nothing
/// leaves the machine and a tester can read every event. Without a data folder the events stay in memory only.
/// The file rolls over at <see cref="MaxFileBytes"/>: events.jsonl becomes events.jsonl.1 (replacing the older
/// one) and a fresh file starts, so two files at most are kept. The in-memory list keeps the latest events of the
/// run (up to <see cref="MemoryLimit"/>, dropping the oldest half when full), so a long season does not grow memory.
/// </summary>
public sealed class ServiceEventLog : IDisposable
{
    public const string FileName = "events.jsonl";
    /// <summary>The older file a roll-over keeps.</summary>
    public const string OlderFileName = FileName + ".1";
    public const long DefaultMaxFileBytes = 5L * 1024 * 1024;
    public const int MemoryLimit = 5000;

    readonly List<ServiceEvent> events = new();
    readonly ArrayBufferWriter<byte> buffer = new(256);
    StreamWriter? file;
    long fileBytes;
    bool failed;

    /// <summary>The size events.jsonl rolls over at (tests set a small one).</summary>
    public long MaxFileBytes { get; set; } = DefaultMaxFileBytes;

    public string? FilePath { get; }
    public IReadOnlyList<ServiceEvent> Events => events;

    /// <summary>Raised after each event is recorded.</summary>
    public event Action<ServiceEvent>? Recorded;

    public ServiceEventLog(string? dataFolder)
    {
        if (string.IsNullOrWhiteSpace(dataFolder)) return;
        FilePath = Path.Combine(Path.GetFullPath(dataFolder), FileName);
    }

    public ServiceEvent Write(string service, string name, params EventField[] fields)
    {
        var t = Time.UnscaledTime;
        buffer.Clear();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("t", Math.Round(t, 3));
            w.WriteString("service", service);
            w.WriteString("event", name);
            foreach (var f in fields)
            {
                if (f.IsNumber)
                {
                    if (double.IsFinite(f.Number)) w.WriteNumber(f.Name, f.Number);
                    else w.WriteNull(f.Name);
                }
                else w.WriteString(f.Name, f.Text);
            }
            w.WriteEndObject();
        }
        var json = Encoding.UTF8.GetString(buffer.WrittenSpan);
        var e = new ServiceEvent(t, service, name, fields, json);
        if (events.Count >= MemoryLimit) events.RemoveRange(0, MemoryLimit / 2);
        events.Add(e);
        Append(json, buffer.WrittenCount + 1);
        try { Recorded?.Invoke(e); }
        catch (Exception ex) { Log.Error($"a listener of the service events failed: {ex}"); }
        return e;
    }

    void Append(string line, long bytes)
    {
        if (FilePath == null || failed) return;
        try
        {
            file ??= OpenFile();
            if (fileBytes > 0 && fileBytes + bytes > MaxFileBytes)
            {
                RollOver();
                file = OpenFile();
            }
            file.WriteLine(line);
            fileBytes += bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed = true;
            file?.Dispose();
            file = null;
            Log.Error($"cannot write {FileName} ({e.Message}); service events are kept in memory only from now on");
        }
    }

    StreamWriter OpenFile()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        var stream = new FileStream(FilePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        fileBytes = stream.Length;
        return new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
    }

    /// <summary>events.jsonl becomes events.jsonl.1 (the older one goes) and the next line starts a fresh file.</summary>
    void RollOver()
    {
        file?.Dispose();
        file = null;
        File.Move(FilePath!, Path.Combine(Path.GetDirectoryName(FilePath)!, OlderFileName), overwrite: true);
        fileBytes = 0;
        Log.Info($"{FileName} reached {MaxFileBytes} bytes; the earlier events are in {OlderFileName}");
    }

    /// <summary>Every recorded event of one service and name, oldest first (tests).</summary>
    public List<ServiceEvent> Find(string service, string? name = null)
    {
        var list = new List<ServiceEvent>();
        foreach (var e in events)
            if (e.Service == service && (name == null || e.Event == name)) list.Add(e);
        return list;
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
