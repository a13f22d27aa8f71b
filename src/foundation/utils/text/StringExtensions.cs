/*
 * Small text checks whose annotations let the compiler treat text as non-null after a check.
 */
using System.Diagnostics.CodeAnalysis;

namespace Veltrane.Tessom.Utils;

public static class StringExtensions
{
    /// <summary>
    /// White space counts as content here: " " is not empty, yet it is blank.
    /// </summary>
    public static bool IsNotEmpty([NotNullWhen(true)] this string? text) => !string.IsNullOrEmpty(text);

    public static bool IsBlank([NotNullWhen(false)] this string? text) => string.IsNullOrWhiteSpace(text);

    public static bool IsNotBlank([NotNullWhen(true)] this string? text) => !text.IsBlank();

    /// <summary>
    /// A null b gives false, but a null a throws.
    /// </summary>
    public static bool EqualsIgnoreCase(this string a, string? b) => a.Equals(b, StringComparison.OrdinalIgnoreCase);
}
