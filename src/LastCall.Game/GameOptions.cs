namespace LastCall.Game;

public enum AdsMode { Fill, NoFill, Off }
public enum AutoplayMode { None, Win, Lose }

/// <summary>How this run was started (the command line, or a test).</summary>
public sealed class GameOptions
{
    /// <summary>Where prefs.json, events.jsonl and log.txt live; null keeps the store in memory (tests that need no files).</summary>
    public string? DataDir { get; set; }
    public int Seed { get; set; } = Environment.TickCount & 0x7fffffff;
    /// <summary>Go straight to this scene once the boot services have started.</summary>
    public string? Scene { get; set; }
    /// <summary>Open this panel (a <see cref="UI.PanelName"/> member) once the first scene after the boot is up.</summary>
    public string? Panel { get; set; }
    public AdsMode Ads { get; set; } = AdsMode.Fill;
    public bool Offline { get; set; }
    public AutoplayMode Autoplay { get; set; }
    public bool Debug { get; set; }
    /// <summary>Stop the run when the day counter reaches this.</summary>
    public int? UntilDay { get; set; }
    /// <summary>True in the headless harness and the headless executable: no window, adverts play out by themselves.</summary>
    public bool Headless { get; set; }
}
