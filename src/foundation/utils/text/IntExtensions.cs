/*
 * Writes whole numbers with a space between groups of three digits, using a format that
 * StringUtils shares for rounded doubles.
 */
using System.Globalization;

namespace Veltrane.Tessom.Utils;

public static class IntExtensions
{
    public const string SingleSpace = " ";

    /// <summary>
    /// Read-only because it is shared: an attempt to change it throws. Its other settings are the
    /// culture-independent defaults.
    /// </summary>
    internal static readonly NumberFormatInfo PrettyNumberFormat = NumberFormatInfo.ReadOnly(
        new() { NumberGroupSeparator = SingleSpace }
    );

    /// <inheritdoc cref="ToPrettyString(long)"/>
    public static string ToPrettyString(this int value) => ((long)value).ToPrettyString();

    /// <summary>The number in groups of three: -12 345.</summary>
    public static string ToPrettyString(this long value) => value.ToString("N0", PrettyNumberFormat);
}
