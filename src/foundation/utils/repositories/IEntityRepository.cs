using System.Diagnostics.CodeAnalysis;

namespace Veltrane.Tessom.Utils;

/// <summary>A store of objects by their own ids. Asking for one as a type that it is not is always an error.</summary>
public interface IEntityRepository<TBound> : IClearable
    where TBound : class, IEntity
{
    uint Count { get; }

    bool HasEntity(string id);
    bool HasEntity(TBound entity);

    /// <summary>Stores the entity in the place of any other with its id.</summary>
    void SetEntity(TBound entity);
    TBound GetEntity(string key);
    TEntity GetEntity<TEntity>(string key)
        where TEntity : class, TBound;
    bool TryGetEntity(string key, [NotNullWhen(true)] out TBound? result);
    bool TryGetEntity<TEntity>(string key, [NotNullWhen(true)] out TEntity? entity)
        where TEntity : class, TBound;
    void Delete(TBound entity);
    void Delete(string id);
    bool TryDelete(string id);
    bool TryDelete(TBound entity);
    IEnumerable<TBound> GetAll();
    IEnumerable<TEntity> GetAll<TEntity>()
        where TEntity : class, TBound;
}
