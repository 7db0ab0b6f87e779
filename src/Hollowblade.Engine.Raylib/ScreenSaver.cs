using System.Runtime.InteropServices;

namespace Hollowblade.Engine.Raylib;

/// <summary>Keeps the X screen saver and display power-off away while the game asks the screen never to sleep, by
/// resetting the server's idle timer now and then over a connection of our own (the window library keeps its one
/// to itself). Where there is no X library or server it does nothing.</summary>
internal sealed partial class ScreenSaver : IDisposable
{
    private const double ResetEverySeconds = 20;
    private IntPtr _display;
    private bool _failed;
    private double _lastReset = double.NegativeInfinity;

    /// <summary>Resets the idle timer when it is due; call once a frame while the screen must stay awake.</summary>
    public void KeepAwake(double now)
    {
        if (_failed || now - _lastReset < ResetEverySeconds) return;
        _lastReset = now;
        try
        {
            if (_display == IntPtr.Zero) _display = XOpenDisplay(IntPtr.Zero);
            if (_display == IntPtr.Zero) { _failed = true; return; }
            XResetScreenSaver(_display);
            XFlush(_display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _failed = true;
        }
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XResetScreenSaver(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
