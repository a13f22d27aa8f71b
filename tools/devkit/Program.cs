/*
 * Finds the verbs, runs the one that the first word names with the words after it, and turns the
 * outcome into an exit code, whether it returns or throws.
 */
using Bramblewake.Devkit;

// As the game does, so that what the benchmarks find of its memory is the game's.
if (NativeHeap.LimitArenas() is { } heapsKept)
    Console.Error.WriteLine(heapsKept);
var verbs = Discovery.CreateAll<IVerb>();
try
{
    if (args is [] or ["--help" or "-h"])
    {
        Console.WriteLine(string.Join('\n', verbs.Select(verb => $"devkit {verb.Name} {verb.Usage}")));
        // Both cases print the help, but only a call without arguments counts as wrong usage.
        return args is [] ? Launcher.UsageCode : 0;
    }
    var chosen = verbs.Find(verb => verb.Name == args[0])
        ?? throw new UsageException($"There is no verb \"{args[0]}\".");
    return chosen.Run(new Arguments(args[1..])) ? 0 : Launcher.FailureCode;
}
catch (UsageException error)
{
    Console.Error.WriteLine($"{error.Message} See devkit --help.");
    return Launcher.UsageCode;
}
catch (LaunchException error)
{
    Console.Error.WriteLine(error.Message);
    return Launcher.FailureCode;
}
