namespace MetaGame.Internal.Services;

/// <summary>
/// Writes the state with its digest, and keeps the file that a save replaces as the previous copy, but only while that
/// file is known to be sound: read back sound, or written by this run from a state that was.
/// </summary>
public sealed class StateSaver(ICoreLogger logger, IFileCachingService files, IEnvironmentService environment)
{
    private readonly MetaStateDeserializer _format = new();

    /// <summary>The file on the disk is a sound state, so the next save may keep it as the previous copy.</summary>
    public bool IsFileSound { get; set; }

    /// <summary>Writes the whole state; false when the disk refused it, which is logged.</summary>
    /// <param name="isSound">The state came from a sound one, so that the file written may later be kept as a copy.</param>
    public bool Save(PlayerState state, bool isSound)
    {
        try
        {
            var text = StateDigest.Seal(_format.Serialize(state));
            if (IsFileSound)
                KeepPrevious();
            files.SaveStringUnsafe(FilePathConstants.PlayerStatePath, text, environment.IsProduction);
            IsFileSound = isSound;
            return true;
        }
        catch (Exception error)
        {
            logger.LogException(error);
            // The file on the disk may now be older than the previous copy: the next save leaves that copy as it is.
            IsFileSound = false;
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
        try
        {
            if (File.Exists(FilePathConstants.PlayerStatePath))
                files.SaveBackupUnsafe(
                    FilePathConstants.PreviousPlayerStatePath,
                    SafeFile.ReadAllText(FilePathConstants.PlayerStatePath),
                    encrypted: false
                );
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            logger.LogWarning($"The previous copy of the player state cannot be kept: {error.Message}");
        }
    }
}
