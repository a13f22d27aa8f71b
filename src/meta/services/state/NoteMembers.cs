using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace MetaGame.Internal.Services;

/// <summary>
/// The members of a note that the starts keep in the preferences, each taken only in a form that the game writes: one
/// that no build writes so (none where the game writes a value, a value of another kind, a list entry that is no name, an
/// empty name, a count below one) is passed over with a line in the log, and the note stands on its other members. What
/// is read through here is sound, so no later use of a note looks at its members again.
/// </summary>
/// <param name="warn">Logs a member passed over.</param>
internal sealed class NoteMembers(JObject members, string what, Action<string> warn)
{
    /// <summary>
    /// A count past any that a player's starts reach: a larger one is read as this, so that adding to it cannot overflow.
    /// </summary>
    public const int MostCounted = 1_000_000;

    /// <summary>The note that a text holds; none where it is JSON of another shape than an object.</summary>
    /// <exception cref="JsonException">The text is no JSON.</exception>
    public static JObject? Parse(string text)
    {
        // A text that looks like a date stays a text, as the game wrote it.
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        var note = JToken.ReadFrom(reader);
        while (reader.Read())
            if (reader.TokenType != JsonToken.Comment)
                throw new JsonReaderException($"The note goes on past its end, at {reader.Path}.");
        return note as JObject;
    }

    /// <summary>A text; none where there is none.</summary>
    /// <param name="mayBeNone">The game writes none there: that is no fault.</param>
    /// <param name="mayBeEmpty">The game may write an empty text there.</param>
    public string? Text(string name, bool mayBeNone = false, bool mayBeEmpty = false) =>
        Member(name, mayBeNone) switch
        {
            null => null,
            { Type: JTokenType.String } token when mayBeEmpty || ((string)token!).Length > 0 => (string)token!,
            var token => PassedOver<string>(token, mayBeEmpty ? "a text" : "a name"),
        };

    /// <summary>A list of names, without any entry that is none; none where there is no list.</summary>
    /// <param name="mayBeNone">The game writes none there: that is no fault.</param>
    public IReadOnlyList<string>? Names(string name, bool mayBeNone = false)
    {
        if (Member(name, mayBeNone) is not { } token)
            return null;
        if (token is not JArray entries)
            return PassedOver<IReadOnlyList<string>>(token, "a list of names");
        var names = entries.Where(IsName).Select(entry => (string)entry!).ToList();
        if (names.Count < entries.Count)
        {
            var first = entries.First(entry => !IsName(entry));
            warn(
                $"{what} holds {entries.Count - names.Count} entries at {token.Path} that are no names, the first {Kind(first)} at {first.Path}, where the game writes names: they are passed over"
            );
        }
        return names;
    }

    /// <summary>A count of one or more, no larger than <see cref="MostCounted"/>; none where there is none.</summary>
    public int? Count(string name)
    {
        if (Member(name, mayBeNone: false) is not { } token)
            return null;
        if (token is not JValue { Type: JTokenType.Integer, Value: var value })
            return PassedOver<int?>(token, "a count");
        var count = value is BigInteger big
            ? big
            : new BigInteger(Convert.ToInt64(value, CultureInfo.InvariantCulture));
        if (count < 1)
            return PassedOver<int?>(token, "a count of one or more");
        if (count <= MostCounted)
            return (int)count;
        warn(
            $"{what} holds {count} at {token.Path}, past any count that is reached: it is passed over for the most that is counted, {MostCounted}"
        );
        return MostCounted;
    }

    /// <summary>A flag; not set where there is none.</summary>
    public bool Flag(string name) =>
        Member(name, mayBeNone: false) switch
        {
            null => false,
            { Type: JTokenType.Boolean } token => (bool)token,
            var token => PassedOver<bool>(token, "true or false"),
        };

    /// <summary>
    /// One of the values of <typeparamref name="T"/>, by its name as the game writes it, or by its number as the game's
    /// reader takes it too; none where there is none.
    /// </summary>
    public T? Choice<T>(string name)
        where T : struct, Enum =>
        Member(name, mayBeNone: false) switch
        {
            null => null,
            JValue { Type: JTokenType.String, Value: string text }
                when Enum.GetNames<T>().FirstOrDefault(one => one.Equals(text, StringComparison.OrdinalIgnoreCase))
                    is { } known => Enum.Parse<T>(known),
            JValue { Type: JTokenType.Integer, Value: long value }
                when value is >= 0 and <= int.MaxValue && Enum.IsDefined(typeof(T), (int)value) => (T)
                Enum.ToObject(typeof(T), (int)value),
            var token => PassedOver<T?>(token, $"one of {string.Join(", ", Enum.GetNames<T>())}"),
        };

    /// <summary>A note within this one; none where there is none.</summary>
    /// <param name="mayBeNone">The game writes none there: that is no fault.</param>
    public NoteMembers? Within(string name, bool mayBeNone = false) =>
        Member(name, mayBeNone) switch
        {
            null => null,
            JObject within => new(within, what, warn),
            var token => PassedOver<NoteMembers>(token, "a note"),
        };

    /// <summary>The member's value, as the game's reader finds it; none where it is absent, or none where that may be.</summary>
    private JToken? Member(string name, bool mayBeNone)
    {
        var token = members.GetValue(name, StringComparison.OrdinalIgnoreCase);
        return token is null || token.Type == JTokenType.Null && mayBeNone ? null : token;
    }

    private T? PassedOver<T>(JToken token, string expected)
    {
        warn($"{what} holds {Kind(token)} at {token.Path}, where the game writes {expected}: it is passed over");
        return default;
    }

    private static bool IsName(JToken entry) =>
        entry is JValue { Type: JTokenType.String, Value: string { Length: > 0 } };

    private static string Kind(JToken token) =>
        token.Type switch
        {
            JTokenType.Null => "none",
            JTokenType.String when ((string)token!).Length == 0 => "an empty text",
            JTokenType.String => "a text",
            JTokenType.Integer => $"the number {token}",
            JTokenType.Float => "a number with a fraction",
            JTokenType.Boolean => "true or false",
            JTokenType.Array => "a list",
            JTokenType.Object => "a note",
            var type => type.ToString(),
        };
}
