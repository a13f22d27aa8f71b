using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace Bramblewake.Devkit;

/// <summary>What a page works with: it starts the engine or the game, drives it, and takes a picture at any moment.</summary>
/// <param name="band">Holds the pictures' layouts against those of the same page without the save band.</param>
internal sealed class Studio(Snapshots snapshots, string filePrefix, string language, BandCheck? band = null)
    : IDisposable
{
    private readonly HashSet<string> _textFaults = [];
    private readonly List<string> _layoutFaults = [];
    private HeadlessHost? _host;
    private IDisposable? _running;
    private bool _hasFault;
    private bool _refusesOnPurpose;

    public string Language => language;

    /// <summary>Whether the band is up, so that every game started refuses its saves from the start.</summary>
    public bool IsBandUp => band is { IsUp: true };

    /// <summary>Makes the games started from here on refuse their saves from the start, as they do with the band up.</summary>
    public bool RefusesSaves { get; set; }

    /// <summary>
    /// Takes the refusal that the running game reports as asked for by the page, which refuses its saves on purpose, and
    /// so as no fault. A refusal from any other game, and every other exception, is a fault still.
    /// </summary>
    public void ExpectRefusal() =>
        _refusesOnPurpose = _running is not null ? true : throw new InvalidOperationException("No game runs.");

    /// <summary>Starts a bare engine in place of whatever ran before.</summary>
    public HeadlessHost StartEngine()
    {
        Stop();
        _running = _host = new HeadlessHost(configure: options => options with { Language = language });
        return _host;
    }

    /// <summary>Starts the whole game, as the program does, in place of whatever ran before.</summary>
    public GameDriver StartGame(GameSetup? setup = null) => Use(GameDriver.Start, setup);

    /// <summary>Starts the game's services and stops on an empty screen, in a context of the module's services.</summary>
    public GameDriver StartStage(IDiConfigurationModule? module = null, object? args = null, GameSetup? setup = null) =>
        Use(inStudio => GameDriver.StartOnStage(module, args, inStudio), setup);

    /// <summary>The whole game, on the meta game's main screen.</summary>
    public GameDriver StartInMeta(PlayerSave save, GameSetup? setup = null) =>
        Use(chosen => GameDriver.StartInMeta(save, chosen), setup);

    /// <summary>The meta game's services under an empty screen.</summary>
    public GameDriver StartMetaStage(PlayerSave save, GameSetup? setup = null) =>
        Use(chosen => GameDriver.StartOnMetaStage(save, chosen), setup);

    /// <summary>Writes the frame as it stands to a file named after the page and <paramref name="name"/>.</summary>
    /// <param name="drawOver">Adds to the frame before it is rendered.</param>
    public void Snap(string name = "", Action<DrawList>? drawOver = null)
    {
        var list = Graphics.Compose(snapshots.PixelsPerUnit);
        drawOver?.Invoke(list);
        var path = name == "" ? $"{filePrefix}.png" : $"{filePrefix}-{name}.png";
        using var picture = snapshots.Take(list);
        using var png = picture.Encode();
        File.WriteAllBytes(path, png.AsSpan());
        Console.WriteLine($"{path} ({list.Commands.Length} draw calls, {list.Vertices.Length / 4} quads)");
        Proofread(path);
        foreach (var fault in band?.Check(path) ?? [])
        {
            _layoutFaults.Add(fault);
            Console.Error.WriteLine($"{path}: {fault}");
        }
    }

    /// <summary>Tries in a label that is on show every text whose key matches, since a picture can hold only one.</summary>
    public void TryTexts(Label label, [StringSyntax(StringSyntaxAttribute.Regex)] string keys)
    {
        // A label may be sized for the text that it shows, so the others are tried in the pictures without the band.
        if (band is { IsUp: true })
            return;
        var shown = label.Text;
        foreach (
            var (key, text) in Localization
                .TableOf(Localization.Selected)
                .Where(entry => Regex.IsMatch(entry.Key, keys))
        )
        {
            label.Text = text;
            Proofread(key);
        }
        label.Text = shown;
    }

    /// <summary>False when a text is at fault, the engine logged an error or the page threw; a picture then shows where it got to.</summary>
    public bool Run(IGalleryPage page)
    {
        try
        {
            page.Shoot(this);
        }
        catch (Exception error)
        {
            _hasFault = true;
            Console.Error.WriteLine($"{page.Name}: {error}");
            if (Runtime.IsRunning)
                Snap("failed");
        }
        Stop();
        return !_hasFault && _textFaults.Count == 0 && _layoutFaults.Count == 0;
    }

    public void Dispose() => Stop();

    private void Proofread(string place)
    {
        foreach (var fault in Proofreader.Read().Where(_textFaults.Add))
            Console.Error.WriteLine($"{place}: {fault}");
    }

    private GameDriver Use(Func<GameSetup, GameDriver> start, GameSetup? setup)
    {
        Stop();
        // A page goes on past a problem, so that its pictures show what came of it.
        var chosen = (setup ?? new GameSetup()) with { Language = language, FailOnProblems = false };
        var refuses = RefusesSaves || IsBandUp;
        var game = start(refuses ? BandCheck.Raise(chosen) : chosen);
        (_running, _refusesOnPurpose) = (game, refuses);
        return game;
    }

    private void Stop()
    {
        _running?.Dispose();
        foreach (var problem in ((_running as GameDriver)?.TakeProblems() ?? _host?.Problems ?? []).Distinct())
        {
            _hasFault |= problem.Type != LogType.Warning && !IsRefusalAskedFor(problem);
            Console.Error.WriteLine($"{problem.Type}: {problem.Text}");
        }
        (_running, _host, _refusesOnPurpose) = (null, null, false);
    }

    /// <summary>
    /// The first refusal of a spell is reported as an exception, so that it reaches the remote log; from a game whose
    /// saves the page refuses on purpose, that report is what the page asked for.
    /// </summary>
    private bool IsRefusalAskedFor(LogEntry problem) =>
        _refusesOnPurpose
        && problem.Type == LogType.Exception
        && problem.Text.StartsWith($"{typeof(Services.SaveRefusedException).FullName}: ", StringComparison.Ordinal);
}
