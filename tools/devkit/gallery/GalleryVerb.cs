/*
 * Runs the gallery from the command line: it picks the pages that match the filter, lets a studio
 * shoot them into the folder one after another, and counts the runs that fail, so that one bad
 * page does not keep the rest from being shot. The hidden window and the snapshots are shared by
 * all the runs, while a studio serves a single run. With the band asked for, a page is run twice
 * through one BandCheck, which carries the layouts of the first run over to the second.
 */
namespace Bramblewake.Devkit;

internal sealed class GalleryVerb : IVerb
{
    public string Name => "gallery";

    public string Usage =>
        "<folder> [filter,...] [--language en|es|ru] [--size 540x960] [--band] [--screens]\n    Writes the pictures of every page whose name holds a filter, and fails on a text that is raw or does not fit.\n    --band takes each page again with the save band up, and fails where the band makes two elements overlap.\n    --screens leaves out the sheets of sprites, motion and attacks, which show no screen of the game.";

    public bool Run(Arguments arguments)
    {
        var language = arguments.Option("--language") ?? "en";
        var size = WindowSize.Parse(arguments.Option("--size") ?? "540x960");
        var withBand = arguments.Flag("--band");
        var screensOnly = arguments.Flag("--screens");
        var (folder, filter) = arguments.Rest(atMost: 2) switch
        {
            [var only] => (only, ""),
            [var first, var second] => (first, second),
            _ => throw new UsageException("The gallery needs a folder to write to."),
        };
        var all = Discovery.CreateAll<IGalleryPage>();
        // A part may match anywhere in a name and in any case, so "cast" picks both cast and
        // casting, and "battle,common" picks three pages.
        var pages = all.FindAll(page =>
            filter.Split(',').Any(part => page.Name.Contains(part, StringComparison.OrdinalIgnoreCase))
            && !(screensOnly && page.IsSheet)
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
            var prefix = Path.Combine(folder, page.Name);
            if (!withBand)
            {
                using var studio = new Studio(snapshots, prefix, language);
                faults += studio.Run(page) ? 0 : 1;
                continue;
            }
            // The pictures with the band take the place of those without it.
            var band = new BandCheck();
            using (var without = new Studio(snapshots, prefix, language, band))
                faults += without.Run(page) ? 0 : 1;
            // Raised only between the two runs: Studio reads it whenever it starts a game, and the
            // first run must stay without the band.
            band.IsUp = true;
            using var with = new Studio(snapshots, prefix, language, band);
            faults += with.Run(page) ? 0 : 1;
        }
        return faults == 0;
    }
}
