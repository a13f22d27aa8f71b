namespace BattleClientLogic;

public enum BossSpawnStatus
{
    WaitForSpawn,
    Spawned,
    Destroyed,
}

/// <summary>One entry of the spawn plan.</summary>
public sealed class UnitToSpawnModel
{
    /// <summary>When it is due, on the level's clock.</summary>
    public float Time;
    public string UnitConfigId = "";

    /// <summary>The size of the orb that it drops; 0 for none.</summary>
    public int ExpSpawn;
    public string[]? CollectableItemsSpawn;
}

/// <summary>The spawn plan, and how far the battle has come through it.</summary>
public sealed class SpawnModel
{
    public List<UnitToSpawnModel> SortedSpawnList = [];
    public List<UnitToSpawnModel> SortedMiniBossesSpawnList = [];
    public int NextIdxToSpawn;
    public int NextMiniBossSpawnIdx;
    public BossSpawnStatus[] BossSpawnStatuses = [];

    /// <summary>The localised warning that the HUD shows in this frame; empty for none.</summary>
    public string MessageWaveWarning = "";

    /// <summary>Seconds until the spawn that is being warned of.</summary>
    public float SecondsLeft;

    /// <summary>For each mini-boss wave, whether its alert has sounded.</summary>
    public bool[] MiniBossAlertStatuses = [];
    public bool[] EnemyAlertStatuses = [];

    /// <summary>The boss on the field; empty when there is none.</summary>
    public ID BossModelId;

    /// <summary>A boss's warning is counting down.</summary>
    public bool IsWaitingBoss;
    public ID BossBorderId;

    /// <summary>The boss music has been started.</summary>
    public bool MusicChanged;
}
