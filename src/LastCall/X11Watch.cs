using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LastCall.Engine;

namespace LastCall.Desktop;

/// <summary>
/// Xlib ends the process on any X protocol error it has no handler for, and on a lost connection. Both happen
/// when another program takes the window away: a window destroyed from outside makes the next draw fail with
/// BadWindow or BadDrawable, and a killed client (xkill) loses its connection. These handlers turn both into a
/// normal end of the run: the first makes <see cref="WindowGone"/> true, so the loop stops, saves and exits 0;
/// the second (Xlib does not let a program go on without its connection) saves at once and exits 0. One log
/// line says what happened; the errors that follow on the lost window are quiet.
/// </summary>
internal static unsafe partial class X11Watch
{
    const byte BadWindow = 3;
    const byte BadDrawable = 9;

    static volatile bool gone;
    static Action? connectionLost;

    /// <summary>The window was destroyed by someone else: end the run.</summary>
    public static bool WindowGone => gone;

    /// <summary>
    /// Installs the handlers on Linux (under Wayland too: the window may be on its X server; if it is not, they
    /// are never called). <paramref name="onConnectionLost"/> flushes the run before the exit.
    /// </summary>
    public static void Install(Action onConnectionLost)
    {
        if (!OperatingSystem.IsLinux()) return;
        connectionLost = onConnectionLost;
        try
        {
            // the window library lends the error handler out around its own calls and gives ours back
            XSetErrorHandler(&OnError);
            XSetIOErrorHandler(&OnConnectionLost);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // no libX11: the window is not on X, nothing to watch
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XErrorEvent
    {
        public int Type;
        public IntPtr Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int OnError(IntPtr display, XErrorEvent* e)
    {
        // The window library lends itself a handler around the calls it expects to fail, so whatever arrives here
        // would have ended the process: in practice the window was taken away (BadWindow, BadDrawable, or the GL
        // extension's own drawable errors). The run ends, once; the calls on the lost window that follow fail too.
        if (gone) return 0;
        gone = true;
        try
        {
            var what = e->ErrorCode switch { BadWindow => "BadWindow", BadDrawable => "BadDrawable", var c => $"error {c}" };
            Log.Warning($"the window was closed from outside ({what} on request {e->RequestCode}.{e->MinorCode}); saving and ending the run");
        }
        catch
        {
            // nothing may escape into Xlib
        }
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int OnConnectionLost(IntPtr display)
    {
        try
        {
            Log.Warning("the connection to the display was lost (the window was closed from outside); saving and ending the run");
            connectionLost?.Invoke();
        }
        catch
        {
            // exit all the same
        }
        // Xlib ends the process if this returns: end it here, with the run's own code
        Environment.Exit(0);
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, XErrorEvent*, int> handler);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);
}
