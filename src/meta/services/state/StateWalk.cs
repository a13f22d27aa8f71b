using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace MetaGame.Internal.Services;

/// <summary>
/// One walk over the state's types and the tokens that each copy holds at the same path. Each value is converted once,
/// strictly, as the kind that its type is written as, and held to the rules at its path. A copy read whole takes nothing
/// from elsewhere: it gives the paths that cannot be read and those that break a rule. A member of a copy to be rebuilt is
/// read with the older copies and a new player's state beside it: each part that cannot be read, or breaks a rule, is taken
/// from the same path in the newest older copy that holds it soundly (an entry of a list by its key), else from a new
/// player's state, else as a new record has it: a flag false, a time the zero time, a word, list or map empty, a count 0,
/// a hero's as a new hero's. A count within any other entry of a list, or a value of a map, that none of them holds costs
/// its entry; so does an entry whose key cannot be had.
/// </summary>
/// <param name="isWhole">A copy read alone, whose value that breaks a rule is kept, as a breach.</param>
internal sealed class StateWalk(StateRules rules, IStateFactory factory, bool isWhole)
{
    private static readonly string[] KeyNames = ["Guid", "Id", "LevelId", "OfferId"];
    private static readonly ConcurrentDictionary<Type, PropertyInfo[]> MembersOf = new();
    private static readonly NullabilityInfoContext Nullability = new();
    private readonly JsonSerializer _serializer = new();

    /// <summary>The paths that could not be read, in a copy read whole.</summary>
    public List<string> Unread { get; } = [];

    /// <summary>The paths that break a rule, in a copy read whole.</summary>
    public List<string> Breaches { get; } = [];

    /// <summary>Whether any part of a member had to be taken from elsewhere or left out.</summary>
    public bool IsPartial { get; private set; }

    /// <summary>A record of the state, read and written member by member.</summary>
    public static bool IsRecord(Type type) =>
        type.IsClass && type != typeof(string) && type.Namespace == typeof(PlayerState).Namespace;

    /// <summary>The members of a record that a text can set, in the order that they are written.</summary>
    public static PropertyInfo[] Members(Type record) =>
        MembersOf.GetOrAdd(record, type => [.. type.GetProperties().Where(property => property.CanWrite)]);

    /// <summary>The same path in the older copies, from the newest, and in a new player's state.</summary>
    private readonly record struct Beside(JToken?[] Older, JToken? Start)
    {
        public static readonly Beside None = new([], null);

        public Beside Select(string name) =>
            new([.. Older.Select(other => (other as JObject)?[name])], (Start as JObject)?[name]);
    }

    /// <summary>A copy's document as a whole state; none when any part of it cannot be read.</summary>
    public PlayerState? ReadWhole(JObject document) =>
        ReadRecord(document, typeof(PlayerState), "", Beside.None, null) is PlayerState state && Unread.Count == 0
            ? state
            : null;

    /// <summary>One member of a copy; none when the member as a whole is not of its kind or breaks a rule.</summary>
    /// <param name="older">The member in each older copy, from the newest.</param>
    /// <param name="start">The member as a new player has it.</param>
    public bool TryReadMember(StateMember member, JToken token, JToken?[] older, JToken? start, out object? value)
    {
        var property = member.Property ?? member.Record;
        value = null;
        // What a new player has is never none: a null in its place is of another kind.
        return (token.Type != JTokenType.Null || start is null or { Type: JTokenType.Null })
            && TryRead(token, property.PropertyType, member.Name, property, new(older, start), null, out value)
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
        object? record,
        out object? value
    )
    {
        value = null;
        if (token.Type == JTokenType.Null)
        {
            // A gap that a text of a build before can leave is no damage in a copy read alone.
            value = isWhole ? Empty(type, property) : null;
            return value is not null || MayBeNull(type, property);
        }
        if (IsList(type))
            return token is JArray list && (value = ReadList(list, type, path, beside)) is not null;
        if (IsMap(type))
            return token is JObject map && (value = ReadMap(map, type, path, beside, record)) is not null;
        if (IsRecord(type))
            return token is JObject fields && (value = ReadRecord(fields, type, path, beside, null)) is not null;
        return TryConvert(token, type, out value);
    }

    /// <summary>The value at a path as read; where it cannot be read or breaks a rule, as the nearest copy beside has it.</summary>
    /// <param name="isKey">A key is taken from the older copies alone: a new player's would name another entry.</param>
    private bool TryTake(
        JToken? token,
        Type type,
        string path,
        PropertyInfo? property,
        Beside beside,
        object? record,
        bool isKey,
        out object? value
    )
    {
        if (token is not null && TryRead(token, type, path, property, beside, record, out value))
        {
            if (rules.Holds(path, value, record))
                return true;
            if (isWhole)
            {
                Breaches.Add(path);
                return true;
            }
        }
        else if (isWhole)
        {
            Unread.Add(path);
            value = null;
            return false;
        }
        IsPartial = true;
        JToken?[] places = isKey || beside.Start is null ? beside.Older : [.. beside.Older, beside.Start];
        for (var index = 0; index < places.Length; index++)
        {
            var rest =
                index < beside.Older.Length
                    ? new Beside(beside.Older[(index + 1)..], isKey ? null : beside.Start)
                    : Beside.None;
            if (
                places[index] is { } other
                && TryRead(other, type, path, property, rest, record, out value)
                && rules.Holds(path, value, record)
            )
                return true;
        }
        value = null;
        return false;
    }

    /// <summary>A record member by member: one that cannot be read is taken from elsewhere, and costs no more.</summary>
    /// <param name="key">The member that tells an entry apart: one that cannot be had makes the entry unreadable.</param>
    private object? ReadRecord(JObject token, Type type, string path, Beside beside, PropertyInfo? key)
    {
        var record = Activator.CreateInstance(type)!;
        foreach (var property in Members(type))
        {
            var (child, childType) = (token[property.Name], property.PropertyType);
            var childPath = path.Length == 0 ? property.Name : $"{path}.{property.Name}";
            if (child is null && property != key)
            {
                // What a text leaves out is as a new record has it; a whole record left out cannot be read.
                if (Empty(childType, property) is { } empty && property.GetValue(record) is null)
                    property.SetValue(record, empty);
                else if (isWhole && IsRecord(childType) && !MayBeNull(childType, property))
                    Unread.Add($"{childPath} (missing)");
                continue;
            }
            if (
                TryTake(
                    child,
                    childType,
                    childPath,
                    property,
                    beside.Select(property.Name),
                    record,
                    property == key,
                    out var value
                )
            )
                property.SetValue(record, value);
            else if (isWhole)
                continue;
            else if (property == key)
                return null;
            else if (key is not null && rules.IsKnown(record))
                property.SetValue(record, property.GetValue(factory.CreateHeroState(((HeroState)record).Id)));
            else if (Fresh(childType, property, inEntry: key is not null) is { } fresh)
                property.SetValue(record, fresh);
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
    private IList ReadList(JArray token, Type type, string path, Beside beside)
    {
        var entryType = type.GetGenericArguments()[0];
        var entryPath = $"{path}[]";
        var list = (IList)Activator.CreateInstance(type, token.Count)!;
        var key = IsRecord(entryType)
            ? KeyNames.Select(entryType.GetProperty).FirstOrDefault(found => found is not null)
            : null;
        var keys = key is null ? [] : token.Select(entry => KeyIn(entry, key)).ToList();
        var held = keys.OfType<string>().ToHashSet(StringComparer.Ordinal);
        var older = beside.Older.Select(other => Index(other, key)).ToArray();
        var start = Index(beside.Start, key);
        for (var index = 0; index < token.Count; index++)
        {
            var entry = token[index];
            object? read = null;
            if (key is null)
            {
                if (
                    // A null is a gap in a list of words, and of another kind in a list of numbers.
                    (entry.Type != JTokenType.Null || entryType.IsValueType)
                    && TryTake(entry, entryType, entryPath, null, Beside.None, null, false, out read)
                )
                    list.Add(read);
                IsPartial |= !isWhole && read is null;
                continue;
            }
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
            if (entry is JObject fields && (id is not null || !isWhole))
                read = ReadRecord(fields, entryType, entryPath, there, key);
            else if (entry.Type == JTokenType.Null && isWhole)
                continue;
            else if (
                !isWhole
                && TryTake(null, entryType, entryPath, null, there with { Start = null }, null, true, out var taken)
            )
                read = taken;
            if (read is not null)
                list.Add(read);
            else if (isWhole)
                Unread.Add($"{entryPath} (its {key.Name})");
            // An entry left out, or taken whole from another copy, is a part that had to be mended.
            IsPartial |= !isWhole && (read is null || entry is not JObject);
        }
        return list;
    }

    /// <summary>
    /// A map pair by pair: a pair whose key cannot be read may be any that the map lacks, so those that an older copy holds
    /// come from it; one whose value cannot be read is taken from elsewhere by its key, or else left out.
    /// </summary>
    private IDictionary ReadMap(JObject token, Type type, string path, Beside beside, object? record)
    {
        var (keyType, valueType) = (type.GetGenericArguments()[0], type.GetGenericArguments()[1]);
        var valuePath = $"{path}[]";
        var map = (IDictionary)Activator.CreateInstance(type)!;
        var isLacking = false;
        foreach (var pair in token.Properties())
        {
            if (TryKey(pair.Name, keyType, out var key))
            {
                if (
                    TryTake(
                        pair.Value,
                        valueType,
                        valuePath,
                        null,
                        beside.Select(pair.Name),
                        record,
                        false,
                        out var value
                    )
                )
                    map[key] = value;
                continue;
            }
            if (isWhole)
            {
                Unread.Add($"{path} (a key)");
                continue;
            }
            // The pairs that the older copies hold, the newest first, under keys that the map has not: the same for every
            // key that cannot be read, so taken at the first.
            if (isLacking)
                continue;
            (IsPartial, isLacking) = (true, true);
            for (var index = 0; index < beside.Older.Length; index++)
            {
                var rest = new Beside(beside.Older[(index + 1)..], null);
                foreach (var other in (beside.Older[index] as JObject)?.Properties() ?? [])
                {
                    if (
                        token[other.Name] is null
                        && TryKey(other.Name, keyType, out var lacked)
                        && !map.Contains(lacked)
                        && TryRead(
                            other.Value,
                            valueType,
                            valuePath,
                            null,
                            rest.Select(other.Name),
                            record,
                            out var value
                        )
                        && rules.Holds(valuePath, value, record)
                    )
                        map[lacked] = value;
                }
            }
        }
        return map;
    }

    /// <summary>
    /// The value of a new record: a flag false, a time the zero time, a word, list or map empty, a count 0 where it is not
    /// within an entry, which costs its entry instead. None for another kind.
    /// </summary>
    private static object? Fresh(Type type, PropertyInfo property, bool inEntry) =>
        type == typeof(bool) || type == typeof(DateTime) || IsCount(type) && !inEntry ? Activator.CreateInstance(type)
        : type == typeof(string) ? ""
        : Empty(type, property);

    /// <summary>What stands in a gap of a record: a list or map empty, a word that may not be null empty.</summary>
    private static object? Empty(Type type, PropertyInfo? property) =>
        IsList(type) || IsMap(type) ? Activator.CreateInstance(type)
        : type == typeof(string) && property is not null && !MayBeNull(type, property) ? ""
        : null;

    /// <summary>A single value as its type is written, strictly: a whole number may be written with an exponent (8.45e3).</summary>
    private bool TryConvert(JToken token, Type type, out object? value)
    {
        var raw = (token as JValue)?.Value;
        value = null;
        if (type == typeof(string) || type == typeof(bool))
            value = token.Type == (type == typeof(string) ? JTokenType.String : JTokenType.Boolean) ? raw : null;
        else if (IsCount(type))
        {
            long? number = raw switch
            {
                long whole => whole,
                double real when real == Math.Floor(real) && real >= long.MinValue && real < long.MaxValue =>
                    (long)real,
                _ => null,
            };
            var isInt = (type.IsEnum ? Enum.GetUnderlyingType(type) : type) == typeof(int);
            if (number is not { } count || isInt && count is < int.MinValue or > int.MaxValue)
                return false;
            value =
                type.IsEnum ? Enum.ToObject(type, count)
                : isInt ? (object)(int)count
                : count;
        }
        else if (type == typeof(Guid))
            value = raw is string text && Guid.TryParse(text, out var guid) ? guid : null;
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

    /// <summary>A map's key that is of what a game writes: a word, or an enumeration's name or number.</summary>
    private bool TryKey(string name, Type keyType, out object key)
    {
        key = name;
        if (keyType.IsEnum && Enum.TryParse(keyType, name, ignoreCase: true, out var named))
            key = named!;
        return (keyType == typeof(string) || key is Enum) && rules.Holds("", key);
    }

    /// <summary>An index of a list's entries by their keys, the first of each, made once for the list.</summary>
    private Dictionary<string, JToken>? Index(JToken? list, PropertyInfo? key)
    {
        if (key is null || list is not JArray entries)
            return null;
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
        (entry as JObject)?[key.Name] is { } token
        && TryConvert(token, key.PropertyType, out var value)
        && rules.Holds("", value)
            ? value!.ToString()
            : null;

    private static bool MayBeNull(Type type, PropertyInfo? property) =>
        !type.IsValueType
        && !IsList(type)
        && !IsMap(type)
        && (property is null || Nullability.Create(property).ReadState != NullabilityState.NotNull);

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private static bool IsMap(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>);

    private static bool IsCount(Type type) => type == typeof(int) || type == typeof(long) || type.IsEnum;
}
