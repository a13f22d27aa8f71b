using Newtonsoft.Json;

namespace MetaGame.Internal.Services;

/// <summary>What an interrupted battle leaves on disk, as far as the meta game reads it.</summary>
public sealed class SavedBattleFiles(IFileCachingService files, IEnvironmentService environment, ICoreLogger logger)
{
    public bool Exists => files.CheckFileExists(FilePathConstants.BattleSessionSaveFileNamePath);

    /// <summary>
    /// What stands where a battle is saved, such as a folder in place of its session file, for the log: no battle saved
    /// there can be resumed, nor the next one saved until it is moved away. Null while nothing does.
    /// </summary>
    public string? Obstacle =>
        Exists ? null
        : SaveRefusals.ObstacleOf(FilePathConstants.BattleSessionSaveFileNamePath) is { } found
            ? Path.GetRelativePath(Application.DataPath, found)
        : null;

    /// <summary>Null when the file is missing or damaged: the battle can be given up all the same.</summary>
    public BattleStatisticInfo? ReadStatistics()
    {
        var path = FilePathConstants.BattleStatSaveFileNamePath;
        if (!files.CheckFileExists(path))
            return null;
        try
        {
            return JsonConvert.DeserializeObject<BattleStatisticInfo>(
                files.ReadStringUnsafe(path, environment.IsProduction)
            );
        }
        catch (Exception error)
        {
            // Damaged, a pipe in its place, a file that may not be read or deciphered: it is given up all the same.
            logger.LogWarning(
                $"The saved battle's statistics cannot be read, so giving it up charges no revives and reports no quit: {error.Message}"
            );
            return null;
        }
    }

    public void Remove()
    {
        files.RemoveFile(FilePathConstants.BattleSessionSaveFileNamePath);
        files.RemoveFile(FilePathConstants.BattleDistributionSaveFileNamePath);
        files.RemoveFile(FilePathConstants.BattleStatSaveFileNamePath);
    }
}
