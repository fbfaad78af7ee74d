using System.Runtime.InteropServices;
using Raylib_cs;

namespace Grimstay.Desktop;

/// <summary>
/// The sound device. Every sound call goes through <see cref="Ready"/>: with no device (a server, CI) the
/// game runs silent and says so once.
/// </summary>
public static unsafe class Audio
{
    public static bool Ready => Raylib.IsAudioDeviceReady();

    public static void Open()
    {
        QuietAlsa();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        if (!Ready) Console.Error.WriteLine("Grimstay: no sound device; the game runs silent.");
    }

    public static void Close()
    {
        if (Ready) Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// ALSA prints a screenful of errors while the device is probed on a machine without a sound card; the
    /// one line above says the same, so its messages are dropped.
    /// </summary>
    private static void QuietAlsa()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
            if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
            ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&IgnoreAlsa);
        }
        catch (Exception)
        {
            // Without the library there is nothing to quiet.
        }
    }

    // ALSA's handler is variadic; ignoring every argument makes the fixed prefix all that matters.
    [UnmanagedCallersOnly]
    private static void IgnoreAlsa(nint file, int line, nint function, int error, nint format) { }
}
