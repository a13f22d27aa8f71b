namespace CommonLogic;

/// <summary>Where the saves lie in the data folder of the running game.</summary>
public static class FilePathConstants
{
    public const string MetagameFolder = "MetaGame";
    public const string PlayerStateFileName = "PlayerState";

    public static string CachePath => Application.DataPath;
    public static string MetagameFolderPath => $"{CachePath}/{MetagameFolder}";
    public static string PlayerStatePath => $"{MetagameFolderPath}/{PlayerStateFileName}";

    /// <summary>The state as it was before the last save: what a damaged one falls back on.</summary>
    public static string PreviousPlayerStatePath => $"{PlayerStatePath}.previous";

    public static string BattleFilesFolder => $"{CachePath}/battle";
    public static string BattleSessionSaveFileNamePath => $"{BattleFilesFolder}/savedbattlesession";
    public static string BattleDistributionSaveFileNamePath => $"{BattleFilesFolder}/savedbattledist";
    public static string BattleStatSaveFileNamePath => $"{BattleFilesFolder}/savedbattlestats";
}
