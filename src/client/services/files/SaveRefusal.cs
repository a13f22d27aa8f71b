namespace Services;

/// <summary>Why the disk does not take the saves, as far as the player can do something about it.</summary>
public enum SaveRefusal
{
    DiskFull,
    NotWritable,

    /// <summary>A folder stands where a file must go, or a file where a folder must: it can be moved away.</summary>
    InTheWay,
    Other,
}

public static class SaveRefusals
{
    public const string TitleKey = "save_refused_title";
    public const string LostKey = "save_lost_at_quit";

    /// <summary>Only a spare copy is refused: the progress itself is saved.</summary>
    public const string SpareTitleKey = "save_spare_refused_title";
    public const string SpareLostKey = "save_spare_lost_at_quit";

    // The error numbers that an IOException carries: on Linux and macOS the system's own, on Windows in an HRESULT.
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int QuotaExceeded = 122;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsWriteProtect = unchecked((int)0x80070013);

    /// <param name="path">The file that was to be written; what stands in its way comes before the error's own reason.</param>
    public static SaveRefusal Of(Exception error, string? path = null) =>
        path is not null && ObstacleOf(path) is not null
            ? SaveRefusal.InTheWay
            : error switch
            {
                UnauthorizedAccessException => SaveRefusal.NotWritable,
                IOException { HResult: NoSpace or QuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull } =>
                    SaveRefusal.DiskFull,
                _ when IsReadOnlyDisk(error) => SaveRefusal.NotWritable,
                _ => SaveRefusal.Other,
            };

    /// <summary>The disk itself takes no writes, whoever asks: no right given on a folder of it would help.</summary>
    public static bool IsReadOnlyDisk(Exception error) =>
        error is IOException { HResult: ReadOnlyFileSystem or WindowsWriteProtect };

    public static string ReasonKey(this SaveRefusal refusal) =>
        refusal switch
        {
            SaveRefusal.DiskFull => "save_refused_disk_full",
            SaveRefusal.NotWritable => "save_refused_not_writable",
            SaveRefusal.InTheWay => "save_refused_in_the_way",
            _ => "save_refused_other",
        };

    /// <summary>
    /// What stands where a save must go: a folder in place of the file or of the copy that is renamed over it, or a file
    /// in place of a folder above it. The system then says only that access is denied, or that a folder is missing.
    /// </summary>
    public static string? ObstacleOf(string path)
    {
        if (Array.Find([path, $"{path}{SafeFile.TemporarySuffix}"], Directory.Exists) is { } folder)
            return folder;
        for (
            var above = Path.GetDirectoryName(path);
            !string.IsNullOrEmpty(above);
            above = Path.GetDirectoryName(above)
        )
        {
            if (File.Exists(above))
                return above;
        }
        return null;
    }
}

/// <summary>
/// The disk refuses a save: reported once as a spell of refusals starts, under a title that names the file from the data
/// folder on, and what the system said within.
/// </summary>
public sealed class SaveRefusedException(SaveRefusal refusal, string? path, string? obstacle, Exception error)
    : IOException(
        $"The disk refuses {(path is null ? "the data folder" : Path.GetRelativePath(Application.DataPath, path))} ({refusal}{(obstacle is null ? "" : $": {obstacle} is in the way")})",
        error
    )
{
    public SaveRefusal Refusal { get; } = refusal;
}
