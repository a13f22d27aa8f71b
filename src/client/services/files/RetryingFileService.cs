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

    /// <summary>When the disk began to refuse, for the line that tells that it takes the changes again.</summary>
    private double _refusedSince;

    public RetryingFileService(FileCachingService disk, IEngineEvents engineEvents, ICoreLogger coreLogger)
    {
        (_disk, _engineEvents, _coreLogger) = (disk, engineEvents, coreLogger);
        engineEvents.FrameEvent += RetryWhenDue;
        Preferences.Writer = WritePreferences;
        // Moved before the first save of the preferences can write over it.
        if (Preferences.TakeUnkept() is { } unkept)
            coreLogger.LogInfo($"The preferences that could not be read are kept as {SetAside(unkept, "damaged")}");
        // A folder that refuses from the start is told on the first screen, not at the first save.
        ProbeFolder();
    }

    /// <summary>Why the disk refused the last change, while any change is still unwritten.</summary>
    public SaveRefusal? Refusal { get; private set; }

    /// <summary>What stands in the way of the last refused change, from the data folder on, while the refusal is for that.</summary>
    public string? Obstacle { get; private set; }

    /// <summary>Only spare copies are refused: the files that they copy are written all the same.</summary>
    public bool IsSpareOnly { get; private set; }

    /// <summary>Raised when <see cref="Refusal"/> changes, to none when every change has reached the disk.</summary>
    public event Action? RefusalChanged;

    /// <summary>Set at the end when changes are still unwritten, in the player's language, for the host to show after the game.</summary>
    public static (string Title, string Reason)? LostAtQuit { get; private set; }

    public bool CheckFileExists(string filePath) =>
        _waiting.TryGetValue(filePath, out var change) ? !change.IsRemoval : _disk.CheckFileExists(filePath);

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

    public bool IsWaiting(string filePath) => _waiting.ContainsKey(filePath);

    /// <summary>A change that waits is written as a file in the link's place.</summary>
    public bool IsLink(string filePath) => !_waiting.ContainsKey(filePath) && _disk.IsLink(filePath);

    /// <summary>A change that waits is read as the file will be once it is written.</summary>
    public string ReadStringUnsafe(string filePath, bool encrypted = false) =>
        !_waiting.TryGetValue(filePath, out var change) ? _disk.ReadStringUnsafe(filePath, encrypted)
        : change is { IsMoved: true, Aside.Of: var source } ? _disk.ReadStringUnsafe(source, encrypted)
        : change.Stored is { } stored ? Stored(stored, encrypted)
        : change.Text is null ? throw new FileNotFoundException(null, filePath)
        : encrypted == change.IsEncrypted ? change.Text
        : encrypted ? EncryptionHelper.Decrypt(change.Text, ServiceSettings.SavePassPhrase)
        : EncryptionHelper.Encrypt(change.Text, ServiceSettings.SavePassPhrase);

    private static string Stored(byte[] stored, bool encrypted)
    {
        var text = System.Text.Encoding.UTF8.GetString(stored);
        return encrypted ? EncryptionHelper.Decrypt(text, ServiceSettings.SavePassPhrase) : text;
    }

    public void SaveString(string filePath, string data, bool encrypted = false) =>
        ApplyOrLog(filePath, new(data, encrypted));

    /// <exception cref="IOException">The disk refuses the text, or an older change that it waits behind.</exception>
    public void SaveStringUnsafe(string filePath, string data, bool encrypted) => Apply(filePath, new(data, encrypted));

    public void SaveBackupUnsafe(string filePath, string data, bool encrypted) =>
        Apply(filePath, new(data, encrypted, IsBackup: true));

    public void RemoveFile(string filePath) => ApplyOrLog(filePath, new(Text: null, IsEncrypted: false));

    /// <summary>
    /// Keeps a copy of the file as it is stored now, or as it will be written when it waits. The copy is a change like any
    /// other: it takes its turn, every later change waits behind it, and a refusal is shown and told at quit. So it is made
    /// once, however long the disk refuses, and nothing written later can reach the disk before it.
    /// </summary>
    /// <exception cref="FileNotFoundException">There is no such file.</exception>
    /// <exception cref="NotAFileException">A folder, pipe or device stands in the file's place.</exception>
    /// <exception cref="IOException">The file cannot be read now.</exception>
    public string CopyAside(string filePath, string kind, Action<string>? naming = null)
    {
        var copy =
            !_waiting.TryGetValue(filePath, out var change) ? StoredCopy(filePath, kind)
            : change.IsRemoval ? throw new FileNotFoundException(null, filePath)
            : change is { IsMoved: true, Aside.Of: var source } ? StoredCopy(source, kind)
            : change with { IsBackup = false, Aside = new(filePath, kind) };
        var aside = SafeFile.FreeNameBeside(filePath, kind, _waiting.ContainsKey);
        // What the name is told to writes through this queue too, so it comes before the copy.
        naming?.Invoke(aside);
        Queue(aside, copy);
        return aside;
    }

    private static Change StoredCopy(string filePath, string kind) =>
        new(Text: null, IsEncrypted: false, Stored: SafeFile.ReadAllBytes(filePath), Aside: new(filePath, kind));

    /// <summary>
    /// Renames the file aside, as <see cref="CopyAside"/> keeps a copy: in its turn, and before any later change. It need
    /// not be readable, and where even whether it is there cannot be told now, it is renamed once that can be; where it
    /// proves not to be there, that is logged and nothing is renamed.
    /// </summary>
    /// <exception cref="FileNotFoundException">A change that waits removes the file.</exception>
    public string SetAside(string filePath, string kind, Action<string>? naming = null)
    {
        if (_waiting.TryGetValue(filePath, out var change))
        {
            var copy = CopyAside(filePath, kind, naming);
            if (!change.IsRemoval)
                Queue(filePath, new(Text: null, IsEncrypted: false));
            return copy;
        }
        var aside = SafeFile.FreeNameBeside(filePath, kind, _waiting.ContainsKey);
        naming?.Invoke(aside);
        Queue(aside, new(Text: null, IsEncrypted: false, IsMoved: true, Aside: new(filePath, kind)));
        // Read as gone from now on: the removal comes after the rename, and finds nothing left to remove.
        Queue(filePath, new(Text: null, IsEncrypted: false));
        return aside;
    }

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
        var isSpareOnly = _waiting.Values.All(change => change.IsBackup);
        _coreLogger.LogError(
            isSpareOnly
                ? $"Spare copies could not be written before the game ended, though the files that they copy are: {string.Join(", ", _waiting.Keys)}"
                : $"{_waiting.Count} changes could not be written before the game ended, and are lost: {string.Join(", ", _waiting.Keys)}"
        );
        LostAtQuit = (
            Localization.Get(isSpareOnly ? SaveRefusals.SpareLostKey : SaveRefusals.LostKey),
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
        catch (Exception error) when (IsRefusal(error))
        {
            // Told as the refusal starts and ends, not at every change that waits.
        }
        catch (Exception error)
        {
            _coreLogger.LogException(error);
        }
    }

    /// <summary>Keeps the change and tries what waits; a refusal is told as the band and the log tell any other.</summary>
    private void Queue(string path, Change change)
    {
        Keep(path, change);
        _ = Retry();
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
        if (change.IsRemoval)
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
        (string Path, Exception Error)? told = null;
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
                refused[path] = error;
                // A refused file is told before a refused spare copy, and the last of each kind before the others.
                if (told is null || !change.IsBackup || _waiting[told.Value.Path].IsBackup)
                    told = (path, error);
                isHeldBack |= !change.IsBackup;
            }
        }
        if (told is var (toldPath, toldError))
            Report(SaveRefusals.Of(toldError, toldPath), toldPath, toldError, _waiting[toldPath].IsBackup);
        else if (_waiting.Count == 0 && !_isFolderRefused)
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
            Report(SaveRefusals.Of(error), null, error);
        }
    }

    /// <param name="path">The file refused, whose obstacle is named.</param>
    /// <param name="error">What the disk said, logged once as the refusal starts or its reason changes.</param>
    /// <param name="isSpare">The file refused is a spare copy.</param>
    private void Report(SaveRefusal? refusal, string? path, Exception? error = null, bool isSpare = false)
    {
        var obstacle =
            refusal == SaveRefusal.InTheWay && SaveRefusals.ObstacleOf(path!) is { } found
                ? Path.GetRelativePath(Application.DataPath, found)
                : null;
        if (refusal == Refusal && obstacle == Obstacle && isSpare == IsSpareOnly)
            return;
        if (refusal is null)
            _coreLogger.LogInfo(
                $"The saves reach the disk again, after {Time.Real - _refusedSince:0} s: every change that waited is written"
            );
        else if (Refusal is null)
        {
            // The first refusal of a spell is reported, with its trace; the tries after it are silent.
            _refusedSince = Time.Real;
            if (path is not null)
                _coreLogger.LogWarning(RefusalLine(refusal.Value, path, obstacle, error!, isSpare));
            _coreLogger.LogException(new SaveRefusedException(refusal.Value, path, obstacle, error!));
        }
        else if (path is not null)
            _coreLogger.LogWarning(
                $"{RefusalLine(refusal.Value, path, obstacle, error!, isSpare)}{Environment.NewLine}{error!.StackTrace}"
            );
        (Refusal, Obstacle, IsSpareOnly) = (refusal, obstacle, isSpare);
        RefusalChanged?.Invoke();
    }

    /// <summary>One line that says what is refused and why, once for each spell and reason.</summary>
    private static string RefusalLine(
        SaveRefusal refusal,
        string path,
        string? obstacle,
        Exception error,
        bool isSpare
    ) =>
        $"The disk refuses {(isSpare ? "the spare copy " : "")}{path} ({refusal}{(obstacle is null ? "" : $": {obstacle} is in the way")}): "
        + $"{error.GetType().Name}: {error.Message} "
        + $"{(isSpare ? "It is tried again each second; the file that it copies is saved all the same." : "The changes wait, and are tried again each second.")}";

    private void Write(string path, Change change)
    {
        if (change.Aside is { } aside && (Path.Exists(path) || new FileInfo(path).LinkTarget is not null))
        {
            // The name was free when it was given, but could not be seen into, or has been taken since.
            var free = SafeFile.FreeNameBeside(aside.Of, aside.Kind, _waiting.ContainsKey);
            _coreLogger.LogWarning($"{path} is taken by now, so {aside.Of} is kept aside as {free} instead");
            path = free;
        }
        if (change is { IsMoved: true, Aside.Of: var source })
        {
            try
            {
                SafeFile.Move(source, path);
            }
            catch (FileNotFoundException)
            {
                _coreLogger.LogWarning($"{source} was to be kept aside as {path}, but it is not there");
            }
            return;
        }
        if (change.IsRemoval)
        {
            if (_disk.CheckFileExists(path))
                File.Delete(path);
            return;
        }
        _disk.CreateDirectoryIfNotExist(Path.GetDirectoryName(path)!);
        if (change.Stored is { } stored)
            SafeFile.Write(path, stored);
        else
            _disk.SaveStringUnsafe(path, change.Text!, change.IsEncrypted);
    }

    /// <param name="Text">The text to write, enciphered on the way when <paramref name="IsEncrypted"/>.</param>
    /// <param name="IsBackup">A spare copy, which no other change waits for.</param>
    /// <param name="Stored">The bytes to write as they are, in place of a text: a copy of a file as it was stored.</param>
    /// <param name="IsMoved">The file that this one keeps aside is renamed to it, in place of a text.</param>
    /// <param name="Aside">The file that this one keeps aside, and what it is called, for a name that is still free.</param>
    private sealed record Change(
        string? Text,
        bool IsEncrypted,
        bool IsBackup = false,
        byte[]? Stored = null,
        bool IsMoved = false,
        Aside? Aside = null
    )
    {
        /// <summary>Removes the file.</summary>
        public bool IsRemoval => Text is null && Stored is null && !IsMoved;
    }

    /// <param name="Of">The file kept aside.</param>
    /// <param name="Kind">What the copy is, in its name: "PlayerState.damaged-1".</param>
    private sealed record Aside(string Of, string Kind);
}
