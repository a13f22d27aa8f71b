/*
 * Describes starting possessions as plain data: levels, currencies, heroes, items, scrolls and
 * relics. Amounts start at 0 and collections empty, so whatever the data omits is simply not
 * granted by these records.
 */
namespace Services.Internal.ConfigsService;

/// <summary>What a new player owns.</summary>
public sealed class StartStateConfig
{
    public int PlayerLevel;
    public int SoftCurrency;
    public int HardCurrency;
    public StartHeroStateConfig[] Heroes = [];
    public StartItemStateConfig[] Items = [];

    /// <summary>The scrolls by the name of their equipment slot.</summary>
    public Dictionary<string, int> ItemScrolls = [];
    public int SkillScrolls;
    public int HeroLevelUpSpheres;
    public int ResurrectionItems;
    public Dictionary<string, int> Relics = [];
}

public sealed class StartHeroStateConfig
{
    public string Id = "";
    public int Level;
    public int Rank;
    public int Duplicates;
    public int WeaponRank;
}

public sealed class StartItemStateConfig
{
    public string Id = "";
    public int Level;
    public int Rank;
}

/// <summary>
/// Stands apart from the start state above: it has its own id and names heroes by id only, without
/// level or rank.
/// </summary>
public sealed class PlayerInitialStateConfig : IConfigWithId
{
    public string Id { get; set; } = null!;
    public string[] AvailableHeroIdCollection = [];
}
