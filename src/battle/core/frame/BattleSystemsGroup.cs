/*
 * Runs its member systems in list order, each created through the objects factory when its kind is
 * first needed. EnsureSystemExist adds a kind only if it is absent, while AddLast and AddFirst add
 * without looking. The derived groups differ only in type, and each instance keeps its own list.
 */
namespace BattleClientLogic;

/// <summary>A step made of the systems of those kinds that have appeared in the battle so far.</summary>
public abstract class BattleSystemsGroup(IObjectsFactory objectsFactory) : IBattleSystem
{
    private readonly List<IBattleSystem> _systems = [];

    public IReadOnlyList<IBattleSystem> SystemsList => _systems;

    public void Execute(BattleModel battleModel)
    {
        // By index: a member may bring in a new kind, whose system then runs in the same pass.
        for (var i = 0; i < _systems.Count; i++)
            _systems[i].Execute(battleModel);
    }

    public bool Has<T>()
        where T : class, IBattleSystem => IndexOf(typeof(T)) >= 0;

    public void EnsureSystemExist<T>()
        where T : class, IBattleSystem
    {
        if (!Has<T>())
            AddLast<T>();
    }

    /// <summary>
    /// The type must implement IBattleSystem, or the cast throws.
    /// </summary>
    public void EnsureSystemExist(Type type)
    {
        if (IndexOf(type) < 0)
            _systems.Add((IBattleSystem)objectsFactory.CreateNewInstance(type));
    }

    public void AddLast<T>()
        where T : class, IBattleSystem => _systems.Add(objectsFactory.CreateNewInstance<T>());

    /// <summary>
    /// Meant for use between passes: an insertion during Execute shifts the running system from,
    /// say, index 2 to 3, where it would run again.
    /// </summary>
    public void AddFirst<T>()
        where T : class, IBattleSystem => _systems.Insert(0, objectsFactory.CreateNewInstance<T>());

    public void Remove<T>()
        where T : class, IBattleSystem
    {
        var index = IndexOf(typeof(T));
        if (index < 0)
            throw new InvalidOperationException($"System with type {typeof(T).FullName} not found");
        _systems.RemoveAt(index);
    }

    private int IndexOf(Type type)
    {
        // The exact type is compared, so a system derived from the wanted one does not count as
        // present.
        for (var i = 0; i < _systems.Count; i++)
            if (_systems[i].GetType() == type)
                return i;
        return -1;
    }
}

public sealed class EnemyAISystemsGroup(IObjectsFactory objectsFactory) : BattleSystemsGroup(objectsFactory);

public sealed class EnemyMoveSystemsGroup(IObjectsFactory objectsFactory) : BattleSystemsGroup(objectsFactory);

public sealed class EnemyPerksSystemsGroup(IObjectsFactory objectsFactory) : BattleSystemsGroup(objectsFactory);

public sealed class HeroPerksSystemsGroup(IObjectsFactory objectsFactory) : BattleSystemsGroup(objectsFactory);
