/*
 * Writes a time span as short localized text, taking the unit names from the localization service
 * and leaving out the parts that are zero.
 */
namespace MetaGame.Internal.Services;

public enum TimeUnit
{
    Second,
    Minute,
    Hour,
    Day,
}

public static class TextHelper
{
    /// <summary>
    /// A unit without an arm of its own falls to the text for seconds.
    /// </summary>
    public static string GetTimeUnitShortLocale(ILocalizationService localizationService, TimeUnit timeUnit) =>
        localizationService.GetLocalizedString(
            timeUnit switch
            {
                TimeUnit.Day => "time_day_short",
                TimeUnit.Hour => "time_hour_short",
                TimeUnit.Minute => "time_minute_short",
                _ => "time_second_short",
            }
        );
}

public static class ValueTypeExtensions
{
    /// <summary>Such as "2d 5h 3m", or with <paramref name="round"/> the largest unit alone, rounded up: "3d".</summary>
    public static string ToReadableString(
        this TimeSpan span,
        ILocalizationService localizationService,
        bool round = false
    )
    {
        (int Value, TimeUnit Unit)[] units =
        [
            (span.Days, TimeUnit.Day),
            (span.Hours, TimeUnit.Hour),
            (span.Minutes, TimeUnit.Minute),
            (span.Seconds, TimeUnit.Second),
        ];
        // Order matters: the empty case comes first, then rounding. With round, 2d 5h gives "3d"
        // because a smaller part is left over, while exactly 2d has one part and stays "2d".
        // Without it, 2d 0h 3m gives "2d 3m". A span that is zero, negative or under a second has
        // no positive part and gives "<1s".
        return Array.FindAll(units, part => part.Value > 0) switch
        {
            [] => $"<{Text(1, TimeUnit.Second)}",
            [var largest, _, ..] when round => Text(largest.Value + 1, largest.Unit),
            var parts => string.Join(' ', parts.Select(part => Text(part.Value, part.Unit))),
        };

        string Text(int value, TimeUnit unit) =>
            $"{value}{TextHelper.GetTimeUnitShortLocale(localizationService, unit)}";
    }
}
