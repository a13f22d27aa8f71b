/*
 * Keeps items in a dictionary and turns its quiet failures into exceptions: adding a key twice, or
 * reading or deleting a missing one, throws. Callers unsure of a key ask HasItem first.
 */
namespace Veltrane.Tessom.Utils;

/// <summary>A store by key in which a duplicate or a missing key is an error.</summary>
public interface IRepository<in TKey, TData>
{
    /// <summary>A live view of the stored values.</summary>
    IEnumerable<TData> GetAll();
    bool HasItem(TKey key);
    void AddItem(TKey key, TData data);
    void DeleteItem(TKey key);
    TData GetItem(TKey key);
}

public class BaseRepository<TKey, TData> : IRepository<TKey, TData>
    where TKey : notnull
{
    private readonly Dictionary<TKey, TData> _itemsDictionary = [];

    /// <summary>
    /// Adding an item while walking this view makes the enumeration throw, so copy it first.
    /// </summary>
    public virtual IEnumerable<TData> GetAll() => _itemsDictionary.Values;

    public bool HasItem(TKey key) => _itemsDictionary.ContainsKey(key);

    public virtual void AddItem(TKey key, TData data)
    {
        // On a duplicate key the stored item stays as it was; to replace it, delete it first.
        if (!_itemsDictionary.TryAdd(key, data))
            throw new ItemAlreadyExistException($"Item for key: {key} already exist in repo");
    }

    public virtual void DeleteItem(TKey key)
    {
        if (!_itemsDictionary.Remove(key))
            throw NotFound(key);
    }

    /// <summary>
    /// Presence is judged by the key, so a stored null is returned and not reported as missing.
    /// </summary>
    public virtual TData GetItem(TKey key) =>
        _itemsDictionary.TryGetValue(key, out var data) ? data : throw NotFound(key);

    private static ItemNotFoundExcetion NotFound(TKey key) => new($"Item for key: {key} not exist in repo");
}
