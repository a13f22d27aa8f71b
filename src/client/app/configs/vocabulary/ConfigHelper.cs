namespace Services.Internal.ConfigsService;

public static class ConfigHelper
{
    /// <summary>Turns stats by name into stats by member. A name that is no member is logged and skipped.</summary>
    public static void RemapEnumDictionary<TEnumType>(
        IReadOnlyDictionary<string, float>? source,
        out StatMap<TEnumType> target,
        bool fillWithDefaultValues
    )
        where TEnumType : struct, Enum
    {
        target = new();
        if (fillWithDefaultValues)
            FillWithDefaultValues(target);
        if (source is null)
            return;

        foreach (var (name, value) in source)
        {
            if (TryParse(name, out TEnumType stat))
                target[stat] = value;
            else
                EngineLog.Error($"Enum value '{name}' does not exist in '{typeof(TEnumType).Name}'");
        }
    }

    public static void FillWithDefaultValues<TEnumType>(StatMap<TEnumType> target)
        where TEnumType : struct, Enum
    {
        foreach (var stat in Enum.GetValues<TEnumType>())
            target[stat] = 0;
    }

    /// <summary>Reads a member by its exact name or its number.</summary>
    internal static bool TryParse<TEnum>(string? text, out TEnum member)
        where TEnum : struct, Enum => Enum.TryParse(text, out member) && Enum.IsDefined(member);

    /// <summary>Logs an error when the map lacks the key.</summary>
    internal static bool TryGet<TKey, TValue>(
        Dictionary<TKey, TValue> map,
        TKey key,
        out TValue value,
        Func<TKey, string> error
    )
        where TKey : notnull
    {
        if (map.TryGetValue(key, out value!))
            return true;
        EngineLog.Error(error(key));
        return false;
    }
}
