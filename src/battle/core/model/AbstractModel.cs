namespace BattleClientLogic;

/// <summary>A battle entity: addressed by its <see cref="ID"/>, made from one configuration record.</summary>
/// <remarks>
/// A model is made for one life and dropped at its disposal; its ID is fixed when it is made, so that what still holds
/// a model that went holds that one, and never the one made after it.
/// </remarks>
public abstract class AbstractModel(ID id, string configId)
{
    // Both are properties, so that the two keep their order in a model's JSON form.
    public ID ID { get; } = id;

    public string ConfigId { get; } = configId ?? throw new ArgumentNullException(nameof(configId));
}
