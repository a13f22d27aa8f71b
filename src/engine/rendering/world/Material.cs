namespace Bramblewake.Engine;

/// <summary>A shader with the texture and colour that many draws share.</summary>
public class Material(Shader shader)
{
    public Shader Shader => shader;

    public Texture? MainTexture { get; init; }

    public Color Color { get; init; } = Color.White;
}
