/*
 * Reads and writes an ID as a bare number, and reads JSON objects into dictionaries keyed by ID.
 * JSON property names are text, so the dictionary converter first reads string keys, with the
 * values going through the same serializer, and then copies the entries under parsed keys.
 */
using System.Collections;
using System.Globalization;
using Newtonsoft.Json;

namespace Veltrane.Tessom.Serialization;

/// <summary>An ID is its number.</summary>
public sealed class IDConverter : JsonConverter<ID>
{
    public override void WriteJson(JsonWriter writer, ID value, JsonSerializer serializer) =>
        writer.WriteValue(value.Value);

    /// <summary>
    /// A null token becomes ID 0, while a negative number or one above 4294967295 throws an
    /// OverflowException.
    /// </summary>
    public override ID ReadJson(
        JsonReader reader,
        Type objectType,
        ID existingValue,
        bool hasExistingValue,
        JsonSerializer serializer
    ) => new(Convert.ToUInt32(reader.Value, CultureInfo.InvariantCulture));
}

/// <summary>Reads a dictionary keyed by ID. Writing needs no help: a key is written as the ID's text.</summary>
public sealed class IDDictionaryConverter : JsonConverter
{
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) =>
        objectType.GenericTypeArguments.FirstOrDefault() == typeof(ID) && objectType.IsA(typeof(IDictionary<,>));

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException();

    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        var valueType = objectType.GenericTypeArguments[1];
        if (
            serializer.Deserialize(reader, typeof(Dictionary<,>).MakeGenericType(typeof(string), valueType))
            is not IDictionary byText
        )
            return null;

        // An interface cannot be instantiated, so a member declared as one gets a Dictionary. A
        // concrete type needs a parameterless constructor.
        var resultType = objectType.IsInterface
            ? typeof(Dictionary<,>).MakeGenericType(typeof(ID), valueType)
            : objectType;
        var byId = (IDictionary)Activator.CreateInstance(resultType)!;
        // The key "17" becomes ID 17. A key that is no uint throws.
        foreach (DictionaryEntry entry in byText)
            byId.Add(new ID(uint.Parse((string)entry.Key, CultureInfo.InvariantCulture)), entry.Value);
        return byId;
    }
}
