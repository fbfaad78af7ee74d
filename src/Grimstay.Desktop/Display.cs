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
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
                return "the X11 library has no XOpenDisplay";
            var display = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (display == 0)
            {
                var name = Environment.GetEnvironmentVariable("DISPLAY");
                return string.IsNullOrEmpty(name) ? "there is no display (DISPLAY is not set)" : $"the display '{name}' does not answer";
            }
            _ = ((delegate* unmanaged<nint, int>)close)(display);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
