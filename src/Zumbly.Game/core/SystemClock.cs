namespace Zumbly.Game.Core;

/// <summary>
/// The one place the device's wall clock is read. Everything else takes time from the engine
/// clock; tests replace these sources to pin the date and the time zone.
/// </summary>
public static class SystemClock
{
    private static Func<DateTime> utcNow = DefaultUtcNow;
    private static Func<TimeSpan> localBaseOffset = DefaultLocalBaseOffset;

    /// <summary>The device's current UTC time.</summary>
    public static DateTime UtcNow => utcNow();

    /// <summary>The device time zone's offset from UTC without daylight saving.</summary>
    public static TimeSpan LocalBaseOffset => localBaseOffset();

    /// <summary>Replaces the sources; null restores the device's.</summary>
    public static void Use(Func<DateTime>? utcNowSource, Func<TimeSpan>? localBaseOffsetSource = null)
    {
        utcNow = utcNowSource ?? DefaultUtcNow;
        localBaseOffset = localBaseOffsetSource ?? DefaultLocalBaseOffset;
    }

    public static void ResetForTests() => Use(null);

    private static DateTime DefaultUtcNow() => DateTime.UtcNow;

    private static TimeSpan DefaultLocalBaseOffset() => TimeZoneInfo.Local.BaseUtcOffset;
}
