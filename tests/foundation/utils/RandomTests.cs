/*
 * Tests the random helpers by replacing the source behind `Rng`, which they draw from. A fixed
 * roll makes weights and shuffles exact, and a seed makes the statistical test repeatable. Each
 * test sets its own source before it calls a helper.
 */
namespace Bramblewake.Foundation.Tests;

public class RandomTests
{
    /// <summary>
    /// With weights 1 and 1, roll 1 equals the running sum after the first, so index 1 wins. With
    /// 0, 5, 0 the rolls 0 and 4 both fall within the 5. A total of zero gives -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1 }, 0, 0)]
    [InlineData(new[] { 1, 1 }, 1, 1)]
    [InlineData(new[] { 0, 5, 0 }, 0, 1)]
    [InlineData(new[] { 0, 5, 0 }, 4, 1)]
    [InlineData(new[] { 0, 0 }, 0, -1)]
    [InlineData(new int[0], 0, -1)]
    public void A_roll_on_a_boundary_goes_to_the_next_weight_and_never_to_a_zero(int[] weights, int roll, int index)
    {
        Rng.Use(new FixedRoll(roll));

        Assert.Equal(index, RandomHelper.GetIndexByWeight(weights));
    }

    [Fact]
    public void A_weighted_table_gives_its_key_and_fails_without_any_weight()
    {
        Rng.Use(new FixedRoll(2));

        Assert.Equal(
            "rare",
            RandomHelper.GetElementByWeight(new Dictionary<string, int> { ["common"] = 2, ["rare"] = 1 })
        );
        Assert.Equal(
            "Element not found",
            Assert.ThrowsAny<Exception>(() => RandomHelper.GetElementByWeight([("none", 0)])).Message
        );
    }

    [Fact]
    public void The_two_shuffles_work_in_place_from_opposite_ends()
    {
        // Every draw is the lower bound plus 1. From the front, 0 is swapped onwards step by step
        // to the end; from the back, position 3 and then 2 is swapped with position 1, giving 0,
        // 2, 3, 1.
        Rng.Use(new FixedRoll(1));
        List<int> fromFront = [0, 1, 2, 3],
            fromBack = [0, 1, 2, 3];

        RandomHelper.Shuffle(fromFront);
        fromBack.Shuffle();

        Assert.Equal([1, 2, 3, 0], fromFront);
        Assert.Equal([0, 2, 3, 1], fromBack);
    }

    [Fact]
    public void Random_points_lie_in_their_ring_and_on_every_side_of_their_border()
    {
        Rng.Seed(1);
        var radii = Enumerable
            .Range(0, 2000)
            .Select(_ => RandomHelper.GetRandomPointBetweenTwoCircles(1f, 9f).Length())
            .ToList();
        // The rectangle is given as x, y, width and height, so its right edge is 1 + 3 = 4 and its
        // top 2 + 4 = 6.
        var sides = Enumerable
            .Range(0, 100)
            .Select(_ =>
                RandomHelper.GetRandomPointOnRectBorder(new(1f, 2f, 3f, 4f)) switch
                {
                    { X: 1f, Y: >= 2f and <= 6f } => "left",
                    { X: 4f, Y: >= 2f and <= 6f } => "right",
                    { Y: 2f, X: >= 1f and <= 4f } => "bottom",
                    { Y: 6f, X: >= 1f and <= 4f } => "top",
                    _ => "off",
                }
            );

        Assert.All(radii, radius => Assert.InRange(radius, 0.999f, 9.001f));
        // An average near 5, the middle of 1 and 9, means that the radius is spread evenly; points
        // spread evenly over the area would average about 6.07.
        Assert.InRange(radii.Average(), 4.8f, 5.2f);
        Assert.Equal(["bottom", "left", "right", "top"], sides.Distinct().Order());
    }

    private sealed class FixedRoll(int offset) : Random
    {
        /// <summary>
        /// The upper bound is not enforced, so a test must choose an offset that fits the range
        /// drawn from.
        /// </summary>
        public override int Next(int minValue, int maxValue) => minValue + offset;
    }
}
