/*
 * Holds the state of a howl, with the battle's collection of such perks and the factory's create
 * and destroy steps. SandwolfEnemyPerkSystem goes from Simple through both Prepare states and
 * back.
 */
namespace BattleClientLogic;

public enum MinibossSandwolfState
{
    Simple,
    PrepareAttack,
    PrepareAttackIdle,
}

public sealed class SandwolfEnemyPerkModel(PerkSeed seed) : PhasedAbilityModel<MinibossSandwolfState>(seed)
{
    /// <summary>
    /// Start of the last howl; both the aim time and the cooldown count from it.
    /// </summary>
    public float LastAttackTime = seed.Time;
    public float OriginalSpeed;
    public Vector2 AttackTargetPosition;
    public ID AoeID;

    protected override float CooldownStart => LastAttackTime;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<SandwolfEnemyPerkModel> SandwolfEnemyPerkCollectionModel = new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateSandwolfEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.SandwolfEnemyPerkCollectionModel, new(seed));

    private void DestroySandwolfEnemyPerkSystem(ID enemyID, ID perkID) =>
        RemoveAoe(_battleModel.SandwolfEnemyPerkCollectionModel.RemoveModel(perkID).AoeID);
}
