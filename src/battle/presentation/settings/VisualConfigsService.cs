/*
 * Fetches the settings assets once, in the constructor, and serves them through properties. The
 * hit effects are prepared there too: their curves are baked and the list is indexed by
 * AnimationType, both written into the loaded asset itself, so readers can rely on the map and the
 * samples as soon as the service exists.
 */
namespace BattleClientLogic;

/// <summary>Loads the battle's three settings assets, with the hit effects' curves sampled for quick lookup.</summary>
public sealed class VisualConfigsService : IDisposable
{
    private readonly IObjectsFactory _objectsFactory;
    private SequenceAnimationCollectionVisualConfig? _animations;

    public VisualConfigsService(IObjectsFactory objectsFactory)
    {
        _objectsFactory = objectsFactory;
        _animations = objectsFactory.GetAsset<SequenceAnimationCollectionVisualConfig>(
            SequenceAnimationCollectionVisualConfig.FileName
        );
        DamageNumberCollectionVisualConfig = objectsFactory.GetAsset<DamageNumberCollectionVisualConfig>(
            DamageNumberCollectionVisualConfig.FileName
        );
        UiVisualConfig = objectsFactory.GetAsset<UiVisualConfig>(UiVisualConfig.FileName);

        // Each curve becomes 200 samples taken at k/200, the last at 0.995. For the plain hit,
        // entry 40 stands for 0.2, where the width curve is 1.16, so 0.16 is stored.
        foreach (var effect in _animations.SequencedAdditionalAnimationVisualConfig)
            effect.BakeCurves();
        _animations.SequencedAdditionalAnimationVisualConfigMap =
            _animations.SequencedAdditionalAnimationVisualConfig.ToDictionary(effect => effect.AnimationType);
    }

    /// <summary>
    /// Throws after Dispose, so a released asset isn't handed out.
    /// </summary>
    public SequenceAnimationCollectionVisualConfig SequenceAnimationCollectionVisualConfig =>
        _animations ?? throw new ObjectDisposedException(nameof(VisualConfigsService));

    public DamageNumberCollectionVisualConfig DamageNumberCollectionVisualConfig { get; }

    public UiVisualConfig UiVisualConfig { get; }

    /// <summary>
    /// Clearing the field makes a second call do nothing, so the asset is released only once.
    /// </summary>
    public void Dispose()
    {
        if (_animations is not null)
            _objectsFactory.ReleaseAsset(_animations);
        _animations = null;
    }
}
