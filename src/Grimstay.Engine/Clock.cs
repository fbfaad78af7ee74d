namespace Grimstay.Engine;

/// <summary>Wall-clock time. The real clock reads the system; tests and the headless host set it.</summary>
public class Clock
{
    private DateTime? fixedUtc;

    public static Clock System() => new();

    public static Clock Fixed(DateTime utc) => new() { fixedUtc = DateTime.SpecifyKind(utc, DateTimeKind.Utc) };

    public bool IsFixed => fixedUtc.HasValue;

    public DateTime UtcNow => fixedUtc ?? DateTime.UtcNow;

    /// <summary>The zone local days are counted in: the device's, or one a test sets.</summary>
    public TimeZoneInfo LocalZone { get; set; } = TimeZoneInfo.Local;

    /// <summary>Local wall-clock time in <see cref="LocalZone"/>.</summary>
    public DateTime Now => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, LocalZone);

    /// <summary>The instant a local wall-clock time of <see cref="LocalZone"/> names; a time skipped by a spring-forward reads as the instant after the gap.</summary>
    public DateTime ToUtc(DateTime local)
    {
        local = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        while (LocalZone.IsInvalidTime(local)) local = local.AddMinutes(1);
        return TimeZoneInfo.ConvertTimeToUtc(local, LocalZone);
    }

    public void Set(DateTime utc) => fixedUtc = DateTime.SpecifyKind(utc.Kind == DateTimeKind.Local ? utc.ToUniversalTime() : utc, DateTimeKind.Utc);

    public void Advance(TimeSpan span)
    {
        if (!fixedUtc.HasValue) throw new InvalidOperationException("Only a fixed clock can be advanced.");
        fixedUtc = fixedUtc.Value + span;
    }
}
