/*
 * Holds one enemy's progress through its dive, the battle's collection of these perks, and the
 * factory methods for them. The state goes from Idle through DiveIn, Teleport and DiveOut back to
 * Idle.
 */
namespace BattleClientLogic;

public enum MoleHoleEnemyPerkState
{
    Idle,
    DiveIn,
    Teleport,
    DiveOut,
}

public sealed class MoleHoleEnemyPerkModel(PerkSeed seed) : EnemyAbilityModel(seed)
{
    public MoleHoleEnemyPerkState State;
    public float PreviousSpeed = seed.Config.GetStatValue(PerkStats.MoveSpeed);
    /// <summary>
    /// Starts at the seed's time, so the first dive comes a full period later, not at once.
    /// </summary>
    public float LastUseTime = seed.Time;

    /// <summary>When the journey underground began.</summary>
    public float DiveInTime;

    public Vector2 DiveOutPosition;
    public int PreviousLayer;
    /// <summary>
    /// Oldest first: marks are added at the end and share one lifetime.
    /// </summary>
    public readonly List<MoleHoleEnemyPerkItemModel> TunnelItemsList = [];
    public Vector2 LastTunnelItemSpawnPosition2D;
    public float LastTunnelItemSpawnTime;
}

/// <summary>A mark that the tunnel leaves on the ground.</summary>
public readonly record struct MoleHoleEnemyPerkItemModel(float DestroyTime, ID AnimationModelID);

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<MoleHoleEnemyPerkModel> MoleHoleEnemyPerkCollectionModel = new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateMoleHoleEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.MoleHoleEnemyPerkCollectionModel, new(seed));

    private void DestroyMoleHoleEnemyPerkSystem(ID enemyID, ID perkID)
    {
        // The perk's system ages the marks only while the perk exists, so those left must go with
        // it.
        var perk = _battleModel.MoleHoleEnemyPerkCollectionModel.RemoveModel(perkID);
        foreach (var mark in perk.TunnelItemsList)
            RemoveEffect(mark.AnimationModelID);
    }
}
