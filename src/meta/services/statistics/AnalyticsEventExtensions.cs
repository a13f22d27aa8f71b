/*
 * Adds a parameter to the event in place and returns that same event, so calls can be chained or
 * their result dropped.
 */
namespace MetaGame.Internal.Services;

/// <summary>Lets an event be written as one expression. No parameter may replace another.</summary>
internal static class AnalyticsEventExtensions
{
    extension(SafeAnalyticsEvent report)
    {
        public SafeAnalyticsEvent With(
            string key,
            string? value,
            StringPostfixTypeLimit limit = StringPostfixTypeLimit.Dict
        )
        {
            report.AddStringParameter(key, value, limit, false);
            return report;
        }

        public SafeAnalyticsEvent With(string key, int value, IntPostfixTypeLimit limit)
        {
            report.AddIntParameter(key, value, limit, false);
            return report;
        }

        // The type of the limit picks the overload: an int value given with a long limit lands
        // here and is widened.
        public SafeAnalyticsEvent With(string key, long value, LongPostfixTypeLimit limit)
        {
            report.AddLongParameter(key, value, limit, false);
            return report;
        }
    }
}
