using System.ComponentModel;
using System.Diagnostics;
using Grimstay.Engine;

namespace Grimstay.Desktop;

/// <summary>
/// Opens a page in the user's browser through the platform's opener (xdg-open, open, or the Windows shell's
/// start), started directly with the address as its one argument: no shell ever reads the address. The opener
/// is not waited for on the game's thread; one that cannot start, or that says it failed, leaves a log line.
/// </summary>
public sealed class SystemWebOpener : WebOpener
{
    public override bool Open(string address)
    {
        if (!IsWebAddress(address))
        {
            Log.Warning($"The page {address} is not an https address and was not opened.");
            return false;
        }
        var start = StartInfo(address);
        try
        {
            var process = Process.Start(start);
            if (process is null)
            {
                Log.Warning($"The page {address} could not be opened: {start.FileName} did not start.");
                return false;
            }
            _ = Task.Run(() => Watch(process, start.FileName, address));
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"The page {address} could not be opened: {start.FileName}: {e.Message}");
            return false;
        }
    }

    /// <summary>The platform's opener with the address as a single argument.</summary>
    public static ProcessStartInfo StartInfo(string address)
    {
        var start = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true, RedirectStandardError = true };
        if (OperatingSystem.IsWindows())
        {
            // rundll32's URL handler takes the address as data, never as a command line to run.
            start.FileName = "rundll32";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        start.ArgumentList.Add(address);
        return start;
    }

    private static async Task Watch(Process process, string opener, string address)
    {
        using (process)
        {
            try
            {
                var errors = await process.StandardError.ReadToEndAsync().ConfigureAwait(false);
                await process.WaitForExitAsync().ConfigureAwait(false);
                if (process.ExitCode != 0)
                    Log.Warning($"The page {address} could not be opened: {opener} ended with {process.ExitCode} {errors.Trim()}".TrimEnd());
            }
            catch (InvalidOperationException e)
            {
                Log.Warning($"The page {address} may not have opened: {e.Message}");
            }
        }
    }
}
