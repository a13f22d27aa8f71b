/*
 * Checks the two collections that keep a second index beside their data: after each change, the
 * ordered list and the map, or both directions of the pairs, must still agree.
 */
namespace Bramblewake.Battle.Tests;

public class CollectionsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Removal_keeps_the_order_and_the_map_whether_or_not_ids_rise(bool isShuffled)
    {
        // A fixed seed makes a failure repeatable.
        var random = new Random(3);
        var models = Enumerable.Range(1, 200).Select(Model).ToArray();
        if (isShuffled)
            random.Shuffle(models);
        var (collection, expected) = (new ModelsCollectionWithMap<HeroPerkModel>(), models.ToList());
        expected.ForEach(collection.AddModel);

        // Shuffled again so that removals hit the start, middle and end in an order unrelated to
        // insertion. The plain list, whose Remove keeps order, is the reference after every step.
        random.Shuffle(models);
        foreach (var model in models)
        {
            collection.RemoveModel(model.ID);
            expected.Remove(model);
            Assert.Equal(expected, collection.Collection);
            Assert.Equal(expected.Count, collection.Map.Count);
        }
    }

    [Fact]
    public void A_second_model_of_an_id_and_a_missing_id_are_errors_but_a_missing_model_is_not()
    {
        var (collection, first) = (new ModelsCollectionWithMap<HeroPerkModel>(), Model(1));
        collection.AddModel(first);

        Assert.Throws<ArgumentException>(() => collection.AddModel(Model(1)));
        Assert.Throws<KeyNotFoundException>(() => collection.RemoveModel(new ID(2)));
        // This model has the id 1 but is another object. Removing by model passes over it silently
        // and leaves the first in place, whereas removing by a missing id throws.
        collection.RemoveModel(Model(1));
        Assert.Same(first, Assert.Single(collection.Collection));
    }

    [Fact]
    public void Removing_a_pair_by_either_half_frees_both()
    {
        var pairs = new TwoWayDictionary<int, string> { { 1, "a" }, { 2, "b" } };
        pairs.Remove(1);
        pairs.Remove("b");
        // Reuses the key 2, freed by removing "b", and the value "a", freed by removing 1; a
        // leftover in either direction would get in the way.
        pairs.Add(2, "a");

        Assert.Equal((1, 2, "a"), (pairs.Count, pairs.Reverse["a"], pairs.Forward[2]));
        Assert.False(pairs.Reverse.Contains("b"));
    }

    private static HeroPerkModel Model(int id) => new(new ID((uint)id), "model");
}
