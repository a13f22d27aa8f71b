/*
 * Keeps a running battle resumable on disk. SaveStartBattle writes the spawn plan, SaveBattle
 * rewrites the session and statistics as the battle goes on, and LoadBattle reads the plan and
 * session back. The session file stands for the whole save, as HasSavedBattle looks at it alone.
 * Two flags keep the order of writes: a SaveBattle that comes while the plan is pending only
 * leaves a note, and SaveDistribution makes up for it once the plan is written.
 */
using System.Diagnostics;

namespace BattleClientLogic;

/// <summary>The three files of a running battle: its session, its spawn plan, and statistics for the meta game.</summary>
public sealed class BattleSessionSaveLogic
{
    internal static readonly LogTags Tags = LogTags.From("BattleSaver");

    private readonly BattleSessionSerializationLogic _battleSessionSerializationLogic;
    private readonly IFileCachingService _fileCachingService;
    private readonly ICoreLogger _coreLogger;
    private bool _isPlanPending;
    /// <summary>
    /// Several calls put off during one wait leave the same mark, so they end in a single session
    /// save.
    /// </summary>
    private bool _isSessionPutOff;

    public BattleSessionSaveLogic(
        BattleSessionSerializationLogic battleSessionSerializationLogic,
        IFileCachingService fileCachingService,
        ICoreLogger coreLogger
    )
    {
        _battleSessionSerializationLogic = battleSessionSerializationLogic;
        _fileCachingService = fileCachingService;
        _coreLogger = coreLogger;
        Log($"Inited has save:{HasSavedBattle()}");
    }

    public bool HasSavedBattle() =>
        _fileCachingService.CheckFileExists(FilePathConstants.BattleSessionSaveFileNamePath);

    /// <summary>Writes the spawn plan in the background; the battle does not wait for it.</summary>
    public void SaveStartBattle() => SaveDistribution().RethrowError();

    public void SaveBattle()
    {
        // A session that reached the disk first would, after a crash, resume with no plan or the last battle's.
        _isSessionPutOff = _isPlanPending;
        if (_isSessionPutOff)
            return;

        Log("Save.Started");
        // The text is complete before the file is touched, so an error in serializing leaves the
        // previous session file as it was.
        var session = _battleSessionSerializationLogic.SerializeSession();
        Log("Save.Serialized");
        Write(FilePathConstants.BattleSessionSaveFileNamePath, session);
        Log("Save.Completed");
        // LoadBattle does not read this file, so a resume does not depend on it having been
        // written.
        Write(FilePathConstants.BattleStatSaveFileNamePath, _battleSessionSerializationLogic.SerializeStatistics());
    }

    public BattleSessionSerializationLogic.LoadedBattleInfo LoadBattle()
    {
        Log("Load.Started");
        var timer = Stopwatch.StartNew();
        var (distribution, session) = Read(_fileCachingService);
        Log($"Load.File readed time {timer.ElapsedMilliseconds}");
        var loaded = _battleSessionSerializationLogic.DeserializeSession(distribution, session);
        Log("Load.Completed");
        return loaded;
    }

    /// <summary>The texts of the saved battle's spawn plan and session, as they are on disk.</summary>
    internal static (string Distribution, string Session) Read(IFileCachingService files) =>
        (
            files.ReadString(FilePathConstants.BattleDistributionSaveFileNamePath, encrypted: true),
            files.ReadString(FilePathConstants.BattleSessionSaveFileNamePath, encrypted: true)
        );

    public void DeleteSave()
    {
        if (!HasSavedBattle())
            return;
        // The session goes first: if the deletion stops after this step, the files left over no
        // longer count as a saved battle.
        _fileCachingService.RemoveFile(FilePathConstants.BattleSessionSaveFileNamePath);
        _fileCachingService.RemoveFile(FilePathConstants.BattleDistributionSaveFileNamePath);
        _fileCachingService.RemoveFile(FilePathConstants.BattleStatSaveFileNamePath);
    }

    private async OrvoTask SaveDistribution()
    {
        Log("Battle start Save.Started");
        _isPlanPending = true;
        // The battle runs on during this wait, and its SaveBattle calls are put off until the plan
        // is on disk.
        var distribution = await _battleSessionSerializationLogic.SerializeDistribution();
        Log("Battle start Save.Serialized");
        Write(FilePathConstants.BattleDistributionSaveFileNamePath, distribution);
        Log("Battle start Save.Completed");
        // Cleared only after the write, and before the call below, which would otherwise put
        // itself off again.
        _isPlanPending = false;
        if (_isSessionPutOff)
            SaveBattle();
    }

    private void Write(string path, string text) => _fileCachingService.SaveString(path, text, encrypted: true);

    private void Log(string message) => _coreLogger.LogInfo(Tags, message);
}
