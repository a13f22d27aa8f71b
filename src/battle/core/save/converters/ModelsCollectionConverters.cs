/*
 * Stores a keyed model collection as a bare JSON array and refills the collection from it. The
 * base class does all the work, and the sealed classes only name the open generic type to match.
 */
using System.Collections;
using BattleClientLogic;
using Newtonsoft.Json;

namespace Veltrane.Tessom.Serialization;

/// <summary>A keyed collection is the array of its models; its lookup is rebuilt on reading.</summary>
public abstract class ModelsCollectionConverter(Type openGeneric) : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType.IsA(openGeneric);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        serializer.Serialize(writer, ((IModelsCollection?)value)?.Models);

    public override object ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        // A collection that already exists is filled in place, so references to it held elsewhere
        // stay valid. It is emptied first, or the old models would mix with the loaded ones. A
        // null array leaves it empty.
        var collection = (IModelsCollection)(existingValue ?? Activator.CreateInstance(objectType)!);
        collection.Models.Clear();
        foreach (
            var model in (IList?)serializer.Deserialize(reader, collection.Models.GetType()) ?? Array.Empty<object>()
        )
            collection.Models.Add(model);
        collection.RebuildMap();
        return collection;
    }
}

public sealed class ModelsCollectionWithIdMapConverter() : ModelsCollectionConverter(typeof(ModelsCollectionWithMap<>));

public sealed class ModelsCollectionWithCustomIdMapConverter()
    : ModelsCollectionConverter(typeof(ModelsCollectionWithCustomIdMap<,>));
