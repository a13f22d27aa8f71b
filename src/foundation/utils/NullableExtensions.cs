/*
 * Both checks return the argument when it passes and otherwise throw ArgumentNullException, which
 * carries the caller's own argument expression unless a name is given.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Veltrane.Tessom.Utils;

/// <summary>Argument checks that hand the argument back, for use in field initialisers.</summary>
public static class NullableExtensions
{
    public static T CheckArgumentForNull<T>(
        [NotNull] this T? value,
        [CallerArgumentExpression(nameof(value))] string? memberName = null
    ) => value ?? throw new ArgumentNullException(memberName);

    /// <summary>
    /// An empty string throws the same exception as null, while one of spaces passes.
    /// </summary>
    public static string ValidateEmptyString(
        [NotNull] this string? text,
        [CallerArgumentExpression(nameof(text))] string? memberName = null
    ) => string.IsNullOrEmpty(text) ? throw new ArgumentNullException(memberName) : text;
}
