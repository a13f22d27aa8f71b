using System.Runtime.ExceptionServices;

namespace Services;

/// <summary>
/// Carries the saves over a full or read-only disk. A change that the disk refuses is reported as usual, but also kept:
/// reads see it, and it is tried again until it succeeds. So progress outlives the context that made it, and a battle
/// whose save could not be removed is not paid again. For the main thread only.
/// </summary>
public sealed class RetryingFileService : IFileCachingService, IDisposable
{
    private const double RetrySeconds = 1;

    /// <summary>Written and removed at once, to learn whether the data folder takes writes before any save is due.</summary>
    public const string ProbeFileName = "write.probe";

    private readonly FileCachingService _disk;
    private readonly IEngineEvents _engineEvents;
    private readonly ICoreLogger _coreLogger;

    /// <summary>
    /// Oldest first, one for each file, and taken by the disk in this order: a change waits behind an older one that the
    /// disk refuses, so the files are never out of step with each other. A newer text takes the place of the older one, and
    /// a removal goes to the end, as a battle's files must not go before the state that has paid it.
    /// </summary>
    private readonly OrderedDictionary<string, Change> _waiting = [];
    private double _nextRetry;
    private bool _isFolderRefused;

    public RetryingFileService(FileCachingService disk, IEngineEvents engineEvents, ICoreLogger coreLogger)
    {
        (_disk, _engineEvents, _coreLogger) = (disk, engineEvents, coreLogger);
        engineEvents.FrameEvent += RetryWhenDue;
        Preferences.Writer = WritePreferences;
        // A folder that refuses from the start is told on the first screen, not at the first save.
        ProbeFolder();
    }

    /// <summary>Why the disk refused the last change, while any change is still unwritten.</summary>
    public SaveRefusal? Refusal { get; private set; }

    /// <summary>What stands in the way of the last refused change, from the data folder on, while the refusal is for that.</summary>
    public string? Obstacle { get; private set; }

    /// <summary>Raised when <see cref="Refusal"/> changes, to none when every change has reached the disk.</summary>
    public event Action? RefusalChanged;

    /// <summary>Set at the end when changes are still unwritten, in the player's language, for the host to show after the game.</summary>
    public static (string Title, string Reason)? LostAtQuit { get; private set; }

    public bool CheckFileExists(string filePath) =>
        _waiting.TryGetValue(filePath, out var change) ? change.Text is not null : _disk.CheckFileExists(filePath);

    public string ReadString(string filePath, bool encrypted = false)
    {
        try
        {
            return ReadStringUnsafe(filePath, encrypted);
        }
        catch (Exception error)
        {
            _coreLogger.LogException(error);
            return "";
        }
    }

    /// <summary>A change that waits is read as the file will be once it is written.</summary>
    public string ReadStringUnsafe(string filePath, bool encrypted = false) =>
        !_waiting.TryGetValue(filePath, out var change) ? _disk.ReadStringUnsafe(filePath, encrypted)
        : change.Text is null ? throw new FileNotFoundException(null, filePath)
        : encrypted == change.IsEncrypted ? change.Text
        : encrypted ? EncryptionHelper.Decrypt(change.Text, ServiceSettings.SavePassPhrase)
        : EncryptionHelper.Encrypt(change.Text, ServiceSettings.SavePassPhrase);

    public void SaveString(string filePath, string data, bool encrypted = false) =>
        ApplyOrLog(filePath, new(data, encrypted));

    /// <exception cref="IOException">The disk refuses the text, or an older change that it waits behind.</exception>
    public void SaveStringUnsafe(string filePath, string data, bool encrypted) => Apply(filePath, new(data, encrypted));

    public void SaveBackupUnsafe(string filePath, string data, bool encrypted) =>
        Apply(filePath, new(data, encrypted, IsBackup: true));

    public void RemoveFile(string filePath) => ApplyOrLog(filePath, new(Text: null, IsEncrypted: false));

    public void CreateDirectoryIfNotExist(string directoryName) => _disk.CreateDirectoryIfNotExist(directoryName);

    public void Dispose()
    {
        _engineEvents.FrameEvent -= RetryWhenDue;
        // What the preferences hold by now is kept and tried with the rest; later changes go to the disk directly.
        Preferences.Save();
        if (Preferences.Writer == WritePreferences)
            Preferences.Writer = null;
        LostAtQuit = null;
        _ = Retry();
        // A folder that refused while nothing was changed has lost nothing.
        if (Refusal is not { } refusal || _waiting.Count == 0)
            return;
        _coreLogger.LogError(
            $"{_waiting.Count} changes could not be written before the game ended, and are lost: {string.Join(", ", _waiting.Keys)}"
        );
        LostAtQuit = (
            Localization.Get(SaveRefusals.LostKey),
            $"{Localization.Get(refusal.ReasonKey())} {Obstacle}".Trim()
        );
    }

    private static bool IsRefusal(Exception error) => error is IOException or UnauthorizedAccessException;

    private void ApplyOrLog(string path, Change change)
    {
        try
        {
            Apply(path, change);
        }
        catch (Exception error)
        {
            _coreLogger.LogException(error);
        }
    }

    private void Apply(string path, Change change)
    {
        Keep(path, change);
        var refused = Retry();
        if (!_waiting.ContainsKey(path))
            return;
        if (refused.TryGetValue(path, out var error))
            ExceptionDispatchInfo.Throw(error);
        var (older, why) = refused.First(pair => !_waiting[pair.Key].IsBackup);
        throw new IOException($"{path} is not written yet: it waits behind {older}, which the disk refuses", why);
    }

    private void Keep(string path, Change change)
    {
        if (change.Text is null)
            _waiting.Remove(path);
        _waiting[path] = change;
    }

    /// <summary>Preferences are small and seldom change, but they too wait their turn, and a refusal shows.</summary>
    private void WritePreferences(string path, string text) => ApplyOrLog(path, new(text, IsEncrypted: false));

    private void RetryWhenDue()
    {
        if ((_waiting.Count > 0 || _isFolderRefused) && Time.Real >= _nextRetry)
            _ = Retry();
    }

    /// <summary>
    /// Writes what waits, oldest first, up to the first change that the disk still refuses; a backup holds nothing back,
    /// and is tried however far it is.
    /// </summary>
    /// <returns>The changes refused now, with why.</returns>
    private Dictionary<string, Exception> Retry()
    {
        _nextRetry = Time.Real + RetrySeconds;
        if (_isFolderRefused)
            ProbeFolder();
        Dictionary<string, Exception> refused = [];
        var isHeldBack = false;
        foreach (var (path, change) in _waiting.ToList())
        {
            if (isHeldBack && !change.IsBackup)
                continue;
            try
            {
                Write(path, change);
                _waiting.Remove(path);
            }
            catch (Exception error) when (IsRefusal(error))
            {
                // Logged when the change was made; the reason may be another now.
                refused[path] = error;
                Report(SaveRefusals.Of(error, path), path);
                isHeldBack |= !change.IsBackup;
            }
        }
        if (_waiting.Count == 0 && !_isFolderRefused)
            Report(null, null);
        return refused;
    }

    private void ProbeFolder()
    {
        try
        {
            File.Create(Path.Combine(Application.DataPath, ProbeFileName), 0, FileOptions.DeleteOnClose).Dispose();
            _isFolderRefused = false;
        }
        catch (Exception error) when (IsRefusal(error))
        {
            if (!_isFolderRefused)
                _coreLogger.LogWarning($"Progress cannot be saved: the data folder refuses writes ({error.Message})");
            _isFolderRefused = true;
            Report(SaveRefusals.Of(error), null);
        }
    }

    /// <param name="path">The file refused, whose obstacle is named.</param>
    private void Report(SaveRefusal? refusal, string? path)
    {
        var obstacle =
            refusal == SaveRefusal.InTheWay && SaveRefusals.ObstacleOf(path!) is { } found
                ? Path.GetRelativePath(Application.DataPath, found)
                : null;
        if (refusal == Refusal && obstacle == Obstacle)
            return;
        (Refusal, Obstacle) = (refusal, obstacle);
        RefusalChanged?.Invoke();
    }

    private void Write(string path, Change change)
    {
        if (change.Text is null)
        {
            if (_disk.CheckFileExists(path))
                File.Delete(path);
            return;
        }
        _disk.CreateDirectoryIfNotExist(Path.GetDirectoryName(path)!);
        _disk.SaveStringUnsafe(path, change.Text, change.IsEncrypted);
    }

    /// <param name="Text">None removes the file.</param>
    /// <param name="IsBackup">A spare copy, which no other change waits for.</param>
    private sealed record Change(string? Text, bool IsEncrypted, bool IsBackup = false);
}
