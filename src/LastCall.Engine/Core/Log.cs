using System.Text;

namespace LastCall.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine's log: every line goes to stderr (warnings and errors) or is kept quiet (info, unless
/// <see cref="Verbose"/>), to log.txt in the data folder when one is set, and to a short in-memory
/// history that tests read. log.txt is capped: when a line would take it past <see cref="FileLimitBytes"/>
/// it becomes log.txt.1 (replacing the one before) and a fresh log.txt starts, so the two never hold more
/// than twice the limit.
/// </summary>
public static class Log
{
    const int HistoryLimit = 2000;
    public const string FileName = "log.txt";
    public const string RotatedFileName = "log.txt.1";
    /// <summary>The cap of log.txt by default: 1 MiB.</summary>
    public const long DefaultFileLimitBytes = 1 << 20;
    static readonly List<(LogLevel Level, string Text)> history = new();
    static readonly HashSet<string> onceKeys = new();
    static StreamWriter? file;
    static string? folder;
    static long fileBytes;

    /// <summary>The most log.txt holds before it is rotated (tests set a small one; a reset restores 1 MiB).</summary>
    public static long FileLimitBytes { get; set; } = DefaultFileLimitBytes;

    /// <summary>Print info lines to stderr too.</summary>
    public static bool Verbose { get; set; }

    /// <summary>Mute stderr (tests keep the history).</summary>
    public static bool Quiet { get; set; }

    public static IReadOnlyList<(LogLevel Level, string Text)> History => history;

    /// <summary>
    /// Every line as it is written, for watchers that outlive a launch (the test fixtures fail a test on an
    /// error line it did not expect). Not cleared by a reset; a watcher removes itself.
    /// </summary>
    public static event Action<LogLevel, string>? Written;

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Writes the line only the first time this key is seen in the run.</summary>
    public static void Once(string key, LogLevel level, string text)
    {
        if (onceKeys.Add(key)) Write(level, text);
    }

    public static bool Contains(string fragment)
    {
        foreach (var (_, text) in history)
            if (text.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public static void Write(LogLevel level, string text)
    {
        if (history.Count >= HistoryLimit) history.RemoveRange(0, HistoryLimit / 2);
        history.Add((level, text));
        Written?.Invoke(level, text);
        var line = $"[{Prefix(level)}] {text}";
        if (!Quiet && (level != LogLevel.Info || Verbose)) Console.Error.WriteLine(line);
        if (file != null) WriteToFile($"{DateTime.UtcNow:O} {line}");
    }

    static void WriteToFile(string line)
    {
        var bytes = Encoding.UTF8.GetByteCount(line) + 1;
        if (fileBytes > 0 && fileBytes + bytes > FileLimitBytes) Rotate();
        if (file == null) return;
        try
        {
            file.WriteLine(line);
            fileBytes += bytes;
        }
        catch (IOException) { file = null; }
    }

    /// <summary>log.txt becomes log.txt.1 (the older one goes) and a new log.txt is opened.</summary>
    static void Rotate()
    {
        if (folder == null) return;
        var dir = folder;
        file?.Dispose();
        file = null;
        try { File.Move(Path.Combine(dir, FileName), Path.Combine(dir, RotatedFileName), overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        try { Open(dir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { file = null; }
    }

    static void Open(string dir)
    {
        var path = Path.Combine(dir, FileName);
        file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
        fileBytes = file.BaseStream.Length;
    }

    static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };

    /// <summary>
    /// Opens log.txt in the folder (appending; one already over the cap is rotated at its next line). Failing to
    /// open it only loses the file copy.
    /// </summary>
    public static void OpenFile(string folder)
    {
        CloseFile();
        try
        {
            Directory.CreateDirectory(folder);
            Open(folder);
            Log.folder = folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            Error($"cannot open log.txt in {folder}: {e.Message}");
        }
    }

    public static void CloseFile()
    {
        file?.Dispose();
        file = null;
        folder = null;
        fileBytes = 0;
    }

    internal static void Reset()
    {
        CloseFile();
        history.Clear();
        onceKeys.Clear();
        FileLimitBytes = DefaultFileLimitBytes;
    }
}
