using static BattleClientLogic.InstancedMeshRenderer;

namespace BattleClientLogic;

/// <summary>Draws one sprite in a draw of its own.</summary>
public sealed class SingleMeshRenderer
{
    /// <summary>Without a mesh or a material it draws nothing.</summary>
    public void Render(Camera camera, Mesh? mesh, Material? material, in InstanceData instanceDatas)
    {
        if (mesh is null || material is null)
            return;
        Graphics.DrawMeshInstanced(camera, mesh, material, new ReadOnlySpan<InstanceData>(in instanceDatas));
    }
}
