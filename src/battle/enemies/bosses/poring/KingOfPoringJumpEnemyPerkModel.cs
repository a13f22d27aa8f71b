/*
 * Holds the state, clock marks and points of one jump, along with the battle collection that
 * stores such perks and the factory methods that add and remove them.
 */
namespace BattleClientLogic;

public enum KingOfPoringJumpEnemyPerkState
{
    Idle,
    JumpUp,
    JumpFly,
    JumpDown,
}

public sealed class KingOfPoringJumpEnemyPerkModel(PerkSeed seed) : EnemyAbilityModel(seed)
{
    public KingOfPoringJumpEnemyPerkState State;
    public ID AoeID;
    /// <summary>
    /// Both the cooldown and the filling of the warning count from here. It starts at 0, so a first
    /// jump has to wait until the battle clock reaches Period.
    /// </summary>
    public float LastJumpStartTime;
    public float JumpUpEndTime;
    public float JumpDownStartTime;
    public float JumpDownEndTime;
    public Vector2 JumpStartPosition2D;

    /// <summary>Where it hangs, above the screen.</summary>
    public Vector2 JumpFlyingPosition2D;

    /// <summary>Where it lands.</summary>
    public Vector2 AoEPosition2D;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<KingOfPoringJumpEnemyPerkModel> KingOfPoringJumpEnemyPerkCollectionModel =
        new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateKingOfPoringJumpAttackEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.KingOfPoringJumpEnemyPerkCollectionModel, new(seed));

    /// <summary>
    /// A perk removed in mid-jump can still have a warning on the ground, so its zone goes with it.
    /// </summary>
    private void DestroyKingOfPoringJumpAttackEnemyPerkSystem(ID enemyID, ID perkID) =>
        RemoveAoe(_battleModel.KingOfPoringJumpEnemyPerkCollectionModel.RemoveModel(perkID).AoeID);
}
