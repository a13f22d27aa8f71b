/*
 * Gathers the hero's standing, walking and attacking animations from its config, for
 * SingleMeshBaker to build a mesh of each; a name found in several lists is baked once.
 */
namespace BattleClientLogic;

public sealed class HeroUnitBaker(IObjectsFactory objectsFactory, IConfigsService configsService)
    : SingleMeshBaker(objectsFactory, configsService, "Units")
{
    protected override IEnumerable<string> CollectAnimations(IHeroSetupModel hero, IBattleLocationSetupModel location)
    {
        var config = HeroOf(hero);
        return
        [
            .. config.StandAnimations,
            .. config.WalkAnimations,
            .. config.StandAttackAnimations,
            .. config.WalkAttackAnimations,
        ];
    }
}
