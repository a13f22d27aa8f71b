namespace Bramblewake.Meta.Tests;

/// <summary>
/// What the disk held of the state and of the notes of the starts when the process was killed, for the next run to begin
/// on them as they were then, not as a stop in good order leaves them.
/// </summary>
/// <param name="preference">The text that the preferences held under a key then; none where they held none.</param>
internal sealed class DiskAtKill(Func<string, string?> preference)
{
    private static readonly string[] Keys =
    [
        StartFailures.Key,
        StartFailures.UnderwayKey,
        StartFailures.NewestKeptKey,
        StartFailures.NewestKeptTextKey,
        StartFailures.UntoldKey,
    ];

    private readonly Dictionary<string, string?> _preferences = Keys.ToDictionary(key => key, preference);

    private readonly Dictionary<string, byte[]> _saves = Directory
        .GetFiles(FilePathConstants.MetagameFolderPath)
        .ToDictionary(path => path, File.ReadAllBytes);

    /// <summary>As the next run begins: the files of the state and the notes are put back as they were.</summary>
    public void Revive()
    {
        foreach (var (key, value) in _preferences)
            if (value is null)
                Preferences.Delete(key);
            else
                Preferences.SetString(key, value);
        foreach (var path in Directory.GetFiles(FilePathConstants.MetagameFolderPath))
            File.Delete(path);
        foreach (var (path, bytes) in _saves)
            File.WriteAllBytes(path, bytes);
    }
}
