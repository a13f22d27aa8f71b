namespace BattleClientLogic;

public static class RendererExtensions
{
    private static readonly PropertyBlock Block = new();

    /// <summary>Sets one shader value of a renderer and keeps its others.</summary>
    public static void SetFloatValue(this Renderer renderer, int propertyId, float value)
    {
        renderer.GetPropertyBlock(Block);
        Block.SetFloat(propertyId, value);
        renderer.SetPropertyBlock(Block);
    }
}
