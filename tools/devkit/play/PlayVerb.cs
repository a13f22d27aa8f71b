using System.Diagnostics;
using BattleClientLogic;
using Services.Internal.ConfigsService;

namespace Bramblewake.Devkit;

internal sealed class PlayVerb : IVerb
{
    private const int ReportSeconds = 30;

    public string Name => "play";

    public string Usage =>
        "[--hero ID] [--level ID] [--weapon PERK] [--damage N] [--health N] [--seed N] [--battles N] [--idle]\n"
        + "    A bot plays headless, through the pointer. Several battles take the following seeds. --idle never moves.";

    public bool Run(Arguments arguments)
    {
        var usual = new BattleOptions();
        var options = usual with
        {
            HasWaves = true,
            Hero = arguments.Option("--hero") ?? usual.Hero,
            Level = arguments.Option("--level") ?? usual.Level,
            Weapon = arguments.Option("--weapon"),
            Seed = arguments.Number("--seed", usual.Seed),
        };
        foreach (var (name, stat) in new[] { ("--damage", MetaStat.Damage), ("--health", MetaStat.Health) })
            if (arguments.Number(name, 0) is > 0 and var value)
                options.Stats[stat] = value;
        var battles = arguments.Number("--battles", 1);
        var style = arguments.Flag("--idle") ? BotStyle.Idle : BotStyle.Careful;
        arguments.Rest();

        try
        {
            var wins = Enumerable
                .Range(options.Seed, battles)
                .Count(seed => Play(options with { Seed = seed }, style, showsProgress: battles == 1));
            Console.WriteLine($"Won {wins} of {battles}.");
            return true;
        }
        catch (Exception error) when (error is InvalidOperationException or TimeoutException or KeyNotFoundException)
        {
            Console.Error.WriteLine(error.Message);
            return false;
        }
    }

    private static bool Play(BattleOptions options, BotStyle style, bool showsProgress)
    {
        using var rig = BattleRig.Start(options);
        var (bot, watch, nextReport) = (new BattleBot(rig.Game, style), Stopwatch.StartNew(), ReportSeconds);
        bot.Acted += () =>
        {
            if (!showsProgress || rig.Battle.Now < nextReport)
                return;
            Console.WriteLine(Describe(rig.Battle));
            nextReport += ReportSeconds;
        };

        var isWon = bot.Play();
        var perks = rig.Hero.Perks.ActivePerks.Concat(rig.Hero.Perks.PassivePerks).Select(perk => perk.ConfigId);
        Console.WriteLine(
            $"Seed {options.Seed}: {(isWon ? "victory" : "defeat")}. {Describe(rig.Battle)}, {rig.Battle.Now / watch.Elapsed.TotalSeconds:0} times real time"
        );
        Console.WriteLine($"    {string.Join(' ', perks)}");
        return isWon;
    }

    private static string Describe(BattleModel battle) =>
        $"{TimeSpan.FromSeconds(battle.Now):m\\:ss} level {battle.HeroModel.LevelModel.Level}, "
        + $"health {battle.HeroModel.Health:0}/{battle.HeroModel.MaxHealth:0}, {battle.EnemiesModels.Count} enemies, "
        + $"{battle.BattleStatisticModel.AllKillCount} kills, {battle.HeroBagModel.SoftCoins} coins";
}
