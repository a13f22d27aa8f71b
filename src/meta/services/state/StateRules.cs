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
    public const string EarnedItems = "OfflineEarning.EarnedItems";
    public const string LastCollectTime = "OfflineEarning.LastCollectTime";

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

    /// <summary>
    /// The picks that the offline earnings' chest holds pending whatever the offline table: each is a tile of its popup and
    /// a grant when it is collected. Today's twelve hours of half-hour intervals give 24; a copy written under a longer
    /// table keeps as many as the chest holds of what it earned (<see cref="Mend"/>), and earns no more until it is
    /// collected.
    /// </summary>
    public const int ChestPicks = 1_000;

    /// <summary>
    /// The most picks that the chest holds pending: <see cref="ChestPicks"/>, or the table's own whole intervals in its
    /// offline time where they are more, so that no pick that the table gives is cut. A table that gives no count (an
    /// interval or an offline time of none or below, which the checks of the configuration refuse) leaves the first; a
    /// count past what a number holds stops there.
    /// </summary>
    public static int MostPendingPicks(OfflineRewardsCollectionConfig offline)
    {
        var intervals = Math.Floor((double)offline.CumulationTime / offline.RandomRewardUpdateInterval);
        return offline.RandomRewardUpdateInterval > 0 && intervals > ChestPicks
            ? (int)Math.Min(intervals, int.MaxValue)
            : ChestPicks;
    }

    /// <summary>Every member of the state, by name, with the way to reach it.</summary>
    public static IReadOnlyList<StateMember> Members { get; } = ListMembers();

    /// <summary>
    /// The paths whose bound is a table of the configuration (the player's levels, the heroes' levels and ranks, the
    /// weapons' steps, the items' levels and ranks, the relics' levels, the achievements' goals, the bank's offers). A
    /// table may be shorter than the one that the game had when it wrote a copy, so a value past it in a copy that the
    /// game wrote is kept as it stands: the code that reads the table plays it as the table's last step. A key that the
    /// table lacks short of its end (below its start, or in a gap) is held to it in every copy, as no table gave it.
    /// </summary>
    public static readonly IReadOnlySet<string> TablePaths = new HashSet<string>
    {
        Level,
        "Heroes.Heroes[].Level",
        "Heroes.Heroes[].Rank",
        "Heroes.Heroes[].WeaponRank",
        "Inventory.Items[].Level",
        "Inventory.Items[].Rank",
        "Relics.Relics[].Level",
        "Achievements.ClaimedAchievements[]",
        "Achievements.SeenUnclaimedRewards[]",
        "Offers.BoughtOffersForAds",
        "Offers.ClaimedOffersForFree",
    };

    private readonly IConfigsService _configs;
    private readonly Dictionary<string, Check> _checks;

    /// <summary>Whether the values at <see cref="TablePaths"/> are held to today's tables.</summary>
    private readonly bool _tablesBind = true;

    private StateRules? _pastTables;

    /// <summary>A check of the value at a path, given the record that holds it with the members that it sees read.</summary>
    /// <param name="Sees">The other members of the record that the check looks at, which are read before the value.</param>
    private readonly record struct Check(Func<object?, object?, bool> Holds, params string[] Sees)
    {
        /// <summary>
        /// For a check whose table has a start as well as an end: whether a value lies past the table's end, which is all
        /// that a copy of an older, longer table can hold. One short of the end that the table lacks is no game's. A check
        /// without it bounds only the end.
        /// </summary>
        public Func<object?, object?, bool>? IsPastEnd { get; init; }
    }

    public StateRules(IConfigsService configs)
    {
        _configs = configs;
        var items = configs.ItemCollectionConfig.Upgrade;
        var bankOffers = configs.BankOfferCollectionConfig.Count;
        // Each check is given the value and the record that holds it, with the members that it sees already read.
        _checks = new()
        {
            [Level] = new(
                (value, _) => value is int level && configs.PlayerLevelsConfig.LevelsMapByLevel.ContainsKey(level)
            )
            {
                IsPastEnd = (value, _) =>
                    value is int level
                    && configs.PlayerLevelsConfig.LevelsMapByLevel.Count > 0
                    && level > configs.PlayerLevelsConfig.LevelsMapByLevel.Keys.Max(),
            },
            [Heroes] = new((value, _) => value is List<HeroState> { Count: > 0 }),
            // A hero that the configuration no longer has is kept as it is, in case it returns: the code uses it not.
            ["Heroes.Heroes[].Level"] = new(
                (value, hero) =>
                    !IsKnown(hero)
                    || value is int level && level >= HeroLimits.StartLevel && level <= HeroLimits.MaxLevel,
                nameof(HeroState.Id)
            )
            {
                IsPastEnd = (value, _) => value is int level && level > HeroLimits.MaxLevel,
            },
            ["Heroes.Heroes[].Rank"] = new(
                (value, hero) =>
                    !IsKnown(hero) || value is int rank && rank >= HeroLimits.StartRank && rank <= HeroLimits.MaxRank,
                nameof(HeroState.Id)
            )
            {
                IsPastEnd = (value, _) => value is int rank && rank > HeroLimits.MaxRank,
            },
            // The ranks of a hero are looked up by the rarity that its state holds: one without them cannot be played.
            ["Heroes.Heroes[].Rarity"] = new(
                (value, hero) =>
                    !IsKnown(hero)
                    || value is Rarity rarity && configs.HeroRankCollection.MappedRanksByRarity.ContainsKey(rarity),
                nameof(HeroState.Id)
            ),
            // The hero's weapon is the perk of its rank, looked up in the steps of the hero's configured rarity.
            ["Heroes.Heroes[].WeaponRank"] = new(
                (value, hero) =>
                    !IsKnown(hero)
                    || !configs.HeroWeaponUpgradeCollectionConfig.MappedUpgradesByRarityAndRank.TryGetValue(
                        configs.HeroCollectionConfig.HeroesMap[((HeroState)hero!).Id].Rarity,
                        out var steps
                    )
                    || value is int rank && steps.ContainsKey(rank),
                nameof(HeroState.Id)
            )
            {
                IsPastEnd = (value, hero) =>
                    value is int rank
                    && configs.HeroWeaponUpgradeCollectionConfig.MappedUpgradesByRarityAndRank.TryGetValue(
                        configs.HeroCollectionConfig.HeroesMap[((HeroState)hero!).Id].Rarity,
                        out var steps
                    )
                    && steps.Count > 0
                    && rank > steps.Keys.Max(),
            },
            // Every item shares one table of levels and one of ranks, whose bonuses the hero's stats add up. An item that
            // the configuration no longer has is kept as it is, as a hero is.
            ["Inventory.Items[].Level"] = new(
                (value, item) => !IsKnownItem(item) || value is int level && items.LevelsMap.ContainsKey(level),
                nameof(ItemState.Id)
            )
            {
                IsPastEnd = (value, _) =>
                    value is int level && items.LevelsMap.Count > 0 && level > items.LevelsMap.Keys.Max(),
            },
            ["Inventory.Items[].Rank"] = new(
                (value, item) => !IsKnownItem(item) || value is int rank && items.RanksMap.ContainsKey(rank),
                nameof(ItemState.Id)
            )
            {
                IsPastEnd = (value, _) =>
                    value is int rank && items.RanksMap.Count > 0 && rank > items.RanksMap.Keys.Max(),
            },
            ["Relics.Relics[].Level"] = new(
                (value, relic) =>
                    relic is not RelicState { Id: { } id }
                    || !configs.RelicCollectionConfig.RelicsByIdMap.TryGetValue(id, out var config)
                    || value is int level && level <= config.Levels.Max(step => step.Level),
                nameof(RelicState.Id)
            ),
            // The claims of a sequence count its goals from the first: there are no more than it has.
            ["Achievements.ClaimedAchievements[]"] = new((value, _) => value is int claimed && claimed <= MostGoals),
            ["Achievements.SeenUnclaimedRewards[]"] = new((value, _) => value is int seen && seen <= MostGoals),
            // Each pending pick adds one to one key, so the keys are at most the picks. The chest's bound is a rule of the
            // whole state (Breaches), mended by keeping as many picks as it holds: held here, a count past it would cost
            // its entry, and every pick of it.
            [EarnedItems] = new(
                (value, _) =>
                    value is Dictionary<string, int> picks && picks.Count <= picks.Values.Sum(count => (long)count)
            ),
            // The picks due are one per interval from this time to the end of the offline time after the last collection;
            // a game sets it with the last collection, and after, so a time before that is no game's.
            [RandomTime] = new(
                (value, earning) =>
                    value is DateTime time
                    && (earning is not OfflineEarningState { LastCollectTime: var collected } || time >= collected),
                nameof(OfflineEarningState.LastCollectTime)
            ),
            // An offer's last purchase for an ad, and its last free claim, are kept by its id: one pair for each offer of
            // the bank at most.
            ["Offers.BoughtOffersForAds"] = new(
                (value, _) => value is IDictionary { Count: var count } && count <= bankOffers
            ),
            ["Offers.ClaimedOffersForFree"] = new(
                (value, _) => value is IDictionary { Count: var count } && count <= bankOffers
            ),
        };
    }

    private StateRules(StateRules rules)
    {
        (_configs, _checks, _tablesBind) = (rules._configs, rules._checks, false);
        _pastTables = this;
    }

    /// <summary>
    /// A copy that breaks a rule while the game's own configuration breaks one too is not judged against it: a table of the
    /// install that cannot be used (emptied, or without the entry that a value needs) is the install's fault, told as its
    /// damaged file, and no copy is charged with it. None where the configuration is sound or not the game's own.
    /// </summary>
    public Exception? InstallFaultBehind(IReadOnlyCollection<string> breaches)
    {
        if (breaches.Count == 0)
            return null;
        var fault = _configs.AsInstallFault(
            new InvalidDataException(
                $"The player state breaks a rule of the configuration: {string.Join(", ", breaches)}"
            )
        );
        return ContentFileException.In(fault) is not null ? fault : null;
    }

    /// <summary>
    /// The same rules for a copy that the game wrote (sealed, its digest matching): a value past today's tables is no
    /// damage of its bytes, and is kept. What bounds a value's kind still holds.
    /// </summary>
    public StateRules PastTables => _pastTables ??= new(this);

    /// <summary>
    /// What a whole state breaks of the chest: its pending picks past what the chest holds, which is no damage of its
    /// bytes, as a longer table earns them and a shortened one leaves them. None where they are within it, or where the
    /// picks break the rule of their keys.
    /// </summary>
    public string? PastChest(PlayerState state) =>
        Holds(EarnedItems, state.OfflineEarning.EarnedItems, state.OfflineEarning)
            ? PastChest(state.OfflineEarning.EarnedItems)
            : null;

    /// <summary>
    /// The pending picks past what the chest holds: held to the chest, not to what today's offline table gives since the
    /// last collection, which binds the earning, not what was earned. None where they are within it.
    /// </summary>
    private string? PastChest(Dictionary<string, int> picks)
    {
        var (total, chest) = (picks.Values.Sum(count => (long)count), MostPendingPicks(_configs.OfflineRewardsConfig));
        return total > chest ? $"{EarnedItems} ({total} picks, of which the chest holds {chest})" : null;
    }

    /// <summary>
    /// As many picks as the chest holds, of those pending: each kind in its share, as the chest's first picks would have
    /// fallen had it been as small when they were earned. The shares' fractions go to the largest, the first in the text
    /// among equals; a kind whose share is none is left out.
    /// </summary>
    private Dictionary<string, int> KeptOfChest(Dictionary<string, int> picks)
    {
        var (total, chest) = (picks.Values.Sum(count => (long)count), MostPendingPicks(_configs.OfflineRewardsConfig));
        var shares = picks
            .Select(pick => (pick.Key, Whole: (long)pick.Value * chest / total, Part: (long)pick.Value * chest % total))
            .ToList();
        var fractions = chest - shares.Sum(share => share.Whole);
        Dictionary<string, int> kept = [];
        foreach (var share in shares.OrderByDescending(share => share.Part))
            kept[share.Key] = (int)share.Whole + (fractions-- > 0 ? 1 : 0);
        return picks.Keys.Where(key => kept[key] > 0).ToDictionary(key => key, key => kept[key]);
    }

    /// <summary>
    /// Whether as many picks fit in today's whole intervals from the last collection to the last pick, or to the end: how
    /// the times of a rebuilt state are placed.
    /// </summary>
    private bool PicksFit(long picks, DateTime collected, DateTime picked)
    {
        var offline = _configs.OfflineRewardsConfig;
        var end = Dates.AddSeconds(collected, offline.CumulationTime);
        var last = picked < end ? picked : end;
        return last >= collected
            && picks <= Math.Floor((last - collected).TotalSeconds / offline.RandomRewardUpdateInterval);
    }

    /// <summary>The other members of its record that the check at the path looks at; none where it has no check.</summary>
    public IReadOnlyList<string> Sees(string path) => _checks.TryGetValue(path, out var check) ? check.Sees : [];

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
        }
        && (
            !_checks.TryGetValue(path, out var check)
            || check.Holds(value, record)
            || (!_tablesBind && TablePaths.Contains(path) && check.IsPastEnd?.Invoke(value, record) != false)
        );

    /// <summary>What breaks a rule between the members of a whole state.</summary>
    public List<string> Breaches(PlayerState state)
    {
        List<string> breaches = [];
        if (!HasStartedWhatItFinished(state.Progress))
            breaches.Add(StartedTutorials);
        if (!Holds(RandomTime, state.OfflineEarning.LastRandomTime, state.OfflineEarning))
            breaches.Add(RandomTime);
        if (!Holds(EarnedItems, state.OfflineEarning.EarnedItems, state.OfflineEarning))
            breaches.Add(EarnedItems);
        else if (PastChest(state) is { } past)
            breaches.Add(past);
        return breaches;
    }

    /// <summary>Mends what <see cref="Breaches"/> finds in a state put together member by member.</summary>
    /// <param name="isAsRead">Whether a member, by name, was taken as the newest copy holds it.</param>
    public void Mend(PlayerState state, Func<string, bool> isAsRead)
    {
        if (!HasStartedWhatItFinished(state.Progress))
            state.Progress.StartedTutorials = [.. state.Progress.CompletedTutorials];
        var earning = state.OfflineEarning;
        if (Holds(EarnedItems, earning.EarnedItems, earning) && PastChest(earning.EarnedItems) is not null)
            earning.EarnedItems = KeptOfChest(earning.EarnedItems);
        if (Holds(RandomTime, earning.LastRandomTime, earning) && Holds(EarnedItems, earning.EarnedItems, earning))
            return;
        var interval = (double)_configs.OfflineRewardsConfig.RandomRewardUpdateInterval;
        var picks = earning.EarnedItems.Values.Sum(count => (long)count);
        if (!isAsRead(LastCollectTime) && isAsRead(RandomTime))
        {
            // A last collection that had to be made anew goes back to leave the pending picks their intervals before the
            // last pick as read: no pick is lost, and none is earned twice.
            var collected = Dates.AddSeconds(earning.LastRandomTime, -picks * interval);
            for (var second = 0; second < 2 && !PicksFit(picks, collected, earning.LastRandomTime); second++)
                collected = Dates.AddSeconds(collected, -1);
            if (collected < earning.LastCollectTime)
                earning.LastCollectTime = collected;
        }
        else
        {
            // Otherwise the last pick is at the last collection, and after the intervals of the picks pending: picks
            // are due again from there.
            var picked = Dates.AddSeconds(earning.LastCollectTime, picks * interval);
            for (var second = 0; second < 2 && !PicksFit(picks, earning.LastCollectTime, picked); second++)
                picked = Dates.AddSeconds(picked, 1);
            if (picked > earning.LastRandomTime || !Holds(RandomTime, earning.LastRandomTime, earning))
                earning.LastRandomTime = picked;
        }
        if (!Holds(RandomTime, earning.LastRandomTime, earning) || !Holds(EarnedItems, earning.EarnedItems, earning))
            (earning.LastRandomTime, earning.EarnedItems) = (earning.LastCollectTime, []);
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
        foreach (var record in StateRecords.Members(typeof(PlayerState)))
        {
            if (!StateRecords.IsRecord(record.PropertyType))
            {
                members.Add(new(record, null));
                continue;
            }
            members.AddRange(
                StateRecords.Members(record.PropertyType).Select(member => new StateMember(record, member))
            );
        }
        return members;
    }
}

/// <summary>One member of the state: a property of a root record, or of the root itself.</summary>
public sealed record StateMember(PropertyInfo Record, PropertyInfo? Property)
{
    public string Name => Property is null ? Record.Name : $"{Record.Name}.{Property.Name}";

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
