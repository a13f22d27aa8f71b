/*
 * Returns a string unchanged, or throws an ArgumentException naming the caller's own argument
 * expression when it is null or empty.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace AppFrame;

internal static class Require
{
    public static string NotEmpty(
        [NotNull] string? text,
        [CallerArgumentExpression(nameof(text))] string? parameter = null
    ) => string.IsNullOrEmpty(text) ? throw new ArgumentException("Cannot be null or empty", parameter) : text;
}
