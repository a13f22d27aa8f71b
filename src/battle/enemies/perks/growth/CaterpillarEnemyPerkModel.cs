namespace BattleClientLogic;

public sealed class CaterpillarEnemyPerkModel(PerkSeed seed) : EnemyAbilityModel(seed)
{
    public readonly float ActivationTime = seed.Time;

    /// <summary>Its owner's contact perk; empty until the first frame.</summary>
    public ID DamagePerkID;

    /// <summary>The full health of its owner, as far as it has grown.</summary>
    public float HealthMax;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<CaterpillarEnemyPerkModel> CaterpillarEnemyPerkCollectionModel = new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateCaterpillarEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.CaterpillarEnemyPerkCollectionModel, new(seed));

    private void DestroyCaterpillarEnemyPerkSystem(ID enemyID, ID perkID) =>
        _battleModel.CaterpillarEnemyPerkCollectionModel.RemoveModel(perkID);
}
