/*
 * Registers what a battle shares with the injection container, in a single Configure call. Nearly
 * every entry is Single, so all who ask for such a type in a battle work on one object. Calls that
 * build the rest can therefore come in any order and still meet the same model.
 */
namespace BattleClientLogic;

/// <summary>What a battle has one of. Systems and other stateless helpers are built wherever they are asked for.</summary>
public sealed class BattleDiConfigurationModule : IDiConfigurationModule
{
    public void Configure(RegistrationBlock block)
    {
        block.Single<IDialogsService, DialogsService>();
        // Transient, unlike its neighbours: each request builds a new instance, so no state can be
        // shared through it.
        block.Transient<INotificationsService, NotificationsService>();
        block.Single<VisualConfigsService>();

        block.Single<BattleSystemsUpdater>();
        block.Single<EnemyAISystemsGroup>();
        block.Single<HeroPerksSystemsGroup>();
        block.Single<EnemyPerksSystemsGroup>();
        block.Single<EnemyMoveSystemsGroup>();
        block.Single<WorldBorderSystem>();

        // BattleSprites maps each drawing layer to its baker, and frame numbers refer to that
        // baker's own table.
        block.Single<ExpOrbsLevelBaker>();
        block.Single<BottomLevelFxBaker>();
        block.Single<UnitsBaker>();
        block.Single<HeroUnitBaker>();
        block.Single<TopLevelFxBaker>();
        block.Single<BattleSprites>();

        block.Single<HeroFactory>();
        block.Single<EnemiesFactory>();
        block.Single<HeroPerksFactory>();
        block.Single<HeroWeaponPerksFactory>();
        block.Single<CollectableItemsFactory>();
        block.Single<WorldBorderFactory>();
        block.Single<IPhysicsFactory, PhysicsFactory>();
        block.Single<InfluenceFactory>();

        block.Single<StatsCalculatorLogic>();
        block.Single<CollectUniqueEnemiesByLevelLogic>();
        block.Single<LevelEnemyDistributionLogic>();
        block.Single<NewHeroPerksLogic>();
        block.Single<EnemyPerkInfluenceLogic>();
        block.Single<BattleStatLogic>();
        block.Single<BattleSessionSaveLogic>();

        // BattleStatLogic reports from the same model that the systems change; a second instance
        // would show another battle.
        block.Single<BattleModel>();
        block.Single<IDGenerator>();
        block.Single<BattleMainCamera>();
    }
}
