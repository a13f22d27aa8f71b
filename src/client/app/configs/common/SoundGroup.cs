using Newtonsoft.Json;

namespace Services.Internal.ConfigsService;

public sealed class SoundGroup
{
    public string GroupID = "";
    public List<SoundSourceInfo> Sounds = [];

    /// <summary>The sounds that <see cref="GetSound"/> has found so far.</summary>
    [JsonIgnore]
    public readonly Dictionary<string, SoundSourceInfo> SoundsMap = [];

    public SoundSourceInfo GetSound(string id)
    {
        if (!SoundsMap.TryGetValue(id, out var found))
            SoundsMap[id] = found = Sounds.Find(sound => sound.SoundName == id)
                ?? throw new KeyNotFoundException($"Not found sound: '{id}' in soundGroup: '{GroupID}'");
        return found;
    }
}

public sealed class SoundSourceInfo
{
    /// <summary>Also the asset key of the clip.</summary>
    public string SoundName = "";
    public string Category = "";

    /// <summary>Loaded by the sounds service.</summary>
    [JsonIgnore]
    public AudioClip? Clip;
}
