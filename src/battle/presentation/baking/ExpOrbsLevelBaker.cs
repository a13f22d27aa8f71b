/*
 * Gathers the animations of the collectables that are experience orbs and joins all that were
 * baked into one mesh. Orbs of different animations can thus share a draw, as the vertices carry
 * their frame's tag.
 */
namespace BattleClientLogic;

/// <summary>Bakes the experience orbs into one mesh.</summary>
public sealed class ExpOrbsLevelBaker : LayerBaker
{
    private Mesh? _combinedMesh;

    public ExpOrbsLevelBaker(IObjectsFactory objectsFactory, IConfigsService configsService)
        : base(objectsFactory, configsService, "ExpOrbsLevelFX")
    {
        // Only with shader buffers; otherwise AssetsBaker keeps the fallback shader that it chose
        // itself.
        if (SystemInfoHelper.SystemSupportsShaderBuffers())
            AssetsBaker.ShaderName = "Custom/InstancedSpritesOpaque";
    }

    /// <summary>
    /// The names are ignored. The mesh is null until BuildMeshes has run.
    /// </summary>
    public override Mesh? GetMeshWithAnimations(params ReadOnlySpan<string> animationsNames) => _combinedMesh;

    /// <summary>For debugging: puts the mesh into the scene, all its frames at once.</summary>
    public void GeneratePreviewMesh()
    {
        if (_combinedMesh is not null)
            AssetsBaker.Preview(_combinedMesh.Name, _combinedMesh);
    }

    protected override IEnumerable<string> CollectAnimations(
        IHeroSetupModel hero,
        IBattleLocationSetupModel location
    ) => CollectableAnimations(areOrbs: true);

    protected override void BuildMeshes() =>
        _combinedMesh = AssetsBaker.GenerateMesh("ExpOrbs", [.. AssetsBaker.AssetsAnimationDatas.Values]);
}
