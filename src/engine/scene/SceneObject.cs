using System.Buffers;

namespace Bramblewake.Engine;

/// <summary>
/// A named node of the scene tree that carries components. A new object lies outside every scene and stays dormant, so that
/// a whole tree can be wired before anything wakes; it comes alive under a live parent or through <see cref="Scenes.Add"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];

    public SceneObject(string name, Transform? transform = null)
    {
        Name = name;
        Transform = transform ?? new Transform();
        AddComponent(Transform);
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>The components in the order they were added; the transform is the first.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The index of the object's physics layer (see <see cref="Layers"/>).</summary>
    public int Layer
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Notify(static component => component.OnLayerChanged());
        }
    }

    /// <summary>The object's own switch.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when the object is in a scene and it and all its ancestors are switched on.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Where a root lies. A child lies wherever its root does.</summary>
    internal Residence Residence { get; set; }

    /// <summary>Makes an object that is alive at once, at the top of the current scene or under a parent.</summary>
    public static SceneObject Spawn(string name, Transform? parent = null)
    {
        var spawned = new SceneObject(name);
        if (parent is null)
            return Scenes.Add(spawned);
        spawned.Transform.SetParent(parent, keepWorld: false);
        return spawned;
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
            return;
        ActiveSelf = active;
        RefreshActivity();
        Transform.Parent?.SceneObject.Notify(static component => component.OnChildrenChanged());
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component)
        where T : Component
    {
        _components.Add(component);
        component.Attach(this);
        return component;
    }

    /// <summary>The first component of a class or interface, enabled or not.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
            if (component is T found)
                return found;
        return null;
    }

    public T RequireComponent<T>()
        where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"\"{Path}\" has no {typeof(T).Name}.");

    public List<T> GetComponents<T>() => [.. _components.OfType<T>()];

    /// <summary>The first such component on this object or, failing that, on its nearest ancestor.</summary>
    public T? GetComponentInParents<T>()
        where T : class => GetComponent<T>() ?? Transform.Parent?.SceneObject.GetComponentInParents<T>();

    /// <summary>The first such component in this tree, depth first, inactive objects included.</summary>
    public T? GetComponentInChildren<T>()
        where T : class => GetComponentsInChildren<T>().FirstOrDefault();

    /// <summary>Every such component in this tree, depth first, inactive objects included.</summary>
    public List<T> GetComponentsInChildren<T>()
    {
        List<T> found = [];
        Collect(found);
        return found;
    }

    /// <summary>The names from the root down to this object, for messages.</summary>
    public string Path => Transform.Parent is { } parent ? $"{parent.SceneObject.Path}/{Name}" : Name;

    /// <summary>Lets the tree that this object lies in outlive scene loads.</summary>
    public void KeepAcrossScenes() => Scenes.Place(Transform.Root.SceneObject, Residence.Surviving);

    /// <summary>Destroys the object, its components and its children, at once. A second call does nothing.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        RefreshActivity();
        foreach (var component in _components.ToArray())
            component.End();
        while (Transform.ChildCount > 0)
        {
            var child = Transform.Children[^1];
            child.SceneObject.Destroy();
            // A child whose own destruction led here is still in the list.
            if (child.Parent == Transform)
                child.Detach();
        }
        Transform.Detach();
        Scenes.Forget(this);
    }

    public override string ToString() => Name;

    internal void Remove(Component component) => _components.Remove(component);

    internal void Notify(Action<Component> callback)
    {
        for (var i = 0; i < _components.Count; i++)
            EngineLog.Guard(_components[i], callback);
    }

    /// <summary>Settles the flags of the whole tree first, so that every callback sees the final state.</summary>
    internal void RefreshActivity()
    {
        if (!SettleFlags())
            return;
        var (components, count) = (ArrayPool<Component>.Shared.Rent(16), 0);
        Snapshot(ref components, ref count);
        for (var i = 0; i < count; i++)
            components[i].Refresh();
        ArrayPool<Component>.Shared.Return(components, clearArray: true);
    }

    private bool SettleFlags()
    {
        var isAbove = Transform.Parent?.SceneObject.ActiveInHierarchy ?? Residence != Residence.Outside;
        var isActive = ActiveSelf && !IsDestroyed && isAbove;
        if (isActive == ActiveInHierarchy)
            return false;
        ActiveInHierarchy = isActive;
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.Children[i].SceneObject.SettleFlags();
        return true;
    }

    private void Snapshot(ref Component[] buffer, ref int count)
    {
        if (count + _components.Count > buffer.Length)
        {
            var larger = ArrayPool<Component>.Shared.Rent(2 * (count + _components.Count));
            buffer.AsSpan(0, count).CopyTo(larger);
            ArrayPool<Component>.Shared.Return(buffer, clearArray: true);
            buffer = larger;
        }
        _components.CopyTo(buffer, count);
        count += _components.Count;
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.Children[i].SceneObject is { ActiveSelf: true } child)
                child.Snapshot(ref buffer, ref count);
    }

    private void Collect<T>(List<T> found)
    {
        foreach (var component in _components)
            if (component is T match)
                found.Add(match);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.Children[i].SceneObject.Collect(found);
    }
}
