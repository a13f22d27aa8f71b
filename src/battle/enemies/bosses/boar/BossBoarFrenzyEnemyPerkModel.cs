/*
 * Declares the states of the boar's frenzy and registers its perks; the course of the frenzy
 * itself comes from FrenzyModel.
 */
namespace BattleClientLogic;

public enum BossBoarFrenzyState
{
    Idle,
    Awake,
    Frenzy,
}

public sealed class BossBoarFrenzyEnemyPerkModel(PerkSeed seed) : FrenzyModel<BossBoarFrenzyState>(seed);

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<BossBoarFrenzyEnemyPerkModel> BossBoarFrenzyEnemyPerkCollectionModel =
        new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateBossBoarFrenzyEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.BossBoarFrenzyEnemyPerkCollectionModel, new(seed));

    /// <summary>
    /// Only the model goes, as the boar's frenzy keeps no zone or effect ID here.
    /// </summary>
    private void DestroyBossBoarFrenzyEnemyPerkSystem(ID enemyID, ID perkID) =>
        _battleModel.BossBoarFrenzyEnemyPerkCollectionModel.RemoveModel(perkID);
}
