using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Veltrane.Tessom.Utils;

public static class EnumerableExtensions
{
    // Not extension methods: the standard library's own have these names and this behaviour.
    public static IEnumerable<T> Append<T>(IEnumerable<T> source, T element) => source.Append(element);

    public static IEnumerable<T> Prepend<T>(IEnumerable<T> source, T element) => source.Prepend(element);

    [return: NotNullIfNotNull(nameof(source))]
    public static string? ShowAsString<T>(this IEnumerable<T>? source) => source.ShowAsString(",", "[", "]");

    [return: NotNullIfNotNull(nameof(source))]
    public static string? ShowAsString<T>(
        this IEnumerable<T>? source,
        string? sep,
        string? bgn = null,
        string? end = null
    ) =>
        source is null
            ? null
            : bgn + string.Join(sep, source.Select(item => Convert.ToString(item, CultureInfo.InvariantCulture))) + end;

    /// <summary>Any element, or the default without one. It leaves the engine's seeded generator alone.</summary>
    public static T? GetRandomElement<T>(this IEnumerable<T>? source)
    {
        var items = source as IReadOnlyList<T> ?? [.. source ?? []];
        return items.Count == 0 ? default : items[Random.Shared.Next(items.Count)];
    }

    /// <summary>Hands the collection back, or throws if it or one of its elements is missing.</summary>
    public static IEnumerable<T> ValidateCollection<T>([NotNull] this IEnumerable<T>? collection, string name) =>
        collection.CheckArgumentForNull(name).Any(item => item is null)
            ? throw new ArgumentException("One of element is null", name)
            : collection;
}
