using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace LastCall.Desktop;

/// <summary>
/// Whether a window can be opened at all, and what happens when the display goes away anyway. Raylib crashes
/// rather than reports when its X display cannot be reached, so on Linux the display is tried first (and a
/// Wayland session is trusted). The display can still vanish between that check and the window opening (a
/// virtual screen being shut down): then raylib's GLFW fails to start and raylib goes on into the graphics
/// setup without a context and dies of a segmentation fault; or the display dies while Mesa's GLX sets up, and Mesa
/// dies of one. <see cref="GuardWindowOpening"/> closes that race: raylib's log is watched while the window opens,
/// and its "failed to initialize" lines end the run with one line and <see cref="NoWindowExit"/> before raylib can
/// crash; a crash of the opening itself (a segmentation fault on the main thread inside the window opening) ends it
/// the same way, and so does the X connection lost while the window opens (after that, <see cref="X11Watch"/>'s
/// handlers end the run with the save written).
/// </summary>
internal static unsafe partial class DisplayCheck
{
    /// <summary>The exit code when no window could be opened (its display absent, unreachable, or gone while it opened).</summary>
    public const int NoWindowExit = 3;

    const string Advice = "run under a virtual screen (Xvfb :99 & DISPLAY=:99 ...) or pass --headless";
    static bool opening;
    static string? lastGraphicsError;

    /// <summary>Before raylib opens the window: watch its log, and take over Xlib's fatal error for a lost display.</summary>
    public static void GuardWindowOpening()
    {
        opening = true;
        lastGraphicsError = null;
        Raylib.SetTraceLogCallback(&OnRaylibLog);
        GuardCrashes();
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            try { XSetIOErrorHandler(&OnDisplayLost); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        }
    }

    /// <summary>The window is open: raylib's warnings go to stderr as they come, and crashes are the runtime's again.</summary>
    public static void WindowOpened()
    {
        opening = false;
        UnguardCrashes();
    }

    // ---- a crash inside the window opening --------------------------------------------------------------

    [StructLayout(LayoutKind.Sequential)]
    struct SigAction
    {
        public IntPtr Handler;
        public fixed ulong Mask[16];
        public int Flags;
        public IntPtr Restorer;
    }

    const int SIGBUS = 7, SIGSEGV = 11;
    const int SA_SIGINFO = 4;
    // the runtime's own handlers, kept outside the managed heap: [0] SIGSEGV, [1] SIGBUS
    static SigAction* previous;
    static bool crashGuarded;
    static int openingThread;
    static IntPtr crashLine;
    static int crashLineLength;

    /// <summary>
    /// For the time the window opens, a segmentation fault on this thread (Mesa's or GLFW's, on a display that
    /// died) writes one line and exits with code 3; any other is handed to the runtime's own handler.
    /// </summary>
    static void GuardCrashes()
    {
        if (!OperatingSystem.IsLinux() || crashGuarded || !(RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64)) return;
        var line = System.Text.Encoding.UTF8.GetBytes(
            $"LastCall: the display {Environment.GetEnvironmentVariable("DISPLAY")} went away while the window was opening; {Advice}\n");
        crashLine = Marshal.AllocHGlobal(line.Length);
        Marshal.Copy(line, 0, crashLine, line.Length);
        crashLineLength = line.Length;
        openingThread = gettid();
        // the handler runs inside a signal, where nothing can be compiled: compile it and what it calls now
        write(2, crashLine, 0);
        foreach (var name in new[] { nameof(OnCrash), nameof(_exit), nameof(write), nameof(gettid), nameof(sigaction) })
        {
            var method = typeof(DisplayCheck).GetMethod(name, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static);
            if (method != null) RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        if (previous == null) previous = (SigAction*)NativeMemory.AllocZeroed(2, (nuint)sizeof(SigAction));
        var act = new SigAction { Handler = (IntPtr)(delegate* unmanaged[Cdecl]<int, IntPtr, IntPtr, void>)&OnCrash, Flags = SA_SIGINFO };
        sigaction(SIGSEGV, &act, &previous[0]);
        sigaction(SIGBUS, &act, &previous[1]);
        crashGuarded = true;
    }

    static void UnguardCrashes()
    {
        if (!crashGuarded) return;
        crashGuarded = false;
        sigaction(SIGSEGV, &previous[0], null);
        sigaction(SIGBUS, &previous[1], null);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnCrash(int signal, IntPtr info, IntPtr context)
    {
        if (opening && gettid() == openingThread)
        {
            write(2, crashLine, crashLineLength);
            _exit(NoWindowExit);
        }
        // not the window opening's: the runtime's own handler decides
        var old = &previous[signal == SIGSEGV ? 0 : 1];
        if ((old->Flags & SA_SIGINFO) != 0 && old->Handler > 1)
            ((delegate* unmanaged[Cdecl]<int, IntPtr, IntPtr, void>)old->Handler)(signal, info, context);
        else if (old->Handler > 1)
            ((delegate* unmanaged[Cdecl]<int, void>)old->Handler)(signal);
        else sigaction(signal, old, null); // the default again: the fault repeats, now fatal
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int sigaction(int signal, SigAction* action, SigAction* old);

    [LibraryImport("libc")]
    private static partial int gettid();

    [LibraryImport("libc")]
    private static partial nint write(int fd, IntPtr buffer, nint count);

    /// <summary>The window did not open (raylib said so without crashing): one line, exit code 3.</summary>
    public static string OpenFailure() =>
        $"LastCall: the window could not be opened{(lastGraphicsError != null ? " (" + lastGraphicsError + ")" : "")}; check the display and the GL drivers, or pass --headless";

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnRaylibLog(int level, sbyte* text, sbyte* args)
    {
        string message;
        try { message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args)); }
        catch { message = new string(text); }
        if (!opening)
        {
            if (level >= (int)TraceLogLevel.Warning) Console.Error.WriteLine((level >= (int)TraceLogLevel.Error ? "ERROR: " : "WARNING: ") + message);
            return;
        }
        // while the window opens, raylib's lines are kept back: one line says what went wrong
        const string glfwError = "GLFW: Error: ";
        if (message.StartsWith(glfwError, StringComparison.Ordinal))
        {
            var d = message.IndexOf("Description: ", StringComparison.Ordinal);
            lastGraphicsError = d >= 0 ? message[(d + "Description: ".Length)..] : message[glfwError.Length..];
            return;
        }
        if (message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal))
        {
            // raylib would go on into the graphics setup without a context and crash: end the run here
            Exit($"LastCall: the window could not be opened ({lastGraphicsError ?? message}); {Advice}");
        }
        if (level >= (int)TraceLogLevel.Error) lastGraphicsError ??= message;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static int OnDisplayLost(IntPtr display)
    {
        // once the window is open, X11Watch's handler takes over (the run is saved and ends with 0)
        Exit($"LastCall: the display {Environment.GetEnvironmentVariable("DISPLAY")} went away while the window was opening; {Advice}");
        return 0;
    }

    /// <summary>One line on stderr and the process ends with code 3 at once (nothing has been played yet).</summary>
    static void Exit(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
            Console.Error.Flush();
        }
        catch { }
        _exit(NoWindowExit);
    }

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void _exit(int status);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);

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
