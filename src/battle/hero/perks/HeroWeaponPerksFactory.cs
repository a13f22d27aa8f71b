/*
 * Creates and removes the hero's weapons and keeps Hero.WeaponPerkID in step with them. The
 * constructor registers a creator and a destroyer for each kind of weapon. UpdateWeaponPerk, or
 * the inherited UpdatePerksByLevelUp, reaches a creator through Create. A model put in through Add
 * becomes the hero's current weapon, and one taken out through the base class's Remove leaves him
 * with none until the next Add.
 */
namespace BattleClientLogic;

/// <summary>The hero's one weapon. Each weapon's creator and destroyer lie in its own folder.</summary>
public sealed partial class HeroWeaponPerksFactory : PerksFactory
{
    public HeroWeaponPerksFactory(
        IConfigsService configsService,
        IDGenerator idGenerator,
        BattleModel battleModel,
        HeroPerksSystemsGroup heroPerksSystemsGroup,
        HeroFactory heroFactory,
        InfluenceFactory influenceFactory
    )
        : base(configsService, idGenerator, battleModel, heroPerksSystemsGroup)
    {
        HeroFactory = heroFactory;
        InfluenceFactory = influenceFactory;
        // Registering only stores the delegates under the system's class name; a creator runs when
        // Create selects it, long after both factories above are set.
        Register<KnifeWeaponPerkSystem>(CreateKnifeWeaponPerk, DestroyKnifeWeaponPerk);
        Register<HolyWaterBottleWeaponPerkSystem>(CreateHolyWaterBottleWeaponPerk, DestroyHolyWaterBottleWeaponPerk);
        Register<ScytheWeaponPerkSystem>(CreateScytheWeaponPerk, DestroyScytheWeaponPerk);
        // An awakened weapon is a kind of its own, with its own key, system, creator and
        // destroyer, so turning a weapon into it means destroying one model and creating another.
        Register<ScytheWeaponAwakenedPerkSystem>(CreateAwakenedScytheWeaponPerk, DestroyAwakenedScytheWeaponPerk);
        Register<BowWeaponPerkSystem>(CreateBowWeaponPerk, DestroyBowWeaponPerk);
        Register<BowWeaponAwakenedPerkSystem>(CreateBowWeaponAwakenedPerk, DestroyBowWeaponAwakenedPerk);
        Register<ThunderstormWeaponPerkSystem>(CreateThunderstormWeaponPerk, DestroyThunderstormWeaponPerk);
        Register<ThunderstormWeaponAwakenedPerkSystem>(
            CreateThunderstormWeaponAwakenedPerk,
            DestroyThunderstormWeaponAwakenedPerk
        );
        Register<ClawsWeaponPerkSystem>(CreateClawsWeaponPerk, DestroyClawsWeaponPerk);
        Register<DruidWeaponPerkSystem>(CreateDruidWeaponPerk, DestroyDruidWeaponPerk);
        Register<DruidWeaponAwakenedPerkSystem>(CreateDruidWeaponAwakenedPerk, DestroyDruidWeaponAwakenedPerk);
        Register<ButterflyWeaponPerkSystem>(CreateButterflyWeaponPerk, DestroyButterflyWeaponPerk);
        Register<ButterflyWeaponAwakenedPerkSystem>(
            CreateButterflyWeaponAwakenedPerk,
            DestroyButterflyWeaponAwakenedPerk
        );
        Register<FireShieldWeaponPerkSystem>(CreateFireShieldWeaponPerkSystem, DestroyFireShieldWeaponPerkSystem);
        Register<FireShieldWeaponAwakenedPerkSystem>(
            CreateFireShieldWeaponAwakenedPerkSystem,
            DestroyFireShieldWeaponAwakenedPerkSystem
        );
        Register<GhostWarriorWeaponPerkSystem>(CreateGhostWarriorWeaponPerk, DestroyGhostWarriorWeaponPerk);
        Register<GhostWarriorWeaponAwakenedPerkSystem>(
            CreateGhostWarriorWeaponAwakenedPerk,
            DestroyGhostWarriorWeaponAwakenedPerk
        );
        Register<BardWeaponPerkSystem>(CreateBardWeaponPerk, DestroyBardWeaponPerk);
        Register<BardWeaponAwakenedPerkSystem>(CreateBardWeaponAwakenedPerk, DestroyBardWeaponAwakenedPerk);
        Register<BatWaveWeaponPerkSystem>(CreateBatWaveWeaponPerk, DestroyBatWaveWeaponPerk);
    }

    /// <summary>
    /// UpdatePerksByLevelUp ignores a variant whose ToPerkId is not in this map, so a variant that
    /// leads to a skill changes nothing here.
    /// </summary>
    protected override PerkCollectionConfig PerksConfig => Configs.HeroWeaponPerkCollectionConfig;

    private HeroFactory HeroFactory { get; }
    private InfluenceFactory InfluenceFactory { get; }

    /// <summary>Gives the hero his first weapon; it takes none away.</summary>
    public void UpdateWeaponPerk(string weaponPerkId) => Create(weaponPerkId);

    /// <summary>
    /// The last weapon added wins. A replacement destroys the old weapon before it creates the new
    /// one, so when weapon 7 gives way to 9, WeaponPerkID goes from 7 to ID.Default to 9; in the
    /// opposite order the removal would wipe out the 9.
    /// </summary>
    protected override void Add<T>(ModelsCollectionWithMap<T> collection, T perk)
    {
        base.Add(collection, perk);
        Hero.WeaponPerkID = perk.ID;
    }

    /// <summary>
    /// Reached from the base class's Remove, once the model has left its kind's collection.
    /// </summary>
    protected override void RemovePerkFromHeroModel(ID id) => RemoveWeaponPerkFromHeroModel(id);

    private void RemoveWeaponPerkFromHeroModel(ID id)
    {
        // Cleared without a look at the id; the base call then drops the running model and the
        // hero's record of it.
        Hero.WeaponPerkID = ID.Default;
        base.RemovePerkFromHeroModel(id);
    }
}
