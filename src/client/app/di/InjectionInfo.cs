/*
 * Reflects over a component class once and caches its container exports and its marked methods, so
 * that registering a further component of the same class needs no new search.
 */
using System.Reflection;

namespace AppFrame;

/// <summary>What the attributes of a class ask for, read once: a battle injects hundreds of objects in one frame.</summary>
internal sealed class InjectionInfo
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, InjectionInfo> Cache = [];

    private InjectionInfo(Type type)
    {
        Exports = [.. type.GetCustomAttributes<AddToDIContainerAttribute>(inherit: true)];
        // Base methods come first. An override and the method it overrides share one base
        // definition, so only the base entry stays; invoking that on a derived object still runs
        // the override, and only once.
        Methods =
        [
            .. MethodsFromBaseDown(type)
                .Where(method => method.IsDefined(typeof(EngineCtorAttribute)))
                .DistinctBy(method => method.GetBaseDefinition())
                .Select(method =>
                    (
                        method,
                        Array.ConvertAll(method.GetParameters(), parameter => parameter.ParameterType),
                        method.GetCustomAttribute<EngineCtorAttribute>()!
                    )
                ),
        ];
    }

    public AddToDIContainerAttribute[] Exports { get; }

    public (MethodInfo Method, Type[] Parameters, EngineCtorAttribute Import)[] Methods { get; }

    public static InjectionInfo Of(Type type) => Cache.TryGetValue(type, out var info) ? info : Cache[type] = new(type);

    /// <summary>
    /// Asking each level for its declared methods also finds the private ones of base classes,
    /// which a search of the derived type alone omits.
    /// </summary>
    private static IEnumerable<MethodInfo> MethodsFromBaseDown(Type? type) =>
        type is null ? [] : MethodsFromBaseDown(type.BaseType).Concat(type.GetMethods(Declared));
}
