namespace BattleClientLogic;

/// <summary>The enemies that chase the hero.</summary>
public sealed class MoveToHeroEnemyMovingModel
{
    public readonly List<ID> EnemiesId = [];
}

/// <summary>The enemies that come as near as their chasing radius and stop there.</summary>
public sealed class ShootingEnemiesMovingModel
{
    public readonly List<ID> EnemiesId = [];
}

/// <summary>The enemies that a perk sends along a straight line.</summary>
public sealed class MoveInDirectionEnemyMovingModel
{
    public readonly List<MoveInDirectionEnemyMovingItemModel> Enemies = [];

    /// <summary>Takes out every entry of an enemy.</summary>
    public void Remove(ID enemyID) => Enemies.RemoveAll(item => item.ID == enemyID);
}

public sealed class MoveInDirectionEnemyMovingItemModel
{
    public ID ID;

    /// <summary>Of any length.</summary>
    public Vector2 Direction;
}

/// <summary>The enemies that orbit their summoner.</summary>
public sealed class SkeletonChildEnemyMovingModel
{
    public readonly List<SkeletonChildEnemyMovingItemModel> Enemies = [];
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
