namespace MetaGame.Internal.Services;

/// <summary>
/// Writes the state with its digest, and keeps the file that a save replaces as the previous copy, but only while that
/// file is known to be sound: read back sound, or written by this run from a state that was.
/// </summary>
/// <remarks>
/// The files are seen as the file service shows them: a save that waits for the disk is the file that the next save
/// replaces, so the previous copy is always the state before the last save, written or not. While a start of the meta
/// game is underway, the previous copy stays as the start found it, as long as the state's file is on the disk: a start
/// that fails after it saved would otherwise push out the copy from before it, which is then the one that may start.
/// </remarks>
/// <param name="writing">Told the digest of each text before it is handed to the disk.</param>
public sealed class StateSaver(
    ICoreLogger logger,
    IFileCachingService files,
    IEnvironmentService environment,
    Action<string>? writing = null
)
{
    private readonly MetaStateDeserializer _format = new();

    /// <summary>The text of the last save that the disk refused, which the file service holds as the file meanwhile.</summary>
    private string? _refused;

    /// <summary>The digest of the last text handed to the disk, written or waiting there; none before the first.</summary>
    public string? Written { get; private set; }

    /// <summary>The file on the disk is a sound state, so the next save may keep it as the previous copy.</summary>
    public bool IsFileSound { get; set; }

    /// <summary>Writes the whole state; false when the disk refused it, or anything else went wrong, which is logged.</summary>
    /// <param name="isSound">The state came from a sound one, so that the file written may later be kept as a copy.</param>
    /// <remarks>A refusal is told by the file service as it starts and ends, which keeps the text and tries again.</remarks>
    public bool Save(PlayerState state, bool isSound)
    {
        string text;
        try
        {
            text = StateDigest.Seal(_format.Serialize(state));
            // Trying again what waits already replaces nothing.
            // While a start is underway, the copy that it found stays the spare, unless the file that the save replaces
            // is one that waits for the disk: the spare is then the one copy of it that can reach the disk.
            if (
                IsFileSound
                && text != _refused
                && (!StartFailures.IsUnderway || files.IsWaiting(FilePathConstants.PlayerStatePath))
            )
                KeepPrevious();
            writing?.Invoke(StartFailures.KeyOfSealed(text));
        }
        catch (Exception error)
        {
            logger.LogException(error);
            return false;
        }
        try
        {
            files.SaveStringUnsafe(FilePathConstants.PlayerStatePath, text, environment.IsProduction);
            (IsFileSound, _refused, Written) = (isSound, null, StateDigest.Written(text));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The text waits in the file service, which shows it as the file until it is written.
            (IsFileSound, _refused, Written) = (isSound, text, StateDigest.Written(text));
            return false;
        }
        catch (Exception error)
        {
            logger.LogException(error);
            // The file may now be older than the previous copy: the next save leaves that copy as it is.
            (IsFileSound, _refused) = (false, null);
            return false;
        }
    }

    /// <summary>
    /// Copies the file that the coming save replaces to the previous copy, as it is stored. A copy rather than a rename, so
    /// that no moment is without the current file. Where it cannot be made, the save goes on without, and the copy is
    /// tried again.
    /// </summary>
    private void KeepPrevious()
    {
        string stored;
        try
        {
            if (!files.CheckFileExists(FilePathConstants.PlayerStatePath))
                return;
            stored = files.ReadStringUnsafe(FilePathConstants.PlayerStatePath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            logger.LogWarning($"The previous copy of the player state cannot be kept: {error.Message}");
            return;
        }
        try
        {
            files.SaveBackupUnsafe(FilePathConstants.PreviousPlayerStatePath, stored, encrypted: false);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The file service tells the refusal, and tries the copy again; the state itself is saved all the same.
        }
    }
}
