/*
 * Turns the shipped config files into an editable set of entries, which With changes and which
 * comes out as the JSON of a server answer or, through Parse, as a loaded ConfigCollection.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Bramblewake.Client.Tests;

/// <summary>The shipped collection, with changes.</summary>
internal sealed class EditedCollection
{
    private static readonly string Shipped = BuiltInConfigs.Pack(
        Path.Combine(AppContext.BaseDirectory, "content", "configs")
    );

    /// <summary>
    /// Read anew for each instance, so the edits of one test do not reach another.
    /// </summary>
    private readonly Dictionary<string, ServerConfig> _entries = ServerConfigsAnswer
        .ReadEntries(Shipped)
        .ToDictionary(entry => entry.Ident);

    /// <summary>Replaces the members that the JSON names, or adds the entry. No JSON removes it.</summary>
    public EditedCollection With(string ident, string? json)
    {
        if (json is null)
        {
            _entries.Remove(ident);
            return this;
        }

        var record = JObject.Parse(_entries.GetValueOrDefault(ident)?.Data ?? "{}");
        // Only top-level members are merged: { "MaxEnergy": 777 } keeps the rest of CommonConfig,
        // but a nested object is replaced whole.
        foreach (var (name, value) in JObject.Parse(json))
            record[name] = value;
        _entries[ident] = new() { Ident = ident, Data = record.ToString() };
        return this;
    }

    public ConfigCollection Parse()
    {
        var configs = new ConfigCollection();
        configs.ParseConfigCollection(ToString());
        return configs;
    }

    public override string ToString() => JsonConvert.SerializeObject(new ServerConfigsAnswer { Data = _entries });
}
