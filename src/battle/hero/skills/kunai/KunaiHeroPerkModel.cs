namespace BattleClientLogic;

public sealed class KunaiHeroPerkModel(PerkSeed seed) : CooldownAttackModel(seed)
{
    public readonly List<KunaiHeroPerkBurstSpawnModel> BurstSpawnModels = [];

    /// <summary>The blades in flight.</summary>
    public readonly List<KunaiHeroPerkItemModel> Items = [];
}

/// <summary>The blades of one use that have not been thrown yet.</summary>
public sealed class KunaiHeroPerkBurstSpawnModel
{
    public readonly List<KunaiPerkItemSpawnModel> ItemsSpawnModels = [];
}

/// <summary>A blade that waits to be thrown, either at an enemy or in a direction.</summary>
public readonly record struct KunaiPerkItemSpawnModel(ID TargetID, Vector2 Direction, float SpawnTime)
{
    public KunaiPerkItemSpawnModel(ID targetID, float spawnTime)
        : this(targetID, Vector2.Zero, spawnTime) { }

    public KunaiPerkItemSpawnModel(Vector2 direction, float spawnTime)
        : this(ID.Default, direction, spawnTime) { }
}

public sealed class KunaiHeroPerkItemModel : ProjectileModel;

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<KunaiHeroPerkModel> KunaiHeroPerkCollectionModel = new();
}

public sealed partial class HeroPerksFactory
{
    private void CreateKunaiHeroPerk(PerkSeed seed) => Add(Battle.KunaiHeroPerkCollectionModel, new(seed));

    private void DestroyKunaiHeroPerk(ID id) => RemoveEffects(Remove(Battle.KunaiHeroPerkCollectionModel, id).Items);
}
