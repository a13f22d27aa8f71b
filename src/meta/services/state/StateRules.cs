using System.Collections;
using System.Reflection;

namespace MetaGame.Internal.Services;

/// <summary>
/// What a state must hold before the game uses it: no more than a game could have written. Every value is held to its
/// kind (no count below zero, a named enumeration value, a word of a name's or an id's length, a time short of the end of
/// time), and the values that the game looks up or turns into work to a table of checks by path. A path names a member
/// from the root, with "[]" for the entries of a list or the values of a map: <c>Inventory.Items[].Level</c>. A state is
/// judged member by member, a member being a property of one of the root's records (<c>Progress.Level</c>), or of the
/// root itself where it is no record (<c>PlayerName</c>).
/// </summary>
public sealed class StateRules
{
    public const string Level = "Progress.Level";
    public const string StartedTutorials = "Progress.StartedTutorials";
    public const string CompletedTutorials = "Progress.CompletedTutorials";
    public const string Locations = "Progress.LevelProgressStates";
    public const string Heroes = "Heroes.Heroes";
    public const string RandomTime = "OfflineEarning.LastRandomTime";

    /// <summary>The battles paid, which tell which of two copies is the newer.</summary>
    public const string BattleCount = "Progress.BattleCount";

    /// <summary>
    /// The longest word: the game writes names of eleven characters ("Player12345"), ids of the configuration, a version
    /// and a session of a device's id and a count. A longer one is no game's, and a word of millions stalls every screen
    /// that shows it.
    /// </summary>
    public const int MostWordLength = 1_000;

    /// <summary>
    /// The latest time that a state may hold. Every time is the clock's, or the clock's with a day, the offline earnings'
    /// twelve hours or a bar of energy added; a clock set forward by hand may be years ahead. A thousand years before the
    /// date type's end leave room for all of it: at its end, adding an hour throws at every start.
    /// </summary>
    public static readonly DateTime LatestTime = DateTime.MaxValue.AddYears(-1_000);

    /// <summary>Every member of the state, by name, with the way to reach it.</summary>
    public static IReadOnlyList<StateMember> Members { get; } = ListMembers();

    private readonly IConfigsService _configs;
    private readonly Dictionary<string, Func<object?, object?, bool>> _checks;

    public StateRules(IConfigsService configs)
    {
        _configs = configs;
        var items = configs.ItemCollectionConfig.Upgrade;
        var offline = configs.OfflineRewardsConfig;
        var mostPicks = MostPicks;
        // Each check is given the value and the record that holds it, as far as it is read.
        _checks = new()
        {
            [Level] = (value, _) =>
                value is int level && configs.PlayerLevelsConfig.LevelsMapByLevel.ContainsKey(level),
            [Heroes] = (value, _) => value is List<HeroState> { Count: > 0 },
            // A hero that the configuration no longer has is kept as it is, in case it returns: the code uses it not.
            ["Heroes.Heroes[].Level"] = (value, hero) =>
                !IsKnown(hero) || value is int level && level >= HeroLimits.StartLevel && level <= HeroLimits.MaxLevel,
            ["Heroes.Heroes[].Rank"] = (value, hero) =>
                !IsKnown(hero) || value is int rank && rank >= HeroLimits.StartRank && rank <= HeroLimits.MaxRank,
            // The ranks of a hero are looked up by the rarity that its state holds: one without them cannot be played.
            ["Heroes.Heroes[].Rarity"] = (value, hero) =>
                !IsKnown(hero)
                || value is Rarity rarity && configs.HeroRankCollection.MappedRanksByRarity.ContainsKey(rarity),
            // The hero's weapon is the perk of its rank, looked up in the steps of the hero's configured rarity.
            ["Heroes.Heroes[].WeaponRank"] = (value, hero) =>
                !IsKnown(hero)
                || !configs.HeroWeaponUpgradeCollectionConfig.MappedUpgradesByRarityAndRank.TryGetValue(
                    configs.HeroCollectionConfig.HeroesMap[((HeroState)hero!).Id].Rarity,
                    out var steps
                )
                || value is int rank && steps.ContainsKey(rank),
            // Every item shares one table of levels and one of ranks, whose bonuses the hero's stats add up. An item that
            // the configuration no longer has is kept as it is, as a hero is.
            ["Inventory.Items[].Level"] = (value, item) =>
                !IsKnownItem(item) || value is int level && items.LevelsMap.ContainsKey(level),
            ["Inventory.Items[].Rank"] = (value, item) =>
                !IsKnownItem(item) || value is int rank && items.RanksMap.ContainsKey(rank),
            ["Relics.Relics[].Level"] = (value, relic) =>
                relic is not RelicState { Id: { } id }
                || !configs.RelicCollectionConfig.RelicsByIdMap.TryGetValue(id, out var config)
                || value is int level && level <= config.Levels.Max(step => step.Level),
            // The claims of a sequence count its goals from the first: there are no more than it has.
            ["Achievements.ClaimedAchievements[]"] = (value, _) => value is int claimed && claimed <= MostGoals,
            ["Achievements.SeenUnclaimedRewards[]"] = (value, _) => value is int seen && seen <= MostGoals,
            // Each pending pick of the offline earnings is an entry, a reward and a tile when they are collected.
            ["OfflineEarning.EarnedItems[]"] = (value, _) => value is int picks && picks <= mostPicks,
            ["OfflineEarning.EarnedItems"] = (value, _) =>
                value is Dictionary<string, int> picks && picks.Values.Sum(count => (long)count) <= mostPicks,
            // The picks due are one per interval from this time to the end of the offline time after the last collection;
            // a game sets it at each collection, so a time long before that is no game's, and loops for years of picks.
            [RandomTime] = (value, earning) =>
                value is DateTime time
                && (
                    earning is not OfflineEarningState { LastCollectTime: var collected }
                    || (time - collected).TotalSeconds >= -offline.CumulationTime
                ),
        };
    }

    /// <summary>
    /// The most picks that the offline earnings can have pending: one for each interval of the offline time after a
    /// collection (24 for twelve hours of half-hour intervals).
    /// </summary>
    public int MostPicks =>
        _configs.OfflineRewardsConfig is { RandomRewardUpdateInterval: > 0 } offline
            ? (int)Math.Min(int.MaxValue, Math.Floor(offline.CumulationTime / offline.RandomRewardUpdateInterval))
            : 0;

    private int MostGoals =>
        _configs
            .AchievementCollectionConfig.AchievementConfigsMap.Values.Select(goals => goals.Count)
            .DefaultIfEmpty()
            .Max();

    private HeroUpgradeConfig HeroLimits => _configs.HeroCollectionConfig.UpgradeConfig;

    /// <summary>Whether a value at the path is of what a game writes: within its kind's range and its check.</summary>
    /// <param name="record">The record that holds it, as far as it is read.</param>
    public bool Holds(string path, object? value, object? record = null) =>
        value switch
        {
            string word => word.Length <= MostWordLength,
            int number => number >= 0,
            long number => number >= 0,
            Enum named => Enum.IsDefined(named.GetType(), named),
            DateTime time => time <= LatestTime,
            _ => true,
        } && (!_checks.TryGetValue(path, out var check) || check(value, record));

    /// <summary>What breaks a rule between the members of a whole state.</summary>
    public List<string> Breaches(PlayerState state)
    {
        List<string> breaches = [];
        if (!HasStartedWhatItFinished(state.Progress))
            breaches.Add(StartedTutorials);
        if (!Holds(RandomTime, state.OfflineEarning.LastRandomTime, state.OfflineEarning))
            breaches.Add(RandomTime);
        return breaches;
    }

    /// <summary>Mends what <see cref="Breaches"/> finds in a state put together member by member.</summary>
    public void Mend(PlayerState state)
    {
        if (!HasStartedWhatItFinished(state.Progress))
            state.Progress.StartedTutorials = [.. state.Progress.CompletedTutorials];
        if (!Holds(RandomTime, state.OfflineEarning.LastRandomTime, state.OfflineEarning))
            state.OfflineEarning.LastRandomTime = state.OfflineEarning.LastCollectTime;
    }

    /// <summary>A tutorial is started before it is finished: a player without a started one goes back to the first.</summary>
    public static bool HasStartedWhatItFinished(PlayerProgressState progress) =>
        progress.CompletedTutorials.Count == 0 || progress.StartedTutorials.Count > 0;

    /// <summary>Whether a member's value keeps all that the same member of an older copy had of what never shrinks.</summary>
    public static bool Keeps(string member, object? value, object? older) =>
        (member, value, older) switch
        {
            (CompletedTutorials, List<string> now, List<string> before) => !before.Except(now).Any(),
            (Locations, List<LevelProgressState> now, List<LevelProgressState> before) => !Completed(before)
                .Except(Completed(now))
                .Any(),
            (Heroes, List<HeroState> now, List<HeroState> before) => !before
                .Select(hero => hero.Id)
                .Except(now.Select(hero => hero.Id))
                .Any(),
            _ => true,
        };

    /// <summary>How much of what never shrinks a value holds, to choose among copies none of which keeps it all.</summary>
    public static int Measure(string member, object? value) =>
        value switch
        {
            List<LevelProgressState> levels when member == Locations => Completed(levels).Count(),
            ICollection collection => collection.Count,
            _ => 0,
        };

    /// <summary>A hero that the configuration has, and so one that a new hero's values can be made for.</summary>
    public bool IsKnown(object? hero) =>
        hero is HeroState { Id: { } id } && _configs.HeroCollectionConfig.HeroesMap.ContainsKey(id);

    private bool IsKnownItem(object? item) =>
        item is ItemState { Id: { } id } && _configs.ItemCollectionConfig.ItemConfigsMap.ContainsKey(id);

    private static IEnumerable<string> Completed(List<LevelProgressState> levels) =>
        levels.Where(level => level.Completed).Select(level => level.LevelId);

    private static List<StateMember> ListMembers()
    {
        List<StateMember> members = [];
        foreach (var record in StateWalk.Members(typeof(PlayerState)))
        {
            if (!StateWalk.IsRecord(record.PropertyType))
            {
                members.Add(new(record, null));
                continue;
            }
            members.AddRange(StateWalk.Members(record.PropertyType).Select(member => new StateMember(record, member)));
        }
        return members;
    }
}

/// <summary>One member of the state: a property of a root record, or of the root itself.</summary>
public sealed record StateMember(PropertyInfo Record, PropertyInfo? Property)
{
    public string Name => Property is null ? Record.Name : $"{Record.Name}.{Property.Name}";

    public Type Type => (Property ?? Record).PropertyType;

    public object? Get(PlayerState state) =>
        Property is null ? Record.GetValue(state)
        : Record.GetValue(state) is { } record ? Property.GetValue(record)
        : null;

    public void Set(PlayerState state, object? value)
    {
        if (Property is null)
            Record.SetValue(state, value);
        else
            Property.SetValue(Record.GetValue(state), value);
    }
}
