using Newtonsoft.Json;

namespace BattleClientLogic;

/// <summary>A warning zone that shows where an enemy's attack will land. Its configuration id is its view's key.</summary>
public sealed class AoeModel(
    ID id,
    string configId,
    float radius1,
    float radius2,
    float angle,
    Vector2 position,
    Vector2 direction
) : AbstractModel(id, configId)
{
    /// <summary>The outer radius.</summary>
    public readonly float Radius1 = radius1;

    /// <summary>The inner radius.</summary>
    public readonly float Radius2 = radius2;

    /// <summary>The sector's opening in degrees, centred on <see cref="Direction"/>.</summary>
    public readonly float Angle = angle;
    public Vector2 Position = position;
    public Vector2 Direction = direction;

    [JsonIgnore]
    public MeshRenderer Renderer = null!;

    [JsonIgnore]
    public ViewReference ViewReference = null!;

    public AoeModel(ID id, string configId, float radius1, float radius2, float angle, Vector2 position)
        : this(id, configId, radius1, radius2, angle, position, Vector2.UnitX) { }
}

public sealed class AoeCollectionModel
{
    public readonly ModelsCollectionWithMap<AoeModel> Aoes = new();
}
