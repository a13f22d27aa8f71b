namespace BattleClientLogic;

/// <summary>Pairs each body with the model that owns it. The hero has none.</summary>
public sealed class PhysicsModel
{
    public readonly TwoWayDictionary<uint, Body2D> Units = new();
    public readonly TwoWayDictionary<uint, Body2D> CollectableItems = new();
    public readonly TwoWayDictionary<uint, Body2D> DamageItems = new();
    public readonly TwoWayDictionary<EnemyPhysicsBulletID, Body2D> Bullets = new();

    /// <summary>Velocities that replace the enemies' own at the next physics pass, and are then forgotten.</summary>
    public Dictionary<uint, Vector2> ExternalForces = [];
    public readonly List<SceneObject> BossBorderColliders = [];
}

public readonly record struct EnemyPhysicsBulletID(ID PerkModelID, ID BulletID);
