namespace BattleClientLogic;

/// <summary>Puts configured animations on the drawing layers, each with the baker of its layer.</summary>
public sealed class BattleSprites(
    BattleModel battleModel,
    IDGenerator idGenerator,
    IConfigsService configsService,
    ExpOrbsLevelBaker orbsBaker,
    BottomLevelFxBaker bottomBaker,
    UnitsBaker unitsBaker,
    TopLevelFxBaker topBaker
)
{
    private readonly Dictionary<BattleAnimationLayer, IAssetsBaker> _bakers = new()
    {
        [BattleAnimationLayer.expOrbs] = orbsBaker,
        [BattleAnimationLayer.bottom] = bottomBaker,
        [BattleAnimationLayer.units] = unitsBaker,
        [BattleAnimationLayer.top] = topBaker,
    };

    public SequencedAnimationConfig Config(string animationId) =>
        configsService.SequencedAnimationCollectionConfig.AnimationsMap[animationId];

    /// <summary>Seconds of one run of an animation that is baked on its configured layer.</summary>
    public float DurationOf(string animationId)
    {
        var config = Config(animationId);
        var (first, last) = _bakers[config.Layer].GetAnimationData(animationId).AnimationFramesRange;
        return (last - first + 1) / config.FrameRate;
    }

    /// <summary>Adds an animation to a layer, not playing. What is not given is as configured.</summary>
    public SequencedAnimationModel Create(
        BattleAnimationLayer layer,
        string animationId,
        Vector2 position,
        bool? isLooped = null,
        bool isDestroyOnStop = false,
        string? color = null
    )
    {
        var config = Config(animationId);
        return GraphicsUtils.CreateAnimationModel(
            battleModel.SequencedAnimationCollectionModel.AnimationsLayers[layer],
            _bakers[layer],
            idGenerator,
            animationId,
            config.SortPriority,
            color ?? config.Color,
            isLooped ?? config.IsLooped,
            isDestroyOnStop,
            position,
            config.FrameRate
        );
    }

    /// <summary>Makes an animation for a layer, which its owner puts there and takes away as it needs.</summary>
    public SequencedAnimationModel CreateDetached(BattleAnimationLayer layer, string animationId, Vector2 position)
    {
        var animation = Create(layer, animationId, position);
        battleModel.SequencedAnimationCollectionModel.AnimationsLayers[layer].RemoveModel(animation);
        return animation;
    }

    /// <summary>Starts an effect over the units.</summary>
    public SequencedAnimationModel PlayTop(
        string animationId,
        Vector2 position,
        bool? isLooped = null,
        bool isDestroyOnStop = false
    ) => Create(BattleAnimationLayer.top, animationId, position, isLooped, isDestroyOnStop).Play();

    /// <summary>Starts an effect under the units.</summary>
    public SequencedAnimationModel PlayBottom(
        string animationId,
        Vector2 position,
        bool? isLooped = null,
        bool isDestroyOnStop = false
    ) => Create(BattleAnimationLayer.bottom, animationId, position, isLooped, isDestroyOnStop).Play();

    /// <summary>Starts an effect on the layer that its configuration names.</summary>
    public SequencedAnimationModel PlayEffect(
        string animationId,
        Vector2 position,
        float scale = 1,
        bool isDestroyOnStop = false
    ) =>
        GraphicsUtils
            .CreateAnimationModel(
                battleModel,
                idGenerator,
                _bakers,
                Config(animationId),
                position,
                scale,
                isDestroyOnStop
            )
            .Play();
}
