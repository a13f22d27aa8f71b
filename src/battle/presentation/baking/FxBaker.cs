namespace BattleClientLogic;

/// <summary>The baker of an effects layer, which takes those of the perks' animations that are configured for it.</summary>
public abstract class FxBaker(
    IObjectsFactory objectsFactory,
    IConfigsService configsService,
    string atlasName,
    BattleAnimationLayer layer
) : SingleMeshBaker(objectsFactory, configsService, atlasName)
{
    /// <summary>Of the hero's weapon from its present level on, and of its awakened form.</summary>
    protected IEnumerable<string> WeaponAnimations(IHeroSetupModel hero)
    {
        var grade = Configs.PerkGradesCollectionConfig.GetGradeConfigByPerkId(hero.WeaponPerkId);
        return AnimationsOf(
            Configs.HeroWeaponPerkCollectionConfig,
            PerksOf(grade).SkipWhile(id => id != hero.WeaponPerkId)
        );
    }

    /// <summary>Of every perk that the level can offer, and of the perks linked to those.</summary>
    protected IEnumerable<string> LevelPerkAnimations(IBattleLocationSetupModel location)
    {
        var (grades, perks) = (Configs.PerkGradesCollectionConfig.GradesMap, Configs.HeroPerkCollectionConfig);
        var offered = LevelOf(location).PerkGradesWithProbability.Keys.SelectMany(id => PerksOf(grades[id]));
        return AnimationsOf(perks, offered.SelectMany(id => new[] { id, perks.PerksMap[id].LinkedPerkConfigId }));
    }

    protected IEnumerable<string> EnemyPerkAnimations(params IEnumerable<string> perkIds) =>
        AnimationsOf(Configs.EnemyPerkCollectionConfig, perkIds);

    private static IEnumerable<string> PerksOf(PerkGradeConfig grade) =>
        string.IsNullOrEmpty(grade.AwakeningPerkId) ? grade.PerksId : grade.PerksId.Append(grade.AwakeningPerkId);

    private IEnumerable<string> AnimationsOf(PerkCollectionConfig perks, IEnumerable<string> perkIds) =>
        perkIds
            .Where(id => !string.IsNullOrEmpty(id))
            .SelectMany(id => perks.PerksMap[id].Animations)
            .Where(name => Configs.SequencedAnimationCollectionConfig.AnimationsMap[name].Layer == layer);
}
