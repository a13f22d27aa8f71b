namespace BattleClientLogic;

/// <summary>The border of the level, or of a boss fight's arena.</summary>
public sealed class BorderModel(ID id, string configId) : AbstractModel(id, configId)
{
    /// <summary>The area inside the border.</summary>
    public Rect Rect;

    /// <summary>The damage items that form its walls.</summary>
    public readonly List<ID> DamageItemIDs = [];
}

public sealed class BorderCollectionModel
{
    public readonly ModelsCollectionWithMap<BorderModel> Borders = new();
}
