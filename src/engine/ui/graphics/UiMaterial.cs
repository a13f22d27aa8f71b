namespace Bramblewake.Engine;

/// <summary>A named look that replaces a part of a graphic's own while it is set.</summary>
public sealed class UiMaterial() : Material(Shader.Find(Shader.Sprites))
{
    public bool Grayscale { get; init; }

    /// <summary>Replaces the gradient of a shape or a text.</summary>
    public VerticalGradient? Gradient { get; init; }
}
