/*
 * Reads, writes, copies and removes whole files on the disk, enciphering them with the pass phrase
 * from the settings when asked. The plain forms wrap the unsafe ones in Logged, which turns an
 * exception into a log entry and an empty result. An encrypted string is stored as base64 text and
 * encrypted bytes as the raw layout, so a file must be read in the form in which it was saved.
 */
namespace Services;

/// <summary>The unsafe forms throw, the plain ones log, and the asynchronous ones run the plain on a worker.</summary>
public sealed class FileCachingService(ICoreLogger coreLogger) : IFileCachingService
{
    /// <summary>
    /// Static, so reads and writes of all instances in the process take turns.
    /// </summary>
    private static readonly Lock FileLock = new();

    private string PassPhrase { get; } = ServiceSettings.SavePassPhrase;

    public bool CheckFileExists(string filePath) => File.Exists(filePath);

    public bool DirectoryExists(string directory) => Directory.Exists(directory);

    public bool IsLink(string filePath)
    {
        try
        {
            return new FileInfo(filePath).LinkTarget is not null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // What cannot be looked into cannot be opened either, through a link or not.
            coreLogger.LogWarning($"Whether {filePath} is a link cannot be told: {error.Message}");
            return false;
        }
    }

    public string ReadStringUnsafe(string filePath, bool encrypted = false)
    {
        lock (FileLock)
        {
            var text = SafeFile.ReadAllText(filePath);
            return encrypted ? EncryptionHelper.Decrypt(text, PassPhrase) : text;
        }
    }

    /// <summary>
    /// A failure gives the same empty text as an empty file; callers that must tell them apart need
    /// ReadStringUnsafe.
    /// </summary>
    public string ReadString(string filePath, bool encrypted = false) =>
        Logged(() => ReadStringUnsafe(filePath, encrypted)) ?? "";

    /// <summary>
    /// The plain form has already logged a failure on the worker, so the awaited result is then the
    /// empty text, not an exception.
    /// </summary>
    public Task<string> ReadStringAsync(string filePath, bool encrypted = false) =>
        Worker.Run(() => ReadString(filePath, encrypted));

    public byte[] ReadBytesUnsafe(string filePath, bool encrypted = false)
    {
        lock (FileLock)
        {
            var bytes = SafeFile.ReadAllBytes(filePath);
            // ToArray copies just the text's bytes, leaving out the room that the padding took.
            return encrypted ? EncryptionHelper.Decrypt(bytes, PassPhrase).ToArray() : bytes;
        }
    }

    /// <summary>
    /// Null means that the read failed; an empty file gives an empty array.
    /// </summary>
    public byte[]? ReadBytes(string filePath, bool encrypted = false) =>
        Logged(() => ReadBytesUnsafe(filePath, encrypted));

    public Task<byte[]?> ReadBytesAsync(string filePath, bool encrypted = false) =>
        Worker.Run(() => ReadBytes(filePath, encrypted));

    public void SaveStringUnsafe(string filePath, string data, bool encrypted)
    {
        lock (FileLock)
            SafeFile.Write(filePath, encrypted ? EncryptionHelper.Encrypt(data, PassPhrase) : data);
    }

    /// <summary>
    /// Nothing waits in a queue here, so a spare copy is saved like any other file.
    /// </summary>
    public void SaveBackupUnsafe(string filePath, string data, bool encrypted) =>
        SaveStringUnsafe(filePath, data, encrypted);

    public void SaveString(string filePath, string data, bool encrypted = false) =>
        Logged(() => SaveStringUnsafe(filePath, data, encrypted));

    public Task SaveStringAsync(string filePath, string data, bool encrypted = false) =>
        Worker.Run(() => SaveString(filePath, data, encrypted));

    public void SaveBytesUnsafe(string filePath, byte[] bytes, bool encrypted)
    {
        // A null array would otherwise convert silently to an empty segment. ReadBytes gives null
        // on a failure, so its result can arrive here.
        ArgumentNullException.ThrowIfNull(bytes);
        var content = encrypted ? EncryptionHelper.Encrypt(bytes, PassPhrase) : bytes;
        lock (FileLock)
            SafeFile.Write(filePath, content);
    }

    public void SaveBytes(string filePath, byte[] bytes, bool encrypted = false) =>
        Logged(() => SaveBytesUnsafe(filePath, bytes, encrypted));

    public Task SaveBytesAsync(string filePath, byte[] bytes, bool encrypted = false) =>
        Worker.Run(() => SaveBytes(filePath, bytes, encrypted));

    public string CopyAside(string filePath, string kind, Action<string>? naming = null)
    {
        // Read first, so that a missing file throws before naming is told of a copy. The bytes are
        // kept as stored, still enciphered if they were.
        var stored = SafeFile.ReadAllBytes(filePath);
        var aside = SafeFile.FreeNameBeside(filePath, kind);
        naming?.Invoke(aside);
        SafeFile.Write(aside, stored);
        return aside;
    }

    public string SetAside(string filePath, string kind, Action<string>? naming = null)
    {
        // Renames without reading, so a file whose content cannot be read can still be put aside.
        var aside = SafeFile.FreeNameBeside(filePath, kind);
        naming?.Invoke(aside);
        SafeFile.Move(filePath, aside);
        return aside;
    }

    public void CreateDirectoryIfNotExist(string directoryName) => Directory.CreateDirectory(directoryName);

    /// <summary>
    /// A file that is already gone is no error for File.Delete, so nothing is logged for it.
    /// </summary>
    public void RemoveFile(string filePath) => Logged(() => File.Delete(filePath));

    public void DeleteDirectory(string directory)
    {
        // Directory.Delete throws for a missing folder, which here counts as done.
        if (Directory.Exists(directory))
            Directory.Delete(directory, recursive: true);
    }

    /// <summary>Empties the folder, which itself stays.</summary>
    public void RemoveFilesInDirectory(string directory)
    {
        if (!Directory.Exists(directory))
            return;
        // A failure is thrown to the caller and stops the work there, leaving what has not been
        // reached yet.
        foreach (var file in Directory.GetFiles(directory))
            File.Delete(file);
        foreach (var folder in Directory.GetDirectories(directory))
            DeleteDirectory(folder);
    }

    private T? Logged<T>(Func<T> operation)
        where T : class
    {
        T? result = null;
        // The braces matter: as a bare expression the lambda would return a value, bind to this
        // same generic overload and call itself without end.
        Logged(() =>
        {
            result = operation();
        });
        return result;
    }

    /// <summary>
    /// Catches every kind of exception, so wrong pass phrases and bad base64 are logged just as
    /// disk errors are.
    /// </summary>
    private void Logged(Action operation)
    {
        try
        {
            operation();
        }
        catch (Exception error)
        {
            coreLogger.LogException(error);
        }
    }
}
