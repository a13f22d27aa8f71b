namespace BattleClientLogic;

/// <summary>A battle entity: addressed by its <see cref="ID"/>, made from one configuration record.</summary>
public abstract class AbstractModel(ID id, string configId)
{
    public readonly ID ID = id;
    public readonly string ConfigId = configId ?? throw new ArgumentNullException(nameof(configId));
}
