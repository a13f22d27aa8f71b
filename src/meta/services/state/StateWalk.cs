using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace MetaGame.Internal.Services;

/// <summary>
/// Reads the state from the documents of its copies in one walk over the state's types and the tokens that each copy holds
/// at the same path. Each value is converted once, strictly, as the kind that its type is written as, and held to the
/// rules at its path. A copy alone is read whole, or not at all, with the paths that could not be read and those that
/// break a rule. A member of a copy to be rebuilt is read with the older copies and a new player's state beside it: each
/// part that cannot be read, or breaks a rule, is taken from the same path in the newest older copy that holds it soundly
/// (an entry of a list by its key), else from a new player's state, else as a new record has it: a flag false, a time the
/// zero time, a word, list or map empty, a count 0, a hero's as a new hero's. A count within another entry of a list, or a
/// value of a map, that none of them holds costs its entry; so does an entry whose key cannot be had.
/// </summary>
internal sealed class StateWalk(StateRules rules, IStateFactory factory)
{
    private static readonly string[] KeyNames = ["Guid", "Id", "LevelId", "OfferId"];
    private static readonly ConcurrentDictionary<Type, PropertyInfo[]> MembersOf = new();
    private static readonly NullabilityInfoContext Nullability = new();
    private readonly JsonSerializer _serializer = new();

    /// <summary>A record of the state, read and written member by member.</summary>
    public static bool IsRecord(Type type) =>
        type.IsClass && type != typeof(string) && type.Namespace == typeof(PlayerState).Namespace;

    /// <summary>The members of a record that a text can set, in the order that they are written.</summary>
    public static PropertyInfo[] Members(Type record) =>
        MembersOf.GetOrAdd(record, type =>
            [.. type.GetProperties().Where(property => property.GetIndexParameters().Length == 0 && property.CanWrite)]
        );

    /// <summary>How one walk went: what could not be read, what breaks a rule, and whether anything came from elsewhere.</summary>
    public sealed class Walk(bool isWhole)
    {
        /// <summary>A copy read alone: nothing is taken from elsewhere, and a value that breaks a rule is kept, as a breach.</summary>
        public bool IsWhole { get; } = isWhole;

        public List<string> Unread { get; } = [];
        public List<string> Breaches { get; } = [];
        public bool IsPartial { get; set; }
    }

    /// <summary>The same path in the older copies, from the newest, and in a new player's state.</summary>
    private readonly record struct Beside(JToken?[] Older, JToken? Start)
    {
        public static readonly Beside None = new([], null);

        public Beside Select(string name) =>
            new([.. Older.Select(other => (other as JObject)?[name])], (Start as JObject)?[name]);

        public Beside After(int index, bool withStart) => new(Older[(index + 1)..], withStart ? Start : null);
    }

    /// <summary>A copy's document as a whole state; none when any part of it cannot be read.</summary>
    public PlayerState? ReadWhole(JObject document, Walk walk)
    {
        var state = ReadRecord(document, typeof(PlayerState), "", Beside.None, walk, key: null, fresh: null);
        return walk.Unread.Count == 0 ? state as PlayerState : null;
    }

    /// <summary>One member of a copy, as its type reads it; none when the member as a whole is not of its kind or breaks a rule.</summary>
    /// <param name="older">The member in each older copy, from the newest.</param>
    /// <param name="start">The member as a new player has it.</param>
    public bool TryReadMember(
        StateMember member,
        JToken token,
        JToken?[] older,
        JToken? start,
        Walk walk,
        out object? value
    )
    {
        var property = member.Property ?? member.Record;
        return TryRead(token, property.PropertyType, member.Name, property, new(older, start), walk, null, out value)
            && rules.Holds(member.Name, value);
    }

    /// <summary>The value of a token as its type reads it, strictly; false when it is not of the type's kind.</summary>
    /// <param name="record">The record that holds the value, as far as it is read, for the rules.</param>
    private bool TryRead(
        JToken token,
        Type type,
        string path,
        PropertyInfo? property,
        Beside beside,
        Walk walk,
        object? record,
        out object? value
    )
    {
        value = null;
        if (token.Type == JTokenType.Null)
        {
            if (MayBeNull(type, property))
                return true;
            // A gap that a text of a build before can leave is no damage in a copy read alone.
            value = walk.IsWhole ? Empty(type, property) : null;
            return value is not null;
        }
        if (IsList(type))
            return token is JArray list && (value = ReadList(list, type, path, beside, walk)) is not null;
        if (IsMap(type))
            return token is JObject map && (value = ReadMap(map, type, path, beside, walk, record)) is not null;
        if (IsRecord(type))
            return token is JObject fields
                && (value = ReadRecord(fields, type, path, beside, walk, null, null)) is not null;
        return TryConvert(token, type, out value);
    }

    /// <summary>A record member by member: one that cannot be read is taken from elsewhere, and costs no more.</summary>
    /// <param name="key">The member that tells an entry apart: one that cannot be had makes the entry unreadable.</param>
    /// <param name="fresh">The entry as a new one of its kind has it, where one can be made: a hero's.</param>
    private object? ReadRecord(
        JObject token,
        Type type,
        string path,
        Beside beside,
        Walk walk,
        PropertyInfo? key,
        Func<object, object?>? fresh
    )
    {
        var record = Activator.CreateInstance(type)!;
        var inEntry = key is not null || path.EndsWith("[]", StringComparison.Ordinal);
        foreach (var property in Members(type))
        {
            var child = token[property.Name];
            var childPath = path.Length == 0 ? property.Name : $"{path}.{property.Name}";
            var propertyType = property.PropertyType;
            if (child is null && property != key)
            {
                // What a text leaves out is as a new record has it.
                if (Empty(propertyType, property) is { } empty && property.GetValue(record) is null)
                    property.SetValue(record, empty);
                else if (
                    walk.IsWhole
                    && IsRecord(propertyType)
                    && !IsCollection(propertyType)
                    && !MayBeNull(propertyType, property)
                )
                    walk.Unread.Add($"{childPath} (missing)");
                continue;
            }
            var there = beside.Select(property.Name);
            if (
                child is not null
                && TryRead(child, propertyType, childPath, property, there, walk, record, out var read)
            )
            {
                if (rules.Holds(childPath, read, record))
                {
                    property.SetValue(record, read);
                    continue;
                }
                if (walk.IsWhole)
                {
                    walk.Breaches.Add(childPath);
                    property.SetValue(record, read);
                    continue;
                }
            }
            else if (walk.IsWhole)
            {
                walk.Unread.Add(childPath);
                continue;
            }
            walk.IsPartial = true;
            var isKey = property == key;
            if (Elsewhere(propertyType, childPath, property, there, walk, record, isKey, out var taken))
                property.SetValue(record, taken);
            else if (isKey)
                return null;
            else if (fresh?.Invoke(record) is { } made && property.GetValue(made) is var value)
                property.SetValue(record, value);
            else if (Fresh(propertyType, property, inEntry, out var given))
                property.SetValue(record, given);
            else
                return null;
        }
        return record;
    }

    /// <summary>
    /// A list entry by entry; an entry that cannot be read is left out. The same entry in another copy is the one of the
    /// same key, found in an index of that copy's list made once; one whose key cannot be read is the one in its place in
    /// an older copy, as long as this list holds no entry of that key. A new player's entry is taken by its key alone.
    /// </summary>
    private IList ReadList(JArray token, Type type, string path, Beside beside, Walk walk)
    {
        var entryType = type.GetGenericArguments()[0];
        var entryPath = $"{path}[]";
        var list = (IList)Activator.CreateInstance(type, token.Count)!;
        var key = IsRecord(entryType) ? KeyOf(entryType) : null;
        if (key is null)
        {
            foreach (var entry in token)
            {
                if (entry.Type == JTokenType.Null)
                    walk.IsPartial |= !walk.IsWhole;
                else if (
                    TryRead(entry, entryType, entryPath, null, Beside.None, walk, null, out var read)
                    && Holds(entryPath, read, walk)
                )
                    list.Add(read);
                else if (walk.IsWhole)
                    walk.Unread.Add(entryPath);
                else
                    walk.IsPartial = true;
            }
            return list;
        }
        var keys = token.Select(entry => KeyIn(entry, key)).ToList();
        var held = keys.OfType<string>().ToHashSet(StringComparer.Ordinal);
        var older = beside.Older.Select(other => other is JArray entries ? Index(entries, key) : null).ToArray();
        var start = beside.Start is JArray startEntries ? Index(startEntries, key) : null;
        Func<object, object?>? fresh =
            entryType == typeof(HeroState)
                ? hero => rules.IsKnown(hero) ? factory.CreateHeroState(((HeroState)hero).Id) : null
                : null;
        for (var index = 0; index < token.Count; index++)
        {
            var entry = token[index];
            var id = keys[index];
            var there = new Beside(
                [
                    .. beside.Older.Select(
                        (other, copy) =>
                            id is not null ? older[copy]?.GetValueOrDefault(id)
                            : other is JArray entries
                            && index < entries.Count
                            && KeyIn(entries[index], key) is { } placed
                            && !held.Contains(placed)
                                ? entries[index]
                            : null
                    ),
                ],
                id is null ? null : start?.GetValueOrDefault(id)
            );
            object? read = null;
            if (entry is JObject fields && (id is not null || !walk.IsWhole))
                read = ReadRecord(fields, entryType, entryPath, there, walk, key, fresh);
            else if (entry.Type == JTokenType.Null && walk.IsWhole)
                continue;
            else if (
                !walk.IsWhole
                && Elsewhere(entryType, entryPath, null, there with { Start = null }, walk, null, true, out var taken)
            )
                read = taken;
            if (read is not null && Holds(entryPath, read, walk))
                list.Add(read);
            else if (walk.IsWhole)
                walk.Unread.Add($"{entryPath} (its {key.Name})");
            // An entry left out, or taken whole from another copy, is a part that had to be mended.
            walk.IsPartial |= !walk.IsWhole && (read is null || entry is not JObject);
        }
        return list;
    }

    /// <summary>
    /// A map pair by pair: a pair whose key cannot be read may be any that the map lacks, so those that an older copy holds
    /// come from it; one whose value cannot be read is taken from elsewhere by its key, or else left out.
    /// </summary>
    private IDictionary ReadMap(JObject token, Type type, string path, Beside beside, Walk walk, object? record)
    {
        var (keyType, valueType) = (type.GetGenericArguments()[0], type.GetGenericArguments()[1]);
        var valuePath = $"{path}[]";
        var map = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var pair in token.Properties())
        {
            if (!TryKey(pair.Name, keyType, out var key))
            {
                if (walk.IsWhole)
                {
                    walk.Unread.Add($"{path} (a key)");
                    continue;
                }
                walk.IsPartial = true;
                foreach (var (name, value) in Lacked(token, keyType, valueType, valuePath, beside.Older, walk, record))
                {
                    if (!map.Contains(name))
                        map[name] = value;
                }
                continue;
            }
            if (!rules.Holds("", key))
            {
                if (walk.IsWhole)
                    walk.Breaches.Add($"{path} (a key)");
                else
                    walk.IsPartial = true;
                continue;
            }
            var there = beside.Select(pair.Name);
            if (TryRead(pair.Value, valueType, valuePath, null, there, walk, record, out var read))
            {
                if (rules.Holds(valuePath, read, record))
                {
                    map[key] = read;
                    continue;
                }
                if (walk.IsWhole)
                {
                    walk.Breaches.Add(valuePath);
                    map[key] = read;
                    continue;
                }
            }
            else if (walk.IsWhole)
            {
                walk.Unread.Add(valuePath);
                continue;
            }
            walk.IsPartial = true;
            if (Elsewhere(valueType, valuePath, null, there, walk, record, isKey: false, out var taken))
                map[key] = taken;
        }
        return map;
    }

    /// <summary>The pairs that the older copies hold, the newest first, under keys that the map has not.</summary>
    private IEnumerable<(object Key, object? Value)> Lacked(
        JObject map,
        Type keyType,
        Type valueType,
        string valuePath,
        JToken?[] older,
        Walk walk,
        object? record
    )
    {
        for (var index = 0; index < older.Length; index++)
        {
            if (older[index] is not JObject other)
                continue;
            var rest = new Beside(older[(index + 1)..], null);
            foreach (var pair in other.Properties().Where(pair => map[pair.Name] is null))
            {
                if (
                    TryKey(pair.Name, keyType, out var key)
                    && rules.Holds("", key)
                    && TryRead(
                        pair.Value,
                        valueType,
                        valuePath,
                        null,
                        rest.Select(pair.Name),
                        walk,
                        record,
                        out var read
                    )
                    && rules.Holds(valuePath, read, record)
                )
                    yield return (key, read);
            }
        }
    }

    /// <summary>The newest sound value at the same path in the older copies, then in a new player's state.</summary>
    /// <param name="isKey">A key is taken from the older copies alone: a new player's would name another entry.</param>
    private bool Elsewhere(
        Type type,
        string path,
        PropertyInfo? property,
        Beside beside,
        Walk walk,
        object? record,
        bool isKey,
        out object? value
    )
    {
        var places = isKey || beside.Start is null ? beside.Older : [.. beside.Older, beside.Start];
        for (var index = 0; index < places.Length; index++)
        {
            var rest = index < beside.Older.Length ? beside.After(index, withStart: !isKey) : Beside.None;
            if (
                places[index] is { } other
                && TryRead(other, type, path, property, rest, walk, record, out value)
                && rules.Holds(path, value, record)
            )
                return true;
        }
        value = null;
        return false;
    }

    /// <summary>
    /// The value of a new record: a flag false, a time the zero time, a word, list or map empty, a count 0 where it is not
    /// within an entry, which costs its entry instead. None for another kind.
    /// </summary>
    private static bool Fresh(Type type, PropertyInfo? property, bool inEntry, out object? value)
    {
        value =
            type == typeof(string) ? (property is null ? null : "")
            : type == typeof(bool) || type == typeof(DateTime) ? Activator.CreateInstance(type)
            : IsCount(type) && !inEntry ? Activator.CreateInstance(type)
            : IsCollection(type) ? Activator.CreateInstance(type)
            : null;
        return value is not null;
    }

    /// <summary>What stands in a gap of a record: a list or map empty, a word that may not be null empty.</summary>
    private static object? Empty(Type type, PropertyInfo? property) =>
        IsCollection(type) ? Activator.CreateInstance(type)
        : type == typeof(string) && !MayBeNull(type, property) ? ""
        : null;

    private bool Holds(string path, object? value, Walk walk)
    {
        if (rules.Holds(path, value))
            return true;
        if (walk.IsWhole)
            walk.Breaches.Add(path);
        return walk.IsWhole;
    }

    /// <summary>A single value as its type is written, strictly: a whole number may be written with a fraction of none.</summary>
    private bool TryConvert(JToken token, Type type, out object? value)
    {
        value = null;
        var raw = (token as JValue)?.Value;
        if (type == typeof(string))
            value = token.Type == JTokenType.String ? raw : null;
        else if (type == typeof(bool))
            value = token.Type == JTokenType.Boolean ? raw : null;
        else if (IsCount(type))
        {
            if (WholeNumber(raw) is not { } number)
                return false;
            var underlying = type.IsEnum ? Enum.GetUnderlyingType(type) : type;
            if (underlying == typeof(int) && number is < int.MinValue or > int.MaxValue)
                return false;
            value =
                type.IsEnum ? Enum.ToObject(type, number)
                : underlying == typeof(int) ? (object)(int)number
                : number;
        }
        else if (type == typeof(Guid))
            value = token.Type == JTokenType.String && Guid.TryParse((string)raw!, out var guid) ? guid : null;
        else if (type == typeof(DateTime) && token.Type == JTokenType.String)
        {
            try
            {
                value = token.ToObject<DateTime>(_serializer);
            }
            catch (Exception error) when (error is JsonException or FormatException or ArgumentException)
            {
                // A time that does not parse cannot be read.
                return false;
            }
        }
        return value is not null;
    }

    /// <summary>A whole number, also where it is written as a number with a fraction of none or an exponent (8.45e3).</summary>
    private static long? WholeNumber(object? raw) =>
        raw switch
        {
            long number => number,
            double number when number == Math.Floor(number) && number >= long.MinValue && number < long.MaxValue =>
                (long)number,
            decimal number when number == decimal.Floor(number) && number >= long.MinValue && number <= long.MaxValue =>
                (long)number,
            BigInteger => null,
            _ => null,
        };

    /// <summary>A map's key: a word, or an enumeration's name or number, as the writer of the map has it.</summary>
    private static bool TryKey(string name, Type keyType, out object key)
    {
        key = name;
        if (keyType == typeof(string))
            return true;
        if (keyType.IsEnum && Enum.TryParse(keyType, name, ignoreCase: true, out var named))
        {
            key = named!;
            return true;
        }
        return false;
    }

    /// <summary>An index of a list's entries by their keys, the first of each, made once for the list.</summary>
    private Dictionary<string, JToken> Index(JArray entries, PropertyInfo key)
    {
        Dictionary<string, JToken> index = new(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            if (KeyIn(entry, key) is { } id)
                index.TryAdd(id, entry);
        }
        return index;
    }

    /// <summary>The entry's key in a form that compares, when it can be read.</summary>
    private string? KeyIn(JToken entry, PropertyInfo key) =>
        entry is JObject record
        && record[key.Name] is { } token
        && TryConvert(token, key.PropertyType, out var value)
        && rules.Holds("", value)
            ? value!.ToString()
            : null;

    /// <summary>What tells the entries of a list apart, where they have it: an item's Guid, a hero's or a relic's id.</summary>
    private static PropertyInfo? KeyOf(Type entry) =>
        KeyNames.Select(name => entry.GetProperty(name)).FirstOrDefault(property => property is not null);

    private static bool MayBeNull(Type type, PropertyInfo? property) =>
        !type.IsValueType
        && !IsCollection(type)
        && (property is null || Nullability.Create(property).ReadState != NullabilityState.NotNull);

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private static bool IsMap(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>);

    private static bool IsCollection(Type type) => IsList(type) || IsMap(type);

    private static bool IsCount(Type type) => type == typeof(int) || type == typeof(long) || type.IsEnum;
}
