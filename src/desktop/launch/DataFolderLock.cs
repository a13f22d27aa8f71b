using Services;

namespace Bramblewake.Desktop;

/// <summary>The game cannot start. The message is one line, fit for the user.</summary>
/// <param name="details">What the system said, for the log alone: it is English whatever the player's language.</param>
public sealed class LaunchException(string message, string? details = null) : Exception(message)
{
    public string? Details { get; } = details;
}

/// <summary>Keeps a second copy of the game from writing over the first one's saves.</summary>
public static class DataFolderLock
{
    private const string FileName = "game.lock";

    /// <summary>The error of a file that is locked: on Linux, on macOS and on Windows.</summary>
    private static readonly int[] InUse = [11, 35, unchecked((int)0x80070020)];

    /// <summary>
    /// Holds the folder until the result is disposed or the process ends, however it ends. A folder that refuses
    /// writes is not held: no lock can be taken there, and no other copy could write there either. The game then plays
    /// on and tells the player that nothing is saved.
    /// </summary>
    /// <param name="skipped">Why the folder is not held, or none when it is.</param>
    /// <param name="language">The code of the built-in language in which the player is told, or none for English.</param>
    /// <exception cref="LaunchException">The folder is taken, or cannot be used at all.</exception>
    public static IDisposable? Acquire(string folder, out string? skipped, string? language = null)
    {
        skipped = null;
        // Opening it would fail as a folder that refuses writes does, and the game would run with nothing locked.
        var path = Path.Combine(folder, FileName);
        if (Directory.Exists(path))
            throw new LaunchException(BuiltInWords.Say(language, BuiltInWords.LockIsFolder, path));
        if (LeadsNowhere(folder) is { } missing)
            throw new LaunchException(BuiltInWords.Say(language, BuiltInWords.DataFolderLeadsNowhere, folder, missing));
        if (LeadsNowhere(path) is { } lost)
            throw new LaunchException(BuiltInWords.Say(language, BuiltInWords.LockLeadsNowhere, path, lost));
        var probe = Path.Combine(folder, Path.GetRandomFileName());
        try
        {
            Directory.CreateDirectory(folder);
            // The lock file may be left from a time when the folder could still be written to.
            File.Create(probe, 0, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception error) when (Directory.Exists(folder) && SaveRefusals.Of(error) is not SaveRefusal.Other)
        {
            skipped =
                $"The data folder {folder} refuses writes ({error.Message}), so it is not locked against a second copy";
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException(
                WhyNotWritable(folder, probe, error, language),
                $"Cannot write to the data folder {folder}: {error.Message}"
            );
        }
        // The folder takes writes, so a lock that cannot be taken leaves it open to a second copy.
        FileStream stream;
        try
        {
            // Read as well, so that a pipe in its place is opened at once rather than waited on for a reader.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (InUse.Contains(error.HResult))
        {
            throw new LaunchException(BuiltInWords.Say(language, BuiltInWords.AlreadyRunning, folder));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException(
                BuiltInWords.Say(
                    language,
                    SaveRefusals.Of(error) switch
                    {
                        SaveRefusal.NotWritable => BuiltInWords.LockNotWritable,
                        SaveRefusal.DiskFull => BuiltInWords.DiskFull,
                        _ => BuiltInWords.CannotLock,
                    },
                    path
                ),
                $"Cannot lock {path} against a second copy: {error.Message}"
            );
        }
        if (stream.CanSeek)
            return stream;
        stream.Dispose();
        throw new LaunchException(BuiltInWords.Say(language, BuiltInWords.LockIsPipe, path));
    }

    /// <summary>
    /// Why the data folder cannot be made or written to, as the saves tell their refusals apart, with what can be done
    /// there: a disk that only reads is not mended by a right on a folder, nor a name too long by the disk.
    /// </summary>
    /// <param name="probe">The file that was to be made in it.</param>
    private static string WhyNotWritable(string folder, string probe, Exception error, string? language) =>
        SaveRefusals.ObstacleOf(probe) is { } obstacle
            ? obstacle == folder
                ? BuiltInWords.Say(language, BuiltInWords.DataFolderIsFile, folder)
                : BuiltInWords.Say(language, BuiltInWords.DataFolderInTheWay, folder, obstacle)
            : BuiltInWords.Say(
                language,
                SaveRefusals.Of(error) switch
                {
                    _ when error is PathTooLongException => BuiltInWords.DataFolderNameTooLong,
                    SaveRefusal.DiskFull => BuiltInWords.DiskFull,
                    SaveRefusal.NotWritable when SaveRefusals.IsReadOnlyDisk(error) =>
                        BuiltInWords.DataFolderOnReadOnlyDisk,
                    SaveRefusal.NotWritable => BuiltInWords.DataFolderNotWritable,
                    _ => BuiltInWords.CannotWriteDataFolder,
                },
                folder
            );

    /// <summary>Where a link at the path leads, when nothing is there in the end; null for anything else.</summary>
    private static string? LeadsNowhere(string path)
    {
        if (new FileInfo(path).LinkTarget is not { } target)
            return null;
        try
        {
            return File.ResolveLinkTarget(path, returnFinalTarget: true) is { } end && Path.Exists(end.FullName)
                ? null
                : target;
        }
        catch (IOException)
        {
            // Links that lead to each other in a ring.
            return target;
        }
    }
}
