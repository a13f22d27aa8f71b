namespace BattleClientLogic;

/// <summary>The battle's two clocks, in seconds.</summary>
public sealed class BattleTimeModel
{
    /// <summary>The level's clock, which its schedule follows. It stands still during a boss fight.</summary>
    public float BattleSessionTime;

    /// <summary>The clock of cooldowns and lifetimes. It restarts at 0 when a saved battle is resumed.</summary>
    public float GlobalTime;

    /// <summary>0 while <see cref="IsPausedGlobalTimer"/> is set.</summary>
    public float DeltaTime;
    public float NextSendPingTime;
    public float NextSaveTime;

    /// <summary>Stops both clocks: set until the battle starts, and while a dialog is open.</summary>
    public bool IsPausedGlobalTimer = true;
    public bool IsPausedBattleSessionTimer = true;
    public bool IsPauseRequested;

    /// <summary>The pause dialog is open, or the player is leaving through it.</summary>
    public bool IsPauseInProgress;
}
