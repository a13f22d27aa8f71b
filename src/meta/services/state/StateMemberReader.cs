using System.Collections;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace MetaGame.Internal.Services;

/// <summary>What the state's types are made of: records of members, lists, maps, and single values.</summary>
internal static class StateTypes
{
    private static readonly string[] KeyNames = ["Guid", "Id", "LevelId", "OfferId"];

    /// <summary>A record of the state, read and written member by member.</summary>
    public static bool IsRecord(Type type) =>
        type.IsClass && type != typeof(string) && type.Namespace == typeof(PlayerState).Namespace;

    public static bool IsRecord(object value) => IsRecord(value.GetType());

    /// <summary>The members of a record that a text can set.</summary>
    public static IEnumerable<PropertyInfo> Members(Type record) =>
        record.GetProperties().Where(property => property.GetIndexParameters().Length == 0 && property.CanWrite);

    public static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    public static bool IsMap(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>);

    /// <summary>What tells the entries of a list apart, where they have it: an item's Guid, a hero's or a relic's id.</summary>
    public static PropertyInfo? KeyOf(Type entry) =>
        KeyNames.Select(name => entry.GetProperty(name)).FirstOrDefault(property => property is not null);

    /// <summary>A whole number, which a text that cannot be read stands for with a negative one, for the rules to mend.</summary>
    public static bool IsCount(Type type) => type == typeof(int) || type == typeof(long) || type.IsEnum;
}

/// <summary>
/// Reads one member of a stored state from whatever JSON stands in its place, and never throws for what it finds there.
/// It gives the member as a text that its type reads, in which each part that could not be read is taken from the same
/// place in an older copy that holds it readably, else from a new player's state, else as a new record has it: a flag
/// false, a time the zero time, a list or map empty. A whole number that none of them holds stands as -1, so that the
/// rules take its entry as another copy holds it soundly. Only an entry of a list whose key cannot be had in any copy, or
/// a pair of a map whose key or value cannot, is left out; a list, a map or a record that is not one at all is
/// unreadable, as is a single value of another kind.
/// </summary>
internal sealed class StateMemberReader(JsonSerializer serializer)
{
    private readonly NullabilityInfoContext _nullability = new();

    /// <summary>The same place in the older copies, from the newest, and in a new player's state.</summary>
    private sealed record Beside(IReadOnlyList<JToken?> Older, JToken? Start)
    {
        public static readonly Beside None = new([], null);

        public Beside Select(Func<JToken?, JToken?> step) => new([.. Older.Select(step)], step(Start));
    }

    /// <summary>How a read went: whether anything in it had to be taken from elsewhere or left out.</summary>
    private sealed class Reading
    {
        public bool IsPartial { get; set; }
    }

    /// <summary>The member's value, as read; none when the member as a whole is not of its kind.</summary>
    /// <param name="member">The property that holds it, for whether it may be null.</param>
    /// <param name="older">The member in each older copy, from the newest.</param>
    /// <param name="start">The member as a new player has it.</param>
    /// <param name="isPartial">Whether any part of it had to be taken from elsewhere or left out.</param>
    public bool TryRead(
        JToken token,
        PropertyInfo member,
        IReadOnlyList<JToken?> older,
        JToken? start,
        out object? value,
        out bool isPartial
    )
    {
        var type = member.PropertyType;
        var reading = new Reading();
        value = null;
        isPartial = false;
        if (Read(token, type, member, new(older, start), reading, isEntry: false) is not { } read)
            return false;
        try
        {
            value = read.ToObject(type, serializer);
        }
        catch (Exception error) when (error is JsonException or ArgumentException or FormatException)
        {
            // What was read is taken only in a form that its type takes, so this is a fault of the reading.
            throw new InvalidOperationException(
                $"A member read as {read.ToString(Formatting.None)} is no {type}",
                error
            );
        }
        StateGaps.CloseValue(value);
        isPartial = reading.IsPartial;
        return true;
    }

    /// <summary>The value as a text that its type reads, or none when it is not of the type's kind.</summary>
    /// <param name="property">The member that holds the value, for whether it may be null.</param>
    /// <param name="isEntry">Within an entry of a list or map, which the rules can take from another copy whole.</param>
    private JToken? Read(JToken token, Type type, PropertyInfo? property, Beside beside, Reading reading, bool isEntry)
    {
        if (token.Type == JTokenType.Null)
            return MayBeNull(type, property) ? token : null;
        if (StateTypes.IsList(type))
            return token is JArray list ? ReadList(list, type.GetGenericArguments()[0], beside, reading) : null;
        if (StateTypes.IsMap(type))
            return token is JObject map ? ReadMap(map, type, beside, reading) : null;
        if (StateTypes.IsRecord(type))
            return token is JObject record ? ReadRecord(record, type, beside, reading, isEntry, key: null) : null;
        return IsOfType(token, type) ? token : null;
    }

    /// <summary>A record member by member: one that cannot be read is taken from elsewhere, and costs no more.</summary>
    /// <param name="key">The member that tells the entry apart: one that cannot be had makes the record unreadable.</param>
    private JObject? ReadRecord(
        JObject token,
        Type type,
        Beside beside,
        Reading reading,
        bool isEntry,
        PropertyInfo? key
    )
    {
        var record = new JObject();
        foreach (var property in StateTypes.Members(type))
        {
            // An entry without its key is told apart by nothing, as one whose key cannot be read.
            var child = token[property.Name];
            if (child is null && property != key)
                continue;
            var there = beside.Select(other => (other as JObject)?[property.Name]);
            if (child is not null && Read(child, property.PropertyType, property, there, reading, isEntry) is { } read)
            {
                record[property.Name] = read;
                continue;
            }
            reading.IsPartial = true;
            var isKey = property == key;
            if (Elsewhere(property.PropertyType, property, there, isKey) is { } taken)
                record[property.Name] = taken;
            else if (isKey)
                return null;
            else if (Fresh(property.PropertyType, property, isEntry) is { } fresh)
                record[property.Name] = fresh;
        }
        return record;
    }

    /// <summary>A list entry by entry; an entry that cannot be read is left out, and the list counts as partial.</summary>
    private JArray ReadList(JArray token, Type entryType, Beside beside, Reading reading)
    {
        var key = StateTypes.IsRecord(entryType) ? StateTypes.KeyOf(entryType) : null;
        var keys = key is null ? [] : token.Select(entry => KeyIn(entry, key)).ToList();
        var list = new JArray();
        for (var index = 0; index < token.Count; index++)
        {
            var entry = token[index];
            JToken? read;
            if (StateTypes.IsRecord(entryType))
            {
                // The same entry elsewhere is the one of the same key; one whose key cannot be read is the one in its
                // place in an older copy, as long as this list holds no entry of that key. A new player's entry is
                // taken by its key alone.
                var id = key is null ? null : keys[index];
                var there = new Beside(
                    [
                        .. beside.Older.Select(other =>
                            id is not null ? Find(other, key!, id)
                            : key is not null
                            && other is JArray entries
                            && index < entries.Count
                            && KeyIn(entries[index], key) is { } placed
                            && !keys.Exists(other => JToken.DeepEquals(other, placed))
                                ? entries[index]
                            : null
                        ),
                    ],
                    id is null ? null : Find(beside.Start, key!, id)
                );
                read = entry is JObject record
                    ? ReadRecord(record, entryType, there, reading, isEntry: true, key)
                    : Elsewhere(entryType, null, there with { Start = null }, isKey: true);
            }
            else
                read = Read(entry, entryType, null, Beside.None, reading, isEntry: true)
                    ?? Fresh(entryType, null, true);
            if (read is null || read.Type == JTokenType.Null && entryType.IsValueType)
                reading.IsPartial = true;
            else
            {
                if (!ReferenceEquals(read, entry) && !JToken.DeepEquals(read, entry))
                    reading.IsPartial = true;
                list.Add(read);
            }
        }
        return list;
    }

    /// <summary>
    /// A map pair by pair: a pair whose key cannot be read is left out, and one whose value cannot is taken from elsewhere,
    /// or else left out too.
    /// </summary>
    private JObject ReadMap(JObject token, Type type, Beside beside, Reading reading)
    {
        var valueType = type.GetGenericArguments()[1];
        var map = new JObject();
        foreach (var pair in token.Properties())
        {
            if (!IsKey(pair.Name, type, valueType))
            {
                // A pair whose key cannot be read may be any that the map lacks: those that an older copy holds come
                // from it, in its place.
                reading.IsPartial = true;
                foreach (var (name, held) in Lacked(token, type, valueType, beside.Older))
                    map[name] ??= held;
                continue;
            }
            var there = beside.Select(other => (other as JObject)?[pair.Name]);
            if (Read(pair.Value, valueType, null, there, reading, isEntry: true) is { } read)
            {
                map[pair.Name] = read;
                continue;
            }
            reading.IsPartial = true;
            if (Elsewhere(valueType, null, there, isKey: false) is { } taken)
                map[pair.Name] = taken;
        }
        return map;
    }

    /// <summary>The pairs that the older copies hold, the newest first, under keys that the map has not.</summary>
    private IEnumerable<(string Name, JToken Value)> Lacked(
        JObject map,
        Type type,
        Type valueType,
        IReadOnlyList<JToken?> older
    )
    {
        for (var index = 0; index < older.Count; index++)
        {
            if (older[index] is not JObject other)
                continue;
            var rest = new Beside([.. older.Skip(index + 1)], null);
            foreach (var pair in other.Properties().Where(pair => map[pair.Name] is null))
            {
                var there = rest.Select(next => (next as JObject)?[pair.Name]);
                if (
                    IsKey(pair.Name, type, valueType)
                    && Read(pair.Value, valueType, null, there, new(), true) is { } read
                )
                    yield return (pair.Name, read);
            }
        }
    }

    /// <summary>The newest that reads of the same place in the older copies, then in a new player's state.</summary>
    /// <param name="isKey">A key is taken from the older copies alone: a new player's would name another entry.</param>
    private JToken? Elsewhere(Type type, PropertyInfo? property, Beside beside, bool isKey)
    {
        var places = isKey ? beside.Older : [.. beside.Older, beside.Start];
        for (var index = 0; index < places.Count; index++)
        {
            if (places[index] is not { } other)
                continue;
            var rest = new Beside([.. beside.Older.Skip(index + 1)], isKey ? null : beside.Start);
            var read = Read(other, type, property, index < beside.Older.Count ? rest : Beside.None, new(), true);
            if (read is not null)
                return read;
        }
        return null;
    }

    /// <summary>
    /// The value of a new record: a flag false, a time the zero time, a word, list or map empty. A whole number within an
    /// entry is -1, for the rules to take its entry from another copy; elsewhere it is 0. None for another kind.
    /// </summary>
    private static JToken? Fresh(Type type, PropertyInfo? property, bool isEntry)
    {
        if (StateTypes.IsCount(type))
            return isEntry ? -1 : 0;
        if (type == typeof(bool))
            return false;
        if (type == typeof(DateTime))
            return JToken.FromObject(default(DateTime));
        if (type == typeof(string))
            return property is null ? null : "";
        if (StateTypes.IsList(type))
            return new JArray();
        if (StateTypes.IsMap(type))
            return new JObject();
        return null;
    }

    private bool MayBeNull(Type type, PropertyInfo? property) =>
        !type.IsValueType
        && !StateTypes.IsList(type)
        && !StateTypes.IsMap(type)
        && (property is null || _nullability.Create(property).ReadState != NullabilityState.NotNull);

    /// <summary>A single value of the kind that its type is written as, within the type's range.</summary>
    private bool IsOfType(JToken token, Type type)
    {
        var kind = token.Type;
        var isOfKind =
            type == typeof(string) ? kind == JTokenType.String
            : type == typeof(bool) ? kind == JTokenType.Boolean
            : StateTypes.IsCount(type) ? kind == JTokenType.Integer
            : type == typeof(double) || type == typeof(float) ? kind is JTokenType.Integer or JTokenType.Float
            : type == typeof(DateTime) || type == typeof(Guid)
                ? kind is JTokenType.String or JTokenType.Date or JTokenType.Guid
            : token is JValue;
        return isOfKind && Converts(token, type);
    }

    private bool Converts(JToken token, Type type)
    {
        try
        {
            token.ToObject(type, serializer);
            return true;
        }
        catch (Exception error)
            when (error is JsonException or ArgumentException or FormatException or OverflowException)
        {
            // A number past its type's range, a time or id that does not parse: the value cannot be read.
            return false;
        }
    }

    /// <summary>Whether a map of the type takes the name as a key.</summary>
    private bool IsKey(string name, Type type, Type valueType) =>
        type.GetGenericArguments()[0] == typeof(string)
        || Converts(
            new JObject(
                new JProperty(
                    name,
                    valueType.IsValueType ? JToken.FromObject(Activator.CreateInstance(valueType)!) : null
                )
            ),
            type
        );

    /// <summary>The entry's key, when it can be read.</summary>
    private JToken? KeyIn(JToken entry, PropertyInfo key) =>
        entry is JObject record
        && record[key.Name] is { } value
        && value.Type != JTokenType.Null
        && IsOfType(value, key.PropertyType)
            ? JToken.FromObject(value.ToObject(key.PropertyType, serializer)!)
            : null;

    private JToken? Find(JToken? list, PropertyInfo key, JToken id) =>
        list is JArray entries ? entries.FirstOrDefault(entry => JToken.DeepEquals(KeyIn(entry, key), id)) : null;
}
