/*
 * Gathers the names for the layer below the units; LayerBaker drops repeats and bakes them. Perk
 * animations pass only if configured for the bottom layer, while auras, pick-ups and boss borders
 * are taken whatever their layer. An enemy's DiePerkId counts among its perks here, and a boss
 * without a border id is skipped before the lookup.
 */
namespace BattleClientLogic;

/// <summary>Bakes what is drawn under the units: effects, auras, pick-ups and the walls of boss arenas.</summary>
public sealed class BottomLevelFxBaker(
    IObjectsFactory objectsFactory,
    IConfigsService configsService,
    CollectUniqueEnemiesByLevelLogic collector
) : FxBaker(objectsFactory, configsService, "BottomLevelFX", BattleAnimationLayer.bottom)
{
    protected override IEnumerable<string> CollectAnimations(
        IHeroSetupModel hero,
        IBattleLocationSetupModel location
    ) =>
        [
            .. WeaponAnimations(hero),
            .. LevelPerkAnimations(location),
            .. EnemiesOf(location, collector)
                .SelectMany(enemy =>
                    EnemyPerkAnimations([.. enemy.Perks, enemy.DiePerkId]).Append(enemy.AuraAnimationId)
                ),
            .. CollectableAnimations(areOrbs: false),
            .. LevelOf(location)
                .Bosses.Where(boss => !string.IsNullOrEmpty(boss.BossBorderId))
                .Select(boss => Configs.BossBorderCollectionConfig.BossBordersMap[boss.BossBorderId].AnimationId),
        ];
}
