/*
 * Turns objects into JSON text, bytes or trees and back through Json.NET. The byte forms put the
 * encoding around the text, and Serialize and the generic reading of bytes also wrap errors.
 * SerializeString and the generic reading of text hand the settings to JsonConvert on each call,
 * while the tree forms share one serializer, built on first use and then kept.
 */
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Veltrane.Tessom.Utils;

/// <summary>
/// JSON with one set of settings and one encoding, UTF-8 unless told otherwise. <see cref="Serialize"/> and the typed
/// reading of bytes fail with a <see cref="SerializationException"/>; the other forms let the reader's errors pass.
/// </summary>
public class JsonDataSerializer(JsonSerializerSettings settings, Encoding? encoding = null)
{
    private readonly Encoding _encoding = encoding ?? Encoding.UTF8;
    private JsonSerializer? _jsonSerializer;

    public JsonDataSerializer(bool prettyFormatting, Encoding? encoding = null)
        : this(
            new JsonSerializerSettings { Formatting = prettyFormatting ? Formatting.Indented : Formatting.None },
            encoding
        ) { }

    /// <summary>
    /// CreateDefault lays these settings over the global defaults. The result is cached, so a
    /// setting replaced after the first use does not reach the tree forms.
    /// </summary>
    private JsonSerializer Serializer => _jsonSerializer ??= JsonSerializer.CreateDefault(settings);

    public byte[] Serialize(object? obj)
    {
        // SerializeString would turn null into the text "null", so null is refused here first.
        if (obj is null)
            throw new SerializationException("Object to serialize is NULL");

        string text;
        try
        {
            text = SerializeString(obj);
        }
        catch (Exception error)
        {
            throw new SerializationException(error, "Failed to serialize {0}", obj);
        }
        return _encoding.GetBytes(text);
    }

    /// <summary>
    /// A token is already JSON, so only the formatting applies to it, and the empty converter list
    /// keeps its values as they stand.
    /// </summary>
    public string SerializeString(object? obj) =>
        obj is JToken token ? token.ToString(settings.Formatting, []) : JsonConvert.SerializeObject(obj, settings);

    public JObject SerializeJObject(object data) => JObject.FromObject(data, Serializer);

    public object? Deserialize(byte[] data) => JsonConvert.DeserializeObject(_encoding.GetString(data));

    public object? Deserialize(byte[] data, Type type) =>
        JsonConvert.DeserializeObject(_encoding.GetString(data), type);

    public T? Deserialize<T>(byte[] data)
    {
        // Decoded outside the try because the error message quotes the text.
        var text = _encoding.GetString(data);
        try
        {
            return Deserialize<T>(text);
        }
        catch (Exception error)
        {
            throw new SerializationException(
                error,
                "Failed to deserialize {0} to object of type {1}",
                text,
                typeof(T).ReadableName()
            );
        }
    }

    public T? Deserialize<T>(string data) => JsonConvert.DeserializeObject<T>(data, settings);

    public T? DeserializeString<T>(string data) => Deserialize<T>(data);

    public T? Deserialize<T>(JToken data) => data.ToObject<T>(Serializer);

    public void Populate(string data, object obj) => JsonConvert.PopulateObject(data, obj, settings);

    public void Populate(JToken data, object obj)
    {
        using var reader = data.CreateReader();
        Serializer.Populate(reader, obj);
    }
}
