/*
 * Checks the plan that LevelEnemyDistributionLogic draws up from a LevelConfig, a list of units in
 * order of time with experience and items shared out among them. No battle runs here: a test
 * builds a small level, asks for the plan and compares times, counts and rewards.
 */
namespace Bramblewake.Battle.Tests;

public class SpawnPlanTests
{
    private readonly LevelEnemyDistributionLogic _logic = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, so each one starts from the same seed and its
    /// random draws repeat, whatever ran before.
    /// </summary>
    public SpawnPlanTests() => Rng.Seed(1);

    [Fact]
    public void Waves_include_their_last_second_and_largest_group_and_are_merged_by_time()
    {
        var level = new LevelConfig
        {
            Waves = [Wave("late", 10, 10, 3, 3), Wave("early", 1, 99, 2, 4), Wave("late", 5, 6, 0, 0)],
        };
        var plan = _logic.DistributeCommonEnemies(level);

        Assert.Equal(plan.Select(unit => unit.Time).Order(), plan.Select(unit => unit.Time));
        // The wave from 10 to 10 still gives its one group of three, and the second "late" wave,
        // with groups of zero, adds nobody at 5 or 6.
        Assert.Equal([10, 10, 10], plan.Where(unit => unit.UnitConfigId == "late").Select(unit => unit.Time));
        // Group sizes are read as the number of units per second. Over 99 seconds all of 2, 3 and
        // 4 must turn up, which shows that the upper bound can be drawn.
        Assert.Equal(
            [2, 3, 4],
            plan.Where(unit => unit.UnitConfigId == "early")
                .CountBy(unit => unit.Time)
                .Select(group => group.Value)
                .Distinct()
                .Order()
        );
        Assert.Equal(["late", "early"], new CollectUniqueEnemiesByLevelLogic().Collect(level));
    }

    [Theory]
    [InlineData(25, new[] { 10 }, new[] { 0, 0, 10, 10, 10 })]
    [InlineData(99, new[] { 1, 10 }, new[] { 10, 10, 10 })]
    [InlineData(25, new[] { 1, 10 }, new[] { 1, 10, 10 })]
    [InlineData(12, new[] { 1, 10 }, new[] { 0, 1, 1, 1 })]
    public void Experience_is_spread_in_orbs_that_are_raised_to_use_the_budget(int budget, int[] sizes, int[] orbs)
    {
        // The wave has one unit more than there are orbs, so with five orbs the sixth unit comes
        // at second 6, outside the range of 1 to 5, and must carry nothing. Just the first size
        // has any weight, so a larger orb can come from raising alone.
        var level = new LevelConfig
        {
            Waves = [Wave("unit", 1, orbs.Length + 1, 1, 1)],
            ExpDistribution =
            [
                new()
                {
                    TimeRange = [1, orbs.Length],
                    ExpTotal = [budget, budget + 1],
                    Orbs = sizes.ToDictionary(size => size, size => size == sizes[0] ? 1 : 0),
                },
            ],
        };
        var plan = _logic.DistributeCommonEnemies(level);

        // With a budget of 25 and orbs of 10, two make 20 and fall short, so a third is given and
        // the sum is 30. With sizes 1 and 10 on three units, 1 + 10 + 10 is 21, and raising the
        // last as well would make 30.
        Assert.Equal(orbs, plan.SkipLast(1).Select(unit => unit.ExpSpawn).Order());
        Assert.Equal(0, plan[^1].ExpSpawn);
    }

    [Theory]
    [InlineData(3, 0, 3)]
    [InlineData(3, 2, 2)]
    [InlineData(30, 0, 10)]
    public void A_unit_carries_at_most_one_item_and_a_limit_of_zero_is_none(int items, int limit, int carriers)
    {
        // Ten units come at seconds 1 to 10. Of 30 items just 10 find a carrier, as the pattern
        // below accepts exactly one item on a unit.
        var level = new LevelConfig
        {
            Waves = [Wave("unit", 1, 10, 1, 1)],
            CommonEnemyRewardsDistribution =
            [
                new()
                {
                    TimeRange = [0, 10],
                    ItemsCount = items,
                    Rewards =
                    [
                        new()
                        {
                            CollectableItemId = "food",
                            MaxCount = limit,
                            Probability = 1,
                        },
                    ],
                },
            ],
        };
        Assert.Equal(
            carriers,
            _logic.DistributeCommonEnemies(level).Count(unit => unit.CollectableItemsSpawn is ["food"])
        );
    }

    [Fact]
    public void A_mini_boss_comes_before_the_end_of_its_range_with_its_fixed_and_drawn_rewards()
    {
        var rewards = new BossRewardsConfig
        {
            CollectableItemIds = ["chest"],
            AdditionalCollectableItemCount = 2,
            AdditionalCollectableItems = { ["coin"] = 1 },
        };
        var plan = _logic.DistributeMiniBosses(
            new()
            {
                MiniBossWaves =
                [
                    .. Enumerable.Repeat(new MiniBossWaveConfig { SpawnTime = [60, 62], Rewards = rewards }, 20),
                ],
            }
        );

        // Twenty draws from the range 60 to 62 give 60 and 61 but not 62, so the end is left out
        // here, unlike the last second of a common wave.
        Assert.Equal([60, 61], plan.Select(unit => unit.Time).Distinct());
        Assert.Equal(["chest", "coin", "coin"], plan[0].CollectableItemsSpawn!);
    }

    [Fact]
    public void A_wave_with_a_negative_rate_is_refused_rather_than_planned_for_ever()
    {
        // The rest of the wave is valid, which leaves the rate as the cause of the exception.
        var wave = Wave("slime", 1, 2, 1, 1);
        wave.UnitGroupPerSecond = -1;
        Assert.Throws<ArgumentOutOfRangeException>(() => _logic.DistributeCommonEnemies(new() { Waves = [wave] }));
    }

    private static WaveConfig Wave(string unit, int from, int to, int least, int most) =>
        new()
        {
            UnitId = unit,
            SpawnTime = [from, to],
            UnitGroupPerSecond = 1,
            UnitsGroupRandomPerOneSpawn = [least, most],
        };
}
