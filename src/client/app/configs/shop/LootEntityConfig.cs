namespace Services.Internal.ConfigsService;

/// <summary>The entry that every reward is made of.</summary>
public sealed class LootEntityConfig
{
    public string EntityId = "";
    public int Count;
    public int Weight;

    /// <summary>Names the level and rank, or the hours of earnings, that the entity is granted with.</summary>
    public string EntitySettingsId = "";
}

/// <summary>A loot group: it grants one entry drawn by weight, or all of them.</summary>
public sealed class LootEntityCollectionConfig
{
    public int Weight;
    public bool GiveAll;
    public LootEntityConfig[] Loot = [];
}
