using static BattleClientLogic.InstancedMeshRenderer;

namespace BattleClientLogic;

/// <summary>Draws one sprite with per-draw properties.</summary>
public sealed class SingleMeshRenderer
{
    private static readonly int AnimationFrameShaderProperty = Shader.PropertyToId("_AnimationFrame");
    private static readonly int SpriteOrientShaderProperty = Shader.PropertyToId("_SpriteOrient");
    private static readonly int ColorShaderProperty = Shader.PropertyToId("_Color");
    private static readonly int OverrideColorShaderProperty = Shader.PropertyToId("_OverrideColor");

    private readonly PropertyBlock _instancingMaterialData = new();

    /// <summary>Without a mesh or a material it draws nothing.</summary>
    public void Render(Camera camera, Mesh? mesh, Material? material, in InstanceData instanceDatas)
    {
        if (mesh is null || material is null)
            return;
        _instancingMaterialData.SetFloat(AnimationFrameShaderProperty, instanceDatas.AnimationFrame);
        _instancingMaterialData.SetFloat(SpriteOrientShaderProperty, instanceDatas.SpriteOrient);
        _instancingMaterialData.SetColor(ColorShaderProperty, instanceDatas.Color);
        _instancingMaterialData.SetColor(OverrideColorShaderProperty, instanceDatas.OverrideColor);
        Graphics.DrawMesh(camera, mesh, instanceDatas.PositionsBuffer, material, _instancingMaterialData);
    }
}
