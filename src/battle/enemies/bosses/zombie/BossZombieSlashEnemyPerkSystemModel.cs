/*
 * Holds the state of a boss's slash and of the wave it sends out, and registers both with the
 * battle as one perk. The factory adds the perk to the battle's collection and, on removal, takes
 * away the visuals whose IDs the perk keeps. The wave hangs on the perk by a nullable reference
 * and has a state of its own, so its phases need not match those of the slash.
 */
namespace BattleClientLogic;

public enum BossZombieSlashState
{
    Inactive,
    Ready,
    Starting,
    Preparing,
    Casting,
    Finishing,
}

public enum BossZombieSlashWaveState
{
    Inactive,
    Appearing,
    Active,
    Disappearing,
}

public sealed class BossZombieSlashEnemyPerkSystemModel(PerkSeed seed) : PhasedAbilityModel<BossZombieSlashState>(seed)
{
    /// <summary>
    /// Starts at the seed's time, so the first cooldown runs from then.
    /// </summary>
    public float LastActivateTime = seed.Time;

    /// <summary>The side that the boss faces throughout: +1 or -1.</summary>
    public int Orientation;

    public float OriginalSpeed;
    public ID AoeID;
    public Vector2 SlashDirection;

    /// <summary>It travels on after the boss has finished.</summary>
    public BossZombieSlashWaveEnemyPerkSystemModel? WaveModel;

    public float PrepareTime => Stats[PerkStats.PrepareTime];

    protected override float CooldownStart => LastActivateTime;
}

public sealed class BossZombieSlashWaveEnemyPerkSystemModel
{
    public ID AnimationModelID;
    public Vector2 Position;
    public float Size;
    public Vector2 Direction;
    public BossZombieSlashWaveState State;

    /// <summary>Below 1 when its effects must hurry to fit into its flight.</summary>
    public float FrameTimeMultiplier;

    public float LastAttackTime;

    /// <summary>When it starts to fade.</summary>
    public float DisappearTime;

    public float Angle => VectorUtils.RotationTowards(Direction);
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<BossZombieSlashEnemyPerkSystemModel> BossZombieSlashEnemyPerkCollectionModel =
        new();
}

public sealed partial class EnemiesFactory
{
    private ID CreateBossZombieSlashEnemyPerkSystem(PerkSeed seed) =>
        AddPerk(_battleModel.BossZombieSlashEnemyPerkCollectionModel, new(seed));

    private void DestroyBossZombieSlashEnemyPerkSystem(ID enemyID, ID perkID)
    {
        // The removed model is still needed here, for the IDs of its zone and of its wave's
        // effect. Without a wave, ID.Default is passed instead.
        var perk = _battleModel.BossZombieSlashEnemyPerkCollectionModel.RemoveModel(perkID);
        RemoveAoe(perk.AoeID);
        RemoveEffect(perk.WaveModel?.AnimationModelID ?? ID.Default);
    }
}
