using System.Collections;
using System.Reflection;

namespace MetaGame.Internal.Services;

/// <summary>
/// What a state must keep before the game uses it: the values that the code looks up or counts with, and what never
/// shrinks from one save to the next. A state is judged member by member, a member being a property of one of the
/// root's records (<c>Progress.Level</c>), or of the root itself where it is no record (<c>PlayerName</c>).
/// </summary>
public sealed class StateRules(IConfigsService configs)
{
    public const string Level = "Progress.Level";
    public const string StartedTutorials = "Progress.StartedTutorials";
    public const string CompletedTutorials = "Progress.CompletedTutorials";
    public const string Locations = "Progress.LevelProgressStates";
    public const string Heroes = "Heroes.Heroes";

    /// <summary>The battles paid, which tell which of two copies is the newer.</summary>
    public const string BattleCount = "Progress.BattleCount";

    /// <summary>Every member of the state, by name, with the way to reach it.</summary>
    public static IReadOnlyList<StateMember> Members { get; } = ListMembers();

    private HeroUpgradeConfig HeroLimits => configs.HeroCollectionConfig.UpgradeConfig;

    /// <summary>The members of <paramref name="state"/> that break a rule, alone or against an older copy.</summary>
    public List<string> Breaches(PlayerState state, IEnumerable<PlayerState> older)
    {
        var olderStates = older.ToList();
        List<string> breaches =
        [
            .. Members
                .Where(member =>
                {
                    var value = member.Get(state);
                    return !Holds(member.Name, value)
                        || !olderStates.TrueForAll(copy => Keeps(member.Name, value, member.Get(copy)));
                })
                .Select(member => member.Name),
        ];
        if (!HasStartedWhatItFinished(state.Progress) && !breaches.Contains(StartedTutorials))
            breaches.Add(StartedTutorials);
        return breaches;
    }

    /// <summary>A tutorial is started before it is finished: a player without a started one goes back to the first.</summary>
    public static bool HasStartedWhatItFinished(PlayerProgressState progress) =>
        progress.CompletedTutorials.Count == 0 || progress.StartedTutorials.Count > 0;

    /// <summary>Whether a member's value can be used: nothing that the code looks up is unknown, no count is negative.</summary>
    public bool Holds(string member, object? value)
    {
        if (!IsInRange(value))
            return false;
        return member switch
        {
            Level => value is int level && configs.PlayerLevelsConfig.LevelsMapByLevel.ContainsKey(level),
            Heroes => value is List<HeroState> { Count: > 0 } heroes && heroes.TrueForAll(IsWithinLimits),
            _ => true,
        };
    }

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

    /// <summary>
    /// A hero within the configured limits: one outside them is given a new hero's level and rank, and one whose rarity
    /// has no ranks a new hero's rarity.
    /// </summary>
    public HeroState Mend(HeroState hero)
    {
        if (!IsKnown(hero))
            return hero;
        if (!IsWithinLevelsAndRanks(hero))
            (hero.Level, hero.Rank) = (HeroLimits.StartLevel, HeroLimits.StartRank);
        if (!HasRanks(hero.Rarity))
            hero.Rarity = configs.HeroCollectionConfig.HeroesMap[hero.Id].Rarity;
        return hero;
    }

    /// <summary>A hero that can be played as it stands: within the configured limits, and no count of it negative.</summary>
    public bool IsSound(HeroState hero) => IsInRange(hero) && IsWithinLimits(hero);

    /// <summary>A hero that the configuration has, and so one that a new hero's values can be made for.</summary>
    public bool IsKnown(HeroState hero) =>
        hero.Id is not null && configs.HeroCollectionConfig.HeroesMap.ContainsKey(hero.Id);

    /// <summary>A hero that the configuration no longer has is kept as it is, in case it returns; the code uses it not.</summary>
    private bool IsWithinLimits(HeroState hero) =>
        !IsKnown(hero) || IsWithinLevelsAndRanks(hero) && HasRanks(hero.Rarity);

    private bool IsWithinLevelsAndRanks(HeroState hero) =>
        hero.Level >= HeroLimits.StartLevel
        && hero.Level <= HeroLimits.MaxLevel
        && hero.Rank >= HeroLimits.StartRank
        && hero.Rank <= HeroLimits.MaxRank;

    /// <summary>The ranks of a hero are looked up by the rarity that its state holds: one without them cannot be played.</summary>
    private bool HasRanks(Rarity rarity) => configs.HeroRankCollection.MappedRanksByRarity.ContainsKey(rarity);

    private static IEnumerable<string> Completed(List<LevelProgressState> levels) =>
        levels.Where(level => level.Completed).Select(level => level.LevelId);

    /// <summary>
    /// Takes out of the value's lists and maps, at any depth, each entry that is out of range, so that one bad entry costs
    /// only itself. An entry's own lists and maps are mended first, so that it is dropped only for what is its own.
    /// </summary>
    public static void DropOutOfRange(object? value)
    {
        switch (value)
        {
            case IDictionary map:
                foreach (var key in map.Keys.Cast<object>().ToList())
                {
                    DropOutOfRange(map[key]);
                    if (!IsInRange(key) || !IsInRange(map[key]))
                        map.Remove(key);
                }
                break;
            case IList list:
                for (var index = list.Count - 1; index >= 0; index--)
                {
                    DropOutOfRange(list[index]);
                    if (!IsInRange(list[index]))
                        list.RemoveAt(index);
                }
                break;
            case not null when StateTypes.IsRecord(value):
                foreach (var property in StateTypes.Members(value.GetType()))
                    DropOutOfRange(property.GetValue(value));
                break;
        }
    }

    /// <summary>No count, level or currency anywhere below is negative, and every enumeration value is a named one.</summary>
    public static bool IsInRange(object? value) =>
        value switch
        {
            null or string or bool or DateTime or Guid => true,
            int number => number >= 0,
            long number => number >= 0,
            Enum named => Enum.IsDefined(named.GetType(), named),
            IDictionary map => map.Keys.Cast<object?>().All(IsInRange) && map.Values.Cast<object?>().All(IsInRange),
            IEnumerable entries => entries.Cast<object?>().All(IsInRange),
            not null when StateTypes.IsRecord(value) => StateTypes
                .Members(value.GetType())
                .All(property => IsInRange(property.GetValue(value))),
            _ => true,
        };

    private static List<StateMember> ListMembers()
    {
        List<StateMember> members = [];
        foreach (var record in StateTypes.Members(typeof(PlayerState)))
        {
            if (!StateTypes.IsRecord(record.PropertyType))
            {
                members.Add(new(record, null));
                continue;
            }
            members.AddRange(StateTypes.Members(record.PropertyType).Select(member => new StateMember(record, member)));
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
