namespace Bramblewake.Devkit;

internal static class Discovery
{
    /// <summary>One of every class in devkit that is a <typeparamref name="T"/>, in the order of their names.</summary>
    public static List<T> CreateAll<T>() =>
        [
            .. typeof(Discovery)
                .Assembly.GetTypes()
                .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
                .OrderBy(type => type.Name, StringComparer.Ordinal)
                .Select(type => (T)Activator.CreateInstance(type)!),
        ];
}
