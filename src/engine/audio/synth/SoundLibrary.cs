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
            new ScoreReader(instruments).Read(Path.Combine(folder, InstrumentsFile));
            _instruments = instruments;
        }
        var score = new ScoreReader(new(_instruments)).Read(path);
        return score.Notes.Count > 0
            ? new AudioClip(key, score.Length, score.Render)
            : throw new InvalidDataException($"{path} makes no sound.");
    }
}
