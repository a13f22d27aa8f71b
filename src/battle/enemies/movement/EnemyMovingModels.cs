namespace BattleClientLogic;

/// <summary>The logic names by which an enemy's configuration picks its kinds of movement.</summary>
public static class EnemyMovingNames
{
    public const string MoveToHero = "MoveToHeroEnemyMovingSystem";
    public const string Shooting = "ShootingEnemiesMovingSystem";
    public const string MoveInDirection = "MoveInDirectionEnemyMovingSystem";
    public const string SkeletonChild = "SkeletonChildMovingSystem";
}

public enum EnemyMovingKind : byte
{
    MoveToHero,
    Shooting,
    MoveInDirection,
    SkeletonChild,
}

/// <summary>
/// An enemy's part in each kind of movement. It is held on the enemy, so that the frame's pass over the enemies reads
/// it without a look-up, and joining or leaving a kind costs one look-up and no scan.
/// </summary>
public struct EnemyMoving
{
    /// <summary>How many times it is among the chasers; a kind named twice in its configuration counts twice.</summary>
    public int MoveToHero;

    /// <summary>How many times it is among the shooters.</summary>
    public int Shooting;

    /// <summary>The line that it was last sent along, of any length; none while no perk sends it.</summary>
    public Vector2? Direction;

    public SkeletonChildEnemyMovingItemModel? Orbit;
}

/// <summary>The kinds of movement that have appeared in the battle, in the order of their appearance.</summary>
public sealed class EnemyMovingOrderModel
{
    private readonly EnemyMovingKind[] _kinds = new EnemyMovingKind[Enum.GetValues<EnemyMovingKind>().Length];
    private int _count;

    /// <summary>An enemy on several kinds is steered by each in this order, so the last to appear has the last word.</summary>
    public ReadOnlySpan<EnemyMovingKind> Kinds => _kinds.AsSpan(0, _count);

    public void Admit(EnemyMovingKind kind)
    {
        if (!Kinds.Contains(kind))
            _kinds[_count++] = kind;
    }
}

/// <summary>The enemies on a kind of movement that lists them by ID.</summary>
public abstract class EnemyMovingList(ModelsCollectionWithMap<EnemyBattleModel> enemies)
{
    /// <summary>Entries over all enemies, an enemy on it twice counted twice. It walks the enemies.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var enemy in enemies)
                count += Entries(enemy);
            return count;
        }
    }

    public bool Contains(ID enemyID) => enemies.TryGet(enemyID, out var enemy) && Entries(enemy) > 0;

    public void Add(ID enemyID) => Entries(enemies[enemyID])++;

    /// <summary>Takes out one entry of the enemy; one that has none is ignored.</summary>
    public void Remove(ID enemyID)
    {
        if (enemies.TryGet(enemyID, out var enemy) && Entries(enemy) > 0)
            Entries(enemy)--;
    }

    private protected abstract ref int Entries(EnemyBattleModel enemy);
}

/// <summary>The enemies that chase the hero.</summary>
public sealed class MoveToHeroEnemyMovingModel(ModelsCollectionWithMap<EnemyBattleModel> enemies)
    : EnemyMovingList(enemies)
{
    private protected override ref int Entries(EnemyBattleModel enemy) => ref enemy.Moving.MoveToHero;
}

/// <summary>The enemies that come as near as their chasing radius and stop there.</summary>
public sealed class ShootingEnemiesMovingModel(ModelsCollectionWithMap<EnemyBattleModel> enemies)
    : EnemyMovingList(enemies)
{
    private protected override ref int Entries(EnemyBattleModel enemy) => ref enemy.Moving.Shooting;
}

/// <summary>The enemies that a perk sends along a straight line.</summary>
public sealed class MoveInDirectionEnemyMovingModel(ModelsCollectionWithMap<EnemyBattleModel> enemies)
{
    /// <summary>It walks the enemies.</summary>
    public int Count => enemies.Collection.Count(enemy => enemy.Moving.Direction.HasValue);

    /// <summary>Sends the enemy along a line, in place of any line that it was on.</summary>
    public void Add(ID enemyID, Vector2 direction) => enemies[enemyID].Moving.Direction = direction;

    /// <summary>Takes the enemy off its line; one that is on none, or gone, is ignored.</summary>
    public void Remove(ID enemyID)
    {
        if (enemies.TryGet(enemyID, out var enemy))
            enemy.Moving.Direction = null;
    }
}

/// <summary>The enemies that orbit their summoner.</summary>
public sealed class SkeletonChildEnemyMovingModel(ModelsCollectionWithMap<EnemyBattleModel> enemies)
{
    /// <summary>It walks the enemies.</summary>
    public int Count => enemies.Collection.Count(enemy => enemy.Moving.Orbit is not null);

    public void Add(SkeletonChildEnemyMovingItemModel orbit) => enemies[orbit.ControlledEnemyID].Moving.Orbit = orbit;

    public void Remove(ID enemyID)
    {
        if (enemies.TryGet(enemyID, out var enemy))
            enemy.Moving.Orbit = null;
    }
}

public sealed class SkeletonChildEnemyMovingItemModel(
    ID controlledEnemyID,
    ID parentEnemyID,
    float radius,
    float angleSpeed,
    float selfRotationSpeed,
    float currentAngle
)
{
    /// <summary>Degrees a second that its sprite spins.</summary>
    public readonly float SelfRotationSpeed = selfRotationSpeed;
    public readonly ID ControlledEnemyID = controlledEnemyID;
    public readonly ID ParentEnemyID = parentEnemyID;
    public readonly float Radius = radius;

    /// <summary>Radians a second along the orbit.</summary>
    public readonly float AngleSpeed = angleSpeed;
    public float CurrentAngle = currentAngle;
}
