namespace Grimstay.Engine;

/// <summary>
/// Opens a web page in the system's browser. Opening is fire-and-forget: the game goes on whether a page
/// shows or not, and a page that cannot open is reported in the log, never thrown.
/// </summary>
public abstract class WebOpener
{
    /// <summary>Asks for the page; false when it could not even be handed to the browser.</summary>
    public abstract bool Open(string address);

    /// <summary>
    /// Only absolute https addresses are handed on: anything else in a setting is a mistake, and an opener must
    /// not be talked into starting a local file or another program.
    /// </summary>
    public static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && !string.IsNullOrEmpty(uri.Host);

    /// <summary>The opener of a runtime: the one its host set, else one that only records, kept from then on.</summary>
    public static WebOpener Of(Runtime runtime)
    {
        var opener = runtime.GetService<WebOpener>();
        if (opener is not null) return opener;
        opener = new RecordingWebOpener();
        runtime.SetService(opener);
        return opener;
    }
}

/// <summary>
/// The opener of headless and scripted runs: nothing is opened, every address asked for is kept in order and
/// logged, and it can be told to fail as a machine without a browser does.
/// </summary>
public sealed class RecordingWebOpener : WebOpener
{
    private readonly List<string> opened = new();

    public IReadOnlyList<string> Opened => opened;

    /// <summary>Every open fails, as on a machine with no browser.</summary>
    public bool Fails { get; set; }

    public override bool Open(string address)
    {
        if (Fails || !IsWebAddress(address))
        {
            Log.Warning($"The page {address} could not be opened.");
            return false;
        }
        opened.Add(address);
        Log.Info($"Page asked for: {address}");
        return true;
    }
}
