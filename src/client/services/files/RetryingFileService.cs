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

    /// <summary>Oldest first: the order of the changes is what keeps the files consistent with each other.</summary>
    private readonly OrderedDictionary<string, Change> _refused = [];
    private double _nextRetry;
    private bool _isFolderRefused;

    public RetryingFileService(FileCachingService disk, IEngineEvents engineEvents, ICoreLogger coreLogger)
    {
        (_disk, _engineEvents, _coreLogger) = (disk, engineEvents, coreLogger);
        engineEvents.FrameEvent += RetryWhenDue;
        // A folder that refuses from the start is told on the first screen, not at the first save.
        ProbeFolder();
    }

    /// <summary>Why the disk refused the last change, while any change is still unwritten.</summary>
    public SaveRefusal? Refusal { get; private set; }

    /// <summary>Raised when <see cref="Refusal"/> changes, to none when every change has reached the disk.</summary>
    public event Action? RefusalChanged;

    /// <summary>Set at the end when changes are still unwritten, in the player's language, for the host to show after the game.</summary>
    public static (string Title, string Reason)? LostAtQuit { get; private set; }

    public bool CheckFileExists(string filePath) =>
        _refused.TryGetValue(filePath, out var change) ? change.Text is not null : _disk.CheckFileExists(filePath);

    public string ReadString(string filePath, bool encrypted = false) =>
        _refused.TryGetValue(filePath, out var change) ? change.Text ?? "" : _disk.ReadString(filePath, encrypted);

    public string ReadStringUnsafe(string filePath, bool encrypted = false) =>
        _refused.TryGetValue(filePath, out var change)
            ? change.Text ?? throw new FileNotFoundException(null, filePath)
            : _disk.ReadStringUnsafe(filePath, encrypted);

    public void SaveString(string filePath, string data, bool encrypted = false) =>
        ApplyOrLog(filePath, new(data, encrypted));

    public void SaveStringUnsafe(string filePath, string data, bool encrypted) => Apply(filePath, new(data, encrypted));

    public void RemoveFile(string filePath) => ApplyOrLog(filePath, new(Text: null, IsEncrypted: false));

    public void CreateDirectoryIfNotExist(string directoryName) => _disk.CreateDirectoryIfNotExist(directoryName);

    public void Dispose()
    {
        _engineEvents.FrameEvent -= RetryWhenDue;
        LostAtQuit = null;
        Retry();
        // A folder that refused while nothing was changed has lost nothing.
        if (Refusal is not { } refusal || _refused.Count == 0)
            return;
        _coreLogger.LogError(
            $"{_refused.Count} changes could not be written before the game ended, and are lost: {string.Join(", ", _refused.Keys)}"
        );
        LostAtQuit = (Localization.Get(SaveRefusals.LostKey), Localization.Get(refusal.ReasonKey()));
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
        _refused.Remove(path);
        Retry();
        try
        {
            Write(path, change);
        }
        catch (Exception error) when (IsRefusal(error))
        {
            _refused[path] = change;
            Report(SaveRefusals.Of(error));
            throw;
        }
        Report(_refused.Count > 0 || _isFolderRefused ? Refusal : null);
    }

    private void RetryWhenDue()
    {
        if ((_refused.Count > 0 || _isFolderRefused) && Time.Real >= _nextRetry)
            Retry();
    }

    private void Retry()
    {
        _nextRetry = Time.Real + RetrySeconds;
        if (_isFolderRefused)
            ProbeFolder();
        foreach (var (path, change) in _refused.ToList())
        {
            try
            {
                Write(path, change);
                _refused.Remove(path);
            }
            catch (Exception error) when (IsRefusal(error))
            {
                // Still refused, which was logged when the change was made; the reason may be another now.
                Report(SaveRefusals.Of(error));
            }
        }
        if (_refused.Count == 0 && !_isFolderRefused)
            Report(null);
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
            Report(SaveRefusals.Of(error));
        }
    }

    private void Report(SaveRefusal? refusal)
    {
        if (refusal == Refusal)
            return;
        Refusal = refusal;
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
    private readonly record struct Change(string? Text, bool IsEncrypted);
}
