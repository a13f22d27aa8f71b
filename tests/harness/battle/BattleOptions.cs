namespace Bramblewake.Testing;

/// <summary>The battle that a <see cref="BattleRig"/> starts. By default: a new hero alone on an endless, empty field.</summary>
public sealed record BattleOptions
{
    public string Hero { get; init; } = "hero_shadow";
    public string Level { get; init; } = "level_1";
    public int Seed { get; init; } = 1;

    /// <summary>None takes the first level of the hero's own weapon.</summary>
    public string? Weapon { get; init; }

    /// <summary>False keeps the weapon from ever attacking, so that a test sees only its own damage.</summary>
    public bool IsArmed { get; init; } = true;

    /// <summary>True plays the level as it is configured, with its waves, its bosses and its end.</summary>
    public bool HasWaves { get; init; }

    /// <summary>Creatures to have ready for spawning, beside the level's own.</summary>
    public string[] Creatures { get; init; } = [];

    /// <summary>Replace those of a hero of the first level and rank.</summary>
    public Dictionary<MetaStat, float> Stats { get; init; } = [];
    public int HardCurrency { get; init; }
    public bool IsTutorial { get; init; }

    /// <summary>Changes the loaded configuration, last of all and again after each restart.</summary>
    public Action<IConfigsService>? Configure { get; init; }

    internal BattleSetupModel ToSetup(IConfigsService configs)
    {
        var hero = configs.HeroCollectionConfig.HeroesMap[Hero];
        var setup = new BattleSetupModel
        {
            BattleId = "rig",
            HardCurrency = HardCurrency,
            ShowTutor = IsTutorial,
        };
        setup.SetHero(Hero, 1, 1);
        setup.SetWeapon(Weapon ?? configs.PerkGradesCollectionConfig.GradesMap[hero.PerksGradeId].PerksId[0]);
        setup.SetLocation(Level);

        var ofLevel = configs.HeroLevelCollection.MapHeroLevelsByHeroRarity[hero.Rarity][1].StatValues;
        var ofRank = configs.HeroRankCollection.MappedRanksByRarity[hero.Rarity][0].StatsConverted;
        foreach (var stat in Enum.GetValues<MetaStat>())
            setup.AddStat(
                stat,
                Stats.GetValueOrDefault(stat, ofLevel.GetValueOrDefault(stat) + ofRank.GetValueOrDefault(stat))
            );
        return setup;
    }

    internal void ApplyTo(IConfigsService configs)
    {
        var level = configs.LevelCollectionConfig[Level];
        level.Waves = [.. level.Waves, .. Creatures.Select(EmptyWave)];
        if (!HasWaves)
        {
            level.Waves = [.. new CollectUniqueEnemiesByLevelLogic().Collect(level).Select(EmptyWave)];
            (level.MiniBossWaves, level.CameraSizeChanges) = ([], []);
            Array.ForEach(level.Bosses, boss => boss.SpawnTime = int.MaxValue);
            level.LevelFinishTimeSeconds = float.MaxValue;
            configs.WorldSkinCollectionConfig.WorldSkinsMap[level.WorldSkinId].Type = WorldBorderType.Unlimited;
        }
        if (!IsArmed)
            foreach (var weapon in configs.HeroWeaponPerkCollectionConfig.Perks)
                weapon.StatsValues[PerkStats.UseCountPerSec] = 0;
        Configure?.Invoke(configs);
    }

    /// <summary>It brings nobody, but has the creature's sprites baked.</summary>
    private static WaveConfig EmptyWave(string creature) =>
        new()
        {
            UnitId = creature,
            SpawnTime = [0, 0],
            UnitGroupPerSecond = 1,
            UnitsGroupRandomPerOneSpawn = [0, 0],
        };
}
