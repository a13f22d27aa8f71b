namespace Bramblewake.Testing;

/// <summary>How strong the first hero is when a campaign first wins each level. The levels are tuned for it.</summary>
public sealed record UsualStrength(float Damage, float Health, int WeaponRank)
{
    public static IReadOnlyList<UsualStrength> ByLevel { get; } =
    [
        new(100, 300, 1),
        new(180, 480, 1),
        new(240, 600, 2),
        new(290, 720, 2),
        new(350, 800, 3),
        new(420, 920, 3),
        new(490, 1100, 3),
        new(550, 1250, 4),
    ];

    /// <summary>Starts a level as it is configured. The options' own stats and weapon hold, and a rarer hero keeps his lead.</summary>
    public static BattleRig StartBattle(BattleOptions options) =>
        StartBattle(GameDriver.StartOnStage(setup: new() { Seed = options.Seed }), options);

    /// <summary>The same in a game that is on its stage.</summary>
    public static BattleRig StartBattle(GameDriver game, BattleOptions options)
    {
        var configs = game.Service<IConfigsService>();
        var hero = configs.HeroCollectionConfig.HeroesMap[options.Hero];
        var (first, usual) = (ByLevel[0], ByLevel[configs.LevelCollectionConfig[options.Level].Index - 1]);
        var atStart = configs.HeroLevelCollection.MapHeroLevelsByHeroRarity[hero.Rarity][1].StatValues;

        Dictionary<MetaStat, float> stats = new(options.Stats);
        stats.TryAdd(MetaStat.Damage, atStart[MetaStat.Damage] * usual.Damage / first.Damage);
        stats.TryAdd(MetaStat.Health, atStart[MetaStat.Health] * usual.Health / first.Health);
        var weapon = configs.PerkGradesCollectionConfig.GradesMap[hero.PerksGradeId].PerksId[usual.WeaponRank - 1];
        return BattleRig.Start(
            game,
            options with
            {
                HasWaves = true,
                Stats = stats,
                Weapon = options.Weapon ?? weapon,
            }
        );
    }
}
