using System.Collections.Concurrent;
using System.Reflection;

namespace MetaGame.Internal.Services;

/// <summary>A record of the player state: read and written member by member, and mended member by member.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class StateRecordAttribute : Attribute;

/// <summary>
/// The member that tells a record apart from the others of its list, as a unique index would: a list holds each key once.
/// On a record held alone, such as the season's pass, it names the record.
/// </summary>
[AttributeUsage(AttributeTargets.Property, Inherited = false)]
public sealed class StateKeyAttribute : Attribute;

/// <summary>What the declarations of the state's records say of them.</summary>
public static class StateRecords
{
    private static readonly ConcurrentDictionary<Type, PropertyInfo[]> MembersOf = new();
    private static readonly ConcurrentDictionary<Type, PropertyInfo?> KeysOf = new();

    /// <summary>A record of the state, read and written member by member.</summary>
    public static bool IsRecord(Type type) => type.IsDefined(typeof(StateRecordAttribute), inherit: false);

    /// <summary>The members of a record that a text can set, in the order that they are declared.</summary>
    public static PropertyInfo[] Members(Type record) =>
        MembersOf.GetOrAdd(record, type => [.. type.GetProperties().Where(property => property.CanWrite)]);

    /// <summary>The member that tells a record apart from the others of its list; none if it has none.</summary>
    public static PropertyInfo? KeyOf(Type record) =>
        KeysOf.GetOrAdd(record, type =>
            Members(type).SingleOrDefault(member => member.IsDefined(typeof(StateKeyAttribute), false))
        );
}
