namespace BattleClientLogic;

/// <summary>A perk whose bullets fly straight on until they touch the hero, or their enemy dies.</summary>
public abstract class BulletPerkModel(PerkSeed seed) : EnemyAbilityModel(seed)
{
    public readonly Dictionary<ID, ShootingEnemyPerkBulletModel> Bullets = [];

    /// <summary>A boss's AI clears it to hold fire.</summary>
    public bool IsSpawnActive = true;

    internal virtual ShootingEnemyPerkBulletModel NewBullet() => new();
}

public class ShootingEnemyPerkBulletModel
{
    public ID AnimationModelID;
    public Vector2 Position2D;
    public Vector2 Velocity;
}
