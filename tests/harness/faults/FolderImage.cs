namespace Bramblewake.Testing;

/// <summary>The files of a folder as they were at one moment.</summary>
internal sealed class FolderImage(Dictionary<string, byte[]> files)
{
    public static FolderImage Of(string folder) =>
        new(
            Directory
                .GetFiles(folder, "*", SearchOption.AllDirectories)
                .ToDictionary(path => Path.GetRelativePath(folder, path), File.ReadAllBytes)
        );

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
