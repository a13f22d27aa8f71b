using Newtonsoft.Json;

namespace Services.Internal.ConfigsService;

public sealed class HeroWeaponUpgradeCollection
{
    public HeroWeaponUpgrade[] WeaponUpgrades = null!;

    [JsonIgnore]
    public Dictionary<Rarity, List<HeroWeaponUpgrade>> MappedUpgradesByRarity = [];

    [JsonIgnore]
    public Dictionary<Rarity, Dictionary<int, HeroWeaponUpgrade>> MappedUpgradesByRarityAndRank = [];

    /// <summary>The step of a rank or, with <paramref name="isLast"/> set, the highest one when the rank has none.</summary>
    public HeroWeaponUpgrade GetWeaponUpgrade(Rarity rarity, int rank, out bool isLast)
    {
        var steps = MappedUpgradesByRarityAndRank[rarity];
        isLast = !steps.TryGetValue(rank, out var step);
        return step ?? steps[steps.Keys.Max()];
    }
}

public sealed class HeroWeaponUpgrade
{
    public Rarity Rarity;
    public int Rank;
    public int RequiredScrolls;

    /// <summary>From this step on the hero fights with the awakened perk of its weapon's grade.</summary>
    public bool IsAwaked;
}
