/*
 * Holds the state of a frenzy and the ID of its looped effect, with the battle's collection of
 * such perks and the factory's create and destroy steps. Timing and speed come from FrenzyModel.
 */
namespace BattleClientLogic;

public enum SealionFrenzyState
{
    Idle,
    Awake,
    Frenzy,
}

public sealed class SealionFrenzyEnemyPerkModel(PerkSeed seed) : FrenzyModel<SealionFrenzyState>(seed)
{
    public ID FrenzyAnimationModelID;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<SealionFrenzyEnemyPerkModel> SealionFrenzyEnemyPerkCollectionModel = new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateSealionFrenzyEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.SealionFrenzyEnemyPerkCollectionModel, new(seed));

    /// <summary>
    /// An enemy may go in mid-frenzy, so the effect is removed with the perk.
    /// </summary>
    private void DestroySealionFrenzyEnemyPerkSystem(ID enemyID, ID perkID) =>
        RemoveEffect(_battleModel.SealionFrenzyEnemyPerkCollectionModel.RemoveModel(perkID).FrenzyAnimationModelID);
}
