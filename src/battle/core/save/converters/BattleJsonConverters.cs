using BattleClientLogic;
using Newtonsoft.Json;

namespace Veltrane.Tessom.Serialization;

public static class BattleJsonConverters
{
    /// <summary>The converters of the battle's records. Each takes types that no other does.</summary>
    public static JsonConverter[] Create(IConfigsService configsService, IPhysicsFactory physicsFactory) =>
        [.. WithoutBodies(configsService), new PhysicsModelConverter(physicsFactory)];

    /// <summary>The converters of the records that a saved battle's session and plan hold, neither of which holds bodies.</summary>
    public static JsonConverter[] WithoutBodies(IConfigsService configsService) =>
        [
            new IDConverter(),
            new CachedConfigsConverter(configsService),
            new ModelsCollectionWithCustomIdMapConverter(),
            new ModelsCollectionWithIdMapConverter(),
            new IDDictionaryConverter(),
        ];

    /// <summary>Whether a type, a base class or an interface of it is a form of an open generic type.</summary>
    internal static bool IsA(this Type type, Type openGeneric) =>
        type.IsFormOf(openGeneric)
        || (
            openGeneric.IsInterface
                ? type.GetInterfaces().Any(face => face.IsFormOf(openGeneric))
                : type.BaseType?.IsA(openGeneric) == true
        );

    private static bool IsFormOf(this Type type, Type openGeneric) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == openGeneric;
}
