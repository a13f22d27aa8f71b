namespace BattleClientLogic;

/// <summary>A battle entity: addressed by its <see cref="ID"/>, made from one configuration record.</summary>
public abstract class AbstractModel(ID id, string configId)
{
    /// <summary>Set at construction and by <see cref="Reissue"/> alone.</summary>
    public ID ID { get; private set; } = id;

    // A property as the ID is, so that the two keep their order in a model's JSON form.
    public string ConfigId { get; } = configId ?? throw new ArgumentNullException(nameof(configId));

    /// <summary>
    /// Set while the model waits among the spares of its kind, so that they know it at no cost where a crowd dies and is born.
    /// </summary>
    internal bool IsSpare { get; set; }

    /// <summary>Gives a model that has left the battle a fresh ID for its next life. IDs are never reused.</summary>
    protected void Reissue(ID id) => ID = id;
}
