namespace Bramblewake.Devkit;

internal sealed class GalleryVerb : IVerb
{
    public string Name => "gallery";

    public string Usage =>
        "<folder> [filter,...] [--language en|es|ru] [--size 540x960]\n    Writes the pictures of every page whose name holds a filter, and fails on a text that is raw or does not fit.";

    public bool Run(Arguments arguments)
    {
        var language = arguments.Option("--language") ?? "en";
        var size = WindowSize.Parse(arguments.Option("--size") ?? "540x960");
        var (folder, filter) = arguments.Rest(atMost: 2) switch
        {
            [var only] => (only, ""),
            [var first, var second] => (first, second),
            _ => throw new UsageException("The gallery needs a folder to write to."),
        };
        var all = Discovery.CreateAll<IGalleryPage>();
        var pages = all.FindAll(page =>
            filter.Split(',').Any(part => page.Name.Contains(part, StringComparison.OrdinalIgnoreCase))
        );
        if (pages.Count == 0)
            throw new UsageException(
                $"No page matches \"{filter}\". There are: {string.Join(", ", all.Select(page => page.Name))}."
            );

        Directory.CreateDirectory(folder);
        using var window = new HiddenWindow();
        using var snapshots = new Snapshots(size);
        var faults = 0;
        foreach (var page in pages)
        {
            using var studio = new Studio(snapshots, Path.Combine(folder, page.Name), language);
            faults += studio.Run(page) ? 0 : 1;
        }
        return faults == 0;
    }
}
