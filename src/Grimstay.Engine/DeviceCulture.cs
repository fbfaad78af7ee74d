using System.Globalization;

namespace Grimstay.Engine;

/// <summary>
/// The culture amounts and device-local dates are written and read in. It is a setting rather than
/// the thread culture so that a save made under one culture reads back the same way, and so that
/// tests can run a French and an English device side by side.
/// </summary>
public static class DeviceCulture
{
    private static CultureInfo processDefault = CultureInfo.CurrentCulture;
    private static readonly AsyncLocal<CultureInfo?> scoped = new();

    public static CultureInfo Current
    {
        get => scoped.Value ?? processDefault;
        set => processDefault = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Uses <paramref name="culture"/> on this logical flow until the scope is disposed.</summary>
    public static IDisposable Use(CultureInfo culture)
    {
        var previous = scoped.Value;
        scoped.Value = culture;
        return new Restore(previous);
    }

    private sealed class Restore(CultureInfo? previous) : IDisposable
    {
        public void Dispose() => scoped.Value = previous;
    }
}
