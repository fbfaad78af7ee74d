using System.Runtime.InteropServices;

namespace Grimstay.Desktop;

/// <summary>
/// Whether a window can be opened at all. raylib 5.5 crashes the process when its X11 windowing fails to
/// start, so the display is tried here first and a missing one becomes a message.
/// </summary>
public static unsafe class Display
{
    /// <summary>Why no window can be opened, or null when an X display answers.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X11 library is missing (on Debian: sudo apt-get install libx11-6)";
        // The library stays loaded: GLFW loads it next, and unloading X11 from a process is not safe.
        if (!NativeLibrary.TryGetExport(x11, "XInitThreads", out var initThreads) || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open))
            return "the X11 library lacks XOpenDisplay";
        // Xlib asks for XInitThreads before any other call of the process; GLFW makes it too, but after this probe.
        _ = ((delegate* unmanaged<int>)initThreads)();
        var display = ((delegate* unmanaged<byte*, nint>)open)(null);
        if (display == 0)
        {
            var name = Environment.GetEnvironmentVariable("DISPLAY");
            return string.IsNullOrEmpty(name) ? "there is no display (DISPLAY is not set)" : $"the display '{name}' does not answer";
        }
        // The probe's connection is left open for the life of the process: closing it before GLFW opens its
        // own made window creation crash now and then (a few runs in a hundred under Xvfb).
        return null;
    }
}
