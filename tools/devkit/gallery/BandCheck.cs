namespace Bramblewake.Devkit;

/// <summary>
/// Takes a page's pictures twice, without the save band and then with it, and names each pair of elements that the band
/// makes overlap.
/// </summary>
internal sealed class BandCheck
{
    private readonly Dictionary<string, BandLayout> _without = [];

    /// <summary>Whether the games that the page starts now refuse their saves, and so show the band.</summary>
    public bool IsUp { get; set; }

    /// <summary>The same setup in a data folder that refuses every write from the start.</summary>
    public static GameSetup Raise(GameSetup setup) =>
        setup with
        {
            Prepare = host =>
            {
                setup.Prepare?.Invoke(host);
                Directory.CreateDirectory(Path.Combine(host.DataFolder, Services.RetryingFileService.ProbeFileName));
            },
        };

    /// <summary>Keeps the layout of a picture taken without the band, or holds one taken with it against that.</summary>
    public IEnumerable<string> Check(string picture)
    {
        var layout = BandLayout.Take();
        if (!IsUp)
        {
            _without[picture] = layout;
            return [];
        }
        return _without.TryGetValue(picture, out var without)
            ? layout.NewOverlaps(without)
            : ["The page took no such picture without the band."];
    }
}
