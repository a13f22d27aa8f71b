namespace BattleClientLogic;

/// <summary>The four drawing layers, from back to front.</summary>
public sealed class SequencedAnimationCollectionModel
{
    public readonly ModelsCollectionWithMap<SequencedAnimationModel> ExpOrbsLayerAnimations = new();
    public readonly ModelsCollectionWithMap<SequencedAnimationModel> FxBottomLayerAnimations = new();
    public readonly ModelsCollectionWithMap<SequencedAnimationModel> UnitsLayerAnimations = new();
    public readonly ModelsCollectionWithMap<SequencedAnimationModel> FxTopLayerAnimations = new();
    public readonly Dictionary<
        BattleAnimationLayer,
        ModelsCollectionWithMap<SequencedAnimationModel>
    > AnimationsLayers = [];

    public SequencedAnimationCollectionModel() => RebuildMap();

    public void RebuildMap()
    {
        AnimationsLayers.Clear();
        AnimationsLayers[BattleAnimationLayer.expOrbs] = ExpOrbsLayerAnimations;
        AnimationsLayers[BattleAnimationLayer.bottom] = FxBottomLayerAnimations;
        AnimationsLayers[BattleAnimationLayer.top] = FxTopLayerAnimations;
        AnimationsLayers[BattleAnimationLayer.units] = UnitsLayerAnimations;
    }

    /// <summary>The effect of that ID on the top or the bottom layer; null when it is gone.</summary>
    public SequencedAnimationModel? FindEffect(ID id) =>
        FxTopLayerAnimations.TryGet(id, out var effect) || FxBottomLayerAnimations.TryGet(id, out effect)
            ? effect
            : null;

    /// <summary>Takes an effect off the top or the bottom layer. An empty ID, or one that is gone, is ignored.</summary>
    public void RemoveEffect(ID id)
    {
        if (!FxTopLayerAnimations.TryRemove(id))
            FxBottomLayerAnimations.TryRemove(id);
    }
}
