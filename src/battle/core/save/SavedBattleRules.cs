using static BattleClientLogic.BattleSessionSerializationLogic;

namespace BattleClientLogic;

/// <summary>
/// What a saved battle must hold to be resumed: a level that the game knows, with which its spawn progress agrees; a spawn
/// plan of known enemies that drop orbs of the level's sizes; every part that the resume fills the battle from; and stats
/// of the hero that this configuration can give one. The meta game asks before it offers the battle, and the resume asks
/// again, as the files may change in between.
/// </summary>
public sealed class SavedBattleRules(IConfigsService configsService, IFileCachingService files, ICoreLogger logger)
    : ISavedBattleCheck
{
    /// <summary>
    /// The most that a bonus of the hero's may be. A bonus is a fraction that the equipment's perks and the relics add
    /// up, a few tenths each, and every perk and relic of the configuration together stay under 3; past ten, a duration or
    /// a rate that multiplies the objects of every weapon makes more of them than the battle can hold.
    /// </summary>
    public const float MostBonus = 10;

    /// <summary>
    /// The most that the hero's speed or collection radius may be, in world units: his rank and level give a few, and
    /// the equipment and relics raise that by a fraction. Past a hundred, a step of his crosses the view in a frame.
    /// </summary>
    public const float MostReach = 100;

    /// <summary>The hero's stats that size the battle's work: counts, durations, rates and areas of what it makes.</summary>
    private static readonly (MetaStat Stat, float Most)[] Bounded =
    [
        (MetaStat.AttackSpeed, MostBonus),
        (MetaStat.AreaOfEffect, MostBonus),
        (MetaStat.ProjectileSpeed, MostBonus),
        (MetaStat.EffectsDuration, MostBonus),
        (MetaStat.SkillCooldownReduction, MostBonus),
        (MetaStat.BonusExperience, MostBonus),
        (MetaStat.MoveSpeed, MostReach),
        (MetaStat.ResourceCollectionRadius, MostReach),
    ];

    public string? Damage()
    {
        if (!files.CheckFileExists(FilePathConstants.BattleSessionSaveFileNamePath))
            return null;
        try
        {
            Check(
                BattleSessionSerializationLogic.Deserialize(BattleSessionSaveLogic.Read(files), configsService, logger)
            );
            return null;
        }
        catch (Exception error)
        {
            // Whatever fails here would fail the resume: a file that cannot be read, deciphered or parsed, or a rule.
            return error.Message;
        }
    }

    /// <summary>The level of the saved battle, which holds all that its resume needs.</summary>
    /// <exception cref="InvalidDataException">It does not.</exception>
    public LevelConfig Check(LoadedBattleInfo save)
    {
        var session = Saved(save.session);
        var setup = Saved(session.BattleSetupModel);
        var level = configsService.LevelCollectionConfig.GetValueOrDefault(setup.BattleLocationSetup.LocationId ?? "");
        if (level is null)
            throw new InvalidDataException("The saved battle does not fit its level.");
        CheckStats(setup);

        var plan = Saved(save.distribution);
        var spawnList = Saved(plan.SortedSpawnList, level);
        var miniBosses = Saved(plan.SortedMiniBossesSpawnList, level);
        Saved(session.NextIdxToSpawn, spawnList);
        Saved(session.NextMiniBossSpawnIdx, miniBosses);
        Saved(session.BossSpawnStatuses, level.Bosses);
        Saved(session.MiniBossAlertStatuses, level.MiniBossWaves);
        Saved(session.EnemyAlertStatuses, level.Waves);

        Saved(Saved(session.HeroBagModel).Items);
        Saved(session.BattleStatisticModel);
        Saved(session.BattleCameraModel);
        Saved(Saved(session.HeroLevelModel).LuckyTrainsRewardsCount);
        Saved(session.HeroWeaponPerkId);
        return level;
    }

    // A gap found here drops the save. Found in a later frame, it would end the battle at every attempt to resume.
    private static T Saved<T>(T? part)
        where T : class => part ?? throw new InvalidDataException("The saved battle is incomplete.");

    private static void Saved<T>(T[]? statuses, Array waves)
    {
        if (statuses?.Length != waves.Length)
            throw new InvalidDataException("The saved battle does not fit its level.");
    }

    private static void Saved(int nextIndex, List<UnitToSpawnModel> plan)
    {
        if (nextIndex < 0 || nextIndex > plan.Count)
            throw new InvalidDataException("The saved battle does not fit its spawn plan.");
    }

    /// <summary>Every enemy of the plan is one that the game knows, and drops an orb of a size that its level hands out, or none.</summary>
    private List<UnitToSpawnModel> Saved(List<UnitToSpawnModel>? plan, LevelConfig level)
    {
        HashSet<int> sizes = [0, .. (level.ExpDistribution ?? []).SelectMany(range => range.Orbs.Keys)];
        var enemies = configsService.EnemyCollectionConfig.EnemiesMap;
        return
            plan?.TrueForAll(unit =>
                unit is not null && enemies.ContainsKey(unit.UnitConfigId ?? "") && sizes.Contains(unit.ExpSpawn)
            ) == true
            ? plan
            : throw new InvalidDataException("The saved battle's spawn plan does not fit its level.");
    }

    /// <summary>No hero has less than none of a stat, and none more of one that sizes the battle's work than its bound.</summary>
    private static void CheckStats(BattleSetupModel setup)
    {
        foreach (var (stat, most) in Bounded)
        {
            var value = setup.Stats.GetValueOrDefault(stat);
            if (!(value >= 0 && value <= most))
                throw new InvalidDataException(
                    $"The saved battle's hero has a {stat} of {value}, past what any hero has (at most {most})."
                );
        }
    }
}
