/*
 * Keeps the player's saved hero records together with a dictionary of models built over them,
 * keyed by hero id. Lookups and lists go through the models, so they see only heroes that the
 * configuration knows, while unequipping walks the records. A model works on the record itself, so
 * a change made through it is a change to the saved state.
 */
namespace MetaGame.Internal.Services;

public sealed class HeroCollectionModel : ModelBase<HeroCollectionState>
{
    private readonly Dictionary<string, IHeroModel> _heroes = [];
    private readonly IConfigsService _configs;

    public HeroCollectionModel(PlayerState playerState, IConfigsService configs)
        : base(playerState.Heroes)
    {
        // Set before the records are walked, because TryCreateModel reads it.
        _configs = configs;
        State.Heroes.ForEach(TryCreateModel);
    }

    public IHeroCollectionState HeroCollectionState => State;

    public bool TryGetHeroModel(string id, [NotNullWhen(true)] out IHeroModel? heroModel) =>
        _heroes.TryGetValue(id, out heroModel);

    public IReadOnlyCollection<IHeroModel> GetAllHeroes() => _heroes.Values;

    /// <summary>
    /// Does not look for a record with the same id; the service asks for the hero before it calls
    /// this.
    /// </summary>
    public void AddHero(HeroState heroState)
    {
        State.Heroes.Add(heroState);
        TryCreateModel(heroState);
    }

    /// <summary>
    /// The new model goes into neither the records nor the dictionary. An id without configuration
    /// gives null.
    /// </summary>
    public ITemporaryHeroModel? CreateTemporaryHero(HeroState heroState) =>
        _configs.HeroCollectionConfig.TryGetById(heroState.Id, out var config)
            ? new TemporaryHeroModel(
                heroState,
                config,
                _configs.HeroRankCollection,
                _configs.HeroLevelCollection,
                _configs.HeroCollectionConfig.UpgradeConfig
            )
            : null;

    public bool IsItemEquippedByAnyHero(Guid itemGuid, [NotNullWhen(true)] out string? heroId)
    {
        heroId = _heroes.Values.FirstOrDefault(hero => hero.State.EquippedItems.Values.Contains(itemGuid))?.Id;
        return heroId is not null;
    }

    public bool TryEquipItemForHero(string heroId, Guid itemGuid, EquipmentSlot slot)
    {
        if (!TryGetHeroModel(heroId, out var hero))
            return false;
        // Comes after the hero is found, so a failed call leaves the item where it was, and before
        // the equip, which it could otherwise undo when this hero already wears the item.
        TryUnequipItem(itemGuid, slot);
        hero.EquipItem(slot, itemGuid);
        return true;
    }

    // Walks the records, not the models: a hero that the configuration has lost must let go of the item too.
    public bool TryUnequipItem(Guid itemGuid, EquipmentSlot slot) =>
        State.Heroes.Find(hero => hero.EquippedItems.Contains(new(slot, itemGuid))) is { } wearer
        && wearer.EquippedItems.Remove(slot);

    /// <summary>A hero that the configuration lacks keeps its record and gets no model.</summary>
    private void TryCreateModel(HeroState heroState)
    {
        if (_configs.HeroCollectionConfig.TryGetById(heroState.Id, out var config))
            _heroes[heroState.Id] = new HeroModel(
                heroState,
                config,
                _configs.HeroRankCollection,
                _configs.HeroLevelCollection,
                _configs.HeroCollectionConfig.UpgradeConfig
            );
    }
}
