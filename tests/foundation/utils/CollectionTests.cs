/*
 * Covers pools of collections and objects, helpers for lists and dictionaries, a keyed array and
 * the repositories. The list, set and dictionary pools are static, so what a test gets back
 * depends on what was returned before; the private element types give the tests pools that other
 * code cannot fill. Object pools are created by the test itself, and Pooled writes each step of
 * its life into History, where the tests read it.
 */
namespace Bramblewake.Foundation.Tests;

public class CollectionTests
{
    [Fact]
    public void The_list_pool_lends_the_first_list_that_fits_and_otherwise_grows_the_last()
    {
        List<Thing> small = new(4) { new("left over") },
            large = new(32),
            medium = new(8);
        foreach (var list in new[] { small, large, medium })
            ListPool.Return(list);

        // The default request is too big for the capacity of 4, so the next list, with 32, is
        // lent. No remaining list holds 100, so the last one, medium, is enlarged.
        Assert.Same(large, ListPool.Get<Thing>());
        Assert.Same(medium, ListPool.Get<Thing>(100));
        Assert.Equal(100, medium.Capacity);
        Assert.Same(small, ListPool.Get<Thing>(0));
        // The element left in the list before it was returned must be gone when it is lent again.
        Assert.Empty(small);
        // The pool is empty now, and a negative capacity is accepted and gives a new list with
        // room for 16.
        Assert.Equal(16, ListPool.Get<Thing>(-5).Capacity);
    }

    /// <summary>
    /// Each pass writes its own number. A collection lent to two threads at once, or lent again
    /// without being cleared, could hold a second entry, and Single would throw.
    /// </summary>
    [Fact]
    public void Pools_never_lend_one_collection_to_two_threads() => Parallel.For(0, 20_000, i =>
        {
            var (list, set, map) = (ListPool.Get<int>(), HashSetPool.Get<int>(), DictionaryPool.Get<int, int>());
            list.Add(i);
            set.Add(i);
            map[i] = i;
            Assert.Equal((i, i, i), (list.Single(), set.Single(), map.Keys.Single()));
            ListPool.Return(list);
            HashSetPool.Return(set);
            DictionaryPool.Return(map);
        });

    [Fact]
    public void An_object_pool_reuses_the_latest_object_and_disposes_only_the_free_ones()
    {
        var pool = new ObjectPool<Pooled>(
            new SimplePoolObjectsFactory<Pooled>(),
            new GenericPoolObjectsDisposer<Pooled>(),
            new GenericPoolObjectsInitializer<Pooled>()
        );
        pool.SetAvailableObjectsCount(1);
        var (first, second) = (pool.GetItem(), pool.GetItem());
        pool.PutItem(first);
        // The object put back last comes out first. When the pool is disposed, only the first
        // object is lying free in it, so the second, which is lent out, is not disposed.
        pool.PutItem(second);

        Assert.Same(second, pool.GetItem());
        pool.Dispose();

        Assert.Equal(("out in disposed ", "out in out "), (first.History, second.History));
        Assert.Equal("Pool is disposed", Assert.Throws<ObjectDisposedException>(pool.Dispose).Message);
    }

    [Fact]
    public void Every_pool_refuses_what_it_holds_already_and_lends_it_once()
    {
        var (list, set, map) = (new List<Stray>(), new HashSet<Stray>(), new Dictionary<Stray, int>());
        var (lent, simplyLent) = (new Pooled(), new Pooled());
        var objects = new ObjectPool<Pooled>(
            new SimplePoolObjectsFactory<Pooled>(),
            new GenericPoolObjectsDisposer<Pooled>(),
            new GenericPoolObjectsInitializer<Pooled>()
        );
        var simplest = new SimplestObjectPool<Pooled>(new SimplePoolObjectsFactory<Pooled>());
        (object Item, Action GiveBack, Func<object> Take)[] pools =
        [
            (list, () => ListPool.Return(list), () => ListPool.Get<Stray>()),
            (set, () => HashSetPool.Return(set), () => HashSetPool.Get<Stray>()),
            (map, () => DictionaryPool.Return(map), () => DictionaryPool.Get<Stray, int>()),
            (lent, () => objects.PutItem(lent), objects.GetItem),
            (simplyLent, () => simplest.PutItem(simplyLent), simplest.GetItem),
        ];

        // The second return is refused, and the first take gives the item back. Had the refused
        // return been stored all the same, the second take would yield the same item again.
        foreach (var (item, giveBack, take) in pools)
        {
            giveBack();
            Assert.Contains("already holds it", Assert.Throws<InvalidOperationException>(giveBack).Message);
            Assert.Same(item, take());
            Assert.NotSame(item, take());
        }
        // The refused return must fail before Release is called, or the history would hold "in"
        // twice.
        Assert.Equal("in out ", lent.History);
    }

    [Fact]
    public void Removing_by_swap_fills_the_gap_with_the_last_element()
    {
        List<string> letters = ["a", "b", "c", "d"];

        // The last element fills the gap, so the order changes: removing index 1 gives a, d, c,
        // the absent letter changes nothing, and removing "a" gives c, d.
        letters.RemoveBySwap(1);
        letters.RemoveBySwap("absent");
        letters.RemoveBySwap("a");

        Assert.Equal("[c,d]", letters.ShowAsString());
    }

    [Fact]
    public void Dictionaries_of_numbers_add_subtract_and_compare()
    {
        Dictionary<string, int> purse = new() { ["x"] = 2, ["y"] = 3 };

        purse.AddValues(new Dictionary<string, int> { ["x"] = 1, ["z"] = 5 });
        // After the addition x is 3, y is 3 and z is 5. Here y falls to zero and is removed, and
        // the missing w starts from the default 10 and becomes 9, so the sum is 17.
        purse.SubtractValues(
            new Dictionary<string, int> { ["y"] = 3, ["w"] = 1 },
            defaultValue: 10,
            removeKeyIfZero: true
        );

        Assert.True(
            purse.EqualValues(
                new Dictionary<string, int>
                {
                    ["x"] = 3,
                    ["z"] = 5,
                    ["w"] = 9,
                }
            )
        );
        Assert.Equal(17, purse.ValuesSum());
        // Without a default value, a key missing from the purse is an error.
        Assert.Throws<KeyNotFoundException>(() => purse.SubtractValues(new Dictionary<string, int> { ["absent"] = 1 }));

        Dictionary<int, float> one = new() { [0] = 1f },
            next = new() { [0] = MathF.BitIncrement(1f) };
        // The two values are neighbouring floats about 1.2e-7 apart: different when compared as
        // they are, equal within 1e-6.
        Assert.Equal((false, true), (one.EqualValues(next), one.EqualValues(next, 1e-6f)));
        Assert.Equal("[('0', '1')]", one.ToPrettyString());
    }

    [Fact]
    public void A_keyed_array_gives_the_last_record_of_a_key_and_nothing_for_a_missing_one()
    {
        var words = new ByInitial("ant", "bee", "asp");

        Assert.Equal(("asp", "bee", null), (words.GetValue('a'), words.GetValue('b'), words.GetValue('c')));
    }

    [Fact]
    public void Repositories_refuse_duplicates_missing_items_and_the_wrong_type()
    {
        var items = new BaseRepository<int, string>();
        items.AddItem(1, "first");
        Assert.Throws<ItemAlreadyExistException>(() => items.AddItem(1, "second"));
        // The refused duplicate has not replaced the stored item.
        Assert.Equal("first", items.GetItem(1));
        Assert.Equal(
            "Item for key: 2 not exist in repo",
            Assert.Throws<ItemNotFoundExcetion>(() => items.DeleteItem(2)).Message
        );

        var entities = new DictEntityRepository<Thing>([new("a"), new Tool("b")]);
        // The expected Tool is a new object, so this relies on entities being compared by value
        // and not by reference.
        Assert.Equal([new Tool("b")], entities.GetAll<Tool>());
        // An unknown id gives false, but a known id of another type throws, so the Try method does
        // not hide a wrong type.
        Assert.False(entities.TryGetEntity<Tool>("c", out _));
        Assert.Equal(
            "Expect type: Tool but real was: Thing",
            Assert.Throws<ItemNotFoundExcetion>(() => entities.TryGetEntity<Tool>("a", out _)).Message
        );
        Assert.Throws<ArgumentException>("id", () => entities.HasEntity(""));

        var single = new SingletonRepository<int>();
        // Zero is the default of int and still counts as data once it is set; only Clear makes the
        // repository empty.
        single.SetData(0);
        Assert.True(single.TryGetData(out _));
        single.Clear();
        Assert.Throws<InvalidOperationException>(() => single.GetData());
    }

    private class Thing(string id) : Entity(id);

    private sealed class Tool(string id) : Thing(id);

    private sealed class ByInitial(params string[] words) : MappedArray<char, string>(words)
    {
        /// <summary>
        /// The first letter is the key, so "ant" and "asp" collide and the later one wins. An empty
        /// word would have no key and throw.
        /// </summary>
        protected override Func<string, char> KeyGetter => word => word[0];
    }

    /// <summary>Of these tests alone, so that the process-wide pools of its collections start empty.</summary>
    private sealed record Stray;

    /// <summary>
    /// A pool calls Extract when it lends the object and Release when it takes it back.
    /// </summary>
    private sealed class Pooled : IGenericPoolable, IDisposable
    {
        public string History { get; private set; } = "";

        public void Extract() => History += "out ";

        public void Release() => History += "in ";

        public void Dispose() => History += "disposed ";
    }
}
