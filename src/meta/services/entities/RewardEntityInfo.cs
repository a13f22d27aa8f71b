namespace MetaGame.Internal.Services;

/// <summary>One granted reward. Heroes and items get an entry for each copy, with a count of 0.</summary>
public sealed class RewardEntityInfo : IEntityModel
{
    /// <summary>Null for hard and soft currency.</summary>
    public string? EntityId;
    public EntityType EntityType;

    /// <summary>A hero that the player did not own before.</summary>
    public bool IsNew;
    public int Count;

    /// <summary>The preset level and rank of a hero or item, if it has one.</summary>
    public string? EntitySettingsId;

    string? IEntityModel.Id => EntityId;
    EntityType IEntityModel.EntityType => EntityType;
    int IEntityModel.Count => Count;
}
