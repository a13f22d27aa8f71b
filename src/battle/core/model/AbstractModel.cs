namespace BattleClientLogic;

/// <summary>A battle entity: addressed by its <see cref="ID"/>, made from one configuration record.</summary>
public abstract class AbstractModel(ID id, string configId)
{
    public ID ID { get; private set; } = id;
    public readonly string ConfigId = configId ?? throw new ArgumentNullException(nameof(configId));

    /// <summary>Gives a model that has left the battle a fresh ID for its next life. IDs are never reused.</summary>
    protected void Reissue(ID id) => ID = id;
}
