namespace MetaGame.Internal.Services;

/// <summary>Anything that can be owned, granted or shown in a list of rewards.</summary>
public interface IEntityModel
{
    /// <summary>Null for granted currency, which its type names.</summary>
    string? Id { get; }
    EntityType EntityType { get; }
    int Count { get; }
}

/// <summary>A currency or consumable, as an icon shows it.</summary>
public sealed class CommonEntityModel(string? id, EntityType entityType, int count) : IEntityModel
{
    public string? Id => id;
    public EntityType EntityType => entityType;
    public int Count => count;
}

public abstract class CustomEntityModel : IEntityModel
{
    public string? Id { get; set; }
    public EntityType EntityType { get; set; }
    public int Count { get; set; }
}

public sealed class HeroSkillModel : CustomEntityModel
{
    public string Name { get; set; } = "";
    public string Description { get; set; } = "";
}
