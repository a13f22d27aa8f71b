namespace Bramblewake.Engine;

/// <summary>
/// A file that ships with the game is there but cannot be read or used: the install is damaged, not the player's data.
/// The message names the file as the game knows it, from the install's folder on ("content/locales/en/main.json"),
/// and carries no machine path; what the system said is the inner exception, for the log. It is a failure to read, so
/// that whoever stands an unreadable file meanwhile, as the texts' English stand-in does, still does.
/// </summary>
public sealed class ContentFileException(string file, Exception error)
    : IOException($"The game's file {file} cannot be read.", error)
{
    /// <summary>The file from the install's folder on, with forward slashes.</summary>
    public string File { get; } = file;

    /// <summary>
    /// The exception for a file of the content folder at <paramref name="path"/>. A path outside that folder is named by
    /// its file name alone, so that no machine path reaches the player.
    /// </summary>
    public static ContentFileException Of(string path, Exception error) => new(Name(path), error);

    /// <summary>A file of the content folder as the game names it to the player: "content/art/motions.xml".</summary>
    public static string Name(string path)
    {
        // A tool or test that reads the files without the engine has no install's folder to name them from.
        if (!Runtime.IsRunning)
            return Path.GetFileName(Path.GetFullPath(path));
        var content = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Application.ContentPath));
        var full = Path.GetFullPath(path);
        var relative = Path.GetRelativePath(content, full);
        if (
            Path.IsPathRooted(relative)
            || relative == ".."
            || relative.StartsWith($"..{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
        )
            return Path.GetFileName(full);
        return $"{Path.GetFileName(content)}/{relative.Replace(Path.DirectorySeparatorChar, '/')}";
    }

    /// <summary>The content file that stands behind an error, at any depth of its inner exceptions, or null.</summary>
    public static ContentFileException? In(Exception? error) =>
        error switch
        {
            null => null,
            ContentFileException content => content,
            AggregateException many => many.InnerExceptions.Select(In).FirstOrDefault(found => found is not null),
            _ => In(error.InnerException),
        };
}
