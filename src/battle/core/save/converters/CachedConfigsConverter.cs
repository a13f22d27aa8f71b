using BattleClientLogic;
using Newtonsoft.Json;

namespace Veltrane.Tessom.Serialization;

/// <summary>A reference to a configuration record is the record's id.</summary>
public sealed class CachedConfigsConverter(IConfigsService configsService) : JsonConverter
{
    private const string Field = nameof(CachedConfigModel<>.CachedConfig);

    public override bool CanConvert(Type objectType) => objectType.IsA(typeof(CachedConfigModel<>));

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteValue(((IConfigWithId?)value?.GetType().GetField(Field)!.GetValue(value))?.Id);

    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        // A model that its owner made for itself is filled, since it cannot be replaced.
        var model = existingValue ?? Activator.CreateInstance(objectType);
        var field = objectType.GetField(Field)!;
        if (reader.Value is string { Length: > 0 } id)
            field.SetValue(model, configsService.FindConfigByType(field.FieldType, id));
        return model;
    }
}
