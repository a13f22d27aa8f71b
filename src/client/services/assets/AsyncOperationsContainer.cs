using System.Runtime.CompilerServices;

namespace Services;

/// <summary>The instances made of one asset, which are released together.</summary>
internal sealed class AsyncOperationsContainer
{
    // Held weakly: most are destroyed by their holders, and a dead view would keep its presenter's whole context alive.
    private readonly ConditionalWeakTable<SceneObject, object?> _instances = [];

    public void Add(SceneObject instance) => _instances.Add(instance, null);

    public void Release()
    {
        var instances = _instances.Select(entry => entry.Key).ToArray();
        _instances.Clear();
        foreach (var instance in instances)
            instance.Destroy();
    }
}
