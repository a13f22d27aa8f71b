namespace Services;

public interface ICommonStatStorage
{
    string SessionId { get; }
    string BattleId { get; }

    void IncrementBattleCount();
}

public sealed class CommonStatStorage : ICommonStatStorage
{
    private int _battleCount;

    public int AppStartCount { get; set; }

    /// <summary>The start of the previous session, in UTC.</summary>
    public DateTime LastVisit { get; set; }

    /// <summary>The moment from which foreground time is counted, in UTC.</summary>
    public DateTime LastPausedTime { get; set; }

    public string SessionId => $"{Device.UniqueId}_s_{AppStartCount}";
    public string BattleId => $"{Device.UniqueId}_b_{_battleCount}";

    public void IncrementBattleCount() => _battleCount++;
}
