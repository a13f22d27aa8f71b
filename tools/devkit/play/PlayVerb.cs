/*
 * Runs the play command in one of three ways: a whole campaign, the balance table, or a few
 * battles of one hero in one level. Run reads the seed and style they share and picks the way;
 * each then reads its own options and calls Rest before it plays. For plain battles PlayBattle
 * sets up a rig and a bot, lets BattleReport play to the end and returns whether the bot won,
 * which PlayBattles counts.
 */
using System.Diagnostics;
using BattleClientLogic;
using Services.Internal.ConfigsService;

namespace Bramblewake.Devkit;

internal sealed class PlayVerb : IVerb
{
    /// <summary>
    /// Counted in battle time, not real time.
    /// </summary>
    private const int ReportSeconds = 15;

    public string Name => "play";

    public string Usage =>
        """
            [--hero ID] [--level ID] [--weapon PERK] [--damage N] [--health N] [--battles N] [--seed N] [--style STYLE]
                A bot plays headless, through the pointer. Several battles take the following seeds, and the hero is as strong
                as a player usually is in that level. STYLE is careful, casual (as a person plays; the default), newcomer
                (as one plays the first time) or idle.
            devkit play --campaign [--opening won|lost] [--seed N] [--style STYLE]
                A new player goes through the tutorials and every level, upgrading between battles.
            devkit play --table [--hero ID,..] [--level ID,..] [--battles N] [--seed N] [--style STYLE] [--processes N]
                The balance of every hero in every level, as Markdown.
            """;

    public bool Run(Arguments arguments)
    {
        var seed = arguments.Number("--seed", 1);
        var style = arguments.Choice("--style", Enum.GetValues<BotStyle>(), style => $"{style}", BotStyle.Casual);
        try
        {
            // The campaign flag is looked at first and wins if both flags are given.
            if (arguments.Flag("--campaign"))
                PlayCampaign(arguments, seed, style);
            else if (arguments.Flag("--table"))
                BalanceRun.Run(arguments, seed, style);
            else
                PlayBattles(arguments, seed, style);
            return true;
        }
        catch (Exception error) when (error is InvalidOperationException or TimeoutException or KeyNotFoundException)
        {
            // Only the three kinds named in the filter become a printed error and a false result;
            // others pass on to the caller.
            Console.Error.WriteLine(error);
            return false;
        }
    }

    private static void PlayCampaign(Arguments arguments, int seed, BotStyle style)
    {
        var opening = arguments.Choice("--opening", Opening.All, opening => opening.Name, null);
        arguments.Rest();

        using var game = GameDriver.Start(new() { Seed = seed });
        var campaign = new Campaign(game);
        // Subscribed before Arrive, so that what the campaign tells from its first step on is
        // printed.
        campaign.Told += Console.WriteLine;
        campaign.Arrive();
        // Without --opening this is null, and the campaign goes on straight from the arrival.
        opening?.Play(campaign);
        campaign.PlayUntilWon(game.Service<IConfigsService>().LevelCollectionConfig.Count, style);
        Console.WriteLine(
            $"Every level is won, in {campaign.Battles.Count} battles and {campaign.Battles.Sum(battle => battle.Seconds) / 60:0} minutes of fighting."
        );
    }

    private static void PlayBattles(Arguments arguments, int firstSeed, BotStyle style)
    {
        var usual = new BattleOptions();
        var options = usual with
        {
            Hero = arguments.Option("--hero") ?? usual.Hero,
            Level = arguments.Option("--level") ?? usual.Level,
            Weapon = arguments.Option("--weapon"),
        };
        // A missing option reads as 0 and leaves the stat alone; --damage 50 sets Damage to 50.
        // This has to happen before the battles, which each take a copy of these options.
        foreach (var (name, stat) in new[] { ("--damage", MetaStat.Damage), ("--health", MetaStat.Health) })
            if (arguments.Number(name, 0) is > 0 and var value)
                options.Stats[stat] = value;
        var battles = arguments.Number("--battles", 1);
        arguments.Rest();
        // Reading the known ids starts a game and disposes it again, so it must be over before the
        // first battle starts its own.
        BalanceRun.RequireKnown([options.Hero], [options.Level]);

        // Count plays the battles as it goes, one after another: --seed 5 --battles 3 plays seeds
        // 5, 6 and 7. Progress is shown only for a single battle.
        var wins = Enumerable
            .Range(firstSeed, battles)
            .Count(seed => PlayBattle(options with { Seed = seed }, style, showsProgress: battles == 1));
        Console.WriteLine($"Won {wins} of {battles}.");
    }

    private static bool PlayBattle(BattleOptions options, BotStyle style, bool showsProgress)
    {
        using var rig = UsualStrength.StartBattle(options);
        // The watch starts once the battle is set up, so loading does not count against the speed
        // printed at the end.
        var (bot, watch, nextReport) = (new BattleBot(rig.Game, style), Stopwatch.StartNew(), ReportSeconds);
        // Attached before OfPlaying, which does the playing. Each action of the bot checks the
        // battle clock, so a line comes with the first action at or after 15 seconds, then 30, and
        // so on.
        bot.Acted += () =>
        {
            if (!showsProgress || rig.Battle.Now < nextReport)
                return;
            Console.WriteLine(Describe(rig.Battle));
            nextReport += ReportSeconds;
        };

        var report = BattleReport.OfPlaying(rig.Game, bot);
        // Read after the battle but before the rig is disposed, so these are the perks the hero
        // ended with.
        var perks = rig.Hero.Perks.ActivePerks.Concat(rig.Hero.Perks.PassivePerks).Select(perk => perk.ConfigId);
        // A battle of 600 seconds played in 20 prints 30 times real time.
        Console.WriteLine(
            $"Seed {options.Seed}: {report}; {report.Seconds / watch.Elapsed.TotalSeconds:0} times real time"
        );
        Console.WriteLine($"    {string.Join(' ', perks)}");
        return report.IsWon;
    }

    /// <summary>
    /// The clock is written as minutes and seconds, so 75 seconds read 1:15.
    /// </summary>
    private static string Describe(BattleModel battle) =>
        $"{TimeSpan.FromSeconds(battle.Now):m\\:ss} level {battle.HeroModel.LevelModel.Level}, "
        + $"health {battle.HeroModel.Health:0}/{battle.HeroModel.MaxHealth:0}, "
        + $"{BattleReport.EnemiesOnScreen(battle)} of {battle.EnemiesModels.Count} enemies on screen, "
        + $"{battle.BattleStatisticModel.AllKillCount} kills, {battle.HeroBagModel.SoftCoins} coins";
}
