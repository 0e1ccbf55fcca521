namespace LastCall.Engine;

/// <summary>Where the save store, the event log and log.txt live.</summary>
public static class DataFolder
{
    /// <summary>The user's local data folder plus "LastCall"; an error when the system gives none.</summary>
    public static string Default()
    {
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrWhiteSpace(local))
        {
            var home = Environment.GetEnvironmentVariable("HOME");
            if (string.IsNullOrWhiteSpace(home))
                throw new InvalidOperationException("no user data folder is known (set HOME or pass --data-dir)");
            local = Path.Combine(home, ".local", "share");
        }
        if (!Path.IsPathRooted(local)) throw new InvalidOperationException($"the user data folder \"{local}\" is not an absolute path; pass --data-dir");
        return Path.Combine(local, "LastCall");
    }
}
