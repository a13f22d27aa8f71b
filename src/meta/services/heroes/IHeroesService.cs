namespace MetaGame.Internal.Services;

/// <summary>The player's heroes. For a hero that is not owned, a query gives false, 0 or null and a command does nothing.</summary>
public interface IHeroesService
{
    /// <summary>Asks <see cref="GetHeroWeapon"/> for the weapon at the hero's own rank.</summary>
    const int CurrentWeaponRank = -1;

    /// <summary>Raised with the hero's id after each change.</summary>
    event Action<string>? OnHeroStateChanged;

    IHeroCollectionState HeroCollectionState { get; }

    bool TryGetHero(string heroId, [NotNullWhen(true)] out IHeroModel? heroModel);
    AddHeroResult TryAddHero(string heroId, OfferHeroSettingsConfig? settingsConfig);
    ITemporaryHeroModel? CreateTemporaryHero(string id, int level, int rank);

    /// <summary>The highest level that the hero's rank allows.</summary>
    int GetHeroMaxLevel(string heroId);

    bool CanRaiseHeroLevel(string heroId);

    /// <summary>The level that the held coins and spheres would pay for, even beyond the limit of the rank.</summary>
    int GetPossibleHeroLevelToRaise(string heroId);

    bool CanRaiseHeroRank(string heroId);

    /// <summary>The caller checks <see cref="CanRaiseHeroLevel"/> first.</summary>
    void RaiseHeroLevel(string heroId);

    /// <summary>The caller checks <see cref="CanRaiseHeroRank"/> first.</summary>
    void RaiseHeroRank(string heroId);

    /// <summary>Takes the item off whoever wears it, without an event for that hero.</summary>
    void EquipItemForHero(string heroId, Guid itemGuid, EquipmentSlot slot);

    void UnequipItemSlotForHero(string heroId, EquipmentSlot slot);
    bool IsItemEquippedByAnyHero(Guid itemGuid, [NotNullWhen(true)] out string? heroId);
    IReadOnlyCollection<IHeroModel> GetAllHeroes();

    /// <summary>The value with the worn items and the relics.</summary>
    float GetTotalHeroStat(string heroId, MetaStat metaStat);

    /// <summary>The id of the hero's weapon perk at a weapon rank.</summary>
    string? GetHeroWeapon(string heroId, int weaponRank = CurrentWeaponRank);

    bool HasBetterItemForHero(string heroId, EquipmentSlot slot);
    bool CanUpgradeHero(string heroId);
    bool CanRaiseWeaponRank(string heroId);
    void RaiseWeaponRank(string heroId);
}

public enum AddHeroResult
{
    NewHeroAdded,
    DuplicateAdded,

    /// <summary>The copy was refused: the hero holds all that its remaining ranks need.</summary>
    IsMaxRank,
}
