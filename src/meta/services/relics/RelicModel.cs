/*
 * Joins the saved level and copy count of one relic with its configuration. Copies are spent and
 * levels are raised by separate calls, and the caller decides how they belong together. Changes go
 * straight into the state object passed in.
 */
namespace MetaGame.Internal.Services;

/// <summary>One kind of relic. Its count is the copies held, which may be 0.</summary>
public interface IRelicModel : IEntityModel
{
    new string Id { get; }
    IRelicState State { get; }
    RelicConfig Config { get; }
    int Level { get; }
    int MaxLevel { get; }
    bool CanLevelUp { get; }

    bool Upgrade();
    bool Spend(int amount);
    void Add(int amount);
}

public sealed class RelicModel(RelicState state, RelicConfig config) : IRelicModel
{
    public string Id => config.Id;
    public EntityType EntityType => EntityType.Relic;
    public int Count => state.Count;
    public IRelicState State => state;
    public RelicConfig Config => config;
    public int Level => state.Level;
    /// <summary>
    /// Worked out once at creation. The configuration needs at least one level, or Max throws.
    /// </summary>
    public int MaxLevel { get; } = config.Levels.Max(level => level.Level);
    public bool CanLevelUp => Level < MaxLevel;

    /// <summary>
    /// Raises the level by one at most and takes no copies. False means the relic is already at its
    /// top level.
    /// </summary>
    public bool Upgrade()
    {
        if (!CanLevelUp)
            return false;
        state.Level++;
        return true;
    }

    public bool Spend(int amount)
    {
        // All or nothing: with 5 copies, spending 5 leaves 0, and spending 6 changes nothing.
        if (Count < amount)
            return false;
        state.Count -= amount;
        return true;
    }

    public void Add(int amount) => state.Count = Counts.Add(state.Count, amount);
}
