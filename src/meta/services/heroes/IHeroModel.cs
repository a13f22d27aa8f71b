namespace MetaGame.Internal.Services;

public interface IHeroModel : IEntityModel
{
    new string Id { get; }

    /// <summary>The current level again at the top of the table.</summary>
    HeroLevelConfig NextLevelConfig { get; }
    HeroRankConfig CurrentRankConfig { get; }

    /// <summary>The current rank again at the top of the table.</summary>
    HeroRankConfig NextRankConfig { get; }
    HeroLevelConfig CurrentLevelConfig { get; }
    bool IsMaxLevel { get; }
    bool IsMaxRank { get; }
    IHeroState State { get; }
    HeroConfig Config { get; }
    string Icon { get; }
    string IconLarge { get; }
    string IconBig { get; }
    string IconSmall { get; }
    string IconTiny { get; }
    int Duplicates { get; }
    int WeaponRank { get; }
    bool IsLevelLimitedByRank { get; }
    bool IsRankLimitedByLevel { get; }

    void AddDuplicates(int count);
    void RaiseLevel();
    void RaiseRank(HeroRankConfig nextRankConfig);
    void EquipItem(EquipmentSlot slot, Guid itemGuid);
    void UnequipItem(EquipmentSlot slot);

    /// <summary>The value from level and rank alone, without items and relics.</summary>
    float GetTotalHeroStat(MetaStat metaStat);

    void RaiseWeaponRank(int rank, string perkId);

    /// <summary>Raises the level for nothing, and never lowers it.</summary>
    void TryOverrideLevel(int level);

    /// <summary>Raises the rank for nothing, and never lowers it.</summary>
    void TryOverrideRank(int rank);

    int GetTotalRequiredDuplicatesForMaxRank();
}

/// <summary>A hero for a preview, which nobody owns.</summary>
public interface ITemporaryHeroModel : IHeroModel;
