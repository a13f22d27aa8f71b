using System.Runtime.CompilerServices;

namespace Services.Internal.ConfigsService;

/// <summary>The checked building blocks of post-processing. Their errors name what is at fault.</summary>
public static class CommonMapPostprocess
{
    /// <summary>
    /// The longest id of an entry that the player's state may come to hold: as long as the longest word that a saved state
    /// holds, past which the next start calls it damage.
    /// </summary>
    public const int MostIdLength = 1_000;

    /// <summary>
    /// Whether an entry's id is one that a saved state holds: an entry whose id is longer is no entry, and the log says so,
    /// as the game would write it into the state and call the state damaged at the next start.
    /// </summary>
    /// <param name="name">Where the entry is, for the log.</param>
    internal static bool IsHeldById(IConfigWithId entry, string name) => IsHeldById(entry.Id, name);

    /// <param name="id">The id of the entry, or the id that it keeps its record by.</param>
    internal static bool IsHeldById(string? id, string name)
    {
        if (id is not { Length: > MostIdLength })
            return true;
        EngineLog.Warning(
            $"{name}: the entry {id[..40]}… has an id of {id.Length:N0} characters, longer than a saved state holds ({MostIdLength:N0}), so it is left out"
        );
        return false;
    }

    public static Dictionary<string, T> ProcessMap<T>(
        IEnumerable<T>? source,
        [CallerArgumentExpression(nameof(source))] string name = ""
    )
        where T : IConfigWithId => UniqueMap(source, record => record.Id, name);

    internal static Dictionary<TKey, T> UniqueMap<TKey, T>(
        IEnumerable<T>? source,
        Func<T, TKey> keyOf,
        [CallerArgumentExpression(nameof(source))] string name = ""
    )
        where TKey : notnull
    {
        Dictionary<TKey, T> map = [];
        FillUnique(map, source, keyOf, name);
        return map;
    }

    internal static void FillUnique<TKey, T>(
        Dictionary<TKey, T> map,
        IEnumerable<T>? source,
        Func<T, TKey> keyOf,
        [CallerArgumentExpression(nameof(source))] string name = ""
    )
        where TKey : notnull
    {
        foreach (var record in Required(source, name))
        {
            var key = keyOf(record) ?? throw new InvalidDataException($"An entry of {name} has no id");
            if (!map.TryAdd(key, record))
                throw new InvalidDataException($"{name} holds {key} twice");
        }
    }

    /// <summary>A map in which a later record replaces an earlier one of the same key.</summary>
    internal static Dictionary<TKey, TValue> LastWinsMap<T, TKey, TValue>(
        IEnumerable<T> source,
        Func<T, TKey> keyOf,
        Func<T, TValue> valueOf
    )
        where TKey : notnull => source.GroupBy(keyOf).ToDictionary(group => group.Key, group => valueOf(group.Last()));

    internal static Dictionary<TKey, List<T>> GroupedMap<TKey, T>(IEnumerable<T> source, Func<T, TKey> keyOf)
        where TKey : notnull => source.GroupBy(keyOf).ToDictionary(group => group.Key, group => group.ToList());

    internal static T Required<T>(T? value, [CallerArgumentExpression(nameof(value))] string name = "")
        where T : class => value ?? throw new InvalidDataException($"The configuration lacks {name}");

    internal static TEnum ParseMember<TEnum>(string text, string owner)
        where TEnum : struct, Enum =>
        ConfigHelper.TryParse(text, out TEnum member)
            ? member
            : throw new InvalidDataException($"{owner}: '{text}' is no {typeof(TEnum).Name}");

    internal static Vector2 ToVector(
        float[] pair,
        string owner,
        [CallerArgumentExpression(nameof(pair))] string name = ""
    ) => pair is [var x, var y, ..] ? new(x, y) : throw new InvalidDataException($"{owner}: {name} needs two numbers");
}
