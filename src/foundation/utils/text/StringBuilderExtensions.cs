/*
 * Appends dates and whole numbers to a builder and returns that same builder for chaining.
 * AppendDate writes the chosen parts in the order date, time, milliseconds, and the int and uint
 * forms widen their value and use the long and ulong ones.
 */
using System.Text;
using static System.Globalization.CultureInfo;

namespace Veltrane.Tessom.Utils;

/// <summary>Appends that make no intermediate text and do not depend on the culture.</summary>
public static class StringBuilderExtensions
{
    /// <summary>
    /// With every part shown and the delimiters '-', ' ', ':' and '.', the result looks like
    /// 0007-03-05 08:09:10.012.
    /// </summary>
    public static StringBuilder AppendDate(
        this StringBuilder builder,
        DateTime dateTime,
        bool showDate,
        bool showTime,
        bool showMilliseconds,
        char dateDelimiter,
        char dateTimeDelimiter,
        char timeDelimiter,
        char timeMillisecondsDelimiter
    )
    {
        if (showDate)
        {
            var (year, month, day) = dateTime;
            builder.Append(InvariantCulture, $"{year:D4}{dateDelimiter}{month:D2}{dateDelimiter}{day:D2}");
            // The delimiter is written only if something follows, so a date alone has no trailing
            // character.
            if (showTime || showMilliseconds)
                builder.Append(dateTimeDelimiter);
        }

        if (showTime)
        {
            builder.Append(
                InvariantCulture,
                $"{dateTime.Hour:D2}{timeDelimiter}{dateTime.Minute:D2}{timeDelimiter}{dateTime.Second:D2}"
            );
            // This sits inside the time branch, so milliseconds straight after a date get only
            // dateTimeDelimiter: 0007-03-05 012.
            if (showMilliseconds)
                builder.Append(timeMillisecondsDelimiter);
        }

        return showMilliseconds ? builder.Append(InvariantCulture, $"{dateTime.Millisecond:D3}") : builder;
    }

    public static StringBuilder AppendInt(this StringBuilder builder, int value) => builder.AppendLong(value);

    public static StringBuilder AppendUInt(this StringBuilder builder, uint value) => builder.AppendULong(value);

    public static StringBuilder AppendLong(this StringBuilder builder, long value) =>
        builder.Append(InvariantCulture, $"{value}");

    public static StringBuilder AppendULong(this StringBuilder builder, ulong value) =>
        builder.Append(InvariantCulture, $"{value}");
}
