/*
 * Keeps entities in a dictionary under the id each one had when it was stored, so there is at most
 * one per id. Text ids pass through ValidateId and entities through IdOf before the dictionary is
 * touched, so a null or empty id raises an ArgumentException instead of counting as absent.
 * GetEntity and Delete build on the Try forms and turn a miss into ItemNotFoundExcetion.
 */
using System.Diagnostics.CodeAnalysis;

namespace Veltrane.Tessom.Utils;

public class DictEntityRepository<TBound>(IEnumerable<TBound> initDatas) : IEntityRepository<TBound>
    where TBound : class, IEntity
{
    /// <summary>
    /// Two initial entities with the same id make ToDictionary throw, whereas SetEntity quietly
    /// lets the later one win.
    /// </summary>
    private readonly Dictionary<string, TBound> _entityDictionary = initDatas.CheckArgumentForNull().ToDictionary(IdOf);

    public DictEntityRepository()
        : this([]) { }

    public uint Count => (uint)_entityDictionary.Count;

    public bool HasEntity(string id) => _entityDictionary.ContainsKey(id.ValidateId(nameof(id)));

    public bool HasEntity(TBound entity) => HasEntity(IdOf(entity));

    public void SetEntity(TBound entity) => _entityDictionary[IdOf(entity)] = entity;

    public TBound GetEntity(string key) => TryGetEntity(key, out var entity) ? entity : throw NotFound(key);

    public TEntity GetEntity<TEntity>(string key)
        where TEntity : class, TBound => As<TEntity>(GetEntity(key));

    public bool TryGetEntity(string key, [NotNullWhen(true)] out TBound? result) =>
        _entityDictionary.TryGetValue(key.ValidateId(nameof(key)), out result);

    public bool TryGetEntity<TEntity>(string key, [NotNullWhen(true)] out TEntity? entity)
        where TEntity : class, TBound
    {
        // A missing id gives null and so false, but a stored entity of another type makes As
        // throw. False therefore means only that the id is absent.
        entity = TryGetEntity(key, out var stored) ? As<TEntity>(stored) : null;
        return entity is not null;
    }

    public void Delete(TBound entity)
    {
        if (!TryDelete(entity))
            throw NotFound(entity.Id);
    }

    public void Delete(string id)
    {
        if (!TryDelete(id))
            throw NotFound(id, " and cannot be removed");
    }

    public bool TryDelete(string id) => _entityDictionary.Remove(id.ValidateId(nameof(id)));

    /// <summary>
    /// Only the id decides: a different instance with the same id removes the stored one.
    /// </summary>
    public bool TryDelete(TBound entity) => _entityDictionary.Remove(IdOf(entity));

    public void Clear() => _entityDictionary.Clear();

    /// <summary>
    /// This is a live view, not a copy, so storing an entity under a new id while walking it makes
    /// the enumeration throw.
    /// </summary>
    public IEnumerable<TBound> GetAll() => _entityDictionary.Values;

    /// <summary>
    /// Entities of other types are skipped here, not reported as errors as in GetEntity.
    /// </summary>
    public IEnumerable<TEntity> GetAll<TEntity>()
        where TEntity : class, TBound => GetAll().OfType<TEntity>();

    private static string IdOf(TBound entity) => entity.CheckArgumentForNull().Id;

    private static TEntity As<TEntity>(TBound entity)
        where TEntity : class, TBound =>
        entity as TEntity
        ?? throw new ItemNotFoundExcetion($"Expect type: {typeof(TEntity).Name} but real was: {entity.GetType().Name}");

    private static ItemNotFoundExcetion NotFound(string id, string consequence = "") =>
        new($"Item for id: {id} not exist in repo{consequence}");
}
