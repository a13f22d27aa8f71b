namespace Services;

/// <summary>Why the disk does not take the saves, as far as the player can do something about it.</summary>
public enum SaveRefusal
{
    DiskFull,
    NotWritable,
    Other,
}

public static class SaveRefusals
{
    public const string TitleKey = "save_refused_title";
    public const string LostKey = "save_lost_at_quit";

    // The error numbers that an IOException carries: on Linux and macOS the system's own, on Windows in an HRESULT.
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int QuotaExceeded = 122;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsWriteProtect = unchecked((int)0x80070013);

    public static SaveRefusal Of(Exception error) =>
        error switch
        {
            UnauthorizedAccessException => SaveRefusal.NotWritable,
            IOException { HResult: NoSpace or QuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull } =>
                SaveRefusal.DiskFull,
            IOException { HResult: ReadOnlyFileSystem or WindowsWriteProtect } => SaveRefusal.NotWritable,
            _ => SaveRefusal.Other,
        };

    public static string ReasonKey(this SaveRefusal refusal) =>
        refusal switch
        {
            SaveRefusal.DiskFull => "save_refused_disk_full",
            SaveRefusal.NotWritable => "save_refused_not_writable",
            _ => "save_refused_other",
        };
}
