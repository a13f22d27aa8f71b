using Newtonsoft.Json;

namespace Services.Internal.ConfigsService;

public sealed class SoundsConfig
{
    public int PreloadAudioSourceCount = 10;
    public List<MusicPlaylistConfig> MusicPlaylistCollection = null!;
    public MusicPlaySetting MusicPlaySetting = new();
    public List<SoundCategory> SoundCategoryCollection = null!;
    public List<SoundGroup> SoundGroupCollection = [];

    /// <summary>The sound that greets the choice of a hero, by hero id.</summary>
    public Dictionary<string, string> HeroSelectionSounds = [];

    [JsonIgnore]
    public readonly Dictionary<string, SoundCategory> SoundCategoryCollectionMap = [];

    [JsonIgnore]
    public readonly Dictionary<string, MusicPlaylistConfig> MusicPlaylistCollectionMap = [];
}

public sealed class SoundCategory
{
    public string CategoryName = null!;
    public float Volume;

    /// <summary>How many of the category's sounds may play at once.</summary>
    public int MaxSoundCount;

    /// <summary>Kept by the sounds service.</summary>
    [JsonIgnore]
    public int CurrentSoundsCount;
}

public sealed class MusicPlaylistConfig
{
    public string Name = null!;

    /// <summary>The clips, which play in random order.</summary>
    public List<string> SoundsQueue = [];
}

/// <summary>The seconds that a fade between silence and full volume takes.</summary>
public sealed class MusicPlaySetting
{
    public float BeginFadeTime;
    public float EndFadeTime;
}
