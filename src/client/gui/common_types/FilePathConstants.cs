namespace CommonLogic;

/// <summary>Where the saves lie in the data folder of the running game.</summary>
public static class FilePathConstants
{
    public static string CachePath => Application.DataPath;
    public static string MetagameFolderPath => $"{CachePath}/MetaGame";
    public static string PlayerStatePath => $"{MetagameFolderPath}/PlayerState";
    public static string BattleFilesFolder => $"{CachePath}/battle";
    public static string BattleSessionSaveFileNamePath => $"{BattleFilesFolder}/savedbattlesession";
    public static string BattleDistributionSaveFileNamePath => $"{BattleFilesFolder}/savedbattledist";
    public static string BattleStatSaveFileNamePath => $"{BattleFilesFolder}/savedbattlestats";
}
