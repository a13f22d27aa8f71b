/*
 * Maps the logic names in perk configurations to the creators and destroyers of the hero's skills
 * and passives. The constructor fills the base class's tables; later, CreateHeroPerk or the
 * inherited UpdatePerksByLevelUp finds a perk in PerksConfig and runs the creator registered under
 * its LogicName. A skill also makes sure that its system exists, while a passive is only a record
 * in Hero.Perks.PassivePerks.
 */
namespace BattleClientLogic;

/// <summary>The hero's skills and passives. Each skill's creator and destroyer lie in its own folder.</summary>
public sealed partial class HeroPerksFactory : PerksFactory
{
    public const string PassiveLogicName = "PassiveHeroPerk";

    public HeroPerksFactory(
        IConfigsService configsService,
        IDGenerator idGenerator,
        BattleModel battleModel,
        HeroPerksSystemsGroup heroPerksSystemsGroup
    )
        : base(configsService, idGenerator, battleModel, heroPerksSystemsGroup)
    {
        // The key is the system's class name, so renaming the class breaks the configurations that
        // name it. Registering a name twice throws.
        Register<KunaiHeroPerkSystem>(CreateKunaiHeroPerk, DestroyKunaiHeroPerk);
        Register<KunaiAwkHeroPerkSystem>(CreateKunaiAwkHeroPerk, DestroyKunaiAwkHeroPerk);
        Register<TornadoHeroPerkSystem>(CreateTornadoHeroPerk, DestroyTornadoHeroPerk);
        Register<CurseHeroPerkSystem>(CreateCurseHeroPerk, DestroyCurseHeroPerk);
        Register<MoonCatHeroPerkSystem>(CreateMoonCatHeroPerk, DestroyMoonCatHeroPerk);
        Register<FireTrailHeroPerkSystem>(CreateFireTrailHeroPerk, DestroyFireTrailHeroPerk);
        Register<OrbHeroPerkSystem>(CreateOrbHeroPerk, DestroyOrbHeroPerk);
        Register<ChainLightningHeroPerkSystem>(CreateChainLightningHeroPerk, DestroyChainLightningHeroPerk);
        Register<DarkSphereHeroPerkSystem>(CreateDarkSphereHeroPerk, DestroyDarkSphereHeroPerk);
        Register<SphereOfLightHeroPerkSystem>(CreateSphereOfLightHeroPerk, DestroySphereOfLightHeroPerk);
        Register<ForceShieldHeroPerkSystem>(CreateForceShieldHeroPerk, DestroyForceShieldHeroPerk);
        // Passives share one key, and this overload adds no system.
        Register(PassiveLogicName, CreatePassiveHeroPerk, DestroyPassiveHeroPerk);
    }

    protected override PerkCollectionConfig PerksConfig => Configs.HeroPerkCollectionConfig;

    /// <summary>
    /// Unlike UpdatePerksByLevelUp, takes no perk away first.
    /// </summary>
    public void CreateHeroPerk(string perkConfigId) => Create(perkConfigId);

    // A passive has no model and no system: it acts through the calculation of the stats.
    private void CreatePassiveHeroPerk(PerkSeed seed) =>
        Hero.Perks.PassivePerks.Add(new HeroPerkModel(seed.ID, seed.Config.Id));

    private void DestroyPassiveHeroPerk(ID id) => Hero.Perks.PassivePerks.RemoveAll(perk => perk.ID == id);
}
