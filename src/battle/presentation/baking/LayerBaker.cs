/*
 * Gives the baking of a layer its fixed order, while subclasses name the animations and may build
 * meshes. Bake loads the sprites of each distinct name, has AssetsBaker pack them and make the
 * geometry, calls BuildMeshes, and then releases the sprites. The remaining protected methods look
 * up configs for the subclasses' lists.
 */
namespace BattleClientLogic;

/// <summary>Bakes, once before a battle, every animation that one drawing layer can need in it.</summary>
public abstract class LayerBaker(IObjectsFactory objectsFactory, IConfigsService configsService, string atlasName)
    : IAssetsBaker
{
    public Material? BackedMaterial => AssetsBaker.BackedMaterial;

    public TextureAtlas? BackedAtlas => AssetsBaker.BackedAtlas;

    protected AssetsBaker AssetsBaker { get; } = new();

    protected IConfigsService Configs => configsService;

    public AssetInfo GetAnimationData(string animationConfigId) => AssetsBaker.GetAnimationData(animationConfigId);

    public abstract Mesh? GetMeshWithAnimations(params ReadOnlySpan<string> animationsNames);

    public OrvoTask Bake(
        IHeroSetupModel heroSetupModel,
        IBattleLocationSetupModel battleLocationSetupModel,
        CancellationToken token
    )
    {
        var names = CollectAnimations(heroSetupModel, battleLocationSetupModel)
            .Where(name => !string.IsNullOrEmpty(name));
        // Made into an array at once, as it is walked twice: a lazy sequence would load the
        // sprites again for the release loop.
        AssetBakeInfo[] slots = [.. names.Distinct().Select(CollectBakeInfo)];
        var baked = AssetsBaker.Bake(slots, atlasName);
        // Must follow the bake, as subclasses read AssetsAnimationDatas here.
        BuildMeshes();
        // Makes one release for each GetAsset, so a sprite used by two frames is released twice.
        // It comes last because baking reads the sprites' textures and vertices.
        foreach (var sprite in slots.SelectMany(slot => slot.Sprites))
            objectsFactory.ReleaseAsset(sprite);
        return baked;
    }

    /// <summary>In the order of their frame numbers. Repeated and empty names are passed over.</summary>
    protected abstract IEnumerable<string> CollectAnimations(IHeroSetupModel hero, IBattleLocationSetupModel location);

    protected virtual void BuildMeshes() { }

    protected virtual AssetBakeInfo CollectBakeInfo(string animationId)
    {
        var keys = Configs.SequencedAnimationCollectionConfig.AnimationsMap[animationId].FrameKeys();
        return new AssetBakeInfo(animationId, [.. keys.Select(key => objectsFactory.GetAsset<Sprite>(key))]);
    }

    /// <summary>The level's own enemies, each followed by those that it summons, but not by theirs.</summary>
    protected IEnumerable<EnemyConfig> EnemiesOf(
        IBattleLocationSetupModel location,
        CollectUniqueEnemiesByLevelLogic collector
    )
    {
        // If A summons B and B summons C, A alone yields A and B. The same enemy can come up more
        // than once; Bake drops the repeated names.
        var enemies = Configs.EnemyCollectionConfig.EnemiesMap;
        return collector
            .Collect(LevelOf(location))
            .SelectMany(id => enemies[id].SpawnEnemyIds.Prepend(id))
            .Select(id => enemies[id]);
    }

    protected LevelConfig LevelOf(IBattleLocationSetupModel location) =>
        Configs.LevelCollectionConfig[location.LocationId];

    protected HeroConfig HeroOf(IHeroSetupModel hero) => Configs.HeroCollectionConfig.HeroesMap[hero.HeroId];

    /// <summary>
    /// Compares the result of the type test with the flag: true keeps only the orbs, false only the
    /// rest.
    /// </summary>
    protected IEnumerable<string> CollectableAnimations(bool areOrbs) =>
        Configs
            .BattleCollectableItemCollectionConfig.CollectableItems.Where(item =>
                item.CollectableItemType == BattleCollectableItemType.ExpOrb == areOrbs
            )
            .Select(item => item.AnimationId);
}
