namespace BattleClientLogic;

public enum KillReason
{
    /// <summary>Killed by the hero's damage: it drops its experience.</summary>
    Player,

    /// <summary>Cleared away, as when a boss enters.</summary>
    Environment,
}
