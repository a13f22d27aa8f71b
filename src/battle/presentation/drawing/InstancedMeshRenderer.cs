using System.Runtime.InteropServices;

namespace BattleClientLogic;

/// <summary>Draws many sprites of one mesh in a single draw, or one by one on a device without shader buffers.</summary>
public sealed class InstancedMeshRenderer(bool supportsShaderBuffers)
{
    private readonly SingleMeshRenderer _fallback = new();

    public InstancedMeshRenderer()
        : this(SystemInfoHelper.SystemSupportsShaderBuffers()) { }

    /// <summary>One sprite as the shader reads it: 104 bytes, in this order.</summary>
    /// <param name="AnimationFrame">The frame's tag, as its baked vertices carry it.</param>
    /// <param name="OverrideColor">A hit's flash, laid over the tinted sprite by its alpha.</param>
    public readonly record struct InstanceData(
        Matrix4x4 PositionsBuffer,
        float AnimationFrame,
        float SpriteOrient,
        Color Color,
        Color OverrideColor
    )
    {
        public static InstanceData Of(SequencedAnimationModel model, float depth) =>
            Of(model, depth, model.Scaling + model.AdditionalScaling);

        public static InstanceData Of(SequencedAnimationModel model, float depth, Vector3 scale)
        {
            var matrix = Matrix4x4.CreateScale(scale);
            if (model.Rotation != 0)
                matrix *= Matrix4x4.CreateRotationZ(model.Rotation * Maths.DegToRad);
            matrix.Translation = model.Position.WithZ(depth);
            return new InstanceData(
                matrix,
                model.AnimationFrameIdxForShader,
                model.Orient,
                model.Color,
                model.OverrideColor
            );
        }
    }

    /// <summary>Draws the first <paramref name="instancesCount"/> records; without a mesh or a material, nothing.</summary>
    public void Render(
        Camera camera,
        Mesh? mesh,
        Material? material,
        List<InstanceData>? instanceDatas,
        int instancesCount
    )
    {
        if (mesh is null || material is null || instanceDatas is null or [] || instancesCount == 0)
            return;
        var instances = CollectionsMarshal.AsSpan(instanceDatas)[..instancesCount];
        if (supportsShaderBuffers)
            DrawMeshInstanced(camera, mesh, material, instances);
        else
            DrawMesh(camera, mesh, material, instances);
    }

    // The frame's queue copies the records straight from the caller's list, with no buffer between.
    private static void DrawMeshInstanced(
        Camera camera,
        Mesh mesh,
        Material material,
        ReadOnlySpan<InstanceData> instances
    ) => Graphics.DrawMeshInstanced(camera, mesh, material, instances);

    private void DrawMesh(Camera camera, Mesh mesh, Material material, ReadOnlySpan<InstanceData> instances)
    {
        foreach (ref readonly var instance in instances)
            _fallback.Render(camera, mesh, material, instance);
    }
}
