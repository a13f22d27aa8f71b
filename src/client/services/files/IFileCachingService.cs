namespace Services;

/// <summary>Whole files on the device, by full path, enciphered on request.</summary>
public interface IFileCachingService
{
    bool CheckFileExists(string filePath);

    /// <summary>Logs a failure and gives the empty text.</summary>
    string ReadString(string filePath, bool encrypted = false);

    /// <summary>Throws on a failure.</summary>
    string ReadStringUnsafe(string filePath, bool encrypted = false);

    /// <summary>Whether a change of the file waits for the disk, so that the file is shown as the disk does not hold it.</summary>
    bool IsWaiting(string filePath) => false;

    /// <summary>Whether a link stands at the path, whatever it leads to, which reading the file would follow.</summary>
    bool IsLink(string filePath) => false;

    /// <summary>Logs a failure, after which the disk is as it was.</summary>
    void SaveString(string filePath, string data, bool encrypted = false);

    /// <summary>Throws on a failure, after which the disk is as it was.</summary>
    void SaveStringUnsafe(string filePath, string data, bool encrypted);

    /// <summary>
    /// Writes a spare copy of another file, as <see cref="SaveStringUnsafe"/> does; but where that is refused, nothing else
    /// waits for it.
    /// </summary>
    void SaveBackupUnsafe(string filePath, string data, bool encrypted);

    /// <summary>
    /// Keeps a copy of a file, as it is stored, under a name beside it that is still free, and returns that name. The copy
    /// comes before any change made after it: a service that carries refused changes keeps it as one of them, shown and
    /// told at quit as they are, and once however long it waits; one that does not throws where the disk refuses.
    /// </summary>
    /// <param name="kind">What the copy is, in its name: "PlayerState.damaged-1".</param>
    /// <param name="naming">
    /// Told the name as it is chosen, before any file changes for the copy: what it writes, as a note that names the copy,
    /// reaches the disk first.
    /// </param>
    /// <exception cref="FileNotFoundException">There is no such file.</exception>
    /// <exception cref="NotAFileException">A folder, pipe or device stands in its place: it holds nothing to keep.</exception>
    string CopyAside(string filePath, string kind, Action<string>? naming = null);

    /// <summary>
    /// Renames a file to a name beside it that is still free, and returns that name, as <see cref="CopyAside"/> keeps a
    /// copy. The file need not be readable.
    /// </summary>
    /// <param name="kind">What the file is, in its name: "PlayerState.damaged-1".</param>
    /// <param name="naming">Told the name as it is chosen, before the file is renamed, as <see cref="CopyAside"/> tells it.</param>
    string SetAside(string filePath, string kind, Action<string>? naming = null);

    void CreateDirectoryIfNotExist(string directoryName);

    /// <summary>Logs a failure.</summary>
    void RemoveFile(string filePath);
}
