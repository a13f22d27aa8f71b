using System.Runtime.CompilerServices;

namespace BattleClientLogic;

/// <summary>A battle entity: addressed by its <see cref="ID"/>, made from one configuration record.</summary>
public abstract class AbstractModel(ID id, string configId)
{
    public readonly ID ID = id;
    public readonly string ConfigId = configId ?? throw new ArgumentNullException(nameof(configId));

    /// <summary>Gives a model that has left the battle a fresh ID for its next life. IDs are never reused.</summary>
    /// <remarks>The one write after construction: the field stays read-only to all other code, and its stored form stays.</remarks>
    protected void Reissue(ID id) => Unsafe.AsRef(in ID) = id;
}
