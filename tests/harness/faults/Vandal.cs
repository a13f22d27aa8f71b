using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Bramblewake.Testing;

/// <summary>Does one piece of random damage to a document, and remembers what it was.</summary>
internal sealed class Vandal(Random random)
{
    private static readonly JToken[] Strangers =
    [
        JValue.CreateNull(),
        "text",
        -7,
        0.5,
        true,
        new JArray(),
        new JObject(),
    ];

    private readonly int _kind = random.Next(10);

    /// <summary>Whether the damage is to the bytes as they are stored, rather than to a member.</summary>
    public bool IsCrude => _kind < 3;

    public string Deed { get; private set; } = "";

    /// <summary>Records damage done by another hand, so that the round reports it.</summary>
    public void Tell(string deed) => Deed = deed;

    public byte[] Damage(byte[] bytes)
    {
        var at = random.Next(bytes.Length);
        switch (_kind)
        {
            case 0 when random.Next(4) == 0:
                Deed = "emptied";
                return [];
            case 0:
                Deed = $"cut at byte {at}";
                return bytes[..at];
            default:
                Deed = $"flipped in byte {at}";
                byte[] flipped = [.. bytes];
                flipped[at] ^= (byte)(1 << random.Next(8));
                return flipped;
        }
    }

    public string Damage(string json)
    {
        if (IsCrude)
            return Encoding.UTF8.GetString(Damage(Encoding.UTF8.GetBytes(json)));

        using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
        var root = JToken.Load(reader);
        var member = Pick(root);
        if (_kind < 6)
        {
            Deed = $"without {member.Path}";
            (member.Parent as JProperty ?? member).Remove();
        }
        else
        {
            var stranger = random.GetItems(Array.FindAll(Strangers, other => other.Type != member.Type), 1)[0];
            Deed = $"with {member.Path} = {stranger.ToString(Formatting.None)}";
            member.Replace(stranger.DeepClone());
        }
        return root.ToString(Formatting.None);
    }

    /// <summary>Empties one list of the document that has entries, as a save that lost them would be.</summary>
    public string EmptyList(string json)
    {
        using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
        var root = (JContainer)JToken.Load(reader);
        var lists = root.Descendants().OfType<JArray>().Where(list => list.Count > 0).ToArray();
        if (lists.Length == 0)
            return json;
        var list = random.GetItems(lists, 1)[0];
        Deed = $"emptied {list.Path}";
        list.RemoveAll();
        return root.ToString(Formatting.None);
    }

    /// <summary>Walks down from the root, so that a long list does not draw all the damage.</summary>
    private JToken Pick(JToken parent)
    {
        var child = parent.ElementAt(random.Next(parent.Count()));
        var value = child is JProperty property ? property.Value : child;
        return value.HasValues && random.Next(6) > 0 ? Pick(value) : value;
    }
}
