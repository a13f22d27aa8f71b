namespace Services;

/// <summary>The instances made of one asset, which are released together.</summary>
internal sealed class AsyncOperationsContainer
{
    private readonly List<SceneObject> _instances = [];

    public void Add(SceneObject instance)
    {
        // Most instances are destroyed by their holders, and would otherwise be kept for the whole run.
        if (_instances.Count == _instances.Capacity)
            _instances.RemoveAll(made => made.IsDestroyed);
        _instances.Add(instance);
    }

    public void Release()
    {
        var instances = _instances.ToArray();
        _instances.Clear();
        foreach (var instance in instances)
            instance.Destroy();
    }
}
