namespace Bramblewake.Testing;

/// <summary>The files of a folder as they were at one moment.</summary>
internal sealed class FolderImage(Dictionary<string, byte[]> files)
{
    /// <summary>The files of the folder; a pipe or device among them is no file, and is passed over unread.</summary>
    public static FolderImage Of(string folder) =>
        new(
            Directory
                .GetFiles(folder, "*", SearchOption.AllDirectories)
                .Select(path => (Name: Path.GetRelativePath(folder, path), Content: ReadFile(path)))
                .Where(file => file.Content is not null)
                .ToDictionary(file => file.Name, file => file.Content!)
        );

    private static byte[]? ReadFile(string path)
    {
        try
        {
            return SafeFile.ReadAllBytes(path);
        }
        catch (NotAFileException)
        {
            return null;
        }
    }

    public bool Holds(byte[] content) => files.Values.Any(file => file.AsSpan().SequenceEqual(content));

    public TemporaryFolder Restore()
    {
        var folder = new TemporaryFolder();
        foreach (var (name, content) in files)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(folder[name])!);
            File.WriteAllBytes(folder[name], content);
        }
        return folder;
    }
}
