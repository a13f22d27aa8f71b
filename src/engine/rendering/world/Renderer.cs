namespace Bramblewake.Engine;

/// <summary>A component that the camera draws for as long as it is enabled, at its object's depth.</summary>
public abstract class Renderer : Component
{
    private protected PropertyBlock Properties { get; } = new();

    /// <summary>Fills <paramref name="block"/> with this renderer's own shader values.</summary>
    public void GetPropertyBlock(PropertyBlock block) => block.CopyFrom(Properties);

    public void SetPropertyBlock(PropertyBlock block) => Properties.CopyFrom(block);

    internal abstract void Draw(DrawList list, Matrix3x2 localToScreen);

    protected override void OnEnable() => Graphics.Renderers.Add(this);

    protected override void OnDisable() => Graphics.Renderers.Remove(this);
}
