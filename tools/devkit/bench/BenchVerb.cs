namespace Bramblewake.Devkit;

internal sealed class BenchVerb : IVerb
{
    public string Name => "bench";

    public string Usage =>
        "[screens|launch|drawing|crowd|level] [--enemies N] [--frames N] [--battles N] [--game PROGRAM]\n"
        + "    Measures speed and memory, and prints each figure beside its floor or its target. --game launches a published game.";

    public bool Run(Arguments arguments)
    {
        int[] crowds = arguments.Number("--enemies", 0) is > 0 and var one ? [one] : [500, 1000, 2000, 4000];
        var frames = arguments.Number("--frames", 1800);
        var battles = arguments.Number("--battles", 20);
        var program = arguments.Option("--game") ?? LaunchBench.BuiltProgram;
        var chosen = arguments.Rest(atMost: 1);
        if (frames < 1 || battles < 2)
            throw new UsageException("--frames must be at least 1, and --battles at least 2.");

        HiddenWindow? window = null;
        // The screens come first, while their code is as cold as a player finds it.
        (string Name, Action Run)[] parts =
        [
            ("screens", () => ScreensBench.Run(Display(), battles)),
            ("launch", () => LaunchBench.Run(Display(), program)),
            ("drawing", () => DrawingBench.Run(Display())),
            ("crowd", () => CrowdBench.Run(crowds, frames)),
            ("level", LevelBench.Run),
        ];
        if (chosen is [var name] && !Array.Exists(parts, part => part.Name == name))
            throw new UsageException($"There is no benchmark \"{name}\".");
        try
        {
            foreach (var part in parts.Where(part => chosen.Count == 0 || chosen.Contains(part.Name)))
                part.Run();
            return true;
        }
        finally
        {
            window?.Dispose();
        }

        HiddenWindow Display() => window ??= new HiddenWindow();
    }
}
