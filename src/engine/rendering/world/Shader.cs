namespace Bramblewake.Engine;

/// <summary>One of the engine's ways to draw a mesh, found by name.</summary>
public sealed class Shader
{
    /// <summary>The main texture times "_Color".</summary>
    public const string Sprites = "Sprites/Default";

    /// <summary>
    /// A warning on the ground between the radii "_Radius1" (or "_Radius") and "_Radius2", in world units, filled outwards
    /// by "_Progress". It opens about local +y by "_Angle" + π/2 to each side.
    /// </summary>
    public const string Zone = "Custom/Zone";

    private static readonly Dictionary<string, int> PropertyIds = [];

    private static readonly Shader[] All =
    [
        new(Sprites, ShaderKind.Textured),
        new(Zone, ShaderKind.Zone),
        new("Custom/InstancedSprites", ShaderKind.Frames),
        new("Custom/InstancedSpritesOpaque", ShaderKind.Frames),
        new("Custom/SingleInstancedSprite", ShaderKind.Frames),
        new("Custom/SingleInstancedSpriteFallback", ShaderKind.Frames),
    ];

    private Shader(string name, ShaderKind kind) => (Name, Kind) = (name, kind);

    public string Name { get; }

    internal ShaderKind Kind { get; }

    /// <exception cref="KeyNotFoundException">There is no such shader.</exception>
    public static Shader Find(string name) =>
        Array.Find(All, shader => shader.Name == name)
        ?? throw new KeyNotFoundException($"There is no shader \"{name}\".");

    public static int PropertyToId(string name)
    {
        PropertyIds.TryAdd(name, PropertyIds.Count);
        return PropertyIds[name];
    }
}

internal enum ShaderKind
{
    Textured,
    Zone,

    /// <summary>One frame of an animated mesh for each <see cref="SpriteInstance"/>.</summary>
    Frames,
}

/// <summary>The properties that the engine's shaders read.</summary>
internal static class ShaderProperty
{
    public static readonly int Color = Shader.PropertyToId("_Color");
    public static readonly int OverrideColor = Shader.PropertyToId("_OverrideColor");
    public static readonly int AnimationFrame = Shader.PropertyToId("_AnimationFrame");
    public static readonly int SpriteOrient = Shader.PropertyToId("_SpriteOrient");
    public static readonly int Instances = Shader.PropertyToId("PerInstanceDataBuffer");
    public static readonly int Radius = Shader.PropertyToId("_Radius");
    public static readonly int OuterRadius = Shader.PropertyToId("_Radius1");
    public static readonly int InnerRadius = Shader.PropertyToId("_Radius2");
    public static readonly int Angle = Shader.PropertyToId("_Angle");
    public static readonly int Progress = Shader.PropertyToId("_Progress");
}
