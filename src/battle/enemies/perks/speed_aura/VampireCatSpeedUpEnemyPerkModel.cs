/*
 * Gives the speed aura perk its place in the battle: a model that adds no state to the common
 * ability, the collection that the aura's system walks through, and the factory methods that add
 * and remove it.
 */
namespace BattleClientLogic;

public sealed class VampireCatSpeedUpEnemyPerkModel(PerkSeed seed) : EnemyAbilityModel(seed);

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<VampireCatSpeedUpEnemyPerkModel> VampireCatSpeedUpEnemyPerkCollectionModel =
        new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateVampireCatSpeedUpEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.VampireCatSpeedUpEnemyPerkCollectionModel, new(seed));

    private void DestroyVampireCatSpeedUpEnemyPerkSystem(ID enemyID, ID perkID) =>
        _battleModel.VampireCatSpeedUpEnemyPerkCollectionModel.RemoveModel(perkID);
}
