using System.Runtime.InteropServices;

namespace LastCall.Desktop;

/// <summary>
/// Whether a window can be opened at all. Raylib crashes rather than reports when its X display cannot be
/// reached, so on Linux the display is tried first (and a Wayland session is trusted).
/// </summary>
internal static partial class DisplayCheck
{
    public static bool CanOpenWindow(out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            why = "there is no display to open the window on (DISPLAY is not set)";
            return false;
        }
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero)
            {
                why = $"the display {display} cannot be reached";
                return false;
            }
            XCloseDisplay(handle);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            why = "the X11 library (libX11.so.6) is missing: apt-get install libx11-6";
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
