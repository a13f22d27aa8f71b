using System.Security.Cryptography;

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

    /// <summary>A part of the battle id drawn anew for each battle, as the count may be lost, refused or rolled back.</summary>
    private string _battleDraw = "";

    /// <summary>
    /// Never the same for two battles: the player state tells a paid battle by it. The device and the count read as they
    /// always did; the random end makes it unique whatever becomes of the preferences that hold the count.
    /// </summary>
    public string BattleId => $"{Device.UniqueId}_b_{Preferences.GetInt(BattleCountKey)}{_battleDraw}";

    public void IncrementBattleCount()
    {
        Preferences.SetInt(BattleCountKey, Preferences.GetInt(BattleCountKey) + 1);
        Preferences.Save();
        _battleDraw = $"_{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8))}";
    }
}
