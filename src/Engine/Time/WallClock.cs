namespace Engine;

/// <summary>Wall-clock dates and the time zone, injectable so tests can move days and zones.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
    TimeZoneInfo TimeZone { get; }
}

public sealed class SystemWallClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;
}

/// <summary>A clock a test sets by hand.</summary>
public sealed class ManualWallClock(DateTime utcNow, TimeZoneInfo? zone = null) : IWallClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
    public TimeZoneInfo TimeZone { get; set; } = zone ?? TimeZoneInfo.Utc;

    public void Advance(TimeSpan span) => UtcNow += span;
}

/// <summary>The wall clock of the current run: the system's unless a test set its own.</summary>
public static class WallClock
{
    static readonly PerRun<IWallClock> clock = new(() => new SystemWallClock());

    public static IWallClock Current
    {
        get => clock.Get();
        set => clock.Set(value);
    }

    public static DateTime UtcNow => Current.UtcNow;

    /// <summary>Local time in the clock's zone, with kind Local as the game's date encodings expect.</summary>
    public static DateTime Now => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(Current.UtcNow, Current.TimeZone), DateTimeKind.Local);

    public static DateTime Today => Now.Date;
}
