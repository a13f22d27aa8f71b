namespace Bramblewake.Battle.Tests;

/// <summary>Additions to the real configuration, for tests whose numbers must not follow the game's balance.</summary>
internal static class TestContent
{
    /// <returns>The new perk's id.</returns>
    public static string AddEnemyPerk(
        IConfigsService configs,
        string logicName,
        string animation,
        params (PerkStats Stat, float Value)[] stats
    )
    {
        var perk = new PerkConfig
        {
            Id = "test_perk",
            LogicName = logicName,
            Animations = [animation],
            StatsValues = Stats(stats),
        };
        configs.EnemyPerkCollectionConfig.PerksMap.Add(perk.Id, perk);
        return perk.Id;
    }

    /// <summary>Every stat, 0 unless it is given.</summary>
    public static StatMap<PerkStats> Stats(params (PerkStats Stat, float Value)[] stats)
    {
        var map = new StatMap<PerkStats>(Enum.GetValues<PerkStats>().Select(stat => KeyValuePair.Create(stat, 0f)));
        foreach (var (stat, value) in stats)
            map[stat] = value;
        return map;
    }
}
