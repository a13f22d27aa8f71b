namespace BattleClientLogic;

/// <summary>Gives the hero the perks of one collection and takes them away, each by the kind that its logic name selects.</summary>
public abstract class PerksFactory(
    IConfigsService configsService,
    IDGenerator idGenerator,
    BattleModel battleModel,
    HeroPerksSystemsGroup heroPerksSystemsGroup
)
{
    private readonly Dictionary<string, Action<PerkSeed>> _perkCreationByLogicName = [];
    private readonly Dictionary<string, Action<ID>> _perkDestroyByLogicName = [];

    public IReadOnlyCollection<string> LogicNames => _perkCreationByLogicName.Keys;

    protected abstract PerkCollectionConfig PerksConfig { get; }
    protected IConfigsService Configs => configsService;

    protected BattleModel Battle => battleModel;

    protected HeroBattleModel Hero => battleModel.HeroModel;

    /// <summary>Applies a replacement if it leads to a perk of this collection. The caller recalculates the stats.</summary>
    public void UpdatePerksByLevelUp(PerkReplacementVariantModel variant)
    {
        if (!PerksConfig.PerksMap.ContainsKey(variant.ToPerkId))
            return;
        foreach (var perkId in variant.FromPerkId ?? [])
        {
            // A lucky train can pass through a level that the hero never gets to own.
            var destroy = _perkDestroyByLogicName[PerksConfig.PerksMap[perkId].LogicName];
            if (
                Hero
                    .Perks.ActivePerks.Concat(Hero.Perks.PassivePerks)
                    .FirstOrDefault(perk => perk.ConfigId == perkId) is
                { } owned
            )
                destroy(owned.ID);
        }
        Create(variant.ToPerkId);
    }

    protected void Create(string perkId)
    {
        var config = PerksConfig.PerksMap[perkId];
        _perkCreationByLogicName[config.LogicName](new PerkSeed(idGenerator.GetID(), config, Hero.ID, battleModel.Now));
    }

    /// <summary>The configuration of a perk's second form.</summary>
    protected PerkConfig LinkedConfig(PerkConfig config) => PerksConfig.PerksMap[config.LinkedPerkConfigId];

    /// <summary>Adds a kind. Its logic name is the name of its system, which joins the frame with the first such perk.</summary>
    protected void Register<TSystem>(Action<PerkSeed> create, Action<ID> destroy)
        where TSystem : class, IBattleSystem =>
        Register(
            typeof(TSystem).Name,
            seed =>
            {
                create(seed);
                heroPerksSystemsGroup.EnsureSystemExist<TSystem>();
            },
            destroy
        );

    protected void Register(string logicName, Action<PerkSeed> create, Action<ID> destroy)
    {
        _perkCreationByLogicName.Add(logicName, create);
        _perkDestroyByLogicName.Add(logicName, destroy);
    }

    /// <summary>Puts a new model into its kind's collection and among the hero's active perks.</summary>
    protected virtual void Add<T>(ModelsCollectionWithMap<T> collection, T perk)
        where T : HeroAttackModel
    {
        collection.AddModel(perk);
        Hero.Perks.Attacks.AddModel(perk);
        Hero.Perks.ActivePerks.Add(new HeroPerkModel(perk.ID, perk.ConfigId));
    }

    /// <summary>Undoes <see cref="Add"/>, and returns the model so that its destroyer can remove what it still shows.</summary>
    protected T Remove<T>(ModelsCollectionWithMap<T> collection, ID id)
        where T : HeroAttackModel
    {
        var perk = collection.RemoveModel(id);
        RemovePerkFromHeroModel(id);
        return perk;
    }

    protected virtual void RemovePerkFromHeroModel(ID id)
    {
        Hero.Perks.Attacks.RemoveModel(id);
        Hero.Perks.ActivePerks.RemoveAll(perk => perk.ID == id);
    }

    /// <inheritdoc cref="SequencedAnimationCollectionModel.RemoveEffect"/>
    protected void RemoveEffect(ID id) => battleModel.SequencedAnimationCollectionModel.RemoveEffect(id);

    protected void RemoveEffects(IEnumerable<ProjectileModel> projectiles)
    {
        foreach (var projectile in projectiles)
            RemoveEffect(projectile.AnimationModelID);
    }
}
