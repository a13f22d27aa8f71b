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
/// <param name="declared">The members of a record as they are declared; their order is the runtime's.</param>
internal sealed class StateWalk(
    StateRules rules,
    IStateFactory factory,
    bool isWhole,
    Func<Type, PropertyInfo[]>? declared = null
)
{
    /// <summary>The paths that a walk reports of each kind, at most: every one after them is only counted.</summary>
    public const int MostPathsTold = 16;

    private static readonly ConcurrentDictionary<(string Path, string Name), string> Paths = new();
    private readonly Dictionary<string, PropertyInfo[]> _readingOrders = [];
    private readonly HashSet<(bool IsBreach, string Path, string? Why)> _told = [];
    private static readonly NullabilityInfoContext Nullability = new();
    private readonly JsonSerializer _serializer = new();

    /// <summary>The first paths that could not be read, in a copy read whole, each once.</summary>
    public List<string> Unread { get; } = [];

    /// <summary>How many parts of a copy read whole could not be read, of whatever paths.</summary>
    public int UnreadCount { get; private set; }

    /// <summary>The first paths that break a rule, in a copy read whole, each once.</summary>
    public List<string> Breaches { get; } = [];

    /// <summary>Whether any part of a member had to be taken from elsewhere or left out.</summary>
    public bool IsPartial { get; private set; }

    /// <summary>The same path in the older copies, from the newest, and in a new player's state.</summary>
    private readonly record struct Beside(JToken?[] Older, JToken? Start)
    {
        public static readonly Beside None = new([], null);

        public Beside Select(string name)
        {
            if (Older.Length == 0 && Start is null)
                return None;
            var older = new JToken?[Older.Length];
            for (var index = 0; index < older.Length; index++)
                older[index] = (Older[index] as JObject)?[name];
            return new(older, (Start as JObject)?[name]);
        }
    }

    /// <summary>A copy's document as a whole state; none when any part of it cannot be read.</summary>
    public PlayerState? ReadWhole(JObject document) =>
        ReadRecord(document, typeof(PlayerState), "", Beside.None, null) is PlayerState state && UnreadCount == 0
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
        if (StateRecords.IsRecord(type))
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
                Breach(path);
                return true;
            }
        }
        else if (isWhole)
        {
            Unreadable(path);
            value = null;
            return false;
        }
        IsPartial = true;
        JToken?[] places = isKey || beside.Start is null ? beside.Older : [.. beside.Older, beside.Start];
        for (var index = 0; index < places.Length; index++)
        {
            if (places[index] is not { } other)
                continue;
            var rest =
                index < beside.Older.Length
                    ? new Beside(beside.Older[(index + 1)..], isKey ? null : beside.Start)
                    : Beside.None;
            if (TryRead(other, type, path, property, rest, record, out value) && rules.Holds(path, value, record))
                return true;
        }
        value = null;
        return false;
    }

    /// <summary>A record member by member: one that cannot be read is taken from elsewhere, and costs no more.</summary>
    /// <param name="key">The member that tells an entry apart: one that cannot be had makes the entry unreadable.</param>
    private object? ReadRecord(JObject token, Type type, string path, Beside beside, PropertyInfo? key)
    {
        object? id = null;
        // The key first, and alone: an entry whose key cannot be had costs nothing more.
        if (
            key is not null
            && !TryTake(
                token[key.Name],
                key.PropertyType,
                Child(path, key.Name),
                key,
                beside.Select(key.Name),
                null,
                true,
                out id
            )
            && !isWhole
        )
            return null;
        var record = Activator.CreateInstance(type)!;
        if (id is not null)
            key!.SetValue(record, id);
        foreach (var property in ReadingOrder(type, path))
        {
            if (property == key)
                continue;
            var (child, childType) = (token[property.Name], property.PropertyType);
            var childPath = Child(path, property.Name);
            if (child is null)
            {
                // What a text leaves out is as a new record has it; a whole record left out cannot be read.
                if (Empty(childType, property) is { } empty && property.GetValue(record) is null)
                    property.SetValue(record, empty);
                else if (isWhole && StateRecords.IsRecord(childType) && !MayBeNull(childType, property))
                    Unreadable(childPath, "missing");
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
                    false,
                    out var value
                )
            )
                property.SetValue(record, value);
            else if (isWhole)
                continue;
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
    /// A list entry by entry; an entry that cannot be read is left out. A list of records with a key holds each key once, as
    /// a unique index would: a later entry of a key already held is damage, left out unread. The same entry in another copy
    /// is the one of the same key, found in an index of that copy's list made once; one whose key cannot be read is the one
    /// in its place in an older copy, as long as this list holds no entry of that key. A new player's entry is taken by its
    /// key alone.
    /// </summary>
    private IList ReadList(JArray token, Type type, string path, Beside beside)
    {
        var entryType = type.GetGenericArguments()[0];
        var entryPath = Child(path, "[]");
        var list = (IList)Activator.CreateInstance(type, token.Count)!;
        var key = StateRecords.IsRecord(entryType) ? StateRecords.KeyOf(entryType) : null;
        var keys = key is null ? [] : token.Select(entry => KeyIn(entry, key)).ToList();
        var held = keys.OfType<string>().ToHashSet(StringComparer.Ordinal);
        HashSet<string> kept = new(StringComparer.Ordinal);
        var (twice, unkeyed) = key is null ? ("", "") : ($"its {key.Name} twice", $"its {key.Name}");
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
            if (id is not null && !kept.Add(id))
            {
                // A twin: the game, and whatever it builds from the list, knows one entry of a key. Only the first is
                // read, whether it reads or not, so that each key costs one reading.
                if (isWhole)
                    Breach(entryPath, twice);
                IsPartial |= !isWhole;
                continue;
            }
            // The same entry in the other copies, made only where one holds it.
            JToken?[]? others = null;
            for (var copy = 0; copy < beside.Older.Length; copy++)
            {
                var found =
                    id is not null ? older[copy]?.GetValueOrDefault(id)
                    : beside.Older[copy] is JArray entries
                    && index < entries.Count
                    && KeyIn(entries[index], key) is { } placed
                    && !held.Contains(placed)
                        ? entries[index]
                    : null;
                if (found is not null)
                    (others ??= new JToken?[beside.Older.Length])[copy] = found;
            }
            var started = id is null ? null : start?.GetValueOrDefault(id);
            var there = others is null && started is null ? Beside.None : new Beside(others ?? [], started);
            if (entry is JObject fields && (id is not null || !isWhole))
                read = ReadRecord(fields, entryType, entryPath, there, key);
            else if (entry.Type == JTokenType.Null && isWhole)
                continue;
            else if (
                !isWhole
                && TryTake(null, entryType, entryPath, null, there with { Start = null }, null, true, out var taken)
            )
                read = taken;
            // An entry whose key is taken from another copy may name a key that this list already holds.
            if (read is not null && (id is not null || kept.Add(Text(key.GetValue(read)))))
                list.Add(read);
            else if (isWhole)
                Unreadable(entryPath, unkeyed);
            else
                read = null;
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
        var valuePath = Child(path, "[]");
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
                Unreadable(path, "a key");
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
            ? Text(value)
            : null;

    /// <summary>A key in a form that compares: a Guid as the game writes it.</summary>
    private static string Text(object? key) => key?.ToString() ?? "";

    /// <summary>The path of a member, or of the entries or values ("[]"), below a path: made once for each.</summary>
    private static string Child(string path, string name) =>
        path.Length == 0 ? name
        : Paths.TryGetValue((path, name), out var known) ? known
        : Paths.GetOrAdd((path, name), pair => pair.Name == "[]" ? $"{pair.Path}[]" : $"{pair.Path}.{pair.Name}");

    /// <summary>
    /// The members of a record in the order that they are read: those that the checks of others see come first, so that a
    /// check sees them read whatever the order of their declarations, and the key before all.
    /// </summary>
    private PropertyInfo[] ReadingOrder(Type type, string path)
    {
        if (_readingOrders.TryGetValue(path, out var known))
            return known;
        var members = (declared ?? StateRecords.Members)(type);
        var key = StateRecords.KeyOf(type);
        List<PropertyInfo> order = key is null ? [] : [key];
        while (order.Count < members.Length)
        {
            var before = order.Count;
            foreach (var member in members)
            {
                if (
                    !order.Contains(member)
                    && rules
                        .Sees(Child(path, member.Name))
                        .All(seen => order.Exists(placed => placed.Name == seen) || members.All(m => m.Name != seen))
                )
                    order.Add(member);
            }
            if (order.Count == before)
                throw new InvalidOperationException($"The checks of {type.Name} see each other in a circle");
        }
        return _readingOrders[path] = [.. order];
    }

    /// <summary>A part of a copy read whole that cannot be read: counted, and told among the first of its path.</summary>
    private void Unreadable(string path, string? why = null)
    {
        UnreadCount++;
        if (Unread.Count < MostPathsTold && _told.Add((false, path, why)))
            Unread.Add(why is null ? path : $"{path} ({why})");
    }

    /// <summary>A part of a copy read whole that breaks a rule: counted, and told among the first of its path.</summary>
    private void Breach(string path, string? why = null)
    {
        if (Breaches.Count < MostPathsTold && _told.Add((true, path, why)))
            Breaches.Add(why is null ? path : $"{path} ({why})");
    }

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
