/*
 * Carries the items with their perks and the shared upgrade tables. Post-processing fills the
 * members marked JsonIgnore, so TryGetById finds nothing before it has run.
 */
using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace Services.Internal.ConfigsService;

public sealed class ItemCollectionConfig
{
    public List<ItemConfig> Items = null!;
    public ItemsUpgradeConfig Upgrade = null!;

    /// <summary>
    /// Holds the last item of each id, so it can have fewer entries than Items.
    /// </summary>
    [JsonIgnore]
    public Dictionary<string, ItemConfig> ItemConfigsMap = [];

    public bool TryGetById(string id, [MaybeNullWhen(false)] out ItemConfig itemConfig) =>
        ConfigHelper.TryGet(ItemConfigsMap, id, out itemConfig, static id => $"Item config with id: {id} not found");
}

public sealed class ItemConfig : IConfigWithId
{
    public string Id { get; set; } = null!;
    public string IconName = "";
    public EquipmentSlot Slot;
    public ItemPerkConfig[] Perks = null!;

    /// <summary>The perks by the rank that unlocks them.</summary>
    [JsonIgnore]
    public Dictionary<int, ItemPerkConfig[]> PerksMap = [];
}

public sealed class ItemPerkConfig
{
    public int RequiredRank;
    /// <summary>
    /// May be empty, in which case MetaStatValue is not parsed and keeps its default.
    /// </summary>
    public string MetaStat = "";
    public float StatBonusValue;

    [JsonIgnore]
    public MetaStat MetaStatValue;
}
