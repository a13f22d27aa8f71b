/*
 * Runs work under the named culture and puts the caller's culture back afterwards, even when the
 * work throws.
 */
using System.Globalization;

namespace Bramblewake.Foundation.Tests;

internal static class Cultures
{
    public static T Under<T>(string culture, Func<T> work)
    {
        var outer = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new(culture);
        try
        {
            return work();
        }
        finally
        {
            CultureInfo.CurrentCulture = outer;
        }
    }
}
