using System.Diagnostics;
using LastCall.Engine;

namespace LastCall.Game.Core;

/// <summary>Static utilities: tablet detection, the pointer-over-interface test, folder helpers.</summary>
public static class ManagementTool
{
    public enum FilePath
    {
        customPath = 0,
        dataPath = 1,
        persistentDataPath = 2,
        streamingAssetsPath = 3,
    }

    /// <summary>A tablet has a screen diagonal of 7 inches or more.</summary>
    public static bool IsPad() => IsPad(Screen.Width, Screen.Height, Screen.Dpi);

    public static bool IsPad(int width, int height, float dpi)
    {
        var inches = dpi > 0 ? MathF.Sqrt((float)width * width + (float)height * height) / dpi : 0;
        var pad = inches >= 7f;
        Log.Info(pad ? "这是一台安卓平板" : "这是一台安卓手机"); // which kind of device: a note, not an error
        return pad;
    }

    /// <summary>
    /// Whether the first touch lies over an interface element. On the desktop the mouse is the first touch,
    /// so a press on a panel button is never also a tap in the scene behind it.
    /// </summary>
    public static bool IsPointerOverUIObject() => UIEvents.IsPointerOverUI();

    public static string FolderOf(FilePath filePath) => filePath switch
    {
        FilePath.dataPath => AppContext.BaseDirectory,
        FilePath.persistentDataPath => Prefs.Folder ?? DataFolder.Default(),
        FilePath.streamingAssetsPath => Path.Combine(AppContext.BaseDirectory, "StreamingAssets"),
        _ => "",
    };

    /// <summary>Opens a folder in the system's file browser: <paramref name="path"/> for the custom kind, else the kind's folder.</summary>
    public static void OpenDirectory(FilePath filePath, string path) =>
        OpenDirectory(filePath == FilePath.customPath ? path : FolderOf(filePath));

    /// <summary>Opens an existing folder in the file browser; anything else is refused with a log line.</summary>
    public static void OpenDirectory(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || !Directory.Exists(path))
        {
            Log.Warning($"not opening \"{path}\": no such folder");
            return;
        }
        var full = Path.GetFullPath(path);
        try
        {
            // the folder goes as one argument, never through a shell
            var psi = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
            {
                UseShellExecute = false,
            };
            psi.ArgumentList.Add(full);
            Process.Start(psi)?.Dispose();
        }
        catch (Exception e)
        {
            Log.Error($"could not open \"{full}\": {e.Message}");
        }
    }

    /// <summary>Copies the files of a folder that the target lacks (but ".meta" files), and its sub-folders likewise.</summary>
    public static void CopyDirectory(string sourceDirPath, string SaveDirPath)
    {
        try
        {
            Directory.CreateDirectory(SaveDirPath);
            foreach (var file in Directory.GetFiles(sourceDirPath))
            {
                if (Path.GetExtension(file) == ".meta") continue;
                var target = Path.Combine(SaveDirPath, Path.GetFileName(file));
                if (File.Exists(target)) continue;
                File.Copy(file, target, overwrite: true);
            }
            foreach (var dir in Directory.GetDirectories(sourceDirPath))
                CopyDirectory(dir, Path.Combine(SaveDirPath, Path.GetFileName(dir)));
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    /// <summary>Deletes a folder with everything in it. A file-system root or an empty path is refused.</summary>
    public static void DeleteDirectory(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || !Directory.Exists(path)) return;
        var full = Path.GetFullPath(path);
        if (Path.GetPathRoot(full) == full.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar || Path.GetPathRoot(full) == full)
        {
            Log.Error($"refusing to delete the file-system root \"{full}\"");
            return;
        }
        try
        {
            foreach (var dir in Directory.GetDirectories(full)) Directory.Delete(dir, true);
            Directory.Delete(full, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not delete \"{full}\": {e.Message}");
        }
    }

    /// <summary>The files directly in a folder whose extension is exactly <paramref name="extension"/> (".png").</summary>
    public static List<string> GetFolderAllFilePath(string path, string extension)
    {
        var list = new List<string>();
        if (!Directory.Exists(path)) return list;
        foreach (var file in Directory.GetFiles(path))
            if (Path.GetExtension(file) == extension) list.Add(file);
        return list;
    }
}
