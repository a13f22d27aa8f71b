using System.Globalization;

namespace Bramblewake.Meta.Tests;

/// <summary>
/// What each look-up of a level or rank gives: the table's own entry wherever it holds the key, level 0 included; the
/// look-up's own answer for a key that it lacks short of its end; and only past its end, where a copy that the game
/// sealed under a longer table holds the value, the table's last step.
/// </summary>
public sealed class TableLookUpTests : MetaServicesTest
{
    private const string Error = "error",
        None = "none";

    /// <summary>The tables: from level 0, from level 1, and from 1 with level 3 missing. Each step's value is its key.</summary>
    private static readonly Dictionary<string, int[]> Tables = new()
    {
        ["0..4"] = [0, 1, 2, 3, 4],
        ["1..4"] = [1, 2, 3, 4],
        ["1,2,4"] = [1, 2, 4],
    };

    public static TheoryData<string, string, int, string> Cases()
    {
        // The hero's level table and the player's level bar (and the relic card, past level 0): a missing entry is an
        // error. An item's level and rank tables: a missing row is none. The relic's bonus: 0 where its table has none.
        (string LookUp, string Zero, string NoZero, string Gap)[] answers =
        [
            ("hero level", "0", Error, Error),
            ("player level", "0", Error, Error),
            ("item level", "0", None, None),
            ("item rank", "0", None, None),
            ("relic bonus", "0.05", "0", "0"),
        ];
        var cases = new TheoryData<string, string, int, string>();
        foreach (var (lookUp, zero, noZero, gap) in answers)
        {
            cases.Add(lookUp, "0..4", 0, zero);
            cases.Add(lookUp, "1..4", 0, noZero);
            var (inside, last) = lookUp == "relic bonus" ? ("0.02", "0.04") : ("2", "4");
            cases.Add(lookUp, "1..4", 2, inside);
            cases.Add(lookUp, "1,2,4", 3, gap);
            cases.Add(lookUp, "1..4", 4, last);
            cases.Add(lookUp, "1..4", 7, last);
            cases.Add(lookUp, "1..4", int.MaxValue, last);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ALookUpGivesItsTablesEntryItsOwnAnswerForAMissingOneAndPastTheEndTheLastStep(
        string lookUp,
        string table,
        int key,
        string expected
    )
    {
        var keys = Tables[table];
        Assert.Equal(expected, Answer(() => LookUp(lookUp, keys, key)));
    }

    [Theory]
    [InlineData(0, "perk_weapon_knife_awakened", Error)]
    [InlineData(1, "perk_weapon_knife_1", "perk_weapon_knife_1")]
    [InlineData(2, "perk_weapon_knife_2", "perk_weapon_knife_2")]
    [InlineData(5, "perk_weapon_knife_5", "perk_weapon_knife_5")]
    [InlineData(6, "perk_weapon_knife_awakened", "perk_weapon_knife_2")]
    [InlineData(9999, "perk_weapon_knife_awakened", "perk_weapon_knife_2")]
    public void AWeaponRankGivesItsStepsPerkAndPastTheStepsTheLastOnes(int rank, string shipped, string shortened)
    {
        Begin(PlayerSaves.New);
        Assert.Equal(shipped, Answer(() => Heroes.GetHeroWeapon(Shadow, rank)));

        // Steps that end at rank 2, short of the awakening: the grade's own perk up to its fifth, then the second's.
        var steps = Configs.HeroWeaponUpgradeCollectionConfig.MappedUpgradesByRarityAndRank[Rarity.Rare];
        foreach (var above in steps.Keys.Where(at => at > 2).ToList())
            steps.Remove(above);
        Assert.Equal(shortened, Answer(() => Heroes.GetHeroWeapon(Shadow, rank)));
    }

    private string LookUp(string lookUp, int[] keys, int key)
    {
        switch (lookUp)
        {
            case "hero level":
                return FormattableString.Invariant($"{HeroAt(keys, key).CurrentLevelConfig.Level}");
            case "player level":
                return FormattableString.Invariant(
                    $"{Map(keys, at => new PlayerLevelConfig { Id = at }).StepAt(key).Id}"
                );
            case "item level":
                return ItemAt(keys, level: key, rank: keys[^1])
                    .CurrentLevelConfig?.Level.ToString(CultureInfo.InvariantCulture)
                    ?? None;
            case "item rank":
                return ItemAt(keys, level: keys[^1], rank: key)
                    .CurrentRankConfig?.Rank.ToString(CultureInfo.InvariantCulture)
                    ?? None;
            case "relic bonus":
                // The live relic, at the key, under the table; the damage relic is the one of the stat.
                Begin(PlayerSaves.New);
                Configs.RelicCollectionConfig.RelicsByStatMap[MetaStat.Damage].LevelConfigs = Map(
                    keys,
                    at => new RelicLevelConfig { Level = at, Value = at == 0 ? 0.05f : at / 100f }
                );
                Player.Relics.Relics.Single(relic => relic.Id == "relic_dragon_fang").Level = key;
                return FormattableString.Invariant($"{Get<IRelicService>().GetRelicStatValue(MetaStat.Damage):0.##}");
            default:
                throw new ArgumentOutOfRangeException(nameof(lookUp));
        }
    }

    private static HeroModel HeroAt(int[] keys, int level) =>
        new(
            new()
            {
                Id = Shadow,
                Level = level,
                Rank = 1,
                Rarity = Rarity.Rare,
                EquippedItems = [],
            },
            new() { Id = Shadow, Rarity = Rarity.Rare },
            new()
            {
                Ranks = [],
                MappedRanksByRarity =
                {
                    [Rarity.Rare] =
                    [
                        new()
                        {
                            Rarity = Rarity.Rare,
                            Rank = 1,
                            LevelLimit = 4,
                        },
                    ],
                },
            },
            new()
            {
                Descriptions = [],
                MapHeroLevelsByHeroRarity = { [Rarity.Rare] = Map(keys, at => new HeroLevelConfig { Level = at }) },
            },
            new() { StartLevel = 1, MaxLevel = 4 }
        );

    private static ItemModel ItemAt(int[] keys, int level, int rank)
    {
        var (levels, ranks) = (
            Map(keys, at => new ItemLevelConfig { Level = at }),
            Map(keys, at => new ItemRankConfig { Rank = at, LevelLimit = 4 })
        );
        return new(
            new()
            {
                Id = Sword,
                Level = level,
                Rank = rank,
            },
            new() { Id = Sword, Perks = [] },
            new()
            {
                Levels = [.. levels.Values],
                Ranks = [.. ranks.Values],
                LevelsMap = levels,
                RanksMap = ranks,
            }
        );
    }

    private static Dictionary<int, T> Map<T>(int[] keys, Func<int, T> step) => keys.ToDictionary(at => at, step);

    private static string Answer(Func<string?> lookUp)
    {
        try
        {
            return lookUp() ?? None;
        }
        catch (Exception error) when (error is KeyNotFoundException or InvalidOperationException)
        {
            return Error;
        }
    }
}

/// <summary>
/// What the rules keep of a copy that the game sealed: a value past the end of today's table, which a longer table may
/// have given, is kept; one short of the table's start is no game's, and breaks the rule as in any copy, so that no
/// look-up meets a key that its table lacks before its end.
/// </summary>
public sealed class SealedTableBoundTests : MetaServicesTest
{
    [Theory]
    [InlineData(StateRules.Level)]
    [InlineData("Heroes.Heroes[].Level")]
    [InlineData("Heroes.Heroes[].Rank")]
    [InlineData("Heroes.Heroes[].WeaponRank")]
    [InlineData("Inventory.Items[].Level")]
    [InlineData("Inventory.Items[].Rank")]
    public void ASealedCopyKeepsAValuePastItsTablesEndAndNoneBeforeItsStart(string path)
    {
        Begin(PlayerSaves.Middle);
        var hero = Player.Heroes.Heroes[0];
        var item = Player.Inventory.Items[0];
        var (first, last, record) = path switch
        {
            StateRules.Level => Bounds(Configs.PlayerLevelsConfig.LevelsMapByLevel.Keys, null),
            "Heroes.Heroes[].Level" => (
                Configs.HeroCollectionConfig.UpgradeConfig.StartLevel,
                Configs.HeroCollectionConfig.UpgradeConfig.MaxLevel,
                (object)hero
            ),
            "Heroes.Heroes[].Rank" => (
                Configs.HeroCollectionConfig.UpgradeConfig.StartRank,
                Configs.HeroCollectionConfig.UpgradeConfig.MaxRank,
                hero
            ),
            "Heroes.Heroes[].WeaponRank" => Bounds(
                Configs
                    .HeroWeaponUpgradeCollectionConfig
                    .MappedUpgradesByRarityAndRank[Configs.HeroCollectionConfig.HeroesMap[hero.Id].Rarity]
                    .Keys,
                hero
            ),
            "Inventory.Items[].Level" => Bounds(Configs.ItemCollectionConfig.Upgrade.LevelsMap.Keys, item),
            _ => Bounds(Configs.ItemCollectionConfig.Upgrade.RanksMap.Keys, item),
        };
        Assert.True(first > 0, $"The table of {path} starts at {first}, so nothing lies short of it");
        var rules = new StateRules(Configs);

        foreach (
            var (value, isKept) in new[]
            {
                (first, true),
                (last, true),
                (last + 1, true),
                (int.MaxValue, true),
                (first - 1, false),
            }
        )
        {
            Assert.True(rules.PastTables.Holds(path, value, record) == isKept, $"{path} = {value} in a sealed copy");
            Assert.True(rules.Holds(path, value, record) == (value >= first && value <= last), $"{path} = {value}");
        }
    }

    private static (int First, int Last, object? Record) Bounds(IEnumerable<int> keys, object? record) =>
        (keys.Min(), keys.Max(), record);
}
