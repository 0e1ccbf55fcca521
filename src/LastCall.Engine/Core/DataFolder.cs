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

    /// <summary>
    /// Makes sure the folder exists (creating it and its parents), or says in a few plain words why it cannot:
    /// a file in its place, a file where a parent folder should be, no permission, a place where nothing can be
    /// created. A folder that exists but cannot be written is fine here: the game plays on without saving.
    /// </summary>
    public static bool TryPrepare(string path, out string fullPath, out string problem)
    {
        fullPath = path;
        problem = "";
        try { fullPath = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem = "it is not a usable path";
            return false;
        }
        if (File.Exists(fullPath))
        {
            problem = "it is a file, not a folder";
            return false;
        }
        if (Directory.Exists(fullPath)) return true;
        try
        {
            Directory.CreateDirectory(fullPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = WhyNot(fullPath, e);
            return false;
        }
    }

    static string WhyNot(string fullPath, Exception e)
    {
        // the nearest part of the path that exists tells what is in the way
        var parent = Path.GetDirectoryName(fullPath);
        while (parent != null && !Directory.Exists(parent))
        {
            if (File.Exists(parent)) return $"{parent} is a file, not a folder";
            parent = Path.GetDirectoryName(parent);
        }
        if (e is UnauthorizedAccessException) return parent != null ? $"no permission to create folders in {parent}" : "permission denied";
        return parent != null ? $"nothing can be created in {parent} ({e.Message.TrimEnd('.')})" : e.Message;
    }
}
