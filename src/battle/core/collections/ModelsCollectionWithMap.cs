using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace BattleClientLogic;

/// <summary>Models in the order of their addition, with a lookup by ID.</summary>
public sealed class ModelsCollectionWithMap<T> : IModelsCollection
    where T : AbstractModel
{
    public readonly List<T> Collection = [];
    public readonly Dictionary<uint, T> Map = [];

    public int Count => Collection.Count;

    System.Collections.IList IModelsCollection.Models => Collection;

    public T this[ID id] => Map[id.Value];

    public bool Contains(ID id) => Map.ContainsKey(id.Value);

    public bool TryGet(ID id, [MaybeNullWhen(false)] out T model) => Map.TryGetValue(id.Value, out model);

    /// <summary>For walks that add and remove nothing; any other walk goes over <see cref="Collection"/> by index.</summary>
    public List<T>.Enumerator GetEnumerator() => Collection.GetEnumerator();

    /// <summary>Makes room for this many models at once, where a known number is about to come in.</summary>
    public void EnsureCapacity(int count)
    {
        Map.EnsureCapacity(count);
        Collection.EnsureCapacity(count);
    }

    public void AddModel(T model)
    {
        Map.Add(model.ID.Value, model);
        Collection.Add(model);
    }

    /// <summary>Removes a model; an absent one is ignored.</summary>
    public void RemoveModel(T model)
    {
        if (TryGet(model.ID, out var held) && held == model)
            RemoveModel(model.ID);
    }

    /// <summary>Removes and returns the model of an ID, which must be present.</summary>
    public T RemoveModel(ID modelId)
    {
        var model = this[modelId];
        Map.Remove(modelId.Value);
        Collection.RemoveAt(IndexOf(model));
        return model;
    }

    /// <summary>Removes the model of an ID if there is one.</summary>
    public bool TryRemove(ID modelId)
    {
        if (!Contains(modelId))
            return false;
        RemoveModel(modelId);
        return true;
    }

    public void RebuildMap()
    {
        Map.Clear();
        foreach (var model in Collection)
            Map.Add(model.ID.Value, model);
    }

    // IDs are issued in rising order, so nearly every list is sorted by ID and can be bisected. The few others are
    // emptied from their end, where the fall-back starts looking.
    private int IndexOf(T model)
    {
        var models = CollectionsMarshal.AsSpan(Collection);
        var (low, high) = (0, models.Length - 1);
        while (low <= high)
        {
            var middle = (low + high) / 2;
            if (models[middle] == model)
                return middle;
            if (models[middle].ID.Value < model.ID.Value)
                low = middle + 1;
            else
                high = middle - 1;
        }
        return Collection.LastIndexOf(model);
    }
}
