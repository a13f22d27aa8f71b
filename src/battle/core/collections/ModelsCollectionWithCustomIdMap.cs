using System.Diagnostics.CodeAnalysis;

namespace BattleClientLogic;

/// <summary>Models in the order of their addition, at most one for each key.</summary>
public abstract class ModelsCollectionWithCustomIdMap<TModelType, TIdType>(
    Func<TModelType, TIdType> getKeyFromModelFunc
) : IModelsCollection
    where TModelType : class
    where TIdType : notnull
{
    public readonly List<TModelType> Collection = [];
    public readonly Dictionary<TIdType, TModelType> Map = [];

    public int Count => Collection.Count;

    System.Collections.IList IModelsCollection.Models => Collection;

    public bool TryGet(TIdType key, [MaybeNullWhen(false)] out TModelType model) => Map.TryGetValue(key, out model);

    public void AddModel(TModelType model)
    {
        Map.Add(getKeyFromModelFunc(model), model);
        Collection.Add(model);
    }

    /// <summary>Removes a model; an absent one is ignored.</summary>
    public void RemoveModel(TModelType model)
    {
        if (Collection.Remove(model))
            Map.Remove(getKeyFromModelFunc(model));
    }

    /// <summary>Removes and returns the model of a key, which must be present.</summary>
    public TModelType RemoveModel(TIdType key)
    {
        var model = Map[key];
        RemoveModel(model);
        return model;
    }

    public void RebuildMap()
    {
        Map.Clear();
        foreach (var model in Collection)
            Map.Add(getKeyFromModelFunc(model), model);
    }
}
