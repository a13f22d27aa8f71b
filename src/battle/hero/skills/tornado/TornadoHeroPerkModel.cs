namespace BattleClientLogic;

/// <param name="thunderstormConfig">The lightnings that each tornado calls down, if it calls any.</param>
public sealed class TornadoHeroPerkModel(PerkSeed seed, PerkConfig? thunderstormConfig) : CooldownAttackModel(seed)
{
    public readonly PerkConfig? ThunderstormConfig = thunderstormConfig;
    public readonly StatMap<PerkStats> ThunderstormStats = thunderstormConfig?.GetActualStats() ?? new();
    public readonly List<TornadoHeroPerkItemModel> Items = [];

    /// <summary>Which tornado pulls which enemy, by the enemy's ID.</summary>
    public readonly ModelsCollectionWithMap<TornadoHeroPerkAttractionModel> TornadoInfos = new();

    /// <summary>The sprites of the tornados that have ended in this frame.</summary>
    public readonly List<ID> RemovedTornados = [];

    public override StatMap<PerkStats> LinkedStats => ThunderstormStats;
}

public sealed class TornadoHeroPerkItemModel
{
    public ID AnimationModelID;
    public Vector2 CurrentPosition;
    public Vector2 StartPosition;
    public Vector2 TargetPosition;
    public float SpawnTime;

    /// <summary>Seconds of travel, after which it stands and pulls.</summary>
    public float MoveTime;

    public readonly List<ThunderstormWeaponPerkItemModel> Lightnings = [];
    public float ThunderstormLastSpawnTime;

    public void Hide(BattleModel battleModel)
    {
        battleModel.TopEffects.RemoveModel(AnimationModelID);
        foreach (var lightning in Lightnings)
            lightning.Hide(battleModel);
    }
}

public sealed class TornadoHeroPerkAttractionModel(ID enemyID) : AbstractModel(enemyID, "")
{
    /// <summary>From the enemy to its tornado, when that caught it.</summary>
    public float SqrDistance;

    public Vector2 CurrentForce;

    /// <summary>The rate at which <see cref="CurrentForce"/> is changing.</summary>
    public Vector2 Velocity;

    public required TornadoHeroPerkItemModel TornadoItemModel;
    public float AttractionForce;

    public ID EnemyID => ID;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<TornadoHeroPerkModel> TornadoHeroPerkCollectionModel = new();
}

public sealed partial class HeroPerksFactory
{
    private void CreateTornadoHeroPerk(PerkSeed seed) =>
        Add(
            Battle.TornadoHeroPerkCollectionModel,
            new(seed, string.IsNullOrEmpty(seed.Config.LinkedPerkConfigId) ? null : LinkedConfig(seed.Config))
        );

    private void DestroyTornadoHeroPerk(ID id) =>
        Remove(Battle.TornadoHeroPerkCollectionModel, id).Items.ForEach(tornado => tornado.Hide(Battle));
}
