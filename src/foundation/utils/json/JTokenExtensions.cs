using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json.Linq;

namespace Veltrane.Tessom.Utils;

public static class JTokenExtensions
{
    public static bool IsNull([NotNullWhen(false)] this JToken? token) => token is null or { Type: JTokenType.Null };

    public static bool IsNullOrEmpty([NotNullWhen(false)] this JToken? token) =>
        token.IsNull() || token is JContainer { Count: 0 } or JValue { Value: "" };

    /// <summary>The node at the path (the token itself without one) as a value, or the default if it is absent or null.</summary>
    public static T? ValueOrDefault<T>(this JToken? token, string? path = null, T? defaultValue = default) =>
        (path is null ? token : token?.SelectToken(path)).ValueOrNull() is { } node ? node.ToObject<T>() : defaultValue;

    public static T? ValueOrNull<T>(this T? token)
        where T : JToken => token.IsNull() ? null : token;

    public static JObject AsyncContentAsJson(this HttpResponseMessage response) =>
        JObject.Parse(response.AsyncContentAsText() ?? "");
}
