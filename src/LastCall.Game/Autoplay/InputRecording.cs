using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using LastCall.Engine;

namespace LastCall.Game.Autoplay;

/// <summary>
/// A run's input, recorded and played back (<c>--record FILE</c>, <c>--replay FILE</c>). The file is JSON lines:
/// a header with what the launch was (format, seed, adverts, network, first scene and panel, and the prefs.json it
/// started from), then one line for each change the frame numbered "f" was given before it ran: the
/// pointer ("x", "y" in screen pixels with y up, "held"), a key ("key"), any key ("anykey"), the frame's length
/// ("dt", written when it changes), the screen's size ("w", "h") and a QA jump to a scene ("load", "index"); an
/// "end" line with the frame count closes it. The game is deterministic for one seed and one input, so the replay
/// gives the same scenes, the same store and the same service events frame for frame.
/// </summary>
public static class InputRecording
{
    public const int FormatVersion = 1;
    /// <summary>Frames a replay goes on past its last line when the recording has no end (the run was cut short).</summary>
    public const int FramesPastAnUnendedRecording = 600;

    static FileStream? file;
    static Utf8JsonWriter? writer;
    static string? recordPath;
    static bool lastHeld;
    static Vector2 lastPosition = new(float.NaN);
    static float lastDt = float.NaN;
    static int lastWidth, lastHeight;

    static Replay? replay;
    static int next;
    static bool replayHeld;
    static Vector2 replayPosition;
    static float replayDt;
    static bool endNoted;

    public static bool IsRecording => writer != null;
    public static bool IsReplaying => replay != null;
    /// <summary>The file being recorded, for messages.</summary>
    public static string? RecordPath => recordPath;

    // ---- recording ----------------------------------------------------------------------------------------

    /// <summary>Starts a recording of this launch; <paramref name="startingPrefs"/> is the prefs.json it starts from (null: none).</summary>
    internal static void StartRecording(string path, GameOptions o, string? startingPrefs)
    {
        var full = Path.GetFullPath(path);
        recordPath = full;
        try
        {
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            file = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read);
            writer = new Utf8JsonWriter(file);
            WriteHeader(o, startingPrefs);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Abandon(e);
            return;
        }
        Log.Info($"recording the input to {full}");
    }

    /// <summary>A recording that cannot be written stops, said once; the game plays on.</summary>
    static void Abandon(Exception e)
    {
        Log.Error($"cannot record the input to {recordPath} ({e.Message}); the run goes on without a recording");
        try { writer?.Dispose(); } catch (IOException) { }
        try { file?.Dispose(); } catch (IOException) { }
        writer = null;
        file = null;
    }

    static void WriteHeader(GameOptions o, string? startingPrefs)
    {
        var writer = InputRecording.writer!;
        writer.WriteStartObject();
        writer.WriteNumber("lastcall-replay", FormatVersion);
        writer.WriteNumber("seed", o.Seed);
        writer.WriteString("ads", o.Ads switch { AdsMode.NoFill => "nofill", AdsMode.Off => "off", _ => "fill" });
        writer.WriteBoolean("offline", o.Offline);
        if (o.Scene != null) writer.WriteString("scene", o.Scene);
        else writer.WriteNull("scene");
        if (o.Panel != null) writer.WriteString("panel", o.Panel);
        writer.WriteString("autoplay", o.Autoplay switch { AutoplayMode.Win => "win", AutoplayMode.Lose => "lose", _ => "none" });
        writer.WriteBoolean("headless", o.Headless);
        if (startingPrefs != null) writer.WriteString("prefs", startingPrefs);
        else writer.WriteNull("prefs");
        writer.WriteEndObject();
        EndLine();
    }

    /// <summary>What the frame about to run was given: called by <see cref="GameApp.BeforeFrame"/> after the host and demo mode fed it.</summary>
    static void Capture(float dt)
    {
        var w = writer!;
        var frame = Time.FrameCount;
        var wrote = false;
        if (dt != lastDt)
        {
            lastDt = dt;
            Begin(w, frame);
            w.WriteNumber(Names.Dt, dt);
            wrote = End(w);
        }
        if (Screen.Width != lastWidth || Screen.Height != lastHeight)
        {
            lastWidth = Screen.Width;
            lastHeight = Screen.Height;
            Begin(w, frame);
            w.WriteNumber(Names.W, lastWidth);
            w.WriteNumber(Names.H, lastHeight);
            wrote = End(w);
        }
        var (held, position, anyKey) = Pointer.Fed;
        if (held != lastHeld || position != lastPosition)
        {
            lastHeld = held;
            lastPosition = position;
            Begin(w, frame);
            w.WriteNumber(Names.X, position.X);
            w.WriteNumber(Names.Y, position.Y);
            w.WriteBoolean(Names.Held, held);
            wrote = End(w);
        }
        if (anyKey)
        {
            Begin(w, frame);
            w.WriteBoolean(Names.AnyKey, true);
            wrote = End(w);
        }
        for (var i = 0; i < Keyboard.FedCount; i++)
        {
            Begin(w, frame);
            w.WriteString(Names.Key, Names.KeyName(Keyboard.FedAt(i)));
            wrote = End(w);
        }
        if (wrote) file!.Flush(); // a run that dies keeps every frame it was given
    }

    static void Begin(Utf8JsonWriter w, int frame)
    {
        w.WriteStartObject();
        w.WriteNumber(Names.F, frame);
    }

    static bool End(Utf8JsonWriter w)
    {
        w.WriteEndObject();
        EndLine();
        return true;
    }

    static void EndLine()
    {
        writer!.Flush();
        file!.WriteByte((byte)'\n');
        writer.Reset(file);
    }

    /// <summary>
    /// A jump to a scene from its catalogue position that the run's own input did not make (a test or QA tool):
    /// it is recorded, so the replay makes it at the same frame. The caller makes the jump itself.
    /// </summary>
    public static void NoteJump(string scene, int index)
    {
        if (writer == null || replay != null) return;
        try
        {
            Begin(writer, Time.FrameCount);
            writer.WriteString("load", scene);
            writer.WriteNumber("index", index);
            End(writer);
            file!.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Abandon(e); }
    }

    // ---- replaying ----------------------------------------------------------------------------------------

    internal static void StartReplay(Replay r)
    {
        replay = r;
        next = 0;
        replayHeld = false;
        replayPosition = Vector2.Zero;
        replayDt = r.FrameTime;
        endNoted = false;
        Log.Info($"replaying {r.Source}: {r.Entries.Count} input lines, {(r.EndFrame is { } e ? e + " frames" : "no end line")}");
        if (r.LastLineCutOff) Log.Warning($"the last line of the replay {r.Source} is cut off (the recorded run was stopped mid-write); it is played without it");
    }

    /// <summary>Feeds the frame about to run from the replay, in place of the host's input; returns the frame's length.</summary>
    static float Feed()
    {
        var r = replay!;
        var frame = Time.FrameCount;
        Keyboard.ClearFed();
        var anyKey = false;
        var entries = r.Entries;
        while (next < entries.Count && entries[next].Frame <= frame)
        {
            var e = entries[next++];
            switch (e.Kind)
            {
                case ReplayKind.Pointer: replayHeld = e.Held; replayPosition = e.Position; break;
                case ReplayKind.Dt: replayDt = e.Dt; break;
                case ReplayKind.Screen: Screen.Width = e.Width; Screen.Height = e.Height; break;
                case ReplayKind.AnyKey: anyKey = true; break;
                case ReplayKind.Key: Keyboard.Feed(e.Key); break;
                case ReplayKind.Load:
                    Core.SceneDataModel.SetIndex(e.Index);
                    Core.GoSceneManager.Loading(Core.TransitionType.NoTransition, e.Text!);
                    break;
            }
        }
        Pointer.FeedExactly(replayHeld, replayPosition, anyKey);
        // the recorded run had made EndFrame frames when it stopped: this one is its last
        var end = r.EndFrame ?? (entries.Count > 0 ? entries[^1].Frame : 0) + FramesPastAnUnendedRecording;
        if (frame >= end - 1 && !endNoted)
        {
            endNoted = true;
            GameApp.RequestStop(r.EndFrame != null ? "the replay has ended" : "the replay has ended (its recording was cut short: no end line)");
        }
        return replayDt;
    }

    /// <summary>The frame about to run: a replay feeds it, a recording notes it. Returns the frame's length.</summary>
    internal static float Frame(float dt)
    {
        if (replay != null) return Feed();
        if (writer != null)
        {
            try { Capture(dt); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Abandon(e); }
        }
        return dt;
    }

    /// <summary>Closes a recording with its end line (the frame count).</summary>
    internal static void Stop()
    {
        if (writer != null)
        {
            try
            {
                writer.WriteStartObject();
                writer.WriteNumber("end", Time.FrameCount);
                writer.WriteEndObject();
                EndLine();
                file!.Flush();
            }
            catch (IOException e) { Log.Warning($"could not close the recording {recordPath}: {e.Message}"); }
            try
            {
                writer.Dispose();
                file!.Dispose();
            }
            catch (IOException) { }
            Log.Info($"recorded {Time.FrameCount} frames of input to {recordPath}");
        }
        writer = null;
        file = null;
    }

    internal static void Reset()
    {
        Stop();
        recordPath = null;
        lastHeld = false;
        lastPosition = new Vector2(float.NaN);
        lastDt = float.NaN;
        lastWidth = lastHeight = 0;
        replay = null;
        next = 0;
        endNoted = false;
    }

    static class Names
    {
        public static readonly JsonEncodedText F = JsonEncodedText.Encode("f");
        public static readonly JsonEncodedText Dt = JsonEncodedText.Encode("dt");
        public static readonly JsonEncodedText W = JsonEncodedText.Encode("w");
        public static readonly JsonEncodedText H = JsonEncodedText.Encode("h");
        public static readonly JsonEncodedText X = JsonEncodedText.Encode("x");
        public static readonly JsonEncodedText Y = JsonEncodedText.Encode("y");
        public static readonly JsonEncodedText Held = JsonEncodedText.Encode("held");
        public static readonly JsonEncodedText AnyKey = JsonEncodedText.Encode("anykey");
        public static readonly JsonEncodedText Key = JsonEncodedText.Encode("key");

        static readonly Dictionary<Engine.Key, string> keyNames = Enum.GetValues<Engine.Key>().ToDictionary(k => k, k => k.ToString());

        public static string KeyName(Engine.Key k) => keyNames.TryGetValue(k, out var n) ? n : ((int)k).ToString(CultureInfo.InvariantCulture);
    }
}

public enum ReplayKind { Pointer, Dt, Screen, AnyKey, Key, Load }

public readonly record struct ReplayEntry(int Frame, ReplayKind Kind, Vector2 Position = default, bool Held = false, float Dt = 0,
    int Width = 0, int Height = 0, Key Key = Key.None, string? Text = null, int Index = 0);

/// <summary>A recording read back: what the launch was and every line of input, in frame order.</summary>
public sealed class Replay
{
    public required string Source { get; init; }
    public int Seed { get; init; }
    public AdsMode Ads { get; init; }
    public bool Offline { get; init; }
    public string? Scene { get; init; }
    /// <summary>The panel opened after the boot (<c>--panel</c>), if any.</summary>
    public string? Panel { get; init; }
    /// <summary>How the recorded run was played (demo mode's input is in the file; the replay plays with demo mode off).</summary>
    public AutoplayMode RecordedAutoplay { get; init; }
    public string? StartingPrefs { get; init; }
    public float FrameTime { get; init; } = 1f / 60f;
    public int? EndFrame { get; init; }
    /// <summary>The file's last line was cut off mid-write (a killed run) and left out.</summary>
    public bool LastLineCutOff { get; init; }
    public required List<ReplayEntry> Entries { get; init; }

    static int LastLine(string[] lines)
    {
        for (var i = lines.Length - 1; i >= 0; i--)
            if (!string.IsNullOrWhiteSpace(lines[i])) return i;
        return -1;
    }

    /// <summary>Reads a recording; a file that is not one throws <see cref="FormatException"/> with one plain line saying where and why.</summary>
    public static Replay Load(string path)
    {
        string[] lines;
        try { lines = File.ReadAllLines(path, Encoding.UTF8); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"cannot read the replay {path}: {e.Message}");
        }
        if (lines.Length == 0) throw new FormatException($"the replay {path} is empty");
        var entries = new List<ReplayEntry>();
        int? end = null;
        int seed = 0;
        AdsMode ads = AdsMode.Fill;
        bool offline = false;
        string? scene = null, prefs = null, panel = null;
        var autoplay = AutoplayMode.None;
        float? firstDt = null;
        var cutOff = false;
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            if (string.IsNullOrWhiteSpace(line)) continue;
            try
            {
                using var doc = JsonDocument.Parse(line);
                var o = doc.RootElement;
                if (o.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
                if (n == 0)
                {
                    if (!o.TryGetProperty("lastcall-replay", out var v) || v.GetInt32() != InputRecording.FormatVersion)
                        throw new FormatException($"not a recording of this game (its first line has no \"lastcall-replay\": {InputRecording.FormatVersion})");
                    seed = o.GetProperty("seed").GetInt32();
                    ads = o.GetProperty("ads").GetString() switch { "nofill" => AdsMode.NoFill, "off" => AdsMode.Off, "fill" => AdsMode.Fill, var a => throw new FormatException($"unknown adverts \"{a}\"") };
                    offline = o.GetProperty("offline").GetBoolean();
                    scene = o.TryGetProperty("scene", out var s) && s.ValueKind == JsonValueKind.String ? s.GetString() : null;
                    panel = o.TryGetProperty("panel", out var pn) && pn.ValueKind == JsonValueKind.String ? pn.GetString() : null;
                    autoplay = o.TryGetProperty("autoplay", out var a2) ? a2.GetString() switch { "win" => AutoplayMode.Win, "lose" => AutoplayMode.Lose, _ => AutoplayMode.None } : AutoplayMode.None;
                    prefs = o.TryGetProperty("prefs", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() : null;
                    continue;
                }
                if (o.TryGetProperty("end", out var e))
                {
                    end = e.GetInt32();
                    continue;
                }
                var f = o.GetProperty("f").GetInt32();
                if (entries.Count > 0 && f < entries[^1].Frame) throw new FormatException($"frame {f} comes after frame {entries[^1].Frame}");
                if (o.TryGetProperty("dt", out var dt))
                {
                    var d = dt.GetSingle();
                    if (!(d >= 0 && d <= 1)) throw new FormatException($"a frame of {d} s"); // a window's first frame is 0 s long
                    firstDt ??= d;
                    entries.Add(new ReplayEntry(f, ReplayKind.Dt, Dt: d));
                }
                else if (o.TryGetProperty("w", out var w))
                    entries.Add(new ReplayEntry(f, ReplayKind.Screen, Width: w.GetInt32(), Height: o.GetProperty("h").GetInt32()));
                else if (o.TryGetProperty("x", out var x))
                    entries.Add(new ReplayEntry(f, ReplayKind.Pointer, new Vector2(x.GetSingle(), o.GetProperty("y").GetSingle()), o.GetProperty("held").GetBoolean()));
                else if (o.TryGetProperty("anykey", out _))
                    entries.Add(new ReplayEntry(f, ReplayKind.AnyKey));
                else if (o.TryGetProperty("key", out var k))
                    entries.Add(new ReplayEntry(f, ReplayKind.Key, Key: Enum.TryParse<Key>(k.GetString(), out var key) ? key : throw new FormatException($"unknown key \"{k.GetString()}\"")));
                else if (o.TryGetProperty("load", out var l))
                    entries.Add(new ReplayEntry(f, ReplayKind.Load, Text: l.GetString(), Index: o.GetProperty("index").GetInt32()));
                else throw new FormatException("a line of no known kind");
            }
            catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
            {
                // a run killed mid-write can leave its last line cut off: the frames before it are whole
                if (n > 0 && n == LastLine(lines) && ex is JsonException && end == null)
                {
                    cutOff = true;
                    break;
                }
                throw new FormatException($"the replay {path} is broken at line {n + 1}: {ex.Message.Split('\n')[0].Trim()}");
            }
        }
        return new Replay
        {
            Source = path, Seed = seed, Ads = ads, Offline = offline, Scene = scene, Panel = panel, RecordedAutoplay = autoplay,
            StartingPrefs = prefs, FrameTime = firstDt ?? 1f / 60f, EndFrame = end, Entries = entries, LastLineCutOff = cutOff,
        };
    }
}
