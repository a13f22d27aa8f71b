/*
 * Runs the content check on the named folder, or hands it null when none is named, prints the
 * faults that count, and succeeds only if none are left.
 */
namespace Bramblewake.Devkit;

internal sealed class CheckVerb : IVerb
{
    public string Name => "check";

    public string Usage =>
        "[content folder] [--allow-unused]\n    Follows every reference in the content, and names the file and the entry at fault.";

    public bool Run(Arguments arguments)
    {
        var allowsUnused = arguments.Flag("--allow-unused");
        var folder = arguments.Rest(atMost: 1).FirstOrDefault();
        if (folder is not null && !Directory.Exists(Path.Combine(folder, "configs")))
            throw new UsageException($"\"{folder}\" is not a content folder.");

        var faults = ContentCheck.Run(folder is null ? null : Path.GetFullPath(folder));
        // Unused entries go before the printing and the count, so with the flag they neither show
        // nor fail the run.
        faults.RemoveAll(fault => fault.IsUnused && allowsUnused);
        foreach (var fault in faults)
            Console.WriteLine(fault);
        Console.WriteLine(faults.Count == 0 ? "The content is sound." : $"Faults: {faults.Count}");
        return faults.Count == 0;
    }
}
