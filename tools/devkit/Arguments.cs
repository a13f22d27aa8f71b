namespace Bramblewake.Devkit;

/// <summary>A verb's arguments. Take the options and flags first; <see cref="Rest"/> then gives what is left.</summary>
internal sealed class Arguments(IEnumerable<string> words)
{
    private readonly List<string> _words = [.. words];

    public bool Flag(string name) => _words.Remove(name);

    public string? Option(string name)
    {
        var index = _words.IndexOf(name);
        if (index < 0)
            return null;
        var value = _words.ElementAtOrDefault(index + 1) ?? throw new UsageException($"{name} needs a value.");
        _words.RemoveRange(index, 2);
        return value;
    }

    public int Number(string name, int fallback) =>
        Option(name) is { } text ? LaunchOptions.ParseNumber(text) : fallback;

    /// <summary>The one of some values that an option names.</summary>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(fallback))]
    public T? Choice<T>(string name, IReadOnlyList<T> values, Func<T, string> nameOf, T? fallback)
    {
        if (Option(name) is not { } text)
            return fallback;
        foreach (var value in values)
            if (nameOf(value).Equals(text, StringComparison.OrdinalIgnoreCase))
                return value!;
        throw new UsageException($"{name} is one of: {string.Join(", ", values.Select(nameOf)).ToLowerInvariant()}.");
    }

    /// <exception cref="UsageException">An option was not taken, or there are more words than <paramref name="atMost"/>.</exception>
    public List<string> Rest(int atMost = 0) =>
        (_words.Find(word => word.StartsWith('-')) ?? _words.ElementAtOrDefault(atMost)) is { } stray
            ? throw new UsageException($"Did not expect \"{stray}\".")
            : _words;
}
