using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Veltrane.Tessom.Utils;

/// <summary>
/// The application's JSON defaults: enumerations by name, a vector as {x, y}, a rectangle as {x, y, width, height}.
/// They are in force as soon as any code of this assembly runs, and the converters of a call come before them.
/// </summary>
public static class JsonDefaults
{
    private static readonly JsonConverter[] _converters =
    [
        new StringEnumConverter(),
        new StoredAs<Vector2, StoredVector>(vector => new(vector.X, vector.Y), stored => new(stored.x, stored.y)),
        new StoredAs<Rect, StoredRect>(
            rect => new(rect.X, rect.Y, rect.Width, rect.Height),
            stored => new(stored.x, stored.y, stored.width, stored.height)
        ),
    ];

    public static JsonSerializerSettings CreateSettings() => new() { Converters = [.. _converters] };

    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "No host may read or write a save without these defaults.")]
    public static void Install() => JsonConvert.DefaultSettings = CreateSettings;

    private sealed record StoredVector(float x, float y);

    private sealed record StoredRect(float x, float y, float width, float height);

    private sealed class StoredAs<T, TStored>(Func<T, TStored> store, Func<TStored, T> restore) : JsonConverter
        where T : struct
    {
        public override bool CanConvert(Type objectType) => objectType == typeof(T) || objectType == typeof(T?);

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
            serializer.Serialize(writer, store((T)value!));

        public override object? ReadJson(
            JsonReader reader,
            Type objectType,
            object? existingValue,
            JsonSerializer serializer
        ) =>
            serializer.Deserialize<TStored>(reader) is { } stored ? restore(stored)
            : objectType == typeof(T) ? default(T)
            : null;
    }
}
