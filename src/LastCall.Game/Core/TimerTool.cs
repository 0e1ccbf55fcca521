using System.Globalization;
using System.Text;
using LastCall.Engine;

namespace LastCall.Game.Core;

/// <summary>
/// Named wall-clock timestamps that survive restarts, and how long it is since (or until) a point given by one of
/// them. The names are kept in the store's "Timer Count" text, joined with "|", and each timestamp under its own
/// name as the decimal text of <see cref="DateTime.ToBinary"/> of a local time (a stored "0" is no timestamp). One
/// component on its own object, kept through scene loads; it saves when the application is put away or quits and
/// reads the store again when it comes back.
/// </summary>
public sealed class TimerTool : Component
{
    public const string ObjectName = "Timer Tool";
    public const string TimerCountKey = "Timer Count";
    const char Separator = '|';

    static TimerTool? _instance;

    /// <summary>The clock the timers are read against: the local time now. Tests set their own.</summary>
    public static Func<DateTime> Now { get; set; } = LocalNow;

    static DateTime LocalNow() => DateTime.Now;

    static TimerTool() => EngineRuntime.OnReset(() =>
    {
        _instance = null;
        Now = LocalNow;
    });

    /// <summary>The timers in memory.</summary>
    public readonly Dictionary<string, DateTime> allTime = new(StringComparer.Ordinal);
    /// <summary>Whether the map has been read from the store.</summary>
    public bool isInit;

    Action<bool>? pauseListener;
    Action? quitListener;

    /// <summary>The tool; made on its own object "Timer Tool" the first time it is asked for.</summary>
    public static TimerTool Instance
    {
        get
        {
            if (_instance != null && !_instance.IsDestroyed) return _instance;
            var go = new GameObject(ObjectName);
            var tool = go.AddComponent<TimerTool>();
            return _instance ?? tool;
        }
    }

    /// <summary>The tool if one has been made (for tests).</summary>
    public static TimerTool? Current => _instance != null && !_instance.IsDestroyed ? _instance : null;

    public override void Awake()
    {
        if (_instance == null || _instance.IsDestroyed) _instance = this;
        Init();
        GameObject.DontDestroyOnLoad(GameObject);
        AppLifecycle.OnPause(pauseListener ??= OnApplicationPause);
        AppLifecycle.OnQuit(quitListener ??= SaveTime);
    }

    public override void OnDestroy()
    {
        if (pauseListener != null) AppLifecycle.RemovePause(pauseListener);
        if (quitListener != null) AppLifecycle.RemoveQuit(quitListener);
        if (_instance == this) _instance = null;
    }

    /// <summary>The store's index of timer names.</summary>
    public string TimerKey
    {
        get => Prefs.GetString(TimerCountKey, "");
        set => Prefs.SetString(TimerCountKey, value);
    }

    /// <summary>
    /// Reads the map from the store, once: every name of the index (empty names between separators are none) with
    /// its timestamp. A timestamp that cannot be read is logged with its text and that timer is left out; the others load.
    /// </summary>
    public void Init()
    {
        if (isInit) return;
        isInit = true;
        allTime.Clear();
        foreach (var name in TimerKey.Split(Separator))
        {
            if (name.Length == 0 || allTime.ContainsKey(name)) continue;
            if (TryReadTimestamp(name, out var time, out _)) allTime.Add(name, time);
        }
    }

    /// <summary>The timestamp stored under <paramref name="key"/>; the time now when there is none (or it cannot be read).</summary>
    public DateTime ReadTimestamp(string key) => ReadTimestamp(key, out _);

    /// <summary>The same, and whether there was no timestamp yet (<paramref name="isFirst"/>).</summary>
    public DateTime ReadTimestamp(string key, out bool isFirst)
    {
        if (TryReadTimestamp(key, out var time, out isFirst)) return time;
        isFirst = true;
        return Now();
    }

    /// <summary>
    /// Reads a stored timestamp: "0" (or nothing) is the time now and <paramref name="isFirst"/>; false, with one log
    /// line naming the key and its text, when the text is not a packed date-time.
    /// </summary>
    bool TryReadTimestamp(string key, out DateTime time, out bool isFirst)
    {
        var text = Prefs.GetString(key, "0");
        isFirst = false;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var packed))
        {
            Log.Error($"timer \"{key}\": the stored timestamp \"{text}\" is not a number; the timer is left out");
            time = default;
            return false;
        }
        if (packed == 0)
        {
            isFirst = true;
            time = Now();
            return true;
        }
        try
        {
            time = DateTime.FromBinary(packed);
            return true;
        }
        catch (ArgumentException)
        {
            Log.Error($"timer \"{key}\": the stored timestamp \"{text}\" is no date and time; the timer is left out");
            time = default;
            return false;
        }
    }

    /// <summary>Stores the packed form of <paramref name="time"/> under <paramref name="key"/> (the map is left as it is).</summary>
    public void WriteTimestamp(string key, DateTime time) =>
        Prefs.SetString(key, time.ToBinary().ToString(CultureInfo.InvariantCulture));

    /// <summary>Stores <paramref name="time"/> under <paramref name="key"/> and puts it into the map.</summary>
    public void WriteTimestamp(DateTime time, string key)
    {
        allTime[key] = time;
        WriteTimestamp(key, time);
    }

    /// <summary>Writes every timer of the map under its name, then the index of their names.</summary>
    public void SaveTime()
    {
        var index = new StringBuilder();
        foreach (var (name, time) in allTime)
        {
            WriteTimestamp(name, time);
            if (index.Length > 0) index.Append(Separator);
            index.Append(name);
        }
        TimerKey = index.ToString();
    }

    /// <summary>The timer's time; a name not in the map is added with the time now (in memory until the next save).</summary>
    public DateTime GetTimeValue(string key)
    {
        Init();
        if (allTime.TryGetValue(key, out var time)) return time;
        time = Now();
        allTime.Add(key, time);
        return time;
    }

    /// <summary>The time left until <paramref name="second"/> seconds after the timer; true while some is left.</summary>
    public bool GetCountDownTime(string timeKey, float second, out TimeSpan countDown)
    {
        countDown = GetTimeValue(timeKey).AddSeconds(second) - Now();
        return countDown > TimeSpan.Zero;
    }

    /// <summary>How far the timer is from now, either way.</summary>
    public TimeSpan GetTimeDifference(string timeKey) => (GetTimeValue(timeKey) - Now()).Duration();

    /// <summary>How far the timer is from <paramref name="timeValue"/>, either way.</summary>
    public TimeSpan GetTimeDifference(string timeKey, DateTime timeValue) => (GetTimeValue(timeKey) - timeValue).Duration();

    /// <summary>Sets the timer to now and saves.</summary>
    public void ResetTime(string key) => ResetTime(key, Now());

    /// <summary>Sets the timer (adding it if new) and saves.</summary>
    public void ResetTime(string key, DateTime time)
    {
        Init();
        allTime[key] = time;
        SaveTime();
    }

    /// <summary>Takes a timer out of the map and the store; a name that is no timer does nothing.</summary>
    public void RemoveTime(string timeKay)
    {
        Init();
        if (!allTime.Remove(timeKay)) return;
        Prefs.DeleteKey(timeKay);
        SaveTime();
    }

    /// <summary>Put away: save. Back: read everything from the store again.</summary>
    void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveTime();
            return;
        }
        isInit = false;
        Init();
    }
}
