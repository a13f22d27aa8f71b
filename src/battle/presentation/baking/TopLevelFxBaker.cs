/*
 * Gathers the names for the layer over the units, the hero's damage animation first. Perk
 * animations pass only if configured for the top layer; damage and death animations are not
 * filtered so. Empty names, such as a missing alternative death, are dropped later by LayerBaker.
 */
namespace BattleClientLogic;

/// <summary>Bakes what is drawn over the units: projectiles, hits and deaths.</summary>
public sealed class TopLevelFxBaker(
    IObjectsFactory objectsFactory,
    IConfigsService configsService,
    CollectUniqueEnemiesByLevelLogic collector,
    ICoreLogger logger
) : FxBaker(objectsFactory, configsService, "TopLevelFX", BattleAnimationLayer.top)
{
    protected override IEnumerable<string> CollectAnimations(
        IHeroSetupModel hero,
        IBattleLocationSetupModel location
    ) =>
        [
            HeroOf(hero).DamageAnimation,
            .. WeaponAnimations(hero),
            .. LevelPerkAnimations(location),
            .. EnemiesOf(location, collector)
                .SelectMany(enemy =>
                    EnemyPerkAnimations(enemy.Perks).Concat([enemy.DieAnimation, enemy.AlternativeDieAnimation])
                ),
        ];

    protected override AssetBakeInfo CollectBakeInfo(string animationId)
    {
        try
        {
            return base.CollectBakeInfo(animationId);
        }
        catch
        {
            // Names the animation at fault, which the exception may not do; rethrowing then ends
            // the whole bake.
            logger.LogError($"Could not collect bake info for {animationId}");
            throw;
        }
    }
}
