namespace Bramblewake.Engine;

/// <summary>The clips of a folder of sound descriptions, each under its file's name.</summary>
public sealed class SoundLibrary(string folder) : IAssetSource
{
    private const string InstrumentsFile = "instruments.txt";

    private Dictionary<string, string>? _paths;
    private Dictionary<string, List<Tone>>? _instruments;

    public IEnumerable<string> Keys => Paths.Keys;

    // A folder in a sound's place is listed too: it fails where the sound is read, and can be mended.
    private Dictionary<string, string> Paths =>
        _paths ??= Directory
            .EnumerateFileSystemEntries(folder, "*.sound", SearchOption.AllDirectories)
            .ToDictionary(path => Path.GetFileNameWithoutExtension(path));

    public object? TryLoad(string key)
    {
        if (!Paths.TryGetValue(key, out var path))
            return null;
        // Kept only once it is read whole: the instruments of a faulty file are read again at the next clip.
        if (_instruments is null)
        {
            Dictionary<string, List<Tone>> instruments = [];
            Read(new ScoreReader(instruments), Path.Combine(folder, InstrumentsFile));
            _instruments = instruments;
        }
        var score = Read(new ScoreReader(new(_instruments)), path);
        return score.Notes.Count > 0
            ? new AudioClip(key, score.Length, score.Render)
            : throw ContentFileException.Of(path, new InvalidDataException($"{path} makes no sound."));
    }

    /// <summary>A file of the sounds that is there and cannot be read is the install's fault, and named as its file.</summary>
    private static Score Read(ScoreReader reader, string path)
    {
        try
        {
            return reader.Read(path);
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            throw ContentFileException.Of(path, error);
        }
    }
}
