/*
 * Builds one list of battles from levels, heroes and seeds, and either deals it out or plays a
 * share of it. Without a share number the process starts copies of itself with the same arguments
 * plus one, reads their reports and prints the table. A copy builds the same list again, plays its
 * part and writes the reports to standard output. The list must therefore depend on nothing but
 * the arguments and the content.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;

namespace Bramblewake.Devkit;

/// <summary>
/// Plays every hero in every level. A process holds one game, so the battles are dealt out to copies of this one, which
/// answer with a line of JSON for each.
/// </summary>
internal static class BalanceRun
{
    /// <summary>
    /// Shares count from 1; 0, the default, marks the process that deals out and gathers.
    /// </summary>
    private const string ShareOption = "--share";

    public static void Run(Arguments arguments, int firstSeed, BotStyle style)
    {
        var (allHeroes, allLevels) = ReadIds();
        var heroes = arguments.Option("--hero")?.Split(',') ?? allHeroes;
        var levels = arguments.Option("--level")?.Split(',') ?? allLevels;
        var seeds = Enumerable.Range(firstSeed, Math.Max(1, arguments.Number("--battles", 4)));
        var processes = Math.Max(1, arguments.Number("--processes", 4));
        var share = arguments.Number(ShareOption, 0);
        arguments.Rest();
        RequireKnown(heroes, levels, (allHeroes, allLevels));

        // Each hero has seeds of his own, so that a level's column is not four spawn plans played twelve times.
        List<BattleOptions> battles =
        [
            .. from level in levels
            from hero in heroes
            from seed in seeds
            select new BattleOptions
            {
                // The index is taken in the full hero list, so narrowing --hero does not change a
                // hero's seeds. With seeds 1 to 4 the third hero plays 2001 to 2004. Heroes keep
                // apart up to 1000 battles each.
                Hero = hero,
                Level = level,
                Seed = seed + 1000 * Array.IndexOf(allHeroes, hero),
            },
        ];
        // Of 4 processes, share 2 plays the battles at index 1, 5, 9 and so on.
        if (share == 0)
            Console.Write(BalanceTable.Write(heroes, levels, Gather(processes, battles.Count)));
        else
            foreach (var (_, options) in battles.Index().Where(battle => battle.Index % processes == share - 1))
                Play(options, style);
    }

    /// <exception cref="UsageException">A hero or a level is not in the content.</exception>
    public static void RequireKnown(IEnumerable<string> heroes, IEnumerable<string> levels) =>
        RequireKnown(heroes, levels, ReadIds());

    /// <summary>
    /// Heroes are checked before levels, and the message names only the first unknown id.
    /// </summary>
    private static void RequireKnown(
        IEnumerable<string> heroes,
        IEnumerable<string> levels,
        (string[] Heroes, string[] Levels) all
    )
    {
        if (heroes.Except(all.Heroes).FirstOrDefault() is { } hero)
            throw new UsageException($"There is no hero \"{hero}\"; the heroes are {string.Join(", ", all.Heroes)}.");
        if (levels.Except(all.Levels).FirstOrDefault() is { } level)
            throw new UsageException($"There is no level \"{level}\"; the levels are {string.Join(", ", all.Levels)}.");
    }

    /// <summary>
    /// The game is disposed on return, which leaves the process free to start its battles. The
    /// order of heroes matters beyond the table, since their seeds derive from it.
    /// </summary>
    private static (string[] Heroes, string[] Levels) ReadIds()
    {
        using var game = GameDriver.StartOnStage();
        var configs = game.Service<IConfigsService>();
        return (
            [.. configs.HeroCollectionConfig.HeroesMap.Values.OrderBy(hero => hero.Rarity).Select(hero => hero.Id)],
            [.. configs.LevelsInOrder().Select(level => level.Id)]
        );
    }

    private static void Play(BattleOptions options, BotStyle style)
    {
        // Goes to the error stream because standard output carries the JSON. The line holds the
        // options that select this battle again.
        Console.Error.WriteLine($"--hero {options.Hero} --level {options.Level} --seed {options.Seed}");
        using var rig = UsualStrength.StartBattle(options);
        Console.WriteLine(JsonSerializer.Serialize(BattleReport.OfPlaying(rig.Game, new BattleBot(rig.Game, style))));
    }

    private static List<BattleReport> Gather(int processes, int battles)
    {
        ConcurrentQueue<BattleReport> reports = [];
        // The upper bound is exclusive, so the shares run from 1 to processes.
        Parallel.For(1, processes + 1, share =>
        {
            using var child = StartShare(share);
            // ReadLine gives null once the child closes its output. Reading to the end before
            // waiting keeps the child from stalling on a full pipe.
            while (child.StandardOutput.ReadLine() is { } line)
                reports.Enqueue(JsonSerializer.Deserialize<BattleReport>(line)!);
            child.WaitForExit();
        });
        // A child that breaks off shows up here as missing reports, so no table is made from part
        // of the battles.
        return reports.Count == battles
            ? [.. reports]
            : throw new InvalidOperationException($"Only {reports.Count} of {battles} battles came to an end.");
    }

    private static Process StartShare(int share)
    {
        // Started through dotnet, the words begin with the assembly and are all passed on; started
        // as its own executable, the first word is dropped.
        var (host, words) = (Environment.ProcessPath!, Environment.GetCommandLineArgs());
        // The first word is the assembly, which only the general host needs to be told.
        var skipped = Path.GetFileNameWithoutExtension(host) == "dotnet" ? 0 : 1;
        return Process.Start(
            new ProcessStartInfo(host, [.. words[skipped..], ShareOption, $"{share}"]) { RedirectStandardOutput = true }
        )!;
    }
}
