namespace Bramblewake.Engine;

/// <summary>A behaviour attached to a <see cref="SceneObject"/>. An error in a callback is logged and stops nothing else.</summary>
public abstract class Component
{
    private SceneObject? _object;
    private bool _isAwake;
    private bool _isStarted;

    public SceneObject SceneObject =>
        _object ?? throw new InvalidOperationException($"The {GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>The component's own switch, apart from whether its object is active.</summary>
    public bool Enabled
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            _object?.Transform.OnComponentsChanged();
            Refresh();
        }
    } = true;

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public bool IsDestroyed { get; private set; }

    protected bool IsAttached => _object is not null;

    internal int UpdateSlot { get; set; } = -1;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    /// <summary>Disables the component and takes it off its object, at once.</summary>
    public void Destroy()
    {
        if (this is Transform)
            throw new InvalidOperationException("A transform is destroyed with its scene object.");
        End();
        _object?.Remove(this);
        _object?.Transform.OnComponentsChanged();
    }

    /// <summary>Called when the component joins its object, which may still be under construction.</summary>
    protected virtual void OnAttached() { }

    /// <summary>Called once, when the object is first active in a scene.</summary>
    protected virtual void OnAwake() { }

    protected virtual void OnEnable() { }

    /// <summary>Called once, in the first update pass that finds the component enabled.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnDisable() { }

    /// <summary>Called only when the component has been awake.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Called when the object has a new parent, whether it is active or not.</summary>
    protected internal virtual void OnParentChanged() { }

    /// <summary>Called when a child comes, goes, changes its place or is switched on or off.</summary>
    protected internal virtual void OnChildrenChanged() { }

    protected internal virtual void OnLayerChanged() { }

    internal void Attach(SceneObject owner)
    {
        if (_object is not null)
            throw new InvalidOperationException($"The {GetType().Name} already belongs to \"{_object.Name}\".");
        _object = owner;
        owner.Transform.OnComponentsChanged();
        OnAttached();
        Refresh();
    }

    /// <summary>Brings the callbacks in line with the switches. A callback may flip them again.</summary>
    internal void Refresh()
    {
        if (_object is null)
            return;
        if (!_isAwake && !IsDestroyed && _object.ActiveInHierarchy)
        {
            _isAwake = true;
            EngineLog.Guard(this, static self => self.OnAwake());
        }

        var shouldRun = Enabled && !IsDestroyed && _object.ActiveInHierarchy;
        if (shouldRun == IsActiveAndEnabled)
            return;
        IsActiveAndEnabled = shouldRun;
        if (shouldRun)
        {
            UpdateLoop.Add(this, needsStart: !_isStarted);
            EngineLog.Guard(this, static self => self.OnEnable());
        }
        else
        {
            UpdateLoop.Remove(this);
            EngineLog.Guard(this, static self => self.OnDisable());
        }
    }

    internal void Start()
    {
        if (_isStarted || !IsActiveAndEnabled)
            return;
        _isStarted = true;
        EngineLog.Guard(this, static self => self.OnStart());
    }

    internal void End()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        Refresh();
        if (_isAwake)
            EngineLog.Guard(this, static self => self.OnDestroy());
    }
}
