/*
 * Converts between DateTime and Unix seconds or milliseconds. The conversions to a stamp go
 * through Instant, which turns the time into UTC first. The conversions back return UTC, so a
 * local time returns as the same moment but not with the same clock reading.
 */
namespace Veltrane.Tessom.Utils;

/// <summary>Unix times. A value that is not UTC counts as local time, and fractions are dropped towards the past.</summary>
public static class DateTimeExtensions
{
    public static long ToUnixTimestamp(this DateTime dateTime) => Instant(dateTime).ToUnixTimeSeconds();

    /// <summary>
    /// Gives whole seconds, as the fraction is already gone from the long.
    /// </summary>
    public static double ToDoubleUnixTimestamp(this DateTime dateTime) => dateTime.ToUnixTimestamp();

    public static long ToUnixTimestampMilliseconds(this DateTime dateTime) =>
        Instant(dateTime).ToUnixTimeMilliseconds();

    public static DateTime FromUnixTimestamp(this long seconds) =>
        DateTimeOffset.FromUnixTimeSeconds(seconds).UtcDateTime;

    public static DateTime AsUnixTime(this long seconds) => FromUnixTimestamp(seconds);

    /// <summary>
    /// Unlike the overload for long, this keeps parts of a second: 1.5 becomes 15,000,000 ticks.
    /// </summary>
    public static DateTime FromUnixTimestamp(this double seconds) =>
        DateTime.UnixEpoch.AddTicks((long)(seconds * TimeSpan.TicksPerSecond));

    public static DateTime FromUnixTimestampMilliseconds(this long timeStamp) =>
        DateTimeOffset.FromUnixTimeMilliseconds(timeStamp).UtcDateTime;

    public static void GetDateParts(this DateTime date, out int year, out int month, out int day) =>
        (year, month, day) = date;

    private static DateTimeOffset Instant(DateTime dateTime) => new(dateTime.ToUniversalTime());
}
