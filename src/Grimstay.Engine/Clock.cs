namespace Grimstay.Engine;

/// <summary>Wall-clock time. The real clock reads the system; tests and the headless host set it.</summary>
public class Clock
{
    private DateTime? fixedUtc;

    public static Clock System() => new();

    public static Clock Fixed(DateTime utc) => new() { fixedUtc = DateTime.SpecifyKind(utc, DateTimeKind.Utc) };

    public bool IsFixed => fixedUtc.HasValue;

    public DateTime UtcNow => fixedUtc ?? DateTime.UtcNow;

    public DateTime Now => UtcNow.ToLocalTime();

    public void Set(DateTime utc) => fixedUtc = DateTime.SpecifyKind(utc.Kind == DateTimeKind.Local ? utc.ToUniversalTime() : utc, DateTimeKind.Utc);

    public void Advance(TimeSpan span)
    {
        if (!fixedUtc.HasValue) throw new InvalidOperationException("Only a fixed clock can be advanced.");
        fixedUtc = fixedUtc.Value + span;
    }
}
