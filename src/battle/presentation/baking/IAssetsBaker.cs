namespace BattleClientLogic;

/// <summary>The animations of one drawing layer, all drawn with one material.</summary>
public interface IAssetsBaker
{
    /// <summary>None until the layer is baked.</summary>
    Material? BackedMaterial { get; }

    /// <exception cref="KeyNotFoundException">The animation was not baked for this layer.</exception>
    AssetInfo GetAnimationData(string animationConfigId);

    Mesh? GetMeshWithAnimations(params ReadOnlySpan<string> animationsNames);
}
