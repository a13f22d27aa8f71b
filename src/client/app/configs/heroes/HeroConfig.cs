/*
 * Describes the heroes and the limits of their upgrades, and looks a hero up by id. Lookups go
 * through the map alone, so a hero missing from it cannot be found. Each hero's icon names are
 * derived from its id and not stored.
 */
using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace Services.Internal.ConfigsService;

public sealed class HeroCollectionConfig
{
    public HeroUpgradeConfig UpgradeConfig = null!;
    public readonly Dictionary<string, HeroConfig> HeroesMap = [];

    /// <summary>
    /// The hero may be null when the result is false, so test the result first.
    /// </summary>
    public bool TryGetById(string id, [MaybeNullWhen(false)] out HeroConfig heroConfig) =>
        ConfigHelper.TryGet(HeroesMap, id, out heroConfig, static id => $"Can't find HeroConfig with id {id}");
}

public sealed class HeroConfig : IConfigWithId
{
    public string Id { get; set; } = null!;
    public Rarity Rarity;

    /// <summary>The perk grade that the hero's weapon comes from.</summary>
    public string PerksGradeId = "";
    public string[] StandAnimations = [];
    public string[] WalkAnimations = [];
    public string[] StandAttackAnimations = [];
    public string[] WalkAttackAnimations = [];
    public string DamageAnimation = "";
    public float[] ColliderSize = [];
    public float[] ColliderOffset = [];
    public float DamageNumberOffset;
    public float[] AboveHeadPoint = [];
    public float[] CenterPoint = [];

    /// <summary>
    /// The attribute covers all four vectors of this declaration: JSON skips them, and they stay
    /// zero until code sets them.
    /// </summary>
    [JsonIgnore]
    public Vector2 AboveHeadPointVec,
        CenterPointVec,
        ColliderOffsetVec,
        ColliderSizeVec;

    /// <summary>
    /// Built anew from the id on each read, and the four names below extend it: the id "knight"
    /// gives "texture_knight" and "texture_knight_large".
    /// </summary>
    [JsonIgnore]
    public string Icon => $"texture_{Id}";

    [JsonIgnore]
    public string IconLarge => $"{Icon}_large";

    [JsonIgnore]
    public string IconBig => $"{Icon}_big";

    [JsonIgnore]
    public string IconSmall => $"{Icon}_small";

    [JsonIgnore]
    public string IconTiny => $"{Icon}_tiny";
}

public sealed class HeroUpgradeConfig
{
    public int StartLevel;
    public int StartRank;
    public int MaxLevel;
    public int MaxRank;
}
