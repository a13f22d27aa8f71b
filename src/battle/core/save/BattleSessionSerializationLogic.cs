/*
 * Converts between the live battle and the JSON texts of its save, leaving the files to
 * BattleSessionSaveLogic. On the way out, DescribeSession gathers the battle's state for
 * SerializeSession, while the spawn plan and the statistics become texts of their own. On the way
 * back, DeserializeSession and the static Deserialize both end in the same private method, which
 * parses the plan and then the session. They differ in their converters, since the static one has
 * no physics factory to offer.
 */
using System.Diagnostics;
using Newtonsoft.Json;
using Veltrane.Tessom.Serialization;

namespace BattleClientLogic;

/// <summary>Turns the battle into the documents of its save, and reads them back.</summary>
public sealed partial class BattleSessionSerializationLogic(
    BattleModel battleModel,
    IConfigsService configsService,
    IPhysicsFactory physicsFactory,
    BattleSetupModel battleSetupModel,
    BattleStatLogic battleStatLogic,
    ICoreLogger coreLogger
)
{
    private readonly JsonConverter[] _fullDumpConverters = BattleJsonConverters.Create(configsService, physicsFactory);

    /// <summary>
    /// The result refers to the battle's own bag, camera, statistics and level models rather than
    /// to copies, so it must be serialized before the battle goes on.
    /// </summary>
    public BattleSessionInfo DescribeSession()
    {
        var (hero, spawn, items) = (
            battleModel.HeroModel,
            battleModel.SpawnModel,
            battleModel.CollectableItemsCollectionModel
        );
        // Perks are reduced to their config ids, so their cooldowns and rewritten stats are not
        // kept. The weapon is told apart by its running ID: with active perks A, B and C, of which
        // A is the weapon, HeroWeaponPerkId is A and HeroActivePerks is B and C.
        return new BattleSessionInfo
        {
            BuildVersion = Application.Version,
            BattleSessionTime = battleModel.BattleTimeModel.BattleSessionTime,
            BattleSetupModel = battleSetupModel,
            HeroPosition = [hero.Position2D.X, hero.Position2D.Y],
            HeroConsumableStats = new(hero.HeroStatModel.ConsumableStats),
            HeroWeaponPerkId = hero.Weapon?.ConfigId,
            HeroActivePerks =
            [
                .. hero.Perks.ActivePerks.Where(perk => perk.ID != hero.WeaponPerkID).Select(perk => perk.ConfigId),
            ],
            HeroPassivePerks = hero.Perks.PassivePerks.ConvertAll(perk => perk.ConfigId),
            HeroBagModel = battleModel.HeroBagModel,
            BattleCameraModel = battleModel.BattleCameraModel,
            BattleStatisticModel = battleModel.BattleStatisticModel,
            HeroLevelModel = hero.LevelModel,
            NextIdxToSpawn = spawn.NextIdxToSpawn,
            NextMiniBossSpawnIdx = spawn.NextMiniBossSpawnIdx,

            // A boss that is alive now enters again after a resume.
            BossSpawnStatuses = Array.ConvertAll(spawn.BossSpawnStatuses, status =>
                status == BossSpawnStatus.Spawned ? BossSpawnStatus.WaitForSpawn : status
            ),
            MiniBossAlertStatuses = spawn.MiniBossAlertStatuses,
            EnemyAlertStatuses = spawn.EnemyAlertStatuses,
            TotalExpInOrbs = items.TotalSpawnedExpCount,
            CollectableItems = items.CollectableItems.Collection.ConvertAll(item => new CollectableItem(
                item.ConfigId,
                [item.Position.X, item.Position.Y]
            )),
            IsReviveByAdsOrHardUsed = battleModel.ReviveModel.IsReviveByAdsOrHardUsed,
        };
    }

    public string SerializeSession()
    {
        var timer = Stopwatch.StartNew();
        var text = JsonConvert.SerializeObject(DescribeSession());
        // Logged in stopwatch ticks, so it does not compare directly with the milliseconds of the
        // other two timings.
        Log($"Session Serialized time {timer.ElapsedTicks}");
        return text;
    }

    /// <summary>Works on another thread, which may read the plan because nothing changes it. Empty after a failure.</summary>
    public async Task<string> SerializeDistribution()
    {
        var timer = Stopwatch.StartNew();
        var spawn = battleModel.SpawnModel;
        // Only the lists are captured, not copied. Progress through them is an index kept in the
        // session, so the plan need not be written again as units spawn.
        var plan = new BattleDistributionInfo(
            Application.Version,
            spawn.SortedSpawnList,
            spawn.SortedMiniBossesSpawnList
        );
        var text = "";
        try
        {
            text = await Worker.Run(() => JsonConvert.SerializeObject(plan, _fullDumpConverters));
        }
        catch (Exception error)
        {
            // Caught here so that the awaiting SaveDistribution runs on and clears its pending
            // flag; otherwise SaveBattle would put off each later session.
            coreLogger.LogException(error);
        }
        Log($"Distribution Serialized time {timer.ElapsedMilliseconds}");
        return text;
    }

    public string SerializeStatistics()
    {
        var timer = Stopwatch.StartNew();
        var text = JsonConvert.SerializeObject(battleStatLogic.GetBattleStatInfo(), _fullDumpConverters);
        Log($"Statistics Serialized time {timer.ElapsedMilliseconds}");
        return text;
    }

    /// <summary>
    /// Both arguments are plain strings, so the compiler cannot catch a swap: the plan comes first.
    /// </summary>
    public LoadedBattleInfo DeserializeSession(string distributionJson, string sessionJson) =>
        Deserialize((distributionJson, sessionJson), _fullDumpConverters, coreLogger);

    /// <summary>Reads the saved battle's documents as its resume does, for a judgement of them outside a battle.</summary>
    internal static LoadedBattleInfo Deserialize(
        (string Distribution, string Session) texts,
        IConfigsService configsService,
        ICoreLogger coreLogger
    ) => Deserialize(texts, BattleJsonConverters.WithoutBodies(configsService), coreLogger);

    private static LoadedBattleInfo Deserialize(
        (string Distribution, string Session) texts,
        JsonConverter[] converters,
        ICoreLogger coreLogger
    )
    {
        var distribution = Parse<BattleDistributionInfo>(texts.Distribution, converters, coreLogger);
        // The record takes the session first, the reverse of the order in the tuple.
        return new(Parse<BattleSessionInfo>(texts.Session, converters, coreLogger), distribution);
    }

    // The error itself reaches the player once, through the resume that it fails.
    private static T Parse<T>(string json, JsonConverter[] converters, ICoreLogger coreLogger)
    {
        var settings = new JsonSerializerSettings
        {
            Converters = converters,
            Error = (_, failure) =>
            {
                // Json.NET raises this event again at each enclosing object as an error travels
                // outwards. The two objects match only where it arose, so a bad value in one
                // collectable item is logged for that item and not again for the list and the
                // session. The error is not marked as handled, so it still leaves
                // DeserializeObject as an exception.
                if (failure.CurrentObject == failure.ErrorContext.OriginalObject)
                    coreLogger.LogError(
                        BattleSessionSaveLogic.Tags,
                        $"Path: {failure.ErrorContext.Path}\nException: {failure.ErrorContext.Error}"
                    );
            },
        };
        // Json.NET returns null for a blank text or a bare null literal; callers thus get either a
        // document or an exception.
        return JsonConvert.DeserializeObject<T>(json, settings)
            ?? throw new InvalidDataException("The saved battle cannot be read.");
    }

    private void Log(string message) => coreLogger.LogInfo(BattleSessionSaveLogic.Tags, message);
}
