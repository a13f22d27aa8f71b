namespace BattleClientLogic;

public sealed class BeeQueenEnemyPerkModel(PerkSeed seed) : EnemyAbilityModel(seed)
{
    public float LastSpawnTime = seed.Time;
    public readonly List<BeeQueenEnemyPerkItemModel> Bottles = [];
    public readonly List<BeeQueenEnemyPerkPuddleModel> Puddles = [];

    /// <summary>Throws made so far.</summary>
    public int SpawnNumber;
}

/// <summary>A bottle in flight.</summary>
/// <param name="UpVector">The offset of its arc at the peak.</param>
public sealed record BeeQueenEnemyPerkItemModel(
    ID AnimationModelID,
    float SpawnTime,
    Vector2 StartPosition,
    Vector2 TargetPosition,
    Vector2 UpVector,
    float LifeTime
)
{
    public Vector2 CurrentPosition;
}

public sealed record BeeQueenEnemyPerkPuddleModel(ID AnimationModelID, float SpawnTime, Vector2 CurrentPosition)
{
    /// <summary>When it last looked for the hero, whether it found him or not.</summary>
    public float LastAttackTime;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<BeeQueenEnemyPerkModel> BeeQueenEnemyPerkCollectionModel = new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateBeeQueenEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.BeeQueenEnemyPerkCollectionModel, new(seed));

    private void DestroyBeeQueenEnemyPerkSystem(ID enemyID, ID perkID)
    {
        var perk = _battleModel.BeeQueenEnemyPerkCollectionModel.RemoveModel(perkID);
        foreach (var bottle in perk.Bottles)
            RemoveEffect(bottle.AnimationModelID);
        foreach (var puddle in perk.Puddles)
            RemoveEffect(puddle.AnimationModelID);
    }
}
