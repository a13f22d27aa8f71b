using Newtonsoft.Json.Linq;

namespace Veltrane.Tessom.Backend;

/// <summary>The libraries of this build and their versions, if a text asset lists them as a JSON object.</summary>
public sealed class OrvoPacketsVersionProvider(string jsonFileName = "UsedPacketsDump")
    : AbstractHeaderProvider("packets")
{
    private readonly List<KeyValuePair<string, string?>> _installedPackets = Assets.TryLoad<TextAsset>(jsonFileName)
        is { } dump
        ?
        [
            .. JObject
                .Parse(dump.Text)
                .Properties()
                .Select(packet => KeyValuePair.Create(packet.Name, (string?)packet.Value)),
        ]
        : [];

    public override IEnumerable<KeyValuePair<string, string?>> GetHeaderEntries() => _installedPackets;
}
