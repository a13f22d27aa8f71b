namespace BattleClientLogic;

/// <summary>The baker of a layer whose sprites are drawn one by one, each animation from a mesh of its own.</summary>
public abstract class SingleMeshBaker : LayerBaker
{
    private readonly Dictionary<string, Mesh> _bakedMeshs = [];

    protected SingleMeshBaker(IObjectsFactory objectsFactory, IConfigsService configsService, string atlasName)
        : base(objectsFactory, configsService, atlasName) => AssetsBaker.ShaderName = "Custom/SingleInstancedSprite";

    /// <summary>The mesh of the first name.</summary>
    public override Mesh GetMeshWithAnimations(params ReadOnlySpan<string> animationsNames) =>
        _bakedMeshs[animationsNames[0]];

    protected override void BuildMeshes()
    {
        foreach (var (name, animation) in AssetsBaker.AssetsAnimationDatas)
            _bakedMeshs[name] = AssetsBaker.GenerateMesh(name, animation);
    }
}
