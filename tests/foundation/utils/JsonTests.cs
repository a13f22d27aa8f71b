/*
 * Checks JSON handling through plain `JsonConvert` calls, which rely on default settings, and
 * through `JsonDataSerializer`. The serializer is built without pretty formatting, so its bytes
 * can be compared exactly. The helpers for null and default values are tried on a parsed tree.
 */
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Bramblewake.Foundation.Tests;

public class JsonTests
{
    private readonly JsonDataSerializer _serializer = new(prettyFormatting: false);

    [Fact]
    public void The_defaults_store_enumerations_by_name_and_geometry_by_its_numbers_alone()
    {
        const string Stored =
            """{"Day":"Friday","At":{"x":1.5,"y":-2.0},"Nowhere":null,"Area":{"x":1.0,"y":2.0,"width":3.0,"height":4.0}}""";
        var record = new Saved(DayOfWeek.Friday, new(1.5f, -2f), null, new(1f, 2f, 3f, 4f));

        // German writes a decimal comma, so a culture leaking into the output would spoil 1.5 and
        // -2.0.
        Assert.Equal(Stored, Cultures.Under("de-DE", () => JsonConvert.SerializeObject(record)));
        Assert.Equal(record, JsonConvert.DeserializeObject<Saved>(Stored));
        Assert.Equal(record, _serializer.Deserialize<Saved>(_serializer.SerializeJObject(record)));
        // Although enumerations are written by name, a number is still read: Friday is 5, counting
        // from Sunday as 0.
        Assert.Equal(DayOfWeek.Friday, JsonConvert.DeserializeObject<DayOfWeek>("5"));
    }

    [Fact]
    public void Bytes_are_plain_UTF8_and_a_failure_names_the_text_and_the_type()
    {
        Assert.Equal(Encoding.UTF8.GetBytes("[\"é\",1]"), _serializer.Serialize(new JArray("é", 1)));

        var error = Assert.Throws<SerializationException>(() =>
            _serializer.Deserialize<List<int>>("{oops"u8.ToArray())
        );
        Assert.Equal("Failed to deserialize {oops to object of type List<int>", error.Message);
        Assert.IsAssignableFrom<JsonException>(error.InnerException);
    }

    [Fact]
    public void Absent_null_and_empty_nodes_are_told_from_false_and_zero()
    {
        var tree = JObject.Parse("""{ "empty": [null, "", [], {}], "full": [0, false, [1]] }""");

        Assert.All(tree["empty"]!, node => Assert.True(node.IsNullOrEmpty()));
        Assert.All(tree["full"]!, node => Assert.False(node.IsNullOrEmpty()));
        // The 0 at full[0] is a real value and is kept, while the null at empty[0] and the missing
        // path both fall back to 7.
        Assert.Equal(
            (0, 7, 7),
            (tree.ValueOrDefault("full[0]", 7), tree.ValueOrDefault("empty[0]", 7), tree.ValueOrDefault("no.such", 7))
        );
    }

    private sealed record Saved(DayOfWeek Day, Vector2 At, Vector2? Nowhere, Rect Area);
}
