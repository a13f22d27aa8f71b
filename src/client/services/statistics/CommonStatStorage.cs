namespace Services;

public interface ICommonStatStorage
{
    string SessionId { get; }
    string BattleId { get; }

    void IncrementBattleCount();
}

public sealed class CommonStatStorage : ICommonStatStorage
{
    private const string BattleCountKey = "battleCount";

    public int AppStartCount { get; set; }

    /// <summary>The start of the previous session, in UTC.</summary>
    public DateTime LastVisit { get; set; }

    /// <summary>The moment from which foreground time is counted, in UTC.</summary>
    public DateTime LastPausedTime { get; set; }

    public string SessionId => $"{Device.UniqueId}_s_{AppStartCount}";

    /// <summary>Never the same twice on a device: the player state tells a paid battle by it.</summary>
    public string BattleId => $"{Device.UniqueId}_b_{Preferences.GetInt(BattleCountKey)}";

    /// <summary>Written at once, since a battle that was paid and a new one must not share an id after a crash.</summary>
    public void IncrementBattleCount()
    {
        Preferences.SetInt(BattleCountKey, Preferences.GetInt(BattleCountKey) + 1);
        Preferences.Save();
    }
}
