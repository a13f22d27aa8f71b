/*
 * Holds what the change of form needs to remember, along with its battle collection and factory
 * methods.
 */
namespace BattleClientLogic;

public sealed class BossViperBerserkEnemyPerkModel(PerkSeed seed) : EnemyAbilityModel(seed)
{
    public readonly float ActivationTime = seed.Time;

    /// <summary>Its owner's spit; empty until the first frame.</summary>
    public ID DamagePerkID;

    /// <summary>
    /// Read from the config once, together with DamagePerkID, and then used as the fixed measure
    /// for the share of health that is left.
    /// </summary>
    public float HealthMax;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<BossViperBerserkEnemyPerkModel> BossViperBerserkEnemyPerkCollectionModel =
        new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateBossViperBerserkEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.BossViperBerserkEnemyPerkCollectionModel, new(seed));

    private void DestroyBossViperBerserkEnemyPerkSystem(ID enemyID, ID perkID) =>
        _battleModel.BossViperBerserkEnemyPerkCollectionModel.RemoveModel(perkID);
}
